// The game's first step, on a headless engine with a tiny job list in a temporary cache: a
// complete cache goes straight on; a stale one is baked behind the bake screen and then the game
// goes on; a failure (an output, or the job list itself) shows one message, is logged, and the
// game still goes on; Escape stops the bake, keeps what was finished and quits without going on.
using System.Text;
using Wembric.Engine;
using Wembric.Forge.Bake;
using Wembric.Startup;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Tests.Startup;

public sealed class StartupBakeTests : IDisposable
{
    const float Step = 0.125f;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-startup-" + Guid.NewGuid().ToString("N"));
    readonly ContentFolders _folders;
    readonly EngineType _engine = new();
    int _plans;
    int _continued;

    public StartupBakeTests() => _folders = new ContentFolders(Path.Combine(_root, "content"), Path.Combine(_root, "cache"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    static BakeJob Job(string key, double cost = 1, Action? whileRunning = null) => new(key, key, cost, cacheDir =>
    {
        whileRunning?.Invoke();
        return [CacheFile.Write(cacheDir, key + ".txt", Encoding.UTF8.GetBytes(key))];
    });

    void Run(Func<IReadOnlyList<BakeJob>> plan) => StartupBake.Run(_engine, _folders, "v1", () =>
    {
        Interlocked.Increment(ref _plans);
        return plan();
    }, null, () => _continued++);

    static ContentBakeScreen? Screen() => SceneObject.Find("Bake Screen")?.GetComponent<ContentBakeScreen>();

    // Lets the worker finish, then gives the screen the frame in which it sees that.
    void StepUntilTheBakeEnds()
    {
        BakeRun run = StartupBake.Of(_engine).running ?? throw new InvalidOperationException("No bake is running.");
        Assert.True(((IAsyncResult)run.task).AsyncWaitHandle.WaitOne(Patience));
        _engine.Step(Step);
    }

    [Fact]
    public void ACompleteCacheGoesStraightOn()
    {
        ManifestStore.Write(_folders.cacheDir, new BakeManifestContent { contentVersion = "v1" });

        Run(() => [Job("tiles/m/0_0")]);

        Assert.Equal(1, _continued);
        Assert.Equal(0, _plans);
        Assert.Null(StartupBake.Of(_engine).running);
        Assert.Null(Screen());
    }

    [Theory]
    [InlineData("")]
    [InlineData("v0")]
    public void AStaleCacheIsBakedBehindTheScreenThenTheGameGoesOn(string recordedVersion)
    {
        if (recordedVersion.Length > 0)
            ManifestStore.Write(_folders.cacheDir, new BakeManifestContent { contentVersion = recordedVersion });

        Run(() => [Job("tiles/m/0_0"), Job("tiles/m/1_0"), Job("sounds")]);

        Assert.Equal(0, _continued);
        ContentBakeScreen screen = Assert.IsType<ContentBakeScreen>(Screen());
        Assert.Contains(recordedVersion.Length == 0 ? "for the first start" : "new pictures", screen.status.text);
        StepUntilTheBakeEnds();

        Assert.Equal(1, _continued);
        Assert.Equal((1f, "3 of 3"), (screen.shownFraction, screen.count.text));
        Assert.True(ContentVersion.IsBaked(_folders, "v1"));
        Assert.True(File.Exists(_folders.CacheFile("sounds.txt")));
        Assert.Null(StartupBake.Of(_engine).running);
        Assert.Null(Screen());
    }

    [Theory]
    [InlineData("an output", false)]
    [InlineData("the job list", true)]
    public void AFailureShowsOneMessageAndTheGameStillGoesOn(string failing, bool keyPressed)
    {
        Run(() => failing == "an output"
            ? [Job("tiles/m/0_0"), new BakeJob("atlases/park/characters", "x", 5, _ => throw new InvalidOperationException("no paint"))]
            : throw new InvalidDataException("The level catalogue holds no levels."));

        StepUntilTheBakeEnds();

        ContentBakeScreen screen = Assert.IsType<ContentBakeScreen>(Screen());
        Assert.Contains("could not be prepared", screen.status.text);
        Assert.Contains("The game goes on without them", screen.status.text);
        DebugLog.LogEntry warning = Assert.Single(_engine.log.recent, e => e.level == LogLevel.Warning);
        Assert.Contains(failing == "an output" ? "atlases/park/characters: InvalidOperationException: no paint" : "holds no levels", warning.message);
        Assert.False(ContentVersion.IsBaked(_folders, "v1"));

        _engine.Step(Step, 4);
        Assert.Equal(0, _continued);
        if (keyPressed)
            InputState.Of(_engine).PressKey(Key.Space);
        _engine.Step(Step, keyPressed ? 1 : (int)(ContentBakeScreen.MessageSeconds / Step));

        Assert.Equal(1, _continued);
        Assert.Null(Screen());
    }

    [Fact]
    public void EscapeStopsTheBakeKeepsWhatWasFinishedAndQuits()
    {
        using var started = new ManualResetEventSlim();
        // One output at a time, heaviest first: "slow" is in progress when Escape comes and ends
        // only once the game quits; "quick" must then never start.
        var run = new BakeRun(() =>
        [
            Job("quick"),
            Job("slow", 2, () =>
            {
                started.Set();
                SpinWait.SpinUntil(() => _engine.isQuitting, Patience);
            }),
        ], _folders.cacheDir, "v1", parallelism: 1);
        ContentBakeScreen.Open(null, run, firstStart: true, () => _continued++);
        Assert.True(started.Wait(Patience));

        InputState.Of(_engine).PressKey(Key.Escape);
        _engine.Step(Step);

        Assert.True(_engine.isQuitting);
        Assert.True(run.task.IsCompleted);
        Assert.Equal(0, _continued);
        BakeManifestContent manifest = ManifestStore.Read(_folders.cacheDir);
        Assert.Equal(["slow"], manifest.entries.Keys);
        Assert.Equal("", manifest.contentVersion);
        Assert.Contains(_engine.log.recent, e => e.message.Contains("The bake was stopped at 1 of 2 outputs"));
    }
}

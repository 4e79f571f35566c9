// The executable end to end, in-process: exit statuses, usage on stderr, a short headless run
// of the demonstration scene with its folders and debug log in a temporary place, a game that
// cannot start saying why instead of running anything (before its first frame or after it), the
// daily challenge and zen mode started from the command line, one
// game per data folder, the last run's log kept, and a headless level run whose quit keeps the
// level's play time. The game's runs use a cache that counts as baked (its manifest names this
// content's version and no file), so they start at once, without pictures, as the end-to-end
// tests play.
using System.Text.Json;
using Wembric.Forge.Bake;

namespace Wembric.Tests;

// Console.Error is process-wide: these tests must not run beside each other.
[Collection(nameof(ProgramTests))]
[CollectionDefinition(nameof(ProgramTests), DisableParallelization = true)]
public sealed class ProgramTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    static (int status, string stderr) Run(params string[] args)
    {
        TextWriter original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // No run here asks a real time server.
            return (Program.Main([.. args, "--time-server", "off"]), captured.ToString());
        }
        finally
        {
            Console.SetError(original);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void WrongCommandLinesExitWithStatus2AndUsage(params string[] args)
    {
        (int status, string stderr) = Run(args);
        Assert.Equal(2, status);
        Assert.StartsWith("wembric: ", stderr);
        Assert.Contains("Usage: wembric [options]", stderr);
    }

    [Fact]
    public void HeadlessRunsTheDemoAndWritesItsLog()
    {
        string data = Path.Combine(_root, "data"), cache = Path.Combine(_root, "cache");
        (int status, string stderr) = Run("--headless", "--demo", "--frames", "90", "--data-dir", data, "--cache-dir", cache);
        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        Assert.True(Directory.Exists(cache));
        string log = File.ReadAllText(Path.Combine(data, "wembric.log"));
        Assert.Contains("Headless run: 90 frames, 90 drawn.", log);
        Assert.DoesNotContain("[Error]", log);
    }

    [Theory]
    [InlineData("no-such-level", "the catalogue has no level \"no-such-level\"")]
    [InlineData("ComingSoon1", "the level \"ComingSoon1\" is coming soon")]
    public void AGameThatCannotStartSaysWhyAndExitsWithStatus1(string level, string reason)
    {
        string data = Path.Combine(_root, "data");
        (int status, string stderr) = Run("--headless", "--frames", "1", "--level", level, "--data-dir", data, "--cache-dir", Path.Combine(_root, "cache"));
        Assert.Equal(1, status);
        Assert.Contains("the game cannot start: " + reason, stderr);
        Assert.DoesNotContain("Headless run:", File.ReadAllText(Path.Combine(data, "wembric.log")));
    }

    string BakedCache()
    {
        string cache = Path.Combine(_root, "cache");
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ManifestStore.Write(cache, new BakeManifestContent { contentVersion = BakeVersion.Of(content) });
        return cache;
    }

    string Data(params string[] parts) => Path.Combine([_root, "data", .. parts]);

    // A folder where the platform keeps a file: the profile cannot be opened after the first frame.
    [Theory]
    [InlineData("profiles.json")]
    [InlineData("profiles.lock")]
    public void AStartThatFailsAfterTheFirstFrameSaysWhyAndExitsWithStatus1(string file)
    {
        Directory.CreateDirectory(Data(file));

        (int status, string stderr) = Run("--headless", "--frames", "30", "--data-dir", Data(), "--cache-dir", BakedCache());

        Assert.Equal(1, status);
        Assert.Contains("wembric: the game cannot start: The local profile could not be opened", stderr);
        Assert.Contains(Data(file), stderr);
        string log = File.ReadAllText(Data("wembric.log"));
        Assert.Contains("The game cannot start", log);
        Assert.DoesNotContain("quit normally", log);
    }

    [Fact]
    public void AHeadlessLevelRunCountsItsFramesFromTheLevelsStartAndItsQuitKeepsThePlayTime()
    {
        (int status, string stderr) = Run("--headless", "--level", "PARK", "--frames", "30", "--data-dir", Data(), "--cache-dir", BakedCache());

        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        string playerId = Directory.GetDirectories(Data("slots")).Select(Path.GetFileName).Single()!;
        foreach (string copy in new[] { Data("slots", playerId, "Slot0.slot"), Data("cloud", playerId, "Slot0.slot") })
        {
            SaveData record = JsonSerializer.Deserialize<SaveData>(LocalSlotCopy.ReadFile(copy)!.data)!;
            LevelSaveData park = Assert.Single(record.levelsData, l => l.identifier == "Park");
            // The 30 counted frames (0.5 s) and the wipe uncovering the level (five frames and
            // 0.4 s), during which the level already plays.
            Assert.InRange(park.duration, 0.98f, 1.05f);
        }
    }

    // The hidden daily and zen levels start as their modes, in any letter case: the mode's map is
    // built (its tiles are asked for; the cache holds no pictures, so each is named in the log).
    [Theory]
    [InlineData("zen", "tiles/zen-")]
    [InlineData("DAILYchallenge", "tiles/daily-")]
    public void TheDailyChallengeAndZenModeStartFromTheCommandLine(string level, string mapTiles)
    {
        (int status, string stderr) = Run("--headless", "--level", level, "--frames", "30", "--data-dir", Data(), "--cache-dir", BakedCache());

        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        string log = File.ReadAllText(Data("wembric.log"));
        Assert.Contains("Headless run:", log);
        Assert.Contains(mapTiles, log);
        Assert.DoesNotContain("[Error]", log);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefused()
    {
        Directory.CreateDirectory(Data());
        using InstanceLock? running = InstanceLock.TryAcquire(Data()).held;
        Assert.NotNull(running);

        (int status, string stderr) = Run("--headless", "--demo", "--frames", "5", "--data-dir", Data(), "--cache-dir", Path.Combine(_root, "cache"));

        Assert.Equal(1, status);
        Assert.Contains($"the game is already running with the data folder {Data()}", stderr);
        Assert.False(File.Exists(Data("wembric.log")));
    }

    [Fact]
    public void AStartSweepsTheTemporaryFilesAKilledRunLeft()
    {
        const string unique = "0123456789abcdef0123456789abcdef";
        string[] stale = [Data($".profiles.json.{unique}.tmp"), Data("slots", "p1", $".Slot0.slot.{unique}.tmp"), Data("cloud", "p1", $".Slot0.slot.{unique}.tmp")];
        foreach (string file in stale)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{\"gold\":");
        }
        File.WriteAllText(Data("cloud", "p1", "Slot0.lock"), "");

        Assert.Equal(0, Run("--headless", "--demo", "--frames", "5", "--data-dir", Data(), "--cache-dir", Path.Combine(_root, "cache")).status);

        Assert.All(stale, file => Assert.False(File.Exists(file), file));
    }

    [Fact]
    public void TheLastRunsLogIsKept()
    {
        string[] args = ["--headless", "--demo", "--data-dir", Data(), "--cache-dir", Path.Combine(_root, "cache"), "--frames"];
        Assert.Equal(0, Run([.. args, "5"]).status);
        Assert.Equal(0, Run([.. args, "7"]).status);

        Assert.Contains("Headless run: 5 frames", File.ReadAllText(Data("wembric.log.1")));
        Assert.Contains("Headless run: 7 frames", File.ReadAllText(Data("wembric.log")));
    }

    [Fact]
    public void AFolderThatCannotBeMadeExitsWithStatus1()
    {
        Directory.CreateDirectory(_root);
        string blocker = Path.Combine(_root, "file");
        File.WriteAllText(blocker, "not a folder");
        (int status, string stderr) = Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(1, status);
        Assert.Contains("cannot create the game's folders", stderr);
    }
}

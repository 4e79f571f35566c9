// One engine with a fake games platform, a fixed device clock and a temporary data directory,
// for the persistence tests. Game code that awaits is started inside a frame (RunInFrame), so
// that its continuations run on the engine in later frames, as in the game.
using System.Text;
using System.Text.Json;

public sealed class PersistenceHarness : IDisposable
{
    public const string Slot = "Slot0";

    public readonly Engine engine = new();
    public readonly FakeBlobStore store = new();
    public readonly string dataDirectory = Path.Combine(Path.GetTempPath(), $"wembric-persistence-{Guid.NewGuid():N}");
    public DateTimeOffset now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public PersistenceHarness(bool withPlatform = true)
    {
        PlatformServices.current.dataDirectory = dataDirectory;
        if (withPlatform)
            PlatformServices.current.gamesPlatform = new FakeGamesPlatform(store);
        DeviceClock.current.now = () => now;
        // The tests' frames take exactly their step in real time, unless a test says otherwise.
        PlayClock.current.realSeconds = () => engine.time.unscaledTimeAsDouble;
    }

    public string legacyFilePath => dataDirectory + "/game.dat";

    public SaveManager saveManager => SaveManager.instance ?? throw new InvalidOperationException("No save manager yet.");

    public WembricPlayerModel model => (WembricPlayerModel?)WembricPlayerModel.instance ?? throw new InvalidOperationException("No player model yet.");

    /// <summary>The scene object that stays loaded: a player model and a save manager.</summary>
    public void CreateManagers()
    {
        var root = new SceneObject("Persistence");
        root.AddComponent<WembricPlayerModel>();
        root.AddComponent<SaveManager>();
    }

    /// <summary>Runs the action inside the next frame, where awaited work continues on the engine.</summary>
    public void RunInFrame(Action action, float dt = 0.125f)
    {
        bool ran = false;
        void Once()
        {
            if (ran)
                return;
            ran = true;
            action();
        }
        engine.AddPhaseHandler(FramePhase.Input, Once);
        engine.Step(dt);
        engine.RemovePhaseHandler(FramePhase.Input, Once);
    }

    /// <summary>Starts a task inside a frame and steps until it has ended.</summary>
    public T Await<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        RunInFrame(() => task = start());
        StepUntil(() => task!.IsCompleted);
        return task!.GetAwaiter().GetResult();
    }

    public void Await(Func<Task> start)
    {
        Task? task = null;
        RunInFrame(() => task = start());
        StepUntil(() => task!.IsCompleted);
        task!.GetAwaiter().GetResult();
    }

    /// <summary>Starts a frame routine on the save manager's object and steps until it has ended.</summary>
    public Routine RunRoutine(System.Collections.IEnumerator routine)
    {
        Routine? running = null;
        RunInFrame(() => running = saveManager.StartRoutine(routine));
        StepUntil(() => !running!.isRunning);
        return running!;
    }

    public void LoadProfile(string recordID) => RunRoutine(saveManager.SetCurrentRecordID(recordID));

    public void StepUntil(Func<bool> condition, int maxFrames = 200)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            engine.Step(0.125f);
        Assert.True(condition(), $"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps until no save is in flight or queued (the store is idle for a few frames).</summary>
    public void Settle()
    {
        for (int i = 0; i < 20; i++)
            engine.Step(0.125f);
    }

    public void StoreRecord(SaveData record) => store.slots[Slot] = CloudBytes(record);

    public SaveData StoredRecord() => ReadCloud(store.slots[Slot]);

    public string[] LogLines() => engine.log.recent.Select(entry => entry.message).ToArray();

    public static byte[] CloudBytes(SaveData record) => JsonSerializer.SerializeToUtf8Bytes(record);

    public static SaveData ReadCloud(byte[] bytes) => JsonSerializer.Deserialize<SaveData>(bytes)!;

    public static string CloudText(SaveData record) => Encoding.UTF8.GetString(CloudBytes(record));

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, recursive: true);
    }
}

// One "device" of the two-device tests: its own engine, data folder and desktop platform (the
// cloud folder is shared with the other device), and the player model and save manager in a
// scene. What the game does from a frame (signing in, loading the profile's record, saving) is
// started from a routine in a frame, so the awaited steps continue on the engine's thread as in
// the game; the test then steps the engine until the work is done.
using System.Collections;
using System.Text.Json;
using Tarnquill.TarnquillCode.Serialization;

public sealed class CloudSaveDevice
{
    static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(20);

    sealed class SaveCounter : ISaveDataListener<SaveData>
    {
        public int saves;

        public SaveData CurrentData { set { } }

        public void OnDataSaved() => saves++;

        public void OnDataLoaded() { }
    }

    readonly SaveCounter _saves = new();

    public CloudSaveDevice(string dataDirectory, string cloudDirectory, string profileName)
    {
        engine = new Engine();
        platform = new LocalGamesPlatform(new LocalPlatformOptions(dataDirectory, cloudDirectory, profileName), engine.log);
        PlatformServices.current.gamesPlatform = platform;
        PlatformServices.current.dataDirectory = dataDirectory;
        var managers = new SceneObject("Managers");
        managers.AddComponent<WembricPlayerModel>().AddSaveDataListener(_saves);
        saveManager = managers.AddComponent<SaveManager>();
    }

    /// <summary>Sam signed in on a laptop, then on a desktop sharing folder's cloud, as the same player.</summary>
    public static (CloudSaveDevice laptop, CloudSaveDevice desktop) SignInBoth(PlatformTestFolder folder)
    {
        var laptop = new CloudSaveDevice(folder.DataDirectory("laptop"), folder.cloudDirectory, "Sam");
        string playerId = laptop.SignIn();
        var desktop = new CloudSaveDevice(folder.DataDirectory("desktop"), folder.cloudDirectory, "Sam");
        Assert.Equal(playerId, desktop.SignIn());
        return (laptop, desktop);
    }

    public Engine engine { get; }

    public LocalGamesPlatform platform { get; }

    public SaveManager saveManager { get; }

    public SaveData record
    {
        get
        {
            engine.MakeCurrent();
            return saveManager.currentRecordData;
        }
    }

    public string recordJson => JsonSerializer.Serialize(record);

    /// <summary>Requests player access and loads the profile's record, as the game's start does.</summary>
    public string SignIn()
    {
        Task<PlatformResult<PlatformProfile>>? access = null;
        RunOnFrame(() => access = platform.RequestPlayerAccessAsync(), () => access is { IsCompleted: true });
        Assert.True(access!.Result.succeeded, access.Result.error);
        LoadProfile();
        return access.Result.data!.playerId;
    }

    public void LoadProfile()
    {
        Routine? load = null;
        RunOnFrame(() => load = saveManager.StartRoutine(saveManager.SetCurrentRecordID(platform.currentProfile!.playerId)),
            () => load is { isRunning: false });
        Assert.Null(load!.error);
    }

    /// <summary>Asks the save manager to save and waits until the write was reported as done.</summary>
    public void Save()
    {
        int before = _saves.saves;
        RunOnFrame(saveManager.Save, () => _saves.saves > before);
        // Let the save routine see its write end and return to idle.
        for (int i = 0; i < 3; i++)
            engine.Step(0.125f);
    }

    /// <summary>Asks the save manager to save and waits until no save is in flight, whatever came of it.</summary>
    public void TrySave()
    {
        engine.MakeCurrent();
        saveManager.StartRoutine(NextFrame(saveManager.Save));
        for (int i = 0; i < 40; i++)
        {
            engine.Step(0.125f);
            Thread.Sleep(1);
        }
    }

    public bool LoggedContaining(string text) => engine.log.recent.Any(entry => entry.message.Contains(text));

    public bool Logged(string message)
    {
        foreach (DebugLog.LogEntry entry in engine.log.recent)
        {
            if (entry.message == message)
                return true;
        }
        return false;
    }

    void RunOnFrame(Action action, Func<bool> done)
    {
        engine.MakeCurrent();
        saveManager.StartRoutine(NextFrame(action));
        DateTime limit = DateTime.UtcNow + WorkLimit;
        do
        {
            engine.Step(0.125f);
            if (!done())
                Thread.Sleep(1);
        }
        while (!done() && DateTime.UtcNow < limit);
        Assert.True(done(), $"The device's work did not finish; last log lines: {string.Join(" | ", engine.log.recent.TakeLast(5))}");
    }

    static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}

// The menu scene (MenuSceneWorld) with a leaderboard manager over a scripted backend, for the
// profile "p1". Step runs frames until the backend's answers have come back to the main thread.
sealed class LeaderboardWorld : IDisposable
{
    public readonly MenuSceneWorld world = new();
    public readonly ScriptedLeaderboardBackend backend = new();
    public readonly LeaderboardManager manager;

    public LeaderboardWorld()
    {
        manager = new SceneObject("Leaderboard").AddComponent<LeaderboardManager>();
        manager.backend = backend;
        manager.defaultNameColour = LeaderboardMenuBuilder.defaultNameColour;
        manager.highlightNameColour = LeaderboardMenuBuilder.highlightNameColour;
        world.engine.Step(0.125f);
    }

    public Engine engine => world.engine;

    public LeaderboardMenu menu => world.director.leaderboardMenu!;

    public static LevelData Daily => new() { identifier = ModeLevels.dailyIdentifier, hidden = true };

    /// <summary>A few frames, each with a moment of real time for answers held on a worker.</summary>
    public void Step(int frames = 4)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(0.125f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until answers held on a worker have come back and the condition holds (a busy machine may take a while).</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 5000 && !condition(); i++)
            Step(1);
        Assert.True(condition(), what + " did not come");
    }

    /// <summary>The leaderboard screen up, after its in-transition and its own login.</summary>
    public void OpenScreen()
    {
        world.Open(MenuState.Home);
        world.director.homeMenu!.Leaderboards();
        world.Settle();
        Step();
    }

    /// <summary>Logged in as the scripted player, with a name, from the screen.</summary>
    public void LogIn(string name = "Quick Fox 7")
    {
        backend.displayName = name;
        OpenScreen();
        Assert.Equal(name, manager.DisplayName);
    }

    public static LeaderboardEntry Entry(string name, string id, int milliseconds, int position) => new(name, id, int.MaxValue - milliseconds, position);

    public string[] LogLines() => world.harness.LogLines();

    public static bool Shown(SceneObject? shown) => shown is not null && shown.activeInHierarchy;

    public void Dispose() => world.Dispose();
}

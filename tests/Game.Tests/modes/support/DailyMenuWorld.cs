// The menu scene's daily screens against a real save manager and player record: a daily clock on
// a device clock the test sets, a canvas with the menu stack, and a plain home menu to go back
// to. Screens are built by their own builders (without a bake their pictures are missing).
public sealed class DailyMenuWorld : IDisposable
{
    public readonly PersistenceHarness harness = new();
    public readonly FixedUtcClock device;
    public readonly DailyRunManager clock;
    public readonly UIRect canvas;
    public readonly UIMenuController menus;
    public readonly UIMenu home;

    public DailyMenuWorld(DateTime now, SaveData? record = null)
    {
        harness.CreateManagers();
        harness.StoreRecord(record ?? new SaveData { saveVersion = 1, tutorialCompleted = true });
        harness.LoadProfile("p1");
        device = new FixedUtcClock(now);
        clock = new SceneObject("Daily Clock").AddComponent<DailyRunManager>();
        clock.deviceClock = device;
        clock.networkTime = new ScriptedNetworkTime(NetworkTimeResult.Failure("offline"));
        EventSystem.Of(harness.engine);
        canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        menus = new SceneObject("Menus", canvas).AddComponent<UIMenuController>();
        UIRect homeRect = HudLayout.Stretch("Home", canvas);
        homeRect.sceneObject.AddComponent<FadeGroup>();
        home = homeRect.sceneObject.AddComponent<UIMenu>();
        menus.SetCurrentMenu(home);
        Step(1f);
    }

    public SaveData record => harness.saveManager.currentRecordData;

    public void Step(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.125f)
            harness.engine.Step(0.125f);
    }

    /// <summary>Gets the network's time for this run (the device clock stays as it is).</summary>
    public void TrustNetworkTime(DateTime networkTime)
    {
        clock.networkTime = new ScriptedNetworkTime(NetworkTimeResult.Success(networkTime));
        Routine routine = clock.StartRoutine(clock.UpdateRandomSeed());
        for (int frame = 0; routine.isRunning && frame < 2000; frame++)
        {
            harness.engine.Step(0.125f);
            Thread.Sleep(5);
        }
        Assert.Equal(DailyTimeSource.Network, clock.timeSource);
    }

    public void Dispose() => harness.Dispose();
}

// One engine for the heads-up display tests: a save manager with a loaded record (a level state
// needs one), a 1920 x 1080 canvas with the event system, level templates from blueprints, and
// the bar and the loupe built as the game scene builds them.
using System.Numerics;

sealed class HudWorld : IDisposable
{
    public readonly PersistenceHarness harness = new();
    public readonly UIRect canvas;
    public readonly Transform cellCameras;

    public HudWorld(SaveData? record = null)
    {
        harness.CreateManagers();
        harness.StoreRecord(record ?? new SaveData { saveVersion = 1 });
        harness.LoadProfile("p1");
        EventSystem.Of(engine);
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        canvas = SceneObject.Create<UIRect>("HUD").AddComponent<Canvas>().rectTransform;
        cellCameras = new SceneObject("Cell Cameras").transform;
    }

    public Engine engine => harness.engine;

    /// <summary>A level of targets named by the letters given, one world unit apart.</summary>
    public LevelState PlayLevel(string names, TargetSize size = TargetSize.Normal)
    {
        var targets = new LevelBlueprint.TargetEntry[names.Length];
        for (int i = 0; i < names.Length; i++)
            targets[i] = LevelWorld.TargetAt(names[i].ToString(), i, 0f) with { size = size };
        Level level = new LevelWorld(engine).Play(new LevelBlueprint { identifier = "park", targets = targets });
        return new LevelState(level);
    }

    /// <summary>A bar of the level's cells; taps go nowhere (no controller).</summary>
    public TargetBar BuildBar(LevelState state)
    {
        TargetBar bar = TargetBarBuilder.BuildTargetBar(canvas, null!, cellCameras);
        bar.Setup(state);
        return bar;
    }

    public void Step(int frames = 1) => engine.Step(0.125f, frames);

    /// <summary>Runs a frame routine on a helper object and steps until it has ended.</summary>
    public void Run(System.Collections.IEnumerator routine, int maxFrames = 200)
    {
        Routine running = new SceneObject("Runner").AddComponent<RoutineHost>().StartRoutine(routine);
        for (int i = 0; i < maxFrames && running.isRunning; i++)
            Step();
        Assert.False(running.isRunning, "The routine did not end.");
    }

    public void Dispose() => harness.Dispose();

    sealed class RoutineHost : Component
    {
    }
}

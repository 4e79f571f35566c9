// Loading and unloading scenes: when a load completes, when its objects wake, which scenes are
// loaded and active afterwards, and what unloading destroys.
namespace Wembric.Engine.Tests;

/// <summary>
/// Drives the scene manager through the same cycle in most tests: register a builder under a path,
/// request a load or unload, step the engine, then inspect the scenes and the call log.
/// RegisterRoom makes the usual scene, whose Recorders log their lifecycle calls and whose Holder
/// shows what Awake could see. Requests take effect in the next step, so the log is often emptied
/// just before it to keep earlier entries out.
/// </summary>
public sealed class SceneManagerTests
{
    const float Dt = 0.125f;

    /// <summary>Registers a scene with one object of that name holding a Recorder and a Holder.</summary>
    static void RegisterRoom(Engine engine, string path, string objectName)
    {
        // The builder runs during the load, not on registration. It sets count after adding the
        // Holder and logs "built" last, so a component woken too early would see a count other
        // than 7 or log its Awake ahead of that entry.
        engine.sceneManager.RegisterScene(path, _ =>
        {
            var obj = new SceneObject(objectName);
            obj.AddComponent<Recorder>();
            obj.AddComponent<Holder>().count = 7;
            new SceneObject("Inner", obj.transform).AddComponent<Recorder>();
            CallLog.Of(engine).Add($"built {path}");
        });
    }

    /// <summary>
    /// Gives the paths in the manager's index order, so comparisons check the order of loading as
    /// well.
    /// </summary>
    static string[] LoadedPaths(SceneManager scenes)
    {
        var paths = new string[scenes.sceneCount];
        for (int i = 0; i < paths.Length; i++)
            paths[i] = scenes.GetSceneAt(i).path;
        return paths;
    }

    [Fact]
    public void ALoadCompletesInTheNextStepAndWakesTheSceneAfterItIsBuilt()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        RegisterRoom(engine, "rooms/Attic", "Chest");
        engine.sceneManager.sceneLoaded += (scene, mode) => calls.Add($"loaded {scene.name} {mode}");

        // No mode is given; the "loaded Attic Additive" entry below shows which one applies.
        AsyncOperation load = engine.sceneManager.LoadSceneAsync("rooms/Attic")!;
        Assert.False(load.isDone);
        Assert.Empty(calls.Take());

        engine.Step(Dt);

        Assert.True(load.isDone);
        // Everything happens in one frame. Objects wake one by one, parent before child, then
        // sceneLoaded is raised, and Start, Update and LateUpdate follow. A sceneLoaded handler
        // therefore finds objects awake but not started.
        Assert.Equal(
            ["built rooms/Attic", "Chest.Awake", "Chest.OnEnable", "Inner.Awake", "Inner.OnEnable", "loaded Attic Additive", "Chest.Start", "Inner.Start", "Chest.Update", "Inner.Update", "Chest.LateUpdate", "Inner.LateUpdate"],
            calls.Take());
        SceneObject chest = SceneObject.Find("Chest")!;
        Assert.Equal(7, chest.GetComponent<Holder>()!.countSeenInAwake);
        Assert.Equal("rooms/Attic", chest.scene!.path);
    }

    [Fact]
    public void AdditiveLoadsAddScenesInOrderAndLeaveTheActiveSceneAlone()
    {
        var engine = new Engine();
        SceneManager scenes = engine.sceneManager;
        // A new engine already has an active scene, which stays at index 0 through the additive
        // loads.
        Scene first = scenes.activeScene;
        RegisterRoom(engine, "rooms/Attic", "Chest");
        RegisterRoom(engine, "rooms/Cellar", "Barrel");

        scenes.LoadSceneAsync("rooms/Attic", LoadSceneMode.Additive);
        scenes.LoadSceneAsync("rooms/Cellar", LoadSceneMode.Additive);
        // Both requests complete in this one step, in the order they were made.
        engine.Step(Dt);

        Assert.Equal([first.path, "rooms/Attic", "rooms/Cellar"], LoadedPaths(scenes));
        Assert.Same(first, scenes.activeScene);
        Assert.Equal("Cellar", scenes.GetSceneByPath("rooms/Cellar")!.name);

        Assert.True(scenes.SetActiveScene(scenes.GetSceneAt(2)));
        var made = new SceneObject("Lantern");
        // New objects go into the active scene, so changing it decides where the lantern belongs.
        Assert.Equal("rooms/Cellar", made.scene!.path);
    }

    [Fact]
    public void ASingleLoadReplacesEveryLoadedSceneAndBecomesActive()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneManager scenes = engine.sceneManager;
        RegisterRoom(engine, "rooms/Attic", "Chest");
        RegisterRoom(engine, "rooms/Cellar", "Barrel");
        // Lands in the engine's initial scene, whose path is "Untitled", so the single load has
        // two scenes to replace.
        var loose = new SceneObject("Loose");
        loose.AddComponent<Recorder>();
        scenes.LoadSceneAsync("rooms/Attic");
        engine.Step(Dt);
        scenes.sceneUnloaded += scene => calls.Add($"unloaded {scene.path}");
        calls.Take();

        scenes.LoadSceneAsync("rooms/Cellar", LoadSceneMode.Single);
        engine.Step(Dt);

        Assert.Equal(["rooms/Cellar"], LoadedPaths(scenes));
        Assert.Equal("rooms/Cellar", scenes.activeScene.path);
        // The variable still refers to the object; SceneObject's == treats a destroyed one as
        // null.
        Assert.True(loose == null);
        Assert.Null(SceneObject.Find("Chest"));
        string[] seen = calls.Take();
        // The order is fixed just for the first unloaded scene: its objects are destroyed before
        // sceneUnloaded is raised. For the rest, the presence of the entries is enough.
        Assert.Equal(["Loose.OnDisable", "Loose.OnDestroy", "unloaded Untitled"], seen[..3]);
        Assert.Contains("unloaded rooms/Attic", seen);
        Assert.Contains("Barrel.Awake", seen);
    }

    [Fact]
    public void UnloadingDestroysTheScenesObjectsOnALaterFrame()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneManager scenes = engine.sceneManager;
        RegisterRoom(engine, "rooms/Attic", "Chest");
        scenes.LoadSceneAsync("rooms/Attic");
        engine.Step(Dt);
        Scene attic = scenes.GetSceneByPath("rooms/Attic")!;
        SceneObject chest = SceneObject.Find("Chest")!;
        scenes.sceneUnloaded += scene => calls.Add($"unloaded {scene.path}");
        calls.Take();

        AsyncOperation unload = scenes.UnloadSceneAsync(attic)!;
        Assert.False(unload.isDone);
        // Until the step the objects live on, and the operation is pending.
        Assert.True(chest != null);

        engine.Step(Dt);

        Assert.True(unload.isDone);
        // The whole hierarchy is disabled before any of it is destroyed, and the event comes after
        // both.
        Assert.Equal(["Chest.OnDisable", "Inner.OnDisable", "Chest.OnDestroy", "Inner.OnDestroy", "unloaded rooms/Attic"], calls.Take());
        Assert.True(chest == null);
        Assert.False(attic.isLoaded);
        Assert.Equal(1, scenes.sceneCount);
        // The Scene object outlives its unloading. Asking again gives null and a warning, with no
        // operation to wait for.
        Assert.Null(scenes.UnloadSceneAsync(attic));
        LogAssert.Has(engine, LogLevel.Warning, "rooms/Attic");
    }

    [Fact]
    public void UnloadingTheLastSceneLeavesAnEmptyActiveScene()
    {
        var engine = new Engine();
        SceneManager scenes = engine.sceneManager;
        RegisterRoom(engine, "rooms/Attic", "Chest");
        // Loaded as Single so that Attic is the one scene there is, without the initial one beside
        // it.
        scenes.LoadSceneAsync("rooms/Attic", LoadSceneMode.Single);
        engine.Step(Dt);

        scenes.UnloadSceneAsync("rooms/Attic");
        engine.Step(Dt);

        // The count does not drop to 0: an empty, loaded scene takes the place, so activeScene
        // stays usable.
        Assert.Equal(1, scenes.sceneCount);
        Assert.Same(scenes.GetSceneAt(0), scenes.activeScene);
        Assert.True(scenes.activeScene.isLoaded);
        Assert.Equal(0, scenes.activeScene.rootCount);
    }

    [Fact]
    public void AnUnknownPathGivesNullAndAnError()
    {
        var engine = new Engine();

        // Fails at the call, not in a later step, so callers have to check for null before waiting
        // on the result.
        Assert.Null(engine.sceneManager.LoadSceneAsync("rooms/Nowhere"));

        LogAssert.Has(engine, LogLevel.Error, "rooms/Nowhere");
        Assert.False(engine.sceneManager.IsRegistered("rooms/Nowhere"));
    }

    [Fact]
    public void AFailingBuilderIsLoggedAndWhatItBuiltStillLoads()
    {
        var engine = new Engine();
        engine.sceneManager.RegisterScene("rooms/Broken", _ =>
        {
            // Made before the exception, so there is something half-built to keep. It still wakes,
            // and the operation completes rather than staying pending.
            new SceneObject("Half").AddComponent<Recorder>();
            throw new InvalidOperationException("missing wall");
        });

        AsyncOperation load = engine.sceneManager.LoadSceneAsync("rooms/Broken")!;
        engine.Step(Dt);

        Assert.True(load.isDone);
        LogAssert.Has(engine, LogLevel.Error, "missing wall");
        // The log is first fetched here, yet it holds the earlier Awake: it belongs to the engine,
        // not to the caller.
        Assert.Contains("Half.Awake", CallLog.Of(engine).Take());
    }

    [Fact]
    public void ACompletedHandlerHearsTheLoadInThePhaseItCompletes()
    {
        var engine = new Engine();
        RegisterRoom(engine, "rooms/Attic", "Chest");
        AsyncOperation load = engine.sceneManager.LoadSceneAsync("rooms/Attic")!;
        int heardInFrame = 0;
        load.completed += _ => heardInFrame = engine.time.frameCount;

        engine.Step(Dt);

        Assert.Equal(1, heardInFrame);
        int heardLate = 0;
        // Added after completion, the handler runs at once within the subscription, with no step,
        // so late listeners do not miss the event.
        load.completed += _ => heardLate++;
        Assert.Equal(1, heardLate);
    }
}

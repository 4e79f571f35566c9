// One engine: its clock, scenes, components, routines, tweens and services.
// Several engines may live in one process (tests run side by side); everything class-wide the
// game keeps (singletons, static events) is stored per engine through GetClassState.
//
// One frame of Step(dt) runs, in this order:
//   1. the clock advances
//   2. input (FramePhase.Input handlers)
//   3. the pointer module and event dispatch (FramePhase.PointerEvents handlers)
//   4. completed asynchronous work: task continuations posted to the main thread, scene loads
//      and unloads, asynchronous resource loads
//   5. Start of components enabled since the last Start phase
//   6. Update
//   7. routines waiting for the next frame, for seconds, for a condition, a task or a tween
//   8. tweens
//   9. LateUpdate
//  10. rendering (FramePhase.Render handlers: render-texture cameras, screen cameras, canvases)
//  11. routines waiting for the end of the frame
//  12. destruction of objects destroyed during the frame (OnDisable, OnDestroy)
namespace Wembric.Engine;

public sealed class Engine
{
    [ThreadStatic] static Engine? t_current;

    readonly Dictionary<Type, object> _classState = new();
    readonly Dictionary<FramePhase, List<Action>> _phaseHandlers = new();
    readonly MainThreadContext _mainThread = new();
    internal readonly ComponentRunner _components;
    internal readonly RoutineRunner _routines;
    internal readonly DestroyQueue _destroyQueue;
    internal readonly List<AsyncOperation> _pendingOperations = new();
    internal int _lifecycleSuspended;
    internal bool _inStep;

    public Time time { get; } = new();
    public DebugLog log { get; }
    public SceneManager sceneManager { get; }
    public TweenManager tweens { get; }
    public ResourceStore resources { get; }
    public PreferenceStore preferences { get; }
    public GameRandom random { get; }

    /// <summary>Raised once when the application is asked to quit, after components heard it.</summary>
    public event Action? quitting;

    public bool isQuitting { get; private set; }

    /// <summary>See EngineOptions.collectAfterLoads.</summary>
    public bool collectAfterLoads { get; }

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        log = new DebugLog(options.logFilePath) { consoleEnabled = options.logToConsole };
        random = new GameRandom(options.randomSeed);
        collectAfterLoads = options.collectAfterLoads;
        preferences = options.preferencesPath is null ? PreferenceStore.InMemory(log) : new PreferenceStore(options.preferencesPath, log);
        _components = new ComponentRunner(this);
        _routines = new RoutineRunner(this);
        _destroyQueue = new DestroyQueue(this);
        tweens = new TweenManager { onError = log.LogException };
        resources = new ResourceStore(this);
        sceneManager = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The engine of this thread: the one last created or stepped here.</summary>
    public static Engine current => t_current ?? throw new InvalidOperationException("No engine has been created on this thread.");

    public static Engine? currentOrNull => t_current;

    public void MakeCurrent() => t_current = this;

    /// <summary>Class-wide state kept per engine: one instance of T for this engine, made on first use.</summary>
    public T GetClassState<T>() where T : class, new()
    {
        if (!_classState.TryGetValue(typeof(T), out object? state))
        {
            state = new T();
            _classState.Add(typeof(T), state);
        }
        return (T)state;
    }

    public void AddPhaseHandler(FramePhase phase, Action handler)
    {
        if (!_phaseHandlers.TryGetValue(phase, out List<Action>? handlers))
            _phaseHandlers[phase] = handlers = new List<Action>();
        handlers.Add(handler);
    }

    public void RemovePhaseHandler(FramePhase phase, Action handler)
    {
        if (_phaseHandlers.TryGetValue(phase, out List<Action>? handlers))
            handlers.Remove(handler);
    }

    /// <summary>Runs one frame of dt seconds; see the order at the top of this file.</summary>
    public void Step(float dt)
    {
        MakeCurrent();
        SynchronizationContext? previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        _inStep = true;
        try
        {
            time.Advance(dt);
            RunPhase(FramePhase.Input);
            RunPhase(FramePhase.PointerEvents);
            RunCompletedAsyncWork();
            _components.RunStarts();
            _components.RunUpdates();
            _routines.RunFrameWaits();
            RunTweens();
            _components.RunLateUpdates();
            RunPhase(FramePhase.Render);
            _routines.RunEndOfFrameWaits();
            _destroyQueue.Flush();
        }
        finally
        {
            _inStep = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Steps n frames of dt seconds each.</summary>
    public void Step(float dt, int frames)
    {
        for (int i = 0; i < frames; i++)
            Step(dt);
    }

    public void SendApplicationPause(bool paused) => _components.Broadcast(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => _components.Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every component and listener that the application quits; runs once.</summary>
    public void Quit()
    {
        if (isQuitting)
            return;
        isQuitting = true;
        _components.Broadcast(c => c.OnApplicationQuit());
        RunGuarded(() => quitting?.Invoke());
        preferences.Save();
    }

    internal void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            log.LogException(error);
        }
    }

    void RunTweens()
    {
        try
        {
            tweens.Update(time.deltaTime, time.unscaledDeltaTime);
        }
        catch (Exception error)
        {
            log.LogException(error);
        }
    }

    void RunPhase(FramePhase phase)
    {
        if (!_phaseHandlers.TryGetValue(phase, out List<Action>? handlers))
            return;
        for (int i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception error)
            {
                log.LogException(error);
            }
        }
    }

    void RunCompletedAsyncWork()
    {
        // Operations started from here on (by continuations or completion handlers) complete on a later frame.
        int pending = _pendingOperations.Count;
        _mainThread.RunPending(log);
        for (int i = 0; i < pending; i++)
        {
            AsyncOperation operation = _pendingOperations[i];
            try
            {
                operation.Tick();
            }
            catch (Exception error)
            {
                log.LogException(error);
                operation.Finish();
            }
        }
        _pendingOperations.RemoveAll(o => o.isDone);
    }
}

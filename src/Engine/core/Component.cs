// Base of all behaviour. A component lives on one scene object; its callbacks run in this order:
//   Awake      once, when the component is created on an active object, or when its object
//              first becomes active (for scene builds and clones: after every field is set)
//   OnEnable   each time it becomes enabled while its object is active in the hierarchy
//   Start      once, in the Start phase of the next frame after it was first enabled
//   Update     every frame while enabled, after Start
//   LateUpdate every frame while enabled, after updates, routines and tweens
//   OnDisable  each time it stops being enabled-and-active, and before destruction
//   OnDestroy  once, at the end of the frame it was destroyed in (only if it was awoken)
//   OnApplicationPause / OnApplicationFocus / OnApplicationQuit when the application sends them
// Exceptions thrown from a callback are logged and do not stop the frame.
using System.Collections;

namespace Wembric.Engine;

public abstract class Component : EngineObject
{
    SceneObject? _sceneObject;
    bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _on;
    internal int _updateSlot = -1;
    internal int _lateUpdateSlot = -1;
    internal int _startSlot = -1;
    internal List<Routine>? _routines;

    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform transform => sceneObject.transform;

    public Engine engine => sceneObject.engine;

    public override string name
    {
        get => _sceneObject?.name ?? GetType().Name;
        set => sceneObject.name = value;
    }

    /// <summary>Disabled components get no Update and no LateUpdate; OnEnable/OnDisable follow the flag.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject is not null && !_destroyed)
                engine._components.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _on;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a frame routine; it runs at once up to its first yield and stops with this object.</summary>
    public Routine StartRoutine(IEnumerator routine) => engine._routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this)
            routine.Stop();
    }

    public void StopAllRoutines() => engine._routines.StopAll(this);

    public T AddComponent<T>() where T : Component, new() => sceneObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Destroys an object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => SceneObject.Destroy(obj);

    public static T Clone<T>(T original, Transform? parent = null) where T : Component => SceneObject.Clone(original, parent);
}

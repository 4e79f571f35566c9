// Drives component callbacks for one engine: brings each component's awake/enabled state in
// line with its object's activity, and walks the Start, Update and LateUpdate lists each frame.
// While the lifecycle is suspended (a scene or clone being built) only the activity flags are
// kept up to date; the callbacks run when the build is activated, after every field is set.
namespace Wembric.Engine;

/// <summary>
/// Keeps each component's _awoken and _on flags in step with its object's activity and its own
/// enabled flag. Additions, enable changes and hierarchy changes lead to Sync, which compares the
/// flags and calls TurnOn or TurnOff; these put the component into, or take it out of, the lists
/// that the run methods walk. The update walks skip a component until RunStarts has set _started. A
/// callback may lead back into this class, so each flag is set before its callback runs.
/// </summary>
sealed class ComponentRunner
{
    readonly Engine _engine;
    readonly UpdateList _starts = new(UpdateList.Kind.Start);
    readonly UpdateList _updates = new(UpdateList.Kind.Update);
    readonly UpdateList _lateUpdates = new(UpdateList.Kind.LateUpdate);

    public ComponentRunner(Engine engine) => _engine = engine;

    /// <summary>
    /// A counter rather than a flag, so builds can nest: callbacks stay held back until it returns
    /// to zero.
    /// </summary>
    bool suspended => _engine._lifecycleSuspended > 0;

    public void OnAdded(Component component)
    {
        if (!suspended)
            Sync(component);
    }

    public void RefreshEnabled(Component component)
    {
        if (!suspended)
            Sync(component);
    }

    /// <summary>Recomputes activity below obj (after SetActive or a re-parent) and runs the callbacks due.</summary>
    public void RefreshHierarchy(SceneObject obj)
    {
        Transform? parent = obj.transform.parent;
        // A parentless object can be active only when it belongs to a scene; without one, its
        // whole tree stays inactive.
        bool parentActive = parent is null ? obj._scene is not null : parent.sceneObject._activeInHierarchy;
        Apply(obj, parentActive);
    }

    void Apply(SceneObject obj, bool parentActive)
    {
        obj._activeInHierarchy = parentActive && obj._activeSelf && !obj._destroyed;
        if (!suspended)
        {
            for (int i = 0; i < obj.componentCount; i++)
                Sync(obj.GetComponentAt(i));
        }
        // Read after the callbacks, which may have changed this object's flag, so that the
        // children follow its latest state.
        bool active = obj._activeInHierarchy;
        Transform transform = obj.transform;
        for (int i = 0; i < transform.childCount; i++)
            Apply(transform.GetChild(i).sceneObject, active);
    }

    void Sync(Component component)
    {
        if (component._destroyed)
            return;
        SceneObject obj = component.sceneObject;
        if (obj._activeInHierarchy && !component._awoken)
        {
            component._awoken = true;
            Call(component, static c => c.Awake());
            if (component._destroyed)
                return;
        }
        // Worked out after Awake, which may have cleared enabled, in which case OnEnable doesn't
        // run. A component already disabled on an active object still gets its Awake.
        bool shouldBeOn = obj._activeInHierarchy && component.enabled;
        if (shouldBeOn && !component._on)
            TurnOn(component);
        else if (!shouldBeOn && component._on)
            TurnOff(component);
        else if (!obj._activeInHierarchy)
            _engine._routines.StopAll(component); // a disabled component's routines still end with its object
    }

    void TurnOn(Component component)
    {
        // Set first, so that an OnEnable that disables its own component reaches TurnOff, which
        // takes it out of the lists again.
        component._on = true;
        ComponentCallbacks.Overrides overrides = ComponentCallbacks.Of(component.GetType());
        if (overrides.update)
            _updates.Add(component);
        if (overrides.lateUpdate)
            _lateUpdates.Add(component);
        // A component switched off before its Start ran is listed again here when it comes back
        // on.
        if (!component._started)
            _starts.Add(component);
        Call(component, static c => c.OnEnable());
    }

    public void TurnOff(Component component)
    {
        component._on = false;
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _starts.Remove(component);
        // Clearing enabled on an active object leaves the routines running; they end here only if
        // the object is inactive or destruction is under way.
        if (!component.sceneObject._activeInHierarchy || component._destroyPending)
            _engine._routines.StopAll(component);
        Call(component, static c => c.OnDisable());
    }

    public void RunStarts()
    {
        for (int i = 0; i < _starts.count; i++)
        {
            Component? component = _starts[i];
            if (component is null || component._started || !component._on)
                continue;
            component._started = true;
            Call(component, static c => c.Start());
        }
        _starts.Clear();
    }

    public void RunUpdates()
    {
        // Taken once: with 5 entries at the start, a sixth appended by an Update waits for the
        // next frame.
        int count = _updates.count;
        for (int i = 0; i < count; i++)
        {
            Component? component = _updates[i];
            if (component is not null && component._started)
                Call(component, static c => c.Update());
        }
        _updates.Compact();
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdates.count;
        for (int i = 0; i < count; i++)
        {
            Component? component = _lateUpdates[i];
            if (component is not null && component._started)
                Call(component, static c => c.LateUpdate());
        }
        _lateUpdates.Compact();
    }

    /// <summary>Runs a callback on every enabled component of every loaded scene.</summary>
    public void Broadcast(Action<Component> callback)
    {
        SceneManager scenes = _engine.sceneManager;
        for (int s = 0; s < scenes.sceneCount; s++)
        {
            foreach (SceneObject root in scenes.GetSceneAt(s).GetRootObjects())
                BroadcastIn(root, callback);
        }
    }

    void BroadcastIn(SceneObject obj, Action<Component> callback)
    {
        // Activity requires an active parent, so nothing below an inactive object needs a visit.
        if (!obj._activeInHierarchy)
            return;
        for (int i = 0; i < obj.componentCount; i++)
        {
            Component component = obj.GetComponentAt(i);
            if (component._on)
                Call(component, callback);
        }
        for (int i = 0; i < obj.transform.childCount; i++)
            BroadcastIn(obj.transform.GetChild(i).sceneObject, callback);
    }

    public void Call(Component component, Action<Component> callback)
    {
        // Caught per callback, so that one failure doesn't end the walk or the destruction that
        // made the call.
        try
        {
            callback(component);
        }
        catch (Exception error)
        {
            _engine.log.LogError($"{component.GetType().Name} on \"{component.name}\": {error}");
        }
    }
}

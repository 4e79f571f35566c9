// Objects and components destroyed during a frame wait here until the frame's last phase.
// Destruction runs OnDisable on everything still enabled, then OnDestroy on everything awoken,
// each once, and finally unhooks the object from its parent and scene.
namespace Wembric.Engine;

/// <summary>
/// Collects objects and components through Enqueue and destroys them in Flush, while DestroyNow
/// does the same work at once. A scene object takes its whole subtree with it, in separate passes
/// over one collected list; a component goes alone. The _destroyPending flag marks what is queued
/// or being destroyed, and _destroyed marks what is finished, so overlapping requests do the work
/// once.
/// </summary>
sealed class DestroyQueue
{
    readonly Engine _engine;
    readonly List<EngineObject> _pending = new();

    public DestroyQueue(Engine engine) => _engine = engine;

    public void Enqueue(EngineObject obj)
    {
        if (obj._destroyPending)
            return;
        obj._destroyPending = true;
        _pending.Add(obj);
    }

    public void Flush()
    {
        // The count is re-read, so whatever an OnDisable or OnDestroy enqueues is destroyed in
        // this same flush.
        for (int i = 0; i < _pending.Count; i++)
            DestroyNow(_pending[i]);
        _pending.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // Reached when a child was queued as well as its parent and the parent's turn came first.
        if (obj._destroyed)
            return;
        obj._destroyPending = true;
        if (obj is SceneObject sceneObject)
            DestroyObject(sceneObject);
        else
            DestroyComponent((Component)obj);
    }

    void DestroyObject(SceneObject root)
    {
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        // The whole subtree is marked before any callback runs, so enabling a component from an
        // OnDisable can't turn it on again.
        foreach (SceneObject obj in subtree)
        {
            obj._destroyPending = true;
            obj._activeInHierarchy = false;
            for (int i = 0; i < obj.componentCount; i++)
                obj.GetComponentAt(i)._destroyPending = true;
        }
        foreach (SceneObject obj in subtree)
        {
            for (int i = 0; i < obj.componentCount; i++)
            {
                Component component = obj.GetComponentAt(i);
                if (component._on)
                    _engine._components.TurnOff(component);
            }
        }
        foreach (SceneObject obj in subtree)
        {
            for (int i = 0; i < obj.componentCount; i++)
                Finish(obj.GetComponentAt(i));
        }
        // Detached only now, so the callbacks above still find the tree in place.
        root.transform.DetachFromParentForDestroy();
        foreach (SceneObject obj in subtree)
            obj._destroyed = true;
    }

    void DestroyComponent(Component component)
    {
        if (component is Transform)
        {
            _engine.log.LogWarning($"A transform cannot be destroyed on its own; destroy \"{component.name}\" instead.");
            // Cleared because the transform lives on; left set, it would make Enqueue ignore later
            // requests.
            component._destroyPending = false;
            return;
        }
        if (component._on)
            _engine._components.TurnOff(component);
        Finish(component);
        component.sceneObject.RemoveComponentForDestroy(component);
    }

    void Finish(Component component)
    {
        if (component._destroyed)
            return;
        if (component._awoken)
            _engine._components.Call(component, static c => c.OnDestroy());
        // After OnDestroy, so that a routine it starts ends with the component too.
        _engine._routines.StopAll(component);
        component._destroyed = true;
    }

    static void Collect(SceneObject obj, List<SceneObject> into)
    {
        // Parents come before their children: A holding B and D, with C under B, gives A, B, C, D.
        into.Add(obj);
        for (int i = 0; i < obj.transform.childCount; i++)
            Collect(obj.transform.GetChild(i).sceneObject, into);
    }
}

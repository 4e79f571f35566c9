// The game's front door to the scene's PoolManager, for template objects and for components of
// templates (those act on the component's object; Spawn returns the component of the new
// instance). Without a PoolManager every call does nothing and Spawn returns null. Spawn places
// at the zero position without rotation unless told otherwise, and never keeps world placement.
using System.Numerics;

/// <summary>
/// Forwards pooling calls to whatever PoolManager.instance holds at the moment of the call, and
/// keeps no state of its own. The shorter overloads fill in defaults and end in the fullest one,
/// which alone talks to the manager. Component overloads read sceneObject first, so a null
/// component throws even when no manager runs. The usual order is to register a template, spawn
/// from it, recycle the instances and unregister; the RegisterPool component does the first and
/// last of these over its own lifetime.
/// </summary>
public static class PoolManagerExtensions
{
    public static void RegisterPool(this SceneObject prefab) => RegisterPool(prefab, 0);

    /// <summary>
    /// PrefabPool counts its registrations, so pair each call with one UnregisterPool, as the
    /// RegisterPool component does in Start and OnDestroy.
    /// </summary>
    public static void RegisterPool(this SceneObject prefab, int initialPoolSize) => PoolManager.instance?.RegisterPool(prefab, initialPoolSize);

    public static void RegisterPool(this Component prefab) => RegisterPool(prefab.sceneObject, 0);

    public static void RegisterPool(this Component prefab, int initialPoolSize) => RegisterPool(prefab.sceneObject, initialPoolSize);

    public static void UnregisterPool(this SceneObject prefab) => PoolManager.instance?.UnregisterPool(prefab);

    public static void UnregisterPool(this Component prefab) => UnregisterPool(prefab.sceneObject);

    public static void DestroyPool(this SceneObject prefab) => PoolManager.instance?.DestroyPool(prefab);

    public static void DestroyPool(this Component prefab) => DestroyPool(prefab.sceneObject);

    public static SceneObject? Spawn(this SceneObject prefab) => Spawn(prefab, null, Vector3.Zero, Quaternion.Identity);

    public static SceneObject? Spawn(this SceneObject prefab, Transform? parent) => Spawn(prefab, parent, Vector3.Zero, Quaternion.Identity);

    public static SceneObject? Spawn(this SceneObject prefab, Vector3 position) => Spawn(prefab, null, position, Quaternion.Identity);

    public static SceneObject? Spawn(this SceneObject prefab, Transform? parent, Vector3 position) => Spawn(prefab, parent, position, Quaternion.Identity);

    public static SceneObject? Spawn(this SceneObject prefab, Vector3 position, Quaternion rotation) => Spawn(prefab, null, position, rotation);

    public static SceneObject? Spawn(this SceneObject prefab, Transform? parent, Vector3 position, Quaternion rotation) =>
        PoolManager.instance?.Spawn(prefab, parent, position, rotation, worldPositionStays: false);

    public static T? Spawn<T>(this T prefab) where T : Component => Spawn(prefab, null, Vector3.Zero, Quaternion.Identity);

    public static T? Spawn<T>(this T prefab, Transform? parent) where T : Component => Spawn(prefab, parent, Vector3.Zero, Quaternion.Identity);

    public static T? Spawn<T>(this T prefab, Vector3 position) where T : Component => Spawn(prefab, null, position, Quaternion.Identity);

    public static T? Spawn<T>(this T prefab, Transform? parent, Vector3 position) where T : Component => Spawn(prefab, parent, position, Quaternion.Identity);

    public static T? Spawn<T>(this T prefab, Vector3 position, Quaternion rotation) where T : Component => Spawn(prefab, null, position, rotation);

    /// <summary>
    /// Hands the component itself to the manager instead of its sceneObject, so the result comes
    /// back typed as T. Callers must handle null.
    /// </summary>
    public static T? Spawn<T>(this T prefab, Transform? parent, Vector3 position, Quaternion rotation) where T : Component =>
        PoolManager.instance?.Spawn(prefab, parent, position, rotation, worldPositionStays: false);

    public static void Recycle(this SceneObject spawnedInstance) => PoolManager.instance?.Recycle(spawnedInstance);

    /// <summary>
    /// Passes on the object that carries this component, not the root of its hierarchy, so call it
    /// with a component on the spawned object itself.
    /// </summary>
    public static void Recycle(this Component spawnedInstance) => Recycle(spawnedInstance.sceneObject);

    /// <summary>Recycles the instance at the end of this frame, after it was drawn once more.</summary>
    public static void RecycleEndOfFrame(this SceneObject spawnedInstance)
    {
        PoolManager? manager = PoolManager.instance;
        // The manager runs the routine rather than the instance, which may be switching off at
        // this moment: SkeletalEffect calls this from OnDisable. Without a manager the argument is
        // not evaluated either.
        manager?.StartRoutine(manager.RecycleEndOfFrame(spawnedInstance));
    }

    public static void RecycleEndOfFrame(this Component spawnedInstance) => RecycleEndOfFrame(spawnedInstance.sceneObject);

    /// <summary>Recycles every child of the container, last child first; children that were never pooled are destroyed.</summary>
    public static void RecycleChildren(this Transform container)
    {
        PoolManager? manager = PoolManager.instance;
        if (manager is null)
            return;
        // Returning a clone to its PrefabPool moves it under the pool's parent, which can shorten
        // this child list during the loop. Counting down keeps the remaining indexes valid: going
        // up through A, B, C, removing A at 0 would put C at 1 and skip B. An empty container
        // starts at -1 and does nothing.
        for (int i = container.childCount - 1; i >= 0; i--)
            manager.Recycle(container.GetChild(i).sceneObject);
    }

    public static void RecycleAll(this SceneObject prefab) => PoolManager.instance?.RecycleAll(prefab);

    public static void RecycleAll(this Component prefab) => RecycleAll(prefab.sceneObject);

    /// <summary>
    /// Has no template to extend, so it is called through the class name, and it passes the manager
    /// no template to narrow the recycling.
    /// </summary>
    public static void RecycleAll() => PoolManager.instance?.RecycleAll();

    public static void DestroyPooled(this SceneObject prefab) => PoolManager.instance?.DestroyPooled(prefab);

    public static void DestroyPooled(this Component prefab) => DestroyPooled(prefab.sceneObject);

    public static void DestroyAll(this SceneObject prefab) => PoolManager.instance?.DestroyAll(prefab);

    /// <summary>
    /// Expects a component on the template's own object, since that object is what the manager
    /// receives as the template.
    /// </summary>
    public static void DestroyAll(this Component prefab) => DestroyAll(prefab.sceneObject);
}

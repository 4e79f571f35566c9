// The scene's registry of pools: one PrefabPool per registered template, kept under this object,
// and a map from every instance it handed out to the template it came from, so that callers can
// recycle an instance without knowing its pool. Operations that walk that map collect into a
// reused list first and act afterwards, since recycling changes the map. The rest of the game
// reaches it through PoolManagerExtensions. Warnings go to the debug log only.
using System.Collections;
using System.Numerics;

public sealed class PoolManager : Singleton<PoolManager>
{
    // Reused lists, kept per engine like every class-wide value.
    sealed class Scratch
    {
        public readonly List<SceneObject> _objectsIterator = new();
        public readonly ObjectPool<List<IPoolable>> _componentsIteratorPool = new(10);
    }

    readonly Dictionary<SceneObject, PrefabPool> _pools = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, SceneObject> _spawnedObjects = new(ReferenceEqualityComparer.Instance);
    readonly WaitForEndOfFrame _endOfFrame = new();

    Scratch scratch => engine.GetClassState<Scratch>();

    public void RegisterPool(SceneObject? prefab, int initialPoolSize)
    {
        if (prefab == null)
            return;
        if (_pools.TryGetValue(prefab, out PrefabPool? pool))
        {
            pool.Increment();
            pool.EnsureCapacity(initialPoolSize);
            return;
        }
        _pools.Add(prefab, new PrefabPool(prefab, transform, initialPoolSize));
    }

    public void UnregisterPool(SceneObject? prefab)
    {
        if (prefab is null || !_pools.TryGetValue(prefab, out PrefabPool? pool))
            return;
        pool.Decrement();
        if (pool.referenceCount <= 0)
            DestroyPool(prefab);
    }

    /// <summary>Removes the template's pool: its available clones are destroyed, its handed-out ones stay where they are, untracked.</summary>
    public void DestroyPool(SceneObject? prefab)
    {
        if (prefab is null || !_pools.ContainsKey(prefab))
            return;
        List<SceneObject> instances = CollectSpawned(prefab);
        for (int i = 0; i < instances.Count; i++)
            _spawnedObjects.Remove(instances[i]);
        instances.Clear();
        DestroyPooled(prefab);
        _pools.Remove(prefab);
    }

    /// <summary>Whether the instance was handed out by a pool and not recycled since.</summary>
    public bool IsSpawned(SceneObject instance) => _spawnedObjects.ContainsKey(instance);

    /// <summary>The template's pool, or null when it has none.</summary>
    public PrefabPool? GetPool(SceneObject prefab) => _pools.GetValueOrDefault(prefab);

    /// <summary>
    /// An instance of the template, from its pool (activated, tracked) or, without a pool, a plain
    /// untracked clone; put under parent (null: the scene root), placed at position (a UI
    /// rectangle's anchored position, with depth) with the world rotation.
    /// </summary>
    public SceneObject? Spawn(SceneObject? prefab, Transform? parent, Vector3 position, Quaternion rotation, bool worldPositionStays)
    {
        if (prefab == null)
            return null;
        SceneObject instance;
        if (_pools.TryGetValue(prefab, out PrefabPool? pool))
        {
            instance = pool.Get();
            _spawnedObjects[instance] = prefab;
        }
        else
        {
            engine.log.LogWarning(prefab.name + " can not be spawned because it does not have a pool. It will be instantiated instead.");
            instance = SceneObject.Clone(prefab, null, active: true);
        }
        Transform placed = instance.transform;
        placed.SetParent(parent, worldPositionStays);
        if (placed is UIRect rect)
        {
            rect.anchoredPosition = new Vector2(position.X, position.Y);
            rect.localPosition = rect.localPosition with { Z = position.Z };
        }
        else
        {
            placed.position = position;
        }
        placed.rotation = rotation;
        NotifyPoolables(instance, entering: false);
        return instance;
    }

    public T? Spawn<T>(T? prefab, Transform? parent, Vector3 position, Quaternion rotation, bool worldPositionStays) where T : Component =>
        Spawn(prefab?.sceneObject, parent, position, rotation, worldPositionStays)?.GetComponent<T>();

    public void Recycle(SceneObject? spawnedInstance)
    {
        if (spawnedInstance == null)
            return;
        if (_spawnedObjects.TryGetValue(spawnedInstance, out SceneObject? prefab))
        {
            Recycle(spawnedInstance, prefab);
            return;
        }
        engine.log.LogWarning(spawnedInstance.name + " can not be recycled because it was never pooled. It will be destroyed instead.");
        SceneObject.Destroy(spawnedInstance);
    }

    public void Recycle(SceneObject spawnedInstance, SceneObject prefab)
    {
        NotifyPoolables(spawnedInstance, entering: true);
        _spawnedObjects.Remove(spawnedInstance);
        if (_pools.TryGetValue(prefab, out PrefabPool? pool))
        {
            pool.Return(spawnedInstance);
            return;
        }
        engine.log.LogWarning(spawnedInstance.name + " can not be recycled because its pool was removed. It will be destroyed instead.");
        SceneObject.Destroy(spawnedInstance);
    }

    /// <summary>Frame routine: recycles the instance at the end of this frame, after it was drawn once more.</summary>
    public IEnumerator RecycleEndOfFrame(SceneObject spawnedInstance)
    {
        yield return _endOfFrame;
        Recycle(spawnedInstance);
    }

    public void RecycleAll(SceneObject prefab)
    {
        List<SceneObject> instances = CollectSpawned(prefab);
        for (int i = 0; i < instances.Count; i++)
            Recycle(instances[i], prefab);
        instances.Clear();
    }

    public void RecycleAll()
    {
        List<SceneObject> instances = scratch._objectsIterator;
        foreach (SceneObject instance in _spawnedObjects.Keys)
            instances.Add(instance);
        for (int i = 0; i < instances.Count; i++)
            Recycle(instances[i]);
        instances.Clear();
    }

    /// <summary>Destroys the template's available clones; the pool stays registered.</summary>
    public void DestroyPooled(SceneObject prefab)
    {
        if (_pools.TryGetValue(prefab, out PrefabPool? pool))
            pool.ClearPooled();
    }

    /// <summary>Destroys every clone of the template, handed out or not; the empty pool stays registered.</summary>
    public void DestroyAll(SceneObject prefab)
    {
        RecycleAll(prefab);
        DestroyPooled(prefab);
    }

    // Fills the shared scratch list; the caller empties it.
    List<SceneObject> CollectSpawned(SceneObject prefab)
    {
        List<SceneObject> instances = scratch._objectsIterator;
        foreach (KeyValuePair<SceneObject, SceneObject> spawned in _spawnedObjects)
        {
            if (ReferenceEquals(spawned.Value, prefab))
                instances.Add(spawned.Key);
        }
        return instances;
    }

    void NotifyPoolables(SceneObject instance, bool entering)
    {
        ObjectPool<List<IPoolable>> lists = scratch._componentsIteratorPool;
        List<IPoolable> poolables = lists.Get();
        try
        {
            CollectPoolables(instance.transform, poolables);
            for (int i = 0; i < poolables.Count; i++)
            {
                if (entering)
                    poolables[i].OnEnterPool();
                else
                    poolables[i].OnExitPool();
            }
        }
        finally
        {
            poolables.Clear();
            lists.Return(poolables);
        }
    }

    static void CollectPoolables(Transform node, List<IPoolable> into)
    {
        node.sceneObject.GetComponents(into);
        for (int i = 0; i < node.childCount; i++)
            CollectPoolables(node.GetChild(i), into);
    }
}

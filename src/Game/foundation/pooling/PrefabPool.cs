// A pool of clones of one template object. Available clones wait deactivated under the pool's
// container (keeping their local placement); Get activates the clone it hands out. Dropped
// clones are destroyed. The registrations of the template are counted in referenceCount.
public sealed class PrefabPool : Pool<SceneObject>
{
    readonly SceneObject _prefab;
    readonly Transform? _parent;

    public PrefabPool(SceneObject prefab, Transform? parent = null, int initialCapacity = 0)
        : base(0)
    {
        referenceCount = 1;
        _prefab = prefab;
        _parent = parent;
        Grow(initialCapacity);
    }

    public int referenceCount { get; private set; }

    protected override DebugLog log => _prefab.engine.log;

    public void Increment() => referenceCount++;

    public void Decrement() => referenceCount--;

    public override SceneObject Get()
    {
        SceneObject item = base.Get();
        // A clone destroyed while it waited (recycled twice, or destroyed by its parent) is forgotten.
        while (item.isDestroyed)
        {
            _items.RemoveAt(IndexOf(_items, item));
            item = base.Get();
        }
        item.SetActive(true);
        return item;
    }

    protected override void ReturnToPool(SceneObject item)
    {
        item.SetActive(false);
        item.transform.SetParent(_parent, worldPositionStays: false);
        base.ReturnToPool(item);
    }

    protected override SceneObject? AddNewElement()
    {
        SceneObject? item = base.AddNewElement();
        if (item is not null)
        {
            item.SetActive(false);
            item.transform.SetParent(_parent, worldPositionStays: false);
        }
        return item;
    }

    // Cloned inactive, so that it wakes only when it is first handed out.
    protected override SceneObject AllocateObject() => SceneObject.Clone(_prefab, _parent, active: false);

    protected override void RemoveFromPool(SceneObject item) => SceneObject.Destroy(item);

    public override string ToString() => "PrefabPool(" + _prefab.name + ")";
}

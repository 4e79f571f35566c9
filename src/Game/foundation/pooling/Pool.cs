// A pool of reusable items. Get hands out the item returned last (last in, first out) and grows
// the pool by one item, with a warning, when none is available, so that undersized pools show up
// in the log. Every item the pool made is owned by it until it is cleared; an available item is
// both owned and in the available list, an item handed out is owned only.
public class Pool<T> where T : class
{
    protected readonly List<T> _pool = new();
    protected readonly List<T> _items = new();

    public Pool(int initialCapacity = 0) => Grow(initialCapacity);

    /// <summary>Items waiting in the pool.</summary>
    public int availableCount => _pool.Count;

    /// <summary>Items the pool made and still owns, available or handed out.</summary>
    public int ownedCount => _items.Count;

    /// <summary>Where the pool's warnings go.</summary>
    protected virtual DebugLog? log => Engine.currentOrNull?.log;

    public virtual T Get()
    {
        if (_pool.Count == 0)
        {
            log?.LogWarning($"{this} allocating object");
            AddNewElement();
        }
        if (_pool.Count == 0)
            throw new InvalidOperationException("Failed to grow pool");
        T item = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        return item;
    }

    public bool Contains(T item) => IndexOf(_items, item) >= 0;

    public virtual void Return(T item)
    {
        if (!Contains(item) || IndexOf(_pool, item) >= 0)
            throw new InvalidOperationException($"Trying to return an item to a pool that does not contain it: {item}, {this}");
        ReturnToPool(item);
    }

    public void ReturnAll()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (IndexOf(_pool, _items[i]) < 0)
                ReturnToPool(_items[i]);
        }
    }

    public void EnsureCapacity(int capacity)
    {
        while (_items.Count < capacity)
        {
            if (AddNewElement() is null)
                return;
        }
    }

    public void Grow(int amount)
    {
        for (int i = 0; i < amount; i++)
            AddNewElement();
    }

    /// <summary>Drops every available item; the pool then owns only the items handed out.</summary>
    public virtual void ClearPooled()
    {
        for (int i = 0; i < _pool.Count; i++)
        {
            RemoveFromPool(_pool[i]);
            _items.RemoveAt(IndexOf(_items, _pool[i]));
        }
        _pool.Clear();
    }

    /// <summary>Drops every item the pool owns, handed out or not.</summary>
    public virtual void ClearAll()
    {
        for (int i = 0; i < _items.Count; i++)
            RemoveFromPool(_items[i]);
        _items.Clear();
        _pool.Clear();
    }

    protected virtual void ReturnToPool(T item) => _pool.Add(item);

    /// <summary>Makes one item and keeps it owned and available; null when none could be made.</summary>
    protected virtual T? AddNewElement()
    {
        T? item = AllocateObject();
        if (item is null)
            return null;
        _items.Add(item);
        _pool.Add(item);
        return item;
    }

    /// <summary>Makes a new item; this base pool cannot make any.</summary>
    protected virtual T? AllocateObject() => null;

    /// <summary>Called for every item the pool drops.</summary>
    protected virtual void RemoveFromPool(T item)
    {
    }

    public override string ToString() => $"Pool({typeof(T).Name})";

    // By reference: destroyed scene objects compare equal to each other.
    protected static int IndexOf(List<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return i;
        }
        return -1;
    }
}

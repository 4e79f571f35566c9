// A pool of plain objects made with their type's default constructor.
public sealed class ObjectPool<T> : Pool<T> where T : class, new()
{
    public ObjectPool(int initialCapacity = 0)
        : base(initialCapacity)
    {
    }

    protected override T AllocateObject() => new();

    public override string ToString() => $"ObjectPool({typeof(T).Name})";
}

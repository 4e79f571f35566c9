// An asynchronous load: done on a later frame, with the asset (or null for an unknown path).
namespace Wembric.Engine;

public sealed class ResourceRequest<T> : AsyncOperation where T : class
{
    readonly Func<T?> _load;

    internal ResourceRequest(Engine engine, Func<T?> load) : base(engine, null) => _load = load;

    public T? asset { get; private set; }

    protected override bool RunWork()
    {
        asset = _load();
        return true;
    }
}

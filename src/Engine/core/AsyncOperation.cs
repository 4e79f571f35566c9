// Work that completes on a later frame (scene loads and unloads, asynchronous resource loads).
// The engine ticks pending operations in the "completed asynchronous work" phase; a routine can
// yield one to wait until it is done.
namespace Wembric.Engine;

public class AsyncOperation : YieldInstruction
{
    readonly Func<bool>? _work;
    Action<AsyncOperation>? _completed;

    /// <summary>An operation whose work runs once per frame until it returns true.</summary>
    internal AsyncOperation(Engine engine, Func<bool>? work)
    {
        _work = work;
        engine._pendingOperations.Add(this);
    }

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    public override bool keepWaiting => !isDone;

    /// <summary>Called once when the operation is done; at once if it already is.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>One frame's share of the work; true when it is all done.</summary>
    protected virtual bool RunWork() => _work is null || _work();

    internal void Tick()
    {
        if (!isDone && RunWork())
            Finish();
    }

    internal void Finish()
    {
        if (isDone)
            return;
        isDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}

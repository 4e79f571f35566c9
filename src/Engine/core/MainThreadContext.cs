// Runs task continuations on the engine's thread: anything posted is queued and run in the
// "completed asynchronous work" phase of the next frame, so game code never needs locks.
namespace Wembric.Engine;

sealed class MainThreadContext : SynchronizationContext
{
    readonly object _lock = new();
    List<(SendOrPostCallback callback, object? state)> _queue = new();
    List<(SendOrPostCallback callback, object? state)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
            _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Send would block the frame; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    internal void RunPending(DebugLog log)
    {
        lock (_lock)
            (_queue, _running) = (_running, _queue);
        for (int i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i].callback(_running[i].state);
            }
            catch (Exception error)
            {
                log.LogException(error);
            }
        }
        _running.Clear();
    }
}

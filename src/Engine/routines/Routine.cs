// One running frame routine: a stack of enumerators (nested routines run in place) and what it
// waits for. It ends when the outermost enumerator ends, when it is stopped, when its component
// is destroyed or its object deactivated, or when it fails (an exception, or a faulted task it
// waited for); `error` then holds the reason. Other routines may yield it to wait for its end.
using System.Collections;

namespace Wembric.Engine;

public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> _stack = new();
    internal RoutineWait _wait;
    internal object? _waitTarget;
    internal double _deadline;
    internal int _waitFrame;
    // Set while one of its enumerators is inside MoveNext: a running enumerator cannot be
    // disposed, so a routine that stops itself leaves its stack to the runner (innermost first).
    internal bool _stepping;
    List<IEnumerator>? _disposeAfterStep;

    internal Routine(Component? owner) => this.owner = owner;

    public Component? owner { get; }

    public bool isRunning { get; private set; } = true;

    /// <summary>Why the routine ended early, if it failed.</summary>
    public Exception? error { get; private set; }

    public override bool keepWaiting => isRunning;

    public void Stop() => End(null);

    internal void End(Exception? failure)
    {
        if (!isRunning)
            return;
        isRunning = false;
        error = failure;
        owner?._routines?.Remove(this);
        while (_stack.Count > 0)
        {
            IEnumerator enumerator = _stack.Pop();
            if (_stepping)
                (_disposeAfterStep ??= new List<IEnumerator>()).Add(enumerator);
            else
                Dispose(enumerator);
        }
        _waitTarget = null;
    }

    /// <summary>Runs the cleanup of a routine that stopped itself, once its step has returned.</summary>
    internal void DisposeAfterStep()
    {
        if (_disposeAfterStep is null)
            return;
        for (int i = 0; i < _disposeAfterStep.Count; i++)
            Dispose(_disposeAfterStep[i]);
        _disposeAfterStep = null;
    }

    static void Dispose(IEnumerator enumerator)
    {
        if (enumerator is not IDisposable disposable)
            return;
        try
        {
            disposable.Dispose();
        }
        catch (Exception)
        {
            // The routine is already ending; a failing cleanup must not hide why.
        }
    }
}

enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    EndOfFrame,
    Task,
    Instruction,
}

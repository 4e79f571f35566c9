// Runs the frame routines of one engine. A wait that begins in frame N is first looked at in
// frame N + 1 (after Update), except a wait for the end of the frame, which resumes in frame N
// when its phase is still ahead. A routine ended by an exception or a faulted task logs the error.
using System.Collections;

namespace Wembric.Engine;

/// <summary>
/// Start runs a new routine at once up to its first wait and keeps it in _running; RunFrameWaits
/// and RunEndOfFrameWaits resume the routines whose wait is over. Each resumption goes through
/// Advance, which steps the innermost enumerator until it yields something to wait for, and then
/// BeginWait, which stores that wait in the routine's own fields. A failing step or wait goes to
/// Fail, which logs it and ends the routine. Ended routines stay in _running until RemoveFinished
/// at the end of a pass, so indexes stay valid while routine code starts or stops others.
/// </summary>
sealed class RoutineRunner
{
    static readonly Predicate<Routine> s_finished = r => !r.isRunning;

    readonly Engine _engine;
    readonly List<Routine> _running = new();

    public RoutineRunner(Engine engine) => _engine = engine;

    public int count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (owner._destroyed || !owner.sceneObject.activeInHierarchy)
        {
            _engine.log.LogWarning($"A routine of {owner.GetType().Name} on \"{owner.name}\" cannot start while its object is inactive.");
            // The refused routine is returned already ended, so another routine that yields it is
            // not held up.
            routine.End(null);
            return routine;
        }
        (owner._routines ??= new List<Routine>()).Add(routine);
        // Both lists must hold the routine before its first step: the body may stop its owner's
        // routines while it runs, and StopAll finds them through the owner's list.
        _running.Add(routine);
        routine._stack.Push(body);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        List<Routine>? routines = owner._routines;
        if (routines is null)
            return;
        // Stop takes the routine out of this same list, and disposing its enumerators can run
        // finally blocks that stop others too. Hence the backward walk and the second check of the
        // index.
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
                routines[i].Stop();
        }
    }

    public void RunFrameWaits()
    {
        int frame = _engine.time.frameCount;
        // Routines started during the pass are appended beyond this count; they have already run
        // to their first wait and get their turn in a later pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _running[i];
            // The frame check also keeps a routine woken earlier in this pass from being stepped
            // twice, since its new wait carries the current frame. IsReady comes last because it
            // can run a caller's condition or end the routine.
            if (routine.isRunning && routine._wait != RoutineWait.EndOfFrame && routine._waitFrame < frame && IsReady(routine))
                AdvanceAndWakeWaiters(routine, frame, count);
        }
        RemoveFinished();
    }

    // A routine waiting for another resumes in the frame that one ends, even when it was looked at
    // earlier in this pass (a routine usually waits for one it started, which runs after it).
    void AdvanceAndWakeWaiters(Routine routine, int frame, int count)
    {
        Advance(routine);
        if (routine.isRunning)
            return;
        // Waking is recursive: if A waits for B and B for C, the end of C resumes B, and if B then
        // ends, A resumes in the same frame.
        for (int i = 0; i < count; i++)
        {
            Routine waiter = _running[i];
            if (waiter.isRunning && waiter._wait == RoutineWait.Instruction && ReferenceEquals(waiter._waitTarget, routine) && waiter._waitFrame < frame)
                AdvanceAndWakeWaiters(waiter, frame, count);
        }
    }

    public void RunEndOfFrameWaits()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _running[i];
            // There is no frame check here, so a wait begun earlier in this frame ends now. A
            // routine that yields another end-of-frame wait has already been passed and resumes in
            // the next pass.
            if (routine.isRunning && routine._wait == RoutineWait.EndOfFrame)
                Advance(routine);
        }
        RemoveFinished();
    }

    /// <summary>
    /// False can also mean that the check itself ended the routine through Fail; the caller must
    /// not advance it then.
    /// </summary>
    bool IsReady(Routine routine)
    {
        switch (routine._wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledSeconds:
                return _engine.time.timeAsDouble >= routine._deadline;
            case RoutineWait.UnscaledSeconds:
                return _engine.time.unscaledTimeAsDouble >= routine._deadline;
            case RoutineWait.Task:
                return IsTaskReady(routine, (Task)routine._waitTarget!);
            // Reached for Instruction only, as RunFrameWaits filters out EndOfFrame. The target
            // may be another Routine, or a WaitUntil whose condition throws; the exception then
            // ends this routine and not the whole pass.
            default:
                try
                {
                    return !((YieldInstruction)routine._waitTarget!).keepWaiting;
                }
                catch (Exception error)
                {
                    Fail(routine, error);
                    return false;
                }
        }
    }

    bool IsTaskReady(Routine routine, Task task)
    {
        if (!task.IsCompleted)
            return false;
        if (task.IsFaulted)
        {
            // A faulted task wraps its errors in an AggregateException; a single one is unwrapped
            // so that the log and the routine's error show the cause itself.
            Fail(routine, task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception);
            return false;
        }
        if (task.IsCanceled)
        {
            // A cancelled task carries no exception, so one is made to give the routine a reason.
            Fail(routine, new TaskCanceledException(task));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Loops until the routine waits or ends. Entering a nested enumerator and returning to its
    /// parent cost no frame: when an inner one ends without waiting, the outer one continues within
    /// the same call.
    /// </summary>
    void Advance(Routine routine)
    {
        while (routine.isRunning)
        {
            if (routine._stack.Count == 0)
            {
                routine.End(null);
                return;
            }
            IEnumerator top = routine._stack.Peek();
            bool moved;
            routine._stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                // The flag is cleared first so that End can dispose the remaining enumerators
                // directly. If the body stopped itself before throwing, its stack is already in
                // the deferred list, and Fail only adds the log entry.
                routine._stepping = false;
                routine.DisposeAfterStep();
                Fail(routine, error);
                return;
            }
            routine._stepping = false;
            if (!routine.isRunning)
            {
                // It stopped itself: now that it is paused, disposing runs its finally blocks.
                routine.DisposeAfterStep();
                return;
            }
            if (!moved)
            {
                routine._stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                routine._stack.Push(nested);
                continue;
            }
            BeginWait(routine, top.Current);
            return;
        }
    }

    /// <summary>
    /// Null and objects of an unrecognised type wait for the next frame. The timed and end-of-frame
    /// cases must stand before YieldInstruction, their base class: their keepWaiting is false, so
    /// as plain instructions they would lose their delay.
    /// </summary>
    void BeginWait(Routine routine, object? yielded)
    {
        routine._waitFrame = _engine.time.frameCount;
        routine._waitTarget = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine._wait = RoutineWait.ScaledSeconds;
                // The deadline is absolute: 0.5 seconds yielded at time 2.0 gives 2.5, and with
                // frames at 2.49 and 2.51 the routine resumes at 2.51.
                routine._deadline = _engine.time.timeAsDouble + wait.seconds;
                break;
            case WaitForSecondsUnscaled wait:
                routine._wait = RoutineWait.UnscaledSeconds;
                routine._deadline = _engine.time.unscaledTimeAsDouble + wait.seconds;
                break;
            case WaitForEndOfFrame:
                routine._wait = RoutineWait.EndOfFrame;
                break;
            case Task task:
                routine._wait = RoutineWait.Task;
                routine._waitTarget = task;
                break;
            case YieldInstruction instruction:
                routine._wait = RoutineWait.Instruction;
                routine._waitTarget = instruction;
                break;
            default:
                routine._wait = RoutineWait.NextFrame;
                break;
        }
    }

    void Fail(Routine routine, Exception error)
    {
        Component? owner = routine.owner;
        string where = owner is null ? "a routine" : $"a routine of {owner.GetType().Name} on \"{owner.name}\"";
        _engine.log.LogError($"{where} failed: {error}");
        routine.End(error);
    }

    void RemoveFinished()
    {
        _running.RemoveAll(s_finished);
    }
}

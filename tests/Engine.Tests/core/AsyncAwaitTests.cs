// async/await inside components: continuations come back to the engine's thread and run in the
// asynchronous-work phase of a later Step, never on a pool thread and never between frames.
namespace Wembric.Engine.Tests;

/// <summary>
/// Starts async methods from a component's Update and steps the engine to see in which frame and on
/// which thread they go on. Starting them there matters: an await captures the synchronization
/// context current at that moment, and inside a Step that is the engine's. Started supplies an
/// engine whose frame 1 is over, so the async method begins in frame 2 and its continuations can
/// run from frame 3 on. The shared CallLog shows where in a frame a continuation ran.
/// </summary>
public sealed class AsyncAwaitTests
{
    const float Dt = 0.125f;

    /// <summary>A recorder "A" that has had its first frame; input marks the start of each frame.</summary>
    static (Engine engine, Recorder recorder, CallLog calls) Started()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        engine.AddPhaseHandler(FramePhase.Input, () => calls.Add("input"));
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        // Uses up the recorder's Start, and Take then empties the log, so later frames show just
        // input, Update and LateUpdate.
        engine.Step(Dt);
        calls.Take();
        return (engine, recorder, calls);
    }

    [Fact]
    public void AContinuationAfterADelayRunsOnTheEngineThreadBeforeUpdateOfALaterStep()
    {
        (Engine engine, Recorder recorder, CallLog calls) = Started();
        int testThread = Environment.CurrentManagedThreadId;
        // Zero stands for "not yet": frames and managed thread ids count from 1, so the loop below
        // can wait on continuedIn.
        int startedIn = 0, continuedIn = 0, continuationThread = 0;
        async Task Wait()
        {
            startedIn = engine.time.frameCount;
            await Task.Delay(1);
            continuedIn = engine.time.frameCount;
            continuationThread = Environment.CurrentManagedThreadId;
            calls.Add("continuation");
        }
        recorder.onUpdate = () =>
        {
            // The hook clears itself first, so later frames do not start a second wait.
            recorder.onUpdate = null;
            _ = Wait();
        };

        engine.Step(Dt);
        // Task.Delay ends in real time, not engine time, so each round sleeps before stepping. The
        // limit makes a lost continuation fail the test instead of hanging it.
        for (int i = 0; i < 5000 && continuedIn == 0; i++)
        {
            Thread.Sleep(1);
            engine.Step(Dt);
        }

        Assert.Equal(testThread, continuationThread);
        Assert.True(continuedIn > startedIn, $"started in frame {startedIn}, continued in frame {continuedIn}");
        string[] seen = calls.Take();
        int at = Array.IndexOf(seen, "continuation");
        // The number of frames waited is unknown, so only the neighbours are compared: the entry
        // before the continuation, itself, and the one after.
        Assert.Equal(["input", "continuation", "A.Update"], seen[(at - 1)..(at + 2)]);
    }

    [Fact]
    public void AContinuationOfATaskCompletedOnAnotherThreadWaitsForTheNextStep()
    {
        (Engine engine, Recorder recorder, CallLog calls) = Started();
        int testThread = Environment.CurrentManagedThreadId;
        var signal = new TaskCompletionSource<string>();
        var threads = new List<int>();
        async Task Wait()
        {
            string word = await signal.Task;
            threads.Add(Environment.CurrentManagedThreadId);
            calls.Add($"{word} in frame {engine.time.frameCount}");
            await Task.Yield();
            threads.Add(Environment.CurrentManagedThreadId);
            calls.Add($"yielded to frame {engine.time.frameCount}");
        }
        Task waiting = null!;
        recorder.onUpdate = () =>
        {
            recorder.onUpdate = null;
            waiting = Wait();
        };
        engine.Step(Dt);

        // The task completes on another thread, and Join ensures that is over before the check.
        // The list is still empty, so the continuation was queued for the engine and not run
        // inline by SetResult.
        var other = new Thread(() => signal.SetResult("done"));
        other.Start();
        other.Join();
        Assert.Empty(threads);

        engine.Step(Dt, 2);

        Assert.Equal([testThread, testThread], threads);
        // The log starts with frame 2, which began the wait. Frame 3 runs the queued continuation;
        // its Yield queues the rest, which waits for frame 4, so work queued during the phase is
        // not run in the same pass.
        Assert.Equal(
            ["input", "A.Update", "A.LateUpdate", "input", "done in frame 3", "A.Update", "A.LateUpdate", "input", "yielded to frame 4", "A.Update", "A.LateUpdate"],
            calls.Take());
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    [Fact]
    public void ALoadStartedFromAContinuationCompletesInALaterFrame()
    {
        (Engine engine, Recorder recorder, _) = Started();
        engine.sceneManager.RegisterScene("rooms/Attic", _ => { });
        AsyncOperation? load = null;
        async Task LoadLater()
        {
            await Task.Yield();
            // Runs in the asynchronous-work phase of frame 3, so the request is made in the middle
            // of a frame.
            load = engine.sceneManager.LoadSceneAsync("rooms/Attic");
        }
        recorder.onUpdate = () =>
        {
            recorder.onUpdate = null;
            _ = LoadLater();
        };

        engine.Step(Dt, 2);
        // The load exists, so the continuation ran, but it is not finished in the frame that asked
        // for it; frame 4 completes it.
        Assert.False(load!.isDone);

        engine.Step(Dt);
        Assert.True(load.isDone);
    }

    [Fact]
    public void AnAsyncVoidMethodThatThrowsAfterAnAwaitIsLogged()
    {
        (Engine engine, Recorder recorder, _) = Started();
        // An async void method has no Task to carry its exception, so the runtime posts it to the
        // context that was current when the method was called, here the engine's.
        async void Fail()
        {
            await Task.Yield();
            throw new InvalidOperationException("save slot locked");
        }
        recorder.onUpdate = () =>
        {
            recorder.onUpdate = null;
            Fail();
        };

        // The continuation throws in the next frame; the error it posts back is run (and logged) in the one after.
        engine.Step(Dt, 2);
        LogAssert.NoneAt(engine, LogLevel.Error);
        engine.Step(Dt);

        LogAssert.Has(engine, LogLevel.Error, "save slot locked");
    }

    [Fact]
    public void StepLeavesTheCallersSynchronizationContextAsItWas()
    {
        var engine = new Engine();
        SynchronizationContext? before = SynchronizationContext.Current;

        engine.Step(Dt);

        // If Step left its own context behind, later awaits in the caller's code would queue to
        // the engine and wait for a frame.
        Assert.Same(before, SynchronizationContext.Current);
    }
}

// Frame routines: the exact frame and phase each kind of wait resumes in, nesting, waiting for
// tasks, operations and other routines, failures, and when routines stop with their owner.
using System.Collections;

namespace Wembric.Engine.Tests;

/// <summary>
/// Checks when routines resume and when they end, by frame number or by the order of entries in a
/// CallLog. Most tests begin with Started, which leaves the engine after frame 1, so a routine
/// begun there runs to its first yield in frame 1 and can resume in frame 2 at the earliest. Bodies
/// are local iterator functions that write what they saw into captured variables. The interruption
/// tests use a Ticker instead, whose count grows by one per frame it is resumed in.
/// </summary>
public sealed class RoutineTests
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so two frames add up to exactly
    /// 0.25 and the expected frames do not hinge on rounding.
    /// </summary>
    const float Dt = 0.125f;

    /// <summary>An engine after one frame (frameCount 1) and a host on an active object.</summary>
    static (Engine engine, Host host) Started(float timeScale = 1f)
    {
        var engine = new Engine();
        engine.time.timeScale = timeScale;
        var host = new SceneObject("Host").AddComponent<Host>();
        // This step makes frameCount 1, which leaves 0 free to mean "not resumed yet" in the
        // tests.
        engine.Step(Dt);
        return (engine, host);
    }

    /// <summary>Steps until done() or a frame limit; the frame count then tells when it happened.</summary>
    static void StepUntil(Engine engine, Func<bool> done)
    {
        // The limit of 20 frames turns a routine that never resumes into a failed assertion rather
        // than an endless loop.
        for (int i = 0; i < 20 && !done(); i++)
            engine.Step(Dt);
    }

    /// <summary>
    /// Wait, time scale and expected frame, counted from a yield in frame 1. At scale 1, 0.25 s
    /// takes two frames of 0.125 s and resumes in frame 3; 0.3 s needs a third and resumes in frame
    /// 4. At scale 0.5 a frame adds 0.0625 s, so 0.25 s takes four frames and resumes in frame 5.
    /// The unscaled wait ignores the scale, even 0. Waits are given as functions so that they are
    /// created inside the routine, when an engine exists.
    /// </summary>
    public static TheoryData<Func<object?>, float, int> Waits => new()
    {
        { () => null, 1f, 2 },
        { () => new WaitForSeconds(0f), 1f, 2 },
        { () => new WaitForSeconds(0.25f), 1f, 3 },
        { () => new WaitForSeconds(0.3f), 1f, 4 },
        { () => new WaitForSeconds(0.25f), 0.5f, 5 },
        { () => new WaitForSecondsUnscaled(0.25f), 0.5f, 3 },
        { () => new WaitForSecondsUnscaled(0.25f), 0f, 3 },
        { () => new WaitForEndOfFrame(), 1f, 2 },
        { () => new WaitUntil(() => true), 1f, 2 },
        { () => new WaitWhile(() => false), 1f, 2 },
        { () => Task.CompletedTask, 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void AWaitYieldedInAFrameResumesInTheExpectedLaterFrame(Func<object?> wait, float timeScale, int expectedFrame)
    {
        (Engine engine, Host host) = Started(timeScale);
        int resumedIn = 0;
        IEnumerator Body()
        {
            yield return wait();
            resumedIn = engine.time.frameCount;
        }

        host.StartRoutine(Body());
        // Stops at the frame of the resumption, though resumedIn was already recorded by the body
        // itself.
        StepUntil(engine, () => resumedIn > 0);

        Assert.Equal(expectedFrame, resumedIn);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstYieldAndResumesAfterUpdateBeforeLateUpdate()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        engine.Step(Dt);
        IEnumerator Body()
        {
            calls.Add("routine begins");
            yield return null;
            calls.Add("routine resumes");
        }
        // Starts the routine from within Update, and clears itself first so that the following
        // frame does not start another.
        recorder.onUpdate = () =>
        {
            recorder.onUpdate = null;
            recorder.StartRoutine(Body());
        };
        // Take returns the entries and empties the log; this call drops those of the first frame.
        calls.Take();

        engine.Step(Dt);
        // StartRoutine runs the body before it returns, so "routine begins" falls between A's
        // Update and LateUpdate.
        Assert.Equal(["A.Update", "routine begins", "A.LateUpdate"], calls.Take());
        engine.Step(Dt);
        Assert.Equal(["A.Update", "routine resumes", "A.LateUpdate"], calls.Take());
    }

    [Fact]
    public void WaitForEndOfFrameYieldedDuringUpdateResumesInThatFrameAfterRenderingAndBeforeDestruction()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        var doomed = new SceneObject("B");
        doomed.AddComponent<Recorder>();
        // Marks the render phase in the log, so the end of the frame can be placed relative to it.
        engine.AddPhaseHandler(FramePhase.Render, () => calls.Add("render"));
        engine.Step(Dt);
        IEnumerator Body()
        {
            yield return new WaitForEndOfFrame();
            calls.Add("end of frame");
            yield return new WaitForEndOfFrame();
            calls.Add("next end of frame");
        }
        recorder.onUpdate = () =>
        {
            recorder.onUpdate = null;
            recorder.StartRoutine(Body());
            // Destruction is deferred: B still gets its Update and LateUpdate in this frame and is
            // torn down after the end-of-frame routines have run.
            SceneObject.Destroy(doomed);
        };
        calls.Take();

        engine.Step(Dt);
        Assert.Equal(
            ["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "render", "end of frame", "B.OnDisable", "B.OnDestroy"],
            calls.Take());
        engine.Step(Dt);
        // The second wait was yielded during the end-of-frame phase itself. It waits for the next
        // frame's end instead of resuming again in the same phase.
        Assert.Equal(["A.Update", "A.LateUpdate", "render", "next end of frame"], calls.Take());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConditionIsFirstAskedInTheNextFrameAndResumesTheFrameItHolds(bool until)
    {
        (Engine engine, Host host) = Started();
        bool open = false;
        int resumedIn = 0;
        IEnumerator Body()
        {
            // The two waits are given opposite conditions, so both resume once open becomes true.
            yield return until ? new WaitUntil(() => open) : new WaitWhile(() => !open);
            resumedIn = engine.time.frameCount;
        }
        host.StartRoutine(Body());

        // Runs frames 2 to 4 with the condition unmet, so the change below is first seen in frame
        // 5.
        engine.Step(Dt, 3);
        Assert.Equal(0, resumedIn);

        open = true;
        engine.Step(Dt);
        Assert.Equal(5, resumedIn);
    }

    [Fact]
    public void ANestedEnumeratorRunsInPlaceAtOnce()
    {
        (Engine engine, Host host) = Started();
        CallLog calls = CallLog.Of(engine);
        // Ends without yielding, so the outer routine goes straight on to Inner within the same
        // StartRoutine call.
        IEnumerator Quick()
        {
            calls.Add("quick");
            yield break;
        }
        IEnumerator Inner()
        {
            calls.Add("inner begins");
            yield return null;
            calls.Add($"inner resumes in {engine.time.frameCount}");
        }
        IEnumerator Outer()
        {
            calls.Add("outer begins");
            yield return Quick();
            yield return Inner();
            calls.Add($"outer resumes in {engine.time.frameCount}");
        }

        // No step is taken before the check: nested bodies start as part of the outer one and cost
        // no frame of their own.
        host.StartRoutine(Outer());
        Assert.Equal(["outer begins", "quick", "inner begins"], calls.Take());

        engine.Step(Dt);
        // When the inner enumerator ends, the outer one continues in that same frame, not one
        // later.
        Assert.Equal(["inner resumes in 2", "outer resumes in 2"], calls.Take());
    }

    [Fact]
    public void ARoutineWaitingForAnotherResumesInTheFrameTheOtherEnds()
    {
        (Engine engine, Host host) = Started();
        int childEndedIn = 0, parentResumedIn = 0, grandparentResumedIn = 0;
        // Begins in frame 1 and yields twice, so it ends in frame 3.
        IEnumerator Child()
        {
            yield return null;
            yield return null;
            childEndedIn = engine.time.frameCount;
        }
        IEnumerator Parent()
        {
            yield return host.StartRoutine(Child());
            parentResumedIn = engine.time.frameCount;
        }
        IEnumerator Grandparent()
        {
            // Two levels of waiting show that an ending passes up the whole chain within one
            // frame; a delay of one frame per level would give 3, 4 and 5.
            yield return host.StartRoutine(Parent());
            grandparentResumedIn = engine.time.frameCount;
        }

        host.StartRoutine(Grandparent());
        StepUntil(engine, () => grandparentResumedIn > 0);

        Assert.Equal(3, childEndedIn);
        Assert.Equal(3, parentResumedIn);
        Assert.Equal(3, grandparentResumedIn);
    }

    [Fact]
    public void ARoutineWaitingForAnEndedRoutineResumesInTheNextFrame()
    {
        (Engine engine, Host host) = Started();
        int resumedIn = 0;
        IEnumerator Nothing()
        {
            yield break;
        }
        IEnumerator Parent()
        {
            // The inner routine has ended by the time it is yielded. Unlike a nested enumerator
            // that ends at once, waiting on a finished Routine still costs a frame, hence the
            // expected 2.
            yield return host.StartRoutine(Nothing());
            resumedIn = engine.time.frameCount;
        }

        host.StartRoutine(Parent());
        StepUntil(engine, () => resumedIn > 0);

        Assert.Equal(2, resumedIn);
    }

    [Fact]
    public void ARoutineWaitingForATaskResumesInTheFrameAfterItCompletesAndGoesOn()
    {
        (Engine engine, Host host) = Started();
        CallLog calls = CallLog.Of(engine);
        var save = new TaskCompletionSource<int>();
        IEnumerator Body()
        {
            yield return save.Task;
            calls.Add($"saved {save.Task.Result} in {engine.time.frameCount}");
            yield return null;
            calls.Add($"went on in {engine.time.frameCount}");
        }
        Routine routine = host.StartRoutine(Body());

        engine.Step(Dt, 2);
        Assert.Empty(calls.Take());

        // Completing the task does not resume the body here; the engine notices it in the next
        // step, frame 4. The two steps before were frames 2 and 3.
        save.SetResult(8);
        engine.Step(Dt, 2);
        Assert.Equal(["saved 8 in 4", "went on in 5"], calls.Take());
        Assert.False(routine.isRunning);
        Assert.Null(routine.error);
    }

    [Fact]
    public void AFaultedTaskEndsTheRoutineWithItsErrorLogged()
    {
        (Engine engine, Host host) = Started();
        var save = new TaskCompletionSource();
        bool wentOn = false;
        IEnumerator Body()
        {
            yield return save.Task;
            wentOn = true;
        }
        Routine routine = host.StartRoutine(Body());

        var failure = new IOException("disk gone");
        save.SetException(failure);
        engine.Step(Dt);

        Assert.False(routine.isRunning);
        Assert.False(wentOn);
        // The very exception given to the task, not an AggregateException around it.
        Assert.Same(failure, routine.error);
        LogAssert.Has(engine, LogLevel.Error, "disk gone");
    }

    [Fact]
    public void ACancelledTaskEndsTheRoutineWithACancellation()
    {
        (Engine engine, Host host) = Started();
        var save = new TaskCompletionSource();
        IEnumerator Body()
        {
            yield return save.Task;
        }
        Routine routine = host.StartRoutine(Body());

        save.SetCanceled();
        engine.Step(Dt);

        Assert.False(routine.isRunning);
        // Cancellation ends the routine like a failure does, with the exception kept in error; the
        // body after the yield is not resumed.
        Assert.IsType<TaskCanceledException>(routine.error);
    }

    [Fact]
    public void ARoutineWaitingForASceneLoadResumesOnceTheSceneIsThere()
    {
        (Engine engine, Host host) = Started();
        // The load is requested in frame 1 and completes in frame 2. The body resumes in that same
        // frame, after the builder has made the Chest.
        engine.sceneManager.RegisterScene("rooms/Attic", _ => new SceneObject("Chest"));
        int resumedIn = 0;
        bool chestFound = false;
        IEnumerator Body()
        {
            yield return engine.sceneManager.LoadSceneAsync("rooms/Attic");
            resumedIn = engine.time.frameCount;
            chestFound = SceneObject.Find("Chest") != null;
        }

        host.StartRoutine(Body());
        StepUntil(engine, () => resumedIn > 0);

        Assert.Equal(2, resumedIn);
        Assert.True(chestFound);
    }

    [Fact]
    public void AThrowingRoutineEndsWithItsErrorLoggedAndOthersGoOn()
    {
        (Engine engine, Host host) = Started();
        int otherTicks = 0;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("key missing");
        }
        IEnumerator Other()
        {
            while (true)
            {
                otherTicks++;
                yield return null;
            }
        }
        // Throws in frame 2, on its first resumption. The exception must not escape Step or cost
        // the other routine its turn.
        Routine failing = host.StartRoutine(Failing());
        host.StartRoutine(Other());

        engine.Step(Dt, 2);

        Assert.False(failing.isRunning);
        Assert.IsType<InvalidOperationException>(failing.error);
        LogAssert.Has(engine, LogLevel.Error, "key missing");
        // One count from starting, which runs to the first yield, and one for each of the two
        // frames.
        Assert.Equal(3, otherTicks);
    }

    // A routine that began before the first frame has ticked once when the interruption comes; a
    // destroyed owner still runs the rest of that frame, a deactivated one stops at once.
    public static TheoryData<string, Action<Host>, int> Interruptions => new()
    {
        { "object deactivated", h => h.sceneObject.SetActive(false), 1 },
        { "parent deactivated", h => h.transform.parent!.sceneObject.SetActive(false), 1 },
        { "disabled, then object deactivated", h => { h.enabled = false; h.sceneObject.SetActive(false); }, 1 },
        { "stopped", h => h.StopAllRoutines(), 1 },
        { "component destroyed", h => Component.Destroy(h), 2 },
        { "object destroyed", h => SceneObject.Destroy(h.sceneObject), 2 },
        { "object destroyed at once", h => SceneObject.DestroyImmediate(h.sceneObject), 1 },
    };

    /// <summary>
    /// Runs the interruptions above between frames 1 and 2. The expected count is 1 when the
    /// routine stops at once, and 2 when the owner lives until the end of frame 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ARoutineStopsWithItsObjectOrComponent(string interruption, Action<Host> interrupt, int expectedTicks)
    {
        var engine = new Engine();
        var parent = new SceneObject("Parent");
        // Placed under a parent so that one case can deactivate the parent and leave the host's
        // own flag alone.
        var host = new SceneObject("Host", parent.transform).AddComponent<Host>();
        var ticker = new Ticker();
        Routine routine = host.StartRoutine(ticker.Run());
        engine.Step(Dt);

        interrupt(host);
        // The first step carries out a deferred destruction; the second shows that nothing ticks
        // after it.
        engine.Step(Dt, 2);

        Assert.False(routine.isRunning, interruption);
        Assert.Equal(expectedTicks, ticker.ticks);
        // Stopping from outside has to run the enumerator's finally blocks too, whatever the
        // interruption was.
        Assert.True(ticker.cleanedUp);
    }

    /// <summary>
    /// Stops a routine from inside its own body, once directly and once from a nested enumerator. A
    /// running iterator cannot be unwound in the middle of a move, so the body goes on to its next
    /// yield and its finally blocks run after that.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineThatStopsItselfRunsItsFinallyBlocks(bool nested)
    {
        (Engine engine, Host host) = Started();
        var cleanedUp = new List<string>();
        Routine? routine = null;
        IEnumerator Inner()
        {
            try
            {
                // Needed before Stop: StartRoutine runs the body to its first yield before it
                // returns, so the variable routine is still null until then.
                yield return null;
                routine!.Stop();
                yield return null;
                cleanedUp.Add("not reached");
            }
            finally
            {
                cleanedUp.Add("inner");
            }
        }
        IEnumerator Outer()
        {
            try
            {
                if (nested)
                {
                    yield return Inner();
                }
                else
                {
                    yield return null;
                    routine!.Stop();
                    yield return null;
                    cleanedUp.Add("not reached");
                }
            }
            finally
            {
                cleanedUp.Add("outer");
            }
        }

        routine = host.StartRoutine(Outer());
        engine.Step(Dt, 3);

        Assert.False(routine.isRunning);
        // Nested enumerators are unwound from the inside out, as nested try blocks would be.
        Assert.Equal(nested ? ["inner", "outer"] : ["outer"], cleanedUp);
    }

    [Fact]
    public void DisablingTheComponentAloneDoesNotStopItsRoutines()
    {
        var engine = new Engine();
        var host = new SceneObject("Host").AddComponent<Host>();
        var ticker = new Ticker();
        Routine routine = host.StartRoutine(ticker.Run());

        host.enabled = false;
        engine.Step(Dt, 2);

        Assert.True(routine.isRunning);
        // No tick on starting and one for each of the two frames, so the disabled flag cost none.
        Assert.Equal(2, ticker.ticks);
    }

    [Fact]
    public void ARoutineStartedFromOnDestroyEndsWithItsComponent()
    {
        var engine = new Engine();
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        var ticker = new Ticker();
        Routine? late = null;
        // The routine starts while its owner is being destroyed, after the point where a caller
        // could still stop it by hand. It must end with the component and never tick.
        recorder.onDestroy = () => late = recorder.StartRoutine(ticker.Run());

        Component.Destroy(recorder);
        engine.Step(Dt, 2);

        Assert.False(late!.isRunning);
        Assert.Equal(0, ticker.ticks);
    }

    [Fact]
    public void AReactivatedObjectDoesNotResumeItsStoppedRoutines()
    {
        var engine = new Engine();
        var host = new SceneObject("Host").AddComponent<Host>();
        var ticker = new Ticker();
        host.StartRoutine(ticker.Run());

        // Off and on again with no frame between. The routine stops at the moment of deactivation,
        // so a check made once per frame would miss it.
        host.sceneObject.SetActive(false);
        host.sceneObject.SetActive(true);
        engine.Step(Dt, 2);

        Assert.Equal(0, ticker.ticks);
    }

    [Fact]
    public void StopRoutineStopsOnlyThatRoutineAndOnlyFromItsOwner()
    {
        (Engine engine, Host host) = Started();
        // A second component on the same object. Ownership goes by component, so its StopRoutine
        // leaves the host's routine running.
        var other = host.sceneObject.AddComponent<Host>();
        var stopped = new Ticker();
        var kept = new Ticker();
        Routine first = host.StartRoutine(stopped.Run());
        Routine second = host.StartRoutine(kept.Run());

        other.StopRoutine(first);
        Assert.True(first.isRunning);
        host.StopRoutine(first);
        // Null is accepted and stops nothing; the second routine still ticks in the step below.
        host.StopRoutine(null);
        engine.Step(Dt);

        Assert.False(first.isRunning);
        Assert.True(second.isRunning);
        Assert.Equal(0, stopped.ticks);
        Assert.Equal(1, kept.ticks);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var engine = new Engine();
        var host = new SceneObject("Host").AddComponent<Host>();
        host.sceneObject.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        // Returns a Routine that is not running instead of null, and the body does not even run to
        // its first yield. Activating the object afterwards does not start it.
        Routine routine = host.StartRoutine(Body());
        host.sceneObject.SetActive(true);
        engine.Step(Dt);

        Assert.False(ran);
        Assert.False(routine.isRunning);
        LogAssert.Has(engine, LogLevel.Warning, "inactive");
    }

    [Fact]
    public void ARoutineStartedByADisabledComponentRuns()
    {
        (Engine engine, Host host) = Started();
        // Being disabled does not prevent starting; what the test above rejects is an inactive
        // object.
        host.enabled = false;
        var ticker = new Ticker();

        host.StartRoutine(ticker.Run());
        engine.Step(Dt);

        Assert.Equal(1, ticker.ticks);
    }
}

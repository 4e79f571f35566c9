// The engine itself: the order of one frame's phases, the clock, class state kept per engine and
// which engine is current on a thread.
using System.Collections;

namespace Wembric.Engine.Tests;

/// <summary>
/// Steps engines by hand and reads the results from their clock, their log and a CallLog that
/// recorders and phase handlers write to. The frame-order test queues one piece of each kind of
/// work in one frame and records the next. Other tests make two engines, or a second thread, to
/// show which state belongs to an engine and which to a thread. Creating or stepping an engine
/// changes the thread's current one, so the order of those calls matters.
/// </summary>
public sealed class EngineTests
{
    const float Dt = 0.125f;

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        engine.AddPhaseHandler(FramePhase.Input, () => calls.Add("input"));
        engine.AddPhaseHandler(FramePhase.PointerEvents, () => calls.Add("pointer events"));
        engine.AddPhaseHandler(FramePhase.Render, () => calls.Add("render"));
        engine.sceneManager.RegisterScene("rooms/Attic", _ => { });
        engine.sceneManager.sceneLoaded += (_, _) => calls.Add("scene loaded");
        var first = new SceneObject("A").AddComponent<Recorder>();
        // Gets A's own Start out of the way, so the recorded frame holds just B's.
        engine.Step(Dt);

        async Task Continue()
        {
            await Task.Yield();
            calls.Add("task continuation");
        }
        IEnumerator Routine(SceneObject doomed)
        {
            yield return null;
            calls.Add("routine");
            // Destruction is deferred: B still gets its LateUpdate and goes after the end-of-frame
            // routines.
            SceneObject.Destroy(doomed);
            yield return new WaitForEndOfFrame();
            calls.Add("end of frame");
        }
        // Runs in the second frame and leaves work for the third: a new object to start, a
        // continuation, a scene load and a routine paused at its first yield.
        first.onUpdate = () =>
        {
            first.onUpdate = null;
            var spawned = new SceneObject("B");
            spawned.AddComponent<Recorder>();
            _ = Continue();
            engine.sceneManager.LoadSceneAsync("rooms/Attic");
            first.StartRoutine(Routine(spawned));
        };
        engine.Step(Dt);
        // Drops the second frame's calls, so the assertion sees the third frame alone.
        calls.Take();

        engine.Step(Dt);

        // B was made during an Update, so its Start comes at the head of the next frame's updates,
        // before A.Update.
        Assert.Equal(
            [
                "input", "pointer events", "task continuation", "scene loaded", "B.Start", "A.Update", "B.Update", "routine",
                "A.LateUpdate", "B.LateUpdate", "render", "end of frame", "B.OnDisable", "B.OnDestroy",
            ],
            calls.Take());
    }

    [Fact]
    public void TheClockAdvancesOncePerFrameAndScalesGameTime()
    {
        var engine = new Engine();
        engine.Step(Dt);

        engine.time.timeScale = 0.5f;
        engine.Step(Dt);

        Assert.Equal(2, engine.time.frameCount);
        Assert.Equal(0.0625f, engine.time.deltaTime);
        Assert.Equal(Dt, engine.time.unscaledDeltaTime);
        // The first frame adds 0.125 and the half-speed one 0.0625, giving 0.1875; unscaled time
        // gets 2 x 0.125. These values are exact in binary, so no tolerance is needed.
        Assert.Equal(0.1875, engine.time.timeAsDouble);
        Assert.Equal(0.25, engine.time.unscaledTimeAsDouble);
    }

    /// <summary>
    /// The frame still counts, but neither clock moves; a NaN let through would spoil the summed
    /// time for good.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrMissingFrameTimeCountsAsZero(float dt)
    {
        var engine = new Engine();

        engine.Step(dt);

        Assert.Equal(1, engine.time.frameCount);
        Assert.Equal(0f, engine.time.deltaTime);
        Assert.Equal(0.0, engine.time.unscaledTimeAsDouble);
    }

    [Fact]
    public void EachEngineKeepsItsOwnClassState()
    {
        var first = new Engine();
        var second = new Engine();

        first.GetClassState<CallLog>().Add("first");
        second.GetClassState<CallLog>().Add("second");

        // The state is made on first use and then kept, so repeated calls give the same object.
        Assert.Same(first.GetClassState<CallLog>(), first.GetClassState<CallLog>());
        Assert.Equal(["first"], first.GetClassState<CallLog>().Take());
        Assert.Equal(["second"], second.GetClassState<CallLog>().Take());
    }

    [Fact]
    public void TheCurrentEngineIsTheOneLastCreatedOrSteppedOnThisThread()
    {
        var first = new Engine();
        Assert.Same(first, Engine.current);
        var second = new Engine();
        Assert.Same(second, Engine.current);

        first.Step(Dt);
        // Stepping makes the engine current and leaves it so afterwards; new objects then go to
        // its active scene.
        Assert.Same(first, Engine.current);
        Assert.Same(first.sceneManager.activeScene, new SceneObject("Made").scene);

        second.MakeCurrent();
        Assert.Same(second, Engine.current);
    }

    [Fact]
    public void AnotherThreadHasNoCurrentEngineUntilItMakesOne()
    {
        var mine = new Engine();
        // Starts out non-null, so a null afterwards proves that the other thread wrote it.
        Engine? seenBefore = mine, seenAfter = null;
        var other = new Thread(() =>
        {
            seenBefore = Engine.currentOrNull;
            seenAfter = new Engine();
        });

        other.Start();
        other.Join();

        Assert.Null(seenBefore);
        Assert.NotSame(mine, seenAfter);
        // The engine created on the other thread did not displace this thread's.
        Assert.Same(mine, Engine.current);
    }

    [Fact]
    public void AFailingPhaseHandlerIsLoggedAndTheFrameGoesOn()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        new SceneObject("A").AddComponent<Recorder>();
        // Input comes before Update, so A.Update in the log shows that the same frame went on
        // after the exception.
        engine.AddPhaseHandler(FramePhase.Input, () => throw new InvalidOperationException("no keyboard"));
        calls.Take();

        engine.Step(Dt);

        LogAssert.Has(engine, LogLevel.Error, "no keyboard");
        Assert.Contains("A.Update", calls.Take());
    }

    [Fact]
    public void ARemovedPhaseHandlerIsNoLongerCalled()
    {
        var engine = new Engine();
        int calls = 0;
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        Action handler = () => calls++;
        engine.AddPhaseHandler(FramePhase.Render, handler);
        engine.Step(Dt);

        engine.RemovePhaseHandler(FramePhase.Render, handler);
        engine.Step(Dt);

        Assert.Equal(1, calls);
    }
}

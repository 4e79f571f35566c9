// Component callbacks and their order: creation, activation, enabling, work done during a frame,
// deferred and immediate destruction, failing callbacks and application messages.
namespace Wembric.Engine.Tests;

/// <summary>
/// Pins down which callbacks run and in what order. Recorder components write entries such as
/// "A.Update" to the CallLog of their engine, and Take returns what has gathered since the last
/// Take and empties the log. Tests therefore call Take after the setup, so that the next expected
/// list holds just the calls caused by the action under test. The lists are compared whole, so an
/// extra, missing or reordered callback fails the test.
/// </summary>
public sealed class LifecycleTests
{
    /// <summary>
    /// Frame length in seconds passed to Step; no expected list depends on its size.
    /// </summary>
    const float Dt = 0.125f;

    /// <summary>
    /// The object is active on creation, so unless its parent is inactive, Awake and OnEnable have
    /// already been logged when this returns.
    /// </summary>
    static SceneObject WithRecorder(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Recorder>();
        return obj;
    }

    [Fact]
    public void AComponentOnAnActiveObjectAwakesAtOnceAndStartsInTheNextStepBeforeItsUpdate()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);

        WithRecorder("A");
        WithRecorder("B");
        // Both callbacks run inside AddComponent, so A finishes its pair before B exists.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], calls.Take());

        engine.Step(Dt);
        // A frame runs in phases across components: Start for both, then Update for both, then
        // LateUpdate for both, in creation order within a phase.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], calls.Take());

        engine.Step(Dt);
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], calls.Take());
    }

    [Fact]
    public void AComponentOnAnInactiveObjectGetsNothingUntilTheObjectIsActivated()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var obj = new SceneObject("A");
        // Must come before AddComponent; on an active object the recorder would wake at once.
        obj.SetActive(false);

        obj.AddComponent<Recorder>();
        engine.Step(Dt);
        Assert.Empty(calls.Take());

        obj.SetActive(true);
        // Activation wakes the component inside the SetActive call, while Start waits for the next
        // step.
        Assert.Equal(["A.Awake", "A.OnEnable"], calls.Take());
        engine.Step(Dt);
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], calls.Take());
    }

    [Fact]
    public void ActivityCascadesToChildrenAndReactivationOnlyEnablesAgain()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var parent = new SceneObject("P");
        // The parent is off while the tree is built, so none of the three recorders wakes during
        // the setup.
        parent.SetActive(false);
        parent.AddComponent<Recorder>();
        WithRecorder("C", parent.transform);
        SceneObject hidden = WithRecorder("H", parent.transform);
        // Turns off H's own flag, so activating the parent later must pass it by.
        hidden.SetActive(false);
        calls.Take();

        parent.SetActive(true);
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], calls.Take());
        // Uses up the Start calls, so that a repeated Start after reactivation would show in the
        // lists below.
        engine.Step(Dt);
        calls.Take();

        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], calls.Take());
        // The child keeps its own flag while its effective state follows the parent. That is how
        // reactivating the parent can bring C back and still leave H off.
        Assert.False(parent.transform.GetChild(0).sceneObject.activeInHierarchy);
        Assert.True(parent.transform.GetChild(0).sceneObject.activeSelf);
        engine.Step(Dt);
        Assert.Empty(calls.Take());

        parent.SetActive(true);
        // Awake is not repeated: waking happens once in a component's life, enabling as often as
        // it is switched on.
        Assert.Equal(["P.OnEnable", "C.OnEnable"], calls.Take());
        engine.Step(Dt);
        Assert.Equal(["P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], calls.Take());
        Assert.False(hidden.activeInHierarchy);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesUntilItIsEnabledAgain()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var recorder = WithRecorder("A").GetComponent<Recorder>()!;
        engine.Step(Dt);
        calls.Take();

        recorder.enabled = false;
        engine.Step(Dt);
        Assert.Equal(["A.OnDisable"], calls.Take());
        Assert.False(recorder.isActiveAndEnabled);

        recorder.enabled = true;
        engine.Step(Dt);
        // Start is missing because the component had started before it was disabled.
        Assert.Equal(["A.OnEnable", "A.Update", "A.LateUpdate"], calls.Take());
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsOnlyOnceEnabled()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var recorder = WithRecorder("A").GetComponent<Recorder>()!;
        // Awake and OnEnable have already run by now, but Start has not; it stays pending while
        // the component is disabled.
        recorder.enabled = false;
        engine.Step(Dt);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], calls.Take());

        recorder.enabled = true;
        engine.Step(Dt);
        // The pending Start runs in the first step after enabling, ahead of that frame's Update.
        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], calls.Take());
    }

    [Fact]
    public void AnObjectCreatedDuringUpdateStartsAndUpdatesInTheNextFrame()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var spawner = WithRecorder("A").GetComponent<Recorder>()!;
        // Gets A's Start out of the way before the frame under test.
        engine.Step(Dt);
        calls.Take();
        spawner.onUpdate = () =>
        {
            // The hook removes itself first, so one B is created and not one per frame.
            spawner.onUpdate = null;
            WithRecorder("B");
        };

        engine.Step(Dt);
        // B wakes in the middle of A's Update, yet gets neither Update nor LateUpdate in this
        // frame.
        Assert.Equal(["A.Update", "B.Awake", "B.OnEnable", "A.LateUpdate"], calls.Take());
        engine.Step(Dt);
        // B starts before A updates, because the Start phase comes ahead of all updates.
        Assert.Equal(["B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], calls.Take());
    }

    [Fact]
    public void WorkDoneDuringUpdateAffectsComponentsLaterInTheSameFrame()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var first = WithRecorder("A").GetComponent<Recorder>()!;
        SceneObject disabled = WithRecorder("B");
        SceneObject deactivated = WithRecorder("C");
        SceneObject enabledAgain = WithRecorder("D");
        // Disabled before the first step, so D still owes its Start when it is enabled below.
        enabledAgain.GetComponent<Recorder>()!.enabled = false;
        engine.Step(Dt);
        calls.Take();
        // A updates first, so these changes reach B, C and D before their turn in the same frame.
        first.onUpdate = () =>
        {
            first.onUpdate = null;
            disabled.GetComponent<Recorder>()!.enabled = false;
            deactivated.SetActive(false);
            enabledAgain.GetComponent<Recorder>()!.enabled = true;
        };

        engine.Step(Dt);

        // D never started (it was disabled before its first frame), so it starts in the next frame.
        Assert.Equal(["A.Update", "B.OnDisable", "C.OnDisable", "D.OnEnable", "A.LateUpdate"], calls.Take());
        engine.Step(Dt);
        // B and C stay silent because they are still off; D now runs a full frame with its delayed
        // Start.
        Assert.Equal(["D.Start", "A.Update", "D.Update", "A.LateUpdate", "D.LateUpdate"], calls.Take());
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameOnTheWholeSubtree()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var killer = WithRecorder("A").GetComponent<Recorder>()!;
        SceneObject victim = WithRecorder("B");
        SceneObject child = WithRecorder("C", victim.transform);
        var victimRecorder = victim.GetComponent<Recorder>()!;
        Transform victimTransform = victim.transform;
        engine.Step(Dt);
        calls.Take();
        bool aliveRightAfterDestroy = false;
        killer.onUpdate = () =>
        {
            killer.onUpdate = null;
            SceneObject.Destroy(victim);
            // The second call checks that a repeated Destroy does not double the callbacks.
            SceneObject.Destroy(victim);
            // Has to be captured inside the frame, since the object is gone once Step returns.
            aliveRightAfterDestroy = victim != null && !victim.isDestroyed && victim.activeInHierarchy;
        };

        engine.Step(Dt);

        Assert.True(aliveRightAfterDestroy);
        // B and C complete the frame in which they were destroyed. At its end the whole subtree is
        // disabled before the first OnDestroy runs, parent ahead of child in both passes.
        Assert.Equal(
            ["A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "B.OnDisable", "C.OnDisable", "B.OnDestroy", "C.OnDestroy"],
            calls.Take());
        // The reference still points to an object, and a look-up on it gives null instead of
        // throwing.
        Assert.Null(victim.GetComponent<Recorder>());
        Assert.DoesNotContain(victim, engine.sceneManager.activeScene.GetRootObjects());
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null. Assert.Null would not go through that operator, which is why
        // the comparison is written out.
        Assert.True(victim == null);
        Assert.True(child == null);
        Assert.True(victimRecorder == null);
        Assert.True(victimTransform == null);

        // Destroying something already gone is ignored, and A alone runs in the next frame.
        SceneObject.Destroy(victim!);
        engine.Step(Dt);
        Assert.Equal(["A.Update", "A.LateUpdate"], calls.Take());
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneObject obj = WithRecorder("A");
        var recorder = obj.GetComponent<Recorder>()!;
        var host = obj.AddComponent<Host>();
        calls.Take();

        Component.Destroy(recorder);
        Assert.True(recorder != null);
        engine.Step(Dt);

        // The recorder was marked before its first frame and still gets Start and both updates,
        // since removal waits for the end of the frame.
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], calls.Take());
        Assert.True(recorder == null);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Same(host, obj.GetComponent<Host>());
        Assert.True(obj != null);
    }

    [Fact]
    public void DestroyImmediateDestroysAtOnce()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneObject obj = WithRecorder("A");
        calls.Take();

        SceneObject.DestroyImmediate(obj);
        // No step is needed here, unlike with Destroy.
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], calls.Take());
        Assert.True(obj == null);

        // Both ways of destroying accept an object that is already destroyed; the empty log below
        // shows they trigger nothing.
        SceneObject.DestroyImmediate(obj);
        SceneObject.Destroy(obj);
        engine.Step(Dt);
        Assert.Empty(calls.Take());
    }

    [Fact]
    public void AComponentThatNeverWokeGetsNoOnDestroy()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneObject obj = WithRecorder("A");
        obj.SetActive(false);
        // The second recorder joins while the object is inactive, so it never wakes.
        obj.AddComponent<Recorder>();
        calls.Take();

        // No OnDisable is expected either: the first recorder got its own when the object was
        // deactivated, and Take discarded it.
        SceneObject.DestroyImmediate(obj);

        // Only the first recorder woke (before the object was deactivated).
        Assert.Equal(["A.OnDestroy"], calls.Take());
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndTheOtherComponentsStillUpdate()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        WithRecorder("A").GetComponent<Recorder>()!.onUpdate = () => throw new InvalidOperationException("lamp broke");
        WithRecorder("B");
        // The hook throws in this frame as well, so the next one also shows that an earlier
        // failure does not stop A from being updated.
        engine.Step(Dt);
        calls.Take();

        engine.Step(Dt);

        // A.LateUpdate is still there: a throw ends that one callback and neither disables the
        // component nor cuts the frame short.
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], calls.Take());
        LogAssert.Has(engine, LogLevel.Error, "lamp broke");
    }

    /// <summary>
    /// Pairs an engine call with the entry it should produce. The arguments read True and False
    /// because that is how .NET formats a bool.
    /// </summary>
    public static TheoryData<Action<Engine>, string> ApplicationMessages => new()
    {
        { e => e.SendApplicationPause(true), "A.OnApplicationPause(True)" },
        { e => e.SendApplicationPause(false), "A.OnApplicationPause(False)" },
        { e => e.SendApplicationFocus(true), "A.OnApplicationFocus(True)" },
        { e => e.SendApplicationFocus(false), "A.OnApplicationFocus(False)" },
        { e => e.Quit(), "A.OnApplicationQuit" },
    };

    [Theory]
    [MemberData(nameof(ApplicationMessages))]
    public void ApplicationMessagesReachComponentsOfActiveObjectsOnly(Action<Engine> send, string expected)
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneObject parent = WithRecorder("A");
        // The child shares the name A, so parent and child log the same text and one expected
        // string covers both.
        WithRecorder("A", parent.transform);
        // Deactivated after waking; if it were reached, an extra entry beginning with "Off" would
        // break the list.
        WithRecorder("Off").SetActive(false);
        calls.Take();

        send(engine);

        Assert.Equal([expected, expected], calls.Take());
    }

    [Fact]
    public void QuitIsSentOnceAndThenRaisesQuitting()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        WithRecorder("A");
        // Writes to the same log as the recorders, which makes the order between the callback and
        // the event visible.
        engine.quitting += () => calls.Add("quitting");
        calls.Take();

        engine.Quit();
        // A second call must add nothing: neither the callback nor the event is repeated.
        engine.Quit();

        Assert.Equal(["A.OnApplicationQuit", "quitting"], calls.Take());
        Assert.True(engine.isQuitting);
    }
}

// The transform shortcuts inside a real engine: Engine.Step drives them in its tween phase, kills
// by target reach them, and destroying their object stops them.
using System.Collections;
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Runs the shortcuts through whole engine frames and checks the resulting transforms. The Engine
/// field is created before the test body, and objects made afterwards with new SceneObject join it
/// without being handed a reference, as it is the current engine. Tests then start shortcuts, call
/// Step in frames of an eighth of a second, and read the local values or the engine's tween count.
/// </summary>
public class TransformTweensTests
{
    const float Dt = 0.125f;

    readonly Engine _engine = new();

    /// <summary>
    /// Allows for rounding in vector, parent-space and angle arithmetic; tests that need exact
    /// values use Assert.Equal instead.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void PositionShortcutsMoveTheWorldOrTheLocalPosition()
    {
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        var world = new SceneObject("world", parent.transform);
        var local = new SceneObject("local", parent.transform);
        // The world target 110 lies 10 from the parent at 100, so both objects should be at local
        // (5, 10) halfway. A shortcut that wrote the world target into the local position would
        // give 55.
        world.transform.TweenPosition(new Vector3(110f, 20f, 0f), 1f).SetEase(Ease.Linear);
        local.transform.TweenLocalPosition(new Vector3(10f, 20f, 0f), 1f).SetEase(Ease.Linear);

        _engine.Step(Dt, 4);

        AssertNear(new Vector3(5f, 10f, 0f), world.transform.localPosition);
        AssertNear(new Vector3(5f, 10f, 0f), local.transform.localPosition);
    }

    [Fact]
    public void ScaleAndRotationShortcutsTweenTheLocalValues()
    {
        var scaled = new SceneObject("scaled");
        var turned = new SceneObject("turned");
        turned.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        scaled.transform.TweenScale(2f, 1f).SetEase(Ease.Linear);
        // SetRelative makes 90 an offset, so the turn runs from 30 to 120 and is at 75 halfway. As
        // an absolute target it would be at 60.
        turned.transform.TweenRotation(90f, 1f).SetRelative().SetEase(Ease.Linear);

        _engine.Step(Dt, 4);

        AssertNear(new Vector3(1.5f), scaled.transform.localScale);
        AssertNear(new Vector3(0f, 0f, 75f), turned.transform.localEulerAngles);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsTweensWithoutError()
    {
        var obj = new SceneObject("x");
        var calls = new List<string>();
        Tweener<Vector3> tween = obj.transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _engine.Step(Dt);

        // The object outlasts this call: in the next step the tween still runs and moves it from
        // 1.25 to 2.5. The step after that finds the target destroyed and kills the tween without
        // writing or completing.
        SceneObject.Destroy(obj);
        _engine.Step(Dt);
        Assert.True(tween.isActive);
        _engine.Step(Dt);

        Assert.Equal(["kill"], calls);
        Assert.Equal(0, _engine.tweens.count);
        AssertNear(new Vector3(2.5f, 0f, 0f), obj.transform.localPosition);
        LogAssert.NoneAt(_engine, LogLevel.Error);
    }

    [Fact]
    public void KillByTheTransformEndsItsShortcuts()
    {
        var obj = new SceneObject("x");
        obj.transform.TweenScale(2f, 1f);
        obj.transform.TweenRotation(45f, 1f);

        // The shortcuts have the transform as their target, which is why one call finds both. They
        // are gone at once, with no step in between.
        int killed = _engine.tweens.Kill(obj.transform);

        Assert.Equal(2, killed);
        Assert.False(_engine.tweens.IsTweening(obj.transform));
    }

    [Fact]
    public void PunchesSwingAndComeBackExactlyToWhereTheyStarted()
    {
        var obj = new SceneObject("x");
        obj.transform.localPosition = new Vector3(1f, 2f, 0f);
        obj.transform.localEulerAngles = new Vector3(0f, 0f, 10f);
        var seenScales = new List<float>();
        obj.transform.PunchPosition(new Vector3(50f, 0f, 0f), 0.5f);
        obj.transform.PunchRotation(15f, 0.5f, vibrato: 4);
        obj.transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, elasticity: 0f)
            .OnUpdate(() => seenScales.Add(obj.transform.localScale.X));

        // Four steps cover the full 0.5 seconds, so the punches have ended and must have restored
        // their starts exactly, without a tolerance.
        _engine.Step(Dt, 4);

        Assert.Equal(new Vector3(1f, 2f, 0f), obj.transform.localPosition);
        Assert.Equal(new Vector3(0f, 0f, 10f), obj.transform.localEulerAngles);
        Assert.Equal(Vector3.One, obj.transform.localScale);
        // Proves that the scale did swing; the range check below would also pass on an empty list.
        // With elasticity 0 the scale never drops below its start of 1.
        Assert.Contains(seenScales, x => x > 1.1f);
        Assert.All(seenScales, x => Assert.InRange(x, 1f, 1.5f));
        Assert.Equal(0, _engine.tweens.count);
    }

    [Fact]
    public void ARoutineWaitingForATweenResumesInTheFrameAfterItCompletes()
    {
        Host host = new SceneObject("host").AddComponent<Host>();
        Tweener<Vector3> tween = host.transform.TweenScale(2f, 0.25f);
        bool resumed = false;
        host.StartRoutine(WaitFor(tween.WaitForCompletion(), () => resumed = true));

        // The tween ends in the second frame, but the waiting routine is not resumed until the
        // third.
        _engine.Step(Dt, 2);
        Assert.True(tween.isComplete);
        Assert.False(resumed);

        _engine.Step(Dt);
        Assert.True(resumed);
    }

    [Fact]
    public void TheStaticFactoriesUseTheCurrentEngine()
    {
        float value = 0f;

        // Neither factory takes an engine, so the count of 2 shows that both reached this one; the
        // empty sequence counts as well.
        Tween.To(() => value, v => value = v, 1f, 1f);
        Sequence.Create();

        Assert.Equal(2, _engine.tweens.count);
    }

    /// <summary>
    /// Runs the action once the wait has ended, which turns the moment of resuming into something a
    /// test can check.
    /// </summary>
    static IEnumerator WaitFor(YieldInstruction wait, Action then)
    {
        yield return wait;
        then();
    }
}

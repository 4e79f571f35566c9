// The manager's list: kills and queries by target and id, and tweens created, killed or failing
// from inside callbacks while Update walks the list.
namespace Wembric.Engine.Tests;

/// <summary>
/// Drives a bare TweenManager by hand, with TweenProbe as both the animated value and the callback
/// log. Each test creates its tweens, runs whole frames through Step, then compares values, logged
/// calls and the manager's count. xUnit builds a new instance of the class for each test, so the
/// list starts empty and count can be checked exactly. The later tests change the list or throw
/// from inside callbacks, which is when Update is still walking it.
/// </summary>
public class TweenManagerTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in float and most values can be compared without
    /// a tolerance.
    /// </summary>
    const float Frame = 0.125f;

    readonly TweenManager _tweens = new();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            _tweens.Update(Frame, Frame);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 100f)]
    public void KillByTargetEndsOnlyThatTargetsTweens(bool complete, float expectedValue)
    {
        var a = new TweenProbe();
        var b = new TweenProbe();
        a.TweenValue(_tweens, 100f, 1f).SetEase(Ease.Linear).SetTarget(a).OnComplete(a.Log("complete")).OnKill(a.Log("kill"));
        b.TweenValue(_tweens, 100f, 1f).SetEase(Ease.Linear).SetTarget(b);
        // Two frames are 0.25 s of a 1 s linear tween, so the value is 25 when the kill comes;
        // completing lifts it to 100.
        Step(2);

        int killed = _tweens.Kill(a, complete);

        Assert.Equal(1, killed);
        Assert.Equal(expectedValue, a.value);
        Assert.Equal(complete ? ["complete", "kill"] : ["kill"], a.calls);
        Assert.False(_tweens.IsTweening(a));
        Assert.True(_tweens.IsTweening(b));
        Assert.Equal(1, _tweens.count);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 100f)]
    public void KillByIdComparesIdsByValue(bool complete, float expectedValue)
    {
        var probe = new TweenProbe();
        var other = new TweenProbe();
        probe.TweenValue(_tweens, 100f, 1f).SetEase(Ease.Linear).SetId("HandPulse");
        // Still inside its delay when killed, so it has written nothing, yet it counts towards the
        // two kills.
        probe.TweenValue(_tweens, 100f, 1f).SetEase(Ease.Linear).SetId("HandPulse").SetDelay(5f);
        other.TweenValue(_tweens, 100f, 1f).SetId("Other");
        Step(2);

        // Built from a char array to get a string that is equal but not the same object, so a
        // match by reference would find nothing.
        int killed = _tweens.KillById(new string("HandPulse".ToCharArray()), complete);

        Assert.Equal(2, killed);
        Assert.Equal(expectedValue, probe.value);
        Assert.False(_tweens.IsTweening("HandPulse"));
        Assert.True(_tweens.IsTweening("Other"));
    }

    [Fact]
    public void KillAllKillsEveryTween()
    {
        var probe = new TweenProbe();
        probe.TweenValue(_tweens, 1f, 1f).OnKill(probe.Log("first"));
        _tweens.CreateSequence().OnKill(probe.Log("sequence"));

        _tweens.KillAll();
        Step(1);

        Assert.Equal(["first", "sequence"], probe.calls);
        Assert.Equal(0, _tweens.count);
    }

    [Fact]
    public void ATweenCreatedByACallbackFirstMovesInTheNextUpdate()
    {
        var probe = new TweenProbe();
        Tweener<float>? created = null;
        // The duration is one frame, so the callback adds its tween while the first Update is
        // still walking the list.
        probe.TweenValue(_tweens, 1f, 0.125f).OnComplete(() => created = probe.TweenValue(_tweens, 0f, 1f).SetEase(Ease.Linear));

        Step(1);
        Assert.NotNull(created);
        Assert.Equal(0f, created.elapsed);
        Assert.Equal(1f, probe.value);

        // The new tween reads its start, 1, only now: one frame of 1 s towards 0 gives 1 - 0.125 =
        // 0.875.
        Step(1);
        Assert.Equal(0.125f, created.elapsed);
        Assert.Equal(0.875f, probe.value);
    }

    [Fact]
    public void CallbacksMayKillTweensOnEitherSideOfTheOneRunning()
    {
        var earlier = new TweenProbe();
        var running = new TweenProbe();
        var later = new TweenProbe();
        var survivor = new TweenProbe();
        Tweener<float> before = earlier.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear);
        // Declared before the lambda that captures it and assigned after, which puts this tween
        // later in the list; the lambda first runs in Step, when it is set.
        Tweener<float>? after = null;
        running.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            before.Kill();
            after!.Kill();
        });
        after = later.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear);
        survivor.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear);

        // In frame one the earlier tween has moved to 0.125 before it is killed, and the later one
        // dies before its turn, at 0. Frame two kills both again, which must do no harm.
        Step(2);

        Assert.Equal(0.125f, earlier.value);
        Assert.Equal(0f, later.value);
        Assert.Equal(0.25f, running.value);
        Assert.Equal(0.25f, survivor.value);
        Assert.Equal(2, _tweens.count);
    }

    [Fact]
    public void ACallbackThatThrowsIsReportedAndTheTweenGoesOn()
    {
        var errors = new List<Exception>();
        _tweens.onError = errors.Add;
        var probe = new TweenProbe();
        probe.TweenValue(_tweens, 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(probe.Log("complete"));

        // The tween lasts two frames and its update callback throws in both, hence two errors;
        // completion still follows in the second.
        Step(2);

        Assert.Equal(2, errors.Count);
        Assert.Equal("boom", errors[0].Message);
        Assert.Equal(["complete"], probe.calls);
    }

    [Fact]
    public void ASetterThatThrowsEndsOnlyItsOwnTween()
    {
        var errors = new List<Exception>();
        _tweens.onError = errors.Add;
        var broken = new TweenProbe();
        var fine = new TweenProbe();
        _tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f).OnKill(broken.Log("kill"));
        fine.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear);

        // The setter throws in the first frame and its tween is killed there, so three frames give
        // one error while the other tween reaches 3 × 0.125.
        Step(3);

        Assert.Single(errors);
        Assert.Equal(["kill"], broken.calls);
        Assert.Equal(0.375f, fine.value);
        Assert.Equal(1, _tweens.count);
    }
}

// One tweener on a bare TweenManager, stepped like Engine.Step does: Update(0.125, 0.125) per frame.
namespace Wembric.Engine.Tests;

/// <summary>
/// Checks a single tween's life: easing, delay, loops, start and end values, callbacks, seeking,
/// killing and waiting. ValueTo starts a tween on the shared probe, Step moves the manager on by
/// whole frames, and the test then reads the probe's value and call log. Settings are chained
/// before the first Step, because the tween reads its start value when it starts and some settings
/// are refused after that. Expected numbers follow from frames × 0.125 s put through the curve, and
/// each test has its own manager and probe.
/// </summary>
public class TweenerTests
{
    const float Frame = 0.125f;

    readonly TweenManager _tweens = new();
    readonly TweenProbe _probe = new();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            _tweens.Update(Frame, Frame);
    }

    Tweener<float> ValueTo(float to, float duration) => _probe.TweenValue(_tweens, to, duration);

    /// <summary>
    /// At half time OutQuad gives 1 - 0.5² = 0.75 and InCubic 0.5³ = 0.125. OutBack with its usual
    /// overshoot s = 1.70158 gives 1 - (s + 1) × 0.125 + s × 0.25 = 1.0876975, past the end value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.OutQuad, 75f)]
    [InlineData(Ease.InCubic, 12.5f)]
    [InlineData(Ease.OutBack, 108.76975f)]
    [InlineData(Ease.InOutSine, 50f)]
    public void TheValueFollowsTheCurveOverTime(Ease ease, float expectedAtHalfTime)
    {
        ValueTo(100f, 1f).SetEase(ease);

        Step(4);

        Assert.Equal(expectedAtHalfTime, _probe.value, 1e-3f);
    }

    [Fact]
    public void WithoutSetEaseATweenEasesOutQuad()
    {
        ValueTo(100f, 1f);

        // A quarter of the way, OutQuad gives 1 - 0.75² = 0.4375.
        Step(2);

        Assert.Equal(43.75f, _probe.value, 1e-4f);
    }

    [Fact]
    public void AnOvershootIsSetPerTween()
    {
        // With overshoot 3 the OutBack curve at half time is 1 - 4 × 0.125 + 3 × 0.25 = 1.25.
        ValueTo(100f, 1f).SetEase(Ease.OutBack, 3f);

        Step(4);

        Assert.Equal(125f, _probe.value, 1e-3f);
    }

    [Fact]
    public void ATweenMovesInEveryUpdateAndCompletesInTheOneThatReachesItsEnd()
    {
        Tweener<float> tween = ValueTo(100f, 0.5f).SetEase(Ease.Linear);

        Step(3);
        Assert.Equal(75f, _probe.value);
        Assert.Equal(0.375f, tween.elapsed);
        Assert.False(tween.isComplete);

        // The fourth frame lands on 0.5 s exactly; the tween completes and leaves the manager in
        // that same Update, not one later.
        Step(1);
        Assert.Equal(100f, _probe.value);
        Assert.True(tween.isComplete);
        Assert.False(tween.isActive);
        Assert.Equal(0, _tweens.count);
    }

    [Fact]
    public void DecimalStepsAndDurationsLineUpExactly()
    {
        // None of these decimals is exact in binary, so rounding could leave the fifth step of 0.1
        // just short of 0.2 + 0.3. The tween must complete in that step all the same, and on
        // exactly 0.9.
        Tweener<float> tween = ValueTo(0.9f, 0.3f).SetDelay(0.2f);

        for (int frame = 0; frame < 5; frame++)
            _tweens.Update(0.1f, 0.1f);

        Assert.True(tween.isComplete);
        Assert.Equal(0.9f, _probe.value);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndItsStartIsReadWhenTheDelayEnds()
    {
        _probe.value = 10f;
        Tweener<float> tween = ValueTo(30f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnStart(_probe.Log("start"));

        Step(1);
        Assert.Empty(_probe.calls);
        // Changed while the delay still runs, to show that the start is 20 and not the 10 present
        // at creation.
        _probe.value = 20f;

        // The second frame uses up the 0.25 s delay: OnStart runs, but no time is left for the
        // tween itself, so elapsed stays 0.
        Step(1);
        Assert.Equal(["start"], _probe.calls);
        Assert.Equal(0f, tween.elapsed);
        Assert.Equal(20f, _probe.value);

        // 0.25 s of 0.5 s is half of the way from 20 to 30.
        Step(2);
        Assert.Equal(25f, _probe.value);
    }

    [Fact]
    public void OnStartRunsBeforeTheStartIsRead()
    {
        // The callback writes 6 before the start is read, so half time lies between 6 and 10, at
        // 8; a start read earlier, at 0, would give 5.
        ValueTo(10f, 1f).SetEase(Ease.Linear).OnStart(() => _probe.value = 6f);

        Step(4);

        Assert.Equal(8f, _probe.value);
    }

    /// <summary>
    /// Take 0.625 s: one full loop and 0.125 s of the next, a quarter of it. Restart shows 0.25,
    /// Yoyo runs back from 1 to 0.75, and Incremental adds the finished loop to give 1.25. At 1.5 s
    /// the third Yoyo loop runs forwards again and so ends on 1.
    /// </summary>
    public static TheoryData<LoopType, float, float> LoopCases => new()
    {
        // 0 → 1 over 0.5 s, linear, three loops; seconds played, value
        { LoopType.Restart, 0.625f, 0.25f },
        { LoopType.Restart, 0.5f, 1f },         // a loop's last instant belongs to that loop
        { LoopType.Restart, 1.5f, 1f },
        { LoopType.Yoyo, 0.625f, 0.75f },
        { LoopType.Yoyo, 1f, 0f },
        { LoopType.Yoyo, 1.125f, 0.25f },
        { LoopType.Yoyo, 1.5f, 1f },
        { LoopType.Incremental, 0.625f, 1.25f },
        { LoopType.Incremental, 1.375f, 2.75f },
        { LoopType.Incremental, 1.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartReverseOrContinue(LoopType type, float seconds, float expected)
    {
        ValueTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);

        // The seconds are all multiples of the frame, so the cast drops nothing: 0.625 / 0.125 is
        // 5.
        Step((int)(seconds / Frame));

        Assert.Equal(expected, _probe.value, 1e-5f);
    }

    [Fact]
    public void AYoyoPlaysTheCurveBackwards()
    {
        ValueTo(1f, 0.5f).SetLoops(2, LoopType.Yoyo);

        // The second loop is a quarter through, so the default OutQuad is read at 0.75: 1 - 0.25²
        // = 0.9375. Easing forwards from 1 to 0 instead would give 1 - 0.4375 = 0.5625.
        Step(5);

        Assert.Equal(0.9375f, _probe.value, 1e-5f);
    }

    [Fact]
    public void ATweenLoopingForEverNeverCompletesAndCompleteEndsItsCurrentLoop()
    {
        Tweener<float> tween = ValueTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(_probe.Log("complete"));

        // 81 frames are 10.125 s: twenty loops of 0.5 s and a quarter of the next.
        Step(81);
        Assert.True(tween.isActive);
        Assert.Equal(0.25f, _probe.value, 1e-5f);

        // With no last loop to jump to, Complete goes to the end of the one now playing, the 21st,
        // at 21 × 0.5 = 10.5 s.
        tween.Complete();
        Assert.Equal(1f, _probe.value);
        Assert.Equal(10.5f, tween.elapsed);
        Assert.Equal(["complete"], _probe.calls);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void RelativeIncrementalLoopsKeepTurningFromTheLastAngle()
    {
        _probe.value = 30f;
        ValueTo(-360f, 1f).SetEase(Ease.Linear).SetRelative().SetLoops(-1, LoopType.Incremental);

        // 20 frames are 2.5 loops, and each loop adds another -360 to the start: 30 - 2.5 × 360 =
        // -870.
        Step(20);

        Assert.Equal(-870f, _probe.value, 1e-3f);
    }

    [Fact]
    public void FromRunsFromTheGivenValueToTheCurrentOneAndShowsItAtOnce()
    {
        _probe.value = 30f;
        // The given 100 becomes the start and the present 30 the end. The value jumps to 100 here,
        // before any Update and in spite of the delay.
        ValueTo(100f, 1f).SetEase(Ease.Linear).From().SetDelay(0.5f);
        Assert.Equal(100f, _probe.value);

        // One second covers the 0.5 s delay and half of the tween, halfway from 100 down to 30.
        Step(8);
        Assert.Equal(65f, _probe.value);

        Step(4);
        Assert.Equal(30f, _probe.value);
    }

    [Fact]
    public void FromAValueStartsThereAndEndsAtTheGivenEnd()
    {
        _probe.value = 30f;
        // With an explicit start the 100 stays the end, and the probe's own 30 plays no part: half
        // time is 50.
        ValueTo(100f, 1f).SetEase(Ease.Linear).From(0f);
        Assert.Equal(0f, _probe.value);

        Step(4);

        Assert.Equal(50f, _probe.value);
    }

    [Fact]
    public void ARelativeEndIsAnOffsetFromTheStart()
    {
        _probe.value = 10f;
        // The end becomes 10 + 5 = 15, so half time is 12.5.
        ValueTo(5f, 1f).SetEase(Ease.Linear).SetRelative();

        Step(4);
        Assert.Equal(12.5f, _probe.value);

        Step(4);
        Assert.Equal(15f, _probe.value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RelativeFromStartsAtTheOffsetWhicheverIsSetFirst(bool relativeFirst)
    {
        _probe.value = 10f;
        Tweener<float> tween = ValueTo(5f, 1f).SetEase(Ease.Linear);
        // Both orders must run from 10 + 5 = 15 back to 10. From on its own would show 5 at once,
        // so a later SetRelative has to correct the shown value and still keep 10, the value
        // before From wrote to it, as the end.
        if (relativeFirst)
            tween.SetRelative().From();
        else
            tween.From().SetRelative();
        Assert.Equal(15f, _probe.value);

        Step(4);

        Assert.Equal(12.5f, _probe.value);
    }

    [Fact]
    public void FromAndRelativeCannotChangeOnceTheTweenStarted()
    {
        Tweener<float> tween = ValueTo(5f, 1f);
        // One frame starts the tween and fixes its start and end, after which both settings throw.
        Step(1);

        Assert.Throws<InvalidOperationException>(() => tween.From());
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
    }

    [Fact]
    public void CallbacksRunInOrderStartUpdateCompleteKill()
    {
        ValueTo(1f, 0.25f)
            .OnStart(_probe.Log("start"))
            .OnUpdate(_probe.Log("update"))
            .OnComplete(_probe.Log("complete"))
            .OnKill(_probe.Log("kill"));

        // The tween takes two frames, so there are two updates, with completion and kill in the
        // second; the third frame shows that nothing is called afterwards.
        Step(3);

        Assert.Equal(["start", "update", "update", "complete", "kill"], _probe.calls);
    }

    [Fact]
    public void KillStopsWhereTheTweenIsWithoutCompleting()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetEase(Ease.Linear).OnComplete(_probe.Log("complete")).OnKill(_probe.Log("kill"));
        Step(2);

        tween.Kill();
        // These frames would carry a live tween on to 50.
        Step(2);

        Assert.Equal(25f, _probe.value);
        Assert.Equal(["kill"], _probe.calls);
        Assert.False(tween.isActive);
        Assert.False(tween.isComplete);
        Assert.Equal(0, _tweens.count);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletes()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetDelay(5f).OnStart(_probe.Log("start")).OnComplete(_probe.Log("complete")).OnKill(_probe.Log("kill"));

        // The tween is still in its 5 s delay, but completing starts it first, so OnStart is
        // called before OnComplete.
        tween.Kill(complete: true);

        Assert.Equal(100f, _probe.value);
        Assert.Equal(["start", "complete", "kill"], _probe.calls);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void UnscaledTweensRunOnTheUnscaledDelta()
    {
        var slow = new TweenProbe();
        ValueTo(1f, 1f).SetEase(Ease.Linear);
        slow.TweenValue(_tweens, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);

        // The two deltas, scaled and then unscaled, differ so that each value shows which one its
        // tween used.
        _tweens.Update(0.125f, 0.25f);

        Assert.Equal(0.125f, _probe.value);
        Assert.Equal(0.25f, slow.value);
    }

    [Fact]
    public void PauseHoldsATweenAndPlayGoesOnFromThere()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetEase(Ease.Linear);
        Step(2);

        tween.Pause();
        // Paused frames are not caught up later: after Play the two next frames add 25 to the 25
        // already reached.
        Step(3);
        Assert.Equal(25f, _probe.value);
        Assert.False(tween.isPlaying);

        tween.Play();
        Step(2);
        Assert.Equal(50f, _probe.value);
        Assert.True(tween.isPlaying);
    }

    [Fact]
    public void GotoJumpsEitherWayAndCompletesAtTheEnd()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetEase(Ease.Linear).SetDelay(3f)
            .OnStart(_probe.Log("start")).OnComplete(_probe.Log("complete"));

        // Goto skips the 3 s delay and starts the tween, which is why OnStart has run.
        tween.Goto(0.5f);
        Assert.Equal(50f, _probe.value);
        Assert.Equal(["start"], _probe.calls);

        tween.Goto(0.25f);
        Assert.Equal(25f, _probe.value);

        // The delay does not come back after a jump: the tween runs on at once from 0.25 s to 0.5
        // s. OnStart is not called a second time either.
        Step(2);
        Assert.Equal(50f, _probe.value);

        tween.Goto(1f);
        Assert.Equal(100f, _probe.value);
        Assert.Equal(["start", "complete"], _probe.calls);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void GotoLandsInTheRightLoopAndKeepsAPausedTweenPaused()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        tween.Pause();

        // 1.25 s is a quarter into the second, backward loop, so the value is 75. The frames after
        // it change nothing because the pause outlasts the jump.
        tween.Goto(1.25f);
        Step(2);

        Assert.Equal(75f, _probe.value);
        Assert.Equal(1.25f, tween.elapsed);
    }

    [Fact]
    public void ADestroyedTargetStopsTheTweenWithoutCompletingIt()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetEase(Ease.Linear).SetTarget(_probe)
            .OnComplete(_probe.Log("complete")).OnKill(_probe.Log("kill"));
        Step(2);

        // The tween sees the mark in the next Update and is killed before it writes, so the value
        // stays 25 and OnComplete is not called.
        _probe.MarkDestroyed();
        Step(1);

        Assert.Equal(25f, _probe.value);
        Assert.False(tween.isActive);
        Assert.Equal(["kill"], _probe.calls);
        Assert.Equal(0, _tweens.count);
    }

    [Fact]
    public void APausedTweenWhoseTargetIsDestroyedIsKilledToo()
    {
        Tweener<float> tween = ValueTo(100f, 1f).SetTarget(_probe);
        tween.Pause();

        _probe.MarkDestroyed();
        // A paused tween does not advance, but Update must still check its target, or it would
        // stay in the list for good.
        Step(1);

        Assert.False(tween.isActive);
    }

    [Fact]
    public void WaitForCompletionHoldsUntilTheTweenCompletes()
    {
        Tweener<float> tween = ValueTo(1f, 0.25f);
        YieldInstruction wait = tween.WaitForCompletion();

        Step(1);
        Assert.True(wait.keepWaiting);

        Step(1);
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void WaitForCompletionLetsGoWhenTheTweenIsKilled()
    {
        Tweener<float> tween = ValueTo(1f, 1f);
        YieldInstruction wait = tween.WaitForCompletion();

        // The wait ends with the kill itself, with no Update in between, so a coroutine waiting on
        // the tween cannot hang.
        tween.Kill();

        Assert.False(wait.keepWaiting);
    }

    /// <summary>
    /// Vibrato 2 makes two full swings in the 1 s duration, so 0.125 s is 720° × 0.125 = 90°. The
    /// swing shrinks with time, and elasticity scales only the part below the start; at 0 that part
    /// is gone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.125f, 13.75f)]   // 5 + 10 × sin(90°) × (1 - 0.125)
    [InlineData(0.5f, 0.375f, 1.875f)]   // 5 + 10 × sin(270°) × 0.5 × (1 - 0.375)
    [InlineData(0f, 0.375f, 5f)]         // no elasticity: never past the start
    [InlineData(0.5f, 1f, 5f)]
    public void APunchSwingsAroundTheStartAndEndsExactlyOnIt(float elasticity, float seconds, float expected)
    {
        _probe.value = 5f;
        _tweens.Punch(() => _probe.value, v => _probe.value = v, 10f, 1f, vibrato: 2, elasticity).SetEase(Ease.Linear);

        Step((int)(seconds / Frame));

        Assert.Equal(expected, _probe.value, 1e-4f);
    }

    [Fact]
    public void APunchWithTheDefaultEaseReturnsExactlyToItsStart()
    {
        _probe.value = 5f;
        Tweener<float> punch = _tweens.Punch(() => _probe.value, v => _probe.value = v, 10f, 0.5f);
        var seen = new List<float>();
        // Gathers the value after each of the four frames. The strength is 10 around a start of 5,
        // so every value has to lie between -5 and 15.
        punch.OnUpdate(() => seen.Add(_probe.value));

        Step(4);

        Assert.Equal(5f, _probe.value);
        Assert.Contains(seen, v => v > 5f);
        Assert.All(seen, v => Assert.InRange(v, -5f, 15f));
        // A punch ends where it starts, and turning it round with From is refused.
        Assert.Throws<InvalidOperationException>(() => _tweens.Punch(() => 0f, _ => { }, 1f, 1f).From());
    }

    [Fact]
    public void InvalidSettingsAreRefused()
    {
        // The exceptions come from the calls themselves; no Update is needed. Zero loops are
        // refused although -1 is accepted as endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetDelay(-0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweens.Punch(() => 0f, _ => { }, 1f, 1f, vibrato: 0));
    }
}

// Sequences on a bare TweenManager: where Append, Join, Insert, Prepend and intervals place items,
// loops, nesting, Goto, and what a sequence does to the tweens it owns.
namespace Wembric.Engine.Tests;

/// <summary>
/// Builds sequences on a TweenManager that the tests advance by hand, with no engine around it. A
/// test lays out items with the building calls, moves time with Step or Goto, then compares probe
/// values and the entries in _log with a timeline worked out on paper. Item and Mark write the
/// sequence's own elapsed time into the log, which shows when something ran as well as in what
/// order. Building has to come before the first step, because a sequence that has started refuses
/// new items.
/// </summary>
public class SequenceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding and the
    /// tests can compare most times and values with plain equality.
    /// </summary>
    const float Frame = 0.125f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the manager and the log start
    /// out empty.
    /// </summary>
    readonly TweenManager _tweens = new();
    readonly List<string> _log = new();

    /// <summary>
    /// Advances the manager by whole frames: Step(6) moves it to 0.75 seconds when called first.
    /// </summary>
    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            _tweens.Update(Frame, Frame);
    }

    // A tween that logs "name@t" when it starts, t being the sequence's elapsed time then.
    Tweener<float> Item(Sequence sequence, string name, float duration) =>
        new TweenProbe().TweenValue(_tweens, 1f, duration).OnStart(() => _log.Add($"{name}@{sequence.elapsed}"));

    /// <summary>
    /// The time is read when the callback runs, not when it is built. The sequence passed in may
    /// differ from the one holding the callback, which lets a nested callback log its parent's
    /// clock.
    /// </summary>
    Action Mark(Sequence sequence, string name) => () => _log.Add($"{name}@{sequence.elapsed}");

    /// <summary>
    /// Linear easing keeps expected values proportional to time: halfway through a tween from 10 to
    /// 20 the probe holds 15.
    /// </summary>
    Tweener<float> Linear(TweenProbe probe, float to, float duration) => probe.TweenValue(_tweens, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void TheBuildingCallsLayOutTheTimeline()
    {
        // Expected layout: a and b at 0, the interval from 0.5 to 0.75, c from 0.75 to 1.25, then
        // e, whose delay moves its start to 1.5 and its end to 1.75. The inserted d and mark take
        // absolute times and leave the end of the timeline where it was.
        Sequence s = _tweens.CreateSequence();
        s.Append(Item(s, "a", 0.5f))
            .Join(Item(s, "b", 0.25f))
            .AppendInterval(0.25f)
            .Append(Item(s, "c", 0.5f))
            .Insert(0.25f, Item(s, "d", 0.25f))
            .Append(Item(s, "e", 0.25f).SetDelay(0.25f))
            .AppendCallback(Mark(s, "done"))
            .InsertCallback(0.375f, Mark(s, "mark"));

        // The clock is still at 0 here, so a and b can start at that time before a frame moves it
        // on. The 14 steps then cover exactly 1.75 seconds.
        s.Goto(0f);
        Step(14);

        Assert.Equal(["a@0", "b@0", "d@0.25", "mark@0.375", "c@0.75", "e@1.5", "done@1.75"], _log);
        Assert.Equal(1.75f, s.duration);
        Assert.True(s.isComplete);
    }

    [Fact]
    public void PrependShiftsEverythingLaterAndJoinFollowsTheLastItemPlaced()
    {
        // Prepending b moves a to 0.25, and c joins b at 0. The prepended interval then shifts all
        // three by 0.5, yet does not become the item that JoinCallback follows, so "with b" lands
        // at 0.5 and not at 0.
        Sequence s = _tweens.CreateSequence();
        s.Append(Item(s, "a", 0.5f))
            .Prepend(Item(s, "b", 0.25f))
            .Join(Item(s, "c", 0.125f))
            .PrependInterval(0.5f)
            .JoinCallback(Mark(s, "with b"))
            .AppendCallback(Mark(s, "end"));

        s.Goto(0f);
        Step(10);

        Assert.Equal(["b@0.5", "c@0.5", "with b@0.5", "a@0.75", "end@1.25"], _log);
    }

    [Fact]
    public void ATweenReadsItsStartWhenTheSequenceReachesIt()
    {
        // Both tweens drive the same probe. At 0.75 seconds the second is halfway from 10 to 20;
        // had it read its start while the sequence was being built, it would run from 0 and show
        // 10.
        var probe = new TweenProbe();
        _tweens.CreateSequence().Append(Linear(probe, 10f, 0.5f)).Append(Linear(probe, 20f, 0.5f));

        Step(6);

        Assert.Equal(15f, probe.value);
    }

    [Fact]
    public void AFromTweenShowsItsStartBeforeTheSequenceReachesIt()
    {
        // The probe begins at 1 so that the jump to 0 made by From is visible before any step.
        // After five steps (0.625) the tween is halfway through its 0.25 seconds.
        var probe = new TweenProbe { value = 1f };
        _tweens.CreateSequence().AppendInterval(0.5f).Append(Linear(probe, 1f, 0.25f).From(0f));
        Assert.Equal(0f, probe.value);

        Step(5);

        Assert.Equal(0.5f, probe.value);
    }

    [Fact]
    public void AYoyoSequencePlaysBackAndRunsItsCallbacksOnTheWayBack()
    {
        var probe = new TweenProbe();
        Sequence s = _tweens.CreateSequence()
            .Append(Linear(probe, 10f, 0.5f))
            .AppendCallback(() => _log.Add("middle"))
            .Append(Linear(probe, 20f, 0.5f))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => _log.Add("complete"));

        // One pass lasts 1 second. The checks fall at 0.75 and 1.0 going forward, then at 1.25,
        // 1.75 and 2.0 on the way back, where the positions are 0.75, 0.25 and 0. The callback at
        // 0.5 is crossed again at time 1.5.
        Step(6);
        Assert.Equal(15f, probe.value);
        Step(2);
        Assert.Equal(20f, probe.value);
        Step(2);
        Assert.Equal(15f, probe.value);
        Assert.Equal(["middle"], _log);
        Step(4);
        Assert.Equal(5f, probe.value);
        Assert.Equal(["middle", "middle"], _log);
        Step(2);
        Assert.Equal(0f, probe.value);
        Assert.Equal(["middle", "middle", "complete"], _log);
        Assert.False(s.isActive);
    }

    [Fact]
    public void ARestartingSequenceReplaysFromTheStartsItReadOnceAndRunsCallbacksEveryLoop()
    {
        var first = new TweenProbe();
        var second = new TweenProbe();
        _tweens.CreateSequence()
            .Append(Linear(first, 10f, 0.5f).OnStart(() => _log.Add("tween start")))
            .Append(Linear(second, 5f, 0.5f))
            .AppendCallback(() => _log.Add("end"))
            .InsertCallback(0f, () => _log.Add("begin"))
            .SetLoops(3)
            .OnComplete(() => _log.Add("complete"));

        // Nine steps reach 1.125, an eighth of a second into the second loop: first is at 2.5
        // again and second is back at its start of 0.
        Step(9);
        Assert.Equal(2.5f, first.value);
        Assert.Equal(0f, second.value);

        Step(15);
        Assert.Equal(10f, first.value);
        Assert.Equal(5f, second.value);
        // OnStart runs once for the three loops, while the callbacks run in every loop. At time 0
        // the tween comes before "begin" because it was added first.
        Assert.Equal(["tween start", "begin", "end", "begin", "end", "begin", "end", "complete"], _log);
    }

    [Fact]
    public void DecimalDurationsAddUpExactly()
    {
        var probe = new TweenProbe();
        Sequence s = _tweens.CreateSequence()
            .Append(Linear(probe, 0.7f, 0.2f))
            .AppendCallback(() => _log.Add("between"))
            .Append(Linear(probe, 0.9f, 0.3f))
            .OnComplete(() => _log.Add("complete"));

        // The sequence must end on the fourth step, at exactly 0.5. Added as doubles, 0.2f and
        // 0.3f give about 0.500000015, and a total like that would need a fifth step.
        Step(3);
        Assert.Equal(["between"], _log);

        Step(1);
        Assert.Equal(0.9f, probe.value);
        Assert.Equal(["between", "complete"], _log);
        Assert.False(s.isActive);
    }

    [Fact]
    public void APulseLoopsForEverWithALoopingTweenInside()
    {
        var badge = new TweenProbe { value = 1f };
        _tweens.CreateSequence()
            .AppendInterval(0.5f)
            .Append(Linear(badge, 1.2f, 0.125f).SetLoops(4, LoopType.Yoyo))
            .AppendInterval(0.5f)
            .SetLoops(-1);
        // Each yoyo leg lasts one frame, so the samples hit the turning points 1.2 and 1. A loop
        // takes 4 + 4 + 4 = 12 frames, and 22 frames show one whole loop and ten frames of the
        // next. Rounding removes float noise from 1.2.
        var seen = new List<float>();

        for (int frame = 0; frame < 22; frame++)
        {
            Step(1);
            seen.Add(MathF.Round(badge.value, 3));
        }

        float[] oneLoop = [1f, 1f, 1f, 1f, 1.2f, 1f, 1.2f, 1f, 1f, 1f, 1f, 1f];
        Assert.Equal([.. oneLoop, .. oneLoop[..10]], seen);
    }

    [Fact]
    public void ANestedSequenceStartsWhenItsParentReachesIt()
    {
        var probe = new TweenProbe();
        Sequence outer = _tweens.CreateSequence();
        Sequence inner = _tweens.CreateSequence()
            .Append(Linear(probe, 10f, 0.25f))
            .AppendCallback(Mark(outer, "inner end"))
            .OnStart(Mark(outer, "inner start"));
        // Appending hands inner over to outer, so the manager counts one entry instead of two.
        outer.AppendInterval(0.5f).Append(inner).AppendCallback(Mark(outer, "outer end"));
        Assert.Equal(1, _tweens.count);

        Step(5);
        Assert.Equal(5f, probe.value);

        Step(1);
        Assert.Equal(10f, probe.value);
        // All times are on outer's clock. At 0.75 the inner callback runs before the outer one
        // placed at the same moment.
        Assert.Equal(["inner start@0.5", "inner end@0.75", "outer end@0.75"], _log);
        Assert.True(inner.isComplete);
        Assert.False(outer.isActive);
    }

    [Fact]
    public void GotoRunsTheCallbacksPassedForwardAndNoneGoingBack()
    {
        var probe = new TweenProbe();
        Sequence s = _tweens.CreateSequence()
            .Append(Linear(probe, 10f, 0.5f))
            .AppendCallback(() => _log.Add("half"))
            .Append(Linear(probe, 20f, 0.5f))
            .AppendCallback(() => _log.Add("end"));

        s.Goto(0.75f);
        Assert.Equal(15f, probe.value);
        Assert.Equal(["half"], _log);

        // Jumping back over 0.5 stays silent, unlike a yoyo loop playing backwards. Complete then
        // moves forward from 0.25 and crosses "half" a second time.
        s.Goto(0.25f);
        Assert.Equal(5f, probe.value);
        Assert.Equal(["half"], _log);

        s.Complete();
        Assert.Equal(20f, probe.value);
        Assert.Equal(["half", "half", "end"], _log);
        Assert.False(s.isActive);
    }

    [Fact]
    public void TheSequenceAloneDrivesTheTweensItHolds()
    {
        var probe = new TweenProbe();
        Tweener<float> held = Linear(probe, 1f, 1f).SetTarget(probe);
        Sequence s = _tweens.CreateSequence().Append(held);

        // Counted before the calls below, which leave another sequence and a free tween in the
        // same manager.
        Assert.Equal(1, _tweens.count);
        // Kill by target finds nothing, although held has this very target, because the sequence
        // owns it.
        Assert.Equal(0, _tweens.Kill(probe));
        Assert.Throws<InvalidOperationException>(() => held.Pause());
        Assert.Throws<InvalidOperationException>(() => held.Goto(0.5f));
        Assert.Throws<InvalidOperationException>(() => held.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => _tweens.CreateSequence().Append(held));
        // A tween that loops for ever has no end after which the next item could be placed.
        Assert.Throws<ArgumentException>(() => s.Append(Linear(new TweenProbe(), 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => s.Append(s));

        Step(2);
        Assert.Equal(0.25f, probe.value);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
    }

    [Fact]
    public void KillingASequenceKillsItsTweensWithoutCompletingAnything()
    {
        var probe = new TweenProbe();
        Tweener<float> first = Linear(probe, 1f, 0.5f).OnKill(() => _log.Add("first killed"));
        Tweener<float> second = Linear(probe, 2f, 0.5f).OnKill(() => _log.Add("second killed"));
        Sequence s = _tweens.CreateSequence().Append(first).Append(second)
            .OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("sequence killed"));
        YieldInstruction wait = s.WaitForCompletion();
        Step(2);
        // At 0.25 the second tween has not started yet, but killing the sequence still has to run
        // its OnKill.
        Assert.True(wait.keepWaiting);

        s.Kill();

        Assert.Equal(["first killed", "second killed", "sequence killed"], _log);
        Assert.False(second.isActive);
        // The wait ends on a kill too, so a routine waiting on it is not left hanging.
        Assert.False(wait.keepWaiting);
        Assert.Equal(0, _tweens.count);
    }

    [Fact]
    public void WaitForCompletionOfASequenceEndsWhenItCompletes()
    {
        var probe = new TweenProbe();
        Sequence s = _tweens.CreateSequence().Append(Linear(probe, 1f, 0.25f)).AppendInterval(0.25f);
        YieldInstruction wait = s.WaitForCompletion();

        // At 0.375 the tween is done but the trailing interval is not, and the interval counts
        // towards completion.
        Step(3);
        Assert.True(wait.keepWaiting);

        Step(1);
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void ATweenWhoseTargetWasDestroyedIsSkippedAndTheSequenceGoesOn()
    {
        var gone = new TweenProbe();
        var kept = new TweenProbe();
        Sequence s = _tweens.CreateSequence()
            .Append(Linear(gone, 1f, 1f).SetTarget(gone))
            .Join(Linear(kept, 1f, 1f))
            .OnComplete(() => _log.Add("complete"));
        Step(2);

        // The value reached after two steps, 0.25, stays frozen, while the joined tween runs on to
        // its end at 1 second.
        gone.MarkDestroyed();
        Step(6);

        Assert.Equal(0.25f, gone.value);
        Assert.Equal(1f, kept.value);
        Assert.Equal(["complete"], _log);
        Assert.False(s.isActive);
    }
}

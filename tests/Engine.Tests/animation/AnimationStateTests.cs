// Playing animations without an engine: poses at chosen times, looping and holding, the order of
// key events and completions, listeners that change tracks, and clearing.
namespace Wembric.Engine.Tests;

public sealed class AnimationStateTests
{
    readonly RigData _rig = TestRig.Make();
    readonly Skeleton _skeleton;
    readonly AnimationState _state;

    public AnimationStateTests()
    {
        _skeleton = new Skeleton(_rig, TestRig.Atlas());
        _state = new AnimationState(_rig);
    }

    /// <summary>
    /// The setup pose is restored before applying, so bones and slots that no track keys show their
    /// rest values instead of what an earlier pose left behind.
    /// </summary>
    void PoseAfter(float seconds)
    {
        _state.Update(seconds);
        _skeleton.SetToSetupPose();
        _state.Apply(_skeleton);
    }

    /// <summary>
    /// "wave" lasts 1 s, so 1.25 s gives the same pose as 0.25 s. The body heights fit a smooth
    /// curve 40 + 10 × (3t² − 2t³): at 0.25 s that is 40 + 10 × 0.15625 = 41.5625, where a straight
    /// line would give 42.5. "once" does not loop and still holds 120 degrees at 3 s.
    /// </summary>
    [Theory]
    [InlineData("wave", true, 0f, 90f, 40f)]
    [InlineData("wave", true, 0.25f, 135f, 41.5625f)]
    [InlineData("wave", true, 0.5f, 180f, 45f)]
    [InlineData("wave", true, 0.75f, 135f, 48.4375f)]
    [InlineData("wave", true, 1.25f, 135f, 41.5625f)]
    [InlineData("once", false, 0.125f, 90f, 40f)]
    [InlineData("once", false, 0.375f, 120f, 40f)]
    [InlineData("once", false, 3f, 120f, 40f)]
    public void BonesArePosedFromTheKeysAtTheTrackTime(string animation, bool loop, float seconds, float armRotation, float bodyY)
    {
        _state.SetAnimation(0, animation, loop);

        PoseAfter(seconds);

        Assert.Equal(armRotation, _skeleton.FindBone("arm")!.rotation, 3);
        Assert.Equal(bodyY, _skeleton.FindBone("body")!.y, 3);
    }

    /// <summary>
    /// A key takes effect at its own time and holds until the next one: the picture is already
    /// "arm-up" at exactly 0.5 s, still so at 0.625 s, and back to "arm" at 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "arm")]
    [InlineData(0.5f, "arm-up")]
    [InlineData(0.625f, "arm-up")]
    [InlineData(0.75f, "arm")]
    public void AttachmentKeysSwapTheSlotsPicture(float seconds, string shown)
    {
        _state.SetAnimation(0, "wave", true);

        PoseAfter(seconds);

        Assert.Equal(shown, _skeleton.FindSlot("arm")!.attachment!.name);
    }

    /// <summary>
    /// Steps of 0.125 s add up exactly in a float, so the ends of passes are hit precisely. 17
    /// steps make 2.125 s, two full passes of "wave"; 7 make 0.875 s, none. For "once", 4 steps
    /// land exactly on its 0.5 s end, which counts, and 40 steps raise nothing further.
    /// </summary>
    [Theory]
    [InlineData("wave", true, 17, 2)]
    [InlineData("wave", true, 7, 0)]
    [InlineData("once", false, 4, 1)]
    [InlineData("once", false, 40, 1)]
    public void CompleteIsRaisedAtTheEndOfEveryPass(string animation, bool loop, int steps, int completions)
    {
        TrackEntry entry = _state.SetAnimation(0, animation, loop);
        int stateCount = 0, entryCount = 0;
        _state.complete += _ => stateCount++;
        entry.complete += _ => entryCount++;

        for (int i = 0; i < steps; i++)
            _state.Update(0.125f);

        Assert.Equal(completions, stateCount);
        Assert.Equal(completions, entryCount);
        Assert.Equal(completions > 0, entry.isComplete);
    }

    /// <summary>
    /// The second update jumps from 0.125 s to 2.375 s, across two pass ends. The events must come
    /// out interleaved as time passes them, not grouped by kind, and the third pass already reaches
    /// its "step".
    /// </summary>
    [Fact]
    public void KeyEventsAndCompletionsComeInTheOrderPlaybackPassesThem()
    {
        var log = new List<string>();
        _state.SetAnimation(0, "wave", true);
        _state.keyEvent += (_, e) => log.Add(e.name);
        _state.complete += _ => log.Add("complete");

        _state.Update(0.125f);
        _state.Update(2.25f);

        Assert.Equal(["step", "complete", "step", "complete", "step"], log);
    }

    /// <summary>
    /// The listener replaces track 0 while Update is still raising events. The first update ends
    /// exactly at the 0.5 s end of "once", so the new entry's 0.25 s comes from the second update
    /// alone.
    /// </summary>
    [Fact]
    public void AListenerMaySetTheNextAnimationFromTheCompleteEvent()
    {
        TrackEntry first = _state.SetAnimation(0, "once", false);
        _state.complete += e =>
        {
            if (e.animation.name == "once")
                _state.SetAnimation(0, "wave", true);
        };

        _state.Update(0.5f);
        TrackEntry next = _state.GetCurrent(0)!;
        _state.Update(0.25f);

        Assert.True(first.isEnded);
        Assert.Equal("wave", next.animation.name);
        Assert.Equal(0.25f, next.trackTime);
    }

    /// <summary>
    /// The arm stands at 135 degrees before clearing, so 90 shows a real return to rest. The 2 s
    /// that follow would complete "wave" twice if it were still playing.
    /// </summary>
    [Fact]
    public void ClearTracksEndsThePlayingEntriesAndLeavesTheRestPose()
    {
        TrackEntry entry = _state.SetAnimation(0, "wave", true);
        int completions = 0;
        _state.complete += _ => completions++;
        PoseAfter(0.25f);

        _state.ClearTracks();
        PoseAfter(2f);

        Assert.True(entry.isEnded);
        Assert.Null(_state.GetCurrent(0));
        Assert.Equal(0, completions);
        Assert.Equal(90f, _skeleton.FindBone("arm")!.rotation);
    }

    /// <summary>
    /// At 0.5 s "wave" alone would turn the arm to 180 degrees. Track 1 overrides that with 120 but
    /// leaves the body at the 45 that track 0 gave it.
    /// </summary>
    [Fact]
    public void AHigherTrackPosesOverALowerOne()
    {
        _state.SetAnimation(0, "wave", true);
        _state.SetAnimation(1, "once", false);

        PoseAfter(0.5f);

        Assert.Equal(120f, _skeleton.FindBone("arm")!.rotation, 3);
        Assert.Equal(45f, _skeleton.FindBone("body")!.y, 3);
    }

    [Fact]
    public void AnUnknownAnimationNameIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "dance", true));

        Assert.Contains("dance", error.Message);
    }
}

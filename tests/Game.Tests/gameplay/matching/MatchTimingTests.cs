// Matching over time in the game scene: the current target held within the match distance of
// the map point under the loupe fills the ring after the delay and starts the found sequence at
// the match time; leaving the radius starts the count again; the distance is measured on the
// unzoomed map; the count stands still while the input is off.
using System.Numerics;

public sealed class MatchTimingTests
{
    // With the scene's tuning: delay 0.25 s, match time 1 s, distance 70 map pixels.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f / 6f)]
    [InlineData(5, 0.5f)]
    [InlineData(7, 5f / 6f)]
    public void TheRingStaysEmptyForTheDelayThenFills(int frames, float fill)
    {
        using var play = new PlayedLevel();
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        Assert.True(play.game.targetNearby);

        play.Frames(frames);

        Assert.Equal(fill, play.game.targetLoupe.progress.fillAmount, 4);
        Assert.False(play.game.gameUIDisabled);
    }

    [Fact]
    public void HoldingForTheMatchTimeStartsTheFoundSequenceOnce()
    {
        using var play = new PlayedLevel();
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        play.Frames(7);
        Assert.False(play.game.gameUIDisabled);

        play.Frames();

        // The found sequence switched the input off and ended the match in its first step.
        Assert.True(play.game.gameUIDisabled);
        Assert.False(play.game.targetNearby);
        play.harness.StepUntil(() => play.State(0).isFound && !play.game.gameUIDisabled, maxFrames: 200);
        Assert.Equal(1, play.game.levelState!.currentUnlockCount);
        Assert.Equal(play.State(1), play.game.currentTarget);
    }

    [Fact]
    public void DraggingTheTargetUnderTheLoupeAndHoldingFindsIt()
    {
        using var play = new PlayedLevel();
        Vector2 start = new(900f, 600f);
        Vector2 drag = play.ContentPositionFor(play.TargetPosition(0)) - play.game.content.anchoredPosition;

        play.Drag(start, start + drag, moves: 20, release: false);
        Assert.True(play.game.targetNearby);
        play.Wait(1f);

        Assert.True(play.game.gameUIDisabled);
        play.MouseUp(start + drag);
        play.harness.StepUntil(() => play.State(0).isFound && !play.game.gameUIDisabled, maxFrames: 200);
        Assert.Equal(0, play.game.pointerCount);
    }

    [Fact]
    public void LeavingTheRadiusStartsTheCountAgain()
    {
        using var play = new PlayedLevel();
        Vector2 onTarget = play.ContentPositionFor(play.TargetPosition(0));
        play.MoveContentTo(onTarget);
        play.Frames(6);

        play.MoveContentTo(onTarget + new Vector2(200f, 0f));
        Assert.False(play.game.targetNearby);
        Assert.Equal(0f, play.game.targetLoupe.progress.fillAmount);

        play.MoveContentTo(onTarget);
        play.Frames(7);
        Assert.False(play.game.gameUIDisabled);
        play.Frames();
        Assert.True(play.game.gameUIDisabled);
    }

    // At zoom 0.5 a map offset of d map pixels is d / 2 screen pixels away: the radius is the same map distance.
    [Theory]
    [InlineData(1f, 69f, true)]
    [InlineData(1f, 71f, false)]
    [InlineData(0.5f, 69f, true)]
    [InlineData(0.5f, 71f, false)]
    [InlineData(0.25f, 69f, true)]
    public void TheDistanceIsMeasuredOnTheUnzoomedMap(float zoom, float mapPixelsAway, bool near)
    {
        using var play = new PlayedLevel();
        play.game.scrollView.SetZoom(zoom);
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0) + new Vector2(0f, mapPixelsAway)));

        Assert.Equal(near, play.game.targetNearby);
    }

    [Fact]
    public void OnlyTheCurrentTargetMatches()
    {
        using var play = new PlayedLevel();
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(1)));

        play.Frames(10);

        Assert.False(play.game.targetNearby);
        Assert.False(play.State(1).isFound);
    }

    [Fact]
    public void TheCountStandsStillWhilePaused()
    {
        using var play = new PlayedLevel();
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        play.Frames(4);
        float fill = play.game.targetLoupe.progress.fillAmount;

        play.game.Pause();
        play.Frames(16);
        Assert.Equal(fill, play.game.targetLoupe.progress.fillAmount);
        Assert.False(play.State(0).isFound);

        play.game.Resume();
        play.Frames(4);
        Assert.True(play.game.gameUIDisabled);
    }
}

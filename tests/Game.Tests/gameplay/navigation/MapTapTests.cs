// Taps on the map with the mouse as the finger: two releases closer than the double-tap timeout
// zoom to the far end, a drag is no tap, releasing near full zoom snaps to it, and a finger on
// the map dims the loupe picture until it lifts.
using System.Numerics;

public sealed class MapTapTests
{
    static readonly Vector2 onMap = new(1200f, 650f);

    // Two clicks whose releases lie gapFrames × 0.125 s apart.
    static void DoubleClick(PlayedLevel play, int gapFrames)
    {
        play.Click(onMap);
        play.Frames(gapFrames - 2);
        play.Click(onMap);
    }

    [Theory]
    [InlineData(1f, 3, 0.25f)]
    [InlineData(0.625f, 3, 0.25f)]
    [InlineData(0.6f, 3, 1f)]
    [InlineData(0.25f, 3, 1f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(0.5f, 4, 0.5f)]
    public void TwoReleasesWithinTheTimeoutZoomToTheFarEnd(float startZoom, int gapFrames, float zoom)
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        play.game.scrollView.SetZoom(startZoom);

        DoubleClick(play, gapFrames);
        play.Wait(2f);

        Assert.Equal(zoom, play.game.zoom, 4);
    }

    [Fact]
    public void ADragBetweenTwoTapsBreaksTheDoubleTap()
    {
        using var play = new PlayedLevel();
        play.Click(onMap);

        play.Drag(onMap, onMap + new Vector2(120f, 0f), moves: 2);
        play.Wait(2f);

        Assert.Equal(1f, play.game.zoom);
    }

    [Theory]
    [InlineData(0.95f, 1f)]
    [InlineData(0.85f, 0.85f)]
    [InlineData(1f, 1f)]
    public void ReleasingNearFullZoomSnapsToIt(float startZoom, float zoom)
    {
        using var play = new PlayedLevel();
        play.game.scrollView.SetZoom(startZoom);

        play.Drag(onMap, onMap + new Vector2(60f, 40f), moves: 2);
        play.Wait(2f);

        Assert.Equal(zoom, play.game.zoom, 4);
    }

    [Fact]
    public void TheZoomAnimationKeepsTheMapPointAtTheCentre()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        play.MoveContentTo(new Vector2(-400f, 250f));
        Vector2 centre = play.game.mapCamera.camera.ScreenToWorldPoint(PlayedLevel.screenCentre);

        // The first smoothing step runs at once; the animation takes a few frames more.
        play.game.Zoom(0.25f);
        Assert.InRange(play.game.zoom, 0.26f, 0.99f);
        play.Wait(2f);

        Assert.Equal(0.25f, play.game.zoom);
        Vector2 after = play.game.mapCamera.camera.ScreenToWorldPoint(PlayedLevel.screenCentre);
        Assert.InRange(Vector2.Distance(centre, after), 0f, 1e-3f);
    }

    [Fact]
    public void AFingerOnTheMapDimsTheLoupePictureUntilItLifts()
    {
        using var play = new PlayedLevel();

        play.MouseDown(onMap);
        play.Frames(2);
        Assert.Equal(1, play.game.pointerCount);
        Assert.Equal(0.25f, play.game.targetCamera.backgroundAlpha, 4);
        Assert.Equal(0f, play.game.targetLoupe.shadow.color.a, 4);

        play.MouseUp(onMap);
        play.Frames(2);
        Assert.Equal(0, play.game.pointerCount);
        Assert.Equal(1f, play.game.targetCamera.backgroundAlpha, 4);
        Assert.Equal(1f, play.game.targetLoupe.shadow.color.a, 4);
    }

    [Fact]
    public void TheRightButtonIsNoFinger()
    {
        using var play = new PlayedLevel();
        play.input.SetMouse(onMap);
        play.input.SetMouseButton(MouseButton.Right, true);
        play.Frames();

        Assert.Equal(0, play.game.pointerCount);
        play.input.SetMouseButton(MouseButton.Right, false);
        play.Frames();
        Assert.Equal(0, play.game.pointerCount);
    }
}

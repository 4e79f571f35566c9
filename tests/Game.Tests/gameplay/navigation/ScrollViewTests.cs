// The map's scroll view driven through the event system with scripted fingers, the mouse and
// its wheel: the pinch keeps the map point under the fingers' midpoint where it is and stays in
// the zoom limits, a third finger is ignored, a pinch ends into a one-finger drag without a jump
// or a fling, a released drag glides only when it was moving fast enough, the wheel zooms
// around the cursor, and a zoom during a drag leaves the grabbed map point under the cursor.
// The map point under a screen point is read from the map camera itself.
using System.Numerics;

public sealed class ScrollViewTests
{
    static Vector2 MapPointUnder(PlayedLevel play, Vector2 screen) => play.game.mapCamera.camera.ScreenToWorldPoint(screen);

    // Each frame both fingers move `step` pixels further toward each other (negative: apart), the
    // first move being number `first` counted from where they went down.
    static void Pinch(PlayedLevel play, Vector2 a, Vector2 b, float step, int frames, int first = 1)
    {
        for (int i = first; i < first + frames; i++)
        {
            play.input.SetTouch(0, a + new Vector2(step * i, 0f));
            play.input.SetTouch(1, b - new Vector2(step * i, 0f));
            play.Frames();
        }
    }

    static void PutFingersDown(PlayedLevel play, Vector2 a, Vector2 b)
    {
        play.input.SetTouch(0, a);
        play.input.SetTouch(1, b);
        play.Frames();
    }

    [Fact]
    public void APinchZoomsByTheFingersDistanceAroundTheirMidpoint()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        Vector2 a = new(700f, 600f), b = new(1300f, 600f);
        PutFingersDown(play, a, b);
        // The first movement starts both drags; the pinch measures from there (560 pixels apart).
        Pinch(play, a, b, 20f, 1);
        Vector2 midpoint = (a + b) / 2f;
        Vector2 under = MapPointUnder(play, midpoint);

        Pinch(play, a, b, 20f, 8, first: 2);

        // 600 - 2 × 9 × 20 = 240 pixels apart.
        Assert.Equal(240f / 560f * 1f, play.game.zoom, 4);
        Assert.Equal(play.game.zoom, play.game.scrollView.zoom);
        // The fingers' events come one after the other, so each half step zooms around a midpoint
        // a few pixels off: the point stays within a map pixel or two (a zoom around the
        // viewport's centre would have moved it by about 90).
        Assert.InRange(Vector2.Distance(under, MapPointUnder(play, midpoint)) * 100f, 0f, 2f);
    }

    [Theory]
    [InlineData(1f, 35f, 0.25f)]
    [InlineData(0.5f, -40f, 1f)]
    public void APinchStaysWithinTheZoomLimits(float startZoom, float step, float limit)
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        play.game.scrollView.SetZoom(startZoom);
        Vector2 a = new(860f, 600f), b = new(1060f, 600f);
        if (step > 0f)
            (a, b) = (new Vector2(560f, 600f), new Vector2(1360f, 600f));
        PutFingersDown(play, a, b);

        Pinch(play, a, b, step, 10);

        Assert.Equal(limit, play.game.zoom, 4);
    }

    [Fact]
    public void AThirdFingerIsIgnored()
    {
        using var play = new PlayedLevel();
        Vector2 a = new(700f, 600f), b = new(1300f, 600f);
        PutFingersDown(play, a, b);
        Pinch(play, a, b, 20f, 3);
        float zoom = play.game.zoom;
        Vector2 position = play.game.content.anchoredPosition;

        play.input.SetTouch(2, new Vector2(960f, 800f));
        play.Frames();
        for (int i = 1; i <= 5; i++)
        {
            play.input.SetTouch(2, new Vector2(960f + 40f * i, 800f - 30f * i));
            play.Frames();
        }

        Assert.Equal(zoom, play.game.zoom);
        Assert.Equal(position, play.game.content.anchoredPosition);
        Assert.Equal(2, play.game.scrollView.touchCount);
        Assert.Equal(3, play.game.pointerCount);
    }

    [Fact]
    public void LiftingOneOfTwoFingersContinuesAsADragWithoutAJumpOrAFling()
    {
        using var play = new PlayedLevel();
        Vector2 a = new(700f, 600f), b = new(1300f, 600f);
        PutFingersDown(play, a, b);
        Pinch(play, a, b, 20f, 4);
        Vector2 finger0 = a + new Vector2(80f, 0f);

        play.input.EndTouch(1);
        play.Frames();
        Vector2 afterLift = play.game.content.anchoredPosition;
        play.input.SetTouch(0, finger0 + new Vector2(30f, -20f));
        play.Frames();

        Assert.Equal(afterLift + new Vector2(30f, -20f), play.game.content.anchoredPosition);
        Assert.Equal(1, play.game.scrollView.touchCount);

        play.input.EndTouch(0);
        play.Frames();
        Vector2 released = play.game.content.anchoredPosition;
        play.Frames(4);
        Assert.Equal(released, play.game.content.anchoredPosition);
    }

    // 1/60 s frames, so that a finger can lift right after moving. A finger resting 0.1 s or a
    // slow one (below 150 pixels a second) stops the map where it is.
    [Theory]
    [InlineData(20f, 0, true)]
    [InlineData(20f, 6, false)]
    [InlineData(2f, 0, false)]
    public void AReleasedDragGlidesOnlyWhenItWasMovingFastEnough(float pixelsPerFrame, int restFrames, bool glides)
    {
        using var play = new PlayedLevel();
        const float frame = 1f / 60f;
        var start = new Vector2(960f, 600f);
        play.input.SetMouse(start, leftDown: true);
        play.engine.Step(frame);
        // Past the drag threshold first, then steady moves.
        Vector2 at = start + new Vector2(12f, 0f);
        play.input.SetMouse(at, leftDown: true);
        play.engine.Step(frame);
        for (int i = 0; i < 10; i++)
        {
            at += new Vector2(pixelsPerFrame, 0f);
            play.input.SetMouse(at, leftDown: true);
            play.engine.Step(frame);
        }
        play.engine.Step(frame, restFrames);
        play.input.SetMouse(at, leftDown: false);
        play.engine.Step(frame);
        float released = play.game.content.anchoredPosition.X;

        play.engine.Step(frame, 10);

        Assert.Equal(glides, play.game.content.anchoredPosition.X > released + 1f);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.575f)]
    [InlineData(0.5f, -1f, 0.5f / 1.15f)]
    [InlineData(0.3f, -3f, 0.25f)]
    public void TheWheelZoomsAroundTheCursor(float startZoom, float notches, float zoom)
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        play.game.scrollView.SetZoom(startZoom);
        play.Frames();
        var cursor = new Vector2(1300f, 700f);
        Vector2 under = MapPointUnder(play, cursor);

        play.Wheel(cursor, notches);

        Assert.Equal(zoom, play.game.zoom, 4);
        Vector2 after = MapPointUnder(play, cursor);
        Assert.Equal(under.X, after.X, 3);
        Assert.Equal(under.Y, after.Y, 3);
    }

    // The wheel turned, or a zoom animation run, while the left button holds a drag: the drag goes
    // on from where the zoom left the map, so the point under the cursor stays under it.
    [Theory]
    [InlineData("wheel")]
    [InlineData("zoom animation")]
    public void AZoomDuringADragKeepsTheMapPointUnderTheCursor(string zoom)
    {
        using var play = new PlayedLevel();
        play.Drag(new Vector2(900f, 600f), new Vector2(960f, 600f), moves: 3, release: false);
        var cursor = new Vector2(960f, 600f);
        if (zoom == "wheel")
        {
            play.input.SetMouse(cursor, leftDown: true);
            play.input.AddScroll(new Vector2(0f, -2f));
            play.Frames();
        }
        else
        {
            play.game.Zoom(0.6f);
            play.Wait(1f);
        }
        Assert.InRange(play.game.zoom, 0.59f, 0.76f);
        Vector2 under = MapPointUnder(play, cursor);

        Vector2 moved = cursor + new Vector2(80f, -40f);
        play.input.SetMouse(moved, leftDown: true);
        play.Frames();

        Vector2 after = MapPointUnder(play, moved);
        Assert.InRange(Vector2.Distance(under, after) * 100f, 0f, 0.1f);
    }

    [Fact]
    public void SettingTheZoomKeepsTheMapPointAtTheViewportsCentre()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        play.MoveContentTo(new Vector2(300f, -200f));
        Vector2 centre = MapPointUnder(play, PlayedLevel.screenCentre);

        play.game.scrollView.SetZoom(0.4f);
        play.Frames();

        Assert.InRange(Vector2.Distance(new Vector2(120f, -80f), play.game.content.anchoredPosition), 0f, 1e-3f);
        Vector2 after = MapPointUnder(play, PlayedLevel.screenCentre);
        Assert.Equal(centre.X, after.X, 3);
        Assert.Equal(centre.Y, after.Y, 3);
    }
}

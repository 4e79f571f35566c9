// The map's own movements, a glide to a found target, a fling and the zoom animation, against
// the player's input: the map camera keeps up with a glide even while a target switch has the
// input off, so the loupe matches what it shows; and the wheel takes over from each movement,
// as a new drag does. Target 2, the Painter at (8, 6.5), is found already.
using System.Numerics;

public sealed class MapAnimationTests
{
    static readonly Vector2 cursor = new(1200f, 500f);

    static PlayedLevel PlayWithPainterFound() => new(new SaveData
    {
        saveVersion = 1,
        levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = 1, targetsFound = [false, false, true, false] }],
    });

    static Vector2 MapPointUnder(PlayedLevel play, Vector2 screen) => play.game.mapCamera.camera.ScreenToWorldPoint(screen);

    // The map point the camera shows under the loupe, against the one matching measures (world units).
    static void AssertTheCameraShowsWhatTheLoupeMatches(PlayedLevel play)
    {
        Vector2 loupeOnScreen = play.game.targetLoupe.transform.position.xy();
        Vector2 shown = MapPointUnder(play, loupeOnScreen);
        Vector2 matched = -play.game.Center() / 100f;
        Assert.InRange(Vector2.Distance(shown, matched) * 100f, 0f, 0.5f);
    }

    // A quick drag to the left in 1/60 s frames, let go while still moving.
    static void Fling(PlayedLevel play)
    {
        var at = new Vector2(900f, 600f);
        for (int i = 0; i < 8; i++)
        {
            play.input.SetMouse(at, leftDown: true);
            play.engine.Step(1f / 60f);
            at.X -= 20f;
        }
        play.input.SetMouse(at, leftDown: false);
        play.engine.Step(1f / 60f);
    }

    [Fact]
    public void ATargetSwitchDuringAGlideKeepsTheCameraWithTheMap()
    {
        using var play = PlayWithPainterFound();
        play.game.ChangeTarget(play.State(2));
        play.Frames();

        play.game.ChangeTarget(play.State(1));
        play.Frames(2);
        Assert.True(play.game.gameUIDisabled);
        AssertTheCameraShowsWhatTheLoupeMatches(play);
        play.Wait(1f);

        Assert.False(play.game.gameUIDisabled);
        AssertTheCameraShowsWhatTheLoupeMatches(play);
        // The glide ended with the Painter at the viewport's centre, and the camera shows it there.
        Assert.InRange(Vector2.Distance(new Vector2(8f, 6.5f), MapPointUnder(play, PlayedLevel.screenCentre)), 0f, 0.01f);
    }

    [Theory]
    [InlineData("glide")]
    [InlineData("fling")]
    [InlineData("zoom animation")]
    public void TheWheelTakesOverFromTheMapsOwnMovement(string movement)
    {
        using var play = PlayWithPainterFound();
        if (movement == "glide")
        {
            play.game.ChangeTarget(play.State(2));
            play.Frames();
        }
        else if (movement == "fling")
        {
            Fling(play);
            Assert.InRange(play.game.scrollView.velocity.X, -float.MaxValue, -100f);
        }
        else
        {
            play.game.Zoom(0.5f);
            play.Frames();
        }

        play.Wheel(cursor, 1f);
        float zoom = play.game.zoom;
        Vector2 under = MapPointUnder(play, cursor);
        play.Wait(1f);

        Assert.Equal(zoom, play.game.zoom);
        Assert.InRange(Vector2.Distance(under, MapPointUnder(play, cursor)) * 100f, 0f, 0.1f);
    }
}

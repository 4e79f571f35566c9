// The scroll limits: the content is sized every frame from the level's extent, the loupe's place
// and the zoom, so that wherever the loupe sits and at any zoom every target's pivot can be
// brought under it, and at full zoom the map can be panned to each edge of its background; the
// limits and the smallest zoom follow the window's size, and at the smallest zoom the map fills
// the window. The level's background is 40 x 30 world units; its target pivots span x -10..8 and
// y -4.5..6.5.
using System.Numerics;

public sealed class LevelBoundsTests
{
    // Lets the elastic limits pull the content back in (half a second, shorter than a match).
    const int SettleFrames = 4;

    [Theory]
    [InlineData(0, 1f, 4000f, 3000f)]
    [InlineData(0, 0.5f, 4000f + 1920f, 3000f + 1220f)]
    [InlineData(1, 1f, 2000f + 3000f, 1460f + 1540f)]
    [InlineData(1, 0.5f, 2000f + 3000f * 2f, 1460f + 1540f * 2f)]
    public void TheContentSizeFollowsTheLoupesPlaceAndTheZoom(int place, float zoom, float width, float height)
    {
        using var play = new PlayedLevel(new SaveData { saveVersion = 1, piecePosition = place });
        play.game.scrollView.SetZoom(zoom);

        play.Frames();

        Assert.Equal(new Vector2(width, height), play.game.content.sizeDelta);
    }

    [Theory]
    [InlineData(1f, 0f, -20f, "left")]
    [InlineData(-1f, 0f, 20f, "right")]
    [InlineData(0f, 1f, -15f, "bottom")]
    [InlineData(0f, -1f, 15f, "top")]
    public void AtFullZoomEveryEdgeOfTheBackgroundCanBeReached(float towardX, float towardY, float edge, string side)
    {
        using var play = new PlayedLevel();

        play.MoveContentTo(new Vector2(towardX, towardY) * 5000f);
        play.Wait(2f);

        Rect view = play.game.mapCamera.camera.worldBounds;
        float reached = side switch
        {
            "left" => view.xMin,
            "right" => view.xMax,
            "bottom" => view.yMin,
            _ => view.yMax,
        };
        Assert.Equal(edge, reached, 2);
    }

    // Zoom 0 asks for the smallest zoom there is.
    public static TheoryData<int, float> PlacesAndZooms()
    {
        var data = new TheoryData<int, float>();
        for (int place = 0; place < GameTuning.loupePlaces.Length; place++)
        {
            data.Add(place, 1f);
            data.Add(place, 0f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndZooms))]
    public void EveryTargetCanBeBroughtUnderTheLoupeWhereverItSits(int place, float zoom)
    {
        using var play = new PlayedLevel(new SaveData { saveVersion = 1, piecePosition = place });
        play.game.scrollView.SetZoom(zoom);

        AssertEveryTargetSettlesUnderTheLoupe(play);
    }

    // Wider, narrower and smaller windows than the one the level was loaded in.
    [Theory]
    [InlineData(2560, 1080, 1f)]
    [InlineData(2560, 1080, 0f)]
    [InlineData(1080, 1080, 1f)]
    [InlineData(1080, 1080, 0f)]
    [InlineData(1280, 720, 0f)]
    public void AfterTheWindowIsResizedEveryTargetCanStillBeBroughtUnderTheLoupe(int width, int height, float zoom)
    {
        using PlayedLevel play = PlayResizedTo(width, height);
        play.game.scrollView.SetZoom(zoom);

        AssertEveryTargetSettlesUnderTheLoupe(play);
    }

    // The level loads in the 1920 x 1080 window, which is then resized.
    static PlayedLevel PlayResizedTo(int width, int height)
    {
        var play = new PlayedLevel();
        Screen.Of(play.engine).SetSize(width, height);
        play.Frames();
        return play;
    }

    static void AssertEveryTargetSettlesUnderTheLoupe(PlayedLevel play)
    {
        for (int i = 0; i < play.level.targets.Count; i++)
        {
            play.game.SetCurrentTarget(play.State(i), animated: false);
            Vector2 underLoupe = play.ContentPositionFor(play.TargetPosition(i));

            play.MoveContentTo(underLoupe);
            play.Frames(SettleFrames);

            Assert.InRange(Vector2.Distance(underLoupe, play.game.content.anchoredPosition), 0f, 1f);
            Assert.True(play.game.targetNearby, $"{play.level.targets[i].name} is not under the loupe.");
            play.game.CancelTargetNearby();
        }
    }

    // The 40 x 30 unit background fills a 16:9 screen (1920 x 1080 canvas units) from zoom 0.48,
    // a 2560 x 1080 one (2560 x 1080 units) from 0.64 and a square one (1920 x 1920 units) from 0.64.
    [Theory]
    [InlineData(1920, 1080, 0.48f)]
    [InlineData(1280, 720, 0.48f)]
    [InlineData(2560, 1080, 0.64f)]
    [InlineData(1080, 1080, 0.64f)]
    public void AtTheSmallestZoomTheMapFillsTheWindow(int width, int height, float smallest)
    {
        using PlayedLevel play = PlayResizedTo(width, height);

        play.Wheel(new Vector2(width, height) / 2f, -20f);
        play.Frames();

        Assert.Equal(smallest, play.game.zoom, 4);
        AssertTheViewLiesOnTheMap(play);
    }

    [Fact]
    public void WideningTheWindowAtTheSmallestZoomZoomsInUntilTheMapFillsItAgain()
    {
        using var play = new PlayedLevel();
        play.Wheel(PlayedLevel.screenCentre, -20f);
        Assert.Equal(0.48f, play.game.zoom, 4);

        Screen.Of(play.engine).SetSize(2560, 1080);
        play.Frames(2);

        Assert.Equal(0.64f, play.game.zoom, 4);
        Assert.Equal(0.64f, play.game.scrollView.minZoom, 4);
        AssertTheViewLiesOnTheMap(play);
    }

    // The background spans x -20..20 and y -15..15 world units.
    static void AssertTheViewLiesOnTheMap(PlayedLevel play)
    {
        Rect view = play.game.mapCamera.camera.worldBounds;
        Assert.InRange(view.xMin, -20.01f, 20f);
        Assert.InRange(view.xMax, -20f, 20.01f);
        Assert.InRange(view.yMin, -15.01f, 15f);
        Assert.InRange(view.yMax, -15f, 15.01f);
    }

    [Fact]
    public void MovingTheLoupeToAnotherPlaceSavesItAndRecomputesTheLimits()
    {
        using var play = new PlayedLevel();
        Vector2 before = play.game.TargetBounds();

        play.game.SetPiecePosition(3);
        play.Frames();

        Assert.Equal(play.game.targetPoints[3].position, play.game.targetLoupe.transform.position);
        Assert.Equal(3, play.record.piecePosition);
        Assert.Equal(GameTuning.loupePlaces[3], play.LoupeOffset());
        Assert.NotEqual(before, play.game.TargetBounds());
        AnalyticsEvent moved = Assert.Single(play.analytics.events, e => e.name == "pieceMoved");
        Assert.Equal(3, moved.parameters[0].value);
        play.harness.Settle();
        Assert.Equal(3, play.harness.StoredRecord().piecePosition);
    }
}

// The desktop keys: a held arrow (or WASD) pans the view toward it at the pan speed and stops at
// the map's limits, + and - zoom in 25 % steps within the limits, Tab offers the next unfound
// target, and nothing moves while the input is off. The map's keys never also reach a button of
// the heads-up display: a clicked cell keeps no keyboard selection, and a selected one gets no
// arrows or Enter while the map has the keys.
using System.Numerics;

public sealed class MapKeyboardTests
{
    [Theory]
    [InlineData(Key.Right, -600f, 0f)]
    [InlineData(Key.A, 600f, 0f)]
    [InlineData(Key.Up, 0f, -600f)]
    [InlineData(Key.S, 0f, 600f)]
    public void AHeldArrowPansTheViewTowardIt(Key key, float x, float y)
    {
        using var play = new PlayedLevel();
        play.input.SetKey(key, true);

        play.Frames(4);

        Assert.Equal(new Vector2(x, y), play.game.content.anchoredPosition);
    }

    [Fact]
    public void PanningStopsAtTheMapsEdge()
    {
        using var play = new PlayedLevel();
        play.input.SetKey(Key.Left, true);

        play.Wait(3f);

        // At full zoom with the loupe in the middle the content reaches 1040 pixels to either side.
        Assert.Equal(1040f, play.game.content.anchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(1f, Key.Minus, 0.8f)]
    [InlineData(0.5f, Key.Plus, 0.625f)]
    [InlineData(0.9f, Key.KeypadPlus, 1f)]
    [InlineData(0.55f, Key.KeypadMinus, 0.48f)]
    public void PlusAndMinusZoomInSteps(float startZoom, Key key, float zoom)
    {
        using var play = new PlayedLevel();
        play.game.scrollView.SetZoom(startZoom);

        play.input.PressKey(key);
        play.Wait(2f);

        Assert.Equal(zoom, play.game.zoom, 4);
    }

    [Fact]
    public void TabOffersTheNextUnfoundTarget()
    {
        var record = new SaveData
        {
            saveVersion = 1,
            levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = 2, targetsFound = [true, false, true, false] }],
        };
        using var play = new PlayedLevel(record);
        Assert.Equal(play.State(1), play.game.currentTarget);

        play.input.PressKey(Key.Tab);
        play.Wait(1f);
        Assert.Equal(play.State(3), play.game.currentTarget);

        play.input.PressKey(Key.Tab);
        play.Wait(1f);
        Assert.Equal(play.State(1), play.game.currentTarget);
    }

    [Fact]
    public void KeysDoNothingWhileTheInputIsOff()
    {
        using var play = new PlayedLevel();
        play.game.Pause();
        play.input.SetKey(Key.Right, true);
        play.input.PressKey(Key.Minus);
        play.input.PressKey(Key.Tab);

        play.Wait(1f);

        Assert.Equal(Vector2.Zero, play.game.content.anchoredPosition);
        Assert.Equal(1f, play.game.zoom);
        Assert.Equal(play.State(0), play.game.currentTarget);
    }

    static SaveData FirstFound() => new()
    {
        saveVersion = 1,
        levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = 1, targetsFound = [true, false, false, false] }],
    };

    [Fact]
    public void AfterClickingAFoundCellTheArrowsAndEnterOnlyMoveTheMap()
    {
        using var play = new PlayedLevel(FirstFound());
        TargetCell found = play.game.targetBar.cells[0];
        play.Click(found.rectTransform.LocalPointToScreenPoint(Vector2.Zero));
        play.Wait(1f);
        // The click glides the map to the found target, at (-3, 2.5) world units.
        Assert.Equal(new Vector2(300f, -250f), play.game.content.anchoredPosition);

        // Left would move a keyboard selection to the next cell, whose target Enter would then search for.
        play.input.SetKey(Key.Left, true);
        play.Frames(4);
        play.input.SetKey(Key.Left, false);
        play.input.PressKey(Key.Enter);
        play.Wait(1f);

        Assert.Equal(new Vector2(900f, -250f), play.game.content.anchoredPosition);
        Assert.Equal(play.State(1), play.game.currentTarget);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void ASelectedCellIsNotClickedByTheKeysWhileTheMapHasThem(Key key)
    {
        using var play = new PlayedLevel(FirstFound());
        TargetCell cell = play.game.targetBar.cells[3];
        var clicks = 0;
        cell.button.onClick.AddListener(() => clicks++);
        EventSystem.Of(play.engine).SetSelectedObject(cell.button.sceneObject);

        play.input.PressKey(key);
        play.Wait(1f);

        Assert.Equal(0, clicks);
        Assert.Equal(play.State(1), play.game.currentTarget);
    }
}

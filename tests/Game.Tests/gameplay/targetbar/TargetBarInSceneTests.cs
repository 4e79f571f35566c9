// The target bar and the progress bar in the real game scene: a pressed cell sinks and tapping it
// switches the search to its target; the progress bar after loading, and its unlock marker, which
// the last playable level does not show.
using System.Numerics;

/// <summary>
/// Each test plays a level of its own through PlayedLevel, with mouse input or a prepared save
/// record, and reads the result from the game's bars. The using declaration ends that play when the
/// test returns, even after a failed assertion.
/// </summary>
public sealed class TargetBarInSceneTests
{
    /// <summary>
    /// Takes one flag per target, in target order; the saved unlockCount is the number of true
    /// flags, so the two agree.
    /// </summary>
    static SaveData Record(params bool[] found) => new()
    {
        saveVersion = 1,
        levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = found.Count(f => f), targetsFound = found }],
    };

    static Vector2 ScreenPointOf(TargetCell cell) => cell.rectTransform.LocalPointToScreenPoint(Vector2.Zero);

    [Fact]
    public void APressedCellSinksAndTappingItSearchesForItsTarget()
    {
        using var play = new PlayedLevel();
        TargetCell cell = play.game.targetBar.cells[2];
        Vector2 onCell = ScreenPointOf(cell);

        play.MouseDown(onCell);
        // The press moves only the button's container, by 6 down; the lift of the selected cell is
        // on the pivot, checked after the wait.
        Assert.Equal(new Vector2(0f, -6f), cell.button.container.anchoredPosition);

        play.MouseUp(onCell);
        Assert.Equal(Vector2.Zero, cell.button.container.anchoredPosition);
        play.Wait(1f);

        Assert.Equal(play.State(2), play.game.currentTarget);
        Assert.Equal(2, play.game.targetBar.selectedIndex);
        Assert.Equal(80f, cell.pivot.anchoredPosition.Y, 3);
    }

    [Fact]
    public void LoadingShowsTheFoundCountAndTheLockedMarkerAtTheUnlockCount()
    {
        using var play = new PlayedLevel(Record(true, false, true, false));
        ProgressBar bar = play.game.progressBar;

        Assert.Equal(("2", "4"), (bar.currentText.text, bar.targetText.text));
        // Two are found and the marker stands at three of four, so it is shown but still locked.
        Assert.True(bar.marker.sceneObject.activeSelf);
        Assert.Same(bar.markerLockedSprite, bar.marker.sprite);
        Assert.Equal(bar.minBarWidth + 3f / 4f * (bar.barContainer.rect.width - bar.minBarWidth), bar.marker.rectTransform.anchoredPosition.X, 3);
        // Targets 0 and 2 are found and stand behind the others, so the cells run 1, 3, 0, 2 from
        // left to right.
        Assert.Equal("PostmanPiperBakerPainter", string.Concat(play.game.targetBar.cells.OrderBy(c => c.rectTransform.anchoredPosition.X).Select(c => c.targetState!.target.name)));
    }

    [Fact]
    public void TheLastPlayableLevelShowsNoUnlockMarker()
    {
        // The played level comes last in the catalogue, so no level follows it to unlock; its
        // nextLevelUnlock of 3 must not bring the marker up.
        using var play = new PlayedLevel(catalogue: [new LevelData { identifier = "Tutorial", tutorial = true }, new LevelData { identifier = PlayedLevel.Identifier, nextLevelUnlock = 3 }]);

        Assert.False(play.game.progressBar.marker.sceneObject.activeSelf);
    }
}

// The target bar: cells ordered not-found first, the lift of the selected cell, the found flip,
// the pooling of cell cameras as cells scroll or move in and out of the visible window, and the
// mouse wheel over the bar.
using System.Numerics;

public sealed class TargetBarTests : IDisposable
{
    readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The target names in the order the cells stand, left to right.
    static string Order(TargetBar bar) =>
        string.Concat(bar.cells.OrderBy(c => c.rectTransform.anchoredPosition.X).Select(c => c.targetState!.target.name));

    [Fact]
    public void FoundTargetsStandAfterTheOthersEachInTargetOrder()
    {
        LevelState state = _world.PlayLevel("ABC");
        state.targetStates[1].state = TargetState.State.Found;
        TargetBar bar = _world.BuildBar(state);

        Assert.Equal("ACB", Order(bar));
        Assert.Equal(new Vector2(36f + 95f, -95f), bar.cells[0].rectTransform.anchoredPosition);

        state.targetStates[0].state = TargetState.State.Found;
        bar.UpdateLayout(animated: true);
        _world.Step(5);

        Assert.Equal("CAB", Order(bar));
        Assert.Equal(36f + 3 * 190f + 2 * 26f + 36f, bar.cellsContainer.sizeDelta.X);
    }

    [Fact]
    public void TheSelectedCellIsRaisedAndEnlargedAndTheOneBeforeSettlesBack()
    {
        LevelState state = _world.PlayLevel("ABC");
        TargetBar bar = _world.BuildBar(state);

        bar.SetSelectedTarget(state.targetStates[0], animated: false);
        _world.Step(3);
        bar.SetSelectedTarget(state.targetStates[2], animated: true);
        _world.Step(3);

        TargetCell previous = bar.cells[0], selected = bar.cells[2];
        Assert.Equal((0f, 1f, true), (previous.pivot.anchoredPosition.Y, previous.transform.localScale.X, previous.button.interactable));
        Assert.Equal((80f, 1.25f, false), (selected.pivot.anchoredPosition.Y, selected.transform.localScale.X, selected.button.interactable));
        Assert.Equal(2, bar.selectedIndex);
    }

    [Fact]
    public void OnlyCellsWithAnEdgeInTheWindowHoldACamera()
    {
        TargetBar bar = _world.BuildBar(_world.PlayLevel("ABCDEFGHIJKLMNOPQRST"));
        _world.Step();

        // The viewport is 1872 wide: cells 0 to 8 reach into it (cell 8 starts at 36 + 8 x 216 = 1764).
        Assert.Equal(Enumerable.Range(0, 9), CellsWithCamera(bar));
        Assert.Equal(9, ActiveCameras());

        bar.cellsContainer.anchoredPosition = new Vector2(-1000f, bar.cellsContainer.anchoredPosition.Y);
        _world.Step();

        // Window [1000, 2872]: cell 4 ends at 1090, cell 13 starts at 2844.
        Assert.Equal(Enumerable.Range(4, 10), CellsWithCamera(bar));
        Assert.Equal(10, ActiveCameras());
        Assert.Empty(bar.cameraPool);
        TargetCell[] shown = bar.cells.Where(c => c.targetCamera is not null).ToArray();
        Assert.All(shown, c => Assert.Equal((c.targetCamera!.renderTexture, c.targetCamera.pictureRect), (c.targetImage.texture, c.targetImage.uvRect)));
        // Every camera draws into a square of its own.
        Assert.Equal(shown.Length, shown.Select(c => c.targetCamera!.camera.rect).Distinct().Count());
    }

    [Fact]
    public void ACellScrollingInTakesTheCameraThatWasJustGivenBack()
    {
        TargetBar bar = _world.BuildBar(_world.PlayLevel("ABCDEFGHIJKLMNOPQRST"));
        _world.Step();
        TargetCamera first = bar.cells[0].targetCamera!;

        // One cell further: cell 0 leaves the window, cell 9 enters it.
        bar.cellsContainer.anchoredPosition = new Vector2(-300f, bar.cellsContainer.anchoredPosition.Y);
        _world.Step();

        Assert.Null(bar.cells[0].targetCamera);
        Assert.Null(bar.cells[0].targetImage.texture);
        Assert.Same(first, bar.cells[9].targetCamera);
        Assert.Same(bar.cells[9].targetState!.target, first.target);
        Assert.Equal(9, ActiveCameras());

        // To the far end, window [2494, 4366]: cells 1 to 9 give theirs back in that order and cells
        // 11 to 19 take them last first.
        TargetCamera[] returned = Enumerable.Range(1, 9).Select(i => bar.cells[i].targetCamera!).ToArray();
        bar.cellsContainer.anchoredPosition = new Vector2(-2494f, bar.cellsContainer.anchoredPosition.Y);
        _world.Step();

        Assert.Equal(returned.Reverse(), Enumerable.Range(11, 9).Select(i => bar.cells[i].targetCamera));
        Assert.Equal(9, ActiveCameras());
    }

    // The found flip of a find, or the refresh at once (zen levels, the first tutorial match).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFoundCellShowsItsPictureInColourSwapsTheBadgesAndMovesBehind(bool flip)
    {
        LevelState state = _world.PlayLevel("ABCDEFGHIJKL");
        TargetBar bar = _world.BuildBar(state);
        bar.SetSelectedTarget(state.targetStates[0], animated: false);
        _world.Step();
        TargetCell cell = bar.cells[0];
        TargetCamera camera = cell.targetCamera!;
        Assert.Equal(1f, camera.backgroundGrayscalePower);

        state.TargetFound(state.targetStates[0], 0f);
        if (flip)
            _world.Run(bar.TargetFoundRoutine());
        else
            bar.TargetFound();
        _world.Step(4);

        Assert.Equal(0f, camera.backgroundGrayscalePower);
        Assert.False(cell.lockImage.sceneObject.activeSelf);
        Assert.False(cell.outlineLockImage.sceneObject.activeSelf);
        Assert.Equal((true, 1f), (cell.foundImage.sceneObject.activeSelf, cell.foundImage.transform.localScale.X));
        Assert.Equal(1f, cell.outlineFoundImage.color.a);
        Assert.Equal("BCDEFGHIJKLA", Order(bar));
        // Moved out of the window, the found cell gave its camera back; the cell that moved in has one.
        Assert.Null(cell.targetCamera);
        Assert.Equal([camera], bar.cameraPool);
        Assert.NotNull(bar.cells[9].targetCamera);
    }

    [Fact]
    public void SettingUpAgainReplacesTheCellsAndKeepsTheCameras()
    {
        TargetBar bar = _world.BuildBar(_world.PlayLevel("ABCD"));
        _world.Step();
        TargetCamera[] cameras = bar.cells.Select(c => c.targetCamera!).ToArray();

        bar.Setup(_world.PlayLevel("XYZ"));
        _world.Step();

        Assert.Equal("XYZ", Order(bar));
        Assert.Equal(3, bar.cellsContainer.childCount);
        Assert.Equal(-1, bar.selectedIndex);
        Assert.All(bar.cells, c => Assert.Contains(c.targetCamera, cameras));
        Assert.Single(bar.cameraPool);
    }

    // Twenty cells 216 apart: the content is 4366 wide in a 1872 viewport, so its far end is at -2494.
    [Theory]
    [InlineData(new[] { -1f }, 0f, -216f)]
    [InlineData(new[] { -1f, -1f, -1f }, 0f, -648f)]
    [InlineData(new[] { 0f }, -1f, -216f)]
    [InlineData(new[] { -3f, 1f }, 0f, -432f)]
    [InlineData(new[] { 1f }, 0f, 0f)]
    [InlineData(new[] { -30f }, 0f, -2494f)]
    public void TheWheelOverTheBarScrollsItACellPerNotchUpToItsEnds(float[] notchesPerFrame, float tilt, float x)
    {
        TargetBar bar = _world.BuildBar(_world.PlayLevel("ABCDEFGHIJKLMNOPQRST"));
        _world.Step();
        InputState input = InputState.Of(_world.engine);
        input.SetMouse(bar.cells[1].rectTransform.LocalPointToScreenPoint(Vector2.Zero), leftDown: false);

        foreach (float notches in notchesPerFrame)
        {
            input.AddScroll(new Vector2(tilt, notches));
            _world.Step();
        }
        _world.Step(4);

        Assert.Equal(x, bar.cellsContainer.anchoredPosition.X, 3);
    }

    IEnumerable<int> CellsWithCamera(TargetBar bar) => Enumerable.Range(0, bar.cells.Count).Where(i => bar.cells[i].targetCamera is not null);

    int ActiveCameras() => _world.cellCameras.GetComponentsInChildren<TargetCamera>().Count;
}

// A level of our content with a category notebook, played in the real game scene: at load the
// notebook holds the finds of the stored record on their pages, and a find in play marks its
// drawing.
public sealed class CategoryNotebookInLevelTests
{
    [Fact]
    public void TheNotebookCountsTheStoredFindsAndMarksTheNextFindOnItsPage()
    {
        var record = new SaveData
        {
            saveVersion = 1,
            highestUnlockedLevel = 2,
            levelsData = [new LevelSaveData { identifier = "Harbour", unlockCount = 3, targetsFound = [true, true, true] }],
        };
        using var play = new ContentLevelPlay("Harbour", record);
        GameController game = play.game;
        CategoryNotebook notebook = Assert.IsType<CategoryNotebook>(play.level.categoryNotebook, exactMatch: false);
        TargetCategory diver = play.level.targets[0].category!;
        CategoryNotebookPage page = notebook.categoryNotebookPages[diver.pageIndex];
        Assert.Same(diver, page.category);
        Assert.Equal(1, page.foundTargetCount);
        Assert.True(page.GetTarget(0)!.isFound);

        TargetState next = game.currentTarget!;
        Assert.Same(diver, next.target.category);
        game.TargetFound();
        for (int i = 0; i < 240 && game.gameUIDisabled; i++)
            play.Frames();

        Assert.True(next.isFound);
        Assert.Equal(2, page.foundTargetCount);
        Assert.True(page.GetTarget(game.levelState!.targetStates.IndexOf(next))!.isFound);
    }
}

// Completing a notebook page in a level of our content, the whole way through the game scene:
// the find that completes the page brings up its screen, which credits and saves the reward as
// it shows; collecting counts the same amount up on the display and pays nothing more; and a
// reload of the saved record finds the page complete without showing the screen again.
public sealed class CategoryCompletedInLevelTests
{
    const int Diver = 15;

    static SaveData OneDiverMissing() => new()
    {
        saveVersion = 1,
        highestUnlockedLevel = 2,
        powerUpCurrency = 5,
        // Past the notebook lessons: the completed screen comes straight up.
        categoryTutorialCompleted = true,
        categoryCompletedTutorialCompleted = true,
        // Target 1 (another category) is missing too, so the level is not over with the diver.
        levelsData = [new LevelSaveData { identifier = "Harbour", unlockCount = 18, targetsFound = [.. Enumerable.Range(0, 20).Select(i => i != Diver && i != 1)] }],
    };

    static void Settle(ContentLevelPlay play, Func<bool> done)
    {
        for (int i = 0; i < 400 && !done(); i++)
            play.Frames();
        Assert.True(done());
    }

    // Targets 6 and 9 are found, so finding target 1 completes its page too: two screens, one after the other.
    [Fact]
    public void EachCompletedPageShowsItsScreenWhichPaysItsRewardOnceAndCollectingCountsTheSameUp()
    {
        SaveData saved;
        using (var play = new ContentLevelPlay("Harbour", OneDiverMissing()))
        {
            GameMenuController director = GameMenuController.instance!;
            CategoryCompletedMenu screen = director.categoryCompletedMenu!;
            SaveData record = play.harness.saveManager.currentRecordData;
            int shownBefore = PowerUpManager.instance!.powerUpCurrency;
            int startRecord = record.powerUpCurrency, expected = startRecord;
            var pages = new List<string>();
            while (!play.game.levelState!.targetStates[Diver].isFound || !play.game.levelState.targetStates[1].isFound)
            {
                play.game.TargetFound();
                expected += 5;
                Settle(play, () => !play.game.gameUIDisabled);
            }
            for (int shown = 0; shown < 2; shown++)
            {
                // The find that completes the pages also unlocks the next level: its screen is let go on the way.
                Settle(play, () =>
                {
                    if (director.menuController!.currentMenu is LevelCompletionMenu { controlsEnabled: true })
                        director.Continue();
                    return director.menuController.currentMenu == screen;
                });
                TargetCategory category = screen.currentPage!.category!;
                pages.Add(category.name);
                // The page shown complete has every drawing in colour.
                Assert.All(screen.currentPage.targets, drawing => Assert.True(drawing.isFound, drawing.sceneObject.name));
                Assert.Equal("+" + category.reward, screen.flowerLabel!.text);
                expected += category.reward;
                Assert.Equal(expected, record.powerUpCurrency);
                play.harness.Settle();
                Assert.Equal(expected, play.harness.StoredRecord().powerUpCurrency);
                screen.collectButton!.button!.onClick.Invoke();
                Settle(play, () => director.menuController!.currentMenu != screen);
            }
            Settle(play, () => director.menuController!.currentMenu == director.gameMenu);
            play.Frames(40);
            Assert.Equal(expected, record.powerUpCurrency);
            Assert.Equal(["Diver", "LighthouseKeeper"], pages.Order());
            // The display counted up exactly what the record received: the finds' flowers and the rewards.
            Assert.Equal(shownBefore + expected - startRecord, PowerUpManager.instance!.powerUpCurrency);
            CategoryNotebook book = play.level.categoryNotebook!;
            CategoryNotebookPage page = book.GetPage(play.level.targets[Diver].category)!;
            Assert.True(page.completed);
            Assert.True(page.completedImage!.sceneObject.activeSelf);
            Assert.False(page.categoryCompleted!.sceneObject.activeSelf);
            Assert.Same(book.transform, book.notebookTransform!.parent);
            play.harness.Settle();
            saved = play.harness.StoredRecord();
        }

        using var again = new ContentLevelPlay("Harbour", saved);
        CategoryNotebook notebook = again.level.categoryNotebook!;
        TargetCategory divers = again.level.targets[Diver].category!;
        again.Frames(8);
        Assert.True(notebook.GetPage(divers)!.completed);
        Assert.False(GameMenuController.instance!.categoryCompletedMenu!.sceneObject.activeSelf);
        Assert.Equal(saved.powerUpCurrency, again.harness.saveManager.currentRecordData.powerUpCurrency);
    }
}

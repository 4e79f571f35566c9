// The whole game booted headless on the repository's content, played through the pointer: the
// last target of Harbour, a diver, is found under the loupe, so the level is complete (its screen
// pays its gold) and the divers' page too (its screen pays its flowers). Back home, that gold
// buys the last of the cards; the notebooks menu then shows every diver of the page in colour. The
// stored record holds exactly what the screens showed.
public sealed class CompletionCardsAndNotebookTests
{
    /// <summary>
    /// One index serves for the record's targetsFound flags, the level state's targetStates and the
    /// level's targets, so all three must keep the same order and Harbour must have more than 15
    /// targets.
    /// </summary>
    const int Diver = 15;
    const float UnderLoupe = 30f;
    /// <summary>
    /// Not zero, so that a reward which replaced the balance instead of adding to it would fail the
    /// check on flowers.
    /// </summary>
    const int StartFlowers = 5;

    /// <summary>
    /// Each stage hands its result to the next: the gold left by the level is what the shop spends,
    /// and the identifiers gathered while buying are compared with the stored file at the end. The
    /// order of the stages therefore matters.
    /// </summary>
    [Fact]
    public void ALevelCompletedPaysForTheLastCardAndItsCompletedPageShowsFoundInTheNotebooksMenu()
    {
        using var run = new ShellRun();
        run.StartAtHome();
        string playerId = run.localPlatform.currentProfile!.playerId;
        CollectiblesData cards = CollectiblesData.Load(run.engine);
        int allCards = cards.collectibles.Length * cards.collectiblePrice;
        int harbour = run.catalogue.LevelIndexForIdentifier("Harbour");
        LevelData harbourData = run.catalogue.levels[harbour];
        // The test keeps this reference and reads it again after each stage, so it sees the
        // balances as the game changes them.
        SaveData record = SaveManager.instance!.currentRecordData;
        // Short of every card by exactly what the completion screen pays.
        record.gold = allCards - LevelCompletionMenu.multipleCharactersGold;
        record.powerUpCurrency = StartFlowers;
        // A catalogue index: the level after Harbour counts as open already. The loop that answers
        // screens below only handles the completion screen and the page screen.
        record.highestUnlockedLevel = harbour + 1;
        record.categoryTutorialCompleted = true;
        record.categoryCompletedTutorialCompleted = true;
        record.levelsData = [new LevelSaveData
        {
            identifier = harbourData.identifier,
            unlockCount = harbourData.nextLevelUnlock,
            targetsFound = [.. Enumerable.Range(0, harbourData.targetCount).Select(i => i != Diver)],
        }];
        SaveManager.instance.Save();

        run.transitions.TransitionToGame(harbourData);
        run.StepUntilShown(GameScene.path);
        GameController game = GameController.instance!;
        GameMenuController screens = GameMenuController.instance!;
        TargetState diver = game.levelState!.targetStates[Diver];
        // With every other flag set, the diver is the only target left to find and so must be the
        // current one before the drag starts.
        Assert.Same(diver, game.currentTarget);
        var player = new MapPlayer(game, InputState.Of(run.engine), ShellRun.Step, run.Frame);
        player.DragUnderLoupe(diver, UnderLoupe);
        run.StepUntil(() => game.gameUIDisabled, 30, "The diver's find");

        // Both screens come, one after the other; each is answered as a player would.
        var completed = (LevelCompletionMenu)screens.levelCompletedMenu!;
        CategoryCompletedMenu page = screens.categoryCompletedMenu!;
        string? paidShown = null, flowersShown = null;
        // The condition also plays: it taps while it is polled. Since current is read before a
        // tap, the call that answers a screen still compares the old one and returns false; the
        // wait ends on a later call, once the game menu is back and the page is no longer busy.
        run.StepUntil(() =>
        {
            UIMenu? current = screens.menuController!.currentMenu;
            if (current == completed && completed.controlsEnabled)
            {
                // Read before the tap, while the screen is still the current one.
                paidShown = completed.rewardText!.text;
                run.Tap(completed.continueButton);
            }
            else if (current == page && page.collectButton is { state: HomeButtonState.Enabled } collect)
            {
                flowersShown = page.flowerLabel!.text;
                run.Tap((UIRect)collect.transform);
            }
            return paidShown is not null && flowersShown is not null && current == screens.gameMenu && !page.busy;
        }, 1000, "Both screens answered");
        run.Frames(40);

        TargetCategory divers = game.level!.targets[Diver].category!;
        Assert.Equal("+" + LevelCompletionMenu.multipleCharactersGold, paidShown);
        Assert.Equal("+" + divers.reward, flowersShown);
        int goldAfterLevel = record.gold;
        // A lower bound, as the find itself may pay coins too. If the cards cost 500 and the
        // screen pays 100, the record starts at 400 and must now hold 500 or more.
        Assert.True(goldAfterLevel >= allCards, $"{goldAfterLevel} gold after the level");
        Assert.Equal(CurrencyManager.GetGoldDisplayAmount(goldAfterLevel), game.goldText.text);
        int flowers = record.powerUpCurrency;
        Assert.True(flowers >= StartFlowers + divers.reward, $"{flowers} flowers after the page");
        Assert.Equal(flowers, PowerUpManager.instance!.powerUpCurrency);

        run.Press(Key.Escape);
        PauseMenu pause = screens.pauseMenu!;
        run.StepUntil(() => pause.sceneObject.activeInHierarchy, 100, "The pause menu");
        run.Frames(20);
        run.Tap(Control(pause, "Leave Level"));
        run.StepUntilShown(MenuScene.path);
        MenuController director = MenuController.instance!;
        run.Press(Key.Escape);
        run.StepUntil(() => BuyEveryCardTests.Shown(director, director.homeMenu), 100, "Home");
        CollectiblesMenu collection = director.collectiblesMenu!;
        run.Tap((UIRect)director.homeMenu!.tutorialRequiredElements.OfType<CollectiblesButton>().Single().transform);
        run.StepUntil(() => BuyEveryCardTests.Shown(director, collection), 100, "The collection");
        var bought = new List<string>();
        // Ends when the button is no longer enabled, whether the cards or the gold ran out; the
        // next check tells the two apart.
        while (collection.unlockButton!.state == HomeButtonState.Enabled)
            bought.Add(BuyEveryCardTests.Buy(run, collection));
        // Sorted on both sides because cards may be bought in another order than the catalogue
        // lists them. The stored list is later compared unsorted, so it must keep the buying
        // order.
        Assert.Equal(cards.collectibles.Select(c => c.identifier).Order(), bought.Order());
        Assert.Equal(goldAfterLevel - allCards, record.gold);
        Assert.Equal(CurrencyManager.GetGoldDisplayAmount(record.gold), collection.goldText!.text);

        run.Press(Key.Escape);
        run.StepUntil(() => BuyEveryCardTests.Shown(director, director.homeMenu), 100, "Home");
        CategoryNotebooksMenu notebooks = director.categoryNotebooksMenu!;
        run.Tap(Control(director.homeMenu!, "Notebooks"));
        run.StepUntil(() => BuyEveryCardTests.Shown(director, notebooks), 100, "The notebooks");
        CategoryNotebookButton book = notebooks.categoryNotebookButtons.Single(b => b.levelIndex == harbour);
        run.Tap((UIRect)book.button!.transform);
        run.StepUntil(() => book.notebook is not null, 100, "Harbour's notebook");
        run.Frames(20);
        CategoryNotebookPage shownPage = book.notebook!.categoryNotebook.categoryNotebookPages.Single(p => p.category?.name == divers.name);
        // The menu scene takes each drawing's look from the record (its stamp is the level's own).
        Assert.NotEmpty(shownPage.targets);
        // The name is passed along so that a failure tells which drawing was not found.
        Assert.All(shownPage.targets, drawing => Assert.True(drawing.isFound, drawing.sceneObject.name));

        // The slot file is read straight from disk, so pending saves must finish first.
        run.WaitForSaves();
        SaveData stored = PersistenceHarness.ReadCloud(LocalSlotCopy.ReadFile(Path.Combine(run.dataDirectory, "cloud", playerId, "Slot0.slot"))!.data);
        Assert.Equal(bought, stored.collectiblesUnlocked);
        Assert.Equal(record.gold, stored.gold);
        Assert.Equal(flowers, stored.powerUpCurrency);
        Assert.All(stored.LevelDataForIdentifier(harbourData.identifier)!.targetsFound!, Assert.True);
    }

    /// <summary>
    /// Matches the scene object's name, not its label, and throws unless exactly one button has it.
    /// Inactive buttons match too, so callers wait for the menu to show before tapping.
    /// </summary>
    static UIRect Control(Component menu, string name) =>
        (UIRect)menu.sceneObject.GetComponentsInChildren<HomeButton>(includeInactive: true).Single(b => b.sceneObject.name == name).transform;
}

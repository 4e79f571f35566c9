// The whole game booted headless (ShellRun) on the repository's catalogue, played through the
// pointer only: past the first tutorial with the coins for every card, the collection's lesson
// gives the first card and returns home; then card after card is bought until none is left. The
// stored record holds exactly the cards and the balance the screens showed.
public sealed class BuyEveryCardTests
{
    [Fact]
    public void BuyingEveryCardEndsWithAFullCollectionThatTheStoredRecordHoldsToo()
    {
        using var run = new ShellRun();
        run.Start();
        run.StepUntilShown(MenuScene.path);
        string playerId = run.localPlatform.currentProfile!.playerId;
        WaitForRecord(run, playerId);
        CollectiblesData data = CollectiblesData.Load(run.engine);
        int cards = data.collectibles.Length;
        int startGold = cards * data.collectiblePrice + 123;
        SaveData record = SaveManager.instance!.currentRecordData;
        record.tutorialCompleted = true;
        record.gold = startGold;
        SaveManager.instance.Save();

        // Back from the tutorial level, the menu scene opens on the collection for its lesson.
        run.transitions.TransitionToMenu(MenuState.Home, false);
        run.StepUntil(() => run.transitions.isTransitioning, 20, "The way back to the menu");
        run.StepUntilShown(MenuScene.path);
        MenuController director = MenuController.instance!;
        CollectiblesMenu menu = director.collectiblesMenu!;
        Assert.Equal(MenuState.Collectibles, director.lastState);
        run.StepUntil(() => Shown(director, menu), 100, "The collection");
        Assert.True(menu.tutorial);
        Assert.Equal(data.collectibles[0].identifier, Buy(run, menu));
        run.StepUntil(() => Shown(director, director.homeMenu), 100, "Home after the lesson");
        Assert.True(record.collectibleTutorialCompleted);

        OpenCollection(run, director);
        var bought = new List<string> { data.collectibles[0].identifier };
        while (menu.unlockButton!.state == HomeButtonState.Enabled)
            bought.Add(Buy(run, menu));

        // Every regular card once, the latest first in the grid, the count and the balance shown.
        Assert.Equal(data.collectibles.Select(c => c.identifier).Order(), bought.Order());
        Assert.Equal(Enumerable.Reverse(bought), Grid(menu));
        Assert.Equal((cards.ToString(), cards.ToString()), (menu.progressBar!.currentText.text, menu.progressBar.targetText.text));
        Assert.True(menu.unlockButtonDone!.activeSelf);
        Assert.Equal(CurrencyManager.GetGoldDisplayAmount(123), menu.goldText!.text);
        run.WaitForSaves();
        SaveData stored = PersistenceHarness.ReadCloud(LocalSlotCopy.ReadFile(Path.Combine(run.dataDirectory, "cloud", playerId, "Slot0.slot"))!.data);
        Assert.Equal(bought, stored.collectiblesUnlocked);
        Assert.Equal(123, stored.gold);
    }

    static void WaitForRecord(ShellRun run, string playerId)
    {
        run.StepUntil(() => SaveManager.instance is { isWriting: false } saves && saves.currentRecordID == playerId, what: "The profile's record");
        run.Frames(2);
        run.StepUntilShown(MenuScene.path);
    }

    internal static bool Shown(MenuController director, UIMenu? menu) => director.menuController!.currentMenu == menu && menu!.controlsEnabled;

    static void OpenCollection(ShellRun run, MenuController director)
    {
        CollectiblesButton button = director.homeMenu!.tutorialRequiredElements.OfType<CollectiblesButton>().Single();
        run.StepUntil(() => Shown(director, director.homeMenu), 100, "The home menu");
        run.Tap((UIRect)button.transform);
        run.StepUntil(() => Shown(director, director.collectiblesMenu), 100, "The collection");
    }

    // Through the controls: the unlock button, the centred card, the tap that ends the reveal.
    internal static string Buy(ShellRun run, CollectiblesMenu menu)
    {
        run.Tap((UIRect)menu.unlockButton!.transform);
        run.StepUntil(() => menu.panelState == CollectiblesMenu.PanelState.Choosing, 50, "The purchase panel");
        run.Tap(menu.carousel!.current!.card!.rectTransform);
        run.StepUntil(() => menu.panelState == CollectiblesMenu.PanelState.Waiting, 100, "The revealed card");
        run.Tap(menu.tapToContinue!);
        run.StepUntil(() => menu.panelState == CollectiblesMenu.PanelState.Closed, 50, "The closed panel");
        return menu.lastDrawn!.identifier;
    }

    static IEnumerable<string> Grid(CollectiblesMenu menu)
    {
        UIRect content = menu.collectedCards!.content!;
        for (int i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i).GetComponent<CollectibleCardButton>() is { } slot && slot.sceneObject.activeSelf)
                yield return slot.sceneObject.name;
        }
    }
}

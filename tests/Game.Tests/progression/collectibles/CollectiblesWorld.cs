// The menu scene (MenuSceneWorld) with a small card catalogue: four regular cards of rising
// rarity and two daily cards, at 300 gold a card. Helpers open the collection, open the purchase
// panel and buy through the controls the player uses.
sealed class CollectiblesWorld : IDisposable
{
    public const int Price = 300;

    public static CardContent Card(string identifier, CollectibleRarity rarity = CollectibleRarity.NotRare) =>
        new() { identifier = identifier, rarity = rarity, path = ContentPaths.CardPicture(identifier) };

    public static CardCatalogueContent Catalogue() => new()
    {
        collectiblePrice = Price,
        collectibles = [Card("Card01"), Card("Card02", CollectibleRarity.Rare), Card("Card03", CollectibleRarity.SuperRare), Card("Card04", CollectibleRarity.OneOfAKind)],
        dailyCollectibles = [Card("DailyCard01", CollectibleRarity.VeryRare), Card("DailyCard02", CollectibleRarity.VeryRare)],
    };

    /// <summary>A player past both lessons who has had today's present (at the harness's clock).</summary>
    public static SaveData Record(int gold, params string[] owned) => new()
    {
        saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, gold = gold, collectiblesUnlocked = [.. owned],
        dailyRewardTimestamp = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
    };

    public readonly MenuSceneWorld world;

    public CollectiblesWorld(SaveData record) =>
        world = new MenuSceneWorld(record, beforeBuild: engine =>
            engine.resources.RegisterLoader(path => path == ContentPaths.cardCatalogue ? Catalogue() : null));

    public Engine engine => world.engine;

    public SaveData record => world.record;

    public CollectiblesMenu menu => world.director.collectiblesMenu!;

    public CollectiblesButton homeButton => world.director.homeMenu!.tutorialRequiredElements.OfType<CollectiblesButton>().Single();

    public CollectiblesMenu Open()
    {
        world.Open(MenuState.Collectibles);
        return menu;
    }

    /// <summary>Presses the unlock button and waits until the carousel can be tapped.</summary>
    public void OpenPanel()
    {
        world.Click(menu.unlockButton!.pushButton!);
        world.Settle();
    }

    /// <summary>The identifiers of the grid's shown slots, in grid order.</summary>
    public string[] Grid()
    {
        UIRect content = menu.collectedCards!.content!;
        var shown = new List<string>();
        for (int i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i).GetComponent<CollectibleCardButton>() is { } slot && slot.sceneObject.activeSelf)
                shown.Add(slot.sceneObject.name);
        }
        return [.. shown];
    }

    /// <summary>Taps the centred card, steps through the reveal and taps to continue; the card the purchase gave.</summary>
    public string Buy()
    {
        world.Click(menu.carousel!.current!.button!);
        StepWhile(CollectiblesMenu.PanelState.Revealing);
        string drawn = menu.lastDrawn!.identifier;
        world.Click(menu.tapToContinue!.GetComponent<Button>()!);
        world.Settle();
        return drawn;
    }

    public void StepWhile(CollectiblesMenu.PanelState state, float dt = 0.125f)
    {
        for (int i = 0; i < 200 && menu.panelState == state; i++)
            engine.Step(dt);
        Assert.NotEqual(state, menu.panelState);
    }

    public void Dispose() => world.Dispose();
}

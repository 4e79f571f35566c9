// A purchase as the player makes it: the price counts down off the balance over a second and the
// record is saved only once the count ends, with the card and the whole price together; the card
// does not depend on the tapped carousel card; the lesson's purchase; a purchase cut short still
// ends whole; the card's turn runs without jumps.
public sealed class CardPurchaseTests
{
    /// <summary>
    /// With 1000 gold and a price of 300 the balance has to pass through values between 1000 and
    /// 700, which tells a running count from a single deduction.
    /// </summary>
    [Fact]
    public void ThePriceCountsDownOverASecondAndTheRecordIsSavedOnceItEnds()
    {
        // The daily card owned beforehand makes the two counts checked below differ: two owned
        // cards in all, but only one regular card.
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(1000, "DailyCard01"));
        CollectiblesMenu menu = world.Open();
        world.OpenPanel();
        List<byte[]> writes = world.world.harness.store.writes;
        // Taken once the panel is open, so saves made while the menu was being set up are not
        // counted as part of the purchase.
        int writesBefore = writes.Count;

        world.world.Click(menu.carousel!.current!.button!);
        // The card is already drawn when the click returns, before the count has run, so its
        // identifier can be held against the later saves.
        string drawn = menu.lastDrawn!.identifier;
        var balances = new List<int>();
        while (menu.panelState == CollectiblesMenu.PanelState.Revealing)
        {
            // Steps of an eighth of a second give about eight samples of a count that lasts one
            // second.
            world.engine.Step(0.125f);
            balances.Add(world.record.gold);
            // The check lapses at exactly 700, because the step that ends the count may also save.
            if (world.record.gold > 700)
                Assert.Equal(writesBefore, writes.Count);
        }

        // From 1000 down through values in between, ending at exactly 700.
        Assert.Equal(700, balances[^1]);
        // A list equal to its own descending sort never rises; repeated values are allowed.
        Assert.Equal(balances.OrderByDescending(b => b), balances);
        // A balance that jumped straight to 700 would leave no values strictly in between; on
        // failure the message lists the samples.
        Assert.True(balances.Count(b => b is < 1000 and > 700) >= 6, string.Join(", ", balances));
        Assert.Equal("700", menu.goldText!.text);
        world.world.Settle();
        // Every write since holds the card and the whole price together.
        SaveData[] stored = [.. writes.Skip(writesBefore).Select(PersistenceHarness.ReadCloud)];
        Assert.NotEmpty(stored);
        // A write holding only the card, or only part of the price, would fail here, since both
        // are compared as one pair.
        Assert.All(stored, r => Assert.Equal((700, true), (r.gold, r.collectiblesUnlocked.Contains(drawn))));
        // The total counts every owned card, the daily one included.
        AnalyticsEvent purchase = Assert.Single(world.world.analytics.events, e => e.name == "cardPurchased");
        Assert.Equal([new("cardIdentifier", drawn), new("totalCards", 2)], purchase.parameters);

        world.world.Click(menu.tapToContinue!.GetComponent<Button>()!);
        world.world.Settle();
        Assert.Equal(CollectiblesMenu.PanelState.Closed, menu.panelState);
        // The grid puts the newest card first, so the drawn card stands before the one owned from
        // the start.
        Assert.Equal([drawn, "DailyCard01"], world.Grid());
        Assert.Equal("1", menu.progressBar!.currentText.text);
    }

    /// <summary>
    /// Three worlds with equal records differ only in the carousel card handed to the purchase, so
    /// any difference in the result would come from that card.
    /// </summary>
    [Fact]
    public void TheCardGivenDoesNotDependOnWhichCarouselCardWasTapped()
    {
        var drawn = new List<string>();
        for (int tapped = 0; tapped < 3; tapped++)
        {
            using var world = new CollectiblesWorld(CollectiblesWorld.Record(1000, "Card02"));
            CollectiblesMenu menu = world.Open();
            world.OpenPanel();
            // Seeded right before the draw, so random numbers used while building the scene or
            // opening the panel cannot shift the result.
            world.engine.random.InitState(42);
            // Called directly rather than by a click, so that cards away from the centre can be
            // passed as well.
            menu.UnlockCard(menu.carousel!.cards[tapped]);
            drawn.Add(menu.lastDrawn!.identifier);
        }

        Assert.Single(drawn.Distinct());
        Assert.NotEqual("Card02", drawn[0]);
    }

    /// <summary>
    /// One of the four regular cards is owned, so three purchases empty the catalogue and leave
    /// 5000 - 900 = 4100 gold.
    /// </summary>
    [Fact]
    public void BuyingUntilNoneIsLeftNeverGivesACardTwiceAndThenTheButtonSaysSo()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(5000, "Card03"));
        CollectiblesMenu menu = world.Open();

        var bought = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Buying ends with the panel closed, so it has to be opened again for each purchase.
            world.OpenPanel();
            bought.Add(world.Buy());
        }

        Assert.Equal(["Card01", "Card02", "Card04"], bought.Order());
        Assert.Equal(5000 - 3 * CollectiblesWorld.Price, world.record.gold);
        // The 4100 gold left would pay for more, so the button is disabled for want of a card and
        // not of money.
        Assert.Equal(HomeButtonState.Disabled, menu.unlockButton!.state);
        Assert.True(menu.unlockButtonDone!.activeSelf);
        Assert.Equal(("4", "4"), (menu.progressBar!.currentText.text, menu.progressBar.targetText.text));
        world.world.Click(menu.unlockButton.pushButton!);
        world.world.Settle();
        Assert.False(menu.unlockCanvasGroup!.sceneObject.activeSelf);
    }

    [Fact]
    public void AnUnknownCardInTheRecordIsKeptThroughAPurchaseAndItsSave()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(300, "FutureCard", "Card01"));
        world.Open();
        world.OpenPanel();

        string drawn = world.Buy();

        // Read back from the store, not from memory: the unknown identifier keeps its place and
        // the new card is added at the end.
        Assert.Equal(["FutureCard", "Card01", drawn], world.world.harness.StoredRecord().collectiblesUnlocked);
        Assert.Equal(0, world.world.harness.StoredRecord().gold);
    }

    /// <summary>
    /// The balance is exactly the price, the least with which the lesson can run, and it ends at
    /// zero.
    /// </summary>
    [Fact]
    public void TheLessonGivesTheFirstCardWithoutAnalyticsAndEndsOnTheHomeMenu()
    {
        SaveData record = CollectiblesWorld.Record(CollectiblesWorld.Price);
        record.collectibleTutorialCompleted = false;
        using var world = new CollectiblesWorld(record);
        // The menu scene opens on the collection until the lesson is done.
        world.world.Open(MenuState.Home);
        CollectiblesMenu menu = world.menu;
        Assert.Same(menu, world.world.current);
        Assert.True(menu.tutorial);
        Assert.True(menu.tutorialCanvasGroup!.sceneObject.activeSelf);
        Assert.False(menu.unlockBackButton!.sceneObject.activeSelf);
        world.OpenPanel();
        // The lesson's purchase cannot be called off.
        menu.PurchaseCancel();
        Assert.Equal(CollectiblesMenu.PanelState.Choosing, menu.panelState);

        // The lesson takes the first unowned card in catalogue order, so the result is known
        // without seeding the random numbers.
        Assert.Equal("Card01", world.Buy());

        Assert.Same(world.world.director.homeMenu, world.world.current);
        Assert.True(world.record.collectibleTutorialCompleted);
        Assert.Equal(0, world.record.gold);
        Assert.DoesNotContain(world.world.analytics.events, e => e.name == "cardPurchased");
    }

    /// <summary>
    /// At 299 gold, one short of the price, the menu still opens first but the lesson does not
    /// start, so Escape can lead home.
    /// </summary>
    [Fact]
    public void ALessonThePlayerCannotPayForLeavesTheWayBackOpen()
    {
        SaveData record = CollectiblesWorld.Record(CollectiblesWorld.Price - 1);
        record.collectibleTutorialCompleted = false;
        using var world = new CollectiblesWorld(record);
        world.world.Open(MenuState.Home);
        CollectiblesMenu menu = world.menu;
        Assert.Same(menu, world.world.current);

        Assert.False(menu.tutorial);
        Assert.False(menu.tutorialCanvasGroup!.sceneObject.activeSelf);
        InputState.Of(world.engine).PressKey(Key.Escape);
        world.world.Settle();
        Assert.Same(world.world.director.homeMenu, world.world.current);
    }

    [Fact]
    public void APurchaseCutShortDuringTheCountStillOwnsTheCardPaysInFullAndSaves()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(1000));
        CollectiblesMenu menu = world.Open();
        world.OpenPanel();
        world.world.Click(menu.carousel!.current!.button!);
        // Steps until the balance first moves; the range check after it proves that the count has
        // begun and not yet ended.
        while (world.record.gold == 1000)
            world.engine.Step(0.125f);
        Assert.InRange(world.record.gold, 701, 999);

        // Switching the menu's object off is the interruption: the rest of the price must be taken
        // and the save made without the count running on.
        menu.sceneObject.SetActive(false);
        world.world.Settle();

        SaveData stored = world.world.harness.StoredRecord();
        Assert.Equal(700, stored.gold);
        Assert.Equal([menu.lastDrawn!.identifier], stored.collectiblesUnlocked);
        Assert.Equal(CollectiblesMenu.PanelState.Closed, menu.panelState);
        Assert.False(menu.unlockCanvasGroup!.sceneObject.activeSelf);
    }

    [Fact]
    public void TheCardTurnsOverWithoutJumpsAndShowsItsFaceOnlyPastTheEdge()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(1000));
        CollectiblesMenu menu = world.Open();
        world.OpenPanel();
        CollectibleCardButton slot = menu.carousel!.current!;
        CollectibleCard card = slot.card!;
        world.world.Click(slot.button!);

        // The card's width on screen, as a share of its own, frame by frame at 60 frames a second.
        var widths = new List<(float width, bool face)>();
        // The cap of 120 frames, two seconds, ends the loop even if the reveal never does.
        for (int frame = 0; frame < 120 && menu.panelState == CollectiblesMenu.PanelState.Revealing; frame++)
        {
            world.engine.Step(1f / 60f);
            (float a, _, _, _) = EulerRotation.PlaneMatrix(card.transform.localEulerAngles);
            widths.Add((a, card.background!.sceneObject.activeSelf));
        }

        int edge = widths.FindIndex(w => w.face);
        // Fails both when the face never shows, where the index is -1, and when it shows from the
        // first frame.
        Assert.True(edge > 0);
        Assert.All(widths.Take(edge), w => Assert.False(w.face));
        // The narrowest width before the face appears must be almost zero, so the swap happens
        // with the card edge-on; a clearly negative width would mean it had turned past the edge
        // still showing its back.
        Assert.InRange(widths.Take(edge).Min(w => w.width), -0.01f, 0.01f);
        Assert.All(widths.Skip(edge), w => Assert.True(w.face));
        // Neighbouring frames may differ by at most 0.3 of the width, so a snap from the edge to
        // full width, a change of 1, would fail.
        for (int i = 1; i < widths.Count; i++)
            Assert.InRange(MathF.Abs(widths[i].width - widths[i - 1].width), 0f, 0.3f);
        Assert.Equal(1f, widths[^1].width, 3);
    }
}

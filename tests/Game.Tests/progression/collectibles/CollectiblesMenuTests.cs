// The collection as the menu scene shows it: only owned cards in the grid, the latest first; the
// count of regular cards; the unlock button's state and words; a card full screen and back; the
// desktop keys; the title fading as the grid scrolls.
using System.Numerics;

public sealed class CollectiblesMenuTests
{
    /// <summary>
    /// The record lists cards in the order they were gained, so the grid is that list reversed,
    /// without the identifier the catalogue does not know.
    /// </summary>
    [Fact]
    public void TheGridShowsOnlyOwnedCardsTheLatestFirstAndCountsOnlyRegularCards()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(0, "Card02", "DailyCard01", "FutureCard", "Card04"));
        CollectiblesMenu menu = world.Open();

        // The unknown card stays in the record but has no slot.
        Assert.Equal(["Card04", "DailyCard01", "Card02"], world.Grid());
        // Slots exist for all four regular and two daily cards, owned or not; the grid hides those
        // not owned.
        Assert.Equal(6, menu.collectibleCards.Count);
        Assert.Null(menu.SlotFor("FutureCard"));
        // Card02 and Card04 count towards the four regular cards; the daily and the unknown card
        // do not.
        Assert.Equal(("2", "4"), (menu.progressBar!.currentText.text, menu.progressBar.targetText.text));
        Assert.True(menu.SlotFor("Card04")!.card!.background!.sceneObject.activeSelf);
        CollectibleCardRarityText rarity = menu.SlotFor("Card04")!.rarity!;
        Assert.Equal("Light/Rarity5", rarity.localize!.term);
        Assert.Equal("(" + rarity.localize.translation + ")", rarity.text!.text);
        Assert.Contains("FutureCard", world.record.collectiblesUnlocked);
    }

    /// <summary>
    /// Exactly 300 is enough and 299 is not, yet both show the price. With all four cards owned,
    /// 5000 gold does not help and the price gives way to the finished notice.
    /// </summary>
    [Theory]
    [InlineData(300, new string[0], HomeButtonState.Enabled, true)]
    [InlineData(299, new string[0], HomeButtonState.Disabled, true)]
    [InlineData(5000, new[] { "Card01", "Card02", "Card03", "Card04" }, HomeButtonState.Disabled, false)]
    public void TheUnlockButtonNeedsThePriceAndACardLeftAndSaysWhenAllAreCollected(int gold, string[] owned, HomeButtonState state, bool priceShown)
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(gold, owned));
        CollectiblesMenu menu = world.Open();

        Assert.Equal(state, menu.unlockButton!.state);
        Assert.Equal(priceShown, menu.unlockButtonPrice!.activeSelf);
        Assert.Equal(!priceShown, menu.unlockButtonDone!.activeSelf);
        Assert.Equal("300", menu.priceText!.text);
        Assert.Equal(gold.ToString(), menu.goldText!.text);
        // A press on a disabled button shakes it and opens nothing.
        world.world.Click(menu.unlockButton.pushButton!);
        world.world.Settle();
        Assert.Equal(state == HomeButtonState.Enabled, menu.unlockCanvasGroup!.sceneObject.activeSelf);
    }

    [Fact]
    public void ATappedCardGoesFullScreenAndBackOntoItsSlot()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(0, "Card01", "Card03"));
        CollectiblesMenu menu = world.Open();
        CollectibleCardButton slot = menu.SlotFor("Card03")!;
        // Noted before the card moves, so that its return can be compared with the exact starting
        // place.
        Vector3 home = slot.card!.transform.position;

        world.world.Click(slot.button!);
        world.world.Settle();

        Assert.Same(slot, menu.fullScreenCard);
        // The card itself is moved under the full-screen group while its slot stays in the grid;
        // leaving the view has to put it back under the slot's pivot.
        Assert.Same(menu.fullScreenCanvasGroup!.transform, slot.card.transform.parent);
        Assert.Equal(Vector2.Zero, slot.card.rectTransform.anchoredPosition);
        Assert.Equal(2f, slot.card.transform.localScale.X, 3);
        Assert.True(menu.exitFullScreenButton!.activeSelf);
        // Another card cannot be opened over it.
        menu.OnCardTapped(menu.SlotFor("Card01")!);
        Assert.Same(slot, menu.fullScreenCard);
        // A drag over the view tilts the card.
        var drag = new PointerEventData(EventSystem.Of(world.engine)) { delta = new Vector2(0f, 60f) };
        menu.fullScreenCanvasGroup.GetComponent<CardDragArea>()!.OnDrag(drag);
        // A single frame is enough to see the tilt; after more of them the card would spring back
        // towards rest.
        world.engine.Step(1f / 60f);
        Assert.InRange(slot.card.transform.localEulerAngles.X, 1f, slot.card.maxDegrees);

        menu.ExitFullscreen();
        world.world.Settle();

        Assert.Null(menu.fullScreenCard);
        Assert.Same(slot.pivot, slot.card.transform.parent);
        Assert.Equal(home, slot.card.transform.position);
        Assert.False(menu.fullScreenCanvasGroup.sceneObject.activeSelf);
    }

    /// <summary>
    /// Each press closes only the innermost open view, so the menu must still be current after the
    /// first two. The 600 gold is there so that the unlock button can open the panel.
    /// </summary>
    [Fact]
    public void EscapeLeavesTheFullScreenViewThenThePanelThenTheMenu()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(600, "Card01"));
        CollectiblesMenu menu = world.Open();
        world.world.Click(menu.SlotFor("Card01")!.button!);
        world.world.Settle();

        Escape(world);
        Assert.Null(menu.fullScreenCard);
        Assert.Same(menu, world.world.current);

        world.OpenPanel();
        Escape(world);
        Assert.Equal(CollectiblesMenu.PanelState.Closed, menu.panelState);
        Assert.False(menu.unlockCanvasGroup!.sceneObject.activeSelf);
        Assert.Same(menu, world.world.current);

        Escape(world);
        Assert.Same(world.world.director.homeMenu, world.world.current);
    }

    [Fact]
    public void TheArrowKeysTurnTheCarouselAndEnterBuysTheCentredCard()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(600));
        CollectiblesMenu menu = world.Open();
        world.OpenPanel();
        int page = menu.carousel!.currentPage;

        Press(world, Key.Right);
        Assert.NotEqual(page, menu.carousel.currentPage);
        // The selection has to follow the turn to the newly centred card, because Enter presses
        // whatever is selected.
        Assert.Same(menu.carousel.current!.button!.sceneObject, EventSystem.Of(world.engine).currentSelectedObject);

        Press(world, Key.Enter);
        // The key helper settles the scene after the press, so the reveal has already run through
        // and the panel waits for the tap to continue.
        Assert.Equal(CollectiblesMenu.PanelState.Waiting, menu.panelState);
        Assert.Contains(menu.lastDrawn!.identifier, world.record.collectiblesUnlocked);
    }

    /// <summary>
    /// The title fades evenly over the first 150 units of scroll: at 75 it is 1 - 75 / 150 = 0.5.
    /// Beyond 150 it is held at 0, as 400 would otherwise give a negative value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(75f, 0.5f)]
    [InlineData(150f, 0f)]
    [InlineData(400f, 0f)]
    public void TheTitleFadesAsTheGridScrollsDown(float contentY, float alpha)
    {
        Assert.Equal(alpha, CollectiblesMenu.TitleAlpha(contentY), 4);
    }

    static void Escape(CollectiblesWorld world) => Press(world, Key.Escape);

    /// <summary>
    /// Settles after the key so that the transitions it starts are over before the caller checks
    /// the result.
    /// </summary>
    static void Press(CollectiblesWorld world, Key key)
    {
        InputState.Of(world.engine).PressKey(key);
        world.world.Settle();
    }
}

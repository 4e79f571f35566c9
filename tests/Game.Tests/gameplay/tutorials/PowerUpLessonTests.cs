// The power-up lesson in the game scene: it starts after a find and is saved as done at once; the
// lesson's own flower gives a free Hot-Cold while the real flower stays away and target switches
// are refused; the next find leads to the store, which cannot close until its gift of three
// power-ups is collected; closing it ends the lesson and brings the real flower back.
public sealed class PowerUpLessonTests
{
    /// <summary>
    /// The door, daily and zen lessons are marked done and the power-up store lesson is left unset,
    /// so it is the one a find can still start.
    /// </summary>
    static SaveData NewPlayer() => new() { saveVersion = 1, highestUnlockedLevel = 3, doorTutorialCompleted = true, dailyTutorialCompleted = true, zenTutorialCompleted = true };

    [Fact]
    public void TheLessonGivesAFreeHotColdThenTheStoreGiftAndEndsWhenTheStoreCloses()
    {
        // The steps below form one run, each needing the state left by the one before: find, free
        // Hot-Cold, second find, store, gift, close. None of them can be moved or tested alone.
        using var play = new PlayedLevel(NewPlayer());
        GameController game = play.game;
        PowerUpMenu lesson = game.powerupMenuForTutorial;
        PowerUpManager manager = PowerUpManager.instance!;
        Assert.False(lesson.sceneObject.activeSelf);

        TargetFoundSequenceTests.Find(play);
        // Both flags are read before any wait, so they must be set by the time Find returns and
        // not when the first message appears.
        Assert.True(play.record.powerupStoreTutorialCompleted);
        Assert.True(game.powerupMenuTutorialRunning);
        play.Wait(1f);
        Assert.Equal("Heavy/PowerUpTutorial1", game.tutorialPopup.message!.term);
        Assert.True(game.powerupMenuTutorial.sceneObject.activeSelf);
        Assert.True(lesson.flowerButtonGlow!.sceneObject.activeSelf);
        Assert.False(game.powerupMenuButton.sceneObject.activeSelf);

        TargetState current = game.currentTarget!;
        // A refused switch leaves the very same TargetState in place. The second of waiting gives
        // a switch that was wrongly accepted time to show, and Assert.Same compares the reference,
        // not the contents.
        game.ChangeTarget(play.State(3));
        play.Wait(1f);
        Assert.Same(current, game.currentTarget);

        Tap(play, game.powerupMenuFlowerButtonForTutorial);
        Assert.True(lesson.showing);
        // The glow marks the next control to press, so opening the menu must move it from the
        // flower to the Hot-Cold button.
        Assert.True(Button(lesson, PowerUpType.HotCold).buttonGlow!.sceneObject.activeSelf);
        Assert.False(lesson.flowerButtonGlow.sceneObject.activeSelf);

        Tap(play, Button(lesson, PowerUpType.HotCold));
        Assert.True(manager.IsPowerUpActive(PowerUpType.HotCold));
        Assert.False(game.powerupMenuTutorial.sceneObject.activeSelf);
        Assert.Equal("Heavy/PowerUpTutorial2", game.tutorialPopup.message!.term);

        // The second find has to end the active Hot-Cold as well as bring the third message; the
        // flower then comes back for the way to the store.
        TargetFoundSequenceTests.Find(play);
        play.Wait(1f);
        Assert.False(manager.AnyPowerUpActive());
        Assert.Equal("Heavy/PowerUpTutorial3", game.tutorialPopup.message!.term);
        Assert.True(game.powerupMenuTutorial.sceneObject.activeSelf);

        Tap(play, game.powerupMenuFlowerButtonForTutorial);
        // The entry that opens the store is the button of type None. At this stage Hot-Cold is
        // disabled, so the player cannot repeat the first step.
        PowerUpMenuButton storeEntry = Button(lesson, PowerUpType.None);
        Assert.True(storeEntry.buttonGlow!.sceneObject.activeSelf);
        Assert.Equal(HomeButtonState.Disabled, Button(lesson, PowerUpType.HotCold).look!.state);

        Tap(play, storeEntry);
        // Tap has already waited one second, so the store has three seconds in all to become the
        // current menu.
        play.Wait(2f);
        PowerUpStoreMenu store = GameMenuController.instance!.powerUpStoreMenu!;
        Assert.Same(store, GameMenuController.instance.menuController!.currentMenu);
        Assert.True(store.tutorialPopup!.sceneObject.activeSelf);
        Assert.Equal(HomeButtonState.Disabled, store.closeButton!.state);

        Tap(play, store.tutorialPopup.tapToCollect!);
        play.Wait(1f);
        Assert.False(store.tutorialPopup.sceneObject.activeSelf);
        Assert.All([PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.CoinMultiplier], type => Assert.True(manager.IsPowerUpPurchased(type)));
        Assert.True(store.closeButtonGlow!.sceneObject.activeSelf);
        // Collecting the gift only frees the close button. The lesson still counts as running here
        // and ends when the store closes.
        Assert.True(game.powerupMenuTutorialRunning);

        Tap(play, store.closeButton);
        play.Wait(2f);
        Assert.Equal("Heavy/PowerUpTutorial5", game.tutorialPopup.message!.term);
        Assert.False(game.powerupMenuTutorialRunning);
        Assert.False(store.closeButtonGlow.sceneObject.activeSelf);
        Assert.False(lesson.sceneObject.activeSelf);
        Assert.True(game.powerupMenuButton.sceneObject.activeSelf);
        // The lesson's flag is already off, yet its last message stays until a tap, here at the
        // screen's centre, puts it away.
        Assert.True(game.waitingForTap);
        play.Click(PlayedLevel.screenCentre);
        play.Wait(1f);
        Assert.False(game.tutorialPopup.sceneObject.activeSelf);
    }

    // The second level's first finds of a category lead to the notebook lesson instead; daily levels never give it.
    [Theory]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, true)]
    [InlineData(2, false, true, false)]
    public void TheLessonStartsAfterAFindOutsideTheDailyLevelAndInTheSecondLevelOnlyWithoutACategory(int levelIndex, bool category, bool daily, bool starts)
    {
        // The position in the catalogue decides the case, so the played level replaces the entry
        // at levelIndex: index 1 gives Tutorial, played level, Fair, and index 2 gives Tutorial,
        // Harbour, played level.
        LevelData[] catalogue = [new() { identifier = "Tutorial", tutorial = true }, new() { identifier = "Harbour" }, new() { identifier = "Fair" }];
        catalogue[levelIndex] = new LevelData { identifier = PlayedLevel.Identifier };
        // The first target's category is set in both cases, to null when none is wanted, so
        // whatever the blueprint holds there cannot decide the result.
        using var play = new PlayedLevel(NewPlayer(), PlayedLevel.Blueprint(daily), catalogue,
            template: level => level.targets[0].category = category ? new TargetCategory("Bakers", "Bakers") : null);

        TargetFoundSequenceTests.Find(play);
        play.Wait(1f);

        // One expected value serves for the running flag, the saved flag and the visible menu: a
        // lesson that is not given must not be saved as done either.
        Assert.Equal(starts, play.game.powerupMenuTutorialRunning);
        Assert.Equal(starts, play.record.powerupStoreTutorialCompleted);
        Assert.Equal(starts, play.game.powerupMenuForTutorial.sceneObject.activeSelf);
    }

    /// <summary>
    /// First throws when the menu has no button of the type, so a missing button fails here and not
    /// as a null later.
    /// </summary>
    static PowerUpMenuButton Button(PowerUpMenu menu, PowerUpType type) => menu.buttons.First(b => b.type == type);

    /// <summary>
    /// Clicks the control's place on the screen and does not call its handler, so a control that is
    /// hidden or covered can fail the test. The wait lets the answer to the click play out before
    /// the next check.
    /// </summary>
    static void Tap(PlayedLevel play, Component control)
    {
        play.Click(PowerUpScreen.OnScreen(control.transform));
        play.Wait(1f);
    }
}

// The completion screens in the real game scene: what each pays (through the gold cap) and saves
// once, the characters it pops, the daily caption typed out, the daily card's pacing on screen,
// the play-next button, and the keys and buttons that go back to the level.
using System.Numerics;

/// <summary>
/// Each test builds its own PlayedLevel, raises a screen through the static Menus and then reads
/// three places that must agree: the live record, the stored copy and the screen's own objects.
/// Show returns once a screen is the current menu, and Settle gives whatever follows more time.
/// </summary>
public sealed class LevelCompletionMenuTests
{
    // Meadow (catalogue index 1) is played; what follows it decides the play-next button.
    static LevelData[] Catalogue(LevelData? after) =>
        after is null ? [new LevelData { identifier = "Tutorial", tutorial = true }, Meadow()] : [new LevelData { identifier = "Tutorial", tutorial = true }, Meadow(), after];

    // The catalogue's character indices give the screens six character slots.
    static LevelData Meadow() => new() { identifier = PlayedLevel.Identifier, nextLevelUnlock = 3, targetCount = 4, path = new AssetPath(PlayedLevel.LevelPath), unlockedCharacterIndex = 5 };

    /// <summary>
    /// A given record replaces the default one, so gold is ignored when record is passed. A null
    /// after becomes Harbour at index 2, which means this helper cannot build a catalogue that ends
    /// on Meadow; a test that needs that constructs PlayedLevel itself.
    /// </summary>
    static PlayedLevel Play(int gold = 100, bool daily = false, LevelData? after = null, SaveData? record = null) =>
        TargetFoundSequenceTests.WithFoundShell(new PlayedLevel(record ?? new SaveData { saveVersion = 1, gold = gold, highestUnlockedLevel = 2 },
            PlayedLevel.Blueprint(daily), Catalogue(after ?? new LevelData { identifier = "Harbour" })));

    /// <summary>
    /// Read afresh on each use, so it follows the latest controller. A PlayedLevel has to exist
    /// before the first use.
    /// </summary>
    static GameMenuController Menus => GameMenuController.instance!;

    // Runs the show to its end: the screen takes input once its animation is over.
    static LevelCompletionMenu Show(PlayedLevel play, Action push, UIMenu? menu)
    {
        // The menu argument was evaluated before this push, so the screen object must already
        // exist in the scene. An empty push waits for a screen that something else has queued.
        push();
        var screen = Assert.IsType<LevelCompletionMenu>(menu);
        // The limit turns a screen that never arrives into a failed assertion below instead of an
        // endless loop.
        for (int i = 0; i < 400 && Menus.menuController!.currentMenu != screen; i++)
            play.Frames();
        Assert.Same(screen, Menus.menuController!.currentMenu);
        return screen;
    }

    static void Settle(PlayedLevel play) => play.Wait(2f);

    /// <summary>
    /// Tutorial is not a screen of its own: it goes through LevelCompleted with the level marked as
    /// a tutorial.
    /// </summary>
    public enum Screen { Unlocked, Completed, Tutorial }

    /// <summary>
    /// The rows imply 300 gold for an unlock and 700 for a completion. From 99,900 both would pass
    /// the cap (99,900 + 300 = 100,200), so the record stops at 100,000. A tutorial pays nothing.
    /// </summary>
    [Theory]
    [InlineData(Screen.Unlocked, 100, 400)]
    [InlineData(Screen.Completed, 100, 800)]
    [InlineData(Screen.Unlocked, 99_900, 100_000)]
    [InlineData(Screen.Completed, 99_900, 100_000)]
    [InlineData(Screen.Completed, 100_000, 100_000)]
    [InlineData(Screen.Tutorial, 100, 100)]
    public void TheScreenPaysItsGoldUpToTheCapAndSavesItOnce(Screen screen, int gold, int expected)
    {
        using PlayedLevel play = Play(gold);
        play.level.tutorial = screen == Screen.Tutorial;
        Settle(play);
        // Taken after the level has settled, so that writes made while it starts are not counted
        // as the screen's.
        int writes = play.harness.store.writeCount;

        LevelCompletionMenu menu = screen == Screen.Unlocked ? Show(play, Menus.LevelUnlocked, Menus.levelUnlockedMenu) : Show(play, Menus.LevelCompleted, Menus.levelCompletedMenu);
        Settle(play);

        Assert.Equal(expected, play.record.gold);
        Assert.Equal(expected, play.harness.StoredRecord().gold);
        // The row that starts at 100,000 also expects one write and one event: a full purse
        // changes the amount, not the saving or the reporting.
        Assert.Equal(screen == Screen.Tutorial ? 0 : 1, play.harness.store.writeCount - writes);
        Assert.Equal(screen == Screen.Tutorial ? 0 : 1, play.analytics.events.Count(e => e.name == "coinsEarned"));
        Assert.Equal(screen != Screen.Tutorial, menu.dailyRewardCanvasGroup!.sceneObject.activeSelf);
        // The label is compared with the screen's own paidGold and not with a fixed sum, so the
        // capped rows need no separate expectation.
        if (screen != Screen.Tutorial)
            Assert.Equal("+" + menu.paidGold, menu.rewardText!.text);
        Assert.Equal(CurrencyManager.GetGoldDisplayAmount(expected), play.game.goldText.text);
    }

    [Fact]
    public void CompletingTheLevelPopsEveryCharacterUpToTheLevelsOwnAndTheRecordHoldsTheReward()
    {
        using PlayedLevel play = Play();
        // Index 3 leaves slots 4 and 5 unused, so the test can tell "up to the level's own" from
        // "all of them".
        play.levelData.unlockedCharacterIndex = 3;
        for (int i = 0; i < 3; i++)
            TargetFoundSequenceTests.Find(play);
        // Worked out before the last find: three of the four targets are found, and the fourth
        // adds its own gold before the screen adds the bonus.
        int gold = play.record.gold + play.level.targets[3].gold;
        play.game.TargetFound();

        // The push is empty because the find above completes the level and brings the screen up by
        // itself.
        LevelCompletionMenu menu = Show(play, () => { }, Menus.levelCompletedMenu);

        Assert.Equal(3, menu.characterIndex);
        bool[] shown = menu.characters.Select(c => c.sceneObject.activeSelf).ToArray();
        Assert.Equal([true, true, true, true], shown[..4]);
        Assert.DoesNotContain(true, shown[4..]);
        // Only the last character popped, the level's own, keeps a caption; the ones before it
        // show without text.
        Assert.Equal([false, false, false, true], menu.characters[..4].Select(c => c.text.sceneObject.activeSelf));
        // The row is centred, left to right in the characters' order.
        float[] xs = menu.characters[..4].Select(c => c.character.anchoredPosition.X).ToArray();
        Assert.Equal(xs.Order(), xs);
        // Positions that add up to zero are balanced around the row's anchor, for example -3, -1,
        // 1 and 3.
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.All(menu.characters[..4], c => Assert.Equal(Vector3.One, c.character.localScale));
        Assert.Equal(gold + LevelCompletionMenu.multipleCharactersGold, play.record.gold);
        Assert.True(play.game.levelState!.isCompleted);
        Assert.True(play.game.gameUIDisabled);
    }

    [Fact]
    public void SparklesAndFireworksPlayAroundTheChosenCharacterWhateverItsIndex()
    {
        using PlayedLevel play = Play();
        // An index other than the default 5, so generators left on a fixed slot would fail the
        // checks below.
        play.levelData.unlockedCharacterIndex = 4;

        LevelCompletionMenu menu = Show(play, Menus.LevelUnlocked, Menus.levelUnlockedMenu);

        Assert.Same(menu.characters[4].sparklesRect, menu.effectGenerator!.rect);
        Assert.Same(menu.characters[4].fireworksRect, menu.fireworksGenerator!.rect);
        SkeletalEffect[] playing = menu.effects.GetComponentsInChildren<SkeletalEffect>().Where(e => e.sceneObject.activeInHierarchy).ToArray();
        Assert.NotEmpty(playing);
    }

    [Fact]
    public void TheCaptionIsTypedOneVisibleCharacterAFrameAfterThePops()
    {
        using PlayedLevel play = Play(daily: true);
        // 65.4 is one minute and five whole seconds, so the caption reads "01:05!", six characters
        // to type.
        play.game.levelDuration = 65.4f;
        // Raised directly and not through Show, which would run the animation to its end before
        // the typing could be sampled.
        Menus.DailyLevelCompleted();
        var menu = (LevelCompletionMenu)Menus.dailyLevelCompletedMenu!;
        var opaque = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            play.Frames();
            TextLabel caption = menu.characters[menu.characterIndex].text;
            TextInfo info = caption.textInfo;
            // One sample per pass: -1 when the whole caption is opaque, otherwise the number of
            // characters whose own colour is opaque.
            opaque.Add(caption.alpha == 1f ? -1 : Enumerable.Range(0, info.characterCount).Count(c => info.colors[c].a == 1f));
        }

        Assert.Equal("01:05!", menu.characters[menu.characterIndex].text.text);
        // Drops the samples before typing starts, whether 0 or -1, and stops at the first one
        // after it. A count that is skipped or held for two samples breaks the 1 to 6 sequence.
        int[] typing = opaque.SkipWhile(n => n <= 0).TakeWhile(n => n > 0).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6], typing);
        Assert.Equal(-1, opaque[^1]);
    }

    /// <summary>
    /// A counter of 0 with a card left gives the card and restarts the counter at 3. A counter of 2
    /// only drops to 1. With no card left the counter stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(2, false, 1)]
    [InlineData(0, false, 0)]
    public void TheDailyScreenGivesACardWhenTheCounterIsDownAndLockedCardsRemain(int counter, bool lockedLeft, int counterAfter)
    {
        // DailyCard01 is unlocked from the start, so DailyCard02 is the only card that can be
        // given.
        var record = new SaveData { saveVersion = 1, gold = 100, highestUnlockedLevel = 2, dailyCollectibleCounter = counter };
        record.collectiblesUnlocked.Add("DailyCard01");
        if (!lockedLeft)
            record.collectiblesUnlocked.Add("DailyCard02");
        using PlayedLevel play = Play(daily: true, record: record);
        var cards = new CardCatalogueContent
        {
            dailyCollectibles = [new CardContent { identifier = "DailyCard01", path = "cards/pictures/DailyCard01" }, new CardContent { identifier = "DailyCard02", path = "cards/pictures/DailyCard02" }],
        };
        // Answers for the card catalogue alone and returns null for other paths. It is registered
        // before the screen runs, which has to find these two cards.
        play.engine.resources.RegisterLoader(path => path == ContentPaths.cardCatalogue ? cards : null);
        Settle(play);
        int writes = play.harness.store.writeCount;

        LevelCompletionMenu menu = Show(play, Menus.DailyLevelCompleted, Menus.dailyLevelCompletedMenu);
        Settle(play);

        bool given = lockedLeft && counter == 0;
        Assert.Equal(given ? "DailyCard02" : null, menu.givenCard?.identifier);
        Assert.Equal(given, menu.dailyCard!.sceneObject.activeSelf);
        // The given card shows its face as the collection would, not the back it was built with.
        Assert.Equal(given, menu.dailyCard.background!.sceneObject.activeSelf);
        Assert.Equal(!given, menu.dailyCard.back!.sceneObject.activeSelf);
        // The reward container moves one way to make room for a card and the opposite way without
        // one.
        Assert.Equal(given ? LevelCompletionMenu.containerShift : -LevelCompletionMenu.containerShift, menu.dailyRewardContainer!.anchoredPosition.X);
        SaveData stored = play.harness.StoredRecord();
        Assert.Equal(150, stored.gold);
        Assert.Equal(counterAfter, stored.dailyCollectibleCounter);
        // DailyCard02 is in the stored record either because the screen gave it or because the row
        // began with it unlocked.
        Assert.Equal(given || !lockedLeft, stored.IsCollectibleUnlocked("DailyCard02"));
        // Gold, counter and card go out in a single write, so a stored record cannot hold one
        // without the others.
        Assert.Equal(1, play.harness.store.writeCount - writes);
        Assert.Null(menu.playUnlockedLevelButton);
        Assert.False(menu.dailyChallengePlaceText!.sceneObject.activeSelf);

        // The place stays hidden until it is set, which can happen after the screen is already up.
        menu.SetPlace(12);
        Assert.True(menu.dailyChallengePlaceText.sceneObject.activeSelf);
        Assert.Equal("12", menu.dailyChallengePlaceParamsManager!.GetParameterValue("PLACE"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void PlayNextShowsOnlyWhenTheNextLevelCanBeStartedAndOtherwiseActsAsContinue(bool last, bool hidden, bool offered)
    {
        // With null the catalogue ends on Meadow. The play is built directly because the Play
        // helper would put Harbour in place of the null.
        LevelData? after = last ? null : new LevelData { identifier = "Harbour", hidden = hidden };
        using PlayedLevel play = new(new SaveData { saveVersion = 1, highestUnlockedLevel = 2 }, catalogue: Catalogue(after));
        LevelCompletionMenu menu = Show(play, Menus.LevelUnlocked, Menus.levelUnlockedMenu);
        UIRect next = menu.playUnlockedLevelButton!;
        UIRect resume = menu.continueButton;

        Assert.Equal(offered, next.sceneObject.activeSelf);
        // The button sits exactly one continue-button height below Continue, even when it is not
        // shown.
        Assert.Equal(resume.anchoredPosition.Y - resume.rect.height, next.anchoredPosition.Y, 3);
        // The offered row stops here; only the fall back to Continue is pressed.
        if (offered)
            return;
        Menus.PlayNextLevel();
        Settle(play);
        Assert.Same(Menus.gameMenu, Menus.menuController!.currentMenu);
        Assert.False(play.game.gameUIDisabled);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void EscapeOrEnterOnTheFocusedContinueGoesBackToTheLevel(Key key)
    {
        using PlayedLevel play = Play();
        LevelCompletionMenu menu = Show(play, Menus.LevelUnlocked, Menus.levelUnlockedMenu);
        // Kept to check that leaving the screen puts the button back where the next show expects
        // it.
        Vector2 home = menu.continueButton.anchoredPosition;
        // Enter acts on the focused object, so Tab has to move the focus to Continue first. Escape
        // needs no focus.
        if (key == Key.Enter)
        {
            play.input.PressKey(Key.Tab);
            play.Frames();
            Assert.Same(menu.continueButton.sceneObject, EventSystem.Of(play.engine).currentSelectedObject);
        }

        play.input.PressKey(key);
        Settle(play);

        Assert.Same(Menus.gameMenu, Menus.menuController!.currentMenu);
        Assert.False(menu.sceneObject.activeSelf);
        Assert.False(play.game.gameUIDisabled);
        Assert.Equal(home, menu.continueButton.anchoredPosition);
        Assert.Equal(Vector3.One, menu.characters[menu.characterIndex].textLine.transform.localScale);
    }

    [Fact]
    public void AnUnlockAndACompletionShowOneAfterTheOtherAndTheLevelWaitsForBoth()
    {
        using PlayedLevel play = Play();
        // Both screens are raised before a single frame runs, so the second has to wait its turn
        // behind the first.
        Menus.LevelUnlocked();
        Menus.LevelCompleted();
        Show(play, () => { }, Menus.levelUnlockedMenu);

        Menus.Continue();
        LevelCompletionMenu completed = Show(play, () => { }, Menus.levelCompletedMenu);
        // The level's controls stay off between the two screens; only the second Continue gives
        // them back.
        Assert.True(play.game.gameUIDisabled);

        Menus.Continue();
        Settle(play);
        Assert.False(completed.sceneObject.activeSelf);
        Assert.False(play.game.gameUIDisabled);
        // Both rewards are paid: with the sums in the first test's rows, 100 + 300 + 700 = 1,100.
        Assert.Equal(100 + LevelCompletionMenu.regularGold + LevelCompletionMenu.multipleCharactersGold, play.record.gold);
    }
}

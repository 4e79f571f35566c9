// Opening the menu scene on the menu a transition asks for, the lesson of the collectibles taking
// over once the first tutorial is done, the daily reward offered after the home menu came in, and
// the home menu's buttons before and after the first tutorial.
public sealed class MenuControllerTests
{
    // A screen of a later part of the game: a menu with nothing to show.
    static UIMenu Placeholder(MenuSceneWorld world, string name)
    {
        // A bare menu under the world's canvas, enough to be made current and recognised by
        // reference.
        var holder = SceneObject.Create<UIRect>(name);
        holder.transform.SetParent(world.canvas, false);
        holder.AddComponent<FadeGroup>();
        return holder.AddComponent<UIMenu>();
    }

    [Theory]
    [InlineData(MenuState.Home, "Home")]
    [InlineData(MenuState.Levels, "Levels")]
    [InlineData(MenuState.Leaderboards, "Leaderboard")]
    [InlineData(MenuState.CategoryNotebooks, "Notebooks")]
    public void TheSceneOpensOnTheMenuAskedFor(MenuState state, string expected)
    {
        // Needs the finished record: an open collectibles lesson would redirect the levels menu,
        // and a due reward would cover home.
        using var world = new MenuSceneWorld(CollectedToday());

        world.Open(state);

        // The menus exist only once the world is built, so the rows name them by string. The last
        // arm takes any other name as the levels menu, so a misspelt row would silently test that
        // one.
        UIMenu expectedMenu = expected switch
        {
            "Home" => world.director.homeMenu!,
            "Leaderboard" => world.director.leaderboardMenu!,
            "Notebooks" => world.director.categoryNotebooksMenu!,
            _ => world.director.levelsMenu!,
        };
        Assert.Same(expectedMenu, world.current);
        Assert.True(expectedMenu.controlsEnabled);
        // The other menus are hidden.
        Assert.False(world.director.settingMenu!.sceneObject.activeSelf);
        Assert.Equal(expected == "Home", world.director.homeMenu!.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AfterTheFirstTutorialTheCollectiblesMenuOpensUntilItsLessonIsDone(bool tutorial, bool collectibleTutorial, bool redirected)
    {
        // The redirect needs the first tutorial done and the second lesson still open; the last
        // row shows that the open lesson alone is not enough.
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1, tutorialCompleted = tutorial, collectibleTutorialCompleted = collectibleTutorial });
        UIMenu collectibles = world.director.collectiblesMenu!;

        world.Open(MenuState.Levels);

        Assert.Same(redirected ? collectibles : world.director.levelsMenu, world.current);
    }

    [Theory]
    // days since the last reward, offered, the day of the run afterwards
    [InlineData(0, false, 4)]
    [InlineData(1, true, 4)]
    [InlineData(2, true, 0)]
    [InlineData(9, true, 0)]
    public void TheDailyRewardIsOfferedOnceADayHasPassedAndALongerGapRestartsTheRun(int days, bool offered, int dayAfter)
    {
        DateTimeOffset now = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);
        // Whole days back from the fixed clock: one day is exactly 86,400 seconds, which already
        // counts as passed, while two days is the shortest gap here that restarts the run.
        long lastReward = now.AddDays(-days).ToUnixTimeSeconds();
        // Starting on day 4 tells the outcomes apart: kept stays 4, restarted becomes 0. The
        // one-day row also shows that offering a reward does not advance the day by itself.
        using var world = new MenuSceneWorld(
            new SaveData { saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, dailyRewardTimestamp = lastReward, dailyRewardDay = 4 });
        // Set before Open, because the rows hold only if the days are counted from this clock when
        // home comes up.
        world.harness.now = now;
        UIMenu popup = Placeholder(world, "Daily Reward");
        // Stands in the popup's slot, so the test can tell by reference whether the offer was
        // made.
        world.director.dailyRewardPopupMenu = popup;

        world.Open(MenuState.Home);

        Assert.Same(offered ? popup : world.director.homeMenu, world.current);
        // The character popup has to be paused exactly when the reward covers home, and the home
        // controls below must not answer either.
        Assert.Equal(offered, world.director.menuCharacterPopup!.paused);
        Assert.Equal(dayAfter, world.record.dailyRewardDay);
        if (offered)
            Assert.False(world.director.homeMenu!.controlsEnabled);
    }

    [Fact]
    public void NoDailyRewardIsOfferedBeforeTheFirstTutorial()
    {
        // Zero is the Unix epoch, so by the count of days a reward would be long overdue; the
        // unfinished tutorial is what holds it back.
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1, dailyRewardTimestamp = 0 });
        world.director.dailyRewardPopupMenu = Placeholder(world, "Daily Reward");

        world.Open(MenuState.Home);

        Assert.Same(world.director.homeMenu, world.current);
    }

    [Fact]
    public void PlayOpensTheLevelsMenuOnlyOnceTheFirstTutorialIsDone()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1 });
        world.Open(MenuState.Home);
        HomeMenu home = world.director.homeMenu!;

        // Before: the play button starts the tutorial level instead.
        home.Play();
        world.Settle();
        Assert.Same(home, world.current);

        // The record changes while home stays open, so Play has to read it at each press and not
        // remember what it was when the menu appeared.
        world.record.tutorialCompleted = true;
        home.Play();
        world.Settle();
        Assert.Same(world.director.levelsMenu, world.current);
    }

    [Fact]
    public void TutorialRequiredButtonsStayDisabledUntilTheFirstTutorialIsDone()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1 });
        HomeMenu home = world.director.homeMenu!;
        HomeButton later = MenuWidgets.WideButton((UIRect)home.transform, "Collection", new System.Numerics.Vector2(0.5f, 0.5f), default, new(300f, 100f), "Menu/Collection", null, null);
        // Set before home opens, since the buttons get their state as the menu is shown. The
        // test's own button keeps it independent of which real ones are listed.
        home.tutorialRequiredElements = [later];

        world.Open(MenuState.Home);
        Assert.Equal(HomeButtonState.Disabled, later.state);
        Assert.False(later.pushButton!.interactable);

        world.record.tutorialCompleted = true;
        // The finished tutorial shows on the button once home is shown again, hence the trip to
        // the settings and back.
        home.Settings();
        world.Settle();
        world.director.settingMenu!.Back();
        world.Settle();
        Assert.Equal(HomeButtonState.Enabled, later.state);
    }

    [Fact]
    public void EachMenuTintsTheSharedBackground()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1 });
        world.Open(MenuState.Home);
        Assert.Equal(MenuTuning.homeBackgroundColor, world.director.background!.color);

        world.director.homeMenu!.Settings();
        world.Settle();

        Assert.Equal(MenuTuning.settingsBackgroundColor, world.director.background.color);
        // Leaving home for the settings must also pause the character popup, as it belongs to
        // home.
        Assert.True(world.director.menuCharacterPopup!.paused);
    }

    [Fact]
    public void EscapeGoesBackOneScreen()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1 });
        world.Open(MenuState.Home);
        world.director.homeMenu!.Settings();
        world.Settle();
        world.director.settingMenu!.Languages();
        world.Settle();

        // Two screens deep on purpose: the first press must stop at the settings, and a press that
        // cleared the whole stack would fail there.
        InputState.Of(world.engine).PressKey(Key.Escape);
        world.Settle();
        Assert.Same(world.director.settingMenu, world.current);

        InputState.Of(world.engine).PressKey(Key.Escape);
        world.Settle();
        Assert.Same(world.director.homeMenu, world.current);
    }

    [Fact]
    public void TabFocusesTheMenusFirstControlAndEnterPressesIt()
    {
        // With a fresh record the play button would start the tutorial level, and an overdue
        // reward could take the place of home; either would spoil the check of Enter.
        using var world = new MenuSceneWorld(CollectedToday());
        world.Open(MenuState.Home);

        InputState.Of(world.engine).PressKey(Key.Tab);
        world.engine.Step(0.125f);
        Assert.Same(world.director.homeMenu!.initialSelectable!.sceneObject, EventSystem.Of(world.engine).currentSelectedObject);

        InputState.Of(world.engine).PressKey(Key.Enter);
        world.Settle();
        Assert.Same(world.director.levelsMenu, world.current);
    }

    [Fact]
    public void EscapeOnTheHomeMenuAsksBeforeLeavingTheGame()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1 });
        world.Open(MenuState.Home);
        HomeMenu home = world.director.homeMenu!;

        InputState.Of(world.engine).PressKey(Key.Escape);
        world.Settle();
        Assert.True(home.quitDialogShown);
        // Home has no screen to go back to, so Escape opens the question, and a second Escape
        // takes it back without quitting.
        InputState.Of(world.engine).PressKey(Key.Escape);
        world.Settle();
        Assert.False(home.quitDialogShown);
        Assert.False(world.engine.isQuitting);

        home.AskToQuit();
        world.Settle();
        home.ConfirmQuit();
        // Checked without a step, so the engine must be marked as quitting within ConfirmQuit.
        Assert.True(world.engine.isQuitting);
    }

    // Past both lessons, with today's daily reward collected, so that nothing pops up over home.
    static SaveData CollectedToday() => new()
    {
        saveVersion = 1,
        tutorialCompleted = true,
        collectibleTutorialCompleted = true,
        dailyRewardTimestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
    };
}

// The levels menu as the menu scene shows it: the buttons' looks from the record and the
// catalogue, the unlock chain evaluated as the menu shows, choosing a level, the list brought to
// the level played last, and only the buttons in view sliding in.
public sealed class LevelsMenuTests
{
    static LevelsMenu OpenLevels(MenuSceneWorld world)
    {
        world.Open(MenuState.Levels);
        return world.director.levelsMenu!;
    }

    static SaveData Record(int highestUnlocked, int lastPlayed, params (string level, int found)[] progress) => new()
    {
        saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, highestUnlockedLevel = highestUnlocked, lastPlayedLevel = lastPlayed,
        levelsData = [.. progress.Select(p => new LevelSaveData { identifier = p.level, unlockCount = p.found })],
    };

    [Fact]
    public void EachButtonShowsItsLookFromTheRecordAndTheCatalogue()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 1, lastPlayed: 1, ("Park", 3)));
        LevelsMenu menu = OpenLevels(world);

        // The hidden daily level has no button.
        Assert.Equal(5, menu.levels.Count);
        LevelButton.State[] states = [.. menu.levelButtons.Select(b => b.state)];
        Assert.Equal([LevelButton.State.Unlocked, LevelButton.State.Unlocked, LevelButton.State.Locked, LevelButton.State.Locked, LevelButton.State.ComingSoon], states);
        Assert.Equal([false, true, false, false, false], menu.levelButtons.Select(b => b.selected));
        LevelButton park = menu.levelButtons[1];
        Assert.Same(park.selectedButtonSprite, park.button!.pushButton!.normalSprite);
        Assert.True(park.progressBar!.sceneObject.activeSelf);
        Assert.Equal("3", park.progressBar.currentText.text);
        Assert.Equal("10", park.progressBar.targetText.text);
        // A completed tutorial counts as fully found.
        Assert.Equal("6", menu.levelButtons[0].progressBar!.currentText.text);
        LevelButton locked = menu.levelButtons[2];
        Assert.True(locked.lockImage!.activeSelf);
        Assert.False(locked.progressBar!.sceneObject.activeSelf);
        Assert.False(locked.button!.pushButton!.interactable);
        Assert.True(menu.levelButtons[4].comingSoonContainer!.activeSelf);
        Assert.False(menu.levelButtons[4].lockImage!.activeSelf);
        Assert.Equal("Light/Level Harbour", locked.button.pushButton.localize!.term);
    }

    [Fact]
    public void ShowingTheMenuUnlocksAChainOfLevelsInOnePassAndSavesIt()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 1, lastPlayed: 1, ("Park", 5), ("Harbour", 7)));
        LevelsMenu menu = OpenLevels(world);

        Assert.Equal(3, world.record.highestUnlockedLevel);
        Assert.Equal(3, world.harness.StoredRecord().highestUnlockedLevel);
        Assert.Equal(LevelButton.State.Unlocked, menu.levelButtons[3].state);
        // Unlocked by the chain, a coming-soon level still looks like one.
        Assert.Equal(LevelButton.State.ComingSoon, menu.levelButtons[4].state);
    }

    [Fact]
    public void ChoosingALevelRecordsItAsTheLastPlayedButTheTutorialDoesNot()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 3, lastPlayed: 1));
        LevelsMenu menu = OpenLevels(world);

        world.Click(menu.levelButtons[3].button!.pushButton!);
        Assert.Equal((3, 3), (world.record.lastPlayedLevel, world.record.highestPlayedLevel));

        world.Click(menu.levelButtons[1].button!.pushButton!);
        Assert.Equal((1, 3), (world.record.lastPlayedLevel, world.record.highestPlayedLevel));

        menu.LevelSelected(menu.levels[0]);
        Assert.Equal(1, world.record.lastPlayedLevel);
        world.Settle();
        Assert.Equal(1, world.harness.StoredRecord().lastPlayedLevel);
    }

    [Fact]
    public void ALockedLevelCannotBeChosen()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 1, lastPlayed: 1));
        LevelsMenu menu = OpenLevels(world);

        world.Click(menu.levelButtons[3].button!.pushButton!);

        Assert.Equal(1, world.record.lastPlayedLevel);
    }

    static LevelData[] LongCatalogue() => [.. Enumerable.Range(0, 14).Select(i => MenuSceneWorld.Level("Level" + i))];

    [Fact]
    public void TheListOpensOnTheLevelPlayedLast()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 11, lastPlayed: 11), LongCatalogue());
        LevelsMenu menu = OpenLevels(world);

        ScrollRect list = menu.transition.scrollView!;
        Assert.True(list.content!.anchoredPosition.Y > 0f);
        Assert.True(ScrolledWindow.Contains(list.content, list.viewRect, (UIRect)menu.levelButtons[11].transform));
        Assert.False(ScrolledWindow.Contains(list.content, list.viewRect, (UIRect)menu.levelButtons[0].transform));
        // Scrolled down, the title has faded.
        menu.OnScroll();
        Assert.Equal(0f, menu.title!.alpha);
    }

    [Fact]
    public void OnlyTheButtonsInViewSlideInAndOut()
    {
        using var world = new MenuSceneWorld(Record(highestUnlocked: 0, lastPlayed: 0), LongCatalogue());
        world.Open(MenuState.Home);
        LevelsMenu menu = world.director.levelsMenu!;
        float home = menu.levelButtons[0].container!.localPosition.X;

        world.director.homeMenu!.Play();
        // Small steps, to look at the list just as it starts to come in.
        for (int i = 0; i < 100 && !menu.sceneObject.activeSelf; i++)
            world.engine.Step(0.02f);

        // The home menu has gone and the list is coming in: the first button is still off screen
        // on the left, a button far below the view stays where it belongs.
        Assert.True(menu.levelButtons[0].container!.localPosition.X < home - 500f);
        Assert.Equal(home, menu.levelButtons[13].container!.localPosition.X);
        world.Settle();
        Assert.Equal(home, menu.levelButtons[0].container!.localPosition.X, 3);
    }
}

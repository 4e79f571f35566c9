// The notebook lessons in a level of our content, the whole way through the game scene. The
// first category find after the power-up lesson saves its flag at once, dims the display but the
// lit notebook button, opens the notebook on the found target's page, and hands the level back
// only after the notebook is closed and a tap; the first completed page shows its message and
// waits for a tap before its completed screen.
public sealed class CategoryLessonTests
{
    const int Diver = 15;
    const int LessonFrames = 400;

    static SaveData Harbour(bool categoryLessonDone, params int[] missing) => new()
    {
        saveVersion = 1,
        // The next level is open already, so no unlock screen comes between.
        highestUnlockedLevel = 3,
        powerupStoreTutorialCompleted = true,
        categoryTutorialCompleted = categoryLessonDone,
        levelsData = [new LevelSaveData { identifier = "Harbour", unlockCount = 14, targetsFound = [.. Enumerable.Range(0, 20).Select(i => !missing.Contains(i))] }],
    };

    static void Until(ContentLevelPlay play, Func<bool> done, string what)
    {
        for (int i = 0; i < LessonFrames && !done(); i++)
            play.Frames();
        Assert.True(done(), what);
    }

    static void Tap(ContentLevelPlay play, UIRect control) => play.Tap(control.GetScreenRect().center);

    // The level's door reminder is put away first.
    static ContentLevelPlay Play(SaveData record)
    {
        var play = new ContentLevelPlay("Harbour", record);
        Until(play, () => play.game.waitingForTap, "The door reminder");
        Tap(play, (UIRect)play.game.waitingForTapCanvasGroup.transform);
        Until(play, () => !play.game.gameUIDisabled, "The level after the reminder");
        return play;
    }

    [Fact]
    public void TheNotebookLessonWaitsForTheNotebookToBeOpenedAndClosedThenATap()
    {
        using ContentLevelPlay play = Play(Harbour(false, 1, 6, 9, Diver));
        GameController game = play.game;
        GameMenuController director = GameMenuController.instance!;
        Target found = game.levelState!.targetStates.First(s => !s.isFound).target;
        Assert.NotNull(found.category);

        game.TargetFound();
        Until(play, () => game.tutorialPopup.message?.term == "Heavy/CategoryTutorial1" && game.categoryNotebookGlow.activeSelf, "The notebook lesson's first message");
        Assert.True(game.categoryTutorial);
        play.harness.Settle();
        Assert.True(play.harness.StoredRecord().categoryTutorialCompleted);
        Assert.True(game.categoryTutorialBackground.activeSelf);
        Assert.Equal(found.category.pageIndex, play.level.categoryNotebook!.currentPage);
        // The dimming takes taps meant for the rest of the display.
        Tap(play, (UIRect)game.pauseButton.transform);
        play.Frames(20);
        Assert.True(director.gameMenu == director.menuController!.currentMenu, director.menuController.currentMenu?.sceneObject.name);

        Tap(play, (UIRect)director.categoryMenuButton!.transform);
        CategoryMenu notebook = director.categoryMenu!;
        Until(play, () => director.menuController.currentMenu == notebook, "The notebook opened from the lit button");
        Assert.False(game.categoryNotebookGlow.activeSelf);
        UIRect close = (UIRect)notebook.closeButton!.transform;
        Assert.True(close.Find("Lesson Glow")?.sceneObject.activeSelf);
        Assert.True(game.gameUIDisabled);

        play.Frames(40);
        Tap(play, close);
        Until(play, () => game.waitingForTap, "The lesson's last message");
        Assert.Equal("Heavy/CategoryTutorial2", game.tutorialPopup.message!.term);
        Assert.False(game.categoryTutorialBackground.activeSelf);
        Assert.Null(close.Find("Lesson Glow"));
        Assert.True(game.categoryTutorial);

        Tap(play, (UIRect)game.waitingForTapCanvasGroup.transform);
        Until(play, () => !game.gameUIDisabled && !game.categoryTutorial, "The level after the lesson");
        Assert.False(game.waitingForTapCanvasGroup.sceneObject.activeSelf);
    }

    // The first page completed after the notebook lesson: the message first, the screen after the tap.
    [Fact]
    public void TheFirstCompletedPageWaitsForATapBeforeItsScreen()
    {
        using ContentLevelPlay play = Play(Harbour(true, 1, Diver));
        GameController game = play.game;
        GameMenuController director = GameMenuController.instance!;
        CategoryCompletedMenu screen = director.categoryCompletedMenu!;

        game.TargetFound();
        Until(play, () => game.waitingForTap, "The completed page's message");
        Assert.Equal("Heavy/CategoryCompleted", game.tutorialPopup.message!.term);
        Assert.True(game.categoryTutorial);
        play.harness.Settle();
        Assert.True(play.harness.StoredRecord().categoryCompletedTutorialCompleted);
        play.Frames(20);
        Assert.NotSame(screen, director.menuController!.currentMenu);

        Tap(play, (UIRect)game.waitingForTapCanvasGroup.transform);
        Until(play, () => director.menuController.currentMenu == screen, "The completed screen after the tap");
        Assert.True(game.categoryTutorial);
    }
}

// The first tutorial as a new player meets it, on the whole shell: Play on the home menu opens the
// tutorial level; the player drags the map, matches the first character, rolls the wheel out
// and in, and finds the rest; or presses Skip instead. The record, the analytics file and the
// menu the game comes back to are checked at the end.
using System.Numerics;
using System.Text.Json;

public sealed class FirstTutorialTests
{
    const float UnderLoupe = 30f;
    const int LessonFrames = 100;

    [Fact]
    public void APlayerWhoFollowsEveryLessonFinishesTheTutorialAndComesBackToTheMenus()
    {
        using var run = new ShellRun();
        GameController game = OpenTheTutorial(run);
        var player = new MapPlayer(game, InputState.Of(run.engine), ShellRun.Step, run.Frame);
        var input = InputState.Of(run.engine);

        Assert.Equal(TutorialStep.Pan, game.currentTutorialStep);
        Assert.Equal("Heavy/Tutorial1", game.tutorialPopup.message!.term);
        Assert.False(game.targetLoupe.sceneObject.activeSelf);
        Assert.False(game.targetBar.sceneObject.activeSelf);
        TargetState first = game.currentTarget!;
        // The pan lesson never matches, even with the first character dragged under the loupe.
        for (int i = 0; i < 40 && game.currentTutorialStep == TutorialStep.Pan; i++)
        {
            player.Drag(new Vector2(1300f, 600f), new Vector2(700f, 600f));
            Assert.False(game.targetNearby);
            player.Drag(new Vector2(700f, 600f), new Vector2(1300f, 600f));
            Assert.False(game.targetNearby);
        }
        Assert.Equal(TutorialStep.Match, game.currentTutorialStep);
        Assert.True(game.tutorialPanDistance >= game.tutorialPanDistanceRequired);
        run.StepUntil(() => !game.gameUIDisabled, LessonFrames, "The match lesson");
        Assert.Equal("Heavy/Tutorial2", game.tutorialPopup.message!.term);
        Assert.True(game.targetLoupe.sceneObject.activeSelf);

        player.DragUnderLoupe(first, UnderLoupe);
        player.HoldUntilFound(first);
        Assert.Equal(TutorialStep.ZoomOut, game.currentTutorialStep);
        Assert.Equal(GameController.zoomTerm, game.tutorialPopup.message!.term);

        // Panning is off in the zoom lessons, and the wheel's wrong way is refused.
        Vector2 before = game.content.anchoredPosition;
        player.Drag(new Vector2(1300f, 600f), new Vector2(700f, 600f));
        player.Settle();
        Assert.Equal(before, game.content.anchoredPosition);
        float zoom = game.zoom;
        Wheel(run, input, 1f);
        Assert.Equal(zoom, game.zoom);
        for (int i = 0; i < 40 && game.currentTutorialStep == TutorialStep.ZoomOut; i++)
            Wheel(run, input, -1f);
        Assert.Equal(TutorialStep.ZoomIn, game.currentTutorialStep);
        Assert.Equal(game.scrollView.minZoom, game.zoom);
        run.StepUntil(() => !game.gameUIDisabled, LessonFrames, "The zoom-in lesson");
        Wheel(run, input, -1f);
        Assert.Equal(game.scrollView.minZoom, game.zoom);
        for (int i = 0; i < 40 && game.currentTutorialStep == TutorialStep.ZoomIn; i++)
            Wheel(run, input, 1f);
        Assert.Equal(TutorialStep.Collect, game.currentTutorialStep);
        run.StepUntil(() => !game.gameUIDisabled, LessonFrames, "The collect lesson");
        Assert.Equal("Heavy/Tutorial5", game.tutorialPopup.message!.term);
        Assert.True(game.targetBar.sceneObject.activeSelf);
        Assert.False(SaveManager.instance!.currentRecordData.tutorialCompleted);

        while (game.currentTarget is { } next)
        {
            player.DragUnderLoupe(next, UnderLoupe);
            player.HoldUntilFound(next);
            Assert.False(game.tutorialPopup.sceneObject.activeSelf);
        }
        Assert.True(game.levelState!.isCompleted);
        Assert.Equal(GameMenuController.Request.LevelCompleted, GameMenuController.instance!.lastRequest);
        AssertTutorialDone(run, skipped: false);

        run.Press(Key.Escape);
        PauseMenu pause = GameMenuController.instance.pauseMenu!;
        run.StepUntil(() => pause.sceneObject.activeInHierarchy, LessonFrames, "The pause menu");
        run.Frames(20);
        run.Tap(Control(pause, "Leave Level"));
        run.StepUntilShown(MenuScene.path);
        // The levels menu asked for gives way to the card lesson's menu until a first card is bought.
        Assert.Equal(MenuState.Collectibles, MenuController.instance!.lastState);
    }

    [Fact]
    public void SkippingTheTutorialMarksItDoneOnceAndOpensTheMenus()
    {
        using var run = new ShellRun();
        GameController game = OpenTheTutorial(run);

        run.Tap((UIRect)game.skipButton.transform);
        run.StepUntilShown(MenuScene.path);

        AssertTutorialDone(run, skipped: true);
        Assert.Equal(MenuState.Collectibles, MenuController.instance!.lastState);
    }

    // From a fresh profile's home menu, Play opens the tutorial level; steps through the
    // headphones hint to the pan lesson, with the input on.
    static GameController OpenTheTutorial(ShellRun run)
    {
        run.Start();
        run.StepUntilShown(MenuScene.path);
        MenuController director = MenuController.instance!;
        run.StepUntil(() => director.menuController!.currentMenu == director.homeMenu, LessonFrames, "The home menu");
        run.Frames(20);
        run.Tap(Control(director.homeMenu!, "Play"));
        run.StepUntilShown(GameScene.path);
        GameController game = GameController.instance!;
        Assert.True(game.level!.tutorial);
        bool headphonesShown = false;
        run.StepUntil(() =>
        {
            headphonesShown |= game.headphonesCanvasGroup.sceneObject.activeSelf;
            return game.currentTutorialStep == TutorialStep.Pan && !game.gameUIDisabled;
        }, LessonFrames, "The pan lesson");
        Assert.True(headphonesShown);
        Assert.True(game.skipButton.activeSelf);
        return game;
    }

    static void AssertTutorialDone(ShellRun run, bool skipped)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        Assert.True(record.tutorialCompleted);
        Assert.Equal(1, record.highestUnlockedLevel);
        Assert.Equal(1, record.lastPlayedLevel);
        int price = run.engine.resources.Load<CardCatalogueContent>(ContentPaths.cardCatalogue)!.collectiblePrice;
        Assert.Equal(price, record.gold);
        string file = Path.Combine(run.dataDirectory, "analytics", FileAnalyticsClient.fileName);
        run.StepUntil(() => File.Exists(file) && File.ReadAllText(file).Contains("tutorialCompleted"), LessonFrames, "The analytics line");
        JsonElement[] events = File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        JsonElement done = Assert.Single(events, e => e.GetProperty("event").GetString() == "tutorialCompleted");
        Assert.Equal(skipped, done.GetProperty("parameters").GetProperty("tutorialSkipped").GetBoolean());
        Assert.DoesNotContain(events, e => e.GetProperty("event").GetString() == "levelCompleted");
    }

    // One notch of the wheel over the map's middle (negative: towards the player, out).
    static void Wheel(ShellRun run, InputState input, float notches)
    {
        input.SetMouse(new Vector2(960f, 600f));
        input.AddScroll(new Vector2(0f, notches));
        run.Frames(2);
    }

    static UIRect Control(Component menu, string name) =>
        (UIRect)menu.sceneObject.GetComponentsInChildren<HomeButton>(includeInactive: true).Single(b => b.sceneObject.name == name).transform;
}

// The lessons of the daily challenge and zen mode on the whole shell: each is saved as done the
// moment it starts (a player who quits then does not see it again), keeps the input off while its
// message waits, and hands the level back after a tap anywhere.
public sealed class ModeLessonTests
{
    const int LessonFrames = 100;

    [Theory]
    [InlineData("DailyChallenge", "Heavy/DailyChallengeReward1")]
    [InlineData("Zen", "Heavy/ZenTutorial")]
    public void TheLessonIsSavedAsItStartsAndEndsWithATapAnywhere(string identifier, string term)
    {
        using var run = new ShellRun();
        run.Start(run.catalogue.levels.Single(l => l.identifier == identifier));
        run.StepUntilShown(GameScene.path);
        GameController game = GameController.instance!;
        SaveData record = SaveManager.instance!.currentRecordData;

        Assert.True(identifier == "Zen" ? record.zenTutorialCompleted : record.dailyTutorialCompleted);
        Assert.False(identifier == "Zen" ? record.dailyTutorialCompleted : record.zenTutorialCompleted);
        run.StepUntil(() => game.waitingForTap, LessonFrames, "The lesson's message");
        Assert.Equal(term, game.tutorialPopup.message!.term);
        run.Frames(20);
        Assert.True(game.gameUIDisabled);

        run.Tap((UIRect)game.waitingForTapCanvasGroup.transform);
        run.StepUntil(() => !game.gameUIDisabled, LessonFrames, "The level after the lesson");
        Assert.False(game.waitingForTapCanvasGroup.sceneObject.activeSelf);
        Assert.Equal(identifier != "Zen", game.targetBar.sceneObject.activeSelf);
    }
}

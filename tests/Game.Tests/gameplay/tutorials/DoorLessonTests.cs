// The door lesson of a level whose first target waits behind a door: the map stands still on the
// target, a tap puts the first message away, and only the tap on the door marks the lesson done
// and finds its target; the heads-up display comes back with it.
using System.Numerics;

public sealed class DoorLessonTests
{
    const int LessonFrames = 60;

    [Fact]
    public void TheDoorTapEndsTheLessonSavesItAndFindsTheTarget()
    {
        using var play = new PlayedLevel(new SaveData { saveVersion = 1 }, DoorTests.WithDoors());
        GameController game = play.game;
        for (int i = 0; i < LessonFrames && !game.waitingForTap; i++)
            play.Frames();
        Assert.Equal("Heavy/DoorTutorial1", game.tutorialPopup.message!.term);
        Assert.False(game.targetBar.sceneObject.activeSelf);

        play.Click(PlayedLevel.screenCentre);
        for (int i = 0; i < LessonFrames && game.gameUIDisabled; i++)
            play.Frames();
        Assert.Equal("Heavy/DoorTutorial2", game.tutorialPopup.message!.term);
        Assert.True(game.doorTutorial);
        Assert.False(play.record.doorTutorialCompleted);
        Vector2 held = game.content.anchoredPosition;
        play.Drag(new Vector2(1300f, 600f), new Vector2(700f, 600f), moves: 6);
        play.Frames(10);
        Assert.Equal(held, game.content.anchoredPosition);

        DoorTests.Tap(play, play.level.targets[0].door!);
        Assert.True(play.record.doorTutorialCompleted);
        for (int i = 0; i < 20 * LessonFrames && !play.State(0).isFound; i++)
            play.Frames();
        Assert.True(play.State(0).isFound);
        Assert.False(game.doorTutorial);
        Assert.True(game.targetBar.sceneObject.activeSelf);
        Assert.True(game.pauseButton.activeSelf);
    }
}

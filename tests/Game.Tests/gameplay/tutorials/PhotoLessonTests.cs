// The end of the photo lesson in a level of our content: its camera button, pressed as a player
// would, takes the photo and puts the lesson's panel and message away before the picture is taken.
public sealed class PhotoLessonTests
{
    [Fact]
    public void TheLessonsCameraButtonTakesThePhotoAndEndsTheLesson()
    {
        using var play = new ContentLevelPlay("Harbour", new SaveData { saveVersion = 1, highestUnlockedLevel = 3, doorTutorialCompleted = true });
        GameController game = play.game;
        // The level's door reminder is put away first.
        for (int i = 0; i < 200 && !game.waitingForTap; i++)
            play.Frames();
        play.Tap(((UIRect)game.waitingForTapCanvasGroup.transform).GetScreenRect().center);
        play.Frames(20);
        Assert.False(game.waitingForTap);
        game.photoTakingTutorial.SetActive(true);
        game.StartRoutine(game.tutorialPopup.ShowRoutine("Heavy/Tutorial5"));
        play.Frames(20);
        Assert.True(game.tutorialPopup.sceneObject.activeSelf);

        var button = (UIRect)game.photoTakingTutorial.transform.Find("Photo Slot/Take Photo")!;
        play.Tap(button.GetScreenRect().center);
        Assert.True(PhotoTakerManager.instance!.isTakingPhoto);
        Assert.False(game.photoTakingTutorial.activeSelf);
        for (int i = 0; i < 100 && game.tutorialPopup.sceneObject.activeSelf; i++)
            play.Frames();
        Assert.False(game.tutorialPopup.sceneObject.activeSelf);
    }
}

// The level's notebook opened from its button on the heads-up display and read with the
// desktop's keys: the arrows and the wheel turn pages, Escape closes it and the level goes on.
using System.Numerics;

public sealed class NotebookInLevelKeysTests
{
    [Fact]
    public void TheArrowsAndTheWheelTurnPagesAndEscapeClosesTheNotebook()
    {
        var record = new SaveData { saveVersion = 1, highestUnlockedLevel = 2, doorTutorialCompleted = true };
        using var play = new ContentLevelPlay("Harbour", record);
        GameMenuController director = GameMenuController.instance!;
        InputState input = InputState.Of(play.harness.engine);
        Assert.True(director.categoryMenuButton!.activeSelf);
        // The harbour reminds of doors first; a tap anywhere puts the reminder away.
        for (int i = 0; i < 40 && !play.game.waitingForTap; i++)
            play.Frames();
        play.Tap(new Vector2(960f, 540f));
        play.Frames(10);
        Assert.False(play.game.gameUIDisabled);

        director.categoryMenuButton.GetComponent<HomeButton>()!.button!.onClick.Invoke();
        play.Frames(8);
        CategoryMenu menu = director.categoryMenu!;
        Assert.Same(menu, director.menuController!.currentMenu);
        Assert.True(play.game.gameUIDisabled);
        CategoryNotebook notebook = menu.categoryNotebook;

        input.PressKey(Key.Right);
        play.Frames(4);
        Assert.Equal(1, notebook.currentPage);
        input.AddScroll(new Vector2(0f, -1f));
        play.Frames(4);
        Assert.Equal(2, notebook.currentPage);
        input.PressKey(Key.Left);
        play.Frames(4);
        Assert.Equal(1, notebook.currentPage);

        input.PressKey(Key.Escape);
        play.Frames(12);
        Assert.Same(director.gameMenu, director.menuController.currentMenu);
        Assert.False(menu.sceneObject.activeSelf);
        Assert.False(play.game.gameUIDisabled);
    }
}

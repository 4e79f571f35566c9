// The menus of a level: pausing stops the level and dims it under the pause menu; resuming lets
// the menu go first and only then gives the level its input back; the in-level settings swap
// with the pause menu on top of the stack; the pause menu moves the loupe between its places.
public sealed class GameMenuControllerTests
{
    /// <summary>
    /// Gives a menu change time to finish, so that the asserts after it see the end state and not
    /// the middle of a transition.
    /// </summary>
    static void Settle(PlayedLevel play) => play.Wait(3f);

    [Fact]
    public void PauseStopsTheLevelUnderTheDimmedPauseMenuAndResumeWaitsForTheMenuToGo()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;
        // A level starts with the game menu current, and the end of the test expects the same
        // object back.
        Assert.Same(menus.gameMenu, menus.menuController!.currentMenu);

        menus.Pause();
        // Asserted before any time passes: the level loses its input within the Pause call itself,
        // not when the pause menu has come in.
        Assert.True(play.game.gameUIDisabled);
        Settle(play);
        Assert.Same(menus.pauseMenu, menus.menuController.currentMenu);
        Assert.False(menus.gameMenu!.controlsEnabled);
        Assert.True(menus.pauseBackground!.sceneObject.activeSelf);
        Assert.Equal(1f, menus.pauseBackground.alpha);

        menus.Resume();
        // A few frames instead of Settle, to look while the pause menu is still on its way out. It
        // is still active then and the level's input still off; waiting the full time here would
        // make the next two asserts fail.
        play.Frames();
        Assert.True(play.game.gameUIDisabled);
        Assert.True(menus.pauseMenu!.sceneObject.activeSelf);
        Settle(play);
        Assert.False(play.game.gameUIDisabled);
        Assert.False(menus.pauseMenu.sceneObject.activeSelf);
        Assert.False(menus.pauseBackground.sceneObject.activeSelf);
        Assert.Same(menus.gameMenu, menus.menuController.currentMenu);
        Assert.True(menus.gameMenu.controlsEnabled);
    }

    [Fact]
    public void EscapeOpensThePauseMenuAndClosesIt()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;

        play.input.PressKey(Key.Escape);
        Settle(play);
        Assert.Same(menus.pauseMenu, menus.menuController!.currentMenu);

        // The same key has the opposite effect now that the pause menu is current; a closed menu
        // must also hand the level its input back, as after Resume.
        play.input.PressKey(Key.Escape);
        Settle(play);
        Assert.Same(menus.gameMenu, menus.menuController.currentMenu);
        Assert.False(play.game.gameUIDisabled);
    }

    [Fact]
    public void TheInLevelSettingsReplaceThePauseMenuOnTopOfTheStack()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;
        menus.Pause();
        Settle(play);

        menus.Settings();
        Settle(play);
        Assert.Same(menus.settingsMenu, menus.menuController!.currentMenu);
        // Both counts are one although two menus have been opened in turn, so the settings took
        // the pause menu's place and did not pile up on it.
        Assert.Equal((1, 1), (menus.menuController.pushCount, menus.menuController.stackCount));
        Assert.False(menus.pauseMenu!.sceneObject.activeSelf);

        menus.SettingsBack();
        Settle(play);
        Assert.Same(menus.pauseMenu, menus.menuController.currentMenu);
        // Going back from the settings ends at the pause menu, not in play, so the level must
        // still be without input.
        Assert.True(play.game.gameUIDisabled);
    }

    [Fact]
    public void MovingTheLoupeGoesRoundItsPlacesAndIsStored()
    {
        // Starting on the last place makes a single move show the wrap: from index Length - 1 the
        // next one is 0. From an earlier place the test would pass without any wrap.
        int last = GameTuning.loupePlaces.Length - 1;
        using var play = new PlayedLevel(new SaveData { saveVersion = 1, piecePosition = last });
        GameMenuController menus = GameMenuController.instance!;
        menus.Pause();
        Settle(play);
        PauseMenu pause = menus.pauseMenu!;
        Assert.Equal(last, pause.currentPiecePosition);
        // The stored place has to show in the menu before the move; otherwise the asserts after it
        // could pass from a wrong start.
        Assert.Equal(pause.repositionTargetPoints[last]!.anchoredPosition, pause.repositionTarget!.anchoredPosition);

        pause.MovePuzzleSpot();

        // No time passes after the move, so the index, the record, the marker in the menu and the
        // loupe in the level must all change within the call.
        Assert.Equal(0, pause.currentPiecePosition);
        Assert.Equal(0, play.record.piecePosition);
        Assert.Equal(pause.repositionTargetPoints[0]!.anchoredPosition, pause.repositionTarget.anchoredPosition);
        // The menu's marker and the level's loupe are two objects with point lists of their own,
        // so the loupe is checked against the level's points.
        Assert.Equal(play.game.targetPoints[0].position, play.game.targetLoupe.transform.position);
    }

    [Fact]
    public void TheLevelsReportsAreRememberedAndTheirScreenPausesTheLevel()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;

        menus.LevelUnlocked();
        // The screen takes input once it has typed its caption and paid.
        play.Wait(8f);

        // Read well after the report, so the request has to outlast the opening of its screen.
        Assert.Equal(GameMenuController.Request.LevelUnlocked, menus.lastRequest);
        Assert.Same(menus.levelUnlockedMenu, menus.menuController!.currentMenu);
        Assert.True(play.game.gameUIDisabled);
    }
}

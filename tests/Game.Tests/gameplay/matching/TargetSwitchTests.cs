// Switching the current target: the loupe shrinks away with the input off, the new target takes
// its place at the loupe's smallest, and it grows back before the input returns; a found target
// is glided to instead; a switch is refused while a power-up is active, and a cell tapped while
// the input is off (a menu, a switch, the found sequence) changes nothing; a switch ends a running
// match and tests the new target at once.
using System.Numerics;

public sealed class TargetSwitchTests
{
    [Fact]
    public void ASwitchShrinksTheLoupeAwayAndBringsItBackWithTheNewTarget()
    {
        using var play = new PlayedLevel();
        GameController game = play.game;
        Transform loupe = game.targetLoupe.transform;

        game.ChangeTarget(play.State(2));
        Assert.True(game.gameUIDisabled);
        play.Frames(2);
        Assert.Equal(play.State(0), game.currentTarget);
        Assert.InRange(loupe.localScale.X, 0f, 0.99f);

        // The shrink takes 0.3 s; the routine goes on in the frame after it ended.
        play.Frames(2);
        Assert.Equal(play.State(2), game.currentTarget);
        Assert.Equal(play.level.targets[2].pivot.position.xy(), game.targetCamera.transform.position.xy());
        Assert.Equal(2, game.targetBar.selectedIndex);

        play.Wait(0.5f);
        Assert.False(game.gameUIDisabled);
        Assert.Equal(Vector3.One, loupe.localScale);
    }

    [Fact]
    public void TheLoupeComesBackAtTheCurrentZoom()
    {
        using var play = new PlayedLevel();
        play.game.scrollView.SetZoom(0.5f);

        play.game.ChangeTarget(play.State(1));
        play.Wait(1f);

        Assert.Equal(new Vector3(0.5f), play.game.targetLoupe.transform.localScale);
    }

    [Fact]
    public void AskingForAFoundTargetGlidesTheMapToItAndKeepsTheCurrentTarget()
    {
        var record = new SaveData
        {
            saveVersion = 1,
            levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = 1, targetsFound = [false, false, true, false] }],
        };
        using var play = new PlayedLevel(record);
        play.game.scrollView.SetZoom(0.5f);

        play.game.ChangeTarget(play.State(2));
        Assert.False(play.game.gameUIDisabled);
        play.Wait(1f);

        Assert.Equal(play.State(0), play.game.currentTarget);
        // The pivot (8, 6.5) comes to the viewport's centre.
        Assert.InRange(Vector2.Distance(new Vector2(-400f, -325f), play.game.content.anchoredPosition), 0f, 0.5f);
        Vector2 centre = play.game.mapCamera.camera.ScreenToWorldPoint(PlayedLevel.screenCentre);
        Assert.InRange(Vector2.Distance(new Vector2(8f, 6.5f), centre), 0f, 0.01f);
    }

    [Fact]
    public void ASwitchIsRefusedWhileAPowerUpIsActive()
    {
        using var play = new PlayedLevel();
        PowerUpManager.instance!._activePowerUpType = PowerUpType.Arrow;

        play.game.ChangeTarget(play.State(1));
        play.Wait(1f);

        Assert.Equal(play.State(0), play.game.currentTarget);
        Assert.False(play.game.gameUIDisabled);
    }

    // The current target's index when the input first comes back on, or -1 when it stays off.
    static int TargetWhenTheInputReturns(PlayedLevel play, float seconds)
    {
        for (int i = 0; i < seconds / PlayedLevel.Step; i++)
        {
            play.Frames();
            if (!play.game.gameUIDisabled)
                return play.game.levelState!.targetStates.IndexOf(play.game.currentTarget!);
        }
        return -1;
    }

    [Fact]
    public void AQuickClickOnACellThatGoesDownAndUpWithinOneFrameSwitchesToItsTarget()
    {
        using var play = new PlayedLevel();
        Vector2 cell = play.game.targetBar.cells[2].rectTransform.LocalPointToScreenPoint(Vector2.Zero);
        play.input.SetMouse(cell, leftDown: true);
        play.input.SetMouse(cell, leftDown: false);
        play.Frames();

        Assert.True(play.game.gameUIDisabled);
        Assert.Equal(2, TargetWhenTheInputReturns(play, 8f));
    }

    // Painter's cell (target 2) is tapped while the input is off; the sequence that switched it
    // off runs to its end as if nothing was tapped.
    [Theory]
    [InlineData("menu", -1)]
    [InlineData("switch", 3)]
    [InlineData("find", 1)]
    public void ACellTappedWhileTheInputIsOffChangesNothing(string inputOffBy, int current)
    {
        using var play = new PlayedLevel();
        switch (inputOffBy)
        {
            case "menu":
                play.game.Pause();
                break;
            case "switch":
                play.game.ChangeTarget(play.State(3));
                break;
            default:
                play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
                play.Frames(8);
                break;
        }
        Assert.True(play.game.gameUIDisabled);

        play.Click(play.game.targetBar.cells[2].rectTransform.LocalPointToScreenPoint(Vector2.Zero));

        Assert.Equal(current, TargetWhenTheInputReturns(play, 8f));
        if (current < 0)
            Assert.Equal(play.State(0), play.game.currentTarget);
    }

    [Fact]
    public void ASwitchEndsARunningMatchAndTestsTheNewTargetAtOnce()
    {
        using var play = new PlayedLevel();
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        play.Frames(4);
        Assert.True(play.game.targetLoupe.progress.fillAmount > 0f);

        // Target 1 lies under the loupe when the switch ends, without any movement of the map.
        play.game.ChangeTarget(play.State(1));
        Assert.False(play.game.targetNearby);
        Assert.Equal(0f, play.game.targetLoupe.progress.fillAmount);
        play.game.SnapToPosition(play.ContentPositionFor(play.TargetPosition(1)));
        play.Wait(0.875f);

        Assert.True(play.game.targetNearby);
    }
}

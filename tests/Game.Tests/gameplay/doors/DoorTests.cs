// Doors in the game scene: a tap opens a door and closes the one opened before, tapping the open
// door closes it, a drag across a door toggles nothing, a closed door keeps its target from
// matching (opening it starts the match at once, closing it ends it), and the power-ups that point
// at the current target open its door and close it again when the search moves on unfound.
using System.Numerics;

public sealed class DoorTests
{
    // Doors in front of the first two targets: Baker's pivot is at (-3, 2.5), Postman's at (4, -0.5).
    internal static LevelBlueprint WithDoors()
    {
        LevelBlueprint blueprint = PlayedLevel.Blueprint();
        var targets = blueprint.targets.ToList();
        targets[0] = targets[0] with { door = Door(-3f, 2.5f) };
        targets[1] = targets[1] with { door = Door(4f, -0.5f) };
        return blueprint with { targets = targets };
    }

    static LevelBlueprint.Door Door(float x, float y) =>
        new(LevelPictures.Sprite(80f, 120f, "door"), LevelPictures.Sprite(80f, 120f, "doorway"), new Vector2(x, y), new Vector2(0.8f, 1.2f));

    static TargetDoor DoorOf(PlayedLevel play, int target) => play.level.targets[target].door!;

    static Vector2 OnScreen(PlayedLevel play, TargetDoor door) =>
        play.game.mapCamera.camera.WorldToScreenPoint(door.transform.position.xy());

    internal static void Tap(PlayedLevel play, TargetDoor door) => play.Click(OnScreen(play, door));

    [Fact]
    public void ATapOpensADoorAnotherSwapsThemAndASecondTapCloses()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        TargetDoor a = DoorOf(play, 0), b = DoorOf(play, 1);
        Assert.False(a.open);
        Assert.True(a.door.activeSelf);

        Tap(play, a);
        Assert.True(a.open);
        Assert.False(a.door.activeSelf);
        Assert.Same(a, play.game.openDoor);

        Tap(play, b);
        Assert.False(a.open);
        Assert.True(a.door.activeSelf);
        Assert.True(b.open);

        Tap(play, b);
        Assert.False(b.open);
        Assert.Null(play.game.openDoor);
    }

    [Fact]
    public void AQuickTapThatGoesDownAndUpWithinOneFrameOpensADoor()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        TargetDoor door = DoorOf(play, 0);
        Vector2 at = OnScreen(play, door);

        play.input.SetMouse(at, leftDown: true);
        play.input.SetMouse(at, leftDown: false);
        play.Frames();

        Assert.True(door.open);
        Assert.Equal(0, play.game.pointerCount);
    }

    [Fact]
    public void ADoorTapIsNeverPartOfADoubleTap()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        TargetDoor door = DoorOf(play, 1);

        Tap(play, door);
        Tap(play, door);
        play.Wait(2f);

        Assert.Equal(1f, play.game.zoom);
        Assert.False(door.open);
    }

    [Fact]
    public void DraggingAcrossADoorDoesNotToggleIt()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        TargetDoor door = DoorOf(play, 1);
        Vector2 start = OnScreen(play, door);

        play.Drag(start, start + new Vector2(150f, 80f), moves: 4);

        Assert.False(door.open);
    }

    [Fact]
    public void AClosedDoorKeepsItsTargetFromMatchingUntilItOpens()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        TargetDoor door = DoorOf(play, 0);
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        play.Frames(12);
        Assert.False(play.game.targetNearby);
        Assert.False(play.State(0).isFound);

        // Closing the door again within the match time ends the match.
        Tap(play, door);
        Assert.True(play.game.targetNearby);
        Tap(play, door);
        Assert.False(play.game.targetNearby);
        play.Frames(12);
        Assert.False(play.State(0).isFound);

        Tap(play, door);

        Assert.True(play.game.targetNearby);
        play.harness.StepUntil(() => play.State(0).isFound && !play.game.gameUIDisabled, maxFrames: 200);
    }

    // The search moves on from the target either unfound (its door closes again) or found (it stays open).
    [Theory]
    [InlineData(PowerUpType.Arrow, true, false)]
    [InlineData(PowerUpType.HotCold, true, false)]
    [InlineData(PowerUpType.Quadrant, true, false)]
    [InlineData(PowerUpType.CoinMultiplier, false, false)]
    [InlineData(PowerUpType.None, false, false)]
    [InlineData(PowerUpType.Arrow, true, true)]
    public void APowerUpPointingAtTheTargetOpensItsDoorUntilTheSearchMovesOn(PowerUpType powerUp, bool opens, bool foundFirst)
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        PowerUpManager.instance!._activePowerUpType = powerUp;

        play.game.HandlePowerUpDoorOpen();
        Assert.Equal(opens, DoorOf(play, 0).open);

        if (foundFirst)
            play.State(0).state = TargetState.State.Found;
        play.game.SetCurrentTarget(play.State(2), animated: false);
        Assert.Equal(opens && foundFirst, DoorOf(play, 0).open);
    }

    [Fact]
    public void ThePlayersDoorStaysOpenWhenThePowerUpDoorCloses()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        Tap(play, DoorOf(play, 1));
        PowerUpManager.instance!._activePowerUpType = PowerUpType.Arrow;
        play.game.HandlePowerUpDoorOpen();

        play.game.SetCurrentTarget(play.State(1), animated: false);

        Assert.False(DoorOf(play, 0).open);
        Assert.True(DoorOf(play, 1).open);
    }

    [Fact]
    public void TheLoupesCameraLeavesDoorPicturesOut()
    {
        using var play = new PlayedLevel(blueprint: WithDoors());
        int doorBit = 1 << DoorOf(play, 0).door.layer;

        Assert.Equal(0, play.game.targetCamera.camera.cullingMask & doorBit);
        Assert.NotEqual(0, play.game.mapCamera.camera.cullingMask & doorBit);
    }
}

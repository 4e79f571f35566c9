// Doors end to end on a level of our content (the market, which has two): a target behind
// a closed door is not found however long it is held under the loupe; the player drags its door
// clear of the loupe, taps it open, brings the target back under the loupe and finds it, door
// after door, until the level completes.
using System.Numerics;

public sealed class FindBehindDoorsTests
{
    const string Market = "Market";
    const float UnderLoupe = 30f;
    // Far enough from the loupe that a tap there reaches the map, not the loupe.
    static readonly Vector2 s_doorTapSpot = new(480f, 640f);

    [Fact]
    public void EveryTargetIsFoundAndThoseBehindDoorsOnlyOnceTheirDoorIsOpen()
    {
        var record = new SaveData { saveVersion = 1, highestUnlockedLevel = 3, powerupStoreTutorialCompleted = true,
            categoryTutorialCompleted = true, categoryCompletedTutorialCompleted = true };
        using var play = new ContentLevelPlay(Market, record);
        GameController game = play.game;
        List<TargetState> states = game.levelState!.targetStates;
        int behindDoors = states.Count(s => s.target.door is not null);
        Assert.True(behindDoors >= 1, "The market should hide targets behind doors.");
        bool triedClosed = false;

        while (game.currentTarget is { } current)
        {
            if (current.target.door is { } door)
            {
                if (!triedClosed)
                {
                    play.DragUnderLoupe(current, UnderLoupe);
                    play.Frames(24);
                    Assert.False(game.gameUIDisabled, $"{current.target.name} was found behind its closed door.");
                    Assert.False(current.isFound);
                    triedClosed = true;
                }
                play.DragPivotTo(current, s_doorTapSpot, UnderLoupe);
                play.Tap(game.mapCamera.camera.WorldToScreenPoint(door.transform.position.xy()));
                Assert.True(door.open, $"Tapping the door of {current.target.name} did not open it.");
            }
            play.DragUnderLoupe(current, UnderLoupe);
            play.HoldUntilFound(current);
        }

        Assert.True(triedClosed);
        Assert.True(game.levelState.isCompleted);
        Assert.Equal(Enumerable.Repeat(true, states.Count), play.record.LevelDataForIdentifier(Market)!.targetsFound!);
    }
}

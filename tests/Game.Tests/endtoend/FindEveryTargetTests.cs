// The find loop end to end on a level of our content (the park, loaded without baked pictures):
// a player drags the map with the mouse until each current target's pivot is under the loupe,
// holds still until it is found, and sits through the presentation, target after target, until
// the level completes, closing the unlock and completion screens on the way; the player record
// then holds the gold (with those screens' rewards), the found flags and the unlock.
// Then a target chosen on the bar instead of the current one: the bar's order and its cell
// cameras follow the switch and the find.
using System.Numerics;

public sealed class FindEveryTargetTests
{
    const string Park = "Park";
    const int StartGold = 100;
    // Well inside the 70-pixel match distance, and above the press's 10-pixel drag threshold so
    // that every correcting drag really drags.
    const float UnderLoupe = 30f;

    // The park is the catalogue's second level and the highest unlocked one.
    static SaveData Record() => new() { saveVersion = 1, gold = StartGold, highestUnlockedLevel = 1, powerupStoreTutorialCompleted = true,
        categoryTutorialCompleted = true, categoryCompletedTutorialCompleted = true };

    [Fact]
    public void DraggingEachTargetUnderTheLoupeAndHoldingFindsTheWholeLevel()
    {
        using var play = new ContentLevelPlay(Park, Record());
        GameController game = play.game;
        List<TargetState> states = game.levelState!.targetStates;
        int unlockAt = play.levelData.nextLevelUnlock;
        int parkIndex = play.catalogue.LevelIndexForIdentifier(Park);
        Assert.True(states.Count >= 10, "The park should be a full level.");
        Assert.InRange(unlockAt, 1, states.Count);
        var foundOrder = new List<TargetState>();
        var highestAfterFind = new List<int>();

        while (game.currentTarget is { } current)
        {
            Assert.True(foundOrder.Count < states.Count, "More finds than targets.");
            play.DragUnderLoupe(current, UnderLoupe);
            play.HoldUntilFound(current);
            foundOrder.Add(current);
            highestAfterFind.Add(play.record.highestUnlockedLevel);
        }

        Assert.True(game.levelState.isCompleted);
        Assert.Equal(GameMenuController.Request.LevelCompleted, GameMenuController.instance!.lastRequest);
        // With nothing switched, the targets come in the level's order.
        Assert.Equal(states, foundOrder);
        int rewards = 0;
        for (int i = 0; i < states.Count; i++)
            rewards += states[i].target.gold;
        // The finds' coins, and what the unlock and completion screens paid.
        Assert.Equal(StartGold + rewards + LevelCompletionMenu.regularGold + LevelCompletionMenu.multipleCharactersGold, play.record.gold);
        LevelSaveData entry = play.record.LevelDataForIdentifier(Park)!;
        Assert.Equal(Enumerable.Repeat(true, states.Count), entry.targetsFound!);
        Assert.Equal(states.Count, entry.unlockCount);
        // The next level opens with the find that reaches the unlock count, and only then.
        Assert.Equal(Enumerable.Range(1, states.Count).Select(finds => finds < unlockAt ? parkIndex : parkIndex + 1), highestAfterFind);
    }

    [Fact]
    public void ATargetChosenOnTheBarIsFoundAndTheBarAndItsCamerasFollow()
    {
        using var play = new ContentLevelPlay(Park, Record());
        GameController game = play.game;
        TargetBar bar = game.targetBar;
        List<TargetState> states = game.levelState!.targetStates;
        const int chosen = 3;
        play.Frames();
        AssertCellCamerasFollowTheBar(bar);
        Assert.Equal(0, bar.selectedIndex);

        play.Tap(bar.cells[chosen].rectTransform.LocalPointToScreenPoint(Vector2.Zero));
        play.Frames(8);

        Assert.Same(states[chosen], game.currentTarget);
        Assert.Equal(chosen, bar.selectedIndex);
        Assert.Same(states[chosen].target, game.targetCamera.target);
        AssertCellCamerasFollowTheBar(bar);

        play.DragUnderLoupe(states[chosen], UnderLoupe);
        play.HoldUntilFound(states[chosen]);
        play.Frames(8);

        // The next target after the chosen one in the level's order; the found cell moved behind
        // the ones still to find, out of the bar's view, and gave its camera back.
        Assert.Same(states[chosen + 1], game.currentTarget);
        Assert.Equal(chosen + 1, bar.selectedIndex);
        Assert.Same(game.currentTarget, bar.cells[bar.selectedIndex].targetState);
        Assert.Equal([chosen], Enumerable.Range(0, states.Count).Where(i => states[i].isFound));
        IEnumerable<TargetState> expectedOrder = states.Where(s => s != states[chosen]).Append(states[chosen]);
        Assert.Equal(expectedOrder, bar.cells.OrderBy(c => c.rectTransform.anchoredPosition.X).Select(c => c.targetState!));
        Assert.Null(bar.cells[chosen].targetCamera);
        AssertCellCamerasFollowTheBar(bar);
        Assert.Equal(StartGold + states[chosen].target.gold, play.record.gold);
        Assert.Equal([false, false, false, true], play.record.LevelDataForIdentifier(Park)!.targetsFound!.Take(chosen + 1));
    }

    // Only the cells whose left or right edge shows in the bar's window hold a camera, each its
    // own, drawing the cell's target; the selected cell is one of them.
    static void AssertCellCamerasFollowTheBar(TargetBar bar)
    {
        UIRect view = bar.scrollRect.viewRect;
        float viewLeft = view.LocalPointToScreenPoint(new Vector2(view.rect.xMin, 0f)).X;
        float viewRight = view.LocalPointToScreenPoint(new Vector2(view.rect.xMax, 0f)).X;
        var lent = new HashSet<TargetCamera>();
        int visible = 0;
        for (int i = 0; i < bar.cells.Count; i++)
        {
            TargetCell cell = bar.cells[i];
            UIRect rect = cell.rectTransform;
            // Screen pixels are UI pixels; the selected cell's enlargement does not count.
            float pivot = rect.LocalPointToScreenPoint(Vector2.Zero).X;
            float left = pivot + rect.rect.xMin, right = pivot + rect.rect.xMax;
            bool shows = (left >= viewLeft && left <= viewRight) || (right >= viewLeft && right <= viewRight);
            Assert.True(shows == cell.targetCamera is not null, $"cell {i} shows: {shows}, holds a camera: {cell.targetCamera is not null}");
            if (cell.targetCamera is not { } camera)
                continue;
            visible++;
            Assert.True(lent.Add(camera), $"cell {i} shares its camera");
            Assert.Same(cell.targetState!.target, camera.target);
        }
        Assert.InRange(visible, 1, bar.cells.Count - 1);
        Assert.NotNull(bar.cells[bar.selectedIndex].targetCamera);
        Assert.DoesNotContain(bar.cameraPool, lent.Contains);
    }
}

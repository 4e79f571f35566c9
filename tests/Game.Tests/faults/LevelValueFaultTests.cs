// Stored values that a level reads, out of the range the game writes: the loupe's place, the found
// count of a level entry, the highest unlocked level and a gold balance at the top of its type.
// The level must load and play, and what it stores must stay in range.
public sealed class LevelValueFaultTests
{
    static SaveData Record(int piecePosition = 0, int highestUnlockedLevel = 1, int gold = 100, LevelSaveData? entry = null) => new()
    {
        saveVersion = 1,
        piecePosition = piecePosition,
        highestUnlockedLevel = highestUnlockedLevel,
        gold = gold,
        levelsData = entry is null ? [] : [entry],
    };

    static LevelSaveData Entry(int unlockCount, params bool[] found) =>
        new() { identifier = PlayedLevel.Identifier, unlockCount = unlockCount, targetsFound = found };

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 4)]
    [InlineData(99, 4)]
    [InlineData(int.MinValue, 0)]
    public void ALoupePlaceThatDoesNotExistTakesTheNearestOne(int stored, int used)
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(Record(piecePosition: stored));

        Assert.Equal(play.game.targetPoints[used].position, play.game.targetLoupe.transform.position);
        Assert.Equal(used, play.record.piecePosition);
        Assert.Equal(4, play.game.targetBar.cells.Count);
        Assert.Equal(play.State(0), play.game.currentTarget);
    }

    [Theory]
    // The stored count says more than the flags: nothing is found, the level is not complete.
    [InlineData(4, new[] { false, false, false, false }, 0)]
    [InlineData(int.MaxValue, new[] { true, false, false, false }, 1)]
    // The stored count says less: every target is found, the level is complete.
    [InlineData(-3, new[] { true, true, true, true }, 4)]
    [InlineData(0, new[] { true, true, true, true }, 4)]
    // Flags beyond the level's targets are no finds of it.
    [InlineData(6, new[] { true, false, false, false, true, true }, 1)]
    public void TheFoundCountIsTheNumberOfFoundFlags(int storedCount, bool[] flags, int found)
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(Record(entry: Entry(storedCount, flags)));
        LevelState state = play.game.levelState!;

        Assert.Equal(found, state.currentUnlockCount);
        Assert.Equal(found == 4, state.isCompleted);
        Assert.Equal(found == 4, play.game.currentTarget is null);
    }

    [Fact]
    public void AFindInALevelStoredAsAllFoundButCountedShortDoesNotCompleteItTwice()
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(Record(entry: Entry(2, true, true, true, false)));

        TargetFoundSequenceTests.Find(play);

        Assert.True(play.game.levelState!.isCompleted);
        Assert.Equal(4, play.record.LevelDataForIdentifier(PlayedLevel.Identifier)!.unlockCount);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void ANegativeHighestUnlockedLevelIsReadAsTheFirstLevel(int stored)
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(Record(highestUnlockedLevel: stored));

        for (int i = 0; i < 4; i++)
            TargetFoundSequenceTests.Find(play);
        play.harness.Settle();

        Assert.True(play.game.levelState!.isCompleted);
        Assert.InRange(play.record.highestUnlockedLevel, 1, 2);
        Assert.Equal(play.record.highestUnlockedLevel, play.harness.StoredRecord().highestUnlockedLevel);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 10)]
    public void GoldForAFindStopsAtTheTopOfItsRangeInsteadOfWrapping(int gold, int afterFind)
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(Record(gold: gold));

        TargetFoundSequenceTests.Find(play);
        play.harness.Settle();

        Assert.Equal(afterFind, play.record.gold);
        Assert.Equal(afterFind, play.harness.StoredRecord().gold);
    }
}

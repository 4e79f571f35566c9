// A profile that starts straight in a level past the tutorial: it holds the tutorial as done and
// that level as unlocked, so the next level unlocks at the level's own unlock count, once.
public sealed class StartingUnlocksTests
{
    /// <summary>
    /// Among the visible entries Tutorial is 0, Meadow 1 and Harbour 2; these are the numbers that
    /// highestUnlockedLevel holds.
    /// </summary>
    static readonly LevelsData s_catalogue = new()
    {
        levels =
        [
            new LevelData { identifier = "Daily", hidden = true },
            new LevelData { identifier = "Tutorial", tutorial = true },
            new LevelData { identifier = "Meadow" },
            new LevelData { identifier = "Harbour" },
        ],
    };

    /// <summary>
    /// A grant only raises: Meadow is 1, so a record already at 2 stays there and reports no
    /// change. The tutorial itself and the hidden Daily imply nothing and leave the record as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("Meadow", false, 0, true, true, 1)]
    [InlineData("Harbour", false, 0, true, true, 2)]
    [InlineData("Harbour", true, 1, true, true, 2)]
    [InlineData("Meadow", true, 2, false, true, 2)]
    [InlineData("Tutorial", false, 0, false, false, 0)]
    [InlineData("Daily", false, 0, false, false, 0)]
    public void StartingInALevelGivesTheUnlocksItImplies(string level, bool tutorialDone, int highest, bool changed, bool tutorialAfter, int highestAfter)
    {
        var record = new SaveData { tutorialCompleted = tutorialDone, highestUnlockedLevel = highest };

        Assert.Equal(changed, StartingUnlocks.Grant(record, s_catalogue, s_catalogue.LevelDataForIdentifier(level)!));

        Assert.Equal((tutorialAfter, highestAfter), (record.tutorialCompleted, record.highestUnlockedLevel));
    }

    [Fact]
    public void AFreshProfileStartedAfterTheTutorialUnlocksTheNextLevelAtTheUnlockCountOnce()
    {
        using PlayedLevel play = TargetFoundSequenceTests.Play(new SaveData { saveVersion = 1 });
        // Runs after Play, since it uses the running app's catalogue and the played level's data,
        // and before the first find, so that the finds count towards the next level.
        StartingUnlocks.Grant(play.record, AppController.instance!.levelsData, play.levelData);

        TargetFoundSequenceTests.Find(play);
        TargetFoundSequenceTests.Find(play);
        Assert.DoesNotContain(play.analytics.events, e => e.name == "levelUnlocked");
        TargetFoundSequenceTests.Find(play);
        TargetFoundSequenceTests.Find(play);

        // The first two finds unlock nothing, and the two after them together raise exactly one
        // event, so further finds do not unlock the level again.
        AnalyticsEvent unlocked = Assert.Single(play.analytics.events, e => e.name == "levelUnlocked");
        Assert.Equal("Harbour", unlocked.parameters[0].value);
        Assert.Equal(2, play.record.highestUnlockedLevel);
    }
}

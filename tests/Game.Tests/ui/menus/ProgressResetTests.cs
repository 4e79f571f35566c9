// What the reset of all progress keeps, by what the player had done before.
public sealed class ProgressResetTests
{
    /// <summary>
    /// Handed to Reset as the price of a card. It differs from the 5000 gold in Played, so gold
    /// that was granted can be told from gold that was kept.
    /// </summary>
    const int CardPrice = 250;

    // The new record is stamped with the engine's device clock.
    public ProgressResetTests() => new Engine().MakeCurrent();

    /// <summary>
    /// Fills the record with values unlike a new player's, so anything the reset fails to clear
    /// shows up. The tutorial argument also sets the door, zen and photo lessons; the daily lesson
    /// is always unseen, and the category and store lessons always seen. The cards keep the order
    /// they are passed in.
    /// </summary>
    static SaveData Played(bool tutorial, bool collectibleTutorial, params string[] cards) => new()
    {
        saveVersion = 1, allowNotifications = true, tutorialCompleted = tutorial, collectibleTutorialCompleted = collectibleTutorial,
        doorTutorialCompleted = tutorial, zenTutorialCompleted = tutorial, dailyTutorialCompleted = false, photoTutorialCompleted = tutorial,
        categoryTutorialCompleted = true, powerupStoreTutorialCompleted = true, gold = 5000, powerUpCurrency = 40, highestUnlockedLevel = 7,
        highestPlayedLevel = 7, lastPlayedLevel = 6, piecePosition = 3, languageOverrideCode = "it", dailyRewardDay = 3, collectiblesUnlocked = [.. cards],
        levelsData = [new LevelSaveData { identifier = "Park", unlockCount = 10 }],
    };

    [Fact]
    public void WithOnlyTheFirstTutorialDoneTheCardLessonRunsAgainWithGoldForOneCard()
    {
        SaveData fresh = ProgressReset.Reset(Played(tutorial: true, collectibleTutorial: false), CardPrice);

        Assert.True(fresh.tutorialCompleted);
        Assert.False(fresh.collectibleTutorialCompleted);
        Assert.Equal(CardPrice, fresh.gold);
        Assert.Empty(fresh.collectiblesUnlocked);
        // These two levels start at 1, while highestPlayedLevel goes back to 0, as the test of the
        // lesson flags checks.
        Assert.Equal((1, 1), (fresh.lastPlayedLevel, fresh.highestUnlockedLevel));
    }

    [Fact]
    public void AfterOwningCardsOnlyTheFirstCardIsKeptAndNoGold()
    {
        // Card09 is listed before Card01, so the card that survives is the first in the list and
        // not the lowest by name.
        SaveData fresh = ProgressReset.Reset(Played(tutorial: true, collectibleTutorial: true, "Card09", "Card01"), CardPrice);

        Assert.True(fresh.collectibleTutorialCompleted);
        Assert.Equal(["Card09"], fresh.collectiblesUnlocked);
        Assert.Equal(0, fresh.gold);
    }

    /// <summary>
    /// Not every lesson flag survives: the category and store lessons were set in Played and still
    /// come back false. The daily lesson was unset and stays so.
    /// </summary>
    [Fact]
    public void TheLessonFlagsThatWereSetAreKeptAndEverythingElseStartsOver()
    {
        SaveData fresh = ProgressReset.Reset(Played(tutorial: true, collectibleTutorial: true, "Card09"), CardPrice);

        Assert.True(fresh.allowNotifications);
        Assert.True(fresh.doorTutorialCompleted);
        Assert.True(fresh.zenTutorialCompleted);
        Assert.True(fresh.photoTutorialCompleted);
        Assert.False(fresh.dailyTutorialCompleted);
        Assert.False(fresh.categoryTutorialCompleted);
        Assert.False(fresh.powerupStoreTutorialCompleted);
        Assert.Equal(0, fresh.powerUpCurrency);
        Assert.Equal(0, fresh.piecePosition);
        Assert.Equal(0, fresh.highestPlayedLevel);
        Assert.Equal(0, fresh.dailyRewardDay);
        Assert.Null(fresh.languageOverrideCode);
        Assert.Empty(fresh.levelsData);
    }

    [Fact]
    public void BeforeTheFirstTutorialOnlyTheNotificationPermissionSurvives()
    {
        SaveData fresh = ProgressReset.Reset(Played(tutorial: false, collectibleTutorial: false), CardPrice);
        SaveData created = SaveManager.CreateSaveData();
        created.allowNotifications = true;
        // The two records are made at different moments, so the timestamp is copied over. With the
        // permission also matched, any other difference in the serialized text fails the test.
        created.timestamp = fresh.timestamp;

        Assert.Equal(PersistenceHarness.CloudText(created), PersistenceHarness.CloudText(fresh));
    }
}

// The level state against a real save manager and player record: what is restored when a level
// loads (and when an entry is ignored), what a find adds to the record and that it is saved,
// levels that are never saved, the choice of the next target, and the saved play time.
using System.Numerics;

/// <summary>
/// Checks LevelState by building it on a played level and comparing three views of the outcome: the
/// state's own counts and flags, the record in memory and the record read back from the store. The
/// constructor stores a record, loads the profile and only then creates the world on the same
/// engine, so each test starts with 40 gold, 7 power-up currency and one entry for the park.
/// PlayLevel supplies the level and must run before the LevelState is built from it. Tests that
/// look at saved data act inside RunInFrame and call Settle before reading the store.
/// </summary>
public sealed class LevelStateTests : IDisposable
{
    const string Park = "park";

    readonly PersistenceHarness _harness = new();
    readonly LevelWorld _world;
    readonly RecordingAnalyticsClient _analytics = new();
    readonly TargetCategory _bakers = new("Bakers", "Bakers") { levelIdentifier = Park, pageIndex = 0 };

    public LevelStateTests()
    {
        _harness.CreateManagers();
        // Stored before LoadProfile, which is what brings it into memory. The entry has three
        // flags while the played level has four targets, so the last target has no flag of its
        // own.
        _harness.StoreRecord(new SaveData
        {
            saveVersion = 1,
            gold = 40,
            powerUpCurrency = 7,
            dailySeed = 100,
            levelsData = [new LevelSaveData { identifier = Park, unlockCount = 2, targetsFound = [true, false, true], duration = 42.5f }],
        });
        _harness.LoadProfile("p1");
        _world = new LevelWorld(_harness.engine);
        AnalyticsManager analytics = new SceneObject("Analytics").AddComponent<AnalyticsManager>();
        analytics.client = _analytics;
        analytics.SetProfileID("p1");
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Read from the manager on each use, so the tests edit and check the record that the level
    /// state itself works on.
    /// </summary>
    SaveData record => _harness.saveManager.currentRecordData;

    // Targets 0 and 2 are animated bakers (category); 1 and 3 are plain.
    Level PlayLevel(bool tutorial = false, bool zen = false, bool daily = false, int dailySeed = 0)
    {
        var still = new AtlasRegion { packedWidth = 80, packedHeight = 120 };
        // Bakers carry a rig, a found sound and a category, so they can show animation, sound,
        // notebook and currency effects; the plain targets show what happens without them.
        LevelBlueprint.TargetEntry Baker(string name, float x) => LevelWorld.TargetAt(name, x, 0f) with
        {
            rig = LevelPictures.CharacterRig(), atlas = LevelPictures.Atlas(still), animation = "idle", category = _bakers,
            foundSound = new AudioClip("found", 22050, 1, 44100),
        };
        Level level = _world.Play(new LevelBlueprint
        {
            identifier = Park, tutorial = tutorial, zen = zen, daily = daily,
            targets = [Baker("Baker Mila", -2f), LevelWorld.TargetAt("Postman", -1f, 0f), Baker("Baker Tom", 1f), LevelWorld.TargetAt("Painter", 2f, 0f)],
        });
        // Set on the played level, not through the blueprint, and in time for the LevelState,
        // which compares it with the record's seed.
        level.dailySeed = dailySeed;
        return level;
    }

    /// <summary>
    /// Call this before building the LevelState, because restored finds are entered in the notebook
    /// during construction. The page takes its category from the played level's first target, a
    /// baker, and gets one drawing per given target index.
    /// </summary>
    static CategoryNotebookPage AddNotebook(Level level, params int[] targetIndices)
    {
        CategoryNotebook notebook = new SceneObject("Notebook").AddComponent<CategoryNotebook>();
        CategoryNotebookPage page = new SceneObject("Bakers page", notebook.transform).AddComponent<CategoryNotebookPage>();
        page.category = level.targets[0].category;
        foreach (int index in targetIndices)
        {
            CategoryNotebookTarget drawing = new SceneObject($"Drawing {index}", page.transform).AddComponent<CategoryNotebookTarget>();
            drawing.targetIndex = index;
            page.targets.Add(drawing);
        }
        notebook.categoryNotebookPages.Add(page);
        level.categoryNotebook = notebook;
        return page;
    }

    static string Flags(LevelState state) => string.Concat(state.targetStates.Select(s => s.isFound ? 'F' : 'U'));

    /// <summary>
    /// A missing list reads "null", which keeps it apart from an empty list, which gives an empty
    /// string.
    /// </summary>
    static string Flags(bool[]? flags) => flags is null ? "null" : string.Concat(flags.Select(f => f ? 'F' : 'U'));

    // The found count is the number of restored finds, so the tutorial, whose finds are never
    // restored, counts none.
    [Theory]
    [InlineData(false, false, false, 0, 2, 42.5f, "FUFU")]
    [InlineData(true, false, false, 0, 0, 42.5f, "UUUU")]
    [InlineData(false, true, false, 0, 0, 0f, "UUUU")]
    [InlineData(false, false, true, 100, 2, 42.5f, "FUFU")]
    [InlineData(false, false, true, 101, 0, 0f, "UUUU")]
    public void TheRecordsEntryIsRestoredUnlessItDoesNotCount(bool tutorial, bool zen, bool daily, int levelSeed, int unlockCount, float duration, string found)
    {
        var state = new LevelState(PlayLevel(tutorial, zen, daily, levelSeed));

        // In the first case the flags true, false, true give F, U, F, and the fourth target,
        // without a flag, stays U. The tutorial still takes over the 42.5 of play time, while zen
        // and a daily level whose seed 101 differs from the stored 100 take over nothing.
        Assert.Equal((unlockCount, duration, found), (state.currentUnlockCount, state.duration, Flags(state)));
        Assert.Equal(4, state.totalUnlockCount);
    }

    [Fact]
    public void RestoredTargetsPlayTheirFoundAnimationSilentlyAndFillTheNotebook()
    {
        Level level = PlayLevel();
        CategoryNotebookPage page = AddNotebook(level, 0, 2);
        // Steps a frame before the state is built, so the found animation is set on skeletons that
        // are already running.
        _world.Step();

        var state = new LevelState(level);

        Target baker = level.targets[0];
        // The baker was authored with "idle", so "play" can only come from restoring the find.
        Assert.Equal("play", baker.animator!.animationState!.GetCurrent(0)!.animation.name);
        Assert.False(baker.foundSound!.isPlaying);
        Assert.Equal(2, page.foundTargetCount);
        // The page is complete with its two drawings, 0 and 2, although only two of the level's
        // four targets are found.
        Assert.True(page.completed);
        Assert.False(state.isCompleted);
    }

    [Theory]
    [InlineData(new[] { true }, "FUUU")]
    [InlineData(null, "UUUU")]
    public void AShortOrMissingFlagListLeavesTheRestUnfound(bool[]? flags, string found)
    {
        // Changes the loaded record in place before the state is built. The entry's unlockCount
        // stays 2, so the result shows that the flags alone decide which targets are found.
        record.LevelDataForIdentifier(Park)!.targetsFound = flags;

        var state = new LevelState(PlayLevel());

        Assert.Equal(found, Flags(state));
    }

    [Fact]
    public void BuildingALevelStateStopsTheActivePowerUp()
    {
        PowerUpManager powerUps = new SceneObject("Power-ups").AddComponent<PowerUpManager>();
        powerUps._activePowerUpType = PowerUpType.HotCold;

        _ = new LevelState(PlayLevel());

        Assert.False(powerUps.AnyPowerUpActive());
    }

    [Fact]
    public void AFindPaysIntoTheRecordWritesTheLevelsEntryAndSaves()
    {
        // Without an entry to update, the find has to create one.
        record.levelsData.Clear();
        var state = new LevelState(PlayLevel());
        int writes = _harness.store.writeCount;

        // The find runs inside a frame and Settle then lets the save finish; the write count and
        // the stored record are meaningful only after that.
        _harness.RunInFrame(() => state.TargetFound(state.targetStates[2], 12.5f));
        _harness.Settle();

        LevelSaveData entry = Assert.Single(record.levelsData);
        // The time passed with the find, 12.5, becomes the entry's duration, and the flag list
        // covers all four targets although only one is found.
        Assert.Equal((Park, 1, "UUFU", 12.5f), (entry.identifier, entry.unlockCount, Flags(entry.targetsFound), entry.duration));
        // The find adds 10 gold to 40 and, as the target has a category, 5 currency to 7.
        Assert.Equal((50, 12), (record.gold, record.powerUpCurrency));
        Assert.True(_harness.store.writeCount > writes);
        SaveData stored = _harness.StoredRecord();
        Assert.Equal((50, 12, "UUFU"), (stored.gold, stored.powerUpCurrency, Flags(stored.LevelDataForIdentifier(Park)!.targetsFound)));
        AnalyticsEvent coins = Assert.Single(_analytics.events);
        Assert.Equal("coinsEarned", coins.name);
        // The total is the one after payment: 40 + 10 = 50.
        Assert.Equal([new("coinsEarned", 10), new("totalCoins", 50)], coins.parameters);
    }

    [Fact]
    public void ATargetWithoutCategoryPaysGoldOnlyAndTheFlagsFollowEveryFind()
    {
        // Starts from the stored entry with two finds and three flags, so finding target 3 has to
        // lengthen the list.
        var state = new LevelState(PlayLevel());

        _harness.RunInFrame(() =>
        {
            state.TargetFound(state.targetStates[1], 50f);
            state.TargetFound(state.targetStates[3], 51f);
        });

        LevelSaveData entry = record.LevelDataForIdentifier(Park)!;
        // Two restored finds and two new ones make 4, and the later find's time, 51, replaces the
        // earlier 50.
        Assert.Equal((4, "FFFF", 51f), (entry.unlockCount, Flags(entry.targetsFound), entry.duration));
        // Gold rises by 10 for each find to 60, while the currency stays at 7 because neither
        // target has a category.
        Assert.Equal((60, 7), (record.gold, record.powerUpCurrency));
        Assert.True(state.isCompleted);
        Assert.Single(record.levelsData);
    }

    [Fact]
    public void TheCoinMultiplierIsAppliedToTheStoredGold()
    {
        var managers = new SceneObject("Power-ups");
        PowerUpManager powerUps = managers.AddComponent<PowerUpManager>();
        managers.AddComponent<PowerUpCoinMultiplier>();
        var state = new LevelState(PlayLevel());
        // Set after the state is built, since building it stops the active power-up and the find
        // would then pay the plain 10.
        powerUps._activePowerUpType = PowerUpType.CoinMultiplier;

        _harness.RunInFrame(() => state.TargetFound(state.targetStates[1], 1f));

        // The reward of 10 becomes 50 with the multiplier, and 40 + 50 = 90. The analytics event
        // reports the multiplied amount too.
        Assert.Equal(90, record.gold);
        Assert.Equal(new AnalyticsEvent.Parameter("coinsEarned", 50), _analytics.events[0].parameters[0]);
    }

    [Fact]
    public void ADailyFindOnANewDayReplacesYesterdaysEntryAndSetsTodaysSeed()
    {
        // The record holds seed 100, so its entry belongs to another day and is not restored.
        var state = new LevelState(PlayLevel(daily: true, dailySeed: 101));

        _harness.RunInFrame(() => state.TargetFound(state.targetStates[2], 3f));
        _harness.Settle();

        LevelSaveData entry = Assert.Single(record.levelsData);
        // The old finds at 0 and 2 are gone: the count is 1 and only the new find is flagged.
        Assert.Equal((1, "UUFU", 3f), (entry.unlockCount, Flags(entry.targetsFound), entry.duration));
        // The target is a baker, yet the currency stays at 7: a daily find pays gold only.
        Assert.Equal((101L, 50, 7), (record.dailySeed, record.gold, record.powerUpCurrency));
        Assert.Equal(101L, _harness.StoredRecord().dailySeed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void FindsInTheTutorialAndZenLevelsChangeOnlyTheCountsInMemory(bool tutorial, bool zen)
    {
        Level level = PlayLevel(tutorial, zen);
        _world.Step();
        var state = new LevelState(level);
        // Taken after construction, so the check below measures this find alone.
        int before = state.currentUnlockCount;
        int writes = _harness.store.writeCount;

        _harness.RunInFrame(() =>
        {
            state.TargetFound(state.targetStates[3], 9f);
            state.SetDuration(99f);
        });
        _harness.Settle();

        Assert.Equal(before + 1, state.currentUnlockCount);
        Assert.True(state.targetStates[3].isFound);
        Assert.Equal((40, 7), (record.gold, record.powerUpCurrency));
        LevelSaveData entry = Assert.Single(record.levelsData);
        // The entry keeps its three flags and 42.5, so neither the find's 9 nor the 99 from
        // SetDuration reached it.
        Assert.Equal((2, "FUF", 42.5f), (entry.unlockCount, Flags(entry.targetsFound), entry.duration));
        Assert.Equal(writes, _harness.store.writeCount);
        Assert.Empty(_analytics.events);
    }

    [Fact]
    public void AFindPlaysTheTargetsSoundAndFoundAnimation()
    {
        // Zen restores nothing, so target 0 starts unfound here although the record marks it as
        // found.
        Level level = PlayLevel(zen: true);
        _world.Step();
        var state = new LevelState(level);

        state.TargetFound(state.targetStates[0], 1f);

        Assert.True(level.targets[0].foundSound!.isPlaying);
        Assert.Equal("play", level.targets[0].animator!.animationState!.GetCurrent(0)!.animation.name);
    }

    /// <summary>
    /// The search goes forward from the current target, then back. In "FUUF" from 3 nothing
    /// follows, so the nearest before, 2, is taken rather than 1. In "FUFU" from 1 the current
    /// target is passed over for 3, but in "FFFU" it is returned itself, being the only one left.
    /// </summary>
    [Theory]
    [InlineData("FUUF", 3, 2)]
    [InlineData("FUUF", -1, 1)]
    [InlineData("FUUF", 0, 1)]
    [InlineData("FUFU", 1, 3)]
    [InlineData("UFFF", 3, 0)]
    [InlineData("FFFU", 3, 3)]
    [InlineData("FFFF", 2, -1)]
    [InlineData("FFFF", -1, -1)]
    public void NextTargetTakesTheFirstUnfoundAfterElseTheNearestBefore(string states, int current, int expected)
    {
        var state = new LevelState(PlayLevel(zen: true));
        // Writes the states directly, which leaves out rewards and saving. Each string needs one
        // letter for each of the four targets at most, and zen ensures that none was restored
        // beforehand.
        for (int i = 0; i < states.Length; i++)
            state.targetStates[i].state = states[i] == 'F' ? TargetState.State.Found : TargetState.State.Unlocked;

        // A negative index stands for no current target, and the search then begins at the first
        // one.
        TargetState? next = state.NextTarget(current < 0 ? null : state.targetStates[current]);

        Assert.Equal(expected, next is null ? -1 : state.targetStates.IndexOf(next));
    }

    [Fact]
    public void SetDurationStoresThePlayTimeInANewEntryAndSaves()
    {
        record.levelsData.Clear();
        var state = new LevelState(PlayLevel());

        _harness.RunInFrame(() => state.SetDuration(77.25f));
        _harness.Settle();

        LevelSaveData entry = Assert.Single(record.levelsData);
        // Play time alone is enough to create an entry, with no finds counted.
        Assert.Equal((Park, 77.25f, 0), (entry.identifier, entry.duration, entry.unlockCount));
        Assert.Equal(77.25f, _harness.StoredRecord().LevelDataForIdentifier(Park)!.duration);
    }

    [Fact]
    public void TheDebugUnlockCompletesTheLevelAndTellsTheGameMenu()
    {
        // The menu is never handed to the state, so it only has to exist in the scene before the
        // unlock.
        GameMenuController menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        var state = new LevelState(PlayLevel());

        state.DebugUnlockLevel();

        Assert.True(state.isCompleted);
        Assert.Equal(4, state.currentUnlockCount);
        Assert.Equal(GameMenuController.Request.LevelCompleted, menus.lastRequest);
    }
}

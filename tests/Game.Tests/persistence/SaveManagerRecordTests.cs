// The save manager's record changes: first start, loads that fail, the legacy "game.dat"
// carry-over and the generation-0 gold compensation.
public sealed class SaveManagerRecordTests : IDisposable
{
    /// <summary>
    /// Cut out of serialised records where the expected text has no save time. It is the JSON form
    /// of a default DateTimeOffset, and the leading comma means it matches only when another member
    /// comes before it.
    /// </summary>
    const string NoSaveTime = ",\"SaveTime\":\"0001-01-01T00:00:00+00:00\"";

    readonly PersistenceHarness _harness = new();
    FakeBlobStore store => _harness.store;
    SaveManager saveManager => _harness.saveManager;

    /// <summary>
    /// xUnit builds a new instance for each test, so stores and managers are not carried over. No
    /// profile is loaded here, which lets a test fill the slot or the legacy file first.
    /// </summary>
    public SaveManagerRecordTests() => _harness.CreateManagers();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void TheFirstStartOfAProfileWritesADefaultRecord()
    {
        _harness.LoadProfile("p1");

        Assert.Equal("p1", saveManager.currentRecordID);
        Assert.Equal(1, store.writeCount);
        SaveData stored = _harness.StoredRecord();
        // A new record starts at version 1 with 0 gold, so it is not treated as a generation-0
        // record. Its timestamp is the harness's fixed clock.
        Assert.Equal((1, _harness.now.ToUnixTimeSeconds(), 0), (stored.saveVersion, stored.timestamp, stored.gold));
        Assert.Equal(1, saveManager.currentRecordData.saveVersion);
    }

    [Fact]
    public void ALoadThatFailsIsLoggedTheGameRunsWithANewRecordAndTheStoredProgressSurvivesTheNextSave()
    {
        // Version 1 keeps the gold compensation out of the way, so 5000 can only come from the
        // stored record.
        _harness.StoreRecord(new SaveData { saveVersion = 1, gold = 5000, highestUnlockedLevel = 9 });
        store.readError = "offline";

        _harness.LoadProfile("p1");

        Assert.Contains("LOAD DATA p1 - False - offline", _harness.LogLines());
        Assert.Equal((1, 0), (saveManager.currentRecordData.saveVersion, saveManager.currentRecordData.gold));

        // Reads work again before the save, so the stored record is within reach for the merge
        // expected below.
        store.readError = null;
        _harness.RunInFrame(() =>
        {
            saveManager.currentRecordData.tutorialCompleted = true;
            saveManager.Save();
        });
        _harness.Settle();

        SaveData stored = _harness.StoredRecord();
        // The result combines both sides: gold 5000 and level 9 from the store, the tutorial flag
        // from the session that began with an empty record. The merged gold must also come back
        // into memory.
        Assert.Equal((5000, 9, true), (stored.gold, stored.highestUnlockedLevel, stored.tutorialCompleted));
        Assert.Equal(5000, saveManager.currentRecordData.gold);
    }

    [Fact]
    public void ALoadThatEndsInAnExceptionIsLoggedAndTheRecordChangeStillCompletes()
    {
        _harness.StoreRecord(new SaveData { saveVersion = 0, gold = 10 });
        // The exception comes from a listener, not from the store, so the read itself succeeds and
        // the load breaks afterwards.
        _harness.model.AddSaveDataListener(new RecordingListener { throwOnLoaded = true });

        Routine change = _harness.RunRoutine(saveManager.SetCurrentRecordID("p1"));

        // A null error means the exception was caught on the way and did not end the routine, so
        // the record change could run to its end.
        Assert.Null(change.error);
        Assert.Contains("LOAD DATA p1 - False - listener failed on load", _harness.LogLines());
        Assert.Equal("p1", saveManager.currentRecordID);
        Assert.Equal(1, saveManager.currentRecordData.saveVersion);
    }

    /// <summary>
    /// The rows fit 300 gold for each step of highestUnlockedLevel plus 700 for each level after
    /// the first with no target missing: 1000 + 4 * 300 + 2 * 700 = 3600. Row two shows that the
    /// first level does not count, row three loses 700 for one missing target, and in row four a
    /// level without targets counts as complete. Row five would reach 102700 and stops at 100000,
    /// while row six already starts above that and keeps its 150000. Version 1 gets nothing.
    /// </summary>
    public static TheoryData<int, int, int, string, int, int> Migrations => new()
    {
        { 0, 1000, 4, "11|11|111", 3600, 1 },
        { 0, 1000, 4, "00|11|111", 3600, 1 },
        { 0, 1000, 4, "11|10|111", 2900, 1 },
        { 0, 1000, 0, "1|-|1", 2400, 1 },
        { 0, 99000, 10, "1|1", 100000, 1 },
        { 0, 150000, 2, "", 150000, 1 },
        { 1, 1000, 4, "11|11|111", 1000, 1 },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void AGenerationZeroRecordGetsItsGoldCompensationOnce(int saveVersion, int gold, int highestUnlockedLevel, string levels, int expectedGold, int expectedVersion)
    {
        var record = new SaveData { saveVersion = saveVersion, gold = gold, highestUnlockedLevel = highestUnlockedLevel };
        // Each part between bars is one level, with 1 for a found target and "-" for a level with
        // an empty array. The empty text needs its own case because Split would return one empty
        // part and so add a level.
        string[] found = levels.Length == 0 ? [] : levels.Split('|');
        for (int i = 0; i < found.Length; i++)
            record.levelsData.Add(TestRecords.Level($"level-{i}", found[i] == "-" ? [] : found[i].Select(c => c == '1').ToArray()));
        _harness.StoreRecord(record);

        // The second load checks that the compensation is paid once. Paid twice, the first row
        // would end at 6200 instead of 3600.
        _harness.LoadProfile("p1");
        _harness.LoadProfile("p1");

        Assert.Equal((expectedGold, expectedVersion), (saveManager.currentRecordData.gold, saveManager.currentRecordData.saveVersion));
    }

    [Fact]
    public void ALegacyRecordIsCarriedOverOnceAndLeavesGameDat()
    {
        WriteLegacyFile("""
            {"records":[
              {"recordID":"p1","data":{"saveVersion":1,"gold":1234,"levelsData":[{"identifier":"harbour","unlockCount":1,"targetsFound":[true,false],"duration":9.5}],"collectiblesUnlocked":["card-owl"]}},
              {"recordID":"p2","data":{"saveVersion":1,"gold":77,"powerUpData":[{"type":1,"count":2}]}}
            ]}
            """);
        // The managers were created before the file was written, so the records have to be read
        // explicitly.
        saveManager.LoadRecords();

        _harness.LoadProfile("p1");

        Assert.Equal(1234, saveManager.currentRecordData.gold);
        Assert.Equal(1234, _harness.StoredRecord().gold);
        Assert.Equal(["card-owl"], _harness.StoredRecord().collectiblesUnlocked);
        // A plain first start makes one write; with a legacy record to carry over there are two.
        Assert.Equal(2, store.writeCount);
        // The entry left in the file is written back with its default members too, not only the
        // three it was read with, so the expected text is built from a full record minus the save
        // time.
        var p2 = new SaveData { saveVersion = 1, gold = 77, powerUpData = { new PowerUpSaveData { type = PowerUpType.HotCold, count = 2 } } };
        string expectedFile = """{"records":[{"recordID":"p2","data":""" + PersistenceHarness.CloudText(p2).Replace(NoSaveTime, "") + "}]}";
        Assert.Equal(expectedFile, File.ReadAllText(_harness.legacyFilePath));

        _harness.RunInFrame(() =>
        {
            // The gold is lowered on purpose. If p1 were carried over a second time after the file
            // is read again, 1234 would return in place of 50.
            saveManager.currentRecordData.gold = 50;
            saveManager.Save();
        });
        _harness.Settle();
        saveManager.LoadRecords();
        _harness.LoadProfile("p1");

        Assert.Equal(50, saveManager.currentRecordData.gold);
        Assert.Equal("p2", Assert.Single(saveManager.legacyRecords).recordID);
    }

    [Fact]
    public void AGenerationZeroLegacyRecordIsMigratedAfterTheCarryOver()
    {
        WriteLegacyFile("""{"records":[{"recordID":"p1","data":{"gold":1000,"highestUnlockedLevel":4}}]}""");
        saveManager.LoadRecords();

        _harness.LoadProfile("p1");

        // The JSON has no saveVersion, so it reads as 0. Without levels only the unlocked-level
        // part applies: 1000 + 4 * 300 = 2200.
        Assert.Equal((2200, 1), (saveManager.currentRecordData.gold, saveManager.currentRecordData.saveVersion));
    }

    [Fact]
    public void ACarriedOverRecordWhoseWriteFailedStaysInGameDatUntilAWriteSucceeds()
    {
        WriteLegacyFile("""{"records":[{"recordID":"p1","data":{"saveVersion":1,"gold":1234}}]}""");
        saveManager.LoadRecords();
        // The slot already holds a record, so the load finds one and the write error hits the
        // write of the carried-over data.
        _harness.StoreRecord(new SaveData { saveVersion = 1 });
        store.writeError = "quota";

        _harness.LoadProfile("p1");

        Assert.Contains("SAVE DATA p1 - False - quota", _harness.LogLines());
        // The entry may leave the file only after its data has reached the store; otherwise a
        // failed write would lose the progress. The game still plays on with the carried-over
        // gold.
        Assert.Contains("\"p1\"", File.ReadAllText(_harness.legacyFilePath));
        Assert.Equal(1234, saveManager.currentRecordData.gold);

        store.writeError = null;
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        Assert.Equal(1234, _harness.StoredRecord().gold);
        // Once the last entry is gone the file remains, with an empty list.
        Assert.Equal("""{"records":[]}""", File.ReadAllText(_harness.legacyFilePath));
    }

    /// <summary>
    /// Null stands for no file at all. One case is cut off before its end, and others are valid
    /// JSON with a wrong type or a null level; a single bad entry makes the whole file count as
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("""{"records":[]}""")]
    [InlineData("""{"records":null}""")]
    [InlineData("""{"records":[{"recordID":"p1","data":{"gold":"lots"}}]}""")]
    [InlineData("""{"records":[{"recordID":"p1","data":{"gold":5}}""")]
    [InlineData("""{"records":[{"recordID":"p1","data":{"levelsData":[null]}}]}""")]
    public void AMissingOrUnreadableLegacyFileGivesNoRecordsNoMessageAndStaysAsItWas(string? content)
    {
        if (content is not null)
            WriteLegacyFile(content);

        saveManager.LoadRecords();
        _harness.LoadProfile("p1");

        Assert.Empty(saveManager.legacyRecords);
        Assert.Empty(_harness.engine.log.recent);
        // The file must be neither rewritten nor created, so the text is compared exactly and a
        // missing file has to stay missing.
        Assert.Equal(content, File.Exists(_harness.legacyFilePath) ? File.ReadAllText(_harness.legacyFilePath) : null);
    }

    [Fact]
    public void OnlyTheFirstLegacyEntryOfAnIdWithDataIsCarriedOverAndEntriesWithoutAnIdStay()
    {
        WriteLegacyFile("""
            {"records":[{"recordID":"p1"},{"data":{"gold":5}},{"recordID":"p1","data":{"gold":7}},{"recordID":"p1","data":{"gold":9}}]}
            """);
        saveManager.LoadRecords();

        _harness.LoadProfile("p1");

        // The first p1 entry has no data and is skipped, so the second one, with 7 gold, wins over
        // the third. All p1 entries then leave the list, and only the one without an id remains.
        Assert.Equal(7, saveManager.currentRecordData.gold);
        Assert.Single(saveManager.legacyRecords);
        Assert.Null(saveManager.legacyRecords[0].recordID);
        Assert.Equal(5, saveManager.legacyRecords[0].data!.gold);
    }

    void WriteLegacyFile(string content)
    {
        // The harness only names its temporary directory, so it has to exist before the file can
        // be written.
        Directory.CreateDirectory(_harness.dataDirectory);
        File.WriteAllText(_harness.legacyFilePath, content);
    }
}

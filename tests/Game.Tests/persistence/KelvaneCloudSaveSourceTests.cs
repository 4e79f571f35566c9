// The cloud save source over a fake blob store: first start, loads and saves, platform failures,
// conflicts, and slot content that cannot be read.
using System.Text;
using Tarnquill.Kelvane.CloudSave;
using Tarnquill.TarnquillCode.Serialization;

/// <summary>
/// Runs loads and saves of the cloud source against a fake store whose slots, errors and conflicts
/// each test sets up beforehand. The result, the ordered list of store calls and the slot's final
/// content then show which path was taken. Load and Save both go through Prepare, which initializes
/// the shared source again each time. What an earlier load learned about the slot survives that, so
/// in tests that load and then save, the order of the two is part of the case.
/// </summary>
public sealed class KelvaneCloudSaveSourceTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    FakeBlobStore store => _harness.store;

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void AFirstStartWritesADefaultRecordAndLoadsIt()
    {
        SerializationResult<SaveData> result = Load();

        Assert.True(result.WasSuccessful);
        // The slot is not in the listing, so the load skips the read and writes a default record
        // at once.
        Assert.Equal(["list", "write Slot0"], store.calls);
        SaveData stored = _harness.StoredRecord();
        Assert.Equal((1, _harness.now.ToUnixTimeSeconds()), (stored.saveVersion, stored.timestamp));
        Assert.Equal(PersistenceHarness.CloudText(stored), PersistenceHarness.CloudText(result.Data!));
    }

    [Fact]
    public void ALoadReadsTheStoredRecord()
    {
        _harness.StoreRecord(TestRecords.Full());

        SerializationResult<SaveData> result = Load();

        Assert.Equal(["list", "read Slot0"], store.calls);
        Assert.Equal(PersistenceHarness.CloudText(TestRecords.Full()), PersistenceHarness.CloudText(result.Data!));
    }

    /// <summary>
    /// The write row needs an empty slot, because a load writes only when it has to create the
    /// default record; the read row needs a filled one, or the read would never be reached.
    /// </summary>
    [Theory]
    [InlineData("list", true)]
    [InlineData("read", true)]
    [InlineData("write", false)]
    public void PlatformErrorsComeBackAsErrorResultsWithTheirMessage(string failingCall, bool slotExists)
    {
        if (slotExists)
            _harness.StoreRecord(new SaveData());
        if (failingCall == "list")
            store.listError = "service down";
        else if (failingCall == "read")
            store.readError = "service down";
        else
            store.writeError = "service down";

        SerializationResult<SaveData> result = Load();

        SerializationResultCheck.AssertError(result);
        Assert.Equal("service down", result.ErrorCode);
    }

    [Fact]
    public void AStoreThatThrowsGivesAnErrorResult()
    {
        store.throwOnCalls = true;

        // Each message names the first store call of its operation: a save goes straight to the
        // write, a load begins with the listing. The save has to come first here, since a save
        // that follows a failed load looks at the slot before it writes.
        Assert.Equal("The store broke during write Slot0", Save(new SaveData()).ErrorCode);
        Assert.Equal("The store broke during list", Load().ErrorCode);
    }

    [Fact]
    public void WithoutAGamesPlatformLoadsAndSavesFail()
    {
        using var harness = new PersistenceHarness(withPlatform: false);
        KelvaneCloudSaveSource<SaveData> source = Prepare(null);

        // Load and Save would run on the _harness field, so the source is called directly on the
        // local harness that has no platform.
        Assert.Equal("No games platform", harness.Await(() => source.LoadDataAsync("p")).ErrorCode);
        Assert.Equal("No games platform", harness.Await(() => source.SaveDataAsync("p", new SaveData())).ErrorCode);
    }

    [Fact]
    public void AConflictOnSaveIsMergedTheSlotKeepsTheDeviceCopyAndTheMergedRecordIsWritten()
    {
        // The merge takes the larger gold but the device's lastPlayedLevel, so the expected pair
        // (900, 3) matches neither copy and proves a real merge.
        SaveData local = new() { gold = 500, lastPlayedLevel = 3 };
        SaveData remote = new() { gold = 900, lastPlayedLevel = 7, collectiblesUnlocked = { "card-owl" } };
        store.writeConflict = new BlobConflict(PersistenceHarness.CloudBytes(local), PersistenceHarness.CloudBytes(remote));

        SerializationResult<SaveData> result = Save(local);

        // The first write meets the conflict, the second carries the merged record, and only then
        // is the conflict resolved with the Local side.
        Assert.Equal(["write Slot0", "write Slot0", "resolve Slot0 Local"], store.calls);
        Assert.NotSame(local, result.Data);
        Assert.Equal((900, 3), (result.Data!.gold, result.Data.lastPlayedLevel));
        Assert.Equal(PersistenceHarness.CloudText(result.Data), PersistenceHarness.CloudText(_harness.StoredRecord()));
        Assert.Contains("RESOLVE CONFLICT", _harness.LogLines());
    }

    [Fact]
    public void AConflictOnLoadIsMergedAndWritten()
    {
        // Without a stored record the load would take the first-start path and never reach the
        // read that reports the conflict.
        _harness.StoreRecord(new SaveData());
        store.readConflict = new BlobConflict(
            PersistenceHarness.CloudBytes(new SaveData { levelsData = { TestRecords.Level("harbour", true, false, false) } }),
            PersistenceHarness.CloudBytes(new SaveData { levelsData = { TestRecords.Level("harbour", false, false, true) } }));

        SerializationResult<SaveData> result = Load();

        Assert.Equal(["list", "read Slot0", "write Slot0", "resolve Slot0 Local"], store.calls);
        // Found targets are joined index by index: [true, false, false] and [false, false, true]
        // give [true, false, true], hence an unlockCount of 2 in the slot.
        Assert.Equal([true, false, true], result.Data!.levelsData[0].targetsFound!);
        Assert.Equal(2, _harness.StoredRecord().levelsData[0].unlockCount);
    }

    /// <summary>
    /// The offset moves only the device copy: 0 is a tie and keeps Local, -5 makes the cloud copy
    /// the later one, 5 the device copy.
    /// </summary>
    [Theory]
    [InlineData(0, BlobConflictSide.Local, 1)]
    [InlineData(-5, BlobConflictSide.Remote, 2)]
    [InlineData(5, BlobConflictSide.Local, 1)]
    public void TheDefaultResolverKeepsTheLaterCopyAndTheDeviceCopyOnATie(int localMinutesLater, BlobConflictSide kept, int expectedGold)
    {
        var saveTime = new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero);
        SaveData local = new() { gold = 1, SaveTime = saveTime.AddMinutes(localMinutesLater) };
        SaveData remote = new() { gold = 2, SaveTime = saveTime };
        store.writeConflict = new BlobConflict(PersistenceHarness.CloudBytes(local), PersistenceHarness.CloudBytes(remote));

        // A null resolver selects the default one; the Save helper would pass a MergeHandler
        // instead.
        SerializationResult<SaveData> result = _harness.Await(() => Prepare(null).SaveDataAsync("p", local));

        // Choosing a side needs no second write, unlike a merge; the conflict is resolved with the
        // kept side directly.
        Assert.Equal(["write Slot0", $"resolve Slot0 {kept}"], store.calls);
        Assert.Equal(expectedGold, result.Data!.gold);
        // Even when the device copy wins, the result holds another object than the one passed in,
        // so callers have to adopt result.Data.
        Assert.NotSame(local, result.Data);
    }

    [Fact]
    public void AFailedResolveIsAnErrorResult()
    {
        // Both copies are readable and can be merged, which leaves the resolve step as the one
        // that fails.
        store.writeConflict = new BlobConflict(PersistenceHarness.CloudBytes(new SaveData()), PersistenceHarness.CloudBytes(new SaveData()));
        store.resolveError = "resolve refused";

        Assert.Equal("resolve refused", Save(new SaveData()).ErrorCode);
    }

    [Fact]
    public void AFirstStartWhoseWriteMeetsAConflictLoadsTheMergedRecord()
    {
        // The slot is empty, so the conflict is met by the write of the default record. The 700
        // exists only in the cloud copy and can reach the result only through the merge.
        store.writeConflict = new BlobConflict(PersistenceHarness.CloudBytes(new SaveData()), PersistenceHarness.CloudBytes(new SaveData { gold = 700 }));

        SerializationResult<SaveData> result = Load();

        Assert.Equal(700, result.Data!.gold);
        Assert.Equal(700, _harness.StoredRecord().gold);
    }

    [Fact]
    public void UnreadableSlotContentIsKeptAsideAndNotWrittenOverUntilTheSlotIsLoadedAgain()
    {
        // The text stops inside a member name, so it cannot be parsed as JSON.
        byte[] damaged = Encoding.UTF8.GetBytes("""{"gold":12000,"levelsData":[{"identif""");
        store.slots["Slot0"] = damaged;

        SerializationResult<SaveData> loaded = Load();
        // This save is refused because of what the load before it found, although Prepare has
        // initialized the source again in between.
        SerializationResult<SaveData> saved = Save(new SaveData { gold = 3 });

        SerializationResultCheck.AssertError(loaded);
        string keptAside = Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
        Assert.Contains(_harness.LogLines(), line => line.Contains("kept aside in") && line.Contains(keptAside));
        SerializationResultCheck.AssertError(saved);
        Assert.Contains("is not written over", saved.ErrorCode);
        Assert.Equal(damaged, store.slots["Slot0"]);

        // A readable record is put in the slot and loaded; that load lifts the refusal, and the
        // next save is written.
        _harness.StoreRecord(new SaveData { gold = 8 });
        Load();
        Assert.True(Save(new SaveData { gold = 9 }).WasSuccessful);
        Assert.Equal(9, _harness.StoredRecord().gold);
    }

    [Fact]
    public void UnreadableContentThatCannotBeKeptAsideIsNeverOverwritten()
    {
        Directory.CreateDirectory(_harness.dataDirectory);
        string blocker = Path.Combine(_harness.dataDirectory, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The data directory now lies below a regular file, so it cannot be created and the copy
        // of the damaged bytes has nowhere to go.
        PlatformServices.current.dataDirectory = Path.Combine(blocker, "data");
        byte[] damaged = Encoding.UTF8.GetBytes("""{"gold":"lots""");
        store.slots["Slot0"] = damaged;

        SerializationResultCheck.AssertError(Load());
        SerializationResultCheck.AssertError(Save(new SaveData()));

        Assert.Equal(0, store.writeCount);
        Assert.Equal(damaged, store.slots["Slot0"]);
        Assert.Contains(_harness.LogLines(), line => line.Contains("could not be kept aside"));
    }

    [Theory]
    [InlineData("list")]
    [InlineData("read")]
    public void AfterALoadThatCouldNotSeeTheSlotTheNextSaveKeepsWhatTheSlotHolds(string failingCall)
    {
        _harness.StoreRecord(new SaveData { gold = 5000, highestUnlockedLevel = 9, collectiblesUnlocked = { "card-owl" } });
        if (failingCall == "list")
            store.listError = "offline";
        else
            store.readError = "offline";
        SerializationResultCheck.AssertError(Load());
        // The store works again before the save, so the save can look at the slot that the load
        // could not see.
        store.listError = store.readError = null;

        // This is the state of a game that went on with defaults after the failed load. Written as
        // it is, its 10 gold would replace the stored 5000.
        SaveData fresh = SaveManager.CreateSaveData();
        fresh.gold = 10;
        fresh.collectiblesUnlocked.Add("card-fox");
        SerializationResult<SaveData> saved = Save(fresh);

        SaveData stored = _harness.StoredRecord();
        Assert.Equal((5000, 9), (stored.gold, stored.highestUnlockedLevel));
        // The record being saved counts as the device copy, so its card comes before the one from
        // the slot.
        Assert.Equal(["card-fox", "card-owl"], stored.collectiblesUnlocked);
        Assert.Equal(PersistenceHarness.CloudText(stored), PersistenceHarness.CloudText(saved.Data!));

        Save(saved.Data!);
        Assert.Equal(["write Slot0"], store.calls.TakeLast(1));
        // One write for each save; StoreRecord fills the slot without being counted.
        Assert.Equal(2, store.writeCount);
    }

    [Fact]
    public void AfterAFailedLoadASaveThatCannotLookAtTheSlotWritesNothing()
    {
        _harness.StoreRecord(new SaveData { gold = 5000 });
        // The error stays set, so the save's own look at the slot fails as well and its message
        // carries the cause.
        store.readError = "offline";
        Load();

        SerializationResult<SaveData> saved = Save(new SaveData());

        SerializationResultCheck.AssertError(saved);
        Assert.Contains("offline", saved.ErrorCode);
        Assert.Equal(0, store.writeCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AConflictWithOneUnreadableCopyKeepsTheReadableOneAndTheOtherAside(bool localReadable, bool remoteReadable)
    {
        byte[] good = PersistenceHarness.CloudBytes(new SaveData { gold = 4321 });
        byte[] bad = Encoding.UTF8.GetBytes("{\"gold\":");
        store.writeConflict = new BlobConflict(localReadable ? good : bad, remoteReadable ? good : bad);

        SerializationResult<SaveData> result = Save(new SaveData());

        // The saved record does not hold 4321, so the value must come from the readable copy in
        // the conflict.
        Assert.Equal(4321, result.Data!.gold);
        Assert.Equal($"resolve Slot0 {(localReadable ? "Local" : "Remote")}", store.calls[^1]);
        string keptAside = Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.unreadable-*"));
        // The file name ends with the unreadable side, the opposite of the side the conflict is
        // resolved with.
        Assert.EndsWith(localReadable ? "-remote" : "-local", keptAside);
        Assert.Equal(bad, File.ReadAllBytes(keptAside));
    }

    [Fact]
    public void AConflictBetweenTwoUnreadableCopiesFailsAfterKeepingBothAside()
    {
        // Neither text parses, so there is nothing to keep, but each copy must still get a file of
        // its own.
        store.writeConflict = new BlobConflict(Encoding.UTF8.GetBytes("[1"), Encoding.UTF8.GetBytes("{]"));

        SerializationResultCheck.AssertError(Save(new SaveData()));

        Assert.Equal(2, Directory.GetFiles(_harness.dataDirectory, "Slot0.unreadable-*").Length);
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsAnErrorResultAndTheSlotStaysAsItWas()
    {
        _harness.StoreRecord(new SaveData { gold = 8 });
        // NaN has no JSON number form, so the record fails while it is turned into bytes, before
        // the store is called.
        var record = new SaveData { levelsData = { new LevelSaveData { identifier = "harbour", duration = float.NaN } } };

        SerializationResultCheck.AssertError(Save(record));

        Assert.Equal(8, _harness.StoredRecord().gold);
        Assert.Equal(0, store.writeCount);
    }

    SerializationResult<SaveData> Load() => _harness.Await(() => Prepare(new MergeHandler()).LoadDataAsync("p"));

    SerializationResult<SaveData> Save(SaveData record) => _harness.Await(() => Prepare(new MergeHandler()).SaveDataAsync("p", record));

    /// <summary>
    /// Initialize has to run before an operation, as it hands over the slot name, the factory for a
    /// first record and the resolver.
    /// </summary>
    static KelvaneCloudSaveSource<SaveData> Prepare(IConflictResolver<SaveData>? resolver)
    {
        KelvaneCloudSaveSource<SaveData> source = KelvaneCloudSaveSource<SaveData>.Source;
        source.Initialize(new KelvaneDataSourceParameters<SaveData>("Slot0", SaveManager.CreateSaveData, resolver));
        return source;
    }
}

// The save manager's writes: the throttle (one write in flight, saves asked for meanwhile make
// one more), play time, failures that must leave it idle, and its guards around record changes.
public sealed class SaveManagerThrottleTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    FakeBlobStore store => _harness.store;
    SaveManager saveManager => _harness.saveManager;

    /// <summary>
    /// Loading an existing version 1 record makes no write, so the write counts in these tests
    /// start at zero. The 40 gold is the base for the sums below.
    /// </summary>
    public SaveManagerThrottleTests()
    {
        _harness.CreateManagers();
        _harness.StoreRecord(new SaveData { saveVersion = 1, gold = 40 });
        _harness.LoadProfile("p1");
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void TenSavesDuringAWriteGiveExactlyOneMoreWriteOfTheRecordAsItIsThen()
    {
        store.holdWrites = true;
        _harness.RunInFrame(saveManager.Save);
        // The first write has to be waiting in the store before more saves are asked for;
        // otherwise they would not fall into the time it is in flight.
        _harness.StepUntil(() => store.heldWriteCount == 1);
        _harness.RunInFrame(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                saveManager.currentRecordData.gold += 1;
                saveManager.Save();
            }
        });

        // Holding is still on, so this frees the first write and catches the follow-up one, which
        // brings the held count back to 1.
        store.ReleaseWrites();
        _harness.StepUntil(() => store.heldWriteCount == 1);
        store.holdWrites = false;
        store.ReleaseWrites();
        _harness.Settle();

        Assert.Equal(2, store.writeCount);
        // 40 + 10 = 50: the follow-up write takes the record when it starts. Taken at the first of
        // the ten requests, it would hold 41.
        Assert.Equal(50, PersistenceHarness.ReadCloud(store.writes[1]).gold);
    }

    [Fact]
    public void ACancelledQueueWritesNothingMore()
    {
        store.holdWrites = true;
        _harness.RunInFrame(() =>
        {
            // The first save starts the write and the second is queued behind it. Cancelling drops
            // only the queued one, hence the single write.
            saveManager.Save();
            saveManager.Save();
            saveManager.CancelQueuedSave();
        });

        // The flag goes first, so that a write reaching the store only after the release passes
        // straight through instead of waiting for good.
        store.holdWrites = false;
        store.ReleaseWrites();
        _harness.Settle();

        Assert.Equal(1, store.writeCount);
    }

    [Fact]
    public void PlayedGrowsByTheWholeSecondsSinceThePreviousSave()
    {
        _harness.RunInFrame(saveManager.Save);
        double previousSave = _harness.engine.time.unscaledTimeAsDouble;
        _harness.Settle();
        long played = saveManager.currentRecordData.played;
        double waited = _harness.engine.time.unscaledTimeAsDouble - previousSave;

        // Settle has already used 20 * 0.125 = 2.5 seconds, so this frame lasts 10.4 and the saves
        // are 12.9 seconds apart. The expected 12 shows that the fraction is cut off, not rounded.
        _harness.RunInFrame(saveManager.Save, dt: (float)(12.9 - waited));
        _harness.Settle();

        Assert.Equal(played + 12, saveManager.currentRecordData.played);
        Assert.Equal(played + 12, _harness.StoredRecord().played);
        Assert.Equal(_harness.now.ToUnixTimeSeconds(), _harness.StoredRecord().timestamp);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheNextSaveWritesAgain()
    {
        store.writeError = "disk full";
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();
        store.writeError = null;
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        Assert.Contains("SAVE DATA False - disk full", _harness.LogLines());
        // The fake store counts a write only after its error check, so the failed one is missing
        // and this is the second attempt.
        Assert.Equal(1, store.writeCount);
    }

    [Fact]
    public void AWriteThatEndsInAnExceptionIsLoggedAndTheThrottleReturnsToIdle()
    {
        var listener = new RecordingListener { throwOnSaved = true };
        _harness.model.AddSaveDataListener(listener);
        _harness.RunInFrame(() =>
        {
            // The listener throws after the store has taken the data, so both writes count. The
            // queued save must still run after the first exception, and the later save after the
            // second, which makes three.
            saveManager.Save();
            saveManager.Save();
        });
        _harness.Settle();
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        Assert.Contains("SAVE DATA False - listener failed on save", _harness.LogLines());
        Assert.Equal(3, store.writeCount);
    }

    [Fact]
    public void WithoutACurrentRecordASaveWritesNothing()
    {
        // The shared setup has already loaded p1, so a separate harness is needed to reach the
        // state without a current record.
        using var harness = new PersistenceHarness();
        harness.CreateManagers();

        harness.RunInFrame(harness.saveManager.Save);
        harness.Settle();

        Assert.Equal(0, harness.store.writeCount);
        Assert.Contains("SAVE DATA False - No current record", harness.LogLines());
    }

    [Fact]
    public void ARecordChangeWaitsForTheWriteInFlight()
    {
        store.holdWrites = true;
        _harness.RunInFrame(saveManager.Save);
        Routine? change = null;
        _harness.RunInFrame(() => change = saveManager.StartRoutine(saveManager.SetCurrentRecordID("p2")));
        // Five frames give the change time to go wrong. Neither the manager nor the player model
        // may switch to p2 while p1 is still being written.
        _harness.engine.Step(0.125f, 5);

        Assert.Equal("p1", saveManager.currentRecordID);
        Assert.Equal("p1", _harness.model.PlayerId);

        store.holdWrites = false;
        store.ReleaseWrites();
        _harness.StepUntil(() => !change!.isRunning);
        Assert.Equal("p2", saveManager.currentRecordID);
        Assert.Equal("p2", _harness.model.PlayerId);
        Assert.Null(change!.error);
    }

    [Fact]
    public void ASaveAskedForWhileTheRecordChangesWaitsUntilTheNewRecordIsLoaded()
    {
        // With the slot empty, loading p2 has to write a default record, and holding that write
        // keeps the record change open.
        store.slots.Clear();
        store.holdWrites = true;
        Routine? change = null;
        _harness.RunInFrame(() => change = saveManager.StartRoutine(saveManager.SetCurrentRecordID("p2")));
        _harness.StepUntil(() => store.heldWriteCount == 1);

        _harness.RunInFrame(saveManager.Save);
        _harness.engine.Step(0.125f, 5);
        Assert.Equal(1, store.heldWriteCount);

        store.holdWrites = false;
        store.ReleaseWrites();
        _harness.StepUntil(() => !change!.isRunning);
        _harness.Settle();
        // One write is the default record and the other is the save asked for during the change,
        // which was delayed but not lost.
        Assert.Equal(2, store.writeCount);
    }

    [Fact]
    public void ChangesMadeWhileAConflictingWriteIsInFlightSurviveTheMerge()
    {
        store.holdWrites = true;
        _harness.RunInFrame(saveManager.Save);
        // The store looks for a conflict only after a held write is released, so setting it now
        // still affects the save already started. The local side is the record before the change
        // below.
        store.writeConflict = new BlobConflict(
            PersistenceHarness.CloudBytes(saveManager.currentRecordData),
            PersistenceHarness.CloudBytes(new SaveData { saveVersion = 1, gold = 9000, collectiblesUnlocked = { "card-remote" } }));
        _harness.RunInFrame(() =>
        {
            // This card is in neither side of the conflict, so it survives only if the merge also
            // takes in the record as it is in memory.
            saveManager.currentRecordData.collectiblesUnlocked.Add("card-new");
            saveManager.Save();
        });

        store.holdWrites = false;
        store.ReleaseWrites();
        _harness.Settle();

        SaveData stored = _harness.StoredRecord();
        Assert.Equal(9000, stored.gold);
        Assert.Equal(["card-new", "card-remote"], stored.collectiblesUnlocked);
        // Store and memory must end up equal; otherwise the next save could undo part of the
        // merge.
        Assert.Equal(PersistenceHarness.CloudText(stored), PersistenceHarness.CloudText(saveManager.currentRecordData));
    }
}

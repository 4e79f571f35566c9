// A profile's cloud slot holding a damaged record, played through the save manager as a start of
// the game does: load the profile, play, save. A record with one bad member keeps the rest of the
// player's progress on every later save, and its stored text is kept aside before it is replaced;
// content that cannot be read at all stays in the slot, the newest copy, however often the game
// saves.
using System.Text;

/// <summary>
/// The tests put raw bytes into the fake store, as the slot's content or as the remote side of a
/// write conflict, then load p1, save inside a frame and settle. Only then do they look at the
/// slot, the store's write count, the files in the data directory and the log.
/// </summary>
public sealed class CloudSlotFaultTests : IDisposable
{
    // What the damaged records below hold besides their one bad member.
    const string Progress = """
        "saveVersion":1,"highestUnlockedLevel":4,"tutorialCompleted":true,
        "levelsData":[{"identifier":"harbour","unlockCount":2,"targetsFound":[true,false,true],"duration":80}],
        "powerUpData":[{"type":2,"count":3}]
        """;

    readonly PersistenceHarness _harness = new();
    /// <summary>
    /// Read through the harness on every access, so the managers are the ones the constructor has
    /// created.
    /// </summary>
    FakeBlobStore store => _harness.store;
    SaveManager saveManager => _harness.saveManager;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own harness,
    /// slot and data directory.
    /// </summary>
    public CloudSlotFaultTests() => _harness.CreateManagers();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// A bad member costs only itself: 3000000000 is over the int range and becomes 2147483647,
    /// 1234.5 loses its fraction, an unreadable SaveTime leaves gold at 900, and a null list entry
    /// is dropped while card-fox stays.
    /// </summary>
    [Theory]
    [InlineData("\"gold\":3000000000,\"collectiblesUnlocked\":[\"card-owl\"]", "gold", 2147483647, "card-owl")]
    [InlineData("\"gold\":1234.5,\"collectiblesUnlocked\":[\"card-owl\"]", "gold", 1234, "card-owl")]
    [InlineData("\"gold\":900,\"SaveTime\":\"yesterday\",\"collectiblesUnlocked\":[\"card-owl\"]", "SaveTime", 900, "card-owl")]
    [InlineData("\"gold\":900,\"collectiblesUnlocked\":[null,\"card-fox\"]", "collectiblesUnlocked[0]", 900, "card-fox")]
    public void ARecordWithOneBadMemberIsPlayedAndSavedWithTheRestOfItsProgress(string members, string badMember, int gold, string card)
    {
        // Progress has neither outer braces nor a trailing comma; both are added here to make one
        // JSON object.
        byte[] stored = Encoding.UTF8.GetBytes("{" + Progress + "," + members + "}");
        store.slots[PersistenceHarness.Slot] = stored;

        _harness.LoadProfile("p1");
        SaveData played = saveManager.currentRecordData;
        // The one unfound target is found, taking the count from 2 to 3, so the stored flags show
        // that the save wrote played progress and not just the repaired record.
        played.levelsData[0].targetsFound![1] = true;
        played.levelsData[0].unlockCount = 3;
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        SaveData saved = _harness.StoredRecord();
        Assert.Equal((gold, 4, true), (saved.gold, saved.highestUnlockedLevel, saved.tutorialCompleted));
        Assert.Equal([true, true, true], saved.levelsData[0].targetsFound!);
        Assert.Equal((PowerUpType.CoinMultiplier, 3), (saved.powerUpData[0].type, saved.powerUpData[0].count));
        Assert.Equal([card], saved.collectiblesUnlocked);
        Assert.Contains(_harness.LogLines(), line => line.Contains($"\"{badMember}\":"));
        // Assert.Single fails on a missing copy and on a second one; the bytes must then equal the
        // damaged text exactly, not a rewritten form of it.
        string keptAside = Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.before-repair-*"));
        Assert.Equal(stored, File.ReadAllBytes(keptAside));
    }

    [Fact]
    public void ARecordReadWithChangesIsKeptAsideOnceAndOnlyWhenItIsReplaced()
    {
        store.slots[PersistenceHarness.Slot] = Encoding.UTF8.GetBytes("""{"gold":1234.5}""");

        _harness.LoadProfile("p1");
        // Loading alone leaves no copy. The folder is tested first because GetFiles throws when it
        // does not exist.
        Assert.False(Directory.Exists(_harness.dataDirectory) && Directory.GetFiles(_harness.dataDirectory, "Slot0.*").Length > 0);
        // The first save replaces the damaged text and the next two replace a good record: three
        // writes, one copy.
        for (int i = 0; i < 3; i++)
        {
            _harness.RunInFrame(saveManager.Save);
            _harness.Settle();
        }

        Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.before-repair-*"));
        Assert.Equal(3, store.writeCount);
    }

    [Fact]
    public void ARecordReadWithChangesIsNotReplacedWhileItsStoredTextCannotBeKeptAside()
    {
        byte[] stored = Encoding.UTF8.GetBytes("""{"gold":3000000000,"highestUnlockedLevel":4}""");
        store.slots[PersistenceHarness.Slot] = stored;
        Directory.CreateDirectory(_harness.dataDirectory);
        string blocker = Path.Combine(_harness.dataDirectory, "not-a-folder");
        // A plain file where a parent folder is needed makes it impossible to create the data
        // directory below it, so the copy cannot be written.
        File.WriteAllText(blocker, "");
        PlatformServices.current.dataDirectory = Path.Combine(blocker, "data");

        _harness.LoadProfile("p1");
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        // The readable progress is still played, although nothing is written.
        Assert.Equal(4, saveManager.currentRecordData.highestUnlockedLevel);
        Assert.Equal(0, store.writeCount);
        Assert.Equal(stored, store.slots[PersistenceHarness.Slot]);
    }

    [Fact]
    public void ACopyWithABadMemberIsMergedWithTheRestOfItsProgressAndKeptAsideFirst()
    {
        // The slot is given no text here, so the damage can only come in through the conflict.
        _harness.LoadProfile("p1");
        byte[] remote = Encoding.UTF8.GetBytes("{" + Progress + ",\"gold\":3000000000}");
        store.writeConflict = new BlobConflict(PersistenceHarness.CloudBytes(saveManager.currentRecordData), remote);

        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        SaveData merged = _harness.StoredRecord();
        Assert.Equal((2147483647, 4), (merged.gold, merged.highestUnlockedLevel));
        Assert.Equal([true, false, true], merged.LevelDataForIdentifier("harbour")!.targetsFound!);
        string keptAside = Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.before-repair-*"));
        // The suffix tells that the copy is of the conflict's remote side.
        Assert.EndsWith("-remote", keptAside);
        Assert.Equal(remote, File.ReadAllBytes(keptAside));
    }

    // Texts that are no record at all share one fate: kept aside, never written over.
    [Theory]
    [InlineData("""{"gold":12000,"levelsData":[{"identif""")]
    [InlineData("""[{"gold":12000}]""")]
    [InlineData("""{"gold":12000}}""")]
    [InlineData("""null""")]
    [InlineData("")]
    public void AnUnreadableSlotIsNeverWrittenOverWhileTheGameRuns(string text)
    {
        byte[] stored = Encoding.UTF8.GetBytes(text);
        store.slots[PersistenceHarness.Slot] = stored;

        _harness.LoadProfile("p1");
        for (int i = 0; i < 3; i++)
        {
            // Gold changes before each save, so a write count of zero cannot come from an
            // unchanged record.
            saveManager.currentRecordData.gold += 10;
            _harness.RunInFrame(saveManager.Save);
            _harness.Settle();
        }

        Assert.Equal(0, store.writeCount);
        Assert.Equal(stored, store.slots[PersistenceHarness.Slot]);
        Assert.Contains(_harness.LogLines(), line => line.StartsWith("LOAD DATA p1 - False") && line.Contains("is not written over"));
        Assert.Contains(_harness.LogLines(), line => line.StartsWith("SAVE DATA False") && line.Contains("progress made now is not saved"));
    }

    [Fact]
    public void InvalidUtf8InTheSlotIsUnreadableAndNotWrittenOver()
    {
        // The bytes 0xFF and 0xFE never occur in valid UTF-8. They sit inside a string value with
        // sound JSON around it, so a decoder that substitutes bad bytes would accept the record.
        byte[] stored = [.. "{\"languageOverrideCode\":\""u8, 0xFF, 0xFE, .. "\",\"gold\":5}"u8];
        store.slots[PersistenceHarness.Slot] = stored;

        _harness.LoadProfile("p1");
        _harness.RunInFrame(saveManager.Save);
        _harness.Settle();

        Assert.Equal(0, store.writeCount);
        // The text is copied aside even though the slot is not replaced, under another name than a
        // repaired record's.
        Assert.Single(Directory.GetFiles(_harness.dataDirectory, "Slot0.unreadable-*"));
    }
}

// The blob store as a sync service: one device alone, two devices sharing a cloud folder
// (handing data over, conflicts and their resolution), a cloud that is away, a device that cannot
// be written, names that would leave their folder, and pushes that race. Damaged and odd stored
// files are in LocalBlobStoreTests.Faults.cs.
using System.Text;

public sealed partial class LocalBlobStoreTests : IDisposable
{
    /// <summary>
    /// Some tests spell this name out in file patterns and log messages, such as
    /// "Slot0.slot.unreadable-*", so they must change with it.
    /// </summary>
    const string Slot = "Slot0";

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no files or
    /// log entries carry over. Stores within one test share this folder's cloud directory and log,
    /// which is what makes "A" and "B" two devices of one player.
    /// </summary>
    readonly PlatformTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A slot that was never written is an error to read, not an empty blob. After the write both
    /// copies hold version 1 and the device's is marked as synced.
    /// </summary>
    [Fact]
    public async Task AFreshSlotIsNotListedCannotBeReadAndAfterAWriteReadsBackAtCloudVersionOne()
    {
        LocalBlobStore store = _folder.Store("A");

        Assert.Empty(Succeeded(await store.ListSlotsAsync()));
        PlatformResult<BlobReadResult> missing = await store.ReadSlotAsync(Slot);
        Assert.False(missing.succeeded);
        Assert.Contains("holds no blob", missing.error);

        Assert.Null(Succeeded(await store.WriteSlotAsync(Slot, Bytes("first"))).conflict);

        Assert.Equal([Slot], Succeeded(await store.ListSlotsAsync()));
        Assert.Equal("first", await ReadTextAsync(store));
        AssertCopy(1, false, "first", CloudCopy(store));
        AssertCopy(1, false, "first", DeviceCopy(store));
    }

    /// <summary>
    /// The device must take on the new version after each push; if its base stayed at 1, the third
    /// write would look like a conflict with its own second.
    /// </summary>
    [Fact]
    public async Task EveryAcceptedWriteRaisesTheCloudVersionByOne()
    {
        LocalBlobStore store = _folder.Store("A");

        for (int i = 1; i <= 3; i++)
            Assert.Null(Succeeded(await store.WriteSlotAsync(Slot, Bytes($"save {i}"))).conflict);

        Assert.Equal(3, CloudCopy(store)!.version);
        Assert.Equal("save 3", await ReadTextAsync(store));
    }

    /// <summary>
    /// B's read makes version 1 its base, so its write is accepted as version 2. A's base is then
    /// behind, but A has nothing unsynced, so its read takes the cloud copy without a conflict.
    /// </summary>
    [Fact]
    public async Task ADeviceReadsWhatAnotherDeviceWroteAndTheNextWriteOfEitherBuildsOnIt()
    {
        LocalBlobStore a = _folder.Store("A");
        LocalBlobStore b = _folder.Store("B");
        await a.WriteSlotAsync(Slot, Bytes("from A"));

        Assert.Equal([Slot], Succeeded(await b.ListSlotsAsync()));
        Assert.Equal("from A", await ReadTextAsync(b));
        Assert.Null(Succeeded(await b.WriteSlotAsync(Slot, Bytes("from B"))).conflict);
        Assert.Equal("from B", await ReadTextAsync(a));

        Assert.Equal(2, CloudCopy(a)!.version);
        AssertCopy(2, false, "from B", DeviceCopy(a));
    }

    /// <summary>
    /// Both start from version 1 and A pushes 2. B's write is based on 1, so the call succeeds but
    /// carries a conflict instead of overwriting A.
    /// </summary>
    [Fact]
    public async Task TwoDevicesWritingOnTheSameBaseGiveTheSecondWriterAConflictWithBothBlobs()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));

        BlobConflict? conflict = Succeeded(await b.WriteSlotAsync(Slot, Bytes("B's progress"))).conflict;

        Assert.NotNull(conflict);
        Assert.Equal("B's progress", Text(conflict.localBlob));
        Assert.Equal("A's progress", Text(conflict.remoteBlob));
        // B's bytes are stored on its device before the conflict is settled, still on base 1 and
        // unsynced, so nothing is lost if the player does not choose now.
        AssertCopy(1, true, "B's progress", DeviceCopy(b));
        AssertCopy(2, false, "A's progress", CloudCopy(b));
        // Until it is resolved, the conflict stays: a read reports it too.
        BlobReadResult read = Succeeded(await b.ReadSlotAsync(Slot));
        Assert.Null(read.data);
        Assert.Equal("A's progress", Text(read.conflict!.remoteBlob));
    }

    /// <summary>
    /// Keeping the local side is a push on top of A's version 2, hence 3. Keeping the remote side
    /// only brings version 2 to B, so the cloud's number does not change.
    /// </summary>
    [Theory]
    [InlineData(BlobConflictSide.Local, "B's progress", 3)]
    [InlineData(BlobConflictSide.Remote, "A's progress", 2)]
    public async Task ResolvingAConflictKeepsTheSideAskedForOnBothDevices(BlobConflictSide keep, string kept, long cloudVersion)
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));
        await b.WriteSlotAsync(Slot, Bytes("B's progress"));

        Assert.True(Succeeded(await b.ResolveConflictAsync(Slot, keep)));

        Assert.Equal(kept, await ReadTextAsync(b));
        Assert.Equal(kept, await ReadTextAsync(a));
        AssertCopy(cloudVersion, false, kept, DeviceCopy(b));
        Assert.Equal(cloudVersion, CloudCopy(a)!.version);
        // Either choice must leave B on the cloud's current version; with its old base of 1 this
        // write would report a conflict again.
        Assert.Null(Succeeded(await b.WriteSlotAsync(Slot, Bytes("after"))).conflict);
    }

    /// <summary>
    /// The player's choice discards A's bytes from the slot, so the store keeps them in a separate
    /// file before the push replaces them.
    /// </summary>
    [Fact]
    public async Task KeepingTheLocalSideKeepsTheOverwrittenCloudCopyAside()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));
        await b.WriteSlotAsync(Slot, Bytes("B's progress"));

        await b.ResolveConflictAsync(Slot, BlobConflictSide.Local);

        LocalSlotCopy? replaced = LocalSlotCopy.ReadFile(b.PathsFor("player-1", Slot).replacedCloudPath);
        Assert.Equal("A's progress", Text(replaced!.data));
    }

    /// <summary>
    /// B's conflict showed version 2, but A then writes 3. Pushing B's side now would destroy
    /// progress the player was never shown, so the resolution must fail.
    /// </summary>
    [Fact]
    public async Task KeepingTheLocalSideFailsWhenTheCloudMovedOnAgainSinceTheConflictWasReported()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));
        await b.WriteSlotAsync(Slot, Bytes("B's progress"));
        await a.WriteSlotAsync(Slot, Bytes("A's later progress"));

        PlatformResult<bool> resolved = await b.ResolveConflictAsync(Slot, BlobConflictSide.Local);

        Assert.False(resolved.succeeded);
        Assert.Equal("A's later progress", Text(CloudCopy(a)!.data));
        // Writing again reports a conflict with A's latest bytes, which gives the player a new
        // choice based on what the cloud holds now.
        BlobConflict? again = Succeeded(await b.WriteSlotAsync(Slot, Bytes("B's progress"))).conflict;
        Assert.Equal("A's later progress", Text(again!.remoteBlob));
    }

    /// <summary>
    /// While the cloud is away B cannot compare versions, so its write gives no conflict and stays
    /// unsynced on base 1. A's write makes the cloud 2, and B's next read is the first chance to
    /// see that both sides changed.
    /// </summary>
    [Fact]
    public async Task AChangeMadeWhileTheCloudWasAwayMeetsTheOtherDevicesWriteAsAConflictOnRead()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await _folder.WithCloudAwayAsync(async () =>
            Assert.Null(Succeeded(await b.WriteSlotAsync(Slot, Bytes("B offline"))).conflict));
        await a.WriteSlotAsync(Slot, Bytes("A online"));

        BlobReadResult read = Succeeded(await b.ReadSlotAsync(Slot));

        Assert.Equal("B offline", Text(read.conflict!.localBlob));
        Assert.Equal("A online", Text(read.conflict.remoteBlob));
    }

    /// <summary>
    /// The offline write keeps base 1 and the unsynced mark, which tells the next read that it has
    /// something to push.
    /// </summary>
    [Fact]
    public async Task AWriteWhileTheCloudIsAwayIsKeptOnTheDeviceWithAWarningAndPushedByTheNextRead()
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("online"));

        await _folder.WithCloudAwayAsync(async () =>
        {
            Assert.Null(Succeeded(await a.WriteSlotAsync(Slot, Bytes("offline"))).conflict);
            Assert.Equal("offline", await ReadTextAsync(a));
        });

        Assert.True(_folder.Logged(LogLevel.Warning, "kept on this device only"));
        // These two checks must come before the read below, because that read pushes the copy and
        // clears the unsynced mark.
        AssertCopy(1, true, "offline", DeviceCopy(a));
        Assert.Equal("online", Text(CloudCopy(a)!.data));
        Assert.Equal("offline", await ReadTextAsync(a));
        AssertCopy(2, false, "offline", CloudCopy(a));
        Assert.Equal("offline", await ReadTextAsync(_folder.Store("B")));
    }

    /// <summary>
    /// The cloud does hold the slot, but B cannot know that. The error must say that the cloud was
    /// unreachable, since "no such slot" could lead a caller to start a new game.
    /// </summary>
    [Fact]
    public async Task ADeviceThatNeverSawTheSlotCannotReadItWhileTheCloudIsAway()
    {
        await _folder.Store("A").WriteSlotAsync(Slot, Bytes("x"));

        await _folder.WithCloudAwayAsync(async () =>
        {
            PlatformResult<BlobReadResult> read = await _folder.Store("B").ReadSlotAsync(Slot);
            Assert.False(read.succeeded);
            Assert.Contains("unreachable", read.error);
        });
    }

    [Theory]
    // A push reached the cloud but the process died before the device noted it.
    [InlineData(0, true, 1)]
    // Another device already wrote exactly these bytes.
    [InlineData(1, true, 2)]
    // The cloud went back to an older version that holds the same bytes.
    [InlineData(3, false, 2)]
    public async Task EqualBytesOnTheDeviceAndInTheCloudAreInSyncWhateverTheVersionsSay(long deviceBase, bool deviceUnsynced, long cloudVersion)
    {
        // The copies are written straight to their files, since such pairs of versions come from
        // crashes and restored folders, not from ordinary calls.
        LocalBlobStore store = _folder.Store("A");
        LocalSlotPaths paths = store.PathsFor("player-1", Slot);
        AtomicFile.WriteAllBytes(paths.devicePath, new LocalSlotCopy(deviceBase, deviceUnsynced, Bytes("same")).Encode());
        AtomicFile.WriteAllBytes(paths.cloudPath, new LocalSlotCopy(cloudVersion, false, Bytes("same")).Encode());

        Assert.Equal("same", await ReadTextAsync(store));

        // Equal bytes settle the matter without a push: the device takes the cloud's version, even
        // downwards from 3 to 2, and drops its unsynced mark.
        AssertCopy(cloudVersion, false, "same", DeviceCopy(store));
        Assert.Equal(cloudVersion, CloudCopy(store)!.version);
    }

    /// <summary>
    /// The device copy is marked as synced, yet a missing cloud file must not be taken as a
    /// deletion. The version goes on from the device's base, 1 + 1 = 2, and does not start again at
    /// 1.
    /// </summary>
    [Fact]
    public async Task ACloudThatLostTheSlotGetsTheDeviceCopyBack()
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("kept"));
        File.Delete(a.PathsFor("player-1", Slot).cloudPath);

        Assert.Equal("kept", await ReadTextAsync(a));

        AssertCopy(2, false, "kept", CloudCopy(a));
    }

    /// <summary>
    /// The device is at version 2 and synced, while the cloud now says 1 with different bytes. A
    /// lower number does not prove that the cloud's data is worthless, so neither side may silently
    /// win.
    /// </summary>
    [Fact]
    public async Task ACloudCopyOlderThanTheDevicesBaseWithOtherBytesIsAConflictNotAnOverwrite()
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("one"));
        await a.WriteSlotAsync(Slot, Bytes("two"));
        AtomicFile.WriteAllBytes(a.PathsFor("player-1", Slot).cloudPath, new LocalSlotCopy(1, false, Bytes("other history")).Encode());

        BlobReadResult read = Succeeded(await a.ReadSlotAsync(Slot));

        Assert.Equal("two", Text(read.conflict!.localBlob));
        Assert.Equal("other history", Text(read.conflict.remoteBlob));
    }

    [Fact]
    public async Task ADamagedDeviceCopyIsKeptAsideAndTheCloudCopyIsUsed()
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("good"));
        LocalSlotPaths paths = a.PathsFor("player-1", Slot);
        // Cutting two bytes off the end leaves a file that starts normally but no longer passes as
        // whole.
        byte[] damaged = File.ReadAllBytes(paths.devicePath)[..^2];
        File.WriteAllBytes(paths.devicePath, damaged);

        Assert.Equal("good", await ReadTextAsync(a));

        string aside = Assert.Single(Directory.GetFiles(paths.deviceFolder, "Slot0.slot.unreadable-*"));
        // The copy set aside must be byte for byte what was found, so that something may still be
        // recovered from it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(_folder.Logged(LogLevel.Error, "damaged"));
    }

    /// <summary>
    /// A file named "slots" stands where the store needs a folder, which stops it even when the
    /// tests run as root.
    /// </summary>
    [Fact]
    public async Task ADeviceFolderThatCannotBeWrittenGivesErrorResultsNeverSuccess()
    {
        string data = _folder.DataDirectory("A");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "slots"), "a file where the folder belongs");
        LocalBlobStore store = _folder.Store("A");

        PlatformResult<BlobWriteResult> write = await store.WriteSlotAsync(Slot, Bytes("x"));
        PlatformResult<BlobReadResult> read = await store.ReadSlotAsync(Slot);

        Assert.False(write.succeeded);
        Assert.Contains("on this device", write.error);
        Assert.False(read.succeeded);
        // The device copy comes first: when it cannot be stored, nothing is pushed, so the cloud
        // does not get a version from a write that was reported as failed.
        Assert.Null(CloudCopy(store));
        Assert.True(_folder.Logged(LogLevel.Error, "Cannot store slot 'Slot0' on this device"));
    }

    /// <summary>
    /// Slot names become part of file names, so separators and ".." could lead outside the folder.
    /// Spaces, dots and non-ASCII letters are refused as well, as "Slot 0", "Slot0.slot" and "Slöt"
    /// show.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("Slot 0")]
    [InlineData("Slöt")]
    [InlineData("Slot0.slot")]
    public async Task SlotNamesThatAreNotPlainFileNamesAreRejectedBeforeAnyFileIsTouched(string slotId)
    {
        LocalBlobStore store = _folder.Store("A");

        Assert.False((await store.WriteSlotAsync(slotId, Bytes("x"))).succeeded);
        Assert.False((await store.ReadSlotAsync(slotId)).succeeded);
        Assert.False((await store.ResolveConflictAsync(slotId, BlobConflictSide.Local)).succeeded);

        // The data directory must not even exist: the name is checked before the store creates any
        // folder.
        Assert.False(Directory.Exists(_folder.DataDirectory("A")));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.cloudDirectory));
    }

    /// <summary>
    /// Null stands for nobody signed in. The player id is part of the path like the slot name, so
    /// an id such as "../other" has to be refused too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("../other")]
    [InlineData("")]
    public async Task EveryCallFailsWithoutAValidSignedInPlayer(string? playerId)
    {
        var store = new LocalBlobStore(_folder.DataDirectory("A"), _folder.cloudDirectory, _folder.log) { playerId = playerId };

        Assert.False((await store.ListSlotsAsync()).succeeded);
        Assert.False((await store.WriteSlotAsync(Slot, Bytes("x"))).succeeded);

        Assert.False(Directory.Exists(_folder.DataDirectory("A")));
    }

    /// <summary>
    /// Both stores use the same device directory and the same cloud; the player id alone keeps
    /// their slots apart.
    /// </summary>
    [Fact]
    public async Task PlayersHaveSeparateSlots()
    {
        await _folder.Store("A", "player-1").WriteSlotAsync(Slot, Bytes("one's"));

        Assert.Empty(Succeeded(await _folder.Store("A", "player-2").ListSlotsAsync()));
    }

    /// <summary>
    /// If two pushes could both read version n and both write n + 1, one accepted write would
    /// vanish and the final version would be lower than the count.
    /// </summary>
    [Fact]
    public async Task ConcurrentPushesOfTwoDevicesSerialiseSoEveryAcceptedWriteGetsItsOwnVersion()
    {
        const int writesPerDevice = 40;
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();

        int[] accepted = await Task.WhenAll(WriteManyAsync(a, "A"), WriteManyAsync(b, "B"));

        // Version 1 came from the set-up; each accepted push after it must have raised the version by exactly one.
        Assert.Equal(1 + accepted[0] + accepted[1], CloudCopy(a)!.version);

        async Task<int> WriteManyAsync(LocalBlobStore store, string device)
        {
            int pushes = 0;
            for (int i = 0; i < writesPerDevice; i++)
            {
                BlobWriteResult written = Succeeded(await store.WriteSlotAsync(Slot, Bytes($"{device} {i}")));
                // A write without a conflict counts as a push, and so does a conflict settled for
                // the local side. A resolution refused because the other device wrote again is not
                // counted. With 35 and 38 accepted, the cloud must end at 1 + 35 + 38 = 74.
                if (written.conflict is null || (await store.ResolveConflictAsync(Slot, BlobConflictSide.Local)).succeeded)
                    pushes++;
            }
            return pushes;
        }
    }

    /// <summary>
    /// Leaves both devices synced on version 1 with the text "start". The version numbers in the
    /// conflict tests count from there.
    /// </summary>
    async Task<(LocalBlobStore a, LocalBlobStore b)> TwoDevicesInSyncAsync()
    {
        LocalBlobStore a = _folder.Store("A");
        LocalBlobStore b = _folder.Store("B");
        await a.WriteSlotAsync(Slot, Bytes("start"));
        // This read is part of the set-up, not just a check: it gives B its device copy and its
        // base version.
        Assert.Equal("start", await ReadTextAsync(b));
        return (a, b);
    }

    /// <summary>
    /// Fails the test on an error or an unresolved conflict. A read also syncs, so it can push,
    /// pull or repair; checks on the files as they were must come before it.
    /// </summary>
    static async Task<string> ReadTextAsync(LocalBlobStore store)
    {
        BlobReadResult read = Succeeded(await store.ReadSlotAsync(Slot));
        Assert.Null(read.conflict);
        return Text(read.data!);
    }

    /// <summary>
    /// Reads the file directly, so looking at it does not sync anything. The store serves only to
    /// find the path, and stores sharing a cloud folder and player give the same copy. The result
    /// is null when there is no file.
    /// </summary>
    static LocalSlotCopy? CloudCopy(LocalBlobStore store) => LocalSlotCopy.ReadFile(store.PathsFor(store.playerId!, Slot).cloudPath);

    static LocalSlotCopy? DeviceCopy(LocalBlobStore store) => LocalSlotCopy.ReadFile(store.PathsFor(store.playerId!, Slot).devicePath);

    /// <summary>
    /// Compares the three values as one tuple, so a failure shows all of them together.
    /// </summary>
    static void AssertCopy(long version, bool unsynced, string text, LocalSlotCopy? copy)
    {
        Assert.NotNull(copy);
        Assert.Equal((version, unsynced, text), (copy.version, copy.unsynced, Text(copy.data)));
    }

    /// <summary>
    /// Passes the store's own error as the failure message. It checks only that the call succeeded:
    /// a conflict, or a result of false, still comes back and is for the caller to check.
    /// </summary>
    static T Succeeded<T>(PlatformResult<T> result)
    {
        Assert.True(result.succeeded, result.error);
        return result.data!;
    }

    static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

// The blob store against damaged and odd stored files, each table one cause: a device copy that
// cannot be read at all, a cloud copy that fails its check, a version at the end of its range, and
// cloud folders that are wrong in a way the log must name. Tests run as root, where file modes
// deny nothing, so "cannot be read" is made with a directory or a symbolic-link loop in the file's
// place; both fail the read as a denied access would.
using System.Text;

public sealed partial class LocalBlobStoreTests
{
    /// <summary>
    /// The first two values block the slot file itself; the last blocks its lock file and leaves no
    /// slot file on the device at all.
    /// </summary>
    public enum DeviceFault { SlotIsADirectory, SlotIsASymlinkLoop, LockIsADirectory }

    public enum CloudDamage { ChecksumMismatch, NoHeaderLine, Empty, NegativeVersion }

    /// <summary>
    /// The cloud copy starts at version 1 from A. B can note nothing in its blocked place, yet its
    /// two writes must build on what it read and on each other, giving versions 2 and 3 with no
    /// conflict.
    /// </summary>
    [Theory]
    [InlineData(DeviceFault.SlotIsADirectory)]
    [InlineData(DeviceFault.SlotIsASymlinkLoop)]
    [InlineData(DeviceFault.LockIsADirectory)]
    public async Task ADeviceCopyThatCannotBeReadFallsBackToTheCloudCopyIsLeftAloneAndTheRunsSavesStillReachTheCloud(DeviceFault fault)
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("from the cloud"));
        LocalBlobStore b = _folder.Store("B");
        LocalSlotPaths paths = b.PathsFor("player-1", Slot);
        // B has stored nothing yet, so its folder must be made before something can be put in the
        // file's place.
        Directory.CreateDirectory(paths.deviceFolder);
        string blocked = fault == DeviceFault.LockIsADirectory ? paths.deviceLockPath : paths.devicePath;
        if (fault == DeviceFault.SlotIsASymlinkLoop)
            File.CreateSymbolicLink(blocked, blocked);
        else
            Directory.CreateDirectory(blocked);

        Assert.Equal("from the cloud", await ReadTextAsync(b));
        Assert.Null(Succeeded(await b.WriteSlotAsync(Slot, Bytes("played on B"))).conflict);
        Assert.Null(Succeeded(await b.WriteSlotAsync(Slot, Bytes("played more on B"))).conflict);

        AssertCopy(3, false, "played more on B", CloudCopy(a));
        Assert.Equal("played more on B", await ReadTextAsync(a));
        // The blocker must still be there, not deleted or replaced by the store. The loop is
        // checked through its link target because following it leads nowhere, so an existence
        // check on it would not do.
        Assert.True(fault == DeviceFault.SlotIsASymlinkLoop ? new FileInfo(blocked).LinkTarget is not null : Directory.Exists(blocked));
        Assert.True(_folder.Logged(LogLevel.Warning, "using the cloud copy"));
    }

    /// <summary>
    /// B's base version cannot come from its device file here, since a directory stands in its
    /// place. The store instance that served the read must still notice that the cloud has moved
    /// from 1 to 2.
    /// </summary>
    [Fact]
    public async Task ASlotServedFromTheCloudMeetsAnotherDevicesWriteAsAConflictAndEitherSideCanBeKept()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        File.Delete(b.PathsFor("player-1", Slot).devicePath);
        Directory.CreateDirectory(b.PathsFor("player-1", Slot).devicePath);
        Assert.Equal("start", await ReadTextAsync(b));
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));

        // Both blobs must come from this result, as B has no readable file to take its own side
        // from.
        BlobConflict? conflict = Succeeded(await b.WriteSlotAsync(Slot, Bytes("B's progress"))).conflict;
        Assert.True(Succeeded(await b.ResolveConflictAsync(Slot, BlobConflictSide.Local)));

        Assert.Equal(("B's progress", "A's progress"), (Text(conflict!.localBlob), Text(conflict.remoteBlob)));
        // The set-up wrote version 1, A wrote 2, and keeping B's side pushes 3.
        AssertCopy(3, false, "B's progress", CloudCopy(a));
        Assert.True(Directory.Exists(b.PathsFor("player-1", Slot).devicePath));
    }

    /// <summary>
    /// With neither copy usable the read must fail, not report an empty slot, and the error must
    /// name both causes so that the log tells the whole story.
    /// </summary>
    [Fact]
    public async Task ADeviceCopyThatCannotBeReadWithNoCloudCopyFailsNamingBoth()
    {
        LocalBlobStore store = _folder.Store("A");
        Directory.CreateDirectory(store.PathsFor("player-1", Slot).devicePath);

        PlatformResult<BlobReadResult> read = await store.ReadSlotAsync(Slot);

        Assert.False(read.succeeded);
        Assert.Contains("this device's copy cannot be read", read.error);
        Assert.Contains("it holds no copy", read.error);
    }

    /// <summary>
    /// The read does the repair: it finds the cloud copy damaged, moves it aside and pushes the
    /// device's copy, which still has base version 1.
    /// </summary>
    [Theory]
    [InlineData(CloudDamage.ChecksumMismatch)]
    [InlineData(CloudDamage.NoHeaderLine)]
    [InlineData(CloudDamage.Empty)]
    [InlineData(CloudDamage.NegativeVersion)]
    public async Task ADamagedCloudCopyIsMovedAsideAndReplacedByTheDeviceCopyOnceThatReadBackWhole(CloudDamage damage)
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("good"));
        LocalSlotPaths paths = a.PathsFor("player-1", Slot);
        byte[] damaged = Damaged(damage);
        File.WriteAllBytes(paths.cloudPath, damaged);

        Assert.Equal("good", await ReadTextAsync(a));

        // The new version is the device's base plus one, 1 + 1 = 2. The number in a damaged header
        // does not count: the checksum case claims 9, and the result is still 2.
        AssertCopy(2, false, "good", CloudCopy(a));
        string aside = Assert.Single(Directory.GetFiles(paths.cloudFolder, "Slot0.slot.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal("good", await ReadTextAsync(_folder.Store("B")));
        // This is a new store object for B, so its base must come from what the read before it
        // left on B's device.
        Assert.Null(Succeeded(await _folder.Store("B").WriteSlotAsync(Slot, Bytes("from B"))).conflict);
        Assert.True(_folder.Logged(LogLevel.Warning, "is damaged"));
    }

    /// <summary>
    /// The order matters: B must read before A writes, because A's write repairs the cloud copy and
    /// B would then simply succeed. B has no copy to repair from, so it can only report the damage.
    /// </summary>
    [Fact]
    public async Task AWriteOverADamagedCloudCopyRepairsItAndADeviceWithoutACopyIsToldItIsDamaged()
    {
        LocalBlobStore a = _folder.Store("A");
        await a.WriteSlotAsync(Slot, Bytes("good"));
        File.WriteAllBytes(a.PathsFor("player-1", Slot).cloudPath, Damaged(CloudDamage.ChecksumMismatch));

        PlatformResult<BlobReadResult> fresh = await _folder.Store("B").ReadSlotAsync(Slot);
        Assert.Null(Succeeded(await a.WriteSlotAsync(Slot, Bytes("newer"))).conflict);

        Assert.False(fresh.succeeded);
        Assert.Contains("cloud copy is damaged", fresh.error);
        AssertCopy(2, false, "newer", CloudCopy(a));
    }

    /// <summary>
    /// Adding one to long.MaxValue would wrap to a negative version. The write still succeeds, but
    /// it stays on the device as unsynced with its base unchanged, while the cloud keeps its own
    /// bytes.
    /// </summary>
    [Fact]
    public async Task ACloudVersionAtItsLargestIsNeverPushedAsAWrappedNumberAndBothCopiesStayReadable()
    {
        LocalBlobStore a = _folder.Store("A");
        LocalSlotPaths paths = a.PathsFor("player-1", Slot);
        AtomicFile.WriteAllBytes(paths.cloudPath, new LocalSlotCopy(long.MaxValue, false, Bytes("at the end")).Encode());
        // This read gives the device the cloud's version as its base, so the next write is a plain
        // successor and not a conflict.
        Assert.Equal("at the end", await ReadTextAsync(a));

        Assert.Null(Succeeded(await a.WriteSlotAsync(Slot, Bytes("one more"))).conflict);

        AssertCopy(long.MaxValue, false, "at the end", CloudCopy(a));
        AssertCopy(long.MaxValue, true, "one more", DeviceCopy(a));
        Assert.Equal("one more", await ReadTextAsync(a));
        Assert.True(_folder.Logged(LogLevel.Warning, "largest number"));
    }

    /// <summary>
    /// Like the write at the end of the range, but through conflict resolution, which must fail
    /// outright because the player asked for the cloud copy to be replaced.
    /// </summary>
    [Fact]
    public async Task KeepingTheLocalSideOverACloudVersionAtItsLargestFailsAndWrapsNothing()
    {
        (LocalBlobStore a, LocalBlobStore b) = await TwoDevicesInSyncAsync();
        await a.WriteSlotAsync(Slot, Bytes("A's progress"));
        // The version is raised before B's write, so the conflict B reports is already about this
        // copy. Raised later, the resolution could fail merely because the cloud had moved on, and
        // the test would prove nothing about the range.
        AtomicFile.WriteAllBytes(a.PathsFor("player-1", Slot).cloudPath, new LocalSlotCopy(long.MaxValue, false, Bytes("A's progress")).Encode());
        Assert.NotNull(Succeeded(await b.WriteSlotAsync(Slot, Bytes("B's progress"))).conflict);

        Assert.False((await b.ResolveConflictAsync(Slot, BlobConflictSide.Local)).succeeded);

        AssertCopy(long.MaxValue, false, "A's progress", CloudCopy(b));
        // The failed resolution leaves B as the conflict did: base 1, with its own bytes still
        // waiting.
        AssertCopy(1, true, "B's progress", DeviceCopy(b));
    }

    /// <summary>
    /// The two reads follow closely, so names made from the time alone could be equal and the
    /// second copy would overwrite the first.
    /// </summary>
    [Fact]
    public async Task TwoDamagedDeviceCopiesKeptAsideInOneMomentAreBothKept()
    {
        LocalBlobStore store = _folder.Store("A");
        LocalSlotPaths paths = store.PathsFor("player-1", Slot);
        var damaged = new List<byte[]>();
        for (int i = 0; i < 2; i++)
        {
            await store.WriteSlotAsync(Slot, Bytes($"save {i}"));
            // Dropping the last byte damages the copy; the read below then moves it aside and
            // takes the cloud's, so the next round starts from a sound slot.
            damaged.Add(File.ReadAllBytes(paths.devicePath)[..^1]);
            File.WriteAllBytes(paths.devicePath, damaged[i]);
            await store.ReadSlotAsync(Slot);
        }

        string[] asides = Directory.GetFiles(paths.deviceFolder, "Slot0.slot.unreadable-*");

        Assert.Equal(2, asides.Length);
        // Directory listings have no promised order, so both sides are sorted, as text because
        // byte arrays cannot be ordered.
        Assert.Equal(damaged.ConvertAll(Text).Order(), asides.Select(aside => Text(File.ReadAllBytes(aside))).Order());
    }

    [Theory]
    // a cloud folder given as a path that holds a file
    [InlineData(false, "is a file, not a folder")]
    // a lock file that cannot be opened (as a read-only folder's would not be) is no lock held by another device
    [InlineData(true, "cannot be used")]
    public async Task ACloudFolderThatCannotBeUsedIsReportedForWhatIsWrong(bool lockIsALoop, string reported)
    {
        LocalBlobStore store;
        if (lockIsALoop)
        {
            store = _folder.Store("A");
            LocalSlotPaths paths = store.PathsFor("player-1", Slot);
            Directory.CreateDirectory(paths.cloudFolder);
            File.CreateSymbolicLink(paths.cloudLockPath, paths.cloudLockPath);
        }
        else
        {
            string file = Path.Combine(_folder.path, "cloud-file");
            File.WriteAllText(file, "not a folder");
            // Built by hand because the cloud path must be a file here, while the folder helper
            // supplies its own cloud directory.
            store = new LocalBlobStore(Path.Combine(_folder.DataDirectory("A"), "slots"), file, _folder.log) { playerId = "player-1" };
        }

        // A broken cloud folder does not fail the write, since the device copy is stored; the log
        // is where the fault shows.
        Assert.True((await store.WriteSlotAsync(Slot, Bytes("x"))).succeeded);

        Assert.True(_folder.Logged(LogLevel.Warning, reported));
        // Messages for other causes must be absent too, or a player would look for a missing
        // folder or another device.
        Assert.False(_folder.Logged(LogLevel.Warning, "does not exist"));
        Assert.False(_folder.Logged(LogLevel.Warning, "locked"));
    }

    /// <summary>
    /// The checksum case has a well-formed header, but "00" is far too short for a SHA-256 value.
    /// The second has no line break to end a header. The last arm serves NegativeVersion: the copy
    /// comes from Encode itself, so its version of -1 is what is wrong with it.
    /// </summary>
    static byte[] Damaged(CloudDamage damage) => damage switch
    {
        CloudDamage.ChecksumMismatch => Bytes("{\"version\":9,\"unsynced\":false,\"sha256\":\"00\"}\nhalf a downl"),
        CloudDamage.NoHeaderLine => Bytes("half a header"),
        CloudDamage.Empty => [],
        _ => new LocalSlotCopy(-1, false, Bytes("wrapped")).Encode(),
    };
}

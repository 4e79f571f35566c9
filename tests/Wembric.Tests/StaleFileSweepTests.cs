// The sweep at start of the temporary files that killed writes leave: ours go from the data
// folder and from the cloud folder when their writer's lock is free; other files, and a cloud
// file whose writer holds its lock right now (another device), stay.
using Wembric.Engine;

namespace Wembric.Tests;

/// <summary>
/// Runs the sweep on real files in a temporary folder and compares the count it returns with what
/// is left on disk. The cloud folder lies inside the data folder unless a test passes another one,
/// so files made by the helper can land in either. xUnit builds a new instance for each test case,
/// so the cases share no folder, and disposal removes the tree.
/// </summary>
public sealed class StaleFileSweepTests : IDisposable
{
    /// <summary>
    /// 32 lowercase hex digits, the form the sweep accepts; upper case or 16 digits make a file
    /// foreign, as OtherFilesStay shows.
    /// </summary>
    const string Unique = "0123456789abcdef0123456789abcdef";

    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-sweep-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new() { consoleEnabled = false };

    string data => Path.Combine(_root, "data");

    string cloud => Path.Combine(data, "cloud");

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    string Make(params string[] parts)
    {
        string path = Path.Combine([data, .. parts]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"half\":");
        return path;
    }

    [Theory]
    [InlineData("profiles.json")]
    [InlineData("slots/p1/Slot0.slot")]
    [InlineData("preferences.json")]
    [InlineData("cloud/p1/Slot0.slot")]
    [InlineData("cloud/players.json")]
    public void OurTemporaryFilesGo(string target)
    {
        string folder = Path.GetDirectoryName(target)!;
        string name = Path.GetFileName(target);
        // "Slot0.slot" gives "Slot0.lock" beside it. Nobody holds that lock, so the cloud cases go
        // at once, however young the file is.
        Make(folder, name.Split('.')[0] + ".lock");
        string stale = Make(folder, $".{name}.{Unique}.tmp");

        Assert.Equal(1, StaleFileSweep.Run(data, cloud, _log));

        Assert.False(File.Exists(stale));
    }

    /// <summary>
    /// The first four names each miss part of the pattern: the leading dot, the unique part, its
    /// lower case or its length. The last is a finished file.
    /// </summary>
    [Theory]
    [InlineData("notes.tmp")]
    [InlineData(".profiles.json.tmp")]
    [InlineData(".profiles.json.0123456789ABCDEF0123456789ABCDEF.tmp")]
    [InlineData(".profiles.json.0123456789abcdef.tmp")]
    [InlineData("profiles.json")]
    public void OtherFilesStay(string name)
    {
        string kept = Make(name);

        Assert.Equal(0, StaleFileSweep.Run(data, cloud, _log));

        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void ACloudFileWhoseWriterHoldsItsLockStays()
    {
        string lockPath = Make("cloud", "p1", "Slot0.lock");
        string writing = Make("cloud", "p1", $".Slot0.slot.{Unique}.tmp");
        // The lock is held only for this statement. The second sweep meets the same file with the
        // lock free, which proves that the lock alone kept it.
        using (LocalFileLock.TryAcquire(lockPath, TimeSpan.Zero))
            Assert.Equal(0, StaleFileSweep.Run(data, cloud, _log));
        Assert.True(File.Exists(writing));

        Assert.Equal(1, StaleFileSweep.Run(data, cloud, _log));
        Assert.False(File.Exists(writing));
    }

    [Fact]
    public void AnUnguardedCloudFileGoesOnlyWhenOld()
    {
        string young = Make("cloud", $".notes.txt.{Unique}.tmp");
        Assert.Equal(0, StaleFileSweep.Run(data, cloud, _log));

        // One minute past the limit keeps the result clear of the exact boundary.
        File.SetLastWriteTimeUtc(young, DateTime.UtcNow - StaleFileSweep.UnguardedAge - TimeSpan.FromMinutes(1));
        Assert.Equal(1, StaleFileSweep.Run(data, cloud, _log));
    }

    [Fact]
    public void ACloudFolderElsewhereIsSweptToo()
    {
        string elsewhere = Path.Combine(_root, "shared");
        Directory.CreateDirectory(Path.Combine(elsewhere, "p1"));
        File.WriteAllText(Path.Combine(elsewhere, "p1", "Slot0.lock"), "");
        string stale = Path.Combine(elsewhere, "p1", $".Slot0.slot.{Unique}.tmp");
        File.WriteAllText(stale, "");
        Make($".profiles.json.{Unique}.tmp");

        // One file from each folder makes two.
        Assert.Equal(2, StaleFileSweep.Run(data, elsewhere, _log));
        Assert.False(File.Exists(stale));
    }
}

// AtomicFile: exact content, overwrite, no leftover temporary files, and readers that only ever see
// a whole old or a whole new file. Each test works in its own temporary folder.
using System.Text;

namespace Wembric.Engine.Tests;

/// <summary>
/// Each test writes through AtomicFile below a folder with a fresh GUID name, then checks the bytes
/// on disk and the directory listing, where a leftover temporary file would show up as an extra
/// entry. The field only builds the path; creating the folder is left to AtomicFile or to the test.
/// xUnit makes a new instance per test and calls Dispose after it, which removes the folder.
/// </summary>
public sealed class AtomicFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "wembric-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test that fails before its
        // first write leaves.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void WritesTextAsUtf8WithoutAByteOrderMarkIntoAMissingFolder()
    {
        string path = Path.Combine(_folder, "nested", "deeper", "note.txt");

        AtomicFile.WriteAllText(path, "Grüße, ✓\nline two");

        Assert.Equal(Encoding.UTF8.GetBytes("Grüße, ✓\nline two"), File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void OverwritingWithShorterBytesLeavesExactlyTheNewContentAndNoTemporaryFile()
    {
        string path = Path.Combine(_folder, "data.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8]);

        // Three bytes over eight: writing in place without truncating would leave 4 to 8 behind
        // the new content.
        AtomicFile.WriteAllBytes(path, [9, 0, 255]);

        Assert.Equal([9, 0, 255], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void WritesAnEmptyFile()
    {
        string path = Path.Combine(_folder, "empty.txt");
        AtomicFile.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "");

        Assert.Empty(File.ReadAllBytes(path));
    }

    [Fact]
    public void AFailedWriteThrowsAndLeavesNoTemporaryFile()
    {
        string blocked = Path.Combine(_folder, "taken");
        // A directory already holding the target name makes the write fail. GetFiles lists files
        // only, so this directory does not count as a leftover.
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "text"));

        Assert.Empty(Directory.GetFiles(_folder));
        Assert.True(Directory.Exists(blocked));
    }

    [Fact]
    public async Task AConcurrentReaderOnlySeesWholeFiles()
    {
        string path = Path.Combine(_folder, "big.txt");
        // The two contents differ in letter and length, so a cut or mixed read equals neither.
        string small = new('a', 1_000);
        string large = new('b', 400_000);
        AtomicFile.WriteAllText(path, large);

        var writer = Task.Run(() =>
        {
            for (int i = 0; i < 200; i++)
                AtomicFile.WriteAllText(path, i % 2 == 0 ? small : large);
        });
        var partial = new List<int>();
        while (!writer.IsCompleted)
        {
            string read = File.ReadAllText(path);
            // Mismatches are collected, not asserted here, so that a partial read does not end the
            // test while the writer still uses the folder.
            if (read != small && read != large)
                partial.Add(read.Length);
        }
        // IsCompleted is also true for a failed task; awaiting rethrows the writer's exception.
        await writer;

        Assert.Empty(partial);
        Assert.Equal([path], Directory.GetFiles(_folder));
    }
}

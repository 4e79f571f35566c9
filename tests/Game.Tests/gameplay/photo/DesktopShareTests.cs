// The desktop's share: dated copies in the pictures folder that never replace one another, the
// opener handed the copy's path as one argument (spaces and all), and no opener at all only a
// result with its reason; where the pictures folder is found.
using System.Runtime.Versioning;

/// <summary>
/// The test framework builds a new instance for each test, so every test starts with an empty root
/// folder and a share whose settings it may change without touching the others.
/// </summary>
public sealed class DesktopShareTests : IDisposable
{
    readonly PhotoTestFolders _folders = new();
    readonly DesktopShare _share;

    public DesktopShareTests()
    {
        // Both settings are functions, so a test can swap the folder later. The clock stands
        // still, which makes copies taken one after another ask for the same file name.
        _share = new DesktopShare { picturesFolder = () => _folders.pictures, now = () => new DateTime(2026, 12, 26, 3, 12, 45) };
    }

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// Writes to the same photo.png each time, so a call replaces the text of the one before. A
    /// copy has to be taken before the next call.
    /// </summary>
    string Photo(string text)
    {
        string path = Path.Combine(_folders.root, "photo.png");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void CopiesTakenInTheSameSecondGetNamesOfTheirOwn()
    {
        PhotoResult first = _share.Copy(Photo("first"));
        PhotoResult second = _share.Copy(Photo("second"));
        PhotoResult third = _share.Copy(Photo("third"));

        Assert.Equal(Path.Combine(_folders.pictures, "Wembric 2026-12-26 03.12.45.png"), first.path);
        Assert.Equal(Path.Combine(_folders.pictures, "Wembric 2026-12-26 03.12.45 (2).png"), second.path);
        Assert.Equal(Path.Combine(_folders.pictures, "Wembric 2026-12-26 03.12.45 (3).png"), third.path);
        // The contents are read only after all three copies exist, so a later copy that had
        // overwritten an earlier one would show here.
        Assert.Equal(["first", "second", "third"], new[] { first, second, third }.Select(r => File.ReadAllText(r.path)));
    }

    [Fact]
    public void APicturesFolderThatCannotBeMadeIsAResult()
    {
        // A plain file stands where a parent folder is needed, so making Pictures beneath it fails
        // whatever the user's permissions are.
        string blocker = Path.Combine(_folders.root, "blocker");
        File.WriteAllText(blocker, "");
        _share.picturesFolder = () => Path.Combine(blocker, "Pictures");

        PhotoResult copy = _share.Copy(Photo("x"));

        Assert.False(copy.succeeded);
        Assert.Contains("could not be copied", copy.error);
    }

    [Fact]
    public void AMissingOpenerIsAResultNotAnError()
    {
        // Nothing creates this path, so starting the process fails.
        _share.opener = Path.Combine(_folders.root, "no-such-opener");

        PhotoResult opened = _share.Open(Photo("x"));

        Assert.False(opened.succeeded);
        Assert.Contains("could not be started", opened.error);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void TheOpenerGetsThePathAsOneArgument()
    {
        string said = Path.Combine(_folders.root, "said.txt");
        string opener = Path.Combine(_folders.root, "opener");
        // The script writes its argument count and first argument to a .part file and then renames
        // it, so the file polled for below only appears once it is complete.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{said}.part' && mv '{said}.part' '{said}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _share.opener = opener;
        // A shell would split this name at the spaces and the semicolon and run the $(echo no), so
        // it arrives intact only when no shell reads it on the way.
        string photo = Path.Combine(_folders.root, "a photo; $(echo no).png");
        File.WriteAllText(photo, "x");

        PhotoResult opened = _share.Open(photo);

        Assert.True(opened.succeeded, opened.error);
        // The opener is a process of its own and may still be writing after Open returns, hence a
        // wait of up to 300 × 0.1 = 30 seconds.
        for (int i = 0; i < 300 && !File.Exists(said); i++)
            Thread.Sleep(100);
        Assert.Equal("1|" + photo, File.ReadAllText(said));
    }

    [Theory]
    [InlineData("/home/ann/Bilder\n", "/env/pics", true, "/home/ann/Bilder")]
    [InlineData("", "/env/pics", true, "/env/pics")]
    [InlineData(null, "  ", true, "/home/ann/Pictures")]
    [InlineData("relative/dir", null, true, "/home/ann/Pictures")]
    [InlineData(null, null, false, "/home/ann")]
    public void ThePicturesFolderIsTheFirstUsableAnswer(string? userDirs, string? environment, bool picturesExists, string expected)
    {
        // The order is user dirs, environment, Pictures in the home folder if it exists, then the
        // home folder itself. The cases show a trailing newline trimmed, and empty, blank and
        // relative answers passed over.
        string chosen = PicturesFolder.Choose(userDirs, environment, "/home/ann", path => picturesExists && path == "/home/ann/Pictures");

        Assert.Equal(expected, chosen);
    }
}

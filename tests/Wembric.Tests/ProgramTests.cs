// The executable end to end, in-process: exit statuses, usage on stderr, a short headless run
// of the demonstration scene with its folders and debug log in a temporary place, and a game that
// cannot start saying why instead of running anything.
namespace Wembric.Tests;

// Console.Error is process-wide: these tests must not run beside each other.
[Collection(nameof(ProgramTests))]
[CollectionDefinition(nameof(ProgramTests), DisableParallelization = true)]
public sealed class ProgramTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    static (int status, string stderr) Run(params string[] args)
    {
        TextWriter original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetError(original);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void WrongCommandLinesExitWithStatus2AndUsage(params string[] args)
    {
        (int status, string stderr) = Run(args);
        Assert.Equal(2, status);
        Assert.StartsWith("wembric: ", stderr);
        Assert.Contains("Usage: wembric [options]", stderr);
    }

    [Fact]
    public void HeadlessRunsTheDemoAndWritesItsLog()
    {
        string data = Path.Combine(_root, "data"), cache = Path.Combine(_root, "cache");
        (int status, string stderr) = Run("--headless", "--demo", "--frames", "90", "--data-dir", data, "--cache-dir", cache);
        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        Assert.True(Directory.Exists(cache));
        string log = File.ReadAllText(Path.Combine(data, "wembric.log"));
        Assert.Contains("Headless run: 90 frames, 90 drawn.", log);
        Assert.DoesNotContain("[Error]", log);
    }

    [Theory]
    [InlineData("no-such-level", "the catalogue has no level \"no-such-level\"")]
    [InlineData("ComingSoon1", "the level \"ComingSoon1\" is coming soon")]
    [InlineData("Zen", "the level \"Zen\" is played from its own mode")]
    public void AGameThatCannotStartSaysWhyAndExitsWithStatus1(string level, string reason)
    {
        string data = Path.Combine(_root, "data");
        (int status, string stderr) = Run("--headless", "--frames", "1", "--level", level, "--data-dir", data, "--cache-dir", Path.Combine(_root, "cache"));
        Assert.Equal(1, status);
        Assert.Contains("the game cannot start: " + reason, stderr);
        Assert.DoesNotContain("Headless run:", File.ReadAllText(Path.Combine(data, "wembric.log")));
    }

    [Fact]
    public void AFolderThatCannotBeMadeExitsWithStatus1()
    {
        Directory.CreateDirectory(_root);
        string blocker = Path.Combine(_root, "file");
        File.WriteAllText(blocker, "not a folder");
        (int status, string stderr) = Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(1, status);
        Assert.Contains("cannot create the game's folders", stderr);
    }
}

// The executable's option parsing: what each option sets, and the messages for wrong arguments.
namespace Wembric.Tests;

/// <summary>
/// Feeds argument lists to CommandLine.Parse and checks the Result, which carries either options or
/// an error. Tests of accepted input mostly go through Parsed and tests of refused input through
/// Error; each helper also asserts that the other half is null. Messages are matched by a fragment,
/// so their wording around it may change without breaking a test.
/// </summary>
public class CommandLineTests
{
    static LaunchOptions Parsed(params string[] args)
    {
        CommandLine.Result result = CommandLine.Parse(args);
        Assert.Null(result.error);
        return result.options!;
    }

    static string Error(params string[] args)
    {
        CommandLine.Result result = CommandLine.Parse(args);
        Assert.Null(result.options);
        return result.error!;
    }

    /// <summary>
    /// LaunchOptions has to compare by value for this to hold, as two separate instances are
    /// compared.
    /// </summary>
    [Fact]
    public void NoArgumentsGiveTheDefaults() => Assert.Equal(new LaunchOptions(), Parsed());

    [Fact]
    public void EveryOptionIsRead()
    {
        LaunchOptions options = Parsed(
            "--headless", "--stats", "--frames", "600", "--data-dir", "/tmp/d", "--cache-dir", "/tmp/c",
            "--profile", "ana", "--cloud-dir", "/mnt/cloud", "--level", "harbour-2", "--time-server", "time.example", "--backend", "https://board.example:8443/", "--font", "/f/x.ttf");
        // Comparing the whole object also catches an option that sets a property besides its own.
        Assert.Equal(new LaunchOptions
        {
            headless = true,
            stats = true,
            frames = 600,
            dataDir = "/tmp/d",
            cacheDir = "/tmp/c",
            profile = "ana",
            cloudDir = "/mnt/cloud",
            level = "harbour-2",
            timeServer = "time.example",
            backend = "https://board.example:8443/",
            fontPath = "/f/x.ttf",
        }, options);
    }

    [Fact]
    public void WindowOptionsAreRead()
    {
        // A value may be the next argument or follow "=" in the same one; --frames takes both
        // forms across these tests.
        LaunchOptions options = Parsed("--windowed", "1280x720", "--screenshot", "out/shot.png", "--frames=120");
        Assert.Equal((1280, 720), options.windowSize);
        Assert.Equal("out/shot.png", options.screenshotPath);
        Assert.Equal(120, options.frames);
        // Parsed on its own because --fullscreen is refused together with --windowed.
        Assert.True(Parsed("--fullscreen").fullscreen);
        Assert.True(Parsed("--help").help);
    }

    [Theory]
    [InlineData("--windowed=800X600", 800, 600)]
    [InlineData("--windowed=3840x2160", 3840, 2160)]
    public void SizesTakeEitherX(string arg, int width, int height) => Assert.Equal((width, height), Parsed(arg).windowSize);

    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("-h", "Unknown option -h")]
    [InlineData("stray", "Unexpected argument \"stray\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--frames=ten", "whole number above zero, not \"ten\"")]
    [InlineData("--frames=0", "whole number above zero")]
    [InlineData("--frames=-3", "whole number above zero")]
    [InlineData("--frames=99999999999", "whole number above zero")]
    [InlineData("--windowed=1280", "size such as 1280x720")]
    [InlineData("--windowed=0x720", "size such as 1280x720")]
    [InlineData("--windowed=x720", "size such as 1280x720")]
    [InlineData("--windowed=12a0x720", "size such as 1280x720")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--stats=1", "--stats takes no value")]
    [InlineData("--windowed=32768x720", "size from 480x270 to 16384x16384, not 32768x720")]
    [InlineData("--windowed=2147483647x2147483647", "size from 480x270 to 16384x16384")]
    [InlineData("--windowed=1280x16385", "size from 480x270 to 16384x16384")]
    [InlineData("--windowed=479x720", "size from 480x270 to 16384x16384")]
    [InlineData("--windowed=1280x269", "size from 480x270 to 16384x16384")]
    [InlineData("--profile= Ana", "--profile needs a name of 1 to 32 characters")]
    [InlineData("--profile=Ana ", "--profile needs a name of 1 to 32 characters")]
    [InlineData("--profile=A\tna", "not \"A\\tna\"")]
    [InlineData("--profile=   ", "--profile needs a name of 1 to 32 characters")]
    [InlineData("--profile=abcdefghijklmnopqrstuvwxyzabcdefg", "--profile needs a name of 1 to 32 characters")]
    [InlineData("--backend=board.example", "--backend needs \"embedded\" or an http:// or https:// address, not \"board.example\"")]
    [InlineData("--backend=ftp://board.example", "--backend needs")]
    [InlineData("--backend=http://", "--backend needs")]
    [InlineData("--backend=Embedded", "--backend needs")]
    public void WrongArgumentsAreErrors(string arg, string message) => Assert.Contains(message, Error(arg));

    /// <summary>
    /// Both size limits are inclusive. The long name has 26 + 6 = 32 characters, the most allowed,
    /// and a space inside a name is fine.
    /// </summary>
    [Theory]
    [InlineData("--windowed=480x270")]
    [InlineData("--windowed=16384x16384")]
    [InlineData("--profile=Ana Lu")]
    [InlineData("--profile=abcdefghijklmnopqrstuvwxyzabcdef")]
    [InlineData("--backend=embedded")]
    [InlineData("--backend=http://127.0.0.1:5080")]
    public void SizesAndNamesAtTheLimitsAreTaken(string arg) => Assert.Null(CommandLine.Parse([arg]).error);

    /// <summary>
    /// Without this rule "--headless" would become the profile's name and the run would silently
    /// lose its headless switch.
    /// </summary>
    [Fact]
    public void AnOptionIsNotTakenAsTheValueOfAnother() =>
        Assert.Contains("--profile needs a value", Error("--profile", "--headless"));

    /// <summary>
    /// Each option here is valid alone; only the pair is refused.
    /// </summary>
    [Fact]
    public void ConflictingOptionsAreErrors()
    {
        Assert.Contains("--screenshot needs a window", Error("--headless", "--screenshot", "a.png"));
        Assert.Contains("cannot be used together", Error("--fullscreen", "--windowed", "800x600"));
    }

    /// <summary>
    /// Repeating an option is not an error: the second --frames replaces 3 with 7.
    /// </summary>
    [Fact]
    public void LaterValuesWin() => Assert.Equal(7, Parsed("--frames", "3", "--frames", "7").frames);
}

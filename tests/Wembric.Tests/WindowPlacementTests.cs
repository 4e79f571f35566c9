// Where the window opens: the remembered place, the command line over it, and a monitor that
// exists (a place off every screen comes back centred on the primary one, a size larger than the
// screen shrinks, a window over an edge moves in). Also the place's round trip through the
// preferences, and a damaged one read as no place.
using Wembric.Engine;
using Wembric.Engine.Raylib;

namespace Wembric.Tests;

/// <summary>
/// Checks the choice of the window's place as a pure calculation on monitor rectangles, with no
/// window opened, and then its storage in an in-memory preference store. The table feeds one
/// theory, whose fixed arguments are the default size 1280 by 720 and the smallest size 480 by 270.
/// </summary>
public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor starts where the first ends, at x 1920, and reaches x 4480, so a place at
    /// x 5000 is on neither.
    /// </summary>
    static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    /// <summary>
    /// Centring gives (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180. Moving in from the edge
    /// gives 1920 - 1280 = 640 and 1080 - 720 = 360. A bad size falls back to the default but keeps
    /// its position. The last value is false only when there is neither a stored place nor a
    /// monitor to centre on.
    /// </summary>
    public static TheoryData<string, WindowPlace?, (int, int)?, bool, MonitorArea[], WindowPlace, bool> Cases => new()
    {
        { "first start: default size centred on the primary monitor", null, null, false, TwoMonitors, new(320, 180, 1280, 720, false), true },
        { "remembered place on the second monitor", new(2100, 200, 1600, 900, false), null, false, TwoMonitors, new(2100, 200, 1600, 900, false), true },
        { "remembered full screen", new(100, 100, 1280, 720, true), null, false, TwoMonitors, new(100, 100, 1280, 720, true), true },
        { "--fullscreen over a windowed place", new(100, 100, 1280, 720, false), null, true, TwoMonitors, new(100, 100, 1280, 720, true), true },
        { "--windowed over a full-screen place", new(100, 100, 1600, 900, true), (800, 600), false, TwoMonitors, new(100, 100, 800, 600, false), true },
        { "place on a monitor unplugged since", new(5000, 300, 1280, 720, false), null, false, TwoMonitors, new(320, 180, 1280, 720, false), true },
        { "larger than its monitor shrinks to it", new(0, 0, 3000, 2000, false), null, false, [new(0, 0, 1920, 1080)], new(0, 0, 1920, 1080, false), true },
        { "over the right edge moves in", new(1000, 700, 1280, 720, false), null, false, [new(0, 0, 1920, 1080)], new(640, 360, 1280, 720, false), true },
        { "a size below the smallest is not trusted", new(10, 10, 0, -5, false), null, false, [new(0, 0, 1920, 1080)], new(10, 10, 1280, 720, false), true },
        { "no monitor known: the remembered place as it is", new(50, 60, 1000, 700, false), null, false, [], new(50, 60, 1000, 700, false), true },
        { "no monitor and no place: the window system decides", null, null, false, [], new(0, 0, 1280, 720, false), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensWhereItWasOnAMonitorThatExists(string why, WindowPlace? stored, (int, int)? commandSize, bool commandFullscreen,
        MonitorArea[] monitors, WindowPlace expected, bool positioned)
    {
        (WindowPlace place, bool placed) = WindowPlacement.Choose(stored, commandSize, commandFullscreen, monitors, (1280, 720), (480, 270));

        // Comparing both results at once lets the message name the failing case and show what was
        // chosen.
        Assert.True((expected, positioned) == (place, placed), $"{why}: {place}, positioned {placed}");
    }

    /// <summary>
    /// The negative x must survive the round trip, since a monitor can lie left of the primary one.
    /// The reads come before the damage because all steps share one store.
    /// </summary>
    [Fact]
    public void ThePlaceGoesThroughThePreferencesAndADamagedOneIsNone()
    {
        var log = new DebugLog { consoleEnabled = false };
        PreferenceStore preferences = PreferenceStore.InMemory(log);
        WindowPlace? before = WindowPlace.Read(preferences);
        var place = new WindowPlace(-40, 25, 1024, 600, true);
        place.Write(preferences);
        WindowPlace? read = WindowPlace.Read(preferences);
        // One value that is not a number makes the whole place null, though the other values are
        // still good.
        preferences.SetString("window.width", "wide");

        Assert.Null(before);
        Assert.Equal(place, read);
        Assert.Null(WindowPlace.Read(preferences));
    }
}

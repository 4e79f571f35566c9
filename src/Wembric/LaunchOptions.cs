// What the command line asked for. Null means "not given": the defaults are decided where the
// value is used (folders by XDG rules, the window size by the backend).
namespace Wembric;

public sealed record LaunchOptions
{
    public bool help { get; init; }

    /// <summary>No window: the headless backend and silent audio, fixed 1/60 s steps.</summary>
    public bool headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? frames { get; init; }

    /// <summary>A PNG of the last frame is written here.</summary>
    public string? screenshotPath { get; init; }

    public (int width, int height)? windowSize { get; init; }

    public bool fullscreen { get; init; }

    /// <summary>The demonstration scene instead of the game.</summary>
    public bool demo { get; init; }

    /// <summary>Frame figures at exit, and no frame-rate cap.</summary>
    public bool stats { get; init; }

    public string? dataDir { get; init; }

    public string? cacheDir { get; init; }

    public string? profile { get; init; }

    public string? cloudDir { get; init; }

    public string? level { get; init; }

    /// <summary>The daily clock's NTP server; "off" keeps the device's time.</summary>
    public string? timeServer { get; init; }

    /// <summary>The leaderboard service's address (http or https); null or "embedded": the database in the data folder.</summary>
    public string? backend { get; init; }

    /// <summary>A TTF file to draw text with instead of the one fontconfig finds.</summary>
    public string? fontPath { get; init; }
}

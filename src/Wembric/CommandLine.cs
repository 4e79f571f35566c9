// Turns the arguments of the executable into LaunchOptions. Every option is a word starting with
// "--"; options with a value take it from the next argument ("--frames 120") or after an equals
// sign ("--frames=120"). Anything it does not understand is an error whose message is meant for
// the player, printed above the usage text.
using System.Globalization;
using System.Text;

namespace Wembric;

/// <summary>
/// Parse walks the arguments once, left to right, and stops at the first error. Each argument is
/// split at an inline equals sign, then sorted by IsFlag and TakesValue into a switch, an option
/// with a value, or an error. A new option therefore needs its name in one of those two lists, an
/// arm in the matching switch in Parse, and a line in Usage.
/// </summary>
public static class CommandLine
{
    // The window cannot be resized below 480x270; far larger sides than the largest the display
    // server refuses with a raw error, or the process dies.
    public const int MinWindowWidth = 480, MinWindowHeight = 270, MaxWindowSide = 16384;

    /// <summary>
    /// Plain text, not interpolated: the window limits, the name length and the word "embedded" are
    /// written out by hand, so a change to the constants behind them has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: wembric [options]

          --headless            run without a window (no screenshots), silent audio
          --frames N            quit after N frames, counted from the first menu or level shown
                                (the bake, loads and splash before it take what they take); on a
                                start that failed, after N frames of the error screen
          --screenshot PATH     write a PNG of the last frame to PATH
          --windowed WxH        open a window of W by H pixels, from 480x270 to 16384x16384
          --fullscreen          start in full screen (F11 toggles)
          --data-dir DIR        keep saves, settings and the log in DIR (one game at a time per DIR)
          --cache-dir DIR       keep baked content in DIR
          --profile NAME        play as the local profile NAME (1 to 32 characters, no tabs, no
                                spaces at either end)
          --cloud-dir DIR       use DIR as the shared save folder
          --level IDENTIFIER    open the level IDENTIFIER straight away (any letter case), instead
                                of the splash and the home menu
          --time-server HOST    ask HOST for the time of the daily challenge (default pool.ntp.org;
                                off: use this computer's clock)
          --backend URL         keep the daily challenge's leaderboard on the service at URL
                                (http:// or https://, see README.md); default, or "embedded":
                                a database in the data folder that this computer's profiles share
          --demo                run the demonstration scene instead of the game
          --stats               at exit, print and log frame-time percentiles, frames per second
                                and what a frame draws (draw calls, texture switches, passes and
                                the pixels of each); the window's frame rate is not capped
          --font FILE           draw text with this TTF font
          --help                show this text

        Controls:
          drag with the left button   pan the map (let go while moving and it glides on)
          mouse wheel                 zoom in and out around the cursor
          double-click the map        zoom all the way out, or all the way in
          click a door                open it (click it again to close it)
          click a card in the bar     find that character next (a found one: the map glides to it)
          drag the bar of cards       scroll it (the wheel over it too)
          arrow keys or W A S D       pan the map
          + (the = key) and -         zoom in and out (the keypad's + and - too)
          Tab                         the next character not found yet
          click the flower, or F      open and close the power-up pop-up (top right); a click on
                                      the map closes it too
          1 to 5                      while the pop-up is open: press its buttons from the left
                                      (use that power-up, or open the store)
          click a price in the store  buy one of that power-up with flowers (a grey price in red:
                                      not enough flowers yet)
          left and right arrows       in an open notebook: turn its pages (the wheel too)
          P                           a photo of the map, once the camera button shows (the
                                      pause menu's camera too); saved to the pictures folder
          F11                         full screen on and off
          Esc                         in a level: pause (with the power-up pop-up open: close
                                      it); in the power-up store or a notebook: close it; in a
                                      menu: back; on the home menu: ask before quitting; in the
                                      profiles panel: close it; while the pictures are
                                      prepared: stop for now and quit; on the screen of a start
                                      that failed: quit
          Tab, arrows, Enter, Space   in menus: move between the buttons and press one

        Hold the character you are asked to find under the loupe until its ring fills.

        On the first start, and after the content or the game changes, the game first bakes its
        pictures and sounds into the cache folder (a progress screen shows how far it is; Esc stops,
        and the next start goes on from there). The log is <data>/wembric.log, the previous run's
        wembric.log.1. Exit status: 0 after a normal quit (closing the window, Ctrl+C, SIGTERM, or
        --frames), 1 when the game cannot start or stops on an error, 2 for a wrong command line.
        """;

    /// <summary>The options, or an error message (options null) when the arguments are wrong.</summary>
    public readonly record struct Result(LaunchOptions? options, string? error);

    /// <summary>
    /// Exactly one half of the result is set: options on success, error otherwise. An option given
    /// twice is no error; the later value replaces the earlier. "--help" does not end the parse, so
    /// a mistake after it is still reported.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (IsFlag(name))
            {
                // Tests for null, not for empty, so "--demo=" is refused as well as "--demo=1".
                if (inlineValue is not null)
                    return Fail($"The option {name} takes no value.");
                // The last arm stands for "--fullscreen", the one name of IsFlag not listed above
                // it. A flag added to IsFlag without an arm here would silently switch on full
                // screen.
                options = name switch
                {
                    "--help" => options with { help = true },
                    "--headless" => options with { headless = true },
                    "--demo" => options with { demo = true },
                    "--stats" => options with { stats = true },
                    _ => options with { fullscreen = true },
                };
                continue;
            }

            // The message quotes the whole argument, inline value included. "-x" is called an
            // unknown option, while "level1" is an unexpected argument.
            if (!TakesValue(name))
                return Fail(arg.StartsWith('-') ? $"Unknown option {arg}." : $"Unexpected argument \"{arg}\".");

            string? value = inlineValue;
            if (value is null)
            {
                // A following word that starts with "--" counts as the next option, so "--frames
                // --demo" reports a missing value instead of taking "--demo" as one. A value that
                // really starts with "--" has to be given after an equals sign. A single dash
                // passes here: "--frames -5" is left for the number check to refuse.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"The option {name} needs a value.");
                // Moves the loop's own index on, so the value is not read again as an argument.
                value = args[++i];
            }
            // Catches both "--level=" and an empty quoted argument.
            if (value.Length == 0)
                return Fail($"The option {name} needs a value.");

            switch (name)
            {
                case "--frames":
                    // NumberStyles.None accepts digits only, so "+5", " 5" and "1,000" fail, as
                    // does a number too large for an int. "0" parses and is refused by the second
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return Fail($"--frames needs a whole number above zero, not \"{value}\".");
                    options = options with { frames = frames };
                    break;
                case "--windowed":
                    if (!TryParseSize(value, out int width, out int height))
                        return Fail($"--windowed needs a size such as 1280x720, not \"{value}\".");
                    // TryParseSize has judged only the form, so "100x100" arrives here and gets
                    // the message that names the limits. Both limits are themselves allowed.
                    if (width is < MinWindowWidth or > MaxWindowSide || height is < MinWindowHeight or > MaxWindowSide)
                        return Fail($"--windowed needs a size from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, not {value}.");
                    options = options with { windowSize = (width, height) };
                    break;
                case "--screenshot": options = options with { screenshotPath = value }; break;
                case "--data-dir": options = options with { dataDir = value }; break;
                case "--cache-dir": options = options with { cacheDir = value }; break;
                case "--profile":
                    if (!LocalNames.IsValidDisplayName(value))
                        return Fail($"--profile needs a name of 1 to {LocalNames.MaxDisplayNameLength} characters, without control characters (such as a tab) or spaces at either end, not \"{Visible(value)}\".");
                    options = options with { profile = value };
                    break;
                case "--cloud-dir": options = options with { cloudDir = value }; break;
                case "--level": options = options with { level = value }; break;
                case "--time-server": options = options with { timeServer = value }; break;
                case "--backend":
                    if (!IsBackend(value))
                        return Fail($"--backend needs \"{EmbeddedBackend}\" or an http:// or https:// address, not \"{Visible(value)}\".");
                    options = options with { backend = value };
                    break;
                // Reached only by "--font", as TakesValue has let no other unlisted name through.
                // A name added there without a case here would end up as the font path.
                default: options = options with { fontPath = value }; break;
            }
        }

        // Conflicts between options are checked after the loop, when all are known, so the order
        // in which they were given does not matter.
        if (options.headless && options.screenshotPath is not null)
            return Fail("--screenshot needs a window: headless runs draw nothing to take a picture of.");
        if (options.fullscreen && options.windowSize is not null)
            return Fail("--fullscreen and --windowed cannot be used together.");
        return new Result(options, null);
    }

    static bool IsFlag(string name) => name is "--help" or "--headless" or "--fullscreen" or "--demo" or "--stats";

    static bool TakesValue(string name) => name is "--frames" or "--screenshot" or "--windowed" or "--data-dir"
        or "--cache-dir" or "--profile" or "--cloud-dir" or "--level" or "--time-server" or "--backend" or "--font";

    /// <summary>
    /// Compared by exact case: "Embedded" does not match, and having no scheme it is not accepted
    /// as an address either.
    /// </summary>
    public const string EmbeddedBackend = "embedded";

    static bool IsBackend(string value) =>
        value == EmbeddedBackend
        || Uri.TryCreate(value, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https" && address.Host.Length > 0;

    /// <summary>
    /// Splits at the first x of either case: "1280x720" gives 1280 and 720. "x720" fails for want
    /// of a width, and "1280x720x2" because "720x2" is not a number. After a false result the out
    /// values mean nothing, since width may already have been filled in.
    /// </summary>
    static bool TryParseSize(string text, out int width, out int height)
    {
        // The chain of tests below can stop before either parse runs, so both out values need a
        // value first.
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    // Control characters written as escapes, so that the message shows what was wrong.
    static string Visible(string text)
    {
        var visible = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\t')
                visible.Append("\\t");
            else if (char.IsControl(c))
                visible.Append($"\\u{(int)c:x4}");
            else
                visible.Append(c);
        }
        return visible.ToString();
    }

    static Result Fail(string message) => new(null, message);
}

// The content tool's commands:
//   generate  write every authored content file into the content folder from the fixed seeds
//   bake      bake pictures and sounds into the cache folder (incremental; --force bakes all)
//   sheet     bake, then write contact sheets and 1/8-scale map pictures (--out DIR)
//   map       bake, then draw one map region with its characters (LEVEL --zoom Z --out FILE)
// Common options: --content-dir DIR, --cache-dir DIR. Exit status: 0 done, 1 something failed,
// 2 the command line was not understood.
using System.Diagnostics;
using Wembric.Forge.Bake;
using Wembric.Forge.Generate;
using Wembric.Forge.Sheet;

namespace Wembric.Forge.Cli;

/// <summary>
/// Turns a command line into one command's work and an exit status. Run parses the arguments and
/// picks the command by its first word; sheet and map go through BakeAll as well, and draw only
/// when no output failed. BakeAll plans its jobs from the content folder and fills the cache
/// folder, which the drawing commands then work from. No state is kept between calls: the commands
/// hand their results on through those two folders, so generate has to have filled the content
/// folder before the others can bake.
/// </summary>
public static class ForgeCommands
{
    const string Usage = """
        usage: forge <command> [options]
          generate [--content-dir DIR]                 write the authored content (JSON) from the fixed seeds
          bake [--cache-dir DIR] [--force] [--jobs N]  bake pictures and sounds into the cache folder
          sheet [--out DIR]                            contact sheets and 1/8-scale map pictures
          map LEVEL --zoom Z --out FILE [--x X] [--y Y] [--width W] [--height H]
                                                       one map region (centre X, Y in map pixels) at zoom Z;
                                                       LEVEL: a level key or identifier, a zen map or a daily chunk
        """;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLine line = CommandLine.Parse(args);
        try
        {
            // With no arguments the command is "", which falls to the last arm: usage on the error
            // writer and status 2. Asking for help prints the same text as normal output with
            // status 0.
            return line.command switch
            {
                "generate" => Generate(line, output),
                "bake" => BakeAll(line, output, errors) ? 0 : 1,
                "sheet" => Sheet(line, output, errors),
                "map" => Map(line, output, errors),
                "help" or "--help" => Print(output, Usage, 0),
                _ => Print(errors, Usage, 2),
            };
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            // Failures of the listed kinds, such as a missing content file (FileNotFoundException
            // is an IOException), end as one line and status 1; exceptions of other types pass on
            // to the caller.
            errors.WriteLine($"forge {line.command}: {error.Message}");
            return 1;
        }
    }

    static int Print(TextWriter writer, string text, int status)
    {
        writer.WriteLine(text);
        return status;
    }

    static int Generate(CommandLine line, TextWriter output)
    {
        string contentDir = ForgeFolders.ContentDir(line);
        var clock = Stopwatch.StartNew();
        ContentWriter writer = ContentGenerator.Run(contentDir, output);
        output.WriteLine($"Generated content in {contentDir}: {writer.written} files written, {writer.unchanged} unchanged ({clock.Elapsed.TotalSeconds:F1} s).");
        return 0;
    }

    /// <summary>What `bake` makes from a content folder and the version a complete bake records; the game's first start bakes the same.</summary>
    public static (List<BakeJob> jobs, string version) PlanBake(string contentDir)
    {
        // Plan and version come from the same load, so the version handed to the bake belongs to
        // the content the jobs were made from.
        ContentSet content = ContentSet.Load(contentDir);
        return (BakePlan.For(content), content.version);
    }

    /// <summary>
    /// True only when no output failed; bake turns this into its exit status, while sheet and map
    /// stop on false.
    /// </summary>
    static bool BakeAll(CommandLine line, TextWriter output, TextWriter errors)
    {
        (List<BakeJob> jobs, string version) = PlanBake(ForgeFolders.ContentDir(line));
        string cacheDir = ForgeFolders.CacheDir(line);
        // Null leaves the parallelism to Baker.Bake. It results from a missing, non-numeric, zero
        // or negative --jobs: "4" gives 4, "0" gives null.
        int? parallelism = int.TryParse(line.Option("jobs"), out int n) && n > 0 ? n : null;
        output.WriteLine($"Baking {jobs.Count} outputs of content {version} into {cacheDir}");
        // Redrawing a line suits only a terminal, so the bar is interactive only if output is the
        // console's own writer and is not redirected; any other writer gets plain lines.
        BakeReport report = Baker.Bake(jobs, cacheDir, version, new ConsoleProgressBar(output, !Console.IsOutputRedirected && output == Console.Out), line.Flag("force"), parallelism);
        output.WriteLine($"Baked {report.baked}, up to date {report.skipped}, failed {report.failed.Count} in {report.elapsed.TotalSeconds:F1} s.");
        foreach ((string key, string error) in report.failed)
            errors.WriteLine($"  {key}: {error}");
        return report.failed.Count == 0;
    }

    static int Sheet(CommandLine line, TextWriter output, TextWriter errors)
    {
        if (!BakeAll(line, output, errors))
            return 1;
        // Loaded again because BakeAll hands back only success or failure, not the content it
        // planned from.
        ContentSet content = ContentSet.Load(ForgeFolders.ContentDir(line));
        string outDir = Path.GetFullPath(line.Option("out") ?? "sheet");
        List<string> files = ContactSheet.Write(content, ForgeFolders.CacheDir(line), outDir, output);
        output.WriteLine($"Wrote {files.Count} pictures into {outDir}.");
        return 0;
    }

    static int Map(CommandLine line, TextWriter output, TextWriter errors)
    {
        // Checked before anything is loaded or baked. The parser takes a word after an option as
        // its value, so "map --force park --out a.png" has no positional argument and ends here.
        if (line.arguments.Count != 1 || line.Option("out") is not { } outFile)
            return Print(errors, Usage, 2);
        ContentSet content = ContentSet.Load(ForgeFolders.ContentDir(line));
        // The first match wins, ignoring case: level, then zen map, then daily chunk. The pattern
        // turns down the daily and zen levels, which FindLevel can also return, so such a name
        // goes on to the later lookups.
        MapScene? scene = content.FindLevel(line.arguments[0]) is { daily: false, zen: false } level ? MapScene.Of(level)
            : content.zenMaps.Find(m => string.Equals(m.identifier, line.arguments[0], StringComparison.OrdinalIgnoreCase)) is { } zen ? MapScene.Of(zen)
            : content.dailyChunks.Find(c => string.Equals(c.name, line.arguments[0], StringComparison.OrdinalIgnoreCase)) is { } chunk ? MapScene.Of(chunk, content.dailyCharacters)
            : null;
        // Tested before the bake, so a mistyped name costs no baking time.
        if (scene is null)
        {
            errors.WriteLine($"forge map: no level, zen map or daily chunk \"{line.arguments[0]}\".");
            return 2;
        }
        if (!BakeAll(line, output, errors))
            return 1;
        // FloatOption gives the fallback for unreadable text as well as for a missing option.
        float zoom = line.FloatOption("zoom", 1f);
        // The casts cut off fractions: --width 800.9 gives 800.
        int width = (int)line.FloatOption("width", 1920), height = (int)line.FloatOption("height", 1080);
        // Negative centres can be given, as in --x -200, because only a leading "--" marks an
        // option.
        var center = new MapPoint(line.FloatOption("x", 0f), line.FloatOption("y", 0f));
        using SkiaSharp.SKBitmap picture = MapComposer.Draw(ForgeFolders.CacheDir(line), scene, zoom, center, width, height);
        string file = Path.GetFullPath(outFile);
        // The full path gives even a bare "a.png" a folder part; creating a folder that exists
        // does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngFile.Encode(picture));
        output.WriteLine($"Wrote {file}: {scene.title} around ({center.x}, {center.y}) at zoom {zoom}.");
        return 0;
    }
}

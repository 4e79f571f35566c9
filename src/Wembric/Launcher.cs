// Boots one engine with the backend the options ask for and runs it until it quits:
//   window:   RaylibHost (window, input, GL renderer, audio device when there is one), frames at
//             the real frame time, screenshot of the last frame when asked;
//   headless: the engine's HeadlessRenderBackend and silent audio, fixed 1/60 s steps, and not a
//             single raylib call; while the game is still starting (the bake, loads, the profile)
//             frames are paced at that rate in real time, and --frames counts from the start of
//             play, as in a window.
// First the data folder is readied (FolderStart): one game per folder, the folder writable, the
// last log kept; then the temporary files a killed run left are swept. Either way it starts the
// game (GameBoot: baking the content first when the cache is not complete), or with --demo the
// demonstration scene. When the game cannot start, before the first frame or after it (no content,
// an unknown --level, a data folder that cannot be written, a profile or level that cannot be
// loaded), it says why on stderr, in the log and in the window, and the exit status is 1 (FrameLoop).
// The debug log goes to <data>/wembric.log, the previous run's to wembric.log.1. Any error that
// escapes is written to the log and explained in one paragraph on stderr (never a bare stack
// trace), and the exit status is 1.
using Wembric.Demo;
using Wembric.Engine.Raylib;
using EngineType = Wembric.Engine.Engine;

namespace Wembric;

public static class Launcher
{
    public const float HeadlessStep = 1f / 60f;

    public static int Run(LaunchOptions options, DataFolders folders)
    {
        FolderStart folderStart = FolderStart.Open(folders);
        if (folderStart.busy)
        {
            Console.Error.WriteLine($"wembric: the game is already running with the data folder {folders.dataDir}.");
            return 1;
        }
        using InstanceLock? held = folderStart.held;
        bool usable = folderStart.problem is null;
        EngineType engine = new(new EngineOptions
        {
            logFilePath = usable ? folders.logPath : null,
            logToConsole = false,
            preferencesPath = usable ? folders.preferencesPath : null,
            randomSeed = Environment.TickCount,
            collectAfterLoads = true,
        });
        // An error escaping on another thread would end the process with the runtime's bare trace.
        UnhandledExceptionEventHandler onUnhandled = (_, e) =>
        {
            Fail(engine, e.ExceptionObject as Exception);
            engine.log.Dispose();
            Environment.Exit(1);
        };
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        engine.log.Log($"Wembric starting: {(options.headless ? "headless" : "window")}, data {folders.dataDir}, cache {folders.cacheDir}"
            + (options.profile is null ? "" : $", profile {options.profile}")
            + (options.level is null ? "" : $", level {options.level}")
            + (options.cloudDir is null ? "" : $", cloud {options.cloudDir}"));
        if (usable && !engine.log.writingFile)
            Console.Error.WriteLine($"wembric: the debug log {folders.logPath} cannot be written; the game goes on without it.");
        if (folderStart.logNotKept is string notKept)
            engine.log.LogWarning($"The log of the last run could not be kept as {DebugLog.PreviousFilePath(folders.logPath)}: {notKept}");
        if (folderStart.problem is string problem)
            GameStart.Of(engine).Fail(problem);
        else
            StaleFileSweep.Run(folders.dataDir, new LocalPlatformOptions(folders.dataDir, options.cloudDir).resolvedCloudDirectory, engine.log);
        try
        {
            using var signals = new QuitSignals();
            string? failure = options.headless ? RunHeadless(engine, options, folders, signals) : RunWindow(engine, options, folders, signals);
            if (failure is not null)
                return 1;
            engine.log.Log("Wembric quit normally.");
            return 0;
        }
        catch (Exception error)
        {
            Fail(engine, error);
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
            engine.log.Dispose();
        }
    }

    // Why the game could not start, or null.
    static string? RunHeadless(EngineType engine, LaunchOptions options, DataFolders folders, QuitSignals signals)
    {
        var backend = new HeadlessRenderBackend();
        Renderer.Of(engine).backend = backend;
        GameStart start = GameStart.Of(engine);
        if (start.starting)
        {
            if (options.demo)
                StartDemo(engine, new DemoScene.Assets(new Texture("demo-atlas", DemoAtlas.Width, DemoAtlas.Height), null, audioDevice: false));
            else
                GameBoot.Start(engine, options, folders, null);
        }
        var loop = new FrameLoop(engine, () => false, _ =>
        {
            engine.Step(HeadlessStep);
            if (start.starting)
                Thread.Sleep(TimeSpan.FromSeconds(HeadlessStep));
        }, window: false);
        FrameTimes? times = options.stats ? new FrameTimes() : null;
        string? failure = loop.Run(options.frames, null, null, signals, times);
        ReportStats(engine, times);
        if (engine.time.frameCount > 0)
            engine.log.Log($"Headless run: {engine.time.frameCount} frames, {backend.frameCount} drawn.");
        return failure;
    }

    // Why the game could not start, or null.
    static string? RunWindow(EngineType engine, LaunchOptions options, DataFolders folders, QuitSignals signals)
    {
        var settings = new WindowSettings { size = options.windowSize, fullscreen = options.fullscreen, rememberPlace = true };
        if (options.stats)
            settings = settings with { targetFps = 0 };
        using var host = new RaylibHost(engine, settings);
        Font font = FontLoader.Load(options.fontPath, engine.log);
        if (GameStart.Of(engine).starting)
        {
            if (options.demo)
                StartDemo(engine, new DemoScene.Assets(DemoAtlasPainter.Paint(new DemoAtlas()), font, host.hasAudioDevice));
            else
                GameBoot.Start(engine, options, folders, font);
        }
        var loop = new FrameLoop(engine, () =>
        {
            host.window.Update();
            return host.window.closeRequested;
        }, host.RunFrame, window: true);
        FrameTimes? times = options.stats ? new FrameTimes() : null;
        string? failure = loop.Run(options.frames, options.screenshotPath, font, signals, times);
        ReportStats(engine, times);
        if (options.screenshotPath is not null && File.Exists(options.screenshotPath))
            Console.WriteLine($"Screenshot written to {Path.GetFullPath(options.screenshotPath)}");
        return failure;
    }

    static void ReportStats(EngineType engine, FrameTimes? times)
    {
        if (times is null)
            return;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        string report = FrameStatsReport.Format(times, RenderStats.Of(engine))
            + $"Memory: {process.WorkingSet64 / 1048576} MB resident at exit, {process.PeakWorkingSet64 / 1048576} MB at the most; managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576} MB; pictures on the GPU {GpuTexture.bytesHeld / 1048576} MB\n";
        Console.WriteLine(report.TrimEnd());
        engine.log.Log("Frame figures:\n" + report.TrimEnd());
    }

    static void StartDemo(EngineType engine, DemoScene.Assets assets)
    {
        DemoScene.Build(engine, assets);
        GameStart.Of(engine).Playing();
    }

    static void Fail(EngineType engine, Exception? error)
    {
        if (error is not null)
            engine.log.LogException(error);
        string what = error is null ? "an unknown error." : $"{error.Message} ({error.GetType().Name})";
        string where = engine.log.writingFile ? $" The details are in the debug log at {engine.log.filePath}; please include that file if you report the problem." : "";
        Console.Error.WriteLine($"Wembric stopped because of an error it could not recover from: {what}{where}");
    }
}

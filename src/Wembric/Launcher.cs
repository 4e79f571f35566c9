// Boots one engine with the backend the options ask for and runs it until it quits:
//   window:   RaylibHost (window, input, GL renderer, audio device when there is one), frames at
//             the real frame time, screenshot of the last frame when asked;
//   headless: the engine's HeadlessRenderBackend and silent audio, fixed 1/60 s steps, and not a
//             single raylib call; while the start-up bake runs, frames are paced at that rate
//             in real time, so --frames counts the same time as in a window.
// Either way it starts the game (GameBoot: baking the content first when the cache is not
// complete), or with --demo the demonstration scene. When the game cannot start (no content
// folder, a catalogue that cannot be read, an unknown --level), it says why on stderr and in the
// log, and the exit status is 1.
// The debug log goes to <data>/wembric.log. Any error that escapes is written to the log and
// explained in one paragraph on stderr (never a bare stack trace), and the exit status is 1.
using Wembric.Demo;
using Wembric.Engine.Raylib;
using Wembric.Startup;
using EngineType = Wembric.Engine.Engine;

namespace Wembric;

public static class Launcher
{
    public const float HeadlessStep = 1f / 60f;

    public static int Run(LaunchOptions options, DataFolders folders)
    {
        EngineType engine = new(new EngineOptions
        {
            logFilePath = folders.logPath,
            logToConsole = false,
            preferencesPath = folders.preferencesPath,
            randomSeed = Environment.TickCount,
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
        try
        {
            bool started = options.headless ? RunHeadless(engine, options, folders) : RunWindow(engine, options, folders);
            if (!started)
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

    // False when the game could not start.
    static bool RunHeadless(EngineType engine, LaunchOptions options, DataFolders folders)
    {
        var backend = new HeadlessRenderBackend();
        Renderer.Of(engine).backend = backend;
        if (options.demo)
            DemoScene.Build(engine, new DemoScene.Assets(new Texture("demo-atlas", DemoAtlas.Width, DemoAtlas.Height), null, audioDevice: false));
        else if (!StartGame(engine, options, folders, null))
            return false;

        // Ctrl+C ends a headless run like closing the window ends a windowed one.
        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            StartupBake startup = StartupBake.Of(engine);
            for (int frame = 0; !engine.isQuitting && !interrupted && (options.frames is not int limit || frame < limit); frame++)
            {
                engine.Step(HeadlessStep);
                if (startup.running is not null)
                    Thread.Sleep(TimeSpan.FromSeconds(HeadlessStep));
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        engine.Quit();
        engine.log.Log($"Headless run: {engine.time.frameCount} frames, {backend.frameCount} drawn.");
        return true;
    }

    // False when the game could not start.
    static bool RunWindow(EngineType engine, LaunchOptions options, DataFolders folders)
    {
        var settings = new WindowSettings { fullscreen = options.fullscreen };
        if (options.windowSize is (int width, int height))
            settings = settings with { width = width, height = height };
        using var host = new RaylibHost(engine, settings);
        Font font = FontLoader.Load(options.fontPath, engine.log);
        if (options.demo)
            DemoScene.Build(engine, new DemoScene.Assets(DemoAtlasPainter.Paint(new DemoAtlas()), font, host.hasAudioDevice));
        else if (!StartGame(engine, options, folders, font))
            return false;
        host.Run(options.frames, options.screenshotPath);
        if (options.screenshotPath is not null)
            Console.WriteLine($"Screenshot written to {Path.GetFullPath(options.screenshotPath)}");
        return true;
    }

    // False, after saying why, when the game cannot start.
    static bool StartGame(EngineType engine, LaunchOptions options, DataFolders folders, Font? font)
    {
        string? reason = GameBoot.Start(engine, options, folders, font);
        if (reason is null)
            return true;
        engine.log.LogError($"The game cannot start: {reason}.");
        Console.Error.WriteLine($"wembric: the game cannot start: {reason}. (--demo runs the demonstration scene.)");
        return false;
    }

    static void Fail(EngineType engine, Exception? error)
    {
        if (error is not null)
            engine.log.LogException(error);
        string what = error is null ? "an unknown error." : $"{error.Message} ({error.GetType().Name})";
        Console.Error.WriteLine(
            $"Wembric stopped because of an error it could not recover from: {what} The details are in the "
            + $"debug log at {engine.log.filePath}; please include that file if you report the problem.");
    }
}

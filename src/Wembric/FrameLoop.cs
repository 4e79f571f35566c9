// The frame loop of both backends. It runs frames until the window closes, the engine quits, a
// quit signal comes, or --frames frames have run counted from the start of play: the start-up
// work before it (the bake, the profile, the record, the loads) takes as long as it takes. When
// the start fails it says why on stderr and in the log; a headless run stops there, a window
// shows the error screen until it is closed (or for --frames frames). Then it tells the engine to
// quit (the level keeps its play time and saves) and goes on stepping, for at most QuitWait, until
// the save manager's last write, and the one queued behind it, has reached the slot. Given frame
// times to fill, it adds the time from the end of one counted frame to the end of the next, and
// starts the render figures afresh with the first counted frame.
using System.Diagnostics;
using Wembric.Startup;
using EngineType = Wembric.Engine.Engine;

namespace Wembric;

public sealed class FrameLoop
{
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    readonly EngineType _engine;
    readonly Func<bool> _closeRequested;
    readonly Action<string?> _frame;
    readonly bool _window;

    /// <param name="closeRequested">Called once before each frame: whether the window asked to close.</param>
    /// <param name="frame">Runs one frame; with a path, writes the frame's picture there.</param>
    /// <param name="window">Whether there is a window to show the error screen in.</param>
    public FrameLoop(EngineType engine, Func<bool> closeRequested, Action<string?> frame, bool window)
    {
        _engine = engine;
        _closeRequested = closeRequested;
        _frame = frame;
        _window = window;
    }

    /// <summary>Why the game could not start, or null after a normal run.</summary>
    public string? Run(int? frameLimit, string? screenshotPath, Font? font, QuitSignals? signals, FrameTimes? times = null)
    {
        long lastFrameEnd = 0;
        GameStart start = GameStart.Of(_engine);
        string? failure = null;
        int counted = 0;
        while (!_engine.isQuitting && signals?.requested != true && !_closeRequested())
        {
            if (failure is null && start.failure is string reason)
            {
                failure = reason;
                Report(reason);
                if (!_window)
                    break;
                StartupErrorScreen.Open(font, reason, LogPath());
                counted = 0;
            }
            bool counting = !start.starting;
            if (counting && counted == 0 && times is not null)
                RenderStats.Of(_engine).Reset();
            _frame(counting && counted + 1 == frameLimit ? screenshotPath : null);
            if (counting && times is not null)
            {
                long now = Stopwatch.GetTimestamp();
                if (counted > 0)
                    times.Add(Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalSeconds);
                lastFrameEnd = now;
            }
            if (counting && ++counted == frameLimit)
                break;
        }
        _engine.Quit();
        WaitForSaves();
        return failure;
    }

    void Report(string reason)
    {
        _engine.log.LogError($"The game cannot start: {reason}.");
        string details = LogPath() is string path ? $" The details are in the log at {path}." : "";
        Console.Error.WriteLine($"wembric: the game cannot start: {reason}.{details}");
    }

    string? LogPath() => _engine.log.writingFile ? _engine.log.filePath : null;

    void WaitForSaves()
    {
        _engine.MakeCurrent();
        long deadline = Environment.TickCount64 + (long)QuitWait.TotalMilliseconds;
        while (SaveManager.instance is { isWriting: true })
        {
            if (Environment.TickCount64 >= deadline)
            {
                _engine.log.LogWarning($"The last save did not finish within {QuitWait.TotalSeconds} s of quitting; the game quits without it.");
                return;
            }
            _frame(null);
            if (!_window)
                Thread.Sleep(1);
        }
    }
}

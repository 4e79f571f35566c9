// The native window: opens it, keeps the engine's Screen at its size, toggles full screen on F11
// and tells the engine when the window gains or loses focus and when it is minimised (pause).
// Call Update once per frame, before the engine steps.
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class RaylibWindow : IDisposable
{
    const int MinimumWidth = 480;
    const int MinimumHeight = 270;

    readonly Engine _engine;
    bool _focused = true;
    bool _minimized;
    bool _open;

    public RaylibWindow(Engine engine, WindowSettings settings)
    {
        _engine = engine;
        if (DisplayProbe.FindProblem() is string problem)
            throw new InvalidOperationException($"The game window cannot open: {problem}. Run it in a desktop session, under xvfb-run, or with --headless.");
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.vsync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.width, settings.height, settings.title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (is there a display, and OpenGL 3.3?).");
        _open = true;
        // Escape belongs to the game (Cancel); closing goes through the window's close button.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(settings.targetFps);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        if (settings.fullscreen)
            RL.ToggleBorderlessWindowed();
        SyncScreenSize();
    }

    /// <summary>True once the player asked the window to close.</summary>
    public bool closeRequested => RL.WindowShouldClose();

    /// <summary>Full screen here is a borderless window over the monitor: no video mode change.</summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        SyncScreenSize();
    }

    public void Update()
    {
        // The engine's input keeps a tap that raylib's own key state loses within one frame.
        if (InputState.Of(_engine).GetKeyDown(Key.F11))
            ToggleFullscreen();
        SyncScreenSize();

        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _engine.SendApplicationFocus(focused);
        }
        bool minimized = RL.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _engine.SendApplicationPause(minimized);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        RL.CloseWindow();
    }

    void SyncScreenSize()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0)
            Screen.Of(_engine).SetSize(w, h);
    }
}

// The native window: opens it, keeps the engine's Screen at its size, toggles full screen on F11
// and tells the engine when the window gains or loses focus and when it is minimised (pause).
// When asked to remember its place, it opens where it was last time (WindowPlacement: the command
// line first, then on a monitor that exists) and writes its place to the engine's preferences on
// every move, resize and full-screen toggle: a drag is saved once it has stopped for a moment,
// a toggle at once, and the place is saved again when the window closes.
// Call Update once per frame, before the engine steps.
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class RaylibWindow : IDisposable
{
    const int MinimumWidth = 480;
    const int MinimumHeight = 270;

    /// <summary>A move or resize is written to the preferences once the window has kept still this long.</summary>
    const double SaveAfterStillSeconds = 0.5;

    readonly Engine _engine;
    bool _focused = true;
    bool _minimized;
    bool _open;
    readonly bool _remember;
    WindowPlace? _place;
    bool _placeUnsaved;
    double _placeChangedAt;

    public RaylibWindow(Engine engine, WindowSettings settings)
    {
        _engine = engine;
        if (DisplayProbe.FindProblem() is string problem)
            throw new InvalidOperationException($"The game window cannot open: {problem}. Run it in a desktop session, under xvfb-run, or with --headless.");
        _remember = settings.rememberPlace;
        // Hidden until it is in its place, so it does not jump on the screen. The monitors are
        // known only once the window system is up, that is after the window opened.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (settings.vsync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        (int width, int height) size = settings.size ?? (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        RL.InitWindow(size.width, size.height, settings.title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (is there a display, and OpenGL 3.3?).");
        _open = true;
        // Escape belongs to the game (Cancel); closing goes through the window's close button.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(settings.targetFps);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        bool fullscreen = settings.fullscreen;
        if (_remember)
        {
            (WindowPlace place, bool positioned) = WindowPlacement.Choose(WindowPlace.Read(engine.preferences), settings.size, settings.fullscreen,
                Monitors(), (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (MinimumWidth, MinimumHeight));
            RL.SetWindowSize(place.width, place.height);
            if (positioned)
                RL.SetWindowPosition(place.x, place.y);
            fullscreen = place.fullscreen;
            engine.log.Log($"Window: {place.width}x{place.height} at {place.x},{place.y}{(fullscreen ? ", full screen" : "")}.");
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen)
            RL.ToggleBorderlessWindowed();
        SyncScreenSize();
        NotePlace(saveNow: false);
    }

    /// <summary>True once the player asked the window to close.</summary>
    public bool closeRequested => RL.WindowShouldClose();

    /// <summary>Full screen here is a borderless window over the monitor: no video mode change.</summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        SyncScreenSize();
        NotePlace(saveNow: true);
    }

    public void Update()
    {
        // The engine's input keeps a tap that raylib's own key state loses within one frame.
        if (InputState.Of(_engine).GetKeyDown(Key.F11))
            ToggleFullscreen();
        SyncScreenSize();
        NotePlace(saveNow: false);
        if (_placeUnsaved && RL.GetTime() - _placeChangedAt >= SaveAfterStillSeconds)
            SavePlace();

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
        NotePlace(saveNow: true);
        _open = false;
        RL.CloseWindow();
    }

    // Keeps the windowed place while in full screen: raylib puts the window back there on the way out.
    void NotePlace(bool saveNow)
    {
        if (!_remember)
            return;
        bool fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        WindowPlace place;
        if (fullscreen && _place is not null)
            place = _place with { fullscreen = true };
        else
        {
            System.Numerics.Vector2 position = RL.GetWindowPosition();
            place = new WindowPlace((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullscreen);
        }
        if (place != _place)
        {
            _place = place;
            place.Write(_engine.preferences);
            _placeUnsaved = true;
            _placeChangedAt = RL.GetTime();
        }
        if (saveNow && _placeUnsaved)
            SavePlace();
    }

    void SavePlace()
    {
        _placeUnsaved = false;
        _engine.preferences.Save();
    }

    static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 at = RL.GetMonitorPosition(i);
            int width = RL.GetMonitorWidth(i), height = RL.GetMonitorHeight(i);
            if (width > 0 && height > 0)
                monitors.Add(new MonitorArea((int)at.X, (int)at.Y, width, height));
        }
        return monitors;
    }

    void SyncScreenSize()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0)
            Screen.Of(_engine).SetSize(w, h);
    }
}

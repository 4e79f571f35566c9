// Pictures of the drawn frame (ScreenCapture.Of(engine)). A request is served in the Render
// phase after the frame's drawing, so it holds what the player is about to see. The host sets
// the source that reads the screen; without one (headless runs) the answer is a black picture
// of the screen's size.
namespace Wembric.Engine;

public sealed class ScreenCapture
{
    readonly List<ScreenCaptureRequest> _pending = new();
    Engine? _engine;
    Action? _handler;

    public static ScreenCapture Of(Engine engine)
    {
        ScreenCapture capture = engine.GetClassState<ScreenCapture>();
        capture._engine ??= engine;
        return capture;
    }

    public IScreenCaptureSource? source { get; set; }

    /// <summary>Asks for the picture of the frame drawn next; yield the request to wait for it.</summary>
    public ScreenCaptureRequest Request()
    {
        var request = new ScreenCaptureRequest();
        _pending.Add(request);
        Engine engine = _engine!;
        // Added again each time so that it runs after every drawing handler added before it.
        if (_handler is not null)
            engine.RemovePhaseHandler(FramePhase.Render, _handler);
        _handler ??= Serve;
        engine.AddPhaseHandler(FramePhase.Render, _handler);
        return request;
    }

    void Serve()
    {
        if (_pending.Count == 0)
            return;
        CapturedPicture? picture = null;
        string error = "";
        try
        {
            picture = source?.Capture() ?? Blank(Screen.Of(_engine!));
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException or ArgumentException)
        {
            error = failure.Message;
        }
        for (int i = 0; i < _pending.Count; i++)
            _pending[i].Finish(picture, error);
        _pending.Clear();
    }

    static CapturedPicture Blank(Screen screen) =>
        new(screen.width, screen.height, new byte[screen.width * screen.height * 3]);
}

// A frame routine yields this to wait for the picture of the next drawn frame.
namespace Wembric.Engine;

public sealed class ScreenCaptureRequest : YieldInstruction
{
    public bool isDone { get; private set; }

    /// <summary>The picture once done; null when no picture could be read (error says why).</summary>
    public CapturedPicture? picture { get; private set; }

    public string error { get; private set; } = "";

    public override bool keepWaiting => !isDone;

    internal void Finish(CapturedPicture? captured, string message)
    {
        picture = captured;
        error = message;
        isDone = true;
    }
}

// What reads the picture the frame drew, once every pass of the frame is done and before it is
// shown (the desktop window's back buffer).
namespace Wembric.Engine;

public interface IScreenCaptureSource
{
    CapturedPicture Capture();
}

// Capture requests: served once the frame's drawing is done (the backend's frame has ended),
// within that same frame; a black picture of the screen's size without a screen to read; a
// source that fails gives the request its message.
namespace Wembric.Engine.Tests;

public sealed class ScreenCaptureTests
{
    sealed class Source(HeadlessRenderBackend backend, Func<CapturedPicture> answer) : IScreenCaptureSource
    {
        public readonly List<int> framesDrawnAtCapture = new();

        public CapturedPicture Capture()
        {
            framesDrawnAtCapture.Add(backend.frameCount);
            // BeginFrame throws while a frame is still open: this fails when called mid-frame.
            backend.BeginFrame(1, 1);
            backend.EndFrame();
            return answer();
        }
    }

    readonly Engine _engine = new();
    readonly HeadlessRenderBackend _backend = new();

    public ScreenCaptureTests() => Renderer.Of(_engine).backend = _backend;

    [Fact]
    public void ARequestIsServedAfterTheNextFramesDrawingInThatFrame()
    {
        var source = new Source(_backend, () => new CapturedPicture(1, 1, [1, 2, 3]));
        ScreenCapture capture = ScreenCapture.Of(_engine);
        capture.source = source;
        _engine.Step(0.1f);

        ScreenCaptureRequest request = capture.Request();
        Assert.True(request.keepWaiting);
        _engine.Step(0.1f);

        Assert.False(request.keepWaiting);
        Assert.Equal((1, 2, 3), request.picture!.GetPixel(0, 0));
        Assert.Equal([2], source.framesDrawnAtCapture);
        _engine.Step(0.1f);
        Assert.Single(source.framesDrawnAtCapture);
    }

    [Fact]
    public void WithoutASourceTheAnswerIsABlackPictureOfTheScreen()
    {
        Screen.Of(_engine).SetSize(64, 36);
        ScreenCaptureRequest request = ScreenCapture.Of(_engine).Request();
        _engine.Step(0.1f);

        CapturedPicture picture = request.picture!;
        Assert.Equal((64, 36), (picture.width, picture.height));
        Assert.All(picture.rgb, b => Assert.Equal(0, b));
    }

    [Fact]
    public void ASourceThatFailsGivesTheRequestItsMessage()
    {
        ScreenCapture capture = ScreenCapture.Of(_engine);
        capture.source = new Source(_backend, () => throw new InvalidOperationException("The screen could not be read."));
        ScreenCaptureRequest request = capture.Request();
        _engine.Step(0.1f);

        Assert.False(request.keepWaiting);
        Assert.Null(request.picture);
        Assert.Equal("The screen could not be read.", request.error);
    }
}

// A screen for the photo tests: at each capture it notes the state of the level and every canvas
// graphic the headless backend drew visibly in that frame, and answers with a small picture whose
// colours change from one capture to the next.
sealed class RecordingCapture(PlayedLevel play) : IScreenCaptureSource
{
    public sealed record Shot(bool levelPaused, float uiAlpha, float flashAlpha, List<string> visibleGraphics);

    public readonly List<Shot> shots = new();

    public CapturedPicture Capture()
    {
        var visible = new List<string>();
        foreach (HeadlessRenderBackend.CanvasPass pass in play.backend.canvases)
            foreach (HeadlessRenderBackend.GraphicRecord drawn in pass.graphics)
                if (drawn.graphic.vertexColor.a > 0.001f)
                    visible.Add(drawn.graphic.sceneObject.name);
        PhotoTakerManager photo = PhotoTakerManager.instance!;
        shots.Add(new Shot(play.game.gameUIDisabled, photo.gameUICanvasGroup.alpha, photo.cameraFlashImage.color.a, visible));
        return Picture((byte)(shots.Count * 40));
    }

    /// <summary>3 × 2 pixels: the first row red, green, blue; the second all of one shade.</summary>
    public static CapturedPicture Picture(byte shade) =>
        new(3, 2, [255, 0, 0, 0, 255, 0, 0, 0, 255, shade, shade, shade, shade, shade, shade, shade, shade, shade]);
}

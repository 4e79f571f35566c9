// Keeps the game canvas scaled like the map camera, so that a finger dragging the scroll content
// moves the map exactly under it: the map camera fits `desiredSize` map pixels to the screen's
// narrower fit (height on screens wider than it, width on narrower ones), and so does the canvas.
// Applied when enabled and whenever the screen is resized.
using System.Numerics;

public sealed class MapCanvasScaler : Component
{
    public Canvas canvas = null!;
    public Vector2 desiredSize = new(1920f, 1080f);

    protected override void OnEnable()
    {
        Screen.Of(engine).resized += Apply;
        Apply();
    }

    protected override void OnDisable() => Screen.Of(engine).resized -= Apply;

    void Apply()
    {
        Vector2 screen = Screen.Of(engine).size;
        canvas.referenceResolution = desiredSize;
        canvas.matchWidthOrHeight = screen.X / desiredSize.X > screen.Y / desiredSize.Y ? 1f : 0f;
    }
}

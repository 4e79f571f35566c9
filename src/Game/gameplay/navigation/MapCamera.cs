// The camera that draws the map. After every frame's updates it sizes its view so that the screen
// shows `desiredSize` map pixels (divided by the zoom) in the direction that fits the screen's
// shape; the controller moves it with the scroll content and sets pixelsPerUnit to 100 × zoom.
using System.Numerics;

public sealed class MapCamera : Component
{
    public Camera2D camera = null!;

    /// <summary>Map pixels the screen shows across and down at zoom 1; agrees with the UI's reference size so one UI pixel shows one map pixel.</summary>
    public Vector2 desiredSize = new(1920f, 1080f);

    /// <summary>Map pixels per world unit on screen: 100 × zoom.</summary>
    public float pixelsPerUnit = 100f;

    protected override void LateUpdate()
    {
        if (camera is null)
            return;
        Vector2 screen = Screen.Of(engine).size;
        float size = screen.X / desiredSize.X > screen.Y / desiredSize.Y ? desiredSize.Y * screen.X / screen.Y : desiredSize.X;
        camera.orthographicSize = size / pixelsPerUnit * 0.5f / camera.aspect;
    }
}

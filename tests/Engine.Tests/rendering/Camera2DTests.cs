// Camera geometry: aspect and pixel rectangle from the screen, a render texture or a viewport
// rect; screen, viewport and world points converted both ways; the view passed to the backend;
// which camera is the main one; and a tap raycast into the physics world through a camera.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Checks Camera2D arithmetic on cameras added through one RenderScene, whose screen the
/// constructor fixes at 1600 x 900 before any camera exists. Several tests put a camera at (14, 5)
/// with size 4.5, which is half the visible height, so it shows 6..22 by 0.5..9.5 at 100 pixels per
/// unit. No test steps the scene: each property and conversion has to follow the current settings
/// when it is read.
/// </summary>
public class Camera2DTests
{
    readonly RenderScene _scene = new();

    public Camera2DTests() => Screen.Of(_scene.engine).SetSize(1600, 900);

    [Theory]
    // On the 1600 x 900 screen: 16:9, 1 world unit = 900 / (2 x 4.5) = 100 pixels.
    [InlineData(false, 0f, 0f, 1f, 1f, 1600f / 900f, 0f, 0f, 1600f, 900f)]
    // Into the left half of the screen only.
    [InlineData(false, 0f, 0f, 0.5f, 1f, 800f / 900f, 0f, 0f, 800f, 900f)]
    // Into a 300 x 300 render texture, and the top-right quarter of it.
    [InlineData(true, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 300f, 300f)]
    [InlineData(true, 0.5f, 0.5f, 0.5f, 0.5f, 1f, 150f, 150f, 150f, 150f)]
    public void AspectAndPixelRectFollowTheTargetAndTheViewport(bool toTexture, float rx, float ry, float rw, float rh,
        float aspect, float px, float py, float pw, float ph)
    {
        Camera2D camera = _scene.AddCamera("camera", size: 4.5f, target: toTexture ? new RenderTexture("rt", 300, 300) : null);
        // The rect is given in fractions of the target, while pixelRect is in pixels: 0.5 of the
        // 300 pixel texture becomes 150.
        camera.rect = new Rect(rx, ry, rw, rh);

        Assert.Equal(aspect, camera.aspect, 5);
        Assert.Equal(new Rect(px, py, pw, ph), camera.pixelRect);
        Assert.Equal((int)pw, camera.pixelWidth);
    }

    /// <summary>
    /// The last row lies off the screen and must not be clamped: 6 + 1650 / 100 = 22.5 and 0.5 - 50
    /// / 100 = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 6f, 0.5f)]
    [InlineData(800f, 450f, 14f, 5f)]
    [InlineData(1600f, 900f, 22f, 9.5f)]
    [InlineData(1650f, -50f, 22.5f, 0f)]
    public void ScreenPointsAndWorldPointsConvertBothWays(float sx, float sy, float wx, float wy)
    {
        // Centred at (14, 5) showing 16 x 9 units: the bottom-left pixel is world (6, 0.5).
        Camera2D camera = _scene.AddCamera("camera", 14f, 5f, size: 4.5f);

        UIScene.Near(new Vector2(wx, wy), camera.ScreenToWorldPoint(new Vector2(sx, sy)));
        UIScene.Near(new Vector2(sx, sy), camera.WorldToScreenPoint(new Vector2(wx, wy)));
    }

    [Fact]
    public void ThreeDimensionalPointsKeepTheirDistanceFromTheCamera()
    {
        Camera2D camera = _scene.AddCamera("camera", 14f, 5f, size: 4.5f);

        // The z of a screen point is its distance in front of the camera. Distance 10 lands on
        // world z 0, so the camera stands at z = -10, and a point at world z 2 is 12 away.
        Assert.Equal(new Vector3(14f, 5f, 0f), camera.ScreenToWorldPoint(new Vector3(800f, 450f, 10f)));
        Assert.Equal(new Vector3(800f, 450f, 12f), camera.WorldToScreenPoint(new Vector3(14f, 5f, 2f)));
    }

    [Fact]
    public void ViewportPointsSpanTheWorldBounds()
    {
        // Size 1.5 makes the view 3 high, and the 2:1 texture makes it 6 wide, so around (1, 2) it
        // spans -2..4 by 0.5..3.5. Viewport 0.75 is then -2 + 4.5 = 2.5 across and 0.5 + 2.25 =
        // 2.75 up.
        Camera2D camera = _scene.AddCamera("camera", 1f, 2f, size: 1.5f, target: new RenderTexture("rt", 200, 100));

        Assert.Equal(new Rect(-2f, 0.5f, 6f, 3f), camera.worldBounds);
        Assert.Equal(new Vector2(-2f, 0.5f), camera.ViewportToWorldPoint(Vector2.Zero));
        Assert.Equal(new Vector2(2.5f, 2.75f), camera.ViewportToWorldPoint(new Vector2(0.75f, 0.75f)));
        Assert.Equal(new Vector2(0.75f, 0.75f), camera.WorldToViewportPoint(new Vector2(2.5f, 2.75f)));
    }

    [Fact]
    public void TheViewMapsWorldUnitsIntoTheTargetsPixels()
    {
        Camera2D camera = _scene.AddCamera("camera", 14f, 5f, size: 4.5f);
        camera.backgroundColor = Color.red;
        // Halving the width leaves the scale at 100 pixels per unit, because that follows the
        // height. The camera's centre moves to the middle of the right half, x = 800 + 400 = 1200,
        // and the target size stays that of the whole screen.
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);

        CameraView view = camera.GetView();

        Assert.Equal((1600, 900, 100f), (view.targetWidth, view.targetHeight, view.pixelsPerUnit));
        Assert.Equal(new Rect(800f, 0f, 800f, 900f), view.pixelRect);
        UIScene.Near(new Vector2(1200f, 450f), view.worldToTarget.TransformPoint(new Vector2(14f, 5f)));
        Assert.Equal((CameraClearFlags.SolidColor, Color.red), (view.clearFlags, view.backgroundColor));
    }

    [Fact]
    public void TheMainCameraIsTheScreenCameraWithTheLowestDepthFirstEnabledAmongEquals()
    {
        Assert.Null(Camera2D.Main(_scene.engine));
        // It has the lowest depth of all, but it draws into a texture and so must be passed over
        // as the main camera.
        _scene.AddCamera("loupe", target: new RenderTexture("rt", 8, 8), depth: -10f);
        _scene.AddCamera("overlay", depth: 5f);
        Camera2D map = _scene.AddCamera("map", depth: 0f);
        _scene.AddCamera("map twin", depth: 0f);

        Assert.Same(map, Camera2D.Main(_scene.engine));
        Assert.Same(map, Camera2D.main);
        // Disabling takes the camera out of both the choice of main and the list of all cameras.
        // The twin at depth 0 then wins over the overlay at depth 5, although the overlay was
        // added earlier.
        map.enabled = false;
        Assert.Equal("map twin", Camera2D.main!.name);
        var all = new List<Camera2D>();
        Camera2D.GetAllCameras(_scene.engine, all);
        Assert.Equal(["loupe", "overlay", "map twin"], all.Select(c => c.name));
    }

    [Fact]
    public void ATapRaysThroughTheCameraIntoThePhysicsWorld()
    {
        Camera2D camera = _scene.AddCamera("map", 14f, 5f, size: 4.5f);
        var door = new SceneObject("door");
        // The door covers 6..7 by 0.5..1.5. Pixel (50, 50) is world (6.5, 1), its centre, while
        // the screen's middle is (14, 5), where there is nothing.
        door.transform.localPosition = new Vector3(6.5f, 1f, 0f);
        door.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        Physics2D physics = Physics2D.Of(_scene.engine);

        Assert.Same(door.GetComponent<Collider2D>(), physics.GetRayIntersection(new Vector2(50f, 50f), camera.ScreenToWorldPoint).collider);
        Assert.Null(physics.GetRayIntersection(new Vector2(800f, 450f), camera.ScreenToWorldPoint).collider);
    }

    [Fact]
    public void CopyFromTakesOverTheSettingsAndThePosition()
    {
        Camera2D source = _scene.AddCamera("source", 3f, 4f, size: 2f, target: new RenderTexture("rt", 8, 8), depth: 2f);
        source.cullingMask = 1 << 4;
        source.clearFlags = CameraClearFlags.Nothing;
        Camera2D copy = _scene.AddCamera("copy");

        copy.CopyFrom(source);

        Assert.Equal((2f, 1 << 4, CameraClearFlags.Nothing, 2f), (copy.orthographicSize, copy.cullingMask, copy.clearFlags, copy.depth));
        // The render texture is shared by reference, so after copying both cameras draw into the
        // same one.
        Assert.Same(source.targetTexture, copy.targetTexture);
        Assert.Equal(source.transform.position, copy.transform.position);
    }
}

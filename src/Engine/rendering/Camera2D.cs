// An orthographic camera looking at the world from its object's position (toward +z; the
// transform's rotation and scale are ignored). It shows orthographicSize world units above and
// below its centre and aspect times that to each side, into `rect` (a viewport: 0..1 of its
// target) of targetTexture, or of the screen when that is null. "Screen" points of a camera are
// pixels of its target, origin bottom-left, y up; viewport points run 0..1 over its pixelRect.
//
// Every enabled camera draws once per frame in the Render phase (see Renderer): render-texture
// cameras first, then screen cameras, each by depth (lowest first; equal depths in the order they
// were enabled). For each camera: beforeCull, culling, beforeRender, drawing, afterRender. A
// disabled camera draws only when Render is called for it.
//
// Camera2D.Main(engine) is the enabled camera drawing to the screen with the lowest depth (the
// first enabled among equals): the map camera, which the game gives the lowest screen depth.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Camera2D : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    public Color backgroundColor = Color.black;

    /// <summary>Bit n set: renderers on objects of layer n are drawn.</summary>
    public int cullingMask = Physics2D.allLayers;

    public float depth;

    /// <summary>Null draws onto the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The part of the target drawn into, as fractions of its size (x, y from the bottom-left).</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    internal long _sequence;

    /// <summary>Raised before the camera collects what it sees.</summary>
    public event Action<Camera2D>? beforeCull;

    /// <summary>Raised after culling, right before drawing.</summary>
    public event Action<Camera2D>? beforeRender;

    /// <summary>Raised after the camera drew.</summary>
    public event Action<Camera2D>? afterRender;

    /// <summary>The screen camera with the lowest depth in the current engine; null when none is enabled.</summary>
    public static Camera2D? main => Main(Engine.current);

    public static Camera2D? Main(Engine engine) => Renderer.Of(engine).FindMainCamera();

    /// <summary>Clears results and adds every enabled camera, in the order they were enabled.</summary>
    public static void GetAllCameras(Engine engine, List<Camera2D> results) => Renderer.Of(engine).GetCameras(results);

    public Vector2 targetSize
    {
        get
        {
            if (targetTexture is not null)
                return new Vector2(targetTexture.width, targetTexture.height);
            return Screen.Of(engine).size;
        }
    }

    /// <summary>The part of the target drawn into, in target pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            Vector2 size = targetSize;
            return new Rect(rect.x * size.X, rect.y * size.Y, rect.width * size.X, rect.height * size.Y);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Width over height of pixelRect; 1 while it is empty.</summary>
    public float aspect
    {
        get
        {
            Rect pixels = pixelRect;
            return pixels.width > 0f && pixels.height > 0f ? pixels.width / pixels.height : 1f;
        }
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect worldBounds
    {
        get
        {
            Vector3 position = transform.position;
            float halfHeight = orthographicSize;
            float halfWidth = halfHeight * aspect;
            return new Rect(position.X - halfWidth, position.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    /// <summary>The pass as the backend sees it: target, pixel rectangle, clearing and the world-to-pixel map.</summary>
    public CameraView GetView()
    {
        Vector2 size = targetSize;
        Rect pixels = pixelRect;
        Vector3 position = transform.position;
        var center = new Vector2(position.X, position.Y);
        Affine2D worldToTarget = WorldToTargetMap(pixels, center);
        return new CameraView(this, targetTexture, (int)size.X, (int)size.Y, pixels, clearFlags, backgroundColor,
            center, orthographicSize, worldBounds, worldToTarget);
    }

    /// <summary>A target pixel point to the world point drawn there.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screenPoint)
    {
        Vector3 position = transform.position;
        Affine2D map = WorldToTargetMap(pixelRect, new Vector2(position.X, position.Y));
        if (map.a == 0f)
            return new Vector2(position.X, position.Y);
        return map.Inverse().TransformPoint(screenPoint);
    }

    /// <summary>As above; z is the distance in front of the camera, and the result's z the world z there.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        new(ScreenToWorldPoint(new Vector2(screenPoint.X, screenPoint.Y)), transform.position.Z + screenPoint.Z);

    /// <summary>A world point to target pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector2 worldPoint)
    {
        Vector3 position = transform.position;
        return WorldToTargetMap(pixelRect, new Vector2(position.X, position.Y)).TransformPoint(worldPoint);
    }

    /// <summary>As above; the result's z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
        new(WorldToScreenPoint(new Vector2(worldPoint.X, worldPoint.Y)), worldPoint.Z - transform.position.Z);

    /// <summary>A viewport point (0..1 over pixelRect) to the world point drawn there.</summary>
    public Vector2 ViewportToWorldPoint(Vector2 viewportPoint)
    {
        Rect bounds = worldBounds;
        return new Vector2(bounds.x + viewportPoint.X * bounds.width, bounds.y + viewportPoint.Y * bounds.height);
    }

    /// <summary>A world point to the viewport (0..1 over pixelRect when inside the view).</summary>
    public Vector2 WorldToViewportPoint(Vector2 worldPoint)
    {
        Rect bounds = worldBounds;
        if (bounds.width <= 0f || bounds.height <= 0f)
            return new Vector2(0.5f, 0.5f);
        return new Vector2((worldPoint.X - bounds.x) / bounds.width, (worldPoint.Y - bounds.y) / bounds.height);
    }

    /// <summary>
    /// Draws this camera now, enabled or not, with its hooks. Only inside the render pass (from a
    /// camera hook or a Render-phase handler); elsewhere it logs a warning and draws nothing.
    /// </summary>
    public void Render() => Renderer.Of(engine).RenderByHand(this);

    /// <summary>Takes over every setting of another camera and its world position.</summary>
    public void CopyFrom(Camera2D other)
    {
        orthographicSize = other.orthographicSize;
        clearFlags = other.clearFlags;
        backgroundColor = other.backgroundColor;
        cullingMask = other.cullingMask;
        depth = other.depth;
        targetTexture = other.targetTexture;
        rect = other.rect;
        transform.position = other.transform.position;
    }

    protected internal override void OnEnable() => Renderer.Of(engine).AddCamera(this);

    protected internal override void OnDisable() => Renderer.Of(engine).RemoveCamera(this);

    internal void RaiseBeforeCull() => Raise(beforeCull);

    internal void RaiseBeforeRender() => Raise(beforeRender);

    internal void RaiseAfterRender() => Raise(afterRender);

    void Raise(Action<Camera2D>? hook)
    {
        if (hook is null)
            return;
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            engine.log.LogException(error);
        }
    }

    Affine2D WorldToTargetMap(Rect pixels, Vector2 center)
    {
        float scale = orthographicSize > 0f ? pixels.height / (2f * orthographicSize) : 0f;
        Vector2 pixelCenter = pixels.center;
        return new Affine2D(scale, 0f, 0f, scale, pixelCenter.X - center.X * scale, pixelCenter.Y - center.Y * scale);
    }
}

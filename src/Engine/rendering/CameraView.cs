// What one camera pass draws into and how world points land there, as handed to the backend's
// BeginTarget. Target pixels have their origin at the bottom-left, y up (the backend turns them to
// its own). The camera draws into pixelRect of its target (the whole target unless its viewport
// rect says otherwise) and should clip to it; clearing, when asked, fills pixelRect.
using System.Numerics;

namespace Wembric.Engine;

public readonly struct CameraView
{
    public CameraView(Camera2D camera, RenderTexture? target, int targetWidth, int targetHeight, Rect pixelRect,
        CameraClearFlags clearFlags, Color backgroundColor, Vector2 center, float orthographicSize, Rect worldBounds, Affine2D worldToTarget)
    {
        this.camera = camera;
        this.target = target;
        this.targetWidth = targetWidth;
        this.targetHeight = targetHeight;
        this.pixelRect = pixelRect;
        this.clearFlags = clearFlags;
        this.backgroundColor = backgroundColor;
        this.center = center;
        this.orthographicSize = orthographicSize;
        this.worldBounds = worldBounds;
        this.worldToTarget = worldToTarget;
    }

    public Camera2D camera { get; }

    /// <summary>The render texture drawn into; null for the screen.</summary>
    public RenderTexture? target { get; }

    public int targetWidth { get; }

    public int targetHeight { get; }

    /// <summary>The part of the target the camera draws into, in target pixels.</summary>
    public Rect pixelRect { get; }

    public CameraClearFlags clearFlags { get; }

    public Color backgroundColor { get; }

    /// <summary>The world point at the centre of pixelRect.</summary>
    public Vector2 center { get; }

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize { get; }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect worldBounds { get; }

    /// <summary>World units to target pixels: a uniform scale (pixels per world unit) and a translation.</summary>
    public Affine2D worldToTarget { get; }

    /// <summary>Target pixels per world unit.</summary>
    public float pixelsPerUnit => worldToTarget.a;
}

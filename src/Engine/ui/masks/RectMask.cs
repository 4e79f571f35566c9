// Clips the drawing and pointer hits of the graphics on its object and below to its rectangle
// shrunk by padding (left, bottom, right, top in the rectangle's local units). The clip rectangle
// is taken in screen space as the bounding box of the shrunk rectangle's world corners, so it is
// exact while the mask is not rotated. Nested masks intersect (see UIClipping).
using System.Numerics;

namespace Wembric.Engine;

public sealed class RectMask : Component
{
    public Vector4 padding;

    public UIRect rectTransform => transform as UIRect
        ?? throw new InvalidOperationException($"The rect mask on \"{name}\" needs a UIRect transform.");

    /// <summary>The clip rectangle in screen pixels; zero-sized when the padding eats the whole rectangle.</summary>
    public Rect GetClipRect()
    {
        UIRect rect = rectTransform;
        Rect local = rect.rect;
        float xMin = local.xMin + padding.X, yMin = local.yMin + padding.Y;
        float xMax = MathF.Max(xMin, local.xMax - padding.Z), yMax = MathF.Max(yMin, local.yMax - padding.W);
        Affine2D world = rect.worldMatrix;
        Vector2 a = world.TransformPoint(new Vector2(xMin, yMin));
        Vector2 b = world.TransformPoint(new Vector2(xMin, yMax));
        Vector2 c = world.TransformPoint(new Vector2(xMax, yMax));
        Vector2 d = world.TransformPoint(new Vector2(xMax, yMin));
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}

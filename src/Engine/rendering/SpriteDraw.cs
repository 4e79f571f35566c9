// One world sprite as the renderer hands it to the backend: the texture and the part of it to
// draw, the picture's four world corners (mirroring already applied, so each corner keeps its
// texture corner: corner0 shows the rect's bottom-left texel, corner1 its top-left, corner2 its
// top-right, corner3 its bottom-right; triangles (0, 1, 2) and (2, 3, 0)), the tint and the
// material (null: the default sprite shader). Map the corners to target pixels with the camera's
// CameraView.worldToTarget. Consecutive draws with the same texture and material can be batched.
using System.Numerics;

namespace Wembric.Engine;

public readonly struct SpriteDraw
{
    public SpriteDraw(SpriteRenderer renderer, Texture texture, Rect sourceRect, Rect uvRect,
        Vector2 corner0, Vector2 corner1, Vector2 corner2, Vector2 corner3, Color color, Material? material)
    {
        this.renderer = renderer;
        this.texture = texture;
        this.sourceRect = sourceRect;
        this.uvRect = uvRect;
        this.corner0 = corner0;
        this.corner1 = corner1;
        this.corner2 = corner2;
        this.corner3 = corner3;
        this.color = color;
        this.material = material;
    }

    public SpriteRenderer renderer { get; }

    public Texture texture { get; }

    /// <summary>The sprite's rect in texture pixels, y up from the texture's bottom row.</summary>
    public Rect sourceRect { get; }

    /// <summary>The same rect in texture coordinates (0..1, v up).</summary>
    public Rect uvRect { get; }

    public Vector2 corner0 { get; }

    public Vector2 corner1 { get; }

    public Vector2 corner2 { get; }

    public Vector2 corner3 { get; }

    public Color color { get; }

    public Material? material { get; }
}

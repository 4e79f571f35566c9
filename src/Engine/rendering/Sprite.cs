// A region of a texture drawn as one picture: rect in texture pixels, pivot (normalised, for
// world sprite renderers), pixelsPerUnit (world sprites: pixels per world unit) and border
// (left, bottom, right, top in pixels) for nine-slice drawing. In the UI one sprite pixel is one
// reference pixel of the canvas. An atlas packer may trim a picture's transparent edges: then
// originalSize is the untrimmed size, trimOffset where the packed rect sits inside it, and the
// pivot is relative to the untrimmed picture, so a trimmed sprite draws where the whole one would.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Sprite
{
    readonly Vector2 _originalSize;

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        if (rect.xMin < 0 || rect.yMin < 0 || rect.xMax > texture.width || rect.yMax > texture.height || rect.width < 0 || rect.height < 0)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rectangle {rect} lies outside the {texture.width}x{texture.height} texture.");
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name ?? texture.name;
    }

    /// <summary>A sprite covering the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string? name = null) =>
        new(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, border, name);

    public Texture texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Vector4 border { get; }

    public string name { get; }

    /// <summary>Pixel size of the picture before trimming; rect's size when it was not trimmed.</summary>
    public Vector2 originalSize
    {
        get => _originalSize == Vector2.Zero ? rect.size : _originalSize;
        init => _originalSize = value;
    }

    /// <summary>Where the packed rect's bottom-left corner lies inside the untrimmed picture, in pixels.</summary>
    public Vector2 trimOffset { get; init; }

    /// <summary>The local rectangle the drawn pixels cover, in world units, with the pivot at the origin.</summary>
    public Rect bounds
    {
        get
        {
            Vector2 size = originalSize;
            return new Rect(
                (trimOffset.X - pivot.X * size.X) / pixelsPerUnit,
                (trimOffset.Y - pivot.Y * size.Y) / pixelsPerUnit,
                rect.width / pixelsPerUnit,
                rect.height / pixelsPerUnit);
        }
    }

    /// <summary>The rect in texture coordinates (0..1, v up).</summary>
    public Rect uvRect => texture.width == 0 || texture.height == 0
        ? new Rect(0f, 0f, 1f, 1f)
        : new Rect(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>Alpha at a normalised point of the sprite's rect (0..1 on both axes).</summary>
    public float GetAlphaAt(Vector2 normalized)
    {
        float px = rect.x + Math.Clamp(normalized.X, 0f, 1f) * rect.width;
        float py = rect.y + Math.Clamp(normalized.Y, 0f, 1f) * rect.height;
        return texture.GetPixelAlpha((int)MathF.Min(px, rect.xMax - 1f), (int)MathF.Min(py, rect.yMax - 1f));
    }

    public override string ToString() => name;
}

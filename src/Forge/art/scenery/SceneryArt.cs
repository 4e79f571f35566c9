// Paints one scenery item to a bitmap at its size in map pixels (the kind's natural size times
// the item's scale). The picture is never mirrored: flip is for the sprite renderer. Its ground
// point sits at the horizontal centre, Pivot gives it as a sprite pivot. Items with the same
// theme, kind, seed and scale (rounded to hundredths) paint identical pictures and share a name.
using System.Globalization;
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

public static class SceneryArt
{
    /// <summary>Transparent border around the picture box, in bitmap pixels, so outlines are never cut.</summary>
    public const int padding = 6;

    /// <summary>Outline width of scenery at scale 1, in map pixels.</summary>
    public const float outlineWidth = 4f;

    public static SKBitmap Paint(SceneryItem item)
    {
        SceneryKind kind = SceneryKinds.Get(item.kind);
        float scale = QuantizedScale(item);
        (int width, int height) = Size(kind, scale);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(width / 2f, padding + kind.height * scale);
        canvas.Scale(scale);
        using var ink = new Ink(canvas, ThemePalettes.For(item.theme), outlineWidth);
        var rng = new ArtRandom(item.seed, ArtRandom.StableHash(kind.name));
        kind.paint(new ScenerySketch(canvas, ink, rng, kind));
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The bitmap size Paint returns for the item, without painting.</summary>
    public static (int width, int height) Size(SceneryItem item) => Size(SceneryKinds.Get(item.kind), QuantizedScale(item));

    /// <summary>The ground point as a sprite pivot: normalised, x from the left, y from the bottom.</summary>
    public static (float x, float y) Pivot(SceneryItem item)
    {
        SceneryKind kind = SceneryKinds.Get(item.kind);
        float scale = QuantizedScale(item);
        (_, int height) = Size(kind, scale);
        return (0.5f, (padding + kind.below * scale) / height);
    }

    /// <summary>A name shared exactly by the items that paint the same picture, e.g. "scenery/park/tree-12-105".</summary>
    public static string PictureName(SceneryItem item) => string.Create(CultureInfo.InvariantCulture,
        $"scenery/{ThemePalettes.Canonical(item.theme)}/{item.kind}-{item.seed}-{(int)MathF.Round(QuantizedScale(item) * 100f)}");

    static (int width, int height) Size(SceneryKind kind, float scale) =>
        (2 * (int)MathF.Ceiling(kind.halfWidth * scale + padding), (int)MathF.Ceiling((kind.height + kind.below) * scale) + 2 * padding);

    static float QuantizedScale(SceneryItem item)
    {
        if (!(item.scale > 0f))
            throw new ArgumentOutOfRangeException(nameof(item), $"Scenery scale must be positive, was {item.scale}.");
        return MathF.Max(0.01f, MathF.Round(item.scale * 100f) / 100f);
    }
}

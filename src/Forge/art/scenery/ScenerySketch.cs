// The drawing context a scenery painter receives: a canvas whose origin is the item's ground
// point (y down, so the object rises into negative y), in map pixels at scale 1, with the theme's
// palette, an Ink and a random sequence seeded by the item.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

public sealed class ScenerySketch
{
    public ScenerySketch(SKCanvas canvas, Ink ink, ArtRandom rng, SceneryKind kind)
    {
        this.canvas = canvas;
        this.ink = ink;
        this.rng = rng;
        this.kind = kind;
    }

    public SKCanvas canvas { get; }

    public Ink ink { get; }

    public ArtRandom rng { get; }

    public SceneryKind kind { get; }

    public Palette palette => ink.palette;

    public string theme => ink.palette.theme;

    public SKColor Pick(SKColor[] colors) => colors[rng.Int(colors.Length)];

    /// <summary>One of the palette's accent colours that is not near white (awnings, flags, cloth).</summary>
    public SKColor Accent()
    {
        SKColor[] accents = palette.accents;
        int start = rng.Int(accents.Length);
        for (int i = 0; i < accents.Length; i++)
        {
            SKColor c = accents[(start + i) % accents.Length];
            if (c.Red + c.Green + c.Blue < 600)
                return c;
        }
        return accents[start];
    }
}

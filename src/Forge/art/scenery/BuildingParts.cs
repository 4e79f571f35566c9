// The parts buildings share: windows (lit at night), striped awnings, chimneys, flower
// boxes, timber framing, brickwork and snow on roofs.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints the details that building painters lay over walls and roofs they have already drawn. Some
/// methods take a position, while the timber and brick ones assume a wall standing on y = 0 and
/// centred on x = 0, with height running into negative y. Colours come from the sketch's palette
/// and random choices from its rng. Where a pattern must stay inside a shape, the canvas is saved,
/// clipped to that shape and restored, so the clip does not reach later drawing.
/// </summary>
static class BuildingParts
{
    /// <summary>Snow over the upper part of a roof, with a wavy, dripping lower edge.</summary>
    public static void RoofSnow(ScenerySketch s, SKPath roof)
    {
        ArtRandom r = s.rng;
        SKRect b = roof.Bounds;
        // The snow line sits 50 to 62 percent of the way down the roof's bounds; y grows downward,
        // so adding height moves it towards the eaves.
        float edge = b.Top + b.Height * r.Range(0.5f, 0.62f);
        using var coverBuilder = new SKPathBuilder();
        coverBuilder.MoveTo(b.Left - 10f, b.Top - 10f);
        coverBuilder.LineTo(b.Right + 10f, b.Top - 10f);
        coverBuilder.LineTo(b.Right + 10f, edge);
        int drips = 8;
        for (int i = 0; i < drips; i++)
        {
            // The drips run from right to left to carry on from the last point. A roof 180 wide
            // gives a cover 200 wide and drips of 25, and the eighth ends exactly 10 past the left
            // side.
            float x0 = b.Right + 10f - i * (b.Width + 20f) / drips, x1 = x0 - (b.Width + 20f) / drips;
            coverBuilder.QuadTo((x0 + x1) / 2f, edge + r.Range(8f, 22f), x1, edge);
        }
        coverBuilder.Close();
        SKPath cover = coverBuilder.Detach();
        using SKPath snow = roof.Op(cover, SKPathOp.Intersect) ?? new SKPath();
        // The intersection is a path of its own, so the cover can go before the snow is drawn. A
        // failed intersection gives null, which the fallback turns into an empty path.
        cover.Dispose();
        s.ink.Shape(snow, s.palette.groundLight, 0.5f);
    }

    /// <summary>
    /// The stack runs from 48 above y to 32 below it, so y should lie near the roof surface. The
    /// cap is drawn second, hides the top 6 of the stack and juts out 5 on both sides.
    /// </summary>
    public static void Chimney(ScenerySketch s, float x, float y, SKColor color)
    {
        using SKPath chimney = Shapes.RoundRect(x - 16f, y - 48f, 32f, 80f, 3f);
        s.ink.Shape(chimney, color, 0.6f);
        using SKPath cap = Shapes.RoundRect(x - 21f, y - 54f, 42f, 12f, 3f);
        s.ink.Shape(cap, Tints.Darken(color, 0.15f), 0.3f);
    }

    public static void TimberFrame(ScenerySketch s, float w, float h)
    {
        SKColor beam = s.palette.woodDark;
        float t = 9f;
        // Strokes the same line twice, wide in the outline colour and then narrower in wood, which
        // leaves half an ink line showing along either edge. A later beam covers the rim of an
        // earlier one where they cross.
        void Beam(float x1, float y1, float x2, float y2)
        {
            using var bBuilder = new SKPathBuilder();
            bBuilder.MoveTo(x1, y1);
            bBuilder.LineTo(x2, y2);
            using SKPath b = bBuilder.Detach();
            s.ink.Stroke(b, s.palette.outline, t + s.ink.line);
            s.ink.Stroke(b, beam, t);
        }
        Beam(-w / 2f + 6f, -h * 0.5f, w / 2f - 6f, -h * 0.5f);
        Beam(-w / 2f + 6f, -h + 8f, w / 2f - 6f, -h + 8f);
        for (int i = 0; i <= 4; i++)
        {
            // Five posts share the width between insets of 8. With w = 216 they stand at -100,
            // -50, 0, 50 and 100.
            float x = -w / 2f + 8f + i * (w - 16f) / 4f;
            Beam(x, -h + 8f, x, -6f);
        }
        // The two braces climb from the outer posts at mid-height to the top beam, a quarter of
        // the width from the centre.
        Beam(-w / 2f + 8f, -h * 0.5f, -w / 4f, -h + 8f);
        Beam(w / 2f - 8f, -h * 0.5f, w / 4f, -h + 8f);
    }

    /// <summary>
    /// Scatters 14 T-shaped seams instead of laying full courses. The random ranges run upwards
    /// only if w is above 50 and h is above 30.
    /// </summary>
    public static void Bricks(ScenerySketch s, SKPath walls, float w, float h, SKColor wall)
    {
        s.canvas.Save();
        s.canvas.ClipPath(walls, antialias: true);
        SKColor seam = Tints.Darken(wall, 0.18f);
        ArtRandom r = s.rng;
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(-w / 2f + 10f, w / 2f - 40f), y = r.Range(-h + 10f, -20f);
            s.ink.Line(x, y, x + 28f, y, seam, 0.4f);
            s.ink.Line(x + 14f, y, x + 14f, y + 12f, seam, 0.4f);
        }
        s.canvas.Restore();
    }

    /// <summary>
    /// Paints from back to front: frame, night glow, pane, shine, glazing bars and edge. The glow
    /// comes before the glass so that the pane covers its middle and the halo shows only around it.
    /// </summary>
    public static void Window(ScenerySketch s, float cx, float cy, float w, float h, bool arched)
    {
        Palette p = s.palette;
        float x = cx - w / 2f, y = cy - h / 2f;
        using SKPath frame = arched ? ArchedRect(x - 4f, y - 4f, w + 8f, h + 8f) : Shapes.RoundRect(x - 4f, y - 4f, w + 8f, h + 8f, 3f);
        s.ink.Flat(frame, Tints.Hex("#F7F2E8"));
        using SKPath glass = arched ? ArchedRect(x, y, w, h) : Shapes.RoundRect(x, y, w, h, 2f);
        SKColor pane = p.night ? p.light : Tints.Mix(p.waterDeep, Tints.Hex("#3A4C70"), 0.5f);
        if (p.night)
            s.ink.Glow(cx, cy, MathF.Max(w, h) * 1.3f, p.light, 0.45f);
        s.ink.Fill(glass, pane);
        s.canvas.Save();
        // The shine's upper points lie on the top edge of the box, outside an arched pane, so the
        // clip has to cut them off.
        s.canvas.ClipPath(glass, antialias: true);
        using var shineBuilder = new SKPathBuilder();
        shineBuilder.MoveTo(x, y + h * 0.55f);
        shineBuilder.LineTo(x + w * 0.55f, y);
        shineBuilder.LineTo(x + w * 0.8f, y);
        shineBuilder.LineTo(x, y + h * 0.85f);
        shineBuilder.Close();
        using SKPath shine = shineBuilder.Detach();
        s.ink.Fill(shine, SKColors.White.WithAlpha(p.night ? (byte)90 : (byte)70));
        s.canvas.Restore();
        s.ink.Line(cx, y + 2f, cx, y + h - 2f, Tints.Hex("#F7F2E8"), 0.9f);
        s.ink.Line(x + 2f, cy, x + w - 2f, cy, Tints.Hex("#F7F2E8"), 0.9f);
        s.ink.Stroke(glass, p.outline, s.ink.line * 0.6f);
    }

    /// <summary>A rectangle with a round top: doors and arched windows.</summary>
    public static SKPath ArchedRect(float x, float y, float w, float h)
    {
        // The top is a half circle of radius w / 2, so h should be at least that. A 30 by 46
        // opening has an arch 15 high above straight sides of 31. The caller owns the returned
        // path and must dispose it.
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(x, y + h);
        pathBuilder.LineTo(x, y + w / 2f);
        pathBuilder.ArcTo(new SKRect(x, y, x + w, y + w), 180f, 180f, false);
        pathBuilder.LineTo(x + w, y + h);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>A striped awning whose top edge is centred on (cx, topY).</summary>
    public static void Awning(ScenerySketch s, float cx, float topY, float w, SKColor color)
    {
        float h = w * 0.32f;
        using var outlineBuilder = new SKPathBuilder();
        outlineBuilder.MoveTo(cx - w / 2f + 6f, topY);
        outlineBuilder.LineTo(cx + w / 2f - 6f, topY);
        outlineBuilder.LineTo(cx + w / 2f + 4f, topY + h);
        int scallops = 5;
        for (int i = 0; i < scallops; i++)
        {
            // The hem is 8 wider than w and is drawn from right to left in five scallops. A
            // control point 12 below the hem makes the curve dip 6, since a quadratic reaches
            // half-way to it.
            float x0 = cx + w / 2f + 4f - i * (w + 8f) / scallops, x1 = x0 - (w + 8f) / scallops;
            outlineBuilder.QuadTo((x0 + x1) / 2f, topY + h + 12f, x1, topY + h);
        }
        outlineBuilder.Close();
        SKPath outline = outlineBuilder.Detach();
        s.ink.Fill(outline, Tints.Hex("#FBF6EC"));
        s.canvas.Save();
        s.canvas.ClipPath(outline, antialias: true);
        // Two stripes fit each scallop, one coloured and one cream. With w = 92 the hem is 100
        // wide and a stripe is 10.
        float stripe = (w + 8f) / (scallops * 2);
        for (int i = 0; i < scallops * 2; i += 2)
        {
            float x = cx - w / 2f - 4f + i * stripe;
            using SKPath band = Shapes.Polygon(new(x + stripe * 0.3f, topY), new(x + stripe * 1.3f, topY), new(x + stripe, topY + h + 14f), new(x, topY + h + 14f));
            s.ink.Fill(band, color);
        }
        s.canvas.Restore();
        // Shading and outline wait until the clip is lifted and the stripes are down, so that they
        // lie over both colours.
        s.ink.Shade(outline, color, 0.6f);
        s.ink.Outline(outline);
        outline.Dispose();
    }

    /// <summary>
    /// Leaves and flowers go first and the box last, so its front, from y - 4 to y + 8, hides the
    /// feet of the leaves. For w = 40 the four plants stand about 10 apart, from cx - 15.2 to cx +
    /// 14.8.
    /// </summary>
    public static void FlowerBox(ScenerySketch s, float cx, float y, float w)
    {
        ArtRandom r = s.rng;
        for (int i = 0; i < 4; i++)
        {
            float x = cx - w * 0.38f + i * w * 0.25f;
            using SKPath leaf = Shapes.Blob(x, y - 6f, 9f, 7f, r);
            s.ink.Flat(leaf, s.palette.foliage);
            TreePainter.Dot(s, x + r.Jitter(3f), y - 10f, 5f, s.Accent());
        }
        using SKPath box = Shapes.RoundRect(cx - w / 2f, y - 4f, w, 12f, 3f);
        s.ink.Shape(box, s.palette.wood, 0.4f);
    }
}

// The face's moving parts: eyes (open in their style, or shut for a blink) with brows, the mouth
// (its resting shape, or wide open for play) and the front pieces over them, beards and glasses.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Paints eyes with brows, the mouth and the front pieces through the given pen, each from its own
/// entry point. Eyes sends each side to Open or Shut and then to Brow; Mouth hands birds and
/// penguins to Beak; Front paints a beard and then Glasses. Positions come from HeadPainter, so
/// features asked for separately still line up. Offsets are multiples of the eye size or mouth
/// width, and since y grows upward a positive y offset moves up the face. No state is kept here
/// between calls.
/// </summary>
public static class FacePainter
{
    static readonly SKColor MouthRed = new(0x9C, 0x3A, 0x3A);
    static readonly SKColor Tongue = new(0xEE, 0x86, 0x86);

    public static void Eyes(CharacterPen pen, CharacterLook look, bool shut)
    {
        (float y, float spread, float size) = HeadPainter.EyePlace(look);
        if (look.species == "frog")
        {
            // Both bulbs are finished before either eye is drawn, so where they come close the
            // second bulb cannot cover the first eye.
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPath bulb = Circle(side * spread, y, size * 1.9f);
                pen.Shape(bulb, SKColors.White, 0.4f);
            }
        }
        // The eyes mirror about x = 0, and side (-1 left, 1 right) is passed on so that details
        // can point outward on both.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * spread;
            if (shut)
                Shut(pen, x, y, size);
            else
                Open(pen, look.design.eyes, x, y, size, side);
            // Drawn from the same numbers whether the eye is open or shut, so the brow keeps its
            // place through a blink.
            Brow(pen, look, x, y, size, side);
        }
    }

    /// <summary>
    /// A style name not listed here gets the plain dot eye; "lashes" also goes through the default
    /// case, as that dot with two strokes added.
    /// </summary>
    static void Open(CharacterPen pen, string style, float x, float y, float r, int side)
    {
        SKColor ink = CharacterPen.ink;
        switch (style)
        {
            case "happy":
                // The ends lie 0.3r below the centre and the middle point 1.4r above it, so the
                // arc bows upward, the reverse of the blink in Shut.
                using (SKPath arc = Curve(x - r * 1.1f, y - r * 0.3f, x, y + r * 1.4f, x + r * 1.1f, y - r * 0.3f))
                    pen.Stroke(arc, ink, pen.line * 0.9f);
                break;
            case "sleepy":
                using (SKPath lower = Build(l =>
                {
                    l.MoveTo(x - r * 1.1f, y);
                    // Skia's angles run from 180 through 270 to 360 degrees, and 270 is the
                    // smallest y of the rectangle. With y up that is the bottom, so the filled
                    // half hangs below the lid line.
                    l.ArcTo(new SKRect(x - r * 1.1f, y - r * 1.1f, x + r * 1.1f, y + r * 1.1f), 180f, 180f, false);
                    l.Close();
                }))
                    pen.Fill(lower, ink);
                pen.Line(x - r * 1.3f, y + r * 0.05f, x + r * 1.3f, y + r * 0.05f, 0.8f);
                break;
            case "ovals" or "wide":
            {
                // k scales the white, which is 1.25 times as tall as it is wide. With r = 4,
                // "wide" gives half-axes of 5.4 by 6.75 and "ovals" 4.4 by 5.5.
                float k = style == "wide" ? 1.35f : 1.1f;
                using SKPath white = Ellipse(x, y, r * k, r * k * 1.25f);
                pen.Fill(white, SKColors.White);
                pen.Outline(white, 0.6f);
                pen.Dot(x + side * r * 0.15f, y - r * 0.1f, r * k * 0.62f, ink);
                // Only the small 0.05r part is mirrored; the 0.2r is added on both sides. The
                // glints therefore sit 0.25r and 0.15r to the right of their eye centres, as if
                // lit from one direction.
                pen.Dot(x + side * r * 0.05f + r * 0.2f, y + r * 0.25f, r * 0.26f, SKColors.White);
                break;
            }
            default:
            {
                using SKPath dot = Ellipse(x, y, r * 0.85f, r * 1.05f);
                pen.Fill(dot, ink);
                pen.Dot(x + r * 0.28f, y + r * 0.38f, r * 0.3f, SKColors.White);
                if (style == "lashes")
                {
                    // Multiplying by side sends both lashes outward, away from the nose.
                    pen.Line(x + side * r * 0.55f, y + r * 0.8f, x + side * r * 1.15f, y + r * 1.25f, 0.55f);
                    pen.Line(x + side * r * 0.85f, y + r * 0.35f, x + side * r * 1.45f, y + r * 0.6f, 0.55f);
                }
                break;
            }
        }
    }

    static void Shut(CharacterPen pen, float x, float y, float r)
    {
        using SKPath lid = Curve(x - r * 1.05f, y + r * 0.1f, x, y - r * 0.95f, x + r * 1.05f, y + r * 0.1f);
        pen.Stroke(lid, CharacterPen.ink, pen.line * 0.85f);
    }

    static void Brow(CharacterPen pen, CharacterLook look, float x, float y, float r, int side)
    {
        string style = look.design.brows;
        // These species have no brows whatever the design says.
        if (style == "none" || look.species is "frog" or "bird" or "penguin")
            return;
        SKColor colour = look.species == "human" ? Tints.Darken(look.hair, 0.3f) : Tints.Darken(look.skin, 0.45f);
        float by = y + r * 2f, inner = style == "worried" ? r * 0.45f : style == "bold" ? -r * 0.1f : 0f, outer = style == "raised" ? r * 0.55f : 0f;
        float width = pen.line * (style == "bold" ? 1.25f : 0.75f);
        using SKPath brow = Curve(x - side * r * 1.0f, by + inner, x, by + r * 0.45f + outer * 0.5f, x + side * r * 1.1f, by + outer);
        pen.Stroke(brow, colour, width);
    }

    public static void Mouth(CharacterPen pen, CharacterLook look, bool open)
    {
        (float x, float y, float w) = HeadPainter.MouthPlace(look);
        // The beak replaces the whole mouth, so the design's mouth style has no effect on these
        // two species.
        if (look.species is "bird" or "penguin")
        {
            Beak(pen, look, x, y, w, open);
            return;
        }
        // The open flag overrides the resting style. A design may also rest with "open", and names
        // without a case end as the plain smile.
        string style = open ? "open" : look.design.mouth;
        SKColor ink = CharacterPen.ink;
        switch (style)
        {
            case "grin":
            {
                using SKPath grin = Build(g =>
                {
                    g.MoveTo(x - w, y + w * 0.2f);
                    // The control point is 1.1w below y, but the curve only goes about halfway
                    // there: its lowest point is y - 0.45w.
                    g.QuadTo(x, y - w * 1.1f, x + w, y + w * 0.2f);
                    g.Close();
                });
                pen.Fill(grin, MouthRed);
                // The teeth box reaches past the lip at the top and sides, and the clip trims it
                // to the grin. Outlining comes after, so the line stays whole over the teeth.
                pen.Inside(grin, () =>
                {
                    using SKPath teeth = Box(x - w, y - w * 0.05f, x + w, y + w * 0.3f, 0f);
                    pen.Fill(teeth, SKColors.White);
                });
                pen.Outline(grin, 0.8f);
                break;
            }
            case "open":
            {
                using SKPath mouth = Build(m =>
                {
                    m.MoveTo(x - w * 0.9f, y + w * 0.25f);
                    // The lowest point of this curve is about y - 0.84w. The tongue reaches down
                    // to y - 1.1w, so the clip cuts off its lower part.
                    m.CubicTo(x - w * 0.8f, y - w * 1.2f, x + w * 0.8f, y - w * 1.2f, x + w * 0.9f, y + w * 0.25f);
                    m.Close();
                });
                pen.Fill(mouth, MouthRed);
                pen.Inside(mouth, () =>
                {
                    using SKPath tongue = Ellipse(x, y - w * 0.75f, w * 0.55f, w * 0.35f);
                    pen.Fill(tongue, Tongue);
                });
                pen.Outline(mouth, 0.8f);
                break;
            }
            case "o":
                using (SKPath o = Ellipse(x, y - w * 0.15f, w * 0.35f, w * 0.42f))
                    pen.Flat(o, MouthRed);
                break;
            case "flat":
                using (SKPath line = Curve(x - w * 0.6f, y, x, y - w * 0.15f, x + w * 0.6f, y))
                    pen.Stroke(line, ink, pen.line * 0.8f);
                break;
            case "smirk":
                using (SKPath smirk = Curve(x - w * 0.7f, y - w * 0.05f, x + w * 0.2f, y - w * 0.35f, x + w * 0.85f, y + w * 0.3f))
                    pen.Stroke(smirk, ink, pen.line * 0.8f);
                break;
            default:
                // The tongue goes down first so that the smile's stroke runs across it.
                if (style == "tongue")
                {
                    using SKPath tongue = Ellipse(x + w * 0.2f, y - w * 0.45f, w * 0.3f, w * 0.38f);
                    pen.Flat(tongue, Tongue);
                }
                using (SKPath smile = Curve(x - w, y + w * 0.15f, x, y - w * 0.9f, x + w, y + w * 0.15f))
                    pen.Stroke(smile, ink, pen.line * 0.85f);
                break;
        }
    }

    static void Beak(CharacterPen pen, CharacterLook look, float x, float y, float w, bool open)
    {
        // Penguins have a fixed orange beak; birds take the look's accent colour.
        SKColor beak = look.species == "penguin" ? new SKColor(0xF2, 0x9E, 0x38) : look.accent;
        float top = y + w * 1.0f;
        using SKPath upper = Polygon(P(x - w * 0.75f, top), P(x + w * 0.75f, top), P(x, top - w * (open ? 0.9f : 1.3f)));
        // An open beak shortens the upper half from 1.3w to 0.9w, exactly where the lower half's
        // flat edge starts. With w = 10 the upper tip is 9 below top and the lower half spans 9 to
        // 16. The upper is painted last, so its outline lies over the join.
        if (open)
        {
            using SKPath lower = Polygon(P(x - w * 0.55f, top - w * 0.9f), P(x + w * 0.55f, top - w * 0.9f), P(x, top - w * 1.6f));
            pen.Shape(lower, Tints.Darken(beak, 0.12f), 0.3f);
        }
        pen.Shape(upper, beak, 0.4f);
    }

    /// <summary>Beards and glasses, over the eyes and mouth.</summary>
    public static void Front(CharacterPen pen, CharacterLook look)
    {
        CharacterBody b = look.body;
        (float mx, float my, float mw) = HeadPainter.MouthPlace(look);
        // There is no default case, so any other value leaves the face without a beard.
        switch (look.design.beard)
        {
            case "moustache":
                for (int side = -1; side <= 1; side += 2)
                {
                    using SKPath half = Smooth(P(mx, my + mw * 0.55f), P(mx + side * mw * 0.7f, my + mw * 0.75f), P(mx + side * mw * 1.3f, my + mw * 0.2f), P(mx + side * mw * 0.6f, my + mw * 0.35f));
                    pen.Shape(half, look.hair, 0.3f);
                }
                break;
            case "full":
                using (SKPath beard = Smooth(P(-b.headRx * 0.95f, b.headCy - b.headRy * 0.05f), P(-b.headRx * 0.75f, b.headCy - b.headRy * 0.85f), P(0f, b.headCy - b.headRy * 1.25f),
                    P(b.headRx * 0.75f, b.headCy - b.headRy * 0.85f), P(b.headRx * 0.95f, b.headCy - b.headRy * 0.05f), P(b.headRx * 0.55f, b.headCy - b.headRy * 0.35f),
                    P(0f, my + mw * 0.6f), P(-b.headRx * 0.55f, b.headCy - b.headRy * 0.35f)))
                {
                    pen.Shape(beard, look.hair, 0.6f);
                    using SKPath mouth = Ellipse(mx, my - mw * 0.1f, mw * 0.45f, mw * 0.25f);
                    // The beard covers the place of the mouth, so a small one is painted back on
                    // top. It has the same shape for every mouth style, as Front is not told
                    // whether the mouth is open.
                    pen.Flat(mouth, MouthRed);
                }
                break;
            case "goatee":
                using (SKPath goatee = Smooth(P(mx - mw * 0.5f, my - mw * 0.45f), P(mx + mw * 0.5f, my - mw * 0.45f), P(mx, my - mw * 1.4f)))
                    pen.Shape(goatee, look.hair, 0.3f);
                break;
        }
        if (look.design.glasses is string glasses)
            Glasses(pen, look, glasses);
    }

    static void Glasses(CharacterPen pen, CharacterLook look, string style)
    {
        (float y, float spread, float size) = HeadPainter.EyePlace(look);
        float r = size * 2.1f;
        SKColor frame = style == "sun" ? CharacterPen.ink : new SKColor(0x5A, 0x3A, 0x2E);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * spread;
            using SKPath lens = style == "round" ? Circle(x, y, r) : Box(x - r, y - r * 0.8f, x + r, y + r * 0.8f, r * 0.3f);
            // Alpha is out of 255: 235 nearly hides the eyes behind sunglasses, while 60 leaves
            // them visible through a faint white tint.
            pen.Fill(lens, style == "sun" ? new SKColor(0x2A, 0x24, 0x30, 235) : new SKColor(255, 255, 255, 60));
            pen.Stroke(lens, frame, pen.line * 0.8f);
            if (style == "sun")
                pen.Line(x - r * 0.4f, y + r * 0.35f, x - r * 0.05f, y + r * 0.5f, new SKColor(255, 255, 255, 170), pen.line * 0.6f);
        }
        // The bridge joins the inner rims. With spread 12 and size 4, r is 8.4 and the bridge runs
        // from -3.6 to 3.6.
        pen.Line(-spread + r, y, spread - r, y, frame, pen.line * 0.7f);
    }
}

// The body with its clothes: the top (shirt, sweater, dress, coat, overalls, tunic, robe,
// jumpsuit…) in its colour and pattern, a skirt when worn, buttons, collars and belts, and a scarf
// round the neck. Drawn over the tops of the legs, under the arms and the head.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws a character's clothed torso from back to front through one pen: skirt, body, overalls bib,
/// then scarf. Paint fixes that order and hands shared measurements to the helpers; Pattern and
/// Details run inside the silhouette just filled, so their marks may overshoot its edges. Sizes
/// scale from look.body, and y grows upwards, so a hem is a smaller number than torsoTop. No state
/// is kept between calls. Paths are disposed where they are used, except that Star hands its path
/// to the caller, who must dispose it.
/// </summary>
public static class TorsoPainter
{
    public static void Paint(CharacterPen pen, CharacterLook look)
    {
        CharacterBody b = look.body;
        string top = look.design.top;
        // Long garments end at a share of hip height measured from y = 0: with hipY 100 a coat
        // reaches down to 45 and a tunic to 70. Other tops stop at torsoBottom, and a dress or
        // robe gets its length from the skirt instead.
        float hem = top switch
        {
            "coat" => b.hipY * 0.45f,
            "tunic" => b.hipY * 0.7f,
            _ => b.torsoBottom,
        };
        // Must come before the body, which then hides the skirt's waist edge, set one limbWidth
        // above torsoBottom. A dress or robe reuses the top's colour so both pieces read as one
        // garment.
        if (look.skirted)
            Skirt(pen, look, top is "dress" or "robe" ? look.top : look.bottom, top == "robe" ? b.hipY * 0.12f : b.hipY * 0.42f);
        float half = b.torsoWidth * 0.5f;
        // Widens only the two mid-height side points, so a round build bulges at the belly while
        // shoulders and hem keep their width.
        float belly = look.design.build == "round" ? 1.12f : 1f;
        using SKPath body = Smooth(
            P(-half * 0.86f, b.torsoTop), P(0f, b.torsoTop + b.limbWidth * 0.15f), P(half * 0.86f, b.torsoTop),
            P(half * belly, (b.torsoTop + hem) * 0.5f), P(half * 0.98f, hem), P(0f, hem - b.limbWidth * 0.12f), P(-half * 0.98f, hem),
            P(-half * belly, (b.torsoTop + hem) * 0.5f));
        // With overalls the roles swap: look.top colours the bib, so the shirt beneath takes the
        // pattern colour. Motifs are skipped on that shirt because they would be drawn in its own
        // colour; the bib carries them.
        SKColor fabric = top == "overalls" ? look.pattern : look.top;
        pen.Fill(body, fabric);
        pen.Inside(body, () =>
        {
            if (top != "overalls")
                Pattern(pen, look, body.Bounds);
            Details(pen, look, half, hem);
        });
        // Shading follows the motifs and details so that it falls across them too, and the outline
        // goes last to stay unbroken over their cut ends.
        pen.Shade(body, fabric);
        pen.Outline(body);
        if (top == "overalls")
            Overalls(pen, look, half);
        if (look.scarf is SKColor scarf)
            Scarf(pen, look, scarf);
    }

    static void Skirt(CharacterPen pen, CharacterLook look, SKColor colour, float hemY)
    {
        CharacterBody b = look.body;
        // Half the hem width as a multiple of half the torso: with half = 20 a robe spreads to 24
        // each side, other skirts to 29.
        float half = b.torsoWidth * 0.5f, flare = look.design.top == "robe" ? 1.2f : 1.45f;
        using SKPath skirt = Smooth(P(-half * 0.95f, b.torsoBottom + b.limbWidth), P(half * 0.95f, b.torsoBottom + b.limbWidth),
            P(half * flare, hemY + b.limbWidth * 0.2f), P(half * flare * 0.9f, hemY), P(0f, hemY - b.limbWidth * 0.15f), P(-half * flare * 0.9f, hemY),
            P(-half * flare, hemY + b.limbWidth * 0.2f));
        pen.Fill(skirt, colour);
        pen.Inside(skirt, () =>
        {
            // A separate skirt is painted in look.bottom and stays plain. Motifs here are laid out
            // from the skirt's own bounds, so they do not line up with the torso's.
            if (look.design.top is "dress" or "robe")
                Pattern(pen, look, skirt.Bounds);
            pen.Line(-half * 0.35f, b.torsoBottom, -half * 0.55f, hemY + b.limbWidth * 0.3f, 0.45f);
            pen.Line(half * 0.35f, b.torsoBottom, half * 0.55f, hemY + b.limbWidth * 0.3f, 0.45f);
        });
        pen.Shade(skirt, colour);
        pen.Outline(skirt);
    }

    static void Pattern(CharacterPen pen, CharacterLook look, SKRect area)
    {
        // Each loop below advances by a multiple of step, so limbWidth must be above zero or the
        // loops would not end. An unlisted pattern name draws nothing.
        float step = look.body.limbWidth * 0.9f;
        SKColor ink = look.pattern;
        switch (look.design.pattern)
        {
            case "stripes":
                // area.Top is the lowest y, so bands climb from the hem. With limbWidth 10, step
                // is 9: bands 4.5 high repeat every 10.8, the first starting 4.5 above the bottom
                // edge.
                for (float y = area.Top + step * 0.5f; y < area.Bottom; y += step * 1.2f)
                {
                    using SKPath band = Box(area.Left - 2f, y, area.Right + 2f, y + step * 0.5f, 0f);
                    pen.Fill(band, ink);
                }
                break;
            case "dots":
                for (float y = area.Top + step * 0.4f, row = 0; y < area.Bottom; y += step, row++)
                {
                    // Odd rows shift by half the spacing, which staggers the dots; row counts as a
                    // float only because it shares y's declaration.
                    for (float x = area.Left + (row % 2) * step * 0.5f; x < area.Right; x += step)
                        pen.Dot(x, y, step * 0.17f, ink);
                }
                break;
            case "checks":
                // Translucent ink lets the fabric show through, and squares where a column crosses
                // a band get two layers and look stronger.
                SKColor faint = ink.WithAlpha(120);
                for (float v = area.Left; v < area.Right; v += step * 1.1f)
                {
                    using SKPath column = Box(v, area.Top - 2f, v + step * 0.4f, area.Bottom + 2f, 0f);
                    pen.Fill(column, faint);
                }
                for (float y = area.Top; y < area.Bottom; y += step * 1.1f)
                {
                    using SKPath band = Box(area.Left - 2f, y, area.Right + 2f, y + step * 0.4f, 0f);
                    pen.Fill(band, faint);
                }
                break;
            case "stars":
                for (float y = area.Top + step * 0.6f, row = 0; y < area.Bottom; y += step * 1.3f, row++)
                {
                    // The shift of 0.65 step is half the 1.3 spacing, giving the same stagger as
                    // the dots.
                    for (float x = area.Left + (row % 2) * step * 0.65f; x < area.Right; x += step * 1.3f)
                    {
                        using SKPath star = Star(x, y, step * 0.3f);
                        pen.Fill(star, ink);
                    }
                }
                break;
        }
    }

    static void Details(CharacterPen pen, CharacterLook look, float half, float hem)
    {
        CharacterBody b = look.body;
        float w = b.limbWidth, top = b.torsoTop;
        switch (look.design.top)
        {
            case "shirt":
                Collar(pen, w, top, SKColors.White);
                // Dividing by 4.2 keeps the last button well clear of the hem: from top 100 to hem
                // 58 they sit at 90, 80 and 70.
                for (int i = 1; i <= 3; i++)
                    pen.Dot(0f, top - (top - hem) * i / 4.2f, w * 0.12f, CharacterPen.ink);
                break;
            case "sweater":
                using (SKPath rib = Box(-half * 1.2f, hem - 2f, half * 1.2f, hem + w * 0.45f, 0f))
                    pen.Fill(rib, Tints.Darken(look.top, 0.12f));
                pen.Line(-half, hem + w * 0.45f, half, hem + w * 0.45f, 0.45f);
                break;
            case "jacket":
                // The front panel narrows towards the hem and overshoots both ends by 2 to leave
                // no gap. It turns white when pattern and top colours match, as it would otherwise
                // vanish into the jacket.
                using (SKPath inner = Polygon(P(-w * 0.55f, top + 2f), P(w * 0.55f, top + 2f), P(w * 0.25f, hem - 2f), P(-w * 0.25f, hem - 2f)))
                    pen.Fill(inner, look.pattern == look.top ? SKColors.White : look.pattern);
                pen.Line(-w * 0.55f, top, -w * 0.25f, hem, 0.6f);
                pen.Line(w * 0.55f, top, w * 0.25f, hem, 0.6f);
                break;
            case "coat":
                Collar(pen, w * 1.2f, top, Tints.Darken(look.top, 0.15f));
                for (int i = 1; i <= 3; i++)
                {
                    float y = top - (top - hem) * i / 4f;
                    pen.Dot(-w * 0.35f, y, w * 0.13f, CharacterPen.ink);
                    pen.Dot(w * 0.35f, y, w * 0.13f, CharacterPen.ink);
                }
                pen.Line(0f, top - w * 0.6f, 0f, hem, 0.5f);
                break;
            case "tunic" or "robe":
                // Placed from torsoBottom rather than hem, so a tunic's belt ignores its different
                // hem. The 1.3 reach exceeds the 1.12 belly, so the belt crosses even a round
                // body.
                using (SKPath belt = Box(-half * 1.3f, b.torsoBottom + w * 0.3f, half * 1.3f, b.torsoBottom + w * 0.85f, 0f))
                    pen.Fill(belt, look.top == look.pattern ? Tints.Darken(look.top, 0.35f) : look.pattern);
                pen.Line(-half * 1.3f, b.torsoBottom + w * 0.3f, half * 1.3f, b.torsoBottom + w * 0.3f, 0.5f);
                pen.Line(-half * 1.3f, b.torsoBottom + w * 0.85f, half * 1.3f, b.torsoBottom + w * 0.85f, 0.5f);
                pen.Line(-w * 0.5f, top, 0f, top - w * 1.2f, 0.55f);
                pen.Line(w * 0.5f, top, 0f, top - w * 1.2f, 0.55f);
                break;
            case "jumpsuit":
                pen.Line(0f, top, 0f, hem, 0.55f);
                using (SKPath badge = Circle(-half * 0.5f, top - w * 1.4f, w * 0.35f))
                    pen.Flat(badge, look.pattern);
                // Drawn after the centre line so that the belt covers it at the waist.
                using (SKPath belt = Box(-half * 1.3f, b.torsoBottom + w * 0.2f, half * 1.3f, b.torsoBottom + w * 0.7f, 0f))
                    pen.Fill(belt, Tints.Darken(look.top, 0.3f));
                break;
            case "dress":
                using (SKPath sash = Box(-half * 1.3f, b.torsoBottom + w * 0.25f, half * 1.3f, b.torsoBottom + w * 0.7f, 0f))
                    pen.Fill(sash, look.pattern);
                break;
            case "tshirt":
                // Centred near the top edge, so the silhouette cuts off the upper part and leaves
                // a neckline curving downwards.
                using (SKPath neck = Ellipse(0f, top + w * 0.1f, w * 0.8f, w * 0.5f))
                    pen.Fill(neck, Tints.Darken(look.top, 0.15f));
                break;
        }
    }

    static void Collar(CharacterPen pen, float w, float top, SKColor colour)
    {
        // Runs for -1 and 1, mirroring one flap about x = 0. Both meet at the centre, 0.6 w below
        // top; w is a scale, which a coat enlarges by 1.2.
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath flap = Polygon(P(0f, top - w * 0.6f), P(side * w * 1.1f, top + w * 0.2f), P(side * w * 0.9f, top - w * 0.55f));
            pen.Flat(flap, colour);
        }
    }

    static void Overalls(CharacterPen pen, CharacterLook look, float half)
    {
        CharacterBody b = look.body;
        // The bib starts 38% of the way down the torso: between 100 and 50 that is 81.
        float w = b.limbWidth, bibTop = b.torsoTop - (b.torsoTop - b.torsoBottom) * 0.38f;
        using SKPath bib = Smooth(P(-half * 0.55f, bibTop), P(half * 0.55f, bibTop), P(half * 0.62f, (bibTop + b.torsoBottom) * 0.5f),
            P(half * 1.0f, b.torsoBottom), P(0f, b.torsoBottom - w * 0.1f), P(-half * 1.0f, b.torsoBottom), P(-half * 0.62f, (bibTop + b.torsoBottom) * 0.5f));
        pen.Fill(bib, look.top);
        pen.Inside(bib, () => Pattern(pen, look, bib.Bounds));
        pen.Shade(bib, look.top, 0.6f);
        pen.Outline(bib);
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath strap = Capsule(side * half * 0.45f, bibTop, side * half * 0.65f, b.torsoTop + w * 0.1f, w * 0.18f);
            pen.Flat(strap, look.top);
            pen.Dot(side * half * 0.42f, bibTop - w * 0.2f, w * 0.14f, new SKColor(0xF2, 0xC1, 0x4E));
        }
        using SKPath pocket = Box(-half * 0.25f, bibTop - w * 1.1f, half * 0.25f, bibTop - w * 0.35f, w * 0.12f);
        pen.Outline(pocket, 0.5f);
    }

    static void Scarf(CharacterPen pen, CharacterLook look, SKColor colour)
    {
        CharacterBody b = look.body;
        float w = b.limbWidth, y = b.torsoTop;
        using SKPath tail = Box(b.torsoWidth * 0.12f, y - w * 2.6f, b.torsoWidth * 0.12f + w * 0.9f, y, w * 0.2f);
        // The tail goes first because the neck band, drawn after it, covers its upper end.
        pen.Shape(tail, colour, 0.5f);
        pen.Line(b.torsoWidth * 0.12f, y - w * 2.2f, b.torsoWidth * 0.12f + w * 0.9f, y - w * 2.2f, 0.45f);
        using SKPath band = Box(-b.torsoWidth * 0.42f, y - w * 0.55f, b.torsoWidth * 0.42f, y + w * 0.45f, w * 0.45f);
        pen.Shape(band, colour, 0.6f);
    }

    public static SKPath Star(float cx, float cy, float r)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up, alternating tip and notch. The start is +90
            // degrees because y grows upwards here; in a y-down space the star would point down.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        return Polygon(points);
    }
}

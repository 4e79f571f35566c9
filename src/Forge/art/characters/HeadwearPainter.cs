// Hats, caps, crowns, helmets, hoods and hair pieces, sitting on the top of the head. Each is
// built from a few shapes in the headwear colour; the theme's wardrobe says which appear where.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws one piece of headwear, named by a string, over the top of the head. Paint first offers the
/// name to GrandHeadwear and goes on to its own switch if that returns false; small ornaments are
/// passed to Ornament, and Flower is shared by several pieces. Within each piece the drawing order
/// is the layering, with later shapes covering the edges of earlier ones. Sizes are fractions of
/// the head's radii, y grows upward, and heights are measured from the head's centre cy or from its
/// top.
/// </summary>
public static class HeadwearPainter
{
    /// <summary>
    /// Used for the captain's badge and for the heart of every flower, so a change shows in both.
    /// </summary>
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor Cream = new(0xF6, 0xEF, 0xE0);

    /// <summary>
    /// Draws the kind it is given and does not read the design's headwear itself. A name that
    /// matches nothing draws nothing.
    /// </summary>
    public static void Paint(CharacterPen pen, CharacterLook look, string kind)
    {
        CharacterBody b = look.body;
        float cy = b.headCy, rx = b.headRx, ry = b.headRy, top = b.headTop;
        // Trim and flowers take shades of the one headwear colour, so a recoloured hat stays
        // matched.
        SKColor c = look.headwear, dark = Tints.Darken(c, 0.25f), light = Tints.Lighten(c, 0.4f);
        // True means the piece is already drawn. Carrying on would put a second hat over it for
        // any name known to both.
        if (GrandHeadwear.Paint(pen, look, kind))
            return;
        switch (kind)
        {
            case "cap" or "visor":
            {
                using SKPath peak = Smooth(P(-rx * 0.2f, cy + ry * 0.5f), P(rx * 0.9f, cy + ry * 0.55f), P(rx * 1.35f, cy + ry * 0.4f), P(rx * 0.8f, cy + ry * 0.35f));
                // The peak goes first so that the dome or band covers its back edge. It sticks out
                // to 1.35 rx on the positive x side.
                pen.Shape(peak, dark, 0.3f);
                if (kind == "cap")
                {
                    using SKPath dome = Dome(0f, cy + ry * 0.45f, rx * 1.02f, ry * 0.68f);
                    pen.Shape(dome, c);
                    pen.Dot(0f, top + ry * 0.13f, rx * 0.09f, dark);
                }
                else
                {
                    using SKPath band = Box(-rx * 1.0f, cy + ry * 0.4f, rx * 1.0f, cy + ry * 0.62f, ry * 0.1f);
                    // A visor has this band in place of the dome, from 0.4 to 0.62 ry, and leaves
                    // the hair above it in view.
                    pen.Shape(band, c, 0.3f);
                }
                break;
            }
            case "sailor-cap":
            {
                using SKPath dome = Dome(0f, cy + ry * 0.5f, rx * 0.95f, ry * 0.62f);
                pen.Shape(dome, Cream);
                using SKPath band = Box(-rx * 0.98f, cy + ry * 0.42f, rx * 0.98f, cy + ry * 0.62f, ry * 0.08f);
                // The band straddles the dome's base at 0.5 ry and hides that edge.
                pen.Shape(band, c, 0.3f);
                break;
            }
            case "captain-hat":
            {
                using SKPath crown = Smooth(P(-rx * 0.95f, cy + ry * 0.55f), P(-rx * 1.15f, cy + ry * 1.05f), P(0f, cy + ry * 1.2f), P(rx * 1.15f, cy + ry * 1.05f), P(rx * 0.95f, cy + ry * 0.55f));
                // The crown flares from 0.95 rx at the band to 1.15 higher up. Band, peak and
                // badge follow in that order, each overlapping the one before.
                pen.Shape(crown, Cream);
                using SKPath band = Box(-rx * 0.95f, cy + ry * 0.45f, rx * 0.95f, cy + ry * 0.72f, ry * 0.06f);
                pen.Shape(band, c, 0.3f);
                using SKPath peak = Ellipse(0f, cy + ry * 0.45f, rx * 0.8f, ry * 0.12f);
                pen.Flat(peak, CharacterPen.ink);
                pen.Dot(0f, cy + ry * 0.6f, rx * 0.12f, Gold);
                break;
            }
            case "beanie" or "bobble-hat" or "fur-hat":
            {
                // The bobble comes before the dome, which then covers its lower part.
                if (kind == "bobble-hat")
                {
                    using SKPath bobble = Circle(0f, top + ry * 0.38f, rx * 0.28f);
                    pen.Shape(bobble, kind == "bobble-hat" ? Cream : c, 0.5f);
                }
                using SKPath dome = Dome(0f, cy + ry * 0.35f, rx * 1.04f, ry * (kind == "fur-hat" ? 0.85f : 0.8f));
                // Fill, shading and outline are separate calls here, so that the bobble hat's
                // stripe can go in after the fill and before the other two.
                pen.Fill(dome, kind == "fur-hat" ? Tints.Mix(c, new SKColor(0x9A, 0x70, 0x50), 0.6f) : c);
                if (kind == "bobble-hat")
                    pen.Inside(dome, () =>
                    {
                        using SKPath stripe = Box(-rx * 1.1f, cy + ry * 0.75f, rx * 1.1f, cy + ry * 0.9f, 0f);
                        pen.Fill(stripe, Cream);
                    });
                pen.Shade(dome, c);
                pen.Outline(dome);
                using SKPath cuff = Box(-rx * 1.08f, cy + ry * 0.22f, rx * 1.08f, cy + ry * 0.5f, ry * 0.12f);
                // The cuff runs from 0.22 to 0.5 ry and covers the dome's base at 0.35, so it has
                // to be drawn after the dome's outline.
                pen.Shape(cuff, kind == "fur-hat" ? Cream : dark, 0.4f);
                break;
            }
            case "earmuffs":
            {
                using SKPath band = Curve(-rx * 0.95f, cy + ry * 0.1f, 0f, top + ry * 0.75f, rx * 0.95f, cy + ry * 0.1f);
                pen.Tube(band, dark, rx * 0.1f);
                // The muffs follow the band so that they cover its two ends.
                for (int side = -1; side <= 1; side += 2)
                {
                    using SKPath muff = Circle(side * rx * 0.98f, cy - ry * 0.05f, rx * 0.26f);
                    pen.Shape(muff, c, 0.5f);
                }
                break;
            }
            case "straw-hat" or "sun-hat" or "cowboy-hat" or "ranger-hat" or "rain-hat":
            {
                // Straw, sun and rain hats have fixed colours. On the first two the headwear
                // colour appears on the ribbon; cowboy and ranger hats use it for the whole hat.
                SKColor straw = kind is "straw-hat" or "sun-hat" ? new SKColor(0xEE, 0xCB, 0x7A) : kind == "rain-hat" ? new SKColor(0xF2, 0xC1, 0x3C) : c;
                // The brim's half-width in head half-widths: with rx at 40, a sun hat reaches 68
                // to each side and a rain hat 52.
                float brim = kind == "sun-hat" ? 1.7f : kind == "rain-hat" ? 1.3f : 1.55f;
                using SKPath rim = kind == "cowboy-hat"
                    ? Smooth(P(-rx * brim, cy + ry * 0.75f), P(-rx * 0.8f, cy + ry * 0.42f), P(rx * 0.8f, cy + ry * 0.42f), P(rx * brim, cy + ry * 0.75f), P(rx * 0.8f, cy + ry * 0.58f), P(-rx * 0.8f, cy + ry * 0.58f))
                    : Ellipse(0f, cy + ry * 0.5f, rx * brim, ry * 0.2f);
                // The rim is first and the crown stands on its middle line at 0.5 ry, so the front
                // half of a round rim stays visible. The cowboy rim curls up instead, from 0.42 ry
                // in the middle to 0.75 at the ends.
                pen.Shape(rim, straw, 0.5f);
                using SKPath crown = kind == "rain-hat" ? Dome(0f, cy + ry * 0.5f, rx * 0.95f, ry * 0.7f) : Box(-rx * 0.72f, cy + ry * 0.5f, rx * 0.72f, top + ry * 0.3f, rx * 0.35f);
                pen.Shape(crown, straw);
                if (kind is "straw-hat" or "sun-hat" or "cowboy-hat")
                {
                    using SKPath ribbon = Box(-rx * 0.73f, cy + ry * 0.55f, rx * 0.73f, cy + ry * 0.78f, 0f);
                    // The ribbon is 0.01 rx wider on each side than the crown, so the crown's edge
                    // does not show beside it.
                    pen.Shape(ribbon, kind == "cowboy-hat" ? dark : c, 0f);
                }
                // The flower sits on the ribbon and so must come after it.
                if (kind == "sun-hat")
                    Flower(pen, rx * 0.6f, cy + ry * 0.7f, rx * 0.2f, light);
                break;
            }
            case "beret" or "feather-cap":
            {
                using SKPath beret = Smooth(P(-rx * 1.15f, cy + ry * 0.55f), P(-rx * 0.7f, top + ry * 0.2f), P(rx * 0.5f, top + ry * 0.25f), P(rx * 1.1f, cy + ry * 0.85f), P(rx * 0.8f, cy + ry * 0.5f), P(-rx * 0.6f, cy + ry * 0.45f));
                // The outline is deliberately uneven, with its right edge at 0.85 ry and its left
                // at 0.55, which makes the beret slouch.
                pen.Shape(beret, c);
                if (kind == "feather-cap")
                {
                    using SKPath feather = Smooth(P(rx * 0.5f, cy + ry * 0.8f), P(rx * 1.2f, top + ry * 0.4f), P(rx * 1.6f, top + ry * 0.9f), P(rx * 0.9f, top - ry * 0.1f));
                    // The feather is rooted on the cap at 0.5 rx and sweeps out to 1.6, so it is
                    // drawn over the cap.
                    pen.Shape(feather, new SKColor(0xE8, 0x50, 0x5B), 0.3f);
                }
                else
                    pen.Dot(rx * 0.0f, top + ry * 0.22f, rx * 0.08f, dark);
                break;
            }
            case "bandana" or "headscarf":
            {
                using SKPath cloth = kind == "headscarf"
                    ? Smooth(P(-rx * 1.12f, cy - ry * 0.1f), P(-rx * 1.05f, cy + ry * 0.8f), P(0f, top + ry * 0.12f), P(rx * 1.05f, cy + ry * 0.8f), P(rx * 1.12f, cy - ry * 0.1f), P(rx * 0.8f, cy + ry * 0.4f), P(0f, cy + ry * 0.5f), P(-rx * 0.8f, cy + ry * 0.4f))
                    : Dome(0f, cy + ry * 0.4f, rx * 1.03f, ry * 0.66f);
                // A headscarf comes down past the ears and has a raised inner edge that leaves the
                // face open, while a bandana is a plain dome. Both then share the dots, shading
                // and knot.
                pen.Fill(cloth, c);
                pen.Inside(cloth, () =>
                {
                    // Six dots run from -0.75 to 0.75 rx in steps of 0.3, with heights alternating
                    // between 0.6 and 0.8 ry. Inside cuts off any that cross the cloth's edge.
                    for (int i = 0; i < 6; i++)
                        pen.Dot(-rx * 0.75f + i * rx * 0.3f, cy + ry * (0.6f + (i % 2) * 0.2f), rx * 0.06f, Cream);
                });
                pen.Shade(cloth, c);
                pen.Outline(cloth);
                using SKPath knot = Polygon(P(rx * 0.9f, cy + ry * 0.5f), P(rx * 1.45f, cy + ry * 0.75f), P(rx * 1.35f, cy + ry * 0.3f));
                pen.Shape(knot, c, 0.3f);
                break;
            }
            case "chef-hat":
            {
                using SKPath puff = Smooth(P(-rx * 0.75f, cy + ry * 0.85f), P(-rx * 1.05f, top + ry * 0.6f), P(-rx * 0.4f, top + ry * 1.05f), P(rx * 0.4f, top + ry * 1.1f), P(rx * 1.05f, top + ry * 0.6f), P(rx * 0.75f, cy + ry * 0.85f));
                // The chef's hat is white whatever the headwear colour. The band drawn next
                // reaches 0.9 ry and so covers the puff's lower edge at 0.85.
                pen.Shape(puff, SKColors.White);
                using SKPath band = Box(-rx * 0.78f, cy + ry * 0.45f, rx * 0.78f, cy + ry * 0.9f, ry * 0.05f);
                pen.Shape(band, SKColors.White, 0.5f);
                break;
            }
            case "top-hat":
            {
                using SKPath rim = Ellipse(0f, cy + ry * 0.6f, rx * 1.2f, ry * 0.15f);
                pen.Shape(rim, dark, 0.3f);
                using SKPath tube = Box(-rx * 0.65f, cy + ry * 0.6f, rx * 0.65f, top + ry * 0.9f, rx * 0.08f);
                // The tube rises from the rim's middle line, leaving the front of the rim in view.
                // The band after it is slightly wider, at 0.66 against 0.65 rx, to cover the
                // tube's edges.
                pen.Shape(tube, c);
                using SKPath band = Box(-rx * 0.66f, cy + ry * 0.68f, rx * 0.66f, cy + ry * 0.95f, 0f);
                pen.Shape(band, look.pattern, 0f);
                break;
            }
            case "flower-crown" or "bonnet" or "bow" or "flower":
                Ornament(pen, look, kind, cy, rx, ry, top, c, light);
                break;
        }
    }

    /// <summary>
    /// Draws the four small pieces with the measures and colours Paint has worked out. Of these,
    /// top is needed for the bonnet and light for the flower crown.
    /// </summary>
    static void Ornament(CharacterPen pen, CharacterLook look, string kind, float cy, float rx, float ry, float top, SKColor c, SKColor light)
    {
        switch (kind)
        {
            case "flower-crown":
                for (int i = 0; i < 5; i++)
                {
                    // Five flowers go from 153 to 27 degrees in steps of 31.5. The third is at 90
                    // degrees, in the middle at 1.02 ry, and the colours alternate so that both
                    // ends match it.
                    float a = MathF.PI * (0.85f - i * 0.7f / 4f);
                    Flower(pen, MathF.Cos(a) * rx * 0.92f, cy + ry * 0.3f + MathF.Sin(a) * ry * 0.72f, rx * 0.17f, i % 2 == 0 ? c : light);
                }
                break;
            case "bonnet":
            {
                using SKPath bonnet = Smooth(P(-rx * 1.2f, cy - ry * 0.2f), P(-rx * 1.2f, cy + ry * 0.9f), P(0f, top + ry * 0.2f), P(rx * 1.2f, cy + ry * 0.9f), P(rx * 1.2f, cy - ry * 0.2f), P(rx * 0.95f, cy + ry * 0.5f), P(-rx * 0.95f, cy + ry * 0.5f));
                pen.Shape(bonnet, c);
                using SKPath ribbon = Curve(-rx * 1.05f, cy - ry * 0.2f, 0f, cy - ry * 1.15f, rx * 1.05f, cy - ry * 0.2f);
                // The ribbon starts and ends at the bonnet's lowest side points, 0.2 ry below the
                // centre, and is drawn toward the chin.
                pen.Tube(ribbon, look.pattern, rx * 0.08f);
                break;
            }
            case "bow":
            {
                // All three parts hang on this one point and scale, so moving or resizing the bow
                // means changing these values alone. It is off centre, spanning about 0.17 to 0.93
                // rx.
                float x = rx * 0.55f, y = cy + ry * 0.85f, s = rx * 0.32f;
                using SKPath left = Polygon(P(x, y), P(x - s * 1.2f, y + s * 0.8f), P(x - s * 1.2f, y - s * 0.7f));
                using SKPath right = Polygon(P(x, y), P(x + s * 1.2f, y + s * 0.8f), P(x + s * 1.2f, y - s * 0.7f));
                pen.Shape(left, c, 0.4f);
                pen.Shape(right, c, 0.4f);
                using SKPath knot = Circle(x, y, s * 0.35f);
                // The knot is last, to hide the point where the two loops meet.
                pen.Shape(knot, Tints.Darken(c, 0.15f), 0f);
                break;
            }
            case "flower":
                Flower(pen, rx * 0.75f, cy + ry * 0.55f, rx * 0.28f, c);
                break;
        }
    }

    /// <summary>
    /// Here r is a nominal size: petal centres lie 0.62 r out with a radius of 0.48 r, so the
    /// flower really reaches 1.1 r.
    /// </summary>
    public static void Flower(CharacterPen pen, float x, float y, float r, SKColor petals)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starting at a quarter turn points the first petal straight up; the rest follow every
            // 72 degrees.
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            using SKPath petal = Circle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.48f);
            pen.Shape(petal, petals, 0f);
        }
        // The petals leave a gap of 0.14 r around the centre, which this dot of 0.35 r covers, so
        // it must come after them.
        pen.Dot(x, y, r * 0.35f, Gold);
    }
}

// Held things on a stick or string that rise above the hand: balloons, ice creams, flowers,
// flags, umbrellas, kites, wands, swords, sweets on sticks. Coordinates as in HeldItemPainter.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws the carried things that stand or float above the hand and tells HeldItemPainter whether it
/// knew the name. Most are placed from the hand in multiples of u, but the balloon, umbrella and
/// kite take their height from the character's own, so they float at head level or higher wherever
/// the hand is. Strings and shafts are painted first and the part at their end afterwards, to hide
/// the join.
/// </summary>
static class HeldUpright
{
    /// <summary>
    /// Holds the same value as HeldItemPainter's Wood but is a separate field, so a new shade has
    /// to be set in both.
    /// </summary>
    static readonly SKColor Wood = new(0xB0, 0x7A, 0x4A);

    /// <summary>Draws the item when it is one of these; false otherwise.</summary>
    public static bool Paint(CharacterPen pen, string item, float hx, float hy, float u, SKColor c, float height)
    {
        // Each case returns true once it has drawn. Falling out of the switch gives false, and the
        // caller then goes on to its own items. As this runs first, a name added here hides the
        // same name there.
        switch (item)
        {
            case "balloon":
            {
                // For a height of 200 (u = 30) the centre is at 196 and the balloon spans roughly
                // 171 to 222. The string ends 0.95u below the centre, inside the knot, which lies
                // from 0.8u to 1.0u below and is painted over it.
                float bx = hx + u * 0.6f, by = height * 0.98f;
                using SKPath line = Curve(hx, hy, hx + u * 0.9f, (hy + by) * 0.5f, bx, by - u * 0.95f);
                pen.Stroke(line, CharacterPen.ink, pen.line * 0.5f);
                using SKPath knot = Polygon(P(bx, by - u * 0.8f), P(bx - u * 0.14f, by - u * 1.0f), P(bx + u * 0.14f, by - u * 1.0f));
                pen.Flat(knot, c);
                using SKPath balloon = Smooth(P(bx, by - u * 0.82f), P(bx + u * 0.62f, by - u * 0.1f), P(bx + u * 0.55f, by + u * 0.6f), P(bx, by + u * 0.85f), P(bx - u * 0.55f, by + u * 0.6f), P(bx - u * 0.62f, by - u * 0.1f));
                pen.Shape(balloon, c);
                using SKPath shine = Ellipse(bx - u * 0.25f, by + u * 0.35f, u * 0.1f, u * 0.18f);
                pen.Fill(shine, new SKColor(255, 255, 255, 180));
                return true;
            }
            case "ice-cream":
            {
                using SKPath cone = Polygon(P(hx - u * 0.3f, hy + u * 0.7f), P(hx + u * 0.3f, hy + u * 0.7f), P(hx, hy - u * 0.2f));
                pen.Fill(cone, new SKColor(0xE2, 0xA8, 0x5C));
                // The waffle lines start 0.3u out, where the cone is only about 0.13u wide each
                // way, so they need Inside to trim them.
                pen.Inside(cone, () =>
                {
                    pen.Line(hx - u * 0.3f, hy + u * 0.2f, hx + u * 0.2f, hy + u * 0.75f, 0.45f);
                    pen.Line(hx + u * 0.3f, hy + u * 0.2f, hx - u * 0.2f, hy + u * 0.75f, 0.45f);
                });
                pen.Outline(cone);
                using SKPath scoop = Circle(hx, hy + u * 0.9f, u * 0.36f);
                // The scoop reaches down to 0.54u, below the cone's rim at 0.7u, and is painted
                // after the cone's outline so that it covers the rim line.
                pen.Shape(scoop, c);
                using SKPath cherry = Circle(hx + u * 0.08f, hy + u * 1.3f, u * 0.1f);
                pen.Flat(cherry, new SKColor(0xD6, 0x28, 0x39));
                return true;
            }
            case "flower" or "tulip":
            {
                using SKPath stem = Curve(hx, hy - u * 0.2f, hx + u * 0.15f, hy + u * 0.7f, hx + u * 0.05f, hy + u * 1.4f);
                // The stem starts 0.2u below the hand so that it seems to pass through the grip.
                // Its upper end at 1.4u is covered by the bloom painted next.
                pen.Tube(stem, new SKColor(0x5E, 0xA8, 0x4A), u * 0.08f);
                if (item == "tulip")
                {
                    using SKPath bloom = Polygon(P(hx - u * 0.28f, hy + u * 1.75f), P(hx - u * 0.12f, hy + u * 1.55f), P(hx + u * 0.05f, hy + u * 1.78f), P(hx + u * 0.22f, hy + u * 1.55f),
                        P(hx + u * 0.36f, hy + u * 1.75f), P(hx + u * 0.3f, hy + u * 1.3f), P(hx - u * 0.2f, hy + u * 1.3f));
                    pen.Shape(bloom, c, 0.5f);
                }
                else
                    HeadwearPainter.Flower(pen, hx + u * 0.05f, hy + u * 1.5f, u * 0.35f, c);
                return true;
            }
            case "flag":
            {
                // The ink stroke must come first: the thinner wood stroke over it leaves 0.5 of a
                // line width of ink as an edge on each side.
                pen.Line(hx, hy - u * 0.5f, hx, hy + u * 2.2f, CharacterPen.ink, pen.line * 1.6f);
                pen.Line(hx, hy - u * 0.5f, hx, hy + u * 2.2f, Wood, pen.line * 0.6f);
                using SKPath flag = Polygon(P(hx, hy + u * 2.15f), P(hx + u * 1.1f, hy + u * 1.8f), P(hx, hy + u * 1.45f));
                pen.Shape(flag, c, 0.4f);
                return true;
            }
            case "umbrella":
            {
                // The canopy's middle is 1.3u left of the hand, so the shaft leans. It spans 2.6u
                // each way, from 3.9u left of the hand to 1.3u right, and its lower corners sit at
                // about 1.015 of the body height, just clear of the top.
                float top = height * 1.12f, cx = hx - u * 1.3f;
                pen.Line(hx, hy - u * 0.3f, cx, top - u * 0.2f, CharacterPen.ink, pen.line * 1.5f);
                pen.Line(hx, hy - u * 0.3f, cx, top - u * 0.2f, Wood, pen.line * 0.5f);
                using SKPath canopy = Build(c =>
                {
                    // Inside this lambda c is the path being built and hides the colour parameter
                    // c; the Shape call after it uses the colour again.
                    c.MoveTo(cx - u * 2.6f, top - u * 0.7f);
                    c.QuadTo(cx, top + u * 2.0f, cx + u * 2.6f, top - u * 0.7f);
                    // Four scallops, each 1.3u wide, go back from right to left: they end at 1.3u,
                    // 0, -1.3u and -2.6u from the middle, the last being the starting point. The
                    // count times the width must stay 5.2u or the path no longer meets itself.
                    for (int i = 3; i >= 0; i--)
                        c.QuadTo(cx - u * 2.6f + (i + 0.5f) * u * 1.3f, top - u * 0.3f, cx - u * 2.6f + i * u * 1.3f, top - u * 0.7f);
                    c.Close();
                });
                pen.Shape(canopy, c);
                // The knob sits exactly on the crown: the curve's midpoint is half of 2.0u less
                // half of 0.7u, or 0.65u above top.
                pen.Dot(cx, top + u * 0.65f, u * 0.1f, CharacterPen.ink);
                return true;
            }
            case "kite":
            {
                // The string ends at ky - 0.8u, which is the kite's lower corner, so the two
                // offsets must change together.
                float kx = hx + u * 2.0f, ky = height * 1.1f;
                using SKPath line = Curve(hx, hy, kx - u * 0.2f, hy + u * 1.0f, kx, ky - u * 0.8f);
                pen.Stroke(line, CharacterPen.ink, pen.line * 0.5f);
                using SKPath kite = Polygon(P(kx, ky + u * 0.8f), P(kx + u * 0.55f, ky), P(kx, ky - u * 0.8f), P(kx - u * 0.55f, ky));
                pen.Shape(kite, c, 0.5f);
                pen.Line(kx, ky + u * 0.8f, kx, ky - u * 0.8f, 0.5f);
                return true;
            }
            case "star-wand" or "candy-floss" or "candy-cane" or "wooden-sword" or "stick":
            {
                // The stick is gripped part way up, from 1.49u below the hand to 0.91u above. The
                // others start 0.3u below and end 1.0u above.
                float length = item == "stick" ? u * 2.4f : u * 1.3f;
                float bottom = item == "stick" ? hy - length * 0.62f : hy - u * 0.3f;
                SKColor shaft = item switch { "wooden-sword" => Wood, "stick" => new SKColor(0x8A, 0x5A, 0x3C), "candy-cane" => new SKColor(0xF6, 0xF0, 0xEA), _ => new SKColor(0xF6, 0xEF, 0xE0) };
                // Ink under colour again. The sword's widths leave 0.8 of a line width of edge per
                // side, the others 0.6.
                pen.Line(hx, bottom, hx, bottom + length, CharacterPen.ink, pen.line * (item == "wooden-sword" ? 3.4f : 2f));
                pen.Line(hx, bottom, hx, bottom + length, shaft, pen.line * (item == "wooden-sword" ? 1.8f : 0.8f));
                float tipY = bottom + length;
                // Ornaments are placed from tipY and overlap the shaft's end. The sword's guard is
                // placed from the hand instead, 0.15u above it, and the stick matches no branch
                // and stays bare.
                if (item == "star-wand")
                {
                    using SKPath star = TorsoPainter.Star(hx, tipY + u * 0.3f, u * 0.45f);
                    pen.Shape(star, new SKColor(0xF9, 0xD5, 0x4E), 0.4f);
                }
                else if (item == "candy-floss")
                {
                    using SKPath cloud = Smooth(P(hx - u * 0.55f, tipY), P(hx - u * 0.6f, tipY + u * 0.6f), P(hx, tipY + u * 1.05f), P(hx + u * 0.6f, tipY + u * 0.6f), P(hx + u * 0.55f, tipY), P(hx, tipY - u * 0.2f));
                    pen.Shape(cloud, new SKColor(0xF7, 0xA8, 0xCB), 0.6f);
                }
                else if (item == "candy-cane")
                {
                    using SKPath hook = Curve(hx, tipY, hx + u * 0.2f, tipY + u * 0.6f, hx + u * 0.5f, tipY + u * 0.1f);
                    pen.Tube(hook, new SKColor(0xD6, 0x28, 0x39), pen.line * 0.8f);
                }
                else if (item == "wooden-sword")
                    pen.Line(hx - u * 0.35f, hy + u * 0.15f, hx + u * 0.35f, hy + u * 0.15f, CharacterPen.ink, pen.line * 2.2f);
                return true;
            }
        }
        return false;
    }
}

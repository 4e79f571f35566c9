// What a character holds in its front hand, drawn around the hand while the arm hangs straight
// down: things on a stick or string rise above it (balloons, ice creams, flags, umbrellas),
// things with a handle hang below it (lanterns, buckets, fish), the rest sit in the hand.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws the one thing a character carries, choosing the picture by the item's name. Paint offers
/// the name to HeldUpright first, then tries its own hanging things, then passes it to InHand,
/// which passes what it doesn't know to Round; the first match draws, so a name belongs in one
/// place. Offsets are multiples of u, a length taken from body height, in coordinates where y grows
/// upward, so hy - u lies below the hand. Pieces are painted back to front, and many rely on a
/// later piece to hide their raw ends.
/// </summary>
public static class HeldItemPainter
{
    static readonly SKColor Wood = new(0xB0, 0x7A, 0x4A);
    static readonly SKColor Cream = new(0xF6, 0xEF, 0xE0);
    static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);

    /// <summary>
    /// The item name picks the drawing and look.held supplies the colour for items without a fixed
    /// one. No name is rejected: one that nothing recognises falls through InHand to Round and
    /// comes out as a plain ball in the held colour, so a caller wanting an empty hand must not
    /// call this.
    /// </summary>
    public static void Paint(CharacterPen pen, CharacterLook look, string item)
    {
        CharacterBody b = look.body;
        (float hx, float hy) = b.frontHand;
        // The unit that keeps items in proportion to the body: a height of 200 gives u = 30, so an
        // offset of 0.5u is 15.
        float u = b.height * 0.15f;
        SKColor c = look.held, dark = Tints.Darken(c, 0.25f);
        // True means the item is already drawn. Without the return, the default case below would
        // paint a ball over it.
        if (HeldUpright.Paint(pen, item, hx, hy, u, c, b.height))
            return;
        switch (item)
        {
            case "lantern":
            {
                // The string stops at 0.5u below the hand, inside the cap (0.45u to 0.62u below),
                // and the cap is painted later to cover its end.
                pen.Line(hx, hy, hx, hy - u * 0.5f, 0.8f);
                using SKPath glow = Circle(hx, hy - u * 1.05f, u * 0.75f);
                // Filled before the body so the see-through halo stays behind it; its radius of
                // 0.75u reaches well past the body's half width of 0.35u.
                pen.Fill(glow, new SKColor(0xFF, 0xE0, 0x8A, 70));
                using SKPath body = Box(hx - u * 0.35f, hy - u * 1.5f, hx + u * 0.35f, hy - u * 0.55f, u * 0.15f);
                pen.Shape(body, new SKColor(0xFF, 0xD9, 0x7A), 0.4f);
                using SKPath cap = Box(hx - u * 0.42f, hy - u * 0.62f, hx + u * 0.42f, hy - u * 0.45f, u * 0.05f);
                pen.Flat(cap, dark);
                using SKPath foot = Box(hx - u * 0.42f, hy - u * 1.6f, hx + u * 0.42f, hy - u * 1.45f, u * 0.05f);
                pen.Flat(foot, dark);
                break;
            }
            case "bucket" or "milk-can":
            {
                using SKPath handle = Curve(hx - u * 0.4f, hy - u * 0.7f, hx, hy + u * 0.1f, hx + u * 0.4f, hy - u * 0.7f);
                // Stroked before the pail so that its ends, 0.7u below the hand, vanish behind the
                // rim, which is at 0.65u for the bucket and 0.6u for the milk can.
                pen.Stroke(handle, CharacterPen.ink, pen.line * 0.8f);
                using SKPath pail = item == "bucket"
                    ? Polygon(P(hx - u * 0.5f, hy - u * 0.65f), P(hx + u * 0.5f, hy - u * 0.65f), P(hx + u * 0.38f, hy - u * 1.45f), P(hx - u * 0.38f, hy - u * 1.45f))
                    : Box(hx - u * 0.35f, hy - u * 1.6f, hx + u * 0.35f, hy - u * 0.6f, u * 0.15f);
                // Only the bucket takes the held colour; the milk can is a fixed grey.
                pen.Shape(pail, item == "bucket" ? c : new SKColor(0xC8, 0xCE, 0xD6));
                break;
            }
            case "fish":
            {
                using SKPath fish = Smooth(P(hx, hy - u * 0.35f), P(hx + u * 0.32f, hy - u * 0.9f), P(hx + u * 0.05f, hy - u * 1.75f), P(hx - u * 0.28f, hy - u * 0.95f));
                // The fish hangs head down: the body narrows to the tail at the hand, and the eye
                // goes near the lower end, 1.45u down on a body that reaches 1.75u.
                pen.Shape(fish, new SKColor(0x7F, 0xB7, 0xD9));
                using SKPath tail = Polygon(P(hx, hy - u * 0.3f), P(hx - u * 0.3f, hy + u * 0.05f), P(hx + u * 0.3f, hy + u * 0.05f));
                pen.Shape(tail, new SKColor(0x5F, 0x97, 0xC0), 0.3f);
                pen.Dot(hx + u * 0.05f, hy - u * 1.45f, u * 0.07f, CharacterPen.ink);
                break;
            }
            case "teddy":
            {
                // Reference height between head and body. The head's centre lands 0.45u below the
                // hand and the body's 1.1u below, so the two overlap by 0.09u and the head,
                // painted second, hides the join.
                float y = hy - u * 0.75f;
                var bear = new SKColor(0xB0, 0x7A, 0x4F);
                using SKPath body = Ellipse(hx, y - u * 0.35f, u * 0.35f, u * 0.42f);
                pen.Shape(body, bear);
                using SKPath head = Circle(hx, y + u * 0.3f, u * 0.32f);
                pen.Shape(head, bear);
                pen.Dot(hx - u * 0.12f, y + u * 0.33f, u * 0.05f, CharacterPen.ink);
                pen.Dot(hx + u * 0.12f, y + u * 0.33f, u * 0.05f, CharacterPen.ink);
                break;
            }
            case "basket":
            {
                using SKPath handle = Curve(hx - u * 0.55f, hy - u * 0.55f, hx, hy + u * 0.5f, hx + u * 0.55f, hy - u * 0.55f);
                pen.Tube(handle, Wood, u * 0.08f);
                // The fruit goes on after the handle but before the basket, whose front then cuts
                // it off at the rim. Both tops are 0.28u below the hand and the rim is 0.55u
                // below, so 0.27u shows.
                pen.Dot(hx - u * 0.25f, hy - u * 0.5f, u * 0.22f, new SKColor(0xE6, 0x4A, 0x3C));
                pen.Dot(hx + u * 0.2f, hy - u * 0.48f, u * 0.2f, new SKColor(0x8F, 0xC4, 0x4A));
                using SKPath basket = Polygon(P(hx - u * 0.65f, hy - u * 0.55f), P(hx + u * 0.65f, hy - u * 0.55f), P(hx + u * 0.5f, hy - u * 1.2f), P(hx - u * 0.5f, hy - u * 1.2f));
                // Fill, inner detail, shade and outline are separate steps here so that the weave
                // lies over the flat colour but under the shading and the edge line.
                pen.Fill(basket, Wood);
                pen.Inside(basket, () =>
                {
                    // Rows at 0.7u, 0.87u and 1.04u below the hand, between the rim at 0.55u and
                    // the base at 1.2u. They run to 0.7u either side, wider than the basket, and
                    // count on Inside to trim them.
                    for (int i = 0; i < 3; i++)
                        pen.Line(hx - u * 0.7f, hy - u * (0.7f + i * 0.17f), hx + u * 0.7f, hy - u * (0.7f + i * 0.17f), 0.45f);
                });
                pen.Shade(basket, Wood);
                pen.Outline(basket);
                break;
            }
            default:
                InHand(pen, item, hx, hy, u, c, dark);
                break;
        }
    }

    /// <summary>
    /// Draws things gripped in the hand itself, around a centre moved 0.1u right and up from the
    /// hand point. Round receives that moved centre, not hx and hy.
    /// </summary>
    static void InHand(CharacterPen pen, string item, float hx, float hy, float u, SKColor c, SKColor dark)
    {
        float x = hx + u * 0.1f, y = hy + u * 0.1f;
        switch (item)
        {
            case "book":
                using (SKPath book = Box(x - u * 0.55f, y - u * 0.4f, x + u * 0.45f, y + u * 0.8f, u * 0.06f))
                {
                    pen.Shape(book, c, 0.5f);
                    // The spine crease, 0.15u in from the left edge and running the book's full
                    // height.
                    pen.Line(x - u * 0.4f, y - u * 0.4f, x - u * 0.4f, y + u * 0.8f, 0.6f);
                }
                break;
            case "bread":
                using (SKPath loaf = Capsule(x - u * 0.8f, y - u * 0.2f, x + u * 0.7f, y + u * 0.55f, u * 0.24f))
                {
                    pen.Shape(loaf, new SKColor(0xD9, 0x9A, 0x4E));
                    // Three slanted cuts along the loaf. Each step moves 0.4u right and 0.19u up,
                    // a slope of 0.475, close to the loaf's own rise of 0.75u over 1.5u, so the
                    // cuts stay centred on it.
                    for (int i = 0; i < 3; i++)
                        pen.Line(x - u * 0.35f + i * u * 0.4f, y + i * u * 0.19f - u * 0.17f, x - u * 0.2f + i * u * 0.4f, y + i * u * 0.19f + u * 0.08f, 0.5f);
                }
                break;
            case "carrot":
                using (SKPath carrot = Polygon(P(x - u * 0.18f, y + u * 0.3f), P(x + u * 0.18f, y + u * 0.3f), P(x, y - u * 0.75f)))
                {
                    using SKPath leaves = Polygon(P(x, y + u * 0.25f), P(x - u * 0.25f, y + u * 0.75f), P(x + u * 0.25f, y + u * 0.7f));
                    // Leaves first: their base at 0.25u lies under the root's top edge at 0.3u, so
                    // the root covers it.
                    pen.Shape(leaves, new SKColor(0x6B, 0xB0, 0x4A), 0.2f);
                    pen.Shape(carrot, new SKColor(0xF0, 0x8A, 0x2E), 0.5f);
                }
                break;
            case "present":
                using (SKPath box = Box(x - u * 0.5f, y - u * 0.45f, x + u * 0.5f, y + u * 0.45f, u * 0.05f))
                {
                    pen.Fill(box, c);
                    // The ribbon is drawn from -u to +u on a box only 0.45u tall each way, so it
                    // needs Inside to end at the edges. Shade and outline follow so that they
                    // cover the ribbon too.
                    pen.Inside(box, () =>
                    {
                        using SKPath band = Box(x - u * 0.1f, y - u, x + u * 0.1f, y + u, 0f);
                        pen.Fill(band, Gold);
                    });
                    pen.Shade(box, c);
                    pen.Outline(box);
                    using SKPath bow = Polygon(P(x, y + u * 0.45f), P(x - u * 0.3f, y + u * 0.7f), P(x + u * 0.3f, y + u * 0.7f));
                    // The bow's lower point touches the box's top edge at 0.45u, so a change to
                    // the box height must move it as well.
                    pen.Shape(bow, Gold, 0.2f);
                }
                break;
            case "mug" or "goblet" or "jar":
            {
                // Only the mug uses the held colour. It is also the fallback arm of the shape
                // switch below, as this case admits just three names.
                SKColor body = item == "goblet" ? Gold : item == "jar" ? new SKColor(0xC7, 0x7B, 0x4A) : c;
                using SKPath cup = item switch
                {
                    "goblet" => Polygon(P(x - u * 0.35f, y + u * 0.5f), P(x + u * 0.35f, y + u * 0.5f), P(x + u * 0.08f, y), P(x + u * 0.25f, y - u * 0.3f), P(x - u * 0.25f, y - u * 0.3f), P(x - u * 0.08f, y)),
                    "jar" => Smooth(P(x - u * 0.25f, y + u * 0.5f), P(x + u * 0.25f, y + u * 0.5f), P(x + u * 0.45f, y), P(x + u * 0.25f, y - u * 0.4f), P(x - u * 0.25f, y - u * 0.4f), P(x - u * 0.45f, y)),
                    _ => Box(x - u * 0.3f, y - u * 0.35f, x + u * 0.3f, y + u * 0.4f, u * 0.08f),
                };
                if (item == "mug")
                {
                    using SKPath handle = Circle(x + u * 0.32f, y, u * 0.18f);
                    // A wide ink stroke with a narrower coloured one on top makes an outlined
                    // ring, with 0.5 of a line width of ink on each side. The cup is painted
                    // afterwards and hides the part of the ring that falls inside it.
                    pen.Stroke(handle, CharacterPen.ink, pen.line * 1.6f);
                    pen.Stroke(handle, body, pen.line * 0.6f);
                }
                pen.Shape(cup, body, 0.5f);
                break;
            }
            case "shield":
                using (SKPath shield = Smooth(P(x - u * 0.55f, y + u * 0.55f), P(x + u * 0.55f, y + u * 0.55f), P(x + u * 0.5f, y - u * 0.2f), P(x, y - u * 0.75f), P(x - u * 0.5f, y - u * 0.2f)))
                {
                    pen.Shape(shield, c);
                    using SKPath cross = Box(x - u * 0.08f, y - u * 0.5f, x + u * 0.08f, y + u * 0.45f, 0f);
                    // A single upright stripe, filled without an outline. It ends at 0.5u below
                    // and 0.45u above the centre, short of the shield's own points at 0.75u and
                    // 0.55u, so it is not clipped.
                    pen.Fill(cross, Gold);
                }
                break;
            case "fan":
                for (int i = 0; i < 5; i++)
                {
                    // Blade angles are 50, 70, 90, 110 and 130 degrees, spread evenly about
                    // straight up from one pivot. Each blade overlaps the one before, and even
                    // indexes take the held colour, so both outer blades have it.
                    float a = (50f + i * 20f) * MathF.PI / 180f;
                    using SKPath blade = Capsule(x, y - u * 0.2f, x + MathF.Cos(a) * u * 0.9f, y - u * 0.2f + MathF.Sin(a) * u * 0.9f, u * 0.14f);
                    pen.Shape(blade, i % 2 == 0 ? c : Cream, 0f);
                }
                break;
            case "wrench":
                using (SKPath wrench = Capsule(x, y - u * 0.4f, x, y + u * 0.6f, u * 0.1f))
                {
                    pen.Shape(wrench, new SKColor(0xB8, 0xBE, 0xC6), 0.3f);
                    using SKPath jaw = Circle(x, y + u * 0.7f, u * 0.22f);
                    // Painted after the shaft: the circle's lowest point is at 0.48u and the shaft
                    // runs to 0.6u, so its end is covered.
                    pen.Shape(jaw, new SKColor(0xB8, 0xBE, 0xC6), 0.3f);
                }
                break;
            case "rocket":
                using (SKPath rocket = Smooth(P(x - u * 0.22f, y - u * 0.4f), P(x + u * 0.22f, y - u * 0.4f), P(x + u * 0.25f, y + u * 0.3f), P(x, y + u * 0.8f), P(x - u * 0.25f, y + u * 0.3f)))
                {
                    using SKPath fins = Polygon(P(x - u * 0.4f, y - u * 0.5f), P(x + u * 0.4f, y - u * 0.5f), P(x, y - u * 0.05f));
                    // One triangle makes both fins. It is wider than the hull (0.4u against about
                    // 0.25u each way), and the hull painted over it leaves only the sides showing.
                    pen.Shape(fins, new SKColor(0xE6, 0x4A, 0x3C), 0.2f);
                    pen.Shape(rocket, Cream);
                    pen.Dot(x, y + u * 0.25f, u * 0.1f, new SKColor(0x4C, 0xC9, 0xF0));
                }
                break;
            case "leaf":
                using (SKPath leaf = Smooth(P(x, y - u * 0.1f), P(x + u * 0.45f, y + u * 0.35f), P(x + u * 0.15f, y + u * 1.0f), P(x - u * 0.35f, y + u * 0.45f)))
                {
                    pen.Shape(leaf, new SKColor(0xE0, 0x7A, 0x2E));
                    pen.Line(x, y - u * 0.1f, x + u * 0.1f, y + u * 0.8f, 0.5f);
                }
                break;
            default:
                Round(pen, item, x, y, u, c);
                break;
        }
    }

    // Round things held in the palm: fruit, balls, shells, rocks, nuts, cheese, pumpkins, mushrooms.
    static void Round(CharacterPen pen, string item, float x, float y, float u, SKColor c)
    {
        // Names with no colour of their own, the beach ball among them, take the held colour.
        SKColor colour = item switch
        {
            "apple" => new SKColor(0xE0, 0x3E, 0x36),
            "snowball" => new SKColor(0xF4, 0xF8, 0xFC),
            "shell" => new SKColor(0xF6, 0xC8, 0xB8),
            "moon-rock" => new SKColor(0xB5, 0xB0, 0xA8),
            "acorn" => new SKColor(0xB5, 0x7A, 0x3E),
            "cheese" => new SKColor(0xF5, 0xC8, 0x42),
            "pumpkin" => new SKColor(0xEE, 0x82, 0x2F),
            "mushroom" => new SKColor(0xD9, 0x4A, 0x3C),
            _ => c,
        };
        // With u = 30 this gives 16.5 for the two big items and 10.5 for the others. Cheese,
        // mushroom and shell take their outlines from u instead, so changing r does not resize
        // them.
        float r = item is "beach-ball" or "pumpkin" ? u * 0.55f : u * 0.35f;
        using SKPath shape = item switch
        {
            "cheese" => Polygon(P(x - u * 0.5f, y - u * 0.25f), P(x + u * 0.5f, y - u * 0.25f), P(x + u * 0.5f, y + u * 0.2f), P(x - u * 0.5f, y + u * 0.45f)),
            "mushroom" => Dome(x, y + u * 0.15f, u * 0.45f, u * 0.4f),
            "shell" => Smooth(P(x - u * 0.4f, y - u * 0.2f), P(x, y + u * 0.45f), P(x + u * 0.4f, y - u * 0.2f), P(x, y - u * 0.35f)),
            _ => Ellipse(x, y + r * 0.3f, r, r * (item == "pumpkin" ? 0.85f : 1f)),
        };
        if (item == "mushroom")
        {
            using SKPath stem = Box(x - u * 0.15f, y - u * 0.4f, x + u * 0.15f, y + u * 0.2f, u * 0.08f);
            // The stem comes before the cap, which then covers its top.
            pen.Shape(stem, Cream, 0.3f);
        }
        pen.Fill(shape, colour);
        // The details depend on the outline to trim them. The beach ball's wedges start at the
        // ball's centre, 0.3r above y, but their outer corners lie 1.2r or more from it, beyond
        // the edge.
        pen.Inside(shape, () =>
        {
            if (item == "beach-ball")
            {
                using SKPath red = Polygon(P(x, y + r * 0.3f), P(x - r * 1.2f, y + r * 1.3f), P(x - r * 0.2f, y + r * 1.5f));
                using SKPath blue = Polygon(P(x, y + r * 0.3f), P(x + r * 1.3f, y - r * 0.4f), P(x + r * 1.3f, y + r * 0.8f));
                pen.Fill(red, new SKColor(0xE6, 0x3A, 0x46));
                pen.Fill(blue, new SKColor(0x21, 0x9E, 0xBC));
            }
            if (item == "cheese")
                pen.Dot(x, y, u * 0.1f, Tints.Darken(colour, 0.2f));
            if (item == "mushroom")
                pen.Dot(x - u * 0.1f, y + u * 0.35f, u * 0.1f, Cream);
            if (item == "pumpkin")
                pen.Line(x, y - r * 0.5f, x, y + r * 1.1f, 0.5f);
        });
        pen.Shade(shape, colour, 0.8f);
        pen.Outline(shape);
        // The stalk is added after the outline so it sits on top. On the apple it starts at 1.2r,
        // just inside the skin, which peaks at 1.3r.
        if (item is "apple" or "pumpkin")
            pen.Line(x, y + r * 1.2f, x + u * 0.08f, y + r * 1.55f, 0.9f);
        // The cap goes on last to cover the nut's top. At its base the nut is about 0.92r wide
        // each way and the cap 1.05r, which gives the small overhang.
        if (item == "acorn")
        {
            using SKPath cap = Dome(x, y + r * 0.7f, r * 1.05f, r * 0.55f);
            pen.Shape(cap, new SKColor(0x7A, 0x50, 0x30), 0.3f);
        }
    }
}

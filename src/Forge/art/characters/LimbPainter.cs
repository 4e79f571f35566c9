// Legs with shoes or paws, arms with sleeves and hands, tails and the ground shadow, each drawn
// in the rig's zero pose: arms hanging straight down from the shoulders, legs straight down.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Paints the ground shadow, legs, arms and tail of a character from its look and body
/// measurements, each part on its own in the rest pose. The ground is y = 0, the body's middle is x
/// = 0 and y grows upward; side is -1 or 1 and mirrors a limb by multiplying its sideways offsets.
/// Leg and Arm first deal with species that have no ordinary limb and return early, then paint
/// limb, clothing and foot or hand so that each later piece covers the end of the one before.
/// </summary>
public static class LimbPainter
{
    public static void Shadow(CharacterPen pen, CharacterLook look)
    {
        // Centred on the ground line under the body's middle, 1.5 torso widths across, and
        // see-through so the background shows.
        CharacterBody b = look.body;
        using SKPath shadow = Ellipse(0f, 0f, b.torsoWidth * 0.75f, b.height * 0.04f);
        pen.Fill(shadow, new SKColor(40, 28, 30, 60));
    }

    /// <summary>One leg; side -1 is the viewer's left.</summary>
    public static void Leg(CharacterPen pen, CharacterLook look, int side)
    {
        CharacterBody b = look.body;
        float x = side * b.legX, r = b.limbWidth * 0.5f;
        // Foot measurements are multiples of this ankle height: a limb width of 20 gives r = 10
        // and footY = 9.
        float footY = b.limbWidth * 0.45f;
        // Birds and penguins leave here, so trousers, shorts and shoes in the design have no
        // effect on their legs.
        if (look.species is "bird" or "penguin")
        {
            BirdFoot(pen, look, x, side);
            return;
        }
        SKColor legColour = LegColour(look);
        using (SKPath leg = Capsule(x, b.hipY + r, x, footY, r))
            pen.Shape(leg, legColour, 0.6f);
        // The shorts are a wider box over the bare leg, ending at 0.55 of hip height. Under a coat
        // they are left out, though LegColour still gives bare skin for them.
        if (look.design.bottom == "shorts" && !look.skirted && !look.suitLegs && look.design.top is not "coat")
        {
            using SKPath shorts = Box(x - r * 1.25f, b.hipY * 0.55f, x + r * 1.25f, b.hipY + r, r * 0.5f);
            pen.Shape(shorts, look.bottom, 0.6f);
        }
        // Paws replace shoes: this branch returns before the shoe is drawn, so look.shoes goes
        // unused. The paw and its two toe lines are shifted outward by side.
        if (look.paws)
        {
            using SKPath paw = Ellipse(x + side * r * 0.35f, footY * 0.85f, r * 1.35f, r * 0.95f);
            pen.Shape(paw, look.skin, 0.5f);
            pen.Line(x + side * r * 0.1f, footY * 0.45f, x + side * r * 0.2f, footY * 1.05f, 0.5f);
            pen.Line(x + side * r * 0.75f, footY * 0.45f, x + side * r * 0.8f, footY * 1.0f, 0.5f);
            return;
        }
        using SKPath shoe = Smooth(P(x - side * r * 1.05f, footY * 0.2f), P(x - side * r * 0.95f, footY * 1.6f), P(x + side * r * 0.6f, footY * 1.55f),
            P(x + side * r * 1.9f, footY * 0.9f), P(x + side * r * 1.7f, footY * 0.05f));
        // The heel lies 1.05r inward and the toe 1.9r outward, so the two feet point away from
        // each other.
        pen.Shape(shoe, look.shoes, 0.7f);
    }

    /// <summary>
    /// Picks the colour under any shorts, first match wins: a suit continues the top's colour, then
    /// a skirt or shorts shows skin unless leggings are worn, and anything else uses the bottom's
    /// colour. A skirt with leggings therefore gives look.bottom, while shorts give look.skin
    /// because Leg adds their cloth separately.
    /// </summary>
    static SKColor LegColour(CharacterLook look)
    {
        if (look.suitLegs)
            return look.top;
        if (look.skirted || look.design.bottom == "shorts")
            return look.design.bottom == "leggings" ? look.bottom : look.skin;
        return look.bottom;
    }

    static void BirdFoot(CharacterPen pen, CharacterLook look, float x, int side)
    {
        CharacterBody b = look.body;
        var orange = new SKColor(0xF2, 0x9E, 0x38);
        // Only the bird gets a visible shin; a penguin's foot stands alone. The shin stops 0.3
        // limb widths above the ground and the foot, painted next, covers its end.
        if (look.species == "bird")
        {
            using SKPath shin = Curve(x, b.hipY + b.limbWidth, x, b.hipY * 0.5f, x, b.limbWidth * 0.3f);
            pen.Tube(shin, orange, b.limbWidth * 0.28f);
        }
        using SKPath foot = Smooth(P(x - b.limbWidth * 0.7f, 0f), P(x - b.limbWidth * 0.2f, b.limbWidth * 0.55f),
            P(x + side * b.limbWidth * 0.5f + b.limbWidth * 0.1f, b.limbWidth * 0.5f), P(x + side * b.limbWidth * 1.1f, 0.1f));
        pen.Shape(foot, orange, 0.5f);
    }

    /// <summary>One arm hanging from its shoulder; side -1 is the viewer's left (the waving arm).</summary>
    public static void Arm(CharacterPen pen, CharacterLook look, int side)
    {
        CharacterBody b = look.body;
        float x = side * b.shoulderX, top = b.shoulderY, r = b.limbWidth * 0.5f;
        // The arm hangs straight, so the hand is directly below the shoulder by the arm's length.
        float handY = top - b.armLength;
        // A flipper stands in for the whole arm, so a penguin gets neither sleeve nor hand.
        if (look.species == "penguin")
        {
            using SKPath flipper = Smooth(P(x - side * r * 0.6f, top + r), P(x + side * r * 1.1f, top - b.armLength * 0.3f),
                P(x + side * r * 1.2f, handY), P(x + side * r * 0.1f, handY + r * 0.8f), P(x - side * r * 0.6f, top - b.armLength * 0.5f));
            pen.Shape(flipper, look.skin, 0.8f);
            return;
        }
        // With the shoulder at 100, an arm of 50 and r = 6, a long sleeve ends at 57.8, just above
        // the hand at 50, and a short one at 79.
        float sleeveEnd = look.longSleeves ? handY + r * 1.3f : top - b.armLength * 0.42f;
        // A long sleeve hides the forearm, so it is drawn only for short ones. It starts r above
        // the sleeve's end and is narrower (0.88r against 1.12r), so the sleeve painted over it
        // looks like an open hem.
        if (!look.longSleeves)
        {
            using SKPath forearm = Capsule(x, sleeveEnd + r, x, handY + r, r * 0.88f);
            pen.Shape(forearm, look.skin, 0.5f);
        }
        // With overalls the sleeves take look.pattern, since look.top does not colour them.
        SKColor sleeveColour = look.design.top == "overalls" ? look.pattern : look.top;
        using (SKPath sleeve = Capsule(x, top, x, sleeveEnd, r * (look.longSleeves ? 1.05f : 1.12f)))
        {
            pen.Shape(sleeve, sleeveColour, 0.7f);
            if (look.design.top is "sweater" or "coat")
                pen.Line(x - r * 0.9f, sleeveEnd + r * 0.5f, x + r * 0.9f, sleeveEnd + r * 0.5f, 0.5f);
        }
        // The hand comes last and overlaps the sleeve or forearm: its circle reaches 1.4r above
        // handY.
        Hand(pen, look, x, handY, r, side);
    }

    static void Hand(CharacterPen pen, CharacterLook look, float x, float y, float r, int side)
    {
        // A bird keeps the sleeve painted by Arm and gets a wing tip in place of the hand, unlike
        // the penguin, whose arm is replaced entirely.
        if (look.species == "bird")
        {
            using SKPath wing = Smooth(P(x - r * 0.9f, y + r * 1.4f), P(x + r * 0.9f, y + r * 1.4f), P(x + side * r * 0.6f, y - r * 1.2f), P(x - side * r * 0.1f, y - r * 0.9f));
            pen.Shape(wing, look.skin, 0.6f);
            return;
        }
        using SKPath hand = Circle(x, y + r * 0.35f, r * 1.05f);
        pen.Shape(hand, look.skin, 0.5f);
        if (look.paws)
            pen.Line(x - r * 0.2f, y - r * 0.4f, x - r * 0.25f, y + r * 0.1f, 0.45f);
    }

    /// <summary>The tail, behind the body, curling out to the viewer's right; nothing for tailless species.</summary>
    public static void Tail(CharacterPen pen, CharacterLook look)
    {
        CharacterBody b = look.body;
        // The root is 0.35 torso widths from the middle, within the torso's half width, so the
        // body hides it when painted afterwards. Offsets use h for reach and w for thickness.
        float x = b.torsoWidth * 0.35f, y = b.hipY + b.limbWidth * 0.6f, w = b.limbWidth, h = b.height;
        // A species without a case, such as the penguin, draws nothing.
        switch (look.species)
        {
            case "cat":
                using (SKPath tail = Build(t =>
                {
                    t.MoveTo(x, y);
                    t.CubicTo(x + h * 0.2f, y - h * 0.02f, x + h * 0.12f, y + h * 0.22f, x + h * 0.22f, y + h * 0.3f);
                }))
                    pen.Tube(tail, look.skin, w * 0.55f);
                break;
            case "mouse":
                using (SKPath tail = Build(t =>
                {
                    // Starts 0.4w lower than the cat's tail and is much thinner, 0.22w against
                    // 0.55w, in a half-and-half mix of skin and pink.
                    t.MoveTo(x, y - w * 0.4f);
                    t.CubicTo(x + h * 0.22f, y - h * 0.08f, x + h * 0.3f, y + h * 0.12f, x + h * 0.2f, y + h * 0.18f);
                }))
                    pen.Tube(tail, Tints.Mix(look.skin, new SKColor(0xF2, 0xA8, 0xA8), 0.5f), w * 0.22f);
                break;
            case "fox":
                using (SKPath brush = Smooth(P(x - w * 0.2f, y + w * 0.2f), P(x + h * 0.12f, y - h * 0.05f), P(x + h * 0.3f, y + h * 0.1f),
                    P(x + h * 0.3f, y + h * 0.26f), P(x + h * 0.16f, y + h * 0.16f)))
                {
                    pen.Fill(brush, look.skin);
                    // The tip's circle is centred on the brush's right edge, so part of it falls
                    // outside and Inside has to trim it. Shade and outline come after so they run
                    // over the tip too.
                    pen.Inside(brush, () =>
                    {
                        using SKPath tip = Circle(x + h * 0.3f, y + h * 0.24f, h * 0.085f);
                        pen.Fill(tip, look.accent);
                    });
                    pen.Shade(brush, look.skin, 0.7f);
                    pen.Outline(brush);
                }
                break;
            case "dog":
                using (SKPath tail = Curve(x, y, x + h * 0.12f, y + h * 0.02f, x + h * 0.14f, y + h * 0.16f))
                    pen.Tube(tail, look.skin, w * 0.45f);
                break;
            case "pig":
                using (SKPath curl = Build(t =>
                {
                    t.MoveTo(x, y);
                    // The first curve ends at (0.07h, 0.07h) heading left and slightly down, and
                    // the next leaves in nearly the same direction, so the curl has no visible
                    // corner. Moving that point means moving the control points on both sides.
                    t.CubicTo(x + h * 0.1f, y - h * 0.03f, x + h * 0.12f, y + h * 0.08f, x + h * 0.07f, y + h * 0.07f);
                    t.CubicTo(x + h * 0.03f, y + h * 0.06f, x + h * 0.07f, y + h * 0.01f, x + h * 0.13f, y + h * 0.04f);
                }))
                    pen.Tube(curl, look.skin, w * 0.22f);
                break;
            case "rabbit" or "bear":
                // The rabbit's puff is larger and lightened; the bear's is smaller and keeps the
                // skin colour.
                using (SKPath puff = Circle(x + w * 0.4f, y + w * 0.2f, w * (look.species == "rabbit" ? 0.75f : 0.55f)))
                    pen.Shape(puff, look.species == "rabbit" ? Tints.Lighten(look.skin, 0.5f) : look.skin, 0.5f);
                break;
            case "bird":
                for (int i = 0; i < 3; i++)
                {
                    // Three feathers fan from one root at -20, 5 and 30 degrees, each 0.18h long.
                    // The middle one is darker so they can be told apart.
                    float a = (-20f + i * 25f) * MathF.PI / 180f;
                    using SKPath feather = Capsule(x, y, x + MathF.Cos(a) * h * 0.18f, y + MathF.Sin(a) * h * 0.18f, w * 0.28f);
                    pen.Shape(feather, i == 1 ? Tints.Darken(look.skin, 0.15f) : look.skin, 0.4f);
                }
                break;
        }
    }

    /// <summary>
    /// Names the same eight species that have a case in Tail. The two lists are separate, so a new
    /// tail must be added to both or they will disagree.
    /// </summary>
    public static bool HasTail(string species) => species is "cat" or "mouse" or "fox" or "dog" or "pig" or "rabbit" or "bear" or "bird";
}

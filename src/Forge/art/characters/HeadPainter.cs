// The head: ears (round human ones, or the animal's), the head shape in skin or fur, the muzzle,
// snout or beak, nose, cheeks and whiskers, and the front of the hair. Eyes, mouth, glasses and
// beards are their own parts (they change while animating or sit over the rest).
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Paints the head from back to front and tells other code where the face's features belong. Paint
/// reads the centre and radii from look.body and hands them to the helpers, which choose shapes by
/// the species string; y grows upward, so a minus on ry means lower on the face. EyePlace and
/// MouthPlace work from the same measures without drawing, so they can be called before or after
/// Paint. Their fractions must stay in step with the shapes drawn here.
/// </summary>
public static class HeadPainter
{
    public static void Paint(CharacterPen pen, CharacterLook look)
    {
        CharacterBody b = look.body;
        float cx = 0f, cy = b.headCy, rx = b.headRx, ry = b.headRy;
        // Hair behind and ears go first so that the head's fill covers their inner edges.
        HairPainter.Behind(pen, look);
        Ears(pen, look, cx, cy, rx, ry);
        using SKPath head = Shape(look, cx, cy, rx, ry);
        pen.Fill(head, look.skin);
        // Markings are confined to the head path, which lets their shapes overshoot its edge. They
        // come after the skin so they show, and before the shading so they are shaded with it.
        pen.Inside(head, () => Markings(pen, look, cx, cy, rx, ry));
        pen.Shade(head, look.skin, 0.9f);
        // The outline follows all the fills, which would otherwise cover the inner half of the
        // line.
        pen.Outline(head);
        Snout(pen, look, cx, cy, rx, ry);
        Cheeks(pen, look, cx, cy, rx, ry);
        // The front hair is last, so a fringe lies over the head's outline and whatever it meets
        // on the face.
        HairPainter.Front(pen, look);
    }

    /// <summary>Where the eyes sit (the centre between them) and how far apart.</summary>
    public static (float y, float spread, float size) EyePlace(CharacterLook look)
    {
        CharacterBody b = look.body;
        // Eye size follows head width: with rx at 50 a kid gets 7 and any other age 6.
        float size = b.headRx * (look.design.age == "kid" ? 0.14f : 0.12f);
        // A frog's eyes go up into the two bumps that Shape puts at 0.5 rx on either side, so the
        // 0.52 spread and those bumps must move together. Other eyes sit just below the centre,
        // closer together on birds and penguins.
        return look.species == "frog"
            ? (b.headCy + b.headRy * 0.62f, b.headRx * 0.52f, size * 1.05f)
            : (b.headCy - b.headRy * 0.02f, b.headRx * (look.species is "bird" or "penguin" ? 0.36f : 0.4f), size);
    }

    /// <summary>Where the mouth sits.</summary>
    public static (float x, float y, float width) MouthPlace(CharacterLook look)
    {
        CharacterBody b = look.body;
        // Heights are chosen around what Snout draws. A human nose ends 0.3 ry below the centre
        // and the mouth is at 0.45; a pig's snout ends at 0.52 and its mouth is at 0.62. Cats,
        // dogs and other muzzled animals take the default, which falls within the muzzle.
        float y = look.species switch
        {
            "human" => b.headCy - b.headRy * 0.45f,
            "frog" => b.headCy - b.headRy * 0.25f,
            "pig" => b.headCy - b.headRy * 0.62f,
            "bird" or "penguin" => b.headCy - b.headRy * 0.55f,
            _ => b.headCy - b.headRy * 0.52f,
        };
        return (0f, y, b.headRx * (look.species == "frog" ? 0.55f : 0.28f));
    }

    /// <summary>
    /// Returns a new path that the caller disposes. Points go from the left side over the top to
    /// the right and back under the chin. The frog's dip to 0.55 ry between two peaks at 0.95 makes
    /// its eye bumps; species not listed, humans included, get a plain ellipse.
    /// </summary>
    static SKPath Shape(CharacterLook look, float cx, float cy, float rx, float ry) => look.species switch
    {
        "fox" => Smooth(P(cx - rx, cy + ry * 0.3f), P(cx - rx * 0.6f, cy + ry), P(cx + rx * 0.6f, cy + ry), P(cx + rx, cy + ry * 0.3f),
            P(cx + rx * 0.75f, cy - ry * 0.45f), P(cx, cy - ry * 1.02f), P(cx - rx * 0.75f, cy - ry * 0.45f)),
        "cat" => Smooth(P(cx - rx * 1.05f, cy), P(cx - rx * 0.7f, cy + ry * 0.9f), P(cx + rx * 0.7f, cy + ry * 0.9f), P(cx + rx * 1.05f, cy),
            P(cx + rx * 0.7f, cy - ry * 0.9f), P(cx - rx * 0.7f, cy - ry * 0.9f)),
        "frog" => Smooth(P(cx - rx * 1.08f, cy - ry * 0.1f), P(cx - rx * 0.8f, cy + ry * 0.62f), P(cx - rx * 0.5f, cy + ry * 0.95f), P(cx - rx * 0.2f, cy + ry * 0.55f),
            P(cx + rx * 0.2f, cy + ry * 0.55f), P(cx + rx * 0.5f, cy + ry * 0.95f), P(cx + rx * 0.8f, cy + ry * 0.62f), P(cx + rx * 1.08f, cy - ry * 0.1f),
            P(cx + rx * 0.6f, cy - ry * 0.85f), P(cx - rx * 0.6f, cy - ry * 0.85f)),
        _ => Ellipse(cx, cy, rx, ry),
    };

    /// <summary>
    /// Draws a pair of ears, one per pass of side. Species without a case get none.
    /// </summary>
    static void Ears(CharacterPen pen, CharacterLook look, float cx, float cy, float rx, float ry)
    {
        SKColor fur = look.skin, inner = look.accent;
        for (int side = -1; side <= 1; side += 2)
        {
            switch (look.species)
            {
                case "human":
                    // The ear spans 0.80 to 1.14 rx, so the head drawn later hides its inner part
                    // and leaves the rim sticking out.
                    using (SKPath ear = Ellipse(cx + side * rx * 0.97f, cy - ry * 0.08f, rx * 0.17f, ry * 0.22f))
                        pen.Shape(ear, fur, 0.4f);
                    break;
                case "cat" or "fox" or "pig":
                {
                    // These two numbers shape all three kinds. The tip's height is 0.95 + tall,
                    // giving 1.8 ry for a fox, 1.57 for a cat and 1.4 for a pig.
                    float spread = look.species == "fox" ? 0.62f : 0.58f, tall = look.species == "fox" ? 0.85f : look.species == "pig" ? 0.45f : 0.62f;
                    // Here a is the base corner near the crown and c the one at the side. For a
                    // cat they lie 0.2 and 1.0 rx out, with the tip at 0.86.
                    SKPoint a = P(cx + side * rx * (spread - 0.38f), cy + ry * 0.82f), tip = P(cx + side * rx * (spread + 0.28f), cy + ry * (0.95f + tall)), c = P(cx + side * rx * (spread + 0.42f), cy + ry * 0.35f);
                    using SKPath ear = Polygon(a, tip, c);
                    pen.Shape(ear, fur, 0.4f);
                    using SKPath inside = Polygon(Lerp(a, c, 0.2f), Lerp(tip, Lerp(a, c, 0.5f), 0.25f), Lerp(c, a, 0.2f));
                    // The inner triangle has its base corners drawn in by a fifth and its tip
                    // lowered a quarter of the way to the base, so a border of fur stays visible
                    // around this colour.
                    pen.Fill(inside, look.species == "fox" ? Tints.Darken(fur, 0.45f) : Tints.Mix(inner, new SKColor(0xF2, 0xA8, 0xA8), 0.5f));
                    break;
                }
                case "bear" or "mouse":
                {
                    // Mouse ears are set further out and are over half as large again as a bear's,
                    // at 0.48 against 0.3 rx.
                    float r = rx * (look.species == "mouse" ? 0.48f : 0.3f);
                    float ex = cx + side * rx * (look.species == "mouse" ? 0.78f : 0.7f), ey = cy + ry * (look.species == "mouse" ? 0.78f : 0.82f);
                    using SKPath ear = Circle(ex, ey, r);
                    pen.Shape(ear, fur, 0.4f);
                    using SKPath inside = Circle(ex, ey - r * 0.05f, r * 0.58f);
                    pen.Fill(inside, look.species == "mouse" ? new SKColor(0xF2, 0xB0, 0xB4) : inner);
                    break;
                }
                case "rabbit":
                {
                    // The root points have no lean of their own, while the upper points add a
                    // share of side, so each ear tilts outward as it rises to 2.25 ry.
                    float ex = cx + side * rx * 0.35f;
                    using SKPath ear = Smooth(P(ex - rx * 0.2f, cy + ry * 0.7f), P(ex - rx * 0.22f + side * rx * 0.05f, cy + ry * 1.9f),
                        P(ex + side * rx * 0.08f, cy + ry * 2.25f), P(ex + rx * 0.22f + side * rx * 0.1f, cy + ry * 1.9f), P(ex + rx * 0.2f, cy + ry * 0.7f));
                    pen.Shape(ear, fur, 0.5f);
                    using SKPath inside = Ellipse(ex + side * rx * 0.05f, cy + ry * 1.5f, rx * 0.09f, ry * 0.55f);
                    pen.Fill(inside, new SKColor(0xF2, 0xB0, 0xB4));
                    break;
                }
                case "dog":
                {
                    // Every offset from ex is multiplied by side, so the two flaps mirror each
                    // other. They hang from 0.75 ry above the centre to 0.55 below.
                    float ex = cx + side * rx * 0.92f;
                    using SKPath ear = Smooth(P(ex - side * rx * 0.25f, cy + ry * 0.75f), P(ex + side * rx * 0.3f, cy + ry * 0.45f),
                        P(ex + side * rx * 0.32f, cy - ry * 0.4f), P(ex + side * rx * 0.05f, cy - ry * 0.55f), P(ex - side * rx * 0.12f, cy));
                    // Darker than the fur, so the flap stands apart from the head beside it.
                    pen.Shape(ear, Tints.Darken(fur, 0.25f), 0.5f);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Runs inside the head path set by Paint. The fox's patch, for one, goes down to 1.2 ry
    /// although its chin ends at 1.02.
    /// </summary>
    static void Markings(CharacterPen pen, CharacterLook look, float cx, float cy, float rx, float ry)
    {
        switch (look.species)
        {
            case "fox":
                using (SKPath cheeks = Smooth(P(cx - rx * 1.1f, cy - ry * 0.05f), P(cx - rx * 0.35f, cy - ry * 0.15f), P(cx, cy - ry * 0.35f),
                    P(cx + rx * 0.35f, cy - ry * 0.15f), P(cx + rx * 1.1f, cy - ry * 0.05f), P(cx, cy - ry * 1.2f)))
                    pen.Fill(cheeks, look.accent);
                break;
            case "penguin":
                // The top edge dips to 0.35 ry between two lobes at 0.55, so a peak of the head
                // colour comes down between the eyes.
                using (SKPath face = Smooth(P(cx, cy + ry * 0.35f), P(cx + rx * 0.45f, cy + ry * 0.55f), P(cx + rx * 0.8f, cy + ry * 0.1f),
                    P(cx + rx * 0.55f, cy - ry * 0.7f), P(cx, cy - ry * 0.9f), P(cx - rx * 0.55f, cy - ry * 0.7f), P(cx - rx * 0.8f, cy + ry * 0.1f), P(cx - rx * 0.45f, cy + ry * 0.55f)))
                    pen.Fill(face, look.accent);
                break;
            // The guard applies to cats and dogs alike. When the chance fails no case matches and
            // the face stays plain; when it succeeds the patch is on the positive x side.
            case "cat" or "dog" when look.Random("markings").Chance(0.4f):
                using (SKPath patch = Ellipse(cx + rx * 0.45f, cy + ry * 0.25f, rx * 0.45f, ry * 0.4f))
                    pen.Fill(patch, Tints.Darken(look.skin, 0.2f));
                break;
        }
    }

    /// <summary>
    /// Adds the nose parts on top of the finished head. They are not confined to the head path, so
    /// their sizes must keep them on the face.
    /// </summary>
    static void Snout(CharacterPen pen, CharacterLook look, float cx, float cy, float rx, float ry)
    {
        SKColor nose = new(0x4A, 0x30, 0x2C);
        SKColor pink = new(0xE8, 0x86, 0x8E);
        switch (look.species)
        {
            case "human":
                using (SKPath noseArc = Curve(cx - rx * 0.07f, cy - ry * 0.2f, cx, cy - ry * 0.3f, cx + rx * 0.07f, cy - ry * 0.2f))
                    pen.Stroke(noseArc, Tints.Darken(look.skin, 0.3f), pen.line * 0.7f);
                break;
            case "cat" or "mouse":
                // The muzzle is painted before the nose, which sits on its upper part and would be
                // hidden the other way round.
                Muzzle(pen, look, cx, cy - ry * 0.42f, rx * 0.34f, ry * 0.22f);
                using (SKPath pinkNose = Polygon(P(cx - rx * 0.08f, cy - ry * 0.25f), P(cx + rx * 0.08f, cy - ry * 0.25f), P(cx, cy - ry * 0.35f)))
                    pen.Flat(pinkNose, pink);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Whiskers start at 0.4 rx, just clear of the muzzle's 0.34. The upper one
                    // rises and the lower one falls, so they fan out.
                    pen.Line(cx + side * rx * 0.4f, cy - ry * 0.36f, cx + side * rx * 0.95f, cy - ry * 0.28f, 0.45f);
                    pen.Line(cx + side * rx * 0.4f, cy - ry * 0.45f, cx + side * rx * 0.95f, cy - ry * 0.5f, 0.45f);
                }
                break;
            case "dog" or "bear":
                Muzzle(pen, look, cx, cy - ry * 0.45f, rx * 0.42f, ry * 0.32f);
                using (SKPath bigNose = Ellipse(cx, cy - ry * 0.28f, rx * 0.14f, ry * 0.1f))
                    pen.Flat(bigNose, nose);
                break;
            case "fox":
                // No muzzle is needed here, since Markings has already put the accent colour over
                // the lower face.
                using (SKPath foxNose = Ellipse(cx, cy - ry * 0.62f, rx * 0.1f, ry * 0.08f))
                    pen.Flat(foxNose, nose);
                break;
            case "rabbit":
                Muzzle(pen, look, cx, cy - ry * 0.42f, rx * 0.3f, ry * 0.2f);
                using (SKPath pinkNose = Ellipse(cx, cy - ry * 0.27f, rx * 0.08f, ry * 0.06f))
                    pen.Flat(pinkNose, pink);
                break;
            case "pig":
                using (SKPath snout = Ellipse(cx, cy - ry * 0.3f, rx * 0.32f, ry * 0.22f))
                    pen.Shape(snout, look.accent, 0.4f);
                // The nostrils share the snout's centre height and follow it so that they stay
                // visible.
                pen.Dot(cx - rx * 0.11f, cy - ry * 0.3f, rx * 0.05f, Tints.Darken(look.accent, 0.45f));
                pen.Dot(cx + rx * 0.11f, cy - ry * 0.3f, rx * 0.05f, Tints.Darken(look.accent, 0.45f));
                break;
        }
    }

    /// <summary>
    /// Here the centre and radii are those of the muzzle itself, not of the head as in the other
    /// helpers.
    /// </summary>
    static void Muzzle(CharacterPen pen, CharacterLook look, float cx, float cy, float rx, float ry)
    {
        using SKPath muzzle = Ellipse(cx, cy, rx, ry);
        pen.Fill(muzzle, look.accent);
        pen.Outline(muzzle, 0.5f);
    }

    static void Cheeks(CharacterPen pen, CharacterLook look, float cx, float cy, float rx, float ry)
    {
        if (look.species is "fox" or "penguin" or "frog")
            return;
        // The blush is translucent, at about 43% for humans and 37% for animals, so the skin or
        // fur tints it. Humans use their accent colour and animals a fixed pink.
        SKColor blush = look.species == "human" ? look.accent.WithAlpha(110) : new SKColor(0xF0, 0x90, 0x90, 95);
        using SKPath left = Ellipse(cx - rx * 0.6f, cy - ry * 0.3f, rx * 0.15f, ry * 0.09f);
        using SKPath right = Ellipse(cx + rx * 0.6f, cy - ry * 0.3f, rx * 0.15f, ry * 0.09f);
        pen.Fill(left, blush);
        pen.Fill(right, blush);
    }

    /// <summary>
    /// Gives a at t = 0 and b at t = 1, without clamping: from X 10 to 20, t = 0.25 gives 12.5.
    /// </summary>
    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}

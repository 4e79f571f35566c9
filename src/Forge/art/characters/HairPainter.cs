// Hair in three places: what hangs behind the body (long hair, a ponytail, the back of a hood),
// what sits behind the head (buns and pigtails), and the front over the head's top (fringes,
// spikes, curls, a side part).
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws a character's hair in three layers, each sized in fractions of the head's half-width rx
/// and half-height ry around its centre height cy, with y growing upward. HeadPainter.Paint calls
/// Behind before it fills the head and Front after the cheeks; Back is a separate pass that belongs
/// under the torso. One style may need several layers: "long" has a piece in Back and in Front,
/// "bob" in Behind and in Front, so a change to such a style must keep its pieces matched.
/// </summary>
public static class HairPainter
{
    /// <summary>The part behind the torso: long hair, a ponytail, the back of a hood.</summary>
    public static void Back(CharacterPen pen, CharacterLook look)
    {
        CharacterBody b = look.body;
        float cy = b.headCy, rx = b.headRx, ry = b.headRy;
        // The hood is tested before the species, so animals get its back too. It takes the
        // headwear colour, and the return keeps long hair or a ponytail from showing with it.
        if (look.design.headwear == "hood")
        {
            using SKPath hood = Smooth(P(-rx * 1.25f, cy - ry * 0.3f), P(-rx * 1.1f, cy + ry * 0.9f), P(0f, cy + ry * 1.28f), P(rx * 1.1f, cy + ry * 0.9f),
                P(rx * 1.25f, cy - ry * 0.3f), P(rx * 0.9f, cy - ry * 1.15f), P(-rx * 0.9f, cy - ry * 1.15f));
            pen.Shape(hood, look.headwear, 0.8f);
            return;
        }
        if (look.species != "human")
            return;
        // Styles without a case hang nothing behind the torso.
        switch (look.design.hair)
        {
            case "long":
                // At 1.15 rx the hair is wider than the head and falls to 1.6 ry below its centre,
                // so it shows on both sides of the neck.
                using (SKPath hair = Smooth(P(-rx * 1.12f, cy + ry * 0.2f), P(-rx * 0.9f, cy + ry * 0.95f), P(rx * 0.9f, cy + ry * 0.95f), P(rx * 1.12f, cy + ry * 0.2f),
                    P(rx * 1.15f, cy - ry * 1.6f), P(0f, cy - ry * 1.5f), P(-rx * 1.15f, cy - ry * 1.6f)))
                    pen.Shape(hair, look.hair, 0.8f);
                break;
            case "ponytail":
                // The tail hangs on the positive x side alone, and its root at 0.55 rx lies within
                // the head's ellipse.
                using (SKPath tail = Smooth(P(rx * 0.55f, cy + ry * 0.55f), P(rx * 1.35f, cy + ry * 0.35f), P(rx * 1.45f, cy - ry * 0.6f),
                    P(rx * 1.15f, cy - ry * 1.3f), P(rx * 1.05f, cy - ry * 0.5f), P(rx * 0.7f, cy)))
                    pen.Shape(tail, look.hair, 0.8f);
                break;
        }
    }

    /// <summary>Hair behind the head, drawn first in the head part.</summary>
    public static void Behind(CharacterPen pen, CharacterLook look)
    {
        // The hood's back is already drawn by Back, so buns, pigtails and bobs are left out under
        // it.
        if (look.species != "human" || look.design.headwear == "hood")
            return;
        CharacterBody b = look.body;
        float cy = b.headCy, rx = b.headRx, ry = b.headRy;
        switch (look.design.hair)
        {
            case "bun":
                // The centre is just above the crown at 1.02 ry, so the head filled afterwards
                // hides roughly the lower half.
                using (SKPath bun = Circle(rx * 0.1f, cy + ry * 1.02f, rx * 0.38f))
                    pen.Shape(bun, look.hair, 0.7f);
                break;
            case "pigtails":
                // Stepping by 2 gives side the values -1 and 1, which mirrors every x offset.
                for (int side = -1; side <= 1; side += 2)
                {
                    using SKPath tail = Smooth(P(side * rx * 0.85f, cy + ry * 0.4f), P(side * rx * 1.5f, cy + ry * 0.2f), P(side * rx * 1.6f, cy - ry * 0.55f), P(side * rx * 1.2f, cy - ry * 0.45f), P(side * rx * 0.95f, cy));
                    pen.Shape(tail, look.hair, 0.7f);
                    // The hair tie comes after its tail so that it lies on top.
                    pen.Dot(side * rx * 1.0f, cy + ry * 0.3f, rx * 0.11f, look.pattern);
                }
                break;
            case "bob":
                // At 1.2 rx this reaches past the front piece's 1.08 rx, so a rim of hair frames
                // the face.
                using (SKPath bob = Smooth(P(-rx * 1.15f, cy - ry * 0.65f), P(-rx * 1.2f, cy + ry * 0.4f), P(0f, cy + ry * 1.12f), P(rx * 1.2f, cy + ry * 0.4f), P(rx * 1.15f, cy - ry * 0.65f), P(0f, cy - ry * 0.5f)))
                    pen.Shape(bob, look.hair, 0.8f);
                break;
        }
    }

    /// <summary>Hair over the top of the head.</summary>
    public static void Front(CharacterPen pen, CharacterLook look)
    {
        // There is no species or hood test here: the hair style alone decides, so an animal with a
        // style other than "none" gets front hair.
        CharacterBody b = look.body;
        float cy = b.headCy, rx = b.headRx, ry = b.headRy;
        string style = look.design.hair;
        if (style == "none")
            return;
        if (style == "tuft")
        {
            using SKPath tuft = Build(t =>
            {
                t.MoveTo(-rx * 0.1f, cy + ry * 0.92f);
                t.CubicTo(-rx * 0.05f, cy + ry * 1.35f, rx * 0.35f, cy + ry * 1.3f, rx * 0.2f, cy + ry * 1.1f);
            });
            // The tuft is an open curve, so it is drawn as a thick tube and not as a filled shape.
            pen.Tube(tuft, look.hair, rx * 0.12f);
            return;
        }
        if (style == "bald")
        {
            // Each patch spans 0.7 to 1.1 rx, straddling the side of the head and leaving the
            // crown bare.
            for (int side = -1; side <= 1; side += 2)
            {
                using SKPath patch = Ellipse(side * rx * 0.9f, cy + ry * 0.15f, rx * 0.2f, ry * 0.3f);
                pen.Shape(patch, look.hair, 0.4f);
            }
            return;
        }
        using SKPath hair = style switch
        {
            "spiky" => Spiky(cx: 0f, cy, rx, ry),
            "curly" => Curly(cy, rx, ry),
            "bob" or "long" => Smooth(P(-rx * 1.08f, cy - ry * 0.5f), P(-rx * 1.02f, cy + ry * 0.7f), P(0f, cy + ry * 1.1f), P(rx * 1.02f, cy + ry * 0.7f),
                P(rx * 1.08f, cy - ry * 0.5f), P(rx * 0.75f, cy + ry * 0.05f), P(rx * 0.7f, cy + ry * 0.38f), P(0f, cy + ry * 0.34f), P(-rx * 0.7f, cy + ry * 0.38f), P(-rx * 0.75f, cy + ry * 0.05f)),
            _ => Smooth(P(-rx * 1.04f, cy + ry * 0.1f), P(-rx * 0.85f, cy + ry * 0.8f), P(0f, cy + ry * 1.1f), P(rx * 0.85f, cy + ry * 0.8f), P(rx * 1.04f, cy + ry * 0.1f),
                P(rx * 0.8f, cy + ry * 0.45f), P(rx * 0.3f, cy + ry * 0.5f), P(-rx * 0.05f, cy + ry * 0.65f), P(-rx * 0.5f, cy + ry * 0.45f), P(-rx * 0.85f, cy + ry * 0.4f)),
        };
        pen.Shape(hair, look.hair, 0.7f);
        // These styles share the default fringe. The parting starts at the fringe's notch, at
        // -0.05 rx and 0.65 ry, so moving that point means moving this line.
        if (style is "short" or "ponytail" or "pigtails" or "bun")
            pen.Line(-rx * 0.05f, cy + ry * 0.65f, rx * 0.15f, cy + ry * 1.0f, 0.5f);
    }

    /// <summary>
    /// Builds one closed outline: left side, over the spikes to the right side, then back along the
    /// fringe. Point order matters, or the outline would cross itself.
    /// </summary>
    static SKPath Spiky(float cx, float cy, float rx, float ry)
    {
        var points = new List<SKPoint> { P(cx - rx * 1.04f, cy + ry * 0.15f) };
        for (int i = 0; i <= 6; i++)
        {
            // The angle runs from 171 to 9 degrees in steps of 27; i = 3 gives 90, straight up.
            float a = MathF.PI * (0.95f - i * 0.9f / 6f);
            // Even steps are tips at 1.3 and odd ones valleys at 1.02, just outside the head,
            // giving four spikes and three valleys.
            float r = i % 2 == 0 ? 1.3f : 1.02f;
            points.Add(P(cx + MathF.Cos(a) * rx * r, cy + MathF.Sin(a) * ry * r));
        }
        points.Add(P(cx + rx * 1.04f, cy + ry * 0.15f));
        points.Add(P(cx + rx * 0.5f, cy + ry * 0.5f));
        points.Add(P(cx - rx * 0.5f, cy + ry * 0.5f));
        return Polygon([.. points]);
    }

    /// <summary>
    /// Merges seven puffs into a base ellipse so the outline follows the outer edge without circles
    /// showing inside. The caller owns and disposes the returned path.
    /// </summary>
    static SKPath Curly(float cy, float rx, float ry)
    {
        SKPath cloud = Ellipse(0f, cy + ry * 0.6f, rx * 0.95f, ry * 0.45f);
        for (int i = 0; i < 7; i++)
        {
            // Angles run from 189 to -9 degrees in steps of 33, so the end puffs sit slightly
            // below the arc's centre height.
            float a = MathF.PI * (1.05f - i * 1.1f / 6f);
            using SKPath puff = Circle(MathF.Cos(a) * rx * 0.95f, cy + ry * 0.35f + MathF.Sin(a) * ry * 0.7f, rx * 0.3f);
            using SKPath joined = cloud.Op(puff, SKPathOp.Union)!;
            cloud.Dispose();
            // The union is copied because joined is disposed at the end of each pass, while cloud
            // must live on to the next.
            cloud = new SKPath(joined);
        }
        return cloud;
    }
}

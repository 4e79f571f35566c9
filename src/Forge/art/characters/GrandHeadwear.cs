// Headwear that stands tall or covers the head: cones (party, witch, princess hats, the fez),
// the jester's points, crowns and tiaras, helmets, hoods and the mushroom cap.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using static Wembric.Forge.Art.Characters.CharacterPaths;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Paints one piece of tall or enclosing headwear, chosen by name, through the given pen. Paint
/// reads the head's centre, radii and top once and places each shape in multiples of them, so
/// headwear grows with the head. Within a case the order of calls is the stacking order: later
/// shapes cover the seams and ends of earlier ones. A matching case returns true after drawing, and
/// a name without a case falls through to false with the canvas untouched, so a caller can try
/// another painter.
/// </summary>
static class GrandHeadwear
{
    static readonly SKColor Gold = HeadwearPainter.Gold;
    static readonly SKColor Cream = HeadwearPainter.Cream;

    /// <summary>Draws the headwear when it is one of these; false otherwise.</summary>
    public static bool Paint(CharacterPen pen, CharacterLook look, string kind)
    {
        CharacterBody b = look.body;
        // With y up, adding to cy or top moves up the head.
        float cy = b.headCy, rx = b.headRx, ry = b.headRy, top = b.headTop;
        SKColor c = look.headwear, dark = Tints.Darken(c, 0.25f);
        switch (kind)
        {
            case "party-hat" or "witch-hat" or "princess-hat" or "fez":
            {
                // Heights are in multiples of ry, and the 1.3 left for the default is the party
                // hat. With cy = 100 and ry = 20 the base is at 112, and the tops are at 124 for
                // the fez, 138 for party, 142 for witch and 152 for princess.
                float height = kind switch { "princess-hat" => 2.0f, "fez" => 0.6f, "witch-hat" => 1.5f, _ => 1.3f };
                float baseY = cy + ry * 0.6f, tipX = kind == "witch-hat" ? rx * 0.35f : 0f;
                // The brim goes down before the cone so that the cone stands in front of it.
                if (kind == "witch-hat")
                {
                    using SKPath rim = Ellipse(0f, baseY, rx * 1.6f, ry * 0.22f);
                    pen.Shape(rim, c, 0.4f);
                }
                using SKPath cone = kind == "fez"
                    ? Polygon(P(-rx * 0.6f, baseY), P(-rx * 0.45f, baseY + ry * height), P(rx * 0.45f, baseY + ry * height), P(rx * 0.6f, baseY))
                    : Polygon(P(-rx * 0.75f, baseY), P(tipX, baseY + ry * height), P(rx * 0.75f, baseY));
                // Shape is split into its steps here so that the party hat's dots land between
                // fill and shading; the crescents and the outline then lie over them.
                pen.Fill(cone, c);
                if (kind == "party-hat")
                    pen.Inside(cone, () =>
                    {
                        // The dots climb 0.2ry at a time while i % 3 steps through left, middle
                        // and right. The third is centred at x = 0.4rx, where the cone is only
                        // 0.375rx wide to a side, so the clip trims it.
                        for (int i = 0; i < 5; i++)
                            pen.Dot(-rx * 0.4f + (i % 3) * rx * 0.4f, baseY + ry * (0.25f + i * 0.2f), rx * 0.08f, look.pattern);
                    });
                pen.Shade(cone, c);
                pen.Outline(cone);
                if (kind == "party-hat")
                {
                    using SKPath pom = Circle(0f, baseY + ry * height, rx * 0.15f);
                    // Centred on the tip, so it hides the cone's sharp point and must come after
                    // the outline.
                    pen.Shape(pom, look.pattern, 0.3f);
                }
                if (kind == "princess-hat")
                {
                    using SKPath veil = Smooth(P(0f, baseY + ry * height), P(rx * 0.5f, baseY + ry * height * 0.6f), P(rx * 1.1f, cy), P(rx * 0.7f, baseY + ry * height * 0.4f));
                    pen.Shape(veil, Cream.WithAlpha(220), 0.3f);
                }
                if (kind == "fez")
                {
                    using SKPath tassel = Curve(0f, baseY + ry * height, rx * 0.5f, baseY + ry * height, rx * 0.6f, baseY + ry * 0.1f);
                    // Runs from the middle of the flat top over the right side, ending just above
                    // the base.
                    pen.Tube(tassel, Gold, rx * 0.06f);
                }
                return true;
            }
            case "jester-hat":
            {
                // The points are drawn left to right, each over the one before, with the middle
                // one in the pattern colour. Each bell sits on the outer or top point of its own
                // horn.
                for (int i = -1; i <= 1; i++)
                {
                    using SKPath horn = Smooth(P(i * rx * 0.5f - rx * 0.3f, cy + ry * 0.6f), P(i * rx * 0.9f, top + ry * 0.7f), P(i * rx * 1.2f, top + ry * 0.3f), P(i * rx * 0.5f + rx * 0.3f, cy + ry * 0.6f));
                    pen.Shape(horn, i == 0 ? look.pattern : c, 0.5f);
                    using SKPath bell = Circle(i * rx * 1.2f, top + ry * 0.3f, rx * 0.12f);
                    pen.Shape(bell, Gold, 0.3f);
                }
                using SKPath band = Box(-rx * 1.0f, cy + ry * 0.45f, rx * 1.0f, cy + ry * 0.7f, ry * 0.1f);
                // Drawn last because the horns end at cy + 0.6ry, inside the band's span of 0.45ry
                // to 0.7ry, which hides their feet.
                pen.Shape(band, dark, 0.3f);
                return true;
            }
            case "crown" or "tiara":
            {
                // One outline serves both sizes. With cy = 100 and ry = 20 a crown starts at 115
                // and is 12 high: side points at 127, dips at 121.6 and the middle point at 128.8.
                // A tiara starts at 116 and is 7 high.
                float h = kind == "crown" ? ry * 0.6f : ry * 0.35f, w = kind == "crown" ? rx * 0.75f : rx * 0.55f, y0 = cy + ry * (kind == "crown" ? 0.75f : 0.8f);
                using SKPath crown = Polygon(P(-w, y0), P(-w, y0 + h), P(-w * 0.5f, y0 + h * 0.55f), P(0f, y0 + h * 1.15f), P(w * 0.5f, y0 + h * 0.55f), P(w, y0 + h), P(w, y0));
                pen.Shape(crown, Gold, 0.6f);
                // At 0.35h the gem's centre stays below the dips, which are at 0.55h.
                pen.Dot(0f, y0 + h * 0.35f, rx * 0.09f, kind == "crown" ? new SKColor(0xD6, 0x28, 0x39) : new SKColor(0x4C, 0xC9, 0xF0));
                return true;
            }
            case "knight-helmet":
            {
                // The metal has a fixed colour, so the look's headwear colour shows only in the
                // plume.
                var steel = new SKColor(0xB8, 0xBE, 0xC6);
                using SKPath dome = Dome(0f, cy + ry * 0.25f, rx * 1.1f, ry * 0.95f);
                pen.Shape(dome, steel);
                using SKPath rim = Box(-rx * 1.15f, cy + ry * 0.15f, rx * 1.15f, cy + ry * 0.35f, ry * 0.08f);
                pen.Shape(rim, Tints.Darken(steel, 0.15f), 0.3f);
                using SKPath plume = Smooth(P(0f, top + ry * 0.1f), P(rx * 0.5f, top + ry * 0.7f), P(rx * 1.1f, top + ry * 0.2f), P(rx * 0.6f, top + ry * 0.2f));
                pen.Shape(plume, c, 0.4f);
                return true;
            }
            case "space-helmet":
            {
                using SKPath glass = Circle(0f, cy, rx * 1.3f);
                // An alpha of 70 out of 255 keeps the face visible. Fill and Stroke are called
                // separately since Shape would add shading crescents across the glass.
                pen.Fill(glass, new SKColor(0xCF, 0xEC, 0xFF, 70));
                pen.Stroke(glass, CharacterPen.ink, pen.line);
                using SKPath shine = Curve(-rx * 0.95f, cy + ry * 0.2f, -rx * 0.85f, cy + ry * 0.9f, -rx * 0.2f, cy + ry * 1.15f);
                pen.Stroke(shine, new SKColor(255, 255, 255, 200), pen.line * 1.2f);
                using SKPath collar = Box(-rx * 0.9f, cy - ry * 1.35f, rx * 0.9f, cy - ry * 1.05f, ry * 0.12f);
                // Comes after the glass so that it covers the lower rim of the bubble.
                pen.Shape(collar, c, 0.4f);
                return true;
            }
            case "antenna-band" or "ears-band":
            {
                using SKPath band = Curve(-rx * 0.95f, cy + ry * 0.25f, 0f, top + ry * 0.45f, rx * 0.95f, cy + ry * 0.25f);
                // The band is laid first, so the ears or stalks rise in front of it.
                pen.Tube(band, c, rx * 0.1f);
                for (int side = -1; side <= 1; side += 2)
                {
                    if (kind == "antenna-band")
                    {
                        pen.Line(side * rx * 0.45f, top - ry * 0.1f, side * rx * 0.7f, top + ry * 0.55f, 0.9f);
                        using SKPath ball = Circle(side * rx * 0.72f, top + ry * 0.6f, rx * 0.13f);
                        // The ball is centred almost at the stalk's end and painted after it,
                        // which hides the round line cap.
                        pen.Shape(ball, look.pattern, 0.3f);
                    }
                    else
                    {
                        using SKPath ear = Polygon(P(side * rx * 0.25f, top - ry * 0.08f), P(side * rx * 0.55f, top + ry * 0.55f), P(side * rx * 0.8f, top - ry * 0.25f));
                        pen.Shape(ear, c, 0.3f);
                    }
                }
                return true;
            }
            case "turban":
            {
                using SKPath wrap = Smooth(P(-rx * 1.08f, cy + ry * 0.3f), P(-rx * 1.15f, cy + ry * 0.95f), P(0f, top + ry * 0.45f), P(rx * 1.15f, cy + ry * 0.95f), P(rx * 1.08f, cy + ry * 0.3f), P(0f, cy + ry * 0.45f));
                pen.Shape(wrap, c);
                // The folds are plain lines without a clip, so their ends have to stay within the
                // wrap if its points are moved.
                pen.Line(-rx * 0.9f, cy + ry * 0.55f, rx * 0.6f, top + ry * 0.2f, 0.5f);
                pen.Line(-rx * 0.6f, cy + ry * 0.4f, rx * 0.95f, cy + ry * 0.95f, 0.5f);
                using SKPath jewel = Circle(0f, cy + ry * 0.65f, rx * 0.12f);
                pen.Shape(jewel, new SKColor(0x2E, 0x86, 0xAB), 0.3f);
                return true;
            }
            case "hood":
            {
                using SKPath rim = Ellipse(0f, cy + ry * 0.1f, rx * 1.22f, ry * 1.18f);
                using SKPath face = Ellipse(0f, cy - ry * 0.05f, rx * 0.98f, ry * 0.98f);
                using SKPath ring = rim.Op(face, SKPathOp.Difference)!;
                using SKPath cut = Box(-rx * 2f, cy - ry * 2f, rx * 2f, cy - ry * 0.45f, 0f);
                using SKPath frame = ring.Op(cut, SKPathOp.Difference)!;
                // The hood is cut as real geometry, not clipped, so the outline also follows the
                // face opening. The outer ellipse loses the inner one, then everything below cy -
                // 0.45ry, leaving an arch open at the bottom. It is 0.35ry thick at the top, from
                // 0.93ry to 1.28ry above cy.
                pen.Shape(frame, c, 0.6f);
                return true;
            }
            case "mushroom-hat":
            {
                // The cap is always this red; the look's headwear colour is not used.
                var red = new SKColor(0xD9, 0x4A, 0x3C);
                using SKPath cap = Smooth(P(-rx * 1.35f, cy + ry * 0.45f), P(-rx * 0.9f, top + ry * 0.45f), P(rx * 0.9f, top + ry * 0.45f), P(rx * 1.35f, cy + ry * 0.45f), P(0f, cy + ry * 0.6f));
                pen.Fill(cap, red);
                // The spots go on before Shade and Outline so that they are shaded with the cap,
                // and the clip keeps them within its edge.
                pen.Inside(cap, () =>
                {
                    pen.Dot(-rx * 0.55f, cy + ry * 0.9f, rx * 0.16f, Cream);
                    pen.Dot(rx * 0.35f, top + ry * 0.15f, rx * 0.2f, Cream);
                    pen.Dot(rx * 0.95f, cy + ry * 0.7f, rx * 0.12f, Cream);
                });
                pen.Shade(cap, red);
                pen.Outline(cap);
                return true;
            }
        }
        return false;
    }
}

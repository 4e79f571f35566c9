// The card's body and frame by rarity: plain wood for not rare, silver with rivets for rare,
// emerald with leaves for very rare, gold with stars for super rare and a rainbow frame with gems
// for one of a kind; a row of stars (one to five) on the plaque below the picture; the daily
// badge; and the card back.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Cards;

/// <summary>
/// Draws the parts of a card that surround its picture, and the card back. CardArt.Paint calls Body
/// first, then paints the picture over it, then calls Ornaments so that they overlap the picture's
/// corners, and last DailyBadge if the card is daily; Back is used alone. Positions are fixed card
/// pixels derived from CardArt's size and window, so a change there moves the plaque, stars and
/// ornaments too. Rarity runs from 0 to 4 and is checked by CardArt.Paint, not here.
/// </summary>
static class CardFrames
{
    /// <summary>
    /// The with expression copies the park palette and changes three members, leaving the theme's
    /// own palette as it was.
    /// </summary>
    public static readonly Palette palette = ThemePalettes.For("park") with { theme = "card", outline = Tints.Hex("#3B2A25"), shadow = Tints.Hex("#3B2A2555") };

    /// <summary>
    /// Indexed by rarity. The last colour doesn't fill the rainbow frame, but Body still passes it
    /// to Shade for that card.
    /// </summary>
    static readonly SKColor[] _frames = [Tints.Hex("#C0844F"), Tints.Hex("#B8C4D6"), Tints.Hex("#4FB37A"), Tints.Hex("#F2C14E"), Tints.Hex("#B07CE0")];

    static SKRect Card => new(6f, 6f, CardArt.width - 6f, CardArt.height - 6f);

    public static void Body(Ink ink, int rarity)
    {
        SKRect card = Card;
        using SKPath body = Shapes.RoundRect(card.Left, card.Top, card.Width, card.Height, 30f);
        SKColor frame = _frames[rarity];
        if (rarity == 4)
        {
            // The first colour is repeated at the end so that the sweep closes without a visible
            // jump where it starts.
            using var rainbow = SKShader.CreateSweepGradient(new SKPoint(card.MidX, card.MidY),
                [Tints.Hex("#FF7A8A"), Tints.Hex("#FFC35A"), Tints.Hex("#8EE06B"), Tints.Hex("#5AC8F0"), Tints.Hex("#B07CE0"), Tints.Hex("#FF7A8A")]);
            using var paint = new SKPaint { IsAntialias = true, Shader = rainbow };
            ink.canvas.DrawPath(body, paint);
        }
        else
            ink.Fill(body, frame);
        ink.Shade(body, frame, 0.5f);
        // With the card running from 6 to 582, this makes twelve short strokes down the left side,
        // at 46, 92 and so on to 552.
        if (rarity == 0)
            for (float grain = card.Top + 40f; grain < card.Bottom; grain += 46f)
                ink.Line(card.Left + 10f, grain, card.Left + 26f, grain + 12f, Tints.Darken(frame, 0.3f), 0.4f);
        using SKPath inner = Shapes.RoundRect(card.Left + 14f, card.Top + 14f, card.Width - 28f, card.Height - 28f, 20f);
        ink.Stroke(inner, Tints.Alpha(SKColors.White, 0.55f), 3f);
        using SKPath plaque = Shapes.RoundRect(CardArt.window.Left + 20f, CardArt.window.Bottom + 22f, CardArt.window.Width - 40f, 62f, 20f);
        ink.Shape(plaque, Tints.Hex("#FFF6E3"), 0.4f);
        // Shifting the start by half a spacing per rarity step centres the row: rarity 2 gives
        // three stars, at 166, 210 and 254. The loop includes i == rarity, hence one star more
        // than the number.
        float spacing = 44f, x0 = card.MidX - rarity * spacing / 2f, y = CardArt.window.Bottom + 53f;
        for (int i = 0; i <= rarity; i++)
        {
            using SKPath star = Shapes.Star(x0 + i * spacing, y + 2f, 17f, 8f, 5, 0f, 2f);
            ink.Shape(star, rarity == 4 ? Tints.Hex("#B07CE0") : Tints.Hex("#F2C14E"), 0.6f);
        }
        ink.Outline(body);
    }

    /// <summary>
    /// Rarity 0 matches no case and stays bare. r is the generator the picture has already drawn
    /// from, so a change in how many values the vignette takes also moves the sparkles.
    /// </summary>
    public static void Ornaments(Ink ink, int rarity, ArtRandom r)
    {
        SKRect w = CardArt.window;
        SKPoint[] corners = [new(w.Left, w.Top), new(w.Right, w.Top), new(w.Left, w.Bottom), new(w.Right, w.Bottom)];
        switch (rarity)
        {
            case 1:
                foreach (SKPoint c in corners)
                {
                    using SKPath rivet = Shapes.Circle(c.X, c.Y, 11f);
                    ink.Shape(rivet, Tints.Hex("#E8EEF6"), 0.8f);
                }
                break;
            case 2:
                foreach (SKPoint c in corners)
                    for (int i = 0; i < 3; i++)
                    {
                        // Steps of 2.1 radians, about 120 degrees, fan three leaves around the
                        // corner. The test on 200 tells left corners (x = 34) from right ones (x =
                        // 386) and turns their fans differently.
                        float a = i * 2.1f + (c.X < 200f ? 0.3f : 2.6f);
                        using SKPath leaf = Shapes.Leaf(c, new SKPoint(c.X + MathF.Cos(a) * 34f, c.Y + MathF.Sin(a) * 34f), 10f);
                        ink.Shape(leaf, Tints.Hex("#7BD68F"), 0.6f);
                    }
                break;
            case 3:
                foreach (SKPoint c in corners)
                {
                    using SKPath star = Shapes.Star(c.X, c.Y, 24f, 10f, 5, 0f, 2f);
                    ink.Shape(star, Tints.Hex("#FFE28A"), 0.7f);
                }
                Sparkles(ink, r, 4);
                break;
            case 4:
                foreach (SKPoint c in corners)
                {
                    using SKPath gem = Shapes.RoundedPolygon([new(c.X, c.Y - 22f), new(c.X + 18f, c.Y), new(c.X, c.Y + 22f), new(c.X - 18f, c.Y)], 3f);
                    ink.Shape(gem, Tints.Hex("#8FE3F2"), 0.8f);
                }
                Sparkles(ink, r, 8);
                break;
        }
    }

    static void Sparkles(Ink ink, ArtRandom r, int count)
    {
        SKRect w = CardArt.window;
        for (int i = 0; i < count; i++)
        {
            // Stays 20 pixels inside the window and in its upper part: x from 54 to 366, y from 54
            // to about 230.
            float x = r.Range(w.Left + 20f, w.Right - 20f), y = r.Range(w.Top + 20f, w.Top + w.Height * 0.45f);
            ink.Glow(x, y, 16f, Tints.Hex("#FFF3B0"), 0.8f);
            using SKPath star = Shapes.Star(x, y, 11f, 2.5f, 4, 0f, 0.5f);
            ink.Fill(star, SKColors.White);
        }
    }

    /// <summary>A sun on a ribbon at the top of the card: the mark of a daily card.</summary>
    public static void DailyBadge(Ink ink)
    {
        float cx = CardArt.width / 2f, cy = 30f;
        using SKPath ribbon = Shapes.RoundedPolygon([new(cx - 96f, cy - 18f), new(cx + 96f, cy - 18f), new(cx + 80f, cy), new(cx + 96f, cy + 18f), new(cx - 96f, cy + 18f), new(cx - 80f, cy)], 4f);
        ink.Shape(ribbon, Tints.Hex("#E5533D"), 0.6f);
        using SKPath rays = Shapes.Star(cx, cy, 34f, 22f, 12, 0f, 2f);
        ink.Shape(rays, Tints.Hex("#FFC93C"), 0.5f);
        using SKPath sun = Shapes.Circle(cx, cy, 19f);
        ink.Shape(sun, Tints.Hex("#FFE07A"), 0.7f);
    }

    public static void Back(Ink ink)
    {
        SKRect card = Card;
        using SKPath body = Shapes.RoundRect(card.Left, card.Top, card.Width, card.Height, 30f);
        SKColor navy = Tints.Hex("#3E5C9A");
        ink.Fill(body, navy);
        ink.canvas.Save();
        // The pattern starts and ends 40 pixels beyond the card so that no edge is left bare; the
        // clip trims the overhang.
        ink.canvas.ClipPath(body, antialias: true);
        for (float y = card.Top - 40f; y < card.Bottom + 40f; y += 56f)
            for (float x = card.Left - 40f; x < card.Right + 40f; x += 56f)
            {
                // Shifts alternate rows by half a step: rows 16, 72 and 128 pixels below the
                // card's top get 0, 28 and 0. The row before them also gets 0 but lies wholly
                // above the card.
                float ox = ((int)((y - card.Top) / 56f) & 1) * 28f;
                using SKPath diamond = Shapes.RoundedPolygon([new(x + ox, y - 14f), new(x + ox + 14f, y), new(x + ox, y + 14f), new(x + ox - 14f, y)], 3f);
                ink.Fill(diamond, Tints.Lighten(navy, 0.12f));
            }
        ink.canvas.Restore();
        using SKPath inner = Shapes.RoundRect(card.Left + 18f, card.Top + 18f, card.Width - 36f, card.Height - 36f, 20f);
        ink.Stroke(inner, Tints.Hex("#F2C14E"), 6f);
        using SKPath medallion = Shapes.Circle(card.MidX, card.MidY, 84f);
        ink.Shape(medallion, Tints.Hex("#F2C14E"), 0.8f);
        using SKPath glass = Shapes.Circle(card.MidX - 10f, card.MidY - 10f, 38f);
        ink.Fill(glass, Tints.Hex("#C4ECF6"));
        // Two strokes on one circle make a bordered ring: the cream one is 8 pixels narrower, so 4
        // pixels of outline show on either side.
        ink.Stroke(glass, palette.outline, 14f);
        ink.Stroke(glass, Tints.Hex("#FFF6E3"), 6f);
        using SKPath handle = Shapes.RoundRect(card.MidX + 18f, card.MidY + 16f, 16f, 50f, 8f);
        // Turns the handle about 45 degrees around a point near its upper end, so that it points
        // down and right, away from the glass.
        handle.Transform(SKMatrix.CreateRotation(-0.78f, card.MidX + 26f, card.MidY + 20f));
        ink.Shape(handle, Tints.Hex("#8A5634"), 0.5f);
        ink.Outline(body);
    }
}

// The two splash logos, lettered with our own pen strokes: the studio's (a quill over an ink
// blot beside the name) and the game's title, chunky candy letters with a magnifying glass for
// the dot of the i.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Paints each logo in one UiCanvas.Paint call, back to front. Both get their letters as a path
/// from Lettering, measure its bounds and then scale or move it to fit the fixed canvas, so a
/// changed text still lands in place. The title chooses its letter size before building the final
/// path, and reuses that size and the same shift to put the loupe over the i.
/// </summary>
static class SplashPainter
{
    public static SKBitmap Studio() => UiCanvas.Paint(1200, 420, 8f, ink =>
    {
        SKColor inkBlue = Tints.Hex("#2F3E66");
        using SKPath blot = Shapes.Blob(150f, 300f, 80f, 36f, new ArtRandom(7, 0), 0.18f, 12);
        ink.Fill(blot, inkBlue);
        using var feather = new SKPathBuilder();
        feather.MoveTo(130f, 300f);
        feather.CubicTo(150f, 210f, 230f, 90f, 330f, 40f);
        feather.CubicTo(300f, 130f, 250f, 220f, 130f, 300f);
        feather.Close();
        using SKPath vane = feather.Detach();
        ink.Shape(vane, Tints.Hex("#F4EFE4"), 0.8f);
        for (int i = 1; i < 8; i++)
        {
            // Seven barbs start on the straight line from the quill's foot to its tip, shortening
            // upwards: at i = 4 one runs from (230, 170) to (255, 176).
            float t = i / 8f;
            float x = 130f + 200f * t, y = 300f - 260f * t;
            ink.Line(x, y, x + 30f - t * 10f, y + 6f, Tints.Alpha(UiColors.outline, 0.5f), 0.35f);
        }
        ink.Line(130f, 300f, 320f, 50f, UiColors.outline, 0.5f);
        using SKPath name = Lettering.Shape("TARNQUILL", 150f, 16f);
        SKRect b = name.Bounds;
        // Only ever shrinks: a name 1000 wide gets 0.79 and ends at x = 1160, while a narrower one
        // than 790 keeps its size.
        float fit = MathF.Min(1f, 790f / b.Width);
        // Applied left to right: lower left corner to the origin, scale, then move to (370, 290).
        // The bounds in b stay the unscaled ones, hence b.Width * fit for the underline.
        name.Transform(SKMatrix.CreateTranslation(-b.Left, -b.Bottom).PostConcat(SKMatrix.CreateScale(fit, fit)).PostConcat(SKMatrix.CreateTranslation(370f, 290f)));
        ink.Fill(name, inkBlue);
        using SKPath underline = Shapes.RoundRect(370f, 320f, b.Width * fit, 10f, 5f);
        ink.Fill(underline, Tints.Alpha(inkBlue, 0.7f));
    });

    public static SKBitmap Title() => UiCanvas.Paint(1400, 560, 14f, ink =>
    {
        const string title = "Wembric";
        float em = 300f;
        // A trial at 300 finds the size: bounds of 1000 x 250 would give min(1.18, 1.52), so em
        // becomes 354. The trial lacks the alternating per-letter value used below, so the final
        // bounds can differ a little.
        using (SKPath trial = Lettering.Shape(title, em, 22f))
            em *= MathF.Min(1180f / trial.Bounds.Width, 380f / trial.Bounds.Height);
        using SKPath letters = Lettering.Shape(title, em, 22f, i => (i % 2 == 0 ? -1f : 1f) * 0.05f);
        SKRect b = letters.Bounds;
        float dx = 700f - b.MidX, dy = 290f - b.MidY;
        letters.Transform(SKMatrix.CreateTranslation(dx, dy));
        // Read again after the move, because the gradient and the gloss are placed by these
        // bounds.
        b = letters.Bounds;
        using SKPath sticker = Lettering.Solid(letters);
        using var shadow = new SKPath(sticker);
        shadow.Transform(SKMatrix.CreateTranslation(0f, 16f));
        ink.Stroke(shadow, UiColors.outline, 34f);
        ink.Fill(shadow, UiColors.outline);
        // Half of each stroke lies outside the path: brown reaches 15 pixels out and cream 8,
        // leaving a brown rim of 7.
        ink.Stroke(sticker, UiColors.outline, 30f);
        ink.Stroke(sticker, UiColors.cream, 16f);
        ink.Fill(sticker, UiColors.cream);
        using var candy = SKShader.CreateLinearGradient(new SKPoint(0f, b.Top), new SKPoint(0f, b.Bottom),
            [Tints.Hex("#FFD75A"), Tints.Hex("#F7A531"), Tints.Hex("#E8703A")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = candy })
            ink.canvas.DrawPath(letters, paint);
        ink.canvas.Save();
        ink.canvas.ClipPath(letters, antialias: true);
        using SKPath gloss = Shapes.RoundRect(b.Left, b.Top - 20f, b.Width, b.Height * 0.36f + 20f, 0f);
        ink.Fill(gloss, SKColors.White.WithAlpha(70));
        ink.canvas.Restore();
        ink.Stroke(letters, UiColors.outline, 6f);
        // The offset belongs to the letters before their shift, so dx and dy are added here. The
        // height is 0.88 em above dy, and the loupe grows with em.
        Loupe(ink, Lettering.Offset(title, title.IndexOf('i'), em, 22f) + dx, dy - em + 0.12f * em, em / 300f);
    });

    /// <summary>A small magnifying glass centred on (x, y), the dot of the title's i.</summary>
    static void Loupe(Ink ink, float x, float y, float k)
    {
        using SKPath handle = Shapes.RoundRect(x + 22f * k, y + 22f * k, 18f * k, 66f * k, 9f * k);
        // The angle is in radians; turning about a point near the upper end swings the lower end
        // to the right. The rim, drawn later, covers the join.
        handle.Transform(SKMatrix.CreateRotation(-0.7f, x + 31f * k, y + 26f * k));
        ink.Shape(handle, Tints.Hex("#8A5634"), 0.6f);
        using SKPath rim = Shapes.Circle(x, y, 40f * k);
        ink.Fill(rim, Tints.Alpha(Tints.Hex("#C4ECF6"), 0.85f));
        ink.Stroke(rim, UiColors.outline, 26f * k);
        ink.Stroke(rim, Tints.Hex("#E3A93B"), 14f * k);
        using SKPath glint = Shapes.Ellipse(x - 12f * k, y - 12f * k, 10f * k, 6f * k);
        ink.Fill(glint, SKColors.White);
    }
}

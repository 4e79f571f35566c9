// Collectible card pictures: a vignette (a little landscape, one piece of scenery or a character
// of a theme) in a frame whose colour and ornaments show the rarity, plus a badge for daily
// cards, and the card back the carousel shows face down. Cards are 420 x 588 pixels.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Cards;

public static class CardArt
{
    public const int width = 420, height = 588;

    /// <summary>The picture window inside the frame, in card pixels.</summary>
    public static readonly SKRect window = new(34f, 34f, width - 34f, height - 118f);

    public static SKBitmap Paint(CardDesign card)
    {
        if (card.rarity is < 0 or > 4)
            throw new ArgumentOutOfRangeException(nameof(card), $"Card {card.identifier} has rarity {card.rarity}; rarities run from 0 to 4.");
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var ink = new Ink(canvas, CardFrames.palette, 6f);
        var rng = new ArtRandom(card.seed, ArtRandom.StableHash(card.identifier));
        CardFrames.Body(ink, card.rarity);
        using (SKPath frame = Shapes.RoundRect(window.Left, window.Top, window.Width, window.Height, 18f))
        {
            canvas.Save();
            canvas.ClipPath(frame, antialias: true);
            CardVignettes.Paint(canvas, window, card.subject, card.seed, rng);
            canvas.Restore();
            ink.Stroke(frame, CardFrames.palette.outline, 7f);
        }
        CardFrames.Ornaments(ink, card.rarity, rng);
        if (card.daily)
            CardFrames.DailyBadge(ink);
        canvas.Flush();
        return bitmap;
    }

    public static SKBitmap PaintBack()
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var ink = new Ink(canvas, CardFrames.palette, 6f);
        CardFrames.Back(ink);
        canvas.Flush();
        return bitmap;
    }
}

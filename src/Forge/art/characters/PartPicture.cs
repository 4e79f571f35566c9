// One painted part: its picture at twice the size (kept for composing crisp posed pictures) and
// at the final size, and the rig-space box (whole pixels) the final picture covers.
using SkiaSharp;

namespace Wembric.Forge.Art.Characters;

public sealed class PartPicture : IDisposable
{
    public const int Supersample = 2;

    PartPicture(SKBitmap large, SKBitmap bitmap, SKRectI rigBox)
    {
        this.large = large;
        this.bitmap = bitmap;
        this.rigBox = rigBox;
    }

    /// <summary>The picture at Supersample times the final size.</summary>
    public SKBitmap large { get; }

    public SKBitmap bitmap { get; }

    /// <summary>Left, bottom, right, top in rig pixels (SKRectI's Top holds the lower y).</summary>
    public SKRectI rigBox { get; }

    public float centerX => (rigBox.Left + rigBox.Right) * 0.5f;

    public float centerY => (rigBox.Top + rigBox.Bottom) * 0.5f;

    /// <summary>Paints a part in rig pixels and cuts it to what was drawn; null when nothing was.</summary>
    public static PartPicture? Paint(float line, Action<CharacterPen> draw)
    {
        using var recorder = new SKPictureRecorder();
        SKCanvas recording = recorder.BeginRecording(new SKRect(-100000f, -100000f, 100000f, 100000f));
        SKRect drawn;
        using (var pen = new CharacterPen(recording, line))
        {
            draw(pen);
            drawn = pen.bounds;
        }
        using SKPicture picture = recorder.EndRecording();
        if (drawn.IsEmpty)
            return null;
        var box = new SKRectI((int)MathF.Floor(drawn.Left) - 1, (int)MathF.Floor(drawn.Top) - 1, (int)MathF.Ceiling(drawn.Right) + 1, (int)MathF.Ceiling(drawn.Bottom) + 1);
        var large = new SKBitmap(box.Width * Supersample, box.Height * Supersample, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(large))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Supersample, -Supersample);
            canvas.Translate(-box.Left, -box.Bottom);
            canvas.DrawPicture(picture);
        }
        return new PartPicture(large, Downsample(large, box.Width, box.Height), box);
    }

    /// <summary>Halves a supersampled picture: each final pixel is the mean of its four.</summary>
    public static SKBitmap Downsample(SKBitmap large, int width, int height)
    {
        var small = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(small);
        using SKImage image = SKImage.FromBitmap(large);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return small;
    }

    public void Dispose()
    {
        large.Dispose();
        bitmap.Dispose();
    }
}

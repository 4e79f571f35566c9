// A painted character: its part pictures (named as the rig's regions, "full" being the whole
// character at rest), its rig, and Compose, which draws the character posed at a time of an
// animation through the same skeleton code the game runs. Composed frames share one stage, the
// box that holds every pose of every animation, with the feet at the same place.
using SkiaSharp;
using Wembric.Engine;

namespace Wembric.Forge.Art.Characters;

public sealed class PaintedCharacter : IDisposable
{
    const int SampleCount = 16;

    readonly Dictionary<string, PartPicture> _pictures;
    readonly SKBitmap _full;

    internal PaintedCharacter(CharacterDesign design, RigData rig, Dictionary<string, PartPicture> pictures, SKBitmap full)
    {
        this.design = design;
        this.rig = rig;
        _pictures = pictures;
        _full = full;
        var list = new List<(string, SKBitmap)> { ("full", full) };
        foreach ((string name, PartPicture picture) in pictures)
            list.Add((name, picture.bitmap));
        parts = list;
        stage = StageOf(rig);
    }

    public CharacterDesign design { get; }

    /// <summary>The part pictures by region name: "full" first, then the parts in painting order.</summary>
    public IReadOnlyList<(string partName, SKBitmap bitmap)> parts { get; }

    public RigData rig { get; }

    /// <summary>The rig-pixel box (left, bottom, right, top) every composed frame covers.</summary>
    public SKRectI stage { get; }

    /// <summary>The character posed at `time` seconds into the animation (wrapped into its loop), on the stage.</summary>
    public SKBitmap Compose(string animation, float time)
    {
        AnimationData data = rig.FindAnimation(animation) ?? throw new ArgumentException($"Character has no animation \"{animation}\".", nameof(animation));
        return Render(Pose(rig, data, time), stage, _pictures);
    }

    /// <summary>The posed skeleton, rest pose when animation is null.</summary>
    internal static Skeleton Pose(RigData rig, AnimationData? animation, float time)
    {
        var skeleton = new Skeleton(rig, atlas: null);
        if (animation is not null)
            animation.Apply(skeleton, animation.duration > 0f ? time - MathF.Floor(time / animation.duration) * animation.duration : 0f);
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>Draws the posed parts (slot 0, the full picture, excepted) into a bitmap of the box.</summary>
    internal static SKBitmap Render(Skeleton skeleton, SKRectI box, IReadOnlyDictionary<string, PartPicture> pictures)
    {
        int s = PartPicture.Supersample;
        using var large = new SKBitmap(box.Width * s, box.Height * s, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(large))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            for (int i = 1; i < skeleton.slots.Length; i++)
            {
                RegionAttachment? attachment = skeleton.slots[i].attachment;
                if (attachment is null || !pictures.TryGetValue(attachment.data.regionName, out PartPicture? picture))
                    continue;
                Affine2D m = skeleton.GetAttachmentMatrix(i);
                // Stage pixels (y down, supersampled) from rig pixels, rig pixels from the part's own.
                var toStage = new SKMatrix(s, 0, -box.Left * s, 0, -s, box.Bottom * s, 0, 0, 1);
                var rig = new SKMatrix(m.a, m.b, m.tx, m.c, m.d, m.ty, 0, 0, 1);
                var part = new SKMatrix(1f / s, 0, -attachment.data.width * 0.5f, 0, -1f / s, attachment.data.height * 0.5f, 0, 0, 1);
                canvas.SetMatrix(toStage.PreConcat(rig).PreConcat(part));
                using SKImage image = SKImage.FromBitmap(picture.large);
                canvas.DrawImage(image, 0, 0, sampling, paint);
            }
        }
        return PartPicture.Downsample(large, box.Width, box.Height);
    }

    /// <summary>The box around every shown part in the pose.</summary>
    internal static SKRect Bounds(Skeleton skeleton)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int i = 1; i < skeleton.slots.Length; i++)
        {
            RegionAttachment? attachment = skeleton.slots[i].attachment;
            if (attachment is null)
                continue;
            Affine2D m = skeleton.GetAttachmentMatrix(i);
            float w = attachment.data.width * 0.5f, h = attachment.data.height * 0.5f;
            for (int corner = 0; corner < 4; corner++)
            {
                float x = corner < 2 ? -w : w, y = corner is 0 or 3 ? -h : h;
                float px = m.a * x + m.b * y + m.tx, py = m.c * x + m.d * y + m.ty;
                left = MathF.Min(left, px);
                right = MathF.Max(right, px);
                bottom = MathF.Min(bottom, py);
                top = MathF.Max(top, py);
            }
        }
        return left > right ? SKRect.Empty : new SKRect(left, bottom, right, top);
    }

    static SKRectI StageOf(RigData rig)
    {
        SKRect stage = Bounds(Pose(rig, null, 0f));
        foreach (AnimationData animation in rig.animations)
        {
            for (int i = 0; i < SampleCount; i++)
                stage = SKRect.Union(stage, Bounds(Pose(rig, animation, animation.duration * i / SampleCount)));
        }
        return new SKRectI((int)MathF.Floor(stage.Left) - 1, (int)MathF.Floor(stage.Top) - 1, (int)MathF.Ceiling(stage.Right) + 1, (int)MathF.Ceiling(stage.Bottom) + 1);
    }

    public void Dispose()
    {
        _full.Dispose();
        foreach (PartPicture picture in _pictures.Values)
            picture.Dispose();
    }
}

// The display of one granted reward: its picture and a "+count" label that rise out of the opened
// present, stay while the reward's own show runs (or 2.9 s), and fade away again.
using System.Numerics;

public sealed class DailyRewardImage : Component
{
    public const float holdSeconds = 2.9f;

    public UIRect? rectTransform;
    public Image? image;
    public TextLabel? label;
    public float xOffsetOnShow;

    /// <summary>The show's timeline; onShow (the reward's own burst) replaces the hold when given.</summary>
    public Sequence GetShowSequence(Sequence? onShow)
    {
        Sequence sequence = Sequence.Create();
        if (rectTransform is not null)
            sequence.Join(rectTransform.TweenAnchoredPositionX(xOffsetOnShow, 0.2f).From(0f));
        if (image is not null)
        {
            var picture = (UIRect)image.transform;
            sequence.Join(image.TweenAlpha(1f, 0.2f).From(0f))
                .Join(picture.TweenAnchoredPositionY(40f, 0.1f).From(0f))
                .Join(picture.TweenScale(new Vector3(1.1f), 0.3f).From(Vector3.Zero));
        }
        if (label is not null)
        {
            var text = (UIRect)label.transform;
            sequence.Join(label.TweenAlpha(1f, 0.2f).From(0f))
                .Join(text.TweenAnchoredPositionY(-20f, 0.1f).From(0f));
        }
        if (image is not null)
            sequence.Append(image.transform.TweenScale(1f, 0.1f));
        if (onShow is not null)
            sequence.Append(onShow);
        else
            sequence.AppendInterval(holdSeconds);
        if (image is not null)
            sequence.Append(image.TweenAlpha(0f, 0.5f));
        if (label is not null)
        {
            sequence.Join(label.TweenAlpha(0f, 0.2f))
                .Join(((UIRect)label.transform).TweenAnchoredPositionY(0f, 0.2f));
        }
        return sequence;
    }
}

// Tween shortcuts for UI components, in the shape of TransformTweens: the engine's tweens.To (or
// Punch) on one property, with the component as target, so kills by target reach them and they
// stop when the object is destroyed. Anchored-position tweens move the rectangle relative to its
// anchors, so they stay right while the parent resizes.
using System.Numerics;

namespace Wembric.Engine;

public static class UITweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this UIRect rect, Vector2 to, float duration) =>
        rect.engine.tweens.To(() => rect.anchoredPosition, value => rect.anchoredPosition = value, to, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchoredPositionX(this UIRect rect, float to, float duration) =>
        rect.engine.tweens.To(() => rect.anchoredPosition.X, value => rect.anchoredPosition = rect.anchoredPosition with { X = value }, to, duration)
            .SetTarget(rect);

    public static Tweener<float> TweenAnchoredPositionY(this UIRect rect, float to, float duration) =>
        rect.engine.tweens.To(() => rect.anchoredPosition.Y, value => rect.anchoredPosition = rect.anchoredPosition with { Y = value }, to, duration)
            .SetTarget(rect);

    /// <summary>Shakes the anchored position around where it is and brings it back there exactly.</summary>
    public static Tweener<Vector2> PunchAnchoredPosition(this UIRect rect, Vector2 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        rect.engine.tweens.Punch(() => rect.anchoredPosition, value => rect.anchoredPosition = value, punch, duration, vibrato, elasticity)
            .SetTarget(rect);

    public static Tweener<Vector2> TweenSizeDelta(this UIRect rect, Vector2 to, float duration) =>
        rect.engine.tweens.To(() => rect.sizeDelta, value => rect.sizeDelta = value, to, duration).SetTarget(rect);

    public static Tweener<float> TweenAlpha(this FadeGroup group, float to, float duration) =>
        group.engine.tweens.To(() => group.alpha, value => group.alpha = value, to, duration).SetTarget(group);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        graphic.engine.tweens.To(() => graphic.color, value => graphic.color = value, to, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's own colour alpha, leaving its red, green and blue alone.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        graphic.engine.tweens.To(() => graphic.color.a, value => graphic.color = graphic.color.WithAlpha(value), to, duration).SetTarget(graphic);

    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        image.engine.tweens.To(() => image.fillAmount, value => image.fillAmount = value, to, duration).SetTarget(image);
}

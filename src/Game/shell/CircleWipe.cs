// The wipe that covers the screen between two scenes: an image on the transition canvas drawn
// with the circle-wipe shader, which paints everything outside a circle around the screen's
// centre. "_OuterRadius" is the clear circle's radius in units of the image's height: the image
// is kept a square as wide as the screen's diagonal, so 0.7 leaves the whole screen clear and 0
// covers it.
using System.Collections;
using System.Numerics;

public sealed class CircleWipe : Component
{
    public const string ShaderName = "CircleWipe";
    public const string RadiusProperty = "_OuterRadius";
    public const float ClearRadius = 0.7f;
    public const float FilledRadius = 0f;

    public Image? image;

    readonly Material _material = new(ShaderName);

    public Material material => _material;

    public float radius => _material.GetFloat(RadiusProperty);

    protected override void Awake()
    {
        if (image is not null)
            image.material = _material;
        Clear();
    }

    protected override void LateUpdate() => CoverScreen();

    /// <summary>Frame routine: from clear to covered over `duration` unscaled seconds.</summary>
    public IEnumerator FadeOut(float duration) => Tween(ClearRadius, FilledRadius, duration);

    /// <summary>Frame routine: from covered to clear over `duration` unscaled seconds.</summary>
    public IEnumerator FadeIn(float duration) => Tween(FilledRadius, ClearRadius, duration);

    public void Clear() => SetRadius(ClearRadius);

    public void Fill() => SetRadius(FilledRadius);

    IEnumerator Tween(float from, float to, float duration)
    {
        yield return new WaitForEndOfFrame();
        SetRadius(from);
        Tween tween = engine.tweens.To(() => radius, SetRadius, to, duration).SetTarget(this).SetUpdate(true);
        yield return tween.WaitForCompletion();
    }

    void SetRadius(float value) => _material.SetFloat(RadiusProperty, value);

    void CoverScreen()
    {
        if (image is null || image.rectTransform.parent is not UIRect screen)
            return;
        Vector2 size = screen.rect.size;
        float diagonal = size.Length();
        image.rectTransform.sizeDelta = new Vector2(diagonal, diagonal);
    }
}

// The loupe: a circle at a fixed screen place showing the current target's picture, sized by the
// target's size, with a ring that fills while a match runs (the controller sets `progress`'s fill).
// Its ring keeps the same pixel width at every size: the ring material's radius, thickness and
// antialiasing are divided by size / 300. On its first frame (Start) the ring takes its values
// for the current size. During the found presentation it opens wide around the target and closes again; while
// open its picture and shadow (`pictureGroup`) are faded out so the enlarged character in front
// of the dimmed map shows through.
using System.Collections;
using System.Numerics;

public sealed class TargetLoupe : Component
{
    public const float normalSize = 300f;
    public const float mediumSize = 200f;
    public const float smallSize = 150f;
    public const float expandSize = 2250f;

    const string radiusProperty = "_Radius";
    const string thicknessProperty = "_Thickness";
    const string antialiasingProperty = "_Antialiasing";
    const float sizeChangeDuration = 0.3f;
    const float sizeChangeOvershoot = 2f;

    public UIRect rectTransform = null!;
    public FadeGroup canvasGroup = null!;
    public Image shadow = null!;
    public RawImage targetImage = null!;
    public TargetMask targetMask = null!;

    /// <summary>The match ring; its fill amount (0 to 1) shows the match progress.</summary>
    public Image progress = null!;

    /// <summary>Where the gold counter is placed above a found target while coins are paid.</summary>
    public UIRect anchorPoint = null!;

    /// <summary>The picture and the shadow, faded out while the loupe is open wide.</summary>
    public FadeGroup pictureGroup = null!;

    /// <summary>Ring width as a fraction of the ring material's unit radius at the normal size.</summary>
    public float defaultOutlineThickness = 0.01f;
    public float defaultOutlineAntialiasing = 0.001f;

    float _currentSize = normalSize;

    public float currentSize => _currentSize;

    Material outlineMaterial => targetMask.outlineImage.material!;

    public void SetTargetState(TargetState state) => SetSize(SizeFor(state.target.size));

    static float SizeFor(TargetSize size) => size switch
    {
        TargetSize.Medium => mediumSize,
        TargetSize.Small => smallSize,
        _ => normalSize,
    };

    public void SetSize(float size)
    {
        _currentSize = size;
        float k = size / normalSize;
        outlineMaterial.SetFloat(radiusProperty, 0.5f - defaultOutlineThickness / k);
        outlineMaterial.SetFloat(thicknessProperty, defaultOutlineThickness / k);
        outlineMaterial.SetFloat(antialiasingProperty, defaultOutlineAntialiasing / k);
        rectTransform.sizeDelta = new Vector2(size, size);
    }

    public IEnumerator ExpandRoutine()
    {
        pictureGroup.TweenAlpha(0f, sizeChangeDuration);
        yield return SizeChangeRoutine(expandSize, sizeChangeDuration, Ease.OutBack);
    }

    public IEnumerator ContractRoutine()
    {
        yield return SizeChangeRoutine(_currentSize, sizeChangeDuration, Ease.InBack);
        pictureGroup.alpha = 1f;
    }

    // At the normal size these are the default ring values; a size set before the first frame is kept.
    protected override void Start() => SetSize(_currentSize);

    IEnumerator SizeChangeRoutine(float size, float duration, Ease ease)
    {
        float k = size / normalSize;
        Material material = outlineMaterial;
        Sequence change = Sequence.Create()
            .Append(MaterialTween(material, radiusProperty, 0.5f - defaultOutlineThickness / k, duration, ease))
            .Join(MaterialTween(material, thicknessProperty, defaultOutlineThickness / k, duration, ease))
            .Join(MaterialTween(material, antialiasingProperty, defaultOutlineAntialiasing / k, duration, ease))
            .Join(rectTransform.TweenSizeDelta(new Vector2(size, size), duration).SetEase(ease, sizeChangeOvershoot));
        yield return change.WaitForCompletion();
    }

    Tweener<float> MaterialTween(Material material, string property, float to, float duration, Ease ease) =>
        engine.tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), to, duration)
            .SetEase(ease, sizeChangeOvershoot).SetTarget(this);
}

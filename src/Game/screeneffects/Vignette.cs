// A coloured frame around the screen edges: four edge images, or one full-screen radial image
// when radialOnly. The colour is tweened on the red, green and blue of the images in use and the
// alpha on its own, so a fade and a change of colour can run together without undoing each other;
// the frame's strength is its fade value, the colour gives only its tint.
public sealed class Vignette : Component
{
    // Below this squared distance two colours count as the same, and no tween starts.
    const float sameColor = 9.9999994e-11f;
    const float hideSeconds = 0.1f;
    const float showSeconds = 0.15f;

    public float size = 150f;
    public float colorTransitionDuration = 0.1f;
    public float fadeValue = 1f;
    public bool radialOnly;

    internal Image? _top, _bottom, _left, _right, _radial;

    Color _color = Color.white;
    readonly List<Tween> _colorTweens = new();
    readonly List<Tween> _fadeTweens = new();

    public Color color
    {
        get => _color;
        set
        {
            float dr = value.r - _color.r, dg = value.g - _color.g, db = value.b - _color.b, da = value.a - _color.a;
            if (dr * dr + dg * dg + db * db + da * da < sameColor)
                return;
            _color = value;
            UpdateColor();
        }
    }

    protected override void Awake() => UpdateColor();

    public void UpdateColor()
    {
        Kill(_colorTweens);
        foreach (Image image in ImagesInUse())
        {
            Image target = image;
            _colorTweens.Add(engine.tweens.To(() => target.color, c => target.color = c.WithAlpha(target.color.a), _color, colorTransitionDuration).SetTarget(target));
        }
    }

    public void UpdateSize()
    {
        foreach (Image? edge in new[] { _top, _bottom })
            if (edge is not null)
                edge.rectTransform.sizeDelta = edge.rectTransform.sizeDelta with { Y = size };
        foreach (Image? edge in new[] { _left, _right })
            if (edge is not null)
                edge.rectTransform.sizeDelta = edge.rectTransform.sizeDelta with { X = size };
    }

    /// <summary>Hiding fades out in 0.1 s; showing starts from a transparent frame and fades to fadeValue in 0.15 s.</summary>
    public void Show(bool show)
    {
        if (!show)
        {
            DoFade(0f, hideSeconds);
            return;
        }
        _color = _color.WithAlpha(0f);
        foreach (Image image in ImagesInUse())
            image.color = image.color.WithAlpha(0f);
        UpdateColor();
        DoFade(fadeValue, showSeconds);
    }

    public void DoFade(float endValue, float duration)
    {
        Kill(_fadeTweens);
        foreach (Image image in ImagesInUse())
            _fadeTweens.Add(image.TweenAlpha(endValue, duration));
    }

    IEnumerable<Image> ImagesInUse()
    {
        if (radialOnly)
        {
            if (_radial is not null)
                yield return _radial;
            yield break;
        }
        foreach (Image? edge in new[] { _top, _bottom, _left, _right })
            if (edge is not null)
                yield return edge;
    }

    static void Kill(List<Tween> tweens)
    {
        foreach (Tween tween in tweens)
            tween.Kill();
        tweens.Clear();
    }
}

// The hot/cold power-up: a thermometer panel, a screen vignette and a ring around the loupe take
// the colour of the temperature, which rises as the loupe nears the target; the thermometer
// wiggles each time the temperature steps.
using System.Numerics;

public sealed class PowerUpHotCold : Singleton<PowerUpHotCold>, PowerUp
{
    // At this distance (map pixels) or beyond, the coldest temperature shows.
    const float coldDistance = 4500f;
    const float shadowFadeSeconds = 0.15f;
    const float wiggleFirstAngle = 5f;
    const float wiggleDamping = -0.7f;
    const int wiggleSwings = 4;
    const float wiggleStepSeconds = 0.1f;
    const float wiggleSettleSeconds = 0.05f;

    public SceneObject? _hotColdUI;
    public Vignette? _vignette;
    public TemperatureData[] _temeratureData = [];
    public MultiLevelImage? _thermometerImage;
    public UIRect? _thermometerRect;
    public Image? _viewFinderRing;
    public AnimateInObject? _buttonAnimator;
    public Image? shadow;
    public float colorTransitionDuration = 1f;

    internal bool _powerUpEnabled, _visible;
    internal Sequence? _wiggleSequence;
    internal int _curIndex = -1;
    Tween? _ringTween;

    protected override void Start()
    {
        _hotColdUI?.SetActive(false);
        if (_vignette is not null)
            _vignette.colorTransitionDuration = colorTransitionDuration;
    }

    public PowerUpType Type() => PowerUpType.HotCold;

    public bool PowerUpEnabled() => _powerUpEnabled;

    public void UsePowerUp()
    {
        _powerUpEnabled = true;
        SetVisible(true);
    }

    public void StopPowerUp()
    {
        _powerUpEnabled = false;
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        _visible = visible;
        if (_buttonAnimator is not null)
            StartRoutine(visible ? _buttonAnimator.AnimateIn() : _buttonAnimator.AnimateOut());
        _vignette?.Show(visible);
        _viewFinderRing?.sceneObject.SetActive(visible);
        if (shadow is not null)
        {
            engine.tweens.Kill(shadow);
            shadow.TweenAlpha(visible ? 1f : 0f, shadowFadeSeconds);
        }
        // A new showing starts from no temperature, so the first update tints at once and wiggles.
        _curIndex = -1;
    }

    public void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition) =>
        UpdateTemerature(1f - Vector2.Distance(targetPosition, targetLoupPosition) / coldDistance);

    /// <summary>The temperature index of a closeness scale (1 at the target, 0 or less from 4500 map pixels away), coldest 0.</summary>
    public static int TemperatureIndex(float scale, int count) => Math.Clamp((int)MathF.Floor(count * scale), 0, count - 1);

    public void UpdateTemerature(float scale)
    {
        if (_temeratureData.Length == 0)
            return;
        int i = TemperatureIndex(scale, _temeratureData.Length);
        Color color = _temeratureData[i].color;
        if (_vignette is not null)
            _vignette.color = color;
        _thermometerImage?.SetLevel(i);
        if (i != _curIndex)
        {
            // The ring's colour only changes with the index: one tween per step, not one per frame.
            _ringTween?.Kill();
            _ringTween = _viewFinderRing?.TweenColor(color, colorTransitionDuration);
            DoWiggle();
        }
        _curIndex = i;
    }

    public void DoWiggle()
    {
        _wiggleSequence?.Kill();
        if (_thermometerRect is null)
            return;
        Sequence wiggle = Sequence.Create();
        float angle = wiggleFirstAngle;
        for (int swing = 0; swing < wiggleSwings; swing++)
        {
            wiggle.Append(_thermometerRect.TweenRotation(angle, wiggleStepSeconds).SetEase(Ease.OutBack));
            angle *= wiggleDamping;
        }
        wiggle.Append(_thermometerRect.TweenRotation(0f, wiggleSettleSeconds).SetEase(Ease.OutBack));
        _wiggleSequence = wiggle;
    }
}

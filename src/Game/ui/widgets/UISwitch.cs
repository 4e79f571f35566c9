// An on/off switch built on the push button: a click flips it, slides its knob to the other end
// in 0.15 s and tells onToggle the new value. SetOn always places the knob, even when the value
// does not change.
public sealed class UISwitch : UIPushButton
{
    public const float slideSeconds = 0.15f;

    public UIRect? toggle;
    public float toggleOffPosition;
    public float toggleOnPosition;
    public UIEvent<bool> onToggle = new();
    public bool isOn;

    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        onClick.RemoveListener(OnClick);
        base.OnDestroy();
    }

    public void SetOn(bool on, bool animated = false)
    {
        isOn = on;
        if (toggle is null)
            return;
        engine.tweens.Kill(toggle);
        float x = on ? toggleOnPosition : toggleOffPosition;
        if (animated)
            toggle.TweenAnchoredPositionX(x, slideSeconds);
        else
            toggle.anchoredPosition = toggle.anchoredPosition with { X = x };
    }

    public void OnClick()
    {
        SetOn(!isOn, animated: true);
        onToggle.Invoke(isOn);
    }
}

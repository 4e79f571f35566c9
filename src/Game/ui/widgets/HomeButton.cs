// The two-state menu button: enabled it is an ordinary push button; disabled it shows its
// disabled picture and label colour, cannot be pressed, and shakes its shake target with an error
// sound when the player tries.
public class HomeButton : Component, IPointerDownHandler
{
    public UIPushButton? button;
    public UIRect? disabledShakeTarget;
    public Sprite? enabledButtonSprite;
    public Sprite? disabledButtonSprite;
    public Color enabledTextColor = Color.white;
    public Color disabledTextColor = new(0.5f, 0.5f, 0.5f);
    public AudioSource? errorSound;

    HomeButtonState _state = HomeButtonState.Enabled;
    readonly ErrorShake _shake = new();

    public HomeButtonState state => _state;

    public virtual void SetState(HomeButtonState state)
    {
        if (state == _state)
            return;
        _state = state;
        if (button is null || state is not (HomeButtonState.Enabled or HomeButtonState.Disabled))
            return;
        bool enabled = state == HomeButtonState.Enabled;
        button.ShowNormalSprite(enabled ? enabledButtonSprite : disabledButtonSprite);
        if (button.text is not null)
            button.text.color = enabled ? enabledTextColor : disabledTextColor;
        button.interactable = enabled;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_state == HomeButtonState.Disabled)
            ErrorShake(disabledShakeTarget);
    }

    public virtual void ErrorShake(UIRect? target)
    {
        if (_shake.isShaking || target is null)
            return;
        errorSound?.Play();
        _shake.Start(target);
    }
}

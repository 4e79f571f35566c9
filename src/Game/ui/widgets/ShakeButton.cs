// A button that shakes with an error sound when pressed while disabled (a purchase the player
// cannot afford yet).
public class ShakeButton : Component, IPointerDownHandler
{
    public Button? button;
    public UIRect? disabledShakeTarget;
    public AudioSource? errorSound;

    HomeButtonState _state = HomeButtonState.Enabled;
    readonly ErrorShake _shake = new();

    public HomeButtonState state => _state;

    public virtual void SetState(HomeButtonState state)
    {
        if (state == _state)
            return;
        _state = state;
        if (button is not null && state is (HomeButtonState.Enabled or HomeButtonState.Disabled))
            button.interactable = state == HomeButtonState.Enabled;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_state == HomeButtonState.Disabled)
            ErrorShake(disabledShakeTarget);
    }

    public virtual void ErrorShake(UIRect? target) => StartShake(target);

    /// <summary>Plays the error sound and shakes target; false when a shake is running or there is no target.</summary>
    protected bool StartShake(UIRect? target)
    {
        if (_shake.isShaking || target is null)
            return false;
        errorSound?.Play();
        return _shake.Start(target);
    }
}

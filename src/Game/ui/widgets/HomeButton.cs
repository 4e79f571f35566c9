// The two-state menu button: enabled it is an ordinary push button; disabled it also shows its
// disabled picture and label colour, and shakes with an error sound when pressed (ShakeButton).
public class HomeButton : ShakeButton
{
    public Sprite? enabledButtonSprite;
    public Sprite? disabledButtonSprite;
    public Color enabledTextColor = Color.white;
    public Color disabledTextColor = new(0.5f, 0.5f, 0.5f);

    public UIPushButton? pushButton => button as UIPushButton;

    public override void SetState(HomeButtonState state)
    {
        if (state == this.state)
            return;
        base.SetState(state);
        if (pushButton is not { } push || state is not (HomeButtonState.Enabled or HomeButtonState.Disabled))
            return;
        bool enabled = state == HomeButtonState.Enabled;
        push.ShowNormalSprite(enabled ? enabledButtonSprite : disabledButtonSprite);
        if (push.text is not null)
            push.text.color = enabled ? enabledTextColor : disabledTextColor;
    }
}

// One button of the in-level power-up pop-up. A power-up kind's button uses one of that kind and
// closes the pop-up; a None button (the store, the notebook) is not a power-up, always counts as
// owned and keeps its own click. The candy it wraps gives the disabled look while a power-up runs.
public sealed class PowerUpMenuButton : ShakeButton
{
    public PowerUpType type = PowerUpType.None;

    /// <summary>The picture that pops in and out; when not set, the first image under the button, not on its own object.</summary>
    public Image? buttonImage;
    public Image? buttonGlow;

    /// <summary>Shown in the pop-up even when none is owned.</summary>
    public bool forceShowInMenu;

    /// <summary>The candy button inside, which shows the enabled and disabled pictures.</summary>
    public HomeButton? look;

    public PowerUpMenu? menu;

    public Button? powerUpButton => button;

    protected override void Awake()
    {
        if (buttonImage is null)
            buttonImage = GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(image => image.sceneObject != sceneObject);
    }

    public override void SetState(HomeButtonState state)
    {
        if (state == this.state || button is null)
            return;
        base.SetState(state);
        look?.SetState(state);
    }

    public void SetInteractable(bool interactable)
    {
        if (button is not null)
            button.interactable = interactable;
    }

    public void PowerUpButtonPress()
    {
        PowerUpManager.instance?.UsePowerUp(type, force: false);
        SaveManager.instance?.Save();
        menu?.ShowPopupMenu(false);
    }
}

// The power-up store, a pausing menu of the level: the power level at the top and a buy button
// for each kind, disabled while the power level is below its price. The shown power level's
// event refreshes it, so a button comes on the moment the player can pay.
using System.Collections;
using System.Globalization;

public sealed class PowerUpStoreMenu : UIMenu
{
    public PowerUpPurchaseButton[] powerUpStoreButtons = [];
    public HomeButton? closeButton;
    public UIRect? closeButtonGlow;
    public TextLabel? _powerLevelMenuLabel;
    public AnimateMenuButtons? _buttonAnimator;

    /// <summary>The store lesson's gift, shown over the store by the lesson.</summary>
    public PowerupStoreTutorialPopup? tutorialPopup;

    protected override void Start()
    {
        PowerUpManager.OnPowerLevelChanged += UpdatePowerLabel;
        UpdateForShow();
    }

    protected override void OnDestroy() => PowerUpManager.OnPowerLevelChanged -= UpdatePowerLabel;

    public void UpdateForShow() => UpdatePowerLabel(PowerUpManager.instance?.powerUpCurrency ?? 0);

    public void UpdatePowerLabel(int powerLevel)
    {
        if (_powerLevelMenuLabel is not null)
            _powerLevelMenuLabel.text = powerLevel.ToString(CultureInfo.InvariantCulture);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        int powerLevel = PowerUpManager.instance?.powerUpCurrency ?? 0;
        foreach (PowerUpPurchaseButton button in powerUpStoreButtons)
            button.SetState(powerLevel < button.cost ? HomeButtonState.Disabled : HomeButtonState.Enabled);
    }

    public override IEnumerator AnimateIn() => _buttonAnimator?.AnimateIn() ?? base.AnimateIn();

    public override IEnumerator AnimateOut() => _buttonAnimator?.AnimateOut() ?? base.AnimateOut();
}

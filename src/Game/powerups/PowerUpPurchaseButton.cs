// A buy button of the power-up store: pays its cost in power-up currency for one of its kind. A
// bought one is saved at once and its icon bounces; a purchase that cannot be paid changes
// nothing and shakes the button. Either way the store refreshes, so a second tap on a price the
// player can no longer pay finds the button disabled.
using System.Globalization;

public sealed class PowerUpPurchaseButton : HomeButton
{
    public const float bounceScale = 1.2f;
    public const float bounceSeconds = 0.2f;
    public const float settleSeconds = 0.1f;

    public PowerUpType type = PowerUpType.None;
    public int cost = 1;
    public Image? powerupIcon;
    public TextLabel? costLabel;
    public PowerUpStoreMenu? store;

    protected override void Awake()
    {
        if (costLabel is not null)
            costLabel.text = cost.ToString(CultureInfo.InvariantCulture);
    }

    public void PurchaseButtonPress()
    {
        if (PowerUpManager.instance?.PurchasePowerUp(type, cost) == true)
        {
            SaveManager.instance?.Save();
            Bounce();
        }
        else
        {
            ErrorShake(disabledShakeTarget);
        }
        store?.UpdateForShow();
    }

    void Bounce()
    {
        if (powerupIcon is null)
            return;
        Transform icon = powerupIcon.transform;
        engine.tweens.Kill(icon);
        icon.localScale = System.Numerics.Vector3.One;
        Sequence bounce = Sequence.Create();
        bounce.Append(icon.TweenScale(bounceScale, bounceSeconds).SetEase(Ease.OutBack));
        bounce.Append(icon.TweenScale(1f, settleSeconds).SetEase(Ease.OutBack));
        bounce.SetTarget(icon);
    }
}

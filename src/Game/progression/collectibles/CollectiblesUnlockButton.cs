// The button that opens the purchase panel. Pressed while disabled (too few coins, or no card
// left) it shakes like any menu button and also bounces its coin.
using System.Numerics;

public sealed class CollectiblesUnlockButton : HomeButton
{
    public Image? currencyIcon;

    public override void ErrorShake(UIRect? target)
    {
        if (!StartShake(target) || currencyIcon is null)
            return;
        Transform icon = currencyIcon.transform;
        engine.tweens.Kill(icon);
        icon.localScale = Vector3.One;
        icon.TweenScale(1.4f, 0.08f).SetLoops(4, LoopType.Yoyo).OnKill(() => icon.localScale = Vector3.One);
    }
}

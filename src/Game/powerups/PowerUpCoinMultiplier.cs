// The coin multiplier power-up of the game scene: while it is the active power-up, found targets
// pay `coinMultiplier` times their gold.
public sealed class PowerUpCoinMultiplier : Singleton<PowerUpCoinMultiplier>
{
    public int coinMultiplier = 5;
}

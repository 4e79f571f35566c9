// The game scene's power-up manager. So far it holds which power-up is active, which the gold
// reward of a found target and the opening of doors depend on, and stopping it, which building a
// new level state does; and the shown power-up currency, which the reward animations count up.
public sealed class PowerUpManager : Singleton<PowerUpManager>
{
    internal PowerUpType _activePowerUpType = PowerUpType.None;

    public bool IsPowerUpActive(PowerUpType type) => _activePowerUpType == type;

    public bool AnyPowerUpActive() => _activePowerUpType != PowerUpType.None;

    /// <summary>True when the active power-up points at the current target, so its door opens by itself.</summary>
    public bool AutoRemoveDoor() => _activePowerUpType is PowerUpType.Arrow or PowerUpType.HotCold or PowerUpType.Quadrant;

    public void StopActivePowerUp() => _activePowerUpType = PowerUpType.None;

    /// <summary>The power-up currency shown; the record holds the real amount.</summary>
    public int powerUpCurrency { get; private set; }

    /// <summary>Counts the shown currency up (the caller has already credited the record).</summary>
    public void AddPower(int power) => powerUpCurrency += power;
}

// The kinds of power-up. The values are stored in save records, so they never change.
public enum PowerUpType
{
    Arrow = 0,
    HotCold = 1,
    CoinMultiplier = 2,
    Quadrant = 3,
    None = 4,
}

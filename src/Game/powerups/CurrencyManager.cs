// The gold rule shared by every reward and by the save-record migration: gains cap the balance.
public static class CurrencyManager
{
    /// <summary>The cap on the gold total that gains through <see cref="GainGold"/> respect.</summary>
    public const int maxGold = 100000;

    /// <summary>currentGold + amount, never above <see cref="maxGold"/> (a balance already above it comes down to it).</summary>
    public static int GainGold(int currentGold, int amount)
    {
        // In 64 bits, so that two large values can never wrap around.
        long total = (long)currentGold + amount;
        return (int)Math.Clamp(total, int.MinValue, maxGold);
    }
}

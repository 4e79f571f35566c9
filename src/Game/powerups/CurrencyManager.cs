// The gold rules shared by every reward and by the save-record migration: gains cap the balance;
// the gold counter shows large amounts in thousands.
using System.Globalization;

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

    /// <summary>balance + amount without the cap, held at the ends of the 32-bit range instead of wrapping around.</summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>The gold counter's text: the whole number below 10000, else thousands with at most one decimal and "K" (12345 is "12.3K").</summary>
    public static string GetGoldDisplayAmount(int currentGold) => currentGold < 10000
        ? currentGold.ToString("0", CultureInfo.InvariantCulture)
        : (currentGold / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + "K";
}

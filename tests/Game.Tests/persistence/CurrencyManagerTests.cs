// The gold cap rule that gains (and the save-record migration) go through.
public sealed class CurrencyManagerTests
{
    [Theory]
    [InlineData(1000, 700, 1700)]
    [InlineData(99990, 50, 100000)]
    [InlineData(100500, 300, 100000)]
    [InlineData(int.MaxValue, int.MaxValue, 100000)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void GainGoldAddsAndCapsWithoutWrapping(int gold, int amount, int expected)
    {
        Assert.Equal(expected, CurrencyManager.GainGold(gold, amount));
    }
}

// The reward calendar's content: a week of presents, gold and flowers (the power-up currency)
// growing through the week, power-ups on days 3 and 5 (one of two kinds, drawn), and a loot bag
// on the last day that pays one draw from each of the first three days.
public static class DailyRewardCalendar
{
    public sealed record Option(DailyRewardType type, int count, string picture, PowerUpType[]? powerUps = null);

    public static readonly Option[][] days =
    [
        [new(DailyRewardType.WembricCoin, 100, "icon/coin")],
        [new(DailyRewardType.PowerUpCurrency, 10, "icon/flower")],
        [new(DailyRewardType.PowerUp, 1, "icon/arrow", [PowerUpType.Arrow]), new(DailyRewardType.PowerUp, 1, "icon/hot-cold", [PowerUpType.HotCold])],
        [new(DailyRewardType.WembricCoin, 250, "icon/coin")],
        [new(DailyRewardType.PowerUp, 1, "icon/coin-multiplier", [PowerUpType.CoinMultiplier]), new(DailyRewardType.PowerUp, 1, "icon/quadrant", [PowerUpType.Quadrant])],
        [new(DailyRewardType.PowerUpCurrency, 20, "icon/flower")],
        [new(DailyRewardType.LootBag, 1, "present/closed")],
    ];
}

// What a daily present can hold. The values are authored into the calendar's content.
public enum DailyRewardType
{
    WembricCoin = 0,
    PowerUpCurrency = 1,
    PowerUp = 2,
    LootBag = 3,
}

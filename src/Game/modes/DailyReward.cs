// One reward option of a daily present and its payment into the player record: gold (capped, with
// the coins-earned event) and power-up currency are saved at once; power-ups are saved by the
// collect that grants them; a loot bag pays nothing itself (its three draws do).
[Serializable]
public sealed class DailyReward
{
    public DailyRewardType type;
    public PowerUpType[] powerUpTypes = [];
    public int count;
    public Sprite? sprite;

    /// <summary>Template of a small flying picture; when set, the reward bursts out as count of them.</summary>
    public SceneObject? rewardExplosionPrefab;

    public void GetRewarded()
    {
        if (SaveManager.instance is not { } saves)
            return;
        SaveData record = saves.currentRecordData;
        switch (type)
        {
            case DailyRewardType.WembricCoin:
                record.gold = CurrencyManager.GainGold(record.gold, count);
                AnalyticsManager.instance?.CoinsEarned(count, record.gold);
                saves.Save();
                break;
            case DailyRewardType.PowerUpCurrency:
                record.powerUpCurrency = CurrencyManager.Add(record.powerUpCurrency, count);
                saves.Save();
                break;
            case DailyRewardType.PowerUp:
                foreach (PowerUpType kind in powerUpTypes)
                    PowerUpCounts.Save(record, kind, CurrencyManager.Add(PowerUpCounts.Load(record, kind), count));
                break;
        }
    }
}

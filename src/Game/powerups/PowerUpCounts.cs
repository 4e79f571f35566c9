// The owned count of each power-up kind as the player record stores it: the first entry of that
// kind, appended when there is none. For rewards paid outside a level, where no power-up manager
// holds the counts.
public static class PowerUpCounts
{
    public static int Load(SaveData record, PowerUpType type) => record.PowerupDataForType(type)?.count ?? 0;

    public static void Save(SaveData record, PowerUpType type, int count)
    {
        if (record.PowerupDataForType(type) is { } entry)
        {
            entry.count = Math.Max(0, count);
            return;
        }
        record.powerUpData.Add(new PowerUpSaveData { type = type, count = Math.Max(0, count) });
    }
}

// The home menu's button to the daily challenge: available unless today's daily level (the
// record's daily progress belongs to today's seed) has had every target found.
public sealed class DailyChallengeButton : DailyTimerButton
{
    public const string dailyLevelIdentifier = "DailyChallenge";

    public override void UpdateState()
    {
        if (SaveManager.instance is { } saves && DailyRunManager.instance is { } clock)
            SetEnabled(!CompletedToday(saves.currentRecordData, clock.randomSeed));
    }

    public static bool CompletedToday(SaveData record, int seed) =>
        record.dailySeed == seed
        && record.LevelDataForIdentifier(dailyLevelIdentifier) is { targetsFound: { Length: > 0 } found } entry
        && entry.unlockCount >= found.Length;
}

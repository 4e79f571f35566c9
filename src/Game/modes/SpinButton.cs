// The home menu's button to the daily wheel: available once a whole day of the daily clock has
// passed since the day of the last spin.
public sealed class SpinButton : DailyTimerButton
{
    public override void UpdateState()
    {
        if (SaveManager.instance is { } saves && DailyRunManager.instance is { } clock)
            SetEnabled(DailyStamp.DaysSince(ref saves.currentRecordData.dailySpinTimestamp, clock) > 0);
    }
}

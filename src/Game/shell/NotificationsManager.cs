// Decides which local reminders to schedule. So far: the once-per-reset nudge that the next level
// is close, asked for by the target-found sequence; it is kept only while the player allows
// notifications. Delivering reminders belongs to the notifications package.
public sealed class NotificationsManager : Singleton<NotificationsManager>
{
    bool _closeToNextLevelScheduled;

    /// <summary>Finds left to the next level in the scheduled reminder; 0 while none is scheduled.</summary>
    public int closeToNextLevelPieces { get; private set; }

    public void ScheduleCloseToNextLevelNotification(int amountOfPieces)
    {
        if (_closeToNextLevelScheduled || SaveManager.instance?.currentRecordData.allowNotifications != true)
            return;
        _closeToNextLevelScheduled = true;
        closeToNextLevelPieces = amountOfPieces;
    }
}

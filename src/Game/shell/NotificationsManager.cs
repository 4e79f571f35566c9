// Decides which local notifications to schedule and when: the daily challenge, the daily
// self-care message, the mascot missing the player and the new levels, all scheduled afresh at
// every profile load so that each counts from the last time the game was opened, and the two
// nudges of play (a card can be bought; the next level is close), each at most once between two
// resets. Nothing is scheduled unless the player's record allows notifications. Due
// notifications are delivered on the first frame (those that fell due while the game was closed)
// and then every few seconds.
public sealed class NotificationsManager : Singleton<NotificationsManager>
{
    /// <summary>
    /// Doubles as the fallback channel: SendNotification uses it when it is given a null or empty
    /// channel id.
    /// </summary>
    public const string DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID = "daily_challenges_notification_channel_id";
    public const string UNLOCK_COLLECTIBLE_NOTIFICATION_CHANNEL_ID = "unlock_collectible_notification_channel_id";
    public const string CLOSE_TO_NEXT_LEVEL_NOTIFICATION_CHANNEL_ID = "close_to_next_level_notification_channel_id";
    public const string MORSK_MISSES_YOU_NOTIFICATION_CHANNEL_ID = "morsk_misses_you_notification_channel_id";
    public const string NEW_LEVELS_NOTIFICATION_CHANNEL_ID = "new_levels_notification_channel_id";
    public const string DAILY_SELF_CARE_NOTIFICATION_CHANNEL_ID = "daily_self_care_notification_channel_id";
    /// <summary>
    /// The day counts are added to the current UTC time, so they mean spans of 24 hours, not
    /// calendar days: a profile loaded at 18:00 UTC on the 1st gets its daily challenge at 18:00
    /// UTC on the 4th.
    /// </summary>
    public const int DISPLAY_DAILY_CHALLENGES_NOTIFICATION_AFTER_DAYS = 3;
    public const int DISPLAY_UNLOCK_COLLECTIBLE_NOTIFICATION_AFTER_DAYS = 2;
    public const int DISPLAY_CLOSE_TO_NEXT_LEVEL_NOTIFICATION_AFTER_DAYS = 1;
    public const int DISPLAY_MORSK_MISSES_YOU_NOTIFICATION_AFTER_DAYS = 10;
    public const int DISPLAY_NEW_LEVELS_NOTIFICATION_AFTER_DAYS = 3;
    public const int DISPLAY_DAILY_SELF_CARE_NOTIFICATION_AFTER_DAYS = 1;

    // The new-levels news is for players who unlocked the last level of the first release without
    // having opened it yet.
    const int NewLevelsLevelIndex = 11;
    /// <summary>
    /// Upper argument of the random draw that picks a "Heavy/SelfCare" term by number, so it has to
    /// change together with those numbered texts.
    /// </summary>
    const int SelfCareMessageCount = 33;
    const float DeliveryCheckSeconds = 5f;

    public string largeIconName = "icon_large";

    /// <summary>The scheduled notifications; null: nothing is scheduled (tests without a data folder).</summary>
    public LocalNotificationSchedule? schedule;


    /// <summary>
    /// Held in memory and not in the record; ResetNotifications clears both flags along with the
    /// schedule, so they describe what has been requested since the last cancel.
    /// </summary>
    bool _scheduledUnlockCollectibleNotification;
    bool _scheduledCloseToNextLevelNotification;
    float _sinceDeliveryCheck;

    /// <summary>
    /// Name and description are translation terms, turned into text when Start registers the
    /// channels. A new channel id needs a row here to be registered.
    /// </summary>
    static readonly (string id, string name, string description)[] _channels =
    [
        (DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID, "Light/Daily Challenge", "Light/Push Daily"),
        (UNLOCK_COLLECTIBLE_NOTIFICATION_CHANNEL_ID, "Heavy/Collectible Cards", "Light/Push Collectible"),
        (CLOSE_TO_NEXT_LEVEL_NOTIFICATION_CHANNEL_ID, "Heavy/Levels", "Light/Push Level Unlock"),
        (MORSK_MISSES_YOU_NOTIFICATION_CHANNEL_ID, "Light/Morsk Misses You", "Light/Push Morsk Misses You"),
        (NEW_LEVELS_NOTIFICATION_CHANNEL_ID, "Heavy/New Levels", "Light/Push New Levels"),
        (DAILY_SELF_CARE_NOTIFICATION_CHANNEL_ID, "Heavy/Daily Self Care", "Light/Push Daily"),
    ];

    protected override void Start()
    {
        if (schedule is null)
            return;
        // Channels are registered before the first delivery, so that a notification delivered on
        // the next line already has its channel.
        schedule.RegisterChannels(_channels.Select(c => new NotificationChannel(c.id, Translate(c.name), Translate(c.description))));
        // Without this call, overdue notifications would wait for the first check in Update, about
        // five seconds later.
        schedule.DeliverDue(now);
    }

    protected override void Update()
    {
        // Unscaled time keeps the checks coming while game time is slowed or stopped.
        _sinceDeliveryCheck += engine.time.unscaledDeltaTime;
        if (_sinceDeliveryCheck < DeliveryCheckSeconds || schedule is null)
            return;
        _sinceDeliveryCheck = 0f;
        schedule.DeliverDue(now);
    }

    /// <summary>
    /// One UTC clock serves both scheduling and delivery, so a change of time zone does not shift
    /// the waiting time.
    /// </summary>
    DateTime now => engine.GetClassState<DeviceClock>().now().UtcDateTime;

    /// <summary>
    /// With no save manager the comparison is null == true, which is false: a missing record counts
    /// as not allowed.
    /// </summary>
    static bool allowed => SaveManager.instance?.currentRecordData.allowNotifications == true;

    /// <summary>Cancels everything and schedules the standing notifications again; at every profile load and opt-in.</summary>
    public void InitializeNotifications()
    {
        // Must come first: the steps below add to the schedule without looking for earlier
        // entries, so a second profile load would otherwise leave duplicates.
        ResetNotifications();
        ScheduleDailyChallengeNotification();
        ScheduleDailySelfCareYouNotification();
        ScheduleMorskMissesYouNotification();
        SaveData? record = SaveManager.instance?.currentRecordData;
        // With level 11 unlocked and 10 the highest played, the news is scheduled; with 11 played,
        // or 12 already unlocked, it is not. A null record fails the pattern and schedules
        // nothing.
        if (record is { highestUnlockedLevel: NewLevelsLevelIndex } && record.highestPlayedLevel != NewLevelsLevelIndex)
            ScheduleNewLevelsNotification();
    }

    public void ResetNotifications()
    {
        engine.log.Log("Reset Notifications");
        schedule?.CancelAllNotifications();
        _scheduledUnlockCollectibleNotification = false;
        _scheduledCloseToNextLevelNotification = false;
    }

    public void ScheduleDailyChallengeNotification() =>
        ScheduleIfAllowed("Light/Daily Challenge", Translate("Light/Push Daily"), DISPLAY_DAILY_CHALLENGES_NOTIFICATION_AFTER_DAYS, DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID);

    public void ScheduleDailySelfCareYouNotification()
    {
        // Returns before the random draw, which would be wasted on a message that cannot be
        // scheduled.
        if (!allowed)
            return;
        // The message is drawn once, at scheduling, and stays with that notification until the
        // next reset and draw.
        string body = Translate("Heavy/SelfCare" + engine.random.Range(0, SelfCareMessageCount));
        ScheduleIfAllowed("Heavy/Daily Self Care", body, DISPLAY_DAILY_SELF_CARE_NOTIFICATION_AFTER_DAYS, DAILY_SELF_CARE_NOTIFICATION_CHANNEL_ID);
    }

    public void ScheduleMorskMissesYouNotification() =>
        ScheduleIfAllowed("Light/Morsk Misses You", Translate("Light/Push Morsk Misses You"), DISPLAY_MORSK_MISSES_YOU_NOTIFICATION_AFTER_DAYS, MORSK_MISSES_YOU_NOTIFICATION_CHANNEL_ID);

    public void ScheduleNewLevelsNotification() =>
        ScheduleIfAllowed("Heavy/New Levels", Translate("Light/Push New Levels"), DISPLAY_NEW_LEVELS_NOTIFICATION_AFTER_DAYS, NEW_LEVELS_NOTIFICATION_CHANNEL_ID);

    public void ScheduleUnlockCollectibleNotification()
    {
        // A call refused for lack of permission leaves the flag unset, so it does not use up the
        // nudge.
        if (_scheduledUnlockCollectibleNotification || !allowed)
            return;
        _scheduledUnlockCollectibleNotification = true;
        ScheduleIfAllowed("Heavy/Collectible Cards", Translate("Light/Push Collectible"), DISPLAY_UNLOCK_COLLECTIBLE_NOTIFICATION_AFTER_DAYS, UNLOCK_COLLECTIBLE_NOTIFICATION_CHANNEL_ID);
    }

    public void ScheduleCloseToNextLevelNotification(int amountOfPieces)
    {
        // The first call wins until a reset: after a call with 5 pieces, a later one with 2 is
        // ignored and the text still says 5.
        if (_scheduledCloseToNextLevelNotification || !allowed)
            return;
        _scheduledCloseToNextLevelNotification = true;
        // The text holds two literal placeholders, the number and its noun: 3 takes
        // "Light/Pieces", while 1, and also 0, takes "Light/Piece".
        string body = Translate("Light/Push Level Unlock")
            .Replace("{[X]}", amountOfPieces.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{[piece/pieces]}", Translate(amountOfPieces > 1 ? "Light/Pieces" : "Light/Piece"));
        ScheduleIfAllowed("Heavy/Levels", body, DISPLAY_CLOSE_TO_NEXT_LEVEL_NOTIFICATION_AFTER_DAYS, CLOSE_TO_NEXT_LEVEL_NOTIFICATION_CHANNEL_ID);
    }

    /// <summary>
    /// The title comes in as a term and is translated here; the body must already be finished text,
    /// since some bodies are drawn or filled in first.
    /// </summary>
    void ScheduleIfAllowed(string titleTerm, string body, int days, string channelId)
    {
        if (allowed)
            SendNotification(Translate(titleTerm), body, now.AddDays(days), null, channelId, null, largeIconName);
    }

    /// <summary>
    /// Does not check the player's permission itself; the scheduling methods above reach it through
    /// ScheduleIfAllowed, which does.
    /// </summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, string? channelId, string? smallIcon, string largeIcon)
    {
        if (schedule?.CreateNotification() is not { } notification)
            return;
        notification.title = title;
        notification.body = body;
        notification.channelId = string.IsNullOrEmpty(channelId) ? DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID : channelId;
        // SpecifyKind relabels the time without converting it, so callers must pass UTC: a local
        // 18:00 would be taken as 18:00 UTC.
        notification.deliveryTime = new DateTimeOffset(DateTime.SpecifyKind(deliveryTime, DateTimeKind.Utc));
        if (badgeNumber is not null)
            notification.badgeNumber = badgeNumber;
        notification.largeIcon = largeIcon;
        schedule.Schedule(notification);
        engine.log.Log("Scheduling Notification " + channelId);
    }

    public void AllowNotificationsButtonClick()
    {
        if (SaveManager.instance is not { } saves)
            return;
        // Set before InitializeNotifications, whose scheduling steps each read this value; in the
        // other order they would cancel the old entries and add none.
        saves.currentRecordData.allowNotifications = true;
        InitializeNotifications();
        saves.Save();
        AnalyticsManager.instance?.SetNotificationToggled(true);
    }

    public void DisallowNotificationsButtonClick()
    {
        if (SaveManager.instance is not { } saves)
            return;
        // Cancelling does not depend on the permission, and once that is false the nudges stay
        // blocked although their flags were just cleared.
        ResetNotifications();
        saves.currentRecordData.allowNotifications = false;
        saves.Save();
        AnalyticsManager.instance?.SetNotificationToggled(false);
    }

    /// <summary>
    /// Runs when a notification is built, so one already scheduled keeps its wording if the
    /// language changes afterwards.
    /// </summary>
    string Translate(string term) => Localization.Of(engine).GetTranslation(term);
}

// The settings menu's notifications switch: it follows the player's record (not the device's
// preferences, since the choice belongs to the profile) and turns reminders on or off through
// the notifications manager.
public sealed class SettingsPushNotificationsButton : Component
{
    public UISwitch? indicatorSwitch;
    public Image? indicator;
    public Color onColor = Color.white;
    public Color offColor = Color.white;

    static bool allowed => SaveManager.instance?.currentRecordData.allowNotifications == true;

    public void AllowNotifications()
    {
        if (allowed)
            NotificationsManager.instance?.DisallowNotificationsButtonClick();
        else
            NotificationsManager.instance?.AllowNotificationsButtonClick();
        UpdateButton();
    }

    public void UpdateButton()
    {
        if (indicator is not null)
            indicator.color = allowed ? onColor : offColor;
        // After a click the switch already shows the new value; a reload places it at once.
        if (indicatorSwitch is not null && indicatorSwitch.isOn != allowed)
            indicatorSwitch.SetOn(allowed);
    }
}

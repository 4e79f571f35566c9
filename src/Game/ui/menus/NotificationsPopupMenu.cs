// The one-time question whether the game may send reminders, over the menu scene (shown once per
// installation by the menu controller, outside the menu stack). Allowing schedules the
// reminders at once; either answer closes it. While it is up it has the keys: Escape closes it,
// Enter presses the focused answer (Allow at first).
public sealed class NotificationsPopupMenu : Component
{
    public Selectable? allowButton;

    public bool showing => sceneObject.activeSelf;

    public void Show()
    {
        sceneObject.SetActive(true);
        allowButton?.Select();
    }

    public void NotificationButtonClick()
    {
        NotificationsManager.instance?.AllowNotificationsButtonClick();
        CloseMenu();
    }

    public void CloseMenu() => sceneObject.SetActive(false);

    protected override void Update()
    {
        if (InputState.Of(engine).GetKeyDown(Key.Escape))
            CloseMenu();
    }
}

// The one-time question whether the game may send reminders: the dialogs' dimmed screen and
// panel, "Not now" on the left and "Allow" on the right, above every menu; built hidden.
public static class NotificationsPopupBuilder
{
    public static NotificationsPopupMenu Build(UIRect root, Font? font)
    {
        NotificationsPopupMenu popup = null!;
        (FadeGroup group, UIRect panel) = QuestionDialog.Build(root, "Notifications Popup", "Heavy/AllowNotifications", "Light/AllowNotificationsInfo",
            "Menu/NotNow", () => popup.CloseMenu(), "Menu/Allow", () => popup.NotificationButtonClick(), font);
        popup = group.sceneObject.AddComponent<NotificationsPopupMenu>();
        popup.allowButton = panel.Find("Confirm")?.GetComponent<Selectable>();
        group.sceneObject.SetActive(false);
        return popup;
    }
}

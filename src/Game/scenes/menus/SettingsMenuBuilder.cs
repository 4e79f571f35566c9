// The settings menu: a panel with the sound effects, music, vibration and notifications switches, the language
// button and the reset of all progress, which asks first in a dialog over the menu.
using System.Numerics;

/// <summary>
/// Builds the settings screen and wires its controls to the SettingsMenu component, which is added
/// first because the handlers are its methods. SwitchesPanel makes the panel with three rows and
/// stores their switches in the menu; Build then adds the notifications row, two buttons and the
/// hidden reset dialog. SwitchRow places a row from its index, so the panel height and the row
/// positions both rest on RowHeight and RowsTop and must change together.
/// </summary>
public static class SettingsMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static SettingsMenu Build(UIRect parent, UIRect canvas, int collectiblePrice, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Settings Menu", parent);
        SettingsMenu menu = rect.sceneObject.AddComponent<SettingsMenu>();
        menu.backgroundColor = MenuTuning.settingsBackgroundColor;
        menu.collectiblePrice = collectiblePrice;

        FadeGroup title = MenuWidgets.Title(rect, "Menu/Settings", font);
        HomeButton back = MenuWidgets.BackButton(rect, menu.Back);
        // The extra height is one more row for notifications plus 300 for the two buttons, making
        // the panel 72 + 315 + 405 = 792 high. The fourth row ends 336 above the bottom and the
        // upper button's top is at 270, which leaves a gap of 66.
        UIRect panel = SwitchesPanel(rect, menu, font, new Vector2(0f, -80f), extraHeight: 300f + RowHeight);
        menu.settingsPushNotificationsButton = NotificationsRow(panel, font);
        HomeButton languages = MenuWidgets.WideButton(panel, "Languages", new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(620f, 110f),
            "Menu/Languages", font, menu.Languages, icon: "language");
        // Opens the dialog and resets nothing itself; ConfirmResetAllProgress is wired to the
        // dialog's confirm button.
        HomeButton reset = MenuWidgets.WideButton(panel, "Reset Progress", new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(620f, 110f),
            "Menu/ResetProgress", font, menu.OpenResetAllProgress, "-selected", icon: "reset");
        (menu.resetAllProgressGroup, menu.resetAllProgressContainer) = QuestionDialog.Build(rect, "Reset Dialog", "Heavy/ResetProgressTitle",
            "Light/ResetProgressInfo", "Menu/Cancel", menu.CloseResetAllProgress, "Menu/Reset", menu.ConfirmResetAllProgress, font);

        // Set by SwitchesPanel, so this has to come after that call.
        menu.initialSelectable = menu.sfxSwitch;
        // The language and reset buttons are children of the panel, so they travel with its swish
        // as well as having their own pop.
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [panel],
            popElements = [title.transform as UIRect, back.transform as UIRect, languages.transform as UIRect, reset.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = false,
            offscreenX = SettingsMenu.OffscreenX,
        };
        return menu;
    }

    const float RowHeight = 105f;
    const float RowsTop = 36f;

    /// <summary>A panel with the three switch rows at its top, for both settings menus; extraHeight leaves room under them.</summary>
    public static UIRect SwitchesPanel(UIRect parent, SettingsSwitchesMenu menu, Font? font, Vector2 position, float extraHeight)
    {
        // RowsTop counts twice, as the margin above the rows and again below them.
        UIRect panel = MenuWidgets.Panel(parent, "Panel", centre, position, new Vector2(900f, RowsTop * 2f + 3f * RowHeight + extraHeight));
        menu.sfxSwitch = SwitchRow(panel, 0, "Menu/Sound", "sound", menu.OnSFXToggled, font).toggle;
        menu.musicSwitch = SwitchRow(panel, 1, "Menu/Music", "music", menu.OnMusicToggled, font).toggle;
        menu.hapticsSwitch = SwitchRow(panel, 2, "Menu/Haptics", "haptics", menu.OnHapticsToggled, font).toggle;
        return panel;
    }

    // The fourth row: reminders follow the player's record, so the switch goes through the
    // notifications manager and its bell greys out while they are off.
    static SettingsPushNotificationsButton NotificationsRow(UIRect panel, Font? font)
    {
        // Created before its row because the click handler captures it. The handler ignores the
        // switch's new value and leaves the decision to AllowNotifications.
        SettingsPushNotificationsButton button = panel.sceneObject.AddComponent<SettingsPushNotificationsButton>();
        (button.indicatorSwitch, button.indicator) = SwitchRow(panel, 3, "Menu/Notifications", "notifications", _ => button.AllowNotifications(), font);
        button.onColor = Color.white;
        button.offColor = MenuTuning.switchOffIconColor;
        return button;
    }

    static (UISwitch toggle, Image icon) SwitchRow(UIRect panel, int row, string term, string icon, Action<bool> toggled, Font? font)
    {
        // Measured down from the panel's top to the row's middle: row 0 gives -36 - 52.5 = -88.5,
        // row 3 gives -403.5.
        float y = -RowsTop - RowHeight / 2f - row * RowHeight;
        var left = new Vector2(0f, 1f);
        UIRect iconRect = HudLayout.Rect("Icon", panel, left, new Vector2(110f, y), new Vector2(96f, 96f), centre);
        Image image = HudLayout.AddImage(iconRect, MenuArt.Icon(icon), Color.white);
        UIRect label = HudLayout.Rect("Label", panel, left, new Vector2(180f, y), new Vector2(440f, 90f), new Vector2(0f, 0.5f));
        MenuWidgets.Label(label, term, MenuTuning.labelTextSize, MenuTuning.textColor, font, TextHorizontalAlignment.Left);
        // Anchored at the top right, so the same y fits. On the 900 wide panel the switch covers
        // 630 to 830, clear of the label's end at 620.
        return (MenuWidgets.Switch(panel, term, Vector2.One, new Vector2(-170f, y), toggled), image);
    }
}

// The settings menu: a panel with the sound effects, music and vibration switches, the language
// button and the reset of all progress, which asks first in a dialog over the menu.
using System.Numerics;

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
        UIRect panel = SwitchesPanel(rect, menu, font, new Vector2(0f, -70f), extraHeight: 330f);
        HomeButton languages = MenuWidgets.WideButton(panel, "Languages", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(620f, 140f),
            "Menu/Languages", font, menu.Languages, icon: "language");
        HomeButton reset = MenuWidgets.WideButton(panel, "Reset Progress", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(620f, 120f),
            "Menu/ResetProgress", font, menu.OpenResetAllProgress, "-selected", icon: "reset");
        (menu.resetAllProgressGroup, menu.resetAllProgressContainer) = QuestionDialog.Build(rect, "Reset Dialog", "Heavy/ResetProgressTitle",
            "Light/ResetProgressInfo", "Menu/Cancel", menu.CloseResetAllProgress, "Menu/Reset", menu.ConfirmResetAllProgress, font);

        menu.initialSelectable = menu.sfxSwitch;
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

    /// <summary>A panel with the three switch rows at its top, for both settings menus; extraHeight leaves room under them.</summary>
    public static UIRect SwitchesPanel(UIRect parent, SettingsSwitchesMenu menu, Font? font, Vector2 position, float extraHeight)
    {
        const float rowHeight = 120f, top = 60f;
        UIRect panel = MenuWidgets.Panel(parent, "Panel", centre, position, new Vector2(900f, top * 2f + 3f * rowHeight + extraHeight));
        (string term, string icon, Action<bool> toggled)[] rows =
        [
            ("Menu/Sound", "sound", menu.OnSFXToggled),
            ("Menu/Music", "music", menu.OnMusicToggled),
            ("Menu/Haptics", "haptics", menu.OnHapticsToggled),
        ];
        var switches = new UISwitch[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = -top - rowHeight / 2f - i * rowHeight;
            var left = new Vector2(0f, 1f);
            UIRect icon = HudLayout.Rect("Icon", panel, left, new Vector2(110f, y), new Vector2(96f, 96f), centre);
            HudLayout.AddImage(icon, MenuArt.Icon(rows[i].icon), Color.white);
            UIRect label = HudLayout.Rect("Label", panel, left, new Vector2(180f, y), new Vector2(440f, 90f), new Vector2(0f, 0.5f));
            MenuWidgets.Label(label, rows[i].term, MenuTuning.labelTextSize, MenuTuning.textColor, font, TextHorizontalAlignment.Left);
            switches[i] = MenuWidgets.Switch(panel, rows[i].term, Vector2.One, new Vector2(-170f, y), rows[i].toggled);
        }
        menu.sfxSwitch = switches[0];
        menu.musicSwitch = switches[1];
        menu.hapticsSwitch = switches[2];
        return panel;
    }
}

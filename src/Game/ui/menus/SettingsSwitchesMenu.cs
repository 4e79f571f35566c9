// The base of the two settings menus (the menu scene's and the level's): the sound effects, music
// and haptics switches follow the settings manager. The switches' toggle events call the toggle
// operations; ReloadSettings places each knob, without animation, at the stored value.
public abstract class SettingsSwitchesMenu : UIMenu
{
    public SwishPopTransition transition = new();
    public UISwitch? sfxSwitch;
    public UISwitch? musicSwitch;
    public UISwitch? hapticsSwitch;

    public void OnSFXToggled(bool enabled) => SettingsManager.instance?.SetSFXEnabled(enabled);

    public void OnMusicToggled(bool enabled) => SettingsManager.instance?.SetMusicEnabled(enabled);

    public void OnHapticsToggled(bool enabled) => SettingsManager.instance?.SetHapticsEnabled(enabled);

    public virtual void ReloadSettings()
    {
        if (SettingsManager.instance is not { } settings)
            return;
        sfxSwitch?.SetOn(settings.sfxEnabled);
        musicSwitch?.SetOn(settings.musicEnabled);
        hapticsSwitch?.SetOn(settings.hapticsEnabled);
    }
}

// The device's own settings: music, sound effects and haptics, kept in the preference store (not
// in the player's record, so a profile switch leaves them alone) and applied on the first frame.
// A stored 1 means on; any other value means off; a missing key reads as 1. The frame-rate
// readout is off unless a 1 is stored.
public sealed class SettingsManager : Singleton<SettingsManager>
{
    public const string musicKey = "SettingsMusicEnabled";
    public const string sfxKey = "SettingsSFXEnabled";
    public const string hapticsKey = "SettingsHapticsEnabled";
    public const string frameRateReadoutKey = "SettingsFrameRateReadout";

    public bool musicEnabled { get; private set; }
    public bool sfxEnabled { get; private set; }
    public bool hapticsEnabled { get; private set; }
    public bool frameRateReadoutEnabled { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        musicEnabled = Read(musicKey);
        sfxEnabled = Read(sfxKey);
        hapticsEnabled = Read(hapticsKey);
        frameRateReadoutEnabled = engine.preferences.GetInt(frameRateReadoutKey, 0) == 1;
    }

    protected override void Start()
    {
        ApplyMusicEnabled();
        ApplySFXEnabled();
        ApplyHapticsEnabled();
    }

    public void SetMusicEnabled(bool enabled)
    {
        musicEnabled = enabled;
        Store(musicKey, enabled);
        ApplyMusicEnabled();
    }

    public void SetSFXEnabled(bool enabled)
    {
        sfxEnabled = enabled;
        Store(sfxKey, enabled);
        ApplySFXEnabled();
    }

    public void SetHapticsEnabled(bool enabled)
    {
        hapticsEnabled = enabled;
        Store(hapticsKey, enabled);
        ApplyHapticsEnabled();
    }

    public void SetFrameRateReadoutEnabled(bool enabled)
    {
        frameRateReadoutEnabled = enabled;
        Store(frameRateReadoutKey, enabled);
    }

    public void ApplyMusicEnabled() => AudioManager.instance?.SetBackgroundVolume(musicEnabled ? 1f : 0f);

    public void ApplySFXEnabled() => AudioManager.instance?.SetSFXVolume(sfxEnabled ? 1f : 0f);

    public void ApplyHapticsEnabled() => Haptics.current.enabled = hapticsEnabled;

    bool Read(string key) => engine.preferences.GetInt(key, 1) == 1;

    void Store(string key, bool enabled)
    {
        engine.preferences.SetInt(key, enabled ? 1 : 0);
        engine.preferences.Save();
    }
}

// The game's volumes: linear values in [0, 1] set on the mixer's four exposed parameters in
// decibels. The master volume ramps down and up around every scene transition; the background
// and effects volumes follow the settings; the level volume follows the map's zoom, so the level
// grows quieter as the player zooms out.
using System.Collections;

public sealed class AudioManager : Singleton<AudioManager>
{
    const string MasterVolumeParameter = "MasterVolume";
    const string BackgroundVolumeParameter = "BackgroundVolume";
    const string SFXVolumeParameter = "SFXVolume";
    const string LevelVolumeParameter = "LevelVolume";

    public AudioMixer? mixer;

    float _masterVolume = 1f;

    public float masterVolume => _masterVolume;

    public void SetMasterVolume(float volume)
    {
        _masterVolume = volume;
        mixer?.SetFloat(MasterVolumeParameter, ValueToVolume(volume));
    }

    public void SetMasterVolume(float volume, float duration) => StartRoutine(SetMasterVolumeRoutine(volume, duration));

    /// <summary>Ramps the master volume linearly from where it is, in unscaled time; several ramps may overlap, the last to end wins.</summary>
    public IEnumerator SetMasterVolumeRoutine(float volume, float duration)
    {
        float start = _masterVolume;
        float t = 0f;
        while (t < duration)
        {
            SetMasterVolume(start + Math.Clamp(t / duration, 0f, 1f) * (volume - start));
            t += engine.time.unscaledDeltaTime;
            yield return null;
        }
        SetMasterVolume(volume);
    }

    public void SetBackgroundVolume(float volume) => mixer?.SetFloat(BackgroundVolumeParameter, ValueToVolume(volume));

    public void SetSFXVolume(float volume) => mixer?.SetFloat(SFXVolumeParameter, ValueToVolume(volume));

    public void SetLevelVolume(float volume) => mixer?.SetFloat(LevelVolumeParameter, ValueToVolume(volume));

    /// <summary>20 × log10 of the volume clamped to [0.0001, 1]: 1 is 0 dB, 0.5 about -6 dB, 0 is -80 dB.</summary>
    public static float ValueToVolume(float value) => 20f * MathF.Log10(Math.Clamp(value, 0.0001f, 1f));
}

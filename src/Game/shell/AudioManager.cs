// The game's volumes: linear values in [0, 1] set on the mixer's exposed parameters in decibels.
// So far it carries the level's volume, which the in-level controller ties to the map's zoom so
// that the level grows quieter as the player zooms out.
public sealed class AudioManager : Singleton<AudioManager>
{
    const string LevelVolumeParameter = "LevelVolume";

    public AudioMixer? mixer;

    public void SetLevelVolume(float volume) => mixer?.SetFloat(LevelVolumeParameter, ValueToVolume(volume));

    /// <summary>20 × log10 of the volume clamped to [0.0001, 1]: 1 is 0 dB, 0.5 about -6 dB, 0 is -80 dB.</summary>
    public static float ValueToVolume(float value) => 20f * MathF.Log10(Math.Clamp(value, 0.0001f, 1f));
}

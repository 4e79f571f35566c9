// The haptics package: preset impacts behind one global switch that the settings apply. A device
// with a vibration motor plugs in as `device`; the desktop has none, so a played preset does
// nothing visible there. Kept per engine.
public sealed class Haptics
{
    public static Haptics current => Engine.current.GetClassState<Haptics>();

    public bool enabled = true;

    /// <summary>Plays a preset on the device; null where there is no motor.</summary>
    public Action<HapticPreset>? device;

    public void Play(HapticPreset preset)
    {
        if (enabled)
            device?.Invoke(preset);
    }
}

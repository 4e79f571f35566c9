// The preset impacts of the haptics package.
public enum HapticPreset
{
    Selection = 0,
    LightImpact = 1,
    MediumImpact = 2,
    HeavyImpact = 3,
}

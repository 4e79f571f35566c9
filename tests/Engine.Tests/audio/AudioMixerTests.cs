// Mixer volumes: decibels to linear gain, a group's gain as its volume times Master's, unknown
// parameters and groups, and the change event.
namespace Wembric.Engine.Tests;

/// <summary>
/// Sets parameters in decibels by name and reads linear gains back. GameMixer gives the stateful
/// tests a fresh three-group mixer, so no volume carries over between them. Gains are compared to
/// four decimals because the decibel inputs are rounded.
/// </summary>
public class AudioMixerTests
{
    static AudioMixer GameMixer()
    {
        var mixer = new AudioMixer("Game");
        mixer.AddGroup("SFX", "SFXVolume");
        mixer.AddGroup("Level", "LevelVolume");
        mixer.AddGroup("Background", "BackgroundVolume");
        return mixer;
    }

    /// <summary>
    /// Gain is 10^(dB / 20): -20 dB gives 10^-1 = 0.1. Positive decibels amplify, so the result is
    /// not capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0.0001f)]
    [InlineData(6.0206f, 2f)]
    public void DecibelsBecomeLinearGain(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    /// <summary>
    /// SFX is 0.1 x 0.5 = 0.05; Background stays at 0 dB, leaving Master's 0.5. Master is not
    /// multiplied by itself, and an unknown or null group gets Master's gain.
    /// </summary>
    [Theory]
    [InlineData("SFX", 0.05f)]
    [InlineData("Level", 0.25f)]
    [InlineData("Background", 0.5f)]
    [InlineData("Master", 0.5f)]
    [InlineData("NoSuchGroup", 0.5f)]
    [InlineData(null, 0.5f)]
    public void AGroupsGainIsItsVolumeTimesMasters(string? group, float gain)
    {
        AudioMixer mixer = GameMixer();
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("SFXVolume", -20f);
        mixer.SetFloat("LevelVolume", -6.0206f);

        Assert.Equal(gain, mixer.GetGroupGain(group), 4);
    }

    [Fact]
    public void ParametersStartAtZeroDecibelsAndUnknownOnesAreRefused()
    {
        AudioMixer mixer = GameMixer();

        Assert.True(mixer.GetFloat("BackgroundVolume", out float start));
        Assert.Equal(0f, start);
        Assert.False(mixer.SetFloat("MusicVolume", -10f));
        Assert.False(mixer.GetFloat("MusicVolume", out _));
        // Both the group name and the parameter name must be unused.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("SFX", "OtherVolume"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Other", "SFXVolume"));
    }

    [Fact]
    public void ChangedIsRaisedOnlyForNewValues()
    {
        AudioMixer mixer = GameMixer();
        int changes = 0;
        mixer.changed += () => changes++;

        mixer.SetFloat("SFXVolume", -3f);
        mixer.SetFloat("SFXVolume", -3f);
        // An unknown parameter stores nothing, so it raises no event either.
        mixer.SetFloat("NoSuchVolume", -3f);

        Assert.Equal(1, changes);
    }
}

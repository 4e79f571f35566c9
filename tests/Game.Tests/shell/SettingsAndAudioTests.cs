// The device settings and the volumes: what a first run hears, what a stored value means, that a
// switch is remembered across runs, how the master volume ramps around a transition, and the
// fall-offs of the map's sounds.
using System.Numerics;

/// <summary>
/// A run here is one call of Start. Calling it twice in a test stands for quitting and starting
/// again, because both engines use the same preferences file.
/// </summary>
public sealed class SettingsAndAudioTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests from reading each other's settings.
    /// </summary>
    readonly string _preferences = Path.Combine(Path.GetTempPath(), "wembric-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file is absent, so tests that stored nothing pass through
    /// here as well.
    /// </summary>
    public void Dispose() => File.Delete(_preferences);

    (Engine engine, AudioMixer mixer, SettingsManager settings) Start(Action<PreferenceStore>? stored = null)
    {
        var engine = new Engine(new EngineOptions { preferencesPath = _preferences });
        engine.MakeCurrent();
        // Stored values go in before the managers exist, so that the settings find them on their
        // first read. The step further down lets the managers start before a test looks at them.
        stored?.Invoke(engine.preferences);
        var mixer = new AudioMixer("Test");
        mixer.AddGroup("Background", "BackgroundVolume");
        mixer.AddGroup("SFX", "SFXVolume");
        var managers = new SceneObject("Managers");
        managers.AddComponent<AudioManager>().mixer = mixer;
        SettingsManager settings = managers.AddComponent<SettingsManager>();
        engine.Step(0.125f);
        return (engine, mixer, settings);
    }

    /// <summary>
    /// A parameter the mixer does not know becomes NaN, which equals none of the expected volumes,
    /// so a wrong name fails the test instead of passing as 0 dB.
    /// </summary>
    static float Decibels(AudioMixer mixer, string parameter) => mixer.GetFloat(parameter, out float db) ? db : float.NaN;

    [Fact]
    public void AFirstRunHasEverythingOnAtFullVolume()
    {
        (Engine engine, AudioMixer mixer, SettingsManager settings) = Start();

        Assert.True(settings.musicEnabled && settings.sfxEnabled && settings.hapticsEnabled);
        Assert.Equal(0f, Decibels(mixer, "BackgroundVolume"));
        Assert.Equal(0f, Decibels(mixer, "SFXVolume"));
        Assert.True(Haptics.current.enabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneMeansOn(int stored, bool on)
    {
        (_, AudioMixer mixer, SettingsManager settings) = Start(p => p.SetInt(SettingsManager.musicKey, stored));

        Assert.Equal(on, settings.musicEnabled);
        // On is 0 dB, the unchanged level, and off is -80 dB. The values 2 and -1 show that the
        // test is for exactly 1 and not for any non-zero number.
        Assert.Equal(on ? 0f : -80f, Decibels(mixer, "BackgroundVolume"));
    }

    [Fact]
    public void ASwitchIsAppliedAtOnceAndRememberedByTheNextRun()
    {
        (Engine engine, AudioMixer mixer, SettingsManager settings) = Start();

        settings.SetSFXEnabled(false);
        settings.SetHapticsEnabled(false);

        Assert.Equal(-80f, Decibels(mixer, "SFXVolume"));
        Assert.False(Haptics.current.enabled);
        (_, AudioMixer next, SettingsManager again) = Start();
        // The second run is given no stored values, so the two switches can only have come from
        // the file. Music, which was not touched, keeps its default.
        Assert.Equal((true, false, false), (again.musicEnabled, again.sfxEnabled, again.hapticsEnabled));
        Assert.Equal(-80f, Decibels(next, "SFXVolume"));
    }

    [Fact]
    public void TheFrameRateReadoutIsOffByDefaultAndShowsTheLastHalfSecondOnceSwitchedOn()
    {
        (Engine engine, _, SettingsManager settings) = Start();
        var hud = SceneObject.Create<UIRect>("HUD");
        hud.AddComponent<Canvas>();
        FrameRateReadout readout = FrameRateReadoutBuilder.Build(hud.transform);

        // These 0.6 s pass with the readout off, and none of their frames may count in the figures
        // shown later.
        engine.Step(0.02f, 30);
        bool shownByDefault = readout.panel!.activeSelf;
        settings.SetFrameRateReadoutEnabled(true);
        // 20 frames of 0.02 s and one of 0.1 s fill half a second: 21 / 0.5 = 42 fps, 500 / 21 =
        // 23.8 ms, with 100 ms the worst. The five frames after that add only 0.1 s, too little
        // for a new reading, so the text stays.
        engine.Step(0.02f, 20);
        engine.Step(0.1f);
        engine.Step(0.02f, 5);

        Assert.False(shownByDefault);
        Assert.True(readout.panel.activeSelf);
        Assert.Equal("42 fps  23.8 ms  worst 100.0 ms", readout.label!.text);
        Assert.Equal(1, engine.preferences.GetInt(SettingsManager.frameRateReadoutKey));
    }

    /// <summary>
    /// The value is first clamped to 0 to 1 and then turned into 20 · log10(value), so 0.5 gives
    /// -6.0206. Zero has no finite logarithm and takes the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-3f, -80f)]
    public void VolumesAreDecibelsOfTheClampedValue(float value, float decibels) =>
        Assert.Equal(decibels, AudioManager.ValueToVolume(value), 3);

    [Fact]
    public void TheMasterVolumeRampsInFrameSteps()
    {
        (Engine engine, AudioMixer mixer, _) = Start();
        AudioManager audio = AudioManager.instance!;
        var heard = new List<float>();

        audio.SetMasterVolume(0f, 0.5f);
        for (int i = 0; i < 6; i++)
        {
            // The volume is read before the step, so the first entry is the starting value. Each
            // 0.125 s step is a quarter of the 0.5 s ramp, and the sixth reading shows that it
            // stops at 0.
            heard.Add(audio.masterVolume);
            engine.Step(0.125f);
        }

        Assert.Equal([1f, 0.75f, 0.5f, 0.25f, 0f, 0f], heard);
        Assert.Equal(-80f, Decibels(mixer, "MasterVolume"));
    }

    /// <summary>
    /// The rectangle reaches 2 to each side and 1 up and down. The point (3, 2) lies 1 outside on
    /// both axes, so its distance is √2 and the volume is 1 - 1.4142 / 2 = 0.2929.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1.9f, 0.9f, 1f)]
    [InlineData(3f, 0f, 0.5f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(3f, 2f, 0.29289f)]
    public void ARectangleSoundIsFullInsideAndFadesOverItsFalloff(float x, float y, float volume) =>
        Assert.Equal(volume, AudioSourceRect.Volume(Vector3.Zero, new Vector3(x, y, 0), new Vector2(4, 2), falloff: 2f), 4);

    /// <summary>
    /// By the edge at 8 the volume has lost the 0.2 of percentage. The remaining 0.8 fades over the
    /// next 4 units, so 10 is halfway at 0.4 and 12 is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(8f, 0.8f)]
    [InlineData(10f, 0.4f)]
    [InlineData(12f, 0f)]
    public void AScreenSoundIsFullAtTheCentreFourFifthsAtTheEdgeAndSilentBeyondTheFalloff(float distance, float volume) =>
        Assert.Equal(volume, AudioSourceScreen.Volume(distance, halfWidth: 8f, percentage: 0.2f, falloffDistance: 4f), 4);

    [Fact]
    public void ALanguageOnlyObjectFollowsLanguageChangesEvenWhileHidden()
    {
        var engine = new Engine();
        engine.MakeCurrent();
        Localization localization = Localization.Of(engine);
        foreach (string code in new[] { "en", "de", "fr", "it" })
            localization.AddTable(new TermTable(code, code, new Dictionary<string, string>()));
        var badge = new SceneObject("Badge");
        badge.AddComponent<LocaleActivation>().supportedLanguageCodes = ["de", "fr"];

        engine.Step(0.125f);
        bool english = badge.activeSelf;
        // No step follows the language changes, and the badge is inactive at this moment. The
        // component therefore has to react to the change itself; frame updates would not reach it
        // while hidden, and it could not come back.
        localization.currentLanguageCode = "de";
        bool german = badge.activeSelf;
        localization.currentLanguageCode = "it";
        bool italian = badge.activeSelf;
        localization.currentLanguageCode = "fr";

        Assert.Equal((false, true, false, true), (english, german, italian, badge.activeSelf));
    }
}

// Sources on the audio clock through the silent backend: scheduled starts that begin when the
// clock passes them, tracks started in step, clips ending or looping (at any pitch), pause, seek,
// the gain from volume, mute and the mixer, playOnAwake and disabling, and the clock itself.
namespace Wembric.Engine.Tests;

/// <summary>
/// Drives sources by stepping an engine in fixed frames and compares two views of the result: what
/// the source reports and what voice the silent backend holds for it. xUnit constructs the class
/// anew for each test, so engine, audio system and backend start fresh. A voice's offset is the
/// place in the clip where it was started and stays put while it plays, whereas the source's time
/// moves with the clock. Source and Step supply the common setup and the frame length from which
/// the expected times follow.
/// </summary>
public class AudioSourceTests
{
    readonly Engine _engine = new();
    readonly AudioSystem _audio;
    readonly SilentAudioBackend _backend;
    /// <summary>
    /// 44100 samples at 44100 Hz make the clip exactly one second long, so times in the tests are
    /// also fractions of the clip.
    /// </summary>
    readonly AudioClip _clip = new("theme", samples: 44100, channels: 2, frequency: 44100);

    public AudioSourceTests()
    {
        _audio = AudioSystem.Of(_engine);
        // The cast relies on the silent backend being the one an audio system starts with; another
        // default would fail every test here.
        _backend = (SilentAudioBackend)_audio.backend;
    }

    AudioSource Source(string name = "source", bool loop = false)
    {
        // The object joins the thread's current engine, which is _engine because constructing it
        // made it current.
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        // Turned off before the clip is assigned, so that a source sounds only when a test asks
        // for it.
        source.playOnAwake = false;
        source.clip = _clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// 0.125 s is exact in binary, so summed frames give exact clock times: 8 frames are exactly
    /// one second.
    /// </summary>
    void Step(int frames = 1) => _engine.Step(0.125f, frames);

    [Fact]
    public void AScheduledStartBeginsWhenTheClockPassesIt()
    {
        AudioSource source = Source();
        Step();
        // The clock stands at 0.125, so the start is due at 0.325: still ahead at the next frame
        // (0.25) and passed at the one after (0.375).
        source.PlayScheduled(_audio.clock.dspTime + 0.2);

        Step();
        Assert.True(source.isPlaying && source.isScheduled);
        Assert.False(_backend.IsSounding(source));
        Assert.Equal(0f, source.time);

        Step();
        Assert.True(_backend.IsSounding(source));
        Assert.False(source.isScheduled);
        // The start lay 0.05 s before this frame's clock, so the clip is already 0.05 s in.
        Assert.Equal(0.05, _backend.GetVoice(source)!.offset, 9);
        Assert.Equal(0.05f, source.time, 5);
    }

    [Fact]
    public void TracksScheduledForTheSameTimePlayInStep()
    {
        AudioSource music = Source("music", loop: true);
        AudioSource additive = Source("additive", loop: true);
        Step(3);

        // The clock reads 0.375 here. Music starts on time; additive is asked for two frames
        // later, at 0.625, with the same start time.
        double now = AudioClock.Of(_engine).dspTime;
        music.PlayScheduled(now);
        Step(2);
        additive.PlayScheduled(now);
        Step(5);

        Assert.Equal(music.time, additive.time);
        // Five more frames bring the clock to 1.25, and 1.25 - 0.375 = 0.875 for both tracks.
        Assert.Equal(0.875f, music.time, 5);
        // Additive joined 0.625 - 0.375 = 0.25 s into the clip: a start time already past begins
        // at once and skips what was missed.
        Assert.Equal(0.25, _backend.GetVoice(additive)!.offset, 9);
    }

    /// <summary>
    /// Position is frames x 0.125 x pitch. Seven frames reach 0.875, the eighth reaches the end and
    /// resets time to 0; looping wraps 1.25 to 0.25; pitch 2 ends after four frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 7, true, 0.875f)]
    [InlineData(false, 1f, 8, false, 0f)]
    [InlineData(true, 1f, 10, true, 0.25f)]
    [InlineData(false, 2f, 3, true, 0.75f)]
    [InlineData(false, 2f, 4, false, 0f)]
    public void AClipEndsAtItsLengthUnlessItLoops(bool loop, float pitch, int frames, bool playing, float time)
    {
        AudioSource source = Source(loop: loop);
        source.pitch = pitch;
        source.Play();

        Step(frames);

        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(playing, _backend.IsSounding(source));
        Assert.Equal(time, source.time, 5);
        Assert.Equal(playing ? 1 : 0, _audio.activeCount);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        AudioSource source = Source();
        source.Play();
        Step(2);

        source.Pause();
        Step(3);
        Assert.Equal((false, true, 0.25f), (source.isPlaying, source.isPaused, source.time));
        Assert.True(_backend.GetVoice(source)!.paused);

        source.UnPause();
        Step();
        Assert.Equal(0.375f, source.time);
        Assert.True(_backend.IsSounding(source));
        // One play means the paused voice was resumed, not started again.
        Assert.Equal(1, _backend.GetVoice(source)!.plays);
    }

    [Fact]
    public void SeekingPlaysFromTheNewPlaceAndTimeSetWhileStoppedIsWhereTheNextPlayStarts()
    {
        AudioSource source = Source();
        source.time = 0.5f;
        source.Play();
        Assert.Equal(0.5, _backend.GetVoice(source)!.offset);

        source.time = 0.25f;
        Step();
        // Seeking while playing starts the voice again at 0.25; the frame then moves time on to
        // 0.375 but leaves the offset.
        Assert.Equal((0.375f, 0.25), (source.time, _backend.GetVoice(source)!.offset));

        source.Pause();
        source.time = 0.75f;
        source.UnPause();
        Assert.Equal(0.75, _backend.GetVoice(source)!.offset);

        // Stop drops the position, so the next Play begins at zero and not at 0.75.
        source.Stop();
        source.Play();
        Assert.Equal(0.0, _backend.GetVoice(source)!.offset);
    }

    [Fact]
    public void TheGainIsVolumeTimesTheGroupsMixerGainAndFollowsChangesAtOnce()
    {
        var mixer = new AudioMixer("Game");
        mixer.AddGroup("SFX", "SFXVolume");
        _audio.mixer = mixer;
        AudioSource source = Source();
        source.outputGroup = "SFX";
        source.volume = 0.5f;
        source.Play();
        // No frame is stepped in this test: each change has to reach the sounding voice within the
        // setter call.
        Assert.Equal(0.5f, _backend.GetVoice(source)!.gain);

        mixer.SetFloat("MasterVolume", -6.0206f);
        Assert.Equal(0.25f, _backend.GetVoice(source)!.gain, 4);
        mixer.SetFloat("SFXVolume", -20f);
        Assert.Equal(0.025f, _backend.GetVoice(source)!.gain, 4);
        // Volume is clamped to 1, so the gain is 1 x 0.5 x 0.1 = 0.05.
        source.volume = 2f;
        Assert.Equal(0.05f, _backend.GetVoice(source)!.gain, 4);
        // Mute silences the voice without touching the stored volume.
        source.mute = true;
        Assert.Equal(0f, _backend.GetVoice(source)!.gain);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenEnabledAndDisablingStops()
    {
        var obj = new SceneObject("ambience");
        // The object is inactive while the component is added, so the clip is in place before
        // enabling triggers playOnAwake, which is on by default.
        obj.SetActive(false);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.clip = _clip;

        obj.SetActive(true);
        Assert.True(_backend.IsSounding(source));

        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Null(_backend.GetVoice(source));
        Assert.Equal(0, _backend.voiceCount);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        AudioSource source = Source();
        source.clip = null;

        source.Play();
        source.PlayScheduled(10.0);

        Assert.False(source.isPlaying);
        Assert.Equal(0, _audio.activeCount);
    }

    [Fact]
    public void TheClockRunsOnUnscaledTime()
    {
        // Time scale 0 freezes game time, yet four frames still move the audio clock by 4 x 0.125
        // = 0.5 s.
        _engine.time.timeScale = 0f;

        Step(4);

        Assert.Equal(0.5, AudioClock.Of(_engine).dspTime);
    }

    [Fact]
    public void AListenerIsFoundWhileEnabled()
    {
        Assert.Null(AudioListener.First(_engine));
        AudioListener listener = new SceneObject("camera").AddComponent<AudioListener>();

        Assert.Same(listener, AudioListener.First(_engine));
        listener.enabled = false;
        Assert.Null(AudioListener.First(_engine));
    }
}

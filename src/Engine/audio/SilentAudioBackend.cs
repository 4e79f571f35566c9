// An audio backend without a device: nothing is heard, but it keeps what each source would be
// doing (the voice: clip, where it started, gain, pitch, loop, held or not), so a machine without
// sound runs the game unchanged and tests can see what would be heard. Its clock moves by the
// frames' unscaled time.
namespace Wembric.Engine;

public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>What one source would be playing.</summary>
    public sealed class Voice
    {
        public AudioClip? clip { get; internal set; }

        /// <summary>The audio clock time of the last Play (start, restart or seek).</summary>
        public double startedAt { get; internal set; }

        /// <summary>Seconds into the clip that Play started from.</summary>
        public double offset { get; internal set; }

        public float gain { get; internal set; }

        public float pitch { get; internal set; }

        public bool loop { get; internal set; }

        public bool paused { get; internal set; }

        /// <summary>How many times Play reached this source since it last stopped.</summary>
        public int plays { get; internal set; }
    }

    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many sources have a voice (playing or held).</summary>
    public int voiceCount => _voices.Count;

    /// <summary>The source's voice; null when it is not playing or held.</summary>
    public Voice? GetVoice(AudioSource source) => _voices.GetValueOrDefault(source);

    /// <summary>Whether the source would be heard now: it has a voice that is not held.</summary>
    public bool IsSounding(AudioSource source) => _voices.TryGetValue(source, out Voice? voice) && !voice.paused;

    public double AdvanceClock(double current, float unscaledDeltaTime) => current + unscaledDeltaTime;

    public void Play(AudioSource source, double offset, float gain)
    {
        if (!_voices.TryGetValue(source, out Voice? voice))
            _voices.Add(source, voice = new Voice());
        voice.clip = source.clip;
        voice.startedAt = AudioClock.Of(source.engine).dspTime;
        voice.offset = offset;
        voice.paused = false;
        voice.plays++;
        Update(source, gain);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out Voice? voice))
            voice.paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out Voice? voice))
            voice.paused = false;
    }

    public void Stop(AudioSource source) => _voices.Remove(source);

    public void Update(AudioSource source, float gain)
    {
        if (!_voices.TryGetValue(source, out Voice? voice))
            return;
        voice.gain = gain;
        voice.pitch = source.pitch;
        voice.loop = source.loop;
    }
}

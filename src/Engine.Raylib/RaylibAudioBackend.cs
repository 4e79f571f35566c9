// The engine's audio through raylib's device (miniaudio). Each playing source has its own voice:
//   - clips decoded into memory play through an audio stream of their own, fed from the clip's
//     samples once per frame (so any start offset, seeking and looping work, and one clip can
//     sound from several sources at once);
//   - streamed clips (music) open their file as a raylib music stream per voice, which raylib
//     decodes as it plays (UpdateMusicStream, once per frame).
// The gain handed in is already linear (volume × mixer groups, converted from decibels by the
// mixer). The clock is real time since the device opened. TryCreate returns null when there is no
// device; the caller keeps the engine's SilentAudioBackend then.
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Sample frames per stream buffer half: about 93 ms at 44.1 kHz, so a slow frame does not starve it.</summary>
    const int StreamFrames = 4096;

    sealed class Voice
    {
        public required AudioClip clip;
        public AudioStream stream;
        public Music music;
        public bool isMusic;
        public long position;
        public bool loop;
    }

    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly List<Voice> _voiceList = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly DebugLog _log;
    short[] _buffer = Array.Empty<short>();
    bool _open = true;

    RaylibAudioBackend(DebugLog log) => _log = log;

    /// <summary>Opens the audio device; null (and a log line) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate(DebugLog log)
    {
        AlsaQuiet.Apply();
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            log.LogWarning("Audio: no playback device; the game runs silently.");
            return null;
        }
        RL.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioBackend(log);
    }

    public double AdvanceClock(double dspTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < _voiceList.Count; i++)
        {
            Voice voice = _voiceList[i];
            if (voice.isMusic)
                RL.UpdateMusicStream(voice.music);
            else
                Feed(voice);
        }
        return Math.Max(dspTime, _clock.Elapsed.TotalSeconds);
    }

    public void Play(AudioSource source, double offset, float gain)
    {
        Stop(source);
        AudioClip? clip = source.clip;
        if (clip is null)
            return;
        Voice? voice = clip.streamed ? OpenMusic(clip, offset) : OpenStream(clip, offset);
        if (voice is null)
            return;
        voice.loop = source.loop;
        _voices.Add(source, voice);
        _voiceList.Add(voice);
        Apply(voice, source, gain);
        if (voice.isMusic)
        {
            RL.PlayMusicStream(voice.music);
            if (offset > 0)
                RL.SeekMusicStream(voice.music, (float)offset);
        }
        else
        {
            // Both buffer halves are filled before the stream starts.
            Feed(voice);
            RL.PlayAudioStream(voice.stream);
        }
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out Voice? voice))
            return;
        if (voice.isMusic)
            RL.PauseMusicStream(voice.music);
        else
            RL.PauseAudioStream(voice.stream);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out Voice? voice))
            return;
        if (voice.isMusic)
            RL.ResumeMusicStream(voice.music);
        else
            RL.ResumeAudioStream(voice.stream);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out Voice? voice))
            return;
        _voiceList.Remove(voice);
        Close(voice);
    }

    public void Update(AudioSource source, float gain)
    {
        if (_voices.TryGetValue(source, out Voice? voice))
            Apply(voice, source, gain);
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        for (int i = 0; i < _voiceList.Count; i++)
            Close(_voiceList[i]);
        _voiceList.Clear();
        _voices.Clear();
        RL.CloseAudioDevice();
    }

    static void Apply(Voice voice, AudioSource source, float gain)
    {
        voice.loop = source.loop;
        if (voice.isMusic)
        {
            voice.music.Looping = source.loop;
            RL.SetMusicVolume(voice.music, gain);
            RL.SetMusicPitch(voice.music, source.pitch);
        }
        else
        {
            RL.SetAudioStreamVolume(voice.stream, gain);
            RL.SetAudioStreamPitch(voice.stream, source.pitch);
        }
    }

    Voice? OpenStream(AudioClip clip, double offset)
    {
        if (clip.data is null || clip.samples == 0)
        {
            _log.LogWarning($"Audio: clip \"{clip.name}\" has no samples to play.");
            return null;
        }
        AudioStream stream = RL.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
        var voice = new Voice { clip = clip, stream = stream };
        voice.position = Math.Clamp((long)(offset * clip.frequency), 0, clip.samples);
        return voice;
    }

    Voice? OpenMusic(AudioClip clip, double offset)
    {
        Music music = RL.LoadMusicStream(clip.streamPath!);
        if (music.FrameCount == 0)
        {
            _log.LogWarning($"Audio: cannot stream {clip.streamPath}.");
            return null;
        }
        return new Voice { clip = clip, music = music, isMusic = true };
    }

    static void Close(Voice voice)
    {
        if (voice.isMusic)
        {
            RL.StopMusicStream(voice.music);
            RL.UnloadMusicStream(voice.music);
        }
        else
        {
            RL.StopAudioStream(voice.stream);
            RL.UnloadAudioStream(voice.stream);
        }
    }

    // Refills every buffer half the device has played: the next StreamFrames frames of the clip,
    // wrapping when looping, silence past the end.
    unsafe void Feed(Voice voice)
    {
        AudioClip clip = voice.clip;
        short[] data = clip.data!;
        int channels = clip.channels;
        int needed = StreamFrames * channels;
        if (_buffer.Length < needed)
            _buffer = new short[needed];
        // A stream has two halves; a device that drains faster than real time must not keep us here.
        for (int half = 0; half < 2 && RL.IsAudioStreamProcessed(voice.stream); half++)
        {
            for (int frame = 0; frame < StreamFrames; frame++)
            {
                if (voice.position >= clip.samples && voice.loop)
                    voice.position = 0;
                int o = frame * channels;
                if (voice.position < clip.samples)
                {
                    Array.Copy(data, voice.position * channels, _buffer, o, channels);
                    voice.position++;
                }
                else
                {
                    Array.Clear(_buffer, o, channels);
                }
            }
            fixed (short* samples = _buffer)
                RL.UpdateAudioStream(voice.stream, samples, StreamFrames);
        }
    }
}

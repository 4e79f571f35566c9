// Makes AudioClips from sound files (WAV, OGG, MP3, FLAC: what raylib decodes). A clip is either
// decoded whole into 16-bit samples, for effects, or streamed from its file while it plays, for
// music; decoding needs no audio device, so silent machines load the same clips.
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public static class AudioLoader
{
    public static unsafe AudioClip Load(string path, bool streamed = false, string? name = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"No sound at {path}.", path);
        name ??= Path.GetFileNameWithoutExtension(path);
        Wave wave = RL.LoadWave(path);
        if (wave.SampleCount == 0 || wave.Data == null)
            throw new InvalidDataException($"The sound {path} could not be decoded.");
        try
        {
            // Raylib-cs calls raylib's frame count (samples per channel) SampleCount.
            int frames = (int)wave.SampleCount, channels = (int)wave.Channels, rate = (int)wave.SampleRate;
            if (streamed)
                return new AudioClip(name, frames, channels, rate, streamPath: path);
            float* samples = RL.LoadWaveSamples(wave);
            try
            {
                return new AudioClip(name, frames, channels, rate, Pcm16.FromFloats(new ReadOnlySpan<float>(samples, frames * channels)));
            }
            finally
            {
                RL.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }
}

// A short chime made in code: two sine notes (a rising fifth) with a soft attack and an
// exponential decay, mono at 44.1 kHz, as an AudioClip with its samples in memory.
namespace Wembric.Demo;

public static class DemoSound
{
    public const int SampleRate = 44100;

    public static AudioClip MakeChime(float seconds = 0.9f)
    {
        int frames = (int)(seconds * SampleRate);
        var samples = new float[frames];
        AddNote(samples, 0, 659.25f, 0.35f);
        AddNote(samples, frames / 4, 987.77f, 0.3f);
        return new AudioClip("chime", frames, 1, SampleRate, Pcm16.FromFloats(samples));
    }

    static void AddNote(float[] samples, int start, float frequency, float level)
    {
        const float attack = 0.01f;
        const float decay = 5f;
        for (int i = start; i < samples.Length; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            float wave = MathF.Sin(2f * MathF.PI * frequency * t) + 0.25f * MathF.Sin(4f * MathF.PI * frequency * t);
            samples[i] += level * envelope * wave;
        }
    }
}

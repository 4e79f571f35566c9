// Samples as 16-bit integers, the form clips keep in memory: half the size of floats, and all
// the baked sounds ever hold. Floats in [-1, 1] map onto the full range; beyond it they clip, and
// a NaN is silence.
namespace Wembric.Engine;

public static class Pcm16
{
    public static short FromFloat(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);

    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = FromFloat(samples[i]);
        return pcm;
    }
}

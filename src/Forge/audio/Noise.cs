// White noise from the engine's seedable generator, so every noisy sound is the same on every bake.
using Wembric.Engine;

namespace Wembric.Forge.Audio;

internal sealed class Noise
{
    readonly GameRandom _random;

    public Noise(int seed) => _random = new GameRandom(seed);

    /// <summary>The next sample, uniform in [-1, 1].</summary>
    public double Next() => _random.value * 2.0 - 1.0;

    public float[] Block(double seconds)
    {
        var samples = new float[Synth.Samples(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)Next();
        return samples;
    }
}

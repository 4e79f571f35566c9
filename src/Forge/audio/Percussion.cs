// Unpitched and noisy voices: soft drums and shakers for the music, and the whooshes, paper,
// clicks and knocks of the interface. Every clip starts and ends in silence.
namespace Wembric.Forge.Audio;

internal static class Percussion
{
    const double TwoPi = 2 * Math.PI;

    /// <summary>A soft kick: a sine dropping from a thump to a hum.</summary>
    public static float[] Kick(double fromHz = 130, double toHz = 48, double tau = 0.16)
    {
        var clip = new float[Synth.Samples(tau * 6)];
        double phase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t / 0.035);
            phase += TwoPi * hz / Synth.SampleRate;
            clip[i] = (float)(Synth.AttackDecay(t, 0.002, tau) * Math.Sin(phase));
        }
        Synth.FadeEdges(clip, 0.0005, 0.02);
        return clip;
    }

    /// <summary>Noise shaped by a filter sweep and an envelope: the common base of the noisy voices.</summary>
    public static float[] FilteredNoise(int seed, double seconds, Func<double, double> cutoffAt, double q, Func<double, double> envelopeAt, NoiseBand band)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter();
        var clip = new float[Synth.Samples(seconds)];
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            StateVariableFilter.Output output = filter.Process(noise.Next(), cutoffAt(t), q);
            double value = band switch
            {
                NoiseBand.Low => output.low,
                NoiseBand.High => output.high,
                _ => output.band,
            };
            clip[i] = (float)(value * envelopeAt(t));
        }
        Synth.LowPass(clip, 9000);
        Synth.FadeEdges(clip, 0.001, Math.Min(0.02, seconds * 0.25));
        return clip;
    }

    /// <summary>A brushed snare: a short airy hit with a soft swish behind it.</summary>
    public static float[] Brush(int seed) =>
        FilteredNoise(seed, 0.35, _ => 3200, 0.6, t => Synth.AttackDecay(t, 0.004, 0.06) + 0.25 * Synth.AttackDecay(t, 0.03, 0.1), NoiseBand.Band);

    /// <summary>A shaker grain: high noise with a quick rise.</summary>
    public static float[] Shaker(int seed, double tau = 0.035) =>
        FilteredNoise(seed, tau * 6, _ => 6500, 0.7, t => Synth.AttackDecay(t, 0.01, tau), NoiseBand.High);

    /// <summary>Sleigh bells and tambourine jingles: clusters of ringing high partials.</summary>
    public static float[] Jingle(int seed, double tau = 0.12)
    {
        var random = new Wembric.Engine.GameRandom(seed);
        var clip = new float[Synth.Samples(tau * 6)];
        for (int bell = 0; bell < 5; bell++)
        {
            double hz = random.Range(5200f, 8800f);
            int start = Synth.Samples(random.Range(0f, 0.012f));
            double w = TwoPi * hz / Synth.SampleRate;
            for (int i = start; i < clip.Length; i++)
            {
                double t = (double)(i - start) / Synth.SampleRate;
                clip[i] += (float)(0.2 * Synth.AttackDecay(t, 0.001, tau) * Math.Sin(w * i));
            }
        }
        float[] rattle = Shaker(seed + 1, tau * 0.4);
        for (int i = 0; i < rattle.Length && i < clip.Length; i++)
            clip[i] += rattle[i] * 0.5f;
        Synth.FadeEdges(clip, 0.0005, 0.02);
        return clip;
    }

    /// <summary>A soft timpani: a low drum that settles a little flat, with felt on the head.</summary>
    public static float[] Timpani(double hz, int seed)
    {
        var clip = new float[Synth.Samples(2.0)];
        double phase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            phase += TwoPi * hz * (1 + 0.04 * Math.Exp(-t / 0.05)) / Synth.SampleRate;
            double envelope = Synth.AttackDecay(t, 0.004, 0.45);
            clip[i] = (float)(envelope * (Math.Sin(phase) + 0.3 * Math.Sin(1.5 * phase) + 0.12 * Math.Sin(2 * phase)));
        }
        float[] felt = FilteredNoise(seed, 0.1, _ => 400, 0.7, t => Synth.AttackDecay(t, 0.002, 0.02), NoiseBand.Low);
        for (int i = 0; i < felt.Length; i++)
            clip[i] += felt[i] * 0.6f;
        Synth.FadeEdges(clip, 0.0005, 0.05);
        return clip;
    }

    /// <summary>A wooden tick: a short knock with a bright edge, for clicks, pegs and block hits.</summary>
    public static float[] Tick(double hz, double tau, int seed)
    {
        var clip = new float[Synth.Samples(tau * 7 + 0.004)];
        double w = TwoPi * hz / Synth.SampleRate;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            clip[i] = (float)(Synth.AttackDecay(t, 0.0008, tau) * (Math.Sin(w * i) + 0.3 * Math.Sin(2.6 * w * i)));
        }
        float[] edge = FilteredNoise(seed, 0.02, _ => hz * 3, 1.0, t => Synth.AttackDecay(t, 0.0005, 0.003), NoiseBand.Band);
        for (int i = 0; i < edge.Length && i < clip.Length; i++)
            clip[i] += edge[i] * 0.5f;
        Synth.FadeEdges(clip, 0.0003, 0.004);
        return clip;
    }

    /// <summary>Air moving past: band-passed noise whose centre sweeps from one frequency to another.</summary>
    public static float[] Whoosh(int seed, double seconds, double fromHz, double toHz, double q = 1.4)
    {
        double peak = seconds * 0.55;
        return FilteredNoise(seed, seconds,
            t => fromHz * Math.Pow(toHz / fromHz, t / seconds), q,
            t => t < peak ? Math.Pow(t / peak, 2) : Math.Pow(1 - (t - peak) / (seconds - peak), 1.5),
            NoiseBand.Band);
    }
}

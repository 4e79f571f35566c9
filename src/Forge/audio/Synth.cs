// Small building blocks shared by the instruments, the sounds and the music: the sample rate,
// pitch conversion, envelopes and the gentle fades that keep every clip free of clicks.
namespace Wembric.Forge.Audio;

internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>10^(-1/20): the peak every finished sound is scaled to.</summary>
    public const float PeakMinus1Db = 0.891250938f;

    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>A linear rise over attack seconds, then an exponential fall with time constant tau.</summary>
    public static double AttackDecay(double t, double attack, double tau) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>Rises over attack, holds while the note sounds (until length), then falls with tau.</summary>
    public static double AttackRelease(double t, double attack, double length, double tau)
    {
        double rise = attack <= 0 ? 1 : Math.Min(1, t / attack);
        return t <= length ? rise : rise * Math.Exp(-(t - length) / tau);
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are silent.</summary>
    public static void FadeEdges(float[] samples, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, Math.Max(1, Samples(inSeconds)));
        int fadeOut = Math.Min(samples.Length, Math.Max(1, Samples(outSeconds)));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
    }

    /// <summary>One-pole low-pass in place; cutoff in Hz.</summary>
    public static void LowPass(float[] samples, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double y = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }

    /// <summary>One-pole high-pass in place; cutoff in Hz. Also removes any offset from zero.</summary>
    public static void HighPass(float[] samples, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] = (float)(samples[i] - low);
        }
    }

    public static float Peak(float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
            peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}

// Turns a sketched sound into a finished clip: no offset from zero, the sizzle above the top
// octaves softened, the near-silent tail trimmed, fades so it starts and ends in silence, and the
// peak at -1 dBFS.
namespace Wembric.Forge.Audio;

internal static class SoundFinish
{
    /// <summary>Samples this far below the peak (-50 dB) count as silence at the end.</summary>
    const float SilenceRatio = 0.00316f;

    public static float[] Finish(float[] sketch)
    {
        var clip = (float[])sketch.Clone();
        Synth.HighPass(clip, 25);
        Synth.LowPass(clip, 11000);
        float peak = Synth.Peak(clip);
        if (peak <= 0f)
            throw new ArgumentException("A sound sketch is silent.", nameof(sketch));
        int end = clip.Length;
        while (end > 1 && Math.Abs(clip[end - 1]) < peak * SilenceRatio)
            end--;
        clip = clip.AsSpan(0, Math.Min(clip.Length, end + Synth.Samples(0.01))).ToArray();
        Synth.FadeEdges(clip, 0.002, Math.Min(0.3, clip.Length / (double)Synth.SampleRate * 0.25));
        Synth.Scale(clip, Synth.PeakMinus1Db / Synth.Peak(clip));
        return clip;
    }
}

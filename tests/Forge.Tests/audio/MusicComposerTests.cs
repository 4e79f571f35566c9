// The music: every theme loops in 30 to 60 seconds (a theme without a style borrows one); a
// composed loop and its additive layer have the same length, are finite and audible, peak together
// at -1 dBFS, run from their last sample into their first without a jump, and come out the same
// for the same theme and seed.
using Wembric.Forge.Audio;

namespace Wembric.Forge.Tests.Audio;

/// <summary>
/// Composes whole loops and measures them as sample arrays: length, loudness, the step across the
/// loop point and repeatability. Composing is shared through a static cache keyed by theme, with
/// seed 3 throughout, so tests that look at the same theme reuse one result. The style tests need
/// no audio and work from MusicStyle and ScoreWriter alone.
/// </summary>
public sealed class MusicComposerTests
{
    /// <summary>
    /// Holds the composed arrays themselves, not copies, so a test that changed one would change
    /// what later tests measure.
    /// </summary>
    static readonly Dictionary<string, (float[] music, float[] additive, int sampleRate)> s_composed = new();

    static (float[] music, float[] additive, int sampleRate) Composed(string theme)
    {
        // The lock is held while composing, so a theme is composed once even if two callers ask
        // for it together.
        lock (s_composed)
        {
            if (!s_composed.TryGetValue(theme, out var result))
                s_composed[theme] = result = MusicComposer.Compose(theme, 3);
            return result;
        }
    }

    public static TheoryData<string> Themes() => new(MusicStyle.themes);

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeLoopsInThirtyToSixtySeconds(string theme)
    {
        MusicStyle style = MusicStyle.For(theme);

        // Bars times beats gives the beats in the loop, and 60 / tempo the seconds in a beat: 16
        // bars of 4 beats at 96 would last 40 seconds.
        double seconds = ScoreWriter.LoopBars(style) * style.beatsPerBar * 60.0 / style.tempo;

        Assert.InRange(seconds, 30.0, 60.0);
    }

    [Theory]
    [InlineData("park")]
    [InlineData("night-fair")]
    public void TheLoopAndItsLayerMatchAreAudibleAndPeakTogetherAtMinusOneDb(string theme)
    {
        (float[] music, float[] additive, int sampleRate) = Composed(theme);

        Assert.Equal(44100, sampleRate);
        Assert.Equal(music.Length, additive.Length);
        Assert.InRange(music.Length / (double)sampleRate, 30.0, 60.0);
        Assert.True(music.All(float.IsFinite) && additive.All(float.IsFinite));
        float peak = 0f;
        // The peak is taken from the sum of both tracks, since they sound together; either one
        // alone may peak lower.
        for (int i = 0; i < music.Length; i++)
            peak = Math.Max(peak, Math.Abs(music[i] + additive[i]));
        Assert.InRange(peak, 0.89f, 0.8913f);
        Assert.True(Rms(music) > 0.03f, $"music RMS {Rms(music)}");
        Assert.True(Rms(additive) > 0.01f, $"additive RMS {Rms(additive)}");
    }

    [Theory]
    [InlineData("park")]
    [InlineData("night-fair")]
    public void TheLastSampleRunsIntoTheFirstNoFurtherThanTheMusicMovesAnywhere(string theme)
    {
        (float[] music, float[] additive, _) = Composed(theme);

        foreach (float[] track in new[] { music, additive })
        {
            float seam = Math.Abs(track[0] - track[^1]);
            // The jump from last sample to first is held to the track's own 99.9th percentile
            // step, so a lively track may have a larger seam than a calm one.
            Assert.True(seam <= StepPercentile(track, 0.999), $"seam {seam} against steps up to {StepPercentile(track, 0.999)}");
        }
    }

    [Fact]
    public void TheSameThemeAndSeedGiveTheSameMusicAndAnotherSeedAnotherTune()
    {
        (float[] music, float[] additive, _) = Composed("park");

        (float[] again, float[] againAdditive, _) = MusicComposer.Compose("park", 3);
        (float[] other, _, _) = MusicComposer.Compose("park", 4);

        // The second "park" comes straight from MusicComposer.Compose rather than the cache, which
        // would hand back the same array and prove nothing.
        Assert.Equal(music, again);
        Assert.Equal(additive, againAdditive);
        Assert.NotEqual(music, other);
    }

    [Theory]
    [InlineData("Snowy Village", "snowy-village")]
    [InlineData("harbor", "harbour")]
    [InlineData("NIGHT_FAIR", "night-fair")]
    public void ThemesAreKnownByAnySpelling(string spelled, string theme)
    {
        Assert.Equal(MusicStyle.For(theme), MusicStyle.For(spelled));
    }

    [Fact]
    public void AThemeWithoutAStyleOfItsOwnBorrowsOneUnderItsOwnName()
    {
        MusicStyle style = MusicStyle.For("A Theme Nobody Drew");

        Assert.Equal("a-theme-nobody-drew", style.theme);
        // Giving each known style the borrowed name leaves the other values to decide the
        // comparison, so one match shows that the style was taken over whole.
        Assert.Contains(MusicStyle.themes, theme => MusicStyle.For(theme) with { theme = style.theme } == style);
    }

    static float Rms(float[] samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
            sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / samples.Length);
    }

    static float StepPercentile(float[] samples, double fraction)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        // A 30-second track at 44100 Hz has 1,322,999 steps; a fraction of 0.999 picks sorted
        // index 1,321,675, leaving 1,323 larger steps above it.
        return steps[(int)(fraction * (steps.Length - 1))];
    }
}

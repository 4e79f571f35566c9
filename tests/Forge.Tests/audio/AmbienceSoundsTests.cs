// The ambience loops: one per level theme, quiet, and without a click where the loop wraps round.
using Wembric.Forge.Audio;

namespace Wembric.Forge.Tests.Audio;

public sealed class AmbienceSoundsTests
{
    public static TheoryData<string> Themes() => [.. AmbienceSounds.themes];

    [Theory]
    [MemberData(nameof(Themes))]
    public void EachLoopLastsTwelveSecondsAndIsQuiet(string theme)
    {
        float[] loop = AmbienceSounds.Render(theme, 7);

        Assert.Equal(AmbienceSounds.sampleRate * 12, loop.Length);
        Assert.All(loop, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(loop.Max(Math.Abs), 0.24f, 0.26f);
    }

    [Fact]
    public void ASlowWaveThatDoesNotFitTheLoopWrapsRoundWithoutAJump()
    {
        // 3.3 periods of a low tone in the loop: cut there, the wrap would jump by most of the wave's height.
        int loop = 44100, seam = 4410;
        float[] wave = Enumerable.Range(0, loop + seam).Select(i => (float)Math.Sin(2 * Math.PI * 3.3 * i / loop)).ToArray();
        float step = (float)(2 * Math.PI * 3.3 / loop);

        float[] looped = AmbienceSounds.FoldSeam(wave, loop, seam);

        Assert.InRange(Math.Abs(looped[0] - looped[^1]), 0f, 2f * step);
        for (int i = 1; i < looped.Length; i++)
            Assert.InRange(Math.Abs(looped[i] - looped[i - 1]), 0f, 3f * step);
    }
}

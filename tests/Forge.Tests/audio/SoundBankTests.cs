// The sound bank: every sound the screens play exists under its name, and every clip is mono
// 44.1 kHz, finite, peaks at -1 dBFS, starts and ends in silence and comes out the same each time.
using Wembric.Forge.Audio;

namespace Wembric.Forge.Tests.Audio;

/// <summary>
/// Renders the whole sound bank once and checks its names and the shape of each clip. The rendered
/// list sits in a lazy static that the tests share, while the repeatability test also calls
/// SoundBank.Render directly to get fresh samples to compare. Rms supports the check that a clip
/// fades out instead of being cut off.
/// </summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// Rendering waits for the first test that reads All, and later reads get the same list, so its
    /// sample arrays must not be changed.
    /// </summary>
    static readonly Lazy<IReadOnlyList<(string name, float[] samples, int sampleRate)>> s_all = new(SoundBank.All);

    static IReadOnlyList<(string name, float[] samples, int sampleRate)> All => s_all.Value;

    [Fact]
    public void TheSoundsTheScreensPlayAreAllThereOnceEach()
    {
        // These names are written out by hand, so renaming or removing one in the bank fails here.
        string[] played =
        [
            "levelMatch1", "levelMatch5", "zenLevelMatch1", "zenLevelMatch4", "found1", "coin", "doorOpen", "doorClose", "doorLocked",
            "photoTaking", "powerUpArrow", "powerUpHotCold", "powerUpCoinMultiplier", "powerUpQuadrant", "powerUpPurchase",
            "levelUnlocked", "levelCompleted", "dailyLevelCompleted", "categoryCompleted", "pageTurn", "click", "error", "toggle",
            "swish", "pop", "popup", "whoosh", "spin", "wheelTick", "wheelWin", "rewarded", "unlock", "cardRevealNotRare",
            "cardRevealRare", "cardRevealVeryRare", "cardRevealSuperRare", "cardRevealOneOfAKind", "cardViewOpen", "cardViewClose",
            "bookOpen", "bookClose", "generateName", "nameConfirm", "connectionFailed", "menuCharacter1", "menuCharacter4",
            "reactionRustle", "reactionFlap", "reactionFlicker", "reactionSplash", "reactionQuack", "reactionWobble",
        ];

        // Except leaves the played names the bank lacks; the bank may hold further names without
        // failing.
        Assert.Empty(played.Except(SoundBank.names));
        Assert.Equal(SoundBank.names.Count, SoundBank.names.Distinct().Count());
        // Compares order as well as content: All has to list its clips in the order of
        // SoundBank.names.
        Assert.Equal(SoundBank.names, All.Select(sound => sound.name));
    }

    [Fact]
    public void EveryClipIsFiniteMonoAt44kPeaksAtMinusOneDbAndEndsInSilence()
    {
        Assert.All(All, sound =>
        {
            (string name, float[] samples, int sampleRate) = sound;
            Assert.Equal(44100, sampleRate);
            // From 882 samples, a fiftieth of a second, up to 352,800, which is eight seconds.
            Assert.InRange(samples.Length, sampleRate / 50, sampleRate * 8);
            Assert.All(samples, s => Assert.True(float.IsFinite(s), name));
            float peak = samples.Max(Math.Abs);
            Assert.InRange(peak, 0.88f, 0.8913f);
            Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, $"{name} starts or ends with {samples[0]} / {samples[^1]}");
            // Looks at the last 441 samples, 10 ms, because a single quiet end sample could also
            // come from a loud wave crossing zero.
            Assert.True(Rms(samples, samples.Length - sampleRate / 100, samples.Length) < 0.01f, $"{name} ends abruptly");
        });
    }

    [Fact]
    public void ASoundRendersToTheSameSamplesEveryTime()
    {
        float[] first = SoundBank.Render("cardRevealOneOfAKind");

        Assert.Equal(first, SoundBank.Render("cardRevealOneOfAKind"));
        // The clip from All was rendered among the others, so equality also shows that rendering
        // other sounds does not alter this one.
        Assert.Equal(first, All.Single(sound => sound.name == "cardRevealOneOfAKind").samples);
    }

    [Fact]
    public void AnUnknownNameIsRefused()
    {
        Assert.Throws<ArgumentException>(() => SoundBank.Render("trumpet"));
    }

    static float Rms(float[] samples, int from, int to)
    {
        double sum = 0;
        // A start before the clip is clamped to 0, here and in the divisor, so a clip shorter than
        // the window is averaged over the samples it has.
        for (int i = Math.Max(0, from); i < to; i++)
            sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - Math.Max(0, from)));
    }
}

// The pieces under the sounds and the music: a loop track wraps a clip that runs past its end,
// an open track grows, finishing trims, fades and normalises a sketch, and the WAV writer gives
// 16-bit mono files the game reads back within one step.
using Wembric.Forge.Audio;

namespace Wembric.Forge.Tests.Audio;

/// <summary>
/// Feeds small hand-made sample arrays to the audio pieces and compares the results with values
/// worked out by hand. The track tests mix into a fixed-length or a growing buffer and read it back
/// through ToArray. The finishing tests give SoundFinish a raw sketch, and the file test sends
/// samples through WavWriter and WavReader by way of a temporary folder that it removes again.
/// </summary>
public sealed class AudioBuildingBlockTests
{
    [Fact]
    public void ALoopTrackWrapsAClipThatRunsPastItsEndRoundToItsStart()
    {
        AudioTrack loop = AudioTrack.Loop(4);

        // With gain 2 the clip becomes 2, 4, 6. The first two land on indices 2 and 3, and the
        // third wraps to index 0.
        loop.Mix([1f, 2f, 3f], start: 2, gain: 2f);

        Assert.Equal([6f, 0f, 2f, 4f], loop.ToArray());
    }

    [Fact]
    public void AnOpenTrackGrowsToHoldWhatIsMixedIntoIt()
    {
        AudioTrack track = AudioTrack.Open();

        track.Mix([1f, 1f], start: 3);
        track.Mix([0.5f], start: 0);

        Assert.Equal([0.5f, 0f, 0f, 1f, 1f], track.ToArray());
    }

    [Fact]
    public void FinishingRemovesTheOffsetTrimsTheSilentTailFadesTheEndsAndPeaksAtMinusOneDb()
    {
        var sketch = new float[44100];
        // Only the first 8000 samples sound, riding on an offset of 0.3; the rest of the second
        // stays zero, so there is a tail to trim and an offset to remove.
        for (int i = 0; i < 8000; i++)
            sketch[i] = 0.3f + 0.2f * MathF.Sin(i * 0.05f) * MathF.Exp(-i / 2000f);

        float[] clip = SoundFinish.Finish(sketch);

        Assert.InRange(clip.Length, 8000, 20000);
        Assert.Equal(0f, clip[0]);
        Assert.Equal(0f, clip[^1], 1e-6f);
        // -1 dB as an amplitude is 10^(-1/20), about 0.8913.
        Assert.Equal(0.8913f, clip.Max(Math.Abs), 1e-3f);
        Assert.InRange(clip.Average(), -0.05f, 0.05f);
    }

    [Fact]
    public void ASilentSketchIsABug()
    {
        Assert.Throws<ArgumentException>(() => SoundFinish.Finish(new float[100]));
    }

    [Fact]
    public void WavFilesAreSixteenBitMonoAndReadBackWithinOneStep()
    {
        float[] samples = [0f, 0.5f, -0.25f, 1f, -1f, 1.5f, float.NaN];
        string path = Path.Combine(Path.GetTempPath(), "wembric-wav-" + Guid.NewGuid().ToString("N"), "clip.wav");
        try
        {
            WavWriter.Write(path, samples, 22050);

            WavReader.Result read = WavReader.Decode(File.ReadAllBytes(path));
            Assert.True(read.ok, read.error);
            Assert.Equal((1, 22050), (read.channels, read.sampleRate));
            // A 44-byte header plus two bytes a sample, so 58 bytes for these seven.
            Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
            // Out-of-range input is clamped, 1.5 to 1, and NaN is written as silence.
            float[] expected = [0f, 0.5f, -0.25f, 1f, -1f, 1f, 0f];
            for (int i = 0; i < expected.Length; i++)
                Assert.Equal(expected[i], read.samples![i] / 32768f, 2f / 32768f);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}

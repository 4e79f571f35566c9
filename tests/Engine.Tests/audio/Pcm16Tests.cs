// Float samples become the 16-bit samples clips keep: the full range, clipped beyond it, NaN silent.
namespace Wembric.Engine.Tests;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32768)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-7f, -32768)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void FloatsMapOntoTheSixteenBitRange(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromFloat(sample));
}

// Frame-time figures: nearest-rank percentiles over unsorted input, the worst frame, and frames
// per second over the time counted.
namespace Wembric.Engine.Tests;

public class FrameTimesTests
{
    [Theory]
    // Ten frames of 1..10 ms, added out of order: the median is the 5th, the 95th and 99th the 10th.
    [InlineData(0.5, 5)]
    [InlineData(0.95, 10)]
    [InlineData(0.99, 10)]
    [InlineData(0.9, 9)]
    [InlineData(0.91, 10)]
    [InlineData(0.1, 1)]
    [InlineData(0.0, 1)]
    [InlineData(1.0, 10)]
    public void PercentilesTakeTheNearestRankOfTheSortedFrames(double share, double expectedMs)
    {
        var times = new FrameTimes();
        foreach (int ms in new[] { 7, 3, 10, 1, 5, 9, 2, 8, 4, 6 })
            times.Add(ms / 1000d);

        Assert.Equal(expectedMs / 1000d, times.Percentile(share), 9);
    }

    [Fact]
    public void FramesPerSecondAndWorstCoverEveryFrameAddedEvenAfterAPercentileWasRead()
    {
        var times = new FrameTimes();
        times.Add(0.010);
        times.Add(0.030);
        Assert.Equal(0.030, times.worst, 9);
        times.Add(0.060);

        Assert.Equal(0.060, times.worst, 9);
        Assert.Equal(0.030, times.median, 9);
        Assert.Equal(3 / 0.1, times.framesPerSecond, 6);
    }

    [Fact]
    public void NoFramesGiveZeroesNotAnError()
    {
        var times = new FrameTimes();

        Assert.Equal(0d, times.median);
        Assert.Equal(0d, times.framesPerSecond);
    }
}

// Frame durations kept for the figures at the end of a run: percentiles by the nearest-rank rule
// (the smallest duration that at least that share of the frames is no longer than), the worst
// frame and the frames per second over the whole time counted.
namespace Wembric.Engine;

public sealed class FrameTimes
{
    readonly List<double> _seconds = new();
    double[]? _sorted;
    double _total;

    public int count => _seconds.Count;

    public double totalSeconds => _total;

    public void Add(double seconds)
    {
        _seconds.Add(seconds);
        _total += seconds;
        _sorted = null;
    }

    /// <summary>The duration at share (0 to 1) of the frames sorted by duration; 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (_seconds.Count == 0)
            return 0d;
        if (_sorted is null)
        {
            _sorted = _seconds.ToArray();
            Array.Sort(_sorted);
        }
        int rank = (int)Math.Ceiling(share * _sorted.Length);
        return _sorted[Math.Clamp(rank - 1, 0, _sorted.Length - 1)];
    }

    public double median => Percentile(0.5);

    public double worst => Percentile(1d);

    public double framesPerSecond => _total > 0d ? _seconds.Count / _total : 0d;
}

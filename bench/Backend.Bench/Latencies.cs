// Collects call durations from many tasks at once and tells their percentiles.
using System.Collections.Concurrent;
using System.Diagnostics;

/// <summary>
/// Keeps the durations in a concurrent queue, so tasks can add while others do.
/// </summary>
sealed class Latencies
{
    readonly ConcurrentQueue<double> milliseconds = new();

    public int count => milliseconds.Count;

    public async Task<T> TimeAsync<T>(Func<Task<T>> call)
    {
        long start = Stopwatch.GetTimestamp();
        T result = await call();
        // Reached only when the call completes, so a call that throws leaves no duration.
        milliseconds.Enqueue(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return result;
    }

    public double Percentile(double share)
    {
        var sorted = milliseconds.Order().ToArray();
        // Nearest rank: of 10 durations, 0.50 takes index 5 - 1 = 4. share must be above 0 once
        // there are durations.
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }

    public string Summary() => $"{count} calls, p50 {Percentile(0.50):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {Percentile(1):0.00} ms";
}

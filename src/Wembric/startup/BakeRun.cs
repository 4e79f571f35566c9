// One bake on a worker task, for the start-up screen. The worker makes the job list, bakes it and
// reports progress into values the engine thread reads once a frame (under a lock: the progress
// is more than one word); nothing here touches scene objects. Besides the count of outputs it
// keeps the share of the work done, weighed by the jobs' costs: the heavy atlases go first and
// take most of the time, so a bar filled by the count alone would sit near empty for most of the
// bake. Outputs found up to date count at the average cost (the baker does not say which they
// are). Stop asks the bake to start no new output and waits, for a bounded time, for the ones in
// progress and the manifest.
using Wembric.Forge.Bake;

namespace Wembric.Startup;

public sealed class BakeRun : IProgress<BakeProgress>
{
    readonly object _lock = new();
    readonly CancellationTokenSource _stop = new();
    readonly Dictionary<string, double> _costs = [];
    BakeProgress _progress;
    double _totalCost, _bakedCost;

    public BakeRun(Func<IReadOnlyList<BakeJob>> plan, string cacheDir, string version, int parallelism)
    {
        task = Task.Run(() =>
        {
            IReadOnlyList<BakeJob> jobs = plan();
            lock (_lock)
            {
                for (int i = 0; i < jobs.Count; i++)
                {
                    _costs[jobs[i].key] = jobs[i].cost;
                    _totalCost += jobs[i].cost;
                }
            }
            return Baker.Bake(jobs, cacheDir, version, this, parallelism: parallelism, cancel: _stop.Token);
        });
    }

    /// <summary>The bake: its report, or the error that kept the content from being read or baked.</summary>
    public Task<BakeReport> task { get; }

    /// <summary>The latest progress reported; all zero until the job list is made.</summary>
    public BakeProgress progress
    {
        get
        {
            lock (_lock)
                return _progress;
        }
    }

    /// <summary>The share of the work done, in [0, 1]: 1 once every output is done.</summary>
    public float workDone
    {
        get
        {
            lock (_lock)
            {
                if (_progress.total == 0 || _progress.done >= _progress.total)
                    return _progress.total == 0 ? 0f : 1f;
                double averageCost = _totalCost / _progress.total;
                return (float)Math.Clamp((_progress.skipped * averageCost + _bakedCost) / _totalCost, 0.0, 1.0);
            }
        }
    }

    void IProgress<BakeProgress>.Report(BakeProgress value)
    {
        lock (_lock)
        {
            if (value.current.Length > 0)
                _bakedCost += _costs.GetValueOrDefault(value.current);
            _progress = value;
        }
    }

    /// <summary>Asks the bake to start no new output; those in progress finish.</summary>
    public void RequestStop() => _stop.Cancel();

    /// <summary>True when the bake ended within the wait (stopped, finished or failed).</summary>
    public bool Stop(TimeSpan wait)
    {
        _stop.Cancel();
        try
        {
            return task.Wait(wait);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}

// The bake screen's bar follows the work, not the count: with one output at a time, the share of
// the work done while the last output is still baking is its jobs' costs over the whole, and
// outputs already up to date count at the average cost.
using System.Text;
using Wembric.Forge.Bake;
using Wembric.Startup;

namespace Wembric.Tests.Startup;

public sealed class BakeRunTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-bake-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }

    static BakeJob Job(string key, double cost, Action? whileRunning = null) => new(key, key, cost, cacheDir =>
    {
        whileRunning?.Invoke();
        return [CacheFile.Write(cacheDir, key + ".txt", Encoding.UTF8.GetBytes(key))];
    });

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.5f)]
    public void TheShareOfWorkDoneWeighsTheOutputsByCost(bool lightIsUpToDate, float expected)
    {
        if (lightIsUpToDate)
            Baker.Bake([Job("light", 1)], _cache, "v0");
        using var lastStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        void Last()
        {
            lastStarted.Set();
            release.Wait(Patience);
        }

        // Heaviest first, one at a time: the output baked last is "light", or "heavy" when "light" is up to date.
        var run = new BakeRun(() => [Job("light", 1, lightIsUpToDate ? null : Last), Job("heavy", 9, lightIsUpToDate ? Last : null)], _cache, "v1", parallelism: 1);
        Assert.True(lastStarted.Wait(Patience));

        Assert.Equal(new BakeProgress(1, 2, lightIsUpToDate ? 1 : 0, lightIsUpToDate ? "" : "heavy"), run.progress);
        Assert.Equal(expected, run.workDone, 0.001f);
        release.Set();
        Assert.True(((IAsyncResult)run.task).AsyncWaitHandle.WaitOne(Patience));
        Assert.Equal(1f, run.workDone);
    }
}

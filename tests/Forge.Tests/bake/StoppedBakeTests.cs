// A bake stopped through its token: the output in progress finishes, no new one starts, the
// manifest keeps what was finished without claiming the bake complete, and the next bake does
// only the rest.
using System.Text;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Bake;

public sealed class StoppedBakeTests : IDisposable
{
    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-bake-stop-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _ran = [];

    public void Dispose()
    {
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }

    // Heaviest first: "first", then "second" (which stops the bake while it runs), then "third".
    List<BakeJob> Jobs(CancellationTokenSource? stopDuringSecond) =>
    [
        Job("third", 1, null),
        Job("first", 3, null),
        Job("second", 2, stopDuringSecond),
    ];

    BakeJob Job(string key, double cost, CancellationTokenSource? stop) => new(key, InputHash.Of(key), cost, cacheDir =>
    {
        stop?.Cancel();
        lock (_ran)
            _ran.Add(key);
        return [CacheFile.Write(cacheDir, key + ".txt", Encoding.UTF8.GetBytes(key))];
    });

    [Fact]
    public void AStoppedBakeKeepsWhatItFinishedAndTheNextBakeDoesTheRest()
    {
        using var stop = new CancellationTokenSource();

        Assert.ThrowsAny<OperationCanceledException>(() => Baker.Bake(Jobs(stop), _cache, "v1", parallelism: 1, cancel: stop.Token));

        Assert.Equal(["first", "second"], _ran);
        BakeManifestContent manifest = ManifestStore.Read(_cache);
        Assert.Equal(["first", "second"], manifest.entries.Keys.Order());
        Assert.Equal("", manifest.contentVersion);

        BakeReport resumed = Baker.Bake(Jobs(null), _cache, "v1", parallelism: 1);
        Assert.Equal((1, 2), (resumed.baked, resumed.skipped));
        Assert.Equal(["first", "second", "third"], _ran);
        Assert.Equal("v1", ManifestStore.Read(_cache).contentVersion);
    }
}

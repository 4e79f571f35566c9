// The incremental bake: a second bake with nothing changed bakes nothing; a changed input, a
// missing, truncated, edited or undecodable file bakes that output again; a failing output is
// reported without stopping the others; progress reaches the total; files are written whole.
using SkiaSharp;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Pipeline;

/// <summary>
/// Runs Baker.Bake over a temporary cache folder and judges it by its reports, its files and its
/// manifest. Jobs supplies three picture jobs, and Picture counts each run of its callback in
/// _runs, which tells a job that ran from one that was skipped. In most tests the first bake fills
/// the cache that the next one is measured against, so the order of the calls matters. Each test
/// case has its own instance, folder and counts.
/// </summary>
public sealed class BakerTests : IDisposable
{
    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-bake-" + Guid.NewGuid().ToString("N"));
    readonly Dictionary<string, int> _runs = new();

    public void Dispose()
    {
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }

    /// <summary>
    /// The input goes only into the hash, not into the pixels, so a changed input triggers a bake
    /// but yields the same picture. The key is also the file's relative path without its extension.
    /// </summary>
    BakeJob Picture(string key, string input, int size = 8) => new(key, InputHash.Of(input), 1, cacheDir =>
    {
        // Reading and raising the count must be one step in case callbacks run on several threads;
        // a Dictionary does not allow concurrent writes.
        lock (_runs)
            _runs[key] = _runs.GetValueOrDefault(key) + 1;
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(new SKColor(200, 100, 50));
        return [PngFile.Write(cacheDir, key + ".png", bitmap)];
    });

    /// <summary>
    /// Only the first job takes the caller's input; the other two stay constant, so a changed input
    /// should affect one output of three.
    /// </summary>
    List<BakeJob> Jobs(string input = "a") => [Picture("tiles/m/0_0", input), Picture("tiles/m/1_0", "b"), Picture("tiles/m/2_0", "c")];

    /// <summary>
    /// Gives zero for a key that never ran. It takes no lock, so call it only when no bake is
    /// running.
    /// </summary>
    int Runs(string key) => _runs.GetValueOrDefault(key);

    [Fact]
    public void ASecondBakeWithNothingChangedBakesNothing()
    {
        BakeReport first = Baker.Bake(Jobs(), _cache, "v1");
        BakeReport second = Baker.Bake(Jobs(), _cache, "v1");

        Assert.Equal((3, 0), (first.baked, first.skipped));
        Assert.Equal((0, 3), (second.baked, second.skipped));
        Assert.Equal(1, Runs("tiles/m/0_0"));
        Assert.Equal("v1", ManifestStore.Read(_cache).contentVersion);
    }

    [Fact]
    public void AChangedInputBakesOnlyThatOutput()
    {
        Baker.Bake(Jobs("a"), _cache, "v1");

        BakeReport again = Baker.Bake(Jobs("a2"), _cache, "v2");

        // The content version changed too, from v1 to v2, but two outputs are still skipped: the
        // version alone does not make an output stale.
        Assert.Equal((1, 2), (again.baked, again.skipped));
        Assert.Equal(2, Runs("tiles/m/0_0"));
        Assert.Equal(1, Runs("tiles/m/1_0"));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("truncated")]
    [InlineData("edited")]
    [InlineData("not a picture")]
    public void ADamagedFileIsBakedAgain(string damage)
    {
        Baker.Bake(Jobs(), _cache, "v1");
        string file = Path.Combine(_cache, "tiles/m/1_0.png");
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "deleted":
                File.Delete(file);
                break;
            case "truncated":
                File.WriteAllBytes(file, bytes[..^10]);
                break;
            case "edited":
                byte[] edited = (byte[])bytes.Clone();
                // Flips the bits of one byte and keeps the length, so comparing file sizes would
                // not reveal the damage.
                edited[^20] ^= 0xFF;
                File.WriteAllBytes(file, edited);
                break;
            default:
                // Zeros of the same length: the size still matches, but there is no PNG signature
                // to decode.
                File.WriteAllBytes(file, new byte[bytes.Length]);
                break;
        }

        BakeReport again = Baker.Bake(Jobs(), _cache, "v1");

        Assert.Equal((1, 2), (again.baked, again.skipped));
        // The new file must match the first one byte for byte, which needs the drawing and the
        // encoding to be repeatable.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void ACorruptManifestMeansEverythingIsBakedAgain()
    {
        Baker.Bake(Jobs(), _cache, "v1");
        File.WriteAllText(Path.Combine(_cache, ManifestStore.FileName), "{ half a manif");

        BakeReport again = Baker.Bake(Jobs(), _cache, "v1");

        // The three pictures are still intact, but without a readable manifest nothing vouches for
        // them.
        Assert.Equal(3, again.baked);
    }

    [Fact]
    public void AFailingOutputIsReportedAndTheOthersAreBaked()
    {
        List<BakeJob> jobs = [.. Jobs(), new BakeJob("broken", InputHash.Of("x"), 5, _ => throw new InvalidOperationException("no paint"))];

        BakeReport report = Baker.Bake(jobs, _cache, "v1");

        Assert.Equal(3, report.baked);
        (string key, string error) = Assert.Single(report.failed);
        Assert.Equal("broken", key);
        Assert.Contains("no paint", error);
        BakeManifestContent manifest = ManifestStore.Read(_cache);
        Assert.False(manifest.entries.ContainsKey("broken"));
        // A bake with a failure must not record v1, or the cache would pass for complete.
        Assert.Equal("", manifest.contentVersion);
        // The broken job has no manifest entry, so the next bake tries it again and reports it
        // again.
        Assert.Single(Baker.Bake(jobs, _cache, "v1").failed);
    }

    [Fact]
    public void ProgressCountsEveryOutputUpToTheTotal()
    {
        Baker.Bake(Jobs(), _cache, "v1");
        var reports = new List<BakeProgress>();
        var progress = new SynchronousProgress(reports.Add);

        Baker.Bake([.. Jobs(), Picture("tiles/m/3_0", "d")], _cache, "v1", progress);

        // The three outputs that are already up to date count as done in the first report, before
        // any job has run, so progress starts at 3 of 4.
        Assert.Equal(new BakeProgress(3, 4, 3, ""), reports[0]);
        Assert.Equal(new BakeProgress(4, 4, 3, "tiles/m/3_0"), reports[^1]);
    }

    [Fact]
    public void ForceBakesEverything()
    {
        Baker.Bake(Jobs(), _cache, "v1");

        Assert.Equal(3, Baker.Bake(Jobs(), _cache, "v1", force: true).baked);
    }

    [Fact]
    public void NoTemporaryFilesAreLeftBehind()
    {
        Baker.Bake(Jobs(), _cache, "v1");

        Assert.Empty(Directory.EnumerateFiles(_cache, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Calls back directly on the reporting thread. The library's Progress class posts its
    /// callbacks, which could arrive late or out of order and upset the checks on the first and
    /// last report.
    /// </summary>
    sealed class SynchronousProgress(Action<BakeProgress> report) : IProgress<BakeProgress>
    {
        public void Report(BakeProgress value)
        {
            lock (this)
                report(value);
        }
    }
}

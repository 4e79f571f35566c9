// Runs a bake: checks every output against the manifest (same input hash and intact files means
// up to date), then bakes the rest in parallel, heaviest first, reporting progress after every
// output. A failing output is reported and left out of the manifest (the next bake tries again);
// it never stops the others. The manifest is saved every few seconds and at the end, so a bake
// that is killed keeps what it had saved. A bake stopped through its cancellation token starts no
// new output, lets the ones in progress finish, saves the manifest with all it finished and then
// throws OperationCanceledException.
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Wembric.Forge.Bake;

public static class Baker
{
    static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(5);

    public static BakeReport Bake(IReadOnlyList<BakeJob> jobs, string cacheDir, string contentVersion,
        IProgress<BakeProgress>? progress = null, bool force = false, int? parallelism = null, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        Directory.CreateDirectory(cacheDir);
        BakeManifestContent old = ManifestStore.Read(cacheDir);
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount };

        var upToDate = new bool[jobs.Count];
        Parallel.For(0, jobs.Count, options, i => upToDate[i] = !force
            && old.entries.TryGetValue(jobs[i].key, out BakeManifestEntry? entry)
            && entry.inputHash == jobs[i].inputHash
            && OutputCheck.IsIntact(cacheDir, entry));

        var entries = new Dictionary<string, BakeManifestEntry>();
        var stale = new List<BakeJob>();
        for (int i = 0; i < jobs.Count; i++)
        {
            if (upToDate[i])
                entries[jobs[i].key] = old.entries[jobs[i].key];
            else
                stale.Add(jobs[i]);
        }
        int skipped = jobs.Count - stale.Count;
        int done = skipped;
        progress?.Report(new BakeProgress(done, jobs.Count, skipped, ""));

        var failed = new ConcurrentBag<(string key, string error)>();
        var sync = new object();
        var lastSave = Stopwatch.StartNew();
        var manifest = new BakeManifestContent { contentVersion = stale.Count == 0 ? contentVersion : "", entries = entries };
        stale.Sort((a, b) => b.cost.CompareTo(a.cost));
        Parallel.ForEach(Partitioner.Create(stale, EnumerablePartitionerOptions.NoBuffering), options, (job, loop) =>
        {
            if (cancel.IsCancellationRequested)
            {
                loop.Stop();
                return;
            }
            BakeManifestEntry? entry = null;
            try
            {
                entry = new BakeManifestEntry { inputHash = job.inputHash, files = job.run(cacheDir).ToList() };
            }
            catch (Exception error)
            {
                failed.Add((job.key, $"{error.GetType().Name}: {error.Message}"));
            }
            lock (sync)
            {
                if (entry is not null)
                    entries[job.key] = entry;
                done++;
                progress?.Report(new BakeProgress(done, jobs.Count, skipped, job.key));
                if (lastSave.Elapsed > SaveInterval)
                {
                    ManifestStore.Write(cacheDir, manifest);
                    lastSave.Restart();
                }
            }
        });

        // The content version is recorded only when every output is in place for it.
        bool complete = done == jobs.Count;
        ManifestStore.Write(cacheDir, manifest with { contentVersion = failed.IsEmpty && complete ? contentVersion : "" });
        if (!complete)
            throw new OperationCanceledException("The bake was stopped.", cancel);
        return new BakeReport(stale.Count - failed.Count, skipped, failed.ToList(), clock.Elapsed);
    }
}

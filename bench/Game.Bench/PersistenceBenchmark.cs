// Times the two expensive persistence steps with a large record (LargeRecord):
// - one save as the save manager makes it: the cloud save source's serialisation to JSON and the
//   desktop blob store's write (device copy, cloud push, device copy noted in sync: three atomic
//   writes, each flushed to disk and renamed), also split into those two parts;
// - one conflict merge of two such records by MergeHandler.
// Each is run a number of times untimed first, then timed one by one; median and 95th percentile.
using System.Diagnostics;
using System.Text.Json;
using Tarnquill.Kelvane.CloudSave;
using Tarnquill.TarnquillCode.Serialization;

static class PersistenceBenchmark
{
    const string Slot = "Slot0";

    public static void Run(string parentFolder, int warmupRuns, int measuredRuns)
    {
        string folder = Path.Combine(parentFolder, "wembric-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new Engine();
            var platform = new LocalGamesPlatform(new LocalPlatformOptions(folder, null, "Bench"), engine.log);
            string playerId = Succeeded(platform.RequestPlayerAccessAsync().GetAwaiter().GetResult()).playerId;
            PlatformServices.current.gamesPlatform = platform;
            PlatformServices.current.dataDirectory = folder;
            KelvaneCloudSaveSource<SaveData> source = KelvaneCloudSaveSource<SaveData>.Source;
            source.Initialize(new KelvaneDataSourceParameters<SaveData>(Slot, SaveManager.CreateSaveData, new MergeHandler()));

            SaveData record = LargeRecord.Build(variant: 0);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(record);
            Console.WriteLine($"Large record: {LargeRecord.Levels} levels x {LargeRecord.TargetsPerLevel} targets, {LargeRecord.Cards} cards, "
                + $"{record.powerUpData.Count} power-ups; {bytes.Length / 1024.0:F1} KiB of JSON. Files in {folder}.");

            Measure("save (serialise + blob store write)", warmupRuns, measuredRuns, () =>
            {
                record.played++;
                SerializationResult<SaveData> saved = source.SaveDataAsync(playerId, record).GetAwaiter().GetResult();
                if (!saved.WasSuccessful)
                    throw new InvalidOperationException("The save failed: " + saved.ErrorCode);
            });
            Measure("  serialise only", warmupRuns, measuredRuns, () => JsonSerializer.SerializeToUtf8Bytes(record));
            // Two records that differ, so that every write is pushed (equal bytes would already be in sync).
            byte[][] alternating = [bytes, JsonSerializer.SerializeToUtf8Bytes(LargeRecord.Build(variant: 1))];
            int writes = 0;
            Measure("  blob store write only", warmupRuns, measuredRuns, () =>
                Succeeded(platform.blobStore.WriteSlotAsync(Slot, alternating[writes++ % 2]).GetAwaiter().GetResult()));

            SaveData local = LargeRecord.Build(variant: 1);
            SaveData remote = LargeRecord.Build(variant: 2);
            var merge = new MergeHandler();
            Measure("merge of two large records", warmupRuns * 10, measuredRuns * 10, () => merge.ResolveConflict(local, remote));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static void Measure(string name, int warmupRuns, int measuredRuns, Action action)
    {
        for (int i = 0; i < warmupRuns; i++)
            action();
        var times = new double[measuredRuns];
        for (int i = 0; i < measuredRuns; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"{name,-40} median {times[measuredRuns / 2],8:F3} ms   p95 {times[measuredRuns * 95 / 100],8:F3} ms   ({measuredRuns} runs)");
    }

    static T Succeeded<T>(PlatformResult<T> result) =>
        result.succeeded ? result.data! : throw new InvalidOperationException(result.error);
}

// A child process saves a record in a loop through the real blob store and is killed at seeded
// random moments, again and again. After every kill, both stored copies and a read through a
// fresh store must give a whole, valid record: the one last completed, or the one being written.
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

public sealed class SaveCrashTests : IDisposable
{
    const string Slot = "Slot0";
    const string PlayerId = "crash-player";
    const int Kills = 80;
    /// <summary>
    /// A fixed seed repeats the same series of delays in each run, though where in a write the kill
    /// lands still depends on the machine's timing.
    /// </summary>
    const int Seed = 20261223;

    readonly PlatformTestFolder _folder = new();
    readonly ITestOutputHelper _output;

    public SaveCrashTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _folder.Dispose();

    string deviceDirectory => Path.Combine(_folder.DataDirectory("device"), "slots");

    [Fact]
    public async Task AKilledSaveLeavesThePreviousOrTheNewRecordAndNothingElse()
    {
        var random = new Random(Seed);
        var stopwatch = Stopwatch.StartNew();
        var seedStore = new LocalBlobStore(deviceDirectory, _folder.cloudDirectory, _folder.log) { playerId = PlayerId };
        // Stores record 0 before the first child starts, so even a kill during the child's first
        // write has an earlier complete record to fall back on.
        await seedStore.WriteSlotAsync(Slot, JsonSerializer.SerializeToUtf8Bytes(new SaveData { saveVersion = 1 }));
        long stored = 0;
        int survived = 0;
        int keptNew = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive, so the delay is 5 to 200 milliseconds.
            ChildRun run = await RunAndKillAsync(random.Next(5, 201));
            // With 7 reported written and 8 begun, 7 and 8 are both allowed; with nothing begun
            // since, only 7 is. A child killed before it finished any write has no lastWritten,
            // and the record found after the previous kill takes its place.
            long[] allowed = run.inFlight is long inFlight ? [run.lastWritten ?? stored, inFlight] : [run.lastWritten ?? stored];

            // The two files are read directly and before the store's own read, so nothing that
            // read may do can change what is checked here.
            var paths = new LocalSlotPaths(deviceDirectory, _folder.cloudDirectory, PlayerId, Slot);
            AssertCounterIn(allowed, LocalSlotCopy.ReadFile(paths.devicePath)?.data, kill, "device copy");
            AssertCounterIn(allowed, LocalSlotCopy.ReadFile(paths.cloudPath)?.data, kill, "cloud copy");
            // The counter found becomes the next round's fallback, which ties each round to the
            // one before.
            stored = AssertCounterIn(allowed, await ReadThroughFreshStoreAsync(), kill, "read");

            // When nothing was in flight, inFlight is null and the comparison is false, so the
            // round counts as keeping the completed record.
            if (stored == run.inFlight)
                keptNew++;
            survived++;
        }

        _output.WriteLine($"Survived {survived} of {Kills} kills: {keptNew} left the record being written, {survived - keptNew} the one "
            + $"completed before; {stored} records written in {stopwatch.Elapsed.TotalSeconds:F1} s.");
        Assert.True(stored > Kills, "The child should complete writes between the kills.");
    }

    async Task<ChildRun> RunAndKillAsync(int delayMilliseconds)
    {
        using Process child = SaveCrashChildProgram.Start(deviceDirectory, _folder.cloudDirectory, PlayerId);
        // Without asynchronous continuations the waiting method could go on inside the reading
        // loop and hold up the next lines.
        var firstWrite = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var run = new ChildRun();
        Task reading = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is string line)
            {
                run.Note(line);
                // Only the first call has an effect; later lines find the result already set.
                firstWrite.TrySetResult();
            }
            // Also set when the output ends, so a child that dies without a line is reported at
            // once and not after the 30 second limit.
            firstWrite.TrySetResult();
        });
        Task<string> errors = child.StandardError.ReadToEndAsync();

        // The delay starts at the child's first line, so the time dotnet takes to start does not
        // use it up.
        await firstWrite.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await Task.Delay(delayMilliseconds);
        child.Kill();
        await child.WaitForExitAsync();
        // Lines already in the pipe can still arrive after the exit. Waiting for the reader means
        // the run's fields are final before they are checked.
        await reading;
        Assert.True(run.failure is null, $"The child failed: {run.failure} {await errors}");
        Assert.True(run.lastWritten is not null || run.inFlight is not null, $"The child wrote nothing: {await errors}");
        return run;
    }

    async Task<byte[]?> ReadThroughFreshStoreAsync()
    {
        // A new store holds nothing in memory from an earlier round, so the answer has to come
        // from the files.
        var store = new LocalBlobStore(deviceDirectory, _folder.cloudDirectory, _folder.log) { playerId = PlayerId };
        PlatformResult<BlobReadResult> read = await store.ReadSlotAsync(Slot);
        Assert.True(read.succeeded, read.error);
        // A kill between the two copies can leave one record on the device and its neighbour in
        // the cloud. That must be settled by the read, not handed on as a conflict.
        Assert.Null(read.data!.conflict);
        return read.data.data;
    }

    static long AssertCounterIn(long[] allowed, byte[]? bytes, int kill, string what)
    {
        Assert.True(bytes is not null, $"Kill {kill}: the {what} is missing.");
        // A half-written record fails here, because Deserialize throws on JSON that is cut short.
        SaveData record = JsonSerializer.Deserialize<SaveData>(bytes)!;
        Assert.True(Array.IndexOf(allowed, record.played) >= 0,
            $"Kill {kill}: the {what} holds record {record.played}, expected one of {string.Join(", ", allowed)}.");
        // The child adds its 40 levels to the seeded empty record on its first round.
        Assert.Equal(record.played == 0 ? 0 : 40, record.levelsData.Count);
        return record.played;
    }

    sealed class ChildRun
    {
        public long? lastWritten;
        public long? inFlight;
        public string? failure;

        /// <summary>
        /// The child announces each record twice: "writing 8" sets inFlight to 8, then "written 8"
        /// sets lastWritten to 8 and clears inFlight. A line with any other first word is kept
        /// whole as the failure.
        /// </summary>
        public void Note(string line)
        {
            string[] parts = line.Split(' ', 2);
            if (parts[0] == "writing")
                inFlight = long.Parse(parts[1]);
            else if (parts[0] == "written")
            {
                lastWritten = long.Parse(parts[1]);
                inFlight = null;
            }
            else
                failure = line;
        }
    }
}

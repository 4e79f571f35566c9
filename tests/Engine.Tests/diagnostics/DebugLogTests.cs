// DebugLog: line format in the file, the in-memory tail, failure to open the file, lines from many
// threads, and which console stream gets a line. The console tests swap the process-wide
// Console.Out and Console.Error, so this class runs in a collection that nothing runs beside.
namespace Wembric.Engine.Tests;

/// <summary>
/// Checks DebugLog through its three outputs: the file, the recent list and the console streams.
/// The class both defines the collection and belongs to it, which is how the ban on parallel runs
/// reaches these tests. xUnit makes a new instance for each test and disposes it afterwards, so a
/// test has its own folder and its files are removed at the end. A fixed clock makes whole lines
/// comparable.
/// </summary>
[CollectionDefinition(nameof(DebugLogTests), DisableParallelization = true)]
[Collection(nameof(DebugLogTests))]
public sealed class DebugLogTests : IDisposable
{
    /// <summary>
    /// Marked as UTC and given 123 milliseconds, so that the expected text covers the fraction and
    /// the trailing Z.
    /// </summary>
    static readonly DateTime FixedTime = new(2026, 12, 23, 11, 40, 0, 123, DateTimeKind.Utc);

    /// <summary>
    /// Just a path: nothing is created here. Tests that write a file count on DebugLog to create
    /// the missing folders.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "wembric-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that log without a file never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EachLevelWritesATimestampedLineToTheFileAndToRecent()
    {
        string path = Path.Combine(_folder, "logs", "debug.log");
        // The inner block disposes the log before the file is read back, so the lines are written
        // out and the file is released.
        using (var log = new DebugLog(path, () => FixedTime) { consoleEnabled = false })
        {
            log.Log("map loaded");
            log.LogWarning("pool empty");
            log.LogError("save failed");

            // The expected entries are new objects, so this holds because LogEntry compares by
            // value.
            Assert.Equal(
                [new(LogLevel.Info, "map loaded"), new(LogLevel.Warning, "pool empty"), new DebugLog.LogEntry(LogLevel.Error, "save failed")],
                log.recent);
        }

        Assert.Equal(
            [
                "2026-12-23T11:40:00.123Z [Info] map loaded",
                "2026-12-23T11:40:00.123Z [Warning] pool empty",
                "2026-12-23T11:40:00.123Z [Error] save failed",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void ALocalClockIsWrittenAsUtc()
    {
        string path = Path.Combine(_folder, "debug.log");
        // The clock returns the same instant as local time, for example 13:40 at two hours ahead
        // of UTC; the file must still say 11:40.
        using (var log = new DebugLog(path, () => FixedTime.ToLocalTime()) { consoleEnabled = false })
            log.Log("tick");

        Assert.Equal(["2026-12-23T11:40:00.123Z [Info] tick"], File.ReadAllLines(path));
    }

    [Fact]
    public void OpeningTheFileStartsItAfresh()
    {
        string path = Path.Combine(_folder, "debug.log");
        using (var first = new DebugLog(path, () => FixedTime) { consoleEnabled = false })
            first.Log("first run");

        // Opens the same path again after the first log has been disposed; the earlier line must
        // be gone, not appended to.
        using (var second = new DebugLog(path, () => FixedTime) { consoleEnabled = false })
            second.Log("second run");

        Assert.Equal(["2026-12-23T11:40:00.123Z [Info] second run"], File.ReadAllLines(path));
    }

    [Fact]
    public void AnExceptionIsLoggedAsAnErrorWithTypeMessageAndStackTrace()
    {
        using var log = new DebugLog { consoleEnabled = false };
        Exception thrown;
        // The exception has to be really thrown, because a stack trace is filled in by throwing
        // and not by the constructor.
        try
        {
            throw new InvalidOperationException("atlas missing");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        log.LogException(thrown);

        DebugLog.LogEntry entry = Assert.Single(log.recent);
        Assert.Equal(LogLevel.Error, entry.level);
        Assert.StartsWith("System.InvalidOperationException: atlas missing", entry.message);
        // The name of this method can reach the message through the stack trace alone, so finding
        // it shows the trace was included.
        Assert.Contains(nameof(AnExceptionIsLoggedAsAnErrorWithTypeMessageAndStackTrace), entry.message);
    }

    [Fact]
    public void RecentKeepsOnlyTheLatestLinesOldestFirst()
    {
        using var log = new DebugLog { consoleEnabled = false };

        for (int i = 0; i < DebugLog.RecentCapacity + 50; i++)
            log.Log($"line {i}");

        IReadOnlyList<DebugLog.LogEntry> recent = log.recent;
        Assert.Equal(DebugLog.RecentCapacity, recent.Count);
        Assert.Equal("line 50", recent[0].message);
        Assert.Equal($"line {DebugLog.RecentCapacity + 49}", recent[^1].message);
    }

    [Fact]
    public void AFileThatCannotBeOpenedFallsBackToTheConsoleAndSaysSo()
    {
        Directory.CreateDirectory(_folder);
        string notAFolder = Path.Combine(_folder, "plain-file");
        // A plain file sits where the log's folder should be, so opening the log beneath it must
        // fail.
        File.WriteAllText(notAFolder, "");
        using var log = new DebugLog(Path.Combine(notAFolder, "debug.log")) { consoleEnabled = false };

        log.Log("still logging");

        // Requires exactly two entries in this order: the warning about the file, then the line
        // itself. The constructor must not throw, and logging goes on without a file.
        Assert.Collection(
            log.recent,
            warning =>
            {
                Assert.Equal(LogLevel.Warning, warning.level);
                Assert.Contains("cannot open log file", warning.message);
            },
            line => Assert.Equal(new DebugLog.LogEntry(LogLevel.Info, "still logging"), line));
    }

    [Fact]
    public void LinesFromManyThreadsArriveWholeAndAllOfThem()
    {
        string path = Path.Combine(_folder, "debug.log");
        const int threads = 8, linesEach = 250;
        using (var log = new DebugLog(path, () => FixedTime) { consoleEnabled = false })
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
            {
                for (int i = 0; i < linesEach; i++)
                    log.LogWarning($"thread {thread} line {i}");
            });
            // All 2000 lines went through the list, yet it stays at its capacity.
            Assert.Equal(DebugLog.RecentCapacity, log.recent.Count);
        }

        string[] lines = File.ReadAllLines(path);
        // 8 * 250 = 2000 lines: a lost or split line would change the count.
        Assert.Equal(threads * linesEach, lines.Length);
        for (int thread = 0; thread < threads; thread++)
        {
            // Searches the whole array because the order between threads is not fixed; the match
            // is on the complete line, so mixed text would fail.
            for (int i = 0; i < linesEach; i++)
                Assert.Contains($"2026-12-23T11:40:00.123Z [Warning] thread {thread} line {i}", lines);
        }
    }

    [Theory]
    [InlineData(LogLevel.Info, true, "out")]
    [InlineData(LogLevel.Warning, true, "error")]
    [InlineData(LogLevel.Error, true, "error")]
    [InlineData(LogLevel.Error, false, "none")]
    public void InfoGoesToStandardOutputAndProblemsToStandardError(LogLevel level, bool consoleEnabled, string expectedStream)
    {
        // Kept so that the finally block can put the real streams back even if logging throws;
        // otherwise later output would vanish into the writers below.
        TextWriter originalOut = Console.Out, originalError = Console.Error;
        var capturedOut = new StringWriter();
        var capturedError = new StringWriter();
        Console.SetOut(capturedOut);
        Console.SetError(capturedError);
        try
        {
            // Created after the swap, so the captured writers are in place both when the log is
            // built and when it writes. The null path means no file.
            using var log = new DebugLog(null, () => FixedTime) { consoleEnabled = consoleEnabled };
            Action<string> write = level switch
            {
                LogLevel.Info => log.Log,
                LogLevel.Warning => log.LogWarning,
                _ => log.LogError,
            };
            write("hello");
        }
        finally
        {
            Console.SetOut(originalOut);
            Console.SetError(originalError);
        }

        string line = $"2026-12-23T11:40:00.123Z [{level}] hello{Environment.NewLine}";
        // Both streams are checked in all cases, so a line sent to the wrong one or to both fails;
        // "none" expects both to be empty.
        Assert.Equal(expectedStream == "out" ? line : "", capturedOut.ToString());
        Assert.Equal(expectedStream == "error" ? line : "", capturedError.ToString());
    }
}

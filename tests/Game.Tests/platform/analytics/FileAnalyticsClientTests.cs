// The analytics file in a temporary folder: one JSON line per event with typed parameters, the
// rotation past the size limit, a cut-off last line kept aside, a folder that cannot be written.
using System.Text.Json;

/// <summary>
/// Runs a real FileAnalyticsClient against a folder on disk and reads back what it wrote. Client
/// builds and starts the client under a fixed clock, Found makes an event whose pieceLocation tells
/// one line from another, and Lines reads a file of the folder. Tests that need something on disk
/// beforehand put it there before calling Client. The folder's name holds a new Guid for each
/// instance, and xUnit makes one instance per test, so tests don't see each other's files; Dispose
/// removes the folder afterwards.
/// </summary>
public sealed class FileAnalyticsClientTests : IDisposable
{
    static readonly DateTimeOffset _time = new(2026, 12, 26, 3, 4, 5, TimeSpan.Zero);
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"wembric-analytics-{Guid.NewGuid():N}");
    readonly DebugLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    FileAnalyticsClient Client(long maxBytes = FileAnalyticsClient.defaultMaxBytes)
    {
        var client = new FileAnalyticsClient(_folder, _log, maxBytes: maxBytes, now: () => _time);
        client.Start("player-7");
        return client;
    }

    /// <summary>
    /// One parameter for each kind of value: string, int, float, bool and null. 2.5f is exact in
    /// binary, so it reads back as the double 2.5 without a tolerance.
    /// </summary>
    static AnalyticsEvent Found(int location) =>
        new("pieceFound", [new("levelIdentifier", "park"), new("pieceLocation", location), new("pieceDuration", 2.5f), new("tutorialSkipped", true), new("missing", null)]);

    string[] Lines(string name = FileAnalyticsClient.fileName) => File.ReadAllLines(Path.Combine(_folder, name));

    [Fact]
    public void EachEventIsOneJsonLineWithItsParametersInTheirOwnTypes()
    {
        using FileAnalyticsClient client = Client();

        client.Record(Found(2));
        client.Record(new AnalyticsEvent("dailySpin", []));

        // Read while the client is still open, so both lines must be on disk once Record has
        // returned, not only after Dispose.
        string[] lines = Lines();
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        JsonElement root = first.RootElement;
        Assert.Equal(("2026-12-26T03:04:05.000Z", "player-7", "pieceFound"),
            (root.GetProperty("time").GetString(), root.GetProperty("user").GetString(), root.GetProperty("event").GetString()));
        JsonElement parameters = root.GetProperty("parameters");
        Assert.Equal("park", parameters.GetProperty("levelIdentifier").GetString());
        Assert.Equal(2, parameters.GetProperty("pieceLocation").GetInt32());
        Assert.Equal(2.5, parameters.GetProperty("pieceDuration").GetDouble());
        Assert.True(parameters.GetProperty("tutorialSkipped").GetBoolean());
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("missing").ValueKind);
        Assert.Equal("{}", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void PastTheSizeLimitTheFileMovesAsideAndANewOneStartsWithoutLosingALine()
    {
        // The 1 is for the line break. With single-digit locations the lines are equally long, so
        // the limit is three and a half lines: the fourth line (location 3) goes past it but stays
        // in the old file, and locations 4 and 5 land in the new one.
        int lineBytes = AnalyticsLine.Write(Found(0), "player-7", _time).Length + 1;
        using FileAnalyticsClient client = Client(maxBytes: lineBytes * 3 + lineBytes / 2);

        for (int i = 0; i < 6; i++)
            client.Record(Found(i));

        string[] rotated = Lines(FileAnalyticsClient.rotatedFileName), current = Lines();
        int Location(string line) => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("pieceLocation").GetInt32();
        Assert.Equal([0, 1, 2, 3], rotated.Select(Location));
        Assert.Equal([4, 5], current.Select(Location));
    }

    [Fact]
    public void AFileEndingInACutOffLineIsKeptAsideAndAFreshOneBegun()
    {
        Directory.CreateDirectory(_folder);
        // One whole line, then one without its end or line break. The current file must afterwards
        // hold the new event alone.
        File.WriteAllText(Path.Combine(_folder, FileAnalyticsClient.fileName), "{\"event\":\"dailySpin\"}\n{\"event\":\"piece");
        using FileAnalyticsClient client = Client();

        client.Record(Found(1));

        Assert.Single(Lines());
        string aside = Assert.Single(Directory.GetFiles(_folder, "events.damaged-*.jsonl"));
        Assert.EndsWith("{\"event\":\"piece", File.ReadAllText(aside));
        Assert.Contains(_log.recent, entry => entry.message.Contains("cut-off line"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedOnceAndNeverStopsTheGame()
    {
        // A file at the folder's path makes it impossible to create the folder or write in it.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            using FileAnalyticsClient client = Client();

            client.Record(Found(1));
            client.Record(Found(2));

            Assert.Single(_log.recent, entry => entry.message.Contains("cannot be written"));
        }
        finally
        {
            // Dispose looks for a directory only, so this file has to be deleted here, after the
            // inner using has closed the client.
            File.Delete(_folder);
        }
    }
}

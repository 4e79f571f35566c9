// The desktop's analytics client: every event is appended at once as one JSON line to
// events.jsonl in its folder, so a crash loses nothing already recorded. The file is rotated to
// events.1.jsonl past maxBytes. A file whose last line was cut off (a crash during a write) is
// kept aside and a fresh one begun; a folder that cannot be written is logged once and events go
// on to the upload only. Each event is also handed to the upload when one is set.
public sealed class FileAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string fileName = "events.jsonl";
    public const string rotatedFileName = "events.1.jsonl";
    public const long defaultMaxBytes = 4 * 1024 * 1024;

    readonly string _directory;
    readonly DebugLog _log;
    readonly AnalyticsUpload? _upload;
    readonly long _maxBytes;
    readonly Func<DateTimeOffset> _now;
    string _userID = "";
    StreamWriter? _writer;
    bool _unwritable;

    public FileAnalyticsClient(string directory, DebugLog log, AnalyticsUpload? upload = null, long maxBytes = defaultMaxBytes, Func<DateTimeOffset>? now = null)
    {
        _directory = directory;
        _log = log;
        _upload = upload;
        _maxBytes = maxBytes;
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public string path => Path.Combine(_directory, fileName);

    public void Start(string userID) => _userID = userID;

    public void Record(AnalyticsEvent gameEvent)
    {
        string line = AnalyticsLine.Write(gameEvent, _userID, _now());
        _upload?.Add(line);
        if (_unwritable)
            return;
        try
        {
            StreamWriter writer = _writer ??= Open();
            writer.Write(line);
            writer.Write('\n');
            writer.Flush();
            if (writer.BaseStream.Length > _maxBytes)
                Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unwritable = true;
            Close();
            _log.LogWarning($"Analytics events cannot be written to {path} ({e.Message}); they are not kept on this computer for the rest of the run.");
        }
    }

    StreamWriter Open()
    {
        Directory.CreateDirectory(_directory);
        SetAsideIfCutOff();
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new System.Text.UTF8Encoding(false));
    }

    void SetAsideIfCutOff()
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
            return;
        using (FileStream read = file.OpenRead())
        {
            read.Seek(-1, SeekOrigin.End);
            if (read.ReadByte() == '\n')
                return;
        }
        string aside = Path.Combine(_directory, $"events.damaged-{_now().UtcDateTime:yyyyMMdd-HHmmss}.jsonl");
        File.Move(path, aside, overwrite: true);
        _log.LogWarning($"The analytics file {path} ended in a cut-off line; it was kept as {aside} and a new one begun.");
    }

    void Rotate()
    {
        Close();
        File.Move(path, Path.Combine(_directory, rotatedFileName), overwrite: true);
    }

    void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }

    public void Dispose() => Close();
}

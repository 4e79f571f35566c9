// The debug log: plain text for developers, never shown to the player. Each engine owns one
// (several engines share a process in tests), so nothing here is static.
// A line reads "2026-12-23T11:40:00.123Z [Warning] text" (UTC, milliseconds). Info goes to stdout,
// warnings and errors to stderr, and every line to the log file when one is given. The file is
// started afresh when the log opens it; KeepPreviousFile first keeps the last run's file as
// "<file>.1", since what a run logged (where a record was kept aside, why it failed) is often
// looked for after the next start. Logging never throws: when the file cannot be opened or
// written, the log says so once and goes on with the console alone.
// One lock covers every write, so lines from several threads never interleave.
using System.Globalization;
using System.Text;

namespace Wembric.Engine;

public sealed class DebugLog : IDisposable
{
    public readonly record struct LogEntry(LogLevel level, string message);

    /// <summary>How many of the latest lines <see cref="recent"/> keeps.</summary>
    public const int RecentCapacity = 200;

    readonly object _lock = new();
    readonly Func<DateTime> _clock;
    readonly Queue<LogEntry> _recent = new(RecentCapacity);
    StreamWriter? _file;

    public DebugLog(string? filePath = null, Func<DateTime>? clock = null)
    {
        _clock = clock ?? (() => DateTime.UtcNow);
        this.filePath = filePath;
        if (filePath is not null)
            OpenFile(filePath);
    }

    /// <summary>The log file asked for; null when logging to the console only.</summary>
    public string? filePath { get; }

    /// <summary>False silences the console (tests); the file and <see cref="recent"/> still get every line.</summary>
    public bool consoleEnabled { get; set; } = true;

    /// <summary>Raised after every line, on the thread that wrote it, for whoever keeps more than the recent lines.</summary>
    public event Action<LogEntry>? written;

    /// <summary>A copy of the latest lines, oldest first, at most <see cref="RecentCapacity"/>.</summary>
    public IReadOnlyList<LogEntry> recent
    {
        get
        {
            lock (_lock)
                return _recent.ToArray();
        }
    }

    /// <summary>The name the previous run's log file is kept under.</summary>
    public static string PreviousFilePath(string path) => path + ".1";

    /// <summary>Moves the log file to <see cref="PreviousFilePath"/>, replacing the one kept before;
    /// null when done (or there was none), else why it could not be kept.</summary>
    public static string? KeepPreviousFile(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, PreviousFilePath(path), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>False when a file was asked for but cannot be written: the lines reach the console and <see cref="recent"/> only.</summary>
    public bool writingFile
    {
        get
        {
            lock (_lock)
                return _file is not null;
        }
    }

    public void Log(string message) => Write(LogLevel.Info, message);

    public void LogWarning(string message) => Write(LogLevel.Warning, message);

    public void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs the exception as an error with its type, message and stack trace.</summary>
    public void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public void Dispose()
    {
        lock (_lock)
            CloseFile();
    }

    void OpenFile(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Write(LogLevel.Warning, $"DebugLog: cannot open log file '{path}' ({e.Message}); logging to the console only.");
        }
    }

    void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_lock)
        {
            if (_recent.Count == RecentCapacity)
                _recent.Dequeue();
            _recent.Enqueue(entry);

            string line = FormatLine(level, message);
            if (consoleEnabled)
                WriteToConsole(level, line);
            if (_file is not null)
                WriteToFile(line);
        }
        written?.Invoke(entry);
    }

    string FormatLine(LogLevel level, string message)
    {
        DateTime now = _clock();
        if (now.Kind == DateTimeKind.Local)
            now = now.ToUniversalTime();
        return $"{now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{level}] {message}";
    }

    static void WriteToConsole(LogLevel level, string line)
    {
        try
        {
            TextWriter console = level == LogLevel.Info ? Console.Out : Console.Error;
            console.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or broken console must not take the game down; the file and memory still have the line.
        }
    }

    void WriteToFile(string line)
    {
        try
        {
            _file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            CloseFile();
            Write(LogLevel.Warning, $"DebugLog: cannot write log file '{filePath}' ({e.Message}); logging to the console only.");
        }
    }

    void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Flushing the last buffered bytes failed; the file is given up either way.
        }
        _file = null;
    }
}

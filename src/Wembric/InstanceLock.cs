// One running game per data folder: an open of "<data>/wembric.lock" that shares nothing, which
// the operating system grants to one process at a time and releases when it closes or dies (a
// killed game never leaves the folder locked). Held for the life of the process and taken before
// anything in the folder is opened, the log first: a second game on the same folder would
// overwrite the first one's log and mix two players' saves into one record.
namespace Wembric;

public sealed class InstanceLock : IDisposable
{
    public const string FileName = "wembric.lock";

    // What a refused share comes back as: EWOULDBLOCK on Linux, a sharing violation on Windows.
    const int LinuxWouldBlock = 11;
    const int WindowsSharingViolation = unchecked((int)0x80070020);

    readonly FileStream _stream;

    InstanceLock(FileStream stream) => _stream = stream;

    public readonly record struct Result(InstanceLock? held, bool busy, string? problem);

    /// <summary>The lock; or busy when another game holds it; or why the folder cannot hold one.</summary>
    public static Result TryAcquire(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            return new Result(new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), false, null);
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or WindowsSharingViolation)
        {
            return new Result(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(null, false, $"the data folder {dataDir} cannot be written: {e.Message.TrimEnd('.')}");
        }
    }

    public void Dispose() => _stream.Dispose();
}

// Severity of a debug log line; the word appears in brackets in every line written.
namespace Wembric.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

// Asserts about an engine's debug log.
namespace Wembric.Engine.Tests;

public static class LogAssert
{
    /// <summary>Some entry of that level contains the text.</summary>
    public static void Has(Engine engine, LogLevel level, string text) =>
        Assert.Contains(engine.log.recent, e => e.level == level && e.message.Contains(text, StringComparison.Ordinal));

    public static void NoneAt(Engine engine, LogLevel level) =>
        Assert.DoesNotContain(engine.log.recent, e => e.level == level);
}

// The events that probe components received, as "Object.Event" strings, kept per engine.
namespace Wembric.Engine.Tests;

public sealed class EventLog
{
    readonly List<string> _entries = new();

    public static EventLog Of(Engine engine) => engine.GetClassState<EventLog>();

    public static void Write(Component probe, string entry) => Of(probe.engine).Add($"{probe.name}.{entry}");

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>The entries since the last Take, oldest first.</summary>
    public string[] Take()
    {
        string[] taken = _entries.ToArray();
        _entries.Clear();
        return taken;
    }
}

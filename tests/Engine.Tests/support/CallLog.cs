// The callbacks that test components saw, in order. Kept per engine (as class state), so tests
// running side by side never mix their entries and a component can write before its fields are set.
namespace Wembric.Engine.Tests;

public sealed class CallLog
{
    readonly List<string> _entries = new();

    public static CallLog Of(Engine engine) => engine.GetClassState<CallLog>();

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>The entries written since the last Take, oldest first.</summary>
    public string[] Take()
    {
        string[] taken = _entries.ToArray();
        _entries.Clear();
        return taken;
    }
}

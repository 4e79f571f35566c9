// A listener component for click events: counts the calls of Count.
namespace Wembric.Engine.Tests;

public sealed class ClickCounter : Component
{
    [NonSerialized] public int count;

    public void Count() => count++;
}

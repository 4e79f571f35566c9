// A component with no callbacks of its own, to run routines on.
namespace Wembric.Engine.Tests;

public sealed class Host : Component
{
}

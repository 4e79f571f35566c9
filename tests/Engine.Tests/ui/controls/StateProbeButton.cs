// A button that writes every visual state change it is told about, as a game button subclass would see it.
namespace Wembric.Engine.Tests;

public sealed class StateProbeButton : Button
{
    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        EventLog.Write(this, instant ? $"{state}!" : state.ToString());
    }
}

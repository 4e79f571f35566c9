// What a selectable does by itself on a change of visual state (subclasses may add their own
// through DoStateTransition).
namespace Wembric.Engine;

public enum SelectableTransition
{
    None,
    ColorTint,
}

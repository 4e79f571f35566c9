// One state of an animator: the skeletal animation it plays on track 0 (none: it only raises the
// animator's stateEntered event), whether that loops, and the state that follows once a single
// play has completed.
namespace Wembric.Engine;

public sealed class AnimatorState
{
    public string name = "";
    public string? animation;
    public bool loop = true;
    public string? next;
}

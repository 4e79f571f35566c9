// Leaves state `from` (null: any state) for state `to` when `trigger` is set.
namespace Wembric.Engine;

public sealed class AnimatorTransition
{
    public string? from;
    public string trigger = "";
    public string to = "";
}

// The shake a control gives when it cannot be used: the target's anchored position punched
// sideways by 50 over 0.5 s, and put back exactly where it was when the shake ends or is
// stopped. One shake at a time: a press during a shake does nothing.
using System.Numerics;

public sealed class ErrorShake
{
    public static readonly Vector2 punch = new(50f, 0f);
    public const float seconds = 0.5f;
    public const int vibrato = 10;
    public const float elasticity = 1f;

    Tween? _tweener;

    public bool isShaking => _tweener is not null;

    /// <summary>Starts a shake of target; false when one is running or there is no target.</summary>
    public bool Start(UIRect? target)
    {
        if (_tweener is not null || target is null)
            return false;
        Vector2 home = target.anchoredPosition;
        _tweener = target.PunchAnchoredPosition(punch, seconds, vibrato, elasticity).OnKill(() =>
        {
            target.anchoredPosition = home;
            _tweener = null;
        });
        return true;
    }
}

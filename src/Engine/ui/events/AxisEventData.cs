// A navigation move: the raw move vector and the direction it was snapped to.
using System.Numerics;

namespace Wembric.Engine;

public class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public Vector2 moveVector { get; set; }

    public MoveDirection moveDir { get; set; }

    /// <summary>The direction of (x, y): None inside the dead zone, else the larger axis wins (y on a tie).</summary>
    public static MoveDirection DirectionOf(float x, float y, float deadZone)
    {
        if (x * x + y * y < deadZone * deadZone)
            return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y))
            return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}

// The four navigation directions, and None for a move inside the dead zone.
namespace Wembric.Engine;

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

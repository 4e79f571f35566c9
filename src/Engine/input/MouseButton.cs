// The mouse buttons the input state and pointer events tell apart.
namespace Wembric.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

// The names of the virtual axes and buttons that InputState.GetAxisRaw and GetButtonDown know.
namespace Wembric.Engine;

public static class InputNames
{
    public const string horizontal = "Horizontal";
    public const string vertical = "Vertical";
    public const string submit = "Submit";
    public const string cancel = "Cancel";
}

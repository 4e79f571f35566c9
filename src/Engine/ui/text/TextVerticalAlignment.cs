// Where the block of lines of a text sits in the height of its rectangle.
namespace Wembric.Engine;

public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

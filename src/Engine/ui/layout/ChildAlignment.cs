// Where layout groups place children that do not fill the available space. The order matters:
// column = value % 3 (left, centre, right), row = value / 3 (upper, middle, lower).
namespace Wembric.Engine;

public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

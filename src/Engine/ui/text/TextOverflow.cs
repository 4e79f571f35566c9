// What a text does with what does not fit its rectangle: draw it anyway, cut it and end the last
// shown line with an ellipsis, or just cut it. Lines below the rectangle are cut (the first line
// always stays); without word wrapping, lines wider than the rectangle are cut too.
namespace Wembric.Engine;

public enum TextOverflow
{
    Overflow,
    Ellipsis,
    Truncate,
}

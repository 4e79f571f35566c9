// Where each line of a text sits across its rectangle. Justified stretches the spaces of wrapped
// lines to the full width; the last line of a paragraph stays left-aligned.
namespace Wembric.Engine;

public enum TextHorizontalAlignment
{
    Left,
    Center,
    Right,
    Justified,
}

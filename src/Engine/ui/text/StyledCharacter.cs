// One character of a text after its rich-text tags were read: where it is in the source and the
// style the tags give it. Null colour and alpha mean "the label's own"; monospace 0 means none.
namespace Wembric.Engine;

public readonly record struct StyledCharacter(
    char character,
    int index,
    float fontSize,
    float monospace,
    Color? color,
    float? alpha,
    bool bold,
    bool italic)
{
    /// <summary>The colour this character is drawn in on a label of the given colour.</summary>
    public Color Resolve(Color labelColor)
    {
        Color c = color ?? labelColor;
        return c with { a = (alpha ?? color?.a ?? 1f) * labelColor.a };
    }
}

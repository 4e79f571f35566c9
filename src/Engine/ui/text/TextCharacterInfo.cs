// One laid-out character of a text, in the label's local space (y up): where it came from in the
// source, its line, its pen positions and baseline, the four corners of its glyph quad and its
// colour. Whitespace and line breaks are kept too, as invisible characters with their pen position
// in every corner.
using System.Numerics;

namespace Wembric.Engine;

public struct TextCharacterInfo
{
    public char character;
    /// <summary>Position in the source text (tags included).</summary>
    public int index;
    public int lineIndex;
    /// <summary>True when the character has a glyph to draw (not whitespace or a control character).</summary>
    public bool isVisible;
    /// <summary>Pen x where the character starts and where its own advance ends.</summary>
    public float origin;
    public float xAdvance;
    public float baseline;
    public float fontSize;
    /// <summary>From the rich-text tags and the label's colour.</summary>
    public Color color;
    public bool bold;
    public bool italic;
    public Vector2 bottomLeft;
    public Vector2 topLeft;
    public Vector2 topRight;
    public Vector2 bottomRight;
    /// <summary>The glyph's place in its font atlas, normalised.</summary>
    public Rect uv;
}

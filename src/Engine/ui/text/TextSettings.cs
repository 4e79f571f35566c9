// Everything that decides how a text is laid out, besides the text and its rectangle. Sizes and
// spacings are in the label's local units: lineSpacing is added between lines, characterSpacing
// between characters. With autoSize the font size is the largest in [fontSizeMin, fontSizeMax]
// at which the whole text fits the rectangle (fontSizeMin when none does).
namespace Wembric.Engine;

public record struct TextSettings(Font font, float fontSize)
{
    public Color color = Color.white;
    public bool richText = true;
    public TextHorizontalAlignment horizontalAlignment = TextHorizontalAlignment.Left;
    public TextVerticalAlignment verticalAlignment = TextVerticalAlignment.Top;
    public bool wordWrapping = true;
    public TextOverflow overflow = TextOverflow.Overflow;
    public float lineSpacing = 0f;
    public float characterSpacing = 0f;
    public bool autoSize = false;
    public float fontSizeMin = 18f;
    public float fontSizeMax = 72f;
}

// One laid-out line of a text: the range of its characters in TextInfo.characterInfo and its
// placement in the label's local space (y up).
namespace Wembric.Engine;

public struct TextLineInfo
{
    public int firstCharacterIndex;
    public int characterCount;
    /// <summary>Left edge of the line after alignment.</summary>
    public float x;
    /// <summary>Width without trailing whitespace (an ellipsis included).</summary>
    public float width;
    public float baseline;
    public float ascent;
    public float descent;
    public float height;

    public int lastCharacterIndex => firstCharacterIndex + characterCount - 1;
}

// The result of laying a text out: its characters and lines, plus per-character colours and
// offsets that text effects write (typed reveal, shake, wiggle) and the label draws without laying
// out again. A new layout resets the colours to the characters' own and the offsets to zero.
// The arrays are reused between layouts and may be longer than the counts.
using System.Numerics;

namespace Wembric.Engine;

public sealed class TextInfo
{
    TextCharacterInfo[] _characters = new TextCharacterInfo[16];
    TextLineInfo[] _lines = new TextLineInfo[4];
    Color[] _colors = new Color[16];
    Vector2[] _offsets = new Vector2[16];

    public int characterCount { get; private set; }
    public int lineCount { get; private set; }
    public TextCharacterInfo[] characterInfo => _characters;
    public TextLineInfo[] lineInfo => _lines;
    /// <summary>Colour each character is drawn in; starts as characterInfo[i].color.</summary>
    public Color[] colors => _colors;
    /// <summary>Displacement of each character's quad in local units; starts at zero.</summary>
    public Vector2[] offsets => _offsets;
    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public Vector2 textSize { get; internal set; }
    /// <summary>The font size the text was laid out at (differs from the label's with auto size).</summary>
    public float fontSize { get; internal set; }
    /// <summary>True when overflow cut part of the text away.</summary>
    public bool isTruncated { get; internal set; }

    /// <summary>Puts the colours back to the laid-out ones and the offsets to zero.</summary>
    public void ResetVertexData()
    {
        for (int i = 0; i < characterCount; i++)
        {
            _colors[i] = _characters[i].color;
            _offsets[i] = Vector2.Zero;
        }
    }

    internal void Clear(float size)
    {
        characterCount = 0;
        lineCount = 0;
        textSize = Vector2.Zero;
        fontSize = size;
        isTruncated = false;
    }

    internal ref TextCharacterInfo AddCharacter()
    {
        if (characterCount == _characters.Length)
        {
            int capacity = _characters.Length * 2;
            Array.Resize(ref _characters, capacity);
            Array.Resize(ref _colors, capacity);
            Array.Resize(ref _offsets, capacity);
        }
        _characters[characterCount] = default;
        return ref _characters[characterCount++];
    }

    internal void AddLine(in TextLineInfo line)
    {
        if (lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[lineCount++] = line;
    }
}

// The text engine on its own: preferred sizes, line breaking, alignment, glyph quads, monospace,
// colours, overflow and auto size, with a font of round metrics (TestFonts.Grid at size 10).
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Drives TextLayout without a label or scene. Lay runs one layout into a new TextInfo, and Lines
/// and CharacterAt turn that into something easy to compare; GetPreferredValues is tested
/// separately, as it measures without a TextInfo. Y points up and Box puts the top-left corner at
/// the origin, so x positions count from the left edge and baselines are negative. In the grid font
/// at size 10 a letter advances 10, a space 5 and a line is 10 high, from which nearly all expected
/// numbers follow.
/// </summary>
public sealed class TextLayoutTests
{
    const float Inf = float.PositiveInfinity;

    /// <summary>A rectangle whose top-left corner is the origin.</summary>
    static Rect Box(float width, float height) => new(0f, -height, width, height);

    static TextInfo Lay(string text, TextSettings settings, Rect rect)
    {
        var info = new TextInfo();
        new TextLayout().Layout(text, settings, rect, info);
        return info;
    }

    /// <summary>The characters of each line (line breaks left out), lines joined by '|'.</summary>
    static string Lines(TextInfo info)
    {
        var lines = new List<string>();
        for (int k = 0; k < info.lineCount; k++)
        {
            TextLineInfo line = info.lineInfo[k];
            var chars = new List<char>();
            for (int i = line.firstCharacterIndex; i <= line.lastCharacterIndex; i++)
            {
                if (info.characterInfo[i].character != '\n')
                    chars.Add(info.characterInfo[i].character);
            }
            lines.Add(new string(chars.ToArray()));
        }
        return string.Join("|", lines);
    }

    /// <summary>
    /// Looks a character up by its place in the source, which differs from its place in
    /// characterInfo once tags are consumed. Ellipsis dots share one source index, and the first of
    /// them would be returned.
    /// </summary>
    static TextCharacterInfo CharacterAt(TextInfo info, int sourceIndex)
    {
        for (int i = 0; i < info.characterCount; i++)
        {
            if (info.characterInfo[i].index == sourceIndex)
                return info.characterInfo[i];
        }
        throw new InvalidOperationException($"No character from source index {sourceIndex}.");
    }

    /// <summary>
    /// Trailing spaces do not count towards the width but leading ones do: "abc  " is 30 and "
    /// abc" 40. A final line break opens another line, so "ab\n" is 20 high. The width argument
    /// affects the height alone: "ab cd" at 30 still reports 45. Kerning takes 2 from "AV", a
    /// larger size raises the line height, and the unknown tag in "a&lt;foo&gt;" is measured as
    /// text, six characters of 10.
    /// </summary>
    [Theory]
    [InlineData("", Inf, 0f, 0f)]
    [InlineData("abc", Inf, 30f, 10f)]
    [InlineData("abc  ", Inf, 30f, 10f)]
    [InlineData("  abc", Inf, 40f, 10f)]
    [InlineData("ab\nabcd", Inf, 40f, 20f)]
    [InlineData("ab\n", Inf, 20f, 20f)]
    [InlineData("\n\n", Inf, 0f, 30f)]
    [InlineData("AV", Inf, 18f, 10f)]
    [InlineData("ab cd", 30f, 45f, 20f)]
    [InlineData("ab cd", 45f, 45f, 10f)]
    [InlineData("ab cd ef", 20f, 70f, 30f)]
    [InlineData("<size=20>a</size>b", Inf, 30f, 20f)]
    [InlineData("<mspace=18>01:02:03</mspace>", Inf, 144f, 10f)]
    [InlineData("<mspace=2em>ab</mspace>", Inf, 40f, 10f)]
    [InlineData("a<foo>", Inf, 60f, 10f)]
    public void PreferredWidthIsTheWidestUnwrappedLineAndPreferredHeightTheHeightWrappedAtTheWidth(string text, float width, float expectedWidth, float expectedHeight)
    {
        Vector2 preferred = new TextLayout().GetPreferredValues(text, TestFonts.Settings(), width, Inf);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), preferred);
    }

    /// <summary>
    /// Supplied by a member because TextSettings values cannot be attribute arguments. Spacing goes
    /// between neighbours and not after the last: "abc" gains 2 x 2, three lines gain 2 x 3. "ab
    /// ab" would fit in 46 at its plain 45, but the spacing makes it 53 and forces the second line.
    /// </summary>
    public static TheoryData<string, TextSettings, float, float, float> SpacedCases()
    {
        TextSettings grid = TestFonts.Settings();
        return new()
        {
            { "abc", grid with { characterSpacing = 2f }, Inf, 34f, 10f },
            { "ab ab", grid with { characterSpacing = 2f }, 46f, 53f, 20f },
            { "a\nb\nc", grid with { lineSpacing = 3f }, Inf, 10f, 36f },
            { "abc", grid with { fontSize = 20f }, Inf, 60f, 20f },
            { "ab ab", grid with { fontSize = 20f }, 80f, 90f, 40f },
            { "ab cd", grid with { wordWrapping = false }, 30f, 45f, 10f },
        };
    }

    [Theory]
    [MemberData(nameof(SpacedCases))]
    public void SpacingAndSizeScaleThePreferredValues(string text, TextSettings settings, float width, float expectedWidth, float expectedHeight)
    {
        Vector2 preferred = new TextLayout().GetPreferredValues(text, settings, width, Inf);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), preferred);
    }

    /// <summary>
    /// A space that ends a line may hang past the edge: "ab cd " is 50 wide yet fits at 45, where
    /// "ab cd" fits exactly, and 44.9 is too little. A word too long for the line is cut between
    /// characters, and a line takes at least one character even at width 5. Leading spaces offer no
    /// break, so "  abcdef" is cut inside the word. A no-break space offers none either: at 40 its
    /// text is cut after c, while the same text with a plain space breaks after "ab ".
    /// </summary>
    [Theory]
    [InlineData("ab cd ef", 50f, true, "ab cd |ef")]
    [InlineData("ab cd ef", 45f, true, "ab cd |ef")]
    [InlineData("ab cd ef", 44.9f, true, "ab |cd |ef")]
    [InlineData("ab cd ef", 20f, false, "ab cd ef")]
    [InlineData("abcdefgh", 35f, true, "abc|def|gh")]
    [InlineData("ab   cd", 30f, true, "ab   |cd")]
    [InlineData("  abcdef", 40f, true, "  abc|def")]
    [InlineData("ab", 5f, true, "a|b")]
    [InlineData("ab\ncd", 1000f, true, "ab|cd")]
    [InlineData("ab cd\n\nef", 1000f, true, "ab cd||ef")]
    [InlineData("ab\n", 1000f, true, "ab|")]
    [InlineData("ab cd ef", 40f, true, "ab |cd |ef")]
    [InlineData("ab\u00a0cd ef", 40f, true, "ab\u00a0c|d ef")]
    public void LinesBreakAtLineBreaksAndWhenWrappingAfterTheLastSpaceThatFits(string text, float width, bool wrap, string expected)
    {
        TextInfo info = Lay(text, TestFonts.Settings() with { wordWrapping = wrap }, Box(width, 100f));
        Assert.Equal(expected, Lines(info));
    }

    [Fact]
    public void AWrappedLineStartsAtTheLeftEdgeOneLineHeightLower()
    {
        TextInfo info = Lay("ab cd ef", TestFonts.Settings(), Box(50f, 100f));

        TextCharacterInfo d = CharacterAt(info, 4);
        // Before d come a, b, a space and c: 10 + 10 + 5 + 10 = 35. The baseline lies the ascent
        // of 8 below the top, and the next one a line height further down.
        Assert.Equal((35f, 45f, -8f, 0), (d.origin, d.xAdvance, d.baseline, d.lineIndex));
        TextCharacterInfo e = CharacterAt(info, 6);
        Assert.Equal((0f, -18f, 1), (e.origin, e.baseline, e.lineIndex));
        // The hanging space is left out of the line width, giving 45 and not 50.
        Assert.Equal([45f, 20f], info.lineInfo.Take(info.lineCount).Select(l => l.width));
        Assert.Equal(new Vector2(45f, 20f), info.textSize);
    }

    /// <summary>
    /// The rectangle spans -50 to 50 and -20 to 20, and the text is 20 x 10. Top puts the baseline
    /// at 20 - 8 = 12; Middle puts the text's top at 5 and the baseline at -3; Bottom puts the top
    /// at -10 and the baseline at -18. A justified single line is also the last line, so it stays
    /// left.
    /// </summary>
    [Theory]
    [InlineData(TextHorizontalAlignment.Left, TextVerticalAlignment.Top, -50f, 12f)]
    [InlineData(TextHorizontalAlignment.Center, TextVerticalAlignment.Top, -10f, 12f)]
    [InlineData(TextHorizontalAlignment.Right, TextVerticalAlignment.Top, 30f, 12f)]
    [InlineData(TextHorizontalAlignment.Justified, TextVerticalAlignment.Top, -50f, 12f)]
    [InlineData(TextHorizontalAlignment.Left, TextVerticalAlignment.Middle, -50f, -3f)]
    [InlineData(TextHorizontalAlignment.Right, TextVerticalAlignment.Bottom, 30f, -18f)]
    public void AlignmentPlacesTheTextInsideTheRectangle(TextHorizontalAlignment horizontal, TextVerticalAlignment vertical, float expectedX, float expectedBaseline)
    {
        TextSettings settings = TestFonts.Settings() with { horizontalAlignment = horizontal, verticalAlignment = vertical };
        TextInfo info = Lay("ab", settings, new Rect(-50f, -20f, 100f, 40f));

        Assert.Equal((expectedX, expectedBaseline), (info.characterInfo[0].origin, info.characterInfo[0].baseline));
        Assert.Equal(expectedX, info.lineInfo[0].x);
    }

    [Fact]
    public void EachLineIsAlignedByItsOwnWidth()
    {
        TextSettings settings = TestFonts.Settings() with { horizontalAlignment = TextHorizontalAlignment.Center };
        TextInfo info = Lay("ab\nabcd", settings, new Rect(-50f, -20f, 100f, 40f));

        Assert.Equal([-10f, -20f], info.lineInfo.Take(info.lineCount).Select(l => l.x));
        // Source index 3 is the first letter after the line break, which itself takes index 2.
        Assert.Equal(-20f, CharacterAt(info, 3).origin);
    }

    [Fact]
    public void JustifiedWrappedLinesSpreadTheirSpacesAndTheLastLineStaysLeft()
    {
        TextSettings settings = TestFonts.Settings() with { horizontalAlignment = TextHorizontalAlignment.Justified };
        TextInfo info = Lay("ab cd ef", settings, Box(50f, 100f));

        // The first line is 45 wide in 50, and the spare 5 goes to the space between the words,
        // moving c from 25 to 30. The hanging space after d takes no share, otherwise d would not
        // end at the edge.
        Assert.Equal([0f, 10f, 30f, 40f], new[] { 0, 1, 3, 4 }.Select(i => CharacterAt(info, i).origin));
        Assert.Equal(50f, info.lineInfo[0].width);
        Assert.Equal((0f, 10f), (CharacterAt(info, 6).origin, CharacterAt(info, 7).origin));
    }

    [Fact]
    public void AGlyphQuadIsItsBoxScaledToTheFontSizeAtThePen()
    {
        // At size 20 the metrics double: the pen for a is at 20, the box starts 2 further in and
        // is 16 x 16, and the baseline is at -16, so the top of the quad touches 0.
        TextInfo info = Lay("ba", TestFonts.Settings(20f), Box(100f, 100f));

        TextCharacterInfo a = info.characterInfo[1];
        Assert.Equal(-16f, a.baseline);
        Assert.Equal(new Vector2(22f, -16f), a.bottomLeft);
        Assert.Equal(new Vector2(22f, 0f), a.topLeft);
        Assert.Equal(new Vector2(38f, 0f), a.topRight);
        Assert.Equal(new Vector2(38f, -16f), a.bottomRight);
        Assert.True(a.isVisible);
    }

    [Fact]
    public void MonospacedCharactersAdvanceByTheMonospaceAndSitCentredInIt()
    {
        TextInfo info = Lay("<mspace=12>1:</mspace>1", TestFonts.Settings(), Box(100f, 100f));

        TextCharacterInfo one = info.characterInfo[0], colon = info.characterInfo[1], plain = info.characterInfo[2];
        Assert.Equal((0f, 12f), (one.origin, one.xAdvance));
        // A digit's box is 4 wide, leaving (12 - 4) / 2 = 4 on either side; the colon's is 2 wide,
        // so it starts at 12 + 5 = 17. The glyph's own offset from the pen is not added. After the
        // closing tag the digit advances by its usual 6.
        Assert.Equal((4f, 8f), (one.bottomLeft.X, one.bottomRight.X));
        Assert.Equal((12f, 24f, 17f), (colon.origin, colon.xAdvance, colon.bottomLeft.X));
        Assert.Equal((24f, 30f), (plain.origin, plain.xAdvance));
    }

    [Fact]
    public void WhitespaceIsKeptAsInvisibleCharactersAtThePen()
    {
        TextInfo info = Lay("a b\nc", TestFonts.Settings(), Box(100f, 100f));

        Assert.Equal("a b\nc", new string(info.characterInfo.Take(info.characterCount).Select(c => c.character).ToArray()));
        Assert.Equal([true, false, true, false, true], info.characterInfo.Take(info.characterCount).Select(c => c.isVisible));
        TextCharacterInfo space = info.characterInfo[1];
        // The space's corners all fall on the pen, after one letter and on the baseline, so its
        // quad has no area.
        Assert.Equal(new Vector2(10f, -8f), space.bottomLeft);
        Assert.Equal(space.bottomLeft, space.topRight);
    }

    [Fact]
    public void TagColoursApplyToTheEnclosedCharactersOverTheLabelColour()
    {
        var labelColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        TextInfo info = Lay("a<color=#FF0000>b c</color>d", TestFonts.Settings() with { color = labelColor }, Box(100f, 100f));

        // The tag gives opaque red, and the label's alpha of 0.5 still applies to it.
        var red = new Color(1f, 0f, 0f, 0.5f);
        Assert.Equal([labelColor, red, red, red, labelColor], info.characterInfo.Take(info.characterCount).Select(c => c.color));
        Assert.Equal([labelColor, red, red, red, labelColor], info.colors.Take(info.characterCount));
        // The opening tag takes up indices 1 to 15 and the closing one 19 to 26.
        Assert.Equal([0, 16, 17, 18, 27], info.characterInfo.Take(info.characterCount).Select(c => c.index));
    }

    /// <summary>
    /// Height cuts whole lines: 25 holds two, and the first stays even when 5 is too low for it.
    /// Width cuts characters when wrapping is off. An ellipsis needs room for its 12: at 30, c and
    /// the dots take 22 while "cd" would need 32. A space before the dots is dropped, though "abc "
    /// with them would fit 50 at 47. Lines above the cut one stay whole, and Overflow never reports
    /// truncation, even past the edge.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Overflow, true, 30f, 15f, "ab cd ef", "ab |cd |ef", false)]
    [InlineData(TextOverflow.Truncate, true, 30f, 25f, "ab cd ef", "ab |cd ", true)]
    [InlineData(TextOverflow.Truncate, true, 30f, 5f, "ab cd ef", "ab ", true)]
    [InlineData(TextOverflow.Ellipsis, true, 30f, 25f, "ab cd ef", "ab |c...", true)]
    [InlineData(TextOverflow.Ellipsis, true, 100f, 10f, "ab\ncd", "ab...", true)]
    [InlineData(TextOverflow.Ellipsis, true, 100f, 30f, "ab\ncd", "ab|cd", false)]
    [InlineData(TextOverflow.Overflow, false, 50f, 100f, "abcdefgh", "abcdefgh", false)]
    [InlineData(TextOverflow.Truncate, false, 45f, 100f, "abcdefgh", "abcd", true)]
    [InlineData(TextOverflow.Ellipsis, false, 50f, 100f, "abcdefgh", "abc...", true)]
    [InlineData(TextOverflow.Ellipsis, false, 80f, 100f, "abcdefgh", "abcdefgh", false)]
    [InlineData(TextOverflow.Ellipsis, false, 50f, 100f, "abc\nabcdefgh", "abc|abc...", true)]
    [InlineData(TextOverflow.Ellipsis, false, 50f, 100f, "abc efgh", "abc...", true)]
    public void OverflowCutsWhatDoesNotFitAndEllipsisEndsTheLastShownLine(TextOverflow overflow, bool wrap, float width, float height, string text, string expected, bool truncated)
    {
        TextSettings settings = TestFonts.Settings() with { overflow = overflow, wordWrapping = wrap };
        TextInfo info = Lay(text, settings, Box(width, height));

        Assert.Equal(expected, Lines(info));
        Assert.Equal(truncated, info.isTruncated);
    }

    [Fact]
    public void TheEllipsisStandsForTheFirstCutCharacterInTheStyleOfTheLastShownOne()
    {
        TextSettings settings = TestFonts.Settings() with { overflow = TextOverflow.Ellipsis, wordWrapping = false };
        TextInfo info = Lay("ab<color=red>cdef</color>gh", settings, Box(50f, 100f));

        // The letters abc and three dots of 4 take 42 of the 50; a fourth letter would make 52.
        // The first letter cut is d, at source index 14 behind the 11 characters of the tag, and
        // all three dots carry that index.
        Assert.Equal(6, info.characterCount);
        for (int i = 3; i < 6; i++)
        {
            TextCharacterInfo dot = info.characterInfo[i];
            Assert.Equal(('.', 14, Color.red), (dot.character, dot.index, dot.color));
            Assert.Equal(30f + 4f * (i - 3), dot.origin);
        }
        Assert.Equal(42f, info.lineInfo[0].width);
    }

    [Fact]
    public void AFontWithAnEllipsisGlyphUsesItInsteadOfThreeDots()
    {
        TextSettings settings = new TextSettings(TestFonts.Grid(withEllipsisGlyph: true), 10f) with { overflow = TextOverflow.Ellipsis, wordWrapping = false };
        TextInfo info = Lay("abcdefgh", settings, Box(50f, 100f));

        // The single glyph advances 9, so four letters fit beside it (49 of 50), one more than
        // with three dots.
        Assert.Equal("abcd\u2026", Lines(info));
        Assert.Equal((4, 40f), (info.characterInfo[4].index, info.characterInfo[4].origin));
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeAtWhichTheTextFits()
    {
        TextSettings settings = TestFonts.Settings() with { autoSize = true, fontSizeMin = 10f, fontSizeMax = 72f, wordWrapping = false };
        var layout = new TextLayout();
        var info = new TextInfo();

        layout.Layout("aaaa", settings, Box(100f, 100f), info);
        // Four letters are 4 x size wide, so 100 allows 25. The range accepts a result slightly
        // below the limit but none above it, as that text would stick out.
        Assert.InRange(info.fontSize, 24.99f, 25f);
        Assert.True(info.textSize.X <= 100f);

        layout.Layout("a", settings, Box(1000f, 1000f), info);
        // The upper bound wins when there is room to spare, and below the lower bound wins even
        // though the text then overflows.
        Assert.Equal(72f, info.fontSize);

        layout.Layout("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", settings, Box(100f, 100f), info);
        Assert.Equal(10f, info.fontSize);
    }

    [Fact]
    public void AutoSizeWithWrappingShrinksUntilTheWrappedLinesFitTheHeight()
    {
        // Height sets the limit here. "ab ab" is 4.5 x size wide and fits 100 up to about 22, so
        // two lines remain possible above 20, but their height of 2 x size passes 40.
        TextSettings settings = TestFonts.Settings() with { autoSize = true, fontSizeMin = 5f, fontSizeMax = 40f };
        var info = new TextInfo();

        new TextLayout().Layout("ab ab ab ab", settings, Box(100f, 40f), info);

        // At size 20 the text wraps into two lines 40 high; a hair above, it needs a third line.
        Assert.InRange(info.fontSize, 19.99f, 20.001f);
        Assert.Equal(2, info.lineCount);
    }

    [Fact]
    public void ALayoutReplacesThePreviousOneAndResetsColoursAndOffsets()
    {
        var layout = new TextLayout();
        var info = new TextInfo();
        string longText = new('a', 40);
        // At ten letters a line this fills eight lines, so leftovers from the larger layout would
        // show in the counts of the second one.
        layout.Layout(longText + "\n" + longText, TestFonts.Settings(), Box(100f, 100f), info);
        // Written by hand as an effect would do, so that the second layout into the same TextInfo
        // has something to reset.
        info.colors[0] = Color.red;
        info.offsets[0] = new Vector2(3f, 4f);

        layout.Layout("ab", TestFonts.Settings(), Box(100f, 100f), info);

        Assert.Equal((2, 1), (info.characterCount, info.lineCount));
        Assert.Equal(Color.white, info.colors[0]);
        Assert.Equal(Vector2.Zero, info.offsets[0]);
    }

    [Fact]
    public void TheBuiltInFontSplitsItsLineGapAndFallsBackForUnknownCharacters()
    {
        var font = new BuiltInFont();
        TextInfo info = Lay("Hi\u00e9", new TextSettings(font, 10f), Box(100f, 100f));

        Assert.Equal(-9f, info.characterInfo[0].baseline);
        // The third character has no glyph in the built-in font and takes a fallback that advances
        // 6, which makes the total 6 + 2 + 6 = 14.
        Assert.Equal([0f, 6f, 8f], info.characterInfo.Take(3).Select(c => c.origin));
        Assert.Equal(6f, info.characterInfo[2].xAdvance - info.characterInfo[2].origin);
        Assert.Equal(new Vector2(14f, 12f), info.textSize);
    }
}

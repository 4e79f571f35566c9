// Reading rich-text tags: which tags are consumed, which stay as text, and the style each
// character ends up with.
namespace Wembric.Engine.Tests;

/// <summary>
/// Runs tagged strings through a new RichTextParser and checks the StyledCharacter list it fills.
/// Parse is the shared entry, with rich text on and a label size of 20 unless a test says
/// otherwise; Characters joins the surviving characters, so consumed tags show up as gaps. The
/// later tests read colour, flags, size and monospace from that list, and the last one goes on to
/// Resolve, which combines a character's style with the label's colour.
/// </summary>
public sealed class RichTextParserTests
{
    static List<StyledCharacter> Parse(string text, bool richText = true, float fontSize = 20f)
    {
        var output = new List<StyledCharacter>();
        new RichTextParser().Parse(text, richText, fontSize, output);
        return output;
    }

    static string Characters(List<StyledCharacter> chars) => string.Concat(chars.Select(c => c.character));

    [Theory]
    [InlineData("<b>ab</b>", "ab")]
    [InlineData("<color=#FF0000>a</color><COLOR=Red>b</Color>", "ab")]
    [InlineData("<mspace=18>12:34</mspace>", "12:34")]
    [InlineData("<mspace=0.35em>1</mspace>", "1")]
    [InlineData("<size=50%>a</size><size=12>b</size><alpha=#80>c</alpha>", "abc")]
    [InlineData("<color=\"blue\">a</color>", "a")]
    [InlineData("</color></b>a", "a")]
    [InlineData("<foo>a</foo>", "<foo>a</foo>")]
    [InlineData("<color=#12>a", "<color=#12>a")]
    [InlineData("<color=mauve>a", "<color=mauve>a")]
    [InlineData("<size=big>a", "<size=big>a")]
    [InlineData("<size=-4>a", "<size=-4>a")]
    [InlineData("<alpha=#ABC>a", "<alpha=#ABC>a")]
    [InlineData("<b", "<b")]
    [InlineData("1 < 2 <b>3", "1 < 2 3")]
    [InlineData("<>", "<>")]
    public void TagsTheEngineKnowsAreConsumedAndAnythingElseStaysAsText(string text, string expected) =>
        Assert.Equal(expected, Characters(Parse(text)));

    [Fact]
    public void WithRichTextOffEveryTagIsText()
    {
        const string text = "<b>a</b><color=red>b</color>";
        Assert.Equal(text, Characters(Parse(text, richText: false)));
    }

    /// <summary>
    /// The tags count towards the index although they yield no character: in
    /// "&lt;b&gt;a&lt;/b&gt;b&lt;x&gt;" the a sits at 3, b at 8, and the unknown tag &lt;x&gt;
    /// stays as text at 9 to 11.
    /// </summary>
    [Fact]
    public void EachCharacterKeepsItsIndexInTheSourceText()
    {
        List<StyledCharacter> chars = Parse("<b>a</b>b<x>");
        Assert.Equal([3, 8, 9, 10, 11], chars.Select(c => c.index));
    }

    [Fact]
    public void ColoursNestAndCloseBackToTheOuterOne()
    {
        List<StyledCharacter> chars = Parse("<color=red>a<color=#0000FF80>b</color>c</color>d");
        // The d after the last closing tag has a null colour, which leaves the choice to the
        // label; hex 80 is 128 of 255.
        Assert.Equal([Color.red, new Color(0f, 0f, 1f, 128 / 255f), Color.red, (Color?)null], chars.Select(c => c.color));
    }

    [Fact]
    public void FlagsCountOpeningsAndClosings()
    {
        List<StyledCharacter> chars = Parse("<b><i>a</i><b>b</b>c</b>d");
        // The inner </b> closes one of two openings, so c is still bold and d is the first plain
        // character.
        Assert.Equal([true, true, true, false], chars.Select(c => c.bold));
        Assert.Equal([true, false, false, false], chars.Select(c => c.italic));
    }

    /// <summary>
    /// Percent and em are taken from the label's size, not the enclosing tag's: 200% inside size 12
    /// gives 40, not 24.
    /// </summary>
    [Theory]
    [InlineData("<size=12>a", 12f)]
    [InlineData("<size=50%>a", 10f)]
    [InlineData("<size=1.5em>a", 30f)]
    [InlineData("<size=12><size=200%>a", 40f)]
    [InlineData("<size=12><size=30></size>a", 12f)]
    [InlineData("<size=12></size>a", 20f)]
    public void SizesArePixelsOrRelativeToTheLabelsSizeAndNest(string text, float expected) =>
        Assert.Equal(expected, Parse(text, fontSize: 20f)[0].fontSize, 4);

    /// <summary>
    /// Unlike size tags, em here follows the size in force at the tag: 0.5em inside size 40 is 20,
    /// not 10.
    /// </summary>
    [Theory]
    [InlineData("<mspace=18>a", 18f)]
    [InlineData("<mspace=18px>a", 18f)]
    [InlineData("<mspace=0.5em>a", 10f)]
    [InlineData("<size=40><mspace=0.5em>a", 20f)]
    [InlineData("<mspace=18></mspace>a", 0f)]
    public void MonospaceIsPixelsOrEmsOfTheCurrentSize(string text, float expected) =>
        Assert.Equal(expected, Parse(text, fontSize: 20f)[0].monospace, 4);

    /// <summary>
    /// Tag alpha 128/255 times the label's 0.5 is about 0.251, hence the tolerance of 0.002.
    /// </summary>
    [Theory]
    [InlineData("a", 1f, 1f, 1f, 0.5f)]
    [InlineData("<color=#FF000080>a", 1f, 0f, 0f, 0.25f)]
    [InlineData("<color=#00FF00><alpha=#00>a", 0f, 1f, 0f, 0f)]
    [InlineData("<alpha=#FF>a", 1f, 1f, 1f, 0.5f)]
    [InlineData("<alpha=#00></alpha>a", 1f, 1f, 1f, 0.5f)]
    public void ATagColourReplacesTheLabelsAndAlphasMultiplyWithTheLabelsAlpha(string text, float r, float g, float b, float a)
    {
        Color resolved = Parse(text)[0].Resolve(new Color(1f, 1f, 1f, 0.5f));
        Assert.Equal([r, g, b, a], new[] { resolved.r, resolved.g, resolved.b, resolved.a }, (x, y) => MathF.Abs(x - y) < 0.002f);
    }
}

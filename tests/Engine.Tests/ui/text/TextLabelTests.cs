// The TextLabel component: lazy layout after changes, preferred sizes as a layout element, the
// text-changed events, and the vertices it draws with typed reveal, per-character colours and
// offsets, tint and fade-group alpha.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Builds labels with CreateLabel, changes their properties and reads the result back through
/// textInfo, the preferred sizes or the vertex list that Vertices collects. No test has to ask for
/// a layout after changing a property: reading textInfo brings it up to date. Effects work in the
/// other direction, writing into textInfo.offsets and textInfo.colors and then calling
/// UpdateVertexData, and what they wrote lasts until the next layout. xUnit constructs the class
/// anew for each test, so engine-wide state such as TextEvents starts fresh with _engine.
/// </summary>
public sealed class TextLabelTests
{
    readonly Engine _engine = new();

    /// <summary>A root label 100 x 40 centred on its pivot at the origin, in the grid font at size 10.</summary>
    static TextLabel CreateLabel(string text, float width = 100f, float height = 40f)
    {
        SceneObject obj = SceneObject.Create<UIRect>("Label");
        ((UIRect)obj.transform).sizeDelta = new Vector2(width, height);
        TextLabel label = obj.AddComponent<TextLabel>();
        label.font = TestFonts.Grid();
        label.fontSize = 10f;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Calls PopulateVertices directly, so the vertices can be checked without drawing a frame.
    /// </summary>
    static List<UIVertex> Vertices(TextLabel label)
    {
        var vertices = new List<UIVertex>();
        label.PopulateVertices(vertices);
        return vertices;
    }

    [Fact]
    public void PreferredWidthIsTheUnwrappedWidthAndPreferredHeightTheHeightWrappedAtTheRectangleWidth()
    {
        TextLabel label = CreateLabel("ab cd ef", width: 30f);

        // Unwrapped, the text is 20 + 5 + 20 + 5 + 20 = 70 wide. At width 30 "ab cd" (45) does not
        // fit, so there are three lines of 10; without wrapping there is one.
        Assert.Equal((70f, 30f), (label.preferredWidth, label.preferredHeight));
        Assert.Equal(70f, LayoutUtility.GetPreferredWidth(label.rectTransform));
        Assert.Equal(30f, LayoutUtility.GetPreferredHeight(label.rectTransform));

        label.wordWrapping = false;
        Assert.Equal(10f, label.preferredHeight);
    }

    /// <summary>
    /// Width has to be settled before height: once the label is 70 wide the text fits on one line
    /// and the height is 10, while at the unfitted width of 30 it wraps to 30. An unconstrained
    /// axis keeps its size, here 40.
    /// </summary>
    [Theory]
    [InlineData(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize, 70f, 10f)]
    [InlineData(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize, 30f, 30f)]
    [InlineData(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained, 70f, 40f)]
    public void AContentSizeFitterSizesTheLabelToItsText(ContentSizeFitter.FitMode horizontal, ContentSizeFitter.FitMode vertical, float expectedWidth, float expectedHeight)
    {
        TextLabel label = CreateLabel("ab cd ef", width: 30f);
        ContentSizeFitter fitter = label.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = horizontal;
        fitter.verticalFit = vertical;

        LayoutRebuilder.ForceRebuildLayoutImmediate(label.rectTransform);

        Assert.Equal(new Vector2(expectedWidth, expectedHeight), label.rectTransform.rect.size);
    }

    [Fact]
    public void GetPreferredValuesMeasuresAnyTextWithTheLabelsSettings()
    {
        TextLabel label = CreateLabel("a");
        label.fontSize = 20f;

        // At size 20 "ab ab" is 90 wide and wraps at 80 into two lines of 20. Measuring other text
        // must leave the label's own layout alone, so its character count is still 1.
        Assert.Equal(new Vector2(90f, 40f), label.GetPreferredValues("ab ab", 80f, float.PositiveInfinity));
        Assert.Equal(1, label.textInfo.characterCount);
    }

    [Fact]
    public void TheLayoutFollowsTextSettingsColourAndRectangleOnTheNextRead()
    {
        TextLabel label = CreateLabel("ab");
        // The rectangle is 100 wide around its pivot, so its left edge is at -50.
        Assert.Equal(-50f, label.textInfo.characterInfo[0].origin);

        label.text = "abcd";
        Assert.Equal(4, label.textInfo.characterCount);

        label.horizontalAlignment = TextHorizontalAlignment.Center;
        // Four letters are 40 wide, so centred text starts 20 left of the middle.
        Assert.Equal(-20f, label.textInfo.characterInfo[0].origin);

        label.rectTransform.sizeDelta = new Vector2(200f, 40f);
        // Widening around a central pivot leaves the middle at 0, and the line stays at -20. With
        // the pivot at the corner the rectangle runs from 0 to 200, which puts the middle at 100
        // and the line at 80.
        Assert.Equal(-20f, label.textInfo.lineInfo[0].x);
        label.rectTransform.pivot = Vector2.Zero;
        Assert.Equal(80f, label.textInfo.lineInfo[0].x);

        label.color = Color.red;
        Assert.Equal(Color.red, label.textInfo.characterInfo[3].color);

        label.richText = false;
        label.text = "<b>a";
        Assert.Equal(4, label.textInfo.characterCount);
    }

    [Fact]
    public void ALabelWithoutAFontUsesTheEnginesBuiltInFont()
    {
        TextLabel label = CreateLabel("Hi");
        label.font = null;

        Assert.Same(BuiltInFont.Of(_engine), label.resolvedFont);
        // In the built-in font at size 10, H advances 6 and i advances 2.
        Assert.Equal(8f, label.preferredWidth);
    }

    [Fact]
    public void ChangingTheTextRaisesTheLabelsEventAndTheEngineWideOneOncePerChange()
    {
        TextLabel label = CreateLabel("ab");
        TextLabel other = CreateLabel("xy");
        var own = new List<string>();
        var engineWide = new List<string>();
        // Subscribing after CreateLabel keeps the initial text assignments out of both lists.
        label.textChanged += l => own.Add(l.text);
        TextEvents.Of(_engine).textChanged += l => engineWide.Add((l == label ? "label:" : "other:") + l.text);

        label.text = "cd";
        label.text = "cd";
        other.text = "zz";
        label.fontSize = 20f;

        // Assigning the same text again raises nothing, and neither does a new font size, although
        // that changes the layout.
        Assert.Equal(["cd"], own);
        Assert.Equal(["label:cd", "other:zz"], engineWide);
    }

    [Fact]
    public void ATextChangedHandlerSeesTheNewLayout()
    {
        TextLabel label = CreateLabel("ab");
        int seen = -1;
        label.textChanged += l => seen = l.textInfo.characterCount;

        // The event must come after the new text is stored, since the handler reads textInfo while
        // the assignment is still running; a stale layout would give 2.
        label.text = "abcde";

        Assert.Equal(5, seen);
    }

    [Fact]
    public void EveryVisibleCharacterDrawsOneQuadOfItsCornersUvsAndColour()
    {
        TextLabel label = CreateLabel("a b");
        label.color = new Color(1f, 1f, 1f, 0.5f);

        List<UIVertex> vertices = Vertices(label);

        // The space draws nothing, so b, third in characterInfo, owns the second group of four
        // vertices. The corners run from bottom left through top left and top right to bottom
        // right.
        Assert.Equal(8, vertices.Count);
        TextCharacterInfo b = label.textInfo.characterInfo[2];
        Assert.Equal([b.bottomLeft, b.topLeft, b.topRight, b.bottomRight], vertices.Skip(4).Select(v => v.position));
        Assert.All(vertices, v => Assert.Equal(new Color(1f, 1f, 1f, 0.5f), v.color));
    }

    /// <summary>
    /// The space uses up one of the count: with 3 of "ab cd" revealed, two quads are drawn. Values
    /// past the end show everything and negative ones nothing, and the layout keeps all five
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 4)]
    [InlineData(5, 4)]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void MaxVisibleCharactersDrawsOnlyTheFirstCharactersWhitespaceCounting(int maxVisible, int expectedQuads)
    {
        TextLabel label = CreateLabel("ab cd");
        label.maxVisibleCharacters = maxVisible;

        Assert.Equal(expectedQuads * 4, Vertices(label).Count);
        Assert.Equal(5, label.textInfo.characterCount);
    }

    [Fact]
    public void AnOffsetMovesOnlyItsCharactersQuadAndSurvivesARevealStep()
    {
        TextLabel label = CreateLabel("abc");
        List<UIVertex> before = Vertices(label);

        label.textInfo.offsets[1] = new Vector2(3f, -4f);
        label.UpdateVertexData();
        Assert.True(label.verticesDirty);
        // Changing the reveal count must not cause a new layout, which would set the offset back
        // to zero.
        label.maxVisibleCharacters = 3;
        List<UIVertex> after = Vertices(label);

        for (int v = 0; v < before.Count; v++)
        {
            // All three letters are visible, so the quad number v / 4 equals the character index.
            Vector2 expected = before[v].position + (v / 4 == 1 ? new Vector2(3f, -4f) : Vector2.Zero);
            Assert.Equal(expected, after[v].position);
        }
    }

    [Fact]
    public void PerCharacterColoursAreTintedAndFadedLikeTheLabel()
    {
        TextLabel label = CreateLabel("ab");
        label.alpha = 0f;
        // Lays the text out with alpha 0 first, so that colors holds transparent entries before
        // one of them is raised to 1.
        label.ForceMeshUpdate();
        label.textInfo.colors[0] = label.textInfo.colors[0].WithAlpha(1f);
        label.UpdateVertexData();
        label.tintColor = new Color(0.5f, 1f, 1f, 1f);
        label.AddComponent<FadeGroup>().alpha = 0.5f;

        List<UIVertex> vertices = Vertices(label);

        // Tint multiplies the colour and the fade group the alpha: red is 1 x 0.5 and alpha 1 x 1
        // x 0.5. The second character keeps alpha 0 whatever the group does.
        Assert.All(vertices.Take(4), v => Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), v.color));
        Assert.All(vertices.Skip(4), v => Assert.Equal(0f, v.color.a));
    }

    [Fact]
    public void ANewLayoutResetsWhatEffectsWrote()
    {
        TextLabel label = CreateLabel("ab");
        label.textInfo.offsets[0] = new Vector2(5f, 5f);
        label.textInfo.colors[0] = Color.clear;

        // A forced layout refills both arrays from the label's settings, so an effect has to write
        // its values again afterwards.
        label.ForceMeshUpdate();

        Assert.Equal(Vector2.Zero, label.textInfo.offsets[0]);
        Assert.Equal(Color.white, label.textInfo.colors[0]);
    }

    [Fact]
    public void ACloneKeepsTheTextAndSettings()
    {
        TextLabel label = CreateLabel("ab cd");
        label.overflow = TextOverflow.Ellipsis;
        label.maxVisibleCharacters = 2;

        TextLabel copy = Component.Clone(label);

        Assert.Equal(("ab cd", TextOverflow.Ellipsis, 2, 10f), (copy.text, copy.overflow, copy.maxVisibleCharacters, copy.fontSize));
        // The font is shared with the clone by reference, not duplicated.
        Assert.Same(label.font, copy.font);
        Assert.Equal(label.preferredWidth, copy.preferredWidth);
    }
}

// Horizontal and vertical groups: child sizes from min, preferred and flexible values, padding,
// spacing, alignment, force expand and uncontrolled children; nested groups reporting preferred
// sizes upward; layout elements that override or leave the layout; the content size fitter; and
// when the layout pass runs.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Tests how row and column groups size and place their children, how preferred sizes travel up to
/// a content size fitter, and when a change takes effect. Child and Row build the hierarchy in a
/// scene that is new for each case, then a layout is forced or a frame is stepped, and the boxes
/// are read from the parent's top-left corner. Tests that force the layout check the arithmetic;
/// those that call Step check that a change marks the layout as pending and that the frame applies
/// it.
/// </summary>
public class LayoutGroupTests
{
    readonly UIScene _ui = new();

    /// <summary>
    /// A value of -1 leaves that property without a request. A child given only a preferred width
    /// of 100, for instance, adds nothing to the row's minimum width.
    /// </summary>
    UIRect Child(string name, UIRect parent, float minWidth = -1f, float preferredWidth = -1f, float flexibleWidth = -1f,
        float minHeight = -1f, float preferredHeight = -1f, float flexibleHeight = -1f)
    {
        UIRect rect = _ui.Add(name, parent);
        LayoutElement element = rect.sceneObject.AddComponent<LayoutElement>();
        element.minWidth = minWidth;
        element.preferredWidth = preferredWidth;
        element.flexibleWidth = flexibleWidth;
        element.minHeight = minHeight;
        element.preferredHeight = preferredHeight;
        element.flexibleHeight = flexibleHeight;
        return rect;
    }

    /// <summary>
    /// Width expansion is off by default here, so spare width goes only to children that ask for it
    /// through a flexible value. Height expansion is on, which lets children fill the row's height.
    /// </summary>
    HorizontalLayoutGroup Row(UIRect rect, float spacing, bool expandWidth = false, bool expandHeight = true)
    {
        HorizontalLayoutGroup row = rect.sceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childForceExpandWidth = expandWidth;
        row.childForceExpandHeight = expandHeight;
        return row;
    }

    /// <summary>
    /// Padding and gaps take 40, so the preferred total is 40 + 100 + 150 + 50 = 340 and the
    /// minimum is 40 + 50 = 90. At 215 the row is (215 - 90) / (340 - 90) = 0.5 of the way, so A
    /// gets 50, B 50 + 50 = 100 and C 25. At 60 the children keep their minimum and run past the
    /// row's edge.
    /// </summary>
    public static TheoryData<float, Rect, Rect, Rect> RowWidths => new()
    {
        // row width -> boxes of A (preferred 100), B (min 50, preferred 150), C (preferred 50, flexible 1)
        { 500f, new Rect(10f, 5f, 100f, 90f), new Rect(120f, 5f, 150f, 90f), new Rect(280f, 5f, 210f, 90f) },   // 160 spare goes to C
        { 340f, new Rect(10f, 5f, 100f, 90f), new Rect(120f, 5f, 150f, 90f), new Rect(280f, 5f, 50f, 90f) },    // exactly preferred
        { 215f, new Rect(10f, 5f, 50f, 90f), new Rect(70f, 5f, 100f, 90f), new Rect(180f, 5f, 25f, 90f) },      // half way from min (90) to preferred
        { 90f, new Rect(10f, 5f, 0f, 90f), new Rect(20f, 5f, 50f, 90f), new Rect(80f, 5f, 0f, 90f) },           // at the min total
        { 60f, new Rect(10f, 5f, 0f, 90f), new Rect(20f, 5f, 50f, 90f), new Rect(80f, 5f, 0f, 90f) },           // below it: still min sizes
    };

    [Theory]
    [MemberData(nameof(RowWidths))]
    public void ARowSharesItsWidthFromMinThroughPreferredToFlexible(float width, Rect a, Rect b, Rect c)
    {
        UIRect bar = _ui.Add("Bar", size: new Vector2(width, 100f));
        HorizontalLayoutGroup row = Row(bar, spacing: 10f);
        row.padding = new LayoutPadding(10f, 10f, 5f, 5f);
        UIRect childA = Child("A", bar, preferredWidth: 100f);
        UIRect childB = Child("B", bar, minWidth: 50f, preferredWidth: 150f);
        UIRect childC = Child("C", bar, preferredWidth: 50f, flexibleWidth: 1f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        // The reported totals depend on the children alone and must be the same for each row width
        // in the table.
        Assert.Equal(340f, row.preferredWidth);
        Assert.Equal(90f, row.minWidth);
        UIScene.Near(a, UIScene.TopLeftBox(childA));
        UIScene.Near(b, UIScene.TopLeftBox(childB));
        UIScene.Near(c, UIScene.TopLeftBox(childC));
    }

    /// <summary>
    /// The two children and their gap take 110 x 20, leaving 190 x 80 spare. Centring puts half of
    /// that before the content (95, 40), and lower right puts all of it there (190, 80).
    /// </summary>
    public static TheoryData<ChildAlignment, float, float> Alignments => new()
    {
        // alignment -> left of the first child, top of the first child (two 50 x 20 children, 10 apart, in 300 x 100)
        { ChildAlignment.UpperLeft, 0f, 0f },
        { ChildAlignment.MiddleCenter, 95f, 40f },
        { ChildAlignment.LowerRight, 190f, 80f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void UncontrolledChildrenKeepTheirSizeAndFollowTheAlignment(ChildAlignment alignment, float left, float top)
    {
        UIRect bar = _ui.Add("Bar", size: new Vector2(300f, 100f));
        HorizontalLayoutGroup row = Row(bar, spacing: 10f, expandHeight: false);
        // With control off on both axes the group only positions the children; it reads their
        // present 50 x 20 size instead of asking for preferred values.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childAlignment = alignment;
        UIRect first = _ui.Add("First", bar, size: new Vector2(50f, 20f));
        UIRect second = _ui.Add("Second", bar, size: new Vector2(50f, 20f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        UIScene.Near(new Rect(left, top, 50f, 20f), UIScene.TopLeftBox(first));
        UIScene.Near(new Rect(left + 60f, top, 50f, 20f), UIScene.TopLeftBox(second));
    }

    [Fact]
    public void ForceExpandSplitsTheSpareWidthEvenly()
    {
        // After the gap of 20 there are 300 units for children that prefer 120. The spare 180 is
        // split into 90 each, giving 130 and 170: equal shares of the surplus, not equal widths.
        UIRect bar = _ui.Add("Bar", size: new Vector2(320f, 40f));
        Row(bar, spacing: 20f, expandWidth: true);
        UIRect a = Child("A", bar, preferredWidth: 40f);
        UIRect b = Child("B", bar, preferredWidth: 80f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        UIScene.Near(new Rect(0f, 0f, 130f, 40f), UIScene.TopLeftBox(a));
        UIScene.Near(new Rect(150f, 0f, 170f, 40f), UIScene.TopLeftBox(b));
    }

    [Fact]
    public void NestedGroupsReportPreferredSizesUpAndAFitterSizesTheOuterOne()
    {
        // Starts at zero size with a top-left pivot, so the final size can only come from the
        // fitter and the list grows to the right and down.
        UIRect list = _ui.Add("List", anchorMin: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), size: Vector2.Zero);
        VerticalLayoutGroup column = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 5f;
        column.padding = new LayoutPadding(8f, 8f, 4f, 4f);
        // Without expansion the header keeps its own 84 units instead of widening to the footer's
        // 120, which the box assertions below rely on.
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        ContentSizeFitter fitter = list.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        UIRect header = _ui.Add("Header", list);
        HorizontalLayoutGroup headerRow = Row(header, spacing: 4f, expandHeight: false);
        headerRow.childAlignment = ChildAlignment.MiddleLeft;
        UIRect icon = Child("Icon", header, preferredWidth: 30f, preferredHeight: 20f);
        UIRect title = Child("Title", header, preferredWidth: 50f, preferredHeight: 40f);
        UIRect footer = Child("Footer", list, preferredWidth: 120f, preferredHeight: 10f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        // The row adds widths, 30 + 4 + 50 = 84, and takes the tallest child's height, 40.
        Assert.Equal(new Vector2(84f, 40f), new Vector2(headerRow.preferredWidth, headerRow.preferredHeight));
        // The column does the opposite: the widest child plus padding, 120 + 16 = 136, and the
        // heights added up, 40 + 5 + 10 + 8 = 63.
        Assert.Equal(new Vector2(136f, 63f), list.rect.size);
        UIScene.Near(new Rect(8f, 4f, 84f, 40f), UIScene.TopLeftBox(header));
        UIScene.Near(new Rect(8f, 49f, 120f, 10f), UIScene.TopLeftBox(footer));
        // The icon is 20 high in a 40 high row, so middle alignment moves it down by 10.
        UIScene.Near(new Rect(0f, 10f, 30f, 20f), UIScene.TopLeftBox(icon));
        UIScene.Near(new Rect(34f, 0f, 50f, 40f), UIScene.TopLeftBox(title));
    }

    [Fact]
    public void IgnoredAndInactiveChildrenAreLeftOutAndAHigherPriorityElementWins()
    {
        UIRect bar = _ui.Add("Bar", size: new Vector2(500f, 50f));
        HorizontalLayoutGroup row = Row(bar, spacing: 10f);
        UIRect a = Child("A", bar, preferredWidth: 100f);
        UIRect floating = Child("Floating", bar, preferredWidth: 100f);
        // An ignored child stays active but gets no space and no placement, so the position set
        // next must survive the layout.
        floating.GetComponent<LayoutElement>()!.ignoreLayout = true;
        floating.anchoredPosition = new Vector2(7f, 7f);
        Child("Hidden", bar, preferredWidth: 100f).sceneObject.SetActive(false);
        UIRect b = Child("B", bar, preferredWidth: 60f);
        // Two elements on one object compete for the preferred width. The one with priority 0 asks
        // for 500 and loses to the first one's 60.
        LayoutElement weak = b.sceneObject.AddComponent<LayoutElement>();
        weak.layoutPriority = 0;
        weak.preferredWidth = 500f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        // Only A and B count, with a single gap: 100 + 10 + 60 = 170. Neither left-out child may
        // leave an extra gap behind.
        Assert.Equal(170f, row.preferredWidth);
        UIScene.Near(new Rect(110f, 0f, 60f, 50f), UIScene.TopLeftBox(b));
        Assert.Equal(new Vector2(7f, 7f), floating.anchoredPosition);
        Assert.Equal(100f, a.rect.width);
    }

    [Fact]
    public void TheFitterCanUseMinSizeAndLeavesUnconstrainedAxesAlone()
    {
        UIRect bar = _ui.Add("Bar", size: new Vector2(999f, 77f));
        Row(bar, spacing: 10f);
        ContentSizeFitter fitter = bar.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.MinSize;
        Child("A", bar, minWidth: 20f, preferredWidth: 100f);
        Child("B", bar, minWidth: 30f, preferredWidth: 100f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        // The minimum widths and the gap give 20 + 30 + 10 = 60. The vertical fit was not set, so
        // the height stays at 77.
        Assert.Equal(new Vector2(60f, 77f), bar.rect.size);
    }

    [Fact]
    public void ChangesWaitForTheFramesLayoutPassUnlessForced()
    {
        UIRect bar = _ui.Add("Bar", anchorMin: Vector2.Zero, pivot: Vector2.Zero, size: Vector2.Zero);
        Row(bar, spacing: 0f);
        ContentSizeFitter fitter = bar.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        UIRect a = Child("A", bar, preferredWidth: 40f);
        _ui.Step();
        Assert.Equal(40f, bar.rect.width);

        a.GetComponent<LayoutElement>()!.preferredWidth = 90f;
        // Setting the property only queues the row. The width is still the old 40 until the next
        // step runs the layout, which also clears the pending mark.
        Assert.True(LayoutRebuilder.IsPending(bar));
        Assert.Equal(40f, bar.rect.width);
        _ui.Step();
        Assert.Equal(90f, bar.rect.width);
        Assert.False(LayoutRebuilder.IsPending(bar));

        Child("B", bar, preferredWidth: 10f);
        // Runs the waiting layout without stepping a frame, for code that needs the sizes at once:
        // 90 + 10 = 100.
        Canvas.UpdateCanvases(_ui.engine);
        Assert.Equal(100f, bar.rect.width);
    }

    [Fact]
    public void ReorderingOrDestroyingChildrenRelaysTheRowOnTheNextFrame()
    {
        UIRect bar = _ui.Add("Bar", size: new Vector2(300f, 20f));
        Row(bar, spacing: 0f);
        UIRect a = Child("A", bar, preferredWidth: 10f);
        UIRect b = Child("B", bar, preferredWidth: 20f);
        UIRect c = Child("C", bar, preferredWidth: 30f);
        _ui.Step();

        a.SetAsLastSibling();
        _ui.Step();
        // The order is now B, C, A with widths 20, 30 and 10, so they start at 0, 20 and 50.
        Assert.Equal((0f, 20f, 50f), (UIScene.TopLeftBox(b).x, UIScene.TopLeftBox(c).x, UIScene.TopLeftBox(a).x));

        Component.Destroy(b.sceneObject);
        // Steps two frames before looking, so the test does not fix which of them closes the gap
        // that B leaves.
        _ui.Step(2);
        Assert.Equal((0f, 30f), (UIScene.TopLeftBox(c).x, UIScene.TopLeftBox(a).x));
    }

    [Fact]
    public void AnImageSizedByAFitterTakesItsSpritesPixelSize()
    {
        // There is no layout group or layout element here: the fitter takes the preferred size
        // from the image on the same object, which is its sprite's 64 x 32 pixels.
        Image image = _ui.Add<Image>("Badge");
        image.sprite = Sprite.Create(new Texture("badge", 64, 32));
        ContentSizeFitter fitter = image.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        _ui.Step();

        Assert.Equal(new Vector2(64f, 32f), image.rectTransform.rect.size);
    }
}

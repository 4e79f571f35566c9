// Scrolling a list so that an item shows with its margin: only as far as needed, along the view's
// own direction, at once or gliding with the view's own scrolling held off.
using System.Numerics;

public sealed class ScrollRectHelpersTests
{
    readonly Engine _engine = new();
    readonly ScrollRect _scroll;
    readonly UIRect _content;
    readonly UIRect _item;

    // A 400 x 300 view whose content hangs from its top-left corner, as lists do; the content holds
    // one spacer and the 100 x 100 item (centred pivot, placed from the content's origin) at index 1.
    public ScrollRectHelpersTests()
    {
        SceneObject view = SceneObject.Create<UIRect>("View");
        ((UIRect)view.transform).sizeDelta = new Vector2(400f, 300f);
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.movementType = ScrollRect.MovementType.Unrestricted;
        _content = (UIRect)SceneObject.Create<UIRect>("Content", view.transform).transform;
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0f, 1f);
        _scroll.content = _content;
        SceneObject.Create<UIRect>("Spacer", _content);
        _item = (UIRect)SceneObject.Create<UIRect>("Item", _content).transform;
        _item.anchorMin = _item.anchorMax = new Vector2(0f, 1f);
    }

    // The item is placed along the view's direction at itemAt and centred across it.
    [Theory]
    [InlineData(true, 0f, 200f, 0f, 0f)]
    [InlineData(true, -300f, 200f, -100f, 0f)]
    [InlineData(true, 0f, 500f, -200f, 0f)]
    [InlineData(false, 0f, -100f, 0f, 0f)]
    [InlineData(false, 0f, -200f, 0f, 0f)]
    [InlineData(false, 0f, 50f, 0f, -150f)]
    [InlineData(false, 0f, -300f, 0f, 100f)]
    [InlineData(false, 400f, -300f, 0f, 200f)]
    public void TheContentMovesOnlyAsFarAsTheItemNeeds(bool horizontal, float start, float itemAt, float x, float y)
    {
        _scroll.horizontal = horizontal;
        _scroll.vertical = !horizontal;
        _content.anchoredPosition = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        _item.anchoredPosition = horizontal ? new Vector2(itemAt, -150f) : new Vector2(200f, itemAt);

        _scroll.ScrollToIndex(1, animated: false);

        Assert.Equal(new Vector2(x, y), _content.anchoredPosition);
        Rect view = ((UIRect)_scroll.transform).GetScreenRect();
        Rect item = _item.GetScreenRect();
        Assert.True(item.xMin >= view.xMin + 50f && item.xMax <= view.xMax - 50f && item.yMin >= view.yMin + 50f && item.yMax <= view.yMax - 50f,
            $"item {item} is not inside view {view} with its margin");
    }

    [Fact]
    public void AViewThatScrollsNeitherWayIsLeftAlone()
    {
        _scroll.horizontal = _scroll.vertical = false;
        _item.anchoredPosition = new Vector2(900f, 900f);

        _scroll.ScrollToIndex(1, animated: true);

        Assert.Equal(Vector2.Zero, _content.anchoredPosition);
        Assert.True(_scroll.enabled);
    }

    [Fact]
    public void AnAnimatedScrollGlidesWithTheViewsScrollingOff()
    {
        _scroll.vertical = false;
        _item.anchoredPosition = new Vector2(500f, 0f);

        _scroll.ScrollToIndex(1, animated: true);
        _engine.Step(0.125f);

        Assert.False(_scroll.enabled);
        Assert.InRange(_content.anchoredPosition.X, -199.9f, -0.1f);

        _engine.Step(0.125f, 2);

        Assert.True(_scroll.enabled);
        Assert.Equal(new Vector2(-200f, 0f), _content.anchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewScrollTakesOverFromAGlideStillRunning(bool animated)
    {
        _scroll.vertical = false;
        _item.anchoredPosition = new Vector2(500f, 0f);
        _scroll.ScrollToIndex(1, animated: true);
        _engine.Step(0.125f);

        _item.anchoredPosition = new Vector2(700f, 0f);
        _scroll.ScrollToIndex(1, animated);
        _engine.Step(0.125f, 2);
        Assert.Equal(!animated, _scroll.enabled);
        _engine.Step(0.125f, 2);

        Assert.True(_scroll.enabled);
        Assert.Equal(new Vector2(-400f, 0f), _content.anchoredPosition);
    }
}

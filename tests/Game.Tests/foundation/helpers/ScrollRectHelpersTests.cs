// Scrolling a list so that an item shows with its margin: only as far as needed, along the view's
// own direction, at once or gliding with the view's own scrolling held off.
using System.Numerics;

public sealed class ScrollRectHelpersTests
{
    readonly Engine _engine = new();
    readonly ScrollRect _scroll;
    readonly UIRect _content;
    readonly UIRect _item;

    // A 400 x 300 view; the content holds one spacer and the 100 x 100 item (centred pivot) at index 1.
    public ScrollRectHelpersTests()
    {
        SceneObject view = SceneObject.Create<UIRect>("View");
        ((UIRect)view.transform).sizeDelta = new Vector2(400f, 300f);
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.movementType = ScrollRect.MovementType.Unrestricted;
        _content = (UIRect)SceneObject.Create<UIRect>("Content", view.transform).transform;
        _scroll.content = _content;
        SceneObject.Create<UIRect>("Spacer", _content);
        _item = (UIRect)SceneObject.Create<UIRect>("Item", _content).transform;
    }

    [Theory]
    [InlineData(true, 0f, 200f, 0f, 0f)]
    [InlineData(true, -300f, 200f, -100f, 0f)]
    [InlineData(true, 0f, 500f, -200f, 0f)]
    [InlineData(false, 0f, -100f, 0f, 0f)]
    [InlineData(false, 0f, 50f, 0f, -50f)]
    [InlineData(false, 0f, -200f, 0f, 100f)]
    public void TheContentMovesOnlyAsFarAsTheItemNeeds(bool horizontal, float start, float itemAt, float x, float y)
    {
        _scroll.horizontal = horizontal;
        _scroll.vertical = !horizontal;
        _content.anchoredPosition = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        _item.anchoredPosition = horizontal ? new Vector2(itemAt, 0f) : new Vector2(0f, itemAt);

        _scroll.ScrollToIndex(1, animated: false);

        Assert.Equal(new Vector2(x, y), _content.anchoredPosition);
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
}

// The standard menu transition: swish elements slide in from their off-screen place one after
// another, pop elements grow after them, and going out leaves the hidden menu in its authored
// layout. The scrolled-window test tells which list elements show.
using System.Collections;
using System.Numerics;

public sealed class SwishPopTransitionTests
{
    readonly Engine _engine = new();
    readonly UIRect _canvas;

    public SwishPopTransitionTests()
    {
        _engine.MakeCurrent();
        _canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
    }

    UIRect Element(string name, float x, float width = 100)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name).transform;
        rect.SetParent(_canvas, false);
        rect.sizeDelta = new Vector2(width, 50);
        rect.localPosition = new Vector3(x, 10, 0);
        return rect;
    }

    sealed class Host : Component
    {
    }

    Routine Run(IEnumerator routine) => new SceneObject("Host").AddComponent<Host>().StartRoutine(routine);

    [Fact]
    public void SwishElementsStartOffScreenOneStepApartAndEndWhereTheyWereAuthored()
    {
        UIRect title = Element("Title", 40), button = Element("Button", -30, width: 300), hidden = Element("Hidden", 5);
        hidden.sceneObject.SetActive(false);
        UIRect badge = Element("Badge", 0);
        var transition = new SwishPopTransition { canvas = _canvas, swishElements = [title, hidden, button], popElements = [badge] };
        float w = _canvas.rect.width;

        Routine running = Run(transition.In());

        Assert.Equal(SwishPopTransition.CommonOffscreenX(w, 100), title.anchoredPosition.X, 0.5f);
        Assert.Equal(SwishPopTransition.CommonOffscreenX(w, 300), button.anchoredPosition.X, 0.5f);
        Assert.Equal(5, hidden.localPosition.X);
        Assert.Equal(Vector3.Zero, badge.localScale);
        // Two swish slots (the hidden element takes none), then the badge: 0.2 s + 0.3 s in all.
        _engine.Step(0.45f);
        Assert.True(running.isRunning);
        _engine.Step(0.1f, 2);
        Assert.False(running.isRunning);
        Assert.Equal((40f, -30f), (title.localPosition.X, button.localPosition.X));
        Assert.Equal(Vector3.One, badge.localScale);
    }

    [Fact]
    public void GoingOutMovesOffScreenAndThenPutsTheLayoutBack()
    {
        UIRect title = Element("Title", 40), badge = Element("Badge", 0);
        var transition = new SwishPopTransition { canvas = _canvas, swishElements = [title], popElements = [badge] };

        Routine running = Run(transition.Out());
        _engine.Step(0.3f);
        Assert.Equal(SwishPopTransition.CommonOffscreenX(_canvas.rect.width, 100), title.anchoredPosition.X, 0.5f);
        _engine.Step(0.125f, 4);

        Assert.False(running.isRunning);
        Assert.Equal(new Vector3(40, 10, 0), title.localPosition);
        Assert.Equal(Vector3.One, badge.localScale);
    }

    // A list whose content is scrolled 300 down, in a 400 high viewport: rows 100 high from the
    // top, so row 2 ends and row 7 starts on the window's edges.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void AListElementShowsWhenItsTopOrBottomIsInsideTheScrolledWindow(int row, bool shows)
    {
        UIRect viewport = Element("Viewport", 0);
        viewport.sizeDelta = new Vector2(500, 400);
        UIRect content = Element("Content", 0);
        content.anchoredPosition = new Vector2(0, 300);
        UIRect item = Element("Row", 0);
        item.SetParent(content, false);
        item.pivot = new Vector2(0.5f, 1f);
        item.sizeDelta = new Vector2(500, 100);
        item.anchoredPosition = new Vector2(0, -row * 100);

        Assert.Equal(shows, ScrolledWindow.Contains(content, viewport, item));
    }
}

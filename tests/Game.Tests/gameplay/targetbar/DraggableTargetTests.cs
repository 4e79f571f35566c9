// The draggable element dragged with the mouse: a slow drag settles at the nearest point, a fling
// at the point in its direction, but never at the corner diagonally opposite the nearest point.
using System.Numerics;

public sealed class DraggableTargetTests
{
    const float flingStep = 0.05f;
    static readonly Vector2 screenCentre = new(960f, 540f);

    readonly Engine _engine = new();
    readonly InputState _input;
    readonly DraggableTarget _element;
    readonly List<(DragPosition from, DragPosition to)> _changes = new();

    public DraggableTargetTests()
    {
        _input = InputState.Of(_engine);
        EventSystem.Of(_engine);
        new SceneObject("Event System").AddComponent<PointerModule>();
        UIRect canvas = SceneObject.Create<UIRect>("HUD").AddComponent<Canvas>().rectTransform;
        Vector2[] places = [Vector2.Zero, new(-700f, 350f), new(700f, 350f), new(-700f, -350f), new(700f, -350f)];
        UIRect[] points = places.Select((p, i) => HudPoint(canvas, ((DragPosition)i).ToString(), p)).ToArray();

        var element = (UIRect)SceneObject.Create<UIRect>("Element", canvas).transform;
        element.sceneObject.SetActive(false);
        element.sizeDelta = new Vector2(120f, 120f);
        element.sceneObject.AddComponent<Image>();
        _element = element.sceneObject.AddComponent<DraggableTarget>();
        _element.dragPoints = points;
        _element.minimumVelocity = 1000f;
        _element.onDragPositionChanged += (from, to) => _changes.Add((from, to));
        element.sceneObject.SetActive(true);
    }

    static UIRect HudPoint(UIRect canvas, string name, Vector2 position)
    {
        var point = (UIRect)SceneObject.Create<UIRect>(name, canvas).transform;
        point.anchoredPosition = position;
        return point;
    }

    // Presses on the element, moves to `to` (offset from the screen centre) in steps, then either
    // rests before releasing or releases while still moving.
    void Drag(Vector2 from, Vector2 to, int steps, float dt, bool rest)
    {
        _input.SetMouse(screenCentre + from, true);
        _engine.Step(dt);
        for (int i = 1; i <= steps; i++)
        {
            _input.SetMouse(screenCentre + Vector2.Lerp(from, to, (float)i / steps), true);
            _engine.Step(dt);
        }
        if (rest)
            _engine.Step(0.125f, 2);
        _input.SetMouse(screenCentre + to, false);
        _engine.Step(dt);
        _engine.Step(0.125f, 4);
    }

    Vector2 elementPlace => _element.transform.localPosition.xy();

    [Theory]
    [InlineData(300f, 100f, DragPosition.Center)]
    [InlineData(500f, 250f, DragPosition.UpperRight)]
    [InlineData(-450f, -200f, DragPosition.LowerLeft)]
    public void ASlowDragSettlesAtTheNearestPoint(float x, float y, DragPosition expected)
    {
        Drag(Vector2.Zero, new Vector2(x, y), steps: 10, dt: 0.125f, rest: true);

        Assert.Equal(expected, _element.currentDragPosition);
        Assert.Equal(_element.dragPoints[(int)expected].localPosition.xy(), elementPlace);
    }

    [Fact]
    public void AFlingSettlesAtThePointInItsDirection()
    {
        Drag(Vector2.Zero, new Vector2(-200f, -100f), steps: 2, dt: flingStep, rest: false);

        Assert.Equal(DragPosition.LowerLeft, _element.currentDragPosition);
        Assert.Equal([(DragPosition.Center, DragPosition.LowerLeft)], _changes);
    }

    [Fact]
    public void AFlingNeverReachesTheCornerOppositeTheNearestPoint()
    {
        Drag(Vector2.Zero, new Vector2(600f, 300f), steps: 10, dt: 0.125f, rest: true);
        Assert.Equal(DragPosition.UpperRight, _element.currentDragPosition);

        // Released nearest the upper right, flung so that the lower left lies closest to the
        // fling's direction (7 degrees off) and the centre a little further (9 degrees).
        Drag(new Vector2(700f, 350f), new Vector2(494f, 274f), steps: 2, dt: flingStep, rest: false);

        Assert.Equal(DragPosition.Center, _element.currentDragPosition);
        Assert.Equal([(DragPosition.Center, DragPosition.UpperRight), (DragPosition.UpperRight, DragPosition.Center)], _changes);
    }
}

// The standard pointer module driven by scripted mouse, touches and keys over stand-in targets:
// hover, press targets, clicks and click counts, the drag threshold, drags, drops, the wheel,
// selection, navigation repeat and focus loss.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Each test places boxes in a PointerScene, scripts input, steps the engine and compares the
/// strings the probes wrote to the EventLog. Take empties the log, so a call whose result is
/// dropped discards set-up events such as Enter. Boxes added later lie on top, which is why a
/// parent is added before its child.
/// </summary>
public sealed class PointerModuleTests
{
    readonly PointerScene _scene = new();

    static Rect Area(float x, float y, float w, float h) => new(x, y, w, h);

    [Fact]
    public void HoverEntersDownTheNewObjectsAndExitsUpTheOldOnes()
    {
        SceneObject root = _scene.Box("Root", Area(0, 0, 400, 400));
        SceneObject panel = _scene.Box("Panel", Area(0, 0, 200, 200), root);
        SceneObject a = _scene.Box("A", Area(0, 0, 100, 100), panel);
        SceneObject b = _scene.Box("B", Area(100, 0, 100, 100), panel);
        foreach (SceneObject o in new[] { root, panel, a, b })
            o.AddComponent<PointerProbe>();

        _scene.Mouse(50, 50);
        Assert.Equal(["Root.Enter", "Panel.Enter", "A.Enter"], _scene.Take());
        _scene.Mouse(60, 50);
        Assert.Empty(_scene.Take());
        // Panel and Root are ancestors of both A and B, so they stay entered and only the leaves
        // change.
        _scene.Mouse(150, 50);
        Assert.Equal(["A.Exit", "B.Enter"], _scene.Take());
        // This point is outside Panel but still inside Root, so the exits climb from B and stop
        // below Root.
        _scene.Mouse(300, 300);
        Assert.Equal(["B.Exit", "Panel.Exit"], _scene.Take());
        _scene.Mouse(500, 500);
        Assert.Equal(["Root.Exit"], _scene.Take());
    }

    /// <summary>
    /// Down and click handlers are looked up separately. In the third row Child has no down
    /// handler, so the press climbs to Parent while the click still goes to Child. In the fourth
    /// row nothing handles down, yet Parent is clicked.
    /// </summary>
    [Theory]
    [InlineData("pointer", "none", new[] { "Child.Down", "Child.Up", "Child.Click(1)" })]
    [InlineData("none", "pointer", new[] { "Parent.Down", "Parent.Up", "Parent.Click(1)" })]
    [InlineData("click", "pointer", new[] { "Parent.Down", "Parent.Up", "Child.Click(1)" })]
    [InlineData("none", "click", new[] { "Parent.Click(1)" })]
    [InlineData("none", "none", new string[0])]
    public void APressGoesToTheFirstDownHandlerUpTheHierarchyAndTheClickToTheFirstClickHandler(string child, string parent, string[] expected)
    {
        SceneObject parentObject = _scene.Box("Parent", Area(0, 0, 200, 200));
        SceneObject childObject = _scene.Box("Child", Area(0, 0, 100, 100), parentObject);
        AddProbe(parentObject, parent);
        AddProbe(childObject, child);
        // Hovering first gets the Enter entries out of the way, so the expected arrays hold only
        // press events.
        _scene.Mouse(50, 50);
        _scene.Take();

        _scene.Tap(50, 50);

        Assert.Equal(expected, _scene.Take());
    }

    static void AddProbe(SceneObject target, string kind)
    {
        if (kind == "pointer")
            target.AddComponent<PointerProbe>();
        else if (kind == "click")
            target.AddComponent<ClickProbe>();
    }

    // The left button held (or not) for a frame, then changed more than once before the next.
    [Theory]
    [InlineData(false, new[] { true, false }, new[] { "A.Down", "A.Up", "A.Click(1)" })] // a quick click
    [InlineData(true, new[] { false, true }, new[] { "A.Up", "A.Click(1)", "A.Down" })] // let go and pressed again
    public void APressAndAReleaseWithinOneFrameAreBothHandledInIt(bool heldBefore, bool[] changes, string[] expected)
    {
        _scene.Box("A", Area(0, 0, 100, 100)).AddComponent<PointerProbe>();
        // Brings the button to the row's starting state, so that the first change is a real one.
        // When it starts held, this frame logs a Down, which Take drops.
        _scene.Mouse(50, 50, down: heldBefore);
        _scene.Take();

        // No step runs between these calls, so both changes must be kept and handled in order by
        // the single step below. Keeping only the last state would lose the quick click
        // altogether.
        foreach (bool change in changes)
            _scene.input.SetMouse(new Vector2(50, 50), leftDown: change);
        _scene.Step();

        Assert.Equal(expected, _scene.Take());
    }

    [Fact]
    public void TheObjectDrawnOnTopTakesThePressWhereTwoOverlap()
    {
        _scene.Box("Below", Area(0, 0, 100, 100)).AddComponent<ClickProbe>();
        _scene.Box("Above", Area(50, 0, 100, 100)).AddComponent<ClickProbe>();

        // Below spans x 0 to 100 and Above 50 to 150, so 75 lies in both and 25 in Below alone.
        _scene.Tap(75, 50);
        _scene.Tap(25, 50);

        Assert.Equal(["Above.Click(1)", "Below.Click(1)"], _scene.Take());
    }

    [Fact]
    public void AReleaseAwayFromThePressedObjectSendsUpButNoClick()
    {
        _scene.Box("A", Area(0, 0, 100, 100)).AddComponent<PointerProbe>();
        _scene.Box("B", Area(100, 0, 100, 100)).AddComponent<PointerProbe>();
        _scene.Mouse(50, 50);
        _scene.Mouse(50, 50, down: true);
        Assert.Equal(["A.Enter", "A.Down"], _scene.Take());

        // The move and the release fall in the same frame. Up still goes to A, which took the
        // press, but the pointer is now over B, so there is no click. The release is handled
        // before the hover change, hence Up before Exit.
        _scene.Mouse(150, 50);

        Assert.Equal(["A.Up", "A.Exit", "B.Enter"], _scene.Take());
    }

    [Theory]
    [InlineData(0.125f, 2, 2)] // 0.25 s between presses
    [InlineData(0.125f, 3, 1)] // 0.375 s
    [InlineData(0.1f, 2, 2)] // 0.2 s
    [InlineData(0.1f, 3, 1)] // 0.3 s: not within the interval
    public void ASecondPressWithinThreeTenthsOfASecondCountsAsASecondClick(float step, int framesBetweenPresses, int expectedCount)
    {
        _scene.Box("Button", Area(0, 0, 100, 100)).AddComponent<ClickProbe>();
        var at = new Vector2(50, 50);

        _scene.input.SetMouse(at, leftDown: true);
        _scene.engine.Step(step);
        _scene.input.SetMouse(at, leftDown: false);
        // The release is handled in the first of these frames and the others pass idle, so the
        // second press comes framesBetweenPresses frames after the first. With 3 frames of 0.125 s
        // that is 0.375 s, and the count starts again at 1. A row needs at least 2 frames, or the
        // release would never be stepped.
        _scene.engine.Step(step, framesBetweenPresses - 1);
        _scene.input.SetMouse(at, leftDown: true);
        _scene.engine.Step(step);
        _scene.input.SetMouse(at, leftDown: false);
        _scene.engine.Step(step);

        Assert.Equal(["Button.Click(1)", $"Button.Click({expectedCount})"], _scene.Take());
    }

    [Fact]
    public void QuickPressesCountOnAndAPressOnAnotherObjectStartsAgain()
    {
        _scene.Box("A", Area(0, 0, 100, 100)).AddComponent<ClickProbe>();
        _scene.Box("B", Area(100, 0, 100, 100)).AddComponent<ClickProbe>();

        // A tap takes two frames of 0.125 s, so presses are 0.25 s apart, within the interval. The
        // last tap on A counts 1 because the press on B broke the run.
        _scene.Tap(50, 50);
        _scene.Tap(50, 50);
        _scene.Tap(50, 50);
        _scene.Tap(150, 50);
        _scene.Tap(50, 50);

        Assert.Equal(["A.Click(1)", "A.Click(2)", "A.Click(3)", "B.Click(1)", "A.Click(1)"], _scene.Take());
    }

    /// <summary>
    /// The distance is measured in a straight line and must exceed 10 px: exactly 10 does not begin
    /// a drag, and 7 by 7 stays under it although the two parts add up to 14.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, false)]
    [InlineData(10f, 0f, false)]
    [InlineData(11f, 0f, true)]
    [InlineData(0f, -11f, true)]
    [InlineData(7f, 7f, false)] // 9.9 px
    [InlineData(8f, 7f, true)] // 10.6 px
    public void ADragBeginsOnceThePointerMovedMoreThanTheThreshold(float dx, float dy, bool begins)
    {
        _scene.Box("Surface", Area(0, 0, 400, 400)).AddComponent<DragProbe>();
        _scene.Mouse(100, 100, down: true);
        Assert.Equal(["Surface.InitializeDrag"], _scene.Take());

        _scene.Mouse(100 + dx, 100 + dy, down: true);

        // BeginDrag and the first Drag come in the same frame, and that Drag carries the frame's
        // whole movement, not just the part past the threshold.
        Assert.Equal(begins ? ["Surface.BeginDrag", $"Surface.Drag({dx},{dy})"] : [], _scene.Take());
    }

    [Fact]
    public void WithoutTheThresholdADragBeginsAtTheFirstMovement()
    {
        var surface = _scene.Box("Surface", Area(0, 0, 400, 400)).AddComponent<ThresholdOff>();
        _scene.Mouse(100, 100, down: true);
        // A move of 1 px is far below the usual threshold, so the drag begins only because the
        // handler turned the threshold off at the press.
        _scene.Mouse(101, 100, down: true);
        Assert.True(surface.began);
    }

    [Fact]
    public void ADragIsSentOnFramesThePointerMovesAndEndsWithDropThenEndDrag()
    {
        _scene.Box("Surface", Area(0, 0, 200, 200)).AddComponent<DragProbe>();
        _scene.Box("Bin", Area(200, 0, 100, 100)).AddComponent<DropProbe>();
        _scene.Mouse(50, 50, down: true);
        _scene.Mouse(70, 50, down: true);
        // Drops the InitializeDrag, BeginDrag and first Drag of the set-up.
        _scene.Take();

        // The button is held but the pointer has not moved, so no Drag is sent.
        _scene.Mouse(70, 50, down: true);
        Assert.Empty(_scene.Take());
        _scene.Mouse(250, 40, down: true);
        // The delta runs from the previous frame's position, not from the press: 250 - 70 = 180
        // and 40 - 50 = -10.
        Assert.Equal(["Surface.Drag(180,-10)"], _scene.Take());
        _scene.Mouse(250, 40);
        // Drop goes to the object under the pointer at the release, EndDrag to the one being
        // dragged. A drop handler thus runs before the dragged object hears of the end.
        Assert.Equal(["Bin.Drop", "Surface.EndDrag"], _scene.Take());
    }

    [Fact]
    public void ADragOfAParentTakesThePressAwayFromTheChildSoItGetsNoClick()
    {
        SceneObject list = _scene.Box("List", Area(0, 0, 400, 400));
        list.AddComponent<DragProbe>();
        _scene.Box("Item", Area(0, 0, 100, 100), list).AddComponent<PointerProbe>();
        _scene.Mouse(50, 50);
        _scene.Take();

        _scene.Mouse(50, 50, down: true);
        // Item has no drag handler, so List becomes the drag target while Item keeps the press.
        // One press can have two different targets.
        Assert.Equal(["Item.Down", "List.InitializeDrag"], _scene.Take());
        _scene.Mouse(80, 50, down: true);
        // Because the drag target is not the pressed object, Item gets its Up as the drag begins,
        // between BeginDrag and the first Drag.
        Assert.Equal(["List.BeginDrag", "Item.Up", "List.Drag(30,0)"], _scene.Take());
        _scene.Mouse(80, 50);
        // The press was already given up, so the release brings Item neither a second Up nor a
        // Click.
        Assert.Equal(["List.EndDrag"], _scene.Take());
    }

    [Fact]
    public void AnObjectThatHandlesPressAndDragIsStillClickedAfterADragOverItself()
    {
        SceneObject knob = _scene.Box("Knob", Area(0, 0, 200, 200));
        knob.AddComponent<PointerProbe>();
        knob.AddComponent<DragProbe>();
        _scene.Mouse(50, 50, down: true);
        _scene.Mouse(80, 50, down: true);
        _scene.Take();

        // Knob is both press and drag target, so the drag did not cancel its press. The release
        // over it still clicks, and Up and Click come before EndDrag.
        _scene.Mouse(80, 50);

        Assert.Equal(["Knob.Up", "Knob.Click(1)", "Knob.EndDrag"], _scene.Take());
    }

    [Fact]
    public void EachFingerHasItsOwnRecordEnteringAtItsPressAndExitingAtItsRelease()
    {
        _scene.Box("A", Area(0, 0, 100, 100)).AddComponent<PointerProbe>();
        _scene.Box("B", Area(100, 0, 100, 100)).AddComponent<PointerProbe>();
        _scene.Box("Hover", Area(500, 500, 10, 10)).AddComponent<PointerProbe>();
        // The mouse rests over Hover, which would log an Enter if the mouse were handled too. No
        // Hover entry appears in the checks below, so touch frames must leave the mouse out.
        _scene.input.SetMousePosition(new Vector2(505, 505));

        _scene.input.SetTouch(0, new Vector2(50, 50));
        _scene.input.SetTouch(1, new Vector2(150, 50));
        _scene.Step();
        Assert.Equal(["A.Enter", "A.Down", "B.Enter", "B.Down"], _scene.Take());

        _scene.input.EndTouch(0);
        // The second finger moves within B while the first lifts. B logs nothing, which shows that
        // one finger's release leaves the other's press alone.
        _scene.input.SetTouch(1, new Vector2(160, 60));
        _scene.Step();
        Assert.Equal(["A.Up", "A.Click(1)", "A.Exit"], _scene.Take());

        _scene.input.EndTouch(1);
        _scene.Step();
        Assert.Equal(["B.Up", "B.Click(1)", "B.Exit"], _scene.Take());
    }

    [Fact]
    public void TheWheelScrollsTheFirstScrollHandlerUpFromThePointer()
    {
        SceneObject list = _scene.Box("List", Area(0, 0, 400, 400));
        list.AddComponent<DropProbe>();
        _scene.Box("Item", Area(0, 0, 100, 100), list).AddComponent<ClickProbe>();

        _scene.input.AddScroll(new Vector2(0, 2));
        _scene.Mouse(50, 50);
        // A second frame at the same point shows that the wheel amount is used up in one frame and
        // not sent again.
        _scene.Mouse(50, 50);

        Assert.Equal(["List.Scroll(2)"], _scene.Take());
    }

    [Fact]
    public void APressAwayFromTheSelectedObjectDeselectsItAndAPressOnItKeepsIt()
    {
        SceneObject field = _scene.Box("Field", Area(0, 0, 100, 100));
        field.AddComponent<SelectionProbe>();
        _scene.Box("Other", Area(100, 0, 100, 100)).AddComponent<SelectionProbe>();
        _scene.events.SetSelectedObject(field);
        Assert.Equal(["Field.Select"], _scene.Take());

        // Field is the select handler found under the press, so it stays selected and logs
        // nothing.
        _scene.Tap(50, 50);
        Assert.Same(field, _scene.events.currentSelectedObject);
        // Other handles selection too, yet the press only clears the old selection. Selecting the
        // new object is not done by the module.
        _scene.Tap(150, 50);
        Assert.Null(_scene.events.currentSelectedObject);
        Assert.Equal(["Field.Deselect"], _scene.Take());
    }

    [Fact]
    public void SelectingSendsDeselectThenSelectAndTheModuleSelectsTheFirstObjectWhenItStarts()
    {
        var scene = new PointerScene();
        SceneObject first = scene.Box("First", Area(0, 0, 10, 10));
        first.AddComponent<SelectionProbe>();
        SceneObject second = scene.Box("Second", Area(0, 0, 10, 10));
        second.AddComponent<SelectionProbe>();
        // Has to be set before the first step, since that is when the module starts and selects
        // it.
        scene.events.firstSelectedObject = first;

        scene.Step();
        scene.events.SetSelectedObject(second);
        // Selecting the object that is already selected sends no events, so Second.Select appears
        // once.
        scene.events.SetSelectedObject(second);

        Assert.Equal(["First.Select", "First.Deselect", "Second.Select"], scene.Take());
    }

    [Fact]
    public void AHeldDirectionMovesOnceThenAfterTheRepeatDelayThenAtTheRepeatRate()
    {
        SceneObject menu = _scene.Box("Menu", Area(0, 0, 10, 10));
        menu.AddComponent<SelectionProbe>();
        _scene.events.SetSelectedObject(menu);
        _scene.Take();
        _scene.input.SetKey(Key.Right, true);

        var movedAt = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            // Steps of 1/64 s are exact in binary, so the times do not drift, and they are fine
            // enough to tell the delay from the rate. Frame 33 is exactly 0.5 s after frame 1 and
            // does not move; frame 34, at 33/64 s, does. Likewise 6/64 s is too short for a repeat
            // and 7/64 s is enough.
            _scene.engine.Step(1f / 64f);
            if (_scene.Take().Length > 0)
                movedAt.Add(frame);
        }

        // Frame k runs at k/64 s: the repeat needs more than 0.5 s after frame 1 (frame 34), then
        // more than 0.1 s between moves (every 7 frames).
        Assert.Equal([1, 34, 41, 48, 55], movedAt);
    }

    [Theory]
    [InlineData(Key.Up, "Menu.Move(Up)")]
    [InlineData(Key.A, "Menu.Move(Left)")]
    [InlineData(Key.Enter, "Menu.Submit")]
    [InlineData(Key.Space, "Menu.Submit")]
    [InlineData(Key.Escape, "Menu.Cancel")]
    public void NavigationKeysGoToTheSelectedObject(Key key, string expected)
    {
        SceneObject menu = _scene.Box("Menu", Area(0, 0, 10, 10));
        menu.AddComponent<SelectionProbe>();
        _scene.events.SetSelectedObject(menu);
        _scene.Take();

        _scene.input.PressKey(key);
        _scene.Step();

        Assert.Equal([expected], _scene.Take());
    }

    [Fact]
    public void AnUsedUpdateSelectedEventStopsNavigation()
    {
        SceneObject field = _scene.Box("Field", Area(0, 0, 10, 10));
        field.AddComponent<SelectionProbe>().useUpdate = true;
        _scene.events.SetSelectedObject(field);
        _scene.Take();

        // Submit and move are both pending, so the empty log shows that using the event holds back
        // both.
        _scene.input.PressKey(Key.Enter);
        _scene.input.SetKey(Key.Down, true);
        _scene.Step();

        Assert.Empty(_scene.Take());
    }

    [Fact]
    public void LosingFocusEndsAMouseDragAndPointersAreIgnoredUntilFocusReturns()
    {
        _scene.Box("Surface", Area(0, 0, 400, 400)).AddComponent<DragProbe>();
        _scene.Box("Button", Area(300, 300, 50, 50)).AddComponent<ClickProbe>();
        _scene.Mouse(50, 50, down: true);
        _scene.Mouse(80, 50, down: true);
        _scene.Take();

        _scene.input.SetFocus(false);
        // The button stays down at the same point, so EndDrag can only come from the loss of
        // focus, not from a release or a move.
        _scene.Mouse(80, 50, down: true);
        Assert.Equal(["Surface.EndDrag"], _scene.Take());

        // This tap would click Button if pointers were still handled.
        _scene.Tap(320, 320);
        Assert.Empty(_scene.Take());

        _scene.input.SetFocus(true);
        _scene.Tap(320, 320);
        Assert.Equal(["Button.Click(1)"], _scene.Take());
    }

    [Fact]
    public void ADisabledModuleSendsNothingAndLetsItsPointersExit()
    {
        _scene.Box("A", Area(0, 0, 100, 100)).AddComponent<PointerProbe>();
        _scene.Mouse(50, 50);
        Assert.Equal(["A.Enter"], _scene.Take());

        _scene.module.enabled = false;
        // The Exit is there without a step, so it is sent while the module is being disabled, not
        // in its next update.
        Assert.Equal(["A.Exit"], _scene.Take());
        _scene.Tap(50, 50);
        Assert.Empty(_scene.Take());
        Assert.Null(_scene.events.currentModule);
    }

    [Fact]
    public void ASubclassCanReleaseEveryTrackedFingerWhenFocusIsLost()
    {
        // The scene's own module has to be off, so that the subclass added next is the one that
        // drives the pointers.
        _scene.module.enabled = false;
        new SceneObject("GameInput").AddComponent<ReleaseOnFocusLoss>();
        SceneObject map = _scene.Box("Map", Area(0, 0, 400, 400));
        map.AddComponent<PointerProbe>();
        map.AddComponent<DragProbe>();
        _scene.input.SetTouch(0, new Vector2(50, 50));
        _scene.Step();
        // Moving 30 px passes the threshold, so the finger holds both a press and a drag when
        // focus goes.
        _scene.input.SetTouch(0, new Vector2(80, 50));
        _scene.Step();
        _scene.Take();

        _scene.input.SetFocus(false);
        _scene.Step();
        Assert.Equal(["Map.Up", "Map.Click(1)", "Map.EndDrag", "Map.Exit"], _scene.Take());
        // A second frame without focus finds nothing left to release, so no event is sent twice.
        _scene.Step();
        Assert.Empty(_scene.Take());
    }

    public sealed class ReleaseOnFocusLoss : PointerModule
    {
        /// <summary>
        /// Runs on frames without focus too, which the test depends on. With focus it returns early
        /// and leaves the pointers alone.
        /// </summary>
        public override void UpdateModule()
        {
            if (eventSystem.isFocused)
                return;
            for (int i = 0; i < pointers.Count; i++)
                ProcessTouchPress(pointers[i], pressed: false, released: true);
        }
    }

    public sealed class ThresholdOff : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
    {
        public bool began;

        /// <summary>
        /// Runs at the press, before any movement is compared with the threshold, so clearing the
        /// flag here is early enough.
        /// </summary>
        public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
        public void OnBeginDrag(PointerEventData eventData) => began = true;
        public void OnDrag(PointerEventData eventData) { }
    }
}

// The frame state computed from scripted raw input: edges of keys and buttons, typed text, deltas, the wheel,
// touch phases, axes and virtual buttons.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Feeds raw input into an InputState and reads the resulting frame state after stepping the
/// engine, one Step for each frame. The usual order is therefore set, Step, assert, and a second
/// Step shows which results last a single frame and which persist. InputState.Of ties the state to
/// the engine held in _engine, and xUnit builds a new instance per test, so no input carries over
/// from one test to the next.
/// </summary>
public sealed class InputStateTests
{
    readonly Engine _engine = new();
    readonly InputState _input;

    public InputStateTests() => _input = InputState.Of(_engine);

    /// <summary>
    /// One call is one frame; the length of the step plays no part in the expected values.
    /// </summary>
    void Step() => _engine.Step(0.125f);

    [Fact]
    public void AHeldKeyIsDownOnItsFirstFrameOnlyAndUpOnTheFrameAfterItsRelease()
    {
        _input.SetKey(Key.Tab, true);
        Step();
        // The tuples read held, down, up.
        Assert.Equal((true, true, false), (_input.GetKey(Key.Tab), _input.GetKeyDown(Key.Tab), _input.GetKeyUp(Key.Tab)));
        Assert.True(_input.anyKeyDown);

        Step();
        Assert.Equal((true, false, false), (_input.GetKey(Key.Tab), _input.GetKeyDown(Key.Tab), _input.GetKeyUp(Key.Tab)));
        Assert.False(_input.anyKeyDown);

        _input.SetKey(Key.Tab, false);
        Step();
        Assert.Equal((false, false, true), (_input.GetKey(Key.Tab), _input.GetKeyDown(Key.Tab), _input.GetKeyUp(Key.Tab)));

        // The release edge lasts one frame too, even though nothing new was reported.
        Step();
        Assert.False(_input.GetKeyUp(Key.Tab));
    }

    // Keys and mouse buttons held (or not) for a frame, then changed any number of times before the next.
    [Theory]
    [InlineData(false, new[] { true, false }, false, true, true)] // a quick click or tap
    [InlineData(true, new[] { false, true }, true, true, true)] // let go and pressed again
    [InlineData(false, new[] { true }, true, true, false)]
    [InlineData(true, new[] { false }, false, false, true)]
    [InlineData(true, new[] { true }, true, false, false)] // set again while held: no edge
    public void EveryChangeBetweenTwoFramesIsReportedInTheNextFrame(bool heldBefore, bool[] changes, bool held, bool down, bool up)
    {
        _input.SetKey(Key.Enter, heldBefore);
        _input.SetMouseButton(MouseButton.Right, heldBefore);
        // This frame uses up the edge of the initial press, so the edges checked below come from
        // the changes alone.
        Step();

        foreach (bool change in changes)
        {
            _input.SetKey(Key.Enter, change);
            _input.SetMouseButton(MouseButton.Right, change);
        }
        // In the first row the key is up both before and after the changes, so comparing only
        // those two states would lose the click. Down and up must be recorded as the changes
        // arrive, which gives held false with both edges true.
        Step();
        Assert.Equal((held, down, up), (_input.GetKey(Key.Enter), _input.GetKeyDown(Key.Enter), _input.GetKeyUp(Key.Enter)));
        Assert.Equal((held, down, up), (_input.GetMouseButton(MouseButton.Right), _input.GetMouseButtonDown(MouseButton.Right), _input.GetMouseButtonUp(MouseButton.Right)));
        Assert.Equal(down, _input.anyKeyDown);

        Step();
        Assert.Equal((held, false, false), (_input.GetKey(Key.Enter), _input.GetKeyDown(Key.Enter), _input.GetKeyUp(Key.Enter)));
        Assert.Equal((held, false, false), (_input.GetMouseButton(MouseButton.Right), _input.GetMouseButtonDown(MouseButton.Right), _input.GetMouseButtonUp(MouseButton.Right)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressedKeyIsDownAndUpInOneFrameAndAHeldOneStaysHeld(bool held)
    {
        _input.SetKey(Key.F11, held);
        Step();

        // PressKey reports a whole press and release. On a held key it still gives both edges but
        // leaves the key held, so the call must not be treated as a plain release at its end.
        _input.PressKey(Key.F11);
        Step();
        Assert.Equal((held, true, true), (_input.GetKey(Key.F11), _input.GetKeyDown(Key.F11), _input.GetKeyUp(Key.F11)));
        Step();
        Assert.Equal((held, false, false), (_input.GetKey(Key.F11), _input.GetKeyDown(Key.F11), _input.GetKeyUp(Key.F11)));
    }

    [Fact]
    public void ADirectionTappedBetweenTwoFramesMovesItsAxisForOneFrame()
    {
        _input.PressKey(Key.Left);
        _input.PressKey(Key.W);
        Step();
        // Neither key is held when the frame is computed, yet the axes count keys that went down
        // in it: Left gives -1 and W gives 1.
        Assert.Equal((-1f, 1f), (_input.horizontal, _input.vertical));
        // GetButton counts the tap as well, unlike GetKey, which is false for a key pressed and
        // released between two frames.
        Assert.True(_input.GetButton(InputNames.horizontal));
        Step();
        Assert.Equal((0f, 0f), (_input.horizontal, _input.vertical));
    }

    [Fact]
    public void MouseButtonsHaveEdgesAndTheMouseItsDelta()
    {
        _input.SetMouse(new Vector2(100, 50));
        Step();
        // The first position has nothing to be compared with, so it gives no jump of (100, 50)
        // from the origin.
        Assert.Equal(Vector2.Zero, _input.mouseDelta);

        _input.SetMouse(new Vector2(130, 40), leftDown: true);
        _input.SetMouseButton(MouseButton.Right, true);
        Step();
        Assert.Equal(new Vector2(130, 40), _input.mousePosition);
        // From (100, 50) to (130, 40) is (30, -10).
        Assert.Equal(new Vector2(30, -10), _input.mouseDelta);
        Assert.True(_input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(_input.GetMouseButtonDown(MouseButton.Right));
        Assert.False(_input.GetMouseButton(MouseButton.Middle));

        // The same position again gives no delta, and leftDown concerns the left button only, so
        // the right one set earlier stays held.
        _input.SetMouse(new Vector2(130, 40), leftDown: false);
        Step();
        Assert.Equal(Vector2.Zero, _input.mouseDelta);
        Assert.True(_input.GetMouseButtonUp(MouseButton.Left));
        Assert.True(_input.GetMouseButton(MouseButton.Right));
    }

    [Fact]
    public void TheWheelReportsWhatTurnedSinceTheLastFrameOnce()
    {
        _input.AddScroll(new Vector2(0, 1));
        _input.AddScroll(new Vector2(0, 2));
        Step();
        // Turns reported between two frames add up, 1 + 2 = 3, and the frame uses them up, so the
        // next one reads zero.
        Assert.Equal(new Vector2(0, 3), _input.mouseScrollDelta);
        Step();
        Assert.Equal(Vector2.Zero, _input.mouseScrollDelta);
    }

    [Fact]
    public void TouchesGoThroughTheirPhasesAndDisappearAfterEnding()
    {
        _input.SetTouch(3, new Vector2(10, 10));
        Step();
        Assert.Equal(new Touch(3, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began), Assert.Single(Touches()));

        // Setting a known id moves that touch, here by (14 - 10, 7 - 10) = (4, -3), while an id
        // not seen before begins a new one with no delta.
        _input.SetTouch(3, new Vector2(14, 7));
        _input.SetTouch(5, new Vector2(300, 300));
        Step();
        Assert.Equal(
            [new Touch(3, new Vector2(14, 7), new Vector2(4, -3), TouchPhase.Moved), new Touch(5, new Vector2(300, 300), Vector2.Zero, TouchPhase.Began)],
            Touches());

        // No position is passed, so the ended touch keeps its last one with a zero delta and stays
        // listed for one more frame. Touch 5 got no update and becomes Stationary.
        _input.EndTouch(3);
        Step();
        Assert.Equal(
            [new Touch(3, new Vector2(14, 7), Vector2.Zero, TouchPhase.Ended), new Touch(5, new Vector2(300, 300), Vector2.Zero, TouchPhase.Stationary)],
            Touches());

        Step();
        // With touch 3 gone, touch 5 moves to index 0, so a touch must be followed by its id and
        // not by its index.
        Assert.Equal(5, Assert.Single(Touches()).id);
    }

    /// <summary>
    /// GetTouch takes an index below touchCount, not a touch id. The copy holds the touches of the
    /// current frame, so it must be taken after the Step it is meant to show.
    /// </summary>
    Touch[] Touches()
    {
        var touches = new Touch[_input.touchCount];
        for (int i = 0; i < touches.Length; i++)
            touches[i] = _input.GetTouch(i);
        return touches;
    }

    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.Left }, -1f, 1f)]
    [InlineData(new[] { Key.Down, Key.D }, 1f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right, Key.S }, 0f, -1f)]
    public void AxesComeFromArrowsAndLetters(Key[] held, float horizontal, float vertical)
    {
        foreach (Key key in held)
            _input.SetKey(key, true);
        // Arrows and letters feed the same axes and may be mixed, as W with Left. Opposite keys
        // cancel out: Left and Right together give 0.
        Step();
        Assert.Equal(horizontal, _input.GetAxisRaw(InputNames.horizontal));
        Assert.Equal(vertical, _input.GetAxisRaw(InputNames.vertical));
    }

    [Theory]
    [InlineData(Key.Enter, "Submit")]
    [InlineData(Key.KeypadEnter, "Submit")]
    [InlineData(Key.Space, "Submit")]
    [InlineData(Key.Escape, "Cancel")]
    [InlineData(Key.W, "Vertical")]
    [InlineData(Key.Left, "Horizontal")]
    public void VirtualButtonsGoDownWithTheirKeys(Key key, string button)
    {
        _input.SetKey(key, true);
        Step();
        // An axis name works as a button too: W presses "Vertical" and Left presses "Horizontal",
        // whatever the direction.
        Assert.True(_input.GetButtonDown(button));
        Step();
        Assert.False(_input.GetButtonDown(button));
        Assert.True(_input.GetButton(button));
    }

    [Fact]
    public void UnknownAxisAndButtonNamesAreRefused()
    {
        // An unknown name throws instead of reading as 0 or false, so a misspelt name cannot pass
        // for an idle control.
        Assert.Throws<ArgumentException>(() => _input.GetAxisRaw("Jump"));
        Assert.Throws<ArgumentException>(() => _input.GetButtonDown("Fire1"));
    }

    [Fact]
    public void FocusAndPolledStateArriveInTheInputPhase()
    {
        // The handler runs inside Step, and what it sets already counts in that frame: focused is
        // true before the Step and false right after it.
        _input.polling += input => input.SetFocus(false);
        Assert.True(_input.focused);
        Step();
        Assert.False(_input.focused);
    }

    [Fact]
    public void TextTypedBetweenTwoFramesArrivesInOrderInTheNextFrameOnly()
    {
        _input.TypeText("Zo");
        _input.TypeText("\bë\t\n");
        Step();
        // Tab, newline and backspace are dropped as control characters. The backspace is not
        // applied either, so the "o" before it stays.
        Assert.Equal("Zoë", _input.inputString);

        Step();
        Assert.Equal("", _input.inputString);
    }
}

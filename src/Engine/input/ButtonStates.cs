// Held buttons (the keys, or the mouse buttons) with their presses and releases. The raw side
// takes every change as it comes, so a button pressed and released again before a frame still
// goes down and up in that frame; the frame side reports what the last BeginFrame gathered.
namespace Wembric.Engine;

sealed class ButtonStates
{
    readonly bool[] _raw;
    readonly bool[] _rawPressed;
    readonly bool[] _rawReleased;
    readonly bool[] _held;
    readonly bool[] _down;
    readonly bool[] _up;

    public ButtonStates(int count)
    {
        _raw = new bool[count];
        _rawPressed = new bool[count];
        _rawReleased = new bool[count];
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public bool anyDown { get; private set; }

    public bool IsRawHeld(int button) => _raw[button];

    public void Set(int button, bool down)
    {
        if (_raw[button] == down)
            return;
        _raw[button] = down;
        if (down)
            _rawPressed[button] = true;
        else
            _rawReleased[button] = true;
    }

    public bool Held(int button) => _held[button];

    public bool Down(int button) => _down[button];

    public bool Up(int button) => _up[button];

    public void BeginFrame()
    {
        anyDown = false;
        for (int i = 0; i < _raw.Length; i++)
        {
            _held[i] = _raw[i];
            _down[i] = _rawPressed[i];
            _up[i] = _rawReleased[i];
            _rawPressed[i] = false;
            _rawReleased[i] = false;
            anyDown |= _down[i];
        }
    }
}

// The input of one engine for the current frame: mouse, wheel, keys, typed text, touches, axes and
// window focus.
// Two sides use it:
//   - the backend (and tests) set the raw state at any time: what is held, where the mouse is,
//     which fingers touch where. The backend may do so from the `polling` event, raised at the
//     start of every input phase, or between frames.
//   - everyone else reads the frame state, computed once per frame in FramePhase.Input from the
//     raw state: what went down or up since the last frame, mouse and touch deltas, the wheel
//     movement gathered since the last frame.
// Every change of a key or button counts, not only the state at the frame's start: a quick click
// or key tap that goes down and up between two frames is down and up in the same frame.
// Screen positions are pixels with the origin at the bottom-left of the window, y up.
using System.Numerics;

namespace Wembric.Engine;

public sealed class InputState
{
    static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    const int MouseButtonCount = 3;
    static readonly Key[] s_submitKeys = [Key.Enter, Key.KeypadEnter, Key.Space];
    static readonly Key[] s_cancelKeys = [Key.Escape];
    static readonly Key[] s_horizontalKeys = [Key.Left, Key.Right, Key.A, Key.D];
    static readonly Key[] s_verticalKeys = [Key.Up, Key.Down, Key.W, Key.S];

    bool _registered;

    readonly ButtonStates _keys = new(s_keyCount);
    readonly ButtonStates _buttons = new(MouseButtonCount);

    // Raw state, as the backend or a test last set it.
    readonly List<(int id, Vector2 position)> _rawTouches = new();
    Vector2 _rawMousePosition;
    Vector2 _rawScroll;
    readonly System.Text.StringBuilder _rawTyped = new();
    bool _rawFocused = true;
    bool _rawPointerInWindow = true;

    // Frame state.
    readonly List<Touch> _touches = new();
    bool _hadMousePosition;

    /// <summary>The input of an engine; the first call hooks its frame update into the input phase.</summary>
    public static InputState Of(Engine engine)
    {
        InputState input = engine.GetClassState<InputState>();
        if (!input._registered)
        {
            input._registered = true;
            engine.AddPhaseHandler(FramePhase.Input, input.BeginFrame);
        }
        return input;
    }

    /// <summary>Raised at the start of each input phase, before the frame state is computed.</summary>
    public event Action<InputState>? polling;

    /// <summary>Whether a mouse is attached (true on the desktop).</summary>
    public bool mousePresent { get; set; } = true;

    /// <summary>Whether the device reports touches.</summary>
    public bool touchSupported { get; set; }

    public Vector2 mousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel movement since the last frame in notches; y positive when rolled away from the user.</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    /// <summary>The characters typed since the last frame, in order (the keyboard layout applied:
    /// shifted, accented), without control characters; empty when nothing was typed.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>Whether the window has the keyboard focus this frame.</summary>
    public bool focused { get; private set; } = true;

    /// <summary>Whether the mouse pointer is over the window this frame.</summary>
    public bool pointerInWindow { get; private set; } = true;

    public bool anyKeyDown => _keys.anyDown;

    public int touchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Whether the key is held this frame; one tapped since the last frame is down and up, not held.</summary>
    public bool GetKey(Key key) => _keys.Held((int)key);

    /// <summary>Whether the key went down since the last frame, even if it is already up again.</summary>
    public bool GetKeyDown(Key key) => _keys.Down((int)key);

    /// <summary>Whether the key went up since the last frame; a tap is down and up in one frame.</summary>
    public bool GetKeyUp(Key key) => _keys.Up((int)key);

    public bool GetMouseButton(MouseButton button) => _buttons.Held((int)button);

    /// <summary>Whether the button went down since the last frame, even if it is already up again.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _buttons.Down((int)button);

    /// <summary>Whether the button went up since the last frame; a quick click is down and up in one frame.</summary>
    public bool GetMouseButtonUp(MouseButton button) => _buttons.Up((int)button);

    /// <summary>-1, 0 or 1 from the left and right arrows and A/D (held, or tapped this frame); both sides cancel out.</summary>
    public float horizontal => Side(Key.Right, Key.D) - Side(Key.Left, Key.A);

    /// <summary>-1, 0 or 1 from the down and up arrows and S/W.</summary>
    public float vertical => Side(Key.Up, Key.W) - Side(Key.Down, Key.S);

    /// <summary>The raw value of the axis "Horizontal" or "Vertical".</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        InputNames.horizontal => horizontal,
        InputNames.vertical => vertical,
        _ => throw new ArgumentException($"Unknown axis \"{axis}\".", nameof(axis)),
    };

    /// <summary>
    /// Whether a key of the named button went down this frame: "Submit" (Enter, keypad Enter,
    /// Space), "Cancel" (Escape), or an axis name ("Horizontal", "Vertical") for its keys.
    /// </summary>
    public bool GetButtonDown(string button)
    {
        Key[] keys = ButtonKeys(button);
        for (int i = 0; i < keys.Length; i++)
        {
            if (GetKeyDown(keys[i]))
                return true;
        }
        return false;
    }

    /// <summary>Whether a key of the named button is held this frame, or was tapped since the last.</summary>
    public bool GetButton(string button)
    {
        Key[] keys = ButtonKeys(button);
        for (int i = 0; i < keys.Length; i++)
        {
            if (IsActive(keys[i]))
                return true;
        }
        return false;
    }

    /// <summary>Moves the mouse and sets whether its left button is held.</summary>
    public void SetMouse(Vector2 position, bool leftDown = false)
    {
        _rawMousePosition = position;
        _buttons.Set((int)MouseButton.Left, leftDown);
    }

    public void SetMousePosition(Vector2 position) => _rawMousePosition = position;

    /// <summary>Presses or releases a mouse button; each change is reported in the next frame.</summary>
    public void SetMouseButton(MouseButton button, bool down) => _buttons.Set((int)button, down);

    /// <summary>Adds wheel movement, reported in the next frame.</summary>
    public void AddScroll(Vector2 notches) => _rawScroll += notches;

    /// <summary>Holds or releases a key; each change is reported in the next frame.</summary>
    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    /// <summary>A key tap: down and up in the next frame; a held key is released and pressed again.</summary>
    public void PressKey(Key key)
    {
        bool held = _keys.IsRawHeld((int)key);
        SetKey(key, !held);
        SetKey(key, held);
    }

    /// <summary>Adds typed text, reported in the next frame; control characters are left out.</summary>
    public void TypeText(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsControl(c))
                _rawTyped.Append(c);
        }
    }

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _rawTouches.Count; i++)
        {
            if (_rawTouches[i].id == id)
            {
                _rawTouches[i] = (id, position);
                return;
            }
        }
        _rawTouches.Add((id, position));
    }

    /// <summary>Lifts a finger; the next frame reports it as Ended.</summary>
    public void EndTouch(int id)
    {
        for (int i = 0; i < _rawTouches.Count; i++)
        {
            if (_rawTouches[i].id == id)
            {
                _rawTouches.RemoveAt(i);
                return;
            }
        }
    }

    public void SetFocus(bool hasFocus) => _rawFocused = hasFocus;

    public void SetPointerInWindow(bool inWindow) => _rawPointerInWindow = inWindow;

    internal void BeginFrame()
    {
        polling?.Invoke(this);

        _keys.BeginFrame();
        _buttons.BeginFrame();
        mouseDelta = _hadMousePosition ? _rawMousePosition - mousePosition : Vector2.Zero;
        mousePosition = _rawMousePosition;
        _hadMousePosition = true;
        mouseScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
        inputString = _rawTyped.Length == 0 ? "" : _rawTyped.ToString();
        _rawTyped.Clear();
        focused = _rawFocused;
        pointerInWindow = _rawPointerInWindow;

        UpdateTouches();
    }

    void UpdateTouches()
    {
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            Touch touch = _touches[i];
            if (touch.phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
                continue;
            }
            int raw = IndexOfRawTouch(touch.id);
            if (raw < 0)
            {
                _touches[i] = touch with { delta = Vector2.Zero, phase = TouchPhase.Ended };
                continue;
            }
            Vector2 position = _rawTouches[raw].position;
            Vector2 delta = position - touch.position;
            _touches[i] = new Touch(touch.id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        for (int i = 0; i < _rawTouches.Count; i++)
        {
            (int id, Vector2 position) = _rawTouches[i];
            if (IndexOfTouch(id) < 0)
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
    }

    int IndexOfRawTouch(int id)
    {
        for (int i = 0; i < _rawTouches.Count; i++)
        {
            if (_rawTouches[i].id == id)
                return i;
        }
        return -1;
    }

    int IndexOfTouch(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].id == id && _touches[i].phase != TouchPhase.Ended)
                return i;
        }
        return -1;
    }

    // A key tapped between two frames still counts for the frame it went down in.
    bool IsActive(Key key) => GetKey(key) || GetKeyDown(key);

    float Side(Key arrow, Key letter) => IsActive(arrow) || IsActive(letter) ? 1f : 0f;

    static Key[] ButtonKeys(string button) => button switch
    {
        InputNames.submit => s_submitKeys,
        InputNames.cancel => s_cancelKeys,
        InputNames.horizontal => s_horizontalKeys,
        InputNames.vertical => s_verticalKeys,
        _ => throw new ArgumentException($"Unknown button \"{button}\".", nameof(button)),
    };
}

// The presses and releases the window reported since the last input phase, for one kind of
// button (the keys, or the mouse buttons), in order. Each input phase hands them to the input
// state and then the window's state now, so a button that went down and up again within one
// frame still does both. A press reported while the button still counts as held means its
// release was not reported (raylib's key queue reports presses only): the release goes first.
namespace Wembric.Engine.Raylib;

public sealed class ButtonEventQueue
{
    readonly bool[] _sent;
    readonly List<(int button, bool down)> _events = new();

    public ButtonEventQueue(int buttonCount) => _sent = new bool[buttonCount];

    public int buttonCount => _sent.Length;

    public void Add(int button, bool down)
    {
        if (button >= 0 && button < _sent.Length)
            _events.Add((button, down));
    }

    /// <summary>Sends every queued change, then the state isDown reports now; set receives only changes.</summary>
    public void Flush(Func<int, bool> isDown, Action<int, bool> set)
    {
        foreach ((int button, bool down) in _events)
        {
            if (down && _sent[button])
                Send(button, false, set);
            Send(button, down, set);
        }
        _events.Clear();
        for (int button = 0; button < _sent.Length; button++)
            Send(button, isDown(button), set);
    }

    void Send(int button, bool down, Action<int, bool> set)
    {
        if (_sent[button] == down)
            return;
        _sent[button] = down;
        set(button, down);
    }
}

// Feeds the window's mouse, wheel, keyboard and focus into the engine's InputState at the start of
// every input phase (its polling event). Raylib reports positions from the top-left corner; the
// engine's screen space starts at the bottom-left with y up, so y is flipped here.
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class RaylibInput : IDisposable
{
    readonly InputState _input;

    public RaylibInput(Engine engine)
    {
        _input = InputState.Of(engine);
        _input.mousePresent = true;
        _input.touchSupported = false;
        _input.polling += Poll;
    }

    public void Dispose() => _input.polling -= Poll;

    void Poll(InputState input)
    {
        Vector2 mouse = RL.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y));
        for (int i = 0; i < KeyMap.mouseButtons.Length; i++)
            input.SetMouseButton((MouseButton)i, RL.IsMouseButtonDown(KeyMap.mouseButtons[i]));

        Vector2 wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.AddScroll(wheel);

        for (int i = 0; i < KeyMap.keys.Length; i++)
        {
            input.SetKey((Key)i, RL.IsKeyDown(KeyMap.keys[i]));
            // A key pressed and released between two frames is still seen for one frame.
            if (RL.IsKeyPressed(KeyMap.keys[i]))
                input.PressKey((Key)i);
        }

        input.SetFocus(RL.IsWindowFocused());
    }
}

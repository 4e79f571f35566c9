// Feeds the window's mouse, wheel, keyboard, typed characters and focus into the engine's InputState at the start of
// every input phase (its polling event). Raylib reports positions from the top-left corner; the
// engine's screen space starts at the bottom-left with y up, so y is flipped here.
// Raylib reads keys and buttons as a state once per frame, which loses a quick click or key tap
// that goes down and up between two frames; so every press is queued as it comes (keys from
// raylib's key queue, mouse buttons through MouseButtonHook) and handed on before the state.
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class RaylibInput : IDisposable
{
    readonly InputState _input;
    readonly ButtonEventQueue _keys = new(KeyMap.keys.Length);
    readonly ButtonEventQueue _mouseButtons = new(KeyMap.mouseButtons.Length);

    public RaylibInput(Engine engine)
    {
        _input = InputState.Of(engine);
        _input.mousePresent = true;
        _input.touchSupported = false;
        _input.polling += Poll;
        if (!MouseButtonHook.TryInstall(_mouseButtons))
            engine.log.Log("Mouse buttons are read once per frame: a click within one frame is not seen.");
    }

    public void Dispose()
    {
        _input.polling -= Poll;
        MouseButtonHook.Remove();
    }

    void Poll(InputState input)
    {
        Vector2 mouse = RL.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y));
        _mouseButtons.Flush(
            button => RL.IsMouseButtonDown(KeyMap.mouseButtons[button]),
            (button, down) => input.SetMouseButton((MouseButton)button, down));

        Vector2 wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.AddScroll(wheel);

        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (KeyMap.TryGetKey(code, out Key key))
                _keys.Add((int)key, true);
        }
        _keys.Flush(key => RL.IsKeyDown(KeyMap.keys[key]), (key, down) => input.SetKey((Key)key, down));

        for (int code = RL.GetCharPressed(); code != 0; code = RL.GetCharPressed())
        {
            if (System.Text.Rune.TryCreate(code, out System.Text.Rune typed))
                input.TypeText(typed.ToString());
        }

        input.SetFocus(RL.IsWindowFocused());
        // Raylib's own cursor-on-screen flag follows enter and leave events, which a window opened
        // under a resting cursor (or Xvfb) never gets; the position tells, since the window keeps
        // getting it while a button held inside is dragged out.
        Vector2 cursor = RL.GetMousePosition();
        input.SetPointerInWindow(cursor.X >= 0f && cursor.Y >= 0f && cursor.X < RL.GetScreenWidth() && cursor.Y < RL.GetScreenHeight());
    }
}

// The desktop's keys for the map, read every frame (Update) while the in-level input is on:
// arrows or WASD pan, + and - zoom in steps (animated, around the viewport's centre), Tab offers
// the next target that is not found yet. While the map has the keys, the event system sends no
// move, submit or cancel to a selected button, so one key press never pans the map and also
// moves or clicks something in the heads-up display; this is settled after every frame's
// updates (LateUpdate), ready for the next frame's input, and given back while a menu or a
// sequence has the input off.
using System.Numerics;

public sealed class MapKeyboard : Component
{
    public GameController gameController = null!;

    /// <summary>Screen pan speed of a held arrow key, in UI pixels per second.</summary>
    public float panSpeed = 1200f;

    /// <summary>Zoom factor of one press of + (and its inverse for -).</summary>
    public float zoomStep = 1.25f;

    bool hasKeys => !gameController.gameUIDisabled && gameController.levelState is not null;

    protected override void Update()
    {
        if (!hasKeys)
            return;
        InputState input = InputState.Of(engine);
        // The view moves toward the arrow, so the map moves the other way.
        var direction = new Vector2(input.horizontal, input.vertical);
        if (direction != Vector2.Zero)
            gameController.scrollView.Pan(-Vector2.Normalize(direction) * panSpeed * engine.time.unscaledDeltaTime);
        if (input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.KeypadPlus))
            gameController.Zoom(gameController.zoom * zoomStep);
        if (input.GetKeyDown(Key.Minus) || input.GetKeyDown(Key.KeypadMinus))
            gameController.Zoom(gameController.zoom / zoomStep);
        if (input.GetKeyDown(Key.Tab))
            gameController.ChangeToNextTarget();
    }

    protected override void LateUpdate() => EventSystem.Of(engine).sendNavigationEvents = !hasKeys;

    protected override void OnDisable() => EventSystem.Of(engine).sendNavigationEvents = true;
}

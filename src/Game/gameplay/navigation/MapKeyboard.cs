// The desktop's keys for the map, read every frame (Update) while the in-level input is on:
// arrows or WASD pan, + and - zoom in steps (animated, around the viewport's centre), Tab offers
// the next target that is not found yet.
using System.Numerics;

public sealed class MapKeyboard : Component
{
    public GameController gameController = null!;

    /// <summary>Screen pan speed of a held arrow key, in UI pixels per second.</summary>
    public float panSpeed = 1200f;

    /// <summary>Zoom factor of one press of + (and its inverse for -).</summary>
    public float zoomStep = 1.25f;

    protected override void Update()
    {
        if (gameController.gameUIDisabled || gameController.levelState is null)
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
}

// One engine with a 1920 x 1080 canvas and its event system, for the widget tests: builds
// rectangles under the canvas and sends pointer presses straight to a control's handlers.
using System.Numerics;

sealed class WidgetWorld
{
    public readonly Engine engine = new();
    public readonly UIRect canvas;

    public WidgetWorld()
    {
        engine.MakeCurrent();
        EventSystem.Of(engine);
        canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
    }

    public UIRect Rect(string name, Vector2 position = default, Vector2? size = null)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name).transform;
        rect.SetParent(canvas, false);
        rect.sizeDelta = size ?? new Vector2(200, 80);
        rect.anchoredPosition = position;
        return rect;
    }

    public PointerEventData Pointer() => new(EventSystem.Of(engine)) { button = MouseButton.Left };

    public void Step(float seconds = 0.125f, int frames = 1) => engine.Step(seconds, frames);
}

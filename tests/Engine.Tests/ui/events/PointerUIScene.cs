// A UI world for raycaster and control tests: an engine with a screen of a chosen size, a root
// canvas, the standard pointer module over the real UI raycaster, scripted input and fixed steps.
// Rectangles are placed by their bottom-left corner in canvas units.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class PointerUIScene
{
    public const float step = 0.125f;

    public readonly Engine engine = new();
    public readonly InputState input;
    public readonly EventSystem events;
    public readonly PointerModule module;
    public readonly Canvas canvas;
    readonly List<RaycastResult> _hits = new();

    public PointerUIScene(int width = 1920, int height = 1080)
    {
        Screen.Of(engine).SetSize(width, height);
        input = InputState.Of(engine);
        events = EventSystem.Of(engine);
        canvas = NewCanvas("Canvas", 0);
        module = new SceneObject("EventSystem").AddComponent<PointerModule>();
    }

    public Canvas NewCanvas(string name, int sortOrder)
    {
        Canvas created = SceneObject.Create<UIRect>(name).AddComponent<Canvas>();
        created.sortOrder = sortOrder;
        return created;
    }

    public UIRect Rect(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent ?? canvas.transform).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }

    public Image Image(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Rect(name, x, y, width, height, parent).sceneObject.AddComponent<Image>();

    /// <summary>The name of the topmost object under a screen point, or null.</summary>
    public string? TopAt(float x, float y)
    {
        events.RaycastAll(new PointerEventData(events) { position = new Vector2(x, y) }, _hits);
        return _hits.Count == 0 ? null : _hits[0].sceneObject!.name;
    }

    public void Step(int frames = 1) => engine.Step(step, frames);

    public void Mouse(float x, float y, bool down = false)
    {
        input.SetMouse(new Vector2(x, y), down);
        Step();
    }

    public void Tap(float x, float y)
    {
        Mouse(x, y, down: true);
        Mouse(x, y);
    }

    public string[] Take() => EventLog.Of(engine).Take();
}

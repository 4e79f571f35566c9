// A small world for pointer module tests: an engine with a standard pointer module whose
// raycaster is a BoxRaycaster, scripted input and fixed steps of 1/8 s.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class PointerScene
{
    public const float step = 0.125f;

    public readonly Engine engine = new();
    public readonly InputState input;
    public readonly EventSystem events;
    public readonly BoxRaycaster raycaster = new();
    public readonly PointerModule module;

    public PointerScene()
    {
        input = InputState.Of(engine);
        events = EventSystem.Of(engine);
        events.RemoveRaycaster(events.uiRaycaster);
        events.AddRaycaster(raycaster);
        module = new SceneObject("EventSystem").AddComponent<PointerModule>();
    }

    /// <summary>An object (under parent) that the raycaster finds in area, above everything added before.</summary>
    public SceneObject Box(string name, Rect area, SceneObject? parent = null)
    {
        var box = new SceneObject(name, parent?.transform);
        raycaster.Add(box, area);
        return box;
    }

    public void Step(int frames = 1) => engine.Step(step, frames);

    public void Mouse(float x, float y, bool down = false)
    {
        input.SetMouse(new Vector2(x, y), down);
        Step();
    }

    /// <summary>Press and release the left button at a point, one frame each.</summary>
    public void Tap(float x, float y)
    {
        Mouse(x, y, down: true);
        Mouse(x, y);
    }

    public string[] Take() => EventLog.Of(engine).Take();
}

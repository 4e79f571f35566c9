// A small UI world for rectangle, layout and graphics tests: an engine with a screen of a chosen
// size and one root canvas, and shorthands to add rectangles and read their placement.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class UIScene
{
    public readonly Engine engine = new();
    public readonly Canvas canvas;

    public UIScene(int width = 1920, int height = 1080, float match = 0f)
    {
        Screen.Of(engine).SetSize(width, height);
        canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>();
        canvas.matchWidthOrHeight = match;
    }

    public UIRect root => canvas.rectTransform;

    public Screen screen => Screen.Of(engine);

    /// <summary>A rectangle under parent (default: the canvas) with anchors, pivot, position and size.</summary>
    public UIRect Add(string name, UIRect? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, (parent ?? root)).transform;
        rect.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.anchorMax = anchorMax ?? rect.anchorMin;
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size ?? new Vector2(100f, 100f);
        rect.anchoredPosition = position;
        return rect;
    }

    public T Add<T>(string name, UIRect? parent = null, Vector2? size = null) where T : Component, new() =>
        Add(name, parent, size: size).sceneObject.AddComponent<T>();

    public void Step(int frames = 1) => engine.Step(0.125f, frames);

    /// <summary>A rectangle's box inside its parent, measured from the parent's top-left corner, y down.</summary>
    public static Rect TopLeftBox(UIRect rect)
    {
        Rect parentRect = ((UIRect)rect.parent!).rect;
        Rect own = rect.rect;
        float left = rect.localPosition.X + own.xMin - parentRect.xMin;
        float top = parentRect.yMax - (rect.localPosition.Y + own.yMax);
        return new Rect(left, top, own.width, own.height);
    }

    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}

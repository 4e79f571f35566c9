// The record of one pointer, kept by the pointer module from press to release (and while a
// mouse hovers) and given to every pointer handler. Pointer ids: touches keep their finger ids
// (0 and up); the mouse buttons are mouseLeftId (-1), mouseRightId (-2) and mouseMiddleId (-3).
// Positions are screen pixels, origin bottom-left, y up.
using System.Numerics;

namespace Wembric.Engine;

public class PointerEventData : BaseEventData
{
    public const int mouseLeftId = -1;
    public const int mouseRightId = -2;
    public const int mouseMiddleId = -3;

    SceneObject? _pointerPress;

    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public int pointerId { get; set; }

    public MouseButton button { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel movement this frame (mouse only); y positive when rolled away from the user.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Presses in a row on the same object, each within PointerModule.clickInterval of the last.</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double clickTime { get; set; }

    public bool dragging { get; set; }

    /// <summary>When false, a drag begins at the first movement after the press.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>True from the press until the release or until a drag takes the pointer away.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>The deepest object the pointer hovers.</summary>
    public SceneObject? pointerEnter { get; set; }

    /// <summary>Every object the pointer hovers, outermost first.</summary>
    public List<SceneObject> hovered { get; } = new();

    /// <summary>The object that took the press (its pointer-down handler, else its click handler).</summary>
    public SceneObject? pointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value)
                return;
            lastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object that had the press before the current one (for counting clicks).</summary>
    public SceneObject? lastPress { get; private set; }

    /// <summary>The object hit at the press, whether or not it handles presses.</summary>
    public SceneObject? rawPointerPress { get; set; }

    /// <summary>The click handler above the object hit at the press.</summary>
    public SceneObject? pointerClick { get; set; }

    /// <summary>The drag handler above the object hit at the press.</summary>
    public SceneObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;
}

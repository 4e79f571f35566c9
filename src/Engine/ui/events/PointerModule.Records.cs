// The pointer records of the pointer module: one per pointer id, refreshed each frame with the
// position, delta, wheel and the topmost raycast hit (see PointerModule.cs for the frame).
using System.Numerics;

namespace Wembric.Engine;

public partial class PointerModule
{
    readonly List<RaycastResult> _raycastResults = new();

    /// <summary>The record of a pointer id; created (and true returned) when create is set and there is none.</summary>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        PointerEventData? found = FindPointer(id);
        if (found is not null || !create)
        {
            data = found!;
            return false;
        }
        data = new PointerEventData(eventSystem) { pointerId = id };
        _pointers.Add(data);
        return true;
    }

    protected void RemovePointerData(PointerEventData data) => _pointers.Remove(data);

    protected PointerEventData? FindPointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].pointerId == id)
                return _pointers[i];
        }
        return null;
    }

    /// <summary>The record of a touch with this frame's position, delta and raycast.</summary>
    protected PointerEventData GetTouchPointerEventData(Touch touch, out bool pressed, out bool released)
    {
        bool created = GetPointerData(touch.id, out PointerEventData data, create: true);
        data.Reset();
        pressed = created || touch.phase == TouchPhase.Began;
        released = touch.phase == TouchPhase.Ended;
        if (created)
            data.position = touch.position;
        data.delta = pressed ? Vector2.Zero : touch.position - data.position;
        data.position = touch.position;
        data.button = MouseButton.Left;
        data.scrollDelta = Vector2.Zero;
        data.pointerCurrentRaycast = RaycastFirst(data);
        return data;
    }

    /// <summary>The record of a mouse button with this frame's position, delta, wheel and raycast.</summary>
    protected PointerEventData GetMousePointerEventData(MouseButton button)
    {
        int id = button switch
        {
            MouseButton.Left => PointerEventData.mouseLeftId,
            MouseButton.Right => PointerEventData.mouseRightId,
            _ => PointerEventData.mouseMiddleId,
        };
        bool created = GetPointerData(id, out PointerEventData data, create: true);
        data.Reset();
        Vector2 position = input.mousePosition;
        if (created)
            data.position = position;
        data.delta = position - data.position;
        data.position = position;
        data.button = button;
        data.scrollDelta = button == MouseButton.Left ? input.mouseScrollDelta : Vector2.Zero;
        data.pointerCurrentRaycast = RaycastFirst(data);
        return data;
    }

    /// <summary>The topmost object under the pointer, or an empty result.</summary>
    protected RaycastResult RaycastFirst(PointerEventData data)
    {
        eventSystem.RaycastAll(data, _raycastResults);
        RaycastResult first = default;
        for (int i = 0; i < _raycastResults.Count; i++)
        {
            if (_raycastResults[i].isValid)
            {
                first = _raycastResults[i];
                break;
            }
        }
        _raycastResults.Clear();
        return first;
    }
}

// A stand-in raycaster for pointer module tests: objects with screen rectangles, the last added on top.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class BoxRaycaster : IRaycaster
{
    readonly List<(SceneObject target, Rect area)> _boxes = new();

    public void Add(SceneObject target, Rect area) => _boxes.Add((target, area));

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        for (int i = _boxes.Count - 1; i >= 0; i--)
        {
            (SceneObject target, Rect area) = _boxes[i];
            if (target.activeInHierarchy && area.Contains(eventData.position))
                results.Add(new RaycastResult { sceneObject = target, raycaster = this, depth = i, screenPosition = eventData.position });
        }
    }
}

// One object found under a pointer. Results are ordered topmost first: higher canvas sortOrder,
// then higher depth (drawn later), then the order the raycasters reported them in.
using System.Numerics;

namespace Wembric.Engine;

public struct RaycastResult
{
    public SceneObject? sceneObject;

    /// <summary>The graphic hit, for UI results.</summary>
    public Graphic? graphic;

    /// <summary>The raycaster that found it.</summary>
    public IRaycaster? raycaster;

    public Vector2 screenPosition;

    /// <summary>Position in the draw order within its canvas; higher is drawn later, on top.</summary>
    public int depth;

    /// <summary>The sortOrder of the canvas it belongs to.</summary>
    public int sortOrder;

    /// <summary>Its place among the results of one raycast.</summary>
    public int index;

    public readonly bool isValid => EngineObject.IsAlive(sceneObject);
}

// What clips a graphic, for the renderer and the pointer raycaster. Rect masks on the graphic's
// own object and above it clip it (their rectangles intersect); shape masks clip only what lies
// below their own object (the mask graphic itself is the stencil). Only enabled masks on active
// objects count. Walks the hierarchy on every call; nothing is cached.
using System.Numerics;

namespace Wembric.Engine;

public static class UIClipping
{
    /// <summary>
    /// The screen rectangle the graphic is clipped to: the intersection of the clip rectangles of
    /// the rect masks that apply. False (and an empty rectangle) when none applies.
    /// </summary>
    public static bool GetClipRect(Graphic graphic, out Rect screenRect)
    {
        screenRect = default;
        bool clipped = false;
        for (Transform? t = graphic.transform; t is not null; t = t.parent)
        {
            SceneObject owner = t.sceneObject;
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is not RectMask mask || !mask.isActiveAndEnabled)
                    continue;
                Rect clip = mask.GetClipRect();
                screenRect = clipped ? screenRect.Intersect(clip) : clip;
                clipped = true;
            }
        }
        return clipped;
    }

    /// <summary>Clears `results` and adds the shape masks that clip the graphic, nearest first.</summary>
    public static void GetShapeMasks(Graphic graphic, List<ShapeMask> results)
    {
        results.Clear();
        for (Transform? t = graphic.transform.parent; t is not null; t = t.parent)
        {
            SceneObject owner = t.sceneObject;
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is ShapeMask mask && mask.isActiveAndEnabled)
                    results.Add(mask);
            }
        }
    }

    /// <summary>Whether a screen point of the graphic survives every mask that clips it.</summary>
    public static bool IsVisibleThroughMasks(Graphic graphic, Vector2 screenPoint)
    {
        if (GetClipRect(graphic, out Rect clip) && !clip.Contains(screenPoint))
            return false;
        for (Transform? t = graphic.transform.parent; t is not null; t = t.parent)
        {
            SceneObject owner = t.sceneObject;
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is ShapeMask mask && mask.isActiveAndEnabled && !mask.IsPointVisible(screenPoint))
                    return false;
            }
        }
        return true;
    }
}

// A group setting over a UI subtree: alpha (multiplies into every graphic below), interactable
// (selectables below take input only while every group above allows it) and blocksPointer (the
// graphics below are pointer targets only while every group above allows it). Nested groups
// multiply alpha and AND the flags; a group with ignoreParentGroups stops the walk at itself.
// Only enabled groups on active objects count. Values are read when needed, nothing is cached.
namespace Wembric.Engine;

public sealed class FadeGroup : Component
{
    [Authored] float _alpha = 1f;
    public bool interactable = true;
    public bool blocksPointer = true;
    public bool ignoreParentGroups;

    /// <summary>This group's own alpha, kept in [0, 1].</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The combined alpha and flags of the groups on `from` and above it.</summary>
    public static void Evaluate(Transform from, out float alpha, out bool interactable, out bool blocksPointer)
    {
        alpha = 1f;
        interactable = true;
        blocksPointer = true;
        for (Transform? t = from; t is not null; t = t.parent)
        {
            SceneObject owner = t.sceneObject;
            bool stop = false;
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is not FadeGroup group || !group.isActiveAndEnabled)
                    continue;
                alpha *= group._alpha;
                interactable &= group.interactable;
                blocksPointer &= group.blocksPointer;
                stop |= group.ignoreParentGroups;
            }
            if (stop)
                return;
        }
    }

    public static float GetInheritedAlpha(Transform from)
    {
        Evaluate(from, out float alpha, out _, out _);
        return alpha;
    }

    public static bool IsInteractable(Transform from)
    {
        Evaluate(from, out _, out bool interactable, out _);
        return interactable;
    }

    public static bool BlocksPointer(Transform from)
    {
        Evaluate(from, out _, out _, out bool blocksPointer);
        return blocksPointer;
    }
}

// The layout pass. A layout is rebuilt in four sweeps over a subtree: horizontal input of every
// element (children before parents), horizontal controllers (parents before children, a
// rectangle's self controllers before its groups), then the same two for the vertical axis, so
// heights can depend on final widths. Changes that affect a layout (sizes, children, element
// values, enabling) queue its root, the topmost rectangle of a chain of layout groups, and the
// queued roots are rebuilt by Canvas.UpdateCanvases before drawing. ForceRebuildLayoutImmediate
// rebuilds a subtree at once, for code that must read sizes in the same frame.
namespace Wembric.Engine;

public static class LayoutRebuilder
{
    /// <summary>Rebuilds every layout in the subtree of `layoutRoot` now.</summary>
    public static void ForceRebuildLayoutImmediate(UIRect layoutRoot)
    {
        Pending pending = layoutRoot.engine.GetClassState<Pending>();
        pending.rebuilding++;
        try
        {
            Calculate(layoutRoot, horizontal: true);
            Control(layoutRoot, horizontal: true);
            Calculate(layoutRoot, horizontal: false);
            Control(layoutRoot, horizontal: false);
        }
        finally
        {
            pending.rebuilding--;
        }
    }

    /// <summary>Queues the layout that `rect` takes part in; ignored while a layout is being rebuilt.</summary>
    public static void MarkLayoutForRebuild(UIRect rect)
    {
        if (rect.isDestroyed)
            return;
        Pending pending = rect.engine.GetClassState<Pending>();
        if (pending.rebuilding > 0)
            return;
        UIRect root = rect;
        while (root.parent is UIRect parent && HasEnabled<ILayoutGroup>(parent))
            root = parent;
        if (ReferenceEquals(root, rect) && !HasEnabled<ILayoutController>(rect))
            return;
        if (!pending.roots.Contains(root))
            pending.roots.Add(root);
    }

    /// <summary>Whether a rebuild of `rect`'s layout is queued (for tests and diagnostics).</summary>
    public static bool IsPending(UIRect rect) => rect.engine.GetClassState<Pending>().roots.Contains(rect);

    internal static void RebuildPending(Engine engine)
    {
        Pending pending = engine.GetClassState<Pending>();
        if (pending.rebuilding > 0 || pending.roots.Count == 0)
            return;
        List<UIRect> roots = pending.roots;
        pending.roots = pending.spare;
        pending.spare = roots;
        roots.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        for (int i = 0; i < roots.Count; i++)
        {
            UIRect root = roots[i];
            if (!root.isDestroyed && root.sceneObject.activeInHierarchy)
                ForceRebuildLayoutImmediate(root);
        }
        roots.Clear();
    }

    static void Calculate(UIRect rect, bool horizontal)
    {
        SceneObject owner = rect.sceneObject;
        if (!owner.activeInHierarchy)
            return;
        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is UIRect child)
                Calculate(child, horizontal);
        }
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is not ILayoutElement element || !IsOn(element))
                continue;
            if (horizontal)
                element.CalculateLayoutInputHorizontal();
            else
                element.CalculateLayoutInputVertical();
        }
    }

    static void Control(UIRect rect, bool horizontal)
    {
        SceneObject owner = rect.sceneObject;
        if (!owner.activeInHierarchy)
            return;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is not ILayoutController controller || !IsOn(controller))
                    continue;
                if ((controller is ILayoutSelfController) != (pass == 0))
                    continue;
                if (horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is UIRect child)
                Control(child, horizontal);
        }
    }

    static bool HasEnabled<T>(UIRect rect) where T : class
    {
        SceneObject owner = rect.sceneObject;
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is T found && IsOn(found))
                return true;
        }
        return false;
    }

    static bool IsOn(object component) => component is not Component c || c.isActiveAndEnabled;

    static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.parent; p is not null; p = p.parent)
            depth++;
        return depth;
    }

    // The queued layout roots of one engine.
    sealed class Pending
    {
        public List<UIRect> roots = new();
        public List<UIRect> spare = new();
        public int rebuilding;
    }
}

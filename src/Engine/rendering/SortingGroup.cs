// Makes an object's whole subtree draw as one unit in the world's draw order: every sprite
// renderer below it (on its own object too) is placed by this group's sortingLayer and
// sortingOrder among the other units, and only inside the group by its own values. Groups nest:
// an inner group is one unit inside the outer one. Only enabled groups on active objects count.
namespace Wembric.Engine;

public sealed class SortingGroup : Component
{
    /// <summary>Lower layers draw first.</summary>
    public int sortingLayer;

    /// <summary>Within a layer, lower orders draw first.</summary>
    public int sortingOrder;

    internal long _sequence;

    protected internal override void OnEnable() => RenderWorld.Of(engine).AddGroup(this);

    protected internal override void OnDisable() => RenderWorld.Of(engine).RemoveGroup(this);
}

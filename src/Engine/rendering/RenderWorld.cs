// The sprite renderers of one engine (RenderWorld.Of(engine)): the enabled ones on active
// objects, a grid over their bounds for culling, and the draw order.
//
// Draw order of world sprites, back to front:
//   1. The drawing units at the top are the outermost enabled sorting groups and the renderers
//      that are in no group. Units are ordered by sortingLayer, then sortingOrder (lower first),
//      then by sequence: the order in which each renderer or group was first enabled. A tree built
//      by a scene builder or cloned from a template is enabled in hierarchy order, so equal
//      values there draw in hierarchy order (an object before its children, children in sibling
//      order as they were when the tree was built).
//   2. A group draws all its members together, at its place. Inside, its members (its renderers
//      and the nested groups directly inside it, each nested group again one unit) are ordered by
//      their own sortingLayer, sortingOrder and sequence in the same way.
//   3. Position, z and distance to the camera play no part.
//
// Moving renderers are found by checking each one's world matrix against the one its bounds were
// made from (Sync), once per frame before the first camera culls; sprite and flip changes and
// enabling place a renderer in the grid at once. A renderer moved by a camera hook later in the
// frame is drawn where it now is, but culled by where it was until the next frame's Sync.
namespace Wembric.Engine;

public sealed class RenderWorld
{
    const float DefaultCellSize = 2f;

    readonly List<SpriteRenderer> _renderers = new();
    readonly List<SpriteRenderer> _candidates = new();
    readonly List<SortingGroup> _chain = new();
    readonly Comparison<SpriteRenderer> _compare = CompareDrawOrder;
    SpriteGrid _grid = new(DefaultCellSize);
    long _nextSequence = 1;
    int _enabledGroups;
    int _queryStamp;
    int _sortStamp;
    int _pass = -1;

    public static RenderWorld Of(Engine engine) => engine.GetClassState<RenderWorld>();

    /// <summary>Side of a grid cell in world units; about the size of a character. Setting it rebuilds the grid.</summary>
    public float cellSize
    {
        get => _grid.cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "A grid cell needs a positive finite size.");
            _grid = new SpriteGrid(value);
            for (int i = 0; i < _renderers.Count; i++)
            {
                _renderers[i]._inGrid = false;
                _renderers[i]._large = false;
                _grid.Place(_renderers[i]);
            }
        }
    }

    public int rendererCount => _renderers.Count;

    /// <summary>How many renderers the last query looked at (the ones in the cells it walked).</summary>
    public int lastVisited { get; private set; }

    /// <summary>The number of the last render pass that finished; -1 before the first.</summary>
    public int lastFinishedPass { get; private set; } = -1;

    /// <summary>Moves renderers whose transform moved since the last look into their new cells.</summary>
    public void Sync()
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            SpriteRenderer renderer = _renderers[i];
            if (renderer.RefreshGeometry())
                _grid.Place(renderer);
        }
    }

    /// <summary>
    /// Clears results and adds the renderers with a sprite, on a layer in layerMask, whose bounds
    /// overlap area, in no particular order. Uses the bounds as of the last Sync.
    /// </summary>
    public void Query(Rect area, int layerMask, List<SpriteRenderer> results)
    {
        results.Clear();
        _candidates.Clear();
        long cells = _grid.CellsCovering(area);
        if (cells < 0 || cells > _renderers.Count)
            _candidates.AddRange(_renderers);
        else
            _grid.Collect(area, ++_queryStamp, _candidates);
        lastVisited = _candidates.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            SpriteRenderer renderer = _candidates[i];
            if (renderer.sprite is not null && (layerMask & (1 << renderer.sceneObject.layer)) != 0 && renderer.cachedBounds.Overlaps(area))
                results.Add(renderer);
        }
        _candidates.Clear();
    }

    /// <summary>Clears results and fills it with what the camera sees, in draw order, by the bounds as of the last Sync.</summary>
    public void Cull(Camera2D camera, List<SpriteRenderer> results)
    {
        Query(camera.worldBounds, camera.cullingMask, results);
        SortForDrawing(results);
    }

    /// <summary>Sorts renderers into draw order, back to front (see the top of this file).</summary>
    public void SortForDrawing(List<SpriteRenderer> renderers)
    {
        _sortStamp++;
        for (int i = 0; i < renderers.Count; i++)
            ResolveGroups(renderers[i]);
        renderers.Sort(_compare);
    }

    internal void Add(SpriteRenderer renderer)
    {
        if (renderer._slot >= 0)
            return;
        if (renderer._sequence == 0)
            renderer._sequence = _nextSequence++;
        renderer._world = this;
        renderer._slot = _renderers.Count;
        _renderers.Add(renderer);
        renderer.RefreshGeometry();
        _grid.Place(renderer);
    }

    internal void Remove(SpriteRenderer renderer)
    {
        int slot = renderer._slot;
        if (slot < 0)
            return;
        SpriteRenderer last = _renderers[^1];
        _renderers[slot] = last;
        last._slot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer._slot = -1;
        _grid.Remove(renderer);
    }

    internal void Place(SpriteRenderer renderer)
    {
        if (renderer._slot >= 0)
            _grid.Place(renderer);
    }

    internal void AddGroup(SortingGroup group)
    {
        if (group._sequence == 0)
            group._sequence = _nextSequence++;
        _enabledGroups++;
    }

    internal void RemoveGroup(SortingGroup group) => _enabledGroups--;

    internal void BeginPass()
    {
        _pass = lastFinishedPass + 1;
        Sync();
    }

    internal void EndPass() => lastFinishedPass = _pass;

    /// <summary>Brings a renderer about to be drawn up to date (a hook may have moved it) and stamps it drawn.</summary>
    internal void PrepareDraw(SpriteRenderer renderer)
    {
        renderer._drawnPass = _pass;
        if (renderer.RefreshGeometry())
            _grid.Place(renderer);
    }

    void ResolveGroups(SpriteRenderer renderer)
    {
        if (renderer._groupsPass == _sortStamp)
            return;
        renderer._groupsPass = _sortStamp;
        renderer._groupCount = 0;
        if (_enabledGroups == 0)
            return;
        _chain.Clear();
        for (Transform? t = renderer.transform; t is not null; t = t.parent)
        {
            SceneObject owner = t.sceneObject;
            for (int i = 0; i < owner.componentCount; i++)
            {
                if (owner.GetComponentAt(i) is SortingGroup group && group.isActiveAndEnabled)
                {
                    _chain.Add(group);
                    break;
                }
            }
        }
        if (renderer._groups.Length < _chain.Count)
            renderer._groups = new SortingGroup[_chain.Count];
        for (int i = 0; i < _chain.Count; i++)
            renderer._groups[i] = _chain[_chain.Count - 1 - i];
        renderer._groupCount = _chain.Count;
    }

    static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        for (int level = 0; ; level++)
        {
            SortingGroup? groupA = level < a._groupCount ? a._groups[level] : null;
            SortingGroup? groupB = level < b._groupCount ? b._groups[level] : null;
            if (groupA is not null && ReferenceEquals(groupA, groupB))
                continue;
            int layerA = groupA?.sortingLayer ?? a.sortingLayer, layerB = groupB?.sortingLayer ?? b.sortingLayer;
            if (layerA != layerB)
                return layerA < layerB ? -1 : 1;
            int orderA = groupA?.sortingOrder ?? a.sortingOrder, orderB = groupB?.sortingOrder ?? b.sortingOrder;
            if (orderA != orderB)
                return orderA < orderB ? -1 : 1;
            long sequenceA = groupA?._sequence ?? a._sequence, sequenceB = groupB?._sequence ?? b._sequence;
            return sequenceA.CompareTo(sequenceB);
        }
    }
}

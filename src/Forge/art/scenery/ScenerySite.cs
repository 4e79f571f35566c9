// The scenery designer's working state for one map: the map plan, the pieces placed so far (in
// picture coordinates: pixels from the top-left corner, y down, at each piece's ground point) and
// a coarse grid of the ground their footprints take, so that no two pieces stand on one spot and
// none stands on a path or in water (boats excepted).
using Wembric.Forge.Art.Backgrounds;

namespace Wembric.Forge.Art.Scenery;

sealed class ScenerySite
{
    public sealed record Piece(SceneryKind kind, int seed, float px, float py, float scale, bool flip);

    const float cell = 20f;
    const float spacing = 14f;
    readonly bool[] _taken;
    readonly int _columns, _rows;

    public ScenerySite(MapPlan plan)
    {
        this.plan = plan;
        _columns = (int)MathF.Ceiling(plan.width / cell);
        _rows = (int)MathF.Ceiling(plan.height / cell);
        _taken = new bool[_columns * _rows];
    }

    public MapPlan plan { get; }

    public List<Piece> pieces { get; } = [];

    /// <summary>Places the piece when its picture lies inside the map and its footprint is free, dry
    /// (or, for floating pieces, all water) and off every path. Tight pieces may touch their neighbours.</summary>
    public bool TryPlace(SceneryKind kind, int seed, float px, float py, float scale, bool flip, Placement placement, bool tight = false)
    {
        if (px - kind.halfWidth * scale < 0f || px + kind.halfWidth * scale > plan.width || py - kind.height * scale < 0f || py + kind.below * scale > plan.height)
            return false;
        float x0 = px - kind.footHalfWidth * scale, x1 = px + kind.footHalfWidth * scale, y0 = py - kind.depth * scale, y1 = py + 6f;
        for (float y = y0; y <= y1 + 0.01f; y += MathF.Max(4f, (y1 - y0) / 3f))
            for (float x = x0; x <= x1 + 0.01f; x += MathF.Max(4f, (x1 - x0) / 6f))
                if (!GroundSuits(x, y, placement))
                    return false;
        float gap = tight ? -cell / 2f : spacing;
        int c0 = Column(x0 - gap), c1 = Column(x1 + gap), r0 = Row(y0 - gap), r1 = Row(y1 + gap);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                if (_taken[r * _columns + c])
                    return false;
        Take(x0, x1, y0, y1, gap);
        pieces.Add(new Piece(kind, seed, px, py, scale, flip));
        return true;
    }

    /// <summary>Places a piece where the plan wants it (a plaza's centre) without the ground checks.</summary>
    public void PlaceAnyway(SceneryKind kind, int seed, float px, float py, float scale, bool flip)
    {
        Take(px - kind.footHalfWidth * scale, px + kind.footHalfWidth * scale, py - kind.depth * scale, py + 6f, spacing);
        pieces.Add(new Piece(kind, seed, px, py, scale, flip));
    }

    void Take(float x0, float x1, float y0, float y1, float gap)
    {
        int c0 = Column(x0 - gap), c1 = Column(x1 + gap), r0 = Row(y0 - gap), r1 = Row(y1 + gap);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                _taken[r * _columns + c] = true;
    }

    bool GroundSuits(float x, float y, Placement placement)
    {
        if (placement == Placement.Water)
            return plan.IsWater(x, y);
        if (plan.water.Contains(x, y) || plan.IsWalkway(x, y))
            return false;
        return placement == Placement.Field ? plan.OnField(x, y) : !plan.OnField(x, y);
    }

    int Column(float x) => Math.Clamp((int)(x / cell), 0, _columns - 1);

    int Row(float y) => Math.Clamp((int)(y / cell), 0, _rows - 1);
}

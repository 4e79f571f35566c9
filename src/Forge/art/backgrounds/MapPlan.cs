// The large-scale layout of one map, derived from theme, seed and map size only: the paths and
// plazas people walk on, the water (ponds, a sea along the bottom, a stream or canals), the
// bridges and piers over it and the crop fields of a farm. The background painter draws it and
// the scenery designer keeps its buildings off it. Picture coordinates: pixels from the map's
// top-left corner, y down.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

public sealed class MapPlan : IDisposable
{
    // Filled in by the MapPlanner while the plan is built, read-only afterwards.
    internal readonly List<Channel> pathList = [];
    internal readonly List<Channel> channelList = [];
    internal readonly List<Plaza> plazaList = [];
    internal readonly List<SKPath> pondList = [];
    internal readonly List<RotatedRect> bridgeList = [];
    internal readonly List<RotatedRect> pierList = [];
    internal readonly List<RotatedRect> fieldList = [];

    MapPlan(string theme, int seed, int width, int height)
    {
        this.theme = ThemePalettes.Canonical(theme);
        this.seed = seed;
        this.width = width;
        this.height = height;
        palette = ThemePalettes.For(this.theme);
        style = MapStyle.For(this.theme);
        unit = Math.Clamp(MathF.Min(width, height) / 2800f, 0.2f, 1f);
    }

    public string theme { get; }
    public int seed { get; }
    public int width { get; }
    public int height { get; }
    public Palette palette { get; }
    public MapStyle style { get; }

    /// <summary>Size of the features relative to a full 2,800-pixel-high map (smaller maps get narrower paths).</summary>
    public float unit { get; }

    public IReadOnlyList<Channel> paths => pathList;
    public IReadOnlyList<Channel> channels => channelList;
    public IReadOnlyList<Plaza> plazas => plazaList;
    public IReadOnlyList<SKPath> ponds => pondList;
    public IReadOnlyList<RotatedRect> bridges => bridgeList;
    public IReadOnlyList<RotatedRect> piers => pierList;
    public IReadOnlyList<RotatedRect> fields => fieldList;

    /// <summary>The sea along the bottom edge, or null.</summary>
    public SKPath? sea { get; internal set; }

    /// <summary>Average y of the sea's shore line; the map height when there is no sea.</summary>
    public float shoreY { get; internal set; }

    /// <summary>Every walkable path and plaza as one shape (bridges and piers excluded).</summary>
    public SKPath walkway { get; internal set; } = new();

    /// <summary>Every water area as one shape (what bridges and piers cover included).</summary>
    public SKPath water { get; internal set; } = new();

    public static MapPlan Build(string theme, int seed, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Map size must be positive, was {width} x {height}.");
        var plan = new MapPlan(theme, seed, width, height);
        new MapPlanner(plan).Lay(ArtRandom.For(seed, "map-plan/" + plan.theme));
        return plan;
    }

    /// <summary>Water that is not covered by a bridge or pier.</summary>
    public bool IsWater(float x, float y) => water.Contains(x, y) && !OnDeck(x, y);

    /// <summary>A path, plaza, bridge or pier.</summary>
    public bool IsWalkway(float x, float y) => OnDeck(x, y) || walkway.Contains(x, y) && !water.Contains(x, y);

    public bool OnField(float x, float y)
    {
        foreach (RotatedRect field in fieldList)
            if (field.Contains(x, y))
                return true;
        return false;
    }

    bool OnDeck(float x, float y)
    {
        foreach (RotatedRect deck in bridgeList)
            if (deck.Contains(x, y))
                return true;
        foreach (RotatedRect deck in pierList)
            if (deck.Contains(x, y))
                return true;
        return false;
    }

    public void Dispose()
    {
        sea?.Dispose();
        walkway.Dispose();
        water.Dispose();
        foreach (SKPath pond in pondList)
            pond.Dispose();
    }
}

// The root of a level template: the level's flags, its background pictures, the drawing layers
// that the daily and zen builders fill, the layers of the found presentation, and its findable
// characters. A target's index in `targets` is its identity in the save record, so authored
// levels keep the order of their targets. Lives from the clone at load until the game scene is
// left (or zen mode replaces the map); `targets` may be rebuilt by the builders during load only.
using System.Numerics;

public sealed class Level : Component
{
    /// <summary>Equals the catalogue entry's identifier.</summary>
    public string identifier = "";

    public bool tutorial;
    public bool daily;
    public bool zen;

    /// <summary>Start the door reminder when the level loads.</summary>
    public bool showDoorReminder;

    /// <summary>The day's seed, written at load for the daily level.</summary>
    public int dailySeed;

    /// <summary>The findable characters, in the order in which they are offered and saved.</summary>
    public List<Target> targets = new();

    /// <summary>The background when it is one picture.</summary>
    public SpriteRenderer? background;

    /// <summary>The background when it is cut into tiles; empty when `background` is used.</summary>
    public SpriteRenderer[] backgroundChunks = [];

    public Transform backgroundStaticCharacterContainer = null!;
    public Transform backgroundBackgroundContainer = null!;
    public Transform staticCharacterContainer = null!;
    public Transform targetContainer = null!;
    public Transform backgroundForegroundContainer = null!;

    /// <summary>Holder of the dimming layer, moved onto a found target.</summary>
    public Transform targetBlockerContainer = null!;

    /// <summary>The dimming layer shown behind a found target.</summary>
    public SpriteRenderer targetBlocker = null!;

    /// <summary>Drawn above the dimming layer; a found target is moved in here while it is shown.</summary>
    public Transform aboveBlocker = null!;

    /// <summary>Clear colour of the map camera and colour of the border around the background.</summary>
    public Color backgroundColor = Color.white;

    /// <summary>The background's material, whose grey-scale power the target camera sets for the loupe picture.</summary>
    public Material? backgroundMaterial;

    public DailyLevelBuilder? levelBuilder;
    public ZenLevelBuilder? zenLevelBuilder;

    /// <summary>Created empty; nothing fills it.</summary>
    public readonly Dictionary<TargetCategory, TargetCategoryData> categories = new();

    /// <summary>The level's category menu, cloned into the game scene at load.</summary>
    public CategoryMenu? categoryMenuPrefab;

    /// <summary>The notebook of the cloned category menu, set at load; null in levels without categories.</summary>
    [NonSerialized] public CategoryNotebook? categoryNotebook;

    /// <summary>The background's drawn size in world units: the union of the tiles' bounds, or the one picture's.</summary>
    public Vector2 GetBackgroundSize()
    {
        if (backgroundChunks.Length == 0)
            return background is null ? Vector2.Zero : background.bounds.size;
        Rect union = backgroundChunks[0].bounds;
        for (int i = 1; i < backgroundChunks.Length; i++)
            union = union.Union(backgroundChunks[i].bounds);
        return union.size;
    }

    /// <summary>The size, in world units, of the smallest rectangle centred on the origin that holds every target's pivot.</summary>
    public Vector2 GetTargetSize()
    {
        var bounds = new Rect(0f, 0f, 0f, 0f);
        for (int i = 0; i < targets.Count; i++)
            bounds = bounds.Union(targets[i].pivot.position.xy());
        return new Vector2(
            2f * MathF.Max(MathF.Abs(bounds.xMin), MathF.Abs(bounds.xMax)),
            2f * MathF.Max(MathF.Abs(bounds.yMin), MathF.Abs(bounds.yMax)));
    }
}

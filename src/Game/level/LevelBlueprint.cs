// A plain description of a level template, from which LevelTemplateBuilder builds it: flags,
// background, music, scenery, static characters and targets, with the pictures and sounds
// already loaded. Positions are in world units (one unit = 100 map pixels), y up, origin at the
// centre of the map; characters and scenery are placed by the point they stand on.
using System.Numerics;

public sealed record LevelBlueprint
{
    public string identifier { get; init; } = "";
    public bool tutorial { get; init; }
    public bool daily { get; init; }
    public bool zen { get; init; }
    public bool showDoorReminder { get; init; }
    public Color backgroundColor { get; init; } = Color.white;
    public Material? backgroundMaterial { get; init; }

    /// <summary>A background in one picture, centred on the origin; ignored when there are tiles.</summary>
    public Sprite? background { get; init; }

    /// <summary>The background in tiles, each at the position of its sprite's pivot.</summary>
    public IReadOnlyList<Tile> backgroundChunks { get; init; } = [];

    /// <summary>Pixels past the background's edge over which the veil on the mirrored ground deepens.</summary>
    public float edgePixelSize { get; init; } = 400f;

    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>The picture of the dimming layer behind a found target; a plain translucent black when null.</summary>
    public Sprite? blocker { get; init; }

    public Music? music { get; init; }

    /// <summary>The quiet loop of the map's surroundings, under the music.</summary>
    public Ambience? ambience { get; init; }
    public IReadOnlyList<Scenery> scenery { get; init; } = [];
    public IReadOnlyList<StaticCharacterEntry> staticCharacters { get; init; } = [];
    public IReadOnlyList<TargetEntry> targets { get; init; } = [];
    public CategoryMenu? categoryMenuPrefab { get; init; }

    /// <summary>The mixer group the targets' found sounds play through.</summary>
    public string? effectsOutputGroup { get; init; }

    public sealed record Tile(Sprite sprite, Vector2 position);

    /// <summary>A piece of scenery under the characters, or over them when `foreground`; with a `reaction` it answers a tap.</summary>
    public sealed record Scenery(Sprite sprite, Vector2 position, bool flipX, bool foreground)
    {
        public Reaction? reaction { get; init; }
    }

    /// <summary>How a piece of scenery answers a tap, and its sound.</summary>
    public sealed record Reaction(ReactionMotion motion, AudioClip? sound);

    /// <summary>A character that cannot be found; `background` ones stand behind the background scenery. A tap makes it hop and speak with `voice`.</summary>
    public sealed record StaticCharacterEntry(string name, Sprite sprite, Vector2 position, bool flipX, bool background)
    {
        public AudioClip? voice { get; init; }
    }

    /// <summary>
    /// A findable character. `pivot` goes from where it stands to the point matched under the
    /// loupe. With a rig it is animated, and its still picture is the rig's attachment "1" of
    /// slot 0 (centred on the rig's origin); without one, `sprite` is its picture.
    /// </summary>
    public sealed record TargetEntry
    {
        public string name { get; init; } = "";
        public Vector2 position { get; init; }
        public Vector2 pivot { get; init; }
        public bool flipX { get; init; }
        public Sprite? sprite { get; init; }
        public RigData? rig { get; init; }
        public SkeletonAtlas? atlas { get; init; }
        public string? animation { get; init; }
        public TargetSize size { get; init; }
        public TargetShape shape { get; init; }
        public int gold { get; init; } = 10;
        public AudioClip? foundSound { get; init; }
        public TargetCategory? category { get; init; }
        public Door? door { get; init; }
    }

    /// <summary>
    /// The closed door in front of a target: its picture and the doorway the target stands in
    /// once it opens (both centred on `position`), and the tap area's size (world units).
    /// </summary>
    public sealed record Door(Sprite sprite, Sprite? doorway, Vector2 position, Vector2 size);

    /// <summary>A looping clip played from the level's start at `volume` through `outputGroup`.</summary>
    public sealed record Ambience(AudioClip clip, float volume, string? outputGroup);

    /// <summary>The two tracks of the level's music; the additive one plays at `additiveVolume` until `additiveStartTime`.</summary>
    public sealed record Music(AudioClip music, AudioClip additive, float additiveVolume, float additiveStartTime, string? outputGroup);
}

// Builds a level template (Level at "levels/<key>/level") from the level's file and the map's
// baked pictures: background tiles, scenery and character atlas regions, target rigs and their
// part atlases, the music clips and each target's found cry. Positions go from map pixels to
// world units (/ 100). The daily level's ground comes from its chunks, which its builder lays
// at load (DailyLevelTemplate adds the builder). A picture the cache lacks is reported by the store and stands in as a
// picture without pixels, so a level's structure (its targets in order) loads even before a bake.
using System.Numerics;

public static class LevelTemplateLoader
{
    const float MapPixelsPerUnit = 100f;
    const string IdleAnimation = "idle";
    const string MusicGroup = "Level";
    // The surroundings' loop sits well under the music.
    const float AmbienceVolume = 0.5f;
    internal const string EffectsGroup = "SFX";
    // The found cries, "found1" to "found6"; each character keeps one voice.
    const int FoundVoices = 6;

    public static Level? Load(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "levels/", "/level") || resources.Load<LevelContent>(path) is not { } content)
            return null;
        Level level = LevelTemplateBuilder.Build(Blueprint(resources, content));
        if (content.daily)
            DailyLevelTemplate.AddBuilder(resources, level, content.builderPath);
        if (content.zen)
            ZenLevelLoader.AddBuilder(resources, level, content.builderPath);
        return level;
    }

    public static LevelBlueprint Blueprint(ResourceStore resources, LevelContent content)
    {
        if (!Color.TryParseHex(content.backgroundColor, out Color background))
            throw new InvalidDataException($"the background colour \"{content.backgroundColor}\" is not a #RRGGBBAA colour");
        string characters = ContentPaths.CharacterAtlas(content.key);
        string scenery = ContentPaths.SceneryAtlas(content.key);
        Dictionary<string, TargetCategory> categories = Categories(content.categories);
        PreloadPictures(resources, characters, content.staticCharacters.Count + content.targets.Count > 0, scenery, content.scenery.Count > 0,
            content.daily || content.zen ? [] : TilePaths(content.key, content.mapWidth, content.mapHeight, content.tileSize));
        return new LevelBlueprint
        {
            identifier = content.identifier,
            tutorial = content.tutorial,
            daily = content.daily,
            zen = content.zen,
            showDoorReminder = content.showDoorReminder,
            backgroundColor = background,
            backgroundMaterial = BackgroundMaterial(),
            // The daily and zen levels show their chunks' and maps' pictures, never their own.
            backgroundChunks = content.daily || content.zen ? [] : Tiles(resources, content.key, content.mapWidth, content.mapHeight, content.tileSize),
            edgePixelSize = content.border.edgePixelSize,
            pixelsPerUnit = content.border.pixelsPerUnit,
            music = Music(resources, content.music),
            ambience = resources.Load<AudioClip>(ContentPaths.Ambience(content.theme)) is { } ambience
                ? new LevelBlueprint.Ambience(ambience, AmbienceVolume, MusicGroup)
                : null,
            effectsOutputGroup = EffectsGroup,
            scenery = Scenery(resources, scenery, content.scenery),
            staticCharacters = StaticCharacters(resources, characters, content.staticCharacters),
            targets = Targets(resources, content.key, characters, scenery, content.targets, categories),
            // The notebook shares the category assets with the targets.
            categoryMenuPrefab = categories.Count == 0 ? null : CategoryMenuTemplateBuilder.Build(content.identifier,
                content.categories.Select(c => new CategoryMenuTemplateBuilder.PageArt(categories[c.name], c.drawings))),
        };
    }

    // The loupe's camera turns this grey around the target while it draws; the map draws it as is.
    internal static Material BackgroundMaterial()
    {
        var material = new Material("GreyscaleBackground");
        material.SetFloat("_Power", 0f);
        material.SetColor("_Color", Color.white);
        return material;
    }

    internal static Vector2 World(MapPoint point) => new(point.x / MapPixelsPerUnit, point.y / MapPixelsPerUnit);

    // A map's pictures decode together on worker threads before it is built: the atlas pages
    // first (they are the biggest and each takes one thread), then the tiles. An atlas is only
    // looked for when the map has pictures in it.
    internal static void PreloadPictures(ResourceStore resources, string characters, bool hasCharacters, string scenery, bool hasScenery, string[] tiles)
    {
        var paths = new List<string>();
        if (hasCharacters && resources.Load<AtlasIndexContent>(characters) is { } characterIndex)
            paths.AddRange(ContentLoaders.AtlasPages(characters, characterIndex));
        if (hasScenery && resources.Load<AtlasIndexContent>(scenery) is { } sceneryIndex)
            paths.AddRange(ContentLoaders.AtlasPages(scenery, sceneryIndex));
        paths.AddRange(tiles);
        resources.Preload<Texture>(paths);
    }

    internal static string[] TilePaths(string map, int mapWidth, int mapHeight, int tileSize)
    {
        int columns = ContentPaths.TileCount(mapWidth, tileSize), rows = ContentPaths.TileCount(mapHeight, tileSize);
        var paths = new string[columns * rows];
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
                paths[y * columns + x] = ContentPaths.Tile(map, x, y);
        return paths;
    }

    // Tiles are cut from the map's top-left corner, column x from the left, row y from the top;
    // each sprite's pivot is its top-left corner. Positions are from the map's centre.
    // The tiles' files are read together on worker threads before they are laid; each tile
    // decodes when it is first drawn.
    internal static List<LevelBlueprint.Tile> Tiles(ResourceStore resources, string map, int mapWidth, int mapHeight, int tileSize)
    {
        int columns = ContentPaths.TileCount(mapWidth, tileSize), rows = ContentPaths.TileCount(mapHeight, tileSize);
        string[] paths = TilePaths(map, mapWidth, mapHeight, tileSize);
        resources.Preload<Texture>(paths);
        var tiles = new List<LevelBlueprint.Tile>(columns * rows);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                string path = paths[y * columns + x];
                Texture texture = resources.Load<Texture>(path) ?? new Texture(path,
                    Math.Min(tileSize, mapWidth - x * tileSize), Math.Min(tileSize, mapHeight - y * tileSize));
                var sprite = new Sprite(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0f, 1f), MapPixelsPerUnit, name: path);
                var corner = new MapPoint(-mapWidth / 2f + x * tileSize, mapHeight / 2f - y * tileSize);
                tiles.Add(new LevelBlueprint.Tile(sprite, World(corner)));
            }
        }
        return tiles;
    }

    static LevelBlueprint.Music? Music(ResourceStore resources, MusicContent music)
    {
        if (music.path.Length == 0 || music.additivePath.Length == 0)
            return null;
        AudioClip? main = resources.Load<AudioClip>(music.path), additive = resources.Load<AudioClip>(music.additivePath);
        return main is null || additive is null ? null : new LevelBlueprint.Music(main, additive, 0f, music.additiveStartTime, MusicGroup);
    }

    // Scenery regions are named by the item's index and pivot on the point the item stands on.
    internal static List<LevelBlueprint.Scenery> Scenery(ResourceStore resources, string atlas, List<SceneryItem> items)
    {
        var scenery = new List<LevelBlueprint.Scenery>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            SceneryItem item = items[i];
            Sprite sprite = Picture(resources, ContentPaths.Sprite(atlas, i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            scenery.Add(new LevelBlueprint.Scenery(sprite, new Vector2(item.x, item.y) / MapPixelsPerUnit, item.flip, item.layer == SceneryItem.foregroundLayer)
            {
                reaction = Reaction(resources, item.kind),
            });
        }
        return scenery;
    }

    static LevelBlueprint.Reaction? Reaction(ResourceStore resources, string kind) =>
        SceneryReactions.For(kind) is { } reaction
            ? new LevelBlueprint.Reaction(reaction.motion, resources.Load<AudioClip>(ContentPaths.Sound(reaction.sound)))
            : null;

    // The atlas pictures pivot at the feet; a static character wants a centred pivot (it stands
    // its picture's bottom edge on its origin) and its scale in the pixels per unit.
    internal static List<LevelBlueprint.StaticCharacterEntry> StaticCharacters(ResourceStore resources, string atlas, List<StaticCharacterContent> characters)
    {
        var entries = new List<LevelBlueprint.StaticCharacterEntry>(characters.Count);
        foreach (StaticCharacterContent character in characters)
        {
            entries.Add(new LevelBlueprint.StaticCharacterEntry(character.name, CentredPicture(resources, atlas, character.name, character.scale),
                World(character.position), character.flip, character.layer == StaticCharacterContent.backgroundLayer)
            {
                voice = resources.Load<AudioClip>(ContentPaths.Sound(FoundSound(character.design))),
            });
        }
        return entries;
    }

    internal static Sprite CentredPicture(ResourceStore resources, string atlas, string name, float scale)
    {
        Sprite feet = Picture(resources, ContentPaths.Sprite(atlas, name));
        return new Sprite(feet.texture, feet.rect, new Vector2(0.5f, 0.5f), feet.pixelsPerUnit / scale, feet.border, feet.name)
        {
            originalSize = feet.originalSize,
            trimOffset = feet.trimOffset,
        };
    }

    // One category asset per category of the level, by name, each listing its targets.
    internal static Dictionary<string, TargetCategory> Categories(List<CategoryContent> categories)
    {
        var byName = new Dictionary<string, TargetCategory>(categories.Count, StringComparer.Ordinal);
        foreach (CategoryContent content in categories)
        {
            var category = new TargetCategory(content.name, content.localizeTerm)
            {
                reward = content.reward,
                pageIndex = content.pageIndex,
                levelIdentifier = content.levelIdentifier,
            };
            foreach (TargetInfoContent target in content.targets)
                category.targets.Add(new TargetInfo(target.targetIndex, target.name));
            byName[content.name] = category;
        }
        return byName;
    }

    static List<LevelBlueprint.TargetEntry> Targets(ResourceStore resources, string key, string atlas, string sceneryAtlas,
        List<TargetContent> targets, Dictionary<string, TargetCategory> categories)
    {
        var entries = new List<LevelBlueprint.TargetEntry>(targets.Count);
        for (int i = 0; i < targets.Count; i++)
        {
            TargetContent target = targets[i];
            TargetCategory? category = null;
            if (target.category is not null && !categories.TryGetValue(target.category, out category))
                throw new InvalidDataException($"the target \"{target.name}\" names the category \"{target.category}\", which the level does not have");
            entries.Add(Character(resources, key, atlas, target.name, target.pivotOffset, target.design) with
            {
                position = World(target.position),
                flipX = target.flip,
                size = target.size,
                shape = target.shape,
                gold = target.gold,
                category = category,
                door = target.door is null ? null : Door(resources, sceneryAtlas, i, target.door),
            });
        }
        return entries;
    }

    /// <summary>A findable character as its pictures were baked into `atlas` of map `map`: still picture, rig and part atlas, idle loop, found cry.</summary>
    internal static LevelBlueprint.TargetEntry Character(ResourceStore resources, string map, string atlas, string name, MapPoint pivotOffset, CharacterDesign design)
    {
        string region = ContentPaths.Sprite(atlas, name);
        RigData? rig = resources.Load<RigData>(ContentPaths.Rig(map, name));
        return new LevelBlueprint.TargetEntry
        {
            name = name,
            pivot = World(pivotOffset),
            sprite = Picture(resources, region),
            rig = rig,
            atlas = rig is null ? null : resources.Load<SkeletonAtlas>(region),
            animation = rig?.FindAnimation(IdleAnimation) is null ? null : IdleAnimation,
            foundSound = resources.Load<AudioClip>(ContentPaths.Sound(FoundSound(design))),
        };
    }

    /// <summary>The found cry, and the voice, of a character of this design.</summary>
    internal static string FoundSound(CharacterDesign design) =>
        "found" + ((uint)design.seed % FoundVoices + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Door and doorway pictures are in the scenery atlas, named by their target's index, pivoting on the door's centre.
    static LevelBlueprint.Door Door(ResourceStore resources, string sceneryAtlas, int targetIndex, DoorContent door)
    {
        string index = targetIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new LevelBlueprint.Door(Picture(resources, ContentPaths.Sprite(sceneryAtlas, "door/" + index)),
            Picture(resources, ContentPaths.Sprite(sceneryAtlas, "doorway/" + index)),
            World(door.position), new Vector2(door.width, door.height) / MapPixelsPerUnit);
    }

    static Sprite Picture(ResourceStore resources, string path) =>
        resources.Load<Sprite>(path) ?? new Sprite(new Texture(path, 1, 1), new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), MapPixelsPerUnit, name: path);
}

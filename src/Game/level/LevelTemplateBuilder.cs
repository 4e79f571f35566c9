// Builds a level template from a LevelBlueprint: an inactive tree, outside every scene, whose
// root carries the Level; the game clones it when the level is played. The tree:
//   <identifier>                 Level
//     Background                 the one picture, or one "Chunk" per tile
//     BackgroundStaticCharacters, BackgroundScenery, StaticCharacters, Targets, ForegroundScenery
//                                the drawing layers (each target: Target, SortingGroup and found
//                                sound; "Pivot"; "Character", mirrored for flipX, holding the
//                                "Sprite" still picture and the "Rig" skeletal animation)
//     Doors                      one TargetDoor with its tap collider per door, its "Picture"
//                                drawn just in front of its target and its "Doorway" just behind
//     TargetBlocker / Blocker    the dimming layer of the found presentation
//     AboveBlocker               a sorting group drawn above it
//     Border                     LevelBackground: its four veil strips and the mirrored
//                                ground around the map ("Margin", laid when the level wakes)
//     Music                      LevelMusic and its two tracks
//     Ambience                   the looping sound of the map's surroundings
// The root's MapReactions answers taps on the characters and the scenery that carry a MapReactor.
// Draw order comes from LevelDrawLayers, not from the hierarchy, so that the builders and the
// found presentation can move things between containers.
using System.Numerics;

public static class LevelTemplateBuilder
{
    const float DefaultBlockerSize = 400f;

    public static Level Build(LevelBlueprint blueprint)
    {
        SceneObject root = SceneObject.CreateTemplate(blueprint.identifier);
        Transform parent = root.transform;
        Level level = root.AddComponent<Level>();
        level.identifier = blueprint.identifier;
        level.tutorial = blueprint.tutorial;
        level.daily = blueprint.daily;
        level.zen = blueprint.zen;
        level.showDoorReminder = blueprint.showDoorReminder;
        level.backgroundColor = blueprint.backgroundColor;
        level.backgroundMaterial = blueprint.backgroundMaterial;
        level.categoryMenuPrefab = blueprint.categoryMenuPrefab;

        BuildBackground(level, blueprint, Container("Background", parent));
        level.backgroundStaticCharacterContainer = Container("BackgroundStaticCharacters", parent);
        level.backgroundBackgroundContainer = Container("BackgroundScenery", parent);
        level.staticCharacterContainer = Container("StaticCharacters", parent);
        level.targetContainer = Container("Targets", parent);
        level.backgroundForegroundContainer = Container("ForegroundScenery", parent);
        var layers = new MapLayers(level.backgroundStaticCharacterContainer, level.backgroundBackgroundContainer,
            level.staticCharacterContainer, level.backgroundForegroundContainer, level.backgroundMaterial);
        foreach (LevelBlueprint.Scenery scenery in blueprint.scenery)
            AddScenery(layers, scenery);
        foreach (LevelBlueprint.StaticCharacterEntry character in blueprint.staticCharacters)
            AddStaticCharacter(layers, character);
        Transform doors = Container("Doors", parent);
        foreach (LevelBlueprint.TargetEntry entry in blueprint.targets)
        {
            Target target = AddTarget(level.targetContainer, entry, blueprint.effectsOutputGroup);
            if (entry.door is not null)
                target.door = AddDoor(doors, entry.door, target);
            level.targets.Add(target);
        }

        BuildBlocker(level, blueprint.blocker, parent);
        BuildBorder(level, blueprint, parent);
        if (blueprint.music is not null)
            BuildMusic(blueprint.music, parent);
        if (blueprint.ambience is not null)
            BuildAmbience(blueprint.ambience, parent);
        BuildReactions(root, blueprint.effectsOutputGroup);
        return level;
    }

    static void BuildBackground(Level level, LevelBlueprint blueprint, Transform container)
    {
        if (blueprint.backgroundChunks.Count == 0)
        {
            if (blueprint.background is not null)
                level.background = BackgroundRenderer("Background Picture", blueprint.background, Vector2.Zero, container, blueprint.backgroundMaterial);
            return;
        }
        level.backgroundChunks = AddTiles(blueprint.backgroundChunks, container, blueprint.backgroundMaterial);
    }

    /// <summary>The containers a map's drawing goes into, and the material of its painted pictures.</summary>
    public sealed record MapLayers(Transform backgroundCharacters, Transform backgroundScenery, Transform characters, Transform foregroundScenery, Material? material);

    /// <summary>One background picture per tile, named "Chunk i", at the tile's position.</summary>
    public static SpriteRenderer[] AddTiles(IReadOnlyList<LevelBlueprint.Tile> tiles, Transform container, Material? material)
    {
        var chunks = new SpriteRenderer[tiles.Count];
        for (int i = 0; i < chunks.Length; i++)
            chunks[i] = BackgroundRenderer($"Chunk {i}", tiles[i].sprite, tiles[i].position, container, material);
        return chunks;
    }

    /// <summary>A picture of the ground, drawn under everything on the map.</summary>
    public static SpriteRenderer BackgroundRenderer(string name, Sprite sprite, Vector2 position, Transform container, Material? material)
    {
        SpriteRenderer renderer = Renderer(name, container, position);
        renderer.sprite = sprite;
        renderer.material = material;
        renderer.sortingLayer = LevelDrawLayers.background;
        return renderer;
    }

    public static void AddScenery(MapLayers layers, LevelBlueprint.Scenery scenery) =>
        AddScenery(scenery.foreground ? layers.foregroundScenery : layers.backgroundScenery, scenery, layers.material);

    /// <summary>A piece of scenery in its drawing layer, ordered by where it stands.</summary>
    public static SpriteRenderer AddScenery(Transform container, LevelBlueprint.Scenery scenery, Material? material)
    {
        SpriteRenderer renderer = Renderer(scenery.sprite.name, container, scenery.position);
        renderer.sprite = scenery.sprite;
        renderer.flipX = scenery.flipX;
        // Scenery is part of the painted background, so the loupe greys it with the ground.
        renderer.material = material;
        renderer.sortingLayer = scenery.foreground ? LevelDrawLayers.foregroundScenery : LevelDrawLayers.backgroundScenery;
        renderer.sortingOrder = LevelDrawLayers.DepthOrder(scenery.position.Y);
        if (scenery.reaction is { } reaction)
            AddReactor(renderer.sceneObject, reaction.motion, renderer, renderer.transform, reaction.sound, renderer.sortingLayer, renderer.sortingOrder);
        return renderer;
    }

    /// <summary>Makes holder answer a tap with `motion` of `moved` and `sound`, hit by the box of `renderer`.</summary>
    public static MapReactor AddReactor(SceneObject holder, ReactionMotion motion, SpriteRenderer renderer, Transform moved, AudioClip? sound, int layer, int order)
    {
        MapReactor reactor = holder.AddComponent<MapReactor>();
        reactor.motion = motion;
        reactor.renderer = renderer;
        reactor.moved = moved;
        reactor.sound = sound;
        reactor.drawLayer = layer;
        reactor.drawOrder = order;
        return reactor;
    }

    public static void AddStaticCharacter(MapLayers layers, LevelBlueprint.StaticCharacterEntry entry)
    {
        Transform container = entry.background ? layers.backgroundCharacters : layers.characters;
        var root = new SceneObject(entry.name, container);
        root.transform.localPosition = entry.position.WithZ(0f);
        StaticCharacter character = root.AddComponent<StaticCharacter>();
        SpriteRenderer renderer = new SceneObject("Sprite", root.transform).AddComponent<SpriteRenderer>();
        renderer.flipX = entry.flipX;
        renderer.sortingLayer = entry.background ? LevelDrawLayers.backgroundStaticCharacters : LevelDrawLayers.characters;
        renderer.sortingOrder = LevelDrawLayers.DepthOrder(entry.position.Y);
        character.spriteRenderer = renderer;
        character.SetSprite(entry.sprite);
        AddReactor(root, ReactionMotion.Hop, renderer, root.transform, entry.voice, renderer.sortingLayer, renderer.sortingOrder);
    }

    public static Target AddTarget(Transform container, LevelBlueprint.TargetEntry entry, string? soundGroup) =>
        BuildTarget(new SceneObject(entry.name, container), entry, soundGroup);

    /// <summary>Makes root a target: its components, pivot, still picture and rig.</summary>
    public static Target BuildTarget(SceneObject root, LevelBlueprint.TargetEntry entry, string? soundGroup)
    {
        root.transform.localPosition = entry.position.WithZ(0f);
        Target target = root.AddComponent<Target>();
        target.size = entry.size;
        target.shape = entry.shape;
        target.gold = entry.gold;
        target.category = entry.category;

        SortingGroup group = root.AddComponent<SortingGroup>();
        group.sortingLayer = LevelDrawLayers.characters;
        group.sortingOrder = LevelDrawLayers.DepthOrder(entry.position.Y);
        target.sortingGroup = group;
        if (entry.foundSound is not null)
        {
            AudioSource sound = root.AddComponent<AudioSource>();
            sound.playOnAwake = false;
            sound.clip = entry.foundSound;
            sound.outputGroup = soundGroup;
            target.foundSound = sound;
        }

        Transform pivot = Container("Pivot", root.transform);
        pivot.localPosition = entry.pivot.WithZ(0f);
        target.pivot = pivot;

        Transform character = Container("Character", root.transform);
        if (entry.flipX)
            character.localScale = new Vector3(-1f, 1f, 1f);
        SpriteRenderer still = Renderer("Sprite", character, Vector2.Zero);
        still.sprite = entry.sprite;
        target.spriteRenderer = still;
        target.renderer = still;
        if (entry.rig is not null)
        {
            SkeletonAnimation animation = new SceneObject("Rig", character).AddComponent<SkeletonAnimation>();
            animation.rig = entry.rig;
            animation.atlas = entry.atlas;
            animation.initialAnimation = entry.animation;
            target.animator = animation;
            // The animation draws the character; the still picture is for the loupe's camera.
            still.enabled = false;
        }
        // The pivot stays put while the character reacts, so a reaction never moves the match.
        AddReactor(root, ReactionMotion.Play, still, character, entry.foundSound, group.sortingLayer, group.sortingOrder).animator = target.animator;
        return target;
    }

    static TargetDoor AddDoor(Transform container, LevelBlueprint.Door entry, Target target)
    {
        var root = new SceneObject($"Door {target.name}", container);
        root.transform.localPosition = entry.position.WithZ(0f);
        root.AddComponent<BoxCollider2D>().size = entry.size;
        TargetDoor door = root.AddComponent<TargetDoor>();
        SpriteRenderer picture = Renderer("Picture", root.transform, Vector2.Zero);
        picture.sprite = entry.sprite;
        picture.sortingLayer = LevelDrawLayers.characters;
        // Right after its target's group: in front of it, behind whoever stands nearer.
        picture.sortingOrder = target.sortingGroup.sortingOrder + 1;
        picture.sceneObject.layer = LevelDrawLayers.doorObjectLayer;
        door.door = picture.sceneObject;
        if (entry.doorway is not null)
        {
            SpriteRenderer doorway = Renderer("Doorway", root.transform, Vector2.Zero);
            doorway.sprite = entry.doorway;
            doorway.sortingLayer = LevelDrawLayers.characters;
            doorway.sortingOrder = target.sortingGroup.sortingOrder - 1;
        }
        return door;
    }

    static void BuildBlocker(Level level, Sprite? picture, Transform parent)
    {
        level.targetBlockerContainer = Container("TargetBlocker", parent);
        SpriteRenderer blocker = Renderer("Blocker", level.targetBlockerContainer, Vector2.Zero);
        if (picture is null)
        {
            blocker.sprite = PlainSprite("level blocker", 0, 0, 0, 160, 1f);
            blocker.transform.localScale = new Vector3(DefaultBlockerSize, DefaultBlockerSize, 1f);
        }
        else
        {
            blocker.sprite = picture;
        }
        // Invisible until the found presentation fades it in.
        blocker.color = Color.white.WithAlpha(0f);
        blocker.sortingLayer = LevelDrawLayers.blocker;
        blocker.sceneObject.layer = LevelDrawLayers.presentationObjectLayer;
        level.targetBlocker = blocker;

        level.aboveBlocker = Container("AboveBlocker", parent);
        level.aboveBlocker.sceneObject.AddComponent<SortingGroup>().sortingLayer = LevelDrawLayers.aboveBlocker;
    }

    // The strips' veil pictures and the mirrored ground are laid when the level comes alive.
    static void BuildBorder(Level level, LevelBlueprint blueprint, Transform parent)
    {
        var border = new SceneObject("Border", parent);
        LevelBackground background = border.AddComponent<LevelBackground>();
        background.level = level;
        background.edgePixelSize = blueprint.edgePixelSize;
        background.pixelsPerUnit = blueprint.pixelsPerUnit;
        background.top = Strip("Top", border.transform, blueprint.backgroundMaterial);
        background.right = Strip("Right", border.transform, blueprint.backgroundMaterial);
        background.bottom = Strip("Bottom", border.transform, blueprint.backgroundMaterial);
        background.left = Strip("Left", border.transform, blueprint.backgroundMaterial);
    }

    // Above the mirrored ground, which draws at the background pictures' order 0; the loupe greys it with them.
    static SpriteRenderer Strip(string name, Transform parent, Material? material)
    {
        SpriteRenderer strip = Renderer(name, parent, Vector2.Zero);
        strip.material = material;
        strip.sortingLayer = LevelDrawLayers.background;
        strip.sortingOrder = 1;
        return strip;
    }

    static void BuildMusic(LevelBlueprint.Music music, Transform parent)
    {
        var holder = new SceneObject("Music", parent);
        AudioSource musicTrack = Track(holder, music.music, 1f, music.outputGroup);
        AudioSource additiveTrack = Track(holder, music.additive, music.additiveVolume, music.outputGroup);
        LevelMusic levelMusic = holder.AddComponent<LevelMusic>();
        levelMusic.musicTrack = musicTrack;
        levelMusic.additiveTrack = additiveTrack;
        levelMusic.additiveStartTime = music.additiveStartTime;
    }

    static void BuildAmbience(LevelBlueprint.Ambience ambience, Transform parent)
    {
        AudioSource track = Track(new SceneObject("Ambience", parent), ambience.clip, ambience.volume, ambience.outputGroup);
        track.playOnAwake = true;
    }

    // One source for every reaction's sound: a new tap's sound takes over from the last one.
    static void BuildReactions(SceneObject root, string? soundGroup)
    {
        AudioSource voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.outputGroup = soundGroup;
        root.AddComponent<MapReactions>().voice = voice;
    }

    static AudioSource Track(SceneObject holder, AudioClip clip, float volume, string? outputGroup)
    {
        AudioSource track = holder.AddComponent<AudioSource>();
        track.playOnAwake = false;
        track.loop = true;
        track.clip = clip;
        track.volume = volume;
        track.outputGroup = outputGroup;
        return track;
    }

    static SpriteRenderer Renderer(string name, Transform parent, Vector2 position)
    {
        var holder = new SceneObject(name, parent);
        holder.transform.localPosition = position.WithZ(0f);
        return holder.AddComponent<SpriteRenderer>();
    }

    public static Transform Container(string name, Transform parent) => new SceneObject(name, parent).transform;

    static Sprite PlainSprite(string name, byte r, byte g, byte b, byte a, float pixelsPerUnit) =>
        new(new Texture(name, 1, 1, [r, g, b, a]), new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), pixelsPerUnit, name: name);
}

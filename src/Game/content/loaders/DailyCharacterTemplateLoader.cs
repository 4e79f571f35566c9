// Builds the daily character templates from "daily/characters" and the daily character atlas:
// a target ("daily/targets/<name>") is a Target like a level's, animated by its rig, standing on
// its origin; a static character ("daily/characters/<nameID>") is a StaticCharacterSprite whose
// "Sprite" child draws its picture with the bottom edge on the origin, in the characters' layer,
// and that hops and speaks when tapped.
using System.Numerics;

public static class DailyCharacterTemplateLoader
{
    static string Atlas => ContentPaths.CharacterAtlas(ContentPaths.dailyMap);

    public static Target? LoadTarget(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "daily/targets/", "") || resources.Load<CharacterTemplateContent>(path) is not { } content)
            return null;
        LevelBlueprint.TargetEntry entry = LevelTemplateLoader.Character(resources, ContentPaths.dailyMap, Atlas, content.name, content.pivotOffset, content.design) with
        {
            size = content.size,
            shape = content.shape,
            gold = content.gold,
        };
        return LevelTemplateBuilder.BuildTarget(SceneObject.CreateTemplate(content.name), entry, LevelTemplateLoader.EffectsGroup);
    }

    public static StaticCharacterSprite? LoadStaticCharacter(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "daily/characters/", "") || resources.Load<CharacterTemplateContent>(path) is not { } content)
            return null;
        SceneObject root = SceneObject.CreateTemplate(content.name);
        StaticCharacterSprite character = root.AddComponent<StaticCharacterSprite>();
        SpriteRenderer renderer = new SceneObject("Sprite", root.transform).AddComponent<SpriteRenderer>();
        renderer.sprite = LevelTemplateLoader.CentredPicture(resources, Atlas, content.name, 1f);
        renderer.transform.localPosition = new Vector3(0f, renderer.sprite.bounds.height / 2f, 0f);
        renderer.sortingLayer = LevelDrawLayers.characters;
        character.spriteRenderer = renderer;
        AudioClip? voice = resources.Load<AudioClip>(ContentPaths.Sound(LevelTemplateLoader.FoundSound(content.design)));
        LevelTemplateBuilder.AddReactor(root, ReactionMotion.Hop, renderer, root.transform, voice, renderer.sortingLayer, renderer.sortingOrder);
        return character;
    }
}

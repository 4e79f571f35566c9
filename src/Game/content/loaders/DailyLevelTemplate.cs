// Gives the daily level template its builder from the builder's data ("daily/builder"): one
// chunk slot per holder, at its centre (map pixels to world units), under "ChunkHolders", and the
// builder's lists. Without the data the level keeps no builder, and its build fails.
public static class DailyLevelTemplate
{
    public static void AddBuilder(ResourceStore resources, Level level, string builderPath)
    {
        if (resources.Load<DailyBuilderContent>(builderPath) is not { } content)
            return;
        Transform slots = new SceneObject("ChunkHolders", level.transform).transform;
        var holders = new DailyLevelChunkHolder[content.chunkHolders.Count];
        for (int i = 0; i < holders.Length; i++)
        {
            DailyBuilderContent.ChunkHolderContent slot = content.chunkHolders[i];
            var holder = new SceneObject($"{slot.holdsLevelChunkType} {i}", slots);
            holder.transform.localPosition = LevelTemplateLoader.World(slot.position).WithZ(0f);
            holders[i] = holder.AddComponent<DailyLevelChunkHolder>();
            holders[i].holdsLevelChunkType = slot.holdsLevelChunkType;
        }
        DailyLevelBuilder builder = level.sceneObject.AddComponent<DailyLevelBuilder>();
        builder.level = level;
        builder.numberOfTargetsMin = content.numberOfTargetsMin;
        builder.numberOfTargetsMax = content.numberOfTargetsMax;
        builder.chunkHolders = holders;
        builder.chunkPrefabs = content.chunkPrefabs.ConvertAll(c => new ChunkPrefabEntry(c.chunkType, new AssetPath(c.chunkPrefab)));
        builder.targetPrefabs = content.targetPrefabs.ConvertAll(t => new TargetPrefabEntry(new AssetPath(t.targetPrefab)));
        builder.staticCharacterPrefabs = content.staticCharacterPrefabs.ConvertAll(s =>
            new StaticCharacterPrefabEntry(s.nameID, s.shouldNotFlip, new AssetPath(s.staticCharacterPrefab)));
        level.levelBuilder = builder;
    }
}

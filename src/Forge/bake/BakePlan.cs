// Every output a bake makes from the content: per hand-made level its tiles, scenery atlas (with
// the doors) and character atlas with rigs; per zen map the same; the daily chunks' tiles, their
// shared scenery atlas and the daily character atlas; the zen character; the UI atlas; the card
// pictures; the sounds, one music output per music theme (the menu's too) and one ambience loop per level theme.
namespace Wembric.Forge.Bake;

public static class BakePlan
{
    public const string menuMusic = "menu";
    const int AmbienceSeed = 7;
    const string ZenKey = "zen";

    public static List<BakeJob> For(ContentSet content)
    {
        var jobs = new List<BakeJob>();
        foreach (LevelContent level in content.mapLevels)
        {
            jobs.AddRange(TileJobs.For(level.key, level.theme, level.seed, level.mapWidth, level.mapHeight, level.tileSize));
            var doors = level.targets.Select((t, i) => (t, i)).Where(p => p.t.door is not null)
                .Select(p => new SceneryAtlasJobs.Door($"door/{p.i}", $"doorway/{p.i}", p.t.door!, level.theme, level.seed + p.i)).ToList();
            jobs.Add(SceneryAtlasJobs.For(level.key, level.scenery.Select((s, i) => ($"{i}", s)).ToList(), doors));
            jobs.Add(CharacterAtlasJobs.For(level.key,
                level.targets.Select(t => new CharacterAtlasJobs.Character(t.name, t.design, true))
                    .Concat(level.staticCharacters.Select(s => new CharacterAtlasJobs.Character(s.name, s.design, false))).ToList()));
        }
        foreach (ZenMapContent map in content.zenMaps)
        {
            string key = ContentPaths.ZenMapKey(map.key);
            jobs.AddRange(TileJobs.For(key, map.theme, map.seed, map.mapWidth, map.mapHeight, map.tileSize));
            jobs.Add(SceneryAtlasJobs.For(key, map.scenery.Select((s, i) => ($"{i}", s)).ToList(), []));
            jobs.Add(CharacterAtlasJobs.For(key, map.staticCharacters.Select(s => new CharacterAtlasJobs.Character(s.name, s.design, false)).ToList()));
        }
        jobs.Add(CharacterAtlasJobs.For(ZenKey, [new CharacterAtlasJobs.Character(content.zenTarget.name, content.zenTarget.design, true)]));

        foreach (DailyChunkContent chunk in content.dailyChunks)
            jobs.AddRange(TileJobs.For(ContentPaths.DailyChunkMap(chunk.name), chunk.theme, chunk.seed, chunk.width, chunk.height, chunk.tileSize));
        jobs.Add(SceneryAtlasJobs.For(ContentPaths.dailyMap,
            content.dailyChunks.SelectMany(c => c.scenery.Select((s, i) => ($"{c.name}/{i}", s))).ToList(), []));
        jobs.Add(CharacterAtlasJobs.For(ContentPaths.dailyMap,
            content.dailyCharacters.targets.Select(t => new CharacterAtlasJobs.Character(t.name, t.design, true))
                .Concat(content.dailyCharacters.staticCharacters.Select(s => new CharacterAtlasJobs.Character(s.name, s.design, false))).ToList()));

        jobs.Add(ArtJobs.UiAtlas());
        jobs.AddRange(ArtJobs.Cards(content.cards));
        jobs.Add(AudioJobs.Sounds());
        var music = new SortedDictionary<string, int>(StringComparer.Ordinal) { [menuMusic] = 1 };
        foreach (LevelContent level in content.levels)
            music.TryAdd(level.music.theme, level.music.seed);
        foreach ((string theme, int seed) in music)
            jobs.Add(AudioJobs.Music(theme, seed));
        foreach (string theme in content.levels.Select(level => level.theme).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            jobs.Add(AudioJobs.Ambience(theme, AmbienceSeed));
        return jobs;
    }
}

// The daily challenge's content. The map (6000 x 3400) is a band along the top for a Background
// chunk and, below it, two Tall slots at the sides and between them two Large and four Medium
// slots; there are more chunks of each type than slots, so days differ. Each chunk is a small map
// of its own theme with scenery, character positions, static-only positions and background
// positions. The characters: target templates named "Daily_" + name ID, and static characters;
// every target's character is in the static list too under the same name ID (the builder leaves it
// out on the days it is a target), and every other static character looks unlike every target.
// Any of these characters may stand on a chunk's position, so positions are settled against the
// scenery (CoverPass) for the tallest of them, once all are drawn, after foreground items drawn over
// background pictures they stand behind are dropped; then they are spread so that the tallest on
// one never covers a target of any height on another (ClearancePass).
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public static class DailyGenerator
{
    public const string levelKey = "daily";
    public const int mapWidth = 6000, mapHeight = 3400;
    const int Seed = 9001;
    const int TargetTemplates = 30;
    const int OtherStaticCharacters = 520;
    const float Margin = 70f, Spacing = 62f;

    static readonly string[] ChunkThemes = ["park", "market", "harbour", "meadow-farm", "canal-town", "autumn-orchard", "beach", "forest"];

    public static readonly IReadOnlyList<DailyBuilderContent.ChunkHolderContent> holders =
    [
        new(LevelChunkType.Background, new MapPoint(0, 1400)),
        new(LevelChunkType.Tall, new MapPoint(-2500, -300)),
        new(LevelChunkType.Tall, new MapPoint(2500, -300)),
        new(LevelChunkType.Large, new MapPoint(-1000, 400)),
        new(LevelChunkType.Medium, new MapPoint(500, 400)),
        new(LevelChunkType.Medium, new MapPoint(1500, 400)),
        new(LevelChunkType.Medium, new MapPoint(-1500, -1000)),
        new(LevelChunkType.Medium, new MapPoint(-500, -1000)),
        new(LevelChunkType.Large, new MapPoint(1000, -1000)),
    ];

    static readonly (LevelChunkType type, int count, int width, int height)[] ChunkKinds =
    [
        (LevelChunkType.Background, 3, 6000, 600),
        (LevelChunkType.Tall, 4, 1000, 2800),
        (LevelChunkType.Large, 4, 2000, 1400),
        (LevelChunkType.Medium, 7, 1000, 1400),
    ];

    /// <summary>covers, clearances: what settling did on each chunk, in the order of chunks.</summary>
    public sealed record Result(LevelContent level, DailyBuilderContent builder, List<DailyChunkContent> chunks, DailyCharactersContent characters,
        List<CoverPass.Tally> covers, List<ClearancePass.Tally> clearances);

    sealed record Draft(DailyChunkContent chunk, StandingGround ground);

    public static Result Generate()
    {
        var random = new GameRandom(Seed);
        var drafts = new List<Draft>();
        foreach ((LevelChunkType type, int count, int width, int height) in ChunkKinds)
        {
            for (int i = 0; i < count; i++)
                drafts.Add(GenerateChunk(random, type, i, drafts.Count, width, height));
        }
        DailyCharactersContent characters = GenerateCharacters(random);
        float tallest = characters.targets.Concat(characters.staticCharacters).Max(c => c.design.heightPx);
        List<float> targetHeights = characters.targets.Select(t => t.design.heightPx).Distinct().Order().ToList();
        var chunks = new List<DailyChunkContent>(drafts.Count);
        var covers = new List<CoverPass.Tally>(drafts.Count);
        var clearances = new List<ClearancePass.Tally>(drafts.Count);
        foreach (Draft draft in drafts)
        {
            (DailyChunkContent chunk, CoverPass.Tally tally, ClearancePass.Tally clearance) = Settle(draft, tallest, targetHeights);
            chunks.Add(chunk);
            covers.Add(tally);
            clearances.Add(clearance);
        }
        var builder = new DailyBuilderContent
        {
            numberOfTargetsMin = 2,
            numberOfTargetsMax = 5,
            chunkHolders = holders.ToList(),
            chunkPrefabs = chunks.Select(c => new DailyBuilderContent.ChunkPrefabEntryContent(c.chunkType, ContentPaths.DailyChunk(c.name))).ToList(),
            targetPrefabs = characters.targets.Select(t => new DailyBuilderContent.TargetPrefabEntryContent(ContentPaths.DailyTarget(t.name))).ToList(),
            staticCharacterPrefabs = characters.staticCharacters
                .Select(s => new DailyBuilderContent.StaticCharacterPrefabEntryContent(s.nameID, s.shouldNotFlip, ContentPaths.DailyStaticCharacter(s.nameID))).ToList(),
        };
        var level = new LevelContent
        {
            identifier = LevelPlan.dailyIdentifier,
            key = levelKey,
            daily = true,
            theme = "park",
            seed = Seed,
            mapWidth = mapWidth,
            mapHeight = mapHeight,
            backgroundColor = ColorHex.Of(ThemePalettes.For("park").backdrop),
            music = LevelGenerator.MusicFor("daily", Seed),
            builderPath = ContentPaths.dailyBuilder,
        };
        return new Result(level, builder, chunks, characters, covers, clearances);
    }

    static Draft GenerateChunk(GameRandom random, LevelChunkType type, int number, int index, int width, int height)
    {
        string theme = ChunkThemes[index % ChunkThemes.Length];
        int seed = Seed + 100 + index * 17;
        List<SceneryItem> scenery = SceneryDesigner.Layout(theme, seed, width, height).ToList();
        var ground = new StandingGround(theme, seed, width, height);
        float area = width * (float)height;
        bool band = type == LevelChunkType.Background;
        int characterCount = band ? 0 : (int)(area / 60000f);
        int staticOnlyCount = band ? 0 : (int)(area / 90000f);
        int backgroundCount = band ? (int)(area / 50000f) : (int)(area / 400000f);
        List<MapPoint> spots = SpotSampler.Sample(random, width, height, Margin, Spacing, characterCount + staticOnlyCount + backgroundCount, ground.Allows);
        return new Draft(new DailyChunkContent
        {
            name = $"{type}{number + 1:D2}-{theme}",
            chunkType = type,
            theme = theme,
            seed = seed,
            width = width,
            height = height,
            characterPositions = spots.Take(characterCount).ToList(),
            staticOnlyCharacterPositions = spots.Skip(characterCount).Take(staticOnlyCount).ToList(),
            backgroundStaticOnlyCharacterPositions = spots.Skip(characterCount + staticOnlyCount).ToList(),
            scenery = scenery,
        }, ground);
    }

    static (DailyChunkContent chunk, CoverPass.Tally tally, ClearancePass.Tally clearance) Settle(Draft draft, float tallest, IReadOnlyList<float> targetHeights)
    {
        DailyChunkContent chunk = draft.chunk;
        var cover = new SceneryCover(chunk.scenery);
        var tally = new CoverPass.Tally();
        CoverPass.ClearForeground(cover, chunk.scenery, tally);
        var room = new StandingRoom(chunk.width, chunk.height, Margin, Spacing, draft.ground.Allows, cover,
            chunk.characterPositions.Concat(chunk.staticOnlyCharacterPositions).Concat(chunk.backgroundStaticOnlyCharacterPositions));
        List<MapPoint> characters = CoverPass.Settle(room, cover, chunk.characterPositions, tallest, false, tally);
        List<MapPoint> staticOnly = CoverPass.Settle(room, cover, chunk.staticOnlyCharacterPositions, tallest, false, tally);
        List<MapPoint> background = CoverPass.Settle(room, cover, chunk.backgroundStaticOnlyCharacterPositions, tallest, true, tally);

        // Any character position may hold a target of any height and any other position the
        // tallest static character, so each is judged for the worst it may hold.
        var clearance = new ClearancePass.Tally();
        List<ClearancePass.Stand> characterStands = characters.Select(p => new ClearancePass.Stand
        {
            feet = p, heightPx = tallest, targetHeights = targetHeights, reach = CoverPass.reach, mayDrop = true,
        }).ToList();
        List<ClearancePass.Stand> staticStands = staticOnly.Select(p => new ClearancePass.Stand
        {
            feet = p, heightPx = tallest, reach = CoverPass.reach, mayDrop = true,
        }).ToList();
        List<ClearancePass.Stand> stands = characterStands.Concat(staticStands).ToList();
        ClearancePass.ClearForeground(cover, chunk.scenery, [], stands, clearance);
        ClearancePass.Settle(room, cover, [], stands, clearance);
        return (chunk with
        {
            characterPositions = characterStands.Where(s => !s.dropped).Select(s => s.feet).ToList(),
            staticOnlyCharacterPositions = staticStands.Where(s => !s.dropped).Select(s => s.feet).ToList(),
            backgroundStaticOnlyCharacterPositions = background,
        }, tally, clearance);
    }

    static DailyCharactersContent GenerateCharacters(GameRandom random)
    {
        var designs = new DesignPool(Seed * 31 + 5);
        List<string> firstNames = LevelGenerator.Shuffled(random, NameLists.firstNames);
        var targets = new List<CharacterTemplateContent>();
        var statics = new List<CharacterTemplateContent>();
        for (int i = 0; i < TargetTemplates; i++)
        {
            string theme = ChunkThemes[i % ChunkThemes.Length];
            IReadOnlyList<string> roles = NameLists.RolesFor(theme);
            string nameID = NameLists.Compact(roles[random.Range(0, roles.Count)]) + firstNames[i];
            CharacterDesign design = designs.Next(theme, TargetFactory.TargetHeight(random));
            TargetSize size = TargetFactory.SizeFor(design.heightPx);
            var template = new CharacterTemplateContent
            {
                name = CharacterTemplateContent.targetPrefix + nameID,
                nameID = nameID,
                size = size,
                shape = TargetFactory.ShapeFor(random),
                gold = TargetFactory.GoldFor(size, false),
                pivotOffset = TargetFactory.PivotOffset(design.heightPx),
                design = design,
            };
            targets.Add(template);
            statics.Add(template with { name = nameID, shape = TargetShape.Circle });
        }
        for (int i = 0; i < OtherStaticCharacters; i++)
        {
            string theme = ChunkThemes[i % ChunkThemes.Length];
            CharacterDesign design = designs.Next(theme, TargetFactory.StaticHeight(random));
            string nameID = $"Passer{i:D3}";
            statics.Add(new CharacterTemplateContent
            {
                name = nameID,
                nameID = nameID,
                size = TargetFactory.SizeFor(design.heightPx),
                pivotOffset = TargetFactory.PivotOffset(design.heightPx),
                shouldNotFlip = i % 9 == 0,
                design = design,
            });
        }
        return new DailyCharactersContent { targets = targets, staticCharacters = statics };
    }
}

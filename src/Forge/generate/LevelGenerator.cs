// Generates one hand-made level from its plan entry: the scenery layout, a crowd of static
// characters on free ground, the targets spread over the whole map (some behind the doors of
// buildings in the later levels), their names from the theme's roles, and the categories that
// group targets of one role. Everything is drawn from the plan's seed, in a fixed order, so the
// same plan gives the same level. Last, foreground items drawn wrongly over a background picture are
// dropped and characters drawn wrongly against a picture are moved off it (CoverPass), then
// targets and doors are kept clear of whatever would hide them (ClearancePass); neither draws from
// the seed.
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public static class LevelGenerator
{
    const float Margin = 140f;
    const float Spacing = 62f;
    const float MapPixelsPerCharacter = 40000f;
    const float BackgroundShare = 0.12f;

    static readonly string[] Buildings = ["house", "cottage", "barn", "beach-hut", "dome", "tent"];

    public sealed record Result(LevelContent level, CoverPass.Tally cover, ClearancePass.Tally clearance);

    public static LevelContent Generate(LevelPlan.Entry plan, int levelIndex) => Build(plan, levelIndex).level;

    public static Result Build(LevelPlan.Entry plan, int levelIndex)
    {
        var random = new GameRandom(plan.seed);
        // Names come from a sequence of their own, so that a change of layout never renames targets.
        var naming = new GameRandom(plan.seed + 1);
        var designs = new DesignPool(plan.seed * 31 + 7);
        List<SceneryItem> scenery = SceneryDesigner.Layout(plan.theme, plan.seed, plan.mapWidth, plan.mapHeight).ToList();
        var ground = new StandingGround(plan.theme, plan.seed, plan.mapWidth, plan.mapHeight);
        int staticCount = (int)(plan.mapWidth * (float)plan.mapHeight / MapPixelsPerCharacter);
        List<MapPoint> spots = SpotSampler.Sample(random, plan.mapWidth, plan.mapHeight, Margin, Spacing, staticCount + plan.targetCount, ground.Allows);

        bool later = levelIndex >= LevelPlan.firstLevelWithDoors;
        List<DoorContent> doors = later ? PickDoors(random, scenery, 2 + levelIndex % 3) : [];
        List<MapPoint> targetSpots = SpreadPick(random, spots, plan.targetCount - doors.Count, plan.mapWidth, plan.mapHeight);
        List<(string role, string? category)> roles = AssignRoles(naming, plan.theme, plan.targetCount, later ? 2 + levelIndex % 3 : 0);

        var targets = new List<TargetContent>(plan.targetCount);
        int[] doorOrder = DoorIndices(random, plan.targetCount, doors.Count);
        List<string> firstNames = Shuffled(naming, NameLists.firstNames);
        int spotIndex = 0, doorIndex = 0;
        for (int i = 0; i < plan.targetCount; i++)
        {
            DoorContent? door = Array.IndexOf(doorOrder, i) >= 0 ? doors[doorIndex++] : null;
            float wanted = door is null ? TargetFactory.TargetHeight(random) : MathF.Round(door.height * 0.8f);
            MapPoint position = door is null ? targetSpots[spotIndex++] : new MapPoint(door.position.x, door.position.y - door.height / 2f);
            CharacterDesign design = designs.Next(plan.theme, wanted);
            TargetSize size = TargetFactory.SizeFor(design.heightPx);
            targets.Add(new TargetContent
            {
                name = $"{roles[i].role} {firstNames[i]}",
                size = size,
                shape = TargetFactory.ShapeFor(random),
                gold = TargetFactory.GoldFor(size, door is not null),
                position = position,
                pivotOffset = TargetFactory.PivotOffset(design.heightPx),
                flip = random.Range(0, 2) == 0,
                design = design,
                door = door,
                category = roles[i].category,
            });
        }

        var statics = new List<StaticCharacterContent>(staticCount);
        for (int i = 0; i < spots.Count && statics.Count < staticCount; i++)
        {
            bool background = random.value < BackgroundShare;
            float height = TargetFactory.StaticHeight(random) * (background ? 0.85f : 1f);
            statics.Add(new StaticCharacterContent
            {
                name = $"Static{statics.Count:D3}",
                position = spots[i],
                flip = random.Range(0, 2) == 0,
                layer = background ? StaticCharacterContent.backgroundLayer : StaticCharacterContent.mainLayer,
                design = designs.Next(plan.theme, MathF.Round(height)),
            });
        }

        var cover = new SceneryCover(scenery);
        var tally = new CoverPass.Tally();
        CoverPass.ClearForeground(cover, scenery, tally);
        var room = new StandingRoom(plan.mapWidth, plan.mapHeight, Margin, Spacing, ground.Allows, cover,
            targets.Select(t => t.position).Concat(statics.Select(s => s.position)));
        CoverPass.Settle(room, cover, targets, statics, tally);
        var clearance = new ClearancePass.Tally();
        KeepTargetsClear(room, cover, scenery, targets, statics, clearance);

        return new Result(new LevelContent
        {
            identifier = plan.identifier,
            key = plan.key,
            tutorial = levelIndex == 0,
            showDoorReminder = levelIndex == LevelPlan.firstLevelWithDoors,
            theme = plan.theme,
            seed = plan.seed,
            mapWidth = plan.mapWidth,
            mapHeight = plan.mapHeight,
            backgroundColor = ColorHex.Of(ThemePalettes.For(plan.theme).backdrop),
            music = MusicFor(levelIndex == 0 ? "tutorial" : plan.theme, plan.seed),
            targets = targets,
            staticCharacters = statics,
            scenery = scenery,
            categories = CategoryBuilder.Build(plan.identifier, plan.key, targets),
        }, tally, clearance);
    }

    // Targets behind doors stay; other targets and the static characters of the main layer move
    // when they cover a target or stand on a door, and static characters go when there is no room.
    static void KeepTargetsClear(StandingRoom room, SceneryCover cover, List<SceneryItem> scenery, List<TargetContent> targets,
        List<StaticCharacterContent> statics, ClearancePass.Tally tally)
    {
        List<ClearancePass.Stand> targetStands = targets.Select(t => new ClearancePass.Stand
        {
            feet = t.position,
            heightPx = t.design.heightPx * t.scale,
            targetHeights = [t.design.heightPx * t.scale],
            reach = t.door is null ? CoverPass.reach : 0f,
        }).ToList();
        var staticStands = new Dictionary<int, ClearancePass.Stand>();
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].layer == StaticCharacterContent.mainLayer)
                staticStands[i] = new ClearancePass.Stand { feet = statics[i].position, heightPx = statics[i].design.heightPx * statics[i].scale, reach = CoverPass.staticReach, mayDrop = true };
        }
        List<ClearancePass.Stand> stands = targetStands.Concat(staticStands.Values).ToList();
        List<DoorContent> doors = targets.Select(t => t.door).OfType<DoorContent>().ToList();
        ClearancePass.ClearForeground(cover, scenery, doors, stands, tally);
        ClearancePass.Settle(room, cover, doors, stands, tally);
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].position != targetStands[i].feet)
                targets[i] = targets[i] with { position = targetStands[i].feet };
        }
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            if (!staticStands.TryGetValue(i, out ClearancePass.Stand? stand))
                continue;
            if (stand.dropped)
                statics.RemoveAt(i);
            else if (statics[i].position != stand.feet)
                statics[i] = statics[i] with { position = stand.feet };
        }
    }

    public static MusicContent MusicFor(string theme, int seed) => new()
    {
        theme = theme,
        seed = seed,
        path = ContentPaths.Music(theme),
        additivePath = ContentPaths.MusicAdditive(theme),
        additiveStartTime = 30f,
    };

    // Doors go on the fronts of buildings: the door stands on the building's ground line.
    static List<DoorContent> PickDoors(GameRandom random, List<SceneryItem> scenery, int count)
    {
        List<SceneryItem> buildings = scenery.Where(IsBuilding).ToList();
        var doors = new List<DoorContent>();
        while (doors.Count < count && buildings.Count > 0)
        {
            int k = random.Range(0, buildings.Count);
            SceneryItem building = buildings[k];
            buildings.RemoveAt(k);
            float width = MathF.Round(72f * building.scale), height = MathF.Round(112f * building.scale);
            doors.Add(new DoorContent
            {
                position = new MapPoint(MathF.Round(building.x), MathF.Round(building.y + height / 2f)),
                width = width,
                height = height,
                kind = building.kind,
            });
        }
        return doors;
    }

    static bool IsBuilding(SceneryItem item) =>
        item.layer == SceneryItem.backgroundLayer && Array.IndexOf(Buildings, item.kind) >= 0;

    // One target per region of a grid laid over the map, regions in random order, so that targets
    // are spread over the whole map instead of bunching.
    static List<MapPoint> SpreadPick(GameRandom random, List<MapPoint> spots, int count, int width, int height)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * width / (float)height));
        int rows = (int)MathF.Ceiling(count / (float)columns);
        var regions = new List<int>[columns * rows];
        for (int i = 0; i < regions.Length; i++)
            regions[i] = [];
        for (int i = 0; i < spots.Count; i++)
        {
            int cx = Math.Clamp((int)((spots[i].x / width + 0.5f) * columns), 0, columns - 1);
            int cy = Math.Clamp((int)((spots[i].y / height + 0.5f) * rows), 0, rows - 1);
            regions[cy * columns + cx].Add(i);
        }
        List<int> order = Shuffled(random, Enumerable.Range(0, regions.Length).ToList());
        var taken = new List<int>();
        for (int pass = 0; taken.Count < count && pass < 8; pass++)
        {
            foreach (int region in order)
            {
                List<int> candidates = regions[region];
                if (taken.Count == count || candidates.Count == 0)
                    continue;
                int k = random.Range(0, candidates.Count);
                taken.Add(candidates[k]);
                candidates.RemoveAt(k);
            }
        }
        var picked = taken.Select(i => spots[i]).ToList();
        foreach (int i in taken.OrderByDescending(i => i))
            spots.RemoveAt(i);
        return picked;
    }

    // Category targets share a role ("Fisher Ada", "Fisher Bram"); the other targets take the
    // theme's remaining roles. The list comes back shuffled: the order targets are offered in.
    static List<(string role, string? category)> AssignRoles(GameRandom random, string theme, int count, int categories)
    {
        List<string> roles = Shuffled(random, NameLists.RolesFor(theme));
        var assigned = new List<(string role, string? category)>(count);
        for (int c = 0; c < categories; c++)
        {
            int members = random.Range(3, 6);
            for (int m = 0; m < members; m++)
                assigned.Add((roles[c], NameLists.Compact(roles[c])));
        }
        while (assigned.Count < count)
            assigned.Add((roles[categories + random.Range(0, roles.Count - categories)], null));
        return Shuffled(random, assigned);
    }

    static int[] DoorIndices(GameRandom random, int targetCount, int doorCount)
    {
        List<int> indices = Shuffled(random, Enumerable.Range(1, targetCount - 1).ToList());
        return indices.Take(doorCount).ToArray();
    }

    internal static List<T> Shuffled<T>(GameRandom random, IReadOnlyList<T> source)
    {
        var list = source.ToList();
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}

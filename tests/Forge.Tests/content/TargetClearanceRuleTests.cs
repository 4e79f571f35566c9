// Every target of the committed content shows in its own picture: on every level, no character
// drawn over a target covers more than a quarter of its body and no foreground picture does, and
// nothing stands on a door. Daily chunks are judged for the worst a day may put on them: a target
// of any daily height on a character position and the tallest daily character on every other
// position; zen maps for the zen character on every spawn point. The rule is TargetClearance's, the
// one the generator settles maps by.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

public sealed class TargetClearanceRuleTests
{
    /// <summary>One who stands on a map: heightPx as drawn over others (0 when drawn behind every
    /// character), the heights it may have as a target (none when it never is one), its own door.</summary>
    sealed record Figure(string name, MapPoint feet, float heightPx, IReadOnlyList<float> targetHeights, DoorContent? door = null);

    public static TheoryData<string> Levels() => CommittedContent.LevelKeys();

    static List<string> Faults(SceneryCover cover, IReadOnlyList<DoorContent> doors, IReadOnlyList<Figure> figures)
    {
        var faults = new List<string>();
        foreach (DoorContent door in doors)
        {
            if (TargetClearance.ForegroundOn(cover, door) is { } item)
                faults.Add($"the {item.kind} at ({item.x}, {item.y}) on the door at ({door.position.x}, {door.position.y})");
            faults.AddRange(figures.Where(f => f.heightPx > 0f && f.door != door && TargetClearance.OnDoor(door, f.feet, f.heightPx))
                .Select(f => $"{f.name} at ({f.feet.x}, {f.feet.y}) on the door at ({door.position.x}, {door.position.y})"));
        }
        foreach (Figure target in figures)
        {
            foreach (float height in target.targetHeights)
            {
                if (TargetClearance.ForegroundOver(cover, target.feet, height) is { } item)
                    faults.Add($"the {item.kind} at ({item.x}, {item.y}) over {target.name} at ({target.feet.x}, {target.feet.y}), {height} px");
                faults.AddRange(figures.Where(f => f != target && f.heightPx > 0f
                        && TargetClearance.CoveredShare(target.feet, height, f.feet, f.heightPx) > TargetClearance.coveredShare)
                    .Select(f => $"{f.name} at ({f.feet.x}, {f.feet.y}) covers {TargetClearance.CoveredShare(target.feet, height, f.feet, f.heightPx):P0} of {target.name} at ({target.feet.x}, {target.feet.y}), {height} px"));
            }
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoTargetOfALevelIsHiddenAndNothingStandsOnADoor(string key)
    {
        LevelContent level = CommittedContent.Level(key);
        IEnumerable<Figure> targets = level.targets
            .Select(t => new Figure(t.name, t.position, t.design.heightPx * t.scale, [t.design.heightPx * t.scale], t.door));
        IEnumerable<Figure> statics = level.staticCharacters
            .Select(s => new Figure(s.name, s.position, s.layer == StaticCharacterContent.backgroundLayer ? 0f : s.design.heightPx * s.scale, []));
        List<DoorContent> doors = level.targets.Select(t => t.door).OfType<DoorContent>().ToList();

        Assert.Empty(Faults(new SceneryCover(level.scenery), doors, targets.Concat(statics).ToList()));
    }

    [Fact]
    public void NoTargetADayMayPutOnADailyChunkIsHidden()
    {
        DailyCharactersContent characters = CommittedContent.set.dailyCharacters;
        float tallest = characters.targets.Concat(characters.staticCharacters).Max(c => c.design.heightPx);
        List<float> targetHeights = characters.targets.Select(t => t.design.heightPx).Distinct().ToList();
        var faults = new List<string>();
        foreach (DailyChunkContent chunk in CommittedContent.set.dailyChunks)
        {
            IEnumerable<Figure> positions = chunk.characterPositions.Select(p => new Figure($"{chunk.name} position", p, tallest, targetHeights));
            IEnumerable<Figure> staticOnly = chunk.staticOnlyCharacterPositions.Select(p => new Figure($"{chunk.name} static position", p, tallest, []));
            faults.AddRange(Faults(new SceneryCover(chunk.scenery), [], positions.Concat(staticOnly).ToList()));
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void TheZenCharacterIsHiddenOnNoSpawnPoint()
    {
        float zenHeight = CommittedContent.set.zenTarget.design.heightPx;
        var faults = new List<string>();
        for (int i = 0; i < CommittedContent.set.zenMaps.Count; i++)
        {
            ZenMapContent map = CommittedContent.set.zenMaps[i];
            IEnumerable<Figure> statics = map.staticCharacters.Select(s => new Figure($"{map.identifier} {s.name}", s.position, s.design.heightPx * s.scale, []));
            IEnumerable<Figure> spawns = CommittedContent.set.zenBuilder.maps[i].potentialSpawnPositions
                .Select(p => new Figure($"{map.identifier} spawn point", new MapPoint(p.x * 100f, p.y * 100f), zenHeight, [zenHeight]));
            faults.AddRange(Faults(new SceneryCover(map.scenery), [], statics.Concat(spawns).ToList()));
        }

        Assert.Empty(faults);
    }
}

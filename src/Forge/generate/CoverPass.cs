// The last step of laying out a map, in two parts. First the scenery: every foreground item that
// stands behind a background picture it is drawn over (crates on a roof, barrels in a tree crown) is
// dropped; scenery is decoration, nothing refers to it. Then the characters, against the scenery
// that is left: every one that SceneryCover finds drawn wrongly against a picture is moved. A target
// goes to the nearest free spot (a target is never dropped: its index is its save identity); a
// target behind a door stays in its door, which is part of its building. A static character goes to
// a free spot nearby, in front of a background picture it is drawn over, or is dropped when there is
// none. Bare positions (daily chunk positions, zen spawn points) are moved like targets, or dropped.
// Nothing here draws from a random sequence, so names, order, looks and doors stay as generated;
// only positions change and foreground items go.
namespace Wembric.Forge.Generate;

public static class CoverPass
{
    /// <summary>How far a static character is looked for a new spot, in map pixels.</summary>
    public const float staticReach = 300f;
    /// <summary>How far a target or a bare position is looked for a new spot, in map pixels.</summary>
    public const float reach = 1200f;

    /// <summary>What the pass did on one map.</summary>
    public sealed class Tally
    {
        public int moved;
        public int dropped;
        public int droppedScenery;

        public override string ToString() => $"{droppedScenery} foreground items dropped off background scenery; characters {moved} moved, {dropped} dropped";
    }

    /// <summary>Drops every foreground item drawn wrongly over a background picture from the scenery
    /// and from the cover; call it before settling characters, so they are judged against what is left.</summary>
    public static void ClearForeground(SceneryCover cover, List<SceneryItem> scenery, Tally tally)
    {
        for (int i = 0; i < scenery.Count; i++)
        {
            SceneryItem item = scenery[i];
            if (item.layer != SceneryItem.foregroundLayer || cover.Conflict(item) is null)
                continue;
            cover.Remove(item);
            scenery.RemoveAt(i--);
            tally.droppedScenery++;
        }
    }

    public static void Settle(StandingRoom room, SceneryCover cover, List<TargetContent> targets, List<StaticCharacterContent> statics, Tally tally)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            TargetContent target = targets[i];
            float height = target.design.heightPx * target.scale;
            if (target.door is not null || cover.Conflict(target.position, height, false) is null)
                continue;
            room.Leave(target.position);
            MapPoint spot = room.Nearest(target.position, height, false, reach)
                ?? throw new InvalidOperationException($"No free spot within {reach} px for the target {target.name} at {target.position}.");
            room.Stand(spot);
            targets[i] = target with { position = spot };
            tally.moved++;
        }
        for (int i = 0; i < statics.Count; i++)
        {
            StaticCharacterContent character = statics[i];
            float height = character.design.heightPx * character.scale;
            bool background = character.layer == StaticCharacterContent.backgroundLayer;
            if (cover.Conflict(character.position, height, background) is not { } picture)
                continue;
            room.Leave(character.position);
            bool drawnOver = !background && picture.layer == SceneryItem.backgroundLayer;
            MapPoint? spot = room.Nearest(character.position, height, background, staticReach, drawnOver ? picture.y : float.PositiveInfinity);
            if (spot is { } found)
            {
                room.Stand(found);
                statics[i] = character with { position = found };
                tally.moved++;
                continue;
            }
            statics.RemoveAt(i--);
            tally.dropped++;
        }
    }

    /// <summary>Settles bare positions for characters up to heightPx tall on one layer.</summary>
    public static List<MapPoint> Settle(StandingRoom room, SceneryCover cover, IReadOnlyList<MapPoint> positions, float heightPx, bool backgroundLayer, Tally tally)
    {
        var settled = new List<MapPoint>(positions.Count);
        foreach (MapPoint position in positions)
        {
            if (cover.Conflict(position, heightPx, backgroundLayer) is null)
            {
                settled.Add(position);
                continue;
            }
            room.Leave(position);
            MapPoint? spot = room.Nearest(position, heightPx, backgroundLayer, reach);
            if (spot is { } found)
            {
                room.Stand(found);
                settled.Add(found);
                tally.moved++;
            }
            else
                tally.dropped++;
        }
        return settled;
    }
}

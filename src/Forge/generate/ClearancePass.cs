// The step after CoverPass: keeps targets and doors clear (TargetClearance). First the scenery:
// every foreground item lying on a door or over too much of a target is dropped. Then whoever
// stands on the main layer is taken in order, and the one that covers a target or stands on a door
// is moved, to the nearest free spot where it covers nobody and, if it may be a target itself, is
// covered by nobody; so the one drawn in front moves and the one behind stays. A target behind a
// door never moves; a static character or a bare position with no room within its reach is dropped.
// Like CoverPass it draws nothing from a random sequence: only positions change and pieces go.
namespace Wembric.Forge.Generate;

public static class ClearancePass
{
    /// <summary>One character or bare position of a map as the pass sees it.</summary>
    public sealed class Stand
    {
        public MapPoint feet;
        /// <summary>The tallest it is drawn among the characters, scale applied.</summary>
        public float heightPx;
        /// <summary>The heights it may have as a target; empty when it is never one.</summary>
        public IReadOnlyList<float> targetHeights = [];
        /// <summary>How far it may be moved, in map pixels; 0 when it stays where it is.</summary>
        public float reach;
        /// <summary>Whether it goes when there is no room for it; a target never does.</summary>
        public bool mayDrop;
        public bool dropped;
    }

    /// <summary>What the pass did on one map.</summary>
    public sealed class Tally
    {
        public int moved;
        public int dropped;
        public int droppedScenery;

        public override string ToString() => $"clear of targets and doors: {droppedScenery} foreground items dropped, characters {moved} moved, {dropped} dropped";
    }

    /// <summary>Drops every foreground item lying on a door or covering too much of a target, from
    /// the scenery and from the cover; call it before Settle, so targets are judged against what is left.</summary>
    public static void ClearForeground(SceneryCover cover, List<SceneryItem> scenery, IReadOnlyList<DoorContent> doors, IReadOnlyList<Stand> stands, Tally tally)
    {
        void Drop(SceneryItem item)
        {
            cover.Remove(item);
            scenery.Remove(item);
            tally.droppedScenery++;
        }

        foreach (DoorContent door in doors)
        {
            while (TargetClearance.ForegroundOn(cover, door) is { } item)
                Drop(item);
        }
        foreach (Stand stand in stands)
        {
            foreach (float height in stand.targetHeights)
            {
                while (TargetClearance.ForegroundOver(cover, stand.feet, height) is { } item)
                    Drop(item);
            }
        }
    }

    public static void Settle(StandingRoom room, SceneryCover cover, IReadOnlyList<DoorContent> doors, IReadOnlyList<Stand> stands, Tally tally)
    {
        foreach (Stand stand in stands)
        {
            if (stand.reach <= 0f || !Covers(stand, stand.feet, doors, stands))
                continue;
            room.Leave(stand.feet);
            MapPoint? spot = room.Nearest(stand.feet, stand.heightPx, false, stand.reach,
                allowed: p => !Covers(stand, p, doors, stands) && !IsCovered(stand, p, cover, stands));
            if (spot is { } found)
            {
                room.Stand(found);
                stand.feet = found;
                tally.moved++;
            }
            else if (stand.mayDrop)
            {
                stand.dropped = true;
                tally.dropped++;
            }
            else
                throw new InvalidOperationException($"No spot within {stand.reach} px clear of targets and doors for the target at {stand.feet}.");
        }
    }

    // Whether one standing at spot lies on a door or covers too much of another who may be a target.
    static bool Covers(Stand stand, MapPoint spot, IReadOnlyList<DoorContent> doors, IReadOnlyList<Stand> stands)
    {
        foreach (DoorContent door in doors)
        {
            if (TargetClearance.OnDoor(door, spot, stand.heightPx))
                return true;
        }
        foreach (Stand other in stands)
        {
            if (other == stand || other.dropped || !Near(spot, other.feet))
                continue;
            foreach (float height in other.targetHeights)
            {
                if (TargetClearance.CoveredShare(other.feet, height, spot, stand.heightPx) > TargetClearance.coveredShare)
                    return true;
            }
        }
        return false;
    }

    // Whether one who may be a target would have too much of it covered at spot, by a foreground picture or by another.
    static bool IsCovered(Stand stand, MapPoint spot, SceneryCover cover, IReadOnlyList<Stand> stands)
    {
        foreach (float height in stand.targetHeights)
        {
            if (TargetClearance.ForegroundOver(cover, spot, height) is not null)
                return true;
            foreach (Stand other in stands)
            {
                if (other != stand && !other.dropped && Near(spot, other.feet)
                    && TargetClearance.CoveredShare(spot, height, other.feet, other.heightPx) > TargetClearance.coveredShare)
                    return true;
            }
        }
        return false;
    }

    // Characters farther apart than this cannot overlap: no character is 400 px tall.
    static bool Near(MapPoint a, MapPoint b) => MathF.Abs(a.x - b.x) < 240f && MathF.Abs(a.y - b.y) < 400f;
}

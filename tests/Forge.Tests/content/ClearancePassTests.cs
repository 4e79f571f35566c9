// The rule that keeps a target visible in its picture and its door clear, and the pass that settles
// a map by it, on a small open map: a character covers a target only when drawn over it (level
// with it or in front), by the share of the target's body box under its own; a body touching a door
// frame stands on it. The pass moves the one in front (a static character in the doorway, one in
// front of a target, a target on another target's door), never a target behind a door nor one
// standing behind another, to spots where it covers nobody and, being a target, nobody covers it;
// it drops a static character or bare position with no room and fails for a target; and it drops
// foreground items lying on a door or over a target, keeping the others.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

public sealed class ClearancePassTests
{
    const int MapWidth = 1600, MapHeight = 1000;
    const float Margin = 40f, Spacing = 62f;

    static readonly DoorContent Door = new() { position = new MapPoint(0f, 61.5f), width = 79f, height = 123f, kind = "cottage" };

    [Theory]
    [InlineData(0f, -10f, 100f, 0.9f)]
    [InlineData(0f, 0f, 100f, 1f)]
    [InlineData(0f, 10f, 100f, 0f)]
    [InlineData(62f, 0f, 100f, 0f)]
    [InlineData(45f, -20f, 100f, 0.2f)]
    [InlineData(-40f, -5f, 150f, 0.5833f)]
    [InlineData(0f, -150f, 100f, 0f)]
    public void ACharacterCoversTheShareOfATargetsBodyUnderItsOwnOnlyWhenDrawnOverIt(float x, float y, float heightPx, float share)
    {
        // The target's body: x -30..30, y 0..100.
        Assert.Equal(share, TargetClearance.CoveredShare(new MapPoint(0f, 0f), 100f, new MapPoint(x, y), heightPx), 3);
    }

    [Theory]
    [InlineData(0f, -10f, 90f, true)]
    [InlineData(60f, -10f, 90f, true)]
    [InlineData(70f, -10f, 90f, false)]
    [InlineData(0f, -120f, 100f, false)]
    [InlineData(0f, -100f, 110f, true)]
    public void ABodyOnTheDoorFrameStandsOnTheDoor(float x, float y, float heightPx, bool onDoor)
    {
        // The door's frame: x -39.5..39.5, y 0..123.
        Assert.Equal(onDoor, TargetClearance.OnDoor(Door, new MapPoint(x, y), heightPx));
    }

    static ClearancePass.Stand Target(float x, float y, float heightPx, float reach = CoverPass.reach) =>
        new() { feet = new MapPoint(x, y), heightPx = heightPx, targetHeights = [heightPx], reach = reach };

    static ClearancePass.Stand Static(float x, float y, float heightPx) =>
        new() { feet = new MapPoint(x, y), heightPx = heightPx, reach = CoverPass.staticReach, mayDrop = true };

    static StandingRoom Room(SceneryCover cover, IEnumerable<ClearancePass.Stand> stands, Func<MapPoint, bool>? ground = null) =>
        new(MapWidth, MapHeight, Margin, Spacing, ground ?? (_ => true), cover, stands.Select(s => s.feet));

    [Fact]
    public void ThePassMovesWhoeverStandsInFrontOfADoorOrATargetAndLeavesTheRestAlone()
    {
        var cover = new SceneryCover([]);
        ClearancePass.Stand inDoor = Target(0f, 0f, 96f, reach: 0f);
        ClearancePass.Stand baker = Target(400f, 0f, 100f);
        // In front of the door: the nearest spot clear of it, (-70, -70), is covered by the crowd.
        ClearancePass.Stand onDoor = Target(-50f, -70f, 100f);
        ClearancePass.Stand inDoorway = Static(0f, -12f, 90f);
        ClearancePass.Stand behindBaker = Static(400f, 70f, 100f);
        ClearancePass.Stand beforeBaker = Static(420f, -40f, 120f);
        ClearancePass.Stand crowd = Static(-125f, -100f, 150f);
        ClearancePass.Stand calm = Static(-400f, 0f, 100f);
        List<ClearancePass.Stand> stands = [inDoor, baker, onDoor, inDoorway, behindBaker, beforeBaker, crowd, calm];
        Dictionary<ClearancePass.Stand, MapPoint> before = stands.ToDictionary(s => s, s => s.feet);
        Assert.True(TargetClearance.CoveredShare(new MapPoint(-70f, -70f), 100f, crowd.feet, crowd.heightPx) > TargetClearance.coveredShare);
        var tally = new ClearancePass.Tally();

        ClearancePass.Settle(Room(cover, stands), cover, [Door], stands, tally);

        Assert.Equal((3, 0), (tally.moved, tally.dropped));
        Assert.All(new[] { inDoor, baker, behindBaker, crowd, calm }, s => Assert.Equal(before[s], s.feet));
        Assert.All(new[] { onDoor, inDoorway, beforeBaker }, s => Assert.NotEqual(before[s], s.feet));
        Assert.True(Distance(before[onDoor], onDoor.feet) <= CoverPass.reach);
        Assert.All(new[] { inDoorway, beforeBaker }, s => Assert.True(Distance(before[s], s.feet) <= CoverPass.staticReach));
        Assert.All(stands.Where(s => s != inDoor), s => Assert.False(TargetClearance.OnDoor(Door, s.feet, s.heightPx), $"{s.feet} is on the door"));
        foreach (ClearancePass.Stand target in new[] { inDoor, baker, onDoor })
        {
            foreach (ClearancePass.Stand other in stands.Where(s => s != target))
                Assert.True(TargetClearance.CoveredShare(target.feet, target.heightPx, other.feet, other.heightPx) <= TargetClearance.coveredShare,
                    $"{other.feet} covers the target at {target.feet}");
        }
        for (int i = 0; i < stands.Count; i++)
            for (int j = i + 1; j < stands.Count; j++)
                Assert.True(Distance(stands[i].feet, stands[j].feet) >= Spacing, $"{stands[i].feet} and {stands[j].feet} crowd each other");
    }

    [Fact]
    public void WhatHasNoRoomIsDroppedButATargetIsNever()
    {
        var cover = new SceneryCover([]);
        ClearancePass.Stand inDoor = Target(0f, 0f, 96f, reach: 0f);
        ClearancePass.Stand inDoorway = Static(0f, -12f, 90f);
        ClearancePass.Stand bare = new() { feet = new MapPoint(20f, -70f), heightPx = 100f, reach = CoverPass.reach, mayDrop = true };
        List<ClearancePass.Stand> stands = [inDoor, inDoorway, bare];
        ClearancePass.Stand onDoor = Target(0f, -12f, 90f);
        var tally = new ClearancePass.Tally();

        ClearancePass.Settle(Room(cover, stands, _ => false), cover, [Door], stands, tally);

        Assert.True(inDoorway.dropped && bare.dropped && !inDoor.dropped);
        Assert.Equal((0, 2), (tally.moved, tally.dropped));
        Assert.Throws<InvalidOperationException>(() => ClearancePass.Settle(Room(cover, [inDoor, onDoor], _ => false), cover, [Door], [inDoor, onDoor], tally));
    }

    [Fact]
    public void ForegroundItemsOnADoorOrOverATargetAreDroppedAndTheOthersKept()
    {
        var onDoor = new SceneryItem("market", "hedge", 5, 0f, 0f, 1f, false, SceneryItem.foregroundLayer);
        var overTarget = new SceneryItem("market", "bush", 7, 500f, 0f, 1f, false, SceneryItem.foregroundLayer);
        var aside = new SceneryItem("market", "crates", 2, -500f, 0f, 1f, false, SceneryItem.foregroundLayer);
        List<SceneryItem> scenery = [onDoor, overTarget, aside];
        var cover = new SceneryCover(scenery);
        ClearancePass.Stand behindBush = Target(500f, 10f, 80f);
        Assert.Same(overTarget, TargetClearance.ForegroundOver(cover, behindBush.feet, 80f));
        var tally = new ClearancePass.Tally();

        ClearancePass.ClearForeground(cover, scenery, [Door], [behindBush], tally);

        Assert.Equal([aside], scenery);
        Assert.Equal(2, tally.droppedScenery);
        Assert.Null(TargetClearance.ForegroundOn(cover, Door));
        Assert.Null(TargetClearance.ForegroundOver(cover, behindBush.feet, 80f));
    }

    static float Distance(MapPoint a, MapPoint b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}

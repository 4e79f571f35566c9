// The depth rule between what stands on a map and its pictures, and the pass that settles a map by
// it, on a small map with one market stall (ground point at the origin, 250 px tall, 150 px to
// either side) and, for the foreground, a hedge: the opaque-pixel mask answers and counts
// rectangles right at its edges; the rule flags a character drawn over the stall while standing
// behind it, a background-layer character hidden by the stall while standing in front, any
// character standing in front of a hedge drawn across its body, and a foreground item drawn over
// the stall while standing behind it, and nothing level with a ground line, beside a picture, clear
// of it, or hidden behind a hedge; mirrored pictures are judged mirrored; the pass drops foreground
// items drawn over the stall before it moves characters, so they are judged against what is left,
// moves characters to free spots that keep the rule and the spacing, in front of the stall for
// static characters, leaves door targets and every other field alone, and drops what has no room.
using SkiaSharp;
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

/// <summary>
/// In these tests a larger y lies further back: a character at y 60 stands behind the stall's
/// ground line at y 0, one at y -60 in front of it. A position is the ground point, and the height
/// reaches up from there. The first tests check the mask and Conflict, which returns the offending
/// picture or null; the later ones run CoverPass and ask Conflict again about the result.
/// </summary>
public sealed class CoverPassTests
{
    const int MapWidth = 1600, MapHeight = 1000;
    const float Margin = 40f, Spacing = 62f;

    static readonly SceneryItem Stall = new("market", "stall", 3, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);
    /// <summary>
    /// Built on first use and shared by several tests. ClearForeground takes pictures out of the
    /// cover it is given, so the test that calls it builds its own cover instead of using this one.
    /// </summary>
    static readonly Lazy<SceneryCover> StallCover = new(() => new SceneryCover([Stall]));
    static readonly SceneryItem Hedge = new("market", "hedge", 5, 0f, 0f, 1f, false, SceneryItem.foregroundLayer);
    static readonly Lazy<SceneryCover> HedgeCover = new(() => new SceneryCover([Hedge]));

    static CharacterDesign Design(float heightPx) => new() { seed = 1, theme = "market", heightPx = heightPx };

    /// <summary>
    /// The right and bottom edges are inclusive: (2, 1, 4, 2) covers three columns and two rows and
    /// counts 6, and (4, 2, 4, 2) is a single pixel. Rectangles may reach beyond the picture, where
    /// nothing counts, and one whose left edge lies past its right edge, as in (3, 1, 2, 2), is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 4, 2, 6)]
    [InlineData(4, 2, 4, 2, 1)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(5, 0, 9, 5, 0)]
    [InlineData(0, 3, 9, 5, 0)]
    [InlineData(-20, -20, 2, 1, 1)]
    [InlineData(-20, -20, 20, 20, 6)]
    [InlineData(-20, -20, 1, 9, 0)]
    [InlineData(3, 1, 2, 2, 0)]
    public void AMaskFindsAndCountsOpaquePixelsInARectangleAndNoneOutside(int left, int top, int right, int bottom, int opaque)
    {
        // Opaque: columns 2..4 of rows 1..2 of a 10 x 6 picture; a half-transparent pixel at (7, 4).
        using var bitmap = new SKBitmap(new SKImageInfo(10, 6, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        for (int y = 1; y <= 2; y++)
            for (int x = 2; x <= 4; x++)
                bitmap.SetPixel(x, y, SKColors.Black);
        // Alpha 100 of 255 is too faint to count as opaque: the rectangle (5, 0, 9, 5) contains
        // this pixel and must still give 0.
        bitmap.SetPixel(7, 4, new SKColor(0, 0, 0, 100));

        PictureMask mask = PictureMask.Of(bitmap);

        // Comparing both answers as a pair keeps AnyIn and CountIn in agreement on every row of
        // the data.
        Assert.Equal((opaque > 0, opaque), (mask.AnyIn(left, top, right, bottom), mask.CountIn(left, top, right, bottom)));
    }

    [Theory]
    [InlineData(0f, 60f, false, true)]
    [InlineData(60f, 120f, false, true)]
    [InlineData(0f, 8f, false, false)]
    [InlineData(0f, -60f, false, false)]
    [InlineData(400f, 60f, false, false)]
    [InlineData(0f, 300f, false, false)]
    [InlineData(0f, -60f, true, true)]
    [InlineData(0f, 60f, true, false)]
    [InlineData(0f, -8f, true, false)]
    [InlineData(-400f, -60f, true, false)]
    public void TheRuleFlagsCharactersDrawnOnTheWrongSideOfAPictureTheyOverlap(float x, float y, bool backgroundLayer, bool wrong)
    {
        SceneryItem? picture = StallCover.Value.Conflict(new MapPoint(x, y), 100f, backgroundLayer);

        Assert.Equal(wrong ? Stall : null, picture);
    }

    /// <summary>
    /// Against a foreground picture the character's layer makes no difference: standing 60 px in
    /// front is wrong on both and 60 px behind is right on both. At y -200 a 100 px body ends at y
    /// -100, below the hedge's ground point, so the two never meet.
    /// </summary>
    [Theory]
    [InlineData(0f, -60f, false, true)]
    [InlineData(0f, -60f, true, true)]
    [InlineData(100f, -40f, false, true)]
    [InlineData(0f, -8f, false, false)]
    [InlineData(0f, 60f, false, false)]
    [InlineData(0f, 60f, true, false)]
    [InlineData(0f, -200f, false, false)]
    [InlineData(400f, -60f, false, false)]
    public void TheRuleFlagsCharactersStandingInFrontOfAForegroundPictureTheyOverlap(float x, float y, bool backgroundLayer, bool wrong)
    {
        SceneryItem? picture = HedgeCover.Value.Conflict(new MapPoint(x, y), 100f, backgroundLayer);

        Assert.Equal(wrong ? Hedge : null, picture);
    }

    /// <summary>
    /// At y 10 the crates are level with the stall, at y -60 in front of it, at x 400 beside it and
    /// at y 280 above its 250 px, so just the first two rows overlap it from behind.
    /// </summary>
    [Theory]
    [InlineData("crates", 0f, 150f, true)]
    [InlineData("barrels", -100f, 60f, true)]
    [InlineData("crates", 0f, 10f, false)]
    [InlineData("crates", 0f, -60f, false)]
    [InlineData("crates", 400f, 150f, false)]
    [InlineData("crates", 0f, 280f, false)]
    public void TheRuleFlagsAForegroundItemDrawnOverTheStallWhileStandingBehindIt(string kind, float x, float y, bool wrong)
    {
        var item = new SceneryItem("market", kind, 2, x, y, 1f, false, SceneryItem.foregroundLayer);
        // The item has to be part of the cover itself: Conflict(item) throws an ArgumentException
        // for one the cover does not hold.
        var cover = new SceneryCover([Stall, item]);

        Assert.Equal(wrong ? Stall : null, cover.Conflict(item));
    }

    [Fact]
    public void AMirroredPictureIsJudgedMirrored()
    {
        var flag = new SceneryItem("park", "flag", 4, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);
        var plain = new SceneryCover([flag]);
        var mirrored = new SceneryCover([flag with { flip = true }]);
        // Counts the spots where turning the picture changes the verdict. With a symmetric picture
        // the equality in the loop would hold even if flip were ignored, so the test needs at
        // least one such spot.
        int differences = 0;
        for (float y = 20f; y <= 240f; y += 20f)
        {
            for (float x = -120f; x <= 120f; x += 10f)
            {
                bool here = plain.Conflict(new MapPoint(x, y), 60f, false) is not null;
                // Mirroring turns the picture about its own x, here 0, so the verdict at x for the
                // plain flag must come back at -x for the flipped one.
                Assert.Equal(here, mirrored.Conflict(new MapPoint(-x, y), 60f, false) is not null);
                if (here != (mirrored.Conflict(new MapPoint(x, y), 60f, false) is not null))
                    differences++;
            }
        }

        Assert.True(differences > 0, "the flag looks the same both ways, so this shows nothing");
    }

    [Fact]
    public void AMirroredForegroundItemIsJudgedMirrored()
    {
        var flag = new SceneryItem("park", "flag", 4, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);
        var cart = new SceneryItem("park", "cart", 6, 0f, 0f, 1f, false, SceneryItem.foregroundLayer);
        // The judged item belongs to the cover, so each placement of the cart needs a new one.
        bool Wrong(SceneryItem back, SceneryItem front) => new SceneryCover([back, front]).Conflict(front) is not null;
        int differences = 0;
        for (float y = 20f; y <= 200f; y += 30f)
        {
            for (float x = -240f; x <= 240f; x += 30f)
            {
                bool here = Wrong(flag, cart with { x = x, y = y });
                // Reflects the whole scene about x = 0: both pictures are flipped and the cart's x
                // changes sign, which must leave the verdict as it was. The next check flips the
                // cart alone, to show that its own flip matters.
                Assert.Equal(here, Wrong(flag with { flip = true }, cart with { x = -x, y = y, flip = true }));
                if (here != Wrong(flag, cart with { x = x, y = y, flip = true }))
                    differences++;
            }
        }

        Assert.True(differences > 0, "the cart looks the same both ways against the flag, so this shows nothing");
    }

    [Fact]
    public void ThePassMovesCharactersOffTheStallAndLeavesEverythingElseAlone()
    {
        SceneryCover cover = StallCover.Value;
        // Three of the six characters break the rule and must move: this target and overStall
        // stand behind the stall but are drawn over it, and hidden is a background-layer character
        // in front of it. The other three must stay: inDoor because of its door, clear because it
        // is far to the side, and calm because its body ends at y -100, below the stall.
        var behind = new TargetContent { name = "Baker Mila", position = new MapPoint(-90f, 60f), design = Design(110f), shape = TargetShape.L, gold = 15 };
        var door = new DoorContent { position = new MapPoint(0f, 40f), width = 72f, height = 112f, kind = "stall" };
        var inDoor = new TargetContent { name = "Grocer Otto", position = new MapPoint(0f, 70f), design = Design(90f), door = door };
        var clear = new TargetContent { name = "Potter Ada", position = new MapPoint(500f, 0f), design = Design(120f) };
        var overStall = new StaticCharacterContent { name = "Static000", position = new MapPoint(80f, 90f), design = Design(130f) };
        var hidden = new StaticCharacterContent { name = "Static001", position = new MapPoint(-60f, -50f), design = Design(100f), layer = StaticCharacterContent.backgroundLayer };
        var calm = new StaticCharacterContent { name = "Static002", position = new MapPoint(0f, -200f), design = Design(100f) };
        List<TargetContent> targets = [behind, inDoor, clear];
        List<StaticCharacterContent> statics = [overStall, hidden, calm];
        // The room is told where everyone stands, including those about to move, so that new spots
        // keep their distance from characters that stay. The predicate accepts any ground here,
        // which leaves the cover, the margin and the spacing as the limits.
        var room = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, _ => true, cover,
            targets.Select(t => t.position).Concat(statics.Select(s => s.position)));

        var tally = new CoverPass.Tally();
        // Settle replaces the entries of both lists in place, so the checks below read the lists
        // and compare them with the objects built above.
        CoverPass.Settle(room, cover, targets, statics, tally);

        Assert.Equal((3, 0), (tally.moved, tally.dropped));
        // Copying the old target with the new position and comparing the whole shows that no other
        // field changed. It would hold for an unmoved target too, hence the NotEqual after it.
        Assert.Equal(behind with { position = targets[0].position }, targets[0]);
        Assert.NotEqual(behind.position, targets[0].position);
        Assert.Same(inDoor, targets[1]);
        Assert.Same(clear, targets[2]);
        Assert.Equal(overStall with { position = statics[0].position }, statics[0]);
        // Being free of conflict is not enough for a static character of the normal layer: it has
        // to end up in front of the stall, at a y below the stall's, and within staticReach of
        // where it stood.
        Assert.True(statics[0].position.y < Stall.y, $"{statics[0].position} is not in front of the stall");
        Assert.True(Distance(statics[0].position, overStall.position) <= CoverPass.staticReach);
        Assert.Equal(hidden with { position = statics[1].position }, statics[1]);
        Assert.Same(calm, statics[2]);
        // Judged again with the heights given to the designs above and, for the last of the three,
        // on the background layer; another height or layer would test a different overlap.
        Assert.Null(cover.Conflict(targets[0].position, 110f, false));
        Assert.Null(cover.Conflict(statics[0].position, 130f, false));
        Assert.Null(cover.Conflict(statics[1].position, 100f, true));
        List<MapPoint> all = targets.Select(t => t.position).Concat(statics.Select(s => s.position)).ToList();
        // Starting j at i + 1 takes each pair once and never compares a position with itself; six
        // positions make 15 pairs, moved and unmoved alike.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Distance(all[i], all[j]) >= Spacing, $"{all[i]} and {all[j]} crowd each other");
    }

    [Fact]
    public void WhatHasNoRoomIsDroppedButATargetIsNever()
    {
        SceneryCover cover = StallCover.Value;
        var overStall = new StaticCharacterContent { name = "Static000", position = new MapPoint(0f, 60f), design = Design(100f) };
        List<StaticCharacterContent> statics = [overStall];
        // Ground only behind the stall: nowhere in front of it for a static character to go.
        var behindOnly = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, p => p.y > 20f, cover, [overStall.position]);
        // No ground is accepted anywhere, so whatever has to move finds no spot, whichever side of
        // the stall it might go to.
        var noGround = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, _ => false, cover, [new MapPoint(0f, 60f), new MapPoint(-80f, 60f)]);
        List<TargetContent> targets = [new TargetContent { name = "Baker Mila", position = new MapPoint(-80f, 60f), design = Design(100f) }];

        var tally = new CoverPass.Tally();
        CoverPass.Settle(behindOnly, cover, [], statics, tally);
        // This overload takes bare positions that share one height and layer, and returns the
        // settled ones as a list; a position without room is missing from it.
        List<MapPoint> positions = CoverPass.Settle(noGround, cover, [new MapPoint(0f, 60f)], 100f, false, tally);

        Assert.Empty(statics);
        Assert.Empty(positions);
        // One tally runs through both calls and adds up: one drop for the static character and one
        // for the bare position. It is read before the last call, which has to fail.
        Assert.Equal((0, 2), (tally.moved, tally.dropped));
        // A level cannot lose a target, so one that must move and finds no spot raises an
        // exception where a static character would be dropped.
        Assert.Throws<InvalidOperationException>(() => CoverPass.Settle(noGround, cover, targets, [], tally));
    }

    [Fact]
    public void ThePassDropsForegroundItemsDrawnOverTheStallFirstAndMovesCharactersStandingInFrontOfTheRest()
    {
        var crates = new SceneryItem("market", "crates", 2, 0f, 150f, 1f, false, SceneryItem.foregroundLayer);
        var hedge = Hedge with { x = 500f };
        // The bush is a foreground item too, but stands in front of the stall, so drawing it over
        // the stall is right and it must survive the clearing.
        var bush = new SceneryItem("market", "bush", 7, 0f, -100f, 1f, false, SceneryItem.foregroundLayer);
        List<SceneryItem> scenery = [Stall, crates, hedge, bush];
        var cover = new SceneryCover(scenery);
        // In front of the crates, level with the stall: right once the crates are gone.
        var beforeCrates = new StaticCharacterContent { name = "Static000", position = new MapPoint(0f, 10f), design = Design(150f) };
        // Confirms the starting point: with the crates still there this character is in conflict,
        // so its staying put later is due to their removal.
        Assert.Same(crates, cover.Conflict(beforeCrates.position, 150f, false));
        var beforeHedge = new TargetContent { name = "Baker Mila", position = new MapPoint(500f, -60f), design = Design(100f), shape = TargetShape.T, gold = 20 };
        var hiddenByHedge = new StaticCharacterContent { name = "Static001", position = new MapPoint(520f, 60f), design = Design(100f) };
        var bareBeforeHedge = new MapPoint(420f, -50f);
        List<TargetContent> targets = [beforeHedge];
        List<StaticCharacterContent> statics = [beforeCrates, hiddenByHedge];
        var room = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, _ => true, cover,
            [beforeHedge.position, beforeCrates.position, hiddenByHedge.position, bareBeforeHedge]);
        var tally = new CoverPass.Tally();

        // Has to come before Settle. In the other order beforeCrates would be judged against
        // crates that are about to go, and would be moved for nothing.
        CoverPass.ClearForeground(cover, scenery, tally);
        CoverPass.Settle(room, cover, targets, statics, tally);
        List<MapPoint> positions = CoverPass.Settle(room, cover, [bareBeforeHedge], 100f, false, tally);

        Assert.Equal([Stall, hedge, bush], scenery);
        // The crates must be gone from the cover as well as from the scenery list, or characters
        // would still be judged against them.
        Assert.Throws<ArgumentException>(() => cover.Conflict(crates));
        // The two moves are beforeHedge and the bare position, both in front of the hedge;
        // hiddenByHedge stands behind it, which is right for a foreground picture.
        Assert.Equal((1, 2, 0), (tally.droppedScenery, tally.moved, tally.dropped));
        Assert.Equal(beforeHedge with { position = targets[0].position }, targets[0]);
        Assert.Null(cover.Conflict(targets[0].position, 100f, false));
        Assert.Null(cover.Conflict(positions[0], 100f, false));
        Assert.NotEqual(bareBeforeHedge, positions[0]);
        Assert.Equal([beforeCrates, hiddenByHedge], statics);
    }

    static float Distance(MapPoint a, MapPoint b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}

// The depth rule between characters and background pictures, and the pass that settles characters
// by it, on a small map with one market stall (ground point at the origin, 250 px tall, 150 px to
// either side): the opaque-pixel mask answers rectangles right at its edges; the rule flags a
// character drawn over the stall while standing behind it and a background-layer character hidden
// by it while standing in front, and nothing level with its ground line, beside it or clear above
// it; mirrored pictures are judged mirrored; the pass moves characters to free spots that keep the
// rule and the spacing, in front of the stall for static characters, leaves door targets and every
// other field alone, and drops what has no room.
using SkiaSharp;
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

public sealed class CoverPassTests
{
    const int MapWidth = 1600, MapHeight = 1000;
    const float Margin = 40f, Spacing = 62f;

    static readonly SceneryItem Stall = new("market", "stall", 3, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);
    static readonly Lazy<SceneryCover> StallCover = new(() => new SceneryCover([Stall]));

    static CharacterDesign Design(float heightPx) => new() { seed = 1, theme = "market", heightPx = heightPx };

    [Theory]
    [InlineData(2, 1, 4, 2, true)]
    [InlineData(4, 2, 4, 2, true)]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(5, 0, 9, 5, false)]
    [InlineData(0, 3, 9, 5, false)]
    [InlineData(-20, -20, 2, 1, true)]
    [InlineData(-20, -20, 1, 9, false)]
    [InlineData(3, 1, 2, 2, false)]
    public void AMaskFindsOpaquePixelsInARectangleAndNoneOutside(int left, int top, int right, int bottom, bool expected)
    {
        // Opaque: columns 2..4 of rows 1..2 of a 10 x 6 picture; a half-transparent pixel at (7, 4).
        using var bitmap = new SKBitmap(new SKImageInfo(10, 6, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        for (int y = 1; y <= 2; y++)
            for (int x = 2; x <= 4; x++)
                bitmap.SetPixel(x, y, SKColors.Black);
        bitmap.SetPixel(7, 4, new SKColor(0, 0, 0, 100));

        Assert.Equal(expected, PictureMask.Of(bitmap).AnyIn(left, top, right, bottom));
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

    [Fact]
    public void AMirroredPictureIsJudgedMirrored()
    {
        var flag = new SceneryItem("park", "flag", 4, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);
        var plain = new SceneryCover([flag]);
        var mirrored = new SceneryCover([flag with { flip = true }]);
        int differences = 0;
        for (float y = 20f; y <= 240f; y += 20f)
        {
            for (float x = -120f; x <= 120f; x += 10f)
            {
                bool here = plain.Conflict(new MapPoint(x, y), 60f, false) is not null;
                Assert.Equal(here, mirrored.Conflict(new MapPoint(-x, y), 60f, false) is not null);
                if (here != (mirrored.Conflict(new MapPoint(x, y), 60f, false) is not null))
                    differences++;
            }
        }

        Assert.True(differences > 0, "the flag looks the same both ways, so this shows nothing");
    }

    [Fact]
    public void ThePassMovesCharactersOffTheStallAndLeavesEverythingElseAlone()
    {
        SceneryCover cover = StallCover.Value;
        var behind = new TargetContent { name = "Baker Mila", position = new MapPoint(-90f, 60f), design = Design(110f), shape = TargetShape.L, gold = 15 };
        var door = new DoorContent { position = new MapPoint(0f, 40f), width = 72f, height = 112f, kind = "stall" };
        var inDoor = new TargetContent { name = "Grocer Otto", position = new MapPoint(0f, 70f), design = Design(90f), door = door };
        var clear = new TargetContent { name = "Potter Ada", position = new MapPoint(500f, 0f), design = Design(120f) };
        var overStall = new StaticCharacterContent { name = "Static000", position = new MapPoint(80f, 90f), design = Design(130f) };
        var hidden = new StaticCharacterContent { name = "Static001", position = new MapPoint(-60f, -50f), design = Design(100f), layer = StaticCharacterContent.backgroundLayer };
        var calm = new StaticCharacterContent { name = "Static002", position = new MapPoint(0f, -200f), design = Design(100f) };
        List<TargetContent> targets = [behind, inDoor, clear];
        List<StaticCharacterContent> statics = [overStall, hidden, calm];
        var room = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, _ => true, cover,
            targets.Select(t => t.position).Concat(statics.Select(s => s.position)));

        CoverPass.Tally tally = CoverPass.Settle(room, cover, targets, statics);

        Assert.Equal((3, 0), (tally.moved, tally.dropped));
        Assert.Equal(behind with { position = targets[0].position }, targets[0]);
        Assert.NotEqual(behind.position, targets[0].position);
        Assert.Same(inDoor, targets[1]);
        Assert.Same(clear, targets[2]);
        Assert.Equal(overStall with { position = statics[0].position }, statics[0]);
        Assert.True(statics[0].position.y < Stall.y, $"{statics[0].position} is not in front of the stall");
        Assert.True(Distance(statics[0].position, overStall.position) <= CoverPass.staticReach);
        Assert.Equal(hidden with { position = statics[1].position }, statics[1]);
        Assert.Same(calm, statics[2]);
        Assert.Null(cover.Conflict(targets[0].position, 110f, false));
        Assert.Null(cover.Conflict(statics[0].position, 130f, false));
        Assert.Null(cover.Conflict(statics[1].position, 100f, true));
        List<MapPoint> all = targets.Select(t => t.position).Concat(statics.Select(s => s.position)).ToList();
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
        var noGround = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, _ => false, cover, [new MapPoint(0f, 60f), new MapPoint(-80f, 60f)]);
        List<TargetContent> targets = [new TargetContent { name = "Baker Mila", position = new MapPoint(-80f, 60f), design = Design(100f) }];

        CoverPass.Tally tally = CoverPass.Settle(behindOnly, cover, [], statics);
        List<MapPoint> positions = CoverPass.Settle(noGround, cover, [new MapPoint(0f, 60f)], 100f, false, tally);

        Assert.Empty(statics);
        Assert.Empty(positions);
        Assert.Equal((0, 2), (tally.moved, tally.dropped));
        Assert.Throws<InvalidOperationException>(() => CoverPass.Settle(noGround, cover, targets, []));
    }

    static float Distance(MapPoint a, MapPoint b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}

// The map plan: streams and canals are crossed by bridges that lie over the water, harbour piers
// reach into the sea, ponds and fields keep off the paths, and the plan follows from its inputs.
using SkiaSharp;
using Wembric.Forge.Art.Backgrounds;

namespace Wembric.Forge.Tests;

/// <summary>
/// Builds map plans for chosen themes and checks their geometry against itself: bridges against
/// water, piers against the sea, ponds and fields against path points. The checks use pixel
/// coordinates with y growing downwards, from 0 to the plan's width and height. Both the raw
/// shapes, such as water and sea, and the plan's own queries, IsWater and IsWalkway, are asked,
/// because the two differ where something is built over the water. Each test disposes of the plans
/// it builds.
/// </summary>
public sealed class MapPlanTests
{
    [Theory]
    [InlineData("forest")]
    [InlineData("canal-town")]
    public void PathsCrossStreamsAndCanalsOnBridges(string theme)
    {
        using MapPlan plan = MapPlan.Build(theme, 4, 5000, 2800);

        Assert.NotEmpty(plan.channels);
        Assert.NotEmpty(plan.bridges);
        foreach (RotatedRect bridge in plan.bridges)
        {
            // The same point is inside the water shape yet IsWater answers false for it: the shape
            // runs on under the bridge, while the query tells whether someone there would be in
            // the water.
            Assert.True(plan.water.Contains(bridge.centre.X, bridge.centre.Y), "a bridge spans water");
            Assert.True(plan.IsWalkway(bridge.centre.X, bridge.centre.Y));
            Assert.False(plan.IsWater(bridge.centre.X, bridge.centre.Y));
        }
        // Walking along every path, a step is on water only where a bridge carries the path.
        foreach (Channel path in plan.paths)
            for (int i = 0; i < path.points.Length - 1; i++)
                for (float t = 0f; t < 1f; t += 0.05f)
                {
                    SKPoint a = path.points[i], b = path.points[i + 1];
                    float x = a.X + (b.X - a.X) * t, y = a.Y + (b.Y - a.Y) * t;
                    // Path points may lie beyond the map's edge, so samples on or outside the
                    // border are skipped. The others lie about a twentieth of a segment apart.
                    if (x > 0 && y > 0 && x < plan.width && y < plan.height)
                        Assert.False(plan.IsWater(x, y), $"the path runs into water at ({x}, {y})");
                }
    }

    [Fact]
    public void HarbourPiersReachFromTheQuayIntoTheSea()
    {
        using MapPlan plan = MapPlan.Build("harbour", 4, 5000, 2800);

        Assert.NotNull(plan.sea);
        Assert.NotEmpty(plan.piers);
        foreach (RotatedRect pier in plan.piers)
        {
            // A pier's length runs down the picture, so half of it either side of the centre gives
            // its ends: centre 1000 and length 300 give 850 and 1150. The checks step 2 pixels
            // inwards to stay clear of the exact edge.
            float top = pier.centre.Y - pier.length / 2f, bottom = pier.centre.Y + pier.length / 2f;
            Assert.False(plan.sea!.Contains(pier.centre.X, top + 2f), "a pier starts on the quay");
            Assert.True(plan.sea!.Contains(pier.centre.X, bottom - 2f), "a pier ends over the sea");
            Assert.True(plan.IsWalkway(pier.centre.X, bottom - 10f));
        }
    }

    [Theory]
    [InlineData("park", 1)]
    [InlineData("park", 2)]
    [InlineData("meadow-farm", 3)]
    [InlineData("desert-bazaar", 4)]
    public void PondsAndFieldsKeepOffThePaths(string theme, int seed)
    {
        using MapPlan plan = MapPlan.Build(theme, seed, 5000, 2800);

        foreach (Channel path in plan.paths)
            foreach (SKPoint p in path.points)
            {
                foreach (SKPath pond in plan.ponds)
                    Assert.False(pond.Contains(p.X, p.Y), $"a pond covers the path at {p}");
                Assert.False(plan.OnField(p.X, p.Y), $"a field covers the path at {p}");
            }
    }

    [Fact]
    public void ThePlanFollowsFromThemeSeedAndSize()
    {
        using MapPlan a = MapPlan.Build("park", 8, 4000, 2400), b = MapPlan.Build("Park", 8, 4000, 2400), c = MapPlan.Build("park", 9, 4000, 2400);

        // Comparing the SVG text compares the outlines themselves, where two SKPath objects would
        // only be compared by reference. Plan b is asked for as "Park", so the spelling's case
        // must not reach the random choices.
        Assert.Equal(a.walkway.ToSvgPathData(), b.walkway.ToSvgPathData());
        Assert.Equal(a.water.ToSvgPathData(), b.water.ToSvgPathData());
        Assert.NotEqual(a.walkway.ToSvgPathData(), c.walkway.ToSvgPathData());
    }

    [Fact]
    public void AMapWithoutSizeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MapPlan.Build("park", 1, 0, 100));
}

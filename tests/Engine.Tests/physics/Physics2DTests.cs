// Point and ray queries over boxes, circles and polygons placed by their transforms, with layer
// masks, disabled colliders, depth order and a tap through a screen-to-world mapping.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Builds colliders in the Physics2D of a test-owned Engine and checks point and ray answers
/// against geometry worked out by hand. Place sets the transform and AddShape the local size, so
/// the expected world shape comes from both together. Nothing is stepped between building a scene
/// and querying it, so queries have to see transforms, layers and enabled states as they are at the
/// call. The inline data depends on the sizes in the Set helpers and has to change with them.
/// </summary>
public sealed class Physics2DTests
{
    readonly Engine _engine = new();
    Physics2D physics => Physics2D.Of(_engine);

    /// <summary>
    /// The angle is in degrees about the z axis. z leaves the flat shape alone and matters only for
    /// depth order.
    /// </summary>
    static SceneObject Place(string name, float x, float y, float angle = 0f, float scaleX = 1f, float scaleY = 1f, float z = 0f)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = new Vector3(x, y, z);
        obj.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        obj.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        return obj;
    }

    /// <summary>
    /// Any name other than box or circle builds the triangle, which the data rows call polygon.
    /// </summary>
    static Collider2D AddShape(SceneObject obj, string shape) => shape switch
    {
        "box" => SetBox(obj.AddComponent<BoxCollider2D>()),
        "circle" => SetCircle(obj.AddComponent<CircleCollider2D>()),
        _ => SetTriangle(obj.AddComponent<PolygonCollider2D>()),
    };

    static BoxCollider2D SetBox(BoxCollider2D box)
    {
        // Centred on its object, so at (10, 5) it covers 8..12 by 4..6.
        box.size = new Vector2(4f, 2f);
        return box;
    }

    static CircleCollider2D SetCircle(CircleCollider2D circle)
    {
        circle.radius = 1f;
        return circle;
    }

    static PolygonCollider2D SetTriangle(PolygonCollider2D polygon)
    {
        // The right angle sits at the object's origin and the long side is x + y = 2. Placed at
        // (10, 5) that side becomes x + y = 17, which decides the polygon rows below.
        polygon.points = [new(0f, 0f), new(2f, 0f), new(0f, 2f)];
        return polygon;
    }

    /// <summary>
    /// Points on the border count as inside: (12, 6) is the box's corner, and (11, 6) lies on the
    /// triangle's long side because 11 + 6 = 17. For the unit circle, (10.7, 5.7) is 0.99 from the
    /// centre and (10.8, 5.8) is 1.13. Mirrored, the triangle covers x 8..10, so 9.1 maps back to
    /// local 0.9 and is inside, while 10.9 maps to -0.9 and is outside.
    /// </summary>
    [Theory]
    // A 4 x 2 box at (10, 5): inside, on the edge, outside.
    [InlineData("box", 0f, 1f, 1f, 11.9f, 5.9f, true)]
    [InlineData("box", 0f, 1f, 1f, 12f, 6f, true)]
    [InlineData("box", 0f, 1f, 1f, 12.1f, 5f, false)]
    // Turned 90 degrees it stands 2 wide and 4 high.
    [InlineData("box", 90f, 1f, 1f, 10.5f, 6.9f, true)]
    [InlineData("box", 90f, 1f, 1f, 11.5f, 5f, false)]
    // A unit circle scaled by (2, 1) is an ellipse 4 wide and 2 high.
    [InlineData("circle", 0f, 2f, 1f, 11.9f, 5f, true)]
    [InlineData("circle", 0f, 2f, 1f, 10f, 6.1f, false)]
    [InlineData("circle", 0f, 1f, 1f, 10.7f, 5.7f, true)]
    [InlineData("circle", 0f, 1f, 1f, 10.8f, 5.8f, false)]
    // The triangle (0,0) (2,0) (0,2) placed at (10, 5), and mirrored by a negative x scale.
    [InlineData("polygon", 0f, 1f, 1f, 10.9f, 5.9f, true)]
    [InlineData("polygon", 0f, 1f, 1f, 11.1f, 6.1f, false)]
    [InlineData("polygon", 0f, 1f, 1f, 11f, 6f, true)]
    [InlineData("polygon", 0f, -1f, 1f, 9.1f, 5.1f, true)]
    [InlineData("polygon", 0f, -1f, 1f, 10.9f, 5.1f, false)]
    public void APointIsInsideAShapeWherePlacedByItsTransform(string shape, float angle, float scaleX, float scaleY, float x, float y, bool inside)
    {
        Collider2D collider = AddShape(Place("Door", 10f, 5f, angle, scaleX, scaleY), shape);

        Assert.Equal(inside, collider.OverlapPoint(new Vector2(x, y)));
        // The world query must agree with the collider's own answer, and gives null when nothing
        // is under the point.
        Assert.Equal(inside ? collider : null, physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void TheOffsetMovesTheShapeInItsObjectsSpace()
    {
        // The offset is scaled with the object: 3 x 2 puts the centre at x = 6, and a box 1 wide
        // then spans 5..7. Left unscaled, the offset would put the centre at 3 and the first check
        // would fail.
        var box = Place("Door", 0f, 0f, scaleX: 2f).AddComponent<BoxCollider2D>();
        box.offset = new Vector2(3f, 0f);

        Assert.True(box.OverlapPoint(new Vector2(6.9f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(4.9f, 0f)));
    }

    /// <summary>
    /// Distances are in world units whatever the length of the direction: the circle row passes (2,
    /// 0) and still expects 9. In the last row the ray from (13, 8) meets x + y = 17 after moving 2
    /// on each axis, at (11, 6), so its distance is 2 x 1.41421 = 2.828427, and the normal is (1,
    /// 1) scaled to length 1.
    /// </summary>
    [Theory]
    // From (0, 5) to the right: the box at (10, 5) is 4 wide, so the ray meets its left side at 8.
    [InlineData("box", 0f, 5f, 1f, 0f, 8f, 8f, 5f, -1f, 0f)]
    // From above, straight down onto its top at y = 6.
    [InlineData("box", 10f, 20f, 0f, -1f, 14f, 10f, 6f, 0f, 1f)]
    // The unit circle from the left: enters at x = 9.
    [InlineData("circle", 0f, 5f, 2f, 0f, 9f, 9f, 5f, -1f, 0f)]
    // The triangle's long side from beyond it, back toward its corner.
    [InlineData("polygon", 13f, 8f, -1f, -1f, 2.828427f, 11f, 6f, 0.707107f, 0.707107f)]
    public void ARayHitsTheNearSideOfAShapeWithItsNormal(string shape, float ox, float oy, float dx, float dy, float distance, float px, float py, float nx, float ny)
    {
        AddShape(Place("Door", 10f, 5f), shape);

        RaycastHit2D hit = physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy));

        Assert.True(hit.hit);
        Assert.Equal(distance, hit.distance, 4);
        Assert.Equal(px, hit.point.X, 4);
        Assert.Equal(py, hit.point.Y, 4);
        Assert.Equal(nx, hit.normal.X, 4);
        Assert.Equal(ny, hit.normal.Y, 4);
    }

    [Fact]
    public void ARayMissesShapesBeyondItsDistanceOrBesideItAndHitsAtOnceFromInside()
    {
        AddShape(Place("Door", 10f, 5f), "box");

        // The box's left side is 8 away, so a limit of 7.9 stops just short. The next three rays
        // pass above its top at y = 6, point away from it, and have no direction at all.
        Assert.False(physics.Raycast(new Vector2(0f, 5f), Vector2.UnitX, 7.9f).hit);
        Assert.False(physics.Raycast(new Vector2(0f, 7f), Vector2.UnitX).hit);
        Assert.False(physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitX).hit);
        Assert.False(physics.Raycast(new Vector2(0f, 5f), Vector2.Zero).hit);
        RaycastHit2D inside = physics.Raycast(new Vector2(10f, 5f), new Vector2(0f, 3f));
        // A ray that starts inside hits at its own origin with distance 0, and its normal is the
        // direction reversed and scaled to length 1: (0, 3) gives (0, -1).
        Assert.Equal((0f, new Vector2(10f, 5f), new Vector2(0f, -1f)), (inside.distance, inside.point, inside.normal));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Added out of distance order, so the expected order can come only from sorting the hits.
        AddShape(Place("Far", 30f, 0f), "circle");
        AddShape(Place("Near", 10f, 0f), "box");
        AddShape(Place("Middle", 20f, 0f), "polygon");
        var hits = new List<RaycastHit2D>();

        int count = physics.RaycastAll(Vector2.Zero, Vector2.UnitX, hits);

        Assert.Equal(3, count);
        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.collider!.name));
        // The box starts at 10 - 2 = 8 and the circle at 30 - 1 = 29. The triangle is met at its
        // corner, x = 20, with the ray running along its bottom edge.
        Assert.Equal([8f, 20f, 29f], hits.Select(h => h.distance));
        Assert.Equal(2, physics.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, distance: 25f));
    }

    [Fact]
    public void LayerMasksDisabledCollidersAndInactiveObjectsLeaveShapesOut()
    {
        SceneObject door = Place("Door", 0f, 0f);
        door.layer = 3;
        Collider2D doorBox = AddShape(door, "box");
        Collider2D wallBox = AddShape(Place("Wall", 0f, 0f), "box");

        // Both boxes cover the same spot at the same depth, so only the mask decides which one is
        // returned.
        Assert.Same(doorBox, physics.OverlapPoint(Vector2.Zero, Physics2D.LayerMask(3)));
        Assert.Same(wallBox, physics.OverlapPoint(Vector2.Zero, ~Physics2D.LayerMask(3)));
        Assert.Null(physics.OverlapPoint(Vector2.Zero, Physics2D.LayerMask(4, 5)));

        // One shape is dropped through its component and the other through its object; enabling
        // the component again brings it back on the very next query.
        doorBox.enabled = false;
        wallBox.sceneObject.SetActive(false);
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
        doorBox.enabled = true;
        Assert.Same(doorBox, physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void AmongOverlappingShapesTheOneNearestTheCameraComesFirst()
    {
        // The order of adding is back, front, middle, while the results must run by rising z: -1,
        // 0, 5.
        Collider2D back = AddShape(Place("Back", 0f, 0f, z: 5f), "box");
        Collider2D front = AddShape(Place("Front", 0f, 0f, z: -1f), "circle");
        Collider2D middle = AddShape(Place("Middle", 0f, 0f), "box");
        var found = new List<Collider2D>();

        Assert.Same(front, physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(3, physics.OverlapPointAll(Vector2.Zero, found));
        Assert.Equal([front, middle, back], found);
    }

    [Fact]
    public void ATapOnTheScreenFindsTheColliderUnderItThroughTheCameraMapping()
    {
        Collider2D door = AddShape(Place("Door", 10f, 5f), "box");
        // A camera showing 100 pixels per world unit with the screen's bottom-left at world (0, 0).
        Func<Vector2, Vector2> screenToWorld = screen => screen / 100f;

        // (1150, 550) maps to (11.5, 5.5), inside the door's 8..12 by 4..6; (100, 100) maps to (1,
        // 1), well outside it.
        RaycastHit2D hit = physics.GetRayIntersection(new Vector2(1150f, 550f), screenToWorld);

        Assert.Same(door, hit.collider);
        Assert.Equal(new Vector2(11.5f, 5.5f), hit.point);
        Assert.False(physics.GetRayIntersection(new Vector2(100f, 100f), screenToWorld).hit);
    }
}

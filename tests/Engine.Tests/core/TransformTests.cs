// World placement under rotated, scaled and flipped parents, conversions between local and world
// space, and re-parenting with and without keeping the world placement.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Checks placement against numbers worked out by hand. Most tests hang a child under TurnedParent,
/// whose quarter turn and unequal scale make swapped axes, or scale and rotation applied in the
/// wrong order, show up in the result. Results pass through float trigonometry, so Near and
/// NearAngle compare them within a tolerance. The last tests leave geometry and check what
/// re-parenting does to the roots, to cycles and to callbacks.
/// </summary>
public sealed class TransformTests
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance, so the error over all three axes together must stay below the
    /// tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares directions, not numbers, so -60 and 300 are equal. Taking the shorter way round
    /// matters at the wrap point: if the wrapped values were 359.9995 and 0.0001, the plain
    /// difference would be 359.9994, but 360 minus that is 0.0006, which passes.
    /// </summary>
    static void NearAngle(float expected, float actual)
    {
        float difference = MathF.Abs(EulerRotation.Wrap(expected) - EulerRotation.Wrap(actual));
        Assert.True(MathF.Min(difference, 360f - difference) < 1e-3f, $"expected {expected} degrees, got {actual}");
    }

    /// <summary>A parent at (10, 0, 1), turned a quarter counter-clockwise and scaled (2, 3).</summary>
    static SceneObject TurnedParent()
    {
        var parent = new SceneObject("Parent");
        parent.transform.localPosition = new Vector3(10f, 0f, 1f);
        parent.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        // Scale is applied before the turn, so local x runs along world y doubled and local y
        // along negative world x tripled. A local point (x, y, z) lands at (10 - 3y, 2x, 1 + z);
        // the expected values below follow from this.
        parent.transform.localScale = new Vector3(2f, 3f, 1f);
        return parent;
    }

    /// <summary>
    /// For example, local (2, -1) gives x = 10 + 3 = 13 and y = 2 * 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10f, 2f)]
    [InlineData(0f, 1f, 7f, 0f)]
    [InlineData(2f, -1f, 13f, 4f)]
    public void AChildIsPlacedThroughItsParentsRotationAndScale(float localX, float localY, float worldX, float worldY)
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var child = new SceneObject("Child", parent.transform);

        child.transform.localPosition = new Vector3(localX, localY, 0.5f);

        Near(new Vector3(worldX, worldY, 1.5f), child.transform.position);
        // The child's position and the parent's TransformPoint must use the same mapping, so both
        // are held to one expected value.
        Near(new Vector3(worldX, worldY, 1.5f), parent.transform.TransformPoint(new Vector3(localX, localY, 0.5f)));
    }

    [Fact]
    public void SettingTheWorldPositionOfAChildMovesItThere()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var child = new SceneObject("Child", parent.transform);

        child.transform.position = new Vector3(4f, -6f, 3f);

        Near(new Vector3(4f, -6f, 3f), child.transform.position);
        // The mapping solved backwards: 10 - 3y = 4 gives y = 2, 2x = -6 gives x = -3, and 1 + z =
        // 3 gives z = 2.
        Near(new Vector3(-3f, 2f, 2f), child.transform.localPosition);
    }

    [Fact]
    public void MovingAParentMovesItsChildren()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var child = new SceneObject("Child", parent.transform);
        var grandchild = new SceneObject("Grandchild", child.transform);
        grandchild.transform.localPosition = new Vector3(1f, 0f, 0f);
        // Reading the world position before the move matters: a value kept from this read and not
        // refreshed would fail the check after it.
        Near(new Vector3(10f, 2f, 1f), grandchild.transform.position);

        // Only the parent moves, two levels above the object checked; the turn and scale stay, so
        // (10, 2, 1) becomes (0, 2, 0).
        parent.transform.localPosition = new Vector3(0f, 0f, 0f);

        Near(new Vector3(0f, 2f, 0f), grandchild.transform.position);
    }

    [Fact]
    public void SettingTheWorldRotationOfAChildAccountsForItsParent()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var child = new SceneObject("Child", parent.transform);

        child.transform.eulerAngles = new Vector3(0f, 0f, 30f);

        // The parent already contributes 90 degrees, so the local angle is 30 - 90 = -60, the same
        // direction as 300.
        NearAngle(300f, child.transform.localEulerAngles.Z);
        NearAngle(30f, child.transform.eulerAngles.Z);
    }

    [Fact]
    public void TransformPointAndInverseTransformPointAreInverses()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var child = new SceneObject("Child", parent.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 0f);
        child.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        // Unequal scales on both levels with a 30 degree turn between them skew the space, which a
        // single rotation and scale cannot express. The inverse has to undo the levels faithfully
        // to get the point back.
        child.transform.localScale = new Vector3(0.5f, 4f, 1f);
        var point = new Vector3(-3f, 7f, 2f);

        Near(point, child.transform.InverseTransformPoint(child.transform.TransformPoint(point)));
        Near(point, child.transform.TransformPoint(child.transform.InverseTransformPoint(point)));
        // An object's own position is the origin of its local space.
        Near(new Vector3(0f, 0f, 0f), child.transform.InverseTransformPoint(child.transform.position));
    }

    /// <summary>
    /// Both half turns together negate x and y, which for a point at z = 0 looks like a half turn
    /// about Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, -3f, 1f)]
    [InlineData(180f, 0f, 3f, -1f)]
    [InlineData(180f, 180f, -3f, -1f)]
    public void AHalfTurnAboutYMirrorsXAndAboutXMirrorsY(float flipX, float flipY, float worldX, float worldY)
    {
        new Engine();
        var parent = new SceneObject("Parent");
        parent.transform.localEulerAngles = new Vector3(flipX, flipY, 0f);
        var child = new SceneObject("Child", parent.transform);

        child.transform.localPosition = new Vector3(3f, 1f, 0f);

        Near(new Vector3(worldX, worldY, 0f), child.transform.position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementWhenAsked()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        // Replaces the unequal scale. Under (2, 3) the piece's 30 degree tilt would come out
        // skewed, and no local scale could keep its shape exactly.
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var piece = new SceneObject("Piece");
        piece.transform.localPosition = new Vector3(5f, 5f, 0f);
        piece.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        // The local values are recomputed against the parent: angle 30 - 90 = -60, scale 1 / 2 =
        // 0.5, and position (2.5, 2.5, -1), since 10 - 2 * 2.5 = 5 and 2 * 2.5 = 5.
        piece.transform.SetParent(parent.transform, worldPositionStays: true);

        Assert.Same(parent.transform, piece.transform.parent);
        Near(new Vector3(5f, 5f, 0f), piece.transform.position);
        NearAngle(30f, piece.transform.eulerAngles.Z);
        Near(new Vector3(1f, 1f, 1f), piece.transform.lossyScale);
        NearAngle(-60f, piece.transform.localEulerAngles.Z);
        Near(new Vector3(0.5f, 0.5f, 1f), piece.transform.localScale);

        // Keeping the world placement is the default. A root has no parent to go through, so its
        // local values must equal the world ones it had.
        piece.transform.SetParent(null);

        Near(new Vector3(5f, 5f, 0f), piece.transform.localPosition);
        NearAngle(30f, piece.transform.localEulerAngles.Z);
        Near(new Vector3(1f, 1f, 1f), piece.transform.localScale);
    }

    [Fact]
    public void ReparentingUnderAFlippedParentKeepsTheWorldPlacement()
    {
        new Engine();
        var mirror = new SceneObject("Mirror");
        mirror.transform.localPosition = new Vector3(2f, 0f, 0f);
        // With this half turn a local x lands at world 2 - x, so world 5 corresponds to local -3.
        mirror.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var piece = new SceneObject("Piece");
        piece.transform.localPosition = new Vector3(5f, 1f, 0f);
        piece.transform.localScale = new Vector3(2f, 1f, 1f);

        piece.transform.SetParent(mirror.transform);

        Near(new Vector3(5f, 1f, 0f), piece.transform.position);
        Near(new Vector3(-3f, 1f, 0f), piece.transform.localPosition);
        // Checks the direction as well as the position. The piece's x axis must still point along
        // positive world x, giving 5 + 2 * 1 = 7; if the parent's flip had leaked in, the result
        // would be 3.
        Near(new Vector3(7f, 1f, 0f), piece.transform.TransformPoint(new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPlacementKeepsTheLocalOne()
    {
        new Engine();
        SceneObject parent = TurnedParent();
        var piece = new SceneObject("Piece");
        piece.transform.localPosition = new Vector3(1f, 0f, 0f);
        piece.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        piece.transform.SetParent(parent.transform, worldPositionStays: false);

        Near(new Vector3(1f, 0f, 0f), piece.transform.localPosition);
        Near(new Vector3(0f, 0f, 30f), piece.transform.localEulerAngles);
        // The unchanged local values are now read through the new parent: local (1, 0, 0) lands at
        // (10, 2, 1) and the angles add up to 90 + 30 = 120.
        Near(new Vector3(10f, 2f, 1f), piece.transform.position);
        NearAngle(120f, piece.transform.eulerAngles.Z);
    }

    [Fact]
    public void ReparentingMovesAnObjectBetweenTheRootsAndAParentsChildren()
    {
        var engine = new Engine();
        var box = new SceneObject("Box");
        var coin = new SceneObject("Coin");

        coin.transform.parent = box.transform;
        // Gaining a parent takes the coin out of the scene's root list, so it is not held in two
        // places.
        Assert.Equal([box], engine.sceneManager.activeScene.GetRootObjects());
        Assert.Same(coin.transform, box.transform.GetChild(0));

        coin.transform.SetParent(null);
        // A released object joins the end of the root list.
        Assert.Equal([box, coin], engine.sceneManager.activeScene.GetRootObjects());
        Assert.Equal(0, box.transform.childCount);
    }

    [Fact]
    public void AnObjectCannotBeParentedToItselfOrItsDescendant()
    {
        var engine = new Engine();
        var box = new SceneObject("Box");
        var lid = new SceneObject("Lid", box.transform);
        var hinge = new SceneObject("Hinge", lid.transform);

        // Box under its own grandchild would close a loop, and a walk up the parents would have no
        // end. The call is refused with a warning instead of an exception.
        box.transform.SetParent(hinge.transform);
        box.transform.SetParent(box.transform);

        Assert.Null(box.transform.parent);
        // The refused calls must leave the existing chain from Hinge up to Box as it was.
        Assert.Same(box.transform, hinge.transform.root);
        LogAssert.Has(engine, LogLevel.Warning, "descendant");
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var drawer = new SceneObject("Drawer");
        drawer.SetActive(false);
        var ring = new SceneObject("Ring");
        ring.AddComponent<Recorder>();
        calls.Take();

        ring.transform.SetParent(drawer.transform);
        // Ring's own flag is untouched; it is disabled because its new parent is inactive.
        Assert.Equal(["Ring.OnDisable"], calls.Take());

        ring.transform.SetParent(null);
        // No second Awake: the recorder woke when it was added, so leaving the inactive parent
        // just enables it.
        Assert.Equal(["Ring.OnEnable"], calls.Take());
    }
}

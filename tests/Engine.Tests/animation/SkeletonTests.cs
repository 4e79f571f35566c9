// Where a skeleton puts its pictures: bone chains, the output scale and mirror, trimmed regions,
// attachment look-ups and the box around what is shown.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class SkeletonTests
{
    /// <summary>
    /// Compares within a small distance, because turning by a quarter goes through floating-point
    /// trigonometry and seldom gives round numbers.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Along the turned arm, 10 px points straight up, so (10, 60) becomes (10, 70). A scale of
    /// 0.01 makes that (0.1, 0.7), and the mirror negates x only.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10f, 70f)]
    [InlineData(0.01f, false, 0.1f, 0.7f)]
    [InlineData(0.01f, true, -0.1f, 0.7f)]
    public void AnAttachmentFollowsItsBoneChainIntoOutputSpace(float scale, bool flipX, float x, float y)
    {
        var skeleton = new Skeleton(TestRig.Make(), TestRig.Atlas(), scale) { flipX = flipX };

        // Must run before the matrix is read, since it works out the bones' world transforms.
        skeleton.UpdateWorldTransform();

        // The arm bone sits at (10, 60) turned a quarter; its picture's centre lies 10 px along it.
        Near(new Vector2(x, y), skeleton.GetAttachmentMatrix(skeleton.FindSlot("arm")!.index).TransformPoint(Vector2.Zero));
    }

    /// <summary>
    /// The attachment's name "1" differs from its region's name "test-full". Sizes are in output
    /// units: 0.6 is 60 px at 0.01. An unknown name and a slot index out of range both give null
    /// instead of throwing, and slot 0 has attachments while showing none.
    /// </summary>
    [Fact]
    public void AttachmentsAreFoundBySlotIndexAndNameWithTheirRegions()
    {
        var skeleton = new Skeleton(TestRig.Make(), TestRig.Atlas(), 0.01f);

        RegionAttachment picture = skeleton.GetAttachment(0, "1")!;

        Assert.Equal("test-full", picture.region!.name);
        Assert.Equal(0.6f, picture.width, 5);
        Assert.Equal(1f, picture.height, 5);
        Assert.Null(skeleton.GetAttachment(0, "2"));
        Assert.Null(skeleton.GetAttachment(7, "1"));
        Assert.Null(skeleton.slots[0].attachment);
    }

    /// <summary>
    /// The untrimmed 40 × 60 picture is centred on its origin, so its lower left corner is (-20,
    /// -30); the offsets 5 and 10 move the drawn part to (-15, -20). The body bone, 40 px up, lifts
    /// that to y = 20 in the bounds.
    /// </summary>
    [Fact]
    public void ATrimmedRegionDrawsOnlyWhereItsPixelsLieInTheUntrimmedPicture()
    {
        var atlas = TestRig.Atlas();
        // Takes the place of the "body" region already in the atlas, so it must be added before
        // the skeleton looks its regions up.
        atlas.Add(new AtlasRegion { name = "body", texture = new Texture("p", 64, 64), packedWidth = 20, packedHeight = 30, offsetX = 5, offsetY = 10, originalWidth = 40, originalHeight = 60 });
        var skeleton = new Skeleton(TestRig.Make(), atlas);
        // Clears the arm so that the box covers the body alone.
        skeleton.slots[2].SetAttachment(null);

        Rect drawn = skeleton.GetAttachment("body", "body")!.drawnRect;
        Rect bounds = skeleton.GetBounds();

        Assert.Equal(new Rect(-15f, -20f, 20f, 30f), drawn);
        Assert.Equal(new Rect(-15f, 20f, 20f, 30f), bounds);
    }

    /// <summary>
    /// A null atlas is accepted: the attachments exist but have no region, so none counts towards
    /// the box, which comes back as all zeros.
    /// </summary>
    [Fact]
    public void NothingShownGivesAnEmptyBox()
    {
        var skeleton = new Skeleton(TestRig.Make(), atlas: null);

        Assert.Equal(new Rect(0f, 0f, 0f, 0f), skeleton.GetBounds());
        Assert.Null(skeleton.GetAttachment(0, "1")!.region);
    }
}

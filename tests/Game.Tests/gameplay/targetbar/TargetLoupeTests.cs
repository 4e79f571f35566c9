// The loupe's size per target size with a ring of the same pixel width at every size, and its
// opening wide and closing again around a found target.
using System.Numerics;

/// <summary>
/// Each case sets a target on a newly built loupe, then compares its size and the ring's material
/// values with those read beforehand. The material holds the ring's measures as shares of the
/// loupe's side, so they have to change whenever the size does for the ring to look the same.
/// </summary>
public sealed class TargetLoupeTests : IDisposable
{
    readonly HudWorld _world = new();
    readonly TargetLoupe _loupe;

    public TargetLoupeTests()
    {
        _loupe = TargetBarBuilder.BuildLoupe(_world.canvas);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up at each use, so a reading taken after a resize comes from the material the outline
    /// has by then.
    /// </summary>
    Material ring => _loupe.targetMask.outlineImage.material!;

    // The ring's line width and its distance from the edge, in pixels of the loupe.
    (float width, float inset) RingPixels() =>
        (ring.GetFloat("_Thickness") * _loupe.rectTransform.sizeDelta.X, (0.5f - ring.GetFloat("_Radius")) * _loupe.rectTransform.sizeDelta.X);

    [Theory]
    [InlineData(TargetSize.Normal, 300f)]
    [InlineData(TargetSize.Medium, 200f)]
    [InlineData(TargetSize.Small, 150f)]
    public void TheLoupeTakesTheTargetsSizeAndKeepsItsRingWidth(TargetSize size, float diameter)
    {
        (float width, float inset) atNormal = RingPixels();

        // The readings to compare with were taken before this call, from the loupe as it was
        // built.
        _loupe.SetTargetState(_world.PlayLevel("A", size).targetStates[0]);

        Assert.Equal(new Vector2(diameter, diameter), _loupe.rectTransform.sizeDelta);
        Assert.Equal(diameter, _loupe.currentSize);
        (float width, float inset) now = RingPixels();
        Assert.Equal(atNormal.width, now.width, 3);
        Assert.Equal(atNormal.inset, now.inset, 3);
        // The tuning value is a share of a 300 wide loupe: at a diameter of 150 the material must
        // hold twice that value to soften the edge over the same pixels.
        Assert.Equal(TargetBarTuning.loupeOutlineAntialiasing * 300f, ring.GetFloat("_Antialiasing") * diameter, 3);
    }

    [Fact]
    public void OpeningWideHidesThePictureAndClosingReturnsToTheTargetsSize()
    {
        _loupe.SetTargetState(_world.PlayLevel("A", TargetSize.Medium).targetStates[0]);
        (float width, float inset) before = RingPixels();

        // Runs the opening to its end, and fails if it takes more than 200 frames.
        _world.Run(_loupe.ExpandRoutine());

        Assert.Equal(new Vector2(2250f, 2250f), _loupe.rectTransform.sizeDelta);
        Assert.Equal(before.width, RingPixels().width, 3);
        Assert.Equal(0f, _loupe.pictureGroup.alpha);
        // While the loupe is 2250 wide, currentSize still holds the target's 200, the size at
        // which the closing ends.
        Assert.Equal(200f, _loupe.currentSize);

        _world.Run(_loupe.ContractRoutine());

        Assert.Equal(new Vector2(200f, 200f), _loupe.rectTransform.sizeDelta);
        Assert.Equal(before.inset, RingPixels().inset, 3);
        Assert.Equal(1f, _loupe.pictureGroup.alpha);
    }

    [Fact]
    public void TheLoupeLetsPointersThroughToTheMap()
    {
        // Hidden graphics are checked too, since one shown later would otherwise take the pointer
        // before the map.
        Assert.All(_loupe.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.raycastTarget, g.name));
    }
}

// Fade groups along a chain outer > middle > inner > graphic: alphas multiply, flags AND, a group
// with ignoreParentGroups cuts the chain at itself, and disabled groups do not count.
namespace Wembric.Engine.Tests;

/// <summary>
/// Builds a chain of nested rectangles with a fade group on each and a graphic at the bottom, then
/// compares what FadeGroup.Evaluate collects on the way up with the expected totals. Chains
/// supplies the settings and Apply turns each into a real component. A second test follows one
/// group's alpha into the colour of an image's vertices.
/// </summary>
public class FadeGroupTests
{
    /// <summary>
    /// Alpha has to be given, while the other settings default to a plain enabled group, so a row
    /// in Chains names only what differs.
    /// </summary>
    public record struct GroupSetup(float alpha, bool interactable = true, bool blocksPointer = true, bool ignoreParents = false, bool enabled = true);

    /// <summary>
    /// In the fifth row the middle group ignores its parents, so the outer 0.5 and its two false
    /// flags drop out and 0.5 * 0.5 = 0.25 remains. In the sixth the inner group cuts off both
    /// others, leaving 0.5. In the seventh the disabled middle group adds neither its 0.1 nor its
    /// false flag.
    /// </summary>
    public static TheoryData<GroupSetup, GroupSetup, GroupSetup, float, bool, bool> Chains => new()
    {
        // outer, middle, inner -> alpha, interactable, blocksPointer as the graphic sees them
        { new(1f), new(1f), new(1f), 1f, true, true },
        { new(0.5f), new(0.5f), new(0.8f), 0.2f, true, true },
        { new(0.5f, interactable: false), new(1f), new(1f), 0.5f, false, true },
        { new(1f), new(1f, blocksPointer: false), new(1f), 1f, true, false },
        { new(0.5f, interactable: false, blocksPointer: false), new(0.5f, ignoreParents: true), new(0.5f), 0.25f, true, true },
        { new(0.5f), new(0.5f, interactable: false), new(0.5f, ignoreParents: true), 0.5f, true, true },
        { new(0.5f), new(0.1f, interactable: false, enabled: false), new(0.5f), 0.25f, true, true },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void NestedGroupsMultiplyAlphaAndAndTheirFlags(GroupSetup outer, GroupSetup middle, GroupSetup inner, float alpha, bool interactable, bool blocksPointer)
    {
        var ui = new UIScene();
        UIRect outerRect = ui.Add("Outer");
        UIRect middleRect = ui.Add("Middle", outerRect);
        UIRect innerRect = ui.Add("Inner", middleRect);
        Image graphic = ui.Add<Image>("Graphic", innerRect);
        Apply(outerRect, outer);
        Apply(middleRect, middle);
        Apply(innerRect, inner);

        FadeGroup.Evaluate(graphic.transform, out float seenAlpha, out bool seenInteractable, out bool seenBlocks);

        Assert.Equal(alpha, seenAlpha, 5);
        // The graphic's own view of its alpha must agree with the static evaluation.
        Assert.Equal(alpha, graphic.inheritedAlpha, 5);
        Assert.Equal(interactable, seenInteractable);
        Assert.Equal(blocksPointer, seenBlocks);
    }

    [Fact]
    public void AlphaIsKeptBetweenZeroAndOneAndReachesTheVertexColour()
    {
        var ui = new UIScene();
        FadeGroup group = ui.root.sceneObject.AddComponent<FadeGroup>();
        Image image = ui.Add<Image>("Image");
        image.color = new Color(1f, 0.5f, 0.25f, 0.5f);

        // Out-of-range values are clamped on write, so reading back gives 1 and not 1.6.
        group.alpha = 1.6f;
        Assert.Equal(1f, group.alpha);
        group.alpha = 0.5f;

        // Only alpha is multiplied, 0.5 * 0.5 = 0.25; red, green and blue pass through unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.25f), image.vertexColor);
        group.alpha = -0.2f;
        Assert.Equal(0f, image.vertexColor.a);
    }

    static void Apply(UIRect rect, GroupSetup setup)
    {
        FadeGroup group = rect.sceneObject.AddComponent<FadeGroup>();
        group.alpha = setup.alpha;
        group.interactable = setup.interactable;
        group.blocksPointer = setup.blocksPointer;
        group.ignoreParentGroups = setup.ignoreParents;
        group.enabled = setup.enabled;
    }
}

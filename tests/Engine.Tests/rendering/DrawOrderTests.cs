// The draw order of world sprites: sorting layer, then sorting order, then the order renderers
// were first enabled; sorting groups drawing their subtree as one unit at the group's place,
// nested groups, disabled groups, and ties inside cloned trees following the hierarchy.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Builds sprites and sorting groups in a fresh RenderScene, draws a frame through one camera and
/// compares the names drawn, first to last, with the expected order. Draw steps the engine and then
/// reads the camera's pass, so a test can change a value and call it again to see the effect. xUnit
/// makes a new instance for each test, so no sprite or enabling order carries over. The last test
/// leaves the camera out and hands a list straight to the world's sort.
/// </summary>
public class DrawOrderTests
{
    readonly RenderScene _scene = new();
    readonly Camera2D _camera;

    public DrawOrderTests() => _camera = _scene.AddCamera("Camera");

    string[] Draw()
    {
        // The step must come first: Drawn reads the backend's record of the latest frame, so
        // without it a change made just before would not show.
        _scene.Step();
        return _scene.Drawn(_camera);
    }

    [Fact]
    public void LayersComeFirstThenOrdersThenTheOrderOfFirstEnabling()
    {
        _scene.AddSprite("L1 o0", layer: 1, order: 0);
        _scene.AddSprite("L0 o5", layer: 0, order: 5);
        _scene.AddSprite("L0 o-3", layer: 0, order: -3);
        // Order 9 is the highest here, yet this draws first, because orders are compared only
        // between sprites of one layer.
        _scene.AddSprite("L-1 o9", layer: -1, order: 9);
        _scene.AddSprite("L0 o5 later", layer: 0, order: 5);

        Assert.Equal(["L-1 o9", "L0 o-3", "L0 o5", "L0 o5 later", "L1 o0"], Draw());
    }

    [Fact]
    public void ATieKeepsItsPlaceWhenTheRendererIsDisabledAndEnabledAgain()
    {
        SpriteRenderer first = _scene.AddSprite("first");
        _scene.AddSprite("second");
        _scene.AddSprite("third");

        // Only the first sprite is toggled: if enabling again gave it a new place, it would come
        // last in the second list.
        first.enabled = false;
        Assert.Equal(["second", "third"], Draw());
        first.enabled = true;
        Assert.Equal(["first", "second", "third"], Draw());
    }

    [Fact]
    public void EqualValuesInAClonedTreeDrawInHierarchyOrder()
    {
        SceneObject template = SceneObject.CreateTemplate("Character");
        foreach (string part in new[] { "legs", "body", "head" })
            new SceneObject(part, template.transform).AddComponent<SpriteRenderer>().sprite = _scene.sprite;
        // Moves "head" from index 2 to the front, so the hierarchy order (head, legs, body)
        // differs from the order of creation and the test can tell the two apart.
        template.transform.GetChild(2).SetAsFirstSibling();

        SceneObject.Clone(template);

        Assert.Equal(["head", "legs", "body"], Draw());
    }

    [Fact]
    public void AGroupDrawsItsSubtreeAsOneUnitAtItsOwnPlace()
    {
        _scene.AddSprite("below", order: 0);
        SortingGroup group = _scene.AddGroup("Character", order: 1);
        _scene.AddSprite("face", order: 100, parent: group.transform);
        _scene.AddSprite("shadow", order: -100, parent: group.transform);
        // The arm has no group of its own, so "hand" is sorted beside the group's direct children:
        // -100, 5, 100.
        var arm = new SceneObject("Arm", group.transform);
        _scene.AddSprite("hand", order: 5, parent: arm.transform);
        _scene.AddSprite("above", order: 2);

        Assert.Equal(["below", "shadow", "hand", "face", "above"], Draw());
    }

    [Fact]
    public void AGroupsLayerWinsOverItsMembersLayers()
    {
        SortingGroup group = _scene.AddGroup("Character", layer: 0);
        // Layer 5 would put this above "middle" at layer 1, but outside the group only the group's
        // layer 0 is compared.
        _scene.AddSprite("top layer member", layer: 5, parent: group.transform);
        _scene.AddSprite("middle", layer: 1);

        Assert.Equal(["top layer member", "middle"], Draw());
    }

    [Fact]
    public void ANestedGroupIsOneUnitInsideItsOuterGroup()
    {
        SortingGroup outer = _scene.AddGroup("Outer", order: 0);
        _scene.AddSprite("outer back", order: 0, parent: outer.transform);
        // The inner group's order 1 falls between "outer back" at 0 and "outer front" at 2; its
        // members' 50 and -50 count only against each other.
        SortingGroup inner = _scene.AddGroup("Inner", order: 1, parent: outer.transform);
        _scene.AddSprite("inner front", order: 50, parent: inner.transform);
        _scene.AddSprite("inner back", order: -50, parent: inner.transform);
        _scene.AddSprite("outer front", order: 2, parent: outer.transform);
        // Compared with the outer group's order 0, not with "outer front" at 2, so it follows the
        // whole group.
        _scene.AddSprite("after outer", order: 1);

        Assert.Equal(["outer back", "inner back", "inner front", "outer front", "after outer"], Draw());
    }

    [Fact]
    public void AGroupOnTheRenderersOwnObjectCountsAndADisabledGroupDoesNot()
    {
        SpriteRenderer grouped = _scene.AddSprite("own group", order: 9);
        SortingGroup group = grouped.sceneObject.AddComponent<SortingGroup>();
        // While the group is enabled its -1 is compared with the 0 of "plain"; once it is disabled
        // the renderer's own 9 counts again.
        group.sortingOrder = -1;
        _scene.AddSprite("plain", order: 0);

        Assert.Equal(["own group", "plain"], Draw());
        group.enabled = false;
        Assert.Equal(["plain", "own group"], Draw());
    }

    [Fact]
    public void ChangingAnOrderBetweenFramesReordersTheNextFrame()
    {
        SortingGroup back = _scene.AddGroup("A", order: 0);
        _scene.AddSprite("a", parent: back.transform);
        SortingGroup front = _scene.AddGroup("B", order: 1);
        _scene.AddSprite("b", parent: front.transform);
        Assert.Equal(["a", "b"], Draw());

        back.sortingOrder = 2;
        Assert.Equal(["b", "a"], Draw());
    }

    [Fact]
    public void SortForDrawingOrdersAnyListTheSameWay()
    {
        SpriteRenderer late = _scene.AddSprite("late", order: 3);
        SpriteRenderer early = _scene.AddSprite("early", order: -3);
        // The sprite enabled first also stands first in the list, so only the sorting order can
        // swap them. The list is sorted in place.
        var list = new List<SpriteRenderer> { late, early };

        _scene.world.SortForDrawing(list);

        Assert.Equal([early, late], list);
    }
}

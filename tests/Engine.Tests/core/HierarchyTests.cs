// The object tree: parents, child order, finding objects by name and path, and component look-ups
// up and down the tree with and without inactive objects.
namespace Wembric.Engine.Tests;

/// <summary>
/// Checks the object tree through small hand-built scenes. A test creates an Engine first and then
/// plain SceneObjects, which take no engine argument yet turn up in that engine's active scene, so
/// the Engine must come before the first object. Names serve as identity in the order and search
/// checks, while Assert.Same is used where the very instance matters.
/// </summary>
public sealed class HierarchyTests
{
    /// <summary>
    /// Reads the children by index, so the array order is the sibling order; an object without
    /// children gives an empty array.
    /// </summary>
    static string[] ChildNames(Transform parent)
    {
        var names = new string[parent.childCount];
        for (int i = 0; i < names.Length; i++)
            names[i] = parent.GetChild(i).name;
        return names;
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndCanBeMoved()
    {
        // The instance is dropped, but creating it is still needed: the objects below attach to an
        // engine without being handed one.
        new Engine();
        var shelf = new SceneObject("Shelf");
        var vase = new SceneObject("Vase", shelf.transform);
        new SceneObject("Book", shelf.transform);
        var key = new SceneObject("Key", shelf.transform);

        Assert.Same(shelf.transform, vase.transform.parent);
        Assert.Same(shelf.transform, key.transform.root);
        Assert.Equal(["Vase", "Book", "Key"], ChildNames(shelf.transform));
        Assert.Equal(2, key.transform.GetSiblingIndex());

        // Key moves from index 2 to 1, which pushes Book from 1 to 2.
        key.transform.SetSiblingIndex(1);
        Assert.Equal(["Vase", "Key", "Book"], ChildNames(shelf.transform));

        key.transform.SetAsLastSibling();
        // Index 10 lies past the end of three children; it is clamped to the last place instead of
        // failing.
        vase.transform.SetSiblingIndex(10);
        Assert.Equal(["Book", "Key", "Vase"], ChildNames(shelf.transform));

        vase.transform.SetAsFirstSibling();
        Assert.Equal(["Vase", "Book", "Key"], ChildNames(shelf.transform));
        Assert.Equal("Shelf/Vase", vase.transform.hierarchyPath);
    }

    [Fact]
    public void RootsOfASceneKeepTheirOrderAndCanBeMoved()
    {
        var engine = new Engine();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");

        // Roots have sibling indexes too, although they have no parent: Second takes index 0 and
        // First moves to 1.
        second.transform.SetAsFirstSibling();

        Assert.Equal([second, first], engine.sceneManager.activeScene.GetRootObjects());
        Assert.Equal(1, first.transform.GetSiblingIndex());
    }

    [Fact]
    public void TransformFindFollowsAPathOfChildNames()
    {
        new Engine();
        var room = new SceneObject("Room");
        var desk = new SceneObject("Desk", room.transform);
        var drawer = new SceneObject("Drawer", desk.transform);

        Assert.Same(drawer.transform, room.transform.Find("Desk/Drawer"));
        Assert.Same(desk.transform, room.transform.Find("Desk"));
        // Drawer is a grandchild of Room. A path segment is matched against direct children, so
        // the bare name is not found.
        Assert.Null(room.transform.Find("Drawer"));
        Assert.Null(room.transform.Find("Desk/Lamp"));
    }

    /// <summary>
    /// A bare name matches at any depth, but a query with a slash must start at a root:
    /// "Desk/Drawer" fails because Desk has a parent, and "Room/Drawer" because it skips Desk. A
    /// leading slash changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Drawer", "Drawer")]
    [InlineData("Room/Desk/Drawer", "Drawer")]
    [InlineData("/Room/Desk", "Desk")]
    [InlineData("Room", "Room")]
    [InlineData("Desk/Drawer", null)]
    [InlineData("Room/Drawer", null)]
    [InlineData("Lamp", null)]
    [InlineData("Room/Cupboard/Jar", null)]
    [InlineData("Jar", null)]
    public void SceneObjectFindLooksForActiveObjectsByNameOrPath(string query, string? expected)
    {
        new Engine();
        var room = new SceneObject("Room");
        var desk = new SceneObject("Desk", room.transform);
        new SceneObject("Drawer", desk.transform);
        var cupboard = new SceneObject("Cupboard", room.transform);
        new SceneObject("Jar", cupboard.transform);
        // Jar's own flag stays on, yet it becomes unfindable because its parent is inactive.
        cupboard.SetActive(false);

        Assert.Equal(expected, SceneObject.Find(query)?.name);
    }

    [Fact]
    public void FindSearchesEveryLoadedScene()
    {
        var engine = new Engine();
        engine.sceneManager.RegisterScene("levels/Attic", _ => new SceneObject("Chest"));
        engine.sceneManager.LoadSceneAsync("levels/Attic");
        // The load is asynchronous, so a frame has to run before the chest is looked up.
        engine.Step(0.125f);

        Assert.Equal("levels/Attic", SceneObject.Find("Chest")?.scene?.path);
    }

    [Fact]
    public void ComponentLookUpsWalkTheTreeAndSkipInactiveObjectsUnlessAsked()
    {
        new Engine();
        var room = new SceneObject("Room");
        var roomHolder = room.AddComponent<Holder>();
        var desk = new SceneObject("Desk", room.transform);
        var drawer = new SceneObject("Drawer", desk.transform);
        var drawerHost = drawer.AddComponent<Host>();
        var cupboard = new SceneObject("Cupboard", room.transform);
        var cupboardHost = cupboard.AddComponent<Host>();
        var cupboardHolder = cupboard.AddComponent<Holder>();
        cupboard.SetActive(false);

        Assert.Same(roomHolder, room.GetComponent<Holder>());
        // GetComponent looks at the object itself; the Holder on the parent does not count.
        Assert.Null(desk.GetComponent<Holder>());
        Assert.True(room.TryGetComponent(out Holder found) && found == roomHolder);
        Assert.Same(room.transform, room.GetComponent<Transform>());
        Assert.Same(drawerHost, room.GetComponentInChildren<Host>());
        Assert.Equal([drawerHost], room.GetComponentsInChildren<Host>());
        // The order is depth first: Drawer, two levels down under the first child, comes before
        // Cupboard, one level down.
        Assert.Equal([drawerHost, cupboardHost], room.GetComponentsInChildren<Host>(includeInactive: true));
        // A search in children begins with the object it is called on.
        Assert.Same(roomHolder, room.GetComponentInChildren<Holder>(includeInactive: true));
        // Cupboard is itself inactive, so even its own Host is skipped.
        Assert.Null(cupboard.GetComponentInChildren<Host>());
        Assert.Same(cupboardHost, cupboard.GetComponentInChildren<Host>(includeInactive: true));

        Assert.Same(roomHolder, drawerHost.GetComponentInParent<Holder>());
        // The Holder on the inactive Cupboard is passed over and the climb goes on to Room; with
        // includeInactive the nearer one wins.
        Assert.Same(roomHolder, cupboardHost.GetComponentInParent<Holder>());
        Assert.Same(cupboardHolder, cupboardHost.GetComponentInParent<Holder>(includeInactive: true));
    }

    [Fact]
    public void ALookUpIgnoresComponentsWaitingToBeDestroyedOnlyOnceTheyAreGone()
    {
        var engine = new Engine();
        var obj = new SceneObject("Lamp");
        var host = obj.AddComponent<Host>();

        Component.Destroy(host);
        // Destroy is deferred, so the component can still be found until the step ends.
        Assert.Same(host, obj.GetComponent<Host>());
        engine.Step(0.125f);
        Assert.Null(obj.GetComponent<Host>());
    }
}

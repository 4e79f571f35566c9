// Cloning a template tree: what is copied, what is remapped into the copy, what is shared, and
// when the copy wakes up.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Clones a template and compares the copy with the original, field by field and in the order of
/// wake-up calls. Most tests use CardTemplate, a card with a Face child, each with a Holder whose
/// fields refer to each other and to things outside the tree. An engine is created first because
/// scene objects attach to the thread's current one. Several tests also look at the template
/// afterwards, since remapping in place would damage it for the next clone.
/// </summary>
public sealed class CloneTests
{
    [Fact]
    public void TheCloneIsAnActiveCopyWithNewComponentsAndTheTemplateStaysAsItWas()
    {
        // The instance is not kept: constructing it makes it the thread's current engine, which
        // the template and the clone need.
        new Engine();
        var template = new CardTemplate();
        var parent = new SceneObject("Board");

        SceneObject copy = SceneObject.Clone(template.root, parent.transform);

        Assert.NotSame(template.root, copy);
        // The template root is inactive, so the copy's active flag is set by cloning and not
        // copied.
        Assert.True(copy.activeSelf && copy.activeInHierarchy);
        Assert.False(template.root.activeSelf);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal("Card", copy.name);
        Transform copiedFace = copy.transform.Find("Face")!;
        Assert.Equal(new Vector3(1f, 2f, 0f), copiedFace.localPosition);
        Assert.NotSame(template.card, copy.GetComponent<Holder>());
        Assert.NotSame(template.face, copiedFace.sceneObject.GetComponent<Holder>());
        // Still -1 because the template's own Awake has not run; a copy's Awake stores the count
        // it sees there.
        Assert.Equal(-1, template.card.countSeenInAwake);
    }

    [Fact]
    public void PublicAndAuthoredFieldsAreCopiedAndOtherPrivateFieldsKeepTheirInitialValue()
    {
        new Engine();
        var template = new CardTemplate();

        var card = SceneObject.Clone(template.root).GetComponent<Holder>()!;

        // count and secret carry the template's values, while runtime and pings are as in a newly
        // made Holder.
        Assert.Equal(3, card.count);
        Assert.Equal(42, card.secret);
        Assert.Equal(5, card.runtime);
        Assert.Equal(0, card.pings);
    }

    [Fact]
    public void ReferencesIntoTheTemplatePointToTheCopyAndReferencesOutsideAreShared()
    {
        new Engine();
        var template = new CardTemplate();

        SceneObject copy = SceneObject.Clone(template.root);
        var card = copy.GetComponent<Holder>()!;
        var face = copy.transform.GetChild(0).sceneObject.GetComponent<Holder>()!;

        // Card and face refer to each other, so the copy has to map each original to its
        // counterpart; following references and copying them one after another would never end.
        Assert.Same(face.sceneObject, card.target);
        Assert.Same(face, card.partner);
        Assert.Same(card, face.partner);
        // The outsider and the sprite are not part of the cloned tree, so the copy keeps the same
        // instances.
        Assert.Same(template.outsider, face.target);
        Assert.Same(template.sprite, card.asset);
    }

    [Fact]
    public void ListsAndArraysAreNewCollectionsWithRemappedElements()
    {
        new Engine();
        var template = new CardTemplate();

        SceneObject copy = SceneObject.Clone(template.root);
        var card = copy.GetComponent<Holder>()!;
        var face = copy.transform.GetChild(0).sceneObject.GetComponent<Holder>()!;

        Assert.NotSame(template.card.group, card.group);
        // The group lists the face before the card, unlike the hierarchy, so this also shows that
        // element order is kept.
        Assert.Equal([face, card], card.group);
        Assert.NotSame(template.card.row, card.row);
        Assert.Equal([card, face], card.row);
        // The template's list must still hold the template's own components, which fails if
        // elements are replaced in a shared list.
        Assert.Equal([template.face, template.card], template.card.group);
    }

    [Fact]
    public void ASerializablePlainClassIsCopiedDeeply()
    {
        new Engine();
        var template = new CardTemplate();

        var card = SceneObject.Clone(template.root).GetComponent<Holder>()!;

        // Both levels must be new: sharing the settings, or just the scores inside them, would let
        // one card's changes show up in another.
        Assert.NotSame(template.card.settings, card.settings);
        Assert.Equal("Ace", card.settings.title);
        Assert.NotSame(template.card.settings.scores, card.settings.scores);
        Assert.Equal([1, 2], card.settings.scores);
    }

    [Fact]
    public void ReferencesInsideSerializableStructsAreRemappedToo()
    {
        new Engine();
        var template = new CardTemplate();
        // A struct is copied by value, but the reference inside it would still point at the
        // template's face unless cloning looks into it.
        template.card.slots = [new CardSlot { holder = template.face, index = 4 }];

        SceneObject copy = SceneObject.Clone(template.root);
        var card = copy.GetComponent<Holder>()!;

        Assert.Same(copy.transform.GetChild(0).sceneObject.GetComponent<Holder>(), card.slots[0].holder);
        Assert.Equal(4, card.slots[0].index);
        Assert.Same(template.face, template.card.slots[0].holder);
    }

    [Fact]
    public void ACallbackToATemplateComponentCallsTheCopy()
    {
        new Engine();
        var template = new CardTemplate();
        var outside = new SceneObject("Judge").AddComponent<Holder>();
        // This delegate's target lies outside the template, so the copied callback must still call
        // the same Judge.
        template.face.callback = outside.Ping;

        SceneObject copy = SceneObject.Clone(template.root);
        var card = copy.GetComponent<Holder>()!;
        var face = copy.transform.GetChild(0).sceneObject.GetComponent<Holder>()!;
        // A delegate carries its target object. The card's callback leads to the face's Ping, so
        // the copy has to be bound to the copied face, as the counts below show.
        card.callback!();
        face.callback!();

        Assert.Equal(1, face.pings);
        Assert.Equal(0, template.face.pings);
        Assert.Equal(1, outside.pings);
    }

    [Fact]
    public void TheCopyWakesUpInHierarchyOrderOnceEveryFieldIsSet()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        var template = new CardTemplate();
        template.root.AddComponent<Recorder>();
        template.faceObject.AddComponent<Recorder>();
        // Empties the log, so that what follows comes from the clone alone.
        calls.Take();

        SceneObject copy = SceneObject.Clone(template.root);

        // An object gets both Awake and OnEnable before its child gets either.
        Assert.Equal(["Card.Awake", "Card.OnEnable", "Face.Awake", "Face.OnEnable"], calls.Take());
        // Awake already saw the copied 3, so fields are filled before any wake-up call.
        Assert.Equal(3, copy.GetComponent<Holder>()!.countSeenInAwake);
        engine.Step(0.125f);
        // Start waits for the first frame, and both Starts come before the first Update.
        Assert.Equal(["Card.Start", "Face.Start", "Card.Update", "Face.Update", "Card.LateUpdate", "Face.LateUpdate"], calls.Take());
    }

    [Fact]
    public void ChildrenKeepTheirActiveFlagAndComponentsTheirEnabledFlag()
    {
        var engine = new Engine();
        CallLog calls = CallLog.Of(engine);
        SceneObject template = SceneObject.CreateTemplate("Card");
        var hidden = new SceneObject("Hidden", template.transform);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var shown = new SceneObject("Shown", template.transform);
        // Disables the component while its object stays active, the opposite case to Hidden.
        shown.AddComponent<Recorder>().enabled = false;

        SceneObject copy = SceneObject.Clone(template);

        Assert.False(copy.transform.Find("Hidden")!.sceneObject.activeSelf);
        Assert.True(copy.transform.Find("Shown")!.sceneObject.activeInHierarchy);
        Assert.False(copy.transform.Find("Shown")!.sceneObject.GetComponent<Recorder>()!.enabled);
        // An inactive object's component gets no call; a disabled component on an active object
        // gets Awake but no OnEnable. The log was not emptied before, so building the template
        // logged nothing either.
        Assert.Equal(["Shown.Awake"], calls.Take());
    }

    [Fact]
    public void CloningAComponentReturnsTheCopysMatchingComponent()
    {
        new Engine();
        var template = new CardTemplate();

        // Clones the face's object without the card above it, which is why the copy has no parent.
        Holder face = Component.Clone(template.face);

        Assert.NotSame(template.face, face);
        Assert.Equal("Face", face.name);
        Assert.Null(face.transform.parent);
        Assert.Same(template.outsider, face.target);
    }

    [Fact]
    public void CloningWithoutAParentPutsTheCopyAmongTheActiveScenesRoots()
    {
        var engine = new Engine();
        var template = new CardTemplate();

        SceneObject copy = SceneObject.Clone(template.root);

        Assert.Same(engine.sceneManager.activeScene, copy.scene);
        // A template belongs to no scene, so the copy's scene comes from the engine and not from
        // its original.
        Assert.Null(template.root.scene);
    }
}

// The world component on an engine stepped by 0.125 s: tracks advance with game time, the pose and
// the part renderers follow, completion and clearing behave as the game relies on, clones keep one
// set of parts.
using System.Collections;
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class SkeletonAnimationTests
{
    const float Dt = 0.125f;

    /// <summary>
    /// Call this after creating an Engine, as each test does, even the one that keeps no reference
    /// to it. The rig and atlas must be set before Initialize, after which the tests use skeleton,
    /// animationState and partsRoot at once.
    /// </summary>
    static SkeletonAnimation MakeCharacter(string name = "Character")
    {
        var character = new SceneObject(name).AddComponent<SkeletonAnimation>();
        character.rig = TestRig.Make();
        character.atlas = TestRig.Atlas();
        character.Initialize();
        return character;
    }

    static void Steps(Engine engine, int count)
    {
        for (int i = 0; i < count; i++)
            engine.Step(Dt);
    }

    /// <summary>
    /// Pose time wraps but track time does not: after 8 steps the arm is back at 90 degrees while
    /// trackTime reads 1 s, and after 10 steps the pose is that of 0.25 s at a trackTime of 1.25 s.
    /// </summary>
    [Theory]
    [InlineData(2, 135f)]
    [InlineData(4, 180f)]
    [InlineData(8, 90f)]
    [InlineData(10, 135f)]
    public void ALoopOnTrackZeroPosesTheBonesAtTheGameTime(int steps, float armRotation)
    {
        var engine = new Engine();
        SkeletonAnimation character = MakeCharacter();
        character.animationState!.SetAnimation(0, "wave", true);

        Steps(engine, steps);

        Assert.Equal(armRotation, character.skeleton!.FindBone("arm")!.rotation, 3);
        Assert.Equal(steps * Dt, character.animationState.GetCurrent(0)!.trackTime, 5);
    }

    /// <summary>
    /// Three steps reach 0.375 s, short of the end; the fourth lands on 0.5 s and completes. The
    /// list holds the game time of each completion, so a late or repeated one in the steps up to 1
    /// s would show.
    /// </summary>
    [Fact]
    public void ASingleAnimationCompletesOnceAtItsEndAndHoldsItsLastPose()
    {
        var engine = new Engine();
        SkeletonAnimation character = MakeCharacter();
        var completedAt = new List<float>();
        character.animationState!.complete += _ => completedAt.Add(engine.time.time);
        TrackEntry entry = character.animationState.SetAnimation(0, "once", false);

        Steps(engine, 3);
        bool completeEarly = entry.isComplete;
        Steps(engine, 5);

        Assert.False(completeEarly);
        Assert.Equal([0.5f], completedAt);
        Assert.Equal(120f, character.skeleton!.FindBone("arm")!.rotation, 3);
    }

    /// <summary>
    /// The 12 steps after clearing take 1.5 s, longer than one pass of "wave", so a loop still
    /// running would have completed.
    /// </summary>
    [Fact]
    public void ClearTracksStopsTheAnimationAndReturnsToTheRestPose()
    {
        var engine = new Engine();
        SkeletonAnimation character = MakeCharacter();
        int completions = 0;
        character.animationState!.complete += _ => completions++;
        character.animationState.SetAnimation(0, "wave", true);
        Steps(engine, 2);

        character.animationState.ClearTracks();
        Steps(engine, 12);

        Assert.Equal(0, completions);
        Assert.Equal(90f, character.skeleton!.FindBone("arm")!.rotation);
    }

    /// <summary>
    /// Children follow slot order, and the arm's sorting order equals its slot index. Slot 0 shows
    /// nothing but still has its renderer, which keeps the indexes aligned. The engine is never
    /// stepped, so the parts must follow the character's move through their transforms alone: x is
    /// 3 + 0.1 and y is 1 + 0.7.
    /// </summary>
    [Fact]
    public void EachSlotIsDrawnByAPartRendererPlacedOnItsPicture()
    {
        new Engine();
        SkeletonAnimation character = MakeCharacter();
        character.transform.localPosition = new Vector3(3f, 1f, 0f);

        SceneObject parts = character.partsRoot!;
        var arm = parts.transform.GetChild(2).sceneObject.GetComponent<SpriteRenderer>()!;
        var picture = parts.transform.GetChild(0).sceneObject.GetComponent<SpriteRenderer>()!;
        Rect bounds = arm.bounds;

        Assert.Equal(3, parts.transform.childCount);
        Assert.Null(picture.sprite);
        Assert.Equal("arm", arm.sprite!.name);
        Assert.Equal(2, arm.sortingOrder);
        // 20 x 8 px turned a quarter, centred at (0.1, 0.7) from the character's feet.
        Assert.Equal(3.1f, bounds.center.X, 4);
        Assert.Equal(1.7f, bounds.center.Y, 4);
        Assert.Equal(0.08f, bounds.width, 4);
        Assert.Equal(0.2f, bounds.height, 4);
    }

    /// <summary>
    /// A single child under the copy shows that it did not keep cloned parts beside a set of its
    /// own. Its animationState is usable straight after Clone, without a call to Initialize here.
    /// </summary>
    [Fact]
    public void ACloneBuildsOnItsOwnPartsAndAnimatesOnItsOwn()
    {
        var engine = new Engine();
        SkeletonAnimation original = MakeCharacter();
        original.initialAnimation = "wave";

        SkeletonAnimation copy = Component.Clone(original);
        copy.animationState!.SetAnimation(0, "once", false);
        Steps(engine, 1);

        Assert.Equal(1, copy.transform.childCount);
        Assert.Equal(3, copy.partsRoot!.transform.childCount);
        Assert.NotSame(original.partsRoot, copy.partsRoot);
        Assert.NotSame(original.skeleton, copy.skeleton);
    }

    /// <summary>
    /// doneAt stays null if the routine never resumes. A value of 0.5 means it resumes in the very
    /// step that completes "once"; one step later would read 0.625.
    /// </summary>
    [Fact]
    public void ARoutineCanWaitForAnAnimationToComplete()
    {
        var engine = new Engine();
        SkeletonAnimation character = MakeCharacter();
        float? doneAt = null;
        IEnumerator PlayOnce()
        {
            yield return character.animationState!.SetAnimation(0, "once", false).WaitForCompletion();
            doneAt = engine.time.time;
        }
        character.AddComponent<Host>().StartRoutine(PlayOnce());

        Steps(engine, 8);

        Assert.Equal(0.5f, doneAt);
    }

    /// <summary>
    /// The atlas is empty, not null, so each region look-up fails and one warning names all four
    /// regions. Child 1 is the body's part, which normally has a picture: its renderer is still
    /// made, with no sprite.
    /// </summary>
    [Fact]
    public void RegionsMissingFromTheAtlasAreReportedAndDrawNothing()
    {
        var engine = new Engine();
        var character = new SceneObject("Fox").AddComponent<SkeletonAnimation>();
        character.rig = TestRig.Make();
        character.atlas = new SkeletonAtlas();

        character.Initialize();

        LogAssert.Has(engine, LogLevel.Warning, "test-full, body, arm, arm-up");
        Assert.Null(character.partsRoot!.transform.GetChild(1).sceneObject.GetComponent<SpriteRenderer>()!.sprite);
    }
}

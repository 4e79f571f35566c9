// The trigger state machine over a skeletal animation, stepped by 0.125 s: triggers move between
// states and are used up, a trigger with nowhere to go waits, a single play moves on when done.
namespace Wembric.Engine.Tests;

public sealed class AnimatorTests
{
    const float Dt = 0.125f;

    /// <summary>
    /// The PageShow transition names no "from" and is taken from Idle in these tests, while
    /// PageHide leads out of Show only. "Show" plays once and then goes to Idle by itself through
    /// "next".
    /// </summary>
    static AnimatorController Controller() => new()
    {
        defaultState = "Idle",
        states =
        [
            new AnimatorState { name = "Idle", animation = "wave" },
            new AnimatorState { name = "Show", animation = "once", loop = false, next = "Idle" },
            new AnimatorState { name = "Hidden" },
        ],
        transitions =
        [
            new AnimatorTransition { from = "Show", trigger = "PageHide", to = "Hidden" },
            new AnimatorTransition { trigger = "PageShow", to = "Show" },
        ],
    };

    /// <summary>
    /// The engine comes first because stepping it drives the page, though nothing here receives it
    /// as an argument. The rig and atlas are set before Initialize uses them, and the listener is
    /// attached before any step so that entering the default state is logged too.
    /// </summary>
    static (Engine engine, Animator animator, SkeletonAnimation skeleton, List<string> entered) Make()
    {
        var engine = new Engine();
        var page = new SceneObject("Page");
        var skeleton = page.AddComponent<SkeletonAnimation>();
        skeleton.rig = TestRig.Make();
        skeleton.atlas = TestRig.Atlas();
        skeleton.Initialize();
        var animator = page.AddComponent<Animator>();
        animator.controller = Controller();
        var entered = new List<string>();
        animator.stateEntered += entered.Add;
        return (engine, animator, skeleton, entered);
    }

    [Fact]
    public void ATriggerMovesToItsStateAndPlaysItsAnimation()
    {
        var (engine, animator, skeleton, entered) = Make();
        engine.Step(Dt);

        animator.SetTrigger("PageShow");
        engine.Step(Dt);

        Assert.Equal("Show", animator.currentState);
        Assert.Equal("once", skeleton.animationState!.GetCurrent(0)!.animation.name);
        Assert.False(animator.IsTriggerSet("PageShow"));
        Assert.Equal(["Idle", "Show"], entered);
    }

    /// <summary>
    /// PageHide is set by hash and queried by name, so both forms must reach the same trigger.
    /// PageShow then opens Show, and the waiting PageHide leads on to Hidden. The two steps take
    /// 0.25 s, less than the 0.5 s of "once", so Show cannot have left for Idle on its own.
    /// </summary>
    [Fact]
    public void ATriggerWithNoWayOutOfTheCurrentStateWaitsUntilOneOpens()
    {
        var (engine, animator, _, entered) = Make();
        engine.Step(Dt);

        animator.SetTrigger(Animator.StringToHash("PageHide"));
        engine.Step(Dt);
        // Recorded now because the later steps change both the state and the trigger.
        bool waitedInIdle = animator.currentState == "Idle" && animator.IsTriggerSet("PageHide");
        animator.SetTrigger("PageShow");
        engine.Step(Dt);
        engine.Step(Dt);

        Assert.True(waitedInIdle);
        Assert.Equal(["Idle", "Show", "Hidden"], entered);
    }

    /// <summary>
    /// Five steps make 0.625 s, one step past the 0.5 s end of "once", which is enough for the move
    /// to Idle and the start of its loop.
    /// </summary>
    [Fact]
    public void ASinglePlayMovesOnToTheNextStateWhenItCompletes()
    {
        var (engine, animator, skeleton, _) = Make();
        animator.Play("Show");

        for (int i = 0; i < 5; i++)
            engine.Step(Dt);

        Assert.Equal("Idle", animator.currentState);
        Assert.Equal("wave", skeleton.animationState!.GetCurrent(0)!.animation.name);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndIgnored()
    {
        var (engine, animator, _, _) = Make();
        // Enters Idle first, so the assertion shows that an unknown name leaves the current state
        // alone.
        engine.Step(Dt);

        animator.Play("Dance");

        Assert.Equal("Idle", animator.currentState);
        LogAssert.Has(engine, LogLevel.Warning, "Dance");
    }
}

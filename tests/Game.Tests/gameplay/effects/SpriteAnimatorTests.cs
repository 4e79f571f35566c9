// Frame-by-frame sprite animations: the frame shown for the time played, and the end of one pass
// with pausing (which wins) or destroying, each followed by one call of onFinish.
using System.Numerics;

/// <summary>
/// Checks the animator against frames of 0.125 s stepped by hand. Animator builds a fully
/// configured object and then activates it. The first update shows time 0, so the n-th update shows
/// (n - 1) * 0.125 s, and the expected frame indices are worked out from that.
/// </summary>
public sealed class SpriteAnimatorTests
{
    readonly Engine _engine = new();

    SpriteAnimator Animator(int frames, bool pause, bool destroy, bool playOnAwake = true)
    {
        var obj = new SceneObject("Sparkle");
        // The object is inactive until all fields are set, so that waking, which looks at
        // playOnAwake, sees the finished setup.
        obj.SetActive(false);
        SpriteAnimator animator = obj.AddComponent<SpriteAnimator>();
        animator.spriteRenderer = obj.AddComponent<SpriteRenderer>();
        for (int i = 0; i < frames; i++)
            animator.sprites.Add(new Sprite(new Texture("frame " + i, 4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f)));
        animator.pauseAfterFinished = pause;
        animator.destroyAfterFinished = destroy;
        animator.playOnAwake = playOnAwake;
        obj.SetActive(true);
        return animator;
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void OnePassOfSixFramesAtTwelvePerSecondEndsAfterHalfASecond(bool pause, bool destroy, bool destroyed)
    {
        SpriteAnimator animator = Animator(frames: 6, pause, destroy);
        int finished = 0;
        animator.onFinish = () => finished++;

        // The third update stands at 0.25 s, halfway through the pass of 6 / 12 = 0.5 s.
        _engine.Step(0.125f, 3);
        Assert.Equal((true, 0), (animator.isActive, finished));

        _engine.Step(0.125f, 3);

        // The fifth update reaches 0.5 s and ends the pass; the sixth must not report the end
        // again.
        Assert.Equal(1, finished);
        Assert.Equal(destroyed, animator.sceneObject.isDestroyed);
        if (!destroyed)
            Assert.False(animator.isActive);
    }

    [Fact]
    public void WithoutAnEndFlagItLoopsShowingTheFrameForTheTimePlayed()
    {
        SpriteAnimator animator = Animator(frames: 4, pause: false, destroy: false);
        // One animation frame per engine step.
        animator.framesPerSecond = 8f;

        _engine.Step(0.125f, 6);

        // The sixth update shows the frame of 0.625 s: frame 5 of a 4-frame loop.
        Assert.Equal(1, animator.frameIndex);
        Assert.Same(animator.sprites[1], animator.spriteRenderer.sprite);
    }

    [Fact]
    public void PlayStartsAgainFromTheFirstFrame()
    {
        SpriteAnimator animator = Animator(frames: 6, pause: true, destroy: false, playOnAwake: false);
        // Time passing before Play must neither start the animation nor count towards it.
        _engine.Step(0.125f, 2);
        Assert.False(animator.isActive);

        animator.Play();
        _engine.Step(0.125f, 2);

        // The second update after Play stands at 0.125 s, and 0.125 * 12 = 1.5 falls in frame 1.
        Assert.Equal(1, animator.frameIndex);
        Assert.True(animator.isActive);
    }
}

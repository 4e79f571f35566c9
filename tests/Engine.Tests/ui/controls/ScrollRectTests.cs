// Scroll views under the real pointer module: a drag on a button inside that becomes a scroll,
// drag velocity and inertia after release, the elastic, clamped and unrestricted limits, the
// wheel, and normalised positions. The view is 400 x 300 canvas units at (100, 100); its content
// is placed by its bottom-left corner in the view, so the content's limits are
// x in [400 - width, 0] and y in [300 - height, 0].
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Drags, scrolls and glides a content rectangle inside a view and compares its anchored position
/// with hand-worked numbers. Build must come first in each test, as it creates the view and sets
/// _scroll and _content on the current _ui. Mouse runs one frame with the pointer at a screen
/// point, so a drag is a row of Mouse calls and its speed follows from the frame length. Glides and
/// returns are then stepped with _ui.Step, or with the engine's own Step where the frame length
/// matters.
/// </summary>
public sealed class ScrollRectTests
{
    /// <summary>
    /// Not readonly: the drag test swaps in a scene of another screen size, and has to do so before
    /// Build.
    /// </summary>
    PointerUIScene _ui = new();
    ScrollRect _scroll = null!;
    UIRect _content = null!;

    /// <summary>
    /// With the default sizes both axes run from -600 to 0, so the content starts in the middle,
    /// with room on all sides.
    /// </summary>
    void Build(float contentWidth = 1000, float contentHeight = 900, float x = -300, float y = -300)
    {
        Image view = _ui.Image("View", 100, 100, 400, 300);
        _scroll = view.AddComponent<ScrollRect>();
        _content = _ui.Rect("Content", x, y, contentWidth, contentHeight, view.transform);
        _scroll.content = _content;
    }

    static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>Press at a screen point, move past the threshold (the drag begins there), then on by dx screen pixels.</summary>
    void DragFrom(float x, float y, float dx)
    {
        // The move of 11 pixels only begins the drag and does not shift the content; dx alone
        // counts. The pointer is still held down at the end, so the caller has to release it.
        _ui.Mouse(x, y);
        _ui.Mouse(x, y, down: true);
        _ui.Mouse(x + 11, y, down: true);
        _ui.Mouse(x + 11 + dx, y, down: true);
    }

    [Theory]
    [InlineData(1920, 1080, 20f)]
    [InlineData(960, 540, 40f)] // canvas scale 0.5: a screen pixel is two canvas units
    public void ADragThatStartsOnAButtonScrollsTheContentByThePointersMovementInCanvasUnits(int width, int height, float expectedMove)
    {
        _ui = new PointerUIScene(width, height);
        Build();
        float scale = width / 1920f;
        // Canvas point (300, 250) lies on the content at (500, 450): the button covers it.
        Image face = _ui.Image("Buy", 450, 400, 100, 100, _content);
        var button = face.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The test thinks in canvas units, while the pointer takes screen pixels: at 960 wide the
        // point becomes (150, 125).
        float x = 300 * scale, y = 250 * scale;

        _ui.Mouse(x, y);
        _ui.Mouse(x, y, down: true);
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        // 30 pixels pass the threshold: the view takes the drag over and the button gives up its
        // press, but the content has not moved yet. Only the next 20 pixels move it, by 20 / scale
        // units.
        _ui.Mouse(x + 30, y, down: true);
        Near(-300f, _content.anchoredPosition.X);
        Assert.NotEqual(Selectable.SelectionState.Pressed, button.currentSelectionState);
        _ui.Mouse(x + 50, y, down: true);

        Near(-300f + expectedMove, _content.anchoredPosition.X);
        Near(-300f, _content.anchoredPosition.Y);
        // At full scale the button has moved to x 270 to 370, so this release at 350 is still over
        // it; no click comes because the press became a drag.
        _ui.Mouse(x + 50, y);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheDragSetsTheVelocityAndTheContentGlidesOnAfterTheRelease()
    {
        // The lower limit is 400 - 4000 = -3600, far enough that the glide does not meet it.
        Build(contentWidth: 4000);
        _ui.Mouse(300, 250);
        _ui.Mouse(300, 250, down: true);
        _ui.Mouse(289, 250, down: true);
        for (int i = 1; i <= 3; i++)
            _ui.Mouse(289 - 20 * i, 250, down: true);
        // The content followed 20 units per 1/8 s frame: 160 units per second leftward.
        Near(-160f, _scroll.velocity.X);
        // Taken while the button is still down, because the release frame already glides.
        float releasedAt = _content.anchoredPosition.X;

        _ui.Mouse(229, 250);
        // Together with the release frame this makes eight frames, one second, so the velocity has
        // fallen by the whole rate of 0.135.
        _ui.Step(7);

        Near(-160f * 0.135f, _scroll.velocity.X, 1e-2f);
        float glided = 0f;
        // k starts at 1 because the velocity decays before it moves the content, in the first
        // frame too.
        for (int k = 1; k <= 8; k++)
            glided += 160f * MathF.Pow(0.135f, k * 0.125f) * 0.125f;
        Near(releasedAt - glided, _content.anchoredPosition.X, 1e-2f);
    }

    [Theory]
    [InlineData(0.125f, 8)]
    [InlineData(0.0625f, 16)]
    [InlineData(0.03125f, 32)]
    public void AGlideLosesVelocityByTheDecelerationRatePerSecondWhateverTheFrameRate(float dt, int frames)
    {
        // Far from both limits, -99600 and 0, so nothing but the deceleration acts on the glide.
        Build(contentWidth: 100000, x: -50000);
        _ui.Step();
        _scroll.velocity = new Vector2(1000f, 0f);

        // Each case adds up to one second. The decay is the rate to the power dt, so the frames
        // multiply to 0.135 however many there are.
        _ui.engine.Step(dt, frames);

        Near(1000f * 0.135f, _scroll.velocity.X, 1e-2f);
        // Each frame the velocity decays first and then moves the content.
        float expected = -50000f, speed = 1000f;
        // The distance does depend on the frame length, unlike the velocity, so the expected
        // position is summed with the same steps.
        for (int i = 0; i < frames; i++)
        {
            speed *= MathF.Pow(0.135f, dt);
            expected += speed * dt;
        }
        Near(expected, _content.anchoredPosition.X, 1e-2f);
    }

    [Fact]
    public void AGlideStopsOnceItsSpeedFallsBelowOneUnitPerSecond()
    {
        Build(contentWidth: 100000, x: -50000);
        _ui.Step();
        _scroll.velocity = new Vector2(1000f, 0f);

        // Five seconds: 1000 × 0.135^t drops below 1 after about 3.45 s, in frame 28, so the glide
        // is over well before frame 40.
        _ui.Step(40);
        float stoppedAt = _content.anchoredPosition.X;
        _ui.Step();

        // Exactly zero, not just small: decay alone would never get there, and the content would
        // keep creeping.
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        Assert.Equal(stoppedAt, _content.anchoredPosition.X);
    }

    [Theory]
    // Pulled 100 units past the left limit: elastic shows (1 - 1 / (1 + 100 × 0.55 / 400)) × 400.
    [InlineData(ScrollRect.MovementType.Elastic, 48.3516f, 0f)]
    [InlineData(ScrollRect.MovementType.Clamped, 0f, 0f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, 100f, 100f)]
    public void ContentPulledPastALimitStretchesStopsOrMovesFreelyAndReturns(ScrollRect.MovementType type, float whileHeld, float afterRelease)
    {
        // 0 is the upper limit for x, so a drag to the right is past it from the first unit.
        Build(x: 0);
        _scroll.movementType = type;
        // Without inertia the drag leaves no speed behind, so only the return to the limit moves
        // the content after the release.
        _scroll.inertia = false;

        DragFrom(300, 250, 100);
        Near(whileHeld, _content.anchoredPosition.X);

        float lowest = float.PositiveInfinity;
        // Releases where the drag ended, 300 + 11 + 100; the first step of the loop takes it in.
        _ui.input.SetMouse(new Vector2(411, 250), false);
        for (int i = 0; i < 16; i++)
        {
            _ui.engine.Step(0.0625f);
            // Keeps the lowest position on the way back, since a return that swings past the limit
            // and recovers would not show in the final value.
            lowest = MathF.Min(lowest, _content.anchoredPosition.X);
        }

        // The tolerance is wide because one second of elastic return only has to bring the content
        // close to the limit.
        Near(afterRelease, _content.anchoredPosition.X, 0.5f);
        Assert.True(lowest >= afterRelease - 1e-3f, $"The content went past the limit to {lowest}.");
    }

    [Fact]
    public void ALockedAxisDoesNotFollowTheDrag()
    {
        Build();
        _scroll.horizontal = false;

        _ui.Mouse(300, 250);
        _ui.Mouse(300, 250, down: true);
        // Both axes move by 20, but this step only begins the drag; the next one brings y from
        // -300 to -280 while x is held.
        _ui.Mouse(320, 270, down: true);
        _ui.Mouse(340, 290, down: true);

        Assert.Equal(new Vector2(-300f, -280f), _content.anchoredPosition);
    }

    [Theory]
    [InlineData(true, false, 0f, -30f)]
    [InlineData(false, true, -30f, 0f)]
    public void TheWheelScrollsAOneAxisViewAlongItsAxis(bool vertical, bool horizontal, float dx, float dy)
    {
        Build();
        _scroll.vertical = vertical;
        _scroll.horizontal = horizontal;
        _scroll.scrollSensitivity = 30f;

        // One notch times a sensitivity of 30 is 30 units. The notch is vertical in both cases, so
        // a view that scrolls only sideways has to turn it onto x. It is added before Mouse so
        // that it arrives in the frame that puts the pointer over the view.
        _ui.input.AddScroll(new Vector2(0f, 1f));
        _ui.Mouse(300, 250);

        Assert.Equal(new Vector2(-300f + dx, -300f + dy), _content.anchoredPosition);
    }

    [Fact]
    public void NormalizedPositionsRunFromTheLowerToTheUpperLimitAndMovesAreReported()
    {
        Build(x: -150, y: -450);
        var reported = new List<Vector2>();
        _scroll.onValueChanged.AddListener(reported.Add);
        _ui.Step();
        // The limits are -600 and 0, and 0 stands for the upper one: -150 / -600 = 0.25 and -450 /
        // -600 = 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), _scroll.normalizedPosition);

        // The content moves at once, but the listener hears of it only in the next frame. The
        // first frame's position was not reported as a move.
        _scroll.normalizedPosition = new Vector2(1f, 0f);
        Assert.Equal(new Vector2(-600f, 0f), _content.anchoredPosition);
        Assert.Empty(reported);
        _ui.Step();
        Assert.Equal([new Vector2(1f, 0f)], reported);

        _content.anchoredPosition = new Vector2(-300f, -300f);
        // A position written straight to the content is noticed as well, and two frames report it
        // once.
        _ui.Step(2);
        Assert.Equal([new Vector2(1f, 0f), new Vector2(0.5f, 0.5f)], reported);
    }

    [Fact]
    public void AMoveMadeWhileTheViewWasDisabledIsReportedOnceItIsEnabledAgain()
    {
        Build();
        var reported = new List<Vector2>();
        _scroll.onValueChanged.AddListener(reported.Add);
        _ui.Step();

        _scroll.enabled = false;
        // From the middle to one end while no reports are made. The view has to compare with the
        // position it knew before it was disabled, or the move would be lost.
        _content.anchoredPosition = new Vector2(-600f, 0f);
        _ui.Step();
        Assert.Empty(reported);
        _scroll.enabled = true;
        _ui.Step();

        Assert.Equal([new Vector2(1f, 0f)], reported);
    }

    [Fact]
    public void AContentSmallerThanTheViewSitsAtTheViewsEdgeByItsPivot()
    {
        Build(contentWidth: 200, contentHeight: 100, x: 50, y: 50);
        _scroll.movementType = ScrollRect.MovementType.Clamped;

        // One frame with no input is enough: the limits are kept even when nothing is dragged, and
        // the content goes from (50, 50) to the corner.
        _ui.Step();

        // Pivot (0, 0): the content counts as grown rightward and upward, so it goes to the lower-left corner.
        Assert.Equal(Vector2.Zero, _content.anchoredPosition);
    }
}

// The game's pointer module when the window is interrupted, by losing focus or by the pointer
// leaving it: a pinch on the map ends and no finger stays counted, and a button held at that
// moment is released without being clicked and can be used again afterwards.
using System.Numerics;

/// <summary>
/// Runs both kinds of interruption through the same two scenarios, one in a full played level with
/// two touches and one on a bare canvas with a single button. Input is set on the input state first
/// and takes effect in the next frame, so each change is followed by a step before anything is
/// checked. Each scenario also goes on after the interruption ends, to show what state was left
/// behind.
/// </summary>
public sealed class FixedStandaloneInputModuleTests
{
    public enum Interruption
    {
        FocusLost,
        PointerLeft,
    }

    /// <summary>
    /// Both input setters take the normal state as true, so starting an interruption passes the
    /// negated flag.
    /// </summary>
    static void Interrupt(InputState input, Interruption interruption, bool on)
    {
        if (interruption == Interruption.FocusLost)
            input.SetFocus(!on);
        else
            input.SetPointerInWindow(!on);
    }

    [Theory]
    [InlineData(Interruption.FocusLost)]
    [InlineData(Interruption.PointerLeft)]
    public void APinchOnTheMapEndsAndNoFingerStaysDown(Interruption interruption)
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.WideBlueprint());
        Vector2 a = new(700f, 600f), b = new(1300f, 600f);
        // The fingers close in by 20 units each per frame: 700 and 1300, then 720 and 1280, then
        // 740 and 1260.
        for (int i = 0; i < 3; i++)
        {
            play.input.SetTouch(0, a + new Vector2(20f * i, 0f));
            play.input.SetTouch(1, b - new Vector2(20f * i, 0f));
            play.Frames();
        }
        Assert.Equal(2, play.game.scrollView.touchCount);

        Interrupt(play.input, interruption, on: true);
        play.Frames();
        Assert.Equal(0, play.game.scrollView.touchCount);

        // The fingers the interruption let go of no longer pinch when it is over.
        Interrupt(play.input, interruption, on: false);
        // Counting on from 3 continues the same movement at 760 and 1240. The touches are never
        // lifted in between, so they must stay ignored although they are still reported.
        for (int i = 3; i < 6; i++)
        {
            play.input.SetTouch(0, a + new Vector2(20f * i, 0f));
            play.input.SetTouch(1, b - new Vector2(20f * i, 0f));
            play.Frames();
        }
        Assert.Equal(0, play.game.scrollView.touchCount);
    }

    [Theory]
    [InlineData(Interruption.FocusLost)]
    [InlineData(Interruption.PointerLeft)]
    public void AButtonHeldWhenTheWindowIsInterruptedIsReleasedWithoutAClick(Interruption interruption)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        InputState input = InputState.Of(engine);
        EventSystem.Of(engine);
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        canvas.sizeDelta = new Vector2(800f, 600f);
        SceneObject holder = SceneObject.Create<UIRect>("Button", canvas);
        ((UIRect)holder.transform).sizeDelta = new Vector2(200f, 100f);
        holder.AddComponent<Image>();
        Button button = holder.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        engine.Step(0.125f);
        Vector2 centre = new(400f, 300f);

        input.SetMouse(centre, leftDown: true);
        engine.Step(0.125f);
        // Proves that the press landed on the button; without this, zero clicks would also pass if
        // the pointer had missed it.
        Assert.Equal(holder, EventSystem.Of(engine).currentSelectedObject);
        Interrupt(input, interruption, on: true);
        engine.Step(0.125f);
        Interrupt(input, interruption, on: false);
        // The mouse button goes up over the button after the interruption is over, which would
        // count as a click if the press were still pending.
        input.SetMouse(centre, leftDown: false);
        engine.Step(0.125f);

        Assert.Equal(0, clicks);
        Assert.True(button.interactable);

        // A complete press and release must give exactly one click, so the abandoned press neither
        // blocks the button nor adds a late click.
        input.SetMouse(centre, leftDown: true);
        engine.Step(0.125f);
        input.SetMouse(centre, leftDown: false);
        engine.Step(0.125f);
        Assert.Equal(1, clicks);
    }
}

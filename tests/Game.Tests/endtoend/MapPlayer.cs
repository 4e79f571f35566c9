// A player's hands on a level's map: drags the map with the mouse until a target's pivot lies
// under the loupe, holds still until it is found, sits through the presentation, and taps. Works
// on any engine that steps in fixed frames; the screen is the reference 1920 x 1080, origin
// bottom-left, y up.
using System.Numerics;

sealed class MapPlayer(GameController game, InputState input, float step, Action frame)
{
    // Drags start and end inside this screen area: above the target bar and the headroom of its
    // raised cell (a press there scrolls the bar), below the gold counter and the progress bar,
    // clear of the screen's sides.
    static readonly Rect s_dragArea = new(160f, 400f, 1600f, 420f);
    // Under the drag area's height, so a chunk fits it in any direction.
    const float MaxChunk = 400f;
    const float LoupeClearance = 230f;
    const int MovesPerChunk = 6;
    const float MatchSeconds = 3f;
    const float PresentationSeconds = 30f;
    const float SettleSeconds = 10f;
    const float CollectSeconds = 30f;

    /// <summary>Where the loupe's centre is on the screen.</summary>
    public Vector2 LoupeOnScreen() => game.targetLoupe.rectTransform.LocalPointToScreenPoint(Vector2.Zero);

    /// <summary>Where a target's pivot shows on the screen, through the map camera.</summary>
    public Vector2 PivotOnScreen(TargetState state) => game.mapCamera.camera.WorldToScreenPoint(state.target.pivot.position.xy());

    /// <summary>
    /// Drags the map until the target's pivot lies within `within` screen pixels of the loupe's
    /// centre; returns the drags it took (see DragPivotTo).
    /// </summary>
    public int DragUnderLoupe(TargetState state, float within, int maxDrags = 40) => DragPivotTo(state, LoupeOnScreen(), within, maxDrags);

    /// <summary>
    /// Drags the map until the target's pivot lies within `within` screen pixels of `screen`:
    /// chunks of at most MaxChunk, each a press, even moves one per frame and a release, then a
    /// wait for the scroll to settle; the press's dead zone and any glide are corrected by
    /// measuring again. Returns the drags it took.
    /// </summary>
    public int DragPivotTo(TargetState state, Vector2 screen, float within, int maxDrags = 40)
    {
        for (int drags = 0; drags < maxDrags; drags++)
        {
            Vector2 needed = screen - PivotOnScreen(state);
            if (needed.Length() <= within)
                return drags;
            float length = needed.Length();
            Vector2 chunk = length > MaxChunk ? needed / length * MaxChunk : needed;
            Vector2 from = DragStart(chunk);
            Drag(from, from + chunk);
            Settle();
        }
        throw new InvalidOperationException($"{state.target.name} did not come to {screen}; {screen - PivotOnScreen(state)} px still to drag.");
    }

    /// <summary>A press, even moves one per frame, and a release where the last move ended.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        input.SetMouse(from, leftDown: true);
        frame();
        for (int i = 1; i <= MovesPerChunk; i++)
        {
            input.SetMouse(Vector2.Lerp(from, to, i / (float)MovesPerChunk), leftDown: true);
            frame();
        }
        input.SetMouse(to, leftDown: false);
        frame();
    }

    /// <summary>Steps until the content has stopped moving (glide and elastic return included) or a find has taken the input.</summary>
    public void Settle()
    {
        Vector2 last = game.content.anchoredPosition;
        for (int i = 0; i < Frames(SettleSeconds) && !game.gameUIDisabled; i++)
        {
            frame();
            Vector2 now = game.content.anchoredPosition;
            if (Vector2.Distance(now, last) < 0.01f && game.scrollView.velocity == Vector2.Zero)
                return;
            last = now;
        }
        if (!game.gameUIDisabled)
            throw new InvalidOperationException("The map did not settle.");
    }

    /// <summary>
    /// Holds still with the target under the loupe until the found routine takes the input (the
    /// match may already have run out while the map settled), then steps through the
    /// presentation until the input is back (or the level has completed); a completion screen
    /// the find brings up is closed with a tap on its continue button once it takes input.
    /// </summary>
    public void HoldUntilFound(TargetState state)
    {
        for (int i = 0; i < Frames(MatchSeconds) && !game.gameUIDisabled; i++)
            frame();
        Assert.True(game.gameUIDisabled, $"Holding {state.target.name} under the loupe did not find it.");
        for (int i = 0; i < Frames(PresentationSeconds) && game.gameUIDisabled; i++)
        {
            if (GameMenuController.instance?.menuController?.currentMenu is LevelCompletionMenu screen)
                Tap(screen.continueButton.LocalPointToScreenPoint(screen.continueButton.rect.center));
            else
                frame();
        }
        Assert.False(game.gameUIDisabled, $"The presentation of {state.target.name} did not end.");
        Assert.True(state.isFound);
        CollectCompletedPages();
    }

    /// <summary>Collects the screen of each notebook page the find completed, as a player presses Collect on it.</summary>
    public void CollectCompletedPages()
    {
        if (GameMenuController.instance is not { categoryCompletedMenu: { } screen, menuController: { } menus })
            return;
        for (int i = 0; i < Frames(CollectSeconds) && (screen.busy || menus.currentMenu == screen); i++)
        {
            if (menus.currentMenu == screen && screen.collectButton is { state: HomeButtonState.Enabled } collect)
                collect.button!.onClick.Invoke();
            frame();
        }
        Assert.False(screen.busy, "The screen of a completed notebook page was not collected.");
    }

    /// <summary>Taps a screen point: a press and a release in place.</summary>
    public void Tap(Vector2 screen)
    {
        input.SetMouse(screen, leftDown: true);
        frame();
        input.SetMouse(screen, leftDown: false);
        frame();
    }

    int Frames(float seconds) => (int)MathF.Ceiling(seconds / step);

    // A press point on the map's input surface, not on the loupe (which the player could pick
    // up), from which the whole chunk stays inside the drag area: the one nearest the area's
    // middle, as a player grabs the map.
    Vector2 DragStart(Vector2 chunk)
    {
        Vector2 loupe = LoupeOnScreen();
        Vector2 middle = s_dragArea.center - chunk / 2f;
        Vector2? best = null;
        for (int row = 0; row <= 4; row++)
        {
            for (int column = 0; column <= 8; column++)
            {
                var from = new Vector2(s_dragArea.xMin + s_dragArea.width * column / 8f, s_dragArea.yMin + s_dragArea.height * row / 4f);
                if (!s_dragArea.Contains(from + chunk) || Vector2.Distance(from, loupe) <= LoupeClearance)
                    continue;
                if (best is null || Vector2.Distance(from, middle) < Vector2.Distance(best.Value, middle))
                    best = from;
            }
        }
        return best ?? throw new InvalidOperationException($"No press point for a drag of {chunk}.");
    }
}

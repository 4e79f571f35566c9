// The screen of a start that failed: on the start-up page (the game's name on a card), "The game
// cannot start", the reason in the player's words and where the log with the details is. It
// replaces whatever the window showed (a bake screen, a half-loaded level). Escape or Enter
// quits, as closing the window does.
namespace Wembric.Startup;

public sealed class StartupErrorScreen : Component
{
    StartupPage _page = null!;

    /// <summary>The reason shown.</summary>
    public TextLabel reason { get; private set; } = null!;

    /// <summary>Builds the screen over everything, for a reason such as "the level file ... is damaged".</summary>
    public static StartupErrorScreen Open(Font? font, string why, string? logPath)
    {
        StartupPage page = StartupPage.Open("Start-up Error Screen", font);
        page.obj.GetComponent<Canvas>()!.sortOrder = 2000;
        UIRect card = page.cardRect;
        StartupPage.AddLabel(StartupPage.Centered("Title", card, 25f, 1100f, 70f), font, "The game cannot start", 48f, StartupPage.problem);
        TextLabel reason = StartupPage.AddLabel(StartupPage.Centered("Reason", card, -95f, 1100f, 170f), font, Sentence(why), 32f, StartupPage.ink);
        reason.wordWrapping = true;
        if (logPath is not null)
        {
            TextLabel log = StartupPage.AddLabel(StartupPage.Centered("Log", card, -225f, 1100f, 70f), font, $"The details are in the log: {logPath}", 28f, StartupPage.softInk);
            log.wordWrapping = true;
        }
        page.AddHint(font, "Esc, Enter or closing the window quits.");

        StartupErrorScreen screen = page.obj.AddComponent<StartupErrorScreen>();
        screen._page = page;
        screen.reason = reason;
        return screen;
    }

    protected override void Update()
    {
        _page.Fit();
        InputState input = InputState.Of(engine);
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
            engine.Quit();
    }

    // "the level ... did not load" reads as a sentence on its own.
    static string Sentence(string why)
    {
        string text = why.Length > 0 ? char.ToUpperInvariant(why[0]) + why[1..] : why;
        return text.EndsWith('.') ? text : text + ".";
    }
}

// The splash sequence: while the legacy records are read it holds the platform's logo for at
// least a second, then fades to the studio's logo, then turns the page white for the game's
// logo, and goes on to the home menu through the menu transition, which signs the player in and
// loads the profile's record while the screen is covered.
using System.Collections;

public sealed class SplashController : Component
{
    const float FadeDuration = 1f;
    const float HoldDuration = 1f;
    const float ShortestStart = 1f;

    public FadeGroup? kelvaneCanvasGroup;
    public FadeGroup? tarnquillCanvasGroup;
    public FadeGroup? wembricCanvasGroup;
    public Image? background;

    protected override void Start()
    {
        engine.log.Log("Splash shows.");
        StartRoutine(SplashSequence());
    }

    IEnumerator SplashSequence()
    {
        double started = engine.time.timeAsDouble;
        SaveManager.instance?.LoadRecords();
        if (DailyRunManager.instance is DailyRunManager clock)
            yield return clock.UpdateRandomSeed();
        double elapsed = engine.time.timeAsDouble - started;
        yield return new WaitForSeconds(Math.Max(0f, ShortestStart - (float)elapsed));

        yield return Fade(kelvaneCanvasGroup, 0f);

        yield return Fade(tarnquillCanvasGroup, 1f);
        yield return new WaitForSeconds(HoldDuration);
        yield return Fade(tarnquillCanvasGroup, 0f);

        background?.TweenColor(Color.white, FadeDuration);
        yield return Fade(wembricCanvasGroup, 1f);
        yield return new WaitForSeconds(HoldDuration);
        yield return Fade(wembricCanvasGroup, 0f);

        engine.log.Log("Splash ends.");
        TransitionController.instance?.TransitionToMenu(MenuState.Home, true);
    }

    static IEnumerator Fade(FadeGroup? group, float alpha)
    {
        if (group is null)
            yield break;
        yield return group.TweenAlpha(alpha, FadeDuration).WaitForCompletion();
    }
}

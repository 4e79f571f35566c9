// The sheet of paper that sweeps over the book while a page turns: it folds at the spine from the
// right side over to the left ("play", a page turned forward) or back ("reverse"), showing most
// as it stands on edge and gone at both ends; at the end it reports completion.
public sealed class PageTurn : Component
{
    public const float turnSeconds = 0.45f;
    // How far the sheet reaches past the spine on the left at the end of a turn (of its width).
    const float farSide = 0.85f;
    const float peakAlpha = 0.75f;

    public UIRect? sheet;
    public FadeGroup? fade;

    public event Action? completed;

    public bool playing { get; private set; }

    public void Play(bool reverse)
    {
        if (sheet is not { } page)
            return;
        Stop();
        sceneObject.SetActive(true);
        playing = true;
        float from = reverse ? -farSide : 1f, to = reverse ? 1f : -farSide;
        page.localScale = page.localScale with { X = from };
        if (fade is not null)
            fade.alpha = 0f;
        Sequence turn = Sequence.Create().SetTarget(this);
        turn.Append(engine.tweens.To(() => page.localScale.X, x => page.localScale = page.localScale with { X = x }, to, turnSeconds).SetEase(Ease.InOutQuad));
        // The sheet shows most while it stands on edge, so the page under it never jumps.
        if (fade is { } group)
        {
            turn.Join(group.TweenAlpha(peakAlpha, turnSeconds / 2f).SetEase(Ease.OutQuad));
            turn.Insert(turnSeconds / 2f, group.TweenAlpha(0f, turnSeconds / 2f).SetEase(Ease.InQuad));
        }
        turn.OnComplete(Finish);
    }

    /// <summary>Ends a turn at once without reporting it (the pool is being freed).</summary>
    public void Stop()
    {
        engine.tweens.Kill(this);
        playing = false;
        if (fade is not null)
            fade.alpha = 0f;
    }

    void Finish()
    {
        playing = false;
        completed?.Invoke();
    }
}

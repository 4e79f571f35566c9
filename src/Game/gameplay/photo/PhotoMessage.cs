// A short line over the level about the photo (that it could not be saved), shown for a few
// seconds and faded away.
public sealed class PhotoMessage : Component
{
    public const float showSeconds = 3f;
    public const float fadeSeconds = 0.3f;

    public FadeGroup group = null!;
    public LocalizedText text = null!;

    public bool showing => sceneObject.activeSelf;

    public void Show(string term)
    {
        text.term = term;
        engine.tweens.Kill(group);
        sceneObject.SetActive(true);
        group.alpha = 0f;
        group.TweenAlpha(1f, fadeSeconds).SetTarget(group);
        group.TweenAlpha(0f, fadeSeconds).SetDelay(showSeconds).SetTarget(group).OnComplete(() => sceneObject.SetActive(false));
    }
}

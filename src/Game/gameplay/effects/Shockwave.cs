// An expanding, fading ring: Play shows it from nothing to four times its size over a second
// while it fades out, then hides it.
using System.Numerics;

public sealed class Shockwave : Component
{
    const float duration = 1f;
    const float endScale = 4f;

    public SpriteRenderer spriteRenderer = null!;

    public void Play()
    {
        sceneObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        spriteRenderer.color = Color.white;
        SpriteRenderer ring = spriteRenderer;
        engine.tweens.To(() => ring.color.a, a => ring.color = ring.color.WithAlpha(a), 0f, duration).SetTarget(ring);
        transform.TweenScale(endScale, duration).OnComplete(() => sceneObject.SetActive(false));
    }
}

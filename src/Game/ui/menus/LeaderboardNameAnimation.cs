// The name panel's two animations: "Generate Name New" pops a new name in from nothing,
// "Generate Name Confirm" swells the kept name and settles it back.
using System.Numerics;

public sealed class LeaderboardNameAnimation : Component
{
    public const string newName = "Generate Name New";
    public const string confirmName = "Generate Name Confirm";

    public UIRect? target;
    public float overshoot = 1.70158f;

    public void Play(string animation)
    {
        if (target is null)
            return;
        engine.tweens.Kill(target);
        if (animation == newName)
        {
            target.localScale = Vector3.Zero;
            target.TweenScale(1f, 0.35f).SetEase(Ease.OutBack, overshoot).SetTarget(target);
        }
        else if (animation == confirmName)
        {
            target.localScale = Vector3.One;
            Sequence.Create()
                .Append(target.TweenScale(1.2f, 0.2f).SetEase(Ease.OutQuad))
                .Append(target.TweenScale(1f, 0.3f).SetEase(Ease.OutBack, overshoot))
                .SetTarget(target);
        }
    }
}

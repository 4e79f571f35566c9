// The settings a new tween starts with. This is the one place that fixes the default easing:
// every tweener (plain tweens, shortcuts and punches alike) eases with OutQuad unless SetEase says
// otherwise. Sequences have no easing of their own; their tweens keep theirs.
namespace Wembric.Engine;

public static class TweenDefaults
{
    public const Ease ease = Ease.OutQuad;

    /// <summary>How far the Back curves pass their end (about 10 %); the Elastic curves read it as amplitude.</summary>
    public const float overshoot = 1.70158f;

    /// <summary>Period of the Elastic curves; 0 means their usual 0.3 (0.45 for InOutElastic).</summary>
    public const float period = 0f;

    public const int punchVibrato = 10;

    public const float punchElasticity = 1f;
}

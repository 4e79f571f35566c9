// Tween shortcuts for transforms. Each one is the generic To (or Punch) on one property of the
// transform, with the transform as target, so kills by target reach it and it stops when its
// object is destroyed. Shortcuts for other components are more extension methods of this same
// shape: the component engine's tweens.To with the property's getter and setter, then
// SetTarget(component).
using System.Numerics;

namespace Wembric.Engine;

public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        transform.engine.tweens.To(() => transform.position, value => transform.position = value, to, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        transform.engine.tweens.To(() => transform.localPosition, value => transform.localPosition = value, to, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        transform.engine.tweens.To(() => transform.localScale, value => transform.localScale = value, to, duration).SetTarget(transform);

    /// <summary>Scales uniformly: every axis of the local scale goes to the same value.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        TweenScale(transform, new Vector3(to), duration);

    /// <summary>Turns the local Euler angles, in degrees, without wrapping (to 360 is a full turn).</summary>
    public static Tweener<Vector3> TweenRotation(this Transform transform, Vector3 to, float duration) =>
        transform.engine.tweens.To(() => transform.localEulerAngles, value => transform.localEulerAngles = value, to, duration).SetTarget(transform);

    /// <summary>Turns the 2D angle (the local z angle), in degrees, without wrapping.</summary>
    public static Tweener<float> TweenRotation(this Transform transform, float to, float duration) =>
        transform.engine.tweens.To(() => transform.localEulerAngles.Z, value => SetAngle(transform, value), to, duration).SetTarget(transform);

    /// <summary>Shakes the local position around where it is and brings it back there exactly.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        transform.engine.tweens.Punch(() => transform.localPosition, value => transform.localPosition = value, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    public static Tweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        transform.engine.tweens.Punch(() => transform.localScale, value => transform.localScale = value, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Shakes the 2D angle by up to punch degrees and brings it back exactly.</summary>
    public static Tweener<float> PunchRotation(this Transform transform, float punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        transform.engine.tweens.Punch(() => transform.localEulerAngles.Z, value => SetAngle(transform, value), punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    static void SetAngle(Transform transform, float degrees)
    {
        Vector3 angles = transform.localEulerAngles;
        angles.Z = degrees;
        transform.localEulerAngles = angles;
    }
}

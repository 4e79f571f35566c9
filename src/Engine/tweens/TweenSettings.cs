// Fluent settings shared by tweeners and sequences. They are generic so that a chain keeps its
// type: manager.To(...).SetDelay(1f).SetEase(Ease.OutBack) is still a Tweener. The timing ones
// (delay, loops, time source) belong to the tween's own life and cannot change once it is inside
// a sequence; set before, a delay moves the tween later on the sequence's timeline.
namespace Wembric.Engine;

public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfNested();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        tween._delay = TweenTime.ToTicks(seconds);
        return tween;
    }

    /// <summary>Plays count loops, -1 for ever. Sequences loop by Restart or Yoyo only.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfNested();
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are -1 (for ever) or at least 1.");
        if (type == LoopType.Incremental && tween is Sequence)
            throw new ArgumentException("A sequence loops by Restart or Yoyo.", nameof(type));
        tween._loops = count;
        tween._loopType = type;
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.ThrowIfNested();
        tween._unscaledTime = unscaledTime;
        return tween;
    }

    /// <summary>A key for TweenManager.KillById and IsTweening, compared with Equals.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween._id = id;
        return tween;
    }

    /// <summary>
    /// What the tween animates, for TweenManager.Kill and IsTweening. When it is an engine object
    /// that gets destroyed, the tween stops without error: OnKill runs, OnComplete does not.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween._target = target;
        tween._engineTarget = target as EngineObject;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onStart = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onUpdate = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onComplete = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onKill = callback;
        return tween;
    }
}

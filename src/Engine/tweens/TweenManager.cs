// Runs the tweens of one engine. Engine.Step calls Update once per frame, in its tween phase (after
// Update and the routines, before LateUpdate), with the frame's scaled and unscaled delta; see
// Tween for the timing every tween follows. Tweens sit in a plain list walked by index: a killed
// tween leaves a hole that is squeezed out after the walk, so callbacks may create and kill tweens
// at any time. A tween created during an Update first moves in the next one. Kills and queries by
// target or id see the tweens and sequences in this list, not the tweens inside a sequence.
using System.Numerics;

namespace Wembric.Engine;

public sealed class TweenManager
{
    readonly List<Tween?> _tweens = new();
    int _holes;
    bool _updating;

    /// <summary>Receives what tween callbacks, getters and setters throw; Console.Error when null.</summary>
    public Action<Exception>? onError { get; set; }

    /// <summary>Live tweens and sequences in the list (paused ones included).</summary>
    public int count { get; private set; }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, TweenMaths.floats));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, TweenMaths.vector2s));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, TweenMaths.vector3s));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, TweenMaths.colors));

    /// <summary>Shakes a value around its start by up to punch and back to exactly the start (see PunchCurve).</summary>
    public Tweener<float> Punch(Func<float> getter, Action<float> setter, float punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        AddPunch(getter, setter, punch, duration, vibrato, elasticity, TweenMaths.floats);

    public Tweener<Vector2> Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        AddPunch(getter, setter, punch, duration, vibrato, elasticity, TweenMaths.vector2s);

    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        AddPunch(getter, setter, punch, duration, vibrato, elasticity, TweenMaths.vector3s);

    public Sequence CreateSequence() => Add(new Sequence(this));

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_updating)
            throw new InvalidOperationException("TweenManager.Update cannot run inside a tween callback.");
        _updating = true;
        long deltaTicks = TweenTime.ToTicks(deltaTime);
        long unscaledDeltaTicks = TweenTime.ToTicks(unscaledDeltaTime);
        try
        {
            int existing = _tweens.Count;
            for (int i = 0; i < existing; i++)
            {
                Tween? tween = _tweens[i];
                if (tween is null)
                    continue;
                try
                {
                    tween.Advance(deltaTicks, unscaledDeltaTicks);
                }
                catch (Exception error)
                {
                    // A throwing getter or setter would throw again every frame: end that tween alone.
                    Report(error);
                    tween.KillInternal();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        if (_holes > 0)
            SqueezeHoles();
    }

    /// <summary>Kills the tweens whose target is this very object; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
            return 0;
        int killed = 0;
        int existing = _tweens.Count;
        for (int i = 0; i < existing; i++)
        {
            Tween? tween = _tweens[i];
            if (tween is null || !ReferenceEquals(tween._target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills the tweens whose id equals id; returns how many.</summary>
    public int KillById(object? id, bool complete = false)
    {
        if (id is null)
            return 0;
        int killed = 0;
        int existing = _tweens.Count;
        for (int i = 0; i < existing; i++)
        {
            Tween? tween = _tweens[i];
            if (tween is null || !Equals(tween._id, id))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a live tween has this object as its target or an id equal to it.</summary>
    public bool IsTweening(object? targetOrId)
    {
        if (targetOrId is null)
            return false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween? tween = _tweens[i];
            if (tween is not null && (ReferenceEquals(tween._target, targetOrId) || Equals(tween._id, targetOrId)))
                return true;
        }
        return false;
    }

    /// <summary>Kills every tween without completing it (their OnKill runs).</summary>
    public void KillAll()
    {
        int existing = _tweens.Count;
        for (int i = 0; i < existing; i++)
            _tweens[i]?.KillInternal();
    }

    internal void Remove(Tween tween)
    {
        if (tween._managerIndex < 0)
            return;
        _tweens[tween._managerIndex] = null;
        tween._managerIndex = -1;
        count--;
        _holes++;
    }

    internal void Report(Exception error)
    {
        if (onError is not null)
            onError(error);
        else
            Console.Error.WriteLine(error);
    }

    TTween Add<TTween>(TTween tween) where TTween : Tween
    {
        tween._managerIndex = _tweens.Count;
        _tweens.Add(tween);
        count++;
        return tween;
    }

    Tweener<T> AddPunch<T>(Func<T> getter, Action<T> setter, T punch, float duration, int vibrato, float elasticity, TweenMath<T> math)
    {
        if (vibrato < 1)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch oscillates at least once.");
        return Add(new Tweener<T>(this, getter, setter, punch, duration, math, vibrato, Math.Clamp(elasticity, 0f, 1f)));
    }

    void SqueezeHoles()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween? tween = _tweens[i];
            if (tween is null)
                continue;
            tween._managerIndex = kept;
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        _holes = 0;
    }
}

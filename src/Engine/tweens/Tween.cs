// Base of what the tween manager runs: a Tweener (one value over time) or a Sequence (a timeline
// of tweens and callbacks). It holds the timing, the callbacks and the controls they share.
//
// Timing. A tween advances by the frame's delta in every TweenManager.Update after its creation;
// Engine.Step runs that once per frame in its tween phase, so a tween created earlier in a frame
// moves in that same frame. It runs on scaled time unless SetUpdate(true). elapsed is the sum of
// those deltas minus the delay, counted over all loops, in whole microseconds (see TweenTime);
// totalDuration is duration × loops. A loop boundary belongs to the loop that ends there: a
// restarting tween shows its end value at exactly elapsed = duration and starts over just after.
//
// Callbacks, in this order:
//   OnStart     once, in the first update that reaches the end of the delay; it runs before the
//               start values are read, so it may still set them up
//   OnUpdate    after every change of value (an update, a Goto, a Complete)
//   OnComplete  once, in the update where elapsed reaches totalDuration; never for a tween killed
//               before, nor for one whose target was destroyed
//   OnKill      once, whatever ends the tween: completion, Kill, its target destroyed, or an
//               exception from its getter or setter
// A completed tween is killed at once (one inside a sequence lives as long as its sequence).
// Exceptions from callbacks go to TweenManager.onError and do not stop the tween.
using System.Numerics;

namespace Wembric.Engine;

public abstract class Tween
{
    internal readonly TweenManager _manager;
    internal int _managerIndex = -1;
    internal Sequence? _parent;

    internal long _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal bool _unscaledTime;
    internal object? _id;
    internal object? _target;
    internal EngineObject? _engineTarget;
    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onComplete;
    internal Action? _onKill;

    long _clock;        // ticks received, delay included
    long _position;     // ticks after the delay, within 0..fullTicks
    bool _started;
    bool _completed;
    bool _killed;
    bool _paused;
    TweenCompletionWait? _wait;

    private protected Tween(TweenManager manager) => _manager = manager;

    /// <summary>Seconds of one loop.</summary>
    public float duration => TweenTime.ToSeconds(loopTicks);

    /// <summary>Seconds of all loops; infinity for a tween that loops forever.</summary>
    public float totalDuration => TweenTime.ToSeconds(fullTicks);

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float elapsed => TweenTime.ToSeconds(_position);

    public float delay => TweenTime.ToSeconds(_delay);

    public object? id => _id;

    public object? target => _target;

    /// <summary>False once killed (completion kills too).</summary>
    public bool isActive => !_killed;

    public bool isComplete => _completed;

    /// <summary>Alive, not complete and not paused (a tween in a sequence follows its sequence).</summary>
    public bool isPlaying => !_killed && !_completed && !_paused && (_parent is null || _parent.isPlaying);

    internal bool hasStarted => _started;

    internal long fullTicks
    {
        get
        {
            long length = loopTicks;
            if (length <= 0)
                return 0;
            return _loops < 0 || length > TweenTime.forever / _loops ? TweenTime.forever : length * _loops;
        }
    }

    private protected abstract long loopTicks { get; }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Engine.current.tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Engine.current.tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Engine.current.tweens.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Engine.current.tweens.To(getter, setter, endValue, duration);

    public static Tweener<float> Punch(Func<float> getter, Action<float> setter, float punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        Engine.current.tweens.Punch(getter, setter, punch, duration, vibrato, elasticity);

    public static Tweener<Vector2> Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        Engine.current.tweens.Punch(getter, setter, punch, duration, vibrato, elasticity);

    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = TweenDefaults.punchVibrato, float elasticity = TweenDefaults.punchElasticity) =>
        Engine.current.tweens.Punch(getter, setter, punch, duration, vibrato, elasticity);

    public void Pause()
    {
        ThrowIfNested();
        _paused = true;
    }

    public void Play()
    {
        ThrowIfNested();
        _paused = false;
    }

    /// <summary>Ends the tween; with complete it first jumps to its end as Complete does.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        ThrowIfNested();
        if (complete)
            Complete();
        else
            KillInternal();
    }

    /// <summary>
    /// Jumps to the end, running the callbacks passed on the way and OnComplete, then kills the
    /// tween. A tween that loops forever ends at the end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (_killed)
            return;
        ThrowIfNested();
        if (TargetGone())
        {
            KillInternal();
            return;
        }
        long end = _loops < 0 ? EndOfCurrentLoop() : fullTicks;
        _clock = _delay + end;
        MoveTo(end, fireCallbacks: true);
        if (!_killed)
            Finish();
        KillInternal();
    }

    /// <summary>
    /// Jumps to an elapsed time (delay not counted) and applies the values that belong there.
    /// Forward, it runs the callbacks passed on the way, and reaching the end completes the tween;
    /// backward, it runs none. A paused tween stays paused.
    /// </summary>
    public void Goto(float elapsed)
    {
        if (_killed)
            return;
        ThrowIfNested();
        if (TargetGone())
        {
            KillInternal();
            return;
        }
        long target = elapsed >= totalDuration ? fullTicks : Math.Min(TweenTime.ToTicks(elapsed), fullTicks);
        _clock = _delay + target;
        MoveTo(target, fireCallbacks: target >= _position);
        if (_completed)
            KillInternal();
    }

    /// <summary>For frame routines: waits while the tween is alive and not complete.</summary>
    public YieldInstruction WaitForCompletion() => _wait ??= new TweenCompletionWait(this);

    internal void Advance(long deltaTicks, long unscaledDeltaTicks)
    {
        if (TargetGone())
        {
            KillInternal();
            return;
        }
        if (_paused)
            return;
        _clock += _unscaledTime ? unscaledDeltaTicks : deltaTicks;
        if (_clock < _delay)
            return;
        MoveTo(_clock - _delay, fireCallbacks: true);
        if (_completed)
            KillInternal();
    }

    /// <summary>Puts the tween at a time after its delay; a sequence drives its tweens through this.</summary>
    internal void MoveTo(long position, bool fireCallbacks)
    {
        bool firstEntry = !_started;
        if (firstEntry)
        {
            _started = true;
            Invoke(_onStart);
            if (_killed)
                return;
            Capture();
        }
        long total = fullTicks;
        position = Math.Clamp(position, 0, total);
        long from = _position;
        _position = position;
        Render(from, position, fireCallbacks, firstEntry);
        if (_killed)
            return;
        Invoke(_onUpdate);
        if (!_killed && position >= total)
            Finish();
    }

    internal void KillInternal()
    {
        if (_killed)
            return;
        _killed = true;
        _manager.Remove(this);
        OnKilled();
        Invoke(_onKill);
    }

    internal bool TargetGone() => _engineTarget is not null && _engineTarget.isDestroyed;

    internal void ThrowIfNested()
    {
        if (_parent is not null)
            throw new InvalidOperationException("This tween is part of a sequence, which drives it; control the sequence instead.");
    }

    /// <summary>Reads the start values; runs once, when the tween starts.</summary>
    private protected virtual void Capture() { }

    /// <summary>Applies the state at position `to`, coming from position `from`.</summary>
    private protected abstract void Render(long from, long to, bool fireCallbacks, bool firstEntry);

    private protected virtual void OnKilled() { }

    /// <summary>The time within the loop at a position, mirrored for the backward loops of a yoyo.</summary>
    private protected long Locate(long position, out long loop)
    {
        long length = loopTicks;
        if (length <= 0)
        {
            loop = _loops < 0 ? 0 : _loops - 1;
            return 0;
        }
        loop = position <= 0 ? 0 : (position - 1) / length;
        if (_loops > 0 && loop >= _loops)
            loop = _loops - 1;
        long within = Math.Clamp(position - loop * length, 0, length);
        return IsMirrored(loop) ? length - within : within;
    }

    private protected bool IsMirrored(long loop) => _loopType == LoopType.Yoyo && (loop & 1) == 1;

    private protected void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            _manager.Report(error);
        }
    }

    void Finish()
    {
        if (_completed)
            return;
        _completed = true;
        Invoke(_onComplete);
    }

    long EndOfCurrentLoop()
    {
        long length = loopTicks;
        if (length <= 0)
            return 0;
        long loop = _position <= 0 ? 0 : (_position - 1) / length;
        return (loop + 1) * length;
    }
}

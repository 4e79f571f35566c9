// One value animated through a getter and a setter, from a start to an end (see Tween for the
// timing and the callbacks). The start is read through the getter when the tween starts, after
// its OnStart; SetRelative makes the given end an offset from that start. From() and From(value)
// fix the start instead and apply it at once, so a tween still waiting for its delay or for its
// place in a sequence already shows its first value. A punch (TweenManager.Punch) swings around
// its start and ends exactly on it.
namespace Wembric.Engine;

public sealed class Tweener<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly TweenMath<T> _math;
    readonly long _duration;
    readonly T _endSetting;     // the end, the offset of a relative tween, or the punch
    readonly int _vibrato;      // above 0 for a punch
    readonly float _elasticity;
    Ease _ease = TweenDefaults.ease;
    float _overshoot = TweenDefaults.overshoot;
    float _period = TweenDefaults.period;
    bool _relative;
    bool _hasFrom;
    bool _fromCurrent;          // From(): the end is the value the property had then
    T _from = default!;
    T _fromCurrentEnd = default!;
    T _start = default!;
    T _end = default!;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math,
        int vibrato = 0, float elasticity = 0f)
        : base(manager)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        _getter = getter;
        _setter = setter;
        _endSetting = endValue;
        _duration = TweenTime.ToTicks(duration);
        _math = math;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    private protected override long loopTicks => _duration;

    /// <summary>The curve; overshoot is for the Back curves (the amplitude for Elastic), period for Elastic.</summary>
    public Tweener<T> SetEase(Ease ease, float overshoot = TweenDefaults.overshoot, float period = TweenDefaults.period)
    {
        _ease = ease;
        _overshoot = overshoot;
        _period = period;
        return this;
    }

    /// <summary>The given end becomes an offset from the start.</summary>
    public Tweener<T> SetRelative()
    {
        ThrowIfEndsLocked(nameof(SetRelative));
        _relative = true;
        if (_fromCurrent)
            ApplyFrom(_math.Add(_fromCurrentEnd, _endSetting));
        return this;
    }

    /// <summary>Runs from the given end value to the value the property has now.</summary>
    public Tweener<T> From()
    {
        ThrowIfEndsLocked(nameof(From));
        _fromCurrentEnd = _getter();
        _fromCurrent = true;
        return ApplyFrom(_relative ? _math.Add(_fromCurrentEnd, _endSetting) : _endSetting);
    }

    /// <summary>Starts from value instead of the property's value at the start.</summary>
    public Tweener<T> From(T value)
    {
        ThrowIfEndsLocked(nameof(From));
        _fromCurrent = false;
        return ApplyFrom(value);
    }

    private protected override void Capture()
    {
        _start = _hasFrom ? _from : _getter();
        if (_vibrato > 0)
            _end = _start;
        else if (_fromCurrent)
            _end = _fromCurrentEnd;
        else
            _end = _relative ? _math.Add(_start, _endSetting) : _endSetting;
    }

    private protected override void Render(long from, long to, bool fireCallbacks, bool firstEntry)
    {
        long within = Locate(to, out long loop);
        float progress = _duration > 0 ? (float)((double)within / _duration) : IsMirrored(loop) ? 0f : 1f;
        float eased = EaseFunctions.Evaluate(_ease, progress, _overshoot, _period);
        T value = _vibrato > 0
            ? _math.Add(_start, _math.Scale(_endSetting, PunchCurve.Evaluate(eased, _vibrato, _elasticity)))
            : _math.Lerp(_start, _end, eased);
        if (_loopType == LoopType.Incremental && loop > 0)
            value = _math.Add(value, _math.Scale(_math.Subtract(_end, _start), loop));
        _setter(value);
    }

    Tweener<T> ApplyFrom(T value)
    {
        _hasFrom = true;
        _from = value;
        _setter(value);
        return this;
    }

    void ThrowIfEndsLocked(string setting)
    {
        if (_vibrato > 0)
            throw new InvalidOperationException($"{setting} does not apply to a punch, which always swings around its start.");
        if (hasStarted)
            throw new InvalidOperationException($"{setting} must be set before the tween starts.");
    }
}

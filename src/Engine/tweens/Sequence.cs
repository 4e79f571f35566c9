// A timeline of tweens and callbacks that plays as one tween (see Tween for the timing and the
// callbacks). It is built before it starts, and the building code reads like the timeline:
//   sequence.Append(a).Join(b).Insert(0.3f, c).AppendCallback(done)
// Append places an item at the current end, Join at the start of the last item placed (tween or
// callback), Insert at a given time, Prepend at the start, shifting everything else later; a
// tween's own delay moves it later still. A tween placed in a sequence leaves the manager's list:
// the sequence alone drives it, it belongs to that one sequence, and it reads its start values
// when the sequence first reaches it. Sequences nest.
//
// Callbacks on the timeline run each time the playhead passes them as time goes on: on every
// loop, and on the way back of a yoyo too. A Goto to an earlier time puts every value where it
// belongs then and runs none. The tweens inside run OnStart and OnComplete once, the first time
// the playhead reaches their start and their end, and are killed with the sequence. A tween whose
// target was destroyed is skipped without error.
namespace Wembric.Engine;

public sealed class Sequence : Tween
{
    readonly List<Item> _items = new();
    long _duration;
    long _lastPlacedStart;

    internal Sequence(TweenManager manager) : base(manager) { }

    /// <summary>A new, empty sequence on the current engine's tween manager.</summary>
    public static Sequence Create() => Engine.current.tweens.CreateSequence();

    private protected override long loopTicks => _duration;

    public Sequence Append(Tween tween) => Place(tween, _duration);

    public Sequence Join(Tween tween) => Place(tween, _lastPlacedStart);

    public Sequence Insert(float atTime, Tween tween) => Place(tween, CheckTime(atTime));

    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween._delay + tween.fullTicks);
        _items.Insert(0, new Item(tween._delay, tween, null));
        _lastPlacedStart = tween._delay;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckUnlocked();
        _duration += CheckTime(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        CheckUnlocked();
        long ticks = CheckTime(seconds);
        Shift(ticks);
        _lastPlacedStart += ticks;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(_duration, callback);

    public Sequence JoinCallback(Action callback) => PlaceCallback(_lastPlacedStart, callback);

    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(CheckTime(atTime), callback);

    private protected override void Render(long from, long to, bool fireCallbacks, bool firstEntry)
    {
        long fromWithin = Locate(from, out long fromLoop);
        long toWithin = Locate(to, out long toLoop);
        if (to < from || fromLoop == toLoop)
        {
            Sweep(fromWithin, toWithin, fireCallbacks, firstEntry);
            return;
        }
        Sweep(fromWithin, LoopEnd(fromLoop), fireCallbacks, firstEntry);
        bool restart = _loopType != LoopType.Yoyo;
        for (long loop = fromLoop + 1; loop <= toLoop && isActive; loop++)
        {
            if (restart)
                Sweep(_duration, 0, fireCallbacks: false, includeStart: false);
            Sweep(LoopStart(loop), loop == toLoop ? toWithin : LoopEnd(loop), fireCallbacks, includeStart: restart);
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].tween?.KillInternal();
    }

    long LoopStart(long loop) => IsMirrored(loop) ? _duration : 0;

    long LoopEnd(long loop) => IsMirrored(loop) ? 0 : _duration;

    // Moves the playhead within one loop. Forward it visits items in timeline order, backward in
    // reverse, so where tweens share a property the one latest on the way wins. includeStart also
    // takes in the items sitting exactly at `prev` (a loop entered from its beginning).
    void Sweep(long prev, long next, bool fireCallbacks, bool includeStart)
    {
        if (next >= prev)
        {
            for (int i = 0; i < _items.Count && isActive; i++)
            {
                Item item = _items[i];
                if (item.start > next)
                    return;
                if (item.tween is null)
                {
                    if (fireCallbacks && (item.start > prev || (includeStart && item.start == prev)))
                        Invoke(item.callback);
                    continue;
                }
                long end = item.start + item.tween.fullTicks;
                if (end > prev || (includeStart && end == prev))
                    Drive(item, next, fireCallbacks);
            }
            return;
        }
        for (int i = _items.Count - 1; i >= 0 && isActive; i--)
        {
            Item item = _items[i];
            if (item.start >= prev)
                continue;
            if (item.tween is null)
            {
                if (fireCallbacks && item.start >= next)
                    Invoke(item.callback);
                continue;
            }
            if (item.start + item.tween.fullTicks >= next)
                Drive(item, next, fireCallbacks);
        }
    }

    static void Drive(Item item, long playhead, bool fireCallbacks)
    {
        if (!item.tween!.TargetGone())
            item.tween.MoveTo(playhead - item.start, fireCallbacks);
    }

    Sequence Place(Tween tween, long at)
    {
        Adopt(tween);
        long start = at + tween._delay;
        AddSorted(new Item(start, tween, null));
        _duration = Math.Max(_duration, start + tween.fullTicks);
        return this;
    }

    Sequence PlaceCallback(long at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckUnlocked();
        AddSorted(new Item(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckUnlocked();
        if (ReferenceEquals(tween, this))
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween._parent is not null)
            throw new InvalidOperationException("This tween is already part of a sequence.");
        if (!tween.isActive || tween.hasStarted)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (tween._manager != _manager)
            throw new InvalidOperationException("The tween belongs to another tween manager.");
        if (tween._loops < 0)
            throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));
        _manager.Remove(tween);
        tween._parent = this;
    }

    // Keeps the items in timeline order; items at the same time keep the order they were added in.
    void AddSorted(Item item)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].start > item.start)
            index--;
        _items.Insert(index, item);
        _lastPlacedStart = item.start;
    }

    void Shift(long ticks)
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { start = _items[i].start + ticks };
        _duration += ticks;
    }

    void CheckUnlocked()
    {
        if (_parent is not null)
            throw new InvalidOperationException("A sequence cannot change once it is part of another sequence.");
        if (hasStarted || !isActive)
            throw new InvalidOperationException("A sequence cannot change once it has started or was killed.");
    }

    static long CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence are zero or more seconds.");
        return TweenTime.ToTicks(seconds);
    }

    /// <summary>One entry of the timeline: a tween or a callback and where it starts.</summary>
    readonly record struct Item(long start, Tween? tween, Action? callback);
}

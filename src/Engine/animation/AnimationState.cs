// Plays animations of one rig on numbered tracks (track 0 first, higher tracks pose over lower
// ones). Update advances the tracks and raises key events and completions; Apply poses a skeleton
// at the tracks' current times. Listeners may set or clear tracks from inside those events.
namespace Wembric.Engine;

public sealed class AnimationState
{
    readonly List<TrackEntry?> _tracks = new();

    public AnimationState(RigData rig)
    {
        rig.Prepare();
        this.rig = rig;
    }

    public RigData rig { get; }

    public float timeScale = 1f;

    /// <summary>Raised when any track's animation completes a pass (after the entry's own event).</summary>
    public event Action<TrackEntry>? complete;

    /// <summary>Raised when playback passes a key event of the animation.</summary>
    public event Action<TrackEntry, EventKey>? keyEvent;

    public int trackCount => _tracks.Count;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Starts the named animation from its beginning on a track, ending what played there.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        AnimationData animation = rig.FindAnimation(animationName)
            ?? throw new ArgumentException($"Rig \"{rig.name}\" has no animation \"{animationName}\".", nameof(animationName));
        return SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, AnimationData animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        if (!ReferenceEquals(animation._rig, rig))
            throw new ArgumentException($"Animation \"{animation.name}\" belongs to another rig than \"{rig.name}\".", nameof(animation));
        while (_tracks.Count <= trackIndex)
            _tracks.Add(null);
        End(_tracks[trackIndex]);
        var entry = new TrackEntry(trackIndex, animation, loop);
        _tracks[trackIndex] = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= _tracks.Count)
            return;
        End(_tracks[trackIndex]);
        _tracks[trackIndex] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by `deltaTime` seconds (times the time scales).</summary>
    public void Update(float deltaTime)
    {
        // Tracks a listener starts during this update begin counting from the next one.
        int count = _tracks.Count;
        for (int i = 0; i < count; i++)
        {
            TrackEntry? entry = _tracks[i];
            if (entry is null)
                continue;
            float from = entry.trackTime;
            entry.trackTime = from + deltaTime * timeScale * entry.timeScale;
            Advance(entry, from, entry.trackTime);
        }
    }

    /// <summary>Poses the keyed bones and slots of the skeleton; the caller sets the rest pose first.</summary>
    public void Apply(Skeleton skeleton)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            TrackEntry? entry = _tracks[i];
            if (entry is not null)
                entry.animation.Apply(skeleton, entry.animationTime);
        }
    }

    void Advance(TrackEntry entry, float from, float to)
    {
        float duration = entry.animation.duration;
        if (duration <= 0f)
        {
            if (entry.loop || !entry.isComplete)
                Complete(entry);
            return;
        }
        if (to <= from)
            return;
        if (!entry.loop)
        {
            RaiseEvents(entry, from, MathF.Min(to, duration), includeStart: from == 0f);
            if (from < duration && to >= duration)
                Complete(entry);
            return;
        }
        // Walk pass by pass, so that events and completions come in the order they were crossed.
        float passStart = MathF.Floor(from / duration) * duration;
        float cursor = from;
        while (to >= passStart + duration && !entry.isEnded)
        {
            RaiseEvents(entry, cursor - passStart, duration, includeStart: cursor == passStart);
            Complete(entry);
            passStart += duration;
            cursor = passStart;
        }
        if (!entry.isEnded && to > cursor)
            RaiseEvents(entry, cursor - passStart, to - passStart, includeStart: cursor == passStart);
    }

    // Events at times in (from, to], and at `from` itself when a pass starts there.
    void RaiseEvents(TrackEntry entry, float from, float to, bool includeStart)
    {
        List<EventKey> events = entry.animation.events;
        for (int i = 0; i < events.Count && !entry.isEnded; i++)
        {
            float t = events[i].time;
            if ((t > from || (includeStart && t == from)) && t <= to)
                keyEvent?.Invoke(entry, events[i]);
        }
    }

    void Complete(TrackEntry entry)
    {
        entry.isComplete = true;
        entry.RaiseComplete();
        if (!entry.isEnded)
            complete?.Invoke(entry);
    }

    static void End(TrackEntry? entry)
    {
        if (entry is not null)
            entry.isEnded = true;
    }
}

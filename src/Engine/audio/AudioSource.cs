// Plays a clip: now (Play), at a time on the audio clock (PlayScheduled, for tracks that must
// play in step), paused and resumed, looping or once. Volume, mute and the mixer group set the
// gain the backend plays at: mute ? 0 : volume × the group's gain in the engine's mixer. Pitch
// speeds the clip up (and raises it). When enabled with playOnAwake it plays at once; disabling
// stops it. The timeline is kept here on the audio clock: a clip that is not looping stops when
// the clock passes its end, checked each frame when the clock moves.
namespace Wembric.Engine;

public sealed class AudioSource : Component
{
    enum State { Stopped, Scheduled, Playing, Paused }

    [Authored] float _volume = 1f;
    [Authored] float _pitch = 1f;
    [Authored] bool _mute;
    [Authored] bool _loop;
    [Authored] string? _outputGroup;

    public AudioClip? clip;

    /// <summary>Play when enabled (the clip must be set by then).</summary>
    public bool playOnAwake = true;

    State _state;
    double _scheduledAt;
    double _anchorTime;
    double _anchorPosition;
    double _startOffset;
    bool _seekPending;
    internal int _activeSlot = -1;

    /// <summary>Linear volume in [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (_volume == clamped)
                return;
            _volume = clamped;
            LevelChanged();
        }
    }

    /// <summary>Playback speed; above 0.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "Pitch must be above 0.");
            if (_pitch == value)
                return;
            Reanchor();
            _pitch = value;
            LevelChanged();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;
            _mute = value;
            LevelChanged();
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
                return;
            Reanchor();
            _loop = value;
            LevelChanged();
        }
    }

    /// <summary>The mixer group played into; null plays into Master.</summary>
    public string? outputGroup
    {
        get => _outputGroup;
        set
        {
            if (_outputGroup == value)
                return;
            _outputGroup = value;
            LevelChanged();
        }
    }

    /// <summary>True from Play or PlayScheduled (also while waiting for the scheduled start) until it stops or ends; false while paused.</summary>
    public bool isPlaying => _state is State.Playing or State.Scheduled;

    /// <summary>True while waiting for a scheduled start.</summary>
    public bool isScheduled => _state == State.Scheduled;

    public bool isPaused => _state == State.Paused;

    /// <summary>The gain the backend plays this source at.</summary>
    public float effectiveGain => _mute ? 0f : _volume * AudioSystem.Of(engine).mixer.GetGroupGain(_outputGroup);

    /// <summary>
    /// Seconds into the clip. Setting it while playing or paused seeks; while stopped it is where
    /// the next Play starts (reset to 0 after that start and on Stop).
    /// </summary>
    public float time
    {
        get => (float)Position(Now());
        set
        {
            double position = Math.Clamp((double)value, 0.0, clip?.length ?? 0.0);
            switch (_state)
            {
                case State.Playing:
                    _anchorPosition = position;
                    _anchorTime = Now();
                    Backend().Play(this, position, effectiveGain);
                    break;
                case State.Paused:
                    _anchorPosition = position;
                    _seekPending = true;
                    break;
                default:
                    _startOffset = position;
                    break;
            }
        }
    }

    /// <summary>Plays the clip from the start (or from `time` set while stopped); restarts it when it plays.</summary>
    public void Play() => PlayScheduled(Now());

    /// <summary>
    /// Plays the clip so that its start (or `time` set while stopped) sounds at dspTime on the audio
    /// clock. A time already passed starts it at once, that far into the clip, so tracks scheduled
    /// for the same time stay in step whenever each was asked.
    /// </summary>
    public void PlayScheduled(double dspTime)
    {
        if (clip is null)
            return;
        if (_state is State.Playing or State.Paused)
            Backend().Stop(this);
        AudioSystem.Of(engine).Activate(this);
        double now = Now();
        if (dspTime <= now)
        {
            BeginPlaying(dspTime, now);
            return;
        }
        _state = State.Scheduled;
        _scheduledAt = dspTime;
    }

    public void Stop()
    {
        State was = _state;
        _state = State.Stopped;
        _startOffset = 0.0;
        _seekPending = false;
        AudioSystem.Of(engine).Deactivate(this);
        if (was is State.Playing or State.Paused)
            Backend().Stop(this);
    }

    /// <summary>Holds a playing source where it is; UnPause goes on from there.</summary>
    public void Pause()
    {
        if (_state != State.Playing)
            return;
        _anchorPosition = Position(Now());
        _state = State.Paused;
        Backend().Pause(this);
    }

    public void UnPause()
    {
        if (_state != State.Paused)
            return;
        _state = State.Playing;
        _anchorTime = Now();
        if (_seekPending)
        {
            _seekPending = false;
            Backend().Play(this, _anchorPosition, effectiveGain);
        }
        else
        {
            Backend().Resume(this);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts a due scheduled source and stops one that played to its end; the audio system calls it each frame.</summary>
    internal void Tick(double now)
    {
        if (_state == State.Scheduled && now >= _scheduledAt)
        {
            BeginPlaying(_scheduledAt, now);
            return;
        }
        if (_state == State.Playing && !_loop && clip is not null && Position(now) >= clip.length)
        {
            _state = State.Stopped;
            _startOffset = 0.0;
            AudioSystem.Of(engine).Deactivate(this);
            Backend().Stop(this);
        }
    }

    /// <summary>Pushes the current gain to the backend while the source sounds or is held.</summary>
    internal void LevelChanged()
    {
        if (_state is State.Playing or State.Paused)
            Backend().Update(this, effectiveGain);
    }

    // Position 0 of the clip (or the start offset) plays at startTime; the backend starts now.
    void BeginPlaying(double startTime, double now)
    {
        _state = State.Playing;
        _anchorTime = startTime;
        _anchorPosition = _startOffset;
        _startOffset = 0.0;
        _seekPending = false;
        Backend().Play(this, Position(now), effectiveGain);
    }

    void Reanchor()
    {
        if (_state != State.Playing)
            return;
        double now = Now();
        _anchorPosition = Position(now);
        _anchorTime = now;
    }

    double Position(double now)
    {
        switch (_state)
        {
            case State.Playing:
                double position = _anchorPosition + (now - _anchorTime) * _pitch;
                double length = clip?.length ?? 0.0;
                if (_loop && length > 0.0)
                    return position % length;
                return Math.Min(position, length);
            case State.Paused:
                return _anchorPosition;
            case State.Stopped:
                return _startOffset;
            default:
                return 0.0;
        }
    }

    double Now() => AudioSystem.Of(engine).clock.dspTime;

    IAudioBackend Backend() => AudioSystem.Of(engine).backend;
}

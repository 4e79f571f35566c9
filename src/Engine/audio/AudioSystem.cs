// The audio of one engine (AudioSystem.Of(engine)): its clock, its mixer, the backend that makes
// the sound (silent until the desktop backend sets a real one) and the sources that are playing,
// paused or waiting for a scheduled start. At the start of every frame (the Input phase) the clock
// moves by what the backend reports, due scheduled sources start and sources that reached the end
// of their clip stop. Volume and mixer changes reach the backend at once.
namespace Wembric.Engine;

public sealed class AudioSystem
{
    readonly List<AudioSource> _active = new();
    internal readonly List<AudioListener> _listeners = new();
    Engine? _engine;
    AudioMixer _mixer = new("Mixer");
    IAudioBackend _backend = new SilentAudioBackend();

    public static AudioSystem Of(Engine engine)
    {
        AudioSystem audio = engine.GetClassState<AudioSystem>();
        if (audio._engine is null)
            audio.Attach(engine);
        return audio;
    }

    public AudioClock clock { get; } = new();

    /// <summary>The mixer sources play into; a mixer with only Master ("MasterVolume") until the game sets its own.</summary>
    public AudioMixer mixer
    {
        get => _mixer;
        set
        {
            if (ReferenceEquals(_mixer, value))
                return;
            _mixer.changed -= Relevel;
            _mixer = value;
            _mixer.changed += Relevel;
            Relevel();
        }
    }

    /// <summary>What makes the sound. Replacing it stops every source on the old one.</summary>
    public IAudioBackend backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value))
                return;
            for (int i = _active.Count - 1; i >= 0; i--)
                _active[i].Stop();
            _backend = value;
        }
    }

    /// <summary>How many sources are playing, paused or scheduled.</summary>
    public int activeCount => _active.Count;

    internal void Activate(AudioSource source)
    {
        if (source._activeSlot >= 0)
            return;
        source._activeSlot = _active.Count;
        _active.Add(source);
    }

    internal void Deactivate(AudioSource source)
    {
        int slot = source._activeSlot;
        if (slot < 0)
            return;
        AudioSource last = _active[^1];
        _active[slot] = last;
        last._activeSlot = slot;
        _active.RemoveAt(_active.Count - 1);
        source._activeSlot = -1;
    }

    void Attach(Engine engine)
    {
        _engine = engine;
        _mixer.changed += Relevel;
        engine.AddPhaseHandler(FramePhase.Input, Tick);
    }

    void Tick()
    {
        double now = Math.Max(clock.dspTime, _backend.AdvanceClock(clock.dspTime, _engine!.time.unscaledDeltaTime));
        clock.dspTime = now;
        // Backwards, because a source that ends leaves the list by swapping the last one into its place.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i < _active.Count)
                _active[i].Tick(now);
        }
    }

    void Relevel()
    {
        for (int i = 0; i < _active.Count; i++)
            _active[i].LevelChanged();
    }
}

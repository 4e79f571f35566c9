// A sound of the map that fills a rectangle (a fountain, a market stall): full volume while the
// listener is inside the rectangle centred on this object, falling to silence over falloff world
// units beside it (measured to the nearest edge, or corner diagonally beyond). Starts playing as
// soon as it is created.
using System.Numerics;

public sealed class AudioSourceRect : Component
{
    public Vector2 size;
    public float falloff = 1f;

    AudioSource? _audioSource;
    AudioListener? _audioListener;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        _audioListener = AudioListener.First(engine);
        _audioSource?.PlayScheduled(AudioClock.Of(engine).dspTime);
    }

    protected override void Update()
    {
        if (_audioSource is null || _audioListener is null)
            return;
        _audioSource.volume = Volume(transform.position, _audioListener.transform.position, size, falloff);
    }

    public static float Volume(Vector3 centre, Vector3 listener, Vector2 size, float falloff)
    {
        float dx = MathF.Max(MathF.Abs(listener.X - centre.X) - size.X * 0.5f, 0f);
        float dy = MathF.Max(MathF.Abs(listener.Y - centre.Y) - size.Y * 0.5f, 0f);
        float ratio = MathF.Sqrt(dx * dx + dy * dy) / falloff;
        return ratio < 0f ? 1f : 1f - MathF.Min(ratio, 1f);
    }
}

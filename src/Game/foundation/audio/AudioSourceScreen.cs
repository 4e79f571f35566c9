// A sound heard through the map's camera: full volume at the view's centre, down to
// 1 - screenFalloffPercentage at the view's side edge (80 % by default), then to silence
// falloffDistance world units beyond the edge. The engine places no sound in space, so the
// volume is read off that roll-off from the listener's distance after every frame's updates.
// Starts playing as soon as it is created.
using System.Numerics;

public sealed class AudioSourceScreen : Component
{
    public float screenFalloffPercentage = 0.2f;
    public float falloffDistance = 4f;

    AudioSource? _audioSource;
    AudioListener? _audioListener;
    Camera2D? _camera;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        _audioListener = AudioListener.First(engine);
        _camera = _audioListener?.GetComponentInParent<Camera2D>();
        _audioSource?.PlayScheduled(AudioClock.Of(engine).dspTime);
    }

    protected override void LateUpdate()
    {
        if (_audioSource is null || _audioListener is null || _camera is null)
            return;
        float halfWidth = _camera.orthographicSize * _camera.aspect;
        float distance = Vector2.Distance(Flat(transform.position), Flat(_audioListener.transform.position));
        _audioSource.volume = Volume(distance, halfWidth, screenFalloffPercentage, falloffDistance);
    }

    /// <summary>The roll-off: (0, 1) to (h, 1 - percentage) in a line, then eased flat to (h + falloff, 0).</summary>
    public static float Volume(float distance, float halfWidth, float percentage, float falloffDistance)
    {
        float edge = 1f - percentage;
        if (distance <= halfWidth)
            return halfWidth <= 0f ? edge : 1f - percentage * (distance / halfWidth);
        if (distance >= halfWidth + falloffDistance || falloffDistance <= 0f)
            return 0f;
        float t = (distance - halfWidth) / falloffDistance;
        // Flat tangents at both keys: a smooth step from the edge's volume down to nothing.
        return edge * (1f - t * t * (3f - 2f * t));
    }

    static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}

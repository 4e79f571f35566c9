// A level's music: a main track and an additive track started together on the audio clock on
// creation (Awake), so that they play in step. The additive track plays at its authored volume
// until `additiveStartTime` seconds of game time have passed (counted in Update), then at full
// volume; the component then stops updating.
public sealed class LevelMusic : Component
{
    public AudioSource musicTrack = null!;
    public AudioSource additiveTrack = null!;

    /// <summary>Seconds after the level starts at which the additive track comes in at full volume.</summary>
    public float additiveStartTime;

    float _timer;

    protected override void Awake()
    {
        double now = AudioClock.Of(engine).dspTime;
        musicTrack.PlayScheduled(now);
        additiveTrack.PlayScheduled(now);
    }

    protected override void Update()
    {
        _timer += engine.time.deltaTime;
        if (_timer < additiveStartTime)
            return;
        additiveTrack.volume = 1f;
        enabled = false;
    }
}

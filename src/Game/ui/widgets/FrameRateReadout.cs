// The optional frame-rate readout in a corner: frames per second and the average and slowest
// frame time of the last half second, in real (unscaled) time. Shown while the setting is on;
// it reads the setting each frame, so the settings menu's switch takes effect at once.
public sealed class FrameRateReadout : Component
{
    public const float windowSeconds = 0.5f;

    public TextLabel? label;
    public SceneObject? panel;

    float _elapsed;
    float _slowest;
    int _frames;

    protected override void Update()
    {
        bool shown = SettingsManager.instance?.frameRateReadoutEnabled ?? false;
        panel?.SetActive(shown);
        if (!shown)
            return;
        float dt = engine.time.unscaledDeltaTime;
        _elapsed += dt;
        _slowest = MathF.Max(_slowest, dt);
        _frames++;
        if (_elapsed < windowSeconds)
            return;
        if (label is not null)
            label.text = Text(_frames, _elapsed, _slowest);
        _elapsed = 0f;
        _slowest = 0f;
        _frames = 0;
    }

    public static string Text(int frames, float seconds, float slowest) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{frames / seconds:0} fps  {seconds * 1000f / frames:0.0} ms  worst {slowest * 1000f:0.0} ms");
}

// A restless decoration: every shakeDelay seconds its rectangle jumps to a new random direction
// around where it was authored, shakeStrength × intensity away.
using System.Numerics;

public sealed class UIShake : Component
{
    public float shakeStrength = 2f;
    public float shakeDelay = 0.05f;
    public float intensity = 1f;

    float _time;
    Vector2 _direction;
    Vector2 _originalPosition;

    UIRect rect => (UIRect)transform;

    protected override void Start() => _originalPosition = rect.anchoredPosition;

    protected override void Update()
    {
        _time += engine.time.deltaTime;
        if (_time >= shakeDelay)
        {
            _direction = RandomDirection.Next(engine.random);
            _time = 0f;
        }
        rect.anchoredPosition = _originalPosition + _direction * shakeStrength * intensity;
    }
}

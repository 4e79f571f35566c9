// Letters that jitter: every shakeDelay seconds each character of the label jumps to a new random
// direction, shakeStrength × intensity away from where the layout put it.
using System.Numerics;

public sealed class TextShake : TextCharacterEffect
{
    public float shakeStrength = 2f;
    public float shakeDelay = 0.05f;

    protected override void Advance()
    {
        if (_time < shakeDelay)
            return;
        for (int i = 0; i < _directions.Count; i++)
            _directions[i] = RandomDirection.Next(engine.random);
        _time = 0f;
    }

    protected override Vector2 Offset(int index) => _directions[index] * shakeStrength * intensity;
}

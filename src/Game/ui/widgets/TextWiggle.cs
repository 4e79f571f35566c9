// Letters that sway: each character swings along its own fixed direction by a sine of time whose
// phase is its index, so the swing runs along the text as a wave.
using System.Numerics;

public sealed class TextWiggle : TextCharacterEffect
{
    public float amplitude = 0.15f;
    public float frequency = 7.67f;

    protected override Vector2 Offset(int index) =>
        _directions[index] * amplitude * intensity * MathF.Sin(_time * frequency + index);
}

// The value types tweens support: float, Vector2, Vector3 and Color.
using System.Numerics;

namespace Wembric.Engine;

/// <summary>
/// Supplies the per-type arithmetic that Tweener calls through TweenMath&lt;T&gt;, with one nested
/// class and one shared instance per value type. The instances hold no state, so tweens of the same
/// type can share one.
/// </summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> floats = new FloatMath();
    public static readonly TweenMath<Vector2> vector2s = new Vector2Math();
    public static readonly TweenMath<Vector3> vector3s = new Vector3Math();
    public static readonly TweenMath<Color> colors = new ColorMath();

    sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// t is not clamped, so an ease that overshoots carries past the end: 0 to 10 at t = 1.1
        /// gives 11. The shorter from + (to - from) * t can miss the end: from 1e8 to 1 at t = 1 it
        /// gives 0.
        /// </summary>
        public override float Lerp(float from, float to, float t) => from * (1f - t) + to * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float value, float factor) => value * factor;
    }

    sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 value, float factor) => value * factor;
    }

    sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        /// <summary>
        /// Incremental loops scale this difference by the loop number: an axis going 2 to 5 gets 3
        /// * 2 = 6 added in loop 2, so it runs 8 to 11.
        /// </summary>
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 value, float factor) => value * factor;
    }

    sealed class ColorMath : TweenMath<Color>
    {
        /// <summary>
        /// No clamp is added here, so an overshooting ease gives whatever Color's own operators
        /// return.
        /// </summary>
        public override Color Lerp(Color from, Color to, float t) => from * (1f - t) + to * t;
        public override Color Add(Color a, Color b) => a + b;
        public override Color Subtract(Color a, Color b) => a - b;
        public override Color Scale(Color value, float factor) => value * factor;
    }
}

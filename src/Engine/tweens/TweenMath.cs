// The arithmetic a tweener needs on its value type, as one shared instance per type (see
// TweenMaths), so tweening a Vector3 never boxes it. Lerp is written so that t = 0 and t = 1 give
// the ends exactly.
namespace Wembric.Engine;

internal abstract class TweenMath<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Scale(T value, float factor);
}

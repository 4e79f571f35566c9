// A random unit direction, from a random point in the unit circle made unit length; zero for the
// rare point too near the centre to have a direction.
using System.Numerics;

public static class RandomDirection
{
    public static Vector2 Next(GameRandom random)
    {
        Vector2 point;
        do
            point = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        while (point.LengthSquared() > 1f);
        return point.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(point);
    }
}

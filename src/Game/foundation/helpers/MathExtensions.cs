// Integer modulo that never goes negative, for indices that wrap around a list.
public static class MathExtensions
{
    /// <summary>i mod m in [0, m) for m > 0: the remainder, plus m when it is negative.</summary>
    public static int Mod(this int i, int m)
    {
        int r = i % m;
        return r < 0 ? r + m : r;
    }
}

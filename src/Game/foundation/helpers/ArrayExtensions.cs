// List helpers for lists and arrays. Random draws come from the engine's seedable generator, in
// a fixed order, because the daily level replays them from the day's seed.
public static class ArrayExtensions
{
    public static bool IsEmpty<T>(this IList<T> list) => list.Count == 0;

    /// <summary>The element at an index drawn over [0, count).</summary>
    public static T RandomElement<T>(this IList<T> list) => list[Engine.current.random.Range(0, list.Count)];

    /// <summary>Shuffles in place with exactly count - 1 draws: for each i from 0, j over [i, count), then swap.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(Engine.current.random);

    /// <summary>The same shuffle with draws from the given generator.</summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

// The engine's seedable random generator. The daily level is rebuilt from a seed on every player's
// machine, so the sequence must be identical everywhere; System.Random gives no such promise.
//
// Algorithm, fixed for good (changing any step changes every daily level):
// - Generator: xoshiro128** 1.1 (Blackman and Vigna), four 32-bit words of state, one 32-bit output per step.
// - Seeding: splitmix64 started at the seed's 32 bits read as unsigned ((ulong)(uint)seed); its first
//   output gives state words 0 (low half) and 1 (high half), its second gives words 2 and 3. Two
//   consecutive splitmix64 outputs are never both zero, so the state is never all zero.
// - Integer draw over [min, max): Lemire's multiply-shift with rejection, so every value is equally
//   likely: span = max - min (as a 32-bit unsigned), m = next * span (64-bit); if the low 32 bits of m
//   are below (2^32 mod span) the step is drawn again; the result is min + (m >> 32). A draw takes one
//   step, and another only in the rare rejected case (probability below span / 2^32).
//   When max <= min the draw returns min and takes no step.
// - value: the top 24 bits of one step divided by 2^24 - 1, a float in [0, 1] with both ends reachable.
// - Float draw over [min, max]: t = value, then (1 - t) * min + t * max clamped into [min, max];
//   exact at both ends and free of overflow for wide ranges. Float arithmetic is plain IEEE single
//   precision (.NET never fuses it), so results match on every machine.
namespace Wembric.Engine;

public sealed class GameRandom
{
    /// <summary>The generator's whole state; restoring it replays the following draws exactly.</summary>
    public readonly record struct State(uint s0, uint s1, uint s2, uint s3);

    uint _s0;
    uint _s1;
    uint _s2;
    uint _s3;

    public GameRandom(int seed) => InitState(seed);

    /// <summary>Reseeds: afterwards the generator draws exactly what a new GameRandom(seed) would.</summary>
    public void InitState(int seed)
    {
        ulong splitMixState = (uint)seed;
        ulong first = SplitMix64(ref splitMixState);
        ulong second = SplitMix64(ref splitMixState);
        _s0 = (uint)first;
        _s1 = (uint)(first >> 32);
        _s2 = (uint)second;
        _s3 = (uint)(second >> 32);
    }

    public State state
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            // An all-zero state (such as default(State)) would make the generator return zero for ever.
            if ((value.s0 | value.s1 | value.s2 | value.s3) == 0)
                throw new ArgumentException("A GameRandom state must not be all zero.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.s0, value.s1, value.s2, value.s3);
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive (and no draw) when maxExclusive &lt;= minInclusive.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A float in [minInclusive, maxInclusive], both ends reachable; the arguments may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        float result = (1f - t) * minInclusive + t * maxInclusive;
        return Math.Clamp(result, MathF.Min(minInclusive, maxInclusive), MathF.Max(minInclusive, maxInclusive));
    }

    internal uint NextUInt()
    {
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    internal static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}

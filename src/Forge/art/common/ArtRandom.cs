// Deterministic random numbers for the art: a seeded sequence (SplitMix64) for painting one picture,
// and stateless hashes of integer coordinates for anything that must not depend on drawing order
// (background tiles derive every decoration from its map cell, never from the tile being painted).
namespace Wembric.Forge.Art.Common;

public sealed class ArtRandom
{
    ulong _state;

    public ArtRandom(int seed, int salt = 0)
    {
        _state = Mix((ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)salt * 0xD1B54A32D192ED03UL);
    }

    /// <summary>A new generator for a named part of a picture, independent of how much this one was used.</summary>
    public static ArtRandom For(int seed, string part) => new(seed, StableHash(part));

    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextBits() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Int(int count) => (int)((NextBits() >> 33) % (ulong)count);

    public int Int(int min, int maxExclusive) => min + Int(maxExclusive - min);

    public bool Chance(float probability) => Next() < probability;

    /// <summary>Symmetric jitter in [-amount, amount).</summary>
    public float Jitter(float amount) => (Next() * 2f - 1f) * amount;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];

    /// <summary>A stateless hash of a seed and three integers, in [0, 2^32).</summary>
    public static uint Hash(int seed, int a, int b, int salt)
    {
        ulong h = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
        h = Mix(h ^ (ulong)(uint)a * 0xC2B2AE3D27D4EB4FUL);
        h = Mix(h ^ (ulong)(uint)b * 0x165667B19E3779F9UL);
        h = Mix(h ^ (ulong)(uint)salt * 0x27D4EB2F165667C5UL);
        return (uint)(h >> 32);
    }

    /// <summary>The hash of <see cref="Hash"/> as a float in [0, 1).</summary>
    public static float Unit(int seed, int a, int b, int salt) => (Hash(seed, a, b, salt) >> 8) * (1f / (1 << 24));

    /// <summary>A hash of a string that is the same in every process (string.GetHashCode is not).</summary>
    public static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text)
            h = (h ^ c) * 16777619;
        return (int)h;
    }

    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

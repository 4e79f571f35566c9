// GameRandom must give the same draws on every machine for ever: the golden values below pin the
// algorithm. They were cross-checked against an independent C build of the published reference
// code of splitmix64 and xoshiro128**, with the mappings described at the top of GameRandom.cs.
namespace Wembric.Engine.Tests;

/// <summary>
/// Pins GameRandom from two sides: exact golden sequences for seeding, integer draws and float
/// draws, and properties such as bounds, spread and replay. A test places the generator by seed,
/// through the constructor or InitState, or by setting its state directly, and the draws that
/// follow depend on that state alone. The golden values therefore also fix how many raw outputs a
/// draw consumes and in which order.
/// </summary>
public class GameRandomTests
{
    [Fact]
    public void SplitMix64FromZeroGivesThePublishedReferenceSequence()
    {
        // SplitMix64 advances the state through the ref argument, so three calls walk along one
        // sequence.
        ulong state = 0;

        Assert.Equal(0xE220A8397B1DCDAFUL, GameRandom.SplitMix64(ref state));
        Assert.Equal(0x6E789E6AA1B965F4UL, GameRandom.SplitMix64(ref state));
        Assert.Equal(0x06C45D188009454FUL, GameRandom.SplitMix64(ref state));
    }

    [Fact]
    public void XoshiroStepsFromASmallStateMatchTheHandComputedSequence()
    {
        // By hand: rotl(2 * 5, 7) * 9 = 11520; the next state has s1 = 0, so the second output is 0;
        // the third state is (12295, 1029, 1029, 25165824), giving rotl(1029 * 5, 7) * 9 = 5927040.
        var random = new GameRandom(0) { state = new GameRandom.State(1, 2, 3, 4) };

        Assert.Equal(11520u, random.NextUInt());
        Assert.Equal(0u, random.NextUInt());
        // The state in between is (7, 0, 1026, 12288). The output is computed from s1 alone, so s1
        // = 0 gives 0 while the state still moves on to this one.
        Assert.Equal(new GameRandom.State(12295, 1029, 1029, 25165824), random.state);
        Assert.Equal(5927040u, random.NextUInt());
    }

    /// <summary>
    /// Range(int.MinValue, 1) spans 2^31 + 1 values, which fit only once into the 2^32 raw outputs,
    /// so an unbiased mapping has to discard almost half of them. The last column thus pins the
    /// rejection rule as well as the scaling.
    /// </summary>
    public static TheoryData<int, uint[], int[], int[]> IntegerGoldens => new()
    {
        // seed, state after seeding, Range(0, 100) x 6, Range(int.MinValue, 1) x 4 (a span that often rejects)
        { 0, [2065550767, 3793791033, 2713282036, 1853398634], [87, 60, 66, 76, 36, 37], [-709105231, -517134176, -770407670, -1693040085] },
        { 1, [2298633409, 2433363436, 1703865447, 3203108257], [39, 33, 14, 24, 16, 97], [-1435926144, -1830192752, -1613369772, -792073163] },
        { 42, [803958421, 3184996902, 2993090819, 686809907], [41, 96, 0, 53, 65, 59], [-64881304, -2138928081, -988836013, -870168537] },
        { -1, [2951840192, 1940994978, 323015604, 1629504261], [7, 53, 63, 40, 0, 10], [-1981882604, -2137251343, -1929487199, -871373801] },
        { int.MaxValue, [639257575, 1643787942, 2658575815, 159020891], [49, 75, 68, 74, 92, 21], [-546413695, -153948712, -1690587010, -1456382260] },
    };

    [Theory]
    [MemberData(nameof(IntegerGoldens))]
    public void IntegerDrawsMatchTheGoldenValues(int seed, uint[] seededState, int[] smallRange, int[] wideRange)
    {
        var random = new GameRandom(seed);
        Assert.Equal(new GameRandom.State(seededState[0], seededState[1], seededState[2], seededState[3]), random.state);
        Assert.Equal(smallRange, Draw(smallRange.Length, () => random.Range(0, 100)));

        // Seeding again goes back to the first draw; otherwise the wide range would continue from
        // the seventh.
        random.InitState(seed);
        Assert.Equal(wideRange, Draw(wideRange.Length, () => random.Range(int.MinValue, 1)));
    }

    /// <summary>
    /// Both columns and the small integer range start from the same raw outputs. Seed 0 gives
    /// 0.870254815 first, hence about -5 + 10 * 0.870254815 = 3.70255 here and 87 for Range(0, 100)
    /// in the integer goldens.
    /// </summary>
    public static TheoryData<int, float[], float[]> FloatGoldens => new()
    {
        // seed, value x 4, Range(-5f, 5f) x 3
        { 0, [0.870254815f, 0.601693988f, 0.669797182f, 0.765157998f], [3.70254803f, 1.01694f, 1.69797182f] },
        { 1, [0.394672483f, 0.331344813f, 0.147750095f, 0.248716131f], [-1.05327511f, -1.68655169f, -3.52249908f] },
        { 42, [0.413701683f, 0.9697873f, 0.00398397492f, 0.53953737f], [-0.862983465f, 4.69787312f, -4.96016026f] },
        { -1, [0.0771139935f, 0.536335945f, 0.636113346f, 0.408841819f], [-4.2288599f, 0.363359451f, 1.36113358f] },
    };

    [Theory]
    [MemberData(nameof(FloatGoldens))]
    public void FloatDrawsMatchTheGoldenValues(int seed, float[] values, float[] ranged)
    {
        var random = new GameRandom(seed);
        // No tolerance is given, so a change in the last bit of the float mapping already fails.
        Assert.Equal(values, Draw(values.Length, () => random.value));

        random.InitState(seed);
        Assert.Equal(ranged, Draw(ranged.Length, () => random.Range(-5f, 5f)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 13)]
    [InlineData(-5, 5)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void SmallIntegerRangesHitEveryValueAndNeverTheMaximum(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            int draw = random.Range(min, max);
            Assert.InRange(draw, min, max - 1);
            seen.Add(draw);
        }
        // No draw left the range min to max - 1, so max - min distinct values means that none was
        // missed. The range from int.MaxValue - 2 to int.MaxValue, for example, must yield exactly
        // two.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void TheWidestIntegerRangeStaysInBoundsAndReachesBothHalves()
    {
        var random = new GameRandom(11);
        int negative = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // This span is 2^32 - 1, which does not fit an int: in signed arithmetic it wraps to
            // -1 and would look like an empty range.
            int draw = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, draw);
            if (draw < 0)
                negative++;
        }
        // About half the values are negative, so 5,000 are expected with a standard deviation of
        // 50; the bounds lie four deviations out. The fixed seed makes the outcome repeatable.
        Assert.InRange(negative, 4_800, 5_200);
    }

    [Fact]
    public void IntegerDrawsAreEvenlySpread()
    {
        var random = new GameRandom(3);
        var counts = new int[10];
        for (int i = 0; i < 100_000; i++)
            counts[random.Range(0, 10)]++;
        // Each value is expected 10,000 times with a standard deviation of about 95, so the bounds
        // allow a little over four deviations.
        foreach (int count in counts)
            Assert.InRange(count, 9_600, 10_400);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntegerRangeReturnsItsMinimumWithoutDrawing(int min, int max)
    {
        var random = new GameRandom(9);
        GameRandom.State before = random.state;

        // In the last row max - min wraps to 1 in 32 bits, so emptiness has to be decided by
        // comparing the bounds, not by the sign of their difference.
        Assert.Equal(min, random.Range(min, max));
        Assert.Equal(before, random.state);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.3f, 0.1f)]
    [InlineData(1.1f, 3.3f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(7f, -2f)]
    [InlineData(2.5f, 2.5f)]
    public void FloatDrawsStayWithinBothBounds(float a, float b)
    {
        var random = new GameRandom(5);
        // Range takes its bounds in either order, as in 7 and -2, so they are sorted for the
        // check. For -3e38 and 3e38 the difference overflows to infinity, which a plain min + (max
        // - min) * t would not survive.
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(a, b), low, high);
            Assert.InRange(random.value, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(-0.3f, 0.1f)]
    [InlineData(1.1f, 3.3f)]
    [InlineData(-2.2f, 0.9f)]
    public void FloatDrawsReachBothEndsExactly(float min, float max)
    {
        // A step whose output is zero gives t = 0; the crafted s1 makes the output 0xFFFFFFFF, t = 1.
        // For these pairs min + (max - min) * 1 falls short of max, so only an exact lerp reaches it.
        var lowest = new GameRandom.State(1, 0, 0, 0);
        // Traced in 32 bits: 2199679431 * 5 wraps to 2408462563, rotating left by 7 gives
        // 3340530119, and times 9 wraps to 4294967295.
        var highest = new GameRandom.State(1, 2199679431, 0, 0);
        var random = new GameRandom(0);

        random.state = lowest;
        Assert.Equal(0f, random.value);
        // Reading value advanced the generator, so the state is set again to give Range the same
        // raw output.
        random.state = lowest;
        Assert.Equal(min, random.Range(min, max));

        random.state = highest;
        Assert.Equal(1f, random.value);
        random.state = highest;
        Assert.Equal(max, random.Range(min, max));
    }

    [Fact]
    public void ReseedingReplaysTheSequenceOfAFreshGenerator()
    {
        var used = new GameRandom(1234);
        // Moves the generator away from its start, so the comparison fails if InitState keeps
        // anything of the earlier sequence.
        Draw(50, () => used.Range(0, 1000));

        used.InitState(99);
        var fresh = new GameRandom(99);

        Assert.Equal(Draw(20, () => fresh.Range(0, 1000)), Draw(20, () => used.Range(0, 1000)));
    }

    [Fact]
    public void ARestoredStateReplaysTheFollowingDraws()
    {
        var random = new GameRandom(2024);
        random.Range(0, 10);
        GameRandom.State saved = random.state;
        // Each element takes a float draw and then an integer draw, since C# evaluates the left
        // operand first. The saved state must therefore serve both kinds.
        float[] expected = Draw(10, () => random.Range(0f, 100f) + random.Range(0, 7));

        random.state = saved;
        // The initializer replaces the state made from seed 1, so equal draws show that nothing
        // outside the state influences them.
        var other = new GameRandom(1) { state = saved };

        Assert.Equal(expected, Draw(10, () => random.Range(0f, 100f) + random.Range(0, 7)));
        Assert.Equal(expected, Draw(10, () => other.Range(0f, 100f) + other.Range(0, 7)));
    }

    [Fact]
    public void AnAllZeroStateIsRefused()
    {
        var random = new GameRandom(1);

        // A xoshiro state of four zeros steps only to itself and would output 0 for ever.
        Assert.Throws<ArgumentException>(() => random.state = default);
    }

    /// <summary>
    /// Calls draw in index order, so element i is the i-th draw; the callers' lambdas advance the
    /// generator they capture.
    /// </summary>
    static T[] Draw<T>(int count, Func<T> draw)
    {
        var results = new T[count];
        for (int i = 0; i < count; i++)
            results[i] = draw();
        return results;
    }
}

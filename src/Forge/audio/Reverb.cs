// A soft room: eight damped feedback combs in parallel and four all-pass diffusers in series
// (delay lengths for 44.1 kHz). One-shots get a tail appended; a loop is run through twice and
// the second pass kept, so the tail of its end already rings into its start.
namespace Wembric.Forge.Audio;

internal sealed class Reverb
{
    static readonly int[] s_combLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] s_allPassLengths = [556, 441, 341, 225];

    readonly double _feedback;
    readonly double _damping;
    readonly double _wet;

    /// <summary>room in [0, 1] sets the length of the tail, damping in [0, 1] how dull it is, wet its level.</summary>
    public Reverb(double room, double damping, double wet)
    {
        _feedback = 0.7 + 0.28 * Math.Clamp(room, 0, 1);
        _damping = Math.Clamp(damping, 0, 1) * 0.4;
        _wet = wet;
    }

    public float[] ApplyWithTail(float[] dry, double tailSeconds)
    {
        var input = new float[dry.Length + Synth.Samples(tailSeconds)];
        dry.CopyTo(input, 0);
        float[] wet = Run(input, passes: 1);
        for (int i = 0; i < input.Length; i++)
            wet[i] = input[i] + wet[i] * (float)_wet;
        return wet;
    }

    public float[] ApplyLooped(float[] loop)
    {
        float[] wet = Run(loop, passes: 2);
        for (int i = 0; i < loop.Length; i++)
            wet[i] = loop[i] + wet[i] * (float)_wet;
        return wet;
    }

    // The wet signal alone; with several passes only the last one is kept.
    float[] Run(float[] input, int passes)
    {
        var combs = new double[s_combLengths.Length][];
        var combFilters = new double[s_combLengths.Length];
        var combIndex = new int[s_combLengths.Length];
        for (int c = 0; c < combs.Length; c++)
            combs[c] = new double[s_combLengths[c]];
        var allPasses = new double[s_allPassLengths.Length][];
        var allPassIndex = new int[s_allPassLengths.Length];
        for (int a = 0; a < allPasses.Length; a++)
            allPasses[a] = new double[s_allPassLengths[a]];
        var output = new float[input.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                double x = input[i] * 0.015;
                double sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    double[] line = combs[c];
                    double delayed = line[combIndex[c]];
                    combFilters[c] = delayed * (1 - _damping) + combFilters[c] * _damping;
                    line[combIndex[c]] = x + combFilters[c] * _feedback;
                    if (++combIndex[c] == line.Length)
                        combIndex[c] = 0;
                    sum += delayed;
                }
                for (int a = 0; a < allPasses.Length; a++)
                {
                    double[] line = allPasses[a];
                    double delayed = line[allPassIndex[a]];
                    line[allPassIndex[a]] = sum + delayed * 0.5;
                    sum = delayed - sum;
                    if (++allPassIndex[a] == line.Length)
                        allPassIndex[a] = 0;
                }
                output[i] = (float)sum;
            }
        }
        return output;
    }
}

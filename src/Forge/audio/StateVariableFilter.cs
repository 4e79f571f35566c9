// A two-pole state-variable filter (trapezoidal form) whose cutoff may move every sample without
// blowing up: band-pass sweeps for whooshes and page turns, resonant peaks for jingles and vowels.
namespace Wembric.Forge.Audio;

internal sealed class StateVariableFilter
{
    double _ic1;
    double _ic2;

    public readonly record struct Output(double low, double band, double high);

    /// <summary>Filters one sample; q around 0.7 is smooth, higher rings.</summary>
    public Output Process(double input, double cutoff, double q)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10.0, Synth.SampleRate * 0.45) / Synth.SampleRate);
        double k = 1.0 / Math.Max(q, 0.05);
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return new Output(v2, v1, input - k * v1 - v2);
    }
}

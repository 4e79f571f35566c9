// A sine oscillator that turns a unit vector by a fixed angle each sample: one complex multiply
// instead of a sine call, for the many steady partials of the instruments and pads.
namespace Wembric.Forge.Audio;

struct Oscillator
{
    const int RenormalizeEvery = 4096;

    double _cos;
    double _sin;
    readonly double _stepCos;
    readonly double _stepSin;
    int _count;

    public Oscillator(double hz, double phase = 0)
    {
        double step = 2 * Math.PI * hz / Synth.SampleRate;
        _stepCos = Math.Cos(step);
        _stepSin = Math.Sin(step);
        _cos = Math.Cos(phase);
        _sin = Math.Sin(phase);
        _count = 0;
    }

    /// <summary>sin(phase + step * n) for the n-th call, from 0.</summary>
    public double Next()
    {
        double value = _sin;
        double cos = _cos * _stepCos - _sin * _stepSin;
        _sin = _cos * _stepSin + _sin * _stepCos;
        _cos = cos;
        if (++_count == RenormalizeEvery)
        {
            _count = 0;
            double length = Math.Sqrt(_cos * _cos + _sin * _sin);
            _cos /= length;
            _sin /= length;
        }
        return value;
    }
}

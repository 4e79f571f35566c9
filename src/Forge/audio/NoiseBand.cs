// Which output of the state-variable filter a noisy voice takes.
namespace Wembric.Forge.Audio;

internal enum NoiseBand
{
    Low,
    Band,
    High,
}

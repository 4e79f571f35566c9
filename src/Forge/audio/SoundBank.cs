// Every sound effect of the game, synthesised here and baked to WAV by the content tool. Names
// follow the sound fields of the screens that play them (coinSound -> "coin", the match sounds
// played in turn -> "levelMatch1"...). Each clip is mono at 44.1 kHz, starts and ends in silence
// and peaks at -1 dBFS; the same build of this code always gives the same samples.
namespace Wembric.Forge.Audio;

public static class SoundBank
{
    static readonly (string name, Func<float[]> sketch)[] s_sounds =
        [.. GameplaySounds.All(), .. ReactionSounds.All(), .. InterfaceSounds.All(), .. RewardSounds.All()];

    public static IReadOnlyList<string> names { get; } = Array.ConvertAll(s_sounds, sound => sound.name);

    /// <summary>One finished sound; throws for a name the bank does not have.</summary>
    public static float[] Render(string name)
    {
        for (int i = 0; i < s_sounds.Length; i++)
        {
            if (s_sounds[i].name == name)
                return SoundFinish.Finish(s_sounds[i].sketch());
        }
        throw new ArgumentException($"There is no sound named \"{name}\".", nameof(name));
    }

    /// <summary>Every sound, rendered in parallel, in the order of names.</summary>
    public static IReadOnlyList<(string name, float[] samples, int sampleRate)> All()
    {
        var result = new (string name, float[] samples, int sampleRate)[s_sounds.Length];
        Parallel.For(0, s_sounds.Length, i => result[i] = (s_sounds[i].name, SoundFinish.Finish(s_sounds[i].sketch()), Synth.SampleRate));
        return result;
    }
}

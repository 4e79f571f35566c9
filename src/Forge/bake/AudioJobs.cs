// The sounds: every effect of the sound bank as "sounds/<name>.wav" (one output: the bank makes
// them together), and per music theme the music and its additive track as "music/<theme>.wav" and
// "music/<theme>_additive.wav", and per level theme its ambience loop as "ambience/<theme>.wav".
using Wembric.Forge.Audio;

namespace Wembric.Forge.Bake;

public static class AudioJobs
{
    public static BakeJob Sounds() => new("sounds", InputHash.Of("sounds"), 15, cacheDir =>
        SoundBank.All().Select(s => CacheFile.Write(cacheDir, ContentPaths.Sound(s.name) + ".wav", WavFile.Encode(s.samples, s.sampleRate))).ToList());

    public static BakeJob Music(string theme, int seed) => new(ContentPaths.Music(theme), InputHash.Of("music", theme, seed), 25, cacheDir =>
    {
        (float[] music, float[] additive, int sampleRate) = MusicComposer.Compose(theme, seed);
        return
        [
            CacheFile.Write(cacheDir, ContentPaths.Music(theme) + ".wav", WavFile.Encode(music, sampleRate)),
            CacheFile.Write(cacheDir, ContentPaths.MusicAdditive(theme) + ".wav", WavFile.Encode(additive, sampleRate)),
        ];
    });

    public static BakeJob Ambience(string theme, int seed) => new(ContentPaths.Ambience(theme), InputHash.Of("ambience", theme, seed), 10, cacheDir =>
        [CacheFile.Write(cacheDir, ContentPaths.Ambience(theme) + ".wav", WavFile.Encode(AmbienceSounds.Render(theme, seed), AmbienceSounds.sampleRate))]);
}

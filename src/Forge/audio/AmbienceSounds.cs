// One quiet loop of background sound per level theme, played under the music: birds in green
// places, surf by the sea, water in the canals, a murmuring crowd where people gather, wind in
// the snow, a hum on the moon. Each theme mixes the same few layers in its own amounts. The loop
// is rendered a little longer than it lasts and its overhang is faded into its start, so it
// plays round without a seam.
using Wembric.Engine;

namespace Wembric.Forge.Audio;

public static class AmbienceSounds
{
    const double LoopSeconds = 12.0;
    const double SeamSeconds = 0.5;
    /// <summary>Quiet: the peak every loop is scaled to (about -12 dBFS).</summary>
    const float Peak = 0.25f;

    sealed record Recipe(double birds, double surf, double water, double murmur, double wind, double hum);

    static readonly Dictionary<string, Recipe> s_recipes = new(StringComparer.Ordinal)
    {
        ["park"] = new(1.0, 0, 0.1, 0.15, 0.15, 0),
        ["forest"] = new(1.0, 0, 0, 0, 0.35, 0),
        ["autumn-orchard"] = new(0.7, 0, 0, 0.1, 0.4, 0),
        ["meadow-farm"] = new(0.8, 0, 0, 0, 0.3, 0),
        ["castle"] = new(0.6, 0, 0.1, 0.2, 0.3, 0),
        ["beach"] = new(0.15, 1.0, 0, 0.1, 0.2, 0),
        ["harbour"] = new(0.2, 0.7, 0.3, 0.2, 0.2, 0),
        ["canal-town"] = new(0.3, 0, 0.8, 0.3, 0.1, 0),
        ["market"] = new(0.2, 0, 0, 1.0, 0.1, 0),
        ["desert-bazaar"] = new(0, 0, 0, 0.8, 0.5, 0),
        ["night-fair"] = new(0, 0, 0, 1.0, 0.1, 0.15),
        ["snowy-village"] = new(0, 0, 0, 0.1, 1.0, 0),
        ["moon-base"] = new(0, 0, 0, 0, 0.2, 1.0),
    };

    public static IReadOnlyCollection<string> themes => s_recipes.Keys;

    public static int sampleRate => Synth.SampleRate;

    /// <summary>The loop of a theme; a theme without its own recipe gets the park's.</summary>
    public static float[] Render(string theme, int seed)
    {
        Recipe recipe = s_recipes.GetValueOrDefault(theme) ?? s_recipes["park"];
        int loop = Synth.Samples(LoopSeconds), seam = Synth.Samples(SeamSeconds);
        var samples = new float[loop + seam];
        if (recipe.birds > 0)
            Birds(samples, seed, recipe.birds);
        if (recipe.surf > 0)
            Surf(samples, seed + 1, recipe.surf);
        if (recipe.water > 0)
            Water(samples, seed + 2, recipe.water);
        if (recipe.murmur > 0)
            Murmur(samples, seed + 3, recipe.murmur);
        if (recipe.wind > 0)
            Wind(samples, seed + 4, recipe.wind);
        if (recipe.hum > 0)
            Hum(samples, recipe.hum);
        float[] looped = FoldSeam(samples, loop, seam);
        Synth.Scale(looped, Peak / Synth.Peak(looped));
        return looped;
    }

    /// <summary>The first `loop` samples, with the overhang after them faded into their start.</summary>
    internal static float[] FoldSeam(float[] samples, int loop, int seam)
    {
        var looped = samples.AsSpan(0, loop).ToArray();
        for (int i = 0; i < seam; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(Math.PI * i / seam);
            looped[i] = (float)(samples[i] * w + samples[loop + i] * (1 - w));
        }
        return looped;
    }

    static void Add(float[] into, float[] clip, int at, double gain)
    {
        for (int i = 0; i < clip.Length && at + i < into.Length; i++)
            into[at + i] += (float)(clip[i] * gain);
    }

    // Chirps and little trills scattered in time, each bird at its own pitch.
    static void Birds(float[] into, int seed, double gain)
    {
        var random = new GameRandom(seed);
        double t = 0.2;
        while (t < LoopSeconds + SeamSeconds)
        {
            double pitch = 2600 + 1800 * random.value;
            int notes = 1 + (int)(random.value * 4);
            for (int n = 0; n < notes; n++)
            {
                double length = 0.05 + 0.05 * random.value;
                double sweep = (random.value - 0.3) * 1400;
                Add(into, Instruments.Glide(x => pitch + sweep * x / length, length, 0.005, length * 0.4, 0.05), Synth.Samples(t + n * 0.09), gain * 0.25);
            }
            t += 0.4 + 1.2 * random.value;
        }
    }

    // Low noise rising and falling with the waves, some higher hiss as each breaks.
    static void Surf(float[] into, int seed, double gain)
    {
        var noise = new Noise(seed);
        var low = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double wave = Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * t / 4.0), 2);
            double n = noise.Next();
            double body = low.Process(n, 350 + 500 * wave, 0.7).low;
            double spray = hiss.Process(n, 2500, 0.7).band * wave * wave;
            into[i] += (float)((body * (0.2 + 0.8 * wave) + 0.4 * spray) * gain * 0.5);
        }
    }

    // Lapping water: band-passed noise that wobbles in pitch.
    static void Water(float[] into, int seed, double gain)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter();
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double cutoff = 500 + 300 * Math.Sin(2 * Math.PI * 1.3 * t) + 200 * Math.Sin(2 * Math.PI * 3.1 * t);
            into[i] += (float)(filter.Process(noise.Next(), cutoff, 4).band * gain * 0.35);
        }
    }

    // A crowd talking far off: noise shaped around speech, and soft voices coming and going.
    static void Murmur(float[] into, int seed, double gain)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter();
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double swell = 0.7 + 0.3 * Math.Sin(2 * Math.PI * t / 3.0);
            into[i] += (float)(filter.Process(noise.Next(), 550, 1.2).band * swell * gain * 0.4);
        }
        var random = new GameRandom(seed);
        (double, double) ah = (730, 1090), oh = (570, 840), eh = (530, 1840);
        (double, double)[] vowels = [ah, oh, eh];
        for (double t = 0.1; t < LoopSeconds + SeamSeconds; t += 0.15 + 0.35 * random.value)
        {
            double pitch = 140 + 160 * random.value, length = 0.12 + 0.15 * random.value;
            (double, double) from = vowels[(int)(random.value * 3) % 3], to = vowels[(int)(random.value * 3) % 3];
            Add(into, Instruments.Voice(x => pitch * (1 + 0.1 * x / length), length, from, to), Synth.Samples(t), gain * 0.05);
        }
    }

    // Wind: noise through a slowly moving filter, in gusts.
    static void Wind(float[] into, int seed, double gain)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter();
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double gust = 0.5 + 0.3 * Math.Sin(2 * Math.PI * t / 6.0) + 0.2 * Math.Sin(2 * Math.PI * t / 2.4);
            into[i] += (float)(filter.Process(noise.Next(), 300 + 700 * gust, 2.5).band * gust * gain * 0.5);
        }
    }

    // Machines humming: a low tone and its partials, slowly beating.
    static void Hum(float[] into, double gain)
    {
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double tone = Math.Sin(2 * Math.PI * 55 * t) + 0.5 * Math.Sin(2 * Math.PI * 110.5 * t) + 0.2 * Math.Sin(2 * Math.PI * 165 * t);
            into[i] += (float)(tone * (0.8 + 0.2 * Math.Sin(2 * Math.PI * t / 4.0)) * gain * 0.2);
        }
    }
}

// The pitched voices: each renders one note of a frequency and a length (seconds the note is
// held) into a fresh clip that includes its natural ring-out and ends in silence. Partials above
// the audible band are left out, so nothing aliases.
namespace Wembric.Forge.Audio;

internal static class Instruments
{
    const double TwoPi = 2 * Math.PI;
    const double Nyquist = Synth.SampleRate * 0.45;

    /// <summary>An FM bell: a carrier whose brightness fades faster than its body.</summary>
    public static float[] Bell(double hz, double decay = 0.9, double ratio = 3.5, double index = 1.6)
    {
        double seconds = decay * 5;
        var clip = new float[Synth.Samples(seconds)];
        double wc = TwoPi * hz / Synth.SampleRate;
        double wm = wc * ratio;
        bool octave = hz * 2 < Nyquist;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double body = Synth.AttackDecay(t, 0.002, decay);
            double modulation = hz * ratio < Nyquist ? index * Math.Exp(-t / (decay * 0.25)) * Math.Sin(wm * i) : 0;
            double sample = body * Math.Sin(wc * i + modulation);
            if (octave)
                sample += 0.25 * Synth.AttackDecay(t, 0.002, decay * 0.5) * Math.Sin(2 * wc * i);
            clip[i] = (float)(sample * 0.8);
        }
        Synth.FadeEdges(clip, 0.0005, 0.02);
        return clip;
    }

    /// <summary>A struck bar: fundamental plus the quick, slightly sharp upper partials of wood.</summary>
    public static float[] Marimba(double hz)
    {
        double decay = Math.Clamp(90.0 / hz, 0.12, 0.5);
        return Partials(hz, decay * 5, 0.0015, [(1.0, 1.0, decay), (3.93, 0.22, decay * 0.18), (9.2, 0.06, decay * 0.06)]);
    }

    /// <summary>A music-box tine: bright, short and a little inharmonic.</summary>
    public static float[] MusicBox(double hz) =>
        Partials(hz, 2.0, 0.001, [(1.0, 1.0, 0.5), (2.0, 0.18, 0.25), (3.98, 0.16, 0.09), (6.1, 0.05, 0.04)]);

    /// <summary>Glockenspiel and celesta: a clear tone with two bell partials above.</summary>
    public static float[] Celesta(double hz, double decay = 0.7) =>
        Partials(hz, decay * 4, 0.001, [(1.0, 1.0, decay), (2.76, 0.3, decay * 0.3), (5.4, 0.12, decay * 0.11)]);

    /// <summary>A steel pan: strong octave and twelfth, a short bloom after the strike.</summary>
    public static float[] SteelDrum(double hz) =>
        Partials(hz, 2.4, 0.004, [(1.0, 1.0, 0.45), (2.0, 0.55, 0.35), (3.0, 0.22, 0.2), (4.02, 0.1, 0.1)]);

    /// <summary>A plucked string (Karplus-Strong): brightness in [0, 1] sets the pick's edge.</summary>
    public static float[] Pluck(double hz, double ring, double brightness, int seed)
    {
        var noise = new Noise(seed);
        int period = Math.Max(2, (int)Math.Round(Synth.SampleRate / hz));
        var line = new double[period];
        double smooth = 0.2 + 0.75 * Math.Clamp(brightness, 0, 1);
        double low = 0;
        for (int i = 0; i < period; i++)
        {
            low += smooth * (noise.Next() - low);
            line[i] = low;
        }
        double mean = line.Average();
        for (int i = 0; i < period; i++)
            line[i] -= mean;
        double loopGain = Math.Pow(10, -3.0 / (ring * hz));
        var clip = new float[Synth.Samples(ring * 1.2)];
        int index = 0;
        double previous = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double current = line[index];
            line[index] = loopGain * 0.5 * (current + previous);
            previous = current;
            index = (index + 1) % period;
            clip[i] = (float)(current * 1.6);
        }
        Synth.FadeEdges(clip, 0.001, 0.05);
        return clip;
    }

    /// <summary>A breathy flute: a near-sine with a delayed vibrato and a little air.</summary>
    public static float[] Flute(double hz, double length, int seed)
    {
        var noise = new Noise(seed);
        var clip = new float[Synth.Samples(length + 0.25)];
        var air = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double envelope = Synth.AttackRelease(t, 0.06, length, 0.07);
            double vibrato = 1 + 0.004 * Math.Min(1, Math.Max(0, t - 0.2) / 0.3) * Math.Sin(TwoPi * 5.2 * t);
            phase += TwoPi * hz * vibrato / Synth.SampleRate;
            double tone = Math.Sin(phase) + 0.12 * Math.Sin(2 * phase) + 0.04 * Math.Sin(3 * phase);
            double breath = air.Process(noise.Next(), hz * 2, 1.2).band;
            clip[i] = (float)(envelope * (tone * 0.8 + breath * 0.25));
        }
        Synth.FadeEdges(clip, 0.002, 0.03);
        return clip;
    }

    /// <summary>A soft reed (accordion-like): rich harmonics, two voices a few cents apart.</summary>
    public static float[] Reed(double hz, double length) =>
        Sustained(hz, length, 0.03, 0.09, [(1.0, 1.0), (2.0, 0.45), (3.0, 0.3), (4.0, 0.15), (5.0, 0.1), (6.0, 0.05)], detuneCents: 4);

    /// <summary>A mellow horn for slow tunes: few harmonics, slow swell.</summary>
    public static float[] Horn(double hz, double length) =>
        Sustained(hz, length, 0.09, 0.15, [(1.0, 1.0), (2.0, 0.35), (3.0, 0.15), (4.0, 0.06)], detuneCents: 2);

    /// <summary>A warm pad chord: soft triangle-like voices, slow swell and release.</summary>
    public static float[] Pad(IReadOnlyList<double> hz, double length, double brightness)
    {
        var clip = new float[Synth.Samples(length + 1.0)];
        (double ratio, double amplitude)[] partials = brightness > 0.5
            ? [(1.0, 1.0), (2.0, 0.3), (3.0, 0.12), (4.0, 0.06)]
            : [(1.0, 1.0), (2.0, 0.15), (3.0, 0.05)];
        for (int n = 0; n < hz.Count; n++)
        {
            float[] voice = Sustained(hz[n], length, Math.Min(0.45, length * 0.3), 0.4, partials, detuneCents: 7);
            for (int i = 0; i < voice.Length && i < clip.Length; i++)
                clip[i] += voice[i] / hz.Count;
        }
        Synth.FadeEdges(clip, 0.002, 0.05);
        return clip;
    }

    /// <summary>A round bass: sine body with a touch of second harmonic, decaying to a hum.</summary>
    public static float[] SoftBass(double hz, double length)
    {
        var clip = new float[Synth.Samples(length + 0.2)];
        double w = TwoPi * hz / Synth.SampleRate;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double envelope = Synth.AttackRelease(t, 0.008, length, 0.05) * (0.6 + 0.4 * Math.Exp(-t / 0.25));
            clip[i] = (float)(envelope * (Math.Sin(w * i) + 0.22 * Math.Sin(2 * w * i) + 0.06 * Math.Sin(3 * w * i)));
        }
        Synth.FadeEdges(clip, 0.002, 0.03);
        return clip;
    }

    /// <summary>A sine that glides along a pitch curve: chirps, voices and swoops.</summary>
    public static float[] Glide(Func<double, double> hzAt, double seconds, double attack, double tau, double harmonics = 0.15)
    {
        var clip = new float[Synth.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            phase += TwoPi * hzAt(t) / Synth.SampleRate;
            double envelope = Synth.AttackDecay(t, attack, tau);
            clip[i] = (float)(envelope * (Math.Sin(phase) + harmonics * Math.Sin(2 * phase)));
        }
        Synth.FadeEdges(clip, 0.001, Math.Min(0.03, seconds * 0.3));
        return clip;
    }

    /// <summary>A little sung syllable: harmonics shaped by two vowel formants that move from one vowel to another.</summary>
    public static float[] Voice(Func<double, double> hzAt, double seconds, (double f1, double f2) fromVowel, (double f1, double f2) toVowel)
    {
        var clip = new float[Synth.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double hz = hzAt(t);
            phase += TwoPi * hz / Synth.SampleRate;
            double blend = t / seconds;
            double f1 = fromVowel.f1 + (toVowel.f1 - fromVowel.f1) * blend;
            double f2 = fromVowel.f2 + (toVowel.f2 - fromVowel.f2) * blend;
            double sample = 0;
            for (int k = 1; k <= 12 && k * hz < Nyquist; k++)
            {
                double f = k * hz;
                double shape = Math.Exp(-Math.Pow((f - f1) / 180, 2)) + 0.6 * Math.Exp(-Math.Pow((f - f2) / 260, 2)) + 0.05;
                sample += shape / k * Math.Sin(k * phase);
            }
            double envelope = Math.Min(1, t / 0.02) * Math.Min(1, (seconds - t) / 0.06);
            clip[i] = (float)(sample * envelope);
        }
        Synth.FadeEdges(clip, 0.001, 0.01);
        return clip;
    }

    // Decaying partials of one strike: (frequency ratio, amplitude, decay time constant).
    static float[] Partials(double hz, double seconds, double attack, (double ratio, double amplitude, double decay)[] partials)
    {
        var clip = new float[Synth.Samples(seconds)];
        int attackSamples = Math.Max(1, Synth.Samples(attack));
        foreach ((double ratio, double amplitude, double decay) in partials)
        {
            if (hz * ratio >= Nyquist)
                continue;
            var oscillator = new Oscillator(hz * ratio);
            double fall = Math.Exp(-1.0 / (decay * Synth.SampleRate));
            double level = amplitude;
            int end = Math.Min(clip.Length, Synth.Samples(decay * 9 + attack));
            for (int i = 0; i < end; i++)
            {
                double envelope = i < attackSamples ? amplitude * i / attackSamples : level *= fall;
                clip[i] += (float)(envelope * oscillator.Next());
            }
        }
        Synth.FadeEdges(clip, 0.0005, 0.03);
        return clip;
    }

    // Held partials with a swell and a release, doubled by a slightly detuned copy for warmth.
    static float[] Sustained(double hz, double length, double attack, double release, (double ratio, double amplitude)[] partials, double detuneCents)
    {
        var clip = new float[Synth.Samples(length + release * 6)];
        var envelope = new double[clip.Length];
        for (int i = 0; i < clip.Length; i++)
            envelope[i] = Synth.AttackRelease((double)i / Synth.SampleRate, attack, length, release);
        double detune = Math.Pow(2, detuneCents / 1200);
        foreach ((double ratio, double amplitude) in partials)
        {
            if (hz * ratio * detune >= Nyquist)
                continue;
            var low = new Oscillator(hz * ratio / detune);
            var high = new Oscillator(hz * ratio * detune, phase: 1.0);
            for (int i = 0; i < clip.Length; i++)
                clip[i] += (float)(amplitude * 0.5 * envelope[i] * (low.Next() + high.Next()));
        }
        Synth.FadeEdges(clip, 0.002, 0.05);
        return clip;
    }
}

// The short answers of scenery to a tap on the map: leaves rustling, a cloth flap lifting, a lamp
// buzzing as it flickers, water splashing, ducks quacking off and a wooden wobble.
namespace Wembric.Forge.Audio;

static class ReactionSounds
{
    public static IEnumerable<(string name, Func<float[]> sketch)> All()
    {
        yield return ("reactionRustle", Rustle);
        yield return ("reactionFlap", Flap);
        yield return ("reactionFlicker", Flicker);
        yield return ("reactionSplash", Splash);
        yield return ("reactionQuack", Quack);
        yield return ("reactionWobble", Wobble);
    }

    static float[] Room(AudioTrack track, double wet = 0.3) => new Reverb(0.3, 0.5, wet).ApplyWithTail(track.ToArray(), 0.5);

    // Bursts of bright noise that come and go, like leaves brushing one another.
    static float[] Rustle()
    {
        AudioTrack track = AudioTrack.Open();
        for (int i = 0; i < 7; i++)
        {
            double length = 0.09 + 0.03 * (i % 3);
            track.Mix(Percussion.FilteredNoise(200 + i, length, t => 3200 + 2500 * t / length, 0.9,
                t => Math.Sin(Math.PI * t / length), NoiseBand.Band), 0.06 * i, 0.6f - 0.05f * i);
        }
        return Room(track);
    }

    // Cloth snapping up and settling: two quick swept thumps of air.
    static float[] Flap()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(210, 0.14, 500, 1800, 1.1), 0.0, 0.7f);
        track.Mix(Percussion.FilteredNoise(211, 0.05, _ => 900, 1.2, t => Math.Exp(-t / 0.012), NoiseBand.Band), 0.12, 0.8f);
        track.Mix(Percussion.Whoosh(212, 0.2, 1400, 400, 1.0), 0.2, 0.4f);
        return Room(track);
    }

    // A lamp's electric buzz stuttering on and off, and a soft glassy tick.
    static float[] Flicker()
    {
        double length = 0.5;
        var buzz = new float[Synth.Samples(length)];
        for (int i = 0; i < buzz.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double on = Math.Sin(2 * Math.PI * 9 * t) > -0.2 ? 1 : 0.15;
            double hum = Math.Sin(2 * Math.PI * 120 * t) + 0.5 * Math.Sin(2 * Math.PI * 240 * t) + 0.25 * Math.Sin(2 * Math.PI * 360 * t);
            buzz[i] = (float)(hum * on * Math.Sin(Math.PI * t / length) * 0.4);
        }
        AudioTrack track = AudioTrack.Open();
        track.Mix(buzz, 0.0, 0.6f);
        track.Mix(Percussion.Tick(4200, 0.01, 220), 0.0, 0.3f);
        track.Mix(Percussion.Tick(3800, 0.01, 221), 0.33, 0.25f);
        return Room(track, 0.2);
    }

    // A plop, then droplets falling back, each a little higher and quieter.
    static float[] Splash()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.FilteredNoise(230, 0.3, t => 2400 - 1800 * t / 0.3, 0.8, t => Math.Exp(-t / 0.08), NoiseBand.Low), 0.0, 0.7f);
        track.Mix(Instruments.Glide(t => 380 + 900 * t / 0.06, 0.06, 0.002, 0.03, 0.05), 0.0, 0.5f);
        double[] drops = [0.12, 0.19, 0.24, 0.31, 0.37];
        for (int i = 0; i < drops.Length; i++)
        {
            double from = 900 + 260 * i;
            track.Mix(Instruments.Glide(t => from + 1400 * t / 0.04, 0.04, 0.001, 0.015, 0.05), drops[i], 0.35f - 0.04f * i);
        }
        return Room(track, 0.35);
    }

    // Two nasal quacks and a flutter of wings.
    static float[] Quack()
    {
        (double, double) aa = (700, 1200), ae = (650, 1700);
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Voice(t => 300 - 90 * t / 0.14, 0.14, ae, aa), 0.0, 0.8f);
        track.Mix(Instruments.Voice(t => 330 - 100 * t / 0.12, 0.12, ae, aa), 0.2, 0.65f);
        for (int i = 0; i < 6; i++)
            track.Mix(Percussion.FilteredNoise(240 + i, 0.04, _ => 1500, 0.9, t => Math.Sin(Math.PI * t / 0.04), NoiseBand.Band), 0.3 + 0.045 * i, 0.3f);
        return Room(track);
    }

    // A wooden knock and a springy wobble that dies away.
    static float[] Wobble()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(320, 0.03, 250), 0.0, 0.6f);
        track.Mix(Instruments.Glide(t => 210 * (1 + 0.18 * Math.Sin(2 * Math.PI * 11 * t) * Math.Exp(-t / 0.18)), 0.45, 0.005, 0.15, 0.25), 0.01, 0.55f);
        return Room(track, 0.25);
    }
}

// The sounds of play on the map: match chimes played in turn, the characters' happy cries when
// found, coins, doors, the camera shutter and the four power-ups.
namespace Wembric.Forge.Audio;

/// <summary>
/// Pairs sound names with functions that render them. All hands out the pairs without rendering
/// anything; a clip is built when the caller invokes its sketch. A recipe opens a fresh AudioTrack,
/// mixes notes and noises into it at offsets in seconds, where overlapping clips add up, and
/// returns it through Room, which applies the reverb. The two note tables are read and not written,
/// so the recipes share no changing state here.
/// </summary>
static class GameplaySounds
{
    static readonly int[] s_matchNotes = [72, 74, 76, 79, 81];
    static readonly int[] s_zenMatchNotes = [77, 81, 84, 88];

    public static IEnumerable<(string name, Func<float[]> sketch)> All()
    {
        for (int i = 0; i < s_matchNotes.Length; i++)
        {
            // A local inside the loop body gives each lambda its own note; i is shared, so a
            // lambda indexing with it after the loop would find 5 and run off the table.
            int note = s_matchNotes[i];
            yield return ($"levelMatch{i + 1}", () => LevelMatch(note));
        }
        for (int i = 0; i < s_zenMatchNotes.Length; i++)
        {
            int note = s_zenMatchNotes[i];
            yield return ($"zenLevelMatch{i + 1}", () => ZenLevelMatch(note));
        }
        // Six voices match Found's switch: 0 to 4 have a case and 5 takes the default branch, so a
        // higher count would repeat that last sound under a new name.
        for (int i = 0; i < 6; i++)
        {
            int voice = i;
            yield return ($"found{i + 1}", () => Found(voice));
        }
        yield return ("coin", Coin);
        yield return ("doorOpen", DoorOpen);
        yield return ("doorClose", DoorClose);
        yield return ("doorLocked", DoorLocked);
        yield return ("photoTaking", PhotoTaking);
        yield return ("powerUpArrow", PowerUpArrow);
        yield return ("powerUpHotCold", PowerUpHotCold);
        yield return ("powerUpCoinMultiplier", PowerUpCoinMultiplier);
        yield return ("powerUpQuadrant", PowerUpQuadrant);
        yield return ("powerUpPurchase", PowerUpPurchase);
    }

    static double Hz(int midi) => Synth.MidiToHz(midi);

    /// <summary>
    /// Takes wet before room, while Reverb takes room first: ZenLevelMatch's 0.9, 0.7 means wet 0.9
    /// and room 0.7.
    /// </summary>
    static float[] Room(AudioTrack track, double wet = 0.5, double room = 0.35) =>
        new Reverb(room, 0.5, wet).ApplyWithTail(track.ToArray(), 0.8);

    // A wooden note with a bell an octave up, then a tiny sparkle: each match a step higher.
    static float[] LevelMatch(int note)
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Marimba(Hz(note)), 0.0, 0.8f);
        track.Mix(Instruments.Bell(Hz(note + 12), decay: 0.5, ratio: 3.5, index: 1.2), 0.06, 0.45f);
        // An octave and a fifth above the note: 72 gives 91. Its default decay of 0.7 makes a 2.8
        // s clip, which sets the track's length, 2.92 s before the reverb.
        track.Mix(Instruments.Celesta(Hz(note + 19)), 0.12, 0.18f);
        return Room(track, 0.45);
    }

    // Calm, airy bells over a soft breath of air, with more room.
    static float[] ZenLevelMatch(int note)
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(note, 1.0, 300, 900, 0.8), 0.0, 0.12f);
        track.Mix(Instruments.Bell(Hz(note), decay: 1.3, ratio: 2.0, index: 0.8), 0.05, 0.6f);
        track.Mix(Instruments.Bell(Hz(note - 5), decay: 1.5, ratio: 2.0, index: 0.5), 0.05, 0.3f);
        return Room(track, 0.9, 0.7);
    }

    // Little cries of delight, one per kind of character voice.
    static float[] Found(int voice)
    {
        (double, double) ah = (730, 1090), eh = (530, 1840), oo = (300, 870), ee = (280, 2250), oh = (570, 840);
        // Adds a vibrato of 2 percent, seven times a second, to a pitch curve: a steady 400 Hz
        // moves between 392 and 408.
        Func<double, double> wobble(Func<double, double> contour) => t => contour(t) * (1 + 0.02 * Math.Sin(2 * Math.PI * 7 * t));
        AudioTrack track = AudioTrack.Open();
        switch (voice)
        {
            case 0:
                track.Mix(Instruments.Voice(wobble(t => 420 + 220 * Math.Min(1, t / 0.18)), 0.32, ah, eh), 0.0);
                break;
            case 1:
                track.Mix(Instruments.Voice(wobble(t => 340 + 160 * Math.Sin(Math.PI * Math.Min(1, t / 0.36))), 0.36, oo, oo), 0.0);
                break;
            case 2:
                track.Mix(Instruments.Voice(wobble(t => 620 + 300 * Math.Min(1, t / 0.2)), 0.3, ee, ee), 0.0);
                break;
            case 3:
                track.Mix(Instruments.Voice(wobble(t => 500 - 120 * Math.Min(1, t / 0.25)), 0.3, oh, oo), 0.0);
                break;
            case 4:
                track.Mix(Instruments.Voice(wobble(_ => 400), 0.14, ah, ah), 0.0);
                track.Mix(Instruments.Voice(wobble(t => 520 + 60 * t / 0.2), 0.22, ah, ah), 0.16);
                break;
            default:
                // A Glide in place of a vowel: the pitch swings around 384 Hz (240 x 1.6) nine
                // times a second, by up to 120 Hz at first and less as the exponential fades.
                track.Mix(Instruments.Glide(t => 240 * (1.6 + 0.5 * Math.Sin(2 * Math.PI * 9 * t) * Math.Exp(-t / 0.2)), 0.45, 0.004, 0.16, 0.3), 0.0);
                break;
        }
        // Mixed under whichever voice was chosen. At decay 0.3 its clip lasts 1.2 s, longer than
        // the cries, so the six tracks have the same length before the reverb.
        track.Mix(Instruments.Celesta(Hz(91), 0.3), 0.05, 0.08f);
        return Room(track, 0.3);
    }

    static float[] Coin()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Celesta(Hz(83), 0.3), 0.0, 0.55f);
        track.Mix(Instruments.Bell(Hz(88), decay: 0.45, ratio: 2.0, index: 1.0), 0.07, 0.6f);
        track.Mix(Instruments.Celesta(Hz(100), 0.3), 0.09, 0.1f);
        return Room(track, 0.3);
    }

    // A wooden creak (the hinge sticking and slipping ever faster), then air moving in.
    static float[] DoorOpen()
    {
        var creak = new float[Synth.Samples(0.7)];
        var resonance = new StateVariableFilter();
        var noise = new Noise(41);
        double phase = 0;
        // Feeds a train of impulses, with a little noise between them, through a resonant filter.
        // The rate climbs from 28 to 88 a second, about 40 impulses in 0.7 s. Filter, noise and
        // phase carry over from sample to sample, so they have to live outside the loop.
        for (int i = 0; i < creak.Length; i++)
        {
            double t = (double)i / Synth.SampleRate;
            double rate = 28 + 60 * t / 0.7;
            phase += rate / Synth.SampleRate;
            double impulse = 0;
            if (phase >= 1)
            {
                // Subtracting 1 keeps the fraction that overshot, so rounding to whole samples
                // does not delay the impulses that follow; resetting to 0 would slow the creak.
                phase -= 1;
                impulse = 0.6 + 0.4 * noise.Next();
            }
            double envelope = Math.Sin(Math.PI * Math.Min(1, t / 0.7));
            creak[i] = (float)(resonance.Process(impulse + noise.Next() * 0.02, 620 + 260 * t, 9).band * envelope);
        }
        Synth.FadeEdges(creak, 0.005, 0.05);
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(900, 0.01, 42), 0.0, 0.35f);
        track.Mix(creak, 0.03, 1.0f);
        track.Mix(Percussion.Whoosh(43, 0.5, 400, 1400, 0.9), 0.35, 0.25f);
        return Room(track, 0.4);
    }

    static float[] DoorClose()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(51, 0.2, 1600, 500, 0.9), 0.0, 0.25f);
        track.Mix(Percussion.Kick(95, 55, 0.08), 0.17, 0.9f);
        track.Mix(Percussion.Tick(190, 0.03, 52), 0.17, 0.6f);
        track.Mix(Percussion.Tick(2400, 0.008, 53), 0.23, 0.25f);
        return Room(track, 0.4);
    }

    // The handle rattles and the door stays shut.
    static float[] DoorLocked()
    {
        AudioTrack track = AudioTrack.Open();
        for (int i = 0; i < 3; i++)
            track.Mix(Percussion.Tick(2100 + 150 * i, 0.009, 61 + i), 0.07 * i, 0.45f);
        track.Mix(Percussion.Kick(120, 70, 0.06), 0.2, 0.55f);
        track.Mix(Percussion.Tick(260, 0.025, 65), 0.2, 0.4f);
        return Room(track, 0.35);
    }

    // Shutter: a sharp click, a short whirr of the mechanism, a second click.
    static float[] PhotoTaking()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(3200, 0.006, 71), 0.0, 0.8f);
        // Starts at 0.01 s and fades out by 0.08 s, just before the second click. The 0.07 in the
        // envelope has to equal the clip's length for the whirr to end in silence.
        track.Mix(Percussion.FilteredNoise(72, 0.07, t => 1800 + 4000 * t, 2.0, t => Math.Sin(Math.PI * t / 0.07), NoiseBand.Band), 0.01, 0.35f);
        track.Mix(Percussion.Tick(2600, 0.008, 73), 0.085, 0.7f);
        return Room(track, 0.2);
    }

    static float[] PowerUpArrow()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(81, 0.3, 600, 4000, 1.2), 0.0, 0.5f);
        // Climbs one octave, 700 to 1400 Hz, in 0.25 s; started at 0.02, it ends at 0.27, just as
        // the bell strikes.
        track.Mix(Instruments.Glide(t => 700 * Math.Pow(2, t / 0.25), 0.25, 0.01, 0.2), 0.02, 0.25f);
        track.Mix(Instruments.Bell(Hz(93), decay: 0.5, ratio: 3.5, index: 1.5), 0.27, 0.5f);
        return Room(track, 0.5);
    }

    // Warm and cold in turn: a wavering tone that climbs and dips like a thermometer.
    static float[] PowerUpHotCold()
    {
        AudioTrack track = AudioTrack.Open();
        // The sine in the exponent swings the pitch 0.8 of an octave either way, about 241 to 731
        // Hz, once in 0.625 s; a 1.5 percent vibrato at 11 Hz lies on top.
        track.Mix(Instruments.Glide(t => 420 * Math.Pow(2, 0.8 * Math.Sin(2 * Math.PI * 1.6 * t)) * (1 + 0.015 * Math.Sin(2 * Math.PI * 11 * t)), 0.8, 0.03, 0.4, 0.25), 0.0, 0.5f);
        track.Mix(Instruments.Celesta(Hz(84), 0.3), 0.0, 0.25f);
        track.Mix(Instruments.Celesta(Hz(76), 0.3), 0.3, 0.2f);
        track.Mix(Instruments.Celesta(Hz(88), 0.3), 0.6, 0.2f);
        return Room(track, 0.5);
    }

    static float[] PowerUpCoinMultiplier()
    {
        AudioTrack track = AudioTrack.Open();
        int[] notes = [79, 83, 86, 91, 95];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Instruments.Celesta(Hz(notes[i])), 0.055 * i, 0.45f);
        track.Mix(Instruments.Bell(Hz(91), decay: 0.7, ratio: 2.0, index: 1.0), 0.3, 0.4f);
        track.Mix(Instruments.Bell(Hz(95), decay: 0.7, ratio: 2.0, index: 1.0), 0.3, 0.3f);
        track.Mix(Percussion.Jingle(101), 0.3, 0.4f);
        return Room(track, 0.45);
    }

    // Four blips, one per quarter of the map, and a soft settle.
    static float[] PowerUpQuadrant()
    {
        AudioTrack track = AudioTrack.Open();
        int[] notes = [67, 71, 74, 79];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Instruments.Marimba(Hz(notes[i])), 0.09 * i, 0.6f);
        // 0.36 is 4 x 0.09, the pulse after the fourth blip, so changing the spacing or the number
        // of notes means moving the kick and the bell as well.
        track.Mix(Percussion.Kick(110, 60, 0.1), 0.36, 0.35f);
        track.Mix(Instruments.Bell(Hz(86), decay: 0.6, ratio: 3.5, index: 1.0), 0.36, 0.3f);
        return Room(track, 0.45);
    }

    static float[] PowerUpPurchase()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Shaker(111, 0.05), 0.0, 0.4f);
        track.Mix(Percussion.Jingle(112), 0.04, 0.4f);
        // The three bells sound as a chord from one start, so their gains add up: 0.3 each makes
        // 0.9.
        foreach (int note in new[] { 88, 92, 95 })
            track.Mix(Instruments.Bell(Hz(note), decay: 0.6, ratio: 2.0, index: 1.2), 0.06, 0.3f);
        track.Mix(Instruments.Celesta(Hz(100), 0.3), 0.12, 0.15f);
        return Room(track, 0.4);
    }
}

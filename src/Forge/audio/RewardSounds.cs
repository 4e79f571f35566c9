// The sounds of rewards and celebrations: level fanfares, the completed notebook page, the daily
// wheel, the daily present, card reveals by rarity (richer as the card is rarer) and unlocks.
namespace Wembric.Forge.Audio;

/// <summary>
/// Builds each sound as a sample array: a method opens an AudioTrack, mixes synthesised notes and
/// noises into it at times in seconds, and returns the result. Nothing is rendered while All is
/// enumerated; it hands out names with delegates, and the work happens when a delegate is called.
/// Most sketches finish through Hall, which adds the room and its tail, while WheelTick stays dry
/// so that WheelSpin can mix many of them and then apply one room. The methods share no mutable
/// state, so they can run in any order. Noise-based sounds get fixed integer seeds, written out or
/// computed from a loop index, time or rarity.
/// </summary>
static class RewardSounds
{
    public static IEnumerable<(string name, Func<float[]> sketch)> All()
    {
        yield return ("levelUnlocked", LevelUnlocked);
        yield return ("levelCompleted", LevelCompleted);
        yield return ("dailyLevelCompleted", DailyLevelCompleted);
        yield return ("categoryCompleted", CategoryCompleted);
        yield return ("unlock", Unlock);
        yield return ("spin", WheelSpin);
        yield return ("wheelTick", () => WheelTick(0));
        yield return ("wheelWin", WheelWin);
        yield return ("rewarded", Rewarded);
        string[] rarities = ["NotRare", "Rare", "VeryRare", "SuperRare", "OneOfAKind"];
        for (int i = 0; i < rarities.Length; i++)
        {
            // Copied because the lambda would otherwise capture the loop variable itself, which
            // has reached 5 once the loop ends. A delegate run after that would ask CardReveal for
            // 12 notes from an arpeggio of 11 and throw.
            int rarity = i;
            yield return ("cardReveal" + rarities[i], () => CardReveal(rarity));
        }
    }

    static double Hz(int midi) => Synth.MidiToHz(midi);

    /// <summary>
    /// Renders the track with 1.5 seconds of silence appended for the echoes to ring out in, so the
    /// result is longer than the mix. The dry signal keeps its full level; wet only scales what is
    /// added on top.
    /// </summary>
    static float[] Hall(AudioTrack track, double wet = 0.6, double room = 0.6) =>
        new Reverb(room, 0.45, wet).ApplyWithTail(track.ToArray(), 1.5);

    static double[] Chord(params int[] notes) => Array.ConvertAll(notes, n => Hz(n));

    /// <summary>
    /// Mixes a run of celesta notes into the caller's track, the first at the given time and each
    /// later one a step after it.
    /// </summary>
    static void Sparkles(AudioTrack track, double at, int[] notes, double step, float gain)
    {
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Instruments.Celesta(Hz(notes[i]), 0.4), at + step * i, gain);
    }

    /// <summary>
    /// Two clicks, then a marimba arpeggio from 0.1 to 0.325 s. Bells, pad and jingle share the
    /// start time 0.42, so they sound as one chord and have to be moved together.
    /// </summary>
    static float[] LevelUnlocked()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(2200, 0.008, 301), 0.0, 0.4f);
        track.Mix(Percussion.Tick(1600, 0.012, 302), 0.05, 0.35f);
        int[] rise = [72, 76, 79, 84];
        for (int i = 0; i < rise.Length; i++)
            track.Mix(Instruments.Marimba(Hz(rise[i])), 0.1 + 0.075 * i, 0.55f);
        foreach (int note in new[] { 84, 88, 91 })
            track.Mix(Instruments.Bell(Hz(note), decay: 0.9, ratio: 2.0, index: 1.2), 0.42, 0.3f);
        track.Mix(Instruments.Pad(Chord(60, 64, 67, 72), 0.9, 0.6), 0.42, 0.45f);
        track.Mix(Percussion.Jingle(303), 0.42, 0.35f);
        Sparkles(track, 0.7, [96, 100, 103, 108], 0.06, 0.12f);
        return Hall(track);
    }

    static float[] LevelCompleted()
    {
        AudioTrack track = AudioTrack.Open();
        (double at, int note, double length)[] tune = [(0.0, 67, 0.14), (0.15, 72, 0.14), (0.3, 76, 0.14), (0.45, 79, 0.28), (0.75, 76, 0.14), (0.9, 79, 0.9)];
        // Each horn note is doubled by a bell an octave higher. The last note starts at 0.9, where
        // the pad, the second drum and the jingle also enter.
        foreach ((double at, int note, double length) in tune)
        {
            track.Mix(Instruments.Horn(Hz(note), length), at, 0.35f);
            track.Mix(Instruments.Bell(Hz(note + 12), decay: 0.5, ratio: 3.5, index: 1.0), at, 0.25f);
        }
        track.Mix(Percussion.Timpani(Hz(43), 311), 0.75, 0.45f);
        track.Mix(Percussion.Timpani(Hz(48), 312), 0.9, 0.6f);
        track.Mix(Instruments.Pad(Chord(48, 60, 64, 67, 72, 76), 1.6, 0.7), 0.9, 0.55f);
        foreach (int note in new[] { 84, 88, 91 })
            track.Mix(Instruments.Bell(Hz(note), decay: 1.1, ratio: 2.0, index: 1.0), 0.9, 0.22f);
        track.Mix(Percussion.Jingle(313, 0.2), 0.9, 0.4f);
        Sparkles(track, 1.35, [96, 100, 103, 108, 103, 108], 0.07, 0.1f);
        return Hall(track);
    }

    // The daily fanfare: a brighter, clapped "well done" that lands on a sunny chord.
    static float[] DailyLevelCompleted()
    {
        AudioTrack track = AudioTrack.Open();
        (double at, int note)[] tune = [(0.0, 65), (0.12, 69), (0.24, 72), (0.48, 70), (0.6, 74), (0.84, 77)];
        foreach ((double at, int note) in tune)
        {
            track.Mix(Instruments.SteelDrum(Hz(note)), at, 0.45f);
            track.Mix(Instruments.Marimba(Hz(note + 12)), at, 0.2f);
        }
        // The brush seed is derived from the start time, so the four hits use different seeds.
        foreach (double at in new[] { 0.0, 0.24, 0.48, 0.84 })
            track.Mix(Percussion.Brush(321 + (int)(at * 100)), at, 0.25f);
        track.Mix(Instruments.Pad(Chord(53, 65, 69, 72, 77), 1.4, 0.7), 0.84, 0.5f);
        track.Mix(Percussion.Timpani(Hz(41), 322), 0.84, 0.5f);
        track.Mix(Percussion.Jingle(323, 0.2), 0.84, 0.4f);
        Sparkles(track, 1.2, [89, 93, 96, 101], 0.07, 0.12f);
        return Hall(track);
    }

    // A notebook page completed: paper flutter, a little celesta tune and a warm chord.
    static float[] CategoryCompleted()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(331, 0.3, 2000, 5000, 0.9), 0.0, 0.3f);
        int[] tune = [76, 79, 84, 88, 91];
        // The notes fall at 0.1 to 0.5 s, and the chord follows at 0.55.
        for (int i = 0; i < tune.Length; i++)
            track.Mix(Instruments.Celesta(Hz(tune[i])), 0.1 + 0.1 * i, 0.45f);
        track.Mix(Instruments.Pad(Chord(60, 64, 67, 71, 76), 1.2, 0.6), 0.55, 0.45f);
        track.Mix(Instruments.Bell(Hz(84), decay: 1.0, ratio: 2.0, index: 1.0), 0.55, 0.3f);
        track.Mix(Percussion.Jingle(332, 0.18), 0.55, 0.3f);
        return Hall(track);
    }

    static float[] Unlock()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(2000, 0.01, 341), 0.0, 0.5f);
        track.Mix(Percussion.Tick(1300, 0.015, 342), 0.06, 0.5f);
        Sparkles(track, 0.12, [84, 88, 91], 0.07, 0.4f);
        return Hall(track, 0.4, 0.4);
    }

    /// <summary>
    /// One peg click, returned without reverb. The seed also picks the pitch, cycling through 2000,
    /// 2040, 2080, 2120 and 2160 Hz so that neighbouring ticks in a spin differ.
    /// </summary>
    static float[] WheelTick(int seed)
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(2000 + 40 * (seed % 5), 0.006, 351 + seed), 0.0, 0.7f);
        track.Mix(Percussion.Tick(650, 0.012, 352 + seed), 0.0, 0.3f);
        return track.ToArray();
    }

    // The whole spin: one peg tick per segment that passes the pointer, following the wheel's
    // rotation (a backswing, a long easing-out spin and the settle back onto the segment), over a
    // whirr that follows the wheel's speed.
    static float[] WheelSpin()
    {
        List<double> ticks = WheelSpinTickTimes();
        AudioTrack track = AudioTrack.Open();
        for (int i = 0; i < ticks.Count; i++)
        {
            // Ticks that crowd together are played softer so they don't pile up: a gap of 0.026 s
            // gives a gain of about 0.54, and 0.09 s or more gives 1. The first tick has no
            // predecessor and gets full gain.
            double gap = i == 0 ? 1 : ticks[i] - ticks[i - 1];
            track.Mix(WheelTick(i), ticks[i], (float)Math.Sqrt(Math.Clamp(gap / 0.09, 0.2, 1.0)));
        }
        double spinEnd = ticks[^1];
        // The whirr is silent for the first second, fades in over 0.2 s and falls to zero at 6.35
        // s. The 1 and 5.35 repeat the durations of the first two legs in WheelSpinTickTimes, so a
        // change there must be made here too.
        track.Mix(Percussion.FilteredNoise(353, spinEnd, _ => 900, 0.6,
            t => t < 1 ? 0 : 0.5 * Math.Pow(Math.Cos(Math.Min(1, (t - 1) / 5.35) * Math.PI / 2), 2) * Math.Min(1, (t - 1) / 0.2),
            NoiseBand.Band), 0.0, 0.4f);
        return Hall(track, 0.3, 0.3);
    }

    /// <summary>
    /// Replays the wheel's angle in small time steps and records the moment whenever it enters
    /// another 30-degree segment, in either direction. The times come out ascending, in seconds
    /// from the start of the spin.
    /// </summary>
    static List<double> WheelSpinTickTimes()
    {
        const double start = 0, segments = 6;
        // Comes to 3795, so the wheel rests at -3795, which is 126.5 segments back and thus the
        // middle of one. The second leg runs 20 past that to -3815. The third returns, swings
        // beyond the goal to -3790 at half its time, then settles; it crosses one boundary, at
        // -3810, which gives the last tick.
        double goal = start + 3600 + 30 * segments + 15;
        (double seconds, double from, double to, Func<double, double> ease)[] legs =
        [
            (1.0, start, start + 60, x => 1 - (1 - x) * (1 - x)),
            (5.35, start + 60, -20 - goal, x => Math.Sin(x * Math.PI / 2)),
            (0.65, -20 - goal, -goal, x => 1 + 4 * Math.Pow(x - 1, 3) + 3 * Math.Pow(x - 1, 2)),
        ];
        var times = new List<double>();
        double offset = 0;
        // Kept across the legs, so a joint between two of them adds no tick unless the segment
        // really changes.
        double previousSegment = Math.Floor(start / 30);
        foreach ((double seconds, double from, double to, Func<double, double> ease) in legs)
        {
            // At its fastest the wheel turns about 0.6 degrees per step, far less than a segment,
            // so no boundary is skipped. A much coarser step would lose ticks, since one step adds
            // at most one.
            for (double t = 0; t <= seconds; t += 0.0005)
            {
                double segment = Math.Floor((from + (to - from) * ease(t / seconds)) / 30);
                if (segment != previousSegment)
                    times.Add(offset + t);
                previousSegment = segment;
            }
            offset += seconds;
        }
        return times;
    }

    /// <summary>
    /// Five rising bells 0.07 s apart; the chord and jingle enter at 0.35, exactly where a sixth
    /// bell would fall.
    /// </summary>
    static float[] WheelWin()
    {
        AudioTrack track = AudioTrack.Open();
        int[] rise = [72, 76, 79, 84, 88];
        for (int i = 0; i < rise.Length; i++)
            track.Mix(Instruments.Bell(Hz(rise[i]), decay: 0.6, ratio: 3.5, index: 1.0), 0.07 * i, 0.4f);
        track.Mix(Instruments.Pad(Chord(60, 64, 67, 72, 76), 1.0, 0.7), 0.35, 0.45f);
        track.Mix(Percussion.Jingle(361, 0.2), 0.35, 0.45f);
        Sparkles(track, 0.6, [96, 100, 103, 108], 0.06, 0.12f);
        return Hall(track);
    }

    // The present: it wiggles (rustling paper), the ribbon flies, the lid pops and sparkles rise.
    static float[] Rewarded()
    {
        AudioTrack track = AudioTrack.Open();
        for (int i = 0; i < 3; i++)
            track.Mix(Percussion.FilteredNoise(371 + i, 0.12, _ => 3000, 0.8, t => Math.Sin(Math.PI * t / 0.12), NoiseBand.Band), 0.22 * i, 0.3f);
        track.Mix(Percussion.Whoosh(374, 0.25, 800, 4000, 1.2), 0.5, 0.4f);
        // The pop sweeps from 300 to 900 Hz in 0.06 s, and Math.Min then holds it there. It starts
        // just ahead of the sparkles, jingle and pad at 0.76.
        track.Mix(Instruments.Glide(t => 300 * Math.Pow(3, Math.Min(1, t / 0.06)), 0.15, 0.002, 0.05, 0.1), 0.72, 0.6f);
        Sparkles(track, 0.76, [91, 95, 98, 103, 107], 0.06, 0.35f);
        track.Mix(Percussion.Jingle(375, 0.2), 0.76, 0.35f);
        track.Mix(Instruments.Pad(Chord(67, 71, 74, 79), 0.7, 0.7), 0.76, 0.3f);
        return Hall(track);
    }

    // Rarity 0 to 4: each step adds notes, height, shimmer and length.
    static float[] CardReveal(int rarity)
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(381 + rarity, 0.22, 900, 3500, 1.1), 0.0, 0.3f);
        int[] arpeggio = [67, 72, 76, 79, 84, 88, 91, 96, 100, 103, 108];
        // Gives 2, 4, 6, 8 or 10 notes. The arpeggio has 11, so a further rarity would need a
        // longer array.
        int count = 2 + rarity * 2;
        double step = 0.1 - rarity * 0.012;
        // The moment one step after the last arpeggio note, where the richer layers enter
        // together. The step shrinks as notes are added, so it moves only from 0.4 s at rarity 0
        // to 0.72 s at rarity 4.
        double land = 0.2 + step * count;
        for (int i = 0; i < count; i++)
        {
            double hz = Hz(arpeggio[i]);
            float[] note = rarity == 0 ? Instruments.Pluck(hz, 0.6, 0.6, 390 + i) : rarity == 1 ? Instruments.Marimba(hz) : Instruments.Bell(hz, decay: 0.5, ratio: 3.5, index: 1.0);
            track.Mix(note, 0.2 + step * i, 0.45f);
        }
        // The highest note played, 72 at rarity 0 and 103 at rarity 4. The layers below are
        // pitched relative to it, and since the tests use >=, each rarity keeps the layers of the
        // ones beneath it.
        int top = arpeggio[count - 1];
        if (rarity >= 1)
            track.Mix(Instruments.Bell(Hz(top), decay: 0.6 + 0.25 * rarity, ratio: 2.0, index: 1.0), land, 0.4f);
        if (rarity >= 2)
        {
            // A major chord rooted two octaves below the top note; for a top of 96 it is 72, 76,
            // 79 and 84.
            track.Mix(Instruments.Pad(Chord(top - 24, top - 20, top - 17, top - 12), 0.5 + 0.3 * rarity, 0.7), land, 0.35f + 0.05f * rarity);
            track.Mix(Percussion.Jingle(395 + rarity, 0.1 + 0.04 * rarity), land, 0.3f);
        }
        if (rarity >= 3)
        {
            track.Mix(Percussion.Timpani(Hz(top - 36), 397), land, 0.4f);
            Sparkles(track, land + 0.15, [top, top + 4, top + 7, top + 12], 0.05, 0.12f);
        }
        if (rarity >= 4)
        {
            track.Mix(Instruments.Horn(Hz(top - 24), 1.2), land, 0.3f);
            track.Mix(Instruments.Horn(Hz(top - 17), 1.2), land, 0.25f);
            Sparkles(track, land + 0.45, [top + 12, top + 7, top + 16, top + 12, top + 19], 0.08, 0.08f);
        }
        return Hall(track, 0.4 + 0.08 * rarity, 0.4 + 0.08 * rarity);
    }
}

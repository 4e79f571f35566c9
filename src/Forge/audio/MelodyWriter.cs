// The tune: two-bar phrases on an eighth-note grid. Each section (A, B) makes two motifs and plays
// them first, again over the next chords, the second, and the first once more ending on a chord
// tone, so the tune repeats like a song. Strong beats land on chord tones, the notes between move
// by step, and the loop's last note is the tonic.
using Wembric.Engine;

namespace Wembric.Forge.Audio;

static class MelodyWriter
{
    const int PhraseBars = 2;

    readonly record struct Motif(int[] steps, int[] lengths, int[] degrees);

    public static void Write(Score score, int[] chords, int[] sections, GameRandom random)
    {
        MusicStyle style = score.style;
        int stepsPerBar = style.beatsPerBar * 2;
        var motifs = new Motif[2][];
        for (int section = 0; section < 2; section++)
            motifs[section] = [NewMotif(style, chords, section, random), NewMotif(style, chords, section, random)];
        int[] phraseMotif = [0, 0, 1, 0];
        int leadBase = LeadBase(style);
        for (int s = 0; s < sections.Length; s++)
        {
            for (int phrase = 0; phrase < ScoreWriter.SectionBars / PhraseBars; phrase++)
            {
                int firstBar = s * ScoreWriter.SectionBars + phrase * PhraseBars;
                Motif motif = motifs[sections[s]][phraseMotif[phrase]];
                bool last = phrase == ScoreWriter.SectionBars / PhraseBars - 1;
                int[] degrees = Fit(style, motif, chords, firstBar, stepsPerBar, endOnTonic: last && s == sections.Length - 1);
                for (int n = 0; n < motif.steps.Length; n++)
                {
                    double beat = firstBar * style.beatsPerBar + motif.steps[n] * 0.5;
                    float velocity = motif.steps[n] % stepsPerBar == 0 ? 0.95f : motif.steps[n] % 2 == 0 ? 0.8f : 0.68f;
                    int midi = MusicTheory.Pitch(leadBase, style.mode, degrees[n]);
                    score.notes.Add(new Score.Note(beat, motif.lengths[n] * 0.5, midi, velocity, style.lead, Score.Part.Lead));
                }
            }
        }
    }

    static int LeadBase(MusicStyle style) => style.root + (style.root < 50 ? 24 : 12);

    // A rhythm (onsets and lengths in eighths) and a contour of scale degrees for one phrase.
    static Motif NewMotif(MusicStyle style, int[] chords, int section, GameRandom random)
    {
        int stepsPerBar = style.beatsPerBar * 2;
        int total = stepsPerBar * PhraseBars;
        var steps = new List<int> { 0 };
        for (int step = 1; step < total - 2; step++)
        {
            double chance = step % stepsPerBar == 0 ? 0.8 : step % 2 == 0 ? 0.35 + 0.55 * style.density : 0.08 + 0.6 * style.density * style.density;
            if (random.value < chance)
                steps.Add(step);
        }
        var lengths = new int[steps.Count];
        for (int i = 0; i < steps.Count; i++)
            lengths[i] = (i + 1 < steps.Count ? steps[i + 1] : total - 1) - steps[i];
        var degrees = new int[steps.Count];
        int degree = MusicTheory.NearestChordTone(4 + random.Range(-1, 3) + (section == 1 ? 2 : 0), chords[0], false);
        int direction = random.value < 0.5f ? 1 : -1;
        for (int i = 0; i < steps.Count; i++)
        {
            if (i > 0)
            {
                if (random.value < 0.3f)
                    direction = -direction;
                int move = lengths[i - 1] >= 3 && random.value < 0.5f ? 2 * direction : direction;
                degree += move;
            }
            if (degree > 10 || degree < 0)
            {
                direction = -direction;
                degree = Math.Clamp(degree, 0, 10);
            }
            degrees[i] = degree;
        }
        return new Motif(steps.ToArray(), lengths, degrees);
    }

    // The motif moved to sit on this phrase's chords: shifted so its first note is the nearest chord
    // tone, strong and long notes snapped to chord tones, and the pentatonic kept where the style asks.
    static int[] Fit(MusicStyle style, Motif motif, int[] chords, int firstBar, int stepsPerBar, bool endOnTonic)
    {
        int firstChord = chords[firstBar];
        int shift = MusicTheory.NearestChordTone(motif.degrees[0], firstChord, false) - motif.degrees[0];
        var degrees = new int[motif.degrees.Length];
        for (int n = 0; n < degrees.Length; n++)
        {
            int chord = chords[firstBar + motif.steps[n] / stepsPerBar];
            int degree = motif.degrees[n] + shift;
            bool strong = motif.steps[n] % 2 == 0 && (motif.steps[n] % style.beatsPerBar == 0 || motif.lengths[n] >= 2);
            if (strong)
                degree = MusicTheory.NearestChordTone(degree, chord, style.seventhChords);
            else if (style.pentatonic)
                degree = MusicTheory.NearestPentatonic(degree);
            int motion = n > 0 ? Math.Sign(motif.degrees[n] - motif.degrees[n - 1]) : 0;
            if (n > 0 && degree == degrees[n - 1] && motion != 0)
                degree = strong ? MusicTheory.NearestChordTone(degree + 2 * motion, chord, style.seventhChords) : degree + motion;
            degrees[n] = Math.Clamp(degree, -1, 11);
        }
        if (endOnTonic)
            degrees[^1] = degrees[^1] >= 5 ? 7 : 0;
        return degrees;
    }
}

// Writes the loop of one theme: its length, the chords of every bar (two eight-bar progressions
// arranged A B or A A B A), then the pad, the bass line, the melody, the descant and the broken
// chords of the additive layer, and the percussion.
using Wembric.Engine;

namespace Wembric.Forge.Audio;

static class ScoreWriter
{
    public const int SectionBars = 8;

    public static Score Write(MusicStyle style, GameRandom random)
    {
        var score = new Score(style, LoopBars(style));
        int[] sections = SectionPattern(score.bars / SectionBars);
        int[][] progressions = PickProgressions(style, random);
        int[] chords = ChordsPerBar(style, sections, progressions);
        WritePad(score, chords);
        WriteBass(score, chords, random);
        MelodyWriter.Write(score, chords, sections, random);
        WriteDescant(score, chords);
        WriteBrokenChords(score, chords);
        DrumWriter.Write(score, random);
        return score;
    }

    /// <summary>A whole number of eight-bar sections lasting 30 to 60 seconds, as near 45 s as can be.</summary>
    public static int LoopBars(MusicStyle style)
    {
        double barSeconds = style.beatsPerBar * 60.0 / style.tempo;
        int best = SectionBars;
        double bestDistance = double.MaxValue;
        for (int bars = SectionBars; bars * barSeconds <= 60.0; bars += SectionBars)
        {
            double seconds = bars * barSeconds;
            if (seconds >= 30.0 && Math.Abs(seconds - 45.0) < bestDistance)
            {
                best = bars;
                bestDistance = Math.Abs(seconds - 45.0);
            }
        }
        return best;
    }

    /// <summary>Which of the two sections (0 = A, 1 = B) each eight bars play.</summary>
    static int[] SectionPattern(int count) => count switch
    {
        1 => [0],
        2 => [0, 1],
        3 => [0, 1, 0],
        4 => [0, 0, 1, 0],
        _ => Enumerable.Range(0, count).Select(i => i % 2).ToArray(),
    };

    static int[][] PickProgressions(MusicStyle style, GameRandom random)
    {
        int first = random.Range(0, style.progressions.Length);
        int second = style.progressions.Length > 1 ? (first + random.Range(1, style.progressions.Length)) % style.progressions.Length : first;
        return [style.progressions[first], style.progressions[second]];
    }

    static int[] ChordsPerBar(MusicStyle style, int[] sections, int[][] progressions)
    {
        var chords = new int[sections.Length * SectionBars];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int[] progression = progressions[sections[bar / SectionBars]];
            chords[bar] = progression[(bar % SectionBars / style.barsPerChord) % progression.Length];
        }
        return chords;
    }

    /// <summary>The pitches of a chord, each moved into one octave band so voices stay close.</summary>
    public static int[] Voicing(MusicStyle style, int chordDegree, int low, bool seventh)
    {
        int[] offsets = seventh ? [0, 2, 4, 6] : [0, 2, 4];
        var pitches = new int[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            int pitch = MusicTheory.Pitch(style.root, style.mode, chordDegree + offsets[i]);
            while (pitch < low)
                pitch += 12;
            while (pitch >= low + 12)
                pitch -= 12;
            pitches[i] = pitch;
        }
        Array.Sort(pitches);
        return pitches;
    }

    // One held chord per change of harmony.
    static void WritePad(Score score, int[] chords)
    {
        MusicStyle style = score.style;
        int bar = 0;
        while (bar < chords.Length)
        {
            int length = 1;
            while (bar + length < chords.Length && chords[bar + length] == chords[bar])
                length++;
            int[] voicing = Voicing(style, chords[bar], style.root + 10, style.seventhChords);
            score.pads.Add(new Score.Chord(bar * style.beatsPerBar, length * style.beatsPerBar, voicing, additive: false));
            bar += length;
        }
    }

    // Root on the downbeat; in four, the fifth on beat three and now and then a step into the next chord.
    static void WriteBass(Score score, int[] chords, GameRandom random)
    {
        MusicStyle style = score.style;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double start = bar * style.beatsPerBar;
            int root = BassPitch(style, chords[bar]);
            if (style.beatsPerBar == 3)
            {
                score.notes.Add(new Score.Note(start, 1, root, 0.9f, style.bass, Score.Part.Bass));
                continue;
            }
            score.notes.Add(new Score.Note(start, 1.5, root, 0.9f, style.bass, Score.Part.Bass));
            score.notes.Add(new Score.Note(start + 2, 1, BassPitch(style, chords[bar] + 4), 0.7f, style.bass, Score.Part.Bass));
            int next = chords[(bar + 1) % chords.Length];
            if (next != chords[bar] && random.value < 0.5f)
                score.notes.Add(new Score.Note(start + 3.5, 0.5, BassPitch(style, next + 1), 0.55f, style.bass, Score.Part.Bass));
        }
    }

    static int BassPitch(MusicStyle style, int degree)
    {
        int pitch = MusicTheory.Pitch(style.root, style.mode, degree);
        while (pitch > style.root + 7)
            pitch -= 12;
        while (pitch < style.root - 5)
            pitch += 12;
        return pitch;
    }

    // A slow descant above the tune, one note a bar: the nearest tone of a new chord, the next
    // tone up or down while a chord holds.
    static void WriteDescant(Score score, int[] chords)
    {
        MusicStyle style = score.style;
        int degree = chords[0] + 2 + 7;
        int direction = 1;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            bool held = bar > 0 && chords[bar] == chords[bar - 1];
            if (held)
            {
                direction = degree >= 11 ? -1 : degree <= 7 ? 1 : direction;
                degree = MusicTheory.NearestChordTone(degree + 2 * direction, chords[bar], seventh: false);
            }
            else
                degree = MusicTheory.NearestChordTone(degree, chords[bar], seventh: false);
            int midi = MusicTheory.Pitch(style.root + 12, style.mode, degree);
            score.notes.Add(new Score.Note(bar * style.beatsPerBar, style.beatsPerBar, midi, 0.55f, style.counter, Score.Part.Descant));
        }
    }

    // Broken chords for the additive layer; in three, also the "pah-pah" after the bass in the main track.
    static void WriteBrokenChords(Score score, int[] chords)
    {
        MusicStyle style = score.style;
        int[] pattern = style.beatsPerBar == 3 ? [0, 1, 2, 1, 2, 3] : [0, 1, 2, 3, 2, 1, 2, 3];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int[] voicing = Voicing(style, chords[bar], style.root + 22, seventh: false);
            int[] tones = [voicing[0], voicing[1], voicing[2], voicing[0] + 12];
            double start = bar * style.beatsPerBar;
            for (int step = 0; step < style.beatsPerBar * 2; step++)
                score.notes.Add(new Score.Note(start + step * 0.5, 0.5, tones[pattern[step % pattern.Length]], step % 2 == 0 ? 0.5f : 0.38f, style.arpeggio, Score.Part.BrokenChords));
            if (style.beatsPerBar == 3)
            {
                int[] comp = Voicing(style, chords[bar], style.root + 10, seventh: false);
                for (int beat = 1; beat < 3; beat++)
                {
                    foreach (int midi in comp)
                        score.notes.Add(new Score.Note(start + beat, 0.5, midi, 0.3f, style.arpeggio, Score.Part.Accompaniment));
                }
            }
        }
    }
}

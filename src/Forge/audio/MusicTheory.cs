// Scales and chords as the composer uses them: modes as semitone steps above a root, scale
// degrees that may run past the octave either way, and the chord tones built on a degree.
namespace Wembric.Forge.Audio;

static class MusicTheory
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    public static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>The pitch of a scale degree (0 = root; 7 = the root an octave up; negatives below).</summary>
    public static int Pitch(int root, int[] mode, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return root + 12 * octave + mode[degree - 7 * octave];
    }

    /// <summary>True when the degree is a tone of the chord built on chordDegree (a triad, or a seventh chord).</summary>
    public static bool IsChordTone(int degree, int chordDegree, bool seventh)
    {
        int offset = ((degree - chordDegree) % 7 + 7) % 7;
        return offset is 0 or 2 or 4 || (seventh && offset == 6);
    }

    /// <summary>The chord tone nearest to a degree; ties go upward.</summary>
    public static int NearestChordTone(int degree, int chordDegree, bool seventh)
    {
        for (int distance = 0; distance < 7; distance++)
        {
            if (IsChordTone(degree + distance, chordDegree, seventh))
                return degree + distance;
            if (IsChordTone(degree - distance, chordDegree, seventh))
                return degree - distance;
        }
        return degree;
    }

    /// <summary>The degree among the pentatonic ones (1st, 2nd, 3rd, 5th, 6th) nearest to a degree.</summary>
    public static int NearestPentatonic(int degree)
    {
        int step = ((degree % 7) + 7) % 7;
        return step is 3 or 6 ? degree - 1 : degree;
    }
}

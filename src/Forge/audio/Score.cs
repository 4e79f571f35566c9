// A written-out loop: pitched notes and drum hits in beats from the start of the loop, each marked
// for the main track or for the additive layer that joins later.
namespace Wembric.Forge.Audio;

sealed class Score
{
    public enum Drum
    {
        Kick,
        Brush,
        Shaker,
        Jingle,
        Timpani,
    }

    /// <summary>Which line of the arrangement a note belongs to; the descant and broken chords form the additive layer.</summary>
    public enum Part
    {
        Lead,
        Bass,
        Accompaniment,
        Descant,
        BrokenChords,
    }

    public readonly record struct Note(double beat, double beats, int midi, float velocity, MusicInstrument instrument, Part part)
    {
        public bool additive => part is Part.Descant or Part.BrokenChords;
    }

    public readonly record struct Chord(double beat, double beats, int[] midi, bool additive);

    public readonly record struct Hit(double beat, Drum drum, float velocity, int midi, bool additive);

    public Score(MusicStyle style, int bars)
    {
        this.style = style;
        this.bars = bars;
    }

    public MusicStyle style { get; }

    public int bars { get; }

    public double beats => bars * style.beatsPerBar;

    public List<Note> notes { get; } = new();

    public List<Chord> pads { get; } = new();

    public List<Hit> hits { get; } = new();
}

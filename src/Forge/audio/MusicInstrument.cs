// The instruments a tune may be written for, and how each renders one note.
namespace Wembric.Forge.Audio;

/// <summary>
/// Names the voices that a style assigns to its parts and turns each into sound.
/// MusicComposer.RenderNotes asks Play for a clip, then multiplies its gain by Level when mixing. A
/// new member needs an arm in both switches, since Play throws for an unlisted value while Level
/// quietly returns 1.
/// </summary>
public enum MusicInstrument
{
    Marimba,
    Bell,
    Celesta,
    MusicBox,
    SteelDrum,
    Pluck,
    Harp,
    Flute,
    Reed,
    Horn,
    SoftBass,
    PluckBass,
}

static class MusicInstruments
{
    /// <summary>
    /// The clip need not last as long as the note: marimba, music box and steel drum ignore
    /// seconds. Only the plucked voices and the flute use the seed.
    /// </summary>
    public static float[] Play(MusicInstrument instrument, int midi, double seconds, int seed)
    {
        double hz = Synth.MidiToHz(midi);
        // The clamps keep short notes ringing and long ones bounded. An eighth at tempo 96 lasts
        // 0.3125 s: Harp doubles that to 0.625 and is raised to 0.8, while Pluck asks for 0.46875,
        // which is within its range.
        return instrument switch
        {
            MusicInstrument.Marimba => Instruments.Marimba(hz),
            MusicInstrument.Bell => Instruments.Bell(hz, decay: Math.Clamp(seconds, 0.3, 1.2), ratio: 2.0, index: 0.9),
            MusicInstrument.Celesta => Instruments.Celesta(hz, Math.Clamp(seconds, 0.25, 0.8)),
            MusicInstrument.MusicBox => Instruments.MusicBox(hz),
            MusicInstrument.SteelDrum => Instruments.SteelDrum(hz),
            MusicInstrument.Pluck => Instruments.Pluck(hz, Math.Clamp(seconds * 1.5, 0.4, 1.5), 0.55, seed),
            MusicInstrument.Harp => Instruments.Pluck(hz, Math.Clamp(seconds * 2, 0.8, 2.5), 0.3, seed),
            MusicInstrument.Flute => Instruments.Flute(hz, seconds, seed),
            MusicInstrument.Reed => Instruments.Reed(hz, seconds),
            MusicInstrument.Horn => Instruments.Horn(hz, seconds),
            MusicInstrument.SoftBass => Instruments.SoftBass(hz, seconds),
            MusicInstrument.PluckBass => Instruments.Pluck(hz, Math.Clamp(seconds * 2, 0.6, 1.8), 0.2, seed),
            _ => throw new ArgumentOutOfRangeException(nameof(instrument)),
        };
    }

    /// <summary>How loud an instrument sits in the mix, so that a melody on any of them balances.</summary>
    public static float Level(MusicInstrument instrument) => instrument switch
    {
        MusicInstrument.Marimba => 0.9f,
        MusicInstrument.Bell => 0.55f,
        MusicInstrument.Celesta => 0.7f,
        MusicInstrument.MusicBox => 0.6f,
        MusicInstrument.SteelDrum => 0.6f,
        MusicInstrument.Pluck => 0.8f,
        MusicInstrument.Harp => 0.85f,
        MusicInstrument.Flute => 0.6f,
        MusicInstrument.Reed => 0.35f,
        MusicInstrument.Horn => 0.45f,
        MusicInstrument.SoftBass => 0.8f,
        MusicInstrument.PluckBass => 1.0f,
        _ => 1f,
    };
}

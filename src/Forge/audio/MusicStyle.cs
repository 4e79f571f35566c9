// How the music of one theme sounds: tempo, metre, key and mode, the chord progressions it draws
// from, its instruments and its percussion. For(theme) knows every level theme of the game plus
// "menu", "tutorial", "daily" and "zen"; any other name gets one of these styles chosen by the
// name, so a new theme always has music.
namespace Wembric.Forge.Audio;

/// <summary>
/// Holds the musical settings of the themes in a fixed table and picks one by name. For normalises
/// the name through Canonical, scans the table for an exact match, and otherwise lets StableHash
/// choose an entry. MusicComposer.Compose starts from the result, and the melody and render steps
/// read it from the score. Static initialisers run in textual order, so the progression lists must
/// stay above the table and the table above themes.
/// </summary>
public sealed record MusicStyle
{
    /// <summary>
    /// Also part of the random seed in MusicComposer.Compose, so renaming a theme changes its tune
    /// even when all other settings stay the same.
    /// </summary>
    public required string theme { get; init; }
    /// <summary>
    /// Beats per minute: at 96 a beat lasts 60 / 96 = 0.625 s.
    /// </summary>
    public required double tempo { get; init; }
    /// <summary>
    /// The melody grid has two steps per beat, so 4 gives eight eighths to a bar and 3 gives six.
    /// </summary>
    public int beatsPerBar { get; init; } = 4;
    /// <summary>The tonic as a MIDI note in the bass octave.</summary>
    public required int root { get; init; }
    /// <summary>
    /// Needs seven entries, because MusicTheory.Pitch reduces a degree to 0..6 and uses that as the
    /// index.
    /// </summary>
    public required int[] mode { get; init; }
    /// <summary>Candidate progressions, as 0-based scale degrees, one chord per barsPerChord bars.</summary>
    public required int[][] progressions { get; init; }
    public int barsPerChord { get; init; } = 2;
    /// <summary>
    /// MelodyWriter.LeadBase puts this part two octaves above a root below 50 and one octave above
    /// any other: 46 gives 70, but 50 gives 62.
    /// </summary>
    public required MusicInstrument lead { get; init; }
    public required MusicInstrument counter { get; init; }
    public required MusicInstrument arpeggio { get; init; }
    public MusicInstrument bass { get; init; } = MusicInstrument.SoftBass;
    public required DrumKit drums { get; init; }
    /// <summary>How far off-beat eighths are delayed, as a fraction of an eighth.</summary>
    public double swing { get; init; }
    /// <summary>How busy the melody is, 0 (long notes) to 1 (mostly eighths).</summary>
    public double density { get; init; } = 0.5;
    /// <summary>
    /// Affects only the weak notes in MelodyWriter.Fit, where scale steps 3 and 6 drop by one, so
    /// degree 10 becomes 9. Strong notes snap to chord tones instead, so those steps can still be
    /// heard.
    /// </summary>
    public bool pentatonic { get; init; }
    /// <summary>
    /// Lets strong melody notes also settle on the chord's seventh: over a chord on degree 0,
    /// degree 6 counts as a chord tone beside 0, 2 and 4.
    /// </summary>
    public bool seventhChords { get; init; }
    public double padBrightness { get; init; } = 0.4;
    /// <summary>
    /// Passed with wet to the one Reverb that processes both the main and the additive track, so
    /// the two share a space.
    /// </summary>
    public double room { get; init; } = 0.55;
    public double wet { get; init; } = 0.5;

    /// <summary>
    /// Degrees are relative to the style's root and mode, so one list serves many keys: [0, 4, 5,
    /// 3] on root 48 in major gives chords on C, G, A and F.
    /// </summary>
    static readonly int[][] s_popular = [[0, 4, 5, 3], [0, 5, 3, 4], [0, 3, 4, 0], [3, 4, 2, 5], [0, 2, 3, 4]];
    static readonly int[][] s_gentle = [[0, 3, 0, 4], [0, 5, 1, 4], [0, 3, 5, 4]];
    /// <summary>
    /// Leans on degree 6, which in Mixolydian lies 10 semitones above the root, a whole tone below
    /// the octave, rather than the 11 of major.
    /// </summary>
    static readonly int[][] s_modal = [[0, 6, 0, 3], [0, 3, 6, 0], [0, 6, 3, 4]];
    static readonly int[][] s_minor = [[0, 5, 2, 6], [0, 3, 6, 2], [0, 5, 3, 4]];

    /// <summary>
    /// Names must already be in the form Canonical produces, lower case with hyphens, or For cannot
    /// match them. Order and count matter too: an unknown name picks its entry by hash modulo the
    /// length, so adding, removing or moving a row can change the music of such names.
    /// </summary>
    static readonly MusicStyle[] s_styles =
    [
        new() { theme = "menu", tempo = 96, root = 53, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.Marimba, counter = MusicInstrument.Bell, arpeggio = MusicInstrument.Celesta, drums = DrumKit.Soft, swing = 0.1, seventhChords = true },
        new() { theme = "tutorial", tempo = 92, root = 48, mode = MusicTheory.Major, progressions = s_gentle, lead = MusicInstrument.MusicBox, counter = MusicInstrument.Bell, arpeggio = MusicInstrument.Pluck, drums = DrumKit.Shaker, pentatonic = true, density = 0.4 },
        new() { theme = "daily", tempo = 116, root = 55, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.Marimba, counter = MusicInstrument.SteelDrum, arpeggio = MusicInstrument.Pluck, drums = DrumKit.Tambourine, swing = 0.1, density = 0.6 },
        new() { theme = "zen", tempo = 66, root = 53, mode = MusicTheory.Major, progressions = s_gentle, lead = MusicInstrument.Bell, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Harp, drums = DrumKit.None, pentatonic = true, density = 0.25, seventhChords = true, padBrightness = 0.2, room = 0.85, wet = 0.8 },
        new() { theme = "park", tempo = 104, root = 55, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.Marimba, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Pluck, drums = DrumKit.Soft, swing = 0.15, density = 0.55 },
        new() { theme = "harbour", tempo = 126, beatsPerBar = 3, root = 50, mode = MusicTheory.Major, progressions = s_gentle, barsPerChord = 2, lead = MusicInstrument.Reed, counter = MusicInstrument.Bell, arpeggio = MusicInstrument.Pluck, bass = MusicInstrument.PluckBass, drums = DrumKit.Waltz, density = 0.5 },
        new() { theme = "market", tempo = 112, root = 57, mode = MusicTheory.Mixolydian, progressions = s_modal, lead = MusicInstrument.Pluck, counter = MusicInstrument.Reed, arpeggio = MusicInstrument.Marimba, bass = MusicInstrument.PluckBass, drums = DrumKit.Tambourine, swing = 0.12, density = 0.65 },
        new() { theme = "forest", tempo = 84, root = 52, mode = MusicTheory.Dorian, progressions = [[0, 3, 0, 3], [0, 6, 3, 0], [0, 2, 3, 6]], lead = MusicInstrument.Flute, counter = MusicInstrument.Harp, arpeggio = MusicInstrument.Harp, drums = DrumKit.Shaker, pentatonic = true, density = 0.4, padBrightness = 0.25, room = 0.7, wet = 0.65 },
        new() { theme = "snowy-village", tempo = 92, root = 46, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.Celesta, counter = MusicInstrument.Bell, arpeggio = MusicInstrument.MusicBox, drums = DrumKit.Jingle, seventhChords = true, density = 0.5, room = 0.65, wet = 0.6 },
        new() { theme = "beach", tempo = 100, root = 48, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.SteelDrum, counter = MusicInstrument.Marimba, arpeggio = MusicInstrument.Pluck, drums = DrumKit.Soft, swing = 0.22, pentatonic = true, density = 0.55 },
        new() { theme = "castle", tempo = 80, root = 50, mode = MusicTheory.Minor, progressions = s_minor, lead = MusicInstrument.Horn, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Harp, drums = DrumKit.March, density = 0.4, padBrightness = 0.5, room = 0.75, wet = 0.6 },
        new() { theme = "night-fair", tempo = 138, beatsPerBar = 3, root = 51, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.MusicBox, counter = MusicInstrument.Reed, arpeggio = MusicInstrument.Celesta, bass = MusicInstrument.PluckBass, drums = DrumKit.Waltz, density = 0.55, room = 0.6 },
        new() { theme = "meadow-farm", tempo = 108, root = 50, mode = MusicTheory.Major, progressions = s_gentle, lead = MusicInstrument.Pluck, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Marimba, bass = MusicInstrument.PluckBass, drums = DrumKit.Soft, swing = 0.25, density = 0.6 },
        new() { theme = "canal-town", tempo = 98, root = 53, mode = MusicTheory.Major, progressions = s_popular, lead = MusicInstrument.Flute, counter = MusicInstrument.Reed, arpeggio = MusicInstrument.Harp, drums = DrumKit.Brush, swing = 0.15, seventhChords = true, density = 0.5 },
        new() { theme = "desert-bazaar", tempo = 100, root = 50, mode = MusicTheory.PhrygianDominant, progressions = [[0, 1, 0, 6], [0, 6, 1, 0], [0, 3, 1, 0]], lead = MusicInstrument.Pluck, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Harp, bass = MusicInstrument.PluckBass, drums = DrumKit.Tambourine, density = 0.6 },
        new() { theme = "autumn-orchard", tempo = 88, root = 53, mode = MusicTheory.Mixolydian, progressions = s_modal, lead = MusicInstrument.Harp, counter = MusicInstrument.Flute, arpeggio = MusicInstrument.Pluck, drums = DrumKit.Shaker, swing = 0.1, density = 0.45, padBrightness = 0.3 },
        new() { theme = "moon-base", tempo = 90, root = 48, mode = MusicTheory.Lydian, progressions = [[0, 1, 0, 1], [0, 1, 5, 4], [0, 5, 1, 4]], lead = MusicInstrument.Bell, counter = MusicInstrument.Celesta, arpeggio = MusicInstrument.MusicBox, drums = DrumKit.Soft, seventhChords = true, density = 0.45, padBrightness = 0.7, room = 0.85, wet = 0.75 },
    ];

    /// <summary>
    /// Keys are compared after normalisation, so they need lower case and hyphens. The lookup
    /// happens once, so each value must be a theme name from the table, not another alias.
    /// </summary>
    static readonly Dictionary<string, string> s_aliases = new()
    {
        ["harbor"] = "harbour", ["snow"] = "snowy-village", ["village"] = "snowy-village", ["fair"] = "night-fair",
        ["farm"] = "meadow-farm", ["canal"] = "canal-town", ["bazaar"] = "desert-bazaar", ["desert"] = "desert-bazaar",
        ["orchard"] = "autumn-orchard", ["moon"] = "moon-base", ["space"] = "moon-base", ["dailychallenge"] = "daily",
        ["daily-challenge"] = "daily",
    };

    /// <summary>
    /// Built once from the table, in table order and without the aliases.
    /// </summary>
    public static IReadOnlyList<string> themes { get; } = Array.ConvertAll(s_styles, style => style.theme);

    public static MusicStyle For(string theme)
    {
        string key = Canonical(theme);
        foreach (MusicStyle style in s_styles)
        {
            // Hands out the table's own instance, so its arrays are shared by every caller and
            // must not be written to.
            if (style.theme == key)
                return style;
        }
        // The modulo is done on unsigned values, which keeps the index within the table; casting
        // the hash to int first could make it negative. The copy keeps the requested name, so two
        // unknown names that land on the same entry still seed different tunes.
        return s_styles[(int)(StableHash(key) % (uint)s_styles.Length)] with { theme = key };
    }

    public static string Canonical(string theme)
    {
        // Trimming comes before the replacements, or outer spaces would turn into hyphens. "
        // Night_Fair " becomes "night-fair".
        string key = theme.Trim().ToLowerInvariant().Replace(' ', '-').Replace('_', '-');
        // A name without an alias passes through unchanged, known or not: "Daily Challenge" ends
        // as "daily", while "park" stays "park".
        return s_aliases.GetValueOrDefault(key, key);
    }

    /// <summary>FNV-1a over the characters: the same on every run, unlike string hash codes.</summary>
    public static uint StableHash(string text)
    {
        uint hash = 2166136261;
        // Mixes in whole UTF-16 units rather than bytes, and relies on the uint product wrapping
        // at 32 bits. The result feeds both the fallback choice in For and the composer's seed, so
        // any change here alters the music of existing themes.
        foreach (char c in text)
            hash = (hash ^ c) * 16777619;
        return hash;
    }
}

// Composes and renders the looping music of a theme: a main track (melody, pad, bass, percussion)
// and an additive layer (descant, broken chords, extra percussion) of exactly the same length and
// tempo, so the two play in step. Notes that ring past the end of the loop wrap round into its
// start and the room is run over the loop twice, so the last sample leads straight into the
// first. Both tracks share one gain that puts their sum at -1 dBFS. Same theme and seed, same samples.
using Wembric.Engine;

namespace Wembric.Forge.Audio;

public static class MusicComposer
{
    const float LeadGain = 0.9f;
    const float PadGain = 0.32f;
    const float BassGain = 0.7f;
    const float DescantGain = 0.6f;
    const float BrokenChordGain = 0.45f;
    const double TimingJitterSeconds = 0.004;

    public static (float[] music, float[] additive, int sampleRate) Compose(string theme, int seed)
    {
        MusicStyle style = MusicStyle.For(theme);
        var random = new GameRandom(unchecked((int)(MusicStyle.StableHash(style.theme) ^ (uint)seed * 2654435761u)));
        Score score = ScoreWriter.Write(style, random);
        int length = SampleAt(style, score.beats);
        AudioTrack main = AudioTrack.Loop(length);
        AudioTrack additive = AudioTrack.Loop(length);
        RenderNotes(score, main, additive, random);
        RenderPads(score, main);
        RenderHits(score, main, additive, random);
        var room = new Reverb(style.room, 0.45, style.wet);
        float[] music = room.ApplyLooped(main.ToArray());
        float[] layer = room.ApplyLooped(additive.ToArray());
        float peak = 0f;
        for (int i = 0; i < length; i++)
            peak = Math.Max(peak, Math.Abs(music[i] + layer[i]));
        Synth.Scale(music, Synth.PeakMinus1Db / peak);
        Synth.Scale(layer, Synth.PeakMinus1Db / peak);
        return (music, layer, Synth.SampleRate);
    }

    static int SampleAt(MusicStyle style, double beat) => (int)Math.Round(beat * 60.0 / style.tempo * Synth.SampleRate);

    // Off-beat eighths are delayed by the style's swing; every note is nudged a few milliseconds.
    static int StartOf(MusicStyle style, double beat, GameRandom random)
    {
        double fraction = beat - Math.Floor(beat);
        double swung = Math.Abs(fraction - 0.5) < 1e-6 ? beat + style.swing * 0.5 : beat;
        int jitter = (int)Math.Round(random.Range(-1f, 1f) * TimingJitterSeconds * Synth.SampleRate);
        return Math.Max(0, SampleAt(style, swung) + jitter);
    }

    static void RenderNotes(Score score, AudioTrack main, AudioTrack additive, GameRandom random)
    {
        MusicStyle style = score.style;
        double secondsPerBeat = 60.0 / style.tempo;
        foreach (Score.Note note in score.notes)
        {
            float part = note.part switch
            {
                Score.Part.Lead => LeadGain,
                Score.Part.Bass => BassGain,
                Score.Part.Descant => DescantGain,
                _ => BrokenChordGain,
            };
            float[] clip = MusicInstruments.Play(note.instrument, note.midi, note.beats * secondsPerBeat, random.Range(0, int.MaxValue));
            float gain = part * MusicInstruments.Level(note.instrument) * note.velocity * (0.92f + 0.16f * random.value);
            (note.additive ? additive : main).Mix(clip, StartOf(style, note.beat, random), gain);
        }
    }

    static void RenderPads(Score score, AudioTrack main)
    {
        MusicStyle style = score.style;
        var rendered = new Dictionary<string, float[]>();
        foreach (Score.Chord chord in score.pads)
        {
            string key = string.Join(",", chord.midi) + "/" + chord.beats;
            if (!rendered.TryGetValue(key, out float[]? clip))
            {
                double[] hz = Array.ConvertAll(chord.midi, midi => Synth.MidiToHz(midi));
                rendered[key] = clip = Instruments.Pad(hz, chord.beats * 60.0 / style.tempo, style.padBrightness);
            }
            main.Mix(clip, SampleAt(style, chord.beat), PadGain);
        }
    }

    static void RenderHits(Score score, AudioTrack main, AudioTrack additive, GameRandom random)
    {
        MusicStyle style = score.style;
        const int variants = 4;
        var kits = new Dictionary<(Score.Drum, int), float[]>();
        foreach (Score.Hit hit in score.hits)
        {
            int variant = random.Range(0, variants);
            if (!kits.TryGetValue((hit.drum, variant), out float[]? clip))
                kits[(hit.drum, variant)] = clip = Drum(hit.drum, hit.midi, 900 + variant);
            (hit.additive ? additive : main).Mix(clip, StartOf(style, hit.beat, random), hit.velocity * DrumLevel(hit.drum));
        }
    }

    static float[] Drum(Score.Drum drum, int midi, int seed) => drum switch
    {
        Score.Drum.Kick => Percussion.Kick(),
        Score.Drum.Brush => Percussion.Brush(seed),
        Score.Drum.Shaker => Percussion.Shaker(seed),
        Score.Drum.Jingle => Percussion.Jingle(seed, 0.08),
        Score.Drum.Timpani => Percussion.Timpani(Synth.MidiToHz(midi), seed),
        _ => throw new ArgumentOutOfRangeException(nameof(drum)),
    };

    static float DrumLevel(Score.Drum drum) => drum switch
    {
        Score.Drum.Kick => 0.55f,
        Score.Drum.Brush => 0.3f,
        Score.Drum.Shaker => 0.2f,
        Score.Drum.Jingle => 0.2f,
        Score.Drum.Timpani => 0.45f,
        _ => 0f,
    };
}

// The percussion of each kit, bar by bar: what the main track plays and what the additive layer
// adds (a busier shaker, jingles, an off-beat).
using Wembric.Engine;

namespace Wembric.Forge.Audio;

/// <summary>
/// Appends percussion hits to score.hits, bar by bar, following the kit in score.style. Write finds
/// the bar's first beat, then the switch lays out the pattern through two local functions: Eighths
/// fills a bar by calling Add, and Add places the hit, varies its velocity and marks it as additive
/// or not. Hits are stored in the order of the calls, not of their beats, and random is drawn from
/// in that order too, so moving a call changes the velocities after it.
/// </summary>
static class DrumWriter
{
    public static void Write(Score score, GameRandom random)
    {
        MusicStyle style = score.style;
        // Takes the timpani an octave below the root unless that falls under note 36: a root of 50
        // gives 38, while 45 would give 33 and so stays 45.
        int timpani = style.root - 12 >= 36 ? style.root - 12 : style.root;
        for (int bar = 0; bar < score.bars; bar++)
        {
            double start = bar * style.beatsPerBar;
            int eighths = style.beatsPerBar * 2;
            // Drops a beat at or past the bar's end, so one pattern serves several metres: with
            // three beats to the bar, Add(3, ...) stores nothing and draws no random value.
            void Add(double beat, Score.Drum drum, float velocity, bool additive = false)
            {
                if (beat < style.beatsPerBar)
                    score.hits.Add(new Score.Hit(start + beat, drum, velocity * (0.9f + 0.2f * random.value), timpani, additive));
            }
            // strong goes to the hits on the beat and weak to those halfway between, whichever is
            // louder: the Shaker kit passes 0.45 and 0.7, which accents the off-beats.
            void Eighths(Score.Drum drum, float strong, float weak, bool additive = false)
            {
                for (int e = 0; e < eighths; e++)
                    Add(e * 0.5, drum, e % 2 == 0 ? strong : weak, additive);
            }
            // DrumKit.None has no case, so its bars stay empty.
            switch (style.drums)
            {
                case DrumKit.Shaker:
                    Eighths(Score.Drum.Shaker, 0.45f, 0.7f);
                    Add(style.beatsPerBar - 1, Score.Drum.Brush, 0.35f, additive: true);
                    break;
                case DrumKit.Soft:
                    Add(0, Score.Drum.Kick, 0.9f);
                    Add(2, Score.Drum.Kick, 0.6f);
                    Add(1, Score.Drum.Brush, 0.5f);
                    Add(3, Score.Drum.Brush, 0.5f);
                    Eighths(Score.Drum.Shaker, 0.3f, 0.45f);
                    for (int e = 1; e < eighths; e += 2)
                        Add(e * 0.5, Score.Drum.Jingle, 0.3f, additive: true);
                    break;
                case DrumKit.Brush:
                    Add(0, Score.Drum.Kick, 0.55f);
                    Add(1, Score.Drum.Brush, 0.55f);
                    Add(3, Score.Drum.Brush, 0.55f);
                    Eighths(Score.Drum.Shaker, 0.25f, 0.35f);
                    for (int e = 1; e < eighths; e += 2)
                        Add(e * 0.5, Score.Drum.Brush, 0.22f, additive: true);
                    break;
                case DrumKit.Jingle:
                    Add(0, Score.Drum.Kick, 0.7f);
                    Add(2, Score.Drum.Kick, 0.45f);
                    Eighths(Score.Drum.Jingle, 0.5f, 0.35f);
                    Add(1, Score.Drum.Brush, 0.35f, additive: true);
                    Add(3, Score.Drum.Brush, 0.35f, additive: true);
                    break;
                case DrumKit.Waltz:
                    Add(0, Score.Drum.Kick, 0.8f);
                    Add(1, Score.Drum.Shaker, 0.5f);
                    Add(2, Score.Drum.Shaker, 0.5f);
                    Add(1, Score.Drum.Jingle, 0.3f, additive: true);
                    Add(2, Score.Drum.Jingle, 0.3f, additive: true);
                    break;
                case DrumKit.March:
                    Add(0, Score.Drum.Timpani, 0.8f);
                    Add(1, Score.Drum.Brush, 0.3f);
                    Add(3, Score.Drum.Brush, 0.3f);
                    Add(2, Score.Drum.Timpani, 0.45f, additive: true);
                    Eighths(Score.Drum.Shaker, 0.25f, 0.35f, additive: true);
                    break;
                case DrumKit.Tambourine:
                    Add(0, Score.Drum.Kick, 0.85f);
                    Add(2, Score.Drum.Kick, 0.6f);
                    Add(1, Score.Drum.Brush, 0.5f);
                    Add(3, Score.Drum.Brush, 0.5f);
                    for (int e = 1; e < eighths; e += 2)
                        Add(e * 0.5, Score.Drum.Jingle, 0.4f);
                    // Sixteenths: four beats give eighths = 8 and so 16 hits, with the even ones,
                    // which fall on the eighths, a little louder.
                    for (int s = 0; s < eighths * 2; s++)
                        Add(s * 0.25, Score.Drum.Shaker, s % 2 == 0 ? 0.3f : 0.2f, additive: true);
                    break;
            }
        }
    }
}

// The sounds of the menus: clicks, errors, switches, swishes and pops of the screen transitions,
// pages and books, the leaderboard's name steps and the little cries of the menu characters.
namespace Wembric.Forge.Audio;

/// <summary>
/// Renders menu sounds on demand: All yields a name with a function, and the clip is made when that
/// function is called. A sketch layers clips from Instruments and Percussion on a new open track,
/// at offsets in seconds, and ends in Room for the reverb. CardView and Book serve two names apiece
/// through their opening flag, and MenuCharacter serves four by index. The random generators are
/// created inside the sketches from fixed seeds, so their draws do not depend on what was rendered
/// before.
/// </summary>
static class InterfaceSounds
{
    public static IEnumerable<(string name, Func<float[]> sketch)> All()
    {
        yield return ("click", Click);
        yield return ("error", Error);
        yield return ("toggle", Toggle);
        yield return ("swish", Swish);
        yield return ("pop", Pop);
        yield return ("popup", PopupShow);
        yield return ("whoosh", Whoosh);
        yield return ("pageTurn", PageTurn);
        yield return ("cardViewOpen", () => CardView(opening: true));
        yield return ("cardViewClose", () => CardView(opening: false));
        yield return ("bookOpen", () => Book(opening: true));
        yield return ("bookClose", () => Book(opening: false));
        yield return ("generateName", GenerateName);
        yield return ("nameConfirm", NameConfirm);
        yield return ("connectionFailed", ConnectionFailed);
        for (int i = 0; i < 4; i++)
        {
            // Copies the loop variable, which the lambdas would otherwise share: run after the
            // loop, they would see 4 and play the default branch.
            int character = i;
            yield return ($"menuCharacter{i + 1}", () => MenuCharacter(character));
        }
    }

    static double Hz(int midi) => Synth.MidiToHz(midi);

    /// <summary>
    /// wet comes first here but last in Reverb's constructor, so a lone second argument such as
    /// Click's 0.15 sets wet and leaves room at 0.3.
    /// </summary>
    static float[] Room(AudioTrack track, double wet = 0.35, double room = 0.3) =>
        new Reverb(room, 0.5, wet).ApplyWithTail(track.ToArray(), 0.6);

    static float[] Click()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(1500, 0.012, 201), 0.0, 0.7f);
        track.Mix(Percussion.Tick(420, 0.02, 202), 0.0, 0.3f);
        return Room(track, 0.15);
    }

    // Two soft, falling wooden notes: "not yet", never harsh.
    static float[] Error()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Marimba(Hz(64)), 0.0, 0.6f);
        track.Mix(Instruments.Marimba(Hz(60)), 0.13, 0.7f);
        track.Mix(Percussion.Kick(140, 80, 0.05), 0.13, 0.25f);
        return Room(track, 0.2);
    }

    static float[] Toggle()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Tick(1900, 0.008, 211), 0.0, 0.6f);
        track.Mix(Percussion.Tick(1400, 0.01, 212), 0.045, 0.5f);
        return Room(track, 0.15);
    }

    static float[] Swish()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(221, 0.28, 700, 3200, 1.1), 0.0);
        return Room(track, 0.25);
    }

    static float[] Pop()
    {
        AudioTrack track = AudioTrack.Open();
        // Jumps from 320 to 768 Hz in 0.05 s and stays there. Without Math.Min the exponent would
        // reach 2.4 by the clip's end and carry the pitch past 2600 Hz.
        track.Mix(Instruments.Glide(t => 320 * Math.Pow(2.4, Math.Min(1, t / 0.05)), 0.12, 0.002, 0.035, 0.1), 0.0, 0.8f);
        track.Mix(Percussion.Tick(2200, 0.004, 231), 0.0, 0.2f);
        return Room(track, 0.2);
    }

    // The message bubble: a rounder, slower pop with a small chime.
    static float[] PopupShow()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Glide(t => 260 * Math.Pow(2.8, Math.Min(1, t / 0.09)), 0.2, 0.004, 0.06, 0.1), 0.0, 0.7f);
        track.Mix(Instruments.Celesta(Hz(84), 0.3), 0.07, 0.22f);
        return Room(track, 0.3);
    }

    // The long sweep of the circle wipe between scenes.
    static float[] Whoosh()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Percussion.Whoosh(241, 0.65, 300, 2400, 0.9), 0.0);
        track.Mix(Percussion.Whoosh(242, 0.65, 500, 4200, 1.6), 0.0, 0.4f);
        return Room(track, 0.3);
    }

    // Paper: a rustle that flutters as the page bends, then a soft flap as it lands.
    static float[] PageTurn()
    {
        // The flutter is drawn up front as a table of 40 gains, because drawing inside the
        // envelope lambda would give a new gain at each call instead of one that holds for a
        // moment.
        var flutter = new Wembric.Engine.GameRandom(251);
        var wobble = new double[40];
        for (int i = 0; i < wobble.Length; i++)
            wobble[i] = 0.5 + flutter.value;
        double seconds = 0.38;
        // The envelope looks its gain up by time, and an entry holds for about 10 ms: t = 0.19
        // gives 19.5, so entry 19. Scaling by Length - 1 keeps the index inside the table even at
        // t = seconds.
        float[] rustle = Percussion.FilteredNoise(252, seconds, t => 2400 + 2600 * t / seconds, 0.9,
            t => Math.Sin(Math.PI * t / seconds) * wobble[(int)(t / seconds * (wobble.Length - 1))], NoiseBand.Band);
        AudioTrack track = AudioTrack.Open();
        track.Mix(rustle, 0.0, 0.8f);
        track.Mix(Percussion.FilteredNoise(253, 0.12, _ => 700, 0.7, t => Synth.AttackDecay(t, 0.005, 0.03), NoiseBand.Low), 0.33, 0.6f);
        return Room(track, 0.25);
    }

    static float[] CardView(bool opening)
    {
        AudioTrack track = AudioTrack.Open();
        // Opening and closing swap the figures 600 and 3000, and the pluck that follows is a fifth
        // higher on opening (79 against 72).
        track.Mix(Percussion.Whoosh(opening ? 261 : 262, 0.3, opening ? 600 : 3000, opening ? 3000 : 600, 1.2), 0.0, 0.7f);
        track.Mix(Instruments.Pluck(Hz(opening ? 79 : 72), 0.5, 0.5, 263), 0.25, 0.35f);
        return Room(track, 0.3);
    }

    static float[] Book(bool opening)
    {
        AudioTrack track = AudioTrack.Open();
        // Opening lands lightly and then rings two notes a fifth apart; closing puts a stronger
        // kick and a tick at one instant, 0.22 s, with no note after.
        if (opening)
        {
            track.Mix(Percussion.Whoosh(271, 0.35, 1800, 4200, 0.9), 0.0, 0.5f);
            track.Mix(Percussion.Kick(110, 70, 0.05), 0.28, 0.4f);
            track.Mix(Instruments.Celesta(Hz(84), 0.3), 0.3, 0.25f);
            track.Mix(Instruments.Celesta(Hz(91), 0.3), 0.38, 0.2f);
        }
        else
        {
            track.Mix(Percussion.Whoosh(272, 0.25, 4000, 1500, 0.9), 0.0, 0.45f);
            track.Mix(Percussion.Kick(120, 65, 0.06), 0.22, 0.6f);
            track.Mix(Percussion.Tick(300, 0.02, 273), 0.22, 0.3f);
        }
        return Room(track, 0.3);
    }

    // A little roll of music-box notes, as if a name were being drawn from a hat, then a ding.
    static float[] GenerateName()
    {
        var random = new Wembric.Engine.GameRandom(281);
        // No two notes of this scale are a semitone apart, so whichever are drawn, repeats
        // included, can ring over one another without a clash: a MusicBox clip lasts 2 s and the
        // notes start 0.06 s apart.
        int[] pentatonic = [72, 74, 76, 79, 81, 84, 86, 88];
        AudioTrack track = AudioTrack.Open();
        for (int i = 0; i < 7; i++)
            track.Mix(Instruments.MusicBox(Hz(pentatonic[random.Range(0, pentatonic.Length)])), 0.06 * i, 0.35f);
        track.Mix(Instruments.Bell(Hz(91), decay: 0.6, ratio: 3.5, index: 1.4), 0.45, 0.5f);
        return Room(track, 0.4);
    }

    static float[] NameConfirm()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Bell(Hz(79), decay: 0.5, ratio: 2.0, index: 1.2), 0.0, 0.5f);
        track.Mix(Instruments.Bell(Hz(84), decay: 0.8, ratio: 2.0, index: 1.2), 0.12, 0.55f);
        // Enters with the second bell and holds a C major chord beneath it. Brightness 0.3 is
        // under Pad's 0.5 threshold, which selects the mellower set of three partials.
        track.Mix(Instruments.Pad([Hz(60), Hz(64), Hz(67), Hz(72)], 0.5, 0.3), 0.12, 0.3f);
        return Room(track, 0.4);
    }

    // A gentle falling minor third: something did not connect, no alarm.
    static float[] ConnectionFailed()
    {
        AudioTrack track = AudioTrack.Open();
        track.Mix(Instruments.Reed(Hz(64), 0.22), 0.0, 0.45f);
        // The first reed is held for 0.22 s and its release carries it past 0.25, where this lower
        // note and the bass enter, so the fall has no gap.
        track.Mix(Instruments.Reed(Hz(61), 0.45), 0.25, 0.45f);
        track.Mix(Instruments.SoftBass(Hz(42), 0.5), 0.25, 0.35f);
        return Room(track, 0.35);
    }

    // "Hi!", "hello", "ooh" and "hehe": the menu characters greeting the player.
    static float[] MenuCharacter(int character)
    {
        (double, double) ee = (280, 2250), eh = (530, 1840), oh = (570, 840), oo = (300, 870), ah = (730, 1090);
        AudioTrack track = AudioTrack.Open();
        switch (character)
        {
            case 0:
                track.Mix(Instruments.Voice(t => 520 + 200 * Math.Min(1, t / 0.12), 0.24, ah, ee), 0.0);
                break;
            case 1:
                track.Mix(Instruments.Voice(_ => 440, 0.13, eh, eh), 0.0);
                track.Mix(Instruments.Voice(t => 560 - 100 * t / 0.25, 0.25, oh, oo), 0.14);
                break;
            case 2:
                // 0.42 is both the clip's length and the span of the half-sine, so the pitch rises
                // from 380 to 470 Hz and is back as the clip ends; change the two together.
                track.Mix(Instruments.Voice(t => 380 + 90 * Math.Sin(Math.PI * t / 0.42), 0.42, oo, oh), 0.0);
                break;
            default:
                track.Mix(Instruments.Voice(_ => 640, 0.1, eh, ee), 0.0);
                track.Mix(Instruments.Voice(_ => 700, 0.12, eh, ee), 0.13);
                break;
        }
        return Room(track, 0.25);
    }
}

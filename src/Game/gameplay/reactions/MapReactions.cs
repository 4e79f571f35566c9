// The map's answer to a tap: of the things that react under the tapped point (characters and
// scenery, by the boxes of their pictures), the smallest starts its motion, the front one of two
// the same size, and its sound plays through the effects group. The boxes are coarse: a duck
// peeking out behind a tree, or a character before a house, is what a player aims at. The search
// runs only on a tap; nothing here runs per frame.
using System.Numerics;

public sealed class MapReactions : Component
{
    /// <summary>The source the reactions' sounds play through (the effects group).</summary>
    public AudioSource voice = null!;

    /// <summary>The one that answered the tap at `world` (a map point), or null when nothing there reacts.</summary>
    public MapReactor? React(Vector2 world)
    {
        MapReactor? chosen = null;
        foreach (MapReactor reactor in GetComponentsInChildren<MapReactor>())
        {
            if (reactor.Contains(world) && (chosen is null || reactor.Before(chosen)))
                chosen = reactor;
        }
        if (chosen is null)
            return null;
        chosen.React();
        if (chosen.sound is not null)
        {
            voice.clip = chosen.sound;
            voice.Play();
        }
        return chosen;
    }
}

// The map's answer to a tap: the frontmost thing under the tapped point that reacts (a character
// or a piece of scenery) starts its motion, and its sound plays through the effects group. The
// search runs only on a tap; nothing here runs per frame.
using System.Numerics;

public sealed class MapReactions : Component
{
    /// <summary>The source the reactions' sounds play through (the effects group).</summary>
    public AudioSource voice = null!;

    /// <summary>The one that answered the tap at `world` (a map point), or null when nothing there reacts.</summary>
    public MapReactor? React(Vector2 world)
    {
        MapReactor? front = null;
        foreach (MapReactor reactor in GetComponentsInChildren<MapReactor>())
        {
            if (reactor.Contains(world) && (front is null || reactor.InFrontOf(front)))
                front = reactor;
        }
        if (front is null)
            return null;
        front.React();
        if (front.sound is not null)
        {
            voice.clip = front.sound;
            voice.Play();
        }
        return front;
    }
}

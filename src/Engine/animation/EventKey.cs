// A named moment of an animation (a footstep, a clap) that the animation state reports to
// listeners when playback passes it; the values are free for the listener to read.
namespace Wembric.Engine;

public sealed class EventKey
{
    public float time;
    public string name = "";
    public int intValue;
    public float floatValue;
    public string? stringValue;
}

// The ears of a scene: the object the game measures sound distances from (sources in the map
// fade with their distance to it). The engine places no sound in space; game code reads the
// listener's position and sets source volumes itself.
namespace Wembric.Engine;

public sealed class AudioListener : Component
{
    /// <summary>The enabled listener that was enabled first, or null.</summary>
    public static AudioListener? First(Engine engine)
    {
        List<AudioListener> listeners = AudioSystem.Of(engine)._listeners;
        return listeners.Count > 0 ? listeners[0] : null;
    }

    protected internal override void OnEnable() => AudioSystem.Of(engine)._listeners.Add(this);

    protected internal override void OnDisable() => AudioSystem.Of(engine)._listeners.Remove(this);
}

// What every event handler gets: the event system it came from and a "used" flag a handler sets
// to tell the sender it dealt with the event (navigation stops at a used update-selected or move).
namespace Wembric.Engine;

public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }

    public bool used { get; private set; }

    public void Use() => used = true;

    public void Reset() => used = false;

    /// <summary>The event system's selected object; setting it selects another.</summary>
    public SceneObject? selectedObject
    {
        get => eventSystem.currentSelectedObject;
        set => eventSystem.SetSelectedObject(value, this);
    }
}

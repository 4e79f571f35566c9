// A door drawn on the map in front of a target. Its object carries the collider that a tap on the
// map hits; `door` is the picture, shown while the door is closed and hidden while it is open.
public sealed class TargetDoor : Component
{
    /// <summary>The door's picture.</summary>
    public SceneObject door = null!;

    bool _open;

    public bool open => _open;

    public void SetOpen(bool open)
    {
        if (open == _open)
            return;
        _open = open;
        door.SetActive(!open);
    }
}

// A loaded scene: its path and name and its root objects in order.
namespace Wembric.Engine;

public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string path)
    {
        this.path = path;
        int slash = path.LastIndexOf('/');
        name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    public string path { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    /// <summary>A copy of the root objects, safe to walk while objects come and go.</summary>
    public SceneObject[] GetRootObjects() => _roots.ToArray();

    internal void AddRoot(SceneObject obj)
    {
        obj._scene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj._scene = null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => path;
}

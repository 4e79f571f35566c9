// An object of a scene: a name, a layer, an active flag, a transform and further components.
// Objects own their children: destroying an object destroys its subtree. A template is a tree
// kept inactive and cloned at run time (see Cloner).
namespace Wembric.Engine;

public sealed class SceneObject : EngineObject
{
    string _name;
    readonly List<Component> _components = new();
    internal Scene? _scene;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;

    /// <summary>A new active object in the scene being built, else the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(Engine.current, name, new Transform(), parent, detached: false)
    {
    }

    internal SceneObject(Engine engine, string name, Transform transformComponent, Transform? parent, bool detached)
    {
        this.engine = engine;
        _name = name;
        transform = transformComponent;
        transformComponent.Attach(this);
        transformComponent._awoken = true;
        _components.Add(transformComponent);
        if (parent is not null)
            transformComponent.AttachInitialParent(parent);
        else if (!detached)
            engine.sceneManager.creationScene.AddRoot(this);
        engine._components.RefreshHierarchy(this);
    }

    /// <summary>A new object whose transform is of a derived kind, such as a UI rectangle.</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        new(Engine.current, name, new TTransform(), parent, detached: false);

    /// <summary>An inactive root outside every scene, for templates that resource loaders build.</summary>
    public static SceneObject CreateTemplate(string name) => CreateTemplate<Transform>(name);

    /// <summary>An inactive root outside every scene whose transform is of a derived kind (a UI template).</summary>
    public static SceneObject CreateTemplate<TTransform>(string name) where TTransform : Transform, new()
    {
        var template = new SceneObject(Engine.current, name, new TTransform(), null, detached: true);
        template._activeSelf = false;
        return template;
    }

    public Engine engine { get; }

    public Transform transform { get; }

    public override string name
    {
        get => _name;
        set => _name = value;
    }

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The scene this object belongs to through its root; null for templates outside scenes.</summary>
    public Scene? scene => transform.root.sceneObject._scene;

    public int componentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed)
            return;
        _activeSelf = active;
        engine._components.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponentInstance(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        engine._components.OnAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i]._destroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i]._destroyed)
                results.Add(match);
        }
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive ones only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.sceneObject._activeInHierarchy)
                continue;
            T? found = t.sceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object of the loaded scenes by name, or by a path of names from a root
    /// such as "Canvas/Bar/Loupe" (a leading '/' is allowed).
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        SceneManager scenes = Engine.current.sceneManager;
        bool isPath = nameOrPath.Contains('/');
        string[] parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (int s = 0; s < scenes.sceneCount; s++)
        {
            foreach (SceneObject root in scenes.GetSceneAt(s).GetRootObjects())
            {
                SceneObject? found = isPath ? FindByPath(root, parts) : FindByName(root, nameOrPath);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    static SceneObject? FindByPath(SceneObject root, string[] parts)
    {
        if (parts.Length == 0 || root.name != parts[0])
            return null;
        Transform? found = root.transform.Find(string.Join('/', parts, 1, parts.Length - 1));
        return found is not null && found.sceneObject._activeInHierarchy ? found.sceneObject : null;
    }

    static SceneObject? FindByName(SceneObject obj, string objectName)
    {
        if (!obj._activeInHierarchy)
            return null;
        if (obj.name == objectName)
            return obj;
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            SceneObject? found = FindByName(obj.transform.GetChild(i).sceneObject, objectName);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        Engine owner = obj is SceneObject so ? so.engine : ((Component)obj!).engine;
        owner._destroyQueue.Enqueue(obj!);
    }

    /// <summary>Destroys at once; for the few cases that cannot wait for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        Engine owner = obj is SceneObject so ? so.engine : ((Component)obj!).engine;
        owner._destroyQueue.DestroyNow(obj!);
    }

    /// <summary>Clones a template (or any object) under parent; see Cloner for what is copied.</summary>
    public static SceneObject Clone(SceneObject template, Transform? parent = null, bool active = true) =>
        Cloner.Clone(template, parent, active);

    /// <summary>Clones the object a component lives on and returns the clone's matching component.</summary>
    public static T Clone<T>(T component, Transform? parent = null, bool active = true) where T : Component =>
        Cloner.Clone(component, parent, active);

    internal void RemoveComponentForDestroy(Component component) => _components.Remove(component);
}

// Scenes are registered by path as builder code and loaded asynchronously: a load completes
// in the "completed asynchronous work" phase of a later frame, where the builder runs with the
// lifecycle held back, then every object of the scene is awoken and enabled in hierarchy order,
// and `sceneLoaded` is raised. Unloads destroy the scene's objects the same way, a frame later.
namespace Wembric.Engine;

public sealed class SceneManager
{
    readonly Engine _engine;
    readonly Dictionary<string, Action<Scene>> _builders = new();
    readonly List<Scene> _loaded = new();
    Scene _active;
    Scene? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        _active = new Scene("Untitled") { isLoaded = true };
        _loaded.Add(_active);
    }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene>? sceneUnloaded;

    public int sceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByPath(string path) => _loaded.Find(s => s.path == path);

    /// <summary>Objects created outside a scene build go here.</summary>
    public Scene activeScene => _active;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded)
            return false;
        _active = scene;
        return true;
    }

    internal Scene creationScene => _building ?? _active;

    public void RegisterScene(string path, Action<Scene> build) => _builders[path] = build;

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>Starts loading a registered scene; null (and an error in the log) for an unknown path.</summary>
    public AsyncOperation? LoadSceneAsync(string path, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!_builders.TryGetValue(path, out Action<Scene>? build))
        {
            _engine.log.LogError($"Scene \"{path}\" is not registered.");
            return null;
        }
        bool loaded = false;
        return new AsyncOperation(_engine, () =>
        {
            if (!loaded)
            {
                loaded = true;
                Load(path, build, mode);
            }
            return true;
        });
    }

    /// <summary>Starts unloading a loaded scene; null (and a warning) if it is not loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.isLoaded)
        {
            _engine.log.LogWarning($"Scene \"{scene.path}\" is not loaded.");
            return null;
        }
        return new AsyncOperation(_engine, () =>
        {
            Unload(scene);
            return true;
        });
    }

    public AsyncOperation? UnloadSceneAsync(string path)
    {
        Scene? scene = GetSceneByPath(path);
        if (scene is null)
        {
            _engine.log.LogWarning($"Scene \"{path}\" is not loaded.");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    void Load(string path, Action<Scene> build, LoadSceneMode mode)
    {
        // The new scene is added before the others go, so that unloading them never leaves an
        // empty stand-in scene behind.
        var scene = new Scene(path) { isLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _loaded.Count == 1)
            _active = scene;
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene other in _loaded.ToArray())
            {
                if (other != scene)
                    Unload(other);
            }
        }

        _building = scene;
        _engine._lifecycleSuspended++;
        try
        {
            build(scene);
        }
        catch (Exception error)
        {
            _engine.log.LogError($"Building scene \"{path}\" failed: {error}");
        }
        finally
        {
            _engine._lifecycleSuspended--;
            _building = null;
        }
        foreach (SceneObject root in scene.GetRootObjects())
            _engine._components.RefreshHierarchy(root);
        Raise(() => sceneLoaded?.Invoke(scene, mode));
    }

    void Unload(Scene scene)
    {
        if (!scene.isLoaded)
            return;
        foreach (SceneObject root in scene.GetRootObjects())
            _engine._destroyQueue.DestroyNow(root);
        scene.isLoaded = false;
        _loaded.Remove(scene);
        if (_loaded.Count == 0)
            _loaded.Add(new Scene("Untitled") { isLoaded = true });
        if (_active == scene)
            _active = _loaded[0];
        Raise(() => sceneUnloaded?.Invoke(scene));
    }

    void Raise(Action raise) => _engine.RunGuarded(raise);
}

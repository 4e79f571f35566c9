// Loads assets by path through loaders registered per asset type, and keeps each loaded asset
// until UnloadUnusedAssets finds that nothing live refers to it. An unknown path or a failing
// loader gives null and a warning, never an exception.
using System.Collections.Concurrent;
using System.Runtime;

namespace Wembric.Engine;

public sealed class ResourceStore
{
    readonly Engine _engine;
    readonly Dictionary<Type, Loader> _loaders = new();
    readonly Dictionary<(Type type, string path), object> _loaded = new();

    sealed record Loader(Func<string, object?> load, Action<object>? release);

    internal ResourceStore(Engine engine) => _engine = engine;

    public int loadedCount => _loaded.Count;

    /// <summary>The engine's log, for a loader whose asset finds a fault after it was loaded.</summary>
    public DebugLog log => _engine.log;

    /// <summary>Registers how assets of type T are loaded; release (else Dispose) runs when one is unloaded.</summary>
    public void RegisterLoader<T>(Func<string, T?> load, Action<T>? release = null) where T : class =>
        _loaders[typeof(T)] = new Loader(path => load(path), release is null ? null : asset => release((T)asset));

    public bool IsLoaded<T>(string path) where T : class => _loaded.ContainsKey((typeof(T), path));

    public T? Load<T>(string path) where T : class
    {
        if (_loaded.TryGetValue((typeof(T), path), out object? cached))
            return (T)cached;
        if (!_loaders.TryGetValue(typeof(T), out Loader? loader))
        {
            _engine.log.LogWarning($"No loader for {typeof(T).Name} assets; \"{path}\" was not loaded.");
            return null;
        }
        object? asset;
        try
        {
            asset = loader.load(path);
        }
        catch (Exception error)
        {
            WarnFailed<T>(path, error);
            return null;
        }
        if (asset is not T typed)
        {
            _engine.log.LogWarning($"No {typeof(T).Name} asset at \"{path}\".");
            return null;
        }
        _loaded[(typeof(T), path)] = typed;
        return typed;
    }

    /// <summary>
    /// Loads the paths not yet loaded at once on worker threads, for assets whose loader is safe to
    /// run on several threads (decoding pictures); the store itself is only touched on the calling
    /// thread. A path that names nothing is left for Load to report; a failing one is reported here.
    /// </summary>
    public void Preload<T>(IReadOnlyList<string> paths) where T : class
    {
        if (!_loaders.TryGetValue(typeof(T), out Loader? loader))
            return;
        string[] missing = paths.Where(path => !IsLoaded<T>(path)).Distinct(StringComparer.Ordinal).ToArray();
        var assets = new object?[missing.Length];
        var errors = new Exception?[missing.Length];
        // One path at a time, in the given order, so that the biggest (put first) start first.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, missing.Length), EnumerablePartitionerOptions.NoBuffering), i =>
        {
            try
            {
                assets[i] = loader.load(missing[i]);
            }
            catch (Exception error)
            {
                errors[i] = error;
            }
        });
        for (int i = 0; i < missing.Length; i++)
        {
            if (errors[i] is { } error)
                WarnFailed<T>(missing[i], error);
            else if (assets[i] is T typed)
                _loaded[(typeof(T), missing[i])] = typed;
        }
    }

    void WarnFailed<T>(string path, Exception error) => _engine.log.LogWarning($"Loading {typeof(T).Name} \"{path}\" failed: {error.Message}");

    /// <summary>Loads on a later frame (in the frame's asynchronous-work phase).</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class => new(_engine, () => Load<T>(path));

    /// <summary>
    /// On a later frame, releases every loaded asset that no live object refers to. References are
    /// followed through components' fields, lists, arrays and [Serializable] classes, and through
    /// loaded assets that are themselves referenced (a template keeps the sprites it uses).
    /// </summary>
    public AsyncOperation UnloadUnusedAssets() => new(_engine, () =>
    {
        ReleaseUnreferenced();
        unusedAssetsReleased?.Invoke();
        CollectAfterLoad();
        return true;
    });

    /// <summary>Raised on the main thread once UnloadUnusedAssets has let go of what nothing uses, for backends' caches.</summary>
    public event Action? unusedAssetsReleased;

    /// <summary>
    /// When the engine collects after loads: a full, compacting collection that gives the memory of
    /// released assets and of decoding back to the system, and lets the backend free the GPU copies
    /// of pictures nothing refers to any more (their finalizers queue them). Call it where a frame
    /// may take a moment, behind a loading screen.
    /// </summary>
    public void CollectAfterLoad()
    {
        if (!_engine.collectAfterLoads)
            return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    void ReleaseUnreferenced()
    {
        var loadedAssets = new HashSet<object>(_loaded.Values, ReferenceEqualityComparer.Instance);
        HashSet<object> reachable = new ReferenceWalker(loadedAssets).WalkScenes(_engine.sceneManager);
        foreach (KeyValuePair<(Type type, string path), object> entry in _loaded.ToArray())
        {
            if (reachable.Contains(entry.Value))
                continue;
            _loaded.Remove(entry.Key);
            Release(entry.Key.type, entry.Value);
        }
    }

    void Release(Type type, object asset)
    {
        try
        {
            if (_loaders.TryGetValue(type, out Loader? loader) && loader.release is not null)
                loader.release(asset);
            else if (asset is SceneObject template)
                _engine._destroyQueue.DestroyNow(template);
            else if (asset is IDisposable disposable)
                disposable.Dispose();
        }
        catch (Exception error)
        {
            _engine.log.LogWarning($"Releasing {type.Name} asset failed: {error.Message}");
        }
    }
}

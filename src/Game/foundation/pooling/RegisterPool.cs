// Registers a template with the scene's pool manager for as long as the object carrying this
// component lives: on its first frame (Start) it registers `prefab` with `initialPoolCapacity`
// clones; when destroyed (OnDestroy) it takes back the registration it made.
public sealed class RegisterPool : Component
{
    public int initialPoolCapacity = 10;
    public SceneObject? prefab;

    bool _isRegistered;

    protected override void Start()
    {
        if (prefab == null || !PoolManager.instanceExists)
            return;
        prefab.RegisterPool(initialPoolCapacity);
        _isRegistered = true;
    }

    protected override void OnDestroy()
    {
        if (_isRegistered && prefab is not null)
            prefab.UnregisterPool();
        _isRegistered = false;
    }
}

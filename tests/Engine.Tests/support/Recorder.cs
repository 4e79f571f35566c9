// A component that writes each callback it gets as "ObjectName.Callback" into its engine's CallLog.
// onUpdate and onDestroy let a test act from inside those callbacks (create, destroy, throw, start work).
namespace Wembric.Engine.Tests;

public sealed class Recorder : Component
{
    [NonSerialized] public Action? onUpdate;
    [NonSerialized] public Action? onDestroy;

    void Write(string callback) => CallLog.Of(engine).Add($"{name}.{callback}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Write("Update");
        onUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy()
    {
        Write("OnDestroy");
        onDestroy?.Invoke();
    }

    protected internal override void OnApplicationPause(bool paused) => Write($"OnApplicationPause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Write($"OnApplicationFocus({focused})");
    protected internal override void OnApplicationQuit() => Write("OnApplicationQuit");
}

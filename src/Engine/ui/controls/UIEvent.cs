// A list of callbacks a control raises (a button's click). Listeners are kept as one delegate, so
// raising is safe while a listener adds or removes listeners (the change counts from the next
// raise). Clones get their own copy, with listeners on components of the cloned tree moved to the
// copies. Exceptions from listeners are the caller's: the event system logs them.
namespace Wembric.Engine;

[Serializable]
public sealed class UIEvent
{
    public Action? listeners;

    public int listenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke() => listeners?.Invoke();
}

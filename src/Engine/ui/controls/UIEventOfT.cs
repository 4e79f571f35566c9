// A list of callbacks with one argument (a scroll rect's position, a switch's state); see UIEvent.
namespace Wembric.Engine;

[Serializable]
public sealed class UIEvent<T>
{
    public Action<T>? listeners;

    public int listenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value) => listeners?.Invoke(value);
}

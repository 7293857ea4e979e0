namespace Fletcha.Engine.UI;

/// <summary>An event with one payload (a toggle's new state, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.Snapshot)
        {
            try { l(value); }
            catch (Exception e) { ListenerList<Action<T>>.Report(e); }
        }
    }
}

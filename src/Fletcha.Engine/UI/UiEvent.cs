namespace Fletcha.Engine.UI;

/// <summary>An event without a payload (a button's click), with listeners added and removed by code.</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.Snapshot)
        {
            try { l(); }
            catch (Exception e) { ListenerList<Action>.Report(e); }
        }
    }
}

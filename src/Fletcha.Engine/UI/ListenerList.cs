using Fletcha.Engine.Diagnostics;

namespace Fletcha.Engine.UI;

/// <summary>
/// Listeners kept as an array that is replaced on change, so a listener may add or remove listeners while
/// the event runs (the change applies from the next invoke) and invoking allocates nothing.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _items = [];

    public int Count => _items.Length;

    public TDelegate[] Snapshot => _items;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    public void Remove(TDelegate listener)
    {
        int i = Array.IndexOf(_items, listener);
        if (i < 0) return;
        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, i);
        Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
        _items = next;
    }

    public void Clear() => _items = [];

    /// <summary>One listener failing must not stop the others or the frame.</summary>
    public static void Report(Exception e) => Debug.LogException(e);
}

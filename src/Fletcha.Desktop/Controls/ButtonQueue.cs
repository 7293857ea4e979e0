namespace Fletcha.Desktop.Controls;

/// <summary>Mouse-button changes in the order the window reported them; a fixed ring, so queuing never allocates.</summary>
internal sealed class ButtonQueue
{
    private readonly (int button, bool down)[] _items;
    private int _head, _count;

    public ButtonQueue(int capacity = 64) => _items = new (int, bool)[capacity];

    public int Count => _count;

    /// <summary>Adds a change; when full the oldest is dropped (only a stalled game gets that far behind).</summary>
    public void Push(int button, bool down)
    {
        if (_count == _items.Length)
        {
            _head = (_head + 1) % _items.Length;
            _count--;
        }
        _items[(_head + _count) % _items.Length] = (button, down);
        _count++;
    }

    public bool TryPeek(out int button, out bool down)
    {
        if (_count == 0)
        {
            (button, down) = (0, false);
            return false;
        }
        (button, down) = _items[_head];
        return true;
    }

    public void Pop()
    {
        if (_count == 0) return;
        _head = (_head + 1) % _items.Length;
        _count--;
    }

    public void Clear() => _head = _count = 0;
}

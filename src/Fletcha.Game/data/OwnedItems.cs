namespace Fletcha.Game.data;

/// <summary>
/// The one set of ownership rules shared by bows, arrows and sights: permanent or timed copies of catalogue
/// records, keyed by id, with one of them equipped. Item 1 is the starter and is never taken away.
/// </summary>
internal sealed class OwnedItems<T> where T : struct
{
    private readonly Func<DataDefine2, Dictionary<int, T>> _owned;
    private readonly Func<GameData, Dictionary<int, T>> _catalogue;
    private readonly Func<T, float> _timeLeft;
    private readonly Func<T, float, T> _withTime;
    private readonly Func<DataDefine2, int> _getEquipped;
    private readonly Action<DataDefine2, int> _setEquipped;
    private readonly List<int> _expired = new();

    public OwnedItems(Func<DataDefine2, Dictionary<int, T>> owned, Func<GameData, Dictionary<int, T>> catalogue,
        Func<T, float> timeLeft, Func<T, float, T> withTime,
        Func<DataDefine2, int> getEquipped, Action<DataDefine2, int> setEquipped)
    {
        _owned = owned;
        _catalogue = catalogue;
        _timeLeft = timeLeft;
        _withTime = withTime;
        _getEquipped = getEquipped;
        _setEquipped = setEquipped;
    }

    /// <summary>Adds the item for <paramref name="time"/> seconds (-1 for good); returns whether anything changed.</summary>
    public bool Unlock(DataDefine2 doc, int id, float time)
    {
        var map = _owned(doc);
        if (!map.TryGetValue(id, out var item))
        {
            map[id] = _withTime(_catalogue(GameData.GetInstance())[id], time);
            return true;
        }
        float left = _timeLeft(item);
        if (left == -1f) return false;
        map[id] = _withTime(item, time == -1f ? -1f : left + time);
        return true;
    }

    /// <summary>Removes the item unless it is the starter; returns (removed, was equipped).</summary>
    public (bool removed, bool wasEquipped) Lock(DataDefine2 doc, int id)
    {
        if (id == 1 || !_owned(doc).Remove(id)) return (false, false);
        return (true, _getEquipped(doc) == id);
    }

    public void Equip(DataDefine2 doc, int id) => _setEquipped(doc, id);
    public bool HaveOwn(DataDefine2 doc, int id) => _owned(doc).ContainsKey(id);
    public bool HaveEquip(DataDefine2 doc, int id) => _getEquipped(doc) == id;
    public int GetEquip(DataDefine2 doc) => _getEquipped(doc);
    public T Get(DataDefine2 doc, int id) => _owned(doc)[id];

    /// <summary>Takes <paramref name="seconds"/> off every timed item; returns the ids that ran out (left at 0).</summary>
    public List<int> CountDown(DataDefine2 doc, float seconds)
    {
        _expired.Clear();
        var map = _owned(doc);
        // Item ids run from 1 to the catalogue's count of the kind; the loop keeps the map free to change.
        int max = _catalogue(GameData.GetInstance()).Count;
        for (int id = 1; id <= max; id++)
        {
            if (!map.TryGetValue(id, out var item)) continue;
            float left = _timeLeft(item);
            if (left == -1f) continue;
            left -= seconds;
            if (left <= 0f)
            {
                left = 0f;
                _expired.Add(id);
            }
            map[id] = _withTime(item, left);
        }
        return _expired;
    }
}

namespace Fletcha.Game.framework;

/// <summary>
/// The bus handlers that belong to one object, registered through <see cref="BusListening.Listen"/>: all of them
/// are removed from the bus when the object is destroyed, so no handler outlives what it works on.
/// </summary>
public sealed class BusSubscriptions : Behaviour
{
    private readonly List<(string id, MsgDelegate callback)> _handlers = new(2);

    public int Count => _handlers.Count;

    internal void Add(string id, MsgDelegate callback)
    {
        MSGCenter.GetInstance().Register(id, callback);
        _handlers.Add((id, callback));
    }

    /// <summary>Removes one handler before the object goes (a listener that is done early).</summary>
    internal void Drop(string id, MsgDelegate callback)
    {
        MSGCenter.Existing?.Remove(id, callback);
        _handlers.Remove((id, callback));
    }

    protected override void OnDestroy()
    {
        var bus = MSGCenter.Existing;
        if (bus != null)
            foreach (var (id, callback) in _handlers) bus.Remove(id, callback);
        _handlers.Clear();
    }
}

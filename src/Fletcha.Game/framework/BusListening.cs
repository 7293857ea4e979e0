namespace Fletcha.Game.framework;

/// <summary>Lets any behaviour listen on the message bus for as long as its object lives.</summary>
public static class BusListening
{
    /// <summary>Registers <paramref name="callback"/> for <paramref name="id"/>; it is removed when the owner's object is destroyed.</summary>
    public static void Listen(this Behaviour owner, string id, MsgDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var subs = owner.GetComponent<BusSubscriptions>() ?? owner.GameObject.AddComponent<BusSubscriptions>();
        subs.Add(id, callback);
    }

    /// <summary>Stops listening before the object goes.</summary>
    public static void StopListening(this Behaviour owner, string id, MsgDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.GetComponent<BusSubscriptions>() is { } subs) subs.Drop(id, callback);
        else MSGCenter.Existing?.Remove(id, callback);
    }
}

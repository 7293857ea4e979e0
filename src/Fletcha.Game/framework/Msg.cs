namespace Fletcha.Game.framework;

/// <summary>One registered listener of a message.</summary>
public sealed class Msg
{
    public MsgDelegate _myDelegate;

    public Msg(MsgDelegate callback) => _myDelegate = callback;

    /// <summary>False when the callback's owning scene object has been destroyed.</summary>
    public bool TargetExists => _myDelegate.Target is not EngineObject o || o.IsAlive;

    public void Excute(object? data)
    {
        if (TargetExists) _myDelegate(data);
    }

    public bool ContainsDelegate(MsgDelegate callback) => _myDelegate.Equals(callback);
}

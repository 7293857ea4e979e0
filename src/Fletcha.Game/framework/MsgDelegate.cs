namespace Fletcha.Game.framework;

/// <summary>A bus listener: receives the message's payload (possibly null).</summary>
public delegate void MsgDelegate(object? data);

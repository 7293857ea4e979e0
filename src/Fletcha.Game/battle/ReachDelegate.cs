namespace Fletcha.Game.battle;

/// <summary>Called by a travelling face when it reaches its way point.</summary>
public delegate void ReachDelegate(TargetSurface surface);

namespace Fletcha.Game.duel;

/// <summary>A rival's arrow: the point it aimed at, where the flight took it, how far that is from the centre, its grade.</summary>
public readonly record struct RivalShot(Vector3 Aimed, Vector3 Landed, float Distance, int Grade);

using Fletcha.Game.battle;

namespace Fletcha.Game.duel;

/// <summary>Where a duel is shot: the face's centre, the wind (0 to 5) and its side (as the battle's: 0 blows to −x), and the face's form.</summary>
public readonly record struct DuelRange(Vector3 Centre, float Wind, int WindDir, FrameType Form)
{
    public float Distance => Centre.Z;
}

namespace Fletcha.Engine.Tweening;

/// <summary>What a shake or punch moves away from its start and back.</summary>
internal enum OffsetKind
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

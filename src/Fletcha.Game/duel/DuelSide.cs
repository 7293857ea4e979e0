namespace Fletcha.Game.duel;

/// <summary>Who shoots in a duel.</summary>
public enum DuelSide
{
    Player,
    Rival,
}

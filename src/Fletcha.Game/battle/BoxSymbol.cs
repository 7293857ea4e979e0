namespace Fletcha.Game.battle;

/// <summary>The mark a bonus box's colour also wears, for players who cannot tell the colours apart.</summary>
public enum BoxSymbol
{
    Dot,
    Ring,
    Square,
}

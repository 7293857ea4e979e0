namespace Fletcha.Game.data;

/// <summary>The two profile layouts a file can hold: the current one (versions 5 and 6) and the oldest (1 to 4).</summary>
public enum ProfileLayout
{
    Current,
    Oldest,
}

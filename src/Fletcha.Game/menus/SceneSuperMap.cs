namespace Fletcha.Game.menus;

/// <summary>Director of the "supermap" scene (the challenge ladder).</summary>
public sealed class SceneSuperMap : MapDirector
{
    protected override int Mode => 2;
}

namespace Fletcha.Game.menus;

/// <summary>Director of the "map" scene (the normal ladder).</summary>
public sealed class SceneMap : MapDirector
{
    protected override int Mode => 1;
}

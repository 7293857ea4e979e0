namespace Fletcha.Game.framework;

/// <summary>Marks the loading scene's panel; it has no behaviour of its own.</summary>
public sealed class LoadingPanel : Behaviour
{
}

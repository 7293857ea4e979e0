using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>How battle behaviours fetch object templates: through the view loader's cache, else directly.</summary>
internal static class BattleResources
{
    /// <summary>The template at <paramref name="path"/>, or null when nothing is registered there.</summary>
    public static Template? GetTemplate(string path) => LoadingManager.GetObject(path) as Template;

    /// <summary>A fresh copy of the template at <paramref name="path"/>, or null.</summary>
    public static GameObject? Make(string path) => GetTemplate(path)?.Instantiate();
}

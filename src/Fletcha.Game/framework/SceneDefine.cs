/*
 * Names views by fixed strings; SceneLoading hands the current view's string to LoadSceneAsync, so
 * each value used there must match a loadable scene.
 */
namespace Fletcha.Game.framework;

/// <summary>Scene (view) names; also the payload of "Msg_GoTo".</summary>
public static class SceneDefine
{
    public const string Scene_Init = "init";
    public const string Scene_Start = "start";
    public const string Scene_Map = "map";
    public const string Scene_SuperMap = "supermap";
    /// <summary>
    /// SceneLoading hides the banner while this view or Scene_Guide loads, and shows it for others.
    /// </summary>
    public const string Scene_Battle = "game";
    public const string Scene_Loading = "loading";
    public const string Scene_Guide = "guide";
}

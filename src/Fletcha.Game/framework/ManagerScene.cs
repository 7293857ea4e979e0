namespace Fletcha.Game.framework;

/// <summary>The transform of the current scene's director; views attach under its UIRoot.</summary>
public static class ManagerScene
{
    public static Transform? CurScene { get; set; }

    /// <summary>Where the current scene's views and popups go.</summary>
    public static Transform? CurUIRoot => CurScene?.GetComponent<SceneBase>()?.UIRoot;
}

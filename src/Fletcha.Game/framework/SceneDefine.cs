namespace Fletcha.Game.framework;

/// <summary>Scene (view) names; also the payload of "Msg_GoTo".</summary>
public static class SceneDefine
{
    public const string init = "init";
    public const string start = "start";
    public const string map = "map";
    public const string supermap = "supermap";
    public const string game = "game";
    public const string loading = "loading";
    public const string guide = "guide";
}

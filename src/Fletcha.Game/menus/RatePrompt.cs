using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// When to ask for a rating: never in place of an end panel. A win from level 15 on marks the question due; it is
/// asked when the player has left that panel and the map or the home screen opens, at most once per version of the
/// game, and never again once the player has rated or said no.
/// </summary>
public static class RatePrompt
{
    public const string RateKey = RatePanel.RateKey;
    public const string NeverKey = "rate_never";
    public const string AskedVersionKey = "rate_asked_version";

    static RatePrompt() => EngineRuntime.RegisterReset(static () => Pending = false);

    /// <summary>A win has made the question due; it waits for the next map or home screen.</summary>
    public static bool Pending { get; private set; }

    /// <summary>Whether this version of the game may still ask.</summary>
    public static bool CanAsk =>
        PlayerPrefs.GetInt(RateKey, 0) == 0 && PlayerPrefs.GetInt(NeverKey, 0) == 0
        && PlayerPrefs.GetInt(AskedVersionKey, 0) != UpdateConfig.Version;

    /// <summary>A battle of level <paramref name="levelId"/> was won.</summary>
    public static void OnWin(int levelId)
    {
        if (levelId >= GameShare.RateLevel && CanAsk) Pending = true;
    }

    /// <summary>Asks now, under <paramref name="parent"/>, if a win made the question due; true when it asked.</summary>
    public static bool OpenIfPending(Transform? parent)
    {
        if (!Pending) return false;
        Pending = false;
        if (!CanAsk) return false;
        PlayerPrefs.SetInt(AskedVersionKey, UpdateConfig.Version);
        return PanelOpener.Open<RatePanel>(PrefabPath.RatePanel, parent, onTop: true) != null;
    }
}

using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>Plugs the data steps into the title scene's boot: the catalogue, then the profile and the catalogue update.</summary>
public static class DataBoot
{
    /// <param name="updateServer">The update server's base address ("--update-server URL"); null or empty: no update requests.</param>
    public static void Install(string? updateServer = null)
    {
        DataUpdater.ServerAddress = updateServer;
        SceneInit.Hooks.LoadCatalogue = LoadCatalogue;
        SceneInit.Hooks.LoadProfile = LoadProfile;
    }

    public static void LoadCatalogue() => GameData.GetInstance().GetData();

    /// <summary>The profile, then one update check (after the catalogue, which it may replace for the next start).</summary>
    public static void LoadProfile()
    {
        UserData.GetInstance();
        DataUpdater.RunAtBoot();
    }
}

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

    /// <summary>The catalogue, checked and repaired if it must be (see <see cref="CatalogueBoot"/>).</summary>
    public static void LoadCatalogue() => CatalogueBoot.Load();

    /// <summary>The profile, then one update check (after the catalogue, which it may replace for the next start).</summary>
    public static void LoadProfile()
    {
        // Without a catalogue the profile cannot be checked: it is left as it is on the disk.
        if (DataNotices.Fatal != null) return;
        UserData.GetInstance();
        DataUpdater.RunAtBoot();
    }
}

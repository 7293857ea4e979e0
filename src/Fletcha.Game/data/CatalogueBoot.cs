using System.Globalization;

namespace Fletcha.Game.data;

/// <summary>
/// The catalogue at boot, never left half-loaded: the working copy is checked (it opens, every table and column the
/// game reads is there with its storage class, every row the game looks up exists, every item of the packaged one
/// is in it); a copy from before this build added items is simply replaced by the packaged one; a copy that fails
/// otherwise is kept aside under a dated name and the packaged one is copied again. When the data folder cannot take the copy, the game runs
/// on the packaged database itself, read-only. Only when the packaged database fails too is there no catalogue.
/// </summary>
public static class CatalogueBoot
{
    /// <summary>Loads the catalogue and makes it the game's; says what it had to do in <see cref="DataNotices"/>.</summary>
    public static void Load()
    {
        string working = Path.Combine(Application.PersistentDataPath, GameData.DBFileName);
        string packaged = Path.Combine(Application.StreamingAssetsPath, GameData.DBFileName);
        GameData data;
        try
        {
            data = GameData.GetInstance();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The packaged copy could not be written into the data folder.
            Debug.LogError($"The catalogue could not be copied into the data folder: {e.Message}");
            UsePackaged(packaged, DiskErrors.Describe(e));
            return;
        }
        string? problem = CatalogueCheck.Problem(data);
        if (problem == null) return;
        if (CatalogueCheck.IsBehindShipped(working) && CatchUp(working, packaged)) return;

        Debug.LogError($"The working catalogue \"{working}\" is damaged ({problem}); copying the packaged one again.");
        string? kept = KeepAside(working);
        try
        {
            DurableFile.CopyOver(packaged, working);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The packaged catalogue could not be copied into the data folder: {e.Message}");
            UsePackaged(packaged, DiskErrors.Describe(e));
            return;
        }
        var fresh = new GameData(working);
        string? again = CatalogueCheck.Problem(fresh);
        if (again != null)
        {
            Fail($"The packaged catalogue \"{packaged}\" is damaged too ({again}).");
            return;
        }
        GameData.Use(fresh);
        // The installed data version named the copy that was lost: let the update routine start over.
        DurableFile.TryDelete(Path.Combine(Application.PersistentDataPath, UpdateConfig.VersionFile));
        if (kept != null) Debug.LogWarning($"The damaged catalogue was kept as {kept}.");
        DataNotices.Add("The game's item list was damaged and has been restored.");
    }

    /// <summary>
    /// A working copy from before this build added items: the packaged one takes its place, quietly (nothing was
    /// lost), and the update routine starts over. False when the copy could not be made; the damaged path follows.
    /// </summary>
    private static bool CatchUp(string working, string packaged)
    {
        Debug.Log($"The working catalogue \"{working}\" has fewer items than this build's; copying the packaged one.");
        try
        {
            DurableFile.CopyOver(packaged, working);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The packaged catalogue could not be copied into the data folder: {e.Message}");
            return false;
        }
        var fresh = new GameData(working);
        if (CatalogueCheck.Problem(fresh) != null) return false;
        GameData.Use(fresh);
        DurableFile.TryDelete(Path.Combine(Application.PersistentDataPath, UpdateConfig.VersionFile));
        return true;
    }

    private static void UsePackaged(string packaged, string why)
    {
        var direct = new GameData(packaged);
        string? problem = CatalogueCheck.Problem(direct);
        if (problem != null)
        {
            Fail($"The catalogue could not be set up: the data folder cannot be used ({why}) and the packaged database \"{packaged}\" is damaged ({problem}).");
            return;
        }
        GameData.Use(direct);
        DataNotices.Add($"{char.ToUpperInvariant(why[0])}{why[1..]}, so the game runs on its installed item list and progress may not be saved.");
    }

    private static void Fail(string detail)
    {
        Debug.LogError(detail);
        GameData.Use(null);
        DataNotices.SetFatal("The game's data is damaged and could not be repaired, so the game cannot start. Reinstalling the game should mend it.", detail);
    }

    private static string? KeepAside(string path)
    {
        if (!FileOps.Current.Exists(path)) return null;
        string stamp = GameClock.Current.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; FileOps.Current.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            FileOps.Current.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

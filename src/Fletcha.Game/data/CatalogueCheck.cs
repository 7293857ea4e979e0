namespace Fletcha.Game.data;

/// <summary>Decides whether a database file can stand in for the working copy of the catalogue.</summary>
public static class CatalogueCheck
{
    /// <summary>
    /// Null when the file opens as SQLite and all seven tables load with every row the game looks up, and with at
    /// least the items of the catalogue this build ships (and of <paramref name="atLeast"/>); otherwise what is wrong.
    /// </summary>
    public static string? Problem(string dbPath, GameData? atLeast = null) => Problem(new GameData(dbPath), atLeast);

    /// <summary>The same for a catalogue not loaded yet; loads its tables.</summary>
    public static string? Problem(GameData data, GameData? atLeast = null)
    {
        try
        {
            data.GetData();
        }
        catch (CatalogueException e)
        {
            return e.Message;
        }
        var missing = data.FindMissingRows(ShippedItems(), atLeast);
        return missing.Count == 0 ? null : "The catalogue lacks " + string.Join(", ", missing) + ".";
    }

    /// <summary>
    /// True when the file is a sound catalogue in itself but holds fewer items than the one this build ships: a
    /// working copy from before the build added an item, to be replaced, not a damaged one.
    /// </summary>
    public static bool IsBehindShipped(string dbPath)
    {
        var data = new GameData(dbPath);
        try
        {
            data.GetData();
        }
        catch (CatalogueException)
        {
            return false;
        }
        return data.FindMissingRows().Count == 0 && data.FindMissingRows(ShippedItems()).Count > 0;
    }

    /// <summary>
    /// The item tables of the packaged catalogue, the least any catalogue must hold: a working copy from before a
    /// build added an item is behind that build. Null when the packaged file cannot be read here (a URL, missing or
    /// damaged: its own check says so).
    /// </summary>
    private static GameData? ShippedItems()
    {
        string packaged = Path.Combine(Application.StreamingAssetsPath, GameData.DBFileName);
        if (PackagedFile.IsUrl(packaged) || !FileOps.Current.Exists(packaged)) return null;
        var shipped = new GameData(packaged);
        try
        {
            shipped.DealBowData();
            shipped.DealArrowData();
            shipped.DealSightData();
            shipped.DealHeroData();
            return shipped;
        }
        catch (CatalogueException)
        {
            return null;
        }
    }
}

namespace Fletcha.Game.data;

/// <summary>Decides whether a database file can stand in for the working copy of the catalogue.</summary>
public static class CatalogueCheck
{
    /// <summary>Null when the file opens as SQLite and all seven tables load with every row the game looks up;
    /// otherwise what is wrong.</summary>
    public static string? Problem(string dbPath) => Problem(new GameData(dbPath));

    /// <summary>The same for a catalogue not loaded yet; loads its tables.</summary>
    public static string? Problem(GameData data)
    {
        try
        {
            data.GetData();
        }
        catch (CatalogueException e)
        {
            return e.Message;
        }
        var missing = data.FindMissingRows();
        return missing.Count == 0 ? null : "The catalogue lacks " + string.Join(", ", missing) + ".";
    }
}

namespace Fletcha.Game.data;

/// <summary>
/// The files of our own that live next to the profile in the data folder (the profile's layout is not ours to
/// extend). Anything that carries a player's data elsewhere, an export for one, takes these along.
/// </summary>
public static class OwnFiles
{
    /// <summary>Shots, battles and bests: see <see cref="RecordsStore"/>.</summary>
    public const string Records = "records.json";
    /// <summary>The duel ladder's trophies and results.</summary>
    public const string Duels = "duels.json";
    /// <summary>The challenge of the day: the day's best, the streak of days.</summary>
    public const string Daily = "daily.json";

    /// <summary>Every file of our own, by name.</summary>
    public static readonly IReadOnlyList<string> All = [Records, Duels, Daily];

    /// <summary>Where <paramref name="name"/> lives in the data folder.</summary>
    public static string PathOf(string name) => Application.PersistentDataPath + "/" + name;
}

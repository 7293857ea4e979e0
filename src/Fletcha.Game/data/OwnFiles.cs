using Fletcha.Game.daily;
using Fletcha.Game.duel;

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

    /// <summary>What is wrong with content for <paramref name="name"/>, checked as its loader checks it; null when it would load.</summary>
    public static string? Problem(string name, byte[] content) => name switch
    {
        Records => RecordsStore.Problem(content),
        Duels => SavedFile.Problem<DuelBook>(content, name, static b => b.Problem()),
        Daily => SavedFile.Problem<DailyBook>(content, name, static b => b.Problem()),
        _ => "is not a file of ours",
    };

    /// <summary>The content <paramref name="name"/> starts with for a new player.</summary>
    public static byte[] Fresh(string name) => name switch
    {
        Records => DataStoreProcessor.SharedInstance.Serialize(typeof(PlayRecords), new PlayRecords()),
        Duels => DataStoreProcessor.SharedInstance.Serialize(typeof(DuelBook), new DuelBook()),
        Daily => DataStoreProcessor.SharedInstance.Serialize(typeof(DailyBook), new DailyBook()),
        _ => throw new ArgumentException($"\"{name}\" is not a file of ours.", nameof(name)),
    };

    /// <summary>Where <paramref name="name"/> lives in the data folder.</summary>
    public static string PathOf(string name) => Application.PersistentDataPath + "/" + name;
}

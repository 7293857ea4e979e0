using Fletcha.Engine.Hosting;

namespace Fletcha.Game.data;

/// <summary>
/// What went wrong with the saved data at start, in plain words for the title screen: the catalogue repaired or run
/// read-only, the profile restored or restarted, the settings reset. <see cref="Fatal"/> is set when the game cannot
/// go on at all.
/// </summary>
public static class DataNotices
{
    private static readonly List<string> Notes = new();

    static DataNotices()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            Notes.Clear();
            Fatal = null;
            FatalDetail = null;
        });
    }

    /// <summary>Why the game cannot start, for the error screen; null when it can.</summary>
    public static string? Fatal { get; private set; }

    /// <summary>The technical reason behind <see cref="Fatal"/>, for the log and the error screen's small print.</summary>
    public static string? FatalDetail { get; private set; }

    public static void Add(string note) => Notes.Add(note);

    public static void SetFatal(string message, string detail)
    {
        Fatal = message;
        FatalDetail = detail;
    }

    /// <summary>Every notice of this start, the profile's and the settings' included; empty when all went well.</summary>
    public static List<string> ForTitle()
    {
        var all = new List<string>(Notes);
        if (UserData.Existing?.LoadProblem is { } p) all.Add(p.Message);
        if (PlayerPrefs.LoadNotice != null) all.Add(PlayerPrefs.LoadNotice);
        return all;
    }
}

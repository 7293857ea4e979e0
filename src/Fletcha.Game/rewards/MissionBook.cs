using Fletcha.Game.data;

namespace Fletcha.Game.rewards;

/// <summary>
/// The four missions and the progress of the one taken. Progress lives in the settings store beside the mission
/// keys: "mission_progress" counts towards the taken mission's goal and is cleared when a mission is taken.
/// </summary>
public static class MissionBook
{
    public const string ProgressKey = "mission_progress";

    public static readonly MissionInfo[] All =
    {
        new(1, "First Win", "Win any level.", 1, 100),
        new(2, "Bull's-eyes", "Hit the 10 ring or the centre spot 3 times.", 3, 150),
        new(3, "Steady Hand", "Score 9 or better 5 times.", 5, 150),
        new(4, "Perfect Round", "Win a level with all three stars.", 1, 300),
    };

    /// <summary>Mission 1 to 4; null for any other number.</summary>
    public static MissionInfo? Get(int id) => id >= 1 && id <= All.Length ? All[id - 1] : null;

    /// <summary>The mission taken now (0 = none).</summary>
    public static int Taken => PlayerPrefs.GetInt("mission", 0);

    public static int Progress => PlayerPrefs.GetInt(ProgressKey, 0);

    /// <summary>The taken mission has reached its goal and waits to be claimed.</summary>
    public static bool IsDone(int id) => Taken == id && Get(id) is { } m && Progress >= m.Goal;

    public static bool TakenIsDone => IsDone(Taken);

    /// <summary>Counts <paramref name="amount"/> towards mission <paramref name="id"/> when it is the one taken, up to its goal.</summary>
    public static void Count(int id, int amount = 1)
    {
        if (Taken != id || Get(id) is not { } m) return;
        int now = Progress;
        if (now >= m.Goal) return;
        PlayerPrefs.SetInt(ProgressKey, Math.Min(m.Goal, now + amount));
    }

    /// <summary>
    /// A mission lasts the day it was taken: one not done by then lapses (so the day's draw can begin again), while
    /// one done and not yet claimed stays to be claimed. True when one lapsed.
    /// </summary>
    public static bool LapseOld()
    {
        int taken = Taken;
        if (taken == 0 || IsDone(taken)) return false;
        var user = UserData.GetInstance();
        if (user.GetLastMissionTime().DayOfYear == GameClock.Current.Now.DayOfYear) return false;
        PlayerPrefs.SetInt("mission", 0);
        PlayerPrefs.SetInt(ProgressKey, 0);
        return true;
    }

    /// <summary>Takes mission <paramref name="id"/> from zero progress.</summary>
    public static void Take(int id)
    {
        PlayerPrefs.SetInt(ProgressKey, 0);
        UserData.GetInstance().GetMission(id);
    }

    /// <summary>
    /// Pays the taken mission's reward once it is done and ends it; false (and nothing paid) when mission
    /// <paramref name="id"/> is not the one taken or not done, so a second claim pays nothing.
    /// </summary>
    public static bool Claim(int id)
    {
        if (!IsDone(id)) return false;
        var user = UserData.GetInstance();
        user.CompleteMission(id);
        PlayerPrefs.SetInt(ProgressKey, 0);
        user.AddCoin(Get(id)!.RewardCoins);
        return true;
    }
}

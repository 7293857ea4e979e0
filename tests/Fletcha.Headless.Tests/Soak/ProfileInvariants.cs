using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.Soak;

/// <summary>What must hold of a profile after any play: the faults listed are what a player would lose or be wrongly given.</summary>
public static class ProfileInvariants
{
    /// <summary>Every broken rule, in words; empty when the profile is sound.</summary>
    public static List<string> Broken(UserData user)
    {
        var faults = new List<string>();
        var data = user.GetUserData();
        if (data.Coin < 0) faults.Add($"coins are negative ({data.Coin})");
        Levels(faults, "normal", data.UnlockLevels, 1, GameShare.LevelMax);
        Levels(faults, "challenge", data.UnlockSuperLevels, 1001, 1000 + GameShare.SuperLevelMax);
        if (data.UnlockLevels.Count == 0) faults.Add("level 1 is not unlocked");
        if (!user.HaveOwnBow(user.GetEquipBow())) faults.Add($"the equipped bow {user.GetEquipBow()} is not owned");
        if (!user.HaveOwnArrow(user.GetEquipArrow())) faults.Add($"the equipped arrow {user.GetEquipArrow()} is not owned");
        if (!user.HaveOwnSight(user.GetEquipSight())) faults.Add($"the equipped sight {user.GetEquipSight()} is not owned");
        if (!user.HavaOwnHero(user.GetEquipHero())) faults.Add($"the equipped archer {user.GetEquipHero()} is not owned");
        return faults;
    }

    /// <summary>Stars 0 to 3 and scores not negative; the unlocked ids run from the first with no gap.</summary>
    private static void Levels(List<string> faults, string ladder, Dictionary<int, LevelData> levels, int first, int last)
    {
        foreach (var (id, level) in levels)
        {
            if (level.Star is < 0 or > 3) faults.Add($"{ladder} level {id} has {level.Star} stars");
            if (level.Score < 0) faults.Add($"{ladder} level {id} has score {level.Score}");
            if (id < first || id > last) faults.Add($"{ladder} level {id} is outside its ladder");
        }
        int expected = first;
        foreach (int id in levels.Keys.Order())
        {
            if (id != expected)
            {
                faults.Add($"{ladder} levels unlocked with a gap: {expected} is locked but {id} is open");
                break;
            }
            expected++;
        }
    }
}

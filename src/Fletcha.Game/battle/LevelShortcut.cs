using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The start-up shortcut "--level N": after the boot, puts level N (1 to the last normal level, or from 1001 on the challenge
/// ladder) into the battle state and asks the loader for the battle. The level is unlocked if it was not, so its
/// result can be kept.
/// </summary>
public static class LevelShortcut
{
    public const string Option = "level";

    /// <summary>Starts the level named by the "level" option, if there is one; returns a message when the value is unusable.</summary>
    public static string? Start(IReadOnlyDictionary<string, string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.TryGetValue(Option, out var value) ? Start(value) : null;
    }

    /// <summary>Starts level <paramref name="value"/>; returns a message (and changes nothing) when it names no level.</summary>
    public static string? Start(string value)
    {
        string? problem = Parse(value, out int id);
        if (problem != null) return problem;
        var level = Resources.Load<LevelInfo>(LevelInfo.PathFor(id));
        if (level == null) return $"--{Option} {id}: the level's record is missing.";

        bool challenge = id > 1000;
        GameShare.CurMode = challenge ? 2 : 1;
        var user = UserData.GetInstance();
        if (challenge) user.UnlockSuperLevel(id);
        else user.UnlockLevel(id);

        GameConfig.config = level;
        var battle = GameConfig.GetInstance();
        battle.LevelId = id;
        battle.data = challenge ? user.GetSuperLevelInfo(id) : user.GetLevelInfo(id);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Battle);
        return null;
    }

    /// <summary>The level id in <paramref name="value"/>, or why it is not one.</summary>
    public static string? Parse(string? value, out int id)
    {
        int last = 1000 + GameShare.SuperLevelMax;
        string expected = $"a level number: 1 to {GameShare.LevelMax}, or 1001 to {last} for the challenge ladder";
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out id))
            return $"--{Option} needs {expected} (got \"{value}\").";
        bool normal = id >= 1 && id <= GameShare.LevelMax;
        bool challenge = id >= 1001 && id <= last;
        return normal || challenge ? null : $"--{Option} {id} is not a level: use {expected}.";
    }
}

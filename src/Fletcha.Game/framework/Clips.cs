using System.Globalization;

namespace Fletcha.Game.framework;

/// <summary>
/// The name of every sound the game plays: what a "PLAY_BGM" or "PLAY_EFFECT" request names, and what the content's
/// sound library makes under "music/" + name. A new sound is its constant here and its recipe in the library.
/// </summary>
public static class Clips
{
    // ---- tunes ----
    public const string MenuTune = "BGmenu";
    public const string Battle1 = "BG1";
    public const string Battle2 = "BG2";
    public const string Battle3 = "BG3";
    public const string Battle6 = "BG6";
    public const string Battle7 = "BG7";

    /// <summary>Every tune, the menu's first.</summary>
    public static readonly IReadOnlyList<string> Tunes = new[] { MenuTune, Battle1, Battle2, Battle3, Battle6, Battle7 };

    /// <summary>The name of a sound's variant: the first keeps the plain name, the next are "fly-2", "fly-3" …</summary>
    public static string VariantName(string name, int variant) =>
        variant == 0 ? name : name + "-" + (variant + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The sound a variant's clip belongs to ("fly-3" is "fly"; "jingya-low" is a sound of its own).</summary>
    public static string BaseOf(string clip)
    {
        int dash = clip.LastIndexOf('-');
        return dash > 0 && int.TryParse(clip.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _) ? clip[..dash] : clip;
    }

    public static bool IsTune(string name) => name.StartsWith("BG", StringComparison.Ordinal);

    public static bool IsBattleTune(string name) => IsTune(name) && name != MenuTune;

    // ---- the shot ----
    public const string Pull = "pull";
    public const string Creak = "creak";
    public const string Fly = "fly";
    public const string Hit = "target_success";
    public const string Miss = "miss";
    public const string Boom = "boom";

    /// <summary>The sting under a 10's call.</summary>
    public const string TenSting = "ten";

    // ---- calls and the crowd ----
    public const string Perfect = "perfect";
    public const string Cheer = "huanhu";
    public const string Applause = "zhangsheng";

    /// <summary>The crowd's answer to a ring call; the sound manager plays the tier that fits the ring.</summary>
    public const string Ooh = "jingya";
    public const string CrowdLow = "jingya-low";
    public const string CrowdMid = "jingya-mid";
    public const string CrowdTop = "jingya-top";

    private static readonly string[] RingNames =
        Enumerable.Range(0, 11).Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The crowd's answer to a ring: a groan for a poor one, a murmur, "ooh" from 8, cheers for a 10.</summary>
    public static string CrowdFor(int ring) => ring switch
    {
        >= 10 => CrowdTop,
        >= 8 => Ooh,
        >= 5 => CrowdMid,
        _ => CrowdLow,
    };

    /// <summary>The call of ring <paramref name="value"/> (1 to 10).</summary>
    public static string Ring(int value) => RingNames[Math.Clamp(value, 1, 10)];

    /// <summary>The ring a call names, or 0 for any other clip.</summary>
    public static int RingOf(string name) => name.Length switch
    {
        1 when name[0] is >= '1' and <= '9' => name[0] - '0',
        2 when name == RingNames[10] => 10,
        _ => 0,
    };

    // ---- the battle ----
    public const string Switch = "switch";
    public const string Win = "success";
    public const string Lose = "fail";
    public const string RoundStart = "round";
    public const string WindChange = "wind";
    public const string TaskDone = "task";
    public const string ArrowsBack = "arrowback";
    public const string Revive = "revive";
    public const string Pause = "pause";

    /// <summary>One star of the win panel landing; each next star is played a step higher.</summary>
    public const string Star = "star";
    public const string NewBest = "newbest";

    /// <summary>One step of a coin count rolling up.</summary>
    public const string CoinTick = "coin";

    /// <summary>A reward doubled by a video.</summary>
    public const string Doubled = "double";

    // ---- menus, shop and rewards ----
    public const string Tap = "tap";
    public const string Hover = "hover";
    public const string Equip = "equip";
    public const string Buy = "buy";
    public const string NotEnough = "nocoin";
    public const string Unlock = "unlock";
    public const string DailyAward = "dailyaward";
    public const string GiftOpen = "gift";
    public const string Showcase = "reward";
    public const string Spin = "spin";

    /// <summary>The wheel's pointer passing one slot.</summary>
    public const string Roll = "roll";
    public const string RollOver = "rollover";
    public const string WheelPrize = "zhuanpan";
}

namespace Fletcha.Content.Audio;

/// <summary>
/// Every sound the game plays, by clip name, registered at "music/" + name (music and effects alike). Clips
/// are synthesized on their first load, not at registration, so booting costs nothing.
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = "music/";

    private static readonly Dictionary<string, Func<SoundBuffer>> Generators = Build();

    private static Dictionary<string, Func<SoundBuffer>> Build()
    {
        var g = new Dictionary<string, Func<SoundBuffer>>(StringComparer.Ordinal)
        {
            ["BGmenu"] = MusicTracks.Menu,
            ["BG1"] = MusicTracks.Battle1,
            ["BG2"] = MusicTracks.Battle2,
            ["BG3"] = MusicTracks.Battle3,
            ["BG6"] = MusicTracks.Battle6,
            ["BG7"] = MusicTracks.Battle7,
            ["pull"] = BowSounds.Pull,
            ["fly"] = BowSounds.Fly,
            ["target_success"] = BowSounds.TargetSuccess,
            ["miss"] = BowSounds.Miss,
            ["perfect"] = GradeCalls.Perfect,
            ["huanhu"] = CrowdSounds.Huanhu,
            ["zhangsheng"] = CrowdSounds.Zhangsheng,
            ["jingya"] = CrowdSounds.Jingya,
            ["boom"] = BattleStings.Boom,
            ["switch"] = BattleStings.Switch,
            ["success"] = BattleStings.Success,
            ["fail"] = BattleStings.Fail,
            ["equip"] = UiSounds.Equip,
            ["dailyaward"] = UiSounds.DailyAward,
            ["tap"] = UiSounds.Tap,
            ["spin"] = WheelSounds.Spin,
            ["roll"] = WheelSounds.Roll,
            ["rollover"] = WheelSounds.RollOver,
            ["zhuanpan"] = WheelSounds.Zhuanpan,
        };
        for (int v = 1; v <= GradeCalls.MaxRing; v++)
        {
            int value = v;
            g[value.ToString(System.Globalization.CultureInfo.InvariantCulture)] = () => GradeCalls.Ring(value);
        }
        return g;
    }

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Generators.Keys.ToArray();

    /// <summary>Synthesizes a clip afresh (mono); the same name always gives the same samples.</summary>
    public static AudioClip Create(string name)
    {
        if (!Generators.TryGetValue(name, out var make))
            throw new ArgumentException($"There is no sound named \"{name}\".", nameof(name));
        var sound = make();
        return new AudioClip(name, sound.Data, 1, sound.Rate);
    }

    /// <summary>Registers every clip with the resources; each is made when first loaded.</summary>
    public static void RegisterAll()
    {
        foreach (var name in Names)
        {
            string clip = name;
            Resources.RegisterAsset(PathPrefix + clip, () => Create(clip));
        }
    }
}

using System.Collections.Concurrent;
using System.Globalization;
using Fletcha.Game.framework;

namespace Fletcha.Content.Audio;

/// <summary>
/// Every sound the game plays, by clip name, registered at "music/" + name (music and effects alike), mixed by
/// role: each clip is mastered to its loudness in the mix (the loudest 400 ms of an effect, the whole of a tune)
/// under a −1 dBTP ceiling. Frequent effects come in variants ("fly-2"), played differently rather than pitched
/// apart; the sound manager picks one per play. Names are the <see cref="Clips"/> constants.
/// Clips are synthesized on their first load (or ahead, by <see cref="Prewarm"/> on one background thread).
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = "music/";

    // Loudness by role. Shot sounds lead the effects; ring calls rise with the value; the crowd answers at least
    // 3 LU under the call it follows (4 under the lowest call of its tier, less a play's spread of 1 dB); taps stand
    // clear of the menu tune. Tunes are matched to one another; the manager lowers them in battle.
    public const double MusicLufs = -20;
    private static double Ring(int value) => -19 + (value - 1) * 6.0 / 9.0;
    private static double Crowd(int lowestRing) => Ring(lowestRing) - 4;
    private const double PerfectLufs = -12;

    private static readonly SoundRecipe[] Recipes = Build();
    private static readonly Dictionary<string, SoundRecipe> ByName = Recipes.ToDictionary(s => s.Name, StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    private static SoundRecipe[] Build()
    {
        var list = Clips.Tunes.Select(t => new SoundRecipe(t, SoundRole.Music, MusicLufs, name => MusicTracks.Make(name, MusicLufs))).ToList();
        // The shot.
        Varied(list, Clips.Pull, SoundRole.Shot, -15, BowSounds.PullVariants, BowSounds.Pull);
        Varied(list, Clips.Creak, SoundRole.Shot, -21, BowSounds.CreakVariants, BowSounds.CreakTick);
        Varied(list, Clips.Fly, SoundRole.Shot, -12, BowSounds.FlyVariants, BowSounds.Fly);
        Varied(list, Clips.Hit, SoundRole.Shot, -11, BowSounds.HitVariants, BowSounds.TargetSuccess);
        Varied(list, Clips.Miss, SoundRole.Shot, -14, BowSounds.MissVariants, BowSounds.Miss);
        Varied(list, Clips.Boom, SoundRole.Shot, -11, BattleStings.BoomVariants, BattleStings.Boom);
        Varied(list, Clips.TenSting, SoundRole.Sting, -15, BattleStings.TenVariants, BattleStings.Ten);
        // Calls and the crowd.
        for (int v = 1; v <= GradeCalls.MaxRing; v++)
        {
            int value = v;
            list.Add(Mono(Clips.Ring(value), SoundRole.RingCall, Ring(value), () => GradeCalls.Ring(value)));
        }
        list.Add(Mono(Clips.Perfect, SoundRole.RingCall, PerfectLufs, GradeCalls.Perfect));
        Varied(list, Clips.CrowdLow, SoundRole.Crowd, Crowd(1), CrowdSounds.Variants, CrowdSounds.Groan);
        Varied(list, Clips.CrowdMid, SoundRole.Crowd, Crowd(5), CrowdSounds.Variants, CrowdSounds.Murmur);
        Varied(list, Clips.Ooh, SoundRole.Crowd, Crowd(8), CrowdSounds.Variants, CrowdSounds.Jingya);
        Varied(list, Clips.CrowdTop, SoundRole.Crowd, Crowd(10), CrowdSounds.Variants, CrowdSounds.Cheer);
        Varied(list, Clips.Cheer, SoundRole.Crowd, PerfectLufs - 4, CrowdSounds.Variants, CrowdSounds.Huanhu);
        Varied(list, Clips.Applause, SoundRole.Crowd, -17, CrowdSounds.Variants, CrowdSounds.Zhangsheng);
        // The battle around the shot.
        list.AddRange(new[]
        {
            Mono(Clips.Switch, SoundRole.Sting, -15, BattleStings.Switch),
            Mono(Clips.Win, SoundRole.Sting, -13, BattleStings.Success),
            Mono(Clips.Lose, SoundRole.Sting, -14, BattleStings.Fail),
            Mono(Clips.RoundStart, SoundRole.Cue, -16, BattleCues.RoundStart),
            Mono(Clips.WindChange, SoundRole.Cue, -21, BattleCues.WindChange),
            Mono(Clips.TaskDone, SoundRole.Cue, -15, BattleCues.TaskDone),
            Mono(Clips.ArrowsBack, SoundRole.Cue, -16, BattleCues.ArrowsBack),
            Mono(Clips.Revive, SoundRole.Cue, -14, BattleCues.Revive),
            Mono(Clips.Pause, SoundRole.Cue, -18, BattleCues.Pause),
            Mono(Clips.Star, SoundRole.Cue, -15, RewardSounds.Star),
            Mono(Clips.NewBest, SoundRole.Cue, -14, RewardSounds.NewBest),
            Mono(Clips.CoinTick, SoundRole.Cue, -21, RewardSounds.CoinTick),
            Mono(Clips.Doubled, SoundRole.Cue, -14, RewardSounds.Doubled),
            // Menus, shop and rewards.
            Mono(Clips.Hover, SoundRole.Ui, -27, UiSounds.Hover),
            Mono(Clips.Equip, SoundRole.Ui, -14, UiSounds.Equip),
            Mono(Clips.Buy, SoundRole.Ui, -14, UiSounds.Buy),
            Mono(Clips.NotEnough, SoundRole.Ui, -16, UiSounds.NotEnough),
            Mono(Clips.Unlock, SoundRole.Ui, -15, RewardSounds.Unlock),
            Mono(Clips.DailyAward, SoundRole.Ui, -14, UiSounds.DailyAward),
            Mono(Clips.GiftOpen, SoundRole.Ui, -14, RewardSounds.GiftOpen),
            Mono(Clips.Showcase, SoundRole.Ui, -15, RewardSounds.Showcase),
            Mono(Clips.Spin, SoundRole.Wheel, -16, WheelSounds.Spin),
            Mono(Clips.RollOver, SoundRole.Wheel, -14, WheelSounds.RollOver),
            Mono(Clips.WheelPrize, SoundRole.Wheel, -15, WheelSounds.Zhuanpan),
        });
        Varied(list, Clips.Tap, SoundRole.Ui, -17, 3, UiSounds.Tap);
        Varied(list, Clips.Roll, SoundRole.Wheel, -22, WheelSounds.TickVariants, WheelSounds.Tick);
        return list.ToArray();
    }

    private static SoundRecipe Mono(string name, SoundRole role, double lufs, Func<SoundBuffer> make) =>
        new(name, role, lufs, clip => Effect(clip, role, lufs, make()));

    // An effect is made in floats, mastered, and kept in 16 bits.
    private static AudioClip Effect(string name, SoundRole role, double lufs, SoundBuffer b)
    {
        Mastering.Apply(b.Data, 1, b.Rate, lufs, b.Loop, music: false, role == SoundRole.Crowd ? Mastering.CrowdCeiling : Mastering.Ceiling);
        return new AudioClip(name, b.Data, 1, b.Rate);
    }

    // The first variant keeps the plain name, so every name the game posts is a clip of its own.
    private static void Varied(List<SoundRecipe> list, string name, SoundRole role, double lufs, int count, Func<int, SoundBuffer> make)
    {
        for (int k = 0; k < count; k++)
        {
            int variant = k;
            list.Add(Mono(VariantName(name, k), role, lufs, () => make(variant)));
        }
    }

    public static string VariantName(string name, int variant) => Clips.VariantName(name, variant);

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(s => s.Name).ToArray();

    public static SoundRole RoleOf(string name) => Recipe(name).Role;

    public static double TargetOf(string name) => Recipe(name).TargetLufs;

    private static SoundRecipe Recipe(string name) =>
        ByName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"There is no sound named \"{name}\".", nameof(name));

    /// <summary>Synthesizes and masters a clip afresh; the same name always gives the same samples.</summary>
    public static AudioClip Create(string name) => Recipe(name).Make(name);

    /// <summary>The clip, made once per process: by a <see cref="Prewarm"/> already under way, or here and now.</summary>
    public static AudioClip Get(string name) =>
        Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => Create(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Whether the clip has been made (a load of it would not have to wait).</summary>
    public static bool IsMade(string name) => Made.TryGetValue(name, out var clip) && clip.IsValueCreated;

    private static readonly ConcurrentDictionary<string, byte> Queued = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes these clips ahead on the background thread (<see cref="AheadWork"/>), so their first play does not stall
    /// a frame. A load of a clip the thread has not reached yet simply makes it at once.
    /// </summary>
    public static void Prewarm(IEnumerable<string> names)
    {
        foreach (var n in names) Queue(n);
    }

    /// <summary>True when the clip is made; otherwise asks the background thread for it (once) and says false.</summary>
    public static bool MadeOrQueued(string name)
    {
        if (IsMade(name)) return true;
        Queue(name);
        return false;
    }

    private static void Queue(string name)
    {
        // A tune let go before its turn came is not made.
        if (ByName.ContainsKey(name) && Queued.TryAdd(name, 0)) AheadWork.Post(() => { if (Queued.ContainsKey(name)) Get(name); });
    }

    /// <summary>Forgets a made tune (the sound manager no longer holds it): asked for again, it is made again.</summary>
    public static void Forget(string name)
    {
        Made.TryRemove(name, out _);
        Queued.TryRemove(name, out _);
    }

    /// <summary>What the menus need first, then every effect, then the battle tunes.</summary>
    public static IEnumerable<string> PrewarmOrder() =>
        new[] { "BGmenu" }.Concat(Names.Where(n => RoleOf(n) != SoundRole.Music)).Concat(Names.Where(n => n.StartsWith("BG", StringComparison.Ordinal) && n != "BGmenu"));

    /// <summary>Registers every clip with the resources (each made when first loaded) and tells the manager the variants.</summary>
    public static void RegisterAll()
    {
        SoundManager.ClipMade = IsMade;
        SoundManager.ClipReleased = Forget;
        foreach (var name in Names)
        {
            string clip = name;
            Resources.RegisterAsset(PathPrefix + clip, () => Get(clip));
        }
        foreach (var group in Recipes.Where(s => s.Role != SoundRole.Music).GroupBy(s => Clips.BaseOf(s.Name)))
        {
            var role = group.First().Role;
            SoundVariety.Register(group.Key, group.Select(s => s.Name).ToArray(), PitchSpread(role), LevelSpreadDb(role));
        }
    }

    // How far each play may stray: enough that repeats never sound mechanical, never enough to detune a chime.
    private static float PitchSpread(SoundRole role) => role switch
    {
        SoundRole.Shot => 0.05f,
        SoundRole.Crowd => 0.04f,
        SoundRole.Ui => 0.03f,
        SoundRole.RingCall => 0.006f,
        _ => 0f,
    };

    private static float LevelSpreadDb(SoundRole role) => role switch
    {
        SoundRole.Shot => 1.5f,
        SoundRole.Crowd => 1f,
        SoundRole.Ui => 1f,
        _ => 0f,
    };
}

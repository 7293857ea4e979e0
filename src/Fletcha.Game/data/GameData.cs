using Fletcha.Engine.Hosting;

namespace Fletcha.Game.data;

/// <summary>
/// The catalogue: bows, arrows, sights, heroes, coin packs, sign-in days and wheel slots, read once at boot from
/// the working copy of the database in the persistent data folder and answered from memory afterwards.
/// </summary>
public sealed class GameData
{
    public const string DBFileName = "Fletcha_config.sqlite";
    private const string VersionKey = "version";

    /// <summary>The profile layout this build writes.</summary>
    public const int version = 6;

    /// <summary>Development switch: every battle finishes at once with three stars. Off in the game.</summary>
    public static bool quickUnlock;

    private static GameData? _instance;

    public SqlAccess Sql;
    public readonly Dictionary<int, BowConfig1> bowData = new();
    public readonly Dictionary<int, ArrowConfig1> arrowData = new();
    public readonly Dictionary<int, MiaozhunConfig> miaozhunqiData = new();
    public readonly Dictionary<int, SignConfig1> SignData = new();
    public readonly Dictionary<int, LuckyConfig> LuckyData = new();
    public readonly Dictionary<int, HeroConfig> HeroData = new();
    public readonly Dictionary<int, CoinConfig> CoinData = new();

    /// <summary>How many bows, arrows, sights and archers the catalogue holds: their ids run from 1 to this (checked at load).</summary>
    public int BowCount => bowData.Count;
    public int ArrowCount => arrowData.Count;
    public int SightCount => miaozhunqiData.Count;
    public int HeroCount => HeroData.Count;

    /// <summary>True once <see cref="GetData"/> has run (the profile's checks need the tables).</summary>
    public bool Loaded { get; private set; }

    static GameData()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            _instance = null;
            quickUnlock = false;
        });
    }

    /// <summary>A catalogue over any database file, not loaded yet (also used to check a downloaded copy).</summary>
    public GameData(string dbPath) => Sql = new SqlAccess(dbPath);

    /// <summary>The catalogue over the working copy; the first call refreshes that copy from the packaged one if needed.</summary>
    public static GameData GetInstance()
    {
        if (_instance != null) return _instance;
        overrideDBFile(DBFileName);
        _instance = new GameData(Path.Combine(Application.PersistentDataPath, DBFileName));
        return _instance;
    }

    /// <summary>Makes <paramref name="data"/> (loaded) the game's catalogue; null when there is none to be had.</summary>
    internal static void Use(GameData? data)
    {
        _instance = data ?? new GameData(Path.Combine(Application.PersistentDataPath, DBFileName)) { Usable = false };
    }

    /// <summary>False when no sound catalogue could be found: nothing may then read or write the profile.</summary>
    public bool Usable { get; private init; } = true;

    /// <summary>Loads the seven tables. Boot calls it once, before the profile is loaded.</summary>
    public void GetData()
    {
        Loaded = true;
        DealLuckyData();
        DealCoinData();
        DealSightData();
        DealSignData();
        DealBowData();
        DealArrowData();
        DealHeroData();
    }

    public static int GetLocalVersion() => PlayerPrefs.GetInt(VersionKey, 0);
    public static void SetLocalVersion(int v) => PlayerPrefs.SetInt(VersionKey, v);
    public static int GetClientVersion() => version;

    /// <summary>
    /// Copies the packaged database over the working copy on the first start of a build whose profile layout
    /// differs from the stored one (the first start after installing, too), and whenever the working copy is gone.
    /// </summary>
    public static void overrideDBFile(string fileName)
    {
        string source = Path.Combine(Application.StreamingAssetsPath, fileName);
        string target = Path.Combine(Application.PersistentDataPath, fileName);
        if (GetClientVersion() == GetLocalVersion() && FileOps.Current.Exists(target)) return;
        if (PackagedFile.Copy(source, target))
        {
            // The installed data version named the copy just replaced: the update routine must start over, or a
            // downloaded catalogue lost here would never be fetched again.
            DurableFile.TryDelete(Path.Combine(Application.PersistentDataPath, UpdateConfig.VersionFile));
        }
        else if (!PackagedFile.IsUrl(source))
            Debug.LogError($"{fileName} is missing from the packaged data folder ({Application.StreamingAssetsPath}); copy it there.");
    }

    public void DealLuckyData() => Load("luckyconfig", "id", LuckyData, static r => new LuckyConfig
    {
        id = r.GetInt("id"),
        rewardId = r.GetInt("reward_id"),
        rewardType = r.GetInt("reward_type"),
        rewardNum = r.GetInt("reward_num"),
        rewardTime = r.GetInt("reward_time"),
        rewardWeight = r.GetInt("reward_weight"),
    });

    public void DealCoinData() => Load("coinconfig", "id", CoinData, static r => new CoinConfig
    {
        id = r.GetInt("id"),
        price = r.GetReal("price"),
        originNum = r.GetInt("origin_num"),
        realNum = r.GetInt("real_num"),
        androidId = r.GetText("android_id"),
        iosId = r.GetText("ios_id"),
    });

    public void DealSightData() => Load("sightconfig", "id", miaozhunqiData, static r => new MiaozhunConfig
    {
        id = r.GetInt("id"),
        Name = r.GetText("name"),
        zoom = r.GetInt("zoom"),
        Price = r.GetInt("price"),
        lastTime = -1f,
    });

    public void DealSignData() => Load("signconfig", "day", SignData, static r => new SignConfig1
    {
        day = r.GetInt("day"),
        sign = false,
        rewardId = r.GetInt("reward_id"),
        rewardType = r.GetInt("reward_type"),
        rewardNum = r.GetInt("reward_num"),
        rewardTime = r.GetInt("reward_time"),
    });

    public void DealBowData() => Load("bowconfig", "id", bowData, static r => new BowConfig1
    {
        id = r.GetInt("id"),
        Name = r.GetText("name"),
        Power = r.GetInt("power"),
        Price = r.GetInt("price"),
        // A catalogue from before bows were steadied reads as unsteadied.
        Steady = r.GetRealOr("steady", 0.0),
        lastTime = -1f,
    });

    public void DealArrowData() => Load("arrowconfig", "id", arrowData, static r => new ArrowConfig1
    {
        id = r.GetInt("id"),
        Name = r.GetText("name"),
        Defend = r.GetReal("defend"),
        Price = r.GetInt("price"),
        lastTime = -1f,
    });

    public void DealHeroData() => Load("heroconfig", "id", HeroData, static r => new HeroConfig
    {
        id = r.GetInt("id"),
        name = r.GetText("name"),
        price = r.GetInt("price"),
    });

    /// <summary>Every row in order, stored by key; a repeated key keeps the last row. A bad row stops the load there.</summary>
    private void Load<T>(string table, string keyColumn, Dictionary<int, T> into, Func<SqlRow, T> make)
    {
        foreach (var row in Sql.SelectAll(table))
        {
            var record = make(row);
            into[row.GetInt(keyColumn)] = record;
        }
    }

    /// <summary>
    /// What the game would look up and not find: every item id from 1 to the last of its kind (the shop and the
    /// profile count on the ids running without a gap, the starter id 1 first), and at least every item that
    /// <paramref name="atLeast"/> holds, so that nothing a player may own drops out of a newer list; the seven
    /// sign-in days, the twelve wheel slots, the video pack and the items that rewards name. Empty for a complete catalogue.
    /// </summary>
    public List<string> FindMissingRows(params GameData?[] atLeast)
    {
        var missing = new List<string>();
        RequireRun(bowData, Floor(atLeast, static g => g.bowData), "bowconfig", missing);
        RequireRun(arrowData, Floor(atLeast, static g => g.arrowData), "arrowconfig", missing);
        RequireRun(miaozhunqiData, Floor(atLeast, static g => g.miaozhunqiData), "sightconfig", missing);
        RequireRun(HeroData, Floor(atLeast, static g => g.HeroData), "heroconfig", missing);
        Require(SignData, 7, "signconfig", missing);
        Require(LuckyData, 12, "luckyconfig", missing);
        if (!CoinData.ContainsKey(0)) missing.Add("coinconfig id 0");
        foreach (var s in SignData.Values) RequireReward("signconfig day " + s.day, s.rewardType, s.rewardId, missing);
        foreach (var l in LuckyData.Values) RequireReward("luckyconfig id " + l.id, l.rewardType, l.rewardId, missing);
        return missing;
    }

    /// <summary>The most items of one kind that any of <paramref name="others"/> holds (at least the starter).</summary>
    private static int Floor<T>(GameData?[] others, Func<GameData, Dictionary<int, T>> kind)
    {
        int floor = 1;
        foreach (var other in others)
            if (other != null) floor = Math.Max(floor, kind(other).Count);
        return floor;
    }

    /// <summary>Ids 1 to as many as there are rows, and to at least <paramref name="floor"/>; no id outside that run.</summary>
    private static void RequireRun<T>(Dictionary<int, T> map, int floor, string table, List<string> missing)
    {
        int last = Math.Max(floor, map.Count);
        for (int id = 1; id <= last; id++)
            if (!map.ContainsKey(id)) missing.Add($"{table} id {id}");
        foreach (int id in map.Keys)
            if (id < 1 || id > last) missing.Add($"{table} id {id} (outside 1 to {last})");
    }

    private static void Require<T>(Dictionary<int, T> map, int count, string table, List<string> missing)
    {
        for (int id = 1; id <= count; id++)
            if (!map.ContainsKey(id)) missing.Add($"{table} id {id}");
    }

    private void RequireReward(string where, int type, int id, List<string> missing)
    {
        bool ok = type switch
        {
            RewardType.Bow => bowData.ContainsKey(id),
            RewardType.Arrow => arrowData.ContainsKey(id),
            RewardType.Sight => miaozhunqiData.ContainsKey(id),
            _ => true,
        };
        if (!ok) missing.Add($"{where}: reward item {id} of kind {type}");
    }

    /// <summary>The rich-text line of one task for the level panels and the battle HUD.</summary>
    public static string GetTaskDesc(int type, int num)
    {
        bool one = num < 2;
        return type switch
        {
            TaskType.Points => "Get <color=red>" + num + "</color> Points",
            TaskType.NineOrMore => "Hit <color=red>" + num + (one ? "</color> time \n9 rings or better" : "</color> times \n9 rings or better"),
            TaskType.TenOrMore => "Hit <color=red>" + num + (one ? "</color> time \n10 rings or better" : "</color> times \n10 rings or better"),
            TaskType.MissesBelow => "Miss less than <color=red>" + num + (one ? "</color> time" : "</color> times"),
            TaskType.BullsEye => "Hit <color=red>" + num + (one ? "</color> time bull's eye" : "</color> times bull's eye"),
            _ => "",
        };
    }
}

using System.Globalization;
using Fletcha.Engine.Hosting;
using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// The player's profile and every rule that reads or changes it. Each change is written through to
/// "userdata.data" in the persistent data folder at once.
/// </summary>
public sealed class UserData
{
    public const string FileName = "userdata.data";
    private const int NewPlayerCoins = 400;

    private const string SignFirstKey = "signfirst";
    private const string SignLastKey = "signlast";
    private const string MissionKey = "mission";
    private const string MissionTimeKey = "missiontime";
    private const string Mission4Key = "mission4";

    private static UserData? _instance;

    /// <summary>Path of the profile file.</summary>
    public string LOADING_DATA_CONFIG_URL;

    public DataDefine2 userData = new();

    /// <summary>What went wrong reading the stored profile at start, or null when it read well (or there was none).</summary>
    public ProfileProblem? LoadProblem { get; private set; }

    /// <summary>Why the last save failed, or null when it succeeded; the profile in memory is kept either way.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>The last save failure in plain words for the player ("the disk is full"), or null.</summary>
    public string? LastSaveReason { get; private set; }

    // The file a save replaces becomes the backup, except while it is one that must not: then it is renamed aside
    // (damaged, or of the oldest layout) or simply replaced (empty).
    private bool _backupReplaced = true;
    private bool _savesOff;
    private string? _asideOnSave;

    private readonly OwnedItems<BowConfig1> _bows = new(
        static d => d.OwnGong, static g => g.bowData, static b => b.lastTime, static (b, t) => b with { lastTime = t },
        static d => d.EquipBow, static (d, id) => d.EquipBow = id);

    private readonly OwnedItems<ArrowConfig1> _arrows = new(
        static d => d.OwnArrow, static g => g.arrowData, static a => a.lastTime, static (a, t) => a with { lastTime = t },
        static d => d.EquipArrow, static (d, id) => d.EquipArrow = id);

    private readonly OwnedItems<MiaozhunConfig> _sights = new(
        static d => d.OwnSight, static g => g.miaozhunqiData, static s => s.lastTime, static (s, t) => s with { lastTime = t },
        static d => d.EquipSight, static (d, id) => d.EquipSight = id);

    static UserData()
    {
        EngineRuntime.RegisterReset(static () => _instance = null);
    }

    private UserData()
    {
        LOADING_DATA_CONFIG_URL = Application.PersistentDataPath + "/" + FileName;
    }

    /// <summary>The profile; the first call loads it (after the catalogue has been loaded).</summary>
    public static UserData GetInstance()
    {
        if (_instance != null) return _instance;
        _instance = new UserData();
        _instance.LoadData();
        return _instance;
    }

    /// <summary>The profile if it has been loaded, without loading it (for shutdown paths).</summary>
    public static UserData? Existing => _instance;

    // ---- profile lifecycle -------------------------------------------------------------------------

    public void LoadData()
    {
        int v = GameData.GetLocalVersion();
        // A layout above ours comes from a later build: read what we know of it, ignore the rest.
        if (v > GameData.version) Debug.LogWarning($"The profile was written by a later build (layout {v}); reading it as layout {GameData.version}.");
        string path = LOADING_DATA_CONFIG_URL;
        var catalogue = GameData.GetInstance();
        if (!catalogue.Usable)
        {
            // No catalogue: the game shows its error screen. The files stay exactly as they are.
            _savesOff = true;
            userData = new DataDefine2 { Coin = NewPlayerCoins };
            return;
        }
        if (!catalogue.Loaded) catalogue.GetData();
        var stored = ProfileReader.Read(path, v, catalogue);
        var now = GameClock.Current.Now;
        // A damaged main file is renamed aside by the first save, once its replacement is durable; never into the backup.
        string? aside = stored.MainDamaged ? AsideName(path, "damaged", now) : null;
        if (aside != null) KeepAsideOnNextSave(aside);
        // An empty main file (a first save cut short) is simply replaced: it must not become the backup either.
        else if (stored.MainEmpty) KeepAsideOnNextSave(null);

        if (stored.Current != null)
        {
            userData = stored.Current;
            CurPlayer();
            if (stored.FromBackup)
            {
                SaveData();
                string when = stored.BackupTime == default ? "" : " on " + stored.BackupTime.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
                string why = stored.MainDamaged ? "could not be read" : "was missing";
                LoadProblem = Problem($"Your saved game {why}, so the copy saved{when} was loaded.", aside, true, stored);
            }
        }
        else if (stored.Oldest != null)
        {
            // An old layout keeps only its coins; the file itself is kept under a dated name, never just replaced.
            if (stored.FromBackup) DurableFile.KeepCopy(path + DataStoreProcessor.BackupSuffix, "oldlayout", now);
            else KeepAsideOnNextSave(AsideName(path, "oldlayout", now));
            OldPlayer(stored.Oldest);
        }
        else
        {
            string bak = path + DataStoreProcessor.BackupSuffix;
            // A backup that could not be used is renamed aside (no space needed) before the new player's saves rotate into it.
            string? bakAside = null;
            if (stored.BackupDamaged)
            {
                bakAside = AsideName(bak, "damaged", now);
                try { FileOps.Current.Move(bak, bakAside); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bakAside = null; }
            }
            NewPlayer();
            if (stored.MainDamaged || bakAside != null)
                LoadProblem = Problem("Your saved game could not be read, so a new game was started.", aside ?? bakAside, false, stored);
        }
        if (LoadProblem != null) Debug.LogError("Profile: " + LoadProblem.Message + " (" + LoadProblem.Detail + ")");
        GameData.SetLocalVersion(GameData.version);
    }

    private void KeepAsideOnNextSave(string? aside)
    {
        _backupReplaced = false;
        _asideOnSave = aside;
    }

    private static ProfileProblem Problem(string message, string? aside, bool restored, StoredProfile stored)
    {
        // Only name the kept file if it really is there (a failed save leaves the damaged file in place).
        string? kept = aside != null && FileOps.Current.Exists(aside) ? aside : null;
        if (kept != null) message += $" The damaged file was kept as\n{Path.GetFileName(kept)}"; // no full stop: it would wrap alone
        return new ProfileProblem(message, kept, restored, string.Join("; ", stored.Problems));
    }

    /// <summary>A dated name next to <paramref name="path"/> that is not taken yet.</summary>
    private static string AsideName(string path, string label, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; FileOps.Current.Exists(target); n++) target = $"{path}.{label}-{stamp}-{n}";
        return target;
    }

    public DataDefine2 GetUserData() => userData;

    /// <summary>
    /// The settings keys that belong to a player's progress; a new player starts without them. Everything else in the
    /// store is configuration (the update server, sound switches, removed ads) and stays.
    /// </summary>
    public static readonly string[] ProgressKeys =
    [
        SignFirstKey, SignLastKey, MissionKey, MissionTimeKey, Mission4Key, "luckystart_time", "lucky_rest", "lucky_time",
        "offline_time", "rate", "winfive", "guide1", "PlayerGuide", "mission_progress",
    ];

    /// <summary>A fresh profile, with the player's progress keys cleared as a first start would find them.</summary>
    public void NewPlayer() => StartFresh(NewPlayerCoins);

    /// <summary>A fresh profile that keeps the coins of an oldest-layout one.</summary>
    public void OldPlayer(DataDefine old) => StartFresh(old.Coin);

    private void StartFresh(int coins)
    {
        PlayerPrefs.DeleteKeys(ProgressKeys);
        userData = new DataDefine2 { Coin = coins, Miaozhun = false };
        UnlockLevel(1);
        UnlockBow(1, -1);
        EquipBow(1);
        UnlockArrow(1, -1);
        EquipArrow(1);
        UnlockHero(1);
        EquipHero(1);
        UnlockSight(1, -1);
        EquipSight(1);
        userData.Miaozhun = false;
        InitSignData();
    }

    public void CurPlayer()
    {
        userData.Miaozhun = false;
        InitSignData();
    }

    /// <summary>Writes the whole profile. A failure is logged and kept in <see cref="LastSaveError"/>; the old file stays.</summary>
    public void SaveData()
    {
        if (_savesOff) return;
        try
        {
            string path = LOADING_DATA_CONFIG_URL;
            DataStoreProcessor.SharedInstance.Save(typeof(DataDefine2), userData, path,
                _backupReplaced ? path + DataStoreProcessor.BackupSuffix : null, _asideOnSave);
            _backupReplaced = true;
            _asideOnSave = null;
            LastSaveError = null;
            LastSaveReason = null;
            // The disk takes writes again: settings changes that failed earlier go out now too (nothing if none did).
            PlayerPrefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LastSaveError = e.Message;
            LastSaveReason = DiskErrors.Describe(e);
            Debug.LogError($"The profile could not be saved: {e.Message}");
        }
    }

    // ---- coins and the aim-assist item -------------------------------------------------------------

    public int GetCoin() => userData.Coin;

    public void AddCoin(int c)
    {
        userData.Coin += c;
        SaveData();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_CoinUpdate, null);
    }

    public bool HaveMiaozhun() => userData.Miaozhun;

    public void AddMiaozhun()
    {
        userData.Miaozhun = true;
        SaveData();
    }

    public void UseMiaozhun()
    {
        userData.Miaozhun = false;
        SaveData();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GameUIRefresh, null);
    }

    // ---- bows, arrows, sights ----------------------------------------------------------------------

    public void UnlockBow(int id, float time) => Unlock(_bows, id, time);
    public void UnlockArrow(int id, float time) => Unlock(_arrows, id, time);
    public void UnlockSight(int id, float time) => Unlock(_sights, id, time);

    public void LockBow(int id) => Lock(_bows, id);
    public void LockArrow(int id) => Lock(_arrows, id);
    public void LockSight(int id) => Lock(_sights, id);

    public void EquipBow(int id) => Equip(_bows, id);
    public void EquipArrow(int id) => Equip(_arrows, id);
    public void EquipSight(int id) => Equip(_sights, id);

    public bool HaveOwnBow(int id) => _bows.HaveOwn(userData, id);
    public bool HaveOwnArrow(int id) => _arrows.HaveOwn(userData, id);
    public bool HaveOwnSight(int id) => _sights.HaveOwn(userData, id);

    public bool HaveEquipBow(int id) => _bows.HaveEquip(userData, id);
    public bool HaveEquipArrow(int id) => _arrows.HaveEquip(userData, id);
    public bool HaveEquipSight(int id) => _sights.HaveEquip(userData, id);

    public int GetEquipBow() => _bows.GetEquip(userData);
    public int GetEquipArrow() => _arrows.GetEquip(userData);
    public int GetEquipSight() => _sights.GetEquip(userData);

    public BowConfig1 GetBowData(int id) => _bows.Get(userData, id);
    public ArrowConfig1 GetArrowData(int id) => _arrows.Get(userData, id);
    public MiaozhunConfig GetSightData(int id) => _sights.Get(userData, id);

    private void Unlock<T>(OwnedItems<T> items, int id, float time) where T : struct
    {
        if (items.Unlock(userData, id, time)) SaveData();
    }

    private void Lock<T>(OwnedItems<T> items, int id) where T : struct
    {
        var (removed, wasEquipped) = items.Lock(userData, id);
        if (!removed) return;
        if (wasEquipped) Equip(items, 1);
        else SaveData();
    }

    private void Equip<T>(OwnedItems<T> items, int id) where T : struct
    {
        items.Equip(userData, id);
        SaveData();
    }

    // ---- timed equipment ---------------------------------------------------------------------------

    /// <summary>Takes <paramref name="t"/> seconds off every timed arrow and removes the ones that ran out.</summary>
    public void DealArrowTime(float t) => CountDown(_arrows, t);
    public void DealBowTime(float t) => CountDown(_bows, t);
    public void DealSightTime(float t) => CountDown(_sights, t);

    // Decrements alone are not written; they reach the file with the next save (at the latest the next pause).
    private void CountDown<T>(OwnedItems<T> items, float t) where T : struct
    {
        var expired = items.CountDown(userData, t);
        for (int i = 0; i < expired.Count; i++) Lock(items, expired[i]);
    }

    // ---- heroes ------------------------------------------------------------------------------------

    public void UnlockHero(int id)
    {
        if (userData.HeroData.ContainsKey(id)) return;
        if (GameData.GetInstance().HeroData.TryGetValue(id, out var hero)) userData.HeroData[id] = hero;
    }

    public void EquipHero(int id)
    {
        if (userData.HeroData.ContainsKey(id)) userData.EquipHero = id;
    }

    public bool HavaOwnHero(int id) => userData.HeroData.ContainsKey(id);
    public bool HavaEquipHero(int id) => userData.EquipHero == id;
    public bool HaveEquipHero(int id) => userData.EquipHero == id;
    public int GetEquipHero() => userData.EquipHero;

    // ---- levels ------------------------------------------------------------------------------------

    public void UnlockLevel(int levelId) => Unlock(userData.UnlockLevels, levelId, GameShare.LevelMax);
    public void UnlockSuperLevel(int levelId) => Unlock(userData.UnlockSuperLevels, levelId, 1000 + GameShare.SuperLevelMax);

    private void Unlock(Dictionary<int, LevelData> table, int levelId, int maxId)
    {
        if (levelId > maxId || table.ContainsKey(levelId)) return;
        table[levelId] = LevelData.Fresh(levelId);
        SaveData();
    }

    public bool IsLevelUnlock(int levelId) => userData.UnlockLevels.ContainsKey(levelId);
    public bool IsSuperLevelUnlock(int levelId) => userData.UnlockSuperLevels.ContainsKey(levelId);

    public LevelData GetLevelInfo(int levelId) => userData.UnlockLevels.TryGetValue(levelId, out var d) ? d : LevelData.None;
    public LevelData GetSuperLevelInfo(int levelId) => userData.UnlockSuperLevels.TryGetValue(levelId, out var d) ? d : LevelData.None;

    /// <summary>Stores a result of an unlocked level of the current ladder (the caller passes the best values).</summary>
    public void ChangeLevelInfo(int levelId, int score, int star)
    {
        var table = GameShare.CurMode == 1 ? userData.UnlockLevels : userData.UnlockSuperLevels;
        if (!table.TryGetValue(levelId, out var d))
            throw new InvalidOperationException($"Level {levelId} is not unlocked in ladder {GameShare.CurMode}.");
        table[levelId] = d with { Star = star, Score = score, lastTime = ConvertDateTimeString(GameClock.Current.Now) };
        SaveData();
    }

    public int GetAllStar() => SumStars(userData.UnlockLevels);
    public int GetAllSuperStar() => SumStars(userData.UnlockSuperLevels);

    private static int SumStars(Dictionary<int, LevelData> table)
    {
        int sum = 0;
        foreach (var d in table.Values) sum += d.Star;
        return sum;
    }

    public int GetUnlockLevelNum() => userData.UnlockLevels.Count;
    public int GetUnlockSuperLevelNum() => userData.UnlockSuperLevels.Count;

    /// <summary>True for the frontier level of the current ladder (levels unlock strictly in order).</summary>
    public bool IsCurentLevel(int levelId) =>
        GameShare.CurMode == 1 ? levelId == GetUnlockLevelNum() : levelId == GetUnlockSuperLevelNum() + 1000;

    public bool IsCurentLevelNext(int levelId) =>
        GameShare.CurMode == 1 ? levelId == GetUnlockLevelNum() + 1 : levelId == GetUnlockSuperLevelNum() + 1001;

    // ---- time stamps -------------------------------------------------------------------------------

    /// <summary>The local reading of 1970-01-01 00:00 UTC, the zero of every stored time stamp.</summary>
    private static DateTime StampZero =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, GameClock.Current.LocalZone);

    /// <summary>Whole seconds from the stamp zero to the local time <paramref name="t"/>, as text.</summary>
    public static string ConvertDateTimeString(DateTime t)
    {
        long seconds = (t - StampZero).Ticks / TimeSpan.TicksPerSecond;
        return unchecked((int)seconds).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local time a stamp names; an empty stamp is the zero itself.</summary>
    /// <exception cref="FormatException">The text is not a whole number.</exception>
    public static DateTime GetTime(string text)
    {
        long ticks = long.Parse(text + "0000000", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return StampZero.AddTicks(ticks);
    }

    private static bool SameDayOfYear(DateTime a, DateTime b) => a.DayOfYear == b.DayOfYear;

    // ---- daily sign-in -----------------------------------------------------------------------------

    /// <summary>Which day of the seven-day cycle today is (1 to 7).</summary>
    public int GetSignDayIndex()
    {
        string first = PlayerPrefs.GetString(SignFirstKey, "");
        if (first.Length == 0) return 1;
        var firstTime = GetTime(first);
        var last = GetTime(PlayerPrefs.GetString(SignLastKey, ""));
        var now = GameClock.Current.Now;
        int n = userData.SignData.Count;
        if (SameDayOfYear(last, now)) return n;
        if (now < firstTime || n >= 7) return 1;
        return n + 1;
    }

    public bool IsSign(int day) => userData.SignData.ContainsKey(day);
    public bool IsSignToday() => IsSign(GetSignDayIndex());

    /// <summary>All seven days are claimed and a new day has begun: the cycle must start again.</summary>
    public bool IsOverSevenDay()
    {
        string first = PlayerPrefs.GetString(SignFirstKey, "");
        if (first.Length == 0) return false;
        var now = GameClock.Current.Now;
        var last = GetTime(PlayerPrefs.GetString(SignLastKey, ""));
        return !SameDayOfYear(last, now) && now >= GetTime(first) && userData.SignData.Count >= 7;
    }

    /// <summary>Restarts the cycle when none is running or the last one is finished. Does not write the profile.</summary>
    public void InitSignData()
    {
        if (PlayerPrefs.GetString(SignFirstKey, "").Length == 0 || IsOverSevenDay() || userData.SignData.Count == 0)
        {
            PlayerPrefs.SetString(SignFirstKey, "");
            PlayerPrefs.SetString(SignLastKey, "");
            userData.SignData.Clear();
        }
    }

    /// <summary>
    /// Claims today's reward; <paramref name="mode"/> 2 doubles it (after a rewarded video). False, and nothing
    /// granted, when today is already claimed.
    /// </summary>
    public bool Sign(int mode)
    {
        if (IsSignToday()) return false;
        int d = GetSignDayIndex();
        var catalogue = GameData.GetInstance();
        var row = catalogue.SignData[d] with { sign = true };
        string stamp = ConvertDateTimeString(GameClock.Current.Now);
        if (d == 1) PlayerPrefs.SetString(SignFirstKey, stamp);
        PlayerPrefs.SetString(SignLastKey, stamp);
        userData.SignData[d] = row;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowEquip, row);

        switch (row.rewardType)
        {
            case RewardType.Coin:
                AddCoin(row.rewardNum * mode);
                break;
            case RewardType.Bow:
                if (HaveOwnBow(row.rewardId)) AddCoin(mode * QuarterPrice(catalogue.bowData[row.rewardId].Price));
                else UnlockBow(row.rewardId, row.rewardTime * mode);
                break;
            case RewardType.Arrow:
                if (HaveOwnArrow(row.rewardId)) AddCoin(mode * QuarterPrice(catalogue.arrowData[row.rewardId].Price));
                else UnlockArrow(row.rewardId, row.rewardTime * mode);
                break;
            case RewardType.Sight:
                if (HaveOwnSight(row.rewardId)) AddCoin(mode * QuarterPrice(catalogue.miaozhunqiData[row.rewardId].Price));
                else UnlockSight(row.rewardId, row.rewardTime * mode);
                break;
        }
        return true;
    }

    /// <summary>What an item already owned pays instead, per claim: a quarter of its price, cut toward zero.</summary>
    private static int QuarterPrice(int price) => (int)(price * 0.25);

    // ---- missions ----------------------------------------------------------------------------------

    /// <summary>The mission to offer now: 1 on a new day, else any of 1-4 (4 at most twice a day).</summary>
    public int RandMission()
    {
        var last = GetLastMissionTime();
        if (last.Year < 2016) return 1;
        if (SameDayOfYear(last, GameClock.Current.Now))
            return PlayerPrefs.GetInt(Mission4Key, 0) < 2 ? Rand.Range(1, 5) : Rand.Range(1, 4);
        PlayerPrefs.SetInt(Mission4Key, 0);
        return 1;
    }

    public void GetMission(int res)
    {
        int taken4 = PlayerPrefs.GetInt(Mission4Key, 0);
        PlayerPrefs.SetInt(MissionKey, res);
        PlayerPrefs.SetString(MissionTimeKey, ConvertDateTimeString(GameClock.Current.Now));
        if (res == 4) PlayerPrefs.SetInt(Mission4Key, taken4 + 1);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GetMission, res);
    }

    public void CompleteMission(int index)
    {
        PlayerPrefs.SetInt(MissionKey, 0);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_CompleteMission, index);
    }

    public int GetLastMissionType() => PlayerPrefs.GetInt(MissionKey, 0);

    public DateTime GetLastMissionTime()
    {
        string text = PlayerPrefs.GetString(MissionTimeKey, "");
        return text.Length == 0 ? new DateTime(1970, 1, 1) : GetTime(text);
    }

    public int GetID4Num() => PlayerPrefs.GetInt(Mission4Key, 0);
}

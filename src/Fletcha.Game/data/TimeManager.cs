using Fletcha.Engine.Hosting;

namespace Fletcha.Game.data;

/// <summary>
/// Counts seconds while the game runs (timed equipment, the wheel's free-spin cooldown) and catches up on the time
/// spent away at start and when focus returns. Lives on the persistent platform object.
/// </summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>The free-spin cooldown: 20 hours.</summary>
    public const int LuckyTimeLimite = 72000;

    private const string LuckyStartKey = "luckystart_time";
    private const string LuckyRestKey = "lucky_rest";
    private const string LuckyTimeKey = "lucky_time";
    private const string OfflineKey = "offline_time";

    /// <summary>Seconds until the next free wheel spin.</summary>
    public static int LuckyTime;
    /// <summary>Video spins left today.</summary>
    public static int LuckyRest = 3;
    public static DateTime LuckyStartTime;
    /// <summary>Seconds spent away, found by the last catch-up.</summary>
    public static int time2Last;
    public static DateTime OnlineTime;
    public static DateTime OfflineTime;

    // True once this process holds the live LuckyTime, so a catch-up without a pause before it does not reload
    // the stored value (which is only current right after a pause).
    private static bool _live;

    public float count;
    public float limite = 1f;

    static TimeManager()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            LuckyTime = 0;
            LuckyRest = 3;
            LuckyStartTime = default;
            time2Last = 0;
            OnlineTime = default;
            OfflineTime = default;
            _live = false;
        });
    }

    protected override void Start() => Init();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Init();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) QuitCase();
    }

    protected override void Update()
    {
        // Real time: a paused time scale does not stop the countdowns.
        if (count <= limite)
        {
            count += Time.UnscaledDeltaTime;
            return;
        }
        count = 0f;
        var user = UserData.GetInstance();
        user.DealArrowTime(1);
        user.DealBowTime(1);
        user.DealSightTime(1);
        if (LuckyTime > 0) LuckyTime--;
    }

    /// <summary>
    /// Refills the day's video spins and takes the time away off every countdown. The stored quit time is used up by
    /// the catch-up, so a focus regained without a pause in between does not count the same time twice.
    /// </summary>
    public void Init()
    {
        var now = GameClock.Current.Now;
        OfflineTime = OnlineTime = now;
        time2Last = 0;

        string start = PlayerPrefs.GetString(LuckyStartKey, "");
        if (start.Length == 0 || UserData.GetTime(start).DayOfYear != now.DayOfYear)
        {
            LuckyStartTime = now;
            LuckyRest = 3;
            PlayerPrefs.SetInt(LuckyRestKey, 3);
            PlayerPrefs.SetString(LuckyStartKey, UserData.ConvertDateTimeString(now));
        }
        else
        {
            LuckyRest = PlayerPrefs.GetInt(LuckyRestKey, 3);
            LuckyStartTime = UserData.GetTime(start);
        }

        string offline = PlayerPrefs.GetString(OfflineKey, "");
        if (!_live || offline.Length != 0) LuckyTime = PlayerPrefs.GetInt(LuckyTimeKey, 0);
        _live = true;
        if (offline.Length == 0) return;

        OfflineTime = UserData.GetTime(offline);
        PlayerPrefs.DeleteKey(OfflineKey);
        if (now < OfflineTime)
        {
            // The clock was set back: grant nothing, take nothing.
            time2Last = 0;
            return;
        }
        time2Last = (int)((now - OfflineTime).Ticks / TimeSpan.TicksPerSecond);
        var user = UserData.GetInstance();
        user.DealArrowTime(time2Last);
        user.DealBowTime(time2Last);
        user.DealSightTime(time2Last);
        LuckyTime = Math.Max(0, LuckyTime - time2Last);
        // Keep the shortened times even if the game is killed before the next save.
        user.SaveData();
    }

    /// <summary>On pause and on exit: saves the profile and remembers when we left and the wheel's cooldown.</summary>
    public void QuitCase()
    {
        UserData.GetInstance().SaveData();
        PlayerPrefs.SetString(OfflineKey, UserData.ConvertDateTimeString(GameClock.Current.Now));
        PlayerPrefs.SetInt(LuckyTimeKey, LuckyTime);
    }

    /// <summary>Starts the free spin's 20-hour cooldown and stores it at once, so quitting cannot keep the free spin.</summary>
    public static void StartLuckyCooldown()
    {
        LuckyTime = LuckyTimeLimite;
        PlayerPrefs.SetInt(LuckyTimeKey, LuckyTime);
    }

    /// <summary>Spends one of today's video spins.</summary>
    public static void SpinVideo()
    {
        LuckyRest--;
        PlayerPrefs.SetInt(LuckyRestKey, LuckyRest);
    }
}

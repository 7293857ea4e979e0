using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.rewards;

namespace Fletcha.Game.menus;

/// <summary>
/// The home screen: the way to both ladders, the shop, the daily sign-in, the lucky wheel, the missions and the
/// settings. The challenge button stays under its lock cover until level 1001 is open.
/// </summary>
public sealed class ViewStart : Behaviour, LayerOderInterface
{
    public const string VideoUnlockSuper = "unlocksuper";
    public const string HomeLayer = "HomeLayer";

    /// <summary>The last daily, shop and wheel popups opened from here.</summary>
    public GameObject? dailyPanel, shopPanel, luckyPanel;
    public Button? daily;
    public Button? SuperBtn;
    public GameObject? Cover;
    /// <summary>Time left until the next free spin; empty while a free spin waits.</summary>
    public Text? LuckyTime;

    /// <summary>The player's coins (kept up to date by its own coin updater).</summary>
    public Text? CoinText;
    /// <summary>Over the ladders: the stars won and the level to play next.</summary>
    public Text? ProgressText;
    /// <summary>Dots over the buttons where something waits: an unclaimed day, a free spin.</summary>
    public GameObject? DailyBadge, LuckyBadge;

    private const float BadgeSeconds = 0.5f;
    private int _shownLucky = -1;
    private float _badgeClock;
    private int _badgeClaimed = -1, _badgeDay = -1;
    private bool _opened;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);
    }

    protected override void OnDestroy()
    {
        SDKManager.ExitScene(HomeLayer);
        LayerOderManager.GetInstance().Remove(this);
    }

    protected override void OnEnable()
    {
        if (_opened) return;
        _opened = true;
        SDKManager.HideNative();
        LayerOderManager.GetInstance().Push(this);
        SDKManager.EnterScene(HomeLayer);
        SDKManager.ShowBanner();
        SetChallengeOpen(UserData.GetInstance().IsSuperLevelUnlock(1001));
        ShowProgress();
        RefreshBadges();
        var user = UserData.GetInstance();
        if (!user.IsSign(user.GetSignDayIndex()) && SDKManager.IsVedioAble()) OnClickDaily();
    }

    protected override void Update()
    {
        int left = TimeManager.LuckyTime;
        if (left != _shownLucky)
        {
            // Only when the second changes, so a resting home screen makes no new text each frame.
            _shownLucky = left;
            if (LuckyTime != null) LuckyTime.Content = left != 0 ? GameUtil.ConvertToTimeStr(left) : "";
        }
        _badgeClock += Time.UnscaledDeltaTime;
        if (_badgeClock >= BadgeSeconds) RefreshBadges();
    }

    private void RefreshBadges()
    {
        _badgeClock = 0f;
        // Today's claim changes only with a new claim or a new day, so the stored stamps are read only then.
        var user = UserData.GetInstance();
        int claimed = user.GetUserData().SignData.Count, today = GameClock.Current.Now.DayOfYear;
        if (claimed != _badgeClaimed || today != _badgeDay)
        {
            _badgeClaimed = claimed;
            _badgeDay = today;
            if (DailyBadge != null) DailyBadge.SetActive(!user.IsSignToday());
        }
        if (LuckyBadge != null) LuckyBadge.SetActive(TimeManager.LuckyTime <= 0);
    }

    private void ShowProgress()
    {
        if (ProgressText == null) return;
        var user = UserData.GetInstance();
        int next = Math.Max(1, Math.Min(GameShare.LevelMax, user.GetUnlockLevelNum()));
        ProgressText.Content = user.GetAllStar().ToString(CultureInfo.InvariantCulture) + " stars  ·  Level " + next.ToString(CultureInfo.InvariantCulture);
    }

    private void SetChallengeOpen(bool open)
    {
        if (SuperBtn != null) SuperBtn.Interactable = open;
        Cover?.SetActive(!open);
    }

    // ---- buttons ---------------------------------------------------------------------------------------

    public void OnClickStart()
    {
        if (daily != null) daily.Interactable = false;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
    }

    public void OnClickSuperStart()
    {
        if (daily != null) daily.Interactable = false;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_SuperMap);
    }

    public void OnClickDaily() => dailyPanel = OpenBeside(PrefabPath.DailyPanel) ?? dailyPanel;

    public void OnClickLucky() => luckyPanel = OpenBeside(PrefabPath.LuckyPanel) ?? luckyPanel;

    public void OnClickSetting() => OpenBeside(PrefabPath.SettingPanel);

    public void OnClickRecords() => OpenBeside(PrefabPath.RecordsPanel);

    /// <summary>The shop on its default page, the coin store.</summary>
    public void OnClickCoinShop() => shopPanel = RewardShow.OpenShop(Transform.Parent, 1) ?? shopPanel;

    /// <summary>The shop on its equipment layer.</summary>
    public void OnClickEquipShop() => shopPanel = RewardShow.OpenShop(Transform.Parent, 2) ?? shopPanel;

    public void OnClickVideoUnlock()
    {
        if (SDKManager.IsVedioAble())
        {
            SDKManager.videoPos = VideoUnlockSuper;
            SDKManager.PlayVedio();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoUnlockSuper) return;
        UserData.GetInstance().UnlockSuperLevel(1001);
        SetChallengeOpen(true);
    }

    public void OnBack() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Init);

    private GameObject? OpenBeside(string path) =>
        PanelOpener.Open<Behaviour>(path, Transform.Parent, onTop: true)?.GameObject;
}

using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.rewards;

/// <summary>
/// The seven-day sign-in: today's reward claimed once, plainly or doubled after a rewarded video. A claim is
/// ignored whenever today is already claimed (a tap while the video plays, or a second panel open at once).
/// </summary>
public sealed class DailyPanel : PopupPanel
{
    public const string VideoDaily = "daily";

    public Button? BtnObtain, BtnDouble;
    /// <summary>Shown with the claim buttons, while today is open.</summary>
    public GameObject? DoubleHint;
    /// <summary>Shown instead of the claim buttons once today is claimed, with the time to the next reward.</summary>
    public GameObject? ClaimedBar;
    public Text? NextClaim;
    public DailyItem[] btns = new DailyItem[7];
    public int day = 1;
    public int SignMode = 1;

    // Set by this panel's own claim, so a confirmation is shown once and only by the panel that claimed.
    private bool _confirmPending;
    private int _coinsGained;

    protected override int ExitMoves => 2;

    protected override void OnCreate()
    {
        Listen(MsgDefine.Msg_ShowEquip, OnShowEquip);
        Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);
    }

    protected override void OnOpen()
    {
        day = UserData.GetInstance().GetSignDayIndex();
        Init();
        foreach (var cell in btns)
            if (cell != null && cell.IsAlive) cell.Today = cell.day == day;
    }

    /// <summary>
    /// Both claim buttons work exactly while today is unclaimed; once it is claimed they make way for a bar that
    /// says so and counts down to the next reward.
    /// </summary>
    public void Init()
    {
        bool open = !UserData.GetInstance().IsSignToday();
        foreach (var button in new[] { BtnObtain, BtnDouble })
        {
            if (button == null) continue;
            button.Interactable = open;
            button.GameObject.SetActive(open);
        }
        DoubleHint?.SetActive(open);
        ClaimedBar?.SetActive(!open);
        NextClaim?.GameObject.SetActive(!open);
        _shownWait = int.MinValue;
        ShowNextClaim();
    }

    private int _shownWait = int.MinValue;

    protected override void Update()
    {
        base.Update();
        ShowNextClaim();
    }

    /// <summary>The wait for the next reward, written when its second changes.</summary>
    private void ShowNextClaim()
    {
        if (NextClaim == null || ClaimedBar is not { ActiveSelf: true }) return;
        int wait = UserData.GetInstance().SecondsToNextSign();
        if (wait == _shownWait) return;
        _shownWait = wait;
        NextClaim.Content = wait switch
        {
            < 0 => "A new week of rewards starts the next time you play.",
            0 => "",
            _ => "Next reward in " + GameUtil.ConvertToTimeStr(wait),
        };
        // A new day came while the panel was open.
        if (wait == 0) Init();
    }

    public void OnClickSign()
    {
        if (IsClosing || UserData.GetInstance().IsSignToday()) return;
        SoundManager.Effect(Clips.DailyAward);
        Claim(1);
    }

    public void OnClickDouble()
    {
        if (IsClosing || UserData.GetInstance().IsSignToday()) return;
        if (SDKManager.IsVedioAble())
        {
            SDKManager.videoPos = VideoDaily;
            SDKManager.PlayVedio();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoDaily || UserData.GetInstance().IsSignToday()) return;
        SoundManager.Effect(Clips.DailyAward);
        Claim(2);
    }

    private void Claim(int mode)
    {
        var user = UserData.GetInstance();
        SignMode = mode;
        day = user.GetSignDayIndex();
        int before = user.GetCoin();
        if (!user.Sign(mode)) return;
        // The coins gained say what the player really got: an item already owned pays coins instead.
        _coinsGained = user.GetCoin() - before;
        _confirmPending = true;
        if (day >= 1 && day <= btns.Length && btns[day - 1] is { } cell) cell.Sign();
        Init();
    }

    public void OnShowEquip(object? data)
    {
        if (!_confirmPending || data is not SignConfig1 row) return;
        _confirmPending = false;
        var parent = Transform.Parent;
        if (row.rewardType == RewardType.Coin) RewardShow.ShowCoins(_coinsGained, parent);
        else if (RewardShow.IsKnownType(row.rewardType)) RewardShow.ShowItem(row.rewardType, row.rewardId, parent, _coinsGained);
        else Debug.LogWarning($"Sign-in day {row.day} has reward type {row.rewardType}, which the game does not know; nothing was granted.");
    }

    public void OnClickClose() => OutToAct();

    public void OnClickShopCoin() => OutToAct(() => RewardShow.OpenShop(Transform.Parent, 1));

    public override void OnBack() => OutToAct();
}

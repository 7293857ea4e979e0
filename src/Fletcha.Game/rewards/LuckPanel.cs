using System.Collections;
using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.rewards;

/// <summary>
/// The lucky wheel: a free spin every 20 hours and, while it cools down, three video spins a day. A spin picks
/// its slot by weight and turns the wheel for 7 s so the slot stops under the pointer. The spin is paid for when
/// it starts (cooldown or video spin, stored at once) and the prize granted and saved when the wheel stops, so
/// leaving the game never keeps a spin, nor loses a prize once the wheel has stopped; collecting only ends the show.
/// </summary>
public sealed class LuckPanel : PopupPanel
{
    public const string VideoLuckWheel = "luckwheel";
    public const float TurnSeconds = 7f;

    public Transform? Rotate;
    public GameObject? BtnGet, BtnSpin, BtnVideo, BtnBack, BtnClose;
    public CanvasGroup? canvas;
    public Button? btnCoin;
    /// <summary>Under the buttons: the time to the next free spin, or the video spins left.</summary>
    public Text? InfoText;
    public int GirdNum = 12;
    public int total;
    public int stopIndex;
    public LuckyConfig configSend;

    private bool _turning;
    private int _coinsInstead;
    private bool _prizeWaiting;
    private int _shownTime = -1, _shownRest = -1;

    /// <summary>Where the card rests: just under the panel's top bar (back, coins), its buttons inside it.</summary>
    public static readonly Vector2 Rest = new(0f, 60f);

    protected override Vector2 RestPosition => Rest;

    /// <summary>The wheel is turning: input is blocked and the panel cannot be left.</summary>
    public bool IsTurning => _turning;

    protected override void OnCreate()
    {
        Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);
        total = Total();
    }

    protected override void OnOpen() => Init();

    // After the frame's tweens: the turn as it stands once it has moved this frame.
    protected override void LateUpdate() => TickPastSlots();

    protected override void Update()
    {
        // The cooldown runs out while the panel is open: the free spin comes back.
        if (_turning || _prizeWaiting) return;
        int left = TimeManager.LuckyTime, rest = TimeManager.LuckyRest;
        if (left == _shownTime && rest == _shownRest) return;
        bool wasCooling = _shownTime > 0;
        _shownTime = left;
        _shownRest = rest;
        if (wasCooling && left <= 0) Init();
        ShowInfo();
    }

    private void ShowInfo()
    {
        if (InfoText == null) return;
        int left = TimeManager.LuckyTime;
        InfoText.Content = left <= 0
            ? "Free spin ready!"
            : TimeManager.LuckyRest > 0
                ? "Free spin in " + GameUtil.ConvertToTimeStr(left) + "\nVideo spins left today: " + TimeManager.LuckyRest.ToString(CultureInfo.InvariantCulture)
                : "Free spin in " + GameUtil.ConvertToTimeStr(left);
    }

    public void Init()
    {
        var spin = BtnSpin?.GetComponent<Button>();
        if (TimeManager.LuckyTime <= 0)
        {
            if (spin != null) spin.Interactable = true;
            // After a video spin the free one may be back: offer it rather than another video.
            BtnSpin?.SetActive(true);
            BtnVideo?.SetActive(false);
        }
        else
        {
            if (spin != null) spin.Interactable = false;
            bool videos = TimeManager.LuckyRest > 0;
            BtnSpin?.SetActive(!videos);
            BtnVideo?.SetActive(videos);
        }
        ShowInfo();
    }

    // ---- the pick ----------------------------------------------------------------------------------------

    public int Total()
    {
        int sum = 0;
        foreach (var row in GameData.GetInstance().LuckyData.Values) sum += Math.Max(0, row.rewardWeight);
        return sum;
    }

    /// <summary>The weight of the wheel rows 1 to <paramref name="i"/>.</summary>
    public int GetCondition(int i)
    {
        var rows = GameData.GetInstance().LuckyData;
        int sum = 0;
        for (int k = 1; k <= i; k++)
            if (rows.TryGetValue(k, out var row)) sum += Math.Max(0, row.rewardWeight);
        return sum;
    }

    /// <summary>A slot by weight: the first of 1 … 11 whose band holds the roll, else 12.</summary>
    public int RandomRes() => PickSlot(Rand.Range(0, total));

    public int PickSlot(int roll)
    {
        for (int i = 1; i < GirdNum; i++)
            if (GetCondition(i - 1) <= roll && roll < GetCondition(i)) return i;
        return GirdNum;
    }

    // ---- spinning ----------------------------------------------------------------------------------------

    public void OnClickSpin()
    {
        if (_turning || _prizeWaiting || IsClosing || TimeManager.LuckyTime > 0) return;
        TimeManager.StartLuckyCooldown();
        StartSpin();
    }

    public void OnClickVideo()
    {
        if (_turning || _prizeWaiting || IsClosing || TimeManager.LuckyRest <= 0) return;
        if (SDKManager.IsVedioAble())
        {
            SDKManager.videoPos = VideoLuckWheel;
            SDKManager.PlayVedio();
        }
        else
        {
            PanelOpener.ShowTips(PanelOpener.VideoNotReady, Transform.Parent);
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoLuckWheel || _turning || _prizeWaiting || IsClosing || TimeManager.LuckyRest <= 0) return;
        TimeManager.SpinVideo();
        // Any prize restarts the free spin's cooldown; paid for now, as the free spin is.
        TimeManager.StartLuckyCooldown();
        StartSpin();
    }

    private void StartSpin()
    {
        _turning = true;
        if (canvas != null) canvas.Interactable = false;
        if (btnCoin != null) btnCoin.Interactable = false;
        stopIndex = RandomRes();
        GameData.GetInstance().LuckyData.TryGetValue(stopIndex, out configSend);
        if (InfoText != null) InfoText.Content = "Good luck!";
        Sound(Clips.Spin);
        StartCoroutine(Spin(stopIndex));
        BtnBack?.SetActive(false);
        BtnClose?.SetActive(false);
    }

    private Tween? _turn;
    private float _turnDegrees;

    /// <summary>
    /// The clockwise turn (negative degrees) that brings slot <paramref name="index"/> under the pointer from the
    /// wheel's angle <paramref name="from"/>: eight full turns and the way on to the slot, so the wheel starts each
    /// spin where the last one stopped.
    /// </summary>
    public float TurnTo(int index, float from)
    {
        float slot = 360f / GirdNum;
        float on = ((from + slot * (index - 1)) % 360f + 360f) % 360f;
        // A wheel at rest stands on a slot; what is left of a degree is float noise.
        on = MathF.Round(on / slot) * slot % 360f;
        return -360f * 8f - on;
    }

    public IEnumerator Spin(int index)
    {
        if (Rotate != null)
        {
            float turn = TurnTo(index, Rotate.LocalEulerAngles.Z);
            _turnDegrees = MathF.Abs(turn);
            _slotsTicked = 0;
            _turn = Rotate.DOLocalRotate(new Vector3(0f, 0f, turn), TurnSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.InOutCirc);
            yield return _turn;
            _turn = null;
            // The last slot comes round as the wheel stops.
            TickTo(_turnDegrees);
        }
        SpinOver();
    }

    private int _slotsTicked;

    /// <summary>The pointer ticks once for each slot the wheel has turned past, by the turn's own angle as it sets it.</summary>
    private void TickPastSlots()
    {
        if (_turn == null) return;
        // A turn that has just ended has turned all the way.
        float done = _turn.IsActive() ? Math.Clamp(_turn.Elapsed() / TurnSeconds, 0f, 1f) : 1f;
        TickTo(_turnDegrees * Easing.Evaluate(Ease.InOutCirc, done));
    }

    private void TickTo(float turned)
    {
        // A whisker of slack, so the slot the wheel stops on counts as passed.
        int slots = (int)((turned + 0.1f) / (360f / GirdNum));
        if (slots <= _slotsTicked) return;
        _slotsTicked = slots;
        // Several slots in one frame (the wheel at full speed) sound as one tick: the ear hears a whirr either way.
        Sound(Clips.Roll);
    }

    /// <summary>Slots the pointer has ticked past in this spin.</summary>
    public int SlotsTicked => _slotsTicked;

    public void SpinOver()
    {
        _turning = false;
        _prizeWaiting = true;
        if (canvas != null) canvas.Interactable = true;
        BtnGet?.SetActive(true);
        BtnSpin?.SetActive(false);
        BtnVideo?.SetActive(false);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_SpinOver, stopIndex);
        Sound(Clips.RollOver);
        GetReward();
        // The prize is told once, as it is collected; the line only says how.
        if (InfoText != null) InfoText.Content = CollectHint;
    }

    public const string CollectHint = "Your prize is lit up. Tap Collect!";

    /// <summary>Grants the prize now (the profile is written at once) and remembers what to tell the player.</summary>
    public void GetReward()
    {
        var row = configSend;
        var user = UserData.GetInstance();
        _coinsInstead = 0;
        switch (row.rewardType)
        {
            case RewardType.Coin:
                user.AddCoin(row.rewardNum);
                break;
            case RewardType.Bow or RewardType.Arrow or RewardType.Sight:
                if (RewardShow.Owns(row.rewardType, row.rewardId))
                {
                    _coinsInstead = (int)(RewardShow.ItemPrice(row.rewardType, row.rewardId) * 0.25);
                    user.AddCoin(_coinsInstead);
                    break;
                }
                if (row.rewardType == RewardType.Bow) user.UnlockBow(row.rewardId, row.rewardTime);
                else if (row.rewardType == RewardType.Arrow) user.UnlockArrow(row.rewardId, row.rewardTime);
                else user.UnlockSight(row.rewardId, row.rewardTime);
                break;
            default:
                Debug.LogWarning($"Wheel slot {row.id} has reward type {row.rewardType}, which the game does not know; nothing was granted.");
                break;
        }
    }

    /// <summary>Ends the show: tells what was won and offers the next spin; the wheel stays where it stopped.</summary>
    public void OnClickGet()
    {
        if (!_prizeWaiting) return;
        _prizeWaiting = false;
        Sound(Clips.WheelPrize);
        var row = configSend;
        var parent = Transform.Parent;
        if (row.rewardType == RewardType.Coin) RewardShow.ShowCoins(row.rewardNum, parent);
        else if (RewardShow.IsKnownType(row.rewardType)) RewardShow.ShowItem(row.rewardType, row.rewardId, parent, _coinsInstead);
        // The cooldown is counted from the end of the show, as the player sees it.
        TimeManager.StartLuckyCooldown();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_SpinOver, 0);
        BtnGet?.SetActive(false);
        BtnSpin?.SetActive(true);
        if (btnCoin != null) btnCoin.Interactable = true;
        Init();
        BtnBack?.SetActive(true);
        BtnClose?.SetActive(true);
    }

    private static void Sound(string clip) => SoundManager.Effect(clip);

    // ---- leaving -----------------------------------------------------------------------------------------

    public void OnClickBack()
    {
        if (_turning) return;
        OutToAct();
    }

    public void OnClickShopCoin()
    {
        if (_turning) return;
        OutToAct(() => RewardShow.OpenShop(Transform.Parent, 1));
    }

    public override void OnBack()
    {
        if (_turning || canvas is { Interactable: false } || BtnBack is { ActiveSelf: false }) return;
        OnClickBack();
    }
}

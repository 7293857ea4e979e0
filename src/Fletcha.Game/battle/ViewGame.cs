using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// The battle HUD: arrows and shots left, the score toward task one, the distance, the wind, the stars, the
/// short-lived labels (start, finish, grade, arrow spent, arrows back, tips) and the pause and aim-assist buttons.
/// The back key pauses the battle.
/// </summary>
public sealed class ViewGame : Behaviour, LayerOderInterface
{
    public const string Guide1Key = "guide1";
    public const string SceneName = "GameLayer";
    /// <summary>Where the arrow-spent sign starts and where it floats to.</summary>
    public static readonly Vector2 DecreaseFrom = new(-914f, -230f), DecreaseTo = new(-914f, -154f);

    public Text? TargetScore;
    public GameObject? star1, star2, star3;
    public GameObject? Item2;
    public Button? pause;
    public Text? ArrowTxt;
    public Text? BullTxt;
    public Text? Distance;
    public Button? miaozhun;
    public GameObject? warn;
    public GameObject? Grade;
    public GameObject? arrowRecyle;
    public GameObject? start;
    public GameObject? finish;
    public GameObject? WindBg;
    public GameObject? InfoPanel;
    public RectTransform? Decrease;
    public GameObject? QuickBtn;
    public GameObject? ColorSwitch;
    public AudioSource? source;

    private bool _enabledOnce;
    private Sequence? _decrease;

    private static GameConfig Battle => GameConfig.GetInstance();

    private (string msg, MsgDelegate handler)[] Handlers => new (string, MsgDelegate)[]
    {
        (MsgDefine.Msg_EnableBlank, EnableItemBlank),
        (MsgDefine.Msg_ArrowNum, UpdateArrowNum),
        (MsgDefine.Msg_HitNum, UpdateHitNum),
        (MsgDefine.Msg_DecreaseArrowNum, OnDecreaseArrowNum),
        (MsgDefine.Msg_BullNum, UpdateBullNum),
        (MsgDefine.Msg_Tips, ShowTips),
        (MsgDefine.Msg_TaskComplte, TaskCompleteTips),
        (MsgDefine.Msg_GameUIRefresh, RefreshUI),
        (MsgDefine.Msg_HitResultSp, OnSpecialResult),
        (MsgDefine.Msg_HitResult, OnHitResult),
        (MsgDefine.Msg_ChangeWind, OnWindChange),
        (MsgDefine.Msg_ArrowBack, OnArrowRecyle),
        (MsgDefine.Msg_Ready, OnReady),
        (MsgDefine.Msg_EnableBuff, EnableBuff),
        (MsgDefine.Msg_VideoSuccess, OnVideoSuccess),
        (MsgDefine.Msg_DetecGuide, OnDetecGuide),
    };

    protected override void Awake()
    {
        foreach (var (msg, handler) in Handlers) this.Listen(msg, handler);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (ComfortSettings.LeftHanded)
        {
            // The thumb's controls move to the other side with the bow.
            HandSide.MirrorControl(Item2?.Transform as RectTransform);
            HandSide.MirrorControl(QuickBtn?.Transform as RectTransform);
        }
        // The signs of every shot get their hide timers now, not in the middle of a shot.
        foreach (var sign in new[] { start, finish, Grade, arrowRecyle }) HideOf(sign);
        UpdateArrowNum(null);
        UpdateHitNum(null);
        UpdateBullNum(null);
        RefreshUI(null);
        LayerOderManager.GetInstance().Push(this);
        SDKManager.EnterScene(SceneName);
        SDKManager.StartLevel(GameConfig.config.levelId);
    }

    protected override void OnDestroy()
    {
        LayerOderManager.GetInstance().Remove(this);
        SDKManager.ExitScene(SceneName);
    }

    // ---- controls --------------------------------------------------------------------------------------

    public void EnableItemBlank(object? data)
    {
        bool b = data is true;
        if (!Battle.IsSpLevel())
        {
            Item2?.SetActive(b);
            // The range warning stays up through the draws while the bow is short.
            warn?.SetActive(!Battle.BowRangeEnough);
        }
        if (pause != null) pause.Interactable = b;
        QuickBtn?.SetActive(b && GameData.quickUnlock);
        if (b && _pauseWhenAble)
        {
            _pauseWhenAble = false;
            PauseIfOnTop();
        }
    }

    // Focus lost while an arrow was in the air: the battle pauses as soon as the player could pause it.
    private bool _pauseWhenAble;

    /// <summary>A window that loses focus pauses its battle, as the pause button would.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        if (!CanPause) _pauseWhenAble = true;
        else PauseIfOnTop();
    }

    // The pause key (P, or the controller's Start) works as the pause button does.
    private void PauseIfOnTop()
    {
        // Only over the bare battle: an open panel (pause, revive, the end) already holds it.
        if (ReferenceEquals(LayerOderManager.GetInstance().Top, this)) OnBack();
    }

    public void EnableBuff(object? data) => ColorSwitch?.SetActive(Battle.IsSpLevel() && data is true);

    public void OnPauseClick()
    {
        if (pause != null && !pause.Interactable) return;
        ManagerScene.CurScene?.GetComponent<BattleDirector>()?.InitPauseView();
    }

    /// <summary>
    /// Whether the battle can be paused now: while its controls are on, and in the view that waits for the first
    /// tap (the opening pan and "Tap to start!"), before the controls first come on.
    /// </summary>
    private bool CanPause => pause == null || pause.Interactable || Waiting;

    private static bool Waiting => ManagerScene.CurScene?.GetComponent<BattleDirector>() is { ruchang: false };

    /// <summary>The back key pauses as the pause button does, and also in the waiting view.</summary>
    public void OnBack()
    {
        if (!CanPause) return;
        ManagerScene.CurScene?.GetComponent<BattleDirector>()?.InitPauseView();
    }

    /// <summary>The aim-assist guide runs on level 6 until it has been completed once.</summary>
    public static bool IsGuide1() => GameConfig.config.levelId == 6 && PlayerPrefs.GetInt(Guide1Key, 0) == 0;

    /// <summary>The aim-assist item's price at a level.</summary>
    public static int MiaozhunPrice(int levelId, int mode) =>
        mode == 2 ? 300 + (int)((levelId * 1000 - 1000000) * 0.5) : 300 + 50 * levelId;

    public void OnClickMiaozhun()
    {
        if (IsGuide1())
        {
            UserData.GetInstance().AddMiaozhun();
            Item2?.Transform.SetParent(Transform, false);
            var bus = MSGCenter.GetInstance();
            bus.RunListener(MsgDefine.Msg_RemoveGuide);
            bus.RunListener(MsgDefine.Msg_GameUIRefresh);
            PlayerPrefs.SetInt(Guide1Key, 1);
            return;
        }
        int price = MiaozhunPrice(GameConfig.config.levelId, GameShare.CurMode);
        PanelOpener.Open<Behaviour>(PrefabPath.BuySurePanel, Transform.Parent, p => BuySureSetup?.Invoke(p.GameObject, 2, 2, price));
    }

    /// <summary>
    /// Fills a just-opened purchase confirmation with buy type, item id and price; set by the shop, which owns
    /// that panel.
    /// </summary>
    public static Action<GameObject, int, int, int>? BuySureSetup;

    public void OnTouchTopBar()
    {
        if (InfoPanel == null) return;
        InfoPanel.SetActive(true);
        // Above any tip banner unrolled meanwhile.
        InfoPanel.Transform.SetAsLastSibling();
    }

    public void OnReleaseTopBar() => InfoPanel?.SetActive(false);

    public void OnclickQuick() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_Ready);

    public void OnClickBack() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);

    // ---- texts -----------------------------------------------------------------------------------------

    public void UpdateArrowNum(object? data) => ShowArrowLine();

    public void UpdateHitNum(object? data) => ShowArrowLine();

    public const string ArrowsAndShots = "arrows / shots";
    public const string SpareArrows = "spare: +10 points each";

    /// <summary>What the two numbers of the arrow line count; set by the template.</summary>
    public Text? ArrowLegend;

    /// <summary>
    /// Arrows and shots left; once no shot is left, the arrows still in the quiver alone, as what they are worth
    /// (a line of "2/0" read as a fault).
    /// </summary>
    private void ShowArrowLine()
    {
        var battle = Battle;
        bool spare = battle.HitNum <= 0 && battle.ArrowNum > 0;
        if (spare) ArrowTxt?.SetNumber(battle.ArrowNum);
        else ArrowTxt?.SetNumbers(battle.ArrowNum, battle.HitNum);
        if (ArrowLegend != null) ArrowLegend.Content = spare ? SpareArrows : ArrowsAndShots;
    }

    public void UpdateBullNum(object? data)
    {
        if (BullTxt == null) return;
        var battle = Battle;
        if (battle.IsSpLevel()) BullTxt.SetNumber(battle.TotalBull);
        else BullTxt.SetNumbers(battle.TotalBull, GameConfig.config.taskOneScore);
    }

    public void RefreshUI(object? data)
    {
        var battle = Battle;
        var level = GameConfig.config;
        if (Distance != null) Distance.Content = "Distance: " + (int)level.TargetDistance + " m";
        if (battle.IsSpLevel())
        {
            Item2?.SetActive(false);
            if (TargetScore != null) TargetScore.Content = "";
        }
        else if (TargetScore != null)
        {
            TargetScore.Content = "Target score: " + level.taskOneScore;
        }
        if (miaozhun != null) miaozhun.Interactable = !UserData.GetInstance().HaveMiaozhun() || IsGuide1();
        ShowAssist();
        warn?.SetActive(!battle.BowRangeEnough);
        star1?.SetActive(battle.CurData.OneComplete);
        star2?.SetActive(battle.CurData.TwoComplete);
        star3?.SetActive(battle.CurData.ThreeComplete);
    }

    public const string AssistOff = "Aim assist";
    public const string AssistReady = "Aim assist on";

    /// <summary>Shown on the aim-assist button while an item is held; its caption says it is on.</summary>
    public GameObject? AssistOn;
    public Text? AssistCaption;
    private bool? _assistShown;

    public const string SlowMotionHint = "Tap to skip the slow motion";
    public const string SkipToldKey = "slowmotion_skip_told";

    /// <summary>Says, the first time a shot is watched in slow motion, that a tap skips it.</summary>
    public GameObject? SkipHint;
    private FollowTarget? _camera;
    private bool _skipTold;

    protected override void Update()
    {
        if (PlayInput.PauseDown) PauseIfOnTop();
        // The item is spent by the arrow it steers, as it sticks; the button follows at the next frame.
        ShowAssist();
        ShowSkipHint();
        SendCue();
    }

    private void ShowSkipHint()
    {
        if (SkipHint == null) return;
        bool slow = (_camera ??= Camera.Main?.GetComponent<FollowTarget>())?.InSlowMotion == true;
        if (slow && !SkipHint.ActiveSelf && !_skipTold)
        {
            _skipTold = true;
            PlayerPrefs.SetInt(SkipToldKey, 1);
            SkipHint.SetActive(true);
        }
        else if (!slow && SkipHint.ActiveSelf) SkipHint.SetActive(false);
    }

    /// <summary>The aim-assist button says whether an item is held: bought, it shows on until the shot it helps.</summary>
    private void ShowAssist()
    {
        bool on = UserData.GetInstance().HaveMiaozhun();
        if (on == _assistShown) return;
        _assistShown = on;
        AssistOn?.SetActive(on);
        if (AssistCaption != null) AssistCaption.Content = on ? AssistReady : AssistOff;
        if (miaozhun != null) miaozhun.Interactable = !on || IsGuide1();
    }

    public void OnWindChange(object? data)
    {
        if (WindBg == null) return;
        if (GameConfig.config.WindMax <= 0f)
        {
            WindBg.SetActive(false);
            return;
        }
        WindBg.SetActive(true);
        WindBg.GetComponent<Animator>()?.Play(0);
        WindBg.GetComponent<Wind>()?.FreshWind();
    }

    // ---- short-lived signs -----------------------------------------------------------------------------

    public void ShowStartLabel()
    {
        ShowBriefly(start);
        SoundManager.Effect(Clips.RoundStart);
    }

    /// <summary>The entry caption goes as soon as the player taps, so it never lies under the guide or the aim.</summary>
    public void HideStartLabel() => start?.SetActive(false);

    public void ShowFinishLabel() => ShowBriefly(finish);

    public void OnArrowRecyle(object? data)
    {
        ShowBriefly(arrowRecyle);
        // Heard as the next arrow comes to hand, not on the strike that earned it.
        _arrowsBack = true;
    }

    private bool _arrowsBack;

    private void OnReady(object? data)
    {
        if (!_arrowsBack) return;
        _arrowsBack = false;
        Cue(Clips.ArrowsBack);
    }

    // The HUD's small cues (arrows back, a task's chime) go out one at a time, a moment apart and after the crowd:
    // several can fall due on one frame, as the next arrow comes to hand, and together (or over the crowd) they would
    // pile up past the device's ceiling.
    private const float CueGap = 0.6f;
    private readonly Queue<string> _cues = new(4);
    private double _lastCue = double.NegativeInfinity, _cuesFrom = double.NegativeInfinity;

    /// <summary>Asks for a cue; it sounds now, or after the ones before it.</summary>
    public void Cue(string clip)
    {
        _cues.Enqueue(clip);
        SendCue();
    }

    private void SendCue()
    {
        if (_cues.Count == 0 || Time.UnscaledTime - _lastCue < CueGap || Time.UnscaledTime < _cuesFrom) return;
        _lastCue = Time.UnscaledTime;
        SoundManager.Effect(_cues.Dequeue());
    }

    // The hide of each sign: showing a sign again restarts its time instead of letting an old timer cut it short.
    private readonly Dictionary<GameObject, DelayedCall> _hides = new();
    private static readonly WaitForSeconds SignTime = new(1.5f);

    private void ShowBriefly(GameObject? sign)
    {
        if (sign == null) return;
        var hide = HideOf(sign)!;
        sign.SetActive(true);
        hide.Start();
    }

    private DelayedCall? HideOf(GameObject? sign)
    {
        if (sign == null) return null;
        if (!_hides.TryGetValue(sign, out var hide)) _hides[sign] = hide = MakeHide(sign);
        return hide;
    }

    // Apart, so the closure over the sign is made only when a timer is, not on every call.
    private DelayedCall MakeHide(GameObject sign) =>
        new(this, SignTime, () => { if (sign.IsAlive) sign.SetActive(false); });

    public void OnDecreaseArrowNum(object? data)
    {
        if (Decrease == null) return;
        var img = Decrease.GetComponent<Image>();
        // The sign's float is built once and played again for every arrow; one still under way is cut short.
        bool again = _decrease != null && _decrease.IsActive() && _decrease.IsComplete();
        if (!again) _decrease?.Kill();
        Decrease.AnchoredPosition = DecreaseFrom;
        Decrease.GameObject.SetActive(true);
        if (img != null) img.Color = Color.White;
        if (again)
        {
            _decrease!.Replay();
            return;
        }
        _decrease = MakeDecrease(Decrease, img);
    }

    // Apart, so the closure over the sign is made only when the float is built, not on every arrow.
    private static Sequence MakeDecrease(RectTransform decrease, Image? img)
    {
        var seq = Tweens.Sequence().Append(decrease.DOAnchorPos(DecreaseTo, 0.3f));
        if (img != null) seq.Append(img.DOColor(new Color(1f, 1f, 1f, 0f), 0.5f));
        var sign = decrease.GameObject;
        return seq.AppendCallback(() => sign.SetActive(false)).SetAutoKill(false);
    }

    public void OnSpecialResult(object? data) { }

    /// <summary>The effects of a grade: the immediate one, and the crowd's reaction a moment later.</summary>
    public static (string now, string? later) GradeSounds(int grade, bool bonus)
    {
        if (bonus) return (grade > 9 ? Clips.Cheer : Clips.Applause, null);
        if (grade > 10) return (Clips.Perfect, Clips.Cheer);
        if (grade >= 1) return (Clips.Ring(grade), Clips.CrowdFor(grade));
        return (Clips.Miss, null);
    }

    public void OnHitResult(object? data)
    {
        ShowBriefly(Grade);
        var (now, later) = GradeSounds(GameShare.CurGrade, Battle.IsSpLevel());
        SoundManager.Effect(now);
        if (later == null) return;
        _laterClip = later;
        (_later ??= new DelayedCall(this, CrowdDelay, PlayLater)).Start();
    }

    private DelayedCall? _later;
    private string _laterClip = "";
    private static readonly WaitForSecondsRealtime CrowdDelay = new(0.4f);

    // On the HUD's own source, but the manager's choice of variant, pitch and level, as every effect has.
    private void PlayLater()
    {
        var sound = SoundManager.GetInstance();
        if (source == null || !sound.isEffectOpen()) return;
        float pitch = 1f, level = 1f;
        var audio = sound.Choose(_laterClip, false, ref pitch, ref level);
        if (audio == null) return;
        source.PlayOneShot(audio, level * ComfortSettings.EffectVolume, pitch);
        // The HUD's cues wait until the crowd has mostly died away.
        _cuesFrom = Time.UnscaledTime + 0.8 * audio.Length / MathF.Max(pitch, 0.01f);
    }

    // ---- tips, tasks, guide, revive --------------------------------------------------------------------

    // A battle shows its entry tip and a tip for each of its three tasks: their banners and the tasks' tips are made
    // as it starts, so the shots that finish a task make none.
    private const int TipsABattle = 4;
    private readonly Stack<CompleteTip> _spareTips = new(TipsABattle);
    private TipInfo[]? _taskTips;

    protected override void Start()
    {
        _skipTold = PlayerPrefs.GetInt(SkipToldKey, 0) != 0;
        _taskTips = new[] { new TipInfo(TaskMarks.DoneTip(1), TaskTipMode), new TipInfo(TaskMarks.DoneTip(2), TaskTipMode), new TipInfo(TaskMarks.DoneTip(3), TaskTipMode) };
        while (_spareTips.Count < TipsABattle)
        {
            var spare = PanelOpener.Open<CompleteTip>(PrefabPath.Tip, Transform, static t => t.GameObject.SetActive(false));
            if (spare == null) break;
            spare.Prepare();
            _spareTips.Push(spare);
        }
    }

    public void ShowTips(object? data)
    {
        if (data is not TipInfo tip) return;
        // A task's banner rings once it shows, when the shot has played out (see Cue).
        string? chime = tip.mode == TaskTipMode ? Clips.TaskDone : null;
        while (_spareTips.TryPop(out var spare))
        {
            if (!spare.IsAlive) continue;
            spare.txt = tip.txt;
            spare.done = tip.mode == TaskTipMode;
            spare.Chime = chime;
            spare.Transform.SetAsLastSibling();
            spare.GameObject.SetActive(true);
            return;
        }
        OpenTip(tip.txt, tip.mode == TaskTipMode, chime);
    }

    /// <summary>The tips queue's mode of a finished task's banner (1 is the level's own tip).</summary>
    public const int TaskTipMode = 2;

    // Apart, so the closure over the text is made only when a banner is.
    private void OpenTip(string txt, bool done, string? chime) => PanelOpener.Open<CompleteTip>(PrefabPath.Tip, Transform, t =>
    {
        t.txt = txt;
        t.done = done;
        t.Chime = chime;
    });

    public void TaskCompleteTips(object? data)
    {
        int t = data is int i ? i : 3;
        var star = t switch { 1 => star1, 2 => star2, _ => star3 };
        star?.SetActive(true);
        var tips = TipsManager.GetInstance();
        if (_taskTips != null) tips.PushTip(_taskTips[t switch { 1 => 0, 2 => 1, _ => 2 }]);
        else tips.PushTip(TaskMarks.DoneTip(t), TaskTipMode);
    }

    public void OnDetecGuide(object? data)
    {
        if (!IsGuide1()) return;
        var guide = PanelOpener.Open<GuidePanel>(PrefabPath.BattleGuide, Transform.Parent, g => g.mode = 1, onTop: true);
        if (guide != null && Item2 != null)
        {
            Item2.Transform.SetParent(guide.Transform, false);
            Item2.Transform.SetAsFirstSibling();
        }
    }

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != "revive") return;
        PanelOpener.Open<Behaviour>(PrefabPath.EarnPanel, Transform.Parent);
        Transform.SetAsLastSibling();
    }
}

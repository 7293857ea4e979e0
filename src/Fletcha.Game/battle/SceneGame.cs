using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;

namespace Fletcha.Game.battle;

/// <summary>
/// Director of the battle scene: builds the battle from the level record, pans the camera in, switches to the
/// archer's eye on the first tap, rolls the wind for every arrow, readies each next arrow and, when no shot is
/// left, opens the win, lose, revive or rate panel. Also rebuilds the battle for a retry.
/// </summary>
public sealed class SceneGame : SceneBase
{
    public const string RateKey = "rate";
    public const string WinFiveKey = "winfive";

    public Transform? ShootCamera;
    public Vector3 StartPos;
    public Vector3 ShootPos;
    public Vector3 ReadyPos;
    public Vector3 SightPos;
    public GameObject? Hero;
    public Animator? HeroAnimator;
    public bool ruchang;
    public bool canRuchang;
    public GameObject? cj;
    public readonly List<GameObject> arrows = new();
    public GameObject? JianBa { get; private set; }
    public GameObject? stageInfoPanel;
    public GameObject? gamePanel;
    public GameObject? winPanel;
    public GameObject? bonusWinPanel;
    public GameObject? losePanel;
    public GameObject? pausePanel;

    private bool _enabledOnce;
    private Coroutine? _sight;

    private static MSGCenter Bus => MSGCenter.GetInstance();
    private static GameConfig Battle => GameConfig.GetInstance();
    private HeroContrl? Aim => GameShare.Hand?.GetComponent<HeroContrl>();
    private FollowTarget? Follow => ShootCamera?.GetComponent<FollowTarget>();
    public ViewGame? View => gamePanel?.GetComponent<ViewGame>();

    protected override void Awake()
    {
        SetFrameRate(50, 60);
        ManagerScene.CurScene = Transform;
        var bus = Bus;
        bus.Register(MsgDefine.Msg_Ready, OnReady);
        bus.Register(MsgDefine.Msg_StartAnim, StartManAnimate);
        bus.Register(MsgDefine.Msg_Retry, ReTry);
        bus.Register(MsgDefine.Msg_ShowWin, ShowWinPanel);
        bus.Register(MsgDefine.Msg_ShowLose, ShowLosePanel);
        bus.Register(MsgDefine.Msg_ContinueGame, ContinueGame);
        bus.Register(MsgDefine.Msg_ChangeArrow, ChangeArrow);
        bus.Register(MsgDefine.Msg_DestroyLastArrow, DestroyLastArrow);
    }

    protected override void OnDestroy()
    {
        var bus = MSGCenter.Existing;
        if (bus == null) return;
        bus.Remove(MsgDefine.Msg_Ready, OnReady);
        bus.Remove(MsgDefine.Msg_StartAnim, StartManAnimate);
        bus.Remove(MsgDefine.Msg_Retry, ReTry);
        bus.Remove(MsgDefine.Msg_ShowWin, ShowWinPanel);
        bus.Remove(MsgDefine.Msg_ShowLose, ShowLosePanel);
        bus.Remove(MsgDefine.Msg_ContinueGame, ContinueGame);
        bus.Remove(MsgDefine.Msg_ChangeArrow, ChangeArrow);
        bus.Remove(MsgDefine.Msg_DestroyLastArrow, DestroyLastArrow);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        Bus.RunListener(MsgDefine.PLAY_BGM, new MicData(MusicFor(GameConfig.config.sceneId), true));
        RecordCameraPos();
        InitGame();
    }

    /// <summary>The battle music of a scenery.</summary>
    public static string MusicFor(int sceneId) => sceneId switch
    {
        2 or 5 => "BG2",
        3 => "BG3",
        6 => "BG6",
        7 => "BG7",
        _ => "BG1",
    };

    public void RecordCameraPos()
    {
        StartPos = new Vector3(6.95f, 1.25f, -1.01f);
        ShootPos = Vector3.Zero;
        ReadyPos = new Vector3(0.04f, 1.6917f, -0.3627f);
        SightPos = new Vector3(-0.65f, 1.49f, -3.15f);
    }

    // ---- building the battle ---------------------------------------------------------------------------

    public void InitGame()
    {
        MapView.ClearArrivalFlags();
        Battle.InitCurData();
        SetCJ();
        SetJianBa();
        SetArrow();
        SetHand();
        SetMan();
        SetUI();
        ResetCameraPos();
        Bus.RunListener(MsgDefine.Msg_HeroPos);
    }

    /// <summary>A fresh copy of the template at <paramref name="path"/>, through the view loader; null when there is none.</summary>
    private static GameObject? Make(string path, Transform? parent, bool keepWorld) =>
        (LoadingManager.GetObject(path) as Template)?.Instantiate(parent, keepWorld);

    private void SetCJ()
    {
        if (cj != null) Destroy(cj);
        cj = Make(Battle.SelectCJ, Transform, true);
    }

    private void SetJianBa()
    {
        if (JianBa != null) Destroy(JianBa);
        JianBa = Make(Battle.JianBa, Transform, true);
        if (JianBa == null) return;
        var level = GameConfig.config;
        JianBa.Transform.Position += new Vector3(level.TargetOffset, 0f, level.TargetDistance);
        GameShare.CurTarget = JianBa.GetComponent<Target>();
    }

    /// <summary>The next arrow, parked under the ground until it is shot.</summary>
    public void SetArrow()
    {
        var arrow = Make("prefab/arrow/arrow_" + Battle.DefWind.id, Transform, true);
        if (arrow == null) return;
        arrows.Add(arrow);
        arrow.Transform.Position = new Vector3(0f, -5f, 0f);
    }

    private void SetHand()
    {
        var rig = Make("prefab/hero/bones", null, true);
        if (rig == null) return;
        GameShare.Hand = rig.Transform;
        rig.Transform.SetParent(Transform, true);
        rig.Transform.LocalEulerAngles = Vector3.Zero;
        rig.Transform.LocalPosition = ReadyPos;
        rig.Transform.LocalScale = Vector3.One;
        GameShare.HandBreath = rig.Transform.Find("bones")?.GetComponent<Breath>();
        rig.SetActive(false);
    }

    private void SetMan()
    {
        if (Hero != null) Destroy(Hero);
        Hero = Make("prefab/hero/hero_" + UserData.GetInstance().GetEquipHero(), null, true);
        if (Hero == null) return;
        Hero.SetActive(true);
        HeroAnimator = Hero.GetComponentInChildren<Animator>();
        HeroAnimator?.Play(0);
    }

    private void SetUI()
    {
        gamePanel = Make("prefab/ui/gamePanel", UIRoot, false);
        gamePanel?.Transform.SetAsFirstSibling();
        StartSight();
    }

    private void ResetCameraPos()
    {
        if (ShootCamera == null) return;
        ShootCamera.Position = StartPos;
        ShootCamera.LocalEulerAngles = new Vector3(9.88f, -15.7f, 0f);
    }

    /// <summary>The opening pan from the side of the range to behind the archer.</summary>
    private IEnumerator Sight()
    {
        if (ShootCamera != null)
        {
            ShootCamera.DORotate(Vector3.Zero, 1.5f).SetEase(Ease.OutSine);
            yield return ShootCamera.DOMove(SightPos, 1.5f).SetEase(Ease.OutSine).WaitForCompletion();
        }
        yield return new WaitForSeconds(0.5f);
        canRuchang = true;
        View?.ShowStartLabel();
    }

    public void StartManAnimate(object? data) => StartSight();

    // A pan started while another runs (a retry's panel posts one more as it leaves) takes over from it, so two
    // pans never fight over the camera, nor one outlive the switch to the eye view.
    private void StartSight()
    {
        StopSight();
        _sight = StartCoroutine(Sight());
    }

    private void StopSight()
    {
        if (_sight != null) StopCoroutine(_sight);
        _sight = null;
        if (ShootCamera != null) Tweens.Kill(ShootCamera);
    }

    // ---- the entry and each arrow ----------------------------------------------------------------------

    protected override void Update()
    {
        if (ruchang || !canRuchang) return;
        bool began = Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
        if (began) Ruchang();
    }

    /// <summary>The switch to the archer's eye view.</summary>
    public void Ruchang()
    {
        StopSight();
        if (ShootCamera != null)
        {
            ShootCamera.LocalPosition = ReadyPos;
            ShootCamera.LocalEulerAngles = Vector3.Zero;
        }
        gamePanel?.SetActive(true);
        View?.HideStartLabel();
        Hero?.SetActive(false);
        GameShare.Hand?.GameObject.SetActive(true);
        GameShare.HandBreath?.ShowHero();
        Aim?.Ready();
        CalWind();
        ruchang = true;

        string? tip = GameConfig.config.tip;
        if (!string.IsNullOrEmpty(tip)) TipsManager.GetInstance().PushTip(tip, 1);
        Bus.RunListener(MsgDefine.Msg_DetecGuide);

        if (!Battle.BowRangeEnough)
        {
            // The range notice enables the HUD again when it closes.
            OpenPanel("prefab/ui/bowRangePanel");
            return;
        }
        Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
        Bus.RunListener(MsgDefine.Msg_EnableBuff, true);
    }

    public void CalWind()
    {
        var level = GameConfig.config;
        float lower = Math.Min(level.WindMin + 0.1f, 5f);
        float w = Rand.Range(lower, level.WindMax);
        Battle.Wind = Math.Min(w, 5f);
        Battle.WindDir = Rand.Range(0, 2);
        Bus.RunListener(MsgDefine.Msg_ChangeWind);
    }

    public void OnReady(object? data)
    {
        Follow?.StopLook();
        Follow?.ResetPos();
        GameShare.HandBreath?.ResetAngle();
        Aim?.ResetPos();
        SetArrow();
        var battle = Battle;
        if (battle.CanShoot())
        {
            ContinueGame(null);
            return;
        }

        View?.ShowFinishLabel();
        int levelId = GameConfig.config.levelId;
        if (battle.IsSpLevel())
        {
            SDKManager.overNum++;
            SDKManager.winNUm++;
            if (ShouldAskRating(levelId, exceptLevel30: true)) ShowComment();
            else if (levelId < 30 || UserData.GetInstance().IsSuperLevelUnlock(1001)) ShowWinPanelSp();
            else OpenPanel("prefab/ui/unlockSuperPanel");
            return;
        }

        if (!battle.CurData.OneComplete)
        {
            if (battle.HitNum >= 1 && battle.ArrowNum <= 0 && SDKManager.IsVedioAble()) ShowVideo();
            else ShowLosePanel(null);
            return;
        }

        SDKManager.overNum++;
        SDKManager.winNUm++;
        if (ShouldAskRating(levelId, exceptLevel30: false)) ShowComment();
        else ShowWinPanel(null);
    }

    /// <summary>
    /// The rating prompt: on the first win from level 15 (remembered in "winfive"), then on every fifth win of
    /// this run, until the player has rated.
    /// </summary>
    private static bool ShouldAskRating(int levelId, bool exceptLevel30)
    {
        if (PlayerPrefs.GetInt(RateKey, 0) != 0) return false;
        int winFive = PlayerPrefs.GetInt(WinFiveKey, 0);
        if (winFive == 0 && levelId >= GameShare.RateLevel)
        {
            PlayerPrefs.SetInt(WinFiveKey, 1);
            return true;
        }
        return winFive == 1 && SDKManager.winNUm % 5 == 0 && !(exceptLevel30 && levelId == 30);
    }

    public void ContinueGame(object? data)
    {
        Aim?.Ready();
        Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
        CalWind();
    }

    // ---- panels ----------------------------------------------------------------------------------------

    /// <summary>A panel under the UI root, drawn above everything there.</summary>
    private GameObject? OpenPanel(string path) => PanelOpener.Open<Behaviour>(path, UIRoot, onTop: true)?.GameObject;

    private static string NativeOr(string path) => SDKManager.IsNativeAble() ? path + "1" : path;

    public void ShowWinPanel(object? data)
    {
        if (Battle.IsSpLevel())
        {
            ShowWinPanelSp();
            return;
        }
        OpenWin(sp: false);
    }

    public void ShowWinPanelSp() => OpenWin(sp: true);

    private void OpenWin(bool sp)
    {
        SDKManager.FinishLevel(GameConfig.config.levelId);
        Bus.RunListener(MsgDefine.PLAY_EFFECT, new MicData("success", false));
        SoundManager.GetInstance().SetBGMVolume(0.3f);
        if (sp) Battle.CalResultSp();
        else Battle.CalResult();
        Bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        winPanel = OpenPanel(NativeOr("prefab/ui/winPanel"));
    }

    public void ShowLosePanel(object? data)
    {
        SDKManager.overNum++;
        SDKManager.FailLevel(GameConfig.config.levelId);
        Bus.RunListener(MsgDefine.PLAY_EFFECT, new MicData("fail", false));
        SoundManager.GetInstance().SetBGMVolume(0.3f);
        Bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        losePanel = OpenPanel(NativeOr("prefab/ui/losePanel"));
    }

    public void ShowVideo() => OpenPanel("prefab/ui/revivePanel");

    public void ShowComment() => OpenPanel("prefab/ui/ratePanel");

    public void InitPauseView()
    {
        SDKManager.pauseNum++;
        pausePanel = OpenPanel(NativeOr("prefab/ui/pausePanel"));
        pausePanel?.Transform.SetSiblingIndex(2);
    }

    // ---- retry and arrows ------------------------------------------------------------------------------

    public void ReTry(object? data)
    {
        var battle = Battle;
        var user = UserData.GetInstance();
        int levelId = GameConfig.config.levelId;
        battle.data = GameShare.CurMode == 1 ? user.GetLevelInfo(levelId) : user.GetSuperLevelInfo(levelId);
        battle.InitCurData();

        var bus = Bus;
        bus.RunListener(MsgDefine.Msg_EnableBlank, false);
        bus.RunListener(MsgDefine.Msg_EnableBuff, false);
        bus.RunListener(MsgDefine.Msg_GameUIRefresh);
        bus.RunListener(MsgDefine.Msg_GiftBoxRefresh);

        Aim?.UnReady();
        ResetCameraPos();
        ruchang = false;
        canRuchang = false;
        RetryUI();

        foreach (var arrow in arrows) Destroy(arrow);
        arrows.Clear();
        SetMan();
        SetArrow();
        GameShare.HandBreath?.HideHero();

        bus.RunListener(MsgDefine.Msg_ArrowNum);
        bus.RunListener(MsgDefine.Msg_HitNum);
        bus.RunListener(MsgDefine.Msg_BullNum);
        bus.RunListener(MsgDefine.Msg_HeroPos);
    }

    private void RetryUI() => StartSight();

    public void ChangeArrow(object? data)
    {
        if (RemoveWaitingArrow()) SetArrow();
    }

    public void DestroyLastArrow(object? data) => RemoveWaitingArrow();

    /// <summary>Removes the newest arrow if it has not been shot (it is still parked under this object).</summary>
    private bool RemoveWaitingArrow()
    {
        if (arrows.Count == 0) return false;
        var last = arrows[^1];
        if (last == null || !last.IsAlive || last.Transform.Parent != Transform) return false;
        Destroy(last);
        arrows.RemoveAt(arrows.Count - 1);
        return true;
    }
}

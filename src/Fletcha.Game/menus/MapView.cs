using System.Collections;
using System.Globalization;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>
/// The level map of one ladder: builds its stage buttons, scrolls to the current level, opens the stage info of
/// a tapped level, unlocks the next level after a video, opens the shop and the settings, and on arrival from a
/// battle opens the stage info or the equipment shop that battle asked for.
/// </summary>
public abstract class MapView : Behaviour, LayerOderInterface
{
    public const float ArrivalDelay = 0.26f;
    public const float ScrollOffset = 500f;
    public const string AnalyticsName = "MapLayer";
    public const string MissingLevelTip = "This level can't be played right now: its data is missing.";

    /// <summary>Canvas units per second of coasting one notch of the mouse wheel gives.</summary>
    public const float WheelSpeed = 600f;

    /// <summary>Parent of the stage buttons, one child per level in level order.</summary>
    public Transform? LevelRoot;

    /// <summary>The map's input switch.</summary>
    public CanvasGroup? canvas;

    /// <summary>The scrolling map.</summary>
    public ScrollRect? rect;

    /// <summary>The player's coins and this ladder's stars, in the top bar.</summary>
    public Text? coinText;
    public Text? starText;

    private bool _enabledOnce;

    /// <summary>The ladder: 1 normal, 2 challenge.</summary>
    protected abstract int Mode { get; }

    /// <summary>The level of child 0.</summary>
    protected abstract int FirstLevel { get; }

    /// <summary>Scroll divisor of this map's layout (set by the map's builder): p = (x − 500) / divisor.</summary>
    public float scrollDivisor;

    protected abstract bool PopStageInfo { get; }
    protected abstract bool PopShopEquip { get; }

    /// <summary>Battle set-up clears both maps' arrival requests.</summary>
    public static void ClearArrivalFlags()
    {
        ViewBigMap.popStageInfo = false;
        ViewBigMap.popShopEquip = false;
        ViewSuperMap.popStageInfo = false;
        ViewSuperMap.popShopEquip = false;
    }

    private static MSGCenter Bus => MSGCenter.GetInstance();

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_ClickStageButton, OnStageButtonClick);
        this.Listen(MsgDefine.Msg_StartGame, OnStartGame);
        this.Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);
        this.Listen(MsgDefine.Msg_CoinUpdate, OnCoinChange);
    }

    protected override void OnDestroy()
    {
        LayerOderManager.GetInstance().Remove(this);
        SDKManager.ExitScene(AnalyticsName);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (PopStageInfo)
        {
            if (canvas != null) canvas.Interactable = false;
            StartCoroutine(DelayStageInfo());
        }
        else if (PopShopEquip)
        {
            if (canvas != null) canvas.Interactable = false;
            StartCoroutine(DelayShopEquip());
        }
        else RatePrompt.OpenIfPending(Transform.Parent);
        Init();
        LayerOderManager.GetInstance().Push(this);
        SDKManager.EnterScene(AnalyticsName);
    }

    /// <summary>Shows every level's state and scrolls the current level into view.</summary>
    public void Init()
    {
        if (LevelRoot == null) return;
        int n = MapLadder.UnlockedCount(Mode);
        float kept = 0f;
        var children = LevelRoot.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<StageButton>()?.SetLevel(FirstLevel + i);
            if (i + 1 == n) kept = ScrollFor(children[i]);
        }
        if (rect != null) rect.HorizontalNormalizedPosition = kept;
        ShowTotals();
    }

    private void ShowTotals()
    {
        var user = UserData.GetInstance();
        if (coinText != null) coinText.Content = user.GetCoin().ToString("N0", CultureInfo.InvariantCulture);
        if (starText != null)
            starText.Content = (Mode == 2 ? user.GetAllSuperStar() : user.GetAllStar()).ToString(CultureInfo.InvariantCulture)
                               + "/" + (LevelRoot?.ChildCount * 3 ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnCoinChange(object? data) => ShowTotals();

    /// <summary>The scroll position that brings this button into view, within the map's ends.</summary>
    private float ScrollFor(Transform button)
    {
        float x = button.Position.X - (rect?.Content?.Position.X ?? 0f);
        return scrollDivisor > 0f ? Math.Clamp((x - ScrollOffset) / scrollDivisor, 0f, 1f) : 0f;
    }

    /// <summary>The stage button of a level of this map, or null.</summary>
    public StageButton? ButtonOf(int levelId)
    {
        int i = levelId - FirstLevel;
        if (LevelRoot == null || i < 0 || i >= LevelRoot.ChildCount) return null;
        return LevelRoot.GetChild(i).GetComponent<StageButton>();
    }

    /// <summary>Scrolls so that this level's button is in view.</summary>
    public void ScrollTo(int levelId)
    {
        var b = ButtonOf(levelId);
        if (b == null || rect == null) return;
        rect.StopMovement();
        rect.HorizontalNormalizedPosition = ScrollFor(b.Transform);
    }

    protected override void Update()
    {
        // The wheel moves the map only while nothing is open over it.
        Vector2 wheel = Input.MouseScrollDelta;
        if (wheel == Vector2.Zero || rect == null || !ReferenceEquals(LayerOderManager.GetInstance().Top, this)) return;
        if (canvas != null && !canvas.Interactable) return;
        rect.Velocity += new Vector2((wheel.Y - wheel.X) * WheelSpeed, 0f);
    }

    // ---- taps and messages ---------------------------------------------------------------------------

    public void OnStageButtonClick(object? data)
    {
        if (data is not int levelId || MapLadder.IsChallenge(levelId) != (Mode == 2) || !MapLadder.IsUnlocked(levelId)) return;
        // A level without its record would start a battle on nothing: refuse it and say so.
        var record = MapLadder.Record(levelId);
        if (record == null)
        {
            PanelOpener.ShowTips(MissingLevelTip, Transform.Parent);
            return;
        }
        var battle = GameConfig.GetInstance();
        battle.LevelId = levelId;
        battle.data = MapLadder.StoredResult(levelId);
        GameConfig.config = record;
        OpenStageInfo();
    }

    private void OpenStageInfo() => PanelOpener.Open<StageInfo>(PrefabPath.StageInfoPanel, Transform.Parent, onTop: true);

    public void OnStartGame(object? data) => Bus.RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Battle);

    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoPanel.VideoTag) return;
        int n = MapLadder.UnlockedCount(Mode);
        var user = UserData.GetInstance();
        if (Mode == 2) user.UnlockSuperLevel(n + 1 + MapLadder.ChallengeBase);
        else user.UnlockLevel(n + 1);
        SoundManager.Effect(Clips.Unlock);
        if (LevelRoot == null) return;
        // The level that was current shows as passed now, or two levels would wear the current face.
        if (n >= 1 && n - 1 < LevelRoot.ChildCount) LevelRoot.GetChild(n - 1).GetComponent<StageButton>()?.SetLevel(FirstLevel + n - 1);
        if (n < LevelRoot.ChildCount) LevelRoot.GetChild(n).GetComponent<StageButton>()?.SetLevel(FirstLevel + n);
        if (n + 1 < LevelRoot.ChildCount) LevelRoot.GetChild(n + 1).GetComponent<StageButton>()?.SetLevel(FirstLevel + n + 1);
        ShowTotals();
    }

    public void OnClickBack() => Bus.RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Start);

    public void OnBack() => OnClickBack();

    public void OnClickCoinShop() => ShopHook.Open(Transform.Parent, ShopHook.CoinLayer);

    public void OnClickEquipShop() => ShopHook.Open(Transform.Parent, ShopHook.EquipLayer);

    public void OnClickSetting() => PanelOpener.Open<SettingPanel>(PrefabPath.SettingPanel, Transform.Parent, onTop: true);

    // ---- arrival -------------------------------------------------------------------------------------

    private IEnumerator DelayStageInfo()
    {
        yield return new WaitForSeconds(ArrivalDelay);
        int levelId = GameConfig.GetInstance().LevelId;
        // Only an open level of this map gets its stage info; otherwise the map just shows where it is.
        if (MapLadder.IsChallenge(levelId) == (Mode == 2) && MapLadder.IsUnlocked(levelId))
        {
            if (GameConfig.config.levelId == levelId) OpenStageInfo();
            else PanelOpener.ShowTips(MissingLevelTip, Transform.Parent);
        }
        else ScrollTo(levelId);
        if (canvas != null) canvas.Interactable = true;
        // Over the stage info: a rating asked for after the win panel this map was reached from.
        RatePrompt.OpenIfPending(Transform.Parent);
    }

    private IEnumerator DelayShopEquip()
    {
        yield return new WaitForSeconds(ArrivalDelay);
        ShopHook.Open(Transform.Parent, ShopHook.EquipLayer, GameConfig.config.levelId == 14);
        if (canvas != null) canvas.Interactable = true;
        RatePrompt.OpenIfPending(Transform.Parent);
    }
}

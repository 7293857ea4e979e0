using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// One level on a map: its face (current, passed, bonus or locked), its number and stars; a tap on an open face
/// asks the map for the stage info, a tap on the lock explains it or offers the video unlock.
/// </summary>
public sealed class StageButton : Behaviour
{
    public const string MustPassLast = "Pass the previous level first!";
    public const string MustPassOrVideo = "Pass the previous level first, or watch a video to open this one!";

    public LevelData data;
    public LevelInfo? config;
    public Text? LevelTxt;
    /// <summary>The number of a locked level, small under its lock.</summary>
    public Text? LockTxt;
    public GameObject? Current;
    public GameObject? Passed;
    public GameObject? Special;
    public GameObject? LockLevel;
    public Image? Lock;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public Sprite? videoSprite;
    public bool unlock;

    /// <summary>The level this button shows (set by <see cref="SetLevel"/>).</summary>
    public int LevelId { get; private set; }

    private Sprite? _lockSprite;
    private Vector2 _lockSize;
    private bool _lockKept;
    private bool _bound;

    protected override void OnEnable()
    {
        if (_bound) return;
        _bound = true;
        Bind(Current, OnClickLevel);
        Bind(Passed, OnClickLevel);
        Bind(Special, OnClickLevel);
        Bind(LockLevel, OnClickLock);
        // The level to play next is where the keyboard's focus starts on a map.
        if (Current?.GetComponent<Button>() is { } next) next.FocusFirst = true;
        Init();
    }

    private static void Bind(GameObject? face, Action click) => face?.GetComponent<Button>()?.OnClick.AddListener(click);

    public void SetLevel(int level)
    {
        LevelId = level;
        config = MapLadder.Record(level);
        unlock = MapLadder.IsUnlocked(level);
        data = unlock ? MapLadder.StoredResult(level) : default;
        string label = "Level " + MapLadder.Shown(level).ToString(CultureInfo.InvariantCulture);
        foreach (var face in new[] { Current, Passed, Special, LockLevel })
            if (face?.GetComponent<Button>() is { } b) b.Label = label;
        Init();
    }

    /// <summary>
    /// Shows the button's state. A level whose record is missing still shows its state from its id, so that a tap
    /// can say why it cannot be played.
    /// </summary>
    public void Init()
    {
        if (Current == null || LevelId == 0) return;
        if (!unlock)
        {
            Show(Current, false); Show(Passed, false); Show(Special, false);
            Show(star1, false); Show(star2, false); Show(star3, false);
            Show(Lock?.GameObject, true); Show(LockLevel, true);
            Show(LevelTxt?.GameObject, false);
            if (LockTxt != null)
            {
                Show(LockTxt.GameObject, true);
                LockTxt.Content = MapLadder.Shown(LevelId).ToString(CultureInfo.InvariantCulture);
            }
            if (Lock != null)
            {
                // The plain lock is whatever the template gave the image before any video swap.
                if (!_lockKept)
                {
                    _lockKept = true;
                    _lockSprite = Lock.Sprite;
                    _lockSize = Lock.RectTransform.SizeDelta;
                }
                bool video = UserData.GetInstance().IsCurentLevelNext(LevelId) && videoSprite != null;
                Lock.Sprite = video ? videoSprite : _lockSprite;
                if (video) Lock.SetNativeSize();
                else Lock.RectTransform.SizeDelta = _lockSize;
            }
            return;
        }
        Show(Lock?.GameObject, false); Show(LockLevel, false);
        Show(LockTxt?.GameObject, false);
        if (LevelTxt != null)
        {
            LevelTxt.GameObject.SetActive(true);
            LevelTxt.Content = MapLadder.Shown(LevelId).ToString(CultureInfo.InvariantCulture);
        }
        bool bonus = MapLadder.IsBonus(LevelId);
        bool current = !bonus && UserData.GetInstance().IsCurentLevel(LevelId);
        Show(Special, bonus);
        Show(Current, current);
        Show(Passed, !bonus && !current);
        Show(star1, data.Star >= 1); Show(star2, data.Star >= 2); Show(star3, data.Star >= 3);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    public void OnClickLevel() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ClickStageButton, LevelId);

    public void OnClickLock()
    {
        int p = LevelId - 1;
        var root = ManagerScene.CurUIRoot;
        if (!MapLadder.IsUnlocked(p))
        {
            PanelOpener.ShowTips(MustPassLast, root);
            return;
        }
        string txt = MapLadder.StoredResult(p).Star < 1
            ? MustPassOrVideo
            : "You need " + (config?.unlockStar ?? 0).ToString(CultureInfo.InvariantCulture) + " stars to open this level, or watch a video.";
        PanelOpener.Open<VideoPanel>(PrefabPath.VideoPanel, root, v => v.txt = txt, onTop: true);
    }

    public void SetData(LevelData d) => data = d;
    public void SetConfig(LevelInfo d) => config = d;
}

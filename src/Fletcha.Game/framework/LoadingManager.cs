using System.Collections;
using Fletcha.Game.battle;
using Fletcha.Game.data;

namespace Fletcha.Game.framework;

/// <summary>
/// The view loader. Moving to another view always goes through the "loading" scene: the next view's resources
/// are counted into the cache one per frame, then the left view's are released, and only then is the next
/// view's scene loaded. Screens get their templates through <see cref="GetObject"/>.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const string ObjectName = "loadingManager";

    /// <summary>Battle views preload five resources more than their list: environment, arrow, bow, sight, target.</summary>
    public const int BattleExtras = 5;

    public static string lastView = "";
    public static string curView = "";
    public static string nextView = "";
    public static LoadingManager? _instance;

    /// <summary>Each view's preload list, filled by <see cref="Init"/>.</summary>
    public static readonly Dictionary<string, List<string>> loadData = new(StringComparer.Ordinal);

    public int resNum;
    public bool startLoad;
    public int loadIndex = -1;
    public string loadName = "";
    public bool CurResLoaded;

    private static readonly string[] GuideExtras =
    {
        PrefabPath.ScenePrefix + "1", PrefabPath.ArrowPrefix + "1", PrefabPath.BowPrefix + "1", PrefabPath.SightPrefix + "1", PrefabPath.TargetPrefix + "Basic",
    };

    static LoadingManager()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            lastView = "";
            curView = "";
            nextView = "";
            _instance = null;
            loadData.Clear();
        });
    }

    /// <summary>The loader; the first call makes the persistent "loadingManager" object and fills the lists.</summary>
    public static LoadingManager GetInstance()
    {
        if (_instance != null && _instance.IsAliveAndNotDying) return _instance;
        var go = new GameObject(ObjectName);
        var loader = go.AddComponent<LoadingManager>();
        DontDestroyOnLoad(go);
        _instance = loader;
        loader.Init();
        return loader;
    }

    protected override void Awake() => this.Listen(MsgDefine.Msg_GoTo, OnGotoMsg);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Init()
    {
        lastView = "";
        curView = "";
        nextView = "";
        InitGameView();
        InitGuideView();
        InitStartView();
        InitMapView();
        InitInitView();
        InitSuperMapView();
    }

    private static readonly string[] BattleList =
    {
        PrefabPath.HeroBones, PrefabPath.Hand, PrefabPath.HeroPrefix + "1", PrefabPath.HeroPrefix + "2", PrefabPath.ShopPanel,
        PrefabPath.BuySurePanel, PrefabPath.WinPanel, PrefabPath.LosePanel, PrefabPath.WinPanelAds, PrefabPath.LosePanelAds,
        PrefabPath.GamePanel, PrefabPath.PausePanel, PrefabPath.PausePanelAds, PrefabPath.RevivePanel, PrefabPath.EarnPanel,
        PrefabPath.BowRangePanel, PrefabPath.RatePanel, PrefabPath.BattleGuide,
    };

    private static readonly string[] MapList = { PrefabPath.StageInfoPanel, PrefabPath.SettingPanel, PrefabPath.GiftPanel };

    private static void InitGameView() => loadData[SceneDefine.Scene_Battle] = new List<string>(BattleList);

    private static void InitGuideView()
    {
        var list = new List<string>(BattleList);
        list.Remove(PrefabPath.HeroPrefix + "2");
        // The practice wears its own HUD.
        list[list.IndexOf(PrefabPath.GamePanel)] = PrefabPath.GuidePanel;
        loadData[SceneDefine.Scene_Guide] = list;
    }

    private static void InitStartView() => loadData[SceneDefine.Scene_Start] = new List<string>
    {
        PrefabPath.EquipPanel, PrefabPath.SettingPanel, PrefabPath.ShopPanel, PrefabPath.DailyPanel,
        PrefabPath.BuySurePanel, PrefabPath.LuckyPanel,
    };

    private static void InitMapView() => loadData[SceneDefine.Scene_Map] = new List<string>(MapList);

    private static void InitInitView() => loadData[SceneDefine.Scene_Init] = new List<string>();

    private static void InitSuperMapView() => loadData[SceneDefine.Scene_SuperMap] = new List<string>(MapList);

    // ---- transitions -------------------------------------------------------------------------------------

    /// <summary>Switches to the loading scene; the next view is set before that scene's director starts.</summary>
    public static void ToStartLoad(string view)
    {
        // Without its scene the loading screen could never be left; stay where we are instead.
        if (!SceneManager.Has(view))
        {
            Debug.LogError($"There is no view named \"{view}\" to go to.");
            return;
        }
        SceneManager.LoadScene(SceneDefine.Scene_Loading);
        nextView = view;
    }

    public void OnGotoMsg(object? data)
    {
        if (data is string view) ToStartLoad(view);
        else Debug.LogError($"\"{MsgDefine.Msg_GoTo}\" needs a view name, got {data ?? "nothing"}.");
    }

    /// <summary>Called by the loading scene when it opens.</summary>
    public void StartLoad()
    {
        startLoad = true;
        CurResLoaded = true;
        loadIndex = -1;
        resNum = GetLoadresNum(nextView);
    }

    public static int GetLoadresNum(string view)
    {
        int n = loadData.TryGetValue(view, out var list) ? list.Count : 0;
        return IsBattleView(view) ? n + BattleExtras : n;
    }

    private static bool IsBattleView(string view) => view == SceneDefine.Scene_Battle || view == SceneDefine.Scene_Guide;

    /// <summary>The cached template or asset, else a direct load that is not entered into the cache.</summary>
    public static object? GetObject(string path)
    {
        var cached = ResourcesManager.GetObject(path);
        return cached?.res ?? Resources.Load(path);
    }

    /// <summary>Releases what the view that was left had preloaded, then sweeps assets nothing holds.</summary>
    public static void UnLoadLastViewRes()
    {
        if (!loadData.TryGetValue(lastView, out var list)) return;
        foreach (var path in list) ResourcesManager.GetObject(path)?.Release();
        Resources.UnloadUnusedAssets();
    }

    // ---- the preload sequence -----------------------------------------------------------------------------

    // After the routines, so a resource that finished this frame lets the next one start in the same frame.
    protected override void LateUpdate()
    {
        if (!startLoad || nextView.Length == 0 || !CurResLoaded) return;
        if (nextView == SceneDefine.Scene_Battle) LoadGameSceneRes();
        else if (nextView == SceneDefine.Scene_Guide) LoadGuideRes();
        else LoadNormalSceneRes();
    }

    public void LoadGameSceneRes() => LoadNext(GameExtra);

    public void LoadGuideRes() => LoadNext(static k => GuideExtras[k]);

    public void LoadNormalSceneRes() => LoadNext(null);

    private void LoadNext(Func<int, string>? extra)
    {
        int i = loadIndex + 1;
        if (i == resNum)
        {
            AllLoaded();
            return;
        }
        loadIndex = i;
        var list = loadData.TryGetValue(nextView, out var l) ? l : null;
        int listed = list?.Count ?? 0;
        string path = i < listed ? list![i] : extra?.Invoke(i - (resNum - BattleExtras)) ?? "";
        loadName = path;
        StartCoroutine(LoadSingle(path));
    }

    /// <summary>The battle extras, computed when their turn comes.</summary>
    private static string GameExtra(int k)
    {
        var user = UserData.GetInstance();
        return k switch
        {
            0 => GameConfig.GetInstance().SelectCJ,
            1 => PrefabPath.ArrowPrefix + user.GetEquipArrow(),
            2 => PrefabPath.BowPrefix + user.GetEquipBow(),
            3 => PrefabPath.SightPrefix + user.GetEquipSight(),
            _ => GameConfig.GetInstance().JianBa,
        };
    }

    public IEnumerator LoadSingle(string path)
    {
        CurResLoaded = false;
        if (path.Length != 0) yield return ResourcesManager.LoadAsync(path, Prepares(path));
        CurResLoaded = true;
    }

    /// <summary>
    /// Whether a listed template is prepared as it loads. The shop opens only when the player asks for it, and of the
    /// archers only the one worn is built: preparing those would keep their pictures and GPU copies (about 20 MB at
    /// 1080 x 1920) for a battle that may never show them. Their first copy does that work instead, as it always did.
    /// </summary>
    public static bool Prepares(string path) =>
        path != PrefabPath.ShopPanel
        && !(path.StartsWith(PrefabPath.HeroPrefix, StringComparison.Ordinal) && path != PrefabPath.HeroPrefix + UserData.GetInstance().GetEquipHero());

    public void AllLoaded()
    {
        startLoad = false;
        lastView = curView;
        curView = nextView;
        nextView = "";
        CurResLoaded = true;
        loadIndex = -1;
        StartCoroutine(LoadComplete());
    }

    public IEnumerator LoadComplete()
    {
        yield return WaitForEndOfFrame.Instance;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_LoadDone);
    }
}

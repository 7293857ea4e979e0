using Fletcha.Game.battle;
using Fletcha.Game.shop;

namespace Fletcha.Game.framework;

/// <summary>
/// The start-up option "--panel NAME": after the boot, goes to the view a panel is opened from (a battle for the
/// battle's panels: level 1, or the level "--level" names) and opens that panel there over the view, for pictures
/// and for layout checks in the real window. It opens the panel only: no result is counted and nothing is paid.
/// </summary>
public sealed class PanelShortcut : Behaviour
{
    public const string Option = "panel";

    /// <summary>Frames the view gets to settle before the panel opens over it.</summary>
    private const int SettleFrames = 20;

    private sealed record Entry(string Name, string Scene, Func<Transform, GameObject?> Open);

    private static readonly Entry[] Entries =
    [
        Battle("win", PrefabPath.WinPanel),
        Battle("lose", PrefabPath.LosePanel),
        Battle("revive", PrefabPath.RevivePanel),
        Battle("pause", PrefabPath.PausePanel),
        Battle("earn", PrefabPath.EarnPanel),
        Battle("rate", PrefabPath.RatePanel),
        new("buysure", SceneDefine.Scene_Battle, static root =>
            PanelOpener.Open<BuySurePanel>(PrefabPath.BuySurePanel, root, p => p.data = new BuyData(2, 2, 800), onTop: true)?.GameObject),
        new("shop", SceneDefine.Scene_Start, static root => shopPanel.Open(root, 2)?.GameObject),
        new("coins", SceneDefine.Scene_Start, static root => shopPanel.Open(root, 1)?.GameObject),
        Home("daily", PrefabPath.DailyPanel),
        Home("wheel", PrefabPath.LuckyPanel),
        Home("missions", PrefabPath.MissionPanel),
        Home("records", PrefabPath.RecordsPanel),
        Home("settings", PrefabPath.SettingPanel),
        Home("unlocksuper", PrefabPath.UnlockSuperPanel),
        new("tips", SceneDefine.Scene_Start, static root => PanelOpener.ShowTips(ShopFormat.NotEnoughCoins("Recurve Bow", 2000, 400), root)?.GameObject),
        new("equip", SceneDefine.Scene_Start, static root =>
            PanelOpener.Open<ShowEquipPanel>(PrefabPath.EquipPanel, root, p => { p.EquipType = 2; p.EquipId = 3; }, onTop: true)?.GameObject),
        Map("stageinfo", PrefabPath.StageInfoPanel),
        Map("gift", PrefabPath.GiftPanel),
        Map("video", PrefabPath.VideoPanel),
        Map("bowrange", PrefabPath.BowRangePanel),
    ];

    /// <summary>Every name "--panel" takes.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(static e => e.Name).ToArray();

    private Entry _entry = null!;
    private int _settled;

    /// <summary>Why <paramref name="name"/> names no panel, or null when it does.</summary>
    public static string? Problem(string name) =>
        Array.Exists(Entries, e => e.Name == name) ? null : $"--{Option} must be one of {string.Join(", ", Names)}, not \"{name}\".";

    /// <summary>Goes to the panel's view and opens the panel there; returns a message when the options cannot be used.</summary>
    public static string? Start(IReadOnlyDictionary<string, string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string name = options[Option];
        string? problem = Problem(name);
        if (problem != null) return problem;
        var entry = Array.Find(Entries, e => e.Name == name)!;
        if (entry.Scene == SceneDefine.Scene_Battle)
        {
            problem = LevelShortcut.Start(options.TryGetValue(LevelShortcut.Option, out var level) ? level : "1");
            if (problem != null) return problem;
        }
        else
        {
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, entry.Scene);
        }
        var go = new GameObject("PanelShortcut");
        DontDestroyOnLoad(go);
        go.AddComponent<PanelShortcut>()._entry = entry;
        return null;
    }

    protected override void Update()
    {
        if (SceneManager.ActiveSceneName != _entry.Scene || ManagerScene.CurUIRoot is not { } root)
        {
            _settled = 0;
            return;
        }
        if (++_settled < SettleFrames) return;
        if (_entry.Open(root) == null) Debug.LogWarning($"--{Option} {_entry.Name}: the panel did not open.");
        Destroy(GameObject);
    }

    private static Entry Battle(string name, string path) => new(name, SceneDefine.Scene_Battle, root => Plain(path, root));

    private static Entry Home(string name, string path) => new(name, SceneDefine.Scene_Start, root => Plain(path, root));

    private static Entry Map(string name, string path) => new(name, SceneDefine.Scene_Map, root => Plain(path, root));

    private static GameObject? Plain(string path, Transform root) => PanelOpener.Open<Behaviour>(path, root, onTop: true)?.GameObject;
}

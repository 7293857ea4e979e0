/*
 * Ties the game's resource paths to the code that builds what they name. The constants are plain
 * strings; RegisterScreens pairs the popup, screen and HUD paths with builder functions through
 * Resources.RegisterTemplate, then starts the picture warm-ups. PanelOpener looks up a template by
 * such a path, and logs an error and returns null when none is there, so registration has to come
 * before the first panel is opened. The scene, target, arrow, bow and hero paths are only named
 * here and get their builders elsewhere.
 */
using Fletcha.Game.battle;
using Fletcha.Game.menus;
using Fletcha.Game.rewards;
using Fletcha.Game.shop;
using Fletcha.Game.tutorial;
using Fletcha.Game.ui;

namespace Fletcha.Game.framework;

/// <summary>
/// Every template's resource path, in one place: the game loads by these, the screens' builders are registered
/// under them below, and the content registers its models' builders under the rest, so a path is never typed twice.
/// </summary>
public static class PrefabPath
{
    // Popups and screens.
    public const string TipsPanel = "prefab/ui/tipsPanel";
    /// <summary>
    /// As a const, the value is copied into each assembly that uses it, so after changing a path
    /// rebuild those assemblies too.
    /// </summary>
    public const string VideoPanel = "prefab/ui/videoPanel";
    public const string SettingPanel = "prefab/ui/settingPanel";
    public const string RatePanel = "prefab/ui/ratePanel";
    public const string EarnPanel = "prefab/ui/earnPanel";
    public const string BowRangePanel = "prefab/ui/bowRangePanel";
    public const string UnlockSuperPanel = "prefab/ui/unlockSuperPanel";
    /// <summary>
    /// Case counts: the "i" of "info" is small here though the constant's name has a capital, and
    /// ResourcesManager compares its path keys ordinally, so another casing would be a different
    /// entry.
    /// </summary>
    public const string StageInfoPanel = "prefab/ui/stageinfoPanel";
    public const string GiftPanel = "prefab/ui/giftPanel";
    public const string ShopPanel = "prefab/ui/shopPanel";
    /// <summary>The coin store is the shop panel opened on its coin layer.</summary>
    public const string BuyCoinPanel = "prefab/ui/buyCoinPanel";
    public const string BuySurePanel = "prefab/ui/buySurePanel";
    public const string EquipPanel = "prefab/ui/equipPanel";
    public const string DailyPanel = "prefab/ui/dailyPanel";
    public const string LuckyPanel = "prefab/ui/luckyPanel";
    public const string MissionPanel = "prefab/ui/missionPanel";
    public const string RecordsPanel = "prefab/ui/recordsPanel";
    public const string GuidePanel = "prefab/guide/guidePanel";

    // Battle screens.
    public const string GamePanel = "prefab/ui/gamePanel";
    public const string PausePanel = "prefab/ui/pausePanel";
    /// <summary>
    /// The Ads paths are the plain path with "1" added, a layout variant and not an item id.
    /// </summary>
    public const string PausePanelAds = "prefab/ui/pausePanel1";
    public const string WinPanel = "prefab/ui/winPanel";
    public const string WinPanelAds = "prefab/ui/winPanel1";
    public const string LosePanel = "prefab/ui/losePanel";
    public const string LosePanelAds = "prefab/ui/losePanel1";
    public const string RevivePanel = "prefab/ui/revivePanel";
    public const string ReplayCover = "prefab/ui/replayCover";
    public const string BattleGuide = "prefab/ui/guide";
    public const string Tip = "prefab/ui/tip";

    // Battle objects; the numbered ones take the item's id after the prefix.
    public const string ScenePrefix = "prefab/cj/scene-";
    /// <summary>
    /// A prefix is not loadable by itself: with id 3 this one gives "prefab/Target/Target_3".
    /// </summary>
    public const string TargetPrefix = "prefab/Target/Target_";
    public const string SurfacePrefix = "prefab/Target/Surface_";
    public const string ArrowPrefix = "prefab/arrow/arrow_";
    public const string ArrowModelPrefix = "prefab/arrow/jian_";
    /// <summary>
    /// A whole path, used without an id; it differs from ArrowModelPrefix only by the missing
    /// underscore, so the two are easy to swap by mistake.
    /// </summary>
    public const string Arrow = "prefab/arrow/jian";
    public const string ArrowTrail = "prefab/arrow/tuowei";
    public const string BowPrefix = "prefab/bow/gong_";
    public const string BowModelPrefix = "prefab/bow/bow_";
    public const string SightPrefix = "prefab/miaozhun/maozhun_";
    public const string HeroPrefix = "prefab/hero/hero_";
    public const string HeroBones = "prefab/hero/bones";
    public const string Hand = "prefab/hero/Hand";
    public const string Jiazi = "prefab/jianba/jiazi";

    /// <summary>Registers every screen the game lays out itself (popups, panels, HUDs) under its path.</summary>
    public static void RegisterScreens()
    {
        // The builder itself is handed over, not a finished panel, so its signature has to suit
        // RegisterTemplate.
        Resources.RegisterTemplate(TipsPanel, TipsPanelLayout.Build);
        Resources.RegisterTemplate(VideoPanel, VideoPanelLayout.Build);
        Resources.RegisterTemplate(SettingPanel, SettingPanelLayout.Build);
        Resources.RegisterTemplate(RatePanel, RatePanelLayout.Build);
        Resources.RegisterTemplate(EarnPanel, EarnPanelLayout.Build);
        Resources.RegisterTemplate(BowRangePanel, BowRangePanelLayout.Build);
        Resources.RegisterTemplate(UnlockSuperPanel, UnlockSuperPanelLayout.Build);
        Resources.RegisterTemplate(StageInfoPanel, StageInfoLayout.Build);
        Resources.RegisterTemplate(GiftPanel, GiftPanelLayout.Build);
        // Both shop paths share one builder and differ in the name passed, so a change in
        // BuildShop reaches the coin store as well. The lambda is there to supply that argument.
        Resources.RegisterTemplate(ShopPanel, static () => ShopTemplates.BuildShop("shopPanel"));
        Resources.RegisterTemplate(BuyCoinPanel, static () => ShopTemplates.BuildShop("buyCoinPanel"));
        Resources.RegisterTemplate(BuySurePanel, DialogTemplates.BuildBuySure);
        Resources.RegisterTemplate(EquipPanel, DialogTemplates.BuildEquip);
        Resources.RegisterTemplate(DailyPanel, HomeTemplates.BuildDaily);
        Resources.RegisterTemplate(LuckyPanel, HomeTemplates.BuildLucky);
        Resources.RegisterTemplate(MissionPanel, HomeTemplates.BuildMission);
        Resources.RegisterTemplate(RecordsPanel, RecordsTemplate.Build);
        // GuidePanel and GamePanel also hand over HudPictures.PaintNext beside their builder; the
        // other registrations give a builder alone.
        Resources.RegisterTemplate(GuidePanel, GuidePanelTemplate.Build, HudPictures.PaintNext);

        Resources.RegisterTemplate(GamePanel, GamePanelTemplate.Build, HudPictures.PaintNext);
        // The flag picks the variant and must agree with the path: false for the plain panel, true
        // for its Ads twin. WinPanelAds, "prefab/ui/winPanel1", thus goes with BuildWin(true).
        Resources.RegisterTemplate(PausePanel, static () => EndPanelTemplates.BuildPause(false));
        Resources.RegisterTemplate(PausePanelAds, static () => EndPanelTemplates.BuildPause(true));
        Resources.RegisterTemplate(WinPanel, static () => EndPanelTemplates.BuildWin(false));
        Resources.RegisterTemplate(WinPanelAds, static () => EndPanelTemplates.BuildWin(true));
        Resources.RegisterTemplate(LosePanel, static () => EndPanelTemplates.BuildLose(false));
        Resources.RegisterTemplate(LosePanelAds, static () => EndPanelTemplates.BuildLose(true));
        Resources.RegisterTemplate(RevivePanel, EndPanelTemplates.BuildRevive);
        Resources.RegisterTemplate(ReplayCover, EndPanelTemplates.BuildReplayCover);
        // Separate from GuidePanel above, which has its own path under "prefab/guide" and its own
        // builder.
        Resources.RegisterTemplate(BattleGuide, GuideTemplate.Build);
        Resources.RegisterTemplate(Tip, TipTemplate.Build);

        // Painted ahead on the background thread; the title does not wait for them.
        HudPictures.WarmUp();
        HomeIcons.WarmUp();
    }
}

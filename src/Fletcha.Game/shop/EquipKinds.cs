/*
 * Supplies the four rows that let carousel code treat bows, arrows, sights and archers alike. A
 * row holds delegates rather than data: its titles, prices and property lines come from GameData,
 * while ownership, equipping and time left go through UserData. Unlocking passes a term in seconds
 * for the first three kinds: -1 for a purchase, VideoSeconds for a watched video. Archers have no
 * term. SetUpModel works on local transforms in the bow and archer rows, so the model must already
 * hang under its pivot.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>The four rows of the carousels' table.</summary>
public static class EquipKinds
{
    /// <summary>How long a video lends a bow, arrow or sight, in seconds.</summary>
    public const float VideoSeconds = 3600f;

    /// <summary>Showcase turns, degrees a frame: a bow turns slowly on its grip, a sight's reticle a little faster.</summary>
    public const float BowTurn = 0.6f, SightTurn = 1f;

    /// <summary>
    /// Both stores are looked up again at each use, so creating the static rows touches neither,
    /// and a row never holds on to an old instance.
    /// </summary>
    private static UserData User => UserData.GetInstance();
    private static GameData Data => GameData.GetInstance();

    /// <summary>
    /// A Steady of 0.85 is multiplied by 100 and rounded before the cast, giving "Steadiness: 85
    /// %"; a bare cast could drop a point to floating-point error.
    /// </summary>
    public static readonly EquipKind Bow = new()
    {
        Kind = "bow",
        Count = static () => Data.BowCount,
        ModelPrefix = PrefabPath.BowPrefix,
        SetUpModel = static go =>
        {
            // Parenting kept the model's world placement, so its local pose is set afresh here.
            // The stage's bow pivot sits at x = -0.4 and is turned 90 degrees about Y, which
            // carries this local z of 0.4 to +0.4 in x and brings the bow back to the middle of
            // the picture.
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
            go.Transform.LocalScale = Vector3.One;
            go.AddComponent<BowAround>().degreesPerFrame = BowTurn;
        },
        Title = static i => Data.bowData[i].Name,
        Price = static i => Data.bowData[i].Price,
        Desc = static i => "Range:  " + ShopFormat.Plain(Data.bowData[i].Power) + " m",
        Extra = static i => "Steadiness: " + ShopFormat.Plain((int)Math.Round(Data.bowData[i].Steady * 100.0)) + " %",
        RemainSeconds = static i => User.GetBowData(i).lastTime,
        Owns = static i => User.HaveOwnBow(i),
        IsEquipped = static i => User.HaveEquipBow(i),
        Unlock = static i => User.UnlockBow(i, -1f),
        Equip = static i => User.EquipBow(i),
        VideoPos = "unlockbow",
        VideoReward = static i => User.UnlockBow(i, VideoSeconds),
        PostsBowTab = true,
        PlacesPivot = true,
        TakeScrollNext = static () =>
        {
            // Reading consumes the flag: the first call after it is set returns true, and later
            // calls return false until it is set again.
            if (!BowPanel.scroll2Next) return false;
            BowPanel.scroll2Next = false;
            return true;
        },
    };

    /// <summary>
    /// The turning speed is left at ArrowAround's own default, and size and tilt come from the
    /// arrow pivot. A Defend of 0.15 reads "Anti-wind:  15.0%".
    /// </summary>
    public static readonly EquipKind Arrow = new()
    {
        Kind = "arrow",
        Count = static () => Data.ArrowCount,
        ModelPrefix = PrefabPath.ArrowModelPrefix,
        SetUpModel = static go => go.AddComponent<ArrowAround>(),
        Title = static i => Data.arrowData[i].Name,
        Price = static i => Data.arrowData[i].Price,
        Desc = static i => "Anti-wind:  " + ShopFormat.Percent(Data.arrowData[i].Defend),
        RemainSeconds = static i => User.GetArrowData(i).lastTime,
        Owns = static i => User.HaveOwnArrow(i),
        IsEquipped = static i => User.HaveEquipArrow(i),
        Unlock = static i => User.UnlockArrow(i, -1f),
        Equip = static i => User.EquipArrow(i),
        VideoPos = "unlockarrow",
        VideoReward = static i => User.UnlockArrow(i, VideoSeconds),
    };

    /// <summary>
    /// Uses the same turning component as the arrows, but sets its speed explicitly.
    /// </summary>
    public static readonly EquipKind Sight = new()
    {
        Kind = "sight",
        Count = static () => Data.SightCount,
        ModelPrefix = PrefabPath.SightPrefix,
        SetUpModel = static go => go.AddComponent<ArrowAround>().degreesPerFrame = SightTurn,
        Title = static i => Data.miaozhunqiData[i].Name,
        Price = static i => Data.miaozhunqiData[i].Price,
        Desc = static i => "Zoom:  " + ShopFormat.Plain(Data.miaozhunqiData[i].zoom),
        RemainSeconds = static i => User.GetSightData(i).lastTime,
        Owns = static i => User.HaveOwnSight(i),
        IsEquipped = static i => User.HaveEquipSight(i),
        Unlock = static i => User.UnlockSight(i, -1f),
        Equip = static i => User.EquipSight(i),
        VideoPos = "unlocksight",
        VideoReward = static i => User.UnlockSight(i, VideoSeconds),
    };

    /// <summary>
    /// Desc, Extra and RemainSeconds stay null, so callers must test them before use. A watched
    /// video makes the same UnlockHero call as a purchase, without a term.
    /// </summary>
    public static readonly EquipKind Hero = new()
    {
        Kind = "hero",
        Count = static () => Data.HeroCount,
        ModelPrefix = PrefabPath.HeroPrefix,
        SetUpModel = static go =>
        {
            // The battle's archer puts itself on its battle spot when it wakes; in the shop it stands on the pivot.
            var spot = go.GetComponent<HeroPos>();
            if (spot != null) EngineObject.Destroy(spot);
            go.Transform.LocalPosition = Vector3.Zero;
            // The shop camera looks from the pivot's negative z side, so the half turn makes the
            // archer face it at first.
            go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        },
        Title = static i => Data.HeroData[i].name,
        Price = static i => Data.HeroData[i].price,
        Owns = static i => User.HavaOwnHero(i),
        IsEquipped = static i => User.HaveEquipHero(i),
        // Archers are saved at once like every other purchase, so a crash cannot lose one.
        Unlock = static i => { User.UnlockHero(i); User.SaveData(); },
        Equip = static i => { User.EquipHero(i); User.SaveData(); },
        VideoPos = "unlockhero",
        VideoReward = static i => { User.UnlockHero(i); User.SaveData(); },
    };
}

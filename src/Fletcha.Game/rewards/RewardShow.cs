using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.shop;

namespace Fletcha.Game.rewards;

/// <summary>
/// What the reward screens share: the names and prices of prize items, telling the player what they got, and
/// opening the shop on one of its layers.
/// </summary>
public static class RewardShow
{
    /// <summary>Whether the game knows how to grant a reward of this type (coins, bow, arrow, sight).</summary>
    public static bool IsKnownType(int rewardType) => rewardType is >= RewardType.Coin and <= RewardType.Sight;

    /// <summary>The catalogue name of a prize item, or null when there is no such item.</summary>
    public static string? ItemName(int rewardType, int id)
    {
        var data = GameData.GetInstance();
        return rewardType switch
        {
            RewardType.Bow => data.bowData.TryGetValue(id, out var b) ? b.Name : null,
            RewardType.Arrow => data.arrowData.TryGetValue(id, out var a) ? a.Name : null,
            RewardType.Sight => data.miaozhunqiData.TryGetValue(id, out var s) ? s.Name : null,
            _ => null,
        };
    }

    /// <summary>The catalogue price of a prize item, or 0 when there is no such item.</summary>
    public static int ItemPrice(int rewardType, int id)
    {
        var data = GameData.GetInstance();
        return rewardType switch
        {
            RewardType.Bow => data.bowData.TryGetValue(id, out var b) ? b.Price : 0,
            RewardType.Arrow => data.arrowData.TryGetValue(id, out var a) ? a.Price : 0,
            RewardType.Sight => data.miaozhunqiData.TryGetValue(id, out var s) ? s.Price : 0,
            _ => 0,
        };
    }

    public static bool Owns(int rewardType, int id)
    {
        var user = UserData.GetInstance();
        return rewardType switch
        {
            RewardType.Bow => user.HaveOwnBow(id),
            RewardType.Arrow => user.HaveOwnArrow(id),
            RewardType.Sight => user.HaveOwnSight(id),
            _ => false,
        };
    }

    /// <summary>"2H" for 7200 seconds: whole hours of a timed item.</summary>
    public static string Hours(int seconds) => (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "H";

    public static string CoinsText(int coins) => "You got " + coins.ToString(CultureInfo.InvariantCulture) + " coins!";

    /// <summary>The message popup naming the coins just received.</summary>
    public static void ShowCoins(int coins, Transform? parent)
    {
        SoundManager.Effect(Clips.Showcase);
        PanelOpener.ShowTips(CoinsText(coins), parent);
    }

    /// <summary>
    /// The showcase of an item just received, or of the coins paid for it instead when it was owned already
    /// (<paramref name="coinsInstead"/> above 0); a message when the showcase is not there.
    /// </summary>
    public static void ShowItem(int rewardType, int id, Transform? parent, int coinsInstead = 0)
    {
        SoundManager.Effect(Clips.Showcase);
        if (!Resources.Exists(PrefabPath.EquipPanel))
        {
            PanelOpener.ShowTips(coinsInstead > 0 ? CoinsText(coinsInstead) : "You got " + (ItemName(rewardType, id) ?? "a new item") + "!", parent);
            return;
        }
        PanelOpener.Open<ShowEquipPanel>(PrefabPath.EquipPanel, parent, p =>
        {
            p.EquipType = rewardType;
            p.EquipId = id;
            p.RewardCoins = coinsInstead;
        }, onTop: true);
    }

    /// <summary>The shop, on the coin store (layer 1) or the equipment (layer 2).</summary>
    public static GameObject? OpenShop(Transform? parent, int layer) => shopPanel.Open(parent, layer)?.GameObject;
}

using System.Globalization;
using Fletcha.Game.data;

namespace Fletcha.Game.battle;

/// <summary>What a player is told when the equipped bow cannot reach the target: how far it reaches and which bow does.</summary>
public static class BowReach
{
    /// <summary>The first bow of the catalogue (by id, so the cheapest) whose range reaches the distance; null if none does.</summary>
    public static BowConfig1? FirstReaching(float distance)
    {
        var bows = GameData.GetInstance().bowData;
        BowConfig1? best = null;
        foreach (var b in bows.Values)
            if (b.Power >= distance && (best == null || b.id < best.Value.id)) best = b;
        return best;
    }

    public static int EquippedRange() =>
        GameData.GetInstance().bowData.TryGetValue(UserData.GetInstance().GetEquipBow(), out var b) ? b.Power : 0;

    /// <summary>The line shown by the score each time an arrow falls short.</summary>
    public static string DropLine(int range) => "Out of range: your bow reaches " + range.ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>The start-of-battle notice: the range, the distance, and the bow that reaches with its price.</summary>
    public static string Notice(int range, float distance)
    {
        var inv = CultureInfo.InvariantCulture;
        string head = "Your bow reaches " + range.ToString(inv) + " m;\nthe target is " + ((int)distance).ToString(inv) + " m away.";
        if (FirstReaching(distance) is not BowConfig1 bow) return head + "\nNo bow reaches that far.";
        if (UserData.GetInstance().HaveOwnBow(bow.id)) return head + "\nEquip your " + bow.Name + "\nin the shop.";
        return head + "\nThe " + bow.Name + " reaches it:\n" + bow.Price.ToString("N0", inv) + " coins in the shop.";
    }
}

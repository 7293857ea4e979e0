using System.Globalization;
using System.Text.Json;
using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// Decides whether a stored profile can be trusted before it is taken: every member the layout requires is there
/// with its JSON kind (a flipped bit in a name must not quietly load as zero), and every value is one the game can
/// have written (coins not negative, stars 0-3, items the catalogue has, levels unlocked in order, equipped items
/// owned). The layout itself is not changed by any of this.
/// </summary>
public static class ProfileCheck
{
    private enum Kind { Int, Bool, Number, Text, Map }

    private static readonly (string name, Kind kind)[] Root =
    [
        ("Coin", Kind.Int), ("EquipBow", Kind.Int), ("EquipArrow", Kind.Int), ("EquipSight", Kind.Int), ("Miaozhun", Kind.Bool),
        ("EquipHero", Kind.Int), ("OwnGong", Kind.Map), ("OwnArrow", Kind.Map), ("OwnSight", Kind.Map), ("UnlockLevels", Kind.Map),
        ("SignData", Kind.Map), ("HeroData", Kind.Map),
    ];

    private static readonly (string name, Kind kind)[] Bow =
        [("id", Kind.Int), ("Name", Kind.Text), ("Power", Kind.Int), ("Price", Kind.Int), ("lastTime", Kind.Number)];
    private static readonly (string name, Kind kind)[] Arrow =
        [("id", Kind.Int), ("Name", Kind.Text), ("Defend", Kind.Number), ("Price", Kind.Int), ("lastTime", Kind.Number)];
    private static readonly (string name, Kind kind)[] Sight =
        [("id", Kind.Int), ("Name", Kind.Text), ("Price", Kind.Int), ("zoom", Kind.Int), ("lastTime", Kind.Number)];
    private static readonly (string name, Kind kind)[] Level =
    [
        ("id", Kind.Int), ("Level", Kind.Int), ("Star", Kind.Int), ("Score", Kind.Int), ("Metal", Kind.Bool), ("OneComplete", Kind.Bool),
        ("TwoComplete", Kind.Bool), ("ThreeComplete", Kind.Bool), ("lastTime", Kind.Text),
    ];
    private static readonly (string name, Kind kind)[] Sign =
    [
        ("day", Kind.Int), ("sign", Kind.Bool), ("rewardType", Kind.Int), ("rewardId", Kind.Int), ("rewardNum", Kind.Int),
        ("rewardTime", Kind.Int),
    ];
    private static readonly (string name, Kind kind)[] Hero = [("id", Kind.Int), ("name", Kind.Text), ("price", Kind.Int)];

    /// <summary>Which layout a file's members show, when no stored version says so.</summary>
    public static ProfileLayout? LayoutOf(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        if (root.TryGetProperty("UnlockLevels", out _) || root.TryGetProperty("OwnSight", out _) || root.TryGetProperty("EquipSight", out _))
            return ProfileLayout.Current;
        if (root.TryGetProperty("Chapters", out _) || root.TryGetProperty("OwnCom", out _) || root.TryGetProperty("JianDaiNum", out _)
            || root.TryGetProperty("EquipEffect", out _))
            return ProfileLayout.Oldest;
        return null;
    }

    /// <summary>Null when the text has every member of the current layout with its kind; otherwise what is wrong.</summary>
    public static string? ShapeProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
        string? p = Members(root, Root, "the profile");
        if (p != null) return p;
        p = MapOf(root, "OwnGong", Bow) ?? MapOf(root, "OwnArrow", Arrow) ?? MapOf(root, "OwnSight", Sight)
            ?? MapOf(root, "UnlockLevels", Level) ?? MapOf(root, "SignData", Sign) ?? MapOf(root, "HeroData", Hero);
        if (p != null) return p;
        // The challenge ladder came with layout 6; a layout-5 file has none.
        // A file without it is read with an empty one, but not when a key one character off stands in its place.
        if (!root.TryGetProperty("UnlockSuperLevels", out var super))
            return HasNearMiss(root, "UnlockSuperLevels") ? "the profile lacks \"UnlockSuperLevels\"" : null;
        return Is(super, Kind.Map) ? MapOf(root, "UnlockSuperLevels", Level) : "\"UnlockSuperLevels\" is not a map";
    }

    /// <summary>Null when the oldest layout's coins (all that is read of it) are there and sound.</summary>
    public static string? OldestProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
        if (!root.TryGetProperty("Coin", out var coin) || !Is(coin, Kind.Int)) return "\"Coin\" is missing or not a whole number";
        return coin.GetInt32() < 0 ? "the coins are negative" : null;
    }

    /// <summary>Null when every value of a current-layout document is one the game could have written.</summary>
    public static string? ValueProblem(DataDefine2 d, GameData catalogue)
    {
        if (d.Coin < 0) return $"the coins are negative ({d.Coin})";
        if (d.Coin > UserData.MaxCoins) return $"it holds {d.Coin} coins, more than the {UserData.MaxCoins} a player can have";
        return Items(d.OwnGong, catalogue.bowData, static b => b.id, static b => b.lastTime, d.EquipBow, "bow")
            ?? Items(d.OwnArrow, catalogue.arrowData, static a => a.id, static a => a.lastTime, d.EquipArrow, "arrow")
            ?? Items(d.OwnSight, catalogue.miaozhunqiData, static s => s.id, static s => s.lastTime, d.EquipSight, "sight")
            ?? Items(d.HeroData, catalogue.HeroData, static h => h.id, static _ => -1f, d.EquipHero, "hero")
            ?? Levels(d.UnlockLevels, 1, GameShare.LevelMax, required: true, "normal")
            ?? Levels(d.UnlockSuperLevels, 1001, GameShare.SuperLevelMax, required: false, "challenge")
            ?? SignDays(d.SignData);
    }

    private static string? Items<T>(Dictionary<int, T> owned, Dictionary<int, T> known, Func<T, int> id, Func<T, float> lastTime,
        int equipped, string kind)
    {
        foreach (var (key, item) in owned)
        {
            if (id(item) != key) return $"{kind} entry {key} holds the record of {kind} {id(item)}";
            if (!known.ContainsKey(key)) return $"{kind} {key} is not in the catalogue";
            float t = lastTime(item);
            if (t != -1f && !(t >= 0f && float.IsFinite(t))) return $"{kind} {key} has {t} seconds left";
        }
        // The starter item is never taken away.
        if (!owned.ContainsKey(1)) return $"the starter {kind} is not owned";
        return owned.ContainsKey(equipped) ? null : $"the equipped {kind} {equipped} is not owned";
    }

    private static string? Levels(Dictionary<int, LevelData> table, int first, int max, bool required, string ladder)
    {
        if (required && table.Count == 0) return $"no {ladder} level is unlocked";
        if (table.Count > max) return $"{table.Count} {ladder} levels are unlocked, of {max}";
        foreach (var (key, l) in table)
        {
            // Levels unlock strictly in order, so the keys are first .. first + count - 1.
            if (key < first || key >= first + table.Count) return $"the unlocked {ladder} levels are not in order (level {key})";
            if (l.id != key || l.Level != key) return $"{ladder} level entry {key} holds level {l.id}/{l.Level}";
            if (l.Star is < 0 or > 3) return $"{ladder} level {key} has {l.Star} stars";
            if (l.Score < 0) return $"{ladder} level {key} has a score of {l.Score}";
            if (!IsStamp(l.lastTime)) return $"{ladder} level {key} has the time \"{l.lastTime}\"";
        }
        return null;
    }

    private static string? SignDays(Dictionary<int, SignConfig1> days)
    {
        foreach (var (key, s) in days)
            if (s.day != key || key is < 1 or > 7) return $"sign-in entry {key} holds day {s.day}";
        return null;
    }

    private static bool IsStamp(string? text)
    {
        if (text == null) return false;
        return text.Length == 0 || int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>A key of the same length as <paramref name="name"/> that differs from it in one character (a flipped bit).</summary>
    private static bool HasNearMiss(JsonElement obj, string name)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (p.Name.Length != name.Length) continue;
            int diff = 0;
            for (int i = 0; i < name.Length && diff < 2; i++)
                if (p.Name[i] != name[i]) diff++;
            if (diff == 1) return true;
        }
        return false;
    }

    private static string? MapOf(JsonElement root, string name, (string, Kind)[] members)
    {
        var map = root.GetProperty(name);
        if (map.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in map.EnumerateObject())
            {
                if (!int.TryParse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) return $"\"{name}\" has the key \"{p.Name}\"";
                string? e = Record(p.Value, members, name);
                if (e != null) return e;
            }
            return null;
        }
        foreach (var entry in map.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) return $"an entry of \"{name}\" is not an object";
            if (!entry.TryGetProperty("Key", out var key) || !Is(key, Kind.Int)) return $"an entry of \"{name}\" has no whole-number \"Key\"";
            if (!entry.TryGetProperty("Value", out var value)) return $"an entry of \"{name}\" has no \"Value\"";
            string? e = Record(value, members, name);
            if (e != null) return e;
        }
        return null;
    }

    private static string? Record(JsonElement value, (string, Kind)[] members, string map) =>
        value.ValueKind != JsonValueKind.Object ? $"a value in \"{map}\" is not an object" : Members(value, members, "a record in \"" + map + "\"");

    private static string? Members(JsonElement obj, (string name, Kind kind)[] members, string where)
    {
        foreach (var (name, kind) in members)
        {
            if (!obj.TryGetProperty(name, out var v)) return $"{where} lacks \"{name}\"";
            if (!Is(v, kind)) return $"\"{name}\" in {where} is not {Describe(kind)}";
        }
        return null;
    }

    private static bool Is(JsonElement v, Kind kind) => kind switch
    {
        Kind.Int => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _),
        Kind.Bool => v.ValueKind is JsonValueKind.True or JsonValueKind.False,
        Kind.Number => v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d),
        Kind.Text => v.ValueKind == JsonValueKind.String,
        _ => v.ValueKind == JsonValueKind.Array || v.ValueKind == JsonValueKind.Object,
    };

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Int => "a whole number",
        Kind.Bool => "true or false",
        Kind.Number => "a number",
        Kind.Text => "a text",
        _ => "a map",
    };
}

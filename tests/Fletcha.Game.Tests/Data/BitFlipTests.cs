/*
 * Damages a saved profile and checks how loading copes. RealProfile plays a varied profile into
 * being in the test's own folder and returns its bytes with the catalogue, so it comes first in
 * both tests. One test hands each damaged copy straight to ProfileReader; the other puts it in
 * place of the saved file, beside a good backup, and boots. What gets accepted goes to Unsound,
 * which reads the raw JSON with Entries, Owned and Levels and returns the first thing wrong in
 * words, or null.
 */
using System.Text.Json;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Xunit.Abstractions;

namespace Fletcha.Game.Tests.Data;

// Every single-bit flip and every truncation of a real profile, read by the loader the game starts with: nothing
// throws, and whatever it accepts still has every member of the layout with its kind and every value in range
// (judged here on the raw text, apart from the loader's own checks).
public sealed class BitFlipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own environment, and
    /// Dispose ends it.
    /// </summary>
    private readonly DataTestEnv _env = new();
    private readonly ITestOutputHelper _out;

    public BitFlipTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _env.Dispose();

    private (byte[] profile, GameData catalogue) RealProfile()
    {
        // Boot comes first, since it gives the player the calls below act on. They fill the item,
        // level and sign-in maps so that flips land in varied data, and each item is unlocked
        // before it is equipped, as Owned demands.
        var user = _env.Boot();
        user.AddCoin(2345);
        for (int id = 2; id <= 6; id++) user.UnlockLevel(id);
        user.ChangeLevelInfo(1, 40, 3);
        user.ChangeLevelInfo(2, 31, 2);
        user.UnlockBow(4, -1);
        user.EquipBow(4);
        user.UnlockArrow(3, 3600);
        user.UnlockSight(2, 7200);
        user.EquipSight(2);
        user.UnlockHero(2);
        user.EquipHero(2);
        // Mode 2 goes with the second ladder, whose ids start at 1001; the calls for the first
        // ladder are made before the switch.
        GameShare.CurMode = 2;
        user.UnlockSuperLevel(1001);
        user.UnlockSuperLevel(1002);
        user.ChangeLevelInfo(1001, 12, 1);
        user.Sign(1);
        // Takes the bytes from disk, not the objects in memory, so the damage falls on exactly
        // what a start would read.
        return (File.ReadAllBytes(_env.ProfilePath), GameData.GetInstance());
    }

    [Fact]
    public void EveryBitFlipAndTruncationIsRefusedOrStillSound()
    {
        var (profile, catalogue) = RealProfile();
        string path = Path.Combine(_env.Dir, "flipped.data");
        int flips = 0, accepted = 0, truncations = 0;
        var wrong = new List<string>();

        // Three outcomes: a throw is recorded as wrong, a null Current is a proper refusal, and
        // anything else counts as accepted and must satisfy Unsound. Failures are collected, not
        // thrown, so one run reports on the whole sweep.
        void Try(byte[] bytes, string what)
        {
            File.WriteAllBytes(path, bytes);
            StoredProfile result;
            try { result = ProfileReader.Read(path, GameData.version, catalogue); }
            catch (Exception e) { wrong.Add($"{what}: the loader threw {e.GetType().Name}: {e.Message}"); return; }
            if (result.Current == null) return;
            accepted++;
            string? bad = Unsound(bytes, catalogue);
            if (bad != null) wrong.Add($"{what}: accepted a profile whose {bad}");
        }

        for (int i = 0; i < profile.Length; i++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                // A fresh copy each time, so flips never add up and each case differs from the
                // real profile by one bit.
                var bytes = profile.ToArray();
                // The digit '1' is 0x31: flipping bit 1 gives 0x33, '3', which is still a valid
                // number, while flipping bit 7 gives 0xB1, which is not ASCII and breaks the text.
                bytes[i] ^= (byte)(1 << bit);
                flips++;
                Try(bytes, $"bit {bit} of byte {i}");
            }
        }
        // Runs from the empty file to one byte short of the whole; the undamaged profile is not
        // among the cases.
        for (int n = 0; n < profile.Length; n++)
        {
            truncations++;
            Try(profile[..n], $"cut to {n} bytes");
        }
        _out.WriteLine($"{profile.Length} bytes, {flips} flips, {truncations} truncations, {accepted} accepted, {wrong.Count} wrong");
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {flips + truncations}:\n" + string.Join("\n", wrong.Take(20)));
        // A flip inside a number's digits is a different but sound profile; most flips break the text and are refused.
        Assert.InRange(accepted, 1, flips / 4);
    }

    // The same through the whole start (keeping aside, backup, new player), for a seeded sample of flips: a start never
    // fails, and a flipped profile is either refused (the backup is loaded, and said so) or taken as sound.
    [Fact]
    public void ASampleOfFlipsThroughTheWholeStartNeverFails()
    {
        var (profile, _) = RealProfile();
        UserData.GetInstance().AddCoin(0); // the backup holds the same player
        byte[] backup = File.ReadAllBytes(_env.ProfilePath + ".bak");
        // The balance expected whenever the backup is loaded in place of the damaged file.
        int coins = UserData.GetInstance().GetCoin();
        // The fixed seed gives the same 150 flips on each run, so a failure can be repeated.
        var rng = new Random(1234);
        for (int k = 0; k < 150; k++)
        {
            var bytes = profile.ToArray();
            int at = rng.Next(bytes.Length), bit = rng.Next(8);
            bytes[at] ^= (byte)(1 << bit);
            // The pattern also matches the backup and any other file whose name starts that way,
            // so nothing left by the previous round can affect this one.
            foreach (var f in Directory.GetFiles(_env.Dir, "userdata.data*")) File.Delete(f);
            File.WriteAllBytes(_env.ProfilePath, bytes);
            File.WriteAllBytes(_env.ProfilePath + ".bak", backup);
            // Restart comes after the files are written and before Boot, so the boot meets this
            // round's files and not the last round's player.
            _env.Restart();
            UserData user;
            try { user = _env.Boot(); }
            catch (Exception e) { Assert.Fail($"bit {bit} of byte {at}: the start threw {e}"); return; }
            // A reported problem must mean the backup was restored, with its coins. No report
            // means the flipped bytes were taken as they are, so they must pass Unsound.
            if (user.LoadProblem != null)
            {
                Assert.True(user.LoadProblem.RestoredFromBackup, $"bit {bit} of byte {at}: {user.LoadProblem.Message}");
                Assert.Equal(coins, user.GetCoin());
            }
            else Assert.Null(Unsound(bytes, GameData.GetInstance()));
        }
    }

    /// <summary>What breaks the layout's members or ranges in this text, read without the loader; null if nothing does.</summary>
    private static string? Unsound(byte[] bytes, GameData catalogue)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException) { return "text is not JSON"; }
        // Elements are readable only while their document is undisposed, so all checks run inside
        // this block and only strings leave it.
        using (doc)
        {
            var root = doc.RootElement;
            // Later checks read these five with GetInt32 and no test of their own, so they are
            // settled first. A fraction or a number beyond 32 bits is refused too.
            foreach (var name in new[] { "Coin", "EquipBow", "EquipArrow", "EquipSight", "EquipHero" })
                if (!root.TryGetProperty(name, out var v) || !v.TryGetInt32(out _)) return $"\"{name}\" is missing or not a whole number";
            if (root.GetProperty("Coin").GetInt32() < 0) return "coins are negative";
            if (!root.TryGetProperty("Miaozhun", out var m) || m.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "\"Miaozhun\" is wrong";
            // The chain of ?? stops at the first check that returns a message, so later maps are
            // not read once one is wrong. Heroes have lower-case member names and no lastTime.
            string? e = Owned(root, "OwnGong", catalogue.bowData.Keys, "EquipBow", ["id", "Name", "Power", "Price", "lastTime"])
                ?? Owned(root, "OwnArrow", catalogue.arrowData.Keys, "EquipArrow", ["id", "Name", "Defend", "Price", "lastTime"])
                ?? Owned(root, "OwnSight", catalogue.miaozhunqiData.Keys, "EquipSight", ["id", "Name", "Price", "zoom", "lastTime"])
                ?? Owned(root, "HeroData", catalogue.HeroData.Keys, "EquipHero", ["id", "name", "price"])
                ?? Levels(root, "UnlockLevels", 1, GameShare.LevelMax) ?? Levels(root, "UnlockSuperLevels", 1001, GameShare.SuperLevelMax);
            if (e != null) return e;
            // The day is stored twice, as the key and inside the entry; the two must agree and lie
            // in 1 to 7.
            foreach (var (key, value) in Entries(root, "SignData"))
                if (value.GetProperty("day").GetInt32() != key || key is < 1 or > 7) return $"sign-in day {key} is wrong";
            return null;
        }
    }

    /// <summary>
    /// Reads a map in either of two forms: an array such as [{"Key":4,"Value":{}}] or an object
    /// such as {"4":{}}. Both give key 4 with its value. Callers check beforehand that the map is
    /// one of the two kinds.
    /// </summary>
    private static List<(int key, JsonElement value)> Entries(JsonElement root, string map)
    {
        var list = new List<(int, JsonElement)>();
        var m = root.GetProperty(map);
        if (m.ValueKind == JsonValueKind.Array)
            foreach (var e in m.EnumerateArray()) list.Add((e.GetProperty("Key").GetInt32(), e.GetProperty("Value")));
        else foreach (var p in m.EnumerateObject()) list.Add((int.Parse(p.Name), p.Value));
        return list;
    }

    private static string? Owned(JsonElement root, string map, IEnumerable<int> catalogue, string equip, string[] members)
    {
        if (!root.TryGetProperty(map, out var m) || m.ValueKind is not (JsonValueKind.Array or JsonValueKind.Object)) return $"\"{map}\" is not a map";
        var known = catalogue.ToHashSet();
        var keys = new HashSet<int>();
        foreach (var (key, value) in Entries(root, map))
        {
            foreach (var member in members)
                if (!value.TryGetProperty(member, out _)) return $"\"{map}\" entry {key} lacks \"{member}\"";
            // The key, the entry's own id and the catalogue must all agree, so a flip in any one
            // of the numbers shows.
            if (value.GetProperty("id").GetInt32() != key || !known.Contains(key)) return $"\"{map}\" entry {key} is not a catalogue item";
            // Reads as "not -1, and below 0": -1 and anything from 0 up pass, while -2 or -0.5 is
            // reported. Maps without the member skip the check.
            if (value.TryGetProperty("lastTime", out var t) && t.GetDouble() is not -1.0 and < 0) return $"\"{map}\" entry {key} has a negative time";
            keys.Add(key);
        }
        // What is equipped must be among the owned keys, so an empty map fails here as well.
        return keys.Contains(root.GetProperty(equip).GetInt32()) ? null : $"equipped \"{equip}\" is not owned";
    }

    private static string? Levels(JsonElement root, string map, int first, int max)
    {
        if (!root.TryGetProperty(map, out var m) || m.ValueKind is not (JsonValueKind.Array or JsonValueKind.Object)) return $"\"{map}\" is not a map";
        var entries = Entries(root, map);
        if (entries.Count > max) return $"\"{map}\" has too many levels";
        foreach (var (key, value) in entries)
        {
            foreach (var member in new[] { "id", "Level", "Star", "Score", "Metal", "OneComplete", "TwoComplete", "ThreeComplete", "lastTime" })
                if (!value.TryGetProperty(member, out _)) return $"level {key} lacks \"{member}\"";
            // Distinct keys inside a window as wide as their count leave no gap: with first 1 and
            // three entries, 1, 2, 3 pass, while 1, 2, 4 fail because 4 is not below 1 + 3. With
            // the cap on the count, this also bounds the highest id.
            if (key < first || key >= first + entries.Count) return $"\"{map}\" has a gap at {key}";
            if (value.GetProperty("Star").GetInt32() is < 0 or > 3) return $"level {key} has {value.GetProperty("Star")} stars";
        }
        return null;
    }
}

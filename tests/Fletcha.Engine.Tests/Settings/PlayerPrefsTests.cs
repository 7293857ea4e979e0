/*
 * Tests the PlayerPrefs store against real files in a data folder: round trips, failed writes,
 * damaged files and falling back on the backup. The store reads its file on first access, so a
 * test writes bad content and sets the clock before its first Get or HasKey. Restart makes the
 * next access read the disk again, which separates what was saved from what was only in memory.
 * The clock and the captured log are static, so tests set them for themselves, and the log is put
 * back to null in a finally block.
 */
using System.Text.Json;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Settings;

public class PlayerPrefsTests : EngineTest
{
    private string SettingsFile => Path.Combine(DataDir, "settings.json");

    /// <summary>A new process on the same data folder.</summary>
    private void Restart() => EngineRuntime.ResetForTests(DataDir);

    [Fact]
    public void Values_and_their_types_survive_a_restart()
    {
        // The values include ones that are easy to lose in JSON: a negative int, a float with no
        // exact binary form, an infinity that JSON numbers cannot express, and text with quotes, a
        // line break and a non-ASCII letter.
        PlayerPrefs.SetInt("removead", 1);
        PlayerPrefs.SetInt("coins", -42);
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetFloat("odd", float.NegativeInfinity);
        PlayerPrefs.SetString("lastTime", "1700000000");
        PlayerPrefs.SetString("quote", "say \"hi\"\n\u00e9");
        PlayerPrefs.SetString("gone", "x");
        PlayerPrefs.DeleteKey("gone");

        Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("removead"));
        Assert.Equal(-42, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("odd"));
        Assert.Equal("1700000000", PlayerPrefs.GetString("lastTime"));
        Assert.Equal("say \"hi\"\n\u00e9", PlayerPrefs.GetString("quote"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Null(PlayerPrefs.LastLoadProblem);

        // Reading the raw JSON pins the layout on disk, with one section per type, so renaming a
        // section fails here even if the round trip still works.
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        Assert.Equal(1, doc.RootElement.GetProperty("ints").GetProperty("removead").GetInt32());
        Assert.Equal("1700000000", doc.RootElement.GetProperty("strings").GetProperty("lastTime").GetString());
    }

    [Theory]
    [InlineData("int", 5, 0f, "")]
    [InlineData("float", 0, 2.5f, "")]
    [InlineData("string", 0, 0f, "7")]
    public void A_key_holds_one_type_and_other_types_read_as_the_default(string stored, int i, float f, string s)
    {
        // The key starts as a string, so the int and float rows also prove that a later set of
        // another type removes the old value: GetString must give "" and not "old".
        PlayerPrefs.SetString("k", "old");
        switch (stored)
        {
            case "int": PlayerPrefs.SetInt("k", 5); break;
            case "float": PlayerPrefs.SetFloat("k", 2.5f); break;
            case "string": PlayerPrefs.SetString("k", "7"); break;
        }
        Restart();
        Assert.True(PlayerPrefs.HasKey("k"));
        Assert.Equal(i, PlayerPrefs.GetInt("k"));
        Assert.Equal(f, PlayerPrefs.GetFloat("k"));
        Assert.Equal(s, PlayerPrefs.GetString("k"));
        // A second default tells a missing value from a converted one. In the float row
        // GetInt("k") gives 0, but GetInt("k", -1) gives -1, so 2.5 was not rounded or cut to an
        // int.
        Assert.Equal(stored == "int" ? i : -1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(stored == "string" ? s : "none", PlayerPrefs.GetString("k", "none"));
    }

    [Fact]
    public void Each_change_is_on_disk_at_once_with_no_temporary_file_left()
    {
        // The file is read straight after each set, with no call to Save, so a change that waited
        // for a later flush would fail.
        PlayerPrefs.SetInt("a", 1);
        Assert.Contains("\"a\"", File.ReadAllText(SettingsFile));
        PlayerPrefs.SetString("b", "two");
        Assert.Contains("\"two\"", File.ReadAllText(SettingsFile));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.DoesNotContain("\"a\"", File.ReadAllText(SettingsFile));
        // The file and the copy before the last change; no temporary file.
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, Directory.GetFiles(DataDir).Select(Path.GetFileName).Order());

        // The restart shows that DeleteAll reached the disk and that the backup, which may still
        // hold old keys, is not used while the main file is sound.
        Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_keeps_the_new_value_for_the_next_save()
    {
        PlayerPrefs.SetInt("level", 1);
        string before = File.ReadAllText(SettingsFile);
        // A folder with the backup's name makes the save fail on any platform without touching
        // permissions. File.Delete does nothing if there is no backup yet.
        File.Delete(SettingsFile + ".bak");
        Directory.CreateDirectory(SettingsFile + ".bak"); // the file it replaces cannot become the backup
        Debug.Captured = new List<string>();
        try
        {
            PlayerPrefs.SetInt("level", 2);
            Assert.Equal(2, PlayerPrefs.GetInt("level"));
            // Memory and disk now differ on purpose: the getter gives 2 while the file still holds
            // the text saved for 1.
            Assert.Equal(before, File.ReadAllText(SettingsFile));
            Assert.Contains(Debug.Captured, l => l.StartsWith("warning: Settings could not be saved"));
        }
        finally { Debug.Captured = null; }

        Directory.Delete(SettingsFile + ".bak");
        // No value is set again here, so the 2 read after the restart can only come from the value
        // kept in memory by the failed save.
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// The rows cover text that is not JSON, an empty file, valid JSON with the wrong root, a
    /// section of the wrong kind, and a file missing its last brace. In the last one "a" is
    /// readable before the cut, yet it must not be kept.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": []}")]
    [InlineData("{\"ints\": {\"a\": 1}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsFile, content);
        // The clock has to be fixed before the first access, because the load names the kept file
        // after the time: 2024-05-06 07:08:09 becomes 20240506-070809.
        GameClock.Current = new FixedClock(new DateTime(2024, 5, 6, 7, 8, 9));
        Debug.Captured = new List<string>();
        try
        {
            // This first read triggers the load, so the files and messages checked below exist
            // only after it.
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.False(PlayerPrefs.HasKey("b"));

            string aside = Path.Combine(DataDir, "settings.json.damaged-20240506-070809");
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.DoesNotContain("\"a\"", File.ReadAllText(SettingsFile)); // written again at once, empty
            Assert.NotNull(PlayerPrefs.LastLoadProblem);
            Assert.Equal("Your settings could not be read, so they were set back to their defaults.", PlayerPrefs.LoadNotice);
            Assert.Contains("settings.json.damaged-20240506-070809", PlayerPrefs.LastLoadProblem);
            Assert.Contains(Debug.Captured, l => l == "warning: " + PlayerPrefs.LastLoadProblem);
        }
        finally { Debug.Captured = null; }

        // The store carries on with a sound file.
        PlayerPrefs.SetInt("a", 3);
        // The restart reads the rewritten file back, and the problem from the earlier load must
        // not carry over.
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
        Assert.Null(PlayerPrefs.LastLoadProblem);
    }

    [Fact]
    public void A_name_that_is_not_UTF8_is_damage_not_a_crash()
    {
        // A flipped high bit inside a key: the JSON reader only trips over it when the name is decoded.
        File.WriteAllBytes(SettingsFile, [.. "{\"ints\":{\"version\":6,\"m"u8, 0xFF, .. "sic\":1}}"u8]);
        // "version" stands before the broken name and is readable by itself, but a bad name
        // condemns the whole file, unlike a value of the wrong kind, which loses only itself.
        Assert.False(PlayerPrefs.HasKey("version"));
        Assert.Contains("not UTF-8", PlayerPrefs.LastLoadProblem);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        GameClock.Current = new FixedClock(new DateTime(2024, 5, 6, 7, 8, 9));
        File.WriteAllText(SettingsFile, "first");
        Assert.False(PlayerPrefs.HasKey("x"));
        Restart();
        // The same instant again makes the two kept files want the same name, which forces the
        // store to pick a "-2" suffix instead of overwriting.
        GameClock.Current = new FixedClock(new DateTime(2024, 5, 6, 7, 8, 9));
        File.WriteAllText(SettingsFile, "second");
        Assert.False(PlayerPrefs.HasKey("x"));

        string stem = Path.Combine(DataDir, "settings.json.damaged-20240506-070809");
        Assert.Equal("first", File.ReadAllText(stem));
        Assert.Equal("second", File.ReadAllText(stem + "-2"));
    }

    [Fact]
    public void Changing_the_data_folder_switches_to_that_folders_settings()
    {
        PlayerPrefs.SetInt("here", 1);
        string other = Path.Combine(DataDir, "other");
        // There is no Restart here: the store itself has to notice that the path changed, drop
        // what it holds and read the other folder, creating it when it first saves.
        Application.PersistentDataPath = other;
        Assert.False(PlayerPrefs.HasKey("here"));
        PlayerPrefs.SetInt("there", 2);
        Assert.True(File.Exists(Path.Combine(other, "settings.json")));

        Application.PersistentDataPath = DataDir;
        // Coming back finds the first folder's own value, and "there" must not have leaked into
        // it.
        Assert.Equal(1, PlayerPrefs.GetInt("here"));
        Assert.False(PlayerPrefs.HasKey("there"));
    }

    // A file written before the check: one value of the wrong kind loses only that value, not the sign-in dates,
    // missions or the tutorial flag beside it.
    [Theory]
    [InlineData("{\"ints\": {\"left_handed\": true, \"PlayerGuide\": 1}, \"strings\": {\"signlast\": \"1773144000\"}}", "left_handed")]
    [InlineData("{\"ints\": {\"left_handed\": 1.5, \"PlayerGuide\": 1}, \"strings\": {\"signlast\": \"1773144000\"}}", "left_handed")]
    [InlineData("{\"ints\": {\"PlayerGuide\": 1}, \"floats\": {\"volume\": \"loud\"}, \"strings\": {\"signlast\": \"1773144000\"}}", "volume")]
    [InlineData("{\"ints\": {\"PlayerGuide\": 1}, \"strings\": {\"signlast\": \"1773144000\", \"name\": 3}}", "name")]
    public void A_value_of_the_wrong_kind_loses_only_itself(string content, string bad)
    {
        File.WriteAllText(SettingsFile, content);
        GameClock.Current = new FixedClock(new DateTime(2024, 5, 6, 7, 8, 9));
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide"));
        Assert.Equal("1773144000", PlayerPrefs.GetString("signlast"));
        Assert.False(PlayerPrefs.HasKey(bad));
        // The lost key is reported through DroppedKeys alone. LoadNotice stays null because it is
        // kept for a file that had to be replaced as a whole.
        Assert.Equal(new[] { bad }, PlayerPrefs.DroppedKeys);
        Assert.Null(PlayerPrefs.LoadNotice);
        // The content as it was is still kept aside, so the dropped value can be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(Path.Combine(DataDir, "settings.json.damaged-20240506-070809")));

        PlayerPrefs.SetInt("other", 2);
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide"));
        // The saved file no longer holds the bad value, so the next load has nothing to drop.
        Assert.Empty(PlayerPrefs.DroppedKeys);
    }

    // Every single-bit flip and every truncation of a settings file: never an exception, and whatever comes out is
    // either the file's own values or the player is told (the copy before the last change is loaded, or what could not
    // be read was set back).
    [Fact]
    public void Every_flip_and_cut_of_the_file_is_told_or_loses_nothing()
    {
        PlayerPrefs.SetInt("version", 6);
        PlayerPrefs.SetInt("PlayerGuide", 1);
        PlayerPrefs.SetFloat("music_volume", 0.7f);
        PlayerPrefs.SetString("signfirst", "1773100000");
        PlayerPrefs.SetString("signlast", "1773144000");
        PlayerPrefs.SetInt("mission_progress", 3);
        // The backup is one change behind, so it lacks mission_progress. A load that falls back on
        // it does lose a value, which is allowed only if the player is told.
        byte[] backup = File.ReadAllBytes(SettingsFile + ".bak");
        byte[] good = File.ReadAllBytes(SettingsFile);
        var expected = new Dictionary<string, object> { ["version"] = 6, ["PlayerGuide"] = 1, ["music_volume"] = 0.7f, ["signfirst"] = "1773100000", ["signlast"] = "1773144000", ["mission_progress"] = 3 };
        var variants = new List<(string what, byte[] bytes)>();
        for (int i = 0; i < good.Length; i++)
            for (int bit = 0; bit < 8; bit++)
            {
                // Each variant starts from a fresh copy, so it differs from the good file by
                // exactly one bit.
                var b = good.ToArray();
                b[i] ^= (byte)(1 << bit);
                variants.Add(($"bit {bit} of byte {i}", b));
            }
        // Cuts run from an empty file up to one byte short. A file of 100 bytes would give 800
        // flips and 100 cuts, 900 variants in all.
        for (int n = 0; n < good.Length; n++) variants.Add(($"cut to {n}", good[..n]));

        var wrong = new List<string>();
        int told = 0;
        foreach (var (what, bytes) in variants)
        {
            // Loading a damaged file leaves a kept copy and rewrites the settings, so the folder
            // is emptied and both files are laid down again, or one variant would affect the next.
            foreach (var f in Directory.GetFiles(DataDir)) File.Delete(f);
            File.WriteAllBytes(SettingsFile, bytes);
            File.WriteAllBytes(SettingsFile + ".bak", backup);
            Restart();
            try
            {
                // ToList matters: the getters inside Same trigger the load, and a lazy query would
                // leave LoadNotice to be read before the file was.
                var lost = expected.Where(e => !Same(e.Key, e.Value)).Select(e => e.Key).ToList();
                if (PlayerPrefs.LoadNotice != null) told++;
                else if (lost.Count > 0) wrong.Add($"{what}: {string.Join(", ", lost)} changed and nobody was told");
            }
            catch (Exception e) { wrong.Add($"{what}: {e.GetType().Name} {e.Message}"); }
        }
        // Failures are gathered instead of stopping at the first, and the message shows at most 20
        // so that a broad break stays readable.
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {variants.Count}:\n" + string.Join("\n", wrong.Take(20)));
        // At least nine tenths of the variants must be noticed, such as 810 of 900. Without this
        // floor the test could pass while the store hardly detected damage.
        Assert.InRange(told, variants.Count * 9 / 10, variants.Count);
    }

    /// <summary>
    /// The defaults are values that the expected set does not contain, so a missing key counts as
    /// lost and cannot pass for a match.
    /// </summary>
    private static bool Same(string key, object value) => value switch
    {
        int i => PlayerPrefs.GetInt(key, int.MinValue) == i,
        float f => PlayerPrefs.GetFloat(key, float.NaN).Equals(f),
        string s => PlayerPrefs.GetString(key, "\0") == s,
        _ => false,
    };

    // A damaged file beside a whole backup: the backup's values, the player told, the damaged file kept.
    [Fact]
    public void A_damaged_file_falls_back_on_the_copy_saved_before()
    {
        PlayerPrefs.SetInt("PlayerGuide", 1);
        PlayerPrefs.SetString("signlast", "1773144000");
        string text = File.ReadAllText(SettingsFile);
        // The changed text is still valid JSON and a valid string, so parsing alone would accept
        // it; the store has to detect the change in another way.
        File.WriteAllText(SettingsFile, text.Replace("1773144000", "17?3144000"));
        Restart();
        GameClock.Current = new FixedClock(new DateTime(2024, 5, 6, 7, 8, 9));
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide"));
        // The backup was made when only PlayerGuide was set, so signlast is absent and reads as
        // the default, an empty string.
        Assert.Equal("", PlayerPrefs.GetString("signlast")); // the copy from before that change
        Assert.Equal("Your settings could not be read, so the copy saved before was loaded.", PlayerPrefs.LoadNotice);
        Assert.Contains("17?3144000", File.ReadAllText(Path.Combine(DataDir, "settings.json.damaged-20240506-070809")));
        // The start wrote what it uses: the next one finds a sound file.
        Restart();
        Assert.Null(PlayerPrefs.LoadNotice);
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide"));
    }
}

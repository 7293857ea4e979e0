using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.Title;

// The settings file of a player with progress (sign-in, a mission under way, the wheel's cooldown, the tutorial done),
// damaged by one flipped bit or cut short, then the game started: the boot always reaches a "Start" that leads on,
// and whatever of the player's progress is not as it was, the title says so. The default run takes a seeded sample;
// FLETCHA_LONG=1 takes every flip and every cut.
public sealed class SettingsDamageTests
{
    private readonly ITestOutputHelper _out;

    public SettingsDamageTests(ITestOutputHelper output) => _out = output;

    private static readonly string[] Watched = [.. UserData.ProgressKeys, "version"];

    /// <summary>What the player has: each progress key as stored, the coins and the levels open.</summary>
    private static Dictionary<string, string> Progress()
    {
        var now = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in Watched)
        {
            string s = PlayerPrefs.GetString(key, "\0"), i = PlayerPrefs.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture);
            now[key] = s != "\0" ? "s:" + s : i != int.MinValue.ToString(CultureInfo.InvariantCulture) ? "i:" + i : "-";
        }
        var user = UserData.GetInstance();
        now["coins"] = user.GetCoin().ToString(CultureInfo.InvariantCulture);
        now["levels"] = user.GetUnlockLevelNum().ToString(CultureInfo.InvariantCulture);
        return now;
    }

    [Fact]
    public void A_flipped_bit_or_a_cut_in_the_settings_never_stops_the_boot_nor_loses_progress_unsaid()
    {
        using var game = new GameFixture();
        game.Boot(("ads", "never"));
        PlayerPrefs.SetInt("PlayerGuide", 1);
        var user = UserData.GetInstance();
        user.AddCoin(1234);
        user.UnlockLevel(2);
        user.Sign(1);
        user.GetMission(2);
        PlayerPrefs.SetInt(Fletcha.Game.rewards.MissionBook.ProgressKey, 2);
        TimeManager.StartLuckyCooldown();
        ComfortSettings.LeftHanded = true;
        game.Restart(("ads", "never"));
        game.Advance(2.4f);
        var expected = Progress();
        game.Restart(("ads", "never")); // the quit path writes the settings as a player's game leaves them

        string dir = game.DataDir;
        var saved = Directory.GetFiles(dir).Where(f => !f.EndsWith(".sqlite", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);
        byte[] settings = File.ReadAllBytes(Path.Combine(dir, PlayerPrefs.FileName));

        var variants = new List<(string what, byte[] bytes)>();
        for (int i = 0; i < settings.Length; i++)
            for (int bit = 0; bit < 8; bit++)
            {
                var b = settings.ToArray();
                b[i] ^= (byte)(1 << bit);
                variants.Add(($"bit {bit} of byte {i}", b));
            }
        for (int n = 0; n < settings.Length; n++) variants.Add(($"cut to {n} bytes", settings[..n]));
        int total = variants.Count;
        if (Environment.GetEnvironmentVariable("FLETCHA_LONG") != "1")
            variants = variants.OrderBy(_ => Random.Shared.Next()).Take(60).ToList();

        int stopped = 0, silent = 0, told = 0;
        var wrong = new List<string>();
        // An exception in a boot step is logged and the steps after it never run: that is a stopped boot too.
        var errors = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) =>
        {
            if (level == "error") errors.Add(message);
            sink(level, message);
        };
        foreach (var (what, bytes) in variants)
        {
            errors.Clear();
            foreach (var f in Directory.GetFiles(dir)) if (!saved.ContainsKey(f) && !f.EndsWith(".sqlite", StringComparison.Ordinal)) File.Delete(f);
            foreach (var (f, content) in saved) File.WriteAllBytes(f, content);
            File.WriteAllBytes(Path.Combine(dir, PlayerPrefs.FileName), bytes);
            try
            {
                game.Restart(("ads", "never"));
                game.Advance(2.4f);
                var now = Progress();
                bool notice = DataNotices.ForTitle().Count > 0;
                if (notice) told++;
                var changed = expected.Where(e => now[e.Key] != e.Value).Select(e => $"{e.Key} {e.Value} -> {now[e.Key]}").ToList();
                if (changed.Count > 0 && !notice) { silent++; wrong.Add($"{what}: {string.Join(", ", changed)}, nobody told"); }
                if (GameFixture.Showing("DataNotice")) game.Tap("OK");
                game.Step();
                game.Tap("Start");
                if (!game.RunUntil(() => game.Scene != SceneDefine.Scene_Init, 900)) { stopped++; wrong.Add($"{what}: Start did not lead on"); }
                else if (errors.Count > 0) { stopped++; wrong.Add($"{what}: the boot stopped on {errors[0].Split('\n')[0]}"); }
            }
            catch (Exception e)
            {
                stopped++;
                wrong.Add($"{what}: the boot threw {e.GetType().Name}: {e.Message}");
            }
        }
        Debug.Sink = sink;
        _out.WriteLine($"settings of {settings.Length} bytes: {variants.Count} of {total} flips and cuts started, {stopped} stopped boots, {silent} silent progress losses, {told} told");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    // A settings file from before the check, one character of a stamp damaged: the boot goes on, the stamp is set back,
    // and the title says so once.
    [Theory]
    [InlineData("signlast", "17?3144000")]
    [InlineData("signfirst", "1773144000x")]
    [InlineData("missiontime", "")]
    public void A_damaged_stamp_in_an_older_settings_file_is_set_back_and_said_once(string key, string bad)
    {
        using var game = new GameFixture();
        game.Boot(("ads", "never"));
        UserData.GetInstance().Sign(1);
        game.Restart(("ads", "never"));
        string path = Path.Combine(game.DataDir, PlayerPrefs.FileName);
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        doc.Remove("check");
        doc["strings"]![key] = bad.Length > 0 ? bad : "12:30";
        doc["ints"]!["PlayerGuide"] = 1;
        File.WriteAllText(path, doc.ToJsonString());
        File.Delete(path + ".bak");

        game.Restart(("ads", "never"));
        game.Advance(2.4f);
        Assert.Single(DataNotices.ForTitle(), UserData.ProgressReset);
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide"));
        Assert.True(UserData.TryGetTime(PlayerPrefs.GetString(key), out _));
        Assert.True(GameFixture.Showing("DataNotice"));
        game.Tap("OK");
        game.Step();
        game.Tap("Start");
        game.WaitForScene(SceneDefine.Scene_Start);

        game.Restart(("ads", "never"));
        Assert.Empty(DataNotices.ForTitle());
    }
}

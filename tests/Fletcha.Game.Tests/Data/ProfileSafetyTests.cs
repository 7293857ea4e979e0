/*
 * Builds a player through the game's own calls, harms the files on disk or the disk itself, then
 * restarts with NewProcess and BootData and checks which player comes up and what is left in the
 * folder. Most restart tests start from PlayerWithProgress and end in AssertIsThePlayer, so the
 * numbers in those two methods must change together. A save turns the previous profile into the
 * .bak file, so the backup runs one save behind, and several tests save once more to bring it
 * level. Disk trouble is simulated by swapping the shared FileOps.Current, which Dispose puts
 * back.
 */
using System.Text;
using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// Nothing the player has earned is lost at start: a lost settings file, a missing or damaged profile, a damaged
// backup and a full disk all end with the last good profile in play, and a new player never overwrites one.
public sealed class ProfileSafetyTests : IDisposable
{
    private readonly GameFixture _env = new();

    public void Dispose()
    {
        // FileOps.Current is shared by the whole process, so a failing disk left in place would
        // reach the fixture's clean-up and later tests.
        FileOps.Current = RealFileOps.Instance;
        _env.Dispose();
    }

    private string Bak => _env.ProfilePath + ".bak";
    private string SettingsPath => Path.Combine(_env.DataDir, PlayerPrefs.FileName);

    /// <summary>
    /// Reads the file through the store alone, without UserData's fallback to the backup, so a
    /// check sees what is really on disk and not the player in memory. A missing or empty file
    /// gives null here, and the caller's member access then fails the test.
    /// </summary>
    private static DataDefine2 Read(string path) => DataStoreProcessor.SharedInstance.Load<DataDefine2>(path)!;

    /// <summary>A player with progress: 1234 coins, levels 1-3 with stars, bow 3 owned and equipped.</summary>
    private byte[] PlayerWithProgress()
    {
        var user = _env.BootData();
        // A fresh player starts with 400 coins, so 400 + 834 gives the 1234 that the checks and
        // the text replacements look for.
        user.AddCoin(834);
        user.UnlockLevel(2);
        user.UnlockLevel(3);
        user.ChangeLevelInfo(1, 40, 3);
        user.ChangeLevelInfo(2, 25, 2);
        user.UnlockBow(3, -1);
        // This last change leaves the backup one step behind, without the equipped bow. A test
        // that needs the whole player in the backup has to save once more.
        user.EquipBow(3);
        return File.ReadAllBytes(_env.ProfilePath);
    }

    private static void AssertIsThePlayer(UserData user)
    {
        // These follow from PlayerWithProgress: 400 + 834 coins, levels 1 to 3 open, 3 + 2 stars,
        // and bow 3 equipped. A restore from a backup one save too old would already fail on the
        // bow.
        Assert.Equal(1234, user.GetCoin());
        Assert.Equal(3, user.GetUnlockLevelNum());
        Assert.Equal(5, user.GetAllStar());
        Assert.Equal(3, user.GetEquipBow());
    }

    [Theory]
    [InlineData("settings lost")]
    [InlineData("settings damaged")]
    [InlineData("profile copied alone")]
    public void Without_a_stored_version_the_profile_is_read_by_its_content(string how)
    {
        byte[] profile = PlayerWithProgress();
        switch (how)
        {
            case "settings lost":
                File.Delete(SettingsPath);
                // The settings have a backup of their own. It goes too, so that no stored version
                // can be recovered from it.
                File.Delete(SettingsPath + ".bak");
                break;
            case "settings damaged":
                File.WriteAllText(SettingsPath, "{\"ints\":{\"version\":6");
                File.Delete(SettingsPath + ".bak");
                break;
            default:
                // Only the profile's bytes come back into an empty folder, so there are neither
                // settings nor backups to lean on.
                Directory.Delete(_env.DataDir, true);
                Directory.CreateDirectory(_env.DataDir);
                File.WriteAllBytes(_env.ProfilePath, profile);
                break;
        }
        _env.NewProcess();
        var user = _env.BootData();
        AssertIsThePlayer(user);
        Assert.Null(user.LoadProblem);
        // Only unreadable settings are announced to the player. Settings that are simply absent,
        // as in the other two cases, give no notice.
        Assert.Equal(how == "settings damaged", DataNotices.ForTitle().Contains("Your settings could not be read, so they were set back to their defaults."));
        user.AddCoin(1); // saves: the backup now holds the player too, never a new one
        // The file now holds 1235 coins and the backup the 1234 from before this save. A backup
        // with 400 would mean that a new player had been saved on the way.
        Assert.Equal(1234, Read(Bak).Coin);
        // The version missing from the settings has been set again, to the current layout's
        // number, 6.
        Assert.Equal(6, GameData.GetLocalVersion());
    }

    // The layout version lives in another file: whatever it says, a profile whose members show the current layout is
    // read as that layout, whole (one flipped bit there once turned 12 levels and 3 bows into coins alone).
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(-6)]
    public void The_stored_version_never_overrules_the_profiles_own_layout(int stored)
    {
        PlayerWithProgress();
        // The values lie below, just below and above the current 6, and one is negative. None of
        // them may change how the profile is read.
        PlayerPrefs.SetInt("version", stored);
        _env.NewProcess();
        var user = _env.BootData();
        AssertIsThePlayer(user);
        Assert.Null(user.LoadProblem);
        // A copy named oldlayout is what a conversion from the oldest layout leaves behind, so its
        // absence shows that no conversion ran.
        Assert.Empty(Directory.GetFiles(_env.DataDir, "userdata.data.oldlayout-*"));
    }

    // Coins saturate at the cap instead of wrapping to a negative count that the next start would call damage.
    [Fact]
    public void Coins_saturate_and_a_profile_above_the_cap_is_damaged()
    {
        var user = _env.BootData();
        // Brings the count to 50 below the cap, whatever it was before. The next 100 would end 50
        // above it and must stop at the cap.
        user.AddCoin(UserData.MaxCoins - user.GetCoin() - 50);
        user.AddCoin(100);
        Assert.Equal(UserData.MaxCoins, user.GetCoin());
        // The cap plus int.MaxValue does not fit in an int, so a plain addition would wrap to a
        // negative number. The int.MinValue below tests the other end, where the count stops at 0.
        user.AddCoin(int.MaxValue);
        Assert.Equal(UserData.MaxCoins, user.GetCoin());
        user.AddCoin(int.MinValue);
        Assert.Equal(0, user.GetCoin());
        user.AddCoin(500);

        _env.NewProcess();
        Assert.Equal(500, _env.BootData().GetCoin());
        // The text stays valid JSON and the number still fits an int, so only the check against
        // the cap can reject it.
        File.WriteAllText(_env.ProfilePath, File.ReadAllText(_env.ProfilePath).Replace("\"Coin\":500", "\"Coin\":2147483647"));
        _env.NewProcess();
        user = _env.BootData();
        Assert.True(user.LoadProblem!.RestoredFromBackup);
        Assert.Contains("more than the", user.LoadProblem.Detail);
    }

    [Fact]
    public void A_version_5_profile_without_its_settings_is_kept()
    {
        string v5 = Encoding.UTF8.GetString(PlayerWithProgress()).Replace("\"UnlockSuperLevels\":{},", "", StringComparison.Ordinal);
        // Replace does nothing when its text is not found. Without this check the test could pass
        // on an unchanged version 6 profile.
        Assert.DoesNotContain("UnlockSuperLevels", v5);
        File.WriteAllText(_env.ProfilePath, v5);
        File.Delete(SettingsPath);
        _env.NewProcess();
        var user = _env.BootData();
        AssertIsThePlayer(user);
        Assert.Empty(user.userData.UnlockSuperLevels);
    }

    [Fact]
    public void An_oldest_layout_profile_without_its_settings_keeps_its_coins_and_is_kept_aside()
    {
        const string oldest = """{"Coin":1234,"EquipBow":4,"JianDaiNum":3,"EquipArrow":2,"EquipEffect":1,"Miaozhun":true,"EquipHero":2,"OwnGong":{},"OwnArrow":{},"OwnCom":{},"Chapters":{},"SignData":{},"HeroData":{}}""";
        File.WriteAllText(_env.ProfilePath, oldest);
        var user = _env.BootData();
        Assert.Equal(1234, user.GetCoin());
        // The old file says bow 4, but its bow map is empty. Only the coins are carried over, and
        // the equipped bow is the starting one.
        Assert.Equal(1, user.GetEquipBow());
        var kept = Directory.GetFiles(_env.DataDir, "userdata.data.oldlayout-*");
        // Single demands exactly one kept copy, and its text must equal the old file to the
        // letter, so nothing that was not converted is lost.
        Assert.Equal(oldest, File.ReadAllText(Assert.Single(kept)));
        Assert.Equal(1234, Read(_env.ProfilePath).Coin);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("blank")]
    public void A_missing_or_empty_profile_falls_back_to_the_backup(string how)
    {
        PlayerWithProgress();
        var user = UserData.GetInstance();
        user.AddCoin(0); // the backup now holds the player as well
        if (how == "missing") File.Delete(_env.ProfilePath);
        else File.WriteAllText(_env.ProfilePath, how == "empty" ? "" : " \n");

        _env.NewProcess();
        var again = _env.BootData();
        AssertIsThePlayer(again);
        Assert.True(again.LoadProblem!.RestoredFromBackup);
        // The restored player has been written back to the main file during the start, before any
        // further change by the game.
        Assert.Equal(1234, Read(_env.ProfilePath).Coin);
        again.AddCoin(1);
        // This save turns the repaired file into the backup. Had the missing or blank file been
        // left in place, the good backup could have been lost here.
        Assert.Equal(1234, Read(Bak).Coin);
    }

    [Fact]
    public void A_new_player_never_overwrites_a_damaged_backup()
    {
        PlayerWithProgress();
        File.WriteAllText(_env.ProfilePath, "{\"Coin\":");
        File.WriteAllText(Bak, "{\"Coin\":12");
        _env.NewProcess();
        var user = _env.BootData();
        Assert.Equal(400, user.GetCoin());
        Assert.False(user.LoadProblem!.RestoredFromBackup);
        // Two saves, because the first turns the new player's file into the backup and the second
        // replaces that backup again. A damaged backup still under its own name would be gone by
        // now.
        user.AddCoin(1);
        user.AddCoin(1);
        // Both damaged files are still there under dated names.
        Assert.Equal("{\"Coin\":", File.ReadAllText(Assert.Single(Directory.GetFiles(_env.DataDir, "userdata.data.damaged-*"))));
        Assert.Equal("{\"Coin\":12", File.ReadAllText(Assert.Single(Directory.GetFiles(_env.DataDir, "userdata.data.bak.damaged-*"))));
    }

    // One flipped bit or one bad value must not load as a different player: each of these is damage, the backup is taken.
    [Theory]
    [InlineData("\"UnlockLevels\"", "\"UnlockLevelr\"")]
    [InlineData("\"Coin\"", "\"coin\"")]
    [InlineData("\"Star\":3", "\"Star\":7")]
    [InlineData("\"OwnSight\":[", "\"OwnSight\":null,\"x\":[")]
    [InlineData("\"Coin\":1234", "\"Coin\":-1234")]
    [InlineData("\"EquipBow\":3", "\"EquipBow\":5")]
    [InlineData("{\"Key\":3,\"Value\":{\"id\":3,\"Level\":3", "{\"Key\":4,\"Value\":{\"id\":4,\"Level\":4")]
    [InlineData("{\"Key\":3,\"Value\":{\"id\":3,\"Name\"", "{\"Key\":99,\"Value\":{\"id\":99,\"Name\"")]
    [InlineData("\"Name\":", "\"Nbme\":")]
    [InlineData("\"lastTime\":-1.0", "\"lastTime\":-7.0")]
    [InlineData("\"Miaozhun\":false", "\"Miaozhun\":0")]
    public void Damaged_content_is_not_taken_for_a_player(string from, string to)
    {
        string good = Encoding.UTF8.GetString(PlayerWithProgress());
        var user = UserData.GetInstance();
        user.AddCoin(0);
        // Guards the test data: if the layout changes and the text is no longer found, the test
        // stops here instead of failing on a bad index in ReplaceFirst.
        Assert.Contains(from, good);
        // Most edits leave valid JSON, so parsing alone would not catch them. Changing level 3 to
        // 4 in both key and id, for example, leaves levels 1, 2 and 4, a gap in the row of levels,
        // and bow 5 is equipped without being owned.
        File.WriteAllText(_env.ProfilePath, ReplaceFirst(good, from, to));
        _env.NewProcess();
        var again = _env.BootData();
        // LoadProblem is null when the profile was accepted as good. The comparison then gives
        // null, which fails with the message naming the edit.
        Assert.True(again.LoadProblem?.RestoredFromBackup, $"accepted: {to}");
        AssertIsThePlayer(again);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        // Changes the first match alone, since a name such as "Name" occurs in many rows and one
        // damaged spot must be enough.
        int i = text.IndexOf(from, StringComparison.Ordinal);
        return text[..i] + to + text[(i + from.Length)..];
    }

    [Fact]
    public void Every_save_syncs_its_temporary_file_before_the_rename_and_the_folder_after()
    {
        var user = _env.BootData();
        var disk = new FailingDisk();
        // Set after the start, so that the log holds just the two saves below.
        FileOps.Current = disk;
        user.AddCoin(1);
        PlayerPrefs.SetInt("lucky_time", 5);
        // The order is the guarantee. The new content is on disk before it takes the real name,
        // and the old file gets its second name by a link, so the profile's own name never goes
        // missing in between. The folder sync comes last to make the renames themselves durable.
        Assert.Equal(
        [
            "write userdata.data.tmp synced", "link userdata.data userdata.data.bak.tmp", "move userdata.data.bak.tmp userdata.data.bak",
            "move userdata.data.tmp userdata.data", "sync folder",
            "write settings.json.tmp synced", "link settings.json settings.json.bak.tmp", "move settings.json.bak.tmp settings.json.bak",
            "move settings.json.tmp settings.json", "sync folder",
        ], disk.Log);
    }

    [Fact]
    public void A_full_disk_leaves_the_last_good_files_and_no_temporary_ones()
    {
        var user = _env.BootData();
        user.AddCoin(100);
        PlayerPrefs.SetInt("lucky_time", 5);
        var disk = new FailingDisk { Full = static _ => true };
        FileOps.Current = disk;

        user.AddCoin(1);
        PlayerPrefs.SetInt("lucky_time", 6);
        Assert.Equal("the disk is full", user.LastSaveReason);
        Assert.True(DiskErrors.IsDiskFull(PlayerPrefs.LastSaveError!));
        // The failed save was for 501 coins. The file keeps the 500 of the save before it.
        Assert.Equal(500, Read(_env.ProfilePath).Coin);
        Assert.Contains("\"lucky_time\": 5", File.ReadAllText(SettingsPath));
        Assert.Empty(Directory.GetFiles(_env.DataDir, "*.tmp"));

        disk.Full = static _ => false;
        user.AddCoin(1);
        Assert.Null(user.LastSaveReason);
        // 400 + 100 + 1 + 1: the coin whose save failed stayed in memory and is written together
        // with the next one.
        Assert.Equal(502, Read(_env.ProfilePath).Coin);
        // The settings change that failed went out with the next good save.
        Assert.Null(PlayerPrefs.LastSaveError);
        Assert.Contains("\"lucky_time\": 6", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_damaged_profile_on_a_full_disk_stays_until_its_repair_is_written()
    {
        PlayerWithProgress();
        // Saves the same player once more, so that the backup has bow 3 equipped before the main
        // file is damaged.
        UserData.GetInstance().AddCoin(0);
        File.WriteAllText(_env.ProfilePath, "{\"Coin\":");
        _env.NewProcess();
        var disk = new FailingDisk { Full = static _ => true };
        FileOps.Current = disk;
        var user = _env.BootData();
        // The player is restored in memory even though the repair cannot be written. The failure
        // shows only in LastSaveReason.
        AssertIsThePlayer(user);
        Assert.Equal("the disk is full", user.LastSaveReason);
        // Nothing was moved: the next start finds the same files and restores the same player.
        Assert.Equal("{\"Coin\":", File.ReadAllText(_env.ProfilePath));
        Assert.Equal(1234, Read(Bak).Coin);
        Assert.Empty(Directory.GetFiles(_env.DataDir, "*.tmp"));

        _env.NewProcess();
        FileOps.Current = RealFileOps.Instance;
        var again = _env.BootData();
        AssertIsThePlayer(again);
        Assert.Equal(1234, Read(_env.ProfilePath).Coin);
        // With room on the disk the repair goes through, and only now does the damaged text move
        // to a copy, whose path LoadProblem reports.
        Assert.Equal("{\"Coin\":", File.ReadAllText(again.LoadProblem!.DamagedCopy!));
    }
}

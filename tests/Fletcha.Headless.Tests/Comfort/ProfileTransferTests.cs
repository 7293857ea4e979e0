/*
 * Plays a game to a known state, exports it by tapping through the settings popup, then imports
 * that text, whole or spoiled, and compares coins, levels and files on disk. ExportFromAPlayedGame
 * is the common start: it returns the export's text and leaves the settings popup open, so a test
 * can tap Import at once. The export holds the profile and the records file as JSON strings inside
 * JSON, which is why the spoiling code searches for escaped text. Paths and singletons belong to
 * the game booted last, so they are asked for again after a second game starts.
 */
using Fletcha.Game.data;
using Fletcha.Headless.Tests.Home;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Comfort;

// Export and import through the settings popup: the player's coins, levels and own files travel to a fresh data
// folder in one file; a damaged or foreign file is refused with a message and changes nothing.
public sealed class ProfileTransferTests : HomeTest
{
    /// <summary>
    /// Written to disk as it stands and later compared character for character, and also searched
    /// for inside the export, so it must stay valid records JSON.
    /// </summary>
    private const string RecordsText = "{\"BattlesPlayed\":3,\"BattlesWon\":2}";

    private void OpenSettings()
    {
        Game.Tap("Settings");
        Game.Settle();
    }

    /// <summary>
    /// Reads the popup's message afresh at each use, so it needs the settings popup open and a
    /// frame stepped after the tap.
    /// </summary>
    private static string Note => GameFixture.Text("TransferNote/Text");

    /// <summary>A player with 4,321 coins, levels 1 to 3 open (two of them won) and a records file, who exports.</summary>
    private string ExportFromAPlayedGame()
    {
        GoHome("never");
        // Adds the difference to whatever a new player starts with, so the balance is exactly
        // 4321, the number the spoiling code looks for.
        User.AddCoin(4321 - User.GetCoin());
        User.UnlockLevel(2);
        User.UnlockLevel(3);
        User.ChangeLevelInfo(1, 310, 3);
        User.ChangeLevelInfo(2, 150, 1);
        File.WriteAllText(OwnFiles.PathOf(OwnFiles.Records), RecordsText);
        OpenSettings();
        Game.Tap("Export profile");
        Game.Step();
        Assert.True(File.Exists(ProfileTransfer.DefaultFile), "no export file");
        Assert.Contains(Path.GetFullPath(ProfileTransfer.DefaultFile), Note);
        return File.ReadAllText(ProfileTransfer.DefaultFile);
    }

    [Fact]
    public void Export_then_import_into_a_new_data_folder_gives_back_the_same_coins_levels_and_records()
    {
        string export = ExportFromAPlayedGame();

        using var other = new GameFixture();
        other.Boot(("ads", "never"));
        // Stored before the restart, so that the second start already finds it.
        PlayerPrefs.SetInt("PlayerGuide", 1);
        other.Restart(("ads", "never"));
        other.Advance(2.4f);
        other.Tap("Start");
        other.Advance(0.8f);
        var user = UserData.GetInstance();
        // Guards the test: if the new player already had 4321 coins, the check after the import
        // would prove nothing.
        Assert.NotEqual(4321, user.GetCoin());
        // Writing a file does not create its folder, and this data folder has had no export yet.
        Directory.CreateDirectory(ProfileTransfer.Folder);
        File.WriteAllText(ProfileTransfer.DefaultFile, export);
        other.Tap("Settings");
        other.Advance(0.8f);
        other.Tap("Import profile");
        other.Step();

        Assert.StartsWith("Profile imported", GameFixture.Text("TransferNote/Text"));
        Assert.Equal(4321, user.GetCoin());
        Assert.Equal(3, user.GetUnlockLevelNum());
        Assert.Equal((310, 3), (user.GetLevelInfo(1).Score, user.GetLevelInfo(1).Star));
        // Three stars on level 1 and one on level 2 make four.
        Assert.Equal(4, user.GetAllStar());
        Assert.Equal(RecordsText, File.ReadAllText(OwnFiles.PathOf(OwnFiles.Records)));
        // The profile it replaced was kept aside, and the saved file is the imported one.
        string profile = user.LOADING_DATA_CONFIG_URL;
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(profile)!, UserData.FileName + "." + ProfileTransfer.KeptLabel + "-*"));
        // A restart reads the profile from disk again, so this shows that the import was saved and
        // not only held in memory.
        other.Restart(("ads", "never"));
        Assert.Equal(4321, UserData.GetInstance().GetCoin());
    }

    /// <summary>
    /// The second column is either a word the test's switch turns into an edit of a good export,
    /// "RECORDS=" followed by replacement records, or else the whole file. In the wrapping case the
    /// ring counts 2147483647 + 2147483647 + 2 make 4294967296, which is 0 in 32 bits and would
    /// match the 0 arrows shot, so the sum has to be taken in a wider type to be refused.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // what is in the file, how it was spoiled, what the player is told
        { "cut short", "CUT", "not a Fletcha profile export" },
        { "not ours", "{\"kind\":\"something-else\",\"version\":1}", "not a Fletcha profile export" },
        { "coins made negative", "NEGATIVE", "The profile in that file is damaged" },
        { "a level missing its stars", "NOSTAR", "The profile in that file is damaged" },
        { "records that are not JSON", "RECORDS", "records.json in it is not a table of records" },
        { "a version that is text", "VERSIONTEXT", "its \"version\" is not a whole number" },
        { "more coins than a player can hold", "MAXCOINS", "The profile in that file is damaged" },
        // Records are checked as the loader checks them, not only as JSON.
        { "records with a negative count", "RECORDS={\"BattlesPlayed\":-5}", "records.json in it is not possible" },
        { "records that are a list", "RECORDS=[1,2]", "records.json in it is not a table of records" },
        { "records that are null", "RECORDS=null", "records.json in it is not a table of records" },
        { "records that are a number", "RECORDS=5", "records.json in it is not a table of records" },
        { "records with 21 recent battles", "RECORDS=" + RecentRows(21), "records.json in it is not possible" },
        { "records whose ring counts only add up once they wrap", "RECORDS={\"ArrowsShot\":0,\"Rings\":[0,2147483647,2147483647,2,0,0,0,0,0,0,0,0]}", "records.json in it is not possible" },
    };

    /// <summary>
    /// BattlesPlayed is set to the number of rows, so the two agree and the length of the list is
    /// what gets tested.
    /// </summary>
    private static string RecentRows(int n) =>
        "{\"BattlesPlayed\":" + n + ",\"Recent\":[" + string.Join(",", Enumerable.Repeat("{\"Level\":1,\"Arrows\":5,\"Hits\":3,\"Score\":30,\"Won\":false}", n)) + "]}";

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_import_is_refused_with_a_message_and_changes_nothing(string what, string spoil, string told)
    {
        string export = ExportFromAPlayedGame();
        string bad = spoil switch
        {
            "CUT" => export[..(export.Length / 2)],
            "NEGATIVE" => export.Replace("\\u0022Coin\\u0022:4321", "\\u0022Coin\\u0022:-5").Replace("\\\"Coin\\\":4321", "\\\"Coin\\\":-5"),
            "NOSTAR" => export.Replace("Star", "Stor"),
            "RECORDS" => export.Replace(Escaped(RecordsText), "{not json"),
            "VERSIONTEXT" => export.Replace("\"version\": 1", "\"version\": \"1\""),
            "MAXCOINS" => export.Replace("\\u0022Coin\\u0022:4321", "\\u0022Coin\\u0022:2147483647").Replace("\\\"Coin\\\":4321", "\\\"Coin\\\":2147483647"),
            _ when spoil.StartsWith("RECORDS=", StringComparison.Ordinal) => export.Replace(Escaped(RecordsText), Escaped(spoil["RECORDS=".Length..])),
            _ => spoil,
        };
        // Replace returns the same text when it finds nothing, so a change in the export's format
        // would otherwise let an unspoiled file through to the import.
        Assert.NotEqual(export, bad);
        File.WriteAllText(ProfileTransfer.DefaultFile, bad);
        string profile = User.LOADING_DATA_CONFIG_URL;
        // Moves the balance to 4000, away from the exported 4321, so that even a partly applied
        // import would show. The snapshots below are taken after this change.
        User.AddCoin(-321);
        byte[] before = File.ReadAllBytes(profile);
        // Sorted because the order in which a folder lists its files is not guaranteed; a kept
        // copy left behind by a refused import would show up here.
        string[] filesBefore = Directory.GetFiles(Path.GetDirectoryName(profile)!).Order().ToArray();

        Game.Tap("Import profile");
        Game.Step();

        Assert.Contains(told, Note);
        Assert.Contains("Nothing was changed", Note);
        Assert.Equal(4000, User.GetCoin());
        Assert.Equal(before, File.ReadAllBytes(profile));
        Assert.Equal(RecordsText, File.ReadAllText(OwnFiles.PathOf(OwnFiles.Records)));
        Assert.True(filesBefore.SequenceEqual(Directory.GetFiles(Path.GetDirectoryName(profile)!).Order()), $"{what}: files were added or removed");
    }

    [Fact]
    public void Import_without_an_export_file_says_where_to_put_one()
    {
        GoHome("never");
        int coins = User.GetCoin();
        OpenSettings();
        Game.Tap("Import profile");
        Game.Step();
        Assert.Contains("There is no export to import", Note);
        Assert.Contains(Path.GetFullPath(ProfileTransfer.Folder), Note);
        Assert.Equal(coins, User.GetCoin());
    }

    // The player being replaced takes their records along: an export without records leaves fresh ones, not theirs.
    [Fact]
    public void An_export_without_records_leaves_fresh_records_not_the_old_players()
    {
        string export = ExportFromAPlayedGame();
        // Cuts the export at its "files" key and closes it with an empty table, which gives valid
        // JSON only while that key comes last.
        int files = export.IndexOf("\"files\"", StringComparison.Ordinal);
        string withoutRecords = export[..files] + "\"files\": {}\n}";
        File.WriteAllText(OwnFiles.PathOf(OwnFiles.Records), "{\"BattlesPlayed\":9,\"BattlesWon\":9}");
        File.WriteAllText(ProfileTransfer.DefaultFile, withoutRecords);

        Game.Tap("Import profile");
        Game.Step();

        Assert.StartsWith("Profile imported", Note);
        var records = DataStoreProcessor.SharedInstance.Load<PlayRecords>(OwnFiles.PathOf(OwnFiles.Records))!;
        Assert.Equal((0, 0), (records.BattlesPlayed, records.BattlesWon));
        // The file and the store in memory are checked separately, since a store still holding the
        // old player's numbers could write them back later.
        Assert.Equal(0, RecordsStore.GetInstance().Data.BattlesPlayed);
        string kept = Assert.Single(Directory.GetFiles(Game.DataDir, OwnFiles.Records + "." + ProfileTransfer.KeptLabel + "-*"));
        Assert.Contains("\"BattlesPlayed\":9", File.ReadAllText(kept));
    }

    // Kept copies do not pile up: the newest three of each kind stay, and an export keeps the one it replaces.
    [Fact]
    public void Imports_and_exports_keep_the_newest_three_copies_of_each_kind()
    {
        string export = ExportFromAPlayedGame();
        for (int i = 0; i < 6; i++)
        {
            // Kept copies carry a time stamp down to the second in their names, so each import
            // needs its own time to leave a copy of its own.
            Game.Clock.Advance(TimeSpan.FromMinutes(1));
            File.WriteAllText(ProfileTransfer.DefaultFile, export);
            Assert.True(ProfileTransfer.Import(ProfileTransfer.DefaultFile).Done);
        }
        string[] kept = Directory.GetFiles(Game.DataDir, UserData.FileName + "." + ProfileTransfer.KeptLabel + "-*");
        // Six imports each set a profile aside, yet only the permitted number of copies remains.
        Assert.Equal(DurableFile.CopiesKept, kept.Length);
        Assert.Equal(DurableFile.CopiesKept, Directory.GetFiles(Game.DataDir, OwnFiles.Records + "." + ProfileTransfer.KeptLabel + "-*").Length);
        // The newest are the ones kept.
        Assert.Contains(kept, k => k.EndsWith(Game.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // Makes the next export differ from the last one, so the comparison below can tell the
        // replaced file from its replacement.
        User.AddCoin(5);
        Assert.NotNull(ProfileTransfer.Export(out _));
        string previous = Assert.Single(Directory.GetFiles(ProfileTransfer.Folder, ProfileTransfer.FileName + "." + ProfileTransfer.PreviousLabel + "-*"));
        Assert.Equal(export, File.ReadAllText(previous));
    }

    private static string Escaped(string s) => System.Text.Json.JsonSerializer.Serialize(s)[1..^1];
}

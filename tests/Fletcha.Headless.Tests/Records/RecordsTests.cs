/*
 * Plays scripted battles on level 1 and compares the grades, the records in memory and the records
 * file after each stage. The harness turns offsets from the target's centre into shots and
 * collects their grades, so a test must boot and listen, start the level and enter it before
 * shooting. Later tests quit in mid-battle, export and import, or put a broken file in place
 * before the boot. xUnit builds a new instance for each case, so the list of grades starts empty.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;

namespace Fletcha.Headless.Tests.Records;

// What the records keep of scripted battles, and what a damaged records file leads to.
public sealed class RecordsTests : RecordsHarness
{
    /// <summary>
    /// A zero offset is still a shot, at the very middle; in a call to Play only null means an
    /// arrow sent wide.
    /// </summary>
    private static readonly Vector2 Centre = Vector2.Zero;

    [Fact]
    public void A_battle_is_counted_shot_by_shot_and_new_best_shows_only_when_the_best_is_beaten()
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        // Centre spot, ring 8, ring 5, nothing, centre spot.
        var panel = Play(Centre, new Vector2(0.19f, 0f), new Vector2(0f, -0.445f), null, Centre);
        // The grade follows the distance from the centre: 0.19 units right gives 8, 0.445 down
        // gives 5, and a wide arrow gives -1.
        Assert.Equal(new[] { 11, 8, 5, -1, 11 }, Grades);
        Assert.IsType<WinPanel>(panel);
        int first = Battle.CurData.Score;
        var r = Store.Data;
        // The two centre spots are kept apart by weaker shots, so two bulls-eyes still make a
        // longest streak of 1.
        Assert.Equal((1, 1, 5, 2, 1), (r.BattlesPlayed, r.BattlesWon, r.ArrowsShot, r.BullsEyes, r.LongestStreak));
        // The index is the grade, except that the miss (-1) is counted at index 0. The twelve
        // entries add up to the five arrows shot.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 2 }, r.Rings);
        Assert.Equal(new LevelBest(first, Battle.CurData.Star), r.Levels[1]);
        // Five arrows with one miss leave 4 hits in the battle's line.
        Assert.Equal(new BattleLine(1, 5, 4, first, true), Assert.Single(r.Recent));
        // A first result beats nothing.
        Assert.False(Showing("NewBest"));

        // Worse: no praise, the best stays.
        Retry();
        Play(Centre, null, null, null, null);
        Assert.True(Battle.CurData.Score < first);
        Assert.False(Showing("NewBest"));
        Assert.Equal(first, Store.Data.Levels[1].Score);

        // Better: praised, and the streak of centre spots is the longest so far.
        Retry();
        Play(Centre, Centre, Centre, Centre, Centre);
        Assert.True(Battle.CurData.Score > first);
        Assert.True(Showing("NewBest"));
        Assert.Equal("New best!", Fletcha.Testing.GameFixture.Text("NewBest"));
        // Three battles of five arrows make 15, and the last one's unbroken centre spots raise the
        // streak from 1 to 5.
        Assert.Equal((3, 15, 5), (Store.Data.BattlesPlayed, Store.Data.ArrowsShot, Store.Data.LongestStreak));
        Assert.Equal(Battle.CurData.Score, Store.Data.Levels[1].Score);

        // What was written is what the next start reads.
        var before = Store.Data;
        Game.Restart();
        var after = Store.Data;
        // A different object shows that the equal values below came through the reload, not from
        // comparing the records with themselves.
        Assert.NotSame(before, after);
        Assert.Equal(before.Rings, after.Rings);
        Assert.Equal(before.Recent, after.Recent);
        Assert.Equal(before.Levels[1], after.Levels[1]);
        Assert.Null(Store.LoadNotice);
    }

    [Fact]
    public void Shots_of_a_battle_left_by_quitting_are_kept()
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        Shoot(() => OffCentre(0f, 0f));
        Shoot(() => OffCentre(0.19f, 0f));
        Application.Quit();
        var kept = DataStoreProcessor.SharedInstance.Load<PlayRecords>(Path.Combine(Game.DataDir, OwnFiles.Records))!;
        // Both arrows are stored, but the battle is not counted as played because it never reached
        // its end.
        Assert.Equal((2, 1, 1, 0), (kept.ArrowsShot, kept.Rings[11], kept.Rings[8], kept.BattlesPlayed));
    }

    [Fact]
    public void An_export_carries_the_shots_not_yet_saved_and_an_import_replaces_the_records_in_play()
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        Play(Centre, Centre, Centre, Centre, Centre);
        Assert.NotNull(ProfileTransfer.Export(out _));
        string fiveArrows = File.ReadAllText(ProfileTransfer.DefaultFile);
        Assert.Equal(5, ExportedRecords(fiveArrows).ArrowsShot);
        Retry();
        Shoot(() => OffCentre(0f, 0f));
        ProfileTransfer.Export(out _);
        // Five arrows from the finished battle and one from the retry, which is still under way.
        Assert.Equal(6, ExportedRecords(File.ReadAllText(ProfileTransfer.DefaultFile)).ArrowsShot);

        File.WriteAllText(ProfileTransfer.DefaultFile, fiveArrows);
        Assert.True(ProfileTransfer.Import(ProfileTransfer.DefaultFile).Done);
        Assert.Equal((5, 1), (Store.Data.ArrowsShot, Store.Data.BattlesPlayed));
        // The battle in play goes on counting from the imported records, and writes them.
        Game.PlayBattle(() => Shoot(() => OffCentre(0f, 0f)));
        Game.WaitUntil(() => EndPanel != null, "an end panel", 600);
        var saved = DataStoreProcessor.SharedInstance.Load<PlayRecords>(Store.FilePath)!;
        // The import puts the count back to 5, dropping the retry's first arrow. The four arrows
        // left in that battle bring it to 9, and its end makes the second battle played.
        Assert.Equal((9, 2), (saved.ArrowsShot, saved.BattlesPlayed));
    }

    /// <summary>
    /// The export holds the records file as a JSON string inside its own JSON, so the text is
    /// parsed twice: once for the envelope, once for the records.
    /// </summary>
    private static PlayRecords ExportedRecords(string export)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(export);
        string text = doc.RootElement.GetProperty("files").GetProperty(OwnFiles.Records).GetString()!;
        return (PlayRecords)DataStoreProcessor.SharedInstance.Parse(typeof(PlayRecords), System.Text.Encoding.UTF8.GetBytes(text), "export")!;
    }

    /// <summary>
    /// Each row has a label for the failure message and the file's content. The last two rows are
    /// well-formed JSON and fail on their values: 4 wins in 1 battle, and 3 ring counts where
    /// twelve belong.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{\"BattlesPlayed\": 3, \"Rings\": [1, 2" },
        { "wrong shape", "{\"BattlesPlayed\": \"many\"}" },
        { "impossible values", "{\"BattlesPlayed\": 1, \"BattlesWon\": 4, \"Rings\": [0,0,0,0,0,0,0,0,0,0,0,0]}" },
        { "too few rings", "{\"Rings\": [1, 2, 3]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_records_file_is_kept_aside_and_the_records_start_afresh_with_a_notice(string why, string content)
    {
        string path = Path.Combine(Game.DataDir, OwnFiles.Records);
        // The file must be there before the boot, since the records are loaded from it afterwards.
        File.WriteAllText(path, content);
        BootAndListen();

        var r = Store.Data;
        Assert.True(r.BattlesPlayed == 0 && r.ArrowsShot == 0 && r.Levels.Count == 0, why);
        string kept = Assert.Single(Directory.GetFiles(Game.DataDir, OwnFiles.Records + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(Store.LoadNotice!, DataNotices.ForTitle());
        Assert.Contains(Path.GetFileName(kept), Store.LoadNotice);
        // The title says so, in the card about the saved game.
        var card = Fletcha.Testing.GameFixture.Find("DataNotice");
        Assert.NotNull(card);
        Assert.Contains(card.GetComponentsInChildren<Text>(), t => t.Content.Contains("Your records could not be read", StringComparison.Ordinal));
        Tap("OK");
        // The fresh records are on the disk at once and read back cleanly; the game plays on.
        Assert.Null(Fletcha.Game.data.DataStoreProcessor.SharedInstance.Load<PlayRecords>(path)!.Problem());
        StartLevel(1);
        Enter();
        Play(Centre, Centre, Centre, Centre, Centre);
        // Exactly 5 also shows that nothing from the damaged file was carried into the new counts.
        Assert.Equal(5, Store.Data.Rings[11]);
    }

    [Fact]
    public void A_damaged_records_file_with_a_good_copy_beside_it_takes_the_copy()
    {
        string path = Path.Combine(Game.DataDir, OwnFiles.Records);
        // The copy's numbers agree with each other: its rings add up to 9 arrows, and the last two
        // entries, 3 and 5, make the 8 bulls-eyes.
        File.WriteAllText(path + ".bak", "{\"BattlesPlayed\": 2, \"BattlesWon\": 1, \"ArrowsShot\": 9, \"Rings\": [1,0,0,0,0,0,0,0,0,0,3,5], \"BullsEyes\": 8}");
        File.WriteAllText(path, "\u0000\u0000garbage");
        BootAndListen();
        Assert.Equal((2, 9, 8), (Store.Data.BattlesPlayed, Store.Data.ArrowsShot, Store.Data.BullsEyes));
        Assert.Single(Directory.GetFiles(Game.DataDir, OwnFiles.Records + ".damaged-*"));
        Assert.Contains("copy", Store.LoadNotice);
    }
}

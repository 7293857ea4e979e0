/*
 * Exercises the item catalogue from file to memory: choosing between packaged and working copy,
 * reading rows cell by cell, and checking that a file holds what the game looks up. Tests of the
 * copy rule go through the shared instance and restart the process between loads, because a loaded
 * catalogue stays in memory. Tests of reading build their own instance on a prepared file, so the
 * packaged copy does not replace it. The last tests cover helpers that need no database: task
 * texts, time strings and the search for a child object.
 */
using Fletcha.Game.data;

namespace Fletcha.Game.Tests.Data;

// The catalogue: when the packaged database is copied to the working copy, how cells are read by storage class,
// and the shared text helpers.
public sealed class GameDataTests : IDisposable
{
    private readonly DataTestEnv _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// SqlFixture writes altered catalogues here, so that the packaged file shared by the tests
    /// stays as it is.
    /// </summary>
    private string WorkingCopy => Path.Combine(_env.Dir, GameData.DBFileName);

    [Fact]
    public void FirstStartCopiesThePackagedDatabaseThenLaterStartsKeepTheWorkingCopy()
    {
        var data = GameData.GetInstance();
        data.GetData();
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataTestEnv.PackagedDir, GameData.DBFileName)), File.ReadAllBytes(WorkingCopy));
        Assert.Empty(data.FindMissingRows());
        // Records that the working copy belongs to this build; without it the next start would
        // copy the packaged file over the edit below.
        GameData.SetLocalVersion(GameData.version);

        // Same build: an updated working copy is what gets read.
        SqlFixture.WriteCatalogue(WorkingCopy, "UPDATE bowconfig SET power = 99 WHERE id = 1;");
        // The files and the stored version survive the restart, while the catalogue in memory does
        // not, so the next load must read the disk.
        _env.Restart();
        var again = GameData.GetInstance();
        again.GetData();
        Assert.Equal(99, again.bowData[1].Power);

        // A build with another profile layout copies the packaged one over it.
        GameData.SetLocalVersion(5);
        _env.Restart();
        var fresh = GameData.GetInstance();
        fresh.GetData();
        // The packaged power of 20 is back in place of the edited 99, which shows that the file
        // was replaced.
        Assert.Equal(20, fresh.bowData[1].Power);
        Assert.Equal(-1f, fresh.bowData[1].lastTime);
    }

    [Fact]
    public void MissingPackagedDatabaseIsLoggedAndTheOldWorkingCopyStays()
    {
        // No version has been recorded in this new folder, so a copy is due and its source is
        // missing. The changed name tells the old working copy apart from a packaged one.
        SqlFixture.WriteCatalogue(WorkingCopy, "UPDATE heroconfig SET name = 'Old' WHERE id = 2;");
        Application.StreamingAssetsPath = Path.Combine(_env.Dir, "no-such-folder");
        var data = GameData.GetInstance();
        data.GetData();
        Assert.Equal("Old", data.HeroData[2].name);
        var line = Assert.Single(_env.Log, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains(GameData.DBFileName, line);
        Assert.Contains("missing", line);
    }

    /// <summary>
    /// Rows are counted by position, not by id: coinconfig starts at id 0, so the cell with id 3 is
    /// reported in row 4. The 3000000000 is an integer but exceeds the 2147483647 that an int can
    /// hold. A missing column is noticed at the first row.
    /// </summary>
    [Theory]
    [InlineData("UPDATE coinconfig SET price = 2 WHERE id = 3;", "coinconfig", "row 4, column \"price\": expected a real, found the integer 2")]
    [InlineData("UPDATE bowconfig SET power = '25' WHERE id = 2;", "bowconfig", "row 2, column \"power\": expected an integer, found the text \"25\"")]
    [InlineData("UPDATE arrowconfig SET name = NULL WHERE id = 1;", "arrowconfig", "row 1, column \"name\": expected a text, found null")]
    [InlineData("UPDATE luckyconfig SET reward_num = 3000000000 WHERE id = 5;", "luckyconfig", "row 5, column \"reward_num\"")]
    [InlineData("ALTER TABLE heroconfig DROP COLUMN price;", "heroconfig", "row 1: there is no column \"price\"")]
    public void ACellOfTheWrongClassStopsTheLoadNamingTableRowAndColumn(string change, string table, string message)
    {
        // Declared types would turn integers into reals on insert, so the bad cells live in an untyped table.
        SqlFixture.WriteCatalogue(WorkingCopy, change, table);
        var data = new GameData(WorkingCopy);
        var e = Assert.Throws<CatalogueException>(data.GetData);
        Assert.Contains($"Table \"{table}\"", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void RowsBeforeABadRowStayAndARepeatedIdKeepsTheLastRow()
    {
        // The columns have no declared types, so 40.5 stays a real. Row 3 reuses id 1 and replaces
        // 'A' with 'C' and its power of 30. Row 4 then stops the load, which leaves ids 1 and 2
        // and never reaches 'E'.
        SqlFixture.Write(WorkingCopy, """
            CREATE TABLE bowconfig (id, name, power, price);
            INSERT INTO bowconfig VALUES (1, 'A', 10, 0), (2, 'B', 20, 5), (1, 'C', 30, 0), (3, 'D', 40.5, 9), (4, 'E', 50, 9);
            """);
        var data = new GameData(WorkingCopy);
        var e = Assert.Throws<CatalogueException>(data.DealBowData);
        Assert.Contains("row 4, column \"power\": expected an integer, found the real 40.5", e.Message);
        Assert.Equal(["C", "B"], data.bowData.Values.Select(b => b.Name));
        Assert.Equal(30, data.bowData[1].Power);
    }

    [Theory]
    // The catalogue as shipped: the starter unsteadied, the best bow taking half the sway.
    [InlineData("", 0.0, 0.5, null)]
    // A catalogue from before the column (an older working copy or download) reads every bow as unsteadied.
    [InlineData("ALTER TABLE bowconfig DROP COLUMN steady;", 0.0, 0.0, null)]
    // A value of the wrong class is an error at its row, like any other cell.
    [InlineData("UPDATE bowconfig SET steady = 'firm' WHERE id = 12;", 0.0, 0.0, "row 12, column \"steady\": expected a real, found the text \"firm\"")]
    public void ABowsSteadinessComesFromItsColumnOrDefaultsWhenTheCatalogueHasNone(string change, double starter, double best, string? error)
    {
        // Only the case with the wrong class needs the untyped table; the others keep the declared
        // columns of the packaged one.
        SqlFixture.WriteCatalogue(WorkingCopy, change, error == null ? [] : ["bowconfig"]);
        var data = new GameData(WorkingCopy);
        if (error != null)
        {
            Assert.Contains(error, Assert.Throws<CatalogueException>(data.DealBowData).Message);
            // The load broke off at the bad row, so there is no complete catalogue for the checks
            // below.
            return;
        }
        data.GetData();
        Assert.Equal(starter, data.bowData[1].Steady);
        Assert.Equal(best, data.bowData[12].Steady);
        // Bow 12 keeps its power of 75 when the steady column is dropped, so a missing optional
        // column does not disturb the reading of the others.
        Assert.Equal(75, data.bowData[12].Power);
        // Such a catalogue is still a whole one: the update routine and the repair accept it.
        Assert.Null(CatalogueCheck.Problem(WorkingCopy));
    }

    [Theory]
    [InlineData("this is not a database, just text that is long enough to have a header page")]
    [InlineData("")]
    public void AFileThatIsNotACatalogueIsAnError(string content)
    {
        // SQLite opens a file of zero bytes as a database without tables, so the empty case fails
        // on the missing table and not on the file format. Both cases must end in the same kind of
        // exception.
        File.WriteAllText(WorkingCopy, content);
        var e = Assert.Throws<CatalogueException>(new GameData(WorkingCopy).GetData);
        Assert.Contains("luckyconfig", e.Message);
        Assert.NotNull(CatalogueCheck.Problem(WorkingCopy));
        Assert.NotNull(CatalogueCheck.Problem(Path.Combine(_env.Dir, "absent.sqlite")));
        // SQLite can create a file when it opens a path that does not exist; the check must report
        // the absence and leave the folder as it was.
        Assert.False(File.Exists(Path.Combine(_env.Dir, "absent.sqlite")));
    }

    [Fact]
    public void ACatalogueThatLacksRowsTheGameLooksUpFailsTheCheck()
    {
        // Three faults in three tables: the check must list them together and not stop at the
        // first. Id 0 is a regular row in coinconfig, unlike in the item tables, whose ids start
        // at 1.
        SqlFixture.WriteCatalogue(WorkingCopy, "DELETE FROM bowconfig WHERE id = 12; DELETE FROM coinconfig WHERE id = 0; UPDATE signconfig SET reward_id = 40 WHERE day = 2;");
        string? problem = CatalogueCheck.Problem(WorkingCopy);
        Assert.NotNull(problem);
        Assert.Contains("bowconfig id 12", problem);
        Assert.Contains("coinconfig id 0", problem);
        Assert.Contains("signconfig day 2: reward item 40", problem);
    }

    // Each row: a change to the packaged catalogue and what the check must then say is missing (null: nothing).
    // Item ids run from 1 without a gap, as many as there are rows, and never fewer than the packaged list holds.
    [Theory]
    [InlineData("INSERT INTO bowconfig (id, name, power, price) SELECT MAX(id) + 1, 'Comet Bow', 80, 25000 FROM bowconfig;", null)]
    [InlineData("INSERT INTO heroconfig (id, name, price) SELECT MAX(id) + 1, 'Scout', 9000 FROM heroconfig;", null)]
    [InlineData("DELETE FROM arrowconfig WHERE id = 5;", "arrowconfig id 5")]
    [InlineData("INSERT INTO heroconfig (id, name, price) SELECT MAX(id) + 2, 'Scout', 9000 FROM heroconfig;", "(outside 1 to")]
    [InlineData("UPDATE sightconfig SET id = 0 WHERE id = 1;", "sightconfig id 1, sightconfig id 0 (outside 1 to")]
    [InlineData("DELETE FROM heroconfig WHERE id = (SELECT MAX(id) FROM heroconfig);", "heroconfig id")]
    public void ItemIdsRunWithoutAGapAndNeverBelowThePackagedList(string change, string? missing)
    {
        // With n packaged rows, inserting at MAX(id) + 2 makes n + 1 rows, so id n + 2 falls
        // outside 1 to n + 1. Changing id 1 to 0 gives two faults, a missing id and one out of
        // range. Deleting the last row leaves no gap, so only the comparison with the packaged
        // list can catch it.
        SqlFixture.WriteCatalogue(WorkingCopy, change);
        string? problem = CatalogueCheck.Problem(WorkingCopy);
        if (missing == null) Assert.Null(problem);
        else Assert.Contains(missing, problem);
    }

    /// <summary>
    /// The plural starts at 2, so 0 and 1 both read "time". Type 1 has no plural form, and types
    /// outside 1 to 5 give an empty text instead of an error.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Get <color=red>1</color> Points")]
    [InlineData(1, 30, "Get <color=red>30</color> Points")]
    [InlineData(2, 1, "Hit <color=red>1</color> time \n9 rings or better")]
    [InlineData(2, 2, "Hit <color=red>2</color> times \n9 rings or better")]
    [InlineData(3, 0, "Hit <color=red>0</color> time \n10 rings or better")]
    [InlineData(3, 3, "Hit <color=red>3</color> times \n10 rings or better")]
    [InlineData(4, 1, "Miss less than <color=red>1</color> time")]
    [InlineData(4, 3, "Miss less than <color=red>3</color> times")]
    [InlineData(5, 1, "Hit <color=red>1</color> time bull's eye")]
    [InlineData(5, 2, "Hit <color=red>2</color> times bull's eye")]
    [InlineData(6, 2, "")]
    [InlineData(0, 2, "")]
    public void TaskTexts(int type, int num, string text) => Assert.Equal(text, GameData.GetTaskDesc(type, num));

    /// <summary>
    /// Hours do not wrap at a day: 90061 seconds are 25 hours, 1 minute and 1 second, shown as
    /// 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(90061, "25:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(7199, "01:59:59")]
    public void TimeStrings(int seconds, string text) => Assert.Equal(text, GameUtil.ConvertToTimeStr(seconds));

    [Fact]
    public void FindChildSearchesDepthFirstWithTheParentFirst()
    {
        // Two objects are named "x": one under "b" and one directly under the root, added after
        // "b".
        var root = new GameObject("a");
        var b = GameObject.New("b", root.Transform);
        var deep = GameObject.New("x", b.Transform);
        var shallow = GameObject.New("x", root.Transform);
        // The deeper one wins although the other is nearer the root, because the whole branch of
        // "b" is searched before its next sibling.
        Assert.Same(deep, GameUtil.FindChild(root, "x"));
        // The search includes the object it starts from, so a caller can get back the very object
        // it passed in.
        Assert.Same(root.Transform, GameUtil.FindChild(root.Transform, "a"));
        Assert.Same(shallow.Transform, GameUtil.FindChild(shallow.Transform, "x"));
        Assert.Null(GameUtil.FindChild(root, "y"));
    }
}

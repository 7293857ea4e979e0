/*
 * Damages the item database on disk in many ways, starts the game's data loading again and checks
 * what the player is left with. A typical test boots a player, spoils the working copy, restarts
 * the process and runs the boot steps, catalogue before profile. It then looks at the notices, the
 * coins and the files in the data folder. The disk operations and the packaged folder are
 * process-wide settings that some tests swap, so they must be set after the restart and put back
 * at the end.
 */
using Fletcha.Game.data;

namespace Fletcha.Game.Tests.Data;

// A damaged working catalogue never stops the game: it is kept aside and the packaged one copied again; a data
// folder that cannot take the copy runs on the packaged database; only a damaged packaged one too is fatal, and
// then nothing of the player's is touched.
public sealed class CatalogueRepairTests : IDisposable
{
    private readonly DataTestEnv _env = new();
    /// <summary>
    /// A second packaged folder, so that a test can ship a broken or newer catalogue without
    /// changing the one the other tests read. It lies inside the test's own folder and is deleted
    /// with it.
    /// </summary>
    private readonly string _otherPackaged;

    public CatalogueRepairTests()
    {
        _otherPackaged = Path.Combine(_env.Dir, "packaged");
        Directory.CreateDirectory(_otherPackaged);
    }

    public void Dispose()
    {
        // Restored here as well as in the test that swaps it, because a failed assertion or an
        // exception there would otherwise leave the failing disk in place for the next test.
        FileOps.Current = RealFileOps.Instance;
        _env.Dispose();
    }

    private string Working => Path.Combine(_env.Dir, GameData.DBFileName);

    /// <summary>A player with 555 coins and a working copy, then the working copy damaged in one of many ways.</summary>
    private byte[] PlayerWithDamagedCatalogue(string damage)
    {
        // Booting also creates the working copy that is damaged below. A new player has 400 coins,
        // so adding 155 gives the 555 that the tests look for.
        var user = _env.Boot();
        user.AddCoin(155);
        Damage(Working, damage);
        // Without the restart the catalogue already in memory would hide the damage.
        _env.Restart();
        return File.ReadAllBytes(_env.ProfilePath);
    }

    private static void Damage(string path, string damage)
    {
        // Read from the packaged folder and not from the target path, which may not exist yet.
        byte[] good = File.ReadAllBytes(Path.Combine(DataTestEnv.PackagedDir, GameData.DBFileName));
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // A fixed byte pattern, the same on each run: the cast keeps the low eight bits, so i
            // = 7 gives 270 and is stored as 14.
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 + 11))]); break;
            case "table missing": SqlFixture.WriteCatalogue(path, "DROP TABLE heroconfig;"); break;
            case "column missing": SqlFixture.WriteCatalogue(path, "ALTER TABLE bowconfig DROP COLUMN power;"); break;
            case "text for a number": SqlFixture.WriteCatalogue(path, "UPDATE coinconfig SET price = 'cheap' WHERE id = 2;", "coinconfig"); break;
            // Naming the table has it rebuilt without column types; in a column declared as real,
            // SQLite would turn the 3 into 3.0 and nothing would be wrong.
            case "integer for a real": SqlFixture.WriteCatalogue(path, "UPDATE coinconfig SET price = 3 WHERE id = 1;", "coinconfig"); break;
            case "null cell": SqlFixture.WriteCatalogue(path, "UPDATE arrowconfig SET name = NULL WHERE id = 3;", "arrowconfig"); break;
            // A gap: a copy with the last items missing is one from before a build added them, and is replaced quietly.
            case "row missing": SqlFixture.WriteCatalogue(path, "DELETE FROM bowconfig WHERE id = 5;"); break;
            case "table empty": SqlFixture.WriteCatalogue(path, "DELETE FROM signconfig;"); break;
            // The cells here have the right classes, so this fault shows only when the reward is
            // looked up among the items.
            case "reward names nothing": SqlFixture.WriteCatalogue(path, "UPDATE luckyconfig SET reward_type = 2, reward_id = 99 WHERE id = 3;"); break;
            // A misspelt case fails here instead of passing with an undamaged file.
            default: throw new ArgumentException(damage);
        }
    }

    [Theory]
    [InlineData("truncated"), InlineData("empty"), InlineData("garbage"), InlineData("table missing"), InlineData("column missing")]
    [InlineData("text for a number"), InlineData("integer for a real"), InlineData("null cell"), InlineData("row missing")]
    [InlineData("table empty"), InlineData("reward names nothing")]
    public void ADamagedWorkingCopyIsKeptAsideAndReplacedAtBoot(string damage)
    {
        PlayerWithDamagedCatalogue(damage);
        DataBoot.LoadCatalogue();
        var user = UserData.GetInstance();

        Assert.Null(DataNotices.Fatal);
        Assert.Equal(555, user.GetCoin());
        Assert.Null(user.LoadProblem);
        Assert.Empty(GameData.GetInstance().FindMissingRows());
        // Rules out the fallback: the game must be reading the restored working copy, not the
        // packaged database.
        Assert.Equal(GameData.GetInstance().Sql.Path, Working);
        Assert.Null(CatalogueCheck.Problem(Working));
        Assert.Single(Directory.GetFiles(_env.Dir, GameData.DBFileName + ".damaged-*"));
        Assert.Contains(DataNotices.ForTitle(), n => n.Contains("item list was damaged and has been restored", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullDataFolderRunsOnThePackagedCopyAndSaysSo()
    {
        PlayerWithDamagedCatalogue("garbage");
        // Matching on part of the path also catches temporary names built from the catalogue's
        // name, while writes of the profile still succeed.
        FileOps.Current = new FailingDisk { Full = static p => p.Contains(GameData.DBFileName, StringComparison.Ordinal) };
        DataBoot.LoadCatalogue();
        var user = UserData.GetInstance();
        // The profile has been loaded by now, so the real disk can return before the checks.
        FileOps.Current = RealFileOps.Instance;

        Assert.Null(DataNotices.Fatal);
        Assert.Equal(Path.Combine(DataTestEnv.PackagedDir, GameData.DBFileName), GameData.GetInstance().Sql.Path);
        // A separate instance reads the packaged file directly, which gives the expected count
        // without writing a number into the test.
        var shipped = new GameData(Path.Combine(DataTestEnv.PackagedDir, GameData.DBFileName));
        shipped.DealBowData();
        Assert.Equal(shipped.BowCount, GameData.GetInstance().BowCount);
        Assert.Equal(555, user.GetCoin());
        Assert.Contains("The disk is full, so the game runs on its installed item list and progress may not be saved.", DataNotices.ForTitle());
        // The failing copy leaves an empty file behind before it throws, so this checks that the
        // loader cleaned up after it.
        Assert.Empty(Directory.GetFiles(_env.Dir, "*.tmp"));
    }

    [Fact]
    public void WhenThePackagedCopyIsDamagedTooTheGameStopsWithoutTouchingTheProfile()
    {
        byte[] profile = PlayerWithDamagedCatalogue("table missing");
        Damage(Path.Combine(_otherPackaged, GameData.DBFileName), "truncated");
        // Must come after the helper, whose restart points the packaged folder back to the shared
        // one.
        Application.StreamingAssetsPath = _otherPackaged;
        DataBoot.LoadCatalogue();
        DataBoot.LoadProfile();
        UserData.GetInstance().AddCoin(5); // whatever runs afterwards must not write the profile

        Assert.NotNull(DataNotices.Fatal);
        Assert.Contains("packaged", DataNotices.FatalDetail);
        // Compared byte for byte with the profile as it was before the boot, so the 5 coins added
        // above must not have reached the disk.
        Assert.Equal(profile, File.ReadAllBytes(_env.ProfilePath));
    }

    [Fact]
    public void A_build_that_adds_a_bow_replaces_the_working_copy_quietly_and_the_player_keeps_everything()
    {
        var user = _env.Boot();
        user.UnlockBow(2, -1);
        user.EquipBow(2);
        user.AddCoin(155);
        int before = GameData.GetInstance().BowCount;
        // The next build ships one bow more; the data folder still holds the copy of the build before.
        SqlFixture.WriteCatalogue(Path.Combine(_otherPackaged, GameData.DBFileName),
            "INSERT INTO bowconfig (id, name, power, price) SELECT MAX(id) + 1, 'Comet Bow', 80, 25000 FROM bowconfig;");
        _env.Restart();
        Application.StreamingAssetsPath = _otherPackaged;
        DataBoot.LoadCatalogue();
        DataBoot.LoadProfile();
        user = UserData.GetInstance();

        var catalogue = GameData.GetInstance();
        Assert.Equal(before + 1, catalogue.BowCount);
        // Ids run from 1 without a gap, so the row inserted at MAX(id) + 1 is found at the old
        // count plus one.
        Assert.Equal("Comet Bow", catalogue.bowData[before + 1].Name);
        Assert.Equal(Working, catalogue.Sql.Path);
        Assert.Null(CatalogueCheck.Problem(Working));
        Assert.Null(user.LoadProblem);
        Assert.Equal((555, 2), (user.GetCoin(), user.GetEquipBow()));
        // An older but whole copy does not count as damage: nothing is kept aside and no notice
        // mentions it.
        Assert.Empty(Directory.GetFiles(_env.Dir, GameData.DBFileName + ".damaged-*"));
        Assert.Null(DataNotices.Fatal);
        Assert.DoesNotContain(DataNotices.ForTitle(), n => n.Contains("damaged", StringComparison.Ordinal));
    }
}

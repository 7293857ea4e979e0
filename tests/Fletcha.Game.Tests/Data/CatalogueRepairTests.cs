using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// A damaged working catalogue never stops the game: it is kept aside and the packaged one copied again; a data
// folder that cannot take the copy runs on the packaged database; only a damaged packaged one too is fatal, and
// then nothing of the player's is touched.
public sealed class CatalogueRepairTests : IDisposable
{
    private readonly GameFixture _env = new();
    private readonly string _otherPackaged;

    public CatalogueRepairTests()
    {
        _otherPackaged = Path.Combine(_env.DataDir, "packaged");
        Directory.CreateDirectory(_otherPackaged);
    }

    public void Dispose()
    {
        FileOps.Current = RealFileOps.Instance;
        _env.Dispose();
    }

    private string Working => Path.Combine(_env.DataDir, GameData.DBFileName);

    /// <summary>A player with 555 coins and a working copy, then the working copy damaged in one of many ways.</summary>
    private byte[] PlayerWithDamagedCatalogue(string damage)
    {
        var user = _env.BootData();
        user.AddCoin(155);
        Damage(Working, damage);
        _env.NewProcess();
        return File.ReadAllBytes(_env.ProfilePath);
    }

    private static void Damage(string path, string damage)
    {
        byte[] good = File.ReadAllBytes(Path.Combine(GameFixture.PackagedDir, GameData.DBFileName));
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 + 11))]); break;
            case "table missing": SqlFixture.WriteCatalogue(path, "DROP TABLE heroconfig;"); break;
            case "column missing": SqlFixture.WriteCatalogue(path, "ALTER TABLE bowconfig DROP COLUMN power;"); break;
            case "text for a number": SqlFixture.WriteCatalogue(path, "UPDATE coinconfig SET price = 'cheap' WHERE id = 2;", "coinconfig"); break;
            case "integer for a real": SqlFixture.WriteCatalogue(path, "UPDATE coinconfig SET price = 3 WHERE id = 1;", "coinconfig"); break;
            case "null cell": SqlFixture.WriteCatalogue(path, "UPDATE arrowconfig SET name = NULL WHERE id = 3;", "arrowconfig"); break;
            // A gap: a copy with the last items missing is one from before a build added them, and is replaced quietly.
            case "row missing": SqlFixture.WriteCatalogue(path, "DELETE FROM bowconfig WHERE id = 5;"); break;
            case "table empty": SqlFixture.WriteCatalogue(path, "DELETE FROM signconfig;"); break;
            case "reward names nothing": SqlFixture.WriteCatalogue(path, "UPDATE luckyconfig SET reward_type = 2, reward_id = 99 WHERE id = 3;"); break;
            default: throw new ArgumentException(damage);
        }
    }

    [Theory]
    [InlineData("truncated"), InlineData("empty"), InlineData("garbage"), InlineData("table missing"), InlineData("column missing")]
    [InlineData("text for a number"), InlineData("integer for a real"), InlineData("null cell"), InlineData("row missing")]
    [InlineData("table empty"), InlineData("reward names nothing")]
    public void A_damaged_working_copy_is_kept_aside_and_replaced_at_boot(string damage)
    {
        PlayerWithDamagedCatalogue(damage);
        DataBoot.LoadCatalogue();
        var user = UserData.GetInstance();

        Assert.Null(DataNotices.Fatal);
        Assert.Equal(555, user.GetCoin());
        Assert.Null(user.LoadProblem);
        Assert.Empty(GameData.GetInstance().FindMissingRows());
        Assert.Equal(GameData.GetInstance().Sql.Path, Working);
        Assert.Null(CatalogueCheck.Problem(Working));
        Assert.Single(Directory.GetFiles(_env.DataDir, GameData.DBFileName + ".damaged-*"));
        Assert.Contains(DataNotices.ForTitle(), n => n.Contains("item list was damaged and has been restored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_data_folder_runs_on_the_packaged_copy_and_says_so()
    {
        PlayerWithDamagedCatalogue("garbage");
        FileOps.Current = new FailingDisk { Full = static p => p.Contains(GameData.DBFileName, StringComparison.Ordinal) };
        DataBoot.LoadCatalogue();
        var user = UserData.GetInstance();
        FileOps.Current = RealFileOps.Instance;

        Assert.Null(DataNotices.Fatal);
        Assert.Equal(Path.Combine(GameFixture.PackagedDir, GameData.DBFileName), GameData.GetInstance().Sql.Path);
        var shipped = new GameData(Path.Combine(GameFixture.PackagedDir, GameData.DBFileName));
        shipped.DealBowData();
        Assert.Equal(shipped.BowCount, GameData.GetInstance().BowCount);
        Assert.Equal(555, user.GetCoin());
        Assert.Contains("The disk is full, so the game runs on its installed item list and progress may not be saved.", DataNotices.ForTitle());
        Assert.Empty(Directory.GetFiles(_env.DataDir, "*.tmp"));
    }

    [Fact]
    public void When_the_packaged_copy_is_damaged_too_the_game_stops_without_touching_the_profile()
    {
        byte[] profile = PlayerWithDamagedCatalogue("table missing");
        Damage(Path.Combine(_otherPackaged, GameData.DBFileName), "truncated");
        Application.StreamingAssetsPath = _otherPackaged;
        DataBoot.LoadCatalogue();
        DataBoot.LoadProfile();
        UserData.GetInstance().AddCoin(5); // whatever runs afterwards must not write the profile

        Assert.NotNull(DataNotices.Fatal);
        Assert.Contains("packaged", DataNotices.FatalDetail);
        Assert.Equal(profile, File.ReadAllBytes(_env.ProfilePath));
    }

    /// <summary>A rollback journal that is hot (a write to another copy of the catalogue, stopped mid-transaction).</summary>
    private byte[] HotJournal()
    {
        string other = Path.Combine(_env.DataDir, "elsewhere.sqlite");
        File.Copy(Path.Combine(GameFixture.PackagedDir, GameData.DBFileName), other);
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={other};Pooling=False");
        db.Open();
        using var tx = db.BeginTransaction();
        using (var cmd = db.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "PRAGMA cache_size = 1; UPDATE bowconfig SET name = name || 'x'; UPDATE arrowconfig SET name = name || 'x';";
            cmd.ExecuteNonQuery();
        }
        byte[] journal = File.ReadAllBytes(other + "-journal");
        Assert.NotEmpty(journal);
        return journal;
    }

    // A leftover journal (or write-ahead log) beside a good working copy: the start goes on with the catalogue as it
    // is, no error screen and no repair, and the leftover is gone.
    [Theory]
    [InlineData("-journal")]
    [InlineData("-wal")]
    public void A_leftover_journal_beside_a_good_catalogue_is_handled_at_boot(string suffix)
    {
        var user = _env.BootData();
        user.AddCoin(155);
        byte[] leftover = suffix == "-journal" ? HotJournal() : [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 + 7))];
        _env.NewProcess();
        File.WriteAllBytes(Working + suffix, leftover);

        CatalogueBoot.Load();
        Assert.Null(DataNotices.Fatal);
        Assert.Empty(DataNotices.ForTitle());
        Assert.True(GameData.GetInstance().Usable);
        Assert.Equal("Legend Bow", GameData.GetInstance().bowData[12].Name);
        Assert.False(File.Exists(Working + suffix));
        Assert.Empty(Directory.GetFiles(_env.DataDir, GameData.DBFileName + ".damaged-*"));
        Assert.Equal(555, UserData.GetInstance().GetCoin());
    }

    [Fact]
    public void A_build_that_adds_a_bow_replaces_the_working_copy_quietly_and_the_player_keeps_everything()
    {
        var user = _env.BootData();
        user.UnlockBow(2, -1);
        user.EquipBow(2);
        user.AddCoin(155);
        int before = GameData.GetInstance().BowCount;
        // The next build ships one bow more; the data folder still holds the copy of the build before.
        SqlFixture.WriteCatalogue(Path.Combine(_otherPackaged, GameData.DBFileName),
            "INSERT INTO bowconfig (id, name, power, price) SELECT MAX(id) + 1, 'Comet Bow', 80, 25000 FROM bowconfig;");
        _env.NewProcess();
        Application.StreamingAssetsPath = _otherPackaged;
        DataBoot.LoadCatalogue();
        DataBoot.LoadProfile();
        user = UserData.GetInstance();

        var catalogue = GameData.GetInstance();
        Assert.Equal(before + 1, catalogue.BowCount);
        Assert.Equal("Comet Bow", catalogue.bowData[before + 1].Name);
        Assert.Equal(Working, catalogue.Sql.Path);
        Assert.Null(CatalogueCheck.Problem(Working));
        Assert.Null(user.LoadProblem);
        Assert.Equal((555, 2), (user.GetCoin(), user.GetEquipBow()));
        Assert.Empty(Directory.GetFiles(_env.DataDir, GameData.DBFileName + ".damaged-*"));
        Assert.Null(DataNotices.Fatal);
        Assert.DoesNotContain(DataNotices.ForTitle(), n => n.Contains("damaged", StringComparison.Ordinal));
    }
}

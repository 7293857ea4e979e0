/*
 * Damages the game's data files or makes its writes fail, then reads back what the player is told.
 * Damage is done before a boot, because the title reports what that start found; failing writes
 * are brought about during play by swapping FileOps.Current for FullDisk. That property and
 * Application.StreamingAssetsPath are static, so the tests that change them restore them in a
 * finally block, or later tests would inherit the change.
 */
using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Title;

// The player hears about a data problem: on the title, what happened at this start; during play, a lasting warning
// while saves fail. A repaired catalogue or a restored profile does not stop the title's START.
public sealed class DataNoticeTests
{
    /// <summary>
    /// The player's own copy of the catalogue in the data directory, not the packaged one under
    /// StreamingAssetsPath.
    /// </summary>
    private static string Working(GameFixture game) => Path.Combine(game.DataDir, GameData.DBFileName);

    [Fact]
    public void ADamagedCatalogueAndProfileAreRepairedTheTitleSaysSoAndStartLeadsOn()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        UserData.GetInstance().AddCoin(100);
        UserData.GetInstance().AddCoin(0);
        File.WriteAllText(Working(game), "not a database");
        // The JSON lacks its closing brace, so it cannot be parsed. Its 5 coins differ from the
        // 500 expected below, which shows that the balance came from the saved copy.
        File.WriteAllText(Path.Combine(game.DataDir, UserData.FileName), "{\"Coin\":5");

        game.Restart(("plugin", "none"));
        game.Advance(2.4f);
        Assert.True(GameFixture.Showing("DataNotice"));
        string text = GameFixture.Text("DataNotice/Message");
        Assert.Contains("item list was damaged and has been restored", text);
        Assert.Contains("Your saved game could not be read, so the copy saved on", text);
        // Only the start of the damaged file's name is checked.
        Assert.Contains("userdata.data.damaged-", text);
        Assert.Equal(500, UserData.GetInstance().GetCoin());

        game.Tap("OK");
        game.Step();
        Assert.False(GameFixture.Showing("DataNotice"));
        game.Tap("Start");
        game.WaitForScene("guide");
    }

    [Fact]
    public void ACleanStartShowsNoNotice()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Advance(2.4f);
        Assert.False(GameFixture.Showing("DataNotice"));
        Assert.True(GameFixture.Showing("Start"));
    }

    [Fact]
    public void WithNoCatalogueToBeHadTheTitleShowsAnErrorInsteadOfStart()
    {
        // Read before anything changes it, so the finally block has the true path to put back.
        string packaged = Application.StreamingAssetsPath;
        using var game = new GameFixture();
        string broken = Path.Combine(game.DataDir, "broken-install");
        Directory.CreateDirectory(broken);
        // The packaged catalogue exists but is empty: the case is one with nothing in it, not a
        // missing file.
        File.WriteAllText(Path.Combine(broken, GameData.DBFileName), "");
        try
        {
            Application.StreamingAssetsPath = broken;
            game.Boot(("plugin", "none"));
            game.Advance(2.4f);
            Assert.True(GameFixture.Showing("DataError"));
            Assert.False(GameFixture.Showing("Start"));
            Assert.Contains("cannot start", GameFixture.Text("DataError/Heading"));
            game.Tap("Quit");
            Assert.True(Application.QuitRequested);
        }
        finally
        {
            Application.StreamingAssetsPath = packaged;
        }
    }

    [Fact]
    public void WhileSavesFailALastingWarningSaysWhyUntilOneSucceeds()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Advance(2.4f);
        var user = UserData.GetInstance();
        Assert.False(GameFixture.Showing("SaveWarningCard"));

        // Swapped in after the boot, so the start's own writes succeed and only saves during play
        // fail.
        FileOps.Current = new FullDisk();
        try
        {
            user.AddCoin(1);
            game.Step();
            Assert.Equal("Progress could not be saved: the disk is full.", GameFixture.Text("SaveWarningCard"));
            // Ten seconds on, the card must still be there: it stays as long as saving fails, not
            // for a set time.
            game.Advance(10f);
            Assert.True(GameFixture.Showing("SaveWarningCard"));
        }
        finally
        {
            FileOps.Current = RealFileOps.Instance;
        }
        // The first save on the real disk again, which is what takes the warning down.
        user.AddCoin(1);
        game.Step();
        Assert.False(GameFixture.Showing("SaveWarningCard"));
    }

    /// <summary>The real disk, except that nothing new can be written: the error a full disk gives.</summary>
    private sealed class FullDisk : IFileOps
    {
        /// <summary>
        /// 28 is the Unix error number for a full disk, passed as the exception's HResult.
        /// </summary>
        private static IOException NoSpace() => new("No space left on device", 28);
        public bool Exists(string path) => File.Exists(path);
        public byte[] ReadAll(string path) => File.ReadAllBytes(path);
        public DateTime LastWriteTime(string path) => File.GetLastWriteTime(path);
        public void Write(string path, ReadOnlySpan<byte> content, bool sync) => throw NoSpace();
        public void Copy(string from, string to, bool sync) => throw NoSpace();
        public void Link(string existing, string newPath) => throw NoSpace();
        /// <summary>
        /// Moving and deleting still work, as neither needs room for new content within one disk.
        /// </summary>
        public void Move(string from, string to) => File.Move(from, to, true);
        public void Delete(string path) => File.Delete(path);
        public void SyncDirectory(string dir) { }
    }
}

/*
 * Runs the catalogue update end to end: a local server publishes a version and a packed file, the
 * game boots, and the updater checks, downloads, unpacks and installs while frames are stepped by
 * hand. Tests go through BootAndUpdate, which plays one start of the game, so calling it again in
 * a test means a restart on the same data folder. An installed catalogue is read at the following
 * start, so tests that look at the new rows boot once more. The failure cases compare the working
 * copy, the local version and leftover files with their state before the update.
 */
using System.Diagnostics;
using Fletcha.Game.data;

namespace Fletcha.Game.Tests.Data;

// The catalogue update against the reference server on loopback, and packed files made by the standard xz tool.
public sealed class UpdateTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own data folder and its
    /// own server.
    /// </summary>
    private readonly DataTestEnv _env = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private UpdateServerFixture _server = null!;

    private string Persistent(string name) => Path.Combine(_env.Dir, name);
    private static string Packaged(string name) => Path.Combine(DataTestEnv.PackagedDir, name);

    public async Task InitializeAsync() => _server = await UpdateServerFixture.StartAsync(Path.Combine(_env.Dir, "server"));

    public async Task DisposeAsync()
    {
        // The server goes first because its folder lies inside the data folder that _env owns.
        await _server.DisposeAsync();
        _env.Dispose();
    }

    /// <summary>A start of the game: catalogue, profile, then the update, run frame by frame until it is over.</summary>
    private DataUpdater BootAndUpdate(string? address = null)
    {
        // The order matters: the boot installs and reads the local catalogue, and the updater
        // started afterwards compares that local version with the server's.
        _env.Restart();
        _env.Boot();
        // A null address means the fixture's own server, so a start with no address at all cannot
        // be played through this helper.
        DataUpdater.ServerAddress = address ?? _server.Address;
        DataUpdater.RunAtBoot();
        var updater = DataUpdater.Existing!;
        var watch = Stopwatch.StartNew();
        // The download, when there is one, finishes a few frames after the check.
        int quietFrames = 0;
        // Ends after 30 quiet frames in a row, or after 15 seconds of real time so that a stuck
        // update fails the test instead of hanging it.
        while (quietFrames < 30 && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            World.Current.Step(1f / 60f);
            // A frame is quiet when the version is known and no routine is running. One busy frame
            // sets the count back to 0, so the short gap between the check and a download is not
            // taken for the end.
            quietFrames = updater.serverVersionLoaded && World.Current.Routines.Count == 0 ? quietFrames + 1 : 0;
        }
        Assert.True(updater.serverVersionLoaded, "the version check did not finish");
        return updater;
    }

    /// <summary>
    /// Packs a database file in the LZMA format the updater downloads.
    /// </summary>
    private static byte[] Pack(string sqlitePath)
    {
        using var ms = new MemoryStream();
        LzmaAlone.Compress(File.ReadAllBytes(sqlitePath), ms);
        return ms.ToArray();
    }

    /// <summary>
    /// Builds a packed catalogue with the given SQL applied to it. The intermediate next.sqlite is
    /// overwritten by each call, which is harmless to earlier results because they are returned as
    /// bytes.
    /// </summary>
    private byte[] CatalogueWith(string change)
    {
        string path = Path.Combine(_env.Dir, "next.sqlite");
        SqlFixture.WriteCatalogue(path, change);
        return Pack(path);
    }

    /// <summary>
    /// Only a download request carries the file parameter, so version checks are left out. The list
    /// is rebuilt on each read and covers the whole test, not just the latest start.
    /// </summary>
    private List<string> Downloads => _server.Requests.Where(r => r.Contains("&file=", StringComparison.Ordinal)).ToList();

    [Fact]
    public void TheFullUpdateFlow()
    {
        // First start, server on the shipped version: the packaged data is installed, nothing is downloaded.
        _server.Publish(100, null);
        var updater = BootAndUpdate();
        Assert.Equal(100, updater.serverVersion);
        Assert.Equal(100, DataUpdater.GetLocalVersion());
        Assert.Equal(File.ReadAllBytes(Packaged("Fletcha_config.sqlite")), File.ReadAllBytes(Persistent("Fletcha_config.sqlite")));
        Assert.Empty(Downloads);
        var check = Assert.Single(_server.Requests);
        // The packaged data is installed before the check is sent, so dataversion is already 100
        // here and not 0.
        Assert.Equal("/request.php?name=fletchamoot&packagename=com.brightquill.shooting.fletcha.free&chanal=ios&versioncode=100&dataversion=100", check);

        // One version higher: downloaded, checked, installed; the new rows show after the next start.
        _server.Publish(101, CatalogueWith("UPDATE bowconfig SET name = 'Sky Bow' WHERE id = 12; INSERT INTO coinconfig VALUES (7, 99.99, 100000, 160000, 'p7', 'i7');"));
        updater = BootAndUpdate();
        Assert.True(updater.installed, updater.lastProblem);
        Assert.Equal(101, updater.serverVersion);
        // The catalogue in memory was read before the update ran, so the old name still shows
        // although version 101 is already on disk.
        Assert.Equal("Legend Bow", GameData.GetInstance().bowData[12].Name);
        Assert.EndsWith("&file=Fletcha_config.db", Assert.Single(Downloads));
        Assert.Equal(101, DataUpdater.GetLocalVersion());

        updater = BootAndUpdate();
        Assert.Equal("Sky Bow", GameData.GetInstance().bowData[12].Name);
        Assert.Equal(160000, GameData.GetInstance().CoinData[7].realNum);
        Assert.False(updater.installed);
        // Still the one download from the start before: local and server version are both 101, so
        // nothing is fetched.
        Assert.Single(Downloads);
    }

    [Fact]
    public void AnUpdateMayAddAnItemButNeverDropsOneAPlayerMayOwn()
    {
        // The new id is computed as the highest one plus 1, so it cannot collide with a shipped
        // bow.
        _server.Publish(101, CatalogueWith("INSERT INTO bowconfig (id, name, power, price) SELECT MAX(id) + 1, 'Sky Bow', 90, 30000 FROM bowconfig;"));
        Assert.True(BootAndUpdate().installed);
        int shipped = GameData.GetInstance().BowCount; // the new list is read at the next start
        BootAndUpdate();
        // Uses the count as the highest id, which holds while bow ids run from 1 without gaps.
        int sky = shipped + 1;
        Assert.Equal(sky, GameData.GetInstance().BowCount);
        var user = UserData.GetInstance();
        // Owning, equipping and saving the bow puts its id in the profile, so a catalogue without
        // it would leave the player with an unknown item.
        user.UnlockBow(sky, -1);
        user.EquipBow(sky);
        user.SaveData();

        // The next list lacks the new bow: it is refused, and the player's bow stays in the list in use.
        _server.Publish(102, CatalogueWith("UPDATE heroconfig SET name = 'New' WHERE id = 2;"));
        var updater = BootAndUpdate();
        Assert.False(updater.installed);
        Assert.Contains($"bowconfig id {sky}", updater.lastProblem);
        Assert.Equal(101, DataUpdater.GetLocalVersion());
        // A further start proves that the refusal holds on disk too: the catalogue and the profile
        // are both read again.
        _env.Restart();
        user = _env.Boot();
        Assert.Equal("Sky Bow", GameData.GetInstance().bowData[sky].Name);
        Assert.Null(user.LoadProblem);
        Assert.Equal(sky, user.GetEquipBow());
    }

    [Fact]
    public void ADownloadedCatalogueLostWithTheSettingsIsFetchedAgain()
    {
        _server.Publish(101, CatalogueWith("UPDATE bowconfig SET name = 'Sky Bow' WHERE id = 12;"));
        Assert.True(BootAndUpdate().installed);
        // Without its layout version the packaged catalogue is copied over the downloaded one at the next start.
        File.Delete(Persistent("settings.json"));
        BootAndUpdate();
        // One download from the first start and one from this one, because the packaged copy put
        // the local version back below 101.
        Assert.Equal(2, Downloads.Count);
        Assert.Equal(101, DataUpdater.GetLocalVersion());
        _env.Restart();
        _env.Boot();
        Assert.Equal("Sky Bow", GameData.GetInstance().bowData[12].Name);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("not a database")]
    [InlineData("tables missing")]
    public void ADamagedDownloadLeavesTheWorkingCopyAsItWas(string damage)
    {
        _server.Publish(100, null);
        BootAndUpdate();
        // Taken after a full start, so that there is an installed working copy to compare with
        // byte for byte.
        byte[] before = File.ReadAllBytes(Persistent("Fletcha_config.sqlite"));

        byte[] good = CatalogueWith("UPDATE heroconfig SET name = 'New' WHERE id = 2;");
        // Each kind fails at a different stage: half a packed stream, bytes that were never
        // packed, a sound package holding plain text, and a real database that lacks one table.
        // The garbage is computed from the index, so it is the same on each run.
        byte[] packed = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray(),
            "not a database" => PackBytes("just some text, not SQLite"u8.ToArray()),
            _ => CatalogueWith("DROP TABLE luckyconfig;"),
        };
        _server.Publish(102, packed);
        var updater = BootAndUpdate();

        Assert.False(updater.installed);
        Assert.NotNull(updater.lastProblem);
        Assert.Equal(before, File.ReadAllBytes(Persistent("Fletcha_config.sqlite")));
        Assert.Equal(100, DataUpdater.GetLocalVersion());
        // Neither the download nor the unpacked candidate may stay behind after a refusal.
        Assert.Empty(Directory.GetFiles(_env.Dir, "*.new").Concat(Directory.GetFiles(_env.Dir, "*.download")));

        // Not marked installed, so the next start asks again and takes a good copy.
        _server.Publish(102, good);
        updater = BootAndUpdate();
        Assert.True(updater.installed, updater.lastProblem);
        Assert.Equal(102, DataUpdater.GetLocalVersion());
    }

    // A small packed file that unpacks to far more than any catalogue, with its size stated or not, and a reply
    // larger than any packed catalogue: each stops at its cap, leaves nothing behind, and installs nothing.
    [Theory]
    [InlineData("bomb, size stated")]
    [InlineData("bomb, size not stated")]
    [InlineData("reply too large")]
    public void DownloadsStopAtTheirCaps(string kind)
    {
        _server.Publish(100, null);
        BootAndUpdate();
        byte[] before = File.ReadAllBytes(Persistent("Fletcha_config.sqlite"));
        byte[] packed;
        if (kind == "reply too large")
        {
            // Random bytes just 1000 over the packed limit; the fixed seed gives the same reply
            // each time.
            packed = new byte[DataUpdater.MaxPackedBytes + 1000];
            new Random(5).NextBytes(packed);
        }
        else
        {
            // 64 MiB of zeros packs down to very little, so it passes the download limit and has
            // to be stopped while unpacking.
            packed = PackBytes(new byte[64 << 20]);
            // In the LZMA header the unpacked size is the 8 bytes after 1 properties byte and 4
            // dictionary bytes, hence offset 5. The value -1 means the size is unknown, so the
            // limit must hold without a stated size.
            if (kind == "bomb, size not stated") BitConverter.GetBytes(-1L).CopyTo(packed, 5);
        }
        // Makes sure a bomb really gets past the packed limit; otherwise the test would exercise
        // the wrong cap.
        Assert.True(packed.Length < DataUpdater.MaxPackedBytes || kind == "reply too large");
        _server.Publish(103, packed);
        // Read after the test data is built, so that its own 64 MiB array is not counted. The
        // counter adds up allocations and does not fall when memory is collected.
        long allocated = GC.GetTotalAllocatedBytes();
        var updater = BootAndUpdate();

        Assert.False(updater.installed);
        Assert.Contains(kind == "reply too large" ? "larger than" : "unpacks to more than", updater.lastProblem);
        Assert.True(GC.GetTotalAllocatedBytes() - allocated < 64L << 20, "the download was held whole in memory");
        Assert.Equal(before, File.ReadAllBytes(Persistent("Fletcha_config.sqlite")));
        Assert.Empty(Directory.GetFiles(_env.Dir, "*.new").Concat(Directory.GetFiles(_env.Dir, "*.download")));
    }

    [Fact]
    public async Task AnEndlessReplyStopsAtTheCap()
    {
        using var listener = new System.Net.HttpListener();
        int port = new Random().Next(20000, 60000);
        string address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(address);
        listener.Start();
        var serve = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            // A chunked reply states no length, so the updater can only stop by counting the bytes
            // as they arrive.
            context.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            // The loop has no end of its own; it leaves through the exception raised when the
            // client or the listener closes the connection.
            try
            {
                while (true) await context.Response.OutputStream.WriteAsync(chunk);
            }
            catch (Exception e) when (e is System.Net.HttpListenerException or IOException or ObjectDisposedException) { }
        });
        long allocated = GC.GetTotalAllocatedBytes();
        var updater = BootAndUpdate(address);
        Assert.Contains("larger than", updater.lastProblem);
        Assert.True(GC.GetTotalAllocatedBytes() - allocated < 64L << 20, "the reply was held in memory past the cap");
        listener.Stop();
        // Waiting brings any unexpected exception of the serving task into the test.
        await serve.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Packs any bytes, so a test can make a sound package whose content is not a catalogue.
    /// </summary>
    private static byte[] PackBytes(byte[] data)
    {
        using var ms = new MemoryStream();
        LzmaAlone.Compress(data, ms);
        return ms.ToArray();
    }

    /// <summary>
    /// The cases are text that is not JSON, a manifest without dataversion, and a dataversion given
    /// as a string instead of a number.
    /// </summary>
    [Theory]
    [InlineData("<html>oops</html>")]
    [InlineData("{\"version\":105}")]
    [InlineData("{\"dataversion\":\"105\"}")]
    public void AManifestThatIsNotOneIsAFailedCheck(string manifest)
    {
        // A catalogue is published too, so the lack of a download comes from the manifest and not
        // from a missing file.
        _server.Publish(100, CatalogueWith(""));
        File.WriteAllText(Path.Combine(_server.Folder, "manifest.json"), manifest);
        var updater = BootAndUpdate();
        // A failed check still ends with a server version: the built-in one is used, and the
        // reason is left in lastProblem.
        Assert.Equal(UpdateConfig.Version, updater.serverVersion);
        Assert.Contains("manifest", updater.lastProblem);
        Assert.Empty(Downloads);
        Assert.Equal(100, DataUpdater.GetLocalVersion());
    }

    [Fact]
    public void NoServerOrNoAddressChangesNothing()
    {
        // Nothing is expected to listen on port 1, so the connection fails.
        var updater = BootAndUpdate("http://127.0.0.1:1/");
        Assert.Equal(UpdateConfig.Version, updater.serverVersion);
        Assert.NotNull(updater.lastProblem);

        // Done by hand because BootAndUpdate would replace the null address and then expect an
        // updater to exist.
        _env.Restart();
        _env.Boot();
        DataUpdater.ServerAddress = null;
        DataUpdater.RunAtBoot();
        Assert.Null(DataUpdater.Existing);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "Google")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    [InlineData(RuntimePlatform.Desktop, "ios")]
    public void TheRequestNamesTheChannel(RuntimePlatform platform, string chanal)
    {
        Application.Platform = platform;
        // No slash at the end: GetUrl adds it. There was no boot either, so no data is installed
        // and dataversion is 0.
        DataUpdater.ServerAddress = "http://updates.example/fletcha";
        Assert.Equal($"http://updates.example/fletcha/request.php?name=fletchamoot&packagename=com.brightquill.shooting.fletcha.free&chanal={chanal}&versioncode=100&dataversion=0",
                     DataUpdater.GetUrl());
        Assert.EndsWith("&dataversion=0&file=Fletcha_config.db", DataUpdater.GetUrl(download: true));
    }

    /// <summary>
    /// Checks the unpacker and the build's packer against an independent implementation, since a
    /// shared mistake in both would pass a round trip through our own code.
    /// </summary>
    [Fact]
    public void PackedFilesOfTheStandardToolUnpackBothWays()
    {
        string sqlite = Packaged("Fletcha_config.sqlite");
        string byXz = Persistent("by-xz.db");
        RunXz($"--format=lzma -k -c \"{sqlite}\"", byXz);
        string unpacked = Persistent("unpacked.sqlite");
        DataUpdater.DecompressFileLZMA(byXz, unpacked);
        Assert.Equal(File.ReadAllBytes(sqlite), File.ReadAllBytes(unpacked));
        Assert.Null(CatalogueCheck.Problem(unpacked));

        // And the copy the build packs reads back with the tool.
        string back = Persistent("back.sqlite");
        RunXz($"--format=lzma -d -c \"{Packaged("Fletcha_config.db")}\"", back);
        Assert.Equal(File.ReadAllBytes(sqlite), File.ReadAllBytes(back));
    }

    /// <summary>
    /// Runs xz and writes its standard output to the given file, which is closed on return so the
    /// caller can read it.
    /// </summary>
    private static void RunXz(string arguments, string output)
    {
        var info = new ProcessStartInfo("xz", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process p;
        try { p = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException("This test needs the xz tool (Debian: apt-get install xz-utils).", e); }
        using (p)
        using (var file = File.Create(output))
        {
            // The output is drained before waiting, because xz would block on a full pipe and not
            // exit.
            p.StandardOutput.BaseStream.CopyTo(file);
            Assert.True(p.WaitForExit(20000));
            Assert.Equal(0, p.ExitCode);
        }
    }
}

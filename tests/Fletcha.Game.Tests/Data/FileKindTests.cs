using Fletcha.Testing;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Fletcha.Game.data;

namespace Fletcha.Game.Tests.Data;

// What stands at a saved file's name is checked before it is read: a link to an endless device, a pipe with no
// writer, a sparse file of gigabytes or a folder make the start treat that file as damaged at once, and an import
// refuse it, without reading it or waiting. And a save never writes through a link standing at a temporary name.
public sealed class FileKindTests : IDisposable
{
    private readonly GameFixture _env = new();

    public void Dispose() => _env.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/> in place of a file.</summary>
    private static void Plant(string path, string kind)
    {
        File.Delete(path);
        switch (kind)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a pipe": Assert.Equal(0, mkfifo(path, 0b110_100_100)); break;
            case "a sparse 1.5 GB file":
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(1536L << 20);
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException(kind);
        }
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { UserData.FileName, OwnFiles.Records, PlayerPrefs.FileName })
            foreach (string kind in new[] { "a link to /dev/zero", "a pipe", "a sparse 1.5 GB file", "a folder" })
                data.Add(file, kind);
        return data;
    }

    /// <summary>Runs <paramref name="what"/> on its own thread and fails when it takes more than ten seconds.</summary>
    private static T Quickly<T>(Func<T> what, string name)
    {
        var clock = Stopwatch.StartNew();
        var task = Task.Run(what);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), name + " did not finish in 10 s");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{name} took {clock.Elapsed.TotalSeconds:0.0} s");
        return task.Result;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_with_something_other_than_a_file_at_a_saved_name_goes_on_at_once(string file, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var user = _env.BootData();
        user.AddCoin(600);
        user.AddCoin(0); // the backup holds the coins too
        RecordsStore.GetInstance().Data.CountShot(10, true);
        RecordsStore.GetInstance().Touch();
        RecordsStore.GetInstance().Save();
        RecordsStore.GetInstance().Touch();
        RecordsStore.GetInstance().Save(); // the backup holds the shot too
        PlayerPrefs.SetInt("PlayerGuide", 1);
        PlayerPrefs.SetInt("rate", 1);
        Plant(Path.Combine(_env.DataDir, file), kind);
        _env.NewProcess();

        long before = GC.GetTotalAllocatedBytes();
        var (coins, shots, guide) = Quickly(() =>
        {
            var u = _env.BootData();
            return (u.GetCoin(), RecordsStore.GetInstance().Data.ArrowsShot, PlayerPrefs.GetInt("PlayerGuide"));
        }, "the start");
        Assert.True(GC.GetTotalAllocatedBytes() - before < 256L << 20, "the start read far more than its files");
        // Each kind of file falls back on its backup.
        Assert.Equal((1000, 1, 1), (coins, shots, guide));
    }

    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    [InlineData("a sparse 1.5 GB file")]
    [InlineData("a folder")]
    public void An_import_of_something_other_than_an_export_is_refused_at_once(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var user = _env.BootData();
        Directory.CreateDirectory(ProfileTransfer.Folder);
        Plant(ProfileTransfer.DefaultFile, kind);
        long before = GC.GetTotalAllocatedBytes();
        var result = Quickly(() => ProfileTransfer.Import(ProfileTransfer.DefaultFile), "the import");
        Assert.True(GC.GetTotalAllocatedBytes() - before < 64L << 20, "the import read the file");
        Assert.False(result.Done);
        Assert.EndsWith("Nothing was changed.", result.Message);
        Assert.Equal(400, user.GetCoin());
    }

    /// <summary>The next temporary names a writer would take beside <paramref name="path"/>.</summary>
    private static IEnumerable<string> NextTemporaryNames(string path, int count)
    {
        string probe = DurableFile.TemporaryName(path);
        string stem = probe[..^DurableFile.TempSuffix.Length];
        int dash = stem.LastIndexOf('-');
        int n = int.Parse(stem[(dash + 1)..]);
        for (int i = 1; i <= count; i++) yield return $"{stem[..(dash + 1)]}{n + i}{DurableFile.TempSuffix}";
        yield return path + DurableFile.TempSuffix; // the one name every writer used to share
    }

    // A link planted at every temporary name a save could take, pointing at a file outside the data folder: the save
    // goes through on a fresh name and the file outside stays as it was.
    [Theory]
    [InlineData("export")]
    [InlineData("profile")]
    [InlineData("settings")]
    [InlineData("records")]
    public void A_save_never_writes_through_a_link_at_a_temporary_name(string which)
    {
        if (!OperatingSystem.IsLinux()) return;
        var user = _env.BootData();
        Directory.CreateDirectory(ProfileTransfer.Folder);
        string outside = Path.Combine(_env.DataDir, "..", "fletcha-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            string target = which switch
            {
                "export" => ProfileTransfer.DefaultFile,
                "profile" => _env.ProfilePath,
                "settings" => Path.Combine(_env.DataDir, PlayerPrefs.FileName),
                _ => OwnFiles.PathOf(OwnFiles.Records),
            };
            var links = NextTemporaryNames(target, 12).ToList();
            foreach (string link in links) File.CreateSymbolicLink(link, outside);

            switch (which)
            {
                case "export": Assert.NotNull(ProfileTransfer.Export(out _)); break;
                case "profile": user.AddCoin(7); Assert.Null(user.LastSaveError); break;
                case "settings": PlayerPrefs.SetInt("rate", 1); Assert.Null(PlayerPrefs.LastSaveError); break;
                default:
                    var records = RecordsStore.GetInstance();
                    records.Data.CountShot(9, true);
                    records.Touch();
                    records.Save();
                    Assert.Null(records.LastSaveError);
                    break;
            }

            Assert.Equal("not the game's", File.ReadAllText(outside));
            Assert.False(new FileInfo(target).LinkTarget != null, "the saved file became a link");
            string saved = File.ReadAllText(target, Encoding.UTF8);
            Assert.Contains(which switch { "export" => "fletcha-profile-export", "profile" => "\"Coin\":407", "settings" => "\"rate\"", _ => "\"ArrowsShot\":1" }, saved);
            // The links are left alone: they are not the game's to remove while it runs.
            Assert.All(links, l => Assert.NotNull(new FileInfo(l).LinkTarget));
        }
        finally
        {
            File.Delete(outside);
        }
    }
}

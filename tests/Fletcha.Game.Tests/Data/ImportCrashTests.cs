using Fletcha.Testing;
using System.Diagnostics;
using Fletcha.Game.data;
using Xunit.Abstractions;

namespace Fletcha.Game.Tests.Data;

// A game killed at any moment of an import finds one player at its next start: the profile and the records of the
// same export (or of the player from before), never one's profile with the other's records.
// FLETCHA_LONG=1 kills it 1,000 times; the default run 60 (a non-atomic import leaves about one kill in eight mixed).
public sealed class ImportCrashTests : IDisposable
{
    private static int Kills => Environment.GetEnvironmentVariable("FLETCHA_LONG") == "1" ? 1000 : 60;
    private const int Workers = 4;

    private readonly GameFixture _env = new();
    private readonly ITestOutputHelper _out;

    public ImportCrashTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _env.Dispose();

    /// <summary>An export of a player with these coins and battles played.</summary>
    private string MakeExport(int coins, int battles, string name)
    {
        var user = UserData.GetInstance();
        user.AddCoin(coins - user.GetCoin());
        var records = RecordsStore.GetInstance();
        for (int i = 0; i < battles; i++) records.Data.CountBattle(new BattleLine(1, 5, 3, 30, false), 0);
        records.Touch();
        records.Save();
        Assert.NotNull(ProfileTransfer.Export(out _));
        string path = Path.Combine(_env.DataDir, name);
        File.Copy(ProfileTransfer.DefaultFile, path);
        records.Reload();
        return path;
    }

    [Fact]
    public async Task Killing_the_game_mid_import_never_leaves_a_mixed_player()
    {
        _env.BootData();
        string a = MakeExport(1111, 11, "a.json");
        _env.NewProcess();
        foreach (var f in Directory.GetFiles(_env.DataDir, "records.json*")) File.Delete(f);
        _env.BootData();
        string b = MakeExport(2222, 22, "b.json");
        // The players there may be: the one before any import, A, or B.
        var players = new HashSet<(int, int)> { (2222, 0), (1111, 11), (2222, 22) };

        var failures = new List<string>();
        var seen = new Dictionary<(int, int), int>();
        var tasks = Enumerable.Range(0, Workers).Select(w => Task.Run(() =>
        {
            string dir = Path.Combine(_env.DataDir, "worker" + w);
            Directory.CreateDirectory(dir);
            foreach (var f in new[] { UserData.FileName, "settings.json", GameData.DBFileName })
                File.Copy(Path.Combine(_env.DataDir, f), Path.Combine(dir, f));
            var random = new Random(w);
            for (int i = 0; i < Kills / Workers; i++)
            {
                string? problem = KillOnce(dir, a, b, random.Next(0, 60), out var player);
                if (problem == null && !players.Contains(player)) problem = $"a mixed player: {player.coins} coins with {player.battles} battles";
                lock (failures)
                {
                    if (problem != null) failures.Add($"worker {w}, kill {i}: {problem}");
                    else seen[player] = seen.GetValueOrDefault(player) + 1;
                }
            }
        })).ToArray();
        await Task.WhenAll(tasks).WaitAsync(TimeSpan.FromSeconds(Kills));
        _out.WriteLine($"{Kills} kills: " + string.Join(", ", seen.Select(p => $"{p.Value} times {p.Key}")) + $", {failures.Count} failures");
        Assert.Empty(failures);
        // The kills landed before, during and after imports of both files.
        Assert.True(seen.ContainsKey((1111, 11)) && seen.ContainsKey((2222, 22)), string.Join(", ", seen.Keys));
    }

    private static Process Child(params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fletcha.SaveLoop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Starts the import loop, kills it <paramref name="delayMs"/> after it has loaded, and starts the game again.</summary>
    private static string? KillOnce(string dir, string a, string b, int delayMs, out (int coins, int battles) player)
    {
        player = default;
        using (var loop = Child("--import-loop", dir, a, b))
        {
            string? first = loop.StandardOutput.ReadLine();
            if (first != "loaded") return "the import loop did not start: " + first + loop.StandardError.ReadToEnd();
            var drain = loop.StandardOutput.ReadToEndAsync();
            Thread.Sleep(delayMs);
            loop.Kill(entireProcessTree: true);
            loop.WaitForExit();
            if (drain.Wait(TimeSpan.FromSeconds(5)) && drain.Result.Contains("failed", StringComparison.Ordinal))
                return "an import failed: " + drain.Result.Split('\n').First(l => l.StartsWith("failed", StringComparison.Ordinal));
        }
        using var check = Child("--import-check", dir);
        string output = check.StandardOutput.ReadToEnd().Trim();
        check.WaitForExit();
        string[] parts = output.Split(' ');
        if (parts.Length != 3 || parts[0] != "player") return "the next start: " + output + check.StandardError.ReadToEnd();
        player = (int.Parse(parts[1]), int.Parse(parts[2]));
        return null;
    }

    // A records file that cannot be written fails the whole import: the profile stays the old player's, and the
    // player is told nothing was changed (a failed records write once still said "imported").
    [Fact]
    public void An_import_whose_records_cannot_be_written_changes_nothing()
    {
        var user = _env.BootData();
        string export = MakeExport(1111, 11, "a.json");
        user.AddCoin(2222 - user.GetCoin());
        byte[] profileBefore = File.ReadAllBytes(_env.ProfilePath);
        var disk = new FailingDisk { Full = static p => Path.GetFileName(p).StartsWith(OwnFiles.Records, StringComparison.Ordinal) && p.EndsWith(DurableFile.TempSuffix, StringComparison.Ordinal) };
        FileOps.Current = disk;
        try
        {
            var result = ProfileTransfer.Import(export);
            Assert.False(result.Done);
            Assert.EndsWith("Nothing was changed.", result.Message);
        }
        finally
        {
            FileOps.Current = RealFileOps.Instance;
        }
        Assert.Equal(profileBefore, File.ReadAllBytes(_env.ProfilePath));
        Assert.Equal(2222, user.GetCoin());
        Assert.Empty(Directory.GetFiles(_env.DataDir, "*.tmp"));
        Assert.False(File.Exists(Path.Combine(_env.DataDir, ImportJournal.FileName)));
    }
}

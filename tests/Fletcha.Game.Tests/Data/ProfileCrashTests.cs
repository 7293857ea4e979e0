using System.Diagnostics;
using System.Text;
using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// A game killed at any moment of a save still finds a readable profile: the old content or the new, never half.
// FLETCHA_LONG=1 kills it 1,000 times; the default run 200.
public sealed class ProfileCrashTests : IDisposable
{
    private static int Kills => Environment.GetEnvironmentVariable("FLETCHA_LONG") == "1" ? 1000 : 200;
    private const int Workers = 4;

    private readonly GameFixture _env = new();

    public void Dispose() => _env.Dispose();

    [Fact]
    public async Task Killing_the_game_mid_save_leaves_the_old_or_the_new_profile()
    {
        var user = _env.BootData();
        user.UnlockLevel(2);
        user.UnlockSight(4, 3600);
        string seed = Text(user.userData);

        var failures = new List<string>();
        var tasks = Enumerable.Range(0, Workers).Select(w => Task.Run(() =>
        {
            string dir = Path.Combine(_env.DataDir, "worker" + w);
            Directory.CreateDirectory(dir);
            foreach (var f in new[] { UserData.FileName, "settings.json" }) File.Copy(Path.Combine(_env.DataDir, f), Path.Combine(dir, f));
            var random = new Random(w);
            int lastSeen = 400;
            for (int i = 0; i < Kills / Workers; i++)
            {
                string? problem = KillOnce(dir, random.Next(0, 25), ref lastSeen, seed);
                if (problem != null) lock (failures) failures.Add($"worker {w}, kill {i}: {problem}");
            }
        })).ToArray();
        // Only a guard against a child that hangs: on a machine busy with other builds a child's start alone can take
        // over a second, so the run is not held to a speed.
        await Task.WhenAll(tasks).WaitAsync(TimeSpan.FromSeconds(Kills * 2));
        Assert.Empty(failures);
    }

    private static string Text(DataDefine2 doc) => Encoding.UTF8.GetString(DataStoreProcessor.SharedInstance.Serialize(typeof(DataDefine2), doc));

    /// <summary>Starts the save loop, kills it <paramref name="delayMs"/> after it has loaded, and checks the file.</summary>
    private static string? KillOnce(string dir, int delayMs, ref int lastSeen, string seed)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fletcha.SaveLoop.dll"));
        info.ArgumentList.Add("--save-loop");
        info.ArgumentList.Add(dir);
        using var child = Process.Start(info)!;
        int seen = -1;
        string? first = child.StandardOutput.ReadLine();
        if (first == null || !first.StartsWith("loaded ", StringComparison.Ordinal))
            return "child did not start: " + first + child.StandardError.ReadToEnd();
        int loaded = int.Parse(first["loaded ".Length..]);
        if (loaded < lastSeen) return $"loaded {loaded} coins after {lastSeen} had been saved";
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
                if (line.StartsWith("saved ", StringComparison.Ordinal)) Volatile.Write(ref seen, int.Parse(line["saved ".Length..]));
        });
        Thread.Sleep(delayMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // Lines printed just before the kill can still be in the pipe; without this wait the last
        // reported save could be missed and the check below would ask for too little.
        reader.Wait(TimeSpan.FromSeconds(5));
        // seen is still -1 if the child died before reporting a save, and the loaded count is then
        // the least the file must hold. With 450 loaded and 457 reported, 457 is required; 458
        // passes too, as the kill can fall between a save and its report.
        int saved = Math.Max(Volatile.Read(ref seen), loaded);

        DataDefine2? doc;
        try { doc = DataStoreProcessor.SharedInstance.Load<DataDefine2>(Path.Combine(dir, UserData.FileName)); }
        catch (InvalidDataException e) { return "unreadable: " + e.Message; }
        if (doc == null) return "the profile is gone";
        if (doc.Coin < saved) return $"file has {doc.Coin} coins, {saved} were saved";
        // Apart from the coins, every save wrote the same document.
        int coins = doc.Coin;
        // The seed text was taken at 400 coins, so the count is set back before the two are
        // compared.
        doc.Coin = 400;
        if (Text(doc) != seed) return "the content differs from what was saved";
        lastSeen = coins;
        return null;
    }

    // Two writers on one folder (the lock keeps a second game out, but not every tool): each takes temporary names of
    // its own, so neither save fails on the other's half-written file.
    [Fact]
    public void Two_writers_on_one_folder_never_fail_on_each_others_temporary_file()
    {
        _env.BootData();
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var children = Enumerable.Range(0, 2).Select(_ =>
        {
            var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fletcha.SaveLoop.dll"));
            info.ArgumentList.Add("--save-loop");
            info.ArgumentList.Add(_env.DataDir);
            return Process.Start(info)!;
        }).ToList();
        var outputs = children.Select(c => c.StandardOutput.ReadToEndAsync()).ToList();
        Thread.Sleep(2500);
        foreach (var c in children)
        {
            if (!c.HasExited) c.Kill(entireProcessTree: true);
            c.WaitForExit();
        }
        var lines = outputs.SelectMany(o => o.Result.Split('\n')).ToList();
        Assert.DoesNotContain(lines, l => l.StartsWith("failed", StringComparison.Ordinal) || l.StartsWith("problem", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.StartsWith("saved", StringComparison.Ordinal)) > 50, "the writers hardly saved");
        children.ForEach(c => c.Dispose());
    }
}

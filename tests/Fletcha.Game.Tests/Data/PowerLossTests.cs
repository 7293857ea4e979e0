using System.Text;
using Fletcha.Game.data;
using Xunit.Abstractions;

namespace Fletcha.Game.Tests.Data;

// The power cut at any step of a save (profile, then a settings key, as the quit path writes them), with the disk
// forgetting, keeping or garbling whatever was not synced: the next start always loads the old profile or the new
// one, never a lost or unreadable one, and the settings key holds its old or new value.
// FLETCHA_LONG=1 runs 10,000 seeded cuts; the default run does a few hundred.
public sealed class PowerLossTests : IDisposable
{
    private readonly DataTestEnv _env = new();
    private readonly ITestOutputHelper _out;

    public PowerLossTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        FileOps.Current = RealFileOps.Instance;
        _env.Dispose();
    }

    private static bool Simulated(string path)
    {
        string name = Path.GetFileName(path);
        return name.StartsWith(UserData.FileName, StringComparison.Ordinal) || name.StartsWith(PlayerPrefs.FileName, StringComparison.Ordinal);
    }

    private static int Runs => Environment.GetEnvironmentVariable("FLETCHA_LONG") == "1" ? 10_000 : 300;

    [Fact]
    public void ThePowerCutAtAnyStepOfASaveLeavesTheOldOrTheNewProfile()
    {
        int steps = StepsOfOneSave();
        Assert.True(steps >= 8, $"a save took only {steps} steps");
        var failures = new List<string>();
        var outcomes = new int[3];
        for (int run = 0; run < Runs && failures.Count < 5; run++)
        {
            int seed = 7919 * run + 17;
            string? problem = CutOnce(seed, run % (steps + 1) + 1, outcomes);
            if (problem != null) failures.Add($"seed {seed}: {problem}");
        }
        _out.WriteLine($"{Runs} runs, {steps} steps per save: old profile {outcomes[0]}, new profile {outcomes[1]}, failures {failures.Count}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Both outcomes must really occur, or the cuts are not landing inside the save.
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0, $"old {outcomes[0]}, new {outcomes[1]}");
    }

    private int StepsOfOneSave()
    {
        var disk = new PowerCutDisk(Simulated);
        var (user, _) = OldState(disk, new Random(1));
        int before = disk.Steps;
        user.AddCoin(1);
        PlayerPrefs.SetInt("lucky_time", 1);
        return disk.Steps - before;
    }

    private (UserData user, string text) OldState(PowerCutDisk disk, Random rng)
    {
        _env.Restart();
        FileOps.Current = disk;
        var user = _env.Boot();
        user.AddCoin(rng.Next(0, 5000));
        for (int id = 2; id <= rng.Next(2, 9); id++) user.UnlockLevel(id);
        user.ChangeLevelInfo(1, rng.Next(0, 60), rng.Next(0, 4));
        if (rng.Next(2) == 0) user.UnlockSight(rng.Next(2, GameData.GetInstance().SightCount), 3600);
        PlayerPrefs.SetInt("lucky_time", 100);
        // A second save, so the backup is a real previous save.
        user.AddCoin(1);
        disk.SyncAll();
        return (user, Text(user.userData));
    }

    private string? CutOnce(int seed, int cutAt, int[] outcomes)
    {
        var rng = new Random(seed);
        var disk = new PowerCutDisk(Simulated);
        var (user, oldText) = OldState(disk, rng);

        // The new state: more coins, one more level, a different bow; then the save, cut at one step.
        user.userData.Coin += 1 + rng.Next(1000);
        user.userData.UnlockLevels[user.GetUnlockLevelNum() + 1] = LevelData.Fresh(user.GetUnlockLevelNum() + 1);
        string newText = Text(user.userData);
        disk.CutAt = disk.Steps + cutAt;
        bool cut = false;
        try
        {
            user.SaveData();
            PlayerPrefs.SetInt("lucky_time", 200);
        }
        catch (PowerCutDisk.PowerCut) { cut = true; }

        var after = disk.AfterPowerLoss(rng);
        _env.Restart();
        FileOps.Current = after;
        UserData again;
        try { again = _env.Boot(); }
        catch (Exception e) { return $"cut at step {cutAt}: the start failed: {e}"; }
        string loaded = Text(again.userData);
        int luckyTime = PlayerPrefs.GetInt("lucky_time", -1);
        if (loaded == oldText) outcomes[0]++;
        else if (loaded == newText) outcomes[1]++;
        else return $"cut at step {cutAt} (cut: {cut}): loaded neither the old nor the new profile ({again.LoadProblem?.Message}): {loaded}";
        if (luckyTime is not (100 or 200)) return $"cut at step {cutAt}: lucky_time is {luckyTime}";
        if (!cut && loaded != newText) return "a save that finished was lost";
        return null;
    }

    private static string Text(DataDefine2 doc) =>
        Encoding.UTF8.GetString(DataStoreProcessor.SharedInstance.Serialize(typeof(DataDefine2), doc));
}

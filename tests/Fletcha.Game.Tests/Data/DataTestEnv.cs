using Fletcha.Engine.Hosting;
using Fletcha.Game.data;

namespace Fletcha.Game.Tests.Data;

/// <summary>
/// A fresh process for data tests: an empty persistent folder, the packaged catalogue next to the test assembly,
/// a fixed clock, and the engine log captured.
/// </summary>
internal sealed class DataTestEnv : IDisposable
{
    public static readonly string PackagedDir = Path.Combine(AppContext.BaseDirectory, "data");

    public string Dir { get; }
    public FixedClock Clock { get; }
    public List<string> Log { get; } = new();

    public DataTestEnv(DateTime? now = null, TimeZoneInfo? zone = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "fletcha-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Clock = new FixedClock(now ?? new DateTime(2026, 3, 10, 12, 0, 0), zone);
        Restart();
    }

    public string ProfilePath => Path.Combine(Dir, UserData.FileName);

    /// <summary>As if the game were started again on the same device: files stay, process state goes.</summary>
    public void Restart()
    {
        EngineRuntime.ResetForTests(Dir);
        // The profile's levels are checked against the level table, which the game registers before anything loads.
        Fletcha.Content.GameLauncher.RegisterContent();
        Application.StreamingAssetsPath = PackagedDir;
        GameClock.Current = Clock;
        Log.Clear();
        Debug.Captured = Log;
    }

    /// <summary>Boot's data steps: the catalogue, then the profile.</summary>
    public UserData Boot()
    {
        GameData.GetInstance().GetData();
        return UserData.GetInstance();
    }

    public void Dispose()
    {
        Debug.Captured = null;
        Application.StreamingAssetsPath = PackagedDir;
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}

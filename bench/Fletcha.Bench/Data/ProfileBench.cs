using BenchmarkDotNet.Attributes;
using Fletcha.Content;
using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Bench.Data;

/// <summary>
/// A full profile save (all 175 levels unlocked, every item owned) and boot's two data loads: the catalogue
/// from its database and the profile from its file.
/// </summary>
[MemoryDiagnoser]
public class ProfileBench
{
    private string _dir = "";
    private UserData _user = null!;
    private string _catalogue = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "fletcha-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        EngineRuntime.ResetForTests(_dir);
        Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "data");
        GameLauncher.RegisterContent();
        GameData.GetInstance().GetData();
        _user = UserData.GetInstance();
        for (int id = 1; id <= GameShare.LevelMax; id++) _user.UnlockLevel(id);
        for (int id = 1001; id <= 1000 + GameShare.SuperLevelMax; id++) _user.UnlockSuperLevel(id);
        GameShare.CurMode = 1;
        for (int id = 1; id <= GameShare.LevelMax; id++) _user.ChangeLevelInfo(id, 250 + id, 1 + id % 3);
        var catalogue = GameData.GetInstance();
        for (int id = 2; id <= catalogue.BowCount; id++) _user.UnlockBow(id, -1);
        for (int id = 2; id <= catalogue.ArrowCount; id++) _user.UnlockArrow(id, id * 600);
        for (int id = 2; id <= catalogue.SightCount; id++) _user.UnlockSight(id, -1);
        for (int id = 2; id <= catalogue.HeroCount; id++) _user.UnlockHero(id);
        _user.SaveData();
        _catalogue = Path.Combine(_dir, GameData.DBFileName);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    /// <summary>What every profile change costs: serialize, write a temporary file, flush it to disk, swap it in.</summary>
    [Benchmark]
    public void SaveData() => _user.SaveData();

    /// <summary>The serializing part of a save alone.</summary>
    [Benchmark]
    public byte[] SerializeProfile() => DataStoreProcessor.SharedInstance.Serialize(typeof(DataDefine2), _user.userData);

    /// <summary>Boot: the seven catalogue tables.</summary>
    [Benchmark]
    public GameData LoadCatalogue()
    {
        var data = new GameData(_catalogue);
        data.GetData();
        return data;
    }

    /// <summary>Boot's check of the working copy: its seven tables, and the packaged item tables it must hold at least.</summary>
    [Benchmark]
    public string? CheckCatalogue() => CatalogueCheck.Problem(_catalogue);

    /// <summary>Boot: reading the profile file.</summary>
    [Benchmark]
    public DataDefine2? LoadProfile() => DataStoreProcessor.SharedInstance.Load<DataDefine2>(_user.LOADING_DATA_CONFIG_URL);
}

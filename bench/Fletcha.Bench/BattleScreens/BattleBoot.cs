using Fletcha.Content;
using Fletcha.Engine.Hosting;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Bench.BattleScreens;

/// <summary>Boots the real game headless and opens a battle on a level with a moving target, as the benchmarks need.</summary>
internal static class BattleBoot
{
    public const float Dt = 1f / 60f;
    /// <summary>A moving star target at 24 m; bow 3 reaches it.</summary>
    public const string Level = "22";

    public static string Start(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "fletcha-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        EngineRuntime.ResetForTests(dir);
        new HeadlessHost(1080, 1920);
        GameLauncher.Install(new Dictionary<string, string> { ["ads"] = "never" });
        Fletcha.Content.Battle.Screens.BattleScreens.RegisterAll();
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        World.Current.Step(Dt);
        var user = UserData.GetInstance();
        user.UnlockBow(3, -1);
        user.EquipBow(3);
        return dir;
    }

    /// <summary>Asks for the battle and runs frames until its director has run its first frame.</summary>
    public static SceneGame OpenBattle()
    {
        if (LevelShortcut.Start(Level) is { } problem) throw new InvalidOperationException(problem);
        return UntilBattle();
    }

    public static SceneGame UntilBattle()
    {
        for (int i = 0; i < 600; i++)
        {
            World.Current.Step(Dt);
            if (SceneManager.ActiveSceneName == SceneDefine.Scene_Battle && ManagerScene.CurScene?.GetComponent<SceneGame>() is { } d)
            {
                World.Current.Step(Dt);
                return d;
            }
        }
        throw new InvalidOperationException("The battle never opened.");
    }

    public static void Tap(Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetMouseButton(0, true);
        World.Current.Step(Dt);
        Input.SetMouseButton(0, false);
        World.Current.Step(Dt);
    }

    public static void Stop(string dir)
    {
        EngineRuntime.ResetForTests(dir);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

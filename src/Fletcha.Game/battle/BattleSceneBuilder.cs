using Fletcha.Game.effects;

namespace Fletcha.Game.battle;

/// <summary>Builds a scene with a battle director: the shot camera, the UI root canvas and the director, which builds the rest.</summary>
public static class BattleSceneBuilder
{
    public static void Build<TDirector>(string directorName) where TDirector : BattleDirector, new()
    {
        var cam = new GameObject("ShootCamera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 400f;
        cam.AddComponent<FollowTarget>();
        cam.Transform.Position = new Vector3(6.95f, 1.25f, -1.01f);

        var ui = GameObject.NewUI("UIRoot");
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>();
        ui.AddComponent<scaler>();

        var director = new GameObject(directorName).AddComponent<TDirector>();
        director.UIRoot = ui.Transform;
        director.ShootCamera = cam.Transform;
    }
}

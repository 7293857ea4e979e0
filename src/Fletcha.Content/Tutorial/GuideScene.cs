using Fletcha.Game.battle;
using Fletcha.Game.effects;
using Fletcha.Game.tutorial;

namespace Fletcha.Content.Tutorial;

/// <summary>The "guide" scene: the shot camera, the UI root canvas and the tutorial's director, which builds the rest.</summary>
public static class GuideScene
{
    public static void Build()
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

        var director = new GameObject("GuideGame").AddComponent<GuideGame>();
        director.UIRoot = ui.Transform;
        director.ShootCamera = cam.Transform;
    }
}

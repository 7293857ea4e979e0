using Fletcha.Content.Models;

namespace Fletcha.Content.Scenery;

/// <summary>
/// Preview scenes for the ranges: "preview-scene-N" from behind the archer as the opening pan ends, with a
/// target at 20 m, and "preview-scene-N-start" from the camera's opening spot.
/// </summary>
public static class SceneryPreview
{
    public static void RegisterAll()
    {
        for (int id = 1; id <= SceneryTemplates.Count; id++)
        {
            int n = id;
            SceneManager.Register("preview-scene-" + n, () => Scene(n, new Vector3(-0.65f, 1.49f, -3.15f), Vector3.Zero));
            SceneManager.Register("preview-scene-" + n + "-start", () => Scene(n, new Vector3(6.95f, 1.25f, -1.01f), new Vector3(9.88f, -15.7f, 0)));
            SceneManager.Register("preview-scene-" + n + "-eye", () => Scene(n, new Vector3(0.04f, 1.6917f, -0.3627f), Vector3.Zero));
        }
    }

    private static void Scene(int id, Vector3 camera, Vector3 euler)
    {
        RenderSettings.Reset();
        SceneryTemplates.Build(id);
        var target = TargetModels.Build(id % 2 == 0 ? "Deer" : "Basic");
        PreviewScenes.DressFaces(target);
        target.Transform.Position = new Vector3(0, 0, 20);
        var hero = HeroModels.Build(1 + (id + 1) % 2);
        hero.Transform.Position = new Vector3(0.66f, 0.1f, 0);
        var cam = GameObject.New("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = camera;
        cam.Transform.LocalEulerAngles = euler;
        cam.AddComponent<Camera>();
    }
}

using Fletcha.Content.Models;
using Fletcha.Game.framework;

namespace Fletcha.Content.Scenery;

/// <summary>
/// The seven shooting ranges "prefab/cj/scene-1" … "scene-7": meadow, forest, desert, snow, beach, dusk and
/// night. Each is one object tree with its ground, lane, props, sky dressing and sun, laid out so that the
/// archer at the origin looks down the lane along +z; it brings its own sky, ambient light and fog.
/// </summary>
public static class SceneryTemplates
{
    public const int Count = 7;
    public const string SunName = "sun";

    private static readonly RangeRecipe[] Recipes =
    {
        new(MeadowRange.Theme, RangeBuild.RollingHills(7f, 10f), MeadowRange.GroundColor, Color.Hex(0x7FCC58), Color.Hex(0x6EBB4B), MeadowRange.Fill),
        new(ForestRange.Theme, RangeBuild.RollingHills(9f, 12f), ForestRange.GroundColor, Color.Hex(0xC99C62), Color.Hex(0xBD9058), ForestRange.Fill),
        new(DesertRange.Theme, DesertRange.Height, DesertRange.GroundColor, Color.Hex(0xDDB673), Color.Hex(0xD2A965), DesertRange.Fill),
        new(SnowRange.Theme, RangeBuild.RollingHills(6f, 12f), SnowRange.GroundColor, Color.Hex(0xE4ECF4), Color.Hex(0xD8E3EE), SnowRange.Fill),
        new(BeachRange.Theme, BeachRange.Height, BeachRange.GroundColor, Color.Hex(0xFFE8B8), Color.Hex(0xF4DA9E), BeachRange.Fill),
        new(DuskRange.Theme, RangeBuild.RollingHills(7f, 10f), DuskRange.GroundColor, Color.Hex(0x719C48), Color.Hex(0x648E3F), DuskRange.Fill),
        new(NightRange.Theme, RangeBuild.RollingHills(7f, 10f), NightRange.GroundColor, Color.Hex(0x3D6B46), Color.Hex(0x35603E), NightRange.Fill),
    };

    public static string PathOf(int id) => PrefabPath.ScenePrefix + id;

    public static SceneryTheme ThemeOf(int id) => RecipeOf(id).Theme;

    /// <summary>Registers the seven ranges as object templates.</summary>
    public static void RegisterAll()
    {
        for (int id = 1; id <= Count; id++)
        {
            int captured = id;
            Resources.RegisterTemplate(PathOf(id), () => Build(captured));
        }
    }

    /// <summary>A fresh tree of range <paramref name="id"/> (1 to 7); its meshes are built once and shared.</summary>
    public static GameObject Build(int id)
    {
        var recipe = RecipeOf(id);
        var meshes = MeshCache.Get("scene/" + id, () => Make(id, recipe));
        var root = GameObject.New("scene-" + id);
        root.AddComponent<SceneryLook>().Theme = recipe.Theme;
        var sun = ModelKit.Node(SunName, root.Transform, new Vector3(0, 50, 0), recipe.Theme.SunEuler);
        var light = sun.AddComponent<Light>();
        light.Color = recipe.Theme.SunColor;
        light.Intensity = recipe.Theme.SunIntensity;
        ModelKit.Part("ground", root.Transform, meshes.Ground, Vector3.Zero);
        ModelKit.Part("lane", root.Transform, meshes.Lane, Vector3.Zero);
        ModelKit.Part("props", root.Transform, meshes.Props, Vector3.Zero);
        ModelKit.Part("sky", root.Transform, meshes.Sky, Vector3.Zero);
        return root;
    }

    private static RangeRecipe RecipeOf(int id)
    {
        if (id < 1 || id > Count) throw new ArgumentOutOfRangeException(nameof(id), id, $"Scenery ids run from 1 to {Count}.");
        return Recipes[id - 1];
    }

    private sealed record RangeMeshes(Mesh Ground, Mesh Lane, Mesh Props, Mesh Sky);

    private static RangeMeshes Make(int id, RangeRecipe recipe)
    {
        var r = new RangeBuild(id * 7919, recipe.Height);
        recipe.Fill(r);
        string k = "scene/" + id + "/";
        return new RangeMeshes(r.Ground(k + "ground", recipe.GroundColor), RangeBuild.Lane(k + "lane", recipe.LaneA, recipe.LaneB),
            r.Props.Build(k + "props"), r.Sky.Build(k + "sky"));
    }
}

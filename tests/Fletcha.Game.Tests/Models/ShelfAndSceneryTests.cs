/*
 * Checks the bonus shelf's layout and the seven ranges' scenery against the rules that play
 * depends on. The shelf test maps each place through the box container to world space, then looks
 * at rows, depth and box orientation. The range tests load scenery by path, look for props in the
 * lane and add up triangles for a whole view. Render settings are global, so the look test relies
 * on the base class for a fresh start.
 */
using Fletcha.Content.Models;
using Fletcha.Content.Scenery;

namespace Fletcha.Game.Tests.Models;

/// <summary>The bonus shelf lays its nine places out as rows on its face; the ranges keep the lane clear.</summary>
public class ShelfAndSceneryTests : GameTest
{
    [Fact]
    public void Shelf_places_fill_three_rows_of_three_with_box_fronts_in_the_shelf_plane()
    {
        var shelf = ShelfModel.Build();
        var boxes = shelf.Transform.Find(ShelfModel.BoxesName)!;
        Assert.Equal(9, boxes.ChildCount);
        Assert.Equal(new[] { 3, 3, 3 }, ShelfModel.BoxScores.GroupBy(s => s).OrderBy(g => g.Key).Select(g => g.Count()));
        // Heights are rounded to a thousandth before they enter the set, so float noise such as
        // 1.20001 and 1.19999 counts as one row.
        var rows = new SortedSet<float>();
        foreach (var place in ShelfModel.Places)
        {
            Vector3 at = boxes.TransformPoint(place);
            Assert.Equal(place.X, at.X, 4);
            // The place is the box's centre, so half a box nearer the archer must come out at z =
            // 0, the shelf plane.
            Assert.Equal(0f, at.Z - ShelfModel.BoxSize / 2, 3);
            Assert.True(at.Y - ShelfModel.BoxSize / 2 > 0.3f, "the bottom row stands off the ground");
            rows.Add(MathF.Round(at.Y, 3));
        }
        Assert.Equal(3, rows.Count);
        // Each box is drawn upright: its ribbon bow is on top, not toward the archer.
        var box = boxes.GetChild(0);
        var mesh = box.GetComponent<MeshRenderer>()!.Mesh!;
        float top = mesh.Vertices.Max(v => Vector3.Transform(v, box.LocalToWorldMatrix).Y);
        // A plain cube would end exactly half a box above its centre; the extra 0.05 can only come
        // from the bow standing on top.
        Assert.True(top > box.Position.Y + ShelfModel.BoxSize / 2 + 0.05f);
        var eff = shelf.Transform.Find(ShelfModel.EffectName);
        Assert.False(eff!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Range_loads_by_path_sets_its_look_and_lights_the_targets(int id)
    {
        // Registration has to come first, because the load below finds the template by its path.
        SceneryTemplates.RegisterAll();
        var template = Resources.Load<Template>("prefab/cj/scene-" + id);
        Assert.NotNull(template);
        // Instantiating is the step that applies the range's look, so the settings are compared
        // after it.
        var scene = template!.Instantiate();
        Assert.Equal(SceneryTemplates.ThemeOf(id).SkyTop, RenderSettings.SkyTop);
        Assert.Equal(SceneryTemplates.ThemeOf(id).Fog, RenderSettings.Fog);
        var sun = scene.GetComponentInChildren<Light>(true);
        Assert.NotNull(sun);
        // Faces look toward −z: the sun must shine down and away from the archer to light them.
        Vector3 f = sun!.Transform.Forward;
        Assert.True(f.Z > 0.2f && f.Y < -0.2f, $"sun forward {f}");
    }

    [Fact]
    public void No_prop_stands_in_the_shooting_lane()
    {
        for (int id = 1; id <= SceneryTemplates.Count; id++)
        {
            var scene = SceneryTemplates.Build(id);
            var props = scene.Transform.Find("props")!.GetComponent<MeshRenderer>()!.Mesh!;
            // The lane is a box 9 units wide from z = 1.5 to 110. Anything up to 0.3 high passes
            // as ground cover, while a vertex at (4, 1, 20) blocks. Vertices are read in mesh
            // space, so props must stay unmoved and unscaled under the scene.
            var blocking = props.Vertices.Where(v => MathF.Abs(v.X) < 4.5f && v.Z > 1.5f && v.Z < 110f && v.Y > 0.3f).ToList();
            Assert.True(blocking.Count == 0, $"range {id}: {blocking.Count} prop vertices in the lane, e.g. {blocking.FirstOrDefault()}");
        }
    }

    /// <summary>
    /// Counts hidden renderers too, and one without a mesh adds zero.
    /// </summary>
    private static int Triangles(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(true).Sum(r => r.Mesh?.TriangleCount ?? 0);

    [Fact]
    public void A_whole_battle_view_stays_within_the_triangle_budget()
    {
        // The heaviest frame, dressed with four faces as only the windmill is.
        int worstTarget = TargetModels.FormNames.Max(f => Triangles(TargetModels.Build(f))) + 4 * TargetFaceModel.Mesh.TriangleCount;
        // What the player carries, at the highest look numbers: hands, bow, sight, two arrows and
        // a trail, plus one archer.
        int kit = HandRigModel.HandMesh.Mesh.TriangleCount + BowModels.Mesh(BowModels.LookCount).Mesh.TriangleCount + SightModels.Mesh(SightModels.LookCount).TriangleCount
            + 2 * ArrowModels.Mesh(ArrowModels.LookCount).TriangleCount + Triangles(ArrowModels.BuildTrail(3)) + Triangles(HeroModels.Build(1));
        for (int id = 1; id <= SceneryTemplates.Count; id++)
        {
            int total = Triangles(SceneryTemplates.Build(id)) + worstTarget + kit;
            Assert.True(total < 60000, $"range {id}: {total} triangles");
        }
    }
}

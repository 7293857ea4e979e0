/*
 * Checks that separately built models agree on bone names, positions and lengths, since the game
 * joins them by name and by shared coordinates. Deep finds a named node anywhere in a hierarchy,
 * and Bounds measures a built model in world space. The tests go from the rig and its skinned
 * meshes to the archers, the draw and stand poses, and last the arrows with their trails.
 */
using Fletcha.Content.Models;

namespace Fletcha.Game.Tests.Models;

/// <summary>The hand rig, the archers and the equipment fit together the way the rig behaviours dress them.</summary>
public class RigAndEquipmentTests : GameTest
{
    /// <summary>
    /// Depth-first search that tests the starting node before its children and returns the first
    /// match, or null when the name is absent.
    /// </summary>
    private static Transform? Deep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
        {
            var f = Deep(c, name);
            if (f != null) return f;
        }
        return null;
    }

    [Fact]
    public void Rig_has_the_mounts_and_every_bone_the_hand_and_bow_meshes_name()
    {
        var rig = HandRigModel.BuildRig();
        Assert.Equal("bones", rig.Name);
        // The root and its child are both named "bones". Deep would stop at the root, so the child
        // is fetched with Find.
        var bones = rig.Transform.Find("bones");
        Assert.NotNull(bones);
        Assert.NotNull(Deep(bones!, "J"));
        var sight = Deep(bones!, "miaozhun");
        Assert.NotNull(sight);
        // The aim ray runs from the eye through the sight's centre dot: the mount must be straight ahead.
        Assert.True(MathF.Abs(sight!.Position.X) < 1e-5f && MathF.Abs(sight.Position.Y) < 1e-5f && sight.Position.Z > 0.3f);
        foreach (var name in HandRigModel.HandBoneNames.Concat(BowModels.BoneNames))
            Assert.True(Deep(bones!, name) != null, $"rig lacks bone {name}");

        // Each vertex carries one bone index, so the two arrays must be equally long and each
        // index must fall inside the mesh's own name list.
        foreach (var data in new[] { HandRigModel.HandMesh, BowModels.Mesh(BowModels.LookCount) })
        {
            Assert.Equal(data.Mesh.Vertices.Length, data.BoneOfVertex.Length);
            Assert.All(data.BoneOfVertex, b => Assert.InRange(b, 0, data.BoneNames.Count - 1));
        }
        var smr = BowModels.BuildBow(3).GetComponentInChildren<SkinnedMeshRenderer>(true);
        // Order matters here, not just membership: the vertex indices point into this list, and a
        // swapped pair would bend the wrong part of the bow.
        Assert.Equal(BowModels.BoneNames, smr!.Bones.Select(b => b.GameObject.Name));
        // Depth is zeroed before comparing, so the centre dot may sit forward or back but not off
        // the sight's axis.
        Assert.Equal(Vector3.Zero, SightModels.BuildSight(5).Transform.Find("zhongxindian")!.LocalPosition with { Z = 0 });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Archers_hold_the_bow_bones_and_carry_arrow_mounts(int id)
    {
        var hero = HeroModels.Build(id);
        var bowRoot = Deep(hero.Transform, HeroModels.BowRootName);
        Assert.NotNull(bowRoot);
        foreach (var name in BowModels.BoneNames) Assert.True(Deep(bowRoot!, name) != null, $"hero lacks {name}");
        // Bow vertices are authored in rig space: under bowroot the bow bone must sit where the rig has it.
        Assert.True(Vector3.Distance(HandRigLayout.Grip, Deep(bowRoot!, BowModels.BowBone)!.LocalPosition) < 1e-5f);
        // Inactive nodes are included, so a mount counts even while it is hidden.
        int mounts = hero.GetComponentsInChildren<Transform>(true).Count(t => t.GameObject.Name == HeroModels.ArrowMountName);
        Assert.True(mounts >= 2, $"{mounts} arrow mounts");
        var (min, _) = Bounds(hero);
        Assert.InRange(min.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Takes every mesh vertex to world space and keeps the extremes. The limits start inverted so
    /// that the first vertex sets both; a model without vertices leaves min at float.MaxValue,
    /// which fails the caller's ground check.
    /// </summary>
    private static (Vector3 min, Vector3 max) Bounds(GameObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var v in r.Mesh!.Vertices)
            {
                var w = Vector3.Transform(v, r.Transform.LocalToWorldMatrix);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }

    [Fact]
    public void Drawing_bends_both_string_halves_onto_the_nock_and_standing_undoes_it()
    {
        var rig = HandRigModel.BuildRig();
        var top = Deep(rig.Transform, BowModels.StringTopBone)!;
        var bottom = Deep(rig.Transform, BowModels.StringBottomBone)!;
        var nock = Deep(rig.Transform, HandRigModel.NockBone)!;
        // The inverse rest matrices must be taken before the draw pose is applied, or Posed would
        // measure from the bent string and show no movement.
        Matrix4x4.Invert(top.LocalToWorldMatrix, out var topRest);
        Matrix4x4.Invert(bottom.LocalToWorldMatrix, out var bottomRest);

        HandRigModel.Draw.ApplyTo(rig.Transform);
        // Moves a point as skinning does: the inverse rest matrix brings it into the bone's space,
        // then the bone's current matrix takes it back to the world. Row vectors are used, so the
        // product reads left to right.
        Vector3 Posed(Vector3 authored, Matrix4x4 rest, Transform bone) => Vector3.Transform(authored, rest * bone.LocalToWorldMatrix);
        Assert.True(Vector3.Distance(nock.Position, HandRigLayout.DrawnNock) < 1e-5f);
        // Both halves start at the same resting nock point, so the string stays joined only if
        // each bone carries that point to the drawn nock.
        Assert.True(Vector3.Distance(Posed(HandRigLayout.RestNock, topRest, top), nock.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Posed(HandRigLayout.RestNock, bottomRest, bottom), nock.Position) < 1e-4f);
        // The tip must stay put while the other end moves, which means the bone turns and
        // stretches about the tip.
        Assert.True(Vector3.Distance(Posed(HandRigLayout.TopTip, topRest, top), HandRigLayout.TopTip) < 1e-4f);

        // Stand is applied on top of the drawn pose, so it has to write back rotation and scale
        // itself; anything it left out would keep its drawn value.
        HandRigModel.Stand.ApplyTo(rig.Transform);
        Assert.True(Vector3.Distance(nock.Position, HandRigLayout.RestNock) < 1e-5f);
        Assert.True(Quat.Angle(Quaternion.Identity, top.LocalRotation) < 0.01f);
        Assert.Equal(Vector3.One, top.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(12)]
    public void An_arrow_runs_from_its_nock_at_the_origin_to_its_head_at_its_length(int id)
    {
        var arrow = ArrowModels.BuildArrow(id);
        var head = arrow.Transform.Find("Head");
        Assert.Equal(new Vector3(0, 0, ArrowModels.Length), head!.LocalPosition);
        var (min, max) = ArrowModels.Mesh(id).Bounds;
        Assert.Equal(ArrowModels.Length, max.Z, 4);
        Assert.InRange(min.Z, -0.001f, 0.001f);
        // Mounted with zero local placement the display arrow lies exactly like the flying one.
        var shown = ArrowModels.BuildDisplayArrow(id);
        // Same compares references, so the mesh lookup has to return one shared instance for an
        // id.
        Assert.Same(ArrowModels.Mesh(id), shown.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Trails_stream_behind_an_arrow_when_attached_at_minus_ninety(int kind)
    {
        var trail = ArrowModels.BuildTrail(kind);
        var r = trail.GetComponent<MeshRenderer>()!;
        Assert.True(r.Materials[0].IsTransparent);
        // A turn of −90 about X takes (0, 2, 0) to (0, 0, −2), so a trail built along +Y ends up
        // behind an arrow that flies toward +Z.
        var turn = Quat.Euler(-90, 0, 0);
        var pts = r.Mesh!.Vertices.Select(v => Vector3.Transform(v, turn)).ToList();
        Assert.True(pts.Max(p => p.Z) < 0.05f, "a trail must not run ahead of the arrow");
        // Compared to one decimal, so the tail may differ slightly from the stated length.
        Assert.Equal(-ArrowModels.TrailLength(kind), pts.Min(p => p.Z), 1);
    }
}

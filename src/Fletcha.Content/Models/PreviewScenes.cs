/*
 * Registers stand-alone scenes that show off the models, each under a name starting with
 * "preview-". RegisterAll hands the scene manager a callback per name, and a scene's objects are
 * made only when its callback runs. A callback builds and places its models, then calls Stage,
 * which adds the sky, sun, ground and main camera. TargetScene depends on that order, because
 * FitEye measures the dressed target to find the camera spot. The rig scenes assemble bow, arrow
 * and sight through DressedRig and leave posing to a PreviewPose component.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// Scenes for looking at the models on the desktop ("--scene preview-…"): each target form with its faces,
/// the hand rig, an arrow in a face, the bonus shelf, the equipment lines and the archers.
/// </summary>
public static class PreviewScenes
{
    public const string Prefix = "preview-";

    /// <summary>Registers every preview scene with the scene manager.</summary>
    public static void RegisterAll()
    {
        // The loop variable is new on each pass, so every callback keeps its own form name.
        foreach (var form in TargetModels.FormNames)
            SceneManager.Register(Prefix + "target-" + form, () => TargetScene(form));
        SceneManager.Register(Prefix + "targets", AllTargets);
        SceneManager.Register(Prefix + "rig", () => RigScene(HandRigModel.Stand, 1, 1, 1));
        SceneManager.Register(Prefix + "rig-draw", () => RigScene(HandRigModel.Draw, 8, 8, 8));
        SceneManager.Register(Prefix + "rig-side", RigSideScene);
        SceneManager.Register(Prefix + "arrow-in-face", ArrowInFace);
        SceneManager.Register(Prefix + "shelf", ShelfScene);
        SceneManager.Register(Prefix + "arrows", ArrowLine);
        SceneManager.Register(Prefix + "bows", BowLine);
        SceneManager.Register(Prefix + "sights", SightGrid);
        SceneManager.Register(Prefix + "heroes", Heroes);
    }

    // ---- stage -----------------------------------------------------------------------

    private static Camera Stage(Vector3 eye, Vector3 lookAt, float fov = 60f)
    {
        Backdrop();
        var camGo = GameObject.New("Main Camera");
        camGo.Tag = "MainCamera";
        // Position comes before LookAt, since the turn is worked out from where the camera stands.
        camGo.Transform.Position = eye;
        camGo.Transform.LookAt(lookAt);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClipPlane = 0.05f;
        return cam;
    }

    /// <summary>A bright sky, a sun and a meadow disc: the stage for previews without scenery.</summary>
    public static void Backdrop()
    {
        // Reset comes first, so nothing set by an earlier scene lingers; called later, it would
        // wipe the values below.
        RenderSettings.Reset();
        RenderSettings.SkyTop = Color.Hex(0x59A8F0);
        RenderSettings.SkyHorizon = Color.Hex(0xD8F0FF);
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        var sun = GameObject.New("sun");
        sun.Transform.LocalEulerAngles = new Vector3(48, 25, 0);
        sun.AddComponent<Light>().Intensity = 1.05f;
        var ground = GameObject.New("ground");
        // The mesh is cached by key, so the fill runs once until the cache is cleared. The disc
        // lies 2 mm below y = 0 to avoid sharing a plane with model faces at ground level.
        ModelKit.Draw(ground, ModelKit.Cached("preview/ground", b =>
        {
            b.Jitter = 0.05f;
            b.Disc(new Vector3(0, -0.002f, 10), Vec.Up, 60f, 40, Color.Hex(0x7CC657));
        }));
    }

    /// <summary>Puts a face on every mount of a target tree, as the target does when it is made.</summary>
    public static void DressFaces(GameObject target)
    {
        // The root object's name decides the turn: on a tree whose name ends in "Circle" (case
        // matters), faces are rolled half a turn.
        bool circle = target.Name.EndsWith("Circle", StringComparison.Ordinal);
        // Mounts must be numbered from 0 without gaps, because the first missing number ends the
        // loop: with mount_0, mount_1 and mount_3, the last stays bare.
        for (int i = 0; ; i++)
        {
            var mount = ModelKit.FindDeep(target.Transform, "mount_" + i);
            if (mount == null) break;
            var face = TargetFaceModel.Build();
            face.Transform.SetParent(mount, false);
            if (circle) face.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        }
    }

    /// <summary>
    /// World-space box around every vertex of the plain mesh renderers. The root needs at least one
    /// such mesh: with none, min and max keep their starting extremes and describe no box.
    /// </summary>
    private static (Vector3 min, Vector3 max) WorldBounds(GameObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // Bones place a skinned mesh's vertices, so its own matrix would not tell where they
            // are.
            if (r.Mesh == null || r is SkinnedMeshRenderer) continue;
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    /// <summary>A camera spot at eye height that fits the object in a portrait view.</summary>
    private static Vector3 FitEye(GameObject root, out Vector3 look)
    {
        var (min, max) = WorldBounds(root);
        Vector3 c = (min + max) * 0.5f, h = (max - min) * 0.5f;
        // Half of Stage's default 60 degree field of view, and a 540 by 960 view; change either
        // there and this must follow. tanV is about 0.577 and tanH about 0.325.
        float tanV = MathF.Tan(30f * Mathf.Deg2Rad), tanH = tanV * 540f / 960f;
        // The axis needing more room wins, plus 12 percent margin. Half extents (1, 1, 0.2) need
        // 1.73 for height and 3.08 for width, so d = 3.08 * 1.12 + 0.2, about 3.65, measured from
        // the nearest side.
        float d = MathF.Max(h.Y / tanV, h.X / tanH) * 1.12f + h.Z;
        look = c;
        return new Vector3(c.X, MathF.Max(1.69f, c.Y), min.Z - d);
    }

    // ---- scenes ----------------------------------------------------------------------

    private static void TargetScene(string form)
    {
        var target = TargetModels.Build(form);
        DressFaces(target);
        Vector3 eye = FitEye(target, out var look);
        Stage(eye, look);
    }

    private static void AllTargets()
    {
        const int cols = 5;
        for (int i = 0; i < TargetModels.FormNames.Count; i++)
        {
            var t = TargetModels.Build(TargetModels.FormNames[i]);
            DressFaces(t);
            // Five columns centred on x = 0, with rows going back from z = 12. Index 7 is column
            // 2, row 1, so it stands at (0, 0, 21).
            t.Transform.Position = new Vector3((i % cols - 2) * 7.5f, 0, 12 + (i / cols) * 9f);
        }
        Stage(new Vector3(0, 16, -20), new Vector3(0, 1, 22), 50f);
    }

    private static GameObject DressedRig(int bow, int arrow, int sight)
    {
        var rig = HandRigModel.BuildRig();
        var bones = rig.Transform.Find(HandRigModel.BonesName)!;
        var hand = HandRigModel.HandMesh;
        var bowData = BowModels.Mesh(bow);
        PreviewSkin.Combine(bones, hand, bowData);
        // A lookup by BonesName no longer finds this node, so the code below works from the
        // reference it already holds.
        bones.GameObject.Name += "_";
        var a = ArrowModels.BuildDisplayArrow(arrow);
        a.Transform.SetParent(ModelKit.FindDeep(bones, HandRigModel.ArrowMountName), false);
        // Clears any offset the builder gave the arrow, so it sits exactly on its mount; the sight
        // gets the same.
        a.Transform.LocalPosition = Vector3.Zero;
        a.Transform.LocalRotation = Quaternion.Identity;
        var s = SightModels.BuildSight(sight);
        s.Transform.SetParent(ModelKit.FindDeep(bones, HandRigModel.SightMountName), false);
        s.Transform.LocalPosition = Vector3.Zero;
        s.Transform.LocalRotation = Quaternion.Identity;
        return rig;
    }

    /// <summary>
    /// Rig and first-person camera share this point, so rig placements read as offsets from the
    /// eye.
    /// </summary>
    private static readonly Vector3 Eye = new(0.04f, 1.6917f, -0.3627f);

    private static void RigScene(RigPose pose, int bow, int arrow, int sight)
    {
        var rig = DressedRig(bow, arrow, sight);
        rig.Transform.LocalPosition = Eye;
        // The pose is applied on the component's third Update; until then the rig stands as built.
        rig.AddComponent<PreviewPose>().Pose = pose;
        var target = TargetModels.Build("Basic");
        DressFaces(target);
        target.Transform.Position = new Vector3(0, 0, 12);
        var cam = Stage(Eye, Eye + Vec.Forward);
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.1f;
    }

    private static void RigSideScene()
    {
        var rig = DressedRig(6, 6, 6);
        rig.Transform.LocalPosition = Eye;
        rig.AddComponent<PreviewPose>().Pose = HandRigModel.Draw;
        Stage(Eye + new Vector3(1.6f, 0.2f, 0.25f), Eye + new Vector3(0, -0.1f, 0.3f), 50f);
    }

    private static void ArrowInFace()
    {
        var target = TargetModels.Build("Basic");
        DressFaces(target);
        target.Transform.Position = new Vector3(0, 0, 4);
        // Needs DressFaces to have run, and takes the face to be the mount's first child.
        var face = ModelKit.FindDeep(target.Transform, "mount_0")!.GetChild(0);
        var spots = new[] { new Vector3(0.02f, 0.03f, 0), new Vector3(-0.2f, 0.12f, 0), new Vector3(0.35f, -0.3f, 0), new Vector3(-0.5f, -0.45f, 0) };
        for (int i = 0; i < spots.Length; i++)
        {
            var arrow = ArrowModels.BuildArrow(1 + i * 3);
            // World coordinates, so the target must already be in its final place; moving it
            // afterwards would leave the arrows behind.
            Vector3 tip = face.TransformPoint(spots[i]);
            Vector3 dir = Vector3.Normalize(new Vector3(0.05f * (i - 1.5f), -0.04f, 1f));
            arrow.Transform.Rotation = Quat.LookRotation(dir);
            // The origin goes back along the flight by the length less 0.05, so a point one length
            // ahead of it ends 0.05 beyond the face.
            arrow.Transform.Position = tip - dir * (ArrowModels.Length - 0.05f);
            arrow.Transform.Rotate(Vec.Forward, 37f * i);
        }
        Stage(new Vector3(1.6f, 1.9f, 1.1f), new Vector3(0, 1.4f, 3.8f), 45f);
    }

    private static void ShelfScene()
    {
        var shelf = ShelfModel.Build();
        shelf.Transform.Position = new Vector3(0, 0, 6);
        var eff = shelf.Transform.Find(ShelfModel.EffectName)!;
        eff.GameObject.SetActive(true);
        // The top right box's place: x = 1 and height 0.35 + 2.1 = 2.45, set 0.1 in front of the
        // box fronts at z = 6.
        eff.Position = new Vector3(1, 2.45f, 5.9f);
        BurstModel.Animate(eff, 0.25f);
        Stage(new Vector3(0, 1.69f, -0.36f), new Vector3(0, 1.4f, 6), 60f);
    }

    private static void ArrowLine()
    {
        for (int id = 1; id <= ArrowModels.LookCount; id++)
        {
            var a = ArrowModels.BuildDisplayArrow(id);
            a.Transform.Position = new Vector3(-ArrowModels.Length / 2, 2.3f - id * 0.12f, 0);
            a.Transform.Rotate(Vec.Forward, 30f);
            if (id % 4 == 1)
            {
                // Every fourth arrow carries a trail: id 1 gets trail 0, id 5 trail 1, and id 9
                // trail 3 through the extra step.
                var trail = ArrowModels.BuildTrail((id - 1) / 4 + (id == 9 ? 1 : 0));
                trail.Transform.SetParent(a.Transform, false);
                trail.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            }
        }
        var t3 = ArrowModels.BuildTrail(3);
        t3.Transform.Position = new Vector3(0.45f, 0.62f, 0);
        t3.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Stage(new Vector3(0, 1.55f, -1.25f), new Vector3(0, 1.55f, 0), 60f);
    }

    private static void BowLine()
    {
        // Centres the row for any count: nine bows give a middle of 5, so x runs from -1.68 to
        // 1.68.
        float middle = (BowModels.LookCount + 1) * 0.5f;
        for (int id = 1; id <= BowModels.LookCount; id++)
        {
            var bow = BowModels.BuildBow(id);
            bow.Transform.Position = new Vector3((id - middle) * 0.42f, 1.2f + (id % 2) * 0.05f, 0);
            bow.Transform.LocalEulerAngles = new Vector3(0, 70, 0);
        }
        Stage(new Vector3(0, 1.2f, -5.2f), new Vector3(0, 1.2f, 0), 60f);
    }

    private static void SightGrid()
    {
        for (int id = 1; id <= SightModels.LookCount; id++)
        {
            var s = SightModels.BuildSight(id, withDot: true);
            // Three to a row, filled left to right and downwards: id 5 lands in the middle column
            // of the second row, at (0, 1.9, 0).
            s.Transform.Position = new Vector3(((id - 1) % 3 - 1) * 0.3f, 2.2f - ((id - 1) / 3) * 0.3f, 0);
        }
        Stage(new Vector3(0, 1.75f, -1.5f), new Vector3(0, 1.75f, 0), 60f);
    }

    private static void Heroes()
    {
        for (int id = 1; id <= HeroModels.LookCount; id++)
        {
            var hero = HeroModels.Build(id);
            hero.Transform.Position = new Vector3(id == 1 ? -0.6f : 0.6f, 0, 0);
            // Yaws of 160 and 200 degrees for ids 1 and 2, mirrored about a half turn.
            hero.Transform.LocalEulerAngles = new Vector3(0, 160 + 40 * (id - 1), 0);
            PreviewSkin.DressHero(hero);
        }
        Stage(new Vector3(0, 1.1f, -3.6f), new Vector3(0, 0.95f, 0), 50f);
    }
}

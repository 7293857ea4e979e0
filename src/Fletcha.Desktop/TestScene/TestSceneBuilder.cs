/*
 * Builds a demonstration scene in code and loads it through the scene manager, with Build
 * registered as the scene's builder. Build sets sky and fog, places the main camera, light, range
 * and sound, then calls the helpers for the flag, marker, preview and overlay, and last the UI.
 * Three cameras are kept apart by layer masks: the main one skips the preview and overlay layers,
 * and the other two see just their own. The preview texture is shared through Preview, so it has
 * to exist before the UI is built.
 */
using Fletcha.Content.Models;
using Color = Fletcha.Engine.Mathematics.Color;

namespace Fletcha.Desktop.TestScene;

/// <summary>
/// The host's own scene, shown until the game's screens are plugged in: a ring target on a green range under
/// a sky, a skinned flag, a see-through wind marker, and a preview camera drawing a turning arrow into a texture.
/// </summary>
public static class TestSceneBuilder
{
    public const string SceneName = "desktop-test";
    /// <summary>
    /// Layers are bit numbers, used in masks as 1 &lt;&lt; layer: 8 gives 256 and 9 gives 512.
    /// </summary>
    public const int PreviewLayer = 8;
    public const int OverlayLayer = 9;
    /// <summary>
    /// Radius of the face in metres; with ten rings each one is 0.05 wide.
    /// </summary>
    public const float FaceRadius = 0.5f;
    public const float TargetDistance = 6f;
    public const float TargetHeight = 1.25f;

    /// <summary>
    /// Can be called again: the name is registered once, while the scene is loaded on each call.
    /// </summary>
    public static void Show()
    {
        if (!SceneManager.Has(SceneName)) SceneManager.Register(SceneName, Build);
        SceneManager.LoadSceneNow(SceneName);
    }

    /// <summary>The render texture the preview camera draws into (the UI shows it).</summary>
    public static RenderTexture? Preview { get; private set; }

    private static void Build()
    {
        LayerMask.Define(PreviewLayer, "Preview");
        RenderSettings.SkyTop = Color.Hex(0x3C8EE6);
        RenderSettings.SkyHorizon = Color.Hex(0xCFE9FF);
        RenderSettings.GroundColor = Color.Hex(0x6DBE45);
        RenderSettings.AmbientLight = new Color(0.52f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        // The same colour as the sky's horizon, so that distant ground fades into the sky without
        // a visible edge.
        RenderSettings.FogColor = Color.Hex(0xCFE9FF);
        // The trees stand within 25 m of the camera and stay clear of the fog, while the hills,
        // about 100 m away, lie inside its range.
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 140f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 1.45f, -0.36f);
        // The point is 0.4 m lower than the camera and 6.36 m ahead, which tilts the view down by
        // about 3.6 degrees.
        camGo.Transform.LookAt(new Vector3(0f, 1.05f, TargetDistance));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 34f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 400f;
        // The shifts bind tighter than the |, so this is every layer except bits 8 and 9. A new
        // layer with its own camera has to be taken out here too.
        cam.CullingMask = ~(1 << PreviewLayer | 1 << OverlayLayer);
        cam.ClearFlags = CameraClearFlags.Skybox;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(48f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.0f;

        // The lawn is 300 m wide with 2.5 m tiles, so this texture repeats 120 times each way.
        var lawnMat = new Material("Standard", Color.White) { Name = "lawn", MainTexture = RangeMeshes.LawnTexture() };
        Renderer("Lawn", RangeMeshes.Lawn(150f, 2.5f), lawnMat);
        Renderer("Lane lines", RangeMeshes.LaneLines(), new Material("Standard", Color.White) { Name = "paint" });

        var target = Renderer("Target", RangeMeshes.TargetStand(FaceRadius, TargetHeight), new Material("Standard", Color.White) { Name = "straw" });
        target.Transform.Position = new Vector3(0, 0, TargetDistance);
        var face = Renderer("Face", RangeMeshes.TargetFace(FaceRadius), new Material("Standard", Color.White) { Name = "face" });
        face.Transform.SetParent(target.Transform, false);
        // The straw boss begins at local z 0.09 - 0.16 / 2 = 0.01, so a face at 0 sits 1 cm in
        // front of it and the two surfaces do not fight over depth.
        face.Transform.LocalPosition = new Vector3(0, TargetHeight, 0f);

        // One mesh and one material serve all the trees, so a change to either shows on each of
        // them.
        var tree = RangeMeshes.Tree();
        var leaves = new Material("Standard", Color.White) { Name = "tree" };
        (float x, float z, float s)[] trees = [(-4.5f, 9f, 1.2f), (-6f, 14f, 1.5f), (5f, 10f, 1.3f), (7f, 16f, 1.6f), (-2.5f, 18f, 1.1f), (3f, 20f, 1.4f), (-9f, 7f, 1.3f), (9.5f, 6f, 1.2f)];
        foreach (var (x, z, s) in trees)
        {
            var t = Renderer("Tree", tree, leaves);
            t.Transform.Position = new Vector3(x, 0, z);
            t.Transform.LocalScale = new Vector3(s);
            // The turn is derived from x, so the trees look different from one another but the
            // same on each run: x = 5 gives 185 degrees.
            t.Transform.Rotation = Quat.Euler(0, x * 37f, 0);
        }
        (float x, float z, float r, float h, uint c)[] hills = [(-40f, 90f, 35f, 14f, 0x5FAE4A), (25f, 110f, 45f, 18f, 0x4F9E44), (70f, 80f, 30f, 11f, 0x67B551)];
        // The mesh is white because the hill's colour comes from its material.
        foreach (var (x, z, r, h, c) in hills)
            Renderer("Hill", RangeMeshes.Hill(r, h, Color.White), new Material("Standard", Color.Hex(c)) { Name = "hill" }).Transform.Position = new Vector3(x, 0, z);

        // Metronome looks for an AudioSource on its own object when it starts and stays silent
        // without one, so the two belong together.
        var sound = new GameObject("Sound");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<Metronome>();

        BuildFlag();
        BuildWindMarker();
        BuildPreview();
        BuildOverlay();
        // BuildPreview has to run before this, since it is what sets Preview.
        TestSceneUi.Build(Preview!);
    }

    /// <summary>
    /// Materials go by sub-mesh index. The object comes back without a parent, and callers that
    /// need a special layer set it themselves.
    /// </summary>
    private static GameObject Renderer(string name, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Materials = materials;
        return go;
    }

    private static void BuildFlag()
    {
        const float pole = 2.6f;
        // boneOfVertex holds indices into the Bones array below: 0 for the pole, 1 for the cloth.
        var (mesh, boneOfVertex) = RangeMeshes.Flag(pole);
        var flag = new GameObject("Flag");
        flag.Transform.Position = new Vector3(-1.35f, 0, 9.5f);
        var cloth = GameObject.New("Cloth bone", flag.Transform);
        // The joint must sit at the same pole height the mesh was built with, or the cloth would
        // turn about a point away from the pole's top.
        cloth.Transform.LocalPosition = new Vector3(0, pole, 0);
        var smr = flag.AddComponent<SkinnedMeshRenderer>();
        smr.Mesh = mesh;
        smr.Materials = [new Material("Standard", Color.White) { Name = "pole" }, new Material("Standard", Color.Hex(0xFF7A1A)) { Name = "cloth", DoubleSided = true }];
        smr.Bones = [flag.Transform, cloth.Transform];
        smr.BoneOfVertex = boneOfVertex;
        smr.RootBone = flag.Transform;
        // Swing sits on the bone and not on the flag, so the cloth sways while the pole stands
        // still.
        cloth.AddComponent<Swing>();
    }

    private static void BuildWindMarker()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Color.White);
        var marker = Renderer("Wind marker", b.Build("marker"), new Material("Transparent", Color.Hex(0x9AD8FF).WithAlpha(0.45f)) { Name = "glass" });
        marker.Transform.Position = new Vector3(1.05f, 2.3f, 8f);
        marker.AddComponent<Spinner>().DegreesPerSecond = 30f;
    }

    /// <summary>
    /// A wind arrow drawn by a second camera over the first after clearing only depth: its own camera sees it
    /// 40 m away (farther, in its depth range, than the lawn is in the main camera's), yet it shows in front of the lawn.
    /// </summary>
    private static void BuildOverlay()
    {
        LayerMask.Define(OverlayLayer, "Overlay");
        var stage = new GameObject("Overlay stage") { Layer = OverlayLayer };
        stage.Transform.Position = new Vector3(-200f, 0f, 0f);
        var b = new MeshBuilder();
        b.Box(new Vector3(-0.25f, 0, 0), new Vector3(0.9f, 0.18f, 0.18f), Color.Hex(0xFFC83D));
        b.Box(new Vector3(0.35f, 0, 0), new Vector3(0.3f, 0.42f, 0.42f), Color.Hex(0xFF8A3D));
        var arrow = Renderer("Wind arrow", b.Build("wind arrow"), new Material("Standard", Color.White) { Name = "wind arrow" });
        // The layer is set on the arrow itself as well as on its stage, because the overlay
        // camera's mask has to match the object that is drawn.
        arrow.Layer = OverlayLayer;
        arrow.Transform.SetParent(stage.Transform, false);
        // The overlay camera stands at the stage's origin, so this offset is also the arrow's
        // place in its view: 5 m to the right, 2.6 m down and 40 m ahead.
        arrow.Transform.LocalPosition = new Vector3(5f, -2.6f, 40f);
        arrow.Transform.LocalScale = new Vector3(2f);
        arrow.AddComponent<Spinner>().DegreesPerSecond = 40f;

        var camGo = GameObject.New("Overlay camera", stage.Transform);
        camGo.Layer = OverlayLayer;
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 34f;
        cam.CullingMask = 1 << OverlayLayer;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.Depth = 1f;
    }

    private static void BuildPreview()
    {
        // Each build of the scene makes a new texture; the UI and the preview camera must both be
        // given this one.
        Preview = new RenderTexture(256, 256) { Name = "arrow preview" };
        var stage = new GameObject("Preview stage") { Layer = PreviewLayer };
        stage.Transform.Position = new Vector3(200f, 0f, 0f);
        var arrow = Renderer("Preview arrow", RangeMeshes.Arrow(), new Material("Standard", Color.White) { Name = "arrow" });
        arrow.Layer = PreviewLayer;
        arrow.Transform.SetParent(stage.Transform, false);
        // Spinner turns about the world's y axis, so this 20 degree tilt is kept as the arrow goes
        // round. Its tip dips by about 0.27, which stays above the floor's top at -0.37.
        arrow.Transform.LocalRotation = Quat.Euler(0, 0, 20f);
        arrow.AddComponent<Spinner>().DegreesPerSecond = 60f;

        var floorMesh = new MeshBuilder();
        floorMesh.Frustum(new Vector3(0, -0.45f, 0), new Vector3(0f, -0.37f, 0f), 0.9f, 0.9f, 24, Color.Hex(0x6DBE45));
        var floor = Renderer("Preview floor", floorMesh.Build("preview floor"), new Material("Standard", Color.White) { Name = "floor" });
        floor.Layer = PreviewLayer;
        floor.Transform.SetParent(stage.Transform, false);

        var camGo = GameObject.New("Preview camera", stage.Transform);
        camGo.Layer = PreviewLayer;
        camGo.Transform.LocalPosition = new Vector3(0f, 0.9f, -2.4f);
        // LookAt takes a world position, so the camera must already be parented and placed.
        camGo.Transform.LookAt(stage.Transform.Position);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.CullingMask = 1 << PreviewLayer;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Hex(0x2B4C7E);
        cam.TargetTexture = Preview;
        cam.Depth = -1f;
    }
}

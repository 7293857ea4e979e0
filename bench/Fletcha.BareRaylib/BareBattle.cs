/*
 * Steps the game to a settled moment, copies that moment into flat lists and draws the same
 * picture every frame while timing it. Run drives it all: Collect walks the object tree for
 * cameras and for one item per submesh, and Ui walks the active canvases for boxes and labels.
 * Meshes and textures are converted by Program's Upload and Texture, which need a graphics
 * context, so the window must be open before Run is called; Run closes it. The world is not
 * stepped after the copy, so the stored matrices still agree with the cameras and materials, which
 * are read afresh in each frame.
 */
using System.Diagnostics;
using Fletcha.Content;
using Fletcha.Desktop.Graphics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;
using Fletcha.Engine.Rendering;
using Fletcha.Engine.Scenes;
using Fletcha.Engine.UI;
using Raylib_cs;
using Camera = Fletcha.Engine.Rendering.Camera;
using EColor = Fletcha.Engine.Mathematics.Color;
using Image = Fletcha.Engine.UI.Image;
using Material = Fletcha.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.BareRaylib;

/// <summary>
/// A real battle drawn with raylib alone: the game is run without a window until the opening pan has ended, then
/// its meshes, cameras and HUD (boxes and texts) are drawn every frame by raylib's own calls, with nothing of the
/// engine in the frame loop.
/// </summary>
internal static unsafe class BareBattle
{
    /// <summary>
    /// One submesh ready to draw. Model is the world matrix at collection time, still in the
    /// engine's axes; the mirroring happens at the draw.
    /// </summary>
    private sealed record Item(RlMesh Mesh, Material Mat, Matrix4x4 Model, int Layer);
    /// <summary>
    /// At is the text's top left corner and Size its height, both in window pixels with y running
    /// down.
    /// </summary>
    private sealed record Label(string Content, Vector2 At, float Size, RlColor Colour);
    private sealed record Box(Rectangle Rect, float Round, RlColor Colour);

    public static int Run(string level, int frames, int w, int h, string? shot, bool nearFirst)
    {
        // The saved data goes to a fresh temporary folder, set before the launch so the game
        // starts without earlier progress; it is deleted at the end.
        string dir = Directory.CreateTempSubdirectory("fletcha-bare-battle").FullName;
        Application.PersistentDataPath = dir;
        Screen.Width = w;
        Screen.Height = h;
        GameLauncher.Start(new Dictionary<string, string> { ["level"] = level, ["plugin"] = "none", ["ads"] = "never" });
        // At most 900 steps, 15 seconds of game time. The scene name alone does not end the loop:
        // i must also pass 400, so at least 402 steps run.
        for (int i = 0; i < 900; i++)
        {
            World.Current.Step(1f / 60f);
            if (SceneManager.ActiveSceneName == "game" && i > 400) break;
        }

        var items = new List<Item>();
        var cameras = new List<Camera>();
        foreach (var root in World.Current.Roots) Collect(root, items, cameras);
        // Lower depths are drawn first, so a camera with a higher depth paints over them.
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        // The host draws opaque meshes near to far and see-through ones after them, far to near; "near-first"
        // does the same (from the first camera), so the two differ only in what the host adds to a frame.
        if (nearFirst && cameras.Count > 0)
        {
            // Only the first camera's position decides the order, and it is worked out once
            // because nothing moves afterwards.
            Vector3 eye = cameras[0].Transform.Position;
            float Key(Item it) => Vector3.DistanceSquared(it.Model.Translation, eye);
            // False sorts before true, so opaque items lead. Negating the key turns the order
            // round for transparent ones: at distances 2 and 5 the opaque keys are 4 and 25, near
            // first, while the transparent keys are -4 and -25, far first. ToList must finish
            // before items is cleared, since the query reads from it lazily.
            var sorted = items.OrderBy(it => it.Mat.IsTransparent).ThenBy(it => it.Mat.IsTransparent ? -Key(it) : Key(it)).ToList();
            items.Clear();
            items.AddRange(sorted);
        }
        var boxes = new List<Box>();
        var labels = new List<Label>();
        foreach (var c in Canvas.All) if (c.IsActiveAndEnabled) Ui(c.GameObject, boxes, labels, h);

        Shader scene = Raylib.LoadShaderFromMemory(ShaderSources.SceneVertex, ShaderSources.SceneFragment);
        var mat = Raylib.LoadMaterialDefault();
        mat.Shader = scene;
        // These uniforms hold for the whole run, so they are set once; only viewPos changes with
        // the camera and keeps its location for the loop.
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lightDir"), Vector3.Normalize(new Vector3(-0.3f, -0.8f, -0.5f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lightColor"), new Vector3(1f, 0.97f, 0.9f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "ambient"), new Vector3(0.52f, 0.55f, 0.62f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lit"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "fogParams"), new Vector3(25f, 140f, 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "fogColor"), new Vector3(0.81f, 0.91f, 1f), ShaderUniformDataType.Vec3);
        int viewPosLoc = Raylib.GetShaderLocation(scene, "viewPos");
        // Loaded at one size of 64 and scaled for each label, hence the bilinear filter.
        Font bold = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 64, null, 0);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        // Filled when a texture is first drawn. The picture never changes, so every conversion
        // falls in frame 1, inside the warm-up.
        var textures = new Dictionary<Fletcha.Engine.Rendering.Texture2D, Raylib_cs.Texture2D>();
        // Flips z to pass from the engine's axes to raylib's: (1, 2, 5) becomes (1, 2, -5).
        // Cameras and models must both be flipped, or they would no longer face each other.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        Rlgl.SetClipPlanes(0.05, 400);

        var clock = new Stopwatch();
        TimeSpan cpuBefore = default;
        double mainBefore = 0;
        const int warm = 60;
        for (int f = 1; f <= frames; f++)
        {
            // The first 60 frames are left out. Clock and both CPU counters start together at the
            // top of frame 61, so 600 frames give 540 measured ones.
            if (f == warm + 1) { clock.Start(); cpuBefore = Process.GetCurrentProcess().TotalProcessorTime; mainBefore = Fletcha.Desktop.Hosting.ThreadCpu.Milliseconds(); }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(180, 215, 245, 255));
            Raylib.DrawRectangleGradientV(0, 0, w, h / 2, new RlColor(60, 142, 230, 255), new RlColor(207, 233, 255, 255));
            bool first = true;
            foreach (var cam in cameras)
            {
                // Each later camera starts with empty depth, so its meshes cover the earlier
                // picture however far away they are. Pending draws are flushed first, while the
                // depth they belong to is still there.
                if (!first) { Rlgl.DrawRenderBatchActive(); DepthClear.Run(); }
                first = false;
                // Position, target and up are all mirrored in z. A camera at (0, 2, -10) looking
                // along (0, 0, 1) ends up at (0, 2, 10) with its target at (0, 2, 9).
                var c3 = new Camera3D
                {
                    Position = cam.Transform.Position * new Vector3(1, 1, -1),
                    Target = (cam.Transform.Position + cam.Transform.Forward) * new Vector3(1, 1, -1),
                    Up = cam.Transform.Up * new Vector3(1, 1, -1),
                    FovY = cam.FieldOfView,
                    Projection = CameraProjection.Perspective,
                };
                Raylib.SetShaderValue(scene, viewPosLoc, c3.Position, ShaderUniformDataType.Vec3);
                Raylib.BeginMode3D(c3);
                foreach (var it in items)
                {
                    // The mask has one bit per layer: layer 5 is drawn only if bit 32 is set.
                    if ((cam.CullingMask & (1 << it.Layer)) == 0) continue;
                    // Transparent meshes are still tested against depth but do not write it, so
                    // they cannot hide what is drawn after them.
                    if (it.Mat.IsTransparent) Rlgl.DisableDepthMask();
                    var col = it.Mat.Color;
                    mat.Maps[0].Color = new RlColor((byte)(col.r * 255), (byte)(col.g * 255), (byte)(col.b * 255), (byte)(col.a * 255));
                    // Without a texture, raylib's default white pixel is bound, which leaves the
                    // material colour unchanged and replaces the previous item's texture in the
                    // shared material.
                    mat.Maps[0].Texture = it.Mat.MainTexture != null ? Texture(it.Mat.MainTexture, textures)
                        : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    if (it.Mat.DoubleSided) Rlgl.DisableBackfaceCulling();
                    // The model matrix applies first and the mirror second, as System.Numerics
                    // multiplies row vectors. The transpose then gives the memory layout raylib
                    // expects.
                    Raylib.DrawMesh(it.Mesh, mat, Matrix4x4.Transpose(it.Model * mirror));
                    // Both states are global, so they are put back before the next item, whatever
                    // this one changed.
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.EnableDepthMask();
                }
                Raylib.EndMode3D();
            }
            // All boxes come before all labels, so no box can cover a text, whatever their order
            // in the canvas tree.
            foreach (var b in boxes) Raylib.DrawRectangleRounded(b.Rect, b.Round, 12, b.Colour);
            foreach (var l in labels) Raylib.DrawTextEx(bold, l.Content, l.At, l.Size, 0, l.Colour);
            if (f == frames && shot != null)
            {
                // Shapes and texts may still wait in raylib's batch; without this flush the saved
                // picture could lack the HUD.
                Rlgl.DrawRenderBatchActive();
                var img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, shot);
                Raylib.UnloadImage(img);
            }
            Raylib.EndDrawing();
        }
        int measured = frames - warm;
        // Processor time adds up all threads, so this can exceed the wall time of a frame.
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / measured;
        double mainMs = (Fletcha.Desktop.Hosting.ThreadCpu.Milliseconds() - mainBefore) / measured;
        Console.WriteLine($"fps: {measured / clock.Elapsed.TotalSeconds:0.0} ({measured} frames in {clock.Elapsed.TotalSeconds:0.000} s, {w}x{h}, bare raylib battle, {items.Count} meshes, {cpuMs:0.00} ms CPU per frame on all threads, {mainMs:0.00} ms on the main thread)");
        Raylib.CloseWindow();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Visits parents before children; an inactive object drops its whole subtree.
    /// </summary>
    private static void Collect(GameObject go, List<Item> items, List<Camera> cameras)
    {
        if (!go.ActiveSelf) return;
        var cam = go.GetComponent<Camera>();
        // Cameras that render into a texture are left out, as only the window's picture is drawn
        // here.
        if (cam != null && cam.Enabled && cam.TargetTexture == null) cameras.Add(cam);
        var mr = go.GetComponent<MeshRenderer>();
        // Pairs submesh with material by index and stops at the shorter list: three submeshes with
        // two materials give two items.
        if (mr != null && mr.Enabled && mr.Mesh != null)
            for (int sub = 0; sub < mr.Mesh.SubMeshCount && sub < mr.Materials.Length; sub++)
                items.Add(new Item(Program.Upload(mr.Mesh, sub), mr.Materials[sub], go.Transform.LocalToWorldMatrix, go.Layer));
        foreach (var c in go.Transform.Children) Collect(c.GameObject, items, cameras);
    }

    /// <summary>The HUD as raylib shapes and texts at the same screen places (raylib's y runs down).</summary>
    private static void Ui(GameObject go, List<Box> boxes, List<Label> labels, int h)
    {
        if (!go.ActiveSelf) return;
        // An object without a drawable graphic adds nothing itself, but its children are still
        // visited.
        if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } g && go.Transform is RectTransform rt)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            rt.GetScreenCorners(c);
            // Corners 0 and 2 are opposite, and taking the minimum and maximum makes the result
            // independent of which is which.
            float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
            EColor col = g.Color;
            var rl = new RlColor((byte)(col.r * 255), (byte)(col.g * 255), (byte)(col.b * 255), (byte)(col.a * 255));
            // The top edge is the window height minus the upper y: with h 960 and y from 100 to
            // 150, the box starts at 810 and is 50 high. Fully transparent images are skipped.
            if (g is Image img && col.a > 0f)
                boxes.Add(new Box(new Rectangle(x0, h - y1, x1 - x0, y1 - y0), img.Shape == ImageShape.RoundedRect ? 0.4f : 0f, rl));
            else if (g is Text t && t.Content.Length > 0)
            {
                // Screen pixels per local unit, taken from the widths: a rectangle 200 wide that
                // covers 100 pixels gives 0.5, so font size 40 becomes 20. The floor of 1 prevents
                // division by a zero width.
                float k = (x1 - x0) / MathF.Max(1f, rt.LocalRect.Width);
                labels.Add(new Label(t.Content, new Vector2(x0, h - y1), t.FontSize * k, rl));
            }
        }
        foreach (var child in go.Transform.Children) Ui(child.GameObject, boxes, labels, h);
    }

    private static Raylib_cs.Texture2D Texture(Fletcha.Engine.Rendering.Texture2D t, Dictionary<Fletcha.Engine.Rendering.Texture2D, Raylib_cs.Texture2D> cache) =>
        Program.Texture(t, cache);
}

/*
 * Opens the window, then either hands over to BareBattle or draws a fixed test scene and prints
 * its frame rate and CPU time. For the test scene, Collect walks the object tree once, sorting out
 * the cameras and the light and turning each submesh into an item through Upload. Each frame then
 * runs three passes in a set order: the preview camera into a texture, the main camera into the
 * window, and the overlay camera on cleared depth, with the UI last because it shows the preview
 * texture. Upload and Texture also serve BareBattle, and both need the open window's graphics
 * context.
 */
using System.Diagnostics;
using System.Globalization;
using Fletcha.Desktop.Graphics;
using Fletcha.Desktop.TestScene;
using Fletcha.Engine.Core;
using Fletcha.Engine.Rendering;
using Raylib_cs;
using EMesh = Fletcha.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Fletcha.BareRaylib;

/// <summary>
/// The desktop host's test scene drawn with raylib alone, for comparing frame rates: the same meshes and shader,
/// a gradient sky, the preview texture and a UI of the same shapes and texts, with nothing of the engine in the frame loop.
/// Usage: Fletcha.BareRaylib [--frames N] [--size WxH] [--screenshot PATH] [--level N] [--order scene|near-first]
/// (with --level, a real battle of that level instead: see <see cref="BareBattle"/>).
/// </summary>
public static unsafe class Program
{
    /// <summary>
    /// One submesh with its material, its world matrix as it was at collection, and the layer that
    /// decides which pass draws it.
    /// </summary>
    private sealed record Item(RlMesh Mesh, Fletcha.Engine.Rendering.Material Mat, Matrix4x4 Model, int Layer);

    /// <summary>
    /// Returns 0 after a finished run and 2 if no window could be opened.
    /// </summary>
    public static int Main(string[] args)
    {
        int frames = 600, w = 540, h = 960;
        string? shot = null, level = null;
        bool nearFirst = false;
        // Options are read in pairs of name and value. A last name without a value is ignored, as
        // is a pair with an unknown name, and a repeated option takes its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--screenshot") shot = args[i + 1];
            if (args[i] == "--level") level = args[i + 1];
            if (args[i] == "--order") nearFirst = args[i + 1] == "near-first";
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            // Width comes first, as in 540x960. The invariant culture keeps parsing independent of
            // the machine's settings.
            if (args[i] == "--size") { var p = args[i + 1].Split('x'); w = int.Parse(p[0], CultureInfo.InvariantCulture); h = int.Parse(p[1], CultureInfo.InvariantCulture); }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Fletcha bare raylib");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no window"); return 2; }
        // Branches off only after the window is ready, because BareBattle uploads meshes while it
        // collects them.
        if (level != null) return BareBattle.Run(level, frames, w, h, shot, nearFirst);

        // Build the scene once through the engine, then keep only what raylib needs.
        TestSceneBuilder.Show();
        var items = new List<Item>();
        Camera? main = null, preview = null, overlay = null;
        Light? sun = null;
        // Maps each engine texture to its raylib copy, so the pixel by pixel conversion happens
        // once per texture.
        var textures = new Dictionary<Fletcha.Engine.Rendering.Texture2D, Raylib_cs.Texture2D>();
        foreach (var root in World.Current.Roots) Collect(root, items, ref main, ref preview, ref overlay, ref sun);
        // Turns the engine's z axis round for raylib. The same flip is applied to the cameras and
        // the light below, and the three must stay in step.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);

        Shader scene = Raylib.LoadShaderFromMemory(ShaderSources.SceneVertex, ShaderSources.SceneFragment);
        var mat = Raylib.LoadMaterialDefault();
        mat.Shader = scene;
        // The light's direction is mirrored like the scene, or surfaces would be lit from the
        // wrong side in z. The scene must contain an active light, since sun is used without a
        // check.
        Vector3 light = Vector3.Normalize(sun!.Transform.Forward * new Vector3(1, 1, -1));
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lightDir"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lightColor"), new Vector3(1f, 0.97f, 0.9f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "ambient"), new Vector3(0.52f, 0.55f, 0.62f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "lit"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "fogParams"), new Vector3(25f, 140f, 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(scene, Raylib.GetShaderLocation(scene, "fogColor"), new Vector3(0.81f, 0.91f, 1f), ShaderUniformDataType.Vec3);
        // Kept for the loop, because the viewer's position is the one uniform that changes between
        // passes.
        int viewPosLoc = Raylib.GetShaderLocation(scene, "viewPos");
        var rt = Raylib.LoadRenderTexture(256, 256);

        // Both fonts are rasterised at the pixel size they are drawn at, so glyphs are not
        // rescaled: the 44 of the layout becomes 88 in a window 1920 high.
        Font bold = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", (int)(44 * h / 960f), null, 0);
        Font book = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", (int)(25 * h / 960f), null, 0);
        // The UI is laid out for a height of 960, and s scales every position and size, horizontal
        // ones too. At 540x960 s is 1; at 1080x1920 it is 2.
        float s = h / 960f;

        // Converts an engine camera by flipping z in position, target and up. The target is a
        // point one step ahead of the camera, not a direction.
        Camera3D Cam(Camera c) => new()
        {
            Position = c.Transform.Position * new Vector3(1, 1, -1),
            Target = (c.Transform.Position + c.Transform.Forward) * new Vector3(1, 1, -1),
            Up = c.Transform.Up * new Vector3(1, 1, -1),
            FovY = c.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // Converted once, before the loop, as nothing moves during the run. All three cameras must
        // have been found by Collect.
        var mainCam = Cam(main!);
        var previewCam = Cam(preview!);
        var overlayCam = Cam(overlay!);
        // The near and far planes are read when a 3D mode begins, so they are set before the first
        // pass.
        Rlgl.SetClipPlanes(0.05, 400);

        // Draws the items of exactly one layer with the current camera. All items share one
        // material, so its colour and texture are overwritten before each draw.
        void DrawItems(int layer)
        {
            foreach (var it in items)
            {
                if (it.Layer != layer) continue;
                // No depth is written for transparent items, so things drawn later behind them
                // still appear.
                if (it.Mat.IsTransparent) Rlgl.DisableDepthMask();
                // Scales channels from 0..1 to bytes and cuts off the fraction: 0.5 gives 127.
                mat.Maps[0].Color = new RlColor((byte)(it.Mat.Color.r * 255), (byte)(it.Mat.Color.g * 255), (byte)(it.Mat.Color.b * 255), (byte)(it.Mat.Color.a * 255));
                // An untextured item gets raylib's white default texture; otherwise the texture of
                // the item before it would stay bound.
                mat.Maps[0].Texture = it.Mat.MainTexture != null ? Texture(it.Mat.MainTexture, textures) : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (it.Mat.DoubleSided) Rlgl.DisableBackfaceCulling();
                // Model first, mirror second, then transposed into raylib's matrix layout. The
                // mirror reverses the winding of each triangle, which Upload has already made up
                // for.
                Raylib.DrawMesh(it.Mesh, mat, Matrix4x4.Transpose(it.Model * mirror));
                // Culling and depth writing are global states, restored here so that they do not
                // leak into the next item or pass.
                Rlgl.EnableBackfaceCulling();
                Rlgl.EnableDepthMask();
            }
        }

        var clock = new Stopwatch();
        TimeSpan cpuBefore = default;
        double mainBefore = 0;
        for (int f = 1; f <= frames; f++)
        {
            // Sixty frames of warm-up pass first, which also takes in the texture conversions done
            // on first use.
            if (f == 61) { clock.Start(); cpuBefore = Process.GetCurrentProcess().TotalProcessorTime; mainBefore = Fletcha.Desktop.Hosting.ThreadCpu.Milliseconds(); }
            // Drawn before the window's own frame begins, so the UI below shows the preview of
            // this same frame.
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new RlColor(43, 76, 126, 255));
            // Set before every pass to the position of that pass's camera, since the shader is
            // shared by all three.
            Raylib.SetShaderValue(scene, viewPosLoc, previewCam.Position, ShaderUniformDataType.Vec3);
            Raylib.BeginMode3D(previewCam);
            DrawItems(TestSceneBuilder.PreviewLayer);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(207, 233, 255, 255));
            Raylib.DrawRectangleGradientV(0, 0, w, h / 2, new RlColor(60, 142, 230, 255), new RlColor(207, 233, 255, 255));
            Raylib.SetShaderValue(scene, viewPosLoc, mainCam.Position, ShaderUniformDataType.Vec3);
            Raylib.BeginMode3D(mainCam);
            DrawItems(0);
            Raylib.EndMode3D();
            Raylib.SetShaderValue(scene, viewPosLoc, overlayCam.Position, ShaderUniformDataType.Vec3);
            // Anything still batched is drawn before the depth is cleared, so that it is tested
            // against the main pass's depth.
            Rlgl.DrawRenderBatchActive();
            DepthClear.Run(); // raylib has no depth-only clear: the same glClear call as the host
            Raylib.BeginMode3D(overlayCam);
            DrawItems(TestSceneBuilder.OverlayLayer);
            Raylib.EndMode3D();

            // The same UI, in raylib's own shapes and text.
            var panel = new Rectangle(25 * s, 620 * s, 490 * s, 310 * s);
            // The shadow is the panel's own shape moved down by 9 layout units, and it must be
            // drawn before the panel that covers most of it.
            Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y + 9 * s, panel.Width, panel.Height), 0.18f, 16, new RlColor(0, 0, 0, 100));
            Raylib.DrawRectangleRounded(panel, 0.18f, 16, new RlColor(46, 94, 182, 255));
            Raylib.DrawRectangleRoundedLinesEx(panel, 0.18f, 16, 3 * s, new RlColor(255, 255, 255, 140));
            Raylib.DrawTextEx(bold, "Score : 10", new Vector2(50 * s, 640 * s), bold.BaseSize, 0, RlColor.White);
            Raylib.DrawTextEx(book, "Hit the coloured ring", new Vector2(50 * s, 720 * s), book.BaseSize, 0, RlColor.White);
            Raylib.DrawTextEx(book, "to score ten points", new Vector2(50 * s, 750 * s), book.BaseSize, 0, RlColor.White);
            Raylib.DrawRing(new Vector2(450 * s, 677 * s), 30 * s, 37 * s, 0, 360, 48, new RlColor(255, 226, 122, 255));
            Raylib.DrawCircleV(new Vector2(450 * s, 677 * s), 25 * s, new RlColor(248, 200, 60, 255));
            Raylib.DrawRectangleRounded(new Rectangle(45 * s, 785 * s, 125 * s, 125 * s), 0.2f, 12, new RlColor(255, 255, 255, 230));
            // The negative source height turns the picture upright, because a render texture's
            // rows are stored from the bottom up.
            Raylib.DrawTexturePro(rt.Texture, new Rectangle(0, 0, 256, -256), new Rectangle(51 * s, 791 * s, 113 * s, 113 * s), Vector2.Zero, 0, RlColor.White);
            // A roundness of 1 makes the corner radius half the shorter side, 37.5 of 75 units,
            // which gives a pill shape.
            Raylib.DrawRectangleRounded(new Rectangle(270 * s, 830 * s, 220 * s, 75 * s), 1f, 24, new RlColor(70, 190, 90, 255));
            Raylib.DrawTextEx(bold, "PLAY", new Vector2(335 * s, 845 * s), bold.BaseSize, 0, RlColor.White);
            Raylib.DrawRectangleRounded(new Rectangle(140 * s, 30 * s, 260 * s, 65 * s), 0.3f, 12, new RlColor(255, 244, 214, 230));
            Raylib.DrawTextEx(bold, "Level 1 · 10 m", new Vector2(160 * s, 40 * s), bold.BaseSize, 0, new RlColor(90, 58, 18, 255));
            // The sweep from 0 to 270 degrees leaves a quarter of the ring open.
            Raylib.DrawRing(new Vector2(62 * s, 62 * s), 25 * s, 33 * s, 0, 270, 48, new RlColor(255, 138, 61, 255));
            if (f == frames && shot != null)
            {
                // Sends the batched UI to the framebuffer before it is read back. This happens
                // inside the last frame, before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, shot);
                Raylib.UnloadImage(img);
            }
            Raylib.EndDrawing();
        }
        // Matches the start at frame 61: 600 frames leave 540 to average over.
        int measured = frames - 60;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / measured;
        double mainMs = (Fletcha.Desktop.Hosting.ThreadCpu.Milliseconds() - mainBefore) / measured;
        Console.WriteLine($"fps: {measured / clock.Elapsed.TotalSeconds:0.0} ({measured} frames in {clock.Elapsed.TotalSeconds:0.000} s, {w}x{h}, bare raylib, {cpuMs:0.00} ms CPU per frame on all threads, {mainMs:0.00} ms on the main thread)");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Fills the list and the references in one walk, parents before children. An inactive object
    /// ends the walk for everything below it.
    /// </summary>
    private static void Collect(GameObject go, List<Item> items, ref Camera? main, ref Camera? preview, ref Camera? overlay, ref Light? sun)
    {
        if (!go.ActiveSelf) return;
        // The first light met is kept, and later ones are ignored.
        sun ??= go.GetComponent<Light>();
        var cam = go.GetComponent<Camera>();
        if (cam != null)
        {
            // A camera's role follows from its setup: one with a target texture is the preview,
            // one tagged MainCamera is the main one, and any other is the overlay. If two share a
            // role, the later one replaces the earlier.
            if (cam.TargetTexture != null) preview = cam;
            else if (go.Tag == "MainCamera") main = cam;
            else overlay = cam;
        }
        var mr = go.GetComponent<MeshRenderer>();
        // Gives one item per submesh, as long as there is a material at the same index.
        if (mr?.Mesh != null)
            for (int sub = 0; sub < mr.Mesh.SubMeshCount && sub < mr.Materials.Length; sub++)
                items.Add(new Item(Upload(mr.Mesh, sub), mr.Materials[sub], go.Transform.LocalToWorldMatrix, go.Layer));
        foreach (var c in go.Transform.Children) Collect(c.GameObject, items, ref main, ref preview, ref overlay, ref sun);
    }

    /// <summary>
    /// Expands one indexed submesh into a plain vertex list and sends it to the graphics card.
    /// Every triangle corner gets its own vertex, so 6 indices become 6 vertices and 2 triangles,
    /// even where corners were shared. The buffers come from raylib's allocator because the
    /// returned mesh carries them and raylib's own unloading would free them.
    /// </summary>
    internal static RlMesh Upload(EMesh src, int sub)
    {
        // The sizes below are bytes per vertex: 12 for three floats, 8 for two, 4 for the colour
        // bytes.
        int[] tris = src.GetTriangles(sub);
        int n = tris.Length;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8)),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
        };
        // Reading from the end reverses both the triangles and their corners: indices 0 1 2 3 4 5
        // come out as 5 4 3 and 2 1 0.
        for (int i = 0; i < n; i++)
        {
            // Listed in reverse so the mirrored world keeps raylib's counter-clockwise front faces.
            int v = tris[n - 1 - i];
            // Texture coordinates may be missing and then count as zero, while normals and colours
            // need an entry for every vertex used.
            var p = src.Vertices[v]; var no = src.Normals[v]; var uv = src.Uv.Length > v ? src.Uv[v] : Vector2.Zero; var c = src.Colors[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = no.X; m.Normals[i * 3 + 1] = no.Y; m.Normals[i * 3 + 2] = no.Z;
            // The v coordinate is turned over for raylib, so 0.25 becomes 0.75.
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = 1 - uv.Y;
            // Vertex alpha is fixed at 255, leaving transparency to the material colour and the
            // texture.
            m.Colors[i * 4] = (byte)(c.r * 255); m.Colors[i * 4 + 1] = (byte)(c.g * 255); m.Colors[i * 4 + 2] = (byte)(c.b * 255); m.Colors[i * 4 + 3] = 255;
        }
        // False asks for static buffers, as the vertices do not change after this.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Returns the cached copy if there is one, and otherwise builds it through an image in main
    /// memory. The caller owns the cache and must pass the same one each time, or the texture is
    /// converted again.
    /// </summary>
    internal static Raylib_cs.Texture2D Texture(Fletcha.Engine.Rendering.Texture2D t, Dictionary<Fletcha.Engine.Rendering.Texture2D, Raylib_cs.Texture2D> cache)
    {
        if (cache.TryGetValue(t, out var tex)) return tex;
        var img = Raylib.GenImageColor(t.Width, t.Height, RlColor.White);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Pixels keep their row and column; the vertical flip lies in the texture
                // coordinates written by Upload, so flipping here too would undo it.
                var c = t.GetPixel(x, y);
                Raylib.ImageDrawPixel(ref img, x, y, new RlColor((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255)));
            }
        tex = Raylib.LoadTextureFromImage(img);
        // The image is no longer needed once the graphics card has its copy.
        Raylib.UnloadImage(img);
        // Lets coordinates outside 0..1 tile the texture instead of stretching its edge.
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        cache[t] = tex;
        return tex;
    }
}

/*
 * Renders a frame in two stages: Gather walks the scene once for renderers and a light, then
 * RenderCamera runs for each enabled camera. For a camera, Collect culls the chunks and fills the
 * shared item array, DrawOrder sorts it, and a loop draws it with one shader and one reused
 * material. GL state is changed only when an item needs a different one, so the local flags and
 * the last-set uniform fields must match what the GPU really holds. The raylib matrices and state
 * are put back after the meshes, because the sky and the next camera's clear depend on them.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Fletcha.Engine.Mathematics.Color;
using Material = Fletcha.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;
using Transform = Fletcha.Engine.Core.Transform;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// Draws every enabled camera in depth order: its clear (sky gradient, colour, depth or nothing), then the mesh
/// renderers on its culling mask, lit by the scene's sun, opaque first and see-through ones back to front.
/// Nothing here allocates once the scene's meshes and textures are on the GPU.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// The cull modes as rlgl numbers them. Front is the usual one here, because ViewMath's
    /// mirrored z makes the engine's front faces arrive as GL back faces.
    /// </summary>
    private const int CullFaceFront = 0, CullFaceBack = 1;

    private readonly GpuResources _gpu;
    private readonly Shader _scene;
    private RlMaterial _material;
    /// <summary>
    /// Stands in for a missing main texture; sampling white leaves the tint and vertex colour
    /// unchanged in the shader's product.
    /// </summary>
    private readonly RlTexture _white;

    private readonly int _locLightDir, _locLightColor, _locAmbient, _locEmission, _locLit, _locTwoSided, _locViewPos, _locFogColor, _locFogParams;

    private readonly List<MeshRenderer> _renderers = new(256);
    private Light? _light;
    /// <summary>
    /// Grows by doubling and is kept between cameras and frames, so entries from _count onwards are
    /// stale.
    /// </summary>
    private DrawItem[] _items = new DrawItem[256];
    private int _count;
    private readonly HashSet<string> _unknownShaders = new(StringComparer.Ordinal);
    /// <summary>
    /// Weak keys let a destroyed renderer be collected together with its matrices, with no removal
    /// step.
    /// </summary>
    private readonly ConditionalWeakTable<SkinnedMeshRenderer, Matrix4x4[]> _bindPoses = new();

    // Shader uniforms as last set, to skip repeats.
    private float _lastLit = -1f, _lastTwoSided = -1f;
    /// <summary>
    /// Like the -1 start values above, a negative emission differs from ordinary colours, so the
    /// first draw sends the uniform. The values survive from camera to camera because the shader
    /// program keeps its uniforms.
    /// </summary>
    private Vector3 _lastEmission = new(-1f);

    public int DrawCalls { get; private set; }

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _scene = Raylib.LoadShaderFromMemory(ShaderSources.SceneVertex, ShaderSources.SceneFragment);
        _locLightDir = Raylib.GetShaderLocation(_scene, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_scene, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_scene, "ambient");
        _locEmission = Raylib.GetShaderLocation(_scene, "emission");
        _locLit = Raylib.GetShaderLocation(_scene, "lit");
        _locTwoSided = Raylib.GetShaderLocation(_scene, "twoSided");
        _locViewPos = Raylib.GetShaderLocation(_scene, "viewPos");
        _locFogColor = Raylib.GetShaderLocation(_scene, "fogColor");
        _locFogParams = Raylib.GetShaderLocation(_scene, "fogParams");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _scene;
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Draws all cameras into the screen (or their target textures). With <paramref name="screen"/> the "screen" is
    /// that texture (the letter-boxed full screen), taken up again after each camera drawn into a texture of its own.
    /// </summary>
    public void Render(int screenWidth, int screenHeight, RenderTexture2D? screen = null)
    {
        // The steps act on whatever target is bound at the call, so a caller passing a screen
        // texture must have begun drawing into it already; it is bound here only after a camera
        // with its own texture.
        DrawCalls = 0;
        Gather();
        var cameras = Camera.AllCameras;
        if (!FirstScreenCameraClears(cameras)) Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.IsActiveAndEnabled) continue;
            var rt = cam.TargetTexture;
            if (rt != null)
            {
                Raylib.BeginTextureMode(_gpu.Target(rt));
                RenderCamera(cam, rt.Width, rt.Height);
                Raylib.EndTextureMode();
                if (screen is { } back) Raylib.BeginTextureMode(back);
            }
            else RenderCamera(cam, screenWidth, screenHeight);
        }
    }

    /// <summary>Whether the screen is wiped anyway by the first camera drawing to it (else the host clears it to black).</summary>
    private static bool FirstScreenCameraClears(IReadOnlyList<Camera> cameras)
    {
        // Only the first enabled camera without a target texture decides. If it clears just depth
        // or nothing, or there is no such camera, the answer is false and Render wipes to black.
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || c.TargetTexture != null) continue;
            return c.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;
        }
        return false;
    }

    // ---- one pass over the scene per frame ---------------------------------------------

    private void Gather()
    {
        _renderers.Clear();
        _light = null;
        var roots = World.Current.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(GameObject go)
    {
        // Returning before the children are visited hides the whole subtree of an inactive object.
        if (!go.ActiveSelf || !go.IsAlive) return;
        var mr = go.GetComponent<MeshRenderer>();
        if (mr != null && mr.Enabled && mr.Mesh != null && mr.Materials.Length > 0) _renderers.Add(mr);
        // The walk is depth first with a parent before its children, and the first light met is
        // kept for the frame.
        if (_light == null) _light = go.GetComponent<Light>();
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }

    // ---- one camera --------------------------------------------------------------------

    private void RenderCamera(Camera cam, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        Transform t = cam.Transform;
        Vector3 camPos = t.Position;
        Matrix4x4 view = ViewMath.GlView(camPos, t.Rotation);
        // Keeps near above zero and far beyond near, since the projection divides by near - far:
        // near 0.3 with far 0.1 becomes far 0.3003.
        float near = MathF.Max(cam.NearClipPlane, 1e-4f), far = MathF.Max(cam.FarClipPlane, near * 1.001f);
        Matrix4x4 proj = ViewMath.GlPerspective(Math.Clamp(cam.FieldOfView, 0.1f, 179f), aspect, near, far);

        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: Raylib.ClearBackground(ToRl(RenderSettings.SkyHorizon)); break;
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(ToRl(cam.BackgroundColor)); break;
            // Quads still queued in raylib's batch are drawn first; otherwise they would be drawn
            // after the clear and tested against the emptied depth buffer.
            case CameraClearFlags.Depth: Rlgl.DrawRenderBatchActive(); DepthClear.Run(); break;
        }

        Collect(cam.CullingMask, view * proj, camPos);
        bool sky = cam.ClearFlags == CameraClearFlags.Skybox;
        // The gradient goes behind everything at the far plane after the opaque meshes, so it only fills what
        // they left uncovered; a scene with its own background meshes gets it first, under them.
        bool skyFirst = sky && (_count == 0 || _items[0].Pass.Queue == ShaderPass.QueueBackground);
        if (skyFirst) DrawSky(cam, width, height, aspect, false);
        if (_count == 0) return;

        // Queued quads take the matrices in force when the batch is drawn, so they must go out
        // before the camera's matrices replace the 2D ones.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProj = Rlgl.GetMatrixProjection(), savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(proj));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        SetCameraUniforms(camPos);

        // These flags mirror the GL state set around them, so the loop can tell when a change is
        // needed.
        bool culling = true, front = true, depthWrite = true;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
        bool skyDone = !sky || skyFirst;
        // Runs one step past the last item, so the sky is still drawn when no see-through item
        // follows the opaque ones.
        for (int i = 0; i <= _count; i++)
        {
            if (!skyDone && (i == _count || _items[i].Pass.Queue == ShaderPass.QueueTransparent))
            {
                // The sky quads are laid out in screen pixels, so they need the 2D matrices back.
                // They are wound counter-clockwise on screen, a GL front face, so culling is off
                // while they are drawn. DrawSky leaves depth writes on, which agrees with
                // depthWrite because only opaque passes come before this point.
                Rlgl.SetMatrixProjection(savedProj);
                Rlgl.SetMatrixModelView(savedView);
                Rlgl.DisableBackfaceCulling();
                DrawSky(cam, width, height, aspect, true);
                if (culling) Rlgl.EnableBackfaceCulling();
                Rlgl.SetMatrixProjection(ViewMath.ToRaylib(proj));
                Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
                skyDone = true;
            }
            if (i == _count) break;
            ref DrawItem it = ref _items[i];
            var m = it.Material;
            bool wantCull = !m.DoubleSided;
            if (wantCull != culling) { if (wantCull) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling(); culling = wantCull; }
            // A mirrored transform turns the winding round.
            bool wantFront = !it.Mirrored;
            // The front flag changes only together with the GL call. If a double-sided item skips
            // it, the next culled item still sees the difference and corrects it.
            if (culling && wantFront != front) { Rlgl.SetCullFace(wantFront ? CullFaceFront : CullFaceBack); front = wantFront; }
            if (it.Pass.WritesDepth != depthWrite) { if (it.Pass.WritesDepth) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask(); depthWrite = it.Pass.WritesDepth; }

            SetDrawUniforms(it.Pass, m);
            // Raylib passes the albedo map's colour to the shader as colDiffuse and its texture as
            // texture0. The maps are shared by all draws, so both must be set before each one.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture != null ? _gpu.Texture(m.MainTexture, true) : _white;
            Raylib.DrawMesh(it.Mesh, _material, ViewMath.ToRaylib(it.Model));
            DrawCalls++;
        }

        // Depth writes must be back on before the next camera, since a GL clear leaves the depth
        // buffer alone while they are off.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>Draw items for one camera: background first, then opaque, then see-through far to near.</summary>
    private void Collect(int cullingMask, Matrix4x4 viewProj, Vector3 camPos)
    {
        _count = 0;
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(viewProj, planes);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var mr = _renderers[i];
            // Tests the bit of the object's layer: mask 5 holds bits 0 and 2, so layer 2 (bit
            // value 4) is drawn and layer 1 (bit value 2) is skipped.
            if ((cullingMask & (1 << (mr.GameObject.Layer & 31))) == 0) continue;
            var skinned = mr as SkinnedMeshRenderer;
            var gpu = _gpu.Mesh(mr.Mesh!, skinned?.BoneOfVertex);
            Matrix4x4 own = mr.Transform.LocalToWorldMatrix;
            Matrix4x4[]? bind = gpu.ByBone ? BindPoses(skinned!, own) : null;
            var mats = mr.Materials;
            for (int c = 0; c < gpu.Chunks.Length; c++)
            {
                ref readonly var chunk = ref gpu.Chunks[c];
                // A sub-mesh with no material of its own is left out.
                if (chunk.SubMesh >= mats.Length || mats[chunk.SubMesh] == null) continue;
                Matrix4x4 model = own;
                // With row vectors the left matrix applies first: mesh to bone space, then to the
                // world by the bone's present pose. A missing bone falls back to the renderer's
                // own matrix.
                if (bind != null && chunk.Bone >= 0 && chunk.Bone < bind.Length && skinned!.Bones[chunk.Bone] != null)
                    model = bind[chunk.Bone] * skinned.Bones[chunk.Bone].LocalToWorldMatrix;
                // The sphere's radius grows by the longest axis of the model matrix, so uneven
                // scaling does not cull too early: scales 1, 3 and 2 turn a radius of 2 into 6.
                Vector3 centre = Vector3.Transform(gpu.Centre, model);
                float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
                    MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
                if (!ViewMath.SphereVisible(planes, centre, gpu.Radius * scale)) continue;
                Add(chunk, mats[chunk.SubMesh], model, Vector3.DistanceSquared(centre, camPos));
            }
        }
        DrawOrder.Sort(_items.AsSpan(0, _count));
    }

    private void Add(in GpuMesh.Chunk chunk, Material m, Matrix4x4 model, float distSq)
    {
        var pass = ShaderPass.For(m, out bool known);
        // HashSet.Add returns false for a name already there, so an unknown shader is reported
        // once, not on each frame.
        if (!known && _unknownShaders.Add(m.ShaderName))
            Debug.LogWarning($"Material \"{m.Name}\" asks for shader \"{m.ShaderName}\", which the desktop renderer does not have; it is drawn as \"Standard\".");
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // Taken after the resize, because a reference into the old array would write to a copy
        // that is no longer drawn.
        ref DrawItem it = ref _items[_count++];
        it.Mesh = chunk.Mesh;
        it.Material = m;
        it.Model = model;
        it.Pass = pass;
        it.DistanceSquared = distSq;
        // An odd number of negative scales flips the winding: (-1, 1, 1) has determinant -1, while
        // (-1, -1, 1) has +1 and counts as unmirrored.
        it.Mirrored = model.GetDeterminant() < 0f;
    }

    /// <summary>Rigid bones: each bone keeps the offset it had to the renderer when the host first saw the mesh.</summary>
    private Matrix4x4[] BindPoses(SkinnedMeshRenderer skinned, Matrix4x4 rendererWorld)
    {
        // The stored pose is reused until the number of bones changes; then it is taken afresh
        // from where the bones stand at that moment.
        if (_bindPoses.TryGetValue(skinned, out var bind) && bind.Length == skinned.Bones.Length) return bind;
        bind = new Matrix4x4[skinned.Bones.Length];
        for (int b = 0; b < bind.Length; b++)
        {
            var bone = skinned.Bones[b];
            if (bone == null || !Matrix4x4.Invert(bone.LocalToWorldMatrix, out var inv)) { bind[b] = Matrix4x4.Identity; continue; }
            // While a bone has not moved, this offset times the bone's matrix gives the renderer's
            // matrix again. If the bone then shifts by 2 along x, its chunk shifts by 2 as well.
            bind[b] = rendererWorld * inv;
        }
        _bindPoses.AddOrUpdate(skinned, bind);
        return bind;
    }

    // ---- shader state ------------------------------------------------------------------

    private void SetCameraUniforms(Vector3 camPos)
    {
        Vector3 dir;
        Color lc;
        if (_light != null)
        {
            dir = Vector3.Normalize(_light.Transform.Forward);
            lc = _light.Color * _light.Intensity;
        }
        else
        {
            // Without a light in the scene, a fixed warm sun slanting downwards is used.
            dir = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));
            lc = new Color(1f, 0.97f, 0.9f);
        }
        // This is the way the light travels, and the shader negates it. A face turned to the light
        // gets a factor of 0.85 + 0.15 = 1, one edge-on 0.075, and one turned away 0.
        Raylib.SetShaderValue(_scene, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_scene, _locLightColor, Rgb(lc), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_scene, _locAmbient, Rgb(RenderSettings.AmbientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_scene, _locViewPos, camPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_scene, _locFogColor, Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        _fogOn = RenderSettings.Fog;
        _fogStart = RenderSettings.FogStart;
        _fogEnd = RenderSettings.FogEnd;
        // SetDrawUniforms compares only the fog switch, so this impossible value makes the next
        // draw send the start and end distances again, which may have changed.
        _lastFog = -1f;
    }

    private bool _fogOn;
    private float _fogStart, _fogEnd, _lastFog;

    private void SetDrawUniforms(ShaderPass pass, Material m)
    {
        float lit = pass.Lit ? 1f : 0f;
        if (lit != _lastLit) { Raylib.SetShaderValue(_scene, _locLit, lit, ShaderUniformDataType.Float); _lastLit = lit; }
        float two = m.DoubleSided ? 1f : 0f;
        if (two != _lastTwoSided) { Raylib.SetShaderValue(_scene, _locTwoSided, two, ShaderUniformDataType.Float); _lastTwoSided = two; }
        Vector3 e = Rgb(m.Emission);
        if (e != _lastEmission) { Raylib.SetShaderValue(_scene, _locEmission, e, ShaderUniformDataType.Vec3); _lastEmission = e; }
        // Fog needs both the scene setting and the pass to allow it.
        float fog = _fogOn && pass.Fogged ? 1f : 0f;
        if (fog != _lastFog)
        {
            // With start 10 and end 50, a point 30 away is mixed halfway to the fog colour.
            Raylib.SetShaderValue(_scene, _locFogParams, new Vector3(_fogStart, _fogEnd, fog), ShaderUniformDataType.Vec3);
            _lastFog = fog;
        }
    }

    private const int SkyColumns = 8, SkyRows = 48;

    /// <summary>
    /// The sky gradient for the camera's view: a grid of vertex-coloured quads over the screen, each corner
    /// coloured by the height of its view ray (horizon to zenith above, a short fade to the ground below).
    /// Colours between corners are interpolated, so the sky costs no per-pixel work.
    /// </summary>
    private static void DrawSky(Camera cam, int width, int height, float aspect, bool behindMeshes)
    {
        // In raylib's 2D projection (depth range 0..1 over z 0..-1) this z lands a hair in front of the far plane.
        float z = behindMeshes ? SkyDepthZ : 0f;
        // The depth test keeps the sky off pixels the meshes cover. With writes off, see-through
        // meshes drawn later are still tested against the meshes' depths alone.
        if (behindMeshes) { Rlgl.EnableDepthTest(); Rlgl.DisableDepthMask(); }
        Transform t = cam.Transform;
        Vector3 right = t.Right, up = t.Up, forward = t.Forward;
        // Uses the same clamp as the projection in RenderCamera, so the view rays line up with the
        // meshes.
        float tan = MathF.Tan(Math.Clamp(cam.FieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f);
        Color top = RenderSettings.SkyTop, horizon = RenderSettings.SkyHorizon, ground = RenderSettings.GroundColor;
        // Makes room for all 8 * 48 * 4 = 1536 vertices before the grid begins.
        Rlgl.CheckRenderBatchLimit(SkyColumns * SkyRows * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < SkyRows; row++)
        {
            float y0 = row / (float)SkyRows, y1 = (row + 1) / (float)SkyRows; // 0 at the top of the screen
            for (int col = 0; col < SkyColumns; col++)
            {
                float x0 = col / (float)SkyColumns, x1 = (col + 1) / (float)SkyColumns;
                SkyVertex(x0, y0, z, right, up, forward, tan, aspect, top, horizon, ground, width, height);
                SkyVertex(x0, y1, z, right, up, forward, tan, aspect, top, horizon, ground, width, height);
                SkyVertex(x1, y1, z, right, up, forward, tan, aspect, top, horizon, ground, width, height);
                SkyVertex(x1, y0, z, right, up, forward, tan, aspect, top, horizon, ground, width, height);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the quads now, while the depth state and 2D matrices they rely on are still set.
        Rlgl.DrawRenderBatchActive();
        if (behindMeshes) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Gives a depth of 0.9999995 in the 2D projection, just under the cleared value of 1, so the
    /// sky passes where nothing was drawn.
    /// </summary>
    private const float SkyDepthZ = -0.9999995f;

    private static void SkyVertex(float fx, float fy, float z, Vector3 right, Vector3 up, Vector3 forward, float tan, float aspect,
        Color top, Color horizon, Color ground, int width, int height)
    {
        // Maps screen fractions to -1..1 with up positive. For a level camera with a 90 degree
        // field of view, the top centre gives forward + up, a ray height of about 0.71.
        Vector3 dir = Vector3.Normalize(forward + (fx * 2f - 1f) * tan * aspect * right + (1f - fy * 2f) * tan * up);
        // A height of 0.25 gives 0.25^0.55, about 0.47 of the way to the zenith colour. Below the
        // horizon the factor is six times the depth, so ground colour is reached at -1/6.
        Color c = SkyColour(dir.Y, top, horizon, ground);
        Rlgl.Color4ub(MeshUploader.ToByte(c.r), MeshUploader.ToByte(c.g), MeshUploader.ToByte(c.b), 255);
        Rlgl.Vertex3f(fx * width, fy * height, z);
    }

    /// <summary>Sky colour for a view ray of height <paramref name="y"/> (-1 straight down, 1 straight up).</summary>
    public static Color SkyColour(float y, Color top, Color horizon, Color ground) =>
        y >= 0f ? Color.LerpUnclamped(horizon, top, MathF.Pow(MathF.Min(y, 1f), 0.55f)) : Color.Lerp(horizon, ground, -y * 6f);

    /// <summary>
    /// Skips the clamp that ToRl applies, so a light or emission channel of 2 reaches the shader as
    /// 2.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public static RlColor ToRl(Color c) => new(MeshUploader.ToByte(c.r), MeshUploader.ToByte(c.g), MeshUploader.ToByte(c.b), MeshUploader.ToByte(c.a));

    public void Dispose()
    {
        // Must run while the GL context exists. Only the map array is freed afterwards, not the
        // textures in it, because the albedo slot can still hold one that belongs to the GPU
        // resources.
        Raylib.UnloadShader(_scene);
        _material.Shader = default;
        // The default material's maps belong to raylib's allocator; its texture is the shared white one.
        Raylib.MemFree(_material.Maps);
    }
}

using Raylib_cs;
using Mesh = Fletcha.Engine.Rendering.Mesh;
using Texture2D = Fletcha.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// The GPU copies of engine meshes, textures and render textures. Each is made on first use, kept in the
/// engine object's HostHandle and made again only when its Version changes; copies whose engine object was
/// collected are released by <see cref="Sweep"/>.
/// <para>A copy lives in the GL driver's memory (main memory with a software rasteriser), where the collector does not
/// see it: each copy's size is reported to it as memory pressure, so engine objects that are gone (a closed shop's
/// showcase picture, a left scene's meshes) are collected, and their copies released, as the copies add up rather
/// than only when the small managed heap happens to fill.</para>
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private sealed class TextureEntry
    {
        public required WeakReference<Texture2D> Source;
        public RlTexture Texture;
        public int Version;
        public bool Repeat;
    }

    private sealed class TargetEntry
    {
        public required WeakReference<RenderTexture> Source;
        public RenderTexture2D Target;
    }

    private readonly List<GpuMesh> _meshes = new();
    private readonly List<TextureEntry> _textures = new();
    private readonly List<TargetEntry> _targets = new();

    /// <summary>How many uploads ever happened (a steady scene stops adding to these).</summary>
    public int MeshUploads { get; private set; }
    public int TextureUploads { get; private set; }
    public int TargetsMade { get; private set; }

    public int LiveMeshes => _meshes.Count;
    public int LiveTextures => _textures.Count;
    public int LiveTargets => _targets.Count;

    /// <summary>Bytes of the live textures and render targets (four a pixel).</summary>
    public long TextureBytes
    {
        get
        {
            long n = 0;
            foreach (var t in _textures) n += 4L * t.Texture.Width * t.Texture.Height;
            foreach (var t in _targets) n += 4L * t.Target.Texture.Width * t.Target.Texture.Height;
            return n;
        }
    }

    public GpuMesh Mesh(Mesh mesh, int[]? boneOfVertex)
    {
        bool byBone = boneOfVertex != null && boneOfVertex.Length == mesh.Vertices.Length;
        if (mesh.HostHandle is GpuMesh g && g.Version == mesh.Version && g.ByBone == byBone) return g;
        if (mesh.HostHandle is GpuMesh old)
        {
            Unload(old);
            _meshes.Remove(old);
        }
        GpuMesh made;
        try { made = MeshUploader.Upload(mesh, byBone ? boneOfVertex : null); }
        catch (InvalidDataException e)
        {
            // Drawn as nothing until the mesh changes again, so one bad mesh neither stops the game nor floods the log.
            Debug.LogError(e.Message);
            made = new GpuMesh(mesh, mesh.Version, byBone, Array.Empty<GpuMesh.Chunk>(), Vector3.Zero, 0f);
        }
        mesh.HostHandle = made;
        _meshes.Add(made);
        Pressure(+Bytes(made));
        MeshUploads++;
        return made;
    }

    /// <summary>The GPU copy of a texture; <paramref name="repeat"/> tiles it (meshes) rather than clamping its edges (UI pictures).</summary>
    public RlTexture Texture(Texture2D texture, bool repeat)
    {
        if (texture.HostHandle is TextureEntry e)
        {
            if (e.Repeat != repeat)
            {
                Raylib.SetTextureWrap(e.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                e.Repeat = repeat;
            }
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Rgba) Raylib.UpdateTexture(e.Texture, p);
                e.Version = texture.Version;
                TextureUploads++;
            }
            return e.Texture;
        }
        var entry = new TextureEntry { Source = new WeakReference<Texture2D>(texture), Version = texture.Version };
        fixed (byte* p = texture.Rgba)
        {
            uint id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            entry.Texture = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(entry.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(entry.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Repeat = repeat;
        texture.HostHandle = entry;
        _textures.Add(entry);
        Pressure(+Bytes(entry.Texture));
        TextureUploads++;
        return entry.Texture;
    }

    public RenderTexture2D Target(RenderTexture rt)
    {
        if (rt.HostHandle is TargetEntry e) return e.Target;
        var entry = new TargetEntry { Source = new WeakReference<RenderTexture>(rt), Target = Raylib.LoadRenderTexture(rt.Width, rt.Height) };
        Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
        rt.HostHandle = entry;
        _targets.Add(entry);
        Pressure(+Bytes(entry.Target));
        TargetsMade++;
        return entry.Target;
    }

    /// <summary>
    /// Makes the GPU copies of everything a tree draws with (meshes, their textures, UI pictures, render targets): called with the
    /// out-of-sight copy a template's preparation builds, so the first frame that shows a copy uploads nothing.
    /// </summary>
    public void Prepare(GameObject tree)
    {
        foreach (var mr in tree.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (mr.Mesh != null) Mesh(mr.Mesh, (mr as SkinnedMeshRenderer)?.BoneOfVertex);
            foreach (var m in mr.Materials)
                if (m?.MainTexture != null) Texture(m.MainTexture, true);
        }
        foreach (var img in tree.GetComponentsInChildren<Fletcha.Engine.UI.Image>(includeInactive: true))
            if (img.Sprite != null) Texture(img.Sprite.Texture, false);
        foreach (var raw in tree.GetComponentsInChildren<RawImage>(includeInactive: true))
        {
            if (raw.Texture != null) Texture(raw.Texture, false);
            if (raw.RenderTexture != null) Target(raw.RenderTexture);
        }
        foreach (var cam in tree.GetComponentsInChildren<Camera>(includeInactive: true))
            if (cam.TargetTexture != null) Target(cam.TargetTexture);
    }

    /// <summary>Releases the GPU copies of engine objects that are gone, and of render textures their owner released. Cheap; called every few seconds.</summary>
    public void Sweep()
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (!_meshes[i].Source.TryGetTarget(out _)) { Unload(_meshes[i]); _meshes.RemoveAt(i); }
        for (int i = _textures.Count - 1; i >= 0; i--)
            if (!_textures[i].Source.TryGetTarget(out _)) { Unload(_textures[i].Texture); _textures.RemoveAt(i); }
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Source.TryGetTarget(out var rt) && !rt.Released) continue;
            Unload(_targets[i].Target);
            if (rt != null) rt.HostHandle = null;
            _targets.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Unload(m);
        foreach (var t in _textures) Unload(t.Texture);
        foreach (var t in _targets) Unload(t.Target);
        _meshes.Clear(); _textures.Clear(); _targets.Clear();
    }

    private static void Unload(GpuMesh mesh)
    {
        MeshUploader.Unload(mesh);
        Pressure(-Bytes(mesh));
    }

    private static void Unload(RlTexture texture)
    {
        Raylib.UnloadTexture(texture);
        Pressure(-Bytes(texture));
    }

    private static void Unload(RenderTexture2D target)
    {
        Raylib.UnloadRenderTexture(target);
        Pressure(-Bytes(target));
    }

    // What the driver holds for each copy: RGBA texels; a target's colour and depth; a mesh's vertex attributes and indices.
    private static long Bytes(RlTexture t) => 4L * t.Width * t.Height;

    private static long Bytes(RenderTexture2D t) => 8L * t.Texture.Width * t.Texture.Height;

    private static long Bytes(GpuMesh m)
    {
        long n = 0;
        foreach (var c in m.Chunks) n += 36L * c.Mesh.VertexCount + 6L * c.Mesh.TriangleCount;
        return n;
    }

    private static void Pressure(long bytes)
    {
        if (bytes > 0) GC.AddMemoryPressure(bytes);
        else if (bytes < 0) GC.RemoveMemoryPressure(-bytes);
    }
}

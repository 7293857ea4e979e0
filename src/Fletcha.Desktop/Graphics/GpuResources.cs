using Raylib_cs;
using Mesh = Fletcha.Engine.Rendering.Mesh;
using Texture2D = Fletcha.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// The GPU copies of engine meshes, textures and render textures. Each is made on first use, kept in the
/// engine object's HostHandle and made again only when its Version changes; copies whose engine object was
/// collected are released by <see cref="Sweep"/>.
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

    public GpuMesh Mesh(Mesh mesh, int[]? boneOfVertex)
    {
        bool byBone = boneOfVertex != null && boneOfVertex.Length == mesh.Vertices.Length;
        if (mesh.HostHandle is GpuMesh g && g.Version == mesh.Version && g.ByBone == byBone) return g;
        if (mesh.HostHandle is GpuMesh old)
        {
            MeshUploader.Unload(old);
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
                fixed (byte* p = Rgba(texture)) Raylib.UpdateTexture(e.Texture, p);
                e.Version = texture.Version;
                TextureUploads++;
            }
            return e.Texture;
        }
        var entry = new TextureEntry { Source = new WeakReference<Texture2D>(texture), Version = texture.Version };
        fixed (byte* p = Rgba(texture))
        {
            uint id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            entry.Texture = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(entry.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(entry.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Repeat = repeat;
        texture.HostHandle = entry;
        _textures.Add(entry);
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

    /// <summary>Releases the GPU copies of engine objects that are gone. Cheap; called every few seconds.</summary>
    public void Sweep()
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (!_meshes[i].Source.TryGetTarget(out _)) { MeshUploader.Unload(_meshes[i]); _meshes.RemoveAt(i); }
        for (int i = _textures.Count - 1; i >= 0; i--)
            if (!_textures[i].Source.TryGetTarget(out _)) { Raylib.UnloadTexture(_textures[i].Texture); _textures.RemoveAt(i); }
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (!_targets[i].Source.TryGetTarget(out _)) { Raylib.UnloadRenderTexture(_targets[i].Target); _targets.RemoveAt(i); }
    }

    public void Dispose()
    {
        foreach (var m in _meshes) MeshUploader.Unload(m);
        foreach (var t in _textures) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _targets) Raylib.UnloadRenderTexture(t.Target);
        _meshes.Clear(); _textures.Clear(); _targets.Clear();
    }

    internal static byte[] Rgba(Texture2D texture)
    {
        var px = texture.Pixels;
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = MeshUploader.ToByte(px[i].r);
            bytes[i * 4 + 1] = MeshUploader.ToByte(px[i].g);
            bytes[i * 4 + 2] = MeshUploader.ToByte(px[i].b);
            bytes[i * 4 + 3] = MeshUploader.ToByte(px[i].a);
        }
        return bytes;
    }
}

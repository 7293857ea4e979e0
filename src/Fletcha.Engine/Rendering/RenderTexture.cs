namespace Fletcha.Engine.Rendering;

/// <summary>A texture a camera renders into (the shop's 3D models shown in the UI).</summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "render texture";
    public object? HostHandle { get; set; }

    /// <summary>
    /// Set by <see cref="Release"/>: its owner is done with it, so the host lets go of its GPU copy now rather than
    /// when the collector finds this object gone (a frame or an hour later).
    /// </summary>
    public bool Released { get; private set; }

    /// <summary>Its owner is done with it; it is not drawn into again.</summary>
    public void Release() => Released = true;

    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

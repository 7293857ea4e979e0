namespace Fletcha.Engine.Rendering;

/// <summary>A texture a camera renders into (the shop's 3D models shown in the UI).</summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "render texture";
    public object? HostHandle { get; set; }

    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

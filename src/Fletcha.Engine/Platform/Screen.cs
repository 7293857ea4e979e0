namespace Fletcha.Engine.Platform;

/// <summary>The drawable area in pixels. The host keeps it current; headless runs set it once.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;
    public static int Height { get; set; } = 1920;
    public static float Dpi { get; set; } = 160f;
}

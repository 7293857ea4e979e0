namespace Fletcha.Desktop.Hosting;

/// <summary>Decides before opening a window whether there is a display to open it on (without one the windowing library crashes the process).</summary>
public static class DisplayCheck
{
    /// <summary>A message saying why no window can open, or null when a display is there.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        return "Fletcha needs a display to open its window, and none is set (DISPLAY and WAYLAND_DISPLAY are empty). "
             + "To run without a screen, start it under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24\" Fletcha";
    }

    public const string WindowFailed =
        "Fletcha could not open its window on the display (DISPLAY or WAYLAND_DISPLAY points to no usable display, or OpenGL 3.3 is missing).";
}

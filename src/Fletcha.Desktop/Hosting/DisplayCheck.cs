using System.Runtime.InteropServices;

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

    /// <summary>
    /// Opens the window system before the window: false when it cannot be (no display answers), where the windowing
    /// library would go on and crash. Once open it stays open, so the window opens on the same connection. Null when
    /// this cannot be asked here (then <see cref="UnreachableDisplay"/> asks the display itself).
    /// </summary>
    public static unsafe bool? OpenWindowSystem()
    {
        nint init = Controls.RaylibInternals.Function("glfwInit");
        if (init == 0) return null;
        return ((delegate* unmanaged[Cdecl]<int>)init)() != 0;
    }

    /// <summary>
    /// A message when DISPLAY names an X display that does not answer (the windowing library would crash on it), or
    /// null when it answers, when Wayland is set, or when the X library cannot be loaded to ask.
    /// </summary>
    public static unsafe string? UnreachableDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
                if (connection != 0)
                {
                    _ = ((delegate* unmanaged<nint, int>)close)(connection);
                    return null;
                }
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        return NoAnswer(environment);
    }

    /// <summary>The one line said when no display answers.</summary>
    public static string NoAnswer(Func<string, string?> environment) =>
        $"Fletcha could not open its window: no display answers at DISPLAY={environment("DISPLAY")}. Start it on a running display, "
        + "or under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24\" Fletcha";

    public const string WindowFailed =
        "Fletcha could not open its window on the display (DISPLAY or WAYLAND_DISPLAY points to no usable display, or OpenGL 3.3 is missing).";
}

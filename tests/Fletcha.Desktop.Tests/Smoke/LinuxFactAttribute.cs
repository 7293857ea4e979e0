namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A test of Linux-only behaviour (X11/Wayland displays); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux needs a DISPLAY or WAYLAND_DISPLAY to open a window.";
    }
}

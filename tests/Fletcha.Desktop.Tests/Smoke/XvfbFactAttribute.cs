namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A test that opens the real window under a virtual display; skipped, saying why, without xvfb-run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window smoke tests run on Linux under Xvfb.";
        else if (HostRun.FindOnPath("xvfb-run") == null) Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth), so the window cannot be opened here.";
    }
}

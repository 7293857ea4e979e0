namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A test that opens the real window under a virtual display; skipped, saying why, without Xvfb.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window smoke tests run on Linux under Xvfb.";
        else if (!XServer.Available) Skip = "Xvfb is not installed (Debian: apt-get install xvfb), so the window cannot be opened here.";
    }
}

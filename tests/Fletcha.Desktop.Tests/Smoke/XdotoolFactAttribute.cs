namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A test that drives the real window's mouse through an X server; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The real-mouse tests run on Linux under Xvfb.";
        else if (!XServer.Available || HostRun.FindOnPath("xdotool") == null)
            Skip = "Xvfb or xdotool is not installed (Debian: apt-get install xvfb xdotool).";
    }
}

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A test that drives the real window's mouse through an X server; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute() => Skip = WhyNot();

    /// <summary>Why the real-mouse tests cannot run here, or null when they can.</summary>
    public static string? WhyNot() =>
        !OperatingSystem.IsLinux() ? "The real-mouse tests run on Linux under Xvfb."
        : !XServer.Available || HostRun.FindOnPath("xdotool") == null
            ? "Xvfb or xdotool is not installed (Debian: apt-get install xvfb xdotool)."
            : null;
}

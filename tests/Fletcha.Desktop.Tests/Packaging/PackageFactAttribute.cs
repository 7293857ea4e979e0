using Fletcha.Desktop.Tests.Smoke;

namespace Fletcha.Desktop.Tests.Packaging;

/// <summary>
/// A test of an unpacked release package, named by FLETCHA_PACKAGE (the folder holding its Fletcha); skipped,
/// saying how to run it, without one. CI unpacks the Linux package and runs these.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public const string Variable = "FLETCHA_PACKAGE";

    public PackageFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 })
            Skip = $"No release package to try: ./package.sh linux-x64, unpack it and set {Variable} to its folder.";
        else if (!OperatingSystem.IsLinux() || HostRun.FindOnPath("Xvfb") == null || HostRun.FindOnPath("xdotool") == null)
            Skip = "The package is tried in a real window under Xvfb with xdotool (Debian: apt-get install xvfb xdotool).";
    }
}

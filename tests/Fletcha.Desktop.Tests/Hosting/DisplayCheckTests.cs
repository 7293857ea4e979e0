using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop.Tests.Hosting;

[Collection(InProcess.Name)]
public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Needs_an_X_or_Wayland_display(string? display, string? wayland, bool ok)
    {
        string? problem = DisplayCheck.MissingDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        // Other systems always have a desktop to open on.
        if (!OperatingSystem.IsLinux()) { Assert.Null(problem); return; }
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.Contains("xvfb-run", problem);
    }
}

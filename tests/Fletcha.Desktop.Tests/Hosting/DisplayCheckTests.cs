using Fletcha.Desktop.Hosting;
using Fletcha.Desktop.Tests.Smoke;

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
        // One variable is enough, and an empty or blank value counts as not set.
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.Contains("xvfb-run", problem);
    }

    // A DISPLAY that names no running X server: one line and code 2, as with no DISPLAY at all (it used to crash the
    // windowing library with a segmentation fault).
    [LinuxFact]
    public void A_display_that_does_not_answer_is_told_in_one_line_with_code_2()
    {
        int n = 900;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        string dir = Directory.CreateTempSubdirectory("fletcha-display").FullName;
        try
        {
            var (code, output) = HostRun.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = ":" + n, ["WAYLAND_DISPLAY"] = null },
                "--data-dir", dir, "--frames", "1");
            Assert.Equal(2, code);
            // The start's own version line comes first, as an info line; the fault is then told in one line.
            var said = output.Trim().Split('\n').Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).ToArray();
            Assert.Single(said);
            Assert.Contains($"Fletcha could not open its window: no display answers at DISPLAY=:{n}.", said[0]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

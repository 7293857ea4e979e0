namespace Fletcha.Build.Tests;

// The walls of Directory.Build.props/.targets: a project that switches the Raylib ban off, or references a floor
// above its own, stops the build with a message naming the rule.
public sealed class WallTests : IDisposable
{
    private static readonly string[] Floors = { "Fletcha.Engine", "Fletcha.Game", "Fletcha.Content", "Fletcha.Desktop" };
    private readonly ThrowawayBuild _build = new();

    [Fact]
    public void Floors_that_reference_only_the_floors_below_build_clean()
    {
        for (int i = 0; i < Floors.Length; i++) _build.Project(Floors[i], Floors[..i]);
        var (code, output) = _build.Build();
        Assert.True(code == 0, output);
        Assert.DoesNotContain("FLETCHA0", output);
    }

    [Fact]
    public void A_reference_up_the_floors_is_refused_by_the_floor_rule_before_any_cycle_error()
    {
        // Every floor references every other, as a slip would leave it: each upward reference closes a loop.
        foreach (var floor in Floors) _build.Project(floor, Floors.Where(f => f != floor).ToArray());
        var (code, output) = _build.Build();
        Assert.NotEqual(0, code);
        Assert.Contains("error FLETCHA02: Floor wall: Fletcha.Engine references Fletcha.Game, Fletcha.Content, Fletcha.Desktop, which stands above it", output);
        Assert.Contains("error FLETCHA02: Floor wall: Fletcha.Game references Fletcha.Content, Fletcha.Desktop, which stands above it", output);
        Assert.Contains("error FLETCHA02: Floor wall: Fletcha.Content references Fletcha.Desktop, which stands above it", output);
        Assert.DoesNotContain("Floor wall: Fletcha.Desktop", output);
        Assert.DoesNotContain("MSB4006", output); // circular dependency
        Assert.DoesNotContain("NU1108", output); // restore's cycle
    }

    [Theory]
    [InlineData("Fletcha.Game")]
    [InlineData("Fletcha.Content")]
    // The name alone does not open the wall: only the desktop host's own project file may.
    [InlineData("Fletcha.Desktop")]
    public void Allowing_raylib_outside_the_desktop_host_is_refused_by_the_raylib_rule(string project)
    {
        _build.Project(project, Array.Empty<string>(), "<AllowRaylib>true</AllowRaylib>");
        var (code, output) = _build.Build();
        Assert.NotEqual(0, code);
        Assert.Contains($"error FLETCHA01: Raylib wall: {project} sets AllowRaylib, which only src/Fletcha.Desktop/Fletcha.Desktop.csproj", output);
    }

    public void Dispose() => _build.Dispose();
}

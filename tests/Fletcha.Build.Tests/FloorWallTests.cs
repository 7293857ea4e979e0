namespace Fletcha.Build.Tests;

// The floors of Directory.Build.props: a project that references a floor above its own stops the build with a
// message naming the rule, before restore would report the loop as a circular dependency.
public sealed class FloorWallTests : IDisposable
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

    public void Dispose() => _build.Dispose();
}

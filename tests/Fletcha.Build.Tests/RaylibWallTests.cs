namespace Fletcha.Build.Tests;

// The Raylib ban of Directory.Build.targets: only the desktop host's own project files may switch it off.
public sealed class RaylibWallTests : IDisposable
{
    private readonly ThrowawayBuild _build = new();

    [Fact]
    public void Allowing_raylib_outside_the_desktop_host_is_refused_by_the_raylib_rule()
    {
        // The name alone does not open the wall: a "Fletcha.Desktop" outside src/ is refused too.
        string[] projects = { "Fletcha.Game", "Fletcha.Content", "Fletcha.Desktop" };
        foreach (var p in projects) _build.Project(p, Array.Empty<string>(), "<AllowRaylib>true</AllowRaylib>");
        var (code, output) = _build.Build();
        Assert.NotEqual(0, code);
        foreach (var p in projects)
            Assert.Contains($"error FLETCHA01: Raylib wall: {p} sets AllowRaylib, which only src/Fletcha.Desktop/Fletcha.Desktop.csproj", output);
    }

    public void Dispose() => _build.Dispose();
}

using System.Diagnostics;

namespace Fletcha.Build.Tests;

/// <summary>
/// A folder of tiny projects that take the repository's Directory.Build.props and .targets as the real ones do,
/// built with the same SDK in a process of its own.
/// </summary>
public sealed class ThrowawayBuild : IDisposable
{
    private readonly List<string> _projects = new();

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "fletcha-walls-" + Guid.NewGuid().ToString("N"));

    /// <summary>The repository's root: the nearest folder above the test assembly that holds the solution.</summary>
    public static string RepoRoot { get; } = FindRoot();

    public ThrowawayBuild()
    {
        Directory.CreateDirectory(Dir);
        foreach (var file in new[] { "Directory.Build.props", "Directory.Build.targets" })
            File.WriteAllText(Path.Combine(Dir, file), $"<Project><Import Project=\"{Path.Combine(RepoRoot, file)}\" /></Project>\n");
    }

    /// <summary>Adds the project <paramref name="name"/> with these project references and extra properties.</summary>
    public void Project(string name, string[] references, string properties = "")
    {
        string folder = Path.Combine(Dir, name);
        Directory.CreateDirectory(folder);
        string refs = string.Concat(references.Select(r => $"<ProjectReference Include=\"../{r}/{r}.csproj\" />"));
        File.WriteAllText(Path.Combine(folder, name + ".csproj"),
            $"<Project Sdk=\"Microsoft.NET.Sdk\"><PropertyGroup>{properties}</PropertyGroup><ItemGroup>{refs}</ItemGroup></Project>\n");
        File.WriteAllText(Path.Combine(folder, "Empty.cs"), $"namespace {name};\ninternal static class Empty {{ }}\n");
        _projects.Add(name);
    }

    /// <summary>Restores and builds every project added, as a solution build does; the exit code and everything printed.</summary>
    public (int code, string output) Build()
    {
        string solution = Path.Combine(Dir, "walls.slnx");
        File.WriteAllText(solution, "<Solution>" + string.Concat(_projects.Select(p => $"<Project Path=\"{p}/{p}.csproj\" />")) + "</Solution>\n");
        var psi = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Dir,
        };
        foreach (var a in new[] { "build", solution, "-nologo", "-v", "q", "--disable-build-servers" }) psi.ArgumentList.Add(a);
        // The outer build's and test host's settings stay out: this is a build of its own, in its own folder.
        foreach (var key in psi.Environment.Keys.ToList())
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)
                || key is "FLETCHA_BUILD_ROOT" or "DOTNET_HOST_PATH")
                psi.Environment.Remove(key);
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["DOTNET_NOLOGO"] = "1";
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(180_000)) { p.Kill(true); throw new TimeoutException("The throwaway build did not finish within three minutes."); }
        return (p.ExitCode, stdout + stderr.Result);
    }

    /// <summary>The dotnet that runs these tests (the test host is started through it), else the one on the path.</summary>
    private static string Dotnet =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fletcha.slnx"))) return dir.FullName;
        throw new InvalidOperationException("No Fletcha.slnx above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}

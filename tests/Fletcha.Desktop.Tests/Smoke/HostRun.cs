using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>Runs the built executable (copied next to the tests) and collects what it printed.</summary>
public static class HostRun
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Fletcha.exe" : "Fletcha");

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    /// <summary>The exit code and the output (stdout then stderr); <paramref name="underXvfb"/> wraps it in a virtual display.</summary>
    public static (int code, string output) Run(bool underXvfb, IDictionary<string, string?>? env, params string[] args) =>
        RunProgram(Executable, underXvfb, env, args);

    /// <summary>The same for another build of the game (a release package's).</summary>
    public static (int code, string output) RunProgram(string executable, bool underXvfb, IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(underXvfb ? "xvfb-run" : executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", executable }) psi.ArgumentList.Add(a);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("The executable did not finish within two minutes."); }
        return (p.ExitCode, stdout + stderr.Result);
    }
}

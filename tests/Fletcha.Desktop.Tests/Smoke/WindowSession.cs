using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A temporary folder, a display of its own and the game started on it; all taken down at the end.</summary>
public sealed class WindowSession : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("fletcha-window").FullName;
    public XServer X { get; } = new();
    public Process? Game { get; private set; }

    /// <summary>Starts a game on the display (ending the one before, if any).</summary>
    public Process Start(string executable, IDictionary<string, string?>? env, params string[] args)
    {
        Stop();
        return Game = X.Start(executable, env, args);
    }

    /// <summary>Runs a game on the display to its end; its exit code and what it printed (stdout, then stderr).</summary>
    public (int code, string output) Run(string executable, IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        psi.Environment["DISPLAY"] = X.Display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("The game did not finish within two minutes."); }
        return (p.ExitCode, stdout + stderr.Result);
    }

    public void Stop()
    {
        if (Game is { HasExited: false }) { Game.Kill(); Game.WaitForExit(10_000); }
        Game?.Dispose();
        Game = null;
    }

    public void Dispose()
    {
        Stop();
        X.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

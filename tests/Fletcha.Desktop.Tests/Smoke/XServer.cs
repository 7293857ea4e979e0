using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A virtual X display of our own (Xvfb on the first free number), so a test can drive the real mouse with xdotool.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process _xvfb;

    public string Display { get; }

    public XServer()
    {
        int n = 70;
        while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) n++;
        Display = ":" + n;
        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{Display} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var ready = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{n}"))
        {
            if (_xvfb.HasExited || ready.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException($"Xvfb {Display} did not start.");
            Thread.Sleep(50);
        }
    }

    /// <summary>Starts a program on this display.</summary>
    public Process Start(string program, params string[] args) => Start(program, null, args);

    /// <summary>Starts a program on this display with some of the environment changed (null removes a variable).</summary>
    public Process Start(string program, IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        psi.Environment["DISPLAY"] = Display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var p = Process.Start(psi)!;
        // Nobody reads these streams otherwise, and a full pipe would stall the program.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: exit {p.ExitCode} {error}");
        return output.Trim();
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); }
        _xvfb.Dispose();
    }
}

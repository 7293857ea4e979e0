using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// A virtual X display of our own. Xvfb picks a free display number itself ("-displayfd") and prints it once it
/// takes connections, so tests running side by side, or other users' servers, never race for a number.
/// </summary>
public sealed class XServer : IDisposable
{
    private readonly Process _xvfb;
    private readonly List<string> _errors = new();

    public string Display { get; }

    /// <summary>Whether Xvfb can be started here at all.</summary>
    public static bool Available => OperatingSystem.IsLinux() && HostRun.FindOnPath("Xvfb") != null;

    /// <param name="screen">The screen's size and depth; windows larger than it are still laid out whole.</param>
    public XServer(string screen = "1280x1024x24")
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi)!;
        _xvfb.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.Add(e.Data); };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            lock (_errors) throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", _errors));
        }
        Display = ":" + number.Result!.Trim();
    }

    /// <summary>A program to run on this display, its output redirected for the caller to read.</summary>
    public ProcessStartInfo StartInfo(string program, params string[] args) => StartInfo(program, null, args);

    /// <summary>The same with some of the environment changed (null removes a variable).</summary>
    public ProcessStartInfo StartInfo(string program, IDictionary<string, string?>? env, params string[] args)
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
        return psi;
    }

    /// <summary>Starts a program on this display.</summary>
    public Process Start(string program, params string[] args) => Start(program, null, args);

    /// <summary>Starts a program on this display with some of the environment changed (null removes a variable).</summary>
    public Process Start(string program, IDictionary<string, string?>? env, params string[] args)
    {
        var p = Process.Start(StartInfo(program, env, args))!;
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
        using var p = Process.Start(StartInfo("xdotool", args))!;
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: exit {p.ExitCode} {error.Result}");
        return output.Trim();
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); }
        _xvfb.Dispose();
    }
}

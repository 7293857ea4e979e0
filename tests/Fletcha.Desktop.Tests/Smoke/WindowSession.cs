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

using System.Diagnostics;
using Debug = Fletcha.Engine.Diagnostics.Debug;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// Keeps the "--ui-dump" file up to date: rewritten at least every quarter second of real time and once at exit,
/// each time whole (a temporary file renamed over the old one), so a reader never sees half a dump.
/// </summary>
internal sealed class UiDumpWriter
{
    public const double IntervalSeconds = 0.25;

    private readonly string _path;
    private readonly string _temporary;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastWrite = double.NegativeInfinity;
    private bool _warned;

    public UiDumpWriter(string path)
    {
        _path = Path.GetFullPath(path);
        _temporary = _path + ".tmp";
    }

    /// <summary>Writes the dump when a quarter second has passed since the last one, or at once when <paramref name="now"/>.</summary>
    public void Tick(int frame, bool now)
    {
        double t = _clock.Elapsed.TotalSeconds;
        if (!now && t - _lastWrite < IntervalSeconds) return;
        _lastWrite = t;
        try
        {
            File.WriteAllBytes(_temporary, UiDump.Json(frame, t));
            File.Move(_temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A tool's file must not stop the game; say so once.
            if (!_warned) Debug.LogWarning($"--ui-dump {_path}: cannot write ({e.Message}).");
            _warned = true;
        }
    }
}

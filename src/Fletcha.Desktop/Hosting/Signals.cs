using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Hosting;

/// <summary>Turns SIGINT, SIGTERM and SIGHUP into a request to stop, instead of the process ending on the spot.</summary>
public sealed class Signals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    /// <param name="stop">Called on the signal's thread; it must only set a flag the frame loop reads.</param>
    public Signals(Action stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                // A second signal means the first was not enough (a hung frame): let it end the process.
                if (Interlocked.Increment(ref _received) > 1) return;
                ctx.Cancel = true;
                stop();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}

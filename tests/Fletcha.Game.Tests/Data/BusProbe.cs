using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Data;

/// <summary>Listens to bus messages and delivers what is queued when asked.</summary>
internal sealed class BusProbe
{
    public List<(string name, object? data)> Received { get; } = new();

    public BusProbe(params string[] names)
    {
        foreach (var name in names) MSGCenter.GetInstance().Register(name, d => Received.Add((name, d)));
    }

    public List<(string name, object? data)> Deliver()
    {
        MSGCenter.GetInstance().MyUpdate(0f);
        return Received;
    }
}

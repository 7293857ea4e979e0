using System.Collections;
using Fletcha.Game.framework;

namespace Fletcha.Testing;

/// <summary>
/// Every delivery of the bus messages it listens to, in delivery order, each as (message, payload), with the scaled
/// time it was delivered at.
/// </summary>
public sealed class BusRecord : IReadOnlyList<(string msg, object? data)>
{
    private readonly List<(string msg, object? data)> _got = new();
    private readonly List<float> _at = new();

    public BusRecord(params string[] messages) => Listen(messages);

    /// <summary>Listens to these messages too, from now on.</summary>
    public BusRecord Listen(params string[] messages)
    {
        foreach (var m in messages)
        {
            string name = m;
            MSGCenter.GetInstance().Register(name, d =>
            {
                _got.Add((name, d));
                _at.Add(Time.ScaledTime);
            });
        }
        return this;
    }

    public int Count => _got.Count;

    public (string msg, object? data) this[int index] => _got[index];

    public void Clear()
    {
        _got.Clear();
        _at.Clear();
    }

    /// <summary>Delivers what is queued now, without running a frame (the bus delivers once a frame), and returns this record.</summary>
    public BusRecord Deliver()
    {
        MSGCenter.GetInstance().MyUpdate(0f);
        return this;
    }

    /// <summary>The message names, in delivery order.</summary>
    public List<string> Names => _got.Select(p => p.msg).ToList();

    /// <summary>How many times this message was delivered.</summary>
    public int CountOf(string message) => _got.Count(p => p.msg == message);

    /// <summary>The payloads of this message, in delivery order.</summary>
    public List<object?> DataOf(string message) => _got.Where(p => p.msg == message).Select(p => p.data).ToList();

    /// <summary>The clips named by this sound message's deliveries, in order.</summary>
    public List<string> Clips(string message) => _got.Where(p => p.msg == message).Select(p => ((MicData)p.data!).path).ToList();

    /// <summary>The scaled time of the one delivery of this message.</summary>
    public float TimeOf(string message)
    {
        int n = CountOf(message);
        if (n != 1) throw new InvalidOperationException($"\"{message}\" was delivered {n} times, not once.");
        return _at[_got.FindIndex(p => p.msg == message)];
    }

    /// <summary>
    /// Each delivery as "name" or "name:payload" (a sound by its clip; a point is left out), as a battle's
    /// messages are compared in order.
    /// </summary>
    public List<string> Described() => _got.Select(p => p.data switch
    {
        null => p.msg,
        MicData m => p.msg + ":" + m.path,
        Vector3 => p.msg,
        _ => p.msg + ":" + p.data,
    }).ToList();

    public IEnumerator<(string msg, object? data)> GetEnumerator() => _got.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

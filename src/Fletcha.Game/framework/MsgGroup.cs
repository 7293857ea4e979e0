namespace Fletcha.Game.framework;

/// <summary>The listeners of one message name, in registration order.</summary>
public sealed class MsgGroup
{
    public readonly List<Msg> Msgs = new();
    private Msg[] _scratch = new Msg[4];
    private readonly List<Msg> _gone = new();
    private bool _walking;

    public void AddMsg(Msg msg)
    {
        lock (Msgs) Msgs.Add(msg);
    }

    public void RemoveMsg(MsgDelegate callback)
    {
        lock (Msgs)
        {
            for (int i = 0; i < Msgs.Count; i++)
            {
                if (Msgs[i].ContainsDelegate(callback)) { Msgs.RemoveAt(i); return; }
            }
        }
    }

    public void RemoveMsg(Msg msg)
    {
        lock (Msgs) Msgs.Remove(msg);
    }

    public bool ContainsMsg(MsgDelegate callback)
    {
        lock (Msgs)
        {
            foreach (var m in Msgs)
                if (m.ContainsDelegate(callback)) return true;
            return false;
        }
    }

    public int GroupLength()
    {
        lock (Msgs) return Msgs.Count;
    }

    /// <summary>
    /// Delivers one message to every listener. The walk runs over the listeners present when it began:
    /// one added meanwhile waits for the next message, one removed meanwhile is not called, and a handler
    /// that throws is logged without stopping the others. Listeners whose object is gone are dropped afterwards.
    /// </summary>
    public void Excute(object? data)
    {
        lock (Msgs)
        {
            int n = Msgs.Count;
            if (n == 0) return;
            // A nested walk of the same group (a handler delivering by hand) gets its own copy.
            Msg[] snapshot = _walking ? new Msg[n] : Ensure(n);
            Msgs.CopyTo(snapshot);
            bool outer = !_walking;
            _walking = true;
            try
            {
                for (int i = 0; i < n; i++)
                {
                    var m = snapshot[i];
                    if (!m.TargetExists) { _gone.Add(m); continue; }
                    if (i > 0 && !StillListed(m)) continue;
                    try { m._myDelegate(data); }
                    catch (Exception e) { Debug.LogError($"A listener failed: {e}"); }
                }
                foreach (var g in _gone) Msgs.Remove(g);
                _gone.Clear();
            }
            finally
            {
                if (outer)
                {
                    _walking = false;
                    Array.Clear(snapshot, 0, n);
                }
            }
        }
    }

    private bool StillListed(Msg m)
    {
        foreach (var x in Msgs)
            if (ReferenceEquals(x, m)) return true;
        return false;
    }

    private Msg[] Ensure(int n)
    {
        if (_scratch.Length < n) _scratch = new Msg[Math.Max(n, _scratch.Length * 2)];
        return _scratch;
    }
}

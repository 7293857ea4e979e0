namespace Fletcha.Game.framework;

/// <summary>
/// The process-wide message bus. Posting queues a message; everything queued is delivered once per frame,
/// in posting order, to listeners in registration order. A handler may post, register and remove.
/// </summary>
public sealed class MSGCenter : BaseAllSceneSingleton<MSGCenter>
{
    public readonly Dictionary<string, MsgGroup> dic = new(StringComparer.Ordinal);
    public readonly List<MsgGroup> waitForRun = new();
    public readonly List<object?> _paramList = new();

    public MsgGroup? ContainsId(string id) => dic.TryGetValue(id, out var g) ? g : null;

    // Behaviours listen with BusListening.Listen, removed with their object; the raw pair is for that, for the two
    // process-long listeners (sound, back key) and for tests of the bus itself.
    internal void Register(string id, MsgDelegate callback)
    {
        lock (dic)
        {
            var group = ContainsId(id);
            if (group == null)
            {
                group = new MsgGroup();
                group.AddMsg(new Msg(callback));
                dic[id] = group;
                return;
            }
            if (!group.ContainsMsg(callback)) group.AddMsg(new Msg(callback));
        }
    }

    internal void Remove(string id, MsgDelegate callback)
    {
        lock (dic)
        {
            var group = ContainsId(id);
            if (group == null) return;
            group.RemoveMsg(callback);
            if (group.GroupLength() == 0) dic.Remove(id);
        }
    }

    // Small numbers and flags are posted boxed once, so the battle's counters post without allocating.
    private static readonly object[] SmallInts = Enumerable.Range(-1, 258).Select(static i => (object)i).ToArray();
    private static readonly object True = true, False = false;

    /// <summary>Posts a message with a number.</summary>
    public void RunListener(string id, int data) =>
        RunListener(id, data >= -1 && data <= 256 ? SmallInts[data + 1] : data);

    /// <summary>Posts a message with a flag.</summary>
    public void RunListener(string id, bool data) => RunListener(id, data ? True : False);

    /// <summary>Posts a message. A name nobody listens to is dropped, not kept for later listeners.</summary>
    public void RunListener(string id, object? data = null)
    {
        lock (waitForRun)
        {
            lock (_paramList)
            {
                MsgGroup? group;
                lock (dic) group = ContainsId(id);
                if (group == null) return;
                waitForRun.Add(group);
                _paramList.Add(data);
            }
        }
    }

    public void MyUpdate(float delta)
    {
        lock (waitForRun)
        {
            lock (_paramList)
            {
                // The length is read again each step: messages posted by handlers go out in this same pass.
                for (int i = 0; i < waitForRun.Count; i++)
                {
                    try { waitForRun[i].Excute(_paramList[i]); }
                    catch (Exception e) { Debug.LogError($"Message delivery failed: {e}"); }
                }
                waitForRun.Clear();
                _paramList.Clear();
            }
        }
    }

    protected override void Update() => MyUpdate(Time.UnscaledDeltaTime);
}

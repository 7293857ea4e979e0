using System.Collections.Concurrent;

namespace Fletcha.Game.framework;

/// <summary>
/// The one low-priority background thread that makes, ahead of need, what the title does not wait for: sounds and
/// pictures. Pieces run one at a time in the order posted, once the title has shown its first frames; whoever needs
/// a thing before its turn makes it at once (each such thing is made once, under its own lock).
/// </summary>
public static class AheadWork
{
    private const int FramesFirst = 3;
    private static readonly BlockingCollection<Action> Queue = new();
    private static Thread? _thread;

    public static void Post(Action piece)
    {
        Queue.Add(piece);
        lock (Queue)
        {
            if (_thread != null) return;
            _thread = new Thread(static () =>
            {
                while (Time.FrameCount < FramesFirst) Thread.Sleep(15);
                foreach (var piece in Queue.GetConsumingEnumerable())
                {
                    // A piece that fails is made again, and reported, by whoever asks for it.
                    try { piece(); }
                    catch (Exception e) { Debug.LogWarning($"Making something ahead failed: {e.Message}"); }
                }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Ahead of need" };
            _thread.Start();
        }
    }
}

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// "--bench-load": the frames of each change of view, from the first frame of the loading scene to the next view's
/// first frames (where its behaviours start and it is first drawn), with the count, the total and the longest.
/// </summary>
public sealed class LoadFrameLog
{
    /// <summary>Frames of the next view counted after the loading scene: its first Start calls and first draw.</summary>
    public const int FramesAfter = 2;

    private readonly string _loadingScene;
    private readonly List<(double ms, string what)> _frames = new();
    private string _from = "";
    private int _uploadsAfter;
    private int _after;
    private long _allocated;
    private int _fullCollections;

    public LoadFrameLog(string loadingScene) => _loadingScene = loadingScene;

    /// <summary>The summaries written so far, one line per change of view.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>
    /// One frame: the scene that ran it, the scene once it ended, its wall time, what the loader was loading, how
    /// many GPU uploads it made, and the bytes allocated (every thread) and full collections during it.
    /// </summary>
    public void Frame(string scene, string sceneAfter, double ms, string loading, int uploads, long allocated = 0, int fullCollections = 0)
    {
        if (_frames.Count == 0)
        {
            // The frame that opens the loading scene builds it: that is the first frame of the change.
            if (sceneAfter != _loadingScene) return;
            _from = scene;
            _after = FramesAfter;
            _uploadsAfter = 0;
            _allocated = 0;
            _fullCollections = 0;
        }
        _allocated += allocated;
        _fullCollections += fullCollections;
        _frames.Add((ms, scene != _loadingScene ? scene : sceneAfter != scene ? "build " + sceneAfter : loading));
        if (scene == _loadingScene || sceneAfter == _loadingScene) return;
        _uploadsAfter += uploads;
        if (--_after > 0) return;
        Lines.Add(Summary(scene));
        _frames.Clear();
    }

    private string Summary(string to)
    {
        int longest = 0;
        for (int i = 1; i < _frames.Count; i++)
            if (_frames[i].ms > _frames[longest].ms) longest = i;
        var slow = _frames.Select((f, i) => (f.ms, f.what, i)).Where(f => f.ms > 16.0).Select(f => $"#{f.i + 1} {f.ms:0.0} ({f.what})");
        return $"load {_from} -> {to}: {_frames.Count} frames, {_frames.Sum(f => f.ms):0.0} ms, " +
               $"longest {_frames[longest].ms:0.0} ms (frame {longest + 1}); allocated {_allocated / 1048576.0:0.0} MiB, " +
               $"full collections {_fullCollections}; uploads in its first frames: {_uploadsAfter}; " +
               $"over 16 ms: {string.Join(", ", slow.DefaultIfEmpty("none"))}";
    }
}

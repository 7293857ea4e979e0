namespace Fletcha.Game.battle;

/// <summary>
/// The battle's arrows made ahead, parked hidden under the director: each shot takes the next one, so a shot makes
/// no arrow, trail or quiver of its own. Shot arrows stay where they landed and are not given back; the director
/// tops the pool up a few a frame to cover the shots left, so a revive's extra shots are covered the same way.
/// At most <see cref="Cap"/> are parked, whatever is asked: past it, a shot makes its arrow when it is taken.
/// </summary>
public sealed class ArrowPool
{
    /// <summary>
    /// The most arrows parked at once, and the most shots a level row may give (the level table refuses more). Well
    /// above a shipped level's (seven at most, and a few more from a revive or arrows given back), so that long
    /// measured battles still take every shot from the pool.
    /// </summary>
    public const int Cap = 99;

    private readonly Queue<GameObject> _parked = new();
    private string? _path;

    /// <summary>Arrows made and not taken yet.</summary>
    public int Parked => _parked.Count;

    /// <summary>Arrows made in all (for the bench and tests).</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Makes up to <paramref name="most"/> arrows of <paramref name="path"/> under <paramref name="parent"/> while
    /// fewer than <paramref name="wanted"/> are parked. Arrows of another kind (the equipped arrow changed) go.
    /// </summary>
    public void Fill(Transform parent, string path, int wanted, int most)
    {
        if (_path != path) Clear(path);
        wanted = Math.Min(wanted, Cap);
        for (int i = 0; i < most && _parked.Count < wanted; i++)
        {
            var arrow = Make(parent, path);
            if (arrow == null) return;
            _parked.Enqueue(arrow);
        }
    }

    /// <summary>The next arrow of <paramref name="path"/>, shown and on the string; made now if none is parked.</summary>
    public GameObject? Take(Transform parent, string path)
    {
        if (_path != path) Clear(path);
        while (_parked.Count > 0)
        {
            var arrow = _parked.Dequeue();
            if (!arrow.IsAlive) continue;
            Unpark(arrow);
            return arrow;
        }
        var made = Make(parent, path);
        if (made != null) Unpark(made);
        return made;
    }

    /// <summary>Drops the parked arrows (they are destroyed).</summary>
    public void Clear(string? path = null)
    {
        while (_parked.Count > 0)
        {
            var arrow = _parked.Dequeue();
            if (arrow.IsAlive) EngineObject.Destroy(arrow);
        }
        _path = path;
    }

    private GameObject? Make(Transform parent, string path)
    {
        // Made live so its set-up (listening on the bus) is done now, then parked, out of the frame and the aim.
        var arrow = (BattleResources.GetTemplate(path))?.Instantiate(parent, true);
        if (arrow == null) return null;
        Made++;
        arrow.Transform.Position = new Vector3(0f, -5f, 0f);
        var ctl = arrow.GetComponent<ArrowCotrl>();
        if (ctl != null)
        {
            ctl.parked = true;
            ctl.PrepareShot();
        }
        arrow.SetActive(false);
        return arrow;
    }

    private static void Unpark(GameObject arrow)
    {
        arrow.SetActive(true);
        var ctl = arrow.GetComponent<ArrowCotrl>();
        if (ctl != null) ctl.parked = false;
    }
}

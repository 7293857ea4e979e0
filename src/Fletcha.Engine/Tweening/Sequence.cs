namespace Fletcha.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. Nested tweens belong to the sequence and play only through it.
/// A callback fires each time the sequence's time passes its point, even when one frame passes several.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float _duration;
    private float _lastAppendAt;
    private float _lastTime = -1f;
    private int _lastLoop;

    internal Sequence() : base(Ease.Linear) { }

    internal override float LoopDuration => _duration;

    // ---- building --------------------------------------------------------------

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        float span = Adopt(tween);
        _lastAppendAt = _duration;
        AddItem(_duration, tween, null);
        _duration += span;
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended (or prepended) one.</summary>
    public Sequence Join(Tween tween)
    {
        float span = Adopt(tween);
        AddItem(_lastAppendAt, tween, null);
        _duration = Math.Max(_duration, _lastAppendAt + span);
        return this;
    }

    /// <summary>Adds a tween that starts <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckTime(at, nameof(at));
        float span = Adopt(tween);
        AddItem(at, tween, null);
        _duration = Math.Max(_duration, at + span);
        return this;
    }

    /// <summary>Adds a tween before everything so far, which moves later.</summary>
    public Sequence Prepend(Tween tween)
    {
        float span = Adopt(tween);
        Shift(span);
        _items.Insert(0, new SequenceItem { At = 0f, Tween = tween });
        _lastAppendAt = 0f;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        CheckTime(interval, nameof(interval));
        CheckOpen();
        _duration += interval;
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        CheckTime(interval, nameof(interval));
        CheckOpen();
        Shift(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _items.Insert(0, new SequenceItem { At = 0f, Callback = callback });
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(at, nameof(at));
        CheckOpen();
        AddItem(at, null, callback);
        _duration = Math.Max(_duration, at);
        return this;
    }

    private static void CheckTime(float value, string name)
    {
        if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "Sequence times must be finite seconds, 0 or more.");
    }

    private void CheckOpen()
    {
        if (startedUp) throw new InvalidOperationException("A sequence cannot be changed once it has started playing.");
        if (!active) throw new InvalidOperationException("A killed sequence cannot be changed.");
    }

    /// <summary>Takes the tween over and returns how long it lasts on the timeline.</summary>
    private float Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.owner != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.active) throw new ArgumentException("A killed tween cannot join a sequence.", nameof(tween));
        for (var s = owner; s != null; s = s.owner)
            if (s == tween) throw new ArgumentException("A sequence cannot contain its own parent.", nameof(tween));
        // An endless tween inside a sequence plays once.
        if (tween.loops < 0) tween.loops = 1;
        tween.owner = this;
        tween.playing = false;
        TweenRunner.NoteAdopted();
        return tween.delay + tween.FullDuration;
    }

    // Keeps the timeline in time order; equal times keep the order they were added in.
    private void AddItem(float at, Tween? tween, Action? callback)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].At > at) i--;
        _items.Insert(i, new SequenceItem { At = at, Tween = tween, Callback = callback });
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.At += by;
            _items[i] = item;
        }
        _duration += by;
        _lastAppendAt += by;
    }

    // ---- playing -----------------------------------------------------------------

    internal override void Startup() { }

    internal override void RenderEased(float eased, int loop)
    {
        float time = eased * _duration;
        if (loop != _lastLoop)
        {
            // A restarting cycle begins from the start again; a yoyo cycle simply turns round.
            if (loopType != LoopType.Yoyo) Rewind();
            _lastLoop = loop;
        }
        float prev = _lastTime;
        _lastTime = time;
        if (time >= prev) PlayForward(prev, time);
        else PlayBackward(prev, time);
    }

    // A callback belongs to the step whose span holds its time, shifted by the tolerance so that
    // frame sums a hair short of a round time still reach it and consecutive steps never both take it.
    private void PlayForward(float prev, float time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween != null) RenderChild(item.Tween, time - item.At);
            else if (prev + TimeEpsilon < item.At && item.At <= time + TimeEpsilon) TweenRunner.Fire(item.Callback);
            if (!active) return;
        }
    }

    private void PlayBackward(float prev, float time)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween != null) RenderChild(item.Tween, time - item.At);
            else if (time - TimeEpsilon <= item.At && item.At < prev - TimeEpsilon) TweenRunner.Fire(item.Callback);
            if (!active) return;
        }
    }

    private static void RenderChild(Tween child, float local)
    {
        if (child.TargetDestroyed) return;
        float pos = local - child.delay;
        // A nested tween takes its start values only when the sequence first reaches it.
        if (!child.startedUp && pos < 0f) return;
        pos = Math.Clamp(pos, 0f, child.FullDuration);
        if (child.startedUp && pos == child.position) return;
        child.SetPosition(pos);
    }

    internal override void Rewind()
    {
        TweenRunner.muted++;
        try
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var child = _items[i].Tween;
                if (child != null && child.startedUp) RenderChild(child, -child.delay - 1f);
            }
        }
        finally { TweenRunner.muted--; }
        _lastTime = -1f;
        _lastLoop = 0;
    }

    internal override void ResetToNew()
    {
        base.ResetToNew();
        _lastTime = -1f;
        _lastLoop = 0;
        foreach (var item in _items) item.Tween?.ResetToNew();
    }

    internal override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillQuietly();
    }
}

namespace Tavo.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: Append starts after everything appended so far, Join starts with the
/// last appended tween, AppendInterval waits, Insert places at a time. A tween in a sequence starts (and reads
/// its start values) when the timeline reaches it, so chained moves continue from where the last one ended.
/// Items are played in time order; within one frame an earlier item finishes before a later one starts.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? tween;
        public Action? callback;
        public double at;
        public bool done;
    }

    private readonly List<Item> _items = new();
    private double _end;
    private double _lastStart;
    private double _now;
    private bool _sorted;

    internal Sequence() : base(0) => _ease = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStart = _end;
        Add(tween, null, _end);
        _end += tween.TotalDuration;
        _duration = (float)_end;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(tween, null, _lastStart);
        _end = Math.Max(_end, _lastStart + tween.TotalDuration);
        _duration = (float)_end;
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        Add(tween, null, at);
        _end = Math.Max(_end, at + tween.TotalDuration);
        _duration = (float)_end;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), $"interval {seconds}");
        _end += seconds;
        _duration = (float)_end;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Add(null, callback ?? throw new ArgumentNullException(nameof(callback)), _end);
        _duration = (float)_end;
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        Add(null, callback ?? throw new ArgumentNullException(nameof(callback)), at);
        _end = Math.Max(_end, at);
        _duration = (float)_end;
        return this;
    }

    private void Add(Tween? t, Action? cb, double at)
    {
        if (_started) throw new InvalidOperationException("A sequence cannot change once it has started");
        _items.Add(new Item { tween = t, callback = cb, at = at });
        _sorted = false;
    }

    private void Adopt(Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t._parent is not null) throw new InvalidOperationException("The tween is already in a sequence");
        if (t._started || !t.IsActive) throw new InvalidOperationException("Only a tween that has not run yet can join a sequence");
        if (t._loops < 0) throw new InvalidOperationException("A tween that loops for ever cannot join a sequence");
        t._parent = this;
    }

    internal override bool TargetAlive()
    {
        if (!base.TargetAlive()) return false;
        for (int i = 0; i < _items.Count; i++)
        {
            var t = _items[i].tween;
            if (t is not null && !_items[i].done && !t.TargetAlive()) return false;
        }
        return true;
    }

    internal override void Capture()
    {
        if (_sorted) return;
        // Stable sort by start time (insertion order breaks ties).
        var ordered = _items.Select((it, i) => (it, i)).OrderBy(x => x.it.at).ThenBy(x => x.i).Select(x => x.it).ToList();
        _items.Clear();
        _items.AddRange(ordered);
        _sorted = true;
    }

    internal override void Apply(float t)
    {
        double now = _duration * (double)t;
        if (t >= 1f) now = Math.Max(_end, _duration);
        if (now < _now) now = _now;
        _now = now;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.done) continue;
            if (item.at > now + Tweener.Epsilon) break;
            if (item.tween is null)
            {
                item.done = true;
                _items[i] = item;
                Invoke(item.callback);
            }
            else
            {
                var tw = item.tween;
                if (tw.IsActive) tw.StepTo(now - item.at);
                if (!tw.IsActive)
                {
                    item.done = true;
                    _items[i] = item;
                }
            }
            if (!IsActive) return; // a callback killed the sequence
        }
    }

    /// <summary>Kills the tweens in this sequence that belong to <paramref name="target"/>; returns how many.</summary>
    internal int KillMatching(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var t = _items[i].tween;
            if (t is null || !t.IsActive) continue;
            if (t is Sequence inner) n += inner.KillMatching(target, complete);
            if (Tweener.Matches(t, target)) { t.Kill(complete); n++; }
        }
        return n;
    }
}

using Tavo.Engine;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// Groups a list of draws for the sprite batch, which flushes whenever the texture (or the clip) changes: each draw,
/// in order, joins the earliest group of its texture and clip that no later group overlaps, or starts a new group at
/// the end. Draws are drawn group by group, each group in its own order, so only draws whose boxes do not overlap
/// trade places and the picture is the one of the plain order. A draw that must not move (a turned text, whose box
/// is not known well enough) starts a group that nothing moves past.
/// </summary>
public sealed class DrawGrouping
{
    /// <summary>One draw: what it is drawn from, its clip (null for none), a box holding every pixel it touches.</summary>
    public readonly record struct Draw(object? texture, Rect? clip, Rect bounds, bool movable = true);

    private sealed class Group
    {
        public object? texture;
        public Rect? clip;
        /// <summary>The union of the boxes (a quick test) and the boxes themselves.</summary>
        public Rect bounds;
        public bool blocks;
        public readonly List<Rect> boxes = new();

        public bool Overlaps(Rect r)
        {
            if (blocks) return true;
            if (!bounds.Overlaps(r)) return false;
            foreach (var b in boxes) if (b.Overlaps(r)) return true;
            return false;
        }
    }

    private readonly List<Group> _groups = new();
    private readonly Stack<Group> _spare = new();

    /// <summary>The group of each draw after the last <see cref="Add"/> calls (groups are drawn in index order).</summary>
    public readonly List<int> groupOf = new();

    public int groupCount => _groups.Count;

    public void Clear()
    {
        foreach (var g in _groups)
        {
            g.boxes.Clear();
            _spare.Push(g);
        }
        _groups.Clear();
        groupOf.Clear();
    }

    /// <summary>Places the next draw; returns its group.</summary>
    public int Add(in Draw d)
    {
        int target = -1;
        if (d.movable)
        {
            for (int g = _groups.Count - 1; g >= 0; g--)
            {
                // The earliest group of its kind it can reach: it may join one it overlaps (it is drawn after that
                // group's draws) but passes no group it overlaps.
                var group = _groups[g];
                bool overlaps = group.Overlaps(d.bounds);
                if (ReferenceEquals(group.texture, d.texture) && group.clip == d.clip && !group.blocks) target = g;
                if (overlaps) break;
            }
        }
        Group t;
        if (target < 0)
        {
            target = _groups.Count;
            t = _spare.Count > 0 ? _spare.Pop() : new Group();
            t.texture = d.texture;
            t.clip = d.clip;
            t.bounds = d.bounds;
            // Nothing moves back past a draw that may not move, nor joins it.
            t.blocks = !d.movable;
            _groups.Add(t);
        }
        else
        {
            t = _groups[target];
            t.bounds = Union(t.bounds, d.bounds);
        }
        t.boxes.Add(d.bounds);
        groupOf.Add(target);
        return target;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.xMin, b.xMin), y0 = MathF.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }
}

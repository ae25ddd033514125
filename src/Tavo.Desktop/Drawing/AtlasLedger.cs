namespace Tavo.Desktop.Drawing;

/// <summary>
/// Keeps the atlas within its memory budget without clearing it: every texture (a page, or a picture of its own)
/// remembers the last frame a picture of it was drawn, and when a new one would pass the budget the least recently
/// drawn ones go first. A texture drawn in the current frame is never let go (its pictures may already be queued in
/// a sprite batch), so when one frame shows more than the budget holds the atlas grows past it instead of
/// repainting over and over.
/// </summary>
public sealed class AtlasLedger<T> where T : class
{
    private sealed class Entry
    {
        public required T item;
        public long area;
        public long lastUsed;
    }

    private readonly Dictionary<T, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public AtlasLedger(long budget) => this.budget = budget;

    /// <summary>Pixels the atlas may hold before old textures are let go.</summary>
    public long budget { get; set; }

    /// <summary>Pixels held now.</summary>
    public long area { get; private set; }

    public long frame { get; private set; }

    public int count => _entries.Count;

    /// <summary>Starts a frame: what is drawn from now on is in use until the next call.</summary>
    public void NextFrame() => frame++;

    /// <summary>A new texture, in use this frame.</summary>
    public void Add(T item, long pixels)
    {
        if (_entries.ContainsKey(item)) return;
        _entries[item] = new Entry { item = item, area = pixels, lastUsed = frame };
        area += pixels;
    }

    /// <summary>A picture of this texture is drawn this frame.</summary>
    public void Touch(T item)
    {
        if (_entries.TryGetValue(item, out var e)) e.lastUsed = frame;
    }

    public bool UsedThisFrame(T item) => _entries.TryGetValue(item, out var e) && e.lastUsed == frame;

    /// <summary>
    /// Makes room for a texture of <paramref name="pixels"/>: the textures to let go, least recently drawn first,
    /// until the new one fits the budget or only textures drawn this frame are left. They are forgotten here.
    /// </summary>
    public List<T> MakeRoom(long pixels)
    {
        var gone = new List<T>();
        if (area + pixels <= budget) return gone;
        var idle = _entries.Values.Where(e => e.lastUsed < frame).OrderBy(e => e.lastUsed).ToList();
        foreach (var e in idle)
        {
            if (area + pixels <= budget) break;
            _entries.Remove(e.item);
            area -= e.area;
            gone.Add(e.item);
        }
        return gone;
    }

    public void Clear()
    {
        _entries.Clear();
        area = 0;
    }
}

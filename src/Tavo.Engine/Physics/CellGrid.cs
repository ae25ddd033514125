namespace Tavo.Engine;

/// <summary>
/// The broad phase's grid: broad-phase cells (integer x, y), one list per layer in each, each a singly linked
/// list of entries, in an open-addressing table (so a pair loop visits only the layers its collider meets). <see cref="Clear"/> only moves a frame stamp on, so emptying the grid costs nothing
/// whatever its size; a cell whose stamp is old counts as empty. Entries can also be taken out one by one
/// (<see cref="Remove"/>), for the grid of colliders at rest that lives from pass to pass. Allocates only when
/// it grows.
/// </summary>
internal sealed class CellGrid
{
    private struct Cell
    {
        public long key;
        public int head;
        public int stamp;
    }

    /// <summary>One collider in one cell, with the bounds and layers the pair loop reads first.</summary>
    internal struct Node
    {
        public int next;
        /// <summary>The collider's slot in the world when the entry was made (frame grids).</summary>
        public int slot;
        /// <summary>The collider itself (the grid at rest, whose entries outlive slot changes).</summary>
        public Collider? collider;
        public float minX, minY, maxX, maxY;
        public int layerBit, collidesWith;
        public bool trigger;
    }

    private Cell[] _cells = new Cell[256];
    private int _shift = 64 - 8;
    private int _used;
    private int _stamp = 1;

    internal Node[] nodes = new Node[256];
    private int _nodeCount;
    private int _free = -1;

    /// <summary>Cells in use (empty lists left behind by removals included).</summary>
    public int cellCount => _used;

    /// <summary>Empties the grid at once.</summary>
    public void Clear()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_cells);
            _stamp = 0;
        }
        _stamp++;
        _used = 0;
        _nodeCount = 0;
        _free = -1;
    }

    /// <summary>Makes room for <paramref name="cells"/> more cells without growing in between.</summary>
    public void Reserve(int cells)
    {
        if ((_used + cells) * 2 > _cells.Length) Grow(_used + cells);
    }

    /// <summary>The first entry of the cell, or -1.</summary>
    public int Head(int x, int y, int layer)
    {
        long key = Key(x, y, layer);
        var cells = _cells;
        int mask = cells.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref var c = ref cells[i];
            if (c.stamp != _stamp) return -1;
            if (c.key == key) return c.head;
        }
    }

    /// <summary>Puts an entry at the front of the cell's list; returns its index.</summary>
    public int Add(int x, int y, int layer, in Node node)
    {
        if ((_used + 1) * 2 > _cells.Length) Grow(_used + 1);
        int n;
        if (_free >= 0)
        {
            n = _free;
            _free = nodes[n].next;
        }
        else
        {
            if (_nodeCount == nodes.Length) Array.Resize(ref nodes, _nodeCount * 2);
            n = _nodeCount++;
        }
        ref var cell = ref Find(Key(x, y, layer));
        nodes[n] = node;
        nodes[n].next = cell.head;
        cell.head = n;
        return n;
    }

    /// <summary>Takes the collider's entry out of the cell (if it is there).</summary>
    public void Remove(int x, int y, int layer, Collider collider)
    {
        long key = Key(x, y, layer);
        var cells = _cells;
        int mask = cells.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref var c = ref cells[i];
            if (c.stamp != _stamp) return;
            if (c.key != key) continue;
            int prev = -1;
            for (int n = c.head; n >= 0; prev = n, n = nodes[n].next)
            {
                if (!ReferenceEquals(nodes[n].collider, collider)) continue;
                if (prev < 0) c.head = nodes[n].next; else nodes[prev].next = nodes[n].next;
                nodes[n].collider = null;
                nodes[n].next = _free;
                _free = n;
                return;
            }
            return;
        }
    }

    private ref Cell Find(long key)
    {
        var cells = _cells;
        int mask = cells.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref var c = ref cells[i];
            if (c.stamp != _stamp)
            {
                c.stamp = _stamp;
                c.key = key;
                c.head = -1;
                _used++;
                return ref c;
            }
            if (c.key == key) return ref c;
        }
    }

    /// <summary>Rehashes the cells that still hold entries into a table with room for <paramref name="need"/>.</summary>
    private void Grow(int need)
    {
        var old = _cells;
        int oldStamp = _stamp;
        int live = 0;
        for (int i = 0; i < old.Length; i++) if (old[i].stamp == oldStamp && old[i].head >= 0) live++;
        int size = old.Length;
        while (size < (Math.Max(live, need) + 1) * 4) size *= 2;
        _cells = new Cell[size];
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        _stamp = 1;
        _used = 0;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i].stamp != oldStamp || old[i].head < 0) continue;
            ref var c = ref Find(old[i].key);
            c.head = old[i].head;
        }
    }

    /// <summary>x in the high half, y and the layer below (a y beyond 2^26 cells may share a list with another: harmless).</summary>
    private static long Key(int x, int y, int layer) => ((long)x << 32) | ((uint)y << 5) | (uint)(layer & 31);

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);
}

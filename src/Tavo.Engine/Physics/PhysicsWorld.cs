using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// The registered colliders, the broad phase (a spatial hash of cells) and the contact pass that diffs this
/// frame's overlapping pairs against the last pass. Allocation-free once its arrays have grown.
/// </summary>
internal static class PhysicsWorld
{
    private struct Contact
    {
        public Collider a, b;
        public long key;
        public int stamp;
        public bool enteredA, enteredB;
    }

    private struct Entry
    {
        public int cx, cy, collider, layer;
    }

    /// <summary>What the broad phase reads for one collider, packed small so the pair loop stays in cache.</summary>
    private struct Bounds
    {
        /// <summary>The shape's bounds, or those of its whole path since the last pass when it is continuous.</summary>
        public float minX, minY, maxX, maxY;
        public int layerBit, collidesWith, layer;
        public bool trigger;
    }

    /// <summary>What the narrow phase reads for one collider.</summary>
    private struct Item
    {
        public WorldShape shape;
        public Vector2 from;
        public GameObject go;
        public int id;
        public bool swept, continuous;
    }

    /// <summary>A collider whose bounds span more cells than this is tested against all others instead.</summary>
    private const int MaxCellsPerCollider = 64;
    /// <summary>A continuous collider's path is tested in at most this many steps.</summary>
    private const int MaxSweepSteps = 32;

    internal static float cellSize = 1f;
    internal static bool useSpatialHash = true;

    internal static Collider[] colliders = new Collider[256];
    internal static int count;
    internal static readonly RaycastHit2D[] oneHit = new RaycastHit2D[1];

    private static Contact[] s_contacts = new Contact[256];
    private static int s_contactCount;
    private static readonly PairTable s_index = new();
    private static int s_stamp;
    private static bool s_inPass;

    private static Item[] s_items = new Item[256];
    private static Bounds[] s_bounds = new Bounds[256];
    private static Entry[] s_entries = new Entry[1024];
    private static Entry[] s_sorted = new Entry[1024];
    private static Entry[] s_byLayer = new Entry[1024];
    private static readonly int[] s_layerStart = new int[33];
    private static int[] s_bucketOf = new int[1024];
    private static int s_entryCount;
    private static int[] s_bucketStart = new int[1025];
    private static int[] s_big = new int[16];
    private static int s_bigCount;

    private static long[] s_enterQueue = new long[128];
    private static int s_enterCount;
    private static Collider[] s_exitQueue = new Collider[256];
    private static int s_exitCount;
    private static readonly List<Contact> s_endScratch = new(64);

    internal static int contactCount => s_contactCount;
    internal static int pairTests;

    // ---- registration --------------------------------------------------------------------------

    internal static void Register(Collider c)
    {
        if (c._slot >= 0 && c._slot < count && ReferenceEquals(colliders[c._slot], c)) return;
        if (count == colliders.Length) Array.Resize(ref colliders, count * 2);
        c._slot = count;
        colliders[count++] = c;
        c._hasPrev = false;
        c._contactCount = 0;
    }

    internal static void Unregister(Collider c)
    {
        int slot = c._slot;
        if (slot < 0 || slot >= count || !ReferenceEquals(colliders[slot], c)) { c._slot = -1; return; }
        int last = --count;
        if (slot != last)
        {
            colliders[slot] = colliders[last];
            colliders[slot]._slot = slot;
        }
        colliders[last] = null!;
        c._slot = -1;
        if (c._contactCount > 0) EndContactsOf(c);
    }

    /// <summary>Ends every contact of a collider leaving the world, raising the exits on both sides now.</summary>
    private static void EndContactsOf(Collider c)
    {
        int start = s_endScratch.Count;
        for (int i = s_contactCount - 1; i >= 0; i--)
        {
            ref var k = ref s_contacts[i];
            if (!ReferenceEquals(k.a, c) && !ReferenceEquals(k.b, c)) continue;
            s_endScratch.Add(k);
            RemoveContactAt(i);
        }
        // Handlers may end further contacts (nested calls append past our range and clear their own part).
        for (int i = start; i < s_endScratch.Count; i++) RaiseExit(s_endScratch[i]);
        if (s_endScratch.Count > start) s_endScratch.RemoveRange(start, s_endScratch.Count - start);
    }

    private static void RemoveContactAt(int i)
    {
        ref var k = ref s_contacts[i];
        k.a._contactCount--;
        k.b._contactCount--;
        s_index.Remove(k.key);
        int last = --s_contactCount;
        if (i != last)
        {
            s_contacts[i] = s_contacts[last];
            s_index.Set(s_contacts[i].key, i);
        }
        s_contacts[last] = default;
    }

    // ---- the pass ------------------------------------------------------------------------------

    internal static void Pass()
    {
        if (s_inPass) return;
        s_inPass = true;
        try
        {
            s_stamp++;
            PrepareBounds();
            if (useSpatialHash) HashPairs(); else AllPairs();
            CollectStale();
            RaiseQueued();
        }
        finally
        {
            s_inPass = false;
        }
    }

    private static void PrepareBounds()
    {
        if (s_items.Length < colliders.Length) { s_items = new Item[colliders.Length]; s_bounds = new Bounds[colliders.Length]; }
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            ref var it = ref s_items[i];
            it.shape = c.Shape;
            var min = it.shape.min;
            var max = it.shape.max;
            it.continuous = c.continuous;
            it.swept = it.continuous && c._hasPrev && c._prevCenter != it.shape.center;
            if (it.swept)
            {
                it.from = c._prevCenter;
                var back = c._prevCenter - it.shape.center;
                min = Vector2.Min(min, min + back);
                max = Vector2.Max(max, max + back);
            }
            it.go = c._go;
            it.id = c._id;
            int layer = c._go.layer & 31;
            s_bounds[i] = new Bounds
            {
                minX = min.X, minY = min.Y, maxX = max.X, maxY = max.Y,
                layerBit = 1 << layer, collidesWith = Physics2D.LayerMaskOf(layer), layer = layer, trigger = c.isTrigger,
            };
        }
    }

    private static void AllPairs()
    {
        pairTests = count * (count - 1) / 2;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                TestPair(i, j);
    }

    private static void HashPairs()
    {
        float inv = 1f / cellSize;
        s_entryCount = 0;
        s_bigCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref var it = ref s_bounds[i];
            // A max exactly on a cell edge does not reach into the next cell: touching is no overlap.
            int x0 = (int)MathF.Floor(it.minX * inv), y0 = (int)MathF.Floor(it.minY * inv);
            int x1 = Math.Max(x0, (int)MathF.Ceiling(it.maxX * inv) - 1), y1 = Math.Max(y0, (int)MathF.Ceiling(it.maxY * inv) - 1);
            long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
            if (cells > MaxCellsPerCollider || cells <= 0)
            {
                if (s_bigCount == s_big.Length) Array.Resize(ref s_big, s_bigCount * 2);
                s_big[s_bigCount++] = i;
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (s_entryCount == s_entries.Length) Array.Resize(ref s_entries, s_entryCount * 2);
                    s_entries[s_entryCount++] = new Entry { cx = x, cy = y, collider = i, layer = it.layer };
                }
        }

        // Group the entries by hash bucket, and by layer within a bucket (two stable counting sorts), so the
        // entries of one cell sit side by side in runs of one layer, and runs whose layers do not meet are skipped whole.
        int n = s_entryCount;
        int buckets = s_bucketStart.Length - 1;
        while (buckets < n) buckets *= 2;
        if (buckets + 1 != s_bucketStart.Length) s_bucketStart = new int[buckets + 1];
        if (s_sorted.Length < n) { s_sorted = new Entry[s_entries.Length]; s_byLayer = new Entry[s_entries.Length]; s_bucketOf = new int[s_entries.Length]; }
        var layerStart = s_layerStart;
        Array.Clear(layerStart);
        for (int e = 0; e < n; e++) layerStart[s_entries[e].layer + 1]++;
        for (int l = 0; l < 32; l++) layerStart[l + 1] += layerStart[l];
        for (int e = 0; e < n; e++) s_byLayer[layerStart[s_entries[e].layer]++] = s_entries[e];

        var start = s_bucketStart;
        Array.Clear(start);
        int mask = buckets - 1;
        for (int e = 0; e < n; e++)
        {
            int b = Hash(s_byLayer[e].cx, s_byLayer[e].cy) & mask;
            s_bucketOf[e] = b;
            start[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) start[b + 1] += start[b];
        for (int e = 0; e < n; e++) s_sorted[start[s_bucketOf[e]]++] = s_byLayer[e];
        // start[b] is now the end of bucket b (and the beginning of b + 1).

        var sorted = s_sorted;
        int begin = 0;
        int tests = 0;
        for (int b = 0; b < buckets; b++)
        {
            int end = start[b];
            for (int r1 = begin; r1 < end;)
            {
                int l1 = sorted[r1].layer;
                int r1End = r1 + 1;
                while (r1End < end && sorted[r1End].layer == l1) r1End++;
                int meets = Physics2D.LayerMaskOf(l1);
                if ((meets & (1 << l1)) != 0) tests += RunPairs(r1, r1End, r1, r1End, inv);
                for (int r2 = r1End; r2 < end;)
                {
                    int l2 = sorted[r2].layer;
                    int r2End = r2 + 1;
                    while (r2End < end && sorted[r2End].layer == l2) r2End++;
                    if ((meets & (1 << l2)) != 0) tests += RunPairs(r1, r1End, r2, r2End, inv);
                    r2 = r2End;
                }
                r1 = r1End;
            }
            begin = end;
        }

        pairTests = tests + s_bigCount * count;
        for (int i = 0; i < s_bigCount; i++)
        {
            int bi = s_big[i];
            for (int j = 0; j < count; j++)
            {
                if (j == bi) continue;
                // Two big colliders meet once (from the lower index).
                if (j < bi && IsBig(j)) continue;
                if (j < bi) TestPair(j, bi); else TestPair(bi, j);
            }
        }
    }

    /// <summary>Tests the pairs between two runs of a bucket (or within one run when both are the same); returns how many.</summary>
    private static int RunPairs(int aBegin, int aEnd, int bBegin, int bEnd, float inv)
    {
        var sorted = s_sorted;
        var items = s_bounds;
        bool same = aBegin == bBegin;
        int tests = 0;
        for (int e = aBegin; e < aEnd; e++)
        {
            ref var en = ref sorted[e];
            ref var a = ref items[en.collider];
            for (int o = same ? e + 1 : bBegin; o < bEnd; o++)
            {
                tests++;
                ref var other = ref sorted[o];
                if (other.cx != en.cx || other.cy != en.cy) continue;
                ref var bi = ref items[other.collider];
                if (!a.trigger && !bi.trigger) continue;
                if (a.maxX <= bi.minX || bi.maxX <= a.minX || a.maxY <= bi.minY || bi.maxY <= a.minY) continue;
                // A pair sharing several cells is tested only in the cell holding the low corner of their common bounds.
                int ox = (int)MathF.Floor(MathF.Max(a.minX, bi.minX) * inv);
                int oy = (int)MathF.Floor(MathF.Max(a.minY, bi.minY) * inv);
                if (ox != en.cx || oy != en.cy) continue;
                if (other.collider < en.collider) TestPair(other.collider, en.collider); // lower slot first, as in the all-pairs pass
                else TestPair(en.collider, other.collider);
            }
        }
        return tests;
    }

    private static bool IsBig(int index)
    {
        for (int i = 0; i < s_bigCount; i++) if (s_big[i] == index) return true;
        return false;
    }

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    private static void TestPair(int ia, int ib)
    {
        ref var ba = ref s_bounds[ia];
        ref var bb = ref s_bounds[ib];
        if ((ba.collidesWith & bb.layerBit) == 0 || (!ba.trigger && !bb.trigger)) return;
        if (ba.maxX <= bb.minX || bb.maxX <= ba.minX || ba.maxY <= bb.minY || bb.maxY <= ba.minY) return;
        ref var pa = ref s_items[ia];
        ref var pb = ref s_items[ib];
        if (ReferenceEquals(pa.go, pb.go)) return;
        if (!Touching(pa, pb)) return;

        long key = pa.id < pb.id ? ((long)pa.id << 32) | (uint)pb.id : ((long)pb.id << 32) | (uint)pa.id;
        if (s_index.TryGetValue(key, out int idx))
        {
            s_contacts[idx].stamp = s_stamp;
            return;
        }
        var a = colliders[ia];
        var b = colliders[ib];
        if (s_contactCount == s_contacts.Length) Array.Resize(ref s_contacts, s_contactCount * 2);
        idx = s_contactCount++;
        s_contacts[idx] = new Contact { a = a, b = b, key = key, stamp = s_stamp };
        s_index.Set(key, idx);
        a._contactCount++;
        b._contactCount++;
        if (s_enterCount == s_enterQueue.Length) Array.Resize(ref s_enterQueue, s_enterCount * 2);
        s_enterQueue[s_enterCount++] = key;
    }

    private static bool Touching(in Item a, in Item b)
    {
        if (!a.swept && !b.swept) return WorldShape.Overlap(a.shape, b.shape);
        if (a.swept) return Swept(a, b.shape);
        return Swept(b, a.shape);
    }

    /// <summary>Tests the moving shape at steps along its path since the last pass, each step at most half its size.</summary>
    private static bool Swept(in Item mover, in WorldShape other)
    {
        ref readonly var end = ref mover.shape;
        if (WorldShape.Overlap(end, other)) return true;
        var from = mover.from;
        var path = end.center - from;
        float step = MathF.Max(MathF.Min(end.half.X, end.half.Y), 1e-3f);
        int n = Math.Clamp((int)MathF.Ceiling(path.Length() / step), 1, MaxSweepSteps);
        var probe = end;
        for (int i = 0; i < n; i++)
        {
            var c = from + path * (i / (float)n);
            probe.center = c;
            probe.min = end.min - end.center + c;
            probe.max = end.max - end.center + c;
            if (WorldShape.Overlap(probe, other)) return true;
        }
        return false;
    }

    private static void CollectStale()
    {
        for (int i = s_contactCount - 1; i >= 0; i--)
        {
            ref var k = ref s_contacts[i];
            if (k.stamp == s_stamp) continue;
            if (k.enteredA || k.enteredB)
            {
                if (s_exitCount + 4 > s_exitQueue.Length) Array.Resize(ref s_exitQueue, s_exitQueue.Length * 2);
                // Pairs of (receiver, other) so each side gets only the exit of an enter it had.
                if (k.enteredA) { s_exitQueue[s_exitCount++] = k.a; s_exitQueue[s_exitCount++] = k.b; }
                if (k.enteredB) { s_exitQueue[s_exitCount++] = k.b; s_exitQueue[s_exitCount++] = k.a; }
            }
            RemoveContactAt(i);
        }
        // Continuous colliders remember where this pass saw them.
        for (int i = 0; i < count; i++)
        {
            if (!s_items[i].continuous) continue;
            var c = colliders[i];
            c._prevCenter = s_items[i].shape.center;
            c._hasPrev = true;
        }
    }

    private static void RaiseQueued()
    {
        for (int i = 0; i < s_exitCount; i += 2)
        {
            var self = s_exitQueue[i];
            var other = s_exitQueue[i + 1];
            Raise(self, other, enter: false);
        }
        Array.Clear(s_exitQueue, 0, s_exitCount);
        s_exitCount = 0;

        for (int i = 0; i < s_enterCount; i++)
        {
            long key = s_enterQueue[i];
            if (!s_index.TryGetValue(key, out int idx) || s_contacts[idx].enteredA) continue;
            s_contacts[idx].enteredA = true;
            var a = s_contacts[idx].a;
            var b = s_contacts[idx].b;
            Raise(a, b, enter: true);
            // A handler may have ended the contact already (by disabling one side).
            if (!s_index.TryGetValue(key, out idx)) continue;
            s_contacts[idx].enteredB = true;
            Raise(b, a, enter: true);
        }
        s_enterCount = 0;
    }

    private static void RaiseExit(in Contact k)
    {
        if (k.enteredA) Raise(k.a, k.b, enter: false);
        if (k.enteredB) Raise(k.b, k.a, enter: false);
    }

    /// <summary>Calls OnTriggerEnter/Exit(other) on the components of <paramref name="self"/>'s object.</summary>
    private static void Raise(Collider self, Collider other, bool enter)
    {
        var go = self._go;
        if (go is null || go._destroyed) return;
        var comps = go._components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed || c is Transform || c is Collider) continue;
            if (enter && !c.isActiveAndEnabled) continue;
            var prev = EngineContext.currentScene;
            EngineContext.currentScene = go._scene;
            try
            {
                if (enter) c.CallOnTriggerEnter(other); else c.CallOnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{go.name} ({c.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")})");
            }
            finally
            {
                EngineContext.currentScene = prev;
            }
        }
    }

    internal static void Reset()
    {
        for (int i = 0; i < count; i++) colliders[i]._slot = -1;
        Array.Clear(colliders, 0, count);
        count = 0;
        Array.Clear(s_contacts, 0, s_contactCount);
        s_contactCount = 0;
        s_index.Clear();
        s_enterCount = 0;
        Array.Clear(s_exitQueue, 0, s_exitCount);
        s_exitCount = 0;
        s_endScratch.Clear();
        Array.Clear(s_items);
        Array.Clear(s_bounds);
        s_inPass = false;
        cellSize = 1f;
        useSpatialHash = true;
    }

    internal sealed class ContactSystem : IFrameSystem
    {
        public void Tick() => Pass();
    }
}

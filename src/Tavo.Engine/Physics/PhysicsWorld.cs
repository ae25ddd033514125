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
        public bool enteredA, enteredB;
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
    /// <summary>Per contact, the last pass that found it (apart from the contacts, so the pair loop writes a small array).</summary>
    private static int[] s_contactStamp = new int[256];
    private static bool s_inPass;

    private static Item[] s_items = new Item[256];
    private static Bounds[] s_bounds = new Bounds[256];
    private static int[] s_big = new int[16];
    private static int s_bigCount;

    /// <summary>States of <see cref="Collider._rest"/>.</summary>
    private const byte Awake = 0, RestInCells = 1, RestBig = 2;
    /// <summary>The colliders at rest, by cell; those covering too many cells are in <see cref="s_restBig"/>.</summary>
    private static readonly CellGrid s_rest = new();
    private static Collider[] s_restBig = new Collider[16];
    private static int s_restBigCount;
    /// <summary>This pass's moving colliders, by cell.</summary>
    private static readonly CellGrid s_frame = new();
    /// <summary>Slots of this pass's moving colliders, ascending.</summary>
    private static int[] s_moving = new int[256];
    private static int s_movingCount;
    private static int s_matrixVersion, s_matrixSeen;
    /// <summary>Layers that have colliders at rest (the bit may outlive them) and that have moving ones in this pass so far.</summary>
    private static int s_restLayers, s_movingLayers;
    /// <summary>The layers some moving collider of this pass meets: only those need this pass's grid.</summary>
    private static int s_movingMeet;
    private static float s_restCellSize = 1f;

    /// <summary>New contacts of this pass (their keys), raised in the order of <see cref="s_enterOrder"/>.</summary>
    private static long[] s_enterQueue = new long[128];
    /// <summary>Per new contact: its lower slot in the high half, its higher slot in the low half.</summary>
    private static long[] s_enterOrder = new long[128];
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
        c._seen = false;
        c._resting = false;
        c._rest = Awake;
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
        if (c._rest != Awake) Wake(c);
        c._seen = false;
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
            s_contactStamp[i] = s_contactStamp[last];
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
            if (s_matrixSeen != s_matrixVersion || s_restCellSize != cellSize)
            {
                WakeAll();
                s_matrixSeen = s_matrixVersion;
                s_restCellSize = cellSize;
            }
            PrepareBounds();
            if (useSpatialHash) HashPairs(); else AllPairs();
            OpenNewContacts();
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
        if (s_items.Length < colliders.Length)
        {
            // Grown keeping what is there: a collider at rest finds its own data in its slot.
            Array.Resize(ref s_items, colliders.Length);
            Array.Resize(ref s_bounds, colliders.Length);
        }
        if (s_moving.Length < colliders.Length) s_moving = new int[colliders.Length];
        s_movingCount = 0;
        s_movingMeet = 0;
        float inv = 1f / cellSize;
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            ref var it = ref s_items[i];
            // At rest and untouched since the last pass, in the same slot: what that pass wrote here still holds.
            if (c._resting && c._preparedSlot == i && c._shapeVersion == c._preparedShapeVersion && c._shapeVersion == c.transform.version
                && (c._go.layer & 31) == c._lastLayer && c.isTrigger == c._lastTrigger && c.continuous == it.continuous)
                continue;
            it.shape = c.Shape;
            c._preparedSlot = i;
            c._preparedShapeVersion = c._shapeVersion;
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
            ref var b = ref s_bounds[i];
            b = new Bounds
            {
                minX = min.X, minY = min.Y, maxX = max.X, maxY = max.Y,
                layerBit = 1 << layer, collidesWith = Physics2D.LayerMaskOf(layer), layer = layer, trigger = c.isTrigger,
            };

            // At rest: seen by the last pass with the same shape, layer and trigger flag, neither pass sweeping a path.
            bool still = c._seen && !it.swept && c._lastLayer == layer && c._lastTrigger == b.trigger && c._lastShape.SameAs(it.shape);
            c._seen = !it.swept;
            if (still)
            {
                if (c._rest == Awake) Rest(c, b, inv);
                c._resting = true;
                continue;
            }
            if (c._rest != Awake) Wake(c);
            c._resting = false;
            c._lastShape = it.shape;
            c._lastLayer = layer;
            c._lastTrigger = b.trigger;
            s_moving[s_movingCount++] = i;
            s_movingMeet |= b.collidesWith;
        }
    }

    private static void AllPairs()
    {
        pairTests = count * (count - 1) / 2;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                TestPair(i, j);
    }

    /// <summary>
    /// The broad phase. Colliders at rest (the same shape, layer and trigger flag as at the last pass) sit in
    /// <see cref="s_rest"/>, which lives from pass to pass; a pair of two resting colliders is not looked at,
    /// its contact (or its absence) stands as the last pass found it. Every moving collider goes into this
    /// pass's grid <see cref="s_frame"/> (emptied by a stamp) and is tested against the resting and the moving
    /// colliders sharing its cells, so the cost follows the colliders that move.
    /// </summary>
    private static void HashPairs()
    {
        float inv = 1f / cellSize;
        var frame = s_frame;
        frame.Clear();
        s_movingLayers = 0;
        s_bigCount = 0;
        int tests = 0;
        var restNodes = s_rest.nodes;
        for (int m = 0; m < s_movingCount; m++)
        {
            int i = s_moving[m];
            ref var it = ref s_bounds[i];
            if (!CellRange(it, inv, out int x0, out int y0, out int x1, out int y1))
            {
                if (s_bigCount == s_big.Length) Array.Resize(ref s_big, s_bigCount * 2);
                s_big[s_bigCount++] = i;
                continue;
            }
            // No moving collider meets this one's layer: it need not wait in this pass's grid.
            bool wait = (s_movingMeet & it.layerBit) != 0;
            if (wait) frame.Reserve((x1 - x0 + 1) * (y1 - y0 + 1));
            var node = new CellGrid.Node
            {
                slot = i, minX = it.minX, minY = it.minY, maxX = it.maxX, maxY = it.maxY,
                layerBit = it.layerBit, collidesWith = it.collidesWith, trigger = it.trigger,
            };
            int restLayers = it.collidesWith & s_restLayers, movingLayers = it.collidesWith & s_movingLayers;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    for (int bits = restLayers; bits != 0; bits &= bits - 1)
                    {
                        int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
                        for (int n = s_rest.Head(x, y, l); n >= 0; n = restNodes[n].next)
                        {
                            tests++;
                            ref var o = ref restNodes[n];
                            if (Candidate(it, o, x, y, inv)) NarrowOrdered(i, o.collider!._slot);
                        }
                    }
                    var frameNodes = frame.nodes;
                    for (int bits = movingLayers; bits != 0; bits &= bits - 1)
                    {
                        int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
                        for (int n = frame.Head(x, y, l); n >= 0; n = frameNodes[n].next)
                        {
                            tests++;
                            ref var o = ref frameNodes[n];
                            if (Candidate(it, o, x, y, inv)) NarrowOrdered(i, o.slot);
                        }
                    }
                    if (wait) frame.Add(x, y, it.layer, node);
                }
            if (wait) s_movingLayers |= it.layerBit;
            // Big colliders at rest are in no cell: every moving one looks at them.
            for (int b = 0; b < s_restBigCount; b++)
            {
                tests++;
                TestOrdered(i, s_restBig[b]._slot);
            }
        }

        // A big moving collider is tested against all others; two big moving ones meet once (from the lower index).
        pairTests = tests + s_bigCount * count;
        for (int k = 0; k < s_bigCount; k++)
        {
            int bi = s_big[k];
            for (int j = 0; j < count; j++)
            {
                if (j == bi) continue;
                if (j < bi && IsBig(j)) continue;
                TestOrdered(bi, j);
            }
        }
    }

    /// <summary>The cells the bounds cover; false when they are too many (or none), for a collider tested against all.</summary>
    private static bool CellRange(in Bounds it, float inv, out int x0, out int y0, out int x1, out int y1)
    {
        // A max exactly on a cell edge does not reach into the next cell: touching is no overlap.
        x0 = (int)MathF.Floor(it.minX * inv);
        y0 = (int)MathF.Floor(it.minY * inv);
        x1 = Math.Max(x0, (int)MathF.Ceiling(it.maxX * inv) - 1);
        y1 = Math.Max(y0, (int)MathF.Ceiling(it.maxY * inv) - 1);
        long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
        return cells <= MaxCellsPerCollider && cells > 0;
    }

    /// <summary>
    /// Whether the pair of a collider and a grid entry in cell (x, y) is worth the narrow phase: their layers meet,
    /// one is a trigger, the bounds overlap, and this cell holds the low corner of their common bounds (so a pair
    /// sharing several cells is tested once).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Candidate(in Bounds a, in CellGrid.Node b, int x, int y, float inv)
    {
        if ((a.collidesWith & b.layerBit) == 0 || (!a.trigger && !b.trigger)) return false;
        if (a.maxX <= b.minX || b.maxX <= a.minX || a.maxY <= b.minY || b.maxY <= a.minY) return false;
        return (int)MathF.Floor(MathF.Max(a.minX, b.minX) * inv) == x && (int)MathF.Floor(MathF.Max(a.minY, b.minY) * inv) == y;
    }

    /// <summary>Tests a pair with the lower slot first, as the all-pairs pass does.</summary>
    private static void TestOrdered(int i, int j)
    {
        if (i < j) TestPair(i, j); else TestPair(j, i);
    }

    private static void NarrowOrdered(int i, int j)
    {
        if (i < j) Narrow(i, j); else Narrow(j, i);
    }

    // ---- colliders at rest ---------------------------------------------------------------------

    /// <summary>Puts a collider that did not change since the last pass into the grid at rest.</summary>
    private static void Rest(Collider c, in Bounds it, float inv)
    {
        if (!CellRange(it, inv, out int x0, out int y0, out int x1, out int y1))
        {
            if (s_restBigCount == s_restBig.Length) Array.Resize(ref s_restBig, s_restBigCount * 2);
            c._restBig = s_restBigCount;
            s_restBig[s_restBigCount++] = c;
            c._rest = RestBig;
            return;
        }
        var node = new CellGrid.Node
        {
            collider = c, minX = it.minX, minY = it.minY, maxX = it.maxX, maxY = it.maxY,
            layerBit = it.layerBit, collidesWith = it.collidesWith, trigger = it.trigger,
        };
        s_rest.Reserve((x1 - x0 + 1) * (y1 - y0 + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                s_rest.Add(x, y, it.layer, node);
        c._restX0 = x0; c._restY0 = y0; c._restX1 = x1; c._restY1 = y1; c._restLayer = it.layer;
        s_restLayers |= it.layerBit;
        c._rest = RestInCells;
    }

    /// <summary>Takes a collider out of the grid at rest (it moved, changed or left the world).</summary>
    private static void Wake(Collider c)
    {
        if (c._rest == RestInCells)
        {
            for (int y = c._restY0; y <= c._restY1; y++)
                for (int x = c._restX0; x <= c._restX1; x++)
                    s_rest.Remove(x, y, c._restLayer, c);
        }
        else if (c._rest == RestBig)
        {
            int k = c._restBig, last = --s_restBigCount;
            if (k != last)
            {
                s_restBig[k] = s_restBig[last];
                s_restBig[k]._restBig = k;
            }
            s_restBig[last] = null!;
        }
        c._rest = Awake;
        c._resting = false;
    }

    /// <summary>Wakes every collider (the layer matrix or the cell size changed: nothing found before stands).</summary>
    private static void WakeAll()
    {
        for (int i = 0; i < count; i++)
        {
            colliders[i]._rest = Awake;
            colliders[i]._resting = false;
            colliders[i]._seen = false;
        }
        s_rest.Clear();
        s_restLayers = 0;
        Array.Clear(s_restBig, 0, s_restBigCount);
        s_restBigCount = 0;
    }

    /// <summary>Called when the layer matrix changes.</summary>
    internal static void LayerMatrixChanged() => s_matrixVersion++;

    private static bool IsBig(int index)
    {
        for (int i = 0; i < s_bigCount; i++) if (s_big[i] == index) return true;
        return false;
    }

    // Kept out of line as it always was, so the all-pairs baseline the bench compares with stays the same.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void TestPair(int ia, int ib)
    {
        ref var ba = ref s_bounds[ia];
        ref var bb = ref s_bounds[ib];
        if ((ba.collidesWith & bb.layerBit) == 0 || (!ba.trigger && !bb.trigger)) return;
        if (ba.maxX <= bb.minX || bb.maxX <= ba.minX || ba.maxY <= bb.minY || bb.maxY <= ba.minY) return;
        Narrow(ia, ib);
    }

    /// <summary>The narrow phase of a pair whose layers meet and whose bounds overlap (lower slot first).</summary>
    private static void Narrow(int ia, int ib)
    {
        ref var pa = ref s_items[ia];
        ref var pb = ref s_items[ib];
        if (ReferenceEquals(pa.go, pb.go)) return;
        if (!Touching(pa, pb)) return;

        long key = pa.id < pb.id ? ((long)pa.id << 32) | (uint)pb.id : ((long)pb.id << 32) | (uint)pa.id;
        if (s_index.TryGetValue(key, out int idx))
        {
            s_contactStamp[idx] = s_stamp;
            return;
        }
        // A new contact: made once the broad phase is done (OpenNewContacts), in slot order.
        if (s_enterCount == s_enterQueue.Length)
        {
            Array.Resize(ref s_enterQueue, s_enterCount * 2);
            Array.Resize(ref s_enterOrder, s_enterCount * 2);
        }
        s_enterOrder[s_enterCount] = ((long)ia << 32) | (uint)ib;
        s_enterQueue[s_enterCount++] = key;
    }

    /// <summary>
    /// Opens the contacts the broad phase found new, in slot order (lower slot, then higher) whatever order it found
    /// them in, so the contact list and the events that follow are the same as with the all-pairs pass.
    /// </summary>
    private static void OpenNewContacts()
    {
        if (s_enterCount > 1) Array.Sort(s_enterOrder, s_enterQueue, 0, s_enterCount);
        for (int e = 0; e < s_enterCount; e++)
        {
            long order = s_enterOrder[e];
            var a = colliders[(int)(order >> 32)];
            var b = colliders[(int)(uint)order];
            if (s_contactCount == s_contacts.Length)
            {
                Array.Resize(ref s_contacts, s_contactCount * 2);
                Array.Resize(ref s_contactStamp, s_contactCount * 2);
            }
            int idx = s_contactCount++;
            s_contacts[idx] = new Contact { a = a, b = b, key = s_enterQueue[e] };
            s_contactStamp[idx] = s_stamp;
            s_index.Set(s_enterQueue[e], idx);
            a._contactCount++;
            b._contactCount++;
        }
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
            if (s_contactStamp[i] == s_stamp) continue;
            ref var k = ref s_contacts[i];
            // A pair of two colliders at rest was not looked at: it stands as the last pass found it.
            if (k.a._resting && k.b._resting) continue;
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
        s_rest.Clear();
        s_restLayers = 0;
        Array.Clear(s_restBig, 0, s_restBigCount);
        s_restBigCount = 0;
        s_frame.Clear();
        s_movingCount = 0;
        s_matrixSeen = s_matrixVersion;
        s_restCellSize = 1f;
        s_inPass = false;
        cellSize = 1f;
        useSpatialHash = true;
    }

    internal sealed class ContactSystem : IFrameSystem
    {
        public void Tick() => Pass();
    }
}

using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// The trigger world's public face: the layer collision matrix and queries into caller buffers. Layer matrix:
/// every layer collides with every layer until told otherwise (<see cref="IgnoreLayerCollision"/>).
/// Queries see the colliders' current positions (not only those of the last pass), triggers included, and
/// fill the buffer in registration order up to its length, returning how many they wrote.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    private static readonly int[] s_matrix = new int[32];
    private static RaycastHit2D[] s_hits = new RaycastHit2D[64];

    static Physics2D() => ResetMatrix();

    /// <summary>Edge of a broad-phase cell in world units (the board's cell is 1).</summary>
    public static float cellSize
    {
        get => PhysicsWorld.cellSize;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), $"cell size {value}");
            PhysicsWorld.cellSize = value;
        }
    }

    /// <summary>False switches the contact pass to testing all pairs (the bench's baseline); reset to true.</summary>
    public static bool useSpatialHash
    {
        get => PhysicsWorld.useSpatialHash;
        set => PhysicsWorld.useSpatialHash = value;
    }

    public static void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide) { s_matrix[a] |= 1 << b; s_matrix[b] |= 1 << a; }
        else { s_matrix[a] &= ~(1 << b); s_matrix[b] &= ~(1 << a); }
        PhysicsWorld.LayerMatrixChanged();
    }

    public static void SetLayerCollision(string a, string b, bool collide) => SetLayerCollision(Layer(a), Layer(b), collide);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayerCollision(a, b, !ignore);

    public static void IgnoreLayerCollision(string a, string b, bool ignore = true) => SetLayerCollision(Layer(a), Layer(b), !ignore);

    public static bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (s_matrix[a] & (1 << b)) != 0;
    }

    /// <summary>Bit set of the layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return s_matrix[layer];
    }

    /// <summary>Sets every pair: all collide (true) or none (false).</summary>
    public static void SetAllLayerCollisions(bool collide)
    {
        for (int i = 0; i < 32; i++) s_matrix[i] = collide ? ~0 : 0;
        PhysicsWorld.LayerMatrixChanged();
    }

    internal static int LayerMaskOf(int layer) => s_matrix[layer & 31];

    private static void CheckLayer(int l)
    {
        if ((uint)l >= 32) throw new ArgumentOutOfRangeException(nameof(l), $"layer {l} (0..31)");
    }

    private static int Layer(string name)
    {
        int l = Layers.NameToLayer(name);
        if (l < 0) throw new ArgumentException($"Unknown layer \"{name}\"");
        return l;
    }

    private static bool InMask(Collider c, int mask) => (mask & (1 << (c._go.layer & 31))) != 0;

    // ---- queries -------------------------------------------------------------------------------

    /// <summary>Colliders containing the point (edge included).</summary>
    public static int OverlapPoint(Vector2 point, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = 0;
        var all = PhysicsWorld.colliders;
        int count = PhysicsWorld.count;
        for (int i = 0; i < count && n < results.Length; i++)
        {
            var c = all[i];
            if (!InMask(c, layerMask)) continue;
            if (c.Shape.ContainsPoint(point)) results[n++] = c;
        }
        return n;
    }

    /// <summary>The first collider containing the point, or null.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < PhysicsWorld.count; i++)
        {
            var c = all[i];
            if (InMask(c, layerMask) && c.Shape.ContainsPoint(point)) return c;
        }
        return null;
    }

    /// <summary>Colliders overlapping the circle.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var q = WorldShape.Circle(center, MathF.Max(radius, 0));
        return OverlapShape(q, layerMask, results);
    }

    /// <summary>Colliders overlapping the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var q = WorldShape.Box(center, size, angle);
        return OverlapShape(q, layerMask, results);
    }

    private static int OverlapShape(in WorldShape q, int layerMask, Collider[] results)
    {
        int n = 0;
        var all = PhysicsWorld.colliders;
        int count = PhysicsWorld.count;
        for (int i = 0; i < count && n < results.Length; i++)
        {
            var c = all[i];
            if (!InMask(c, layerMask)) continue;
            if (WorldShape.Overlap(q, c.Shape)) results[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// Every collider the segment from <paramref name="origin"/> along <paramref name="direction"/> for
    /// <paramref name="distance"/> meets, nearest first (a collider holding the origin at distance 0). A
    /// zero direction hits nothing. When there are more hits than room, the nearest are kept.
    /// </summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        float len = direction.Length();
        if (!(len > 1e-12f) || float.IsNaN(distance) || distance < 0) return 0;
        var dir = direction / len;
        if (float.IsPositiveInfinity(distance)) distance = float.MaxValue;
        int n = 0;
        var all = PhysicsWorld.colliders;
        int count = PhysicsWorld.count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (!InMask(c, layerMask)) continue;
            if (!c.Shape.Raycast(origin, dir, distance, out float d, out var normal)) continue;
            if (n == s_hits.Length) Array.Resize(ref s_hits, n * 2);
            s_hits[n++] = new RaycastHit2D(c, origin + dir * d, d, normal);
        }
        // Insertion sort: stable (registration order among equal distances) and allocation-free.
        for (int i = 1; i < n; i++)
        {
            var h = s_hits[i];
            int j = i - 1;
            while (j >= 0 && s_hits[j].distance > h.distance) { s_hits[j + 1] = s_hits[j]; j--; }
            s_hits[j + 1] = h;
        }
        int m = Math.Min(n, results.Length);
        Array.Copy(s_hits, results, m);
        Array.Clear(s_hits, 0, n);
        return m;
    }

    /// <summary>The nearest hit, if any.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        var one = PhysicsWorld.oneHit;
        int n = RaycastAll(origin, direction, distance, layerMask, one);
        hit = n > 0 ? one[0] : default;
        one[0] = default;
        return n > 0;
    }

    /// <summary>Number of contacts open after the last pass (for the bench and tests).</summary>
    public static int contactCount => PhysicsWorld.contactCount;

    /// <summary>Candidate pairs the last pass looked at (all pairs without the spatial hash).</summary>
    public static int lastPassPairTests => PhysicsWorld.pairTests;

    /// <summary>Number of colliders taking part.</summary>
    public static int colliderCount => PhysicsWorld.count;

    /// <summary>Runs a contact pass now (tests and tools; the frame loop runs one per frame).</summary>
    public static void SyncContacts() => PhysicsWorld.Pass();

    private static void ResetMatrix() => SetAllLayerCollisions(true);

    internal static void Reset()
    {
        ResetMatrix();
        PhysicsWorld.Reset();
        Array.Clear(s_hits);
    }
}

namespace Tavo.Engine;

/// <summary>
/// The host's read-only walk over the renderers to draw this frame, in drawing order (see <see cref="Renderer"/>).
/// Sorting reuses its buffers and an insertion sort (the order barely changes from frame to frame), so a walk
/// allocates nothing once the buffers have grown.
/// </summary>
public static class RenderQueue
{
    private struct Key
    {
        public int layer;
        public int order;
        public float negZ;
        public int serial;
    }

    private static readonly List<Renderer> s_members = new();
    private static Renderer[] s_sorted = new Renderer[64];
    private static Key[] s_keys = new Key[64];
    private static int s_count;
    private static bool s_membersChanged = true;
    private static int s_serial;
    private static int s_stamp;

    /// <summary>Number of renderers that are enabled and active.</summary>
    public static int count => s_members.Count;

    /// <summary>The renderers to draw, back to front. Valid until the next call or the next change of the scene.</summary>
    public static ReadOnlySpan<Renderer> Sorted()
    {
        if (s_membersChanged)
        {
            // Keep last frame's order for the renderers still present, then append the new ones.
            int stamp = ++s_stamp;
            if (s_sorted.Length < s_members.Count)
            {
                int n = Math.Max(s_members.Count, s_sorted.Length * 2);
                Array.Resize(ref s_sorted, n);
                s_keys = new Key[n];
            }
            int kept = 0;
            for (int i = 0; i < s_count; i++)
            {
                var r = s_sorted[i];
                if (r._queueIndex < 0 || r._sortStamp == stamp) continue;
                r._sortStamp = stamp;
                s_sorted[kept++] = r;
            }
            for (int i = 0; i < s_members.Count; i++)
            {
                var r = s_members[i];
                if (r._sortStamp == stamp) continue;
                r._sortStamp = stamp;
                s_sorted[kept++] = r;
            }
            Array.Clear(s_sorted, kept, s_sorted.Length - kept);
            s_count = kept;
            s_membersChanged = false;
        }
        for (int i = 0; i < s_count; i++)
        {
            var r = s_sorted[i];
            s_keys[i] = new Key { layer = r.sortingLayerValue, order = r.sortingOrder, negZ = -r.transform.position.Z, serial = r._serial };
        }
        // Insertion sort: stable, in place, linear on an order that is nearly right already.
        for (int i = 1; i < s_count; i++)
        {
            var k = s_keys[i];
            var r = s_sorted[i];
            int j = i - 1;
            while (j >= 0 && Less(k, s_keys[j]))
            {
                s_keys[j + 1] = s_keys[j];
                s_sorted[j + 1] = s_sorted[j];
                j--;
            }
            s_keys[j + 1] = k;
            s_sorted[j + 1] = r;
        }
        return new ReadOnlySpan<Renderer>(s_sorted, 0, s_count);
    }

    private static bool Less(in Key a, in Key b)
    {
        if (a.layer != b.layer) return a.layer < b.layer;
        if (a.order != b.order) return a.order < b.order;
        if (a.negZ != b.negZ) return a.negZ < b.negZ;
        return a.serial < b.serial;
    }

    internal static void Add(Renderer r)
    {
        if (r._queueIndex >= 0) return;
        r._queueIndex = s_members.Count;
        r._serial = ++s_serial;
        s_members.Add(r);
        s_membersChanged = true;
    }

    internal static void Remove(Renderer r)
    {
        int i = r._queueIndex;
        if (i < 0) return;
        int last = s_members.Count - 1;
        if (i != last)
        {
            var moved = s_members[last];
            s_members[i] = moved;
            moved._queueIndex = i;
        }
        s_members.RemoveAt(last);
        r._queueIndex = -1;
        s_membersChanged = true;
    }

    internal static void Reset()
    {
        foreach (var r in s_members) r._queueIndex = -1;
        s_members.Clear();
        Array.Clear(s_sorted);
        s_count = 0;
        s_membersChanged = true;
        s_serial = 0;
    }
}

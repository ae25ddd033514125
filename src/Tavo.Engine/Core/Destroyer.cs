/*
 * Queues destruction requests and carries them out in Flush. Destroy puts a request in s_pending,
 * or in s_delayed when it has a positive delay; Flush moves the due ones across and works through
 * s_pending in batches. An object is first deactivated as a tree, then marked and notified parents
 * first, then unlinked from its parent or scene.
 */
namespace Tavo.Engine;

/// <summary>Deferred destruction: requests are collected and carried out at the end of the frame.</summary>
internal static class Destroyer
{
    private readonly struct Request
    {
        public readonly GameObject? Obj;
        public readonly Component? Comp;
        public readonly double Due;
        public Request(GameObject? o, Component? c, double due) { Obj = o; Comp = c; Due = due; }
    }

    private static readonly List<Request> s_pending = new();
    private static readonly List<Request> s_delayed = new();
    /// <summary>
    /// The batch being carried out, kept apart from s_pending so that handlers can queue more
    /// requests while it is enumerated.
    /// </summary>
    private static readonly List<Request> s_work = new();

    public static void Destroy(GameObject? obj, float delay)
    {
        if (!obj.Exists()) return;
        // A delayed request leaves _destroyQueued unset, so an immediate Destroy can still
        // overtake it.
        if (delay > 0) { s_delayed.Add(new Request(obj, null, Time.timeAsDouble + delay)); return; }
        if (obj!._destroyQueued) return;
        obj._destroyQueued = true;
        s_pending.Add(new Request(obj, null, 0));
    }

    public static void Destroy(Component c, float delay)
    {
        if (!c.Exists()) return;
        if (delay > 0) s_delayed.Add(new Request(null, c, Time.timeAsDouble + delay));
        else s_pending.Add(new Request(null, c, 0));
    }

    /// <summary>End of frame: due delayed requests join the pending ones, then all are carried out.</summary>
    public static void Flush()
    {
        if (s_delayed.Count > 0)
        {
            // The small tolerance keeps a rounding error in the time sum from postponing a request
            // by a frame.
            double now = Time.timeAsDouble + 1e-6;
            for (int i = 0; i < s_delayed.Count; i++)
            {
                var r = s_delayed[i];
                // RemoveAt shifts the next request into slot i, so i steps back to visit it.
                if (r.Due <= now) { s_pending.Add(r); s_delayed.RemoveAt(i); i--; }
            }
        }
        // OnDestroy handlers may ask for more destruction: loop until nothing is left.
        while (s_pending.Count > 0)
        {
            s_work.Clear();
            s_work.AddRange(s_pending);
            s_pending.Clear();
            foreach (var r in s_work)
            {
                if (r.Obj is not null) DestroyNow(r.Obj);
                else if (r.Comp is not null) DestroyComponentNow(r.Comp);
            }
        }
        s_work.Clear();
    }

    public static void DestroyNow(GameObject go)
    {
        // An earlier request in the batch may have destroyed this object along with its parent.
        if (go._destroyed) return;
        // Runs OnDisable across the whole tree before the first OnDestroy, while the objects still
        // count as existing.
        if (go._activeInHierarchy) Lifecycle.DeactivateTree(go);
        MarkAndNotify(go);
        var t = go.transform;
        if (t._parent is not null)
        {
            t._parent._children.Remove(t);
            if (t._parent is RectTransform prt) prt.OnChildrenChanged();
            t._parent = null;
        }
        else go._scene._roots.Remove(go);
    }

    private static void MarkAndNotify(GameObject go)
    {
        // Set before the handlers run, so Exists is false inside OnDestroy and AddComponent throws
        // instead of changing the list being enumerated.
        go._destroyed = true;
        foreach (var c in go._components)
        {
            if (c._destroyed) continue;
            c._destroyed = true;
            Lifecycle.Updates.Remove(c);
            Lifecycle.LateUpdates.Remove(c);
            Lifecycle.FixedUpdates.Remove(c);
            // Transforms are marked awake by the GameObject constructor without an Awake call,
            // hence the separate test.
            if (c._awoken && c is not Transform) Lifecycle.Call(c, Lifecycle.Callback.OnDestroy);
        }
        // Iterates over a copy because an OnDestroy handler may change the child list.
        foreach (var child in go.transform._children.ToArray()) MarkAndNotify(child._go);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        Lifecycle.Disable(c);
        c._destroyed = true;
        if (c._awoken) Lifecycle.Call(c, Lifecycle.Callback.OnDestroy);
        c._go._components.Remove(c);
    }

    public static void Reset()
    {
        s_pending.Clear();
        s_delayed.Clear();
        s_work.Clear();
    }
}

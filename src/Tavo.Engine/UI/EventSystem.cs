using System.Numerics;

namespace Tavo.Engine;

// Pointer events (one pointer; the mouse is the finger). Each frame's input phase:
// 1. the pointer takes its queued feeds; root canvases re-fit to the screen;
// 2. the immediate GUI sees the pointer first: a press on one of its windows belongs to it until the release;
// 3. otherwise a ray cast goes through the canvases, topmost first (higher sortingOrder, then later in the
//    hierarchy); only enabled graphics with raycastTarget on count, CanvasGroups with blocksRaycasts off hide
//    their subtree, and a Mask hides the parts of its children outside its rectangle;
// 4. handlers are looked up the parent chain from the hit element. A press goes to the first down handler (or
//    click handler); that object captures the release. The first drag handler takes the drag: it begins once
//    the pointer is dragThreshold reference pixels from the press (the begin and the first move in the same
//    frame), and from then on no click follows. A click is the release over the same click handler as the press.
// 5. when the pointer is over no interface element, a press and release on the same world object (one of its
//    colliders under both) call OnPointerClick() on every component of that object. Of several colliders under the
//    press, the object that handles OnPointerClick wins (a hero over its tile). The pointer over UI never reaches
//    colliders.
// Every game callback runs under EngineContext.RunAs, so a throwing handler is logged with its object's name.

/// <summary>The pointer ray cast and the dispatch of pointer events.</summary>
public static class EventSystem
{
    /// <summary>Distance in reference pixels the pointer must move from the press before a drag begins.</summary>
    public static float dragThreshold = 10f;

    private static readonly List<RaycastResult> s_hits = new();
    private static readonly List<Canvas> s_roots = new();
    private static readonly List<RaycastResult> s_local = new();
    private static readonly List<Component> s_comps = new();
    private static readonly Collider[] s_colliders = new Collider[16];

    private static PointerEventData? s_data;
    private static GameObject? s_clickTarget;
    private static GameObject? s_worldPress;
    private static bool s_guiOwnsPress;

    /// <summary>World point query (Physics2D.OverlapPoint on all layers); null = no world clicks.</summary>
    internal static Func<Vector2, Collider[], int>? worldOverlapPoint;

    /// <summary>The running press, if any (for tests and tools).</summary>
    public static PointerEventData? currentPress => s_data;

    /// <summary>Whether the pointer is over an interface element that takes ray casts (or an immediate-GUI window).</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(Pointer.position);

    public static bool IsPointerOverUI(Vector2 screenPosition)
    {
        if (ImmediateGui.HitTest(screenPosition)) return true;
        RaycastAll(screenPosition, s_hits);
        return s_hits.Count > 0;
    }

    /// <summary>Every interface element under the point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        Canvas.SortingRoots(s_roots);
        var local = s_local;
        for (int i = s_roots.Count - 1; i >= 0; i--)
        {
            var c = s_roots[i];
            if (!c.isActiveAndEnabled) continue;
            local.Clear();
            var world = c.ScreenToWorld(screenPosition);
            Collect((RectTransform)c.transform, c, world, screenPosition, local);
            for (int k = local.Count - 1; k >= 0; k--) results.Add(local[k]);
        }
    }

    /// <summary>Hits in draw order (bottom first) within one sorting root.</summary>
    private static void Collect(RectTransform node, Canvas root, Vector3 world, Vector2 screen, List<RaycastResult> into)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        if (!ReferenceEquals(node, root.transform))
        {
            var nc = go.GetComponent<Canvas>();
            if (nc is not null && nc.isActiveAndEnabled && nc.overrideSorting) return;
        }
        var g = go.GetComponent<CanvasGroup>();
        if (g is not null && g.isActiveAndEnabled && !g.blocksRaycasts) return;
        var lp3 = node.InverseTransformPoint(world);
        var lp = new Vector2(lp3.X, lp3.Y);
        go.GetComponents(s_comps);
        Mask? mask = null;
        foreach (var comp in s_comps)
        {
            if (comp is Graphic gr && gr.isActiveAndEnabled && gr.raycastTarget && gr.HitTest(lp))
                into.Add(new RaycastResult(go, gr, root, screen));
            else if (comp is Mask m && m.isActiveAndEnabled) mask = m;
        }
        if (mask is not null && !node.rect.Contains(lp)) return;
        var kids = node.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt) Collect(rt, root, world, screen, into);
    }

    /// <summary>The first object from <paramref name="go"/> up whose enabled components implement T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject._components)
                if (c is T && !c._destroyed && c.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled T component of the object, each under RunAs.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (!go.Exists()) return false;
        var list = new List<T>();
        foreach (var c in go!._components) if (c is T t && !c._destroyed && c.isActiveAndEnabled) list.Add(t);
        foreach (var t in list)
        {
            var comp = (Component)(object)t;
            if (!comp.Exists() || !comp.isActiveAndEnabled) continue;
            EngineContext.RunAs(comp, () => call(t));
        }
        return list.Count > 0;
    }

    private static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target is null) return null;
        Execute(target, call);
        return target;
    }

    /// <summary>The frame's input phase.</summary>
    internal static void Tick()
    {
        Pointer.BeginFrame();
        Canvas.ForceUpdateCanvases();
        var pos = Pointer.position;

        if (Pointer.wasPressedThisFrame) s_guiOwnsPress = ImmediateGui.HitTest(pos);
        bool gui = s_guiOwnsPress || (!Pointer.isPressed && !Pointer.wasReleasedThisFrame && ImmediateGui.HitTest(pos));
        if (gui)
        {
            if (Pointer.wasReleasedThisFrame) s_guiOwnsPress = false;
            InputField.Tick(null);
            return;
        }

        bool needHits = Pointer.wasPressedThisFrame || Pointer.wasReleasedThisFrame || Pointer.scrollDelta != Vector2.Zero ||
                        (s_data is not null && Pointer.isPressed);
        if (!needHits) { InputField.Tick(null); return; }
        RaycastAll(pos, s_hits);
        RaycastResult? top = s_hits.Count > 0 ? s_hits[0] : null;
        InputField.Tick(Pointer.wasPressedThisFrame ? top?.gameObject : null);
        var over = top?.gameObject;

        if (Pointer.scrollDelta != Vector2.Zero && over is not null)
        {
            var sd = new PointerEventData { position = pos, scrollDelta = Pointer.scrollDelta, pointerCurrentRaycast = top };
            ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(sd));
        }

        if (Pointer.wasPressedThisFrame) Press(pos, top);
        else if (s_data is not null && (Pointer.isPressed || Pointer.wasReleasedThisFrame)) Move(pos, top); // a flick released in the frame it moved still drags

        if (Pointer.wasReleasedThisFrame) Release(pos, top);
    }

    private static void Press(Vector2 pos, RaycastResult? top)
    {
        s_worldPress = null;
        var data = new PointerEventData
        {
            position = pos,
            pressPosition = pos,
            eligibleForClick = true,
            pointerCurrentRaycast = top,
            pointerPressRaycast = top,
            clickTime = Time.unscaledTime,
        };
        s_data = data;
        var over = top?.gameObject;
        if (over is null)
        {
            s_clickTarget = null;
            s_worldPress = WorldHit(Pointer.ScreenToWorld(pos));
            return;
        }
        s_clickTarget = GetEventHandler<IPointerClickHandler>(over);
        data.pointerPress = ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(data)) ?? s_clickTarget;
        data.pointerDrag = GetEventHandler<IDragHandler>(over);
    }

    private static void Move(Vector2 pos, RaycastResult? top)
    {
        var data = s_data!;
        data.delta = pos - data.position;
        data.position = pos;
        data.pointerCurrentRaycast = top;
        if (data.pointerDrag is null || !data.pointerDrag.Exists()) return;
        bool began = false;
        if (!data.dragging)
        {
            float dist = Vector2.Distance(pos, data.pressPosition) / Screen.referenceScale;
            if (dist < dragThreshold) return;
            data.dragging = true;
            data.eligibleForClick = false;
            began = true;
            Execute<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
                data.pointerPress = null;
            }
        }
        if (began || data.delta != Vector2.Zero)
            Execute<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    private static void Release(Vector2 pos, RaycastResult? top)
    {
        var data = s_data;
        s_data = null;
        if (data is null) return;
        data.delta = pos - data.position;
        data.position = pos;
        data.pointerCurrentRaycast = top;
        if (data.pointerPress is not null) Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        if (data.eligibleForClick && s_clickTarget is not null && s_clickTarget.Exists() &&
            ReferenceEquals(GetEventHandler<IPointerClickHandler>(top?.gameObject), s_clickTarget))
            Execute<IPointerClickHandler>(s_clickTarget, h => h.OnPointerClick(data));
        if (data.dragging && data.pointerDrag.Exists()) Execute<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        s_clickTarget = null;

        var pressed = s_worldPress;
        s_worldPress = null;
        if (pressed is not null && top is null && pressed.Exists() && HitsObject(Pointer.ScreenToWorld(pos), pressed))
        {
            var comps = pressed._components.ToArray();
            foreach (var c in comps)
                if (c is not Transform && c.Exists() && c.isActiveAndEnabled) EngineContext.RunAs(c, c.CallOnPointerClick);
        }
    }

    /// <summary>
    /// The object a world press lands on: of the enabled colliders at the point, the first whose object has a
    /// component that handles OnPointerClick (a hero over its tile), else the first one.
    /// </summary>
    private static GameObject? WorldHit(Vector2 world)
    {
        var q = worldOverlapPoint;
        if (q is null) return null;
        int n = Math.Min(q(world, s_colliders), s_colliders.Length);
        GameObject? first = null, handler = null;
        for (int i = 0; i < n; i++)
        {
            var c = s_colliders[i];
            s_colliders[i] = null!;
            if (!c.Exists() || !c.isActiveAndEnabled) continue;
            first ??= c.gameObject;
            if (handler is null && HandlesClick(c.gameObject)) handler = c.gameObject;
        }
        return handler ?? first;
    }

    /// <summary>Whether an enabled collider of <paramref name="go"/> contains the world point.</summary>
    private static bool HitsObject(Vector2 world, GameObject go)
    {
        var q = worldOverlapPoint;
        if (q is null) return false;
        int n = Math.Min(q(world, s_colliders), s_colliders.Length);
        bool hit = false;
        for (int i = 0; i < n; i++)
        {
            var c = s_colliders[i];
            s_colliders[i] = null!;
            if (c.Exists() && c.isActiveAndEnabled && ReferenceEquals(c.gameObject, go)) hit = true;
        }
        return hit;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_clickTypes = new();

    private static bool HandlesClick(GameObject go)
    {
        foreach (var c in go._components)
        {
            if (c._destroyed || c is Transform) continue;
            if (s_clickTypes.GetOrAdd(c.GetType(), static t =>
                {
                    var m = t.GetMethod("OnPointerClick", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic |
                                                          System.Reflection.BindingFlags.Public, Type.EmptyTypes);
                    return m is not null && m.DeclaringType != typeof(Component);
                })) return true;
        }
        return false;
    }

    internal static void Reset()
    {
        dragThreshold = 10f;
        s_hits.Clear();
        s_roots.Clear();
        s_local.Clear();
        s_data = null;
        s_clickTarget = null;
        s_worldPress = null;
        s_guiOwnsPress = false;
        worldOverlapPoint = null;
    }

    internal sealed class InputPhase : IFrameSystem
    {
        public void Tick() => EventSystem.Tick();
    }
}

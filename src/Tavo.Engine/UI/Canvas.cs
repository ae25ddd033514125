using System.Numerics;

namespace Tavo.Engine;

// Canvases. A root canvas (no enabled canvas above it) covers the whole screen: its rectangle is the screen in
// reference units (1080 x 1920 fitted into the viewport, so a taller screen gives a taller canvas) and its
// transform is placed so that world space is screen pixels, or, with a worldCamera, the world seen by that
// camera (the camera's zoom then changes world positions of the elements but never how they look on screen).
// Canvases draw in order of sortingOrder, ties in hierarchy order (the active scene's before the persistent
// scene's, then roots and siblings in order, a parent before its children); inside a canvas elements draw
// in hierarchy order (parents before children, earlier siblings first). A nested canvas draws with its parent
// canvas unless it sets overrideSorting, in which case it joins the canvas order with its own sortingOrder.

/// <summary>The root of a tree of interface elements.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_enabled = new();

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int sortingOrder;

    /// <summary>A nested canvas with this set draws and hits by its own sortingOrder.</summary>
    public bool overrideSorting;

    /// <summary>The camera whose world this canvas lives in; null = world space is screen pixels.</summary>
    public IScreenToWorld? worldCamera;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on \"{name}\" needs an object made with rect: true");

    /// <summary>Screen pixels per reference unit.</summary>
    public float scaleFactor => Screen.referenceScale;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Draws and hits as a canvas of its own (a root, or a nested one with overrideSorting).</summary>
    internal bool isSortingRoot => overrideSorting || isRootCanvas;

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    protected override void Awake()
    {
        if (transform is not RectTransform) Log.Error($"Canvas on \"{name}\" needs an object made with rect: true");
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        Fit();
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    /// <summary>Enabled canvases (any order).</summary>
    internal static List<Canvas> enabledCanvases => s_enabled;

    /// <summary>Canvases that draw on their own, in draw order (bottom first).</summary>
    internal static void SortingRoots(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in s_enabled) if (c.Exists() && c.transform is RectTransform && c.isSortingRoot) into.Add(c);
        into.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : CompareHierarchy(a.transform, b.transform));
    }

    /// <summary>Hierarchy order of two transforms: negative when <paramref name="a"/> comes first.</summary>
    internal static int CompareHierarchy(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (ReferenceEquals(x, y)) return Depth(a) < Depth(b) ? -1 : 1; // an ancestor first
        while (!ReferenceEquals(x.parent, y.parent)) { x = x.parent!; y = y.parent!; }
        if (x.parent is not null) return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        var sx = x.gameObject.scene;
        var sy = y.gameObject.scene;
        if (!ReferenceEquals(sx, sy))
            return (ReferenceEquals(sx, SceneManager.persistentScene) ? 1 : 0).CompareTo(ReferenceEquals(sy, SceneManager.persistentScene) ? 1 : 0);
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>Re-fits every root canvas to the screen and its camera (the frame does this before input and before drawing).</summary>
    public static void ForceUpdateCanvases()
    {
        for (int i = 0; i < s_enabled.Count; i++) s_enabled[i].Fit();
    }

    /// <summary>Sizes a root canvas to the screen and places it for its camera.</summary>
    internal void Fit()
    {
        if (transform is not RectTransform rt || !isRootCanvas) return;
        float scale = Screen.referenceScale;
        var screen = new Vector2(Screen.width, Screen.height);
        var refSize = screen / scale;
        if (rt.size != refSize)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, refSize.X);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, refSize.Y);
        }
        var pivotScreen = rt.pivot * screen;
        Vector2 worldPivot;
        float worldScale;
        if (worldCamera is null)
        {
            worldPivot = pivotScreen;
            worldScale = scale;
        }
        else
        {
            worldPivot = worldCamera.ScreenToWorld(pivotScreen);
            var unit = worldCamera.ScreenToWorld(pivotScreen + new Vector2(0, 1)) - worldPivot;
            worldScale = scale * unit.Length();
            if (!(worldScale > 0) || float.IsInfinity(worldScale)) worldScale = scale;
        }
        var p = transform.parent;
        var ps = p is null ? Vector3.One : p.lossyScale;
        var wantScale = new Vector3(Div(worldScale, ps.X), Div(worldScale, ps.Y), 1);
        if (transform.localScale != wantScale) transform.localScale = wantScale;
        if (transform.localAngle != 0 && p is null) transform.localAngle = 0;
        var cur = transform.position;
        if (MathF.Abs(cur.X - worldPivot.X) > 1e-4f || MathF.Abs(cur.Y - worldPivot.Y) > 1e-4f)
            transform.position = new Vector3(worldPivot.X, worldPivot.Y, cur.Z);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A screen point in this canvas's root rectangle space (reference units, pivot at the origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var root = rootCanvas.rectTransform;
        return (screen - root.pivot * new Vector2(Screen.width, Screen.height)) / Screen.referenceScale;
    }

    /// <summary>A point of the root rectangle space back to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var root = rootCanvas.rectTransform;
        return canvasPoint * Screen.referenceScale + root.pivot * new Vector2(Screen.width, Screen.height);
    }

    /// <summary>A world point of this canvas's tree to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var root = rootCanvas.rectTransform;
        var local = root.InverseTransformPoint(world);
        return CanvasToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point to the world of this canvas's tree.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var root = rootCanvas.rectTransform;
        var c = ScreenToCanvas(screen);
        return root.TransformPoint(new Vector3(c, 0));
    }

    internal static void Reset()
    {
        s_enabled.Clear();
    }
}

/// <summary>Fades and blocks a whole subtree: alpha multiplies, interactable and blocksRaycasts combine down the parents.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Stops the combination with groups above this one.</summary>
    public bool ignoreParentGroups;

    /// <summary>The product of the alphas of the enabled groups from <paramref name="t"/> up.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            a *= Math.Clamp(g.alpha, 0f, 1f);
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    public static bool IsInteractable(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public static bool BlocksRaycasts(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}

using System.Numerics;

namespace Tavo.Engine;

// Layout. Layout groups place their active children (those without LayoutElement.ignoreLayout) from the
// top-left corner inside their padding; a child whose size the group controls gets its preferred size (a
// LayoutElement's preferred size, else a text's or a nested group's preferred size, else its current size),
// and force-expand shares the free room equally between the children. A ContentSizeFitter sizes its own
// rectangle to its preferred size (a scroll view's content growing with its rows). Children placed by a group
// get their anchors set to the group's top-left corner. Layouts are applied once a frame after LateUpdate (before
// drawing) and at once by LayoutRebuilder.ForceRebuild; the results depend only on the tree and the measurer.

/// <summary>Overrides of an element's layout sizes (a negative value = not set).</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its own rectangle to its preferred size on the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    protected override void OnEnable() => LayoutRebuilder.Register(this);
    protected override void OnDisable() => LayoutRebuilder.Unregister(this);
}

/// <summary>Base of the layout groups.</summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected override void OnEnable() => LayoutRebuilder.Register(this);
    protected override void OnDisable() => LayoutRebuilder.Unregister(this);

    protected RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The children the group places, in hierarchy order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var t in transform.children)
        {
            if (t is not RectTransform rt || !t.gameObject.activeSelf || t.gameObject.IsDestroyed) continue;
            var le = t.gameObject.GetComponent<LayoutElement>();
            if (le is not null && le.enabled && le.ignoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>A hash of the settings (a change lays the group out again).</summary>
    internal virtual int SettingsHash() => HashCode.Combine(padding.left, padding.right, padding.top, padding.bottom, childAlignment);

    /// <summary>The group's preferred size on an axis (0 = width, 1 = height).</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Places (and sizes) the children.</summary>
    public abstract void SetChildren();

    /// <summary>Alignment fractions: 0 = left/top, 0.5 = centre, 1 = right/bottom.</summary>
    protected Vector2 AlignFraction() => new(((int)childAlignment % 3) * 0.5f, ((int)childAlignment / 3) * 0.5f);

    /// <summary>Puts a child's rectangle at (x, y) from the group's top-left corner, with the given size.</summary>
    protected void Place(RectTransform child, float x, float y, float w, float h)
    {
        var tl = new Vector2(0, 1);
        if (child.anchorMin != tl) child.anchorMin = tl;
        if (child.anchorMax != tl) child.anchorMax = tl;
        var sd = new Vector2(w, h);
        if (child.sizeDelta != sd) child.sizeDelta = sd;
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + p.X * w, -(y + (1 - p.Y) * h));
    }
}

/// <summary>Shared part of the horizontal and vertical groups.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract bool IsVertical { get; }

    internal override int SettingsHash() => HashCode.Combine(base.SettingsHash(), spacing, childControlWidth, childControlHeight,
        childForceExpandWidth, childForceExpandHeight);

    private bool Control(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private float ChildSize(RectTransform c, int axis) =>
        Control(axis) ? LayoutUtility.GetControlledSize(c, axis) : (axis == 0 ? c.rect.width : c.rect.height);

    public override float GetPreferredSize(int axis)
    {
        var kids = LayoutChildren();
        int main = IsVertical ? 1 : 0;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        if (axis == main)
        {
            float sum = 0;
            foreach (var c in kids) sum += ChildSize(c, axis);
            return pad + sum + spacing * Math.Max(0, kids.Count - 1);
        }
        float max = 0;
        foreach (var c in kids) max = MathF.Max(max, ChildSize(c, axis));
        return pad + max;
    }

    public override void SetChildren()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        var r = rectTransform.rect;
        int main = IsVertical ? 1 : 0, cross = 1 - main;
        var align = AlignFraction();
        float availMain = (main == 0 ? r.width - padding.horizontal : r.height - padding.vertical);
        float availCross = (cross == 0 ? r.width - padding.horizontal : r.height - padding.vertical);

        var sizes = new float[kids.Count];
        float total = 0;
        for (int i = 0; i < kids.Count; i++) { sizes[i] = ChildSize(kids[i], main); total += sizes[i]; }
        total += spacing * (kids.Count - 1);
        float free = availMain - total;
        float share = Expand(main) && free > 0 ? free / kids.Count : 0;
        float pos = (share > 0 ? 0 : MathF.Max(0, free) * (main == 0 ? align.X : align.Y)) + (main == 0 ? padding.left : padding.top);

        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            float slot = sizes[i] + share;
            float mainSize = Control(main) ? slot : sizes[i];
            float mainPos = pos + (slot - mainSize) * (main == 0 ? align.X : align.Y);

            float crossSize;
            if (Control(cross)) crossSize = Expand(cross) ? availCross : LayoutUtility.GetControlledSize(c, cross);
            else crossSize = cross == 0 ? c.rect.width : c.rect.height;
            float crossPos = (cross == 0 ? padding.left : padding.top) + (availCross - crossSize) * (cross == 0 ? align.X : align.Y);

            if (main == 0) Place(c, mainPos, crossPos, mainSize, crossSize);
            else Place(c, crossPos, mainPos, crossSize, mainSize);
            pos += slot + spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Cells of one size in rows (or columns), from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }
    public enum Axis { Horizontal, Vertical }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;

    /// <summary>Horizontal fills a row before the next; Vertical fills a column first.</summary>
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;
    /// <summary>
    /// Rows filled first: a last row with fewer cells is placed by the child alignment too (centred under a middle
    /// alignment) instead of starting at the first column.
    /// </summary>
    public bool alignLastRow;

    internal override int SettingsHash() => HashCode.Combine(base.SettingsHash(), cellSize, spacing, startAxis, constraint, constraintCount, alignLastRow);

    private (int cols, int rows) Grid(int n, float width, float height)
    {
        if (n == 0) return (0, 0);
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                rows = (n + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                if (startAxis == Axis.Horizontal)
                {
                    cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (Math.Min(cols, n), rows);
    }

    public override float GetPreferredSize(int axis)
    {
        var n = LayoutChildren().Count;
        var r = rectTransform.rect;
        var (cols, rows) = Grid(n, r.width, r.height);
        if (axis == 0) return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    public override void SetChildren()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        var r = rectTransform.rect;
        var (cols, rows) = Grid(kids.Count, r.width, r.height);
        float blockW = cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        var align = AlignFraction();
        float x0 = padding.left + MathF.Max(0, r.width - padding.horizontal - blockW) * align.X;
        float y0 = padding.top + MathF.Max(0, r.height - padding.vertical - blockH) * align.Y;
        for (int i = 0; i < kids.Count; i++)
        {
            int col, row;
            float shift = 0;
            if (startAxis == Axis.Horizontal && constraint != Constraint.FixedRowCount || constraint == Constraint.FixedColumnCount)
            {
                col = i % cols; row = i / cols;
                int inRow = Math.Min(cols, kids.Count - row * cols);
                if (alignLastRow && inRow < cols) shift = (cols - inRow) * (cellSize.X + spacing.X) * align.X;
            }
            else { row = i % rows; col = i / rows; }
            Place(kids[i], x0 + shift + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

/// <summary>Preferred sizes of elements.</summary>
public static class LayoutUtility
{
    /// <summary>axis 0 = width, 1 = height.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var le = go.GetComponent<LayoutElement>();
        if (le is not null && le.enabled)
        {
            float v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (v >= 0) return v;
        }
        var g = go.GetComponent<LayoutGroup>();
        if (g is not null && g.enabled) return g.GetPreferredSize(axis);
        var t = go.GetComponent<Text>();
        if (t is not null && t.enabled) return axis == 0 ? t.preferredWidth : t.preferredHeight;
        return axis == 0 ? rt.rect.width : rt.rect.height;
    }

    /// <summary>
    /// The size a group gives a child whose size it controls: as <see cref="GetPreferredSize"/>, but an element with
    /// nothing that asks for a size (no layout element, group or text) asks for its sprite's size, or nothing.
    /// </summary>
    public static float GetControlledSize(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var le = go.GetComponent<LayoutElement>();
        if (le is not null && le.enabled)
        {
            float v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (v >= 0) return v;
        }
        if (go.GetComponent<LayoutGroup>() is { enabled: true } || go.GetComponent<Text>() is { enabled: true })
            return GetPreferredSize(rt, axis);
        var img = go.GetComponent<Image>();
        if (img is not null && img.enabled && img.sprite is not null) return axis == 0 ? img.sprite.size.X : img.sprite.size.Y;
        return 0;
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);
}

/// <summary>Applies layouts: every frame after LateUpdate, or at once with <see cref="ForceRebuild"/>.</summary>
public static class LayoutRebuilder
{
    private static readonly List<Component> s_drivers = new();

    internal static void Register(Component c) { if (!s_drivers.Contains(c)) s_drivers.Add(c); }
    internal static void Unregister(Component c) => s_drivers.Remove(c);

    /// <summary>Lays out the subtree of <paramref name="rt"/> now (sizes of fitters first, then placement).</summary>
    public static void ForceRebuild(RectTransform rt)
    {
        if (!rt.Exists()) return;
        // Twice: a text's preferred height depends on the width a group gives it.
        for (int pass = 0; pass < 2; pass++)
        {
            FitSizes(rt);
            Place(rt);
        }
    }

    /// <summary>Same as <see cref="ForceRebuild"/>.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => ForceRebuild(rt);

    private static void FitSizes(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return;
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++) if (kids[i] is RectTransform k) FitSizes(k);
        var f = rt.gameObject.GetComponent<ContentSizeFitter>();
        if (f is null || !f.enabled) return;
        if (f.horizontalFit == FitMode.PreferredSize)
        {
            float w = LayoutUtility.GetPreferredSize(rt, 0);
            if (MathF.Abs(rt.rect.width - w) > 0.001f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
        }
        if (f.verticalFit == FitMode.PreferredSize)
        {
            float h = LayoutUtility.GetPreferredSize(rt, 1);
            if (MathF.Abs(rt.rect.height - h) > 0.001f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
    }

    private static void Place(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return;
        var g = rt.gameObject.GetComponent<LayoutGroup>();
        if (g is not null && g.enabled)
        {
            try { g.SetChildren(); }
            catch (Exception ex) { Log.Exception(ex, rt.name); }
        }
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++) if (kids[i] is RectTransform k) Place(k);
    }

    private static readonly List<RectTransform> s_tops = new();
    private static readonly Dictionary<RectTransform, int> s_signatures = new();

    /// <summary>
    /// The frame's pass: every topmost layout driver whose subtree changed since its last layout (children shown,
    /// hidden, added or reordered, sizes, texts, layout elements, group settings) is laid out again.
    /// </summary>
    internal static void RebuildAll()
    {
        if (s_drivers.Count == 0) { s_signatures.Clear(); return; }
        s_tops.Clear();
        for (int i = 0; i < s_drivers.Count; i++)
        {
            var d = s_drivers[i];
            if (!d.Exists() || !d.isActiveAndEnabled || d.transform is not RectTransform rt) continue;
            bool nested = false;
            for (var p = rt.parent; p is not null && !nested; p = p.parent)
                for (int k = 0; k < s_drivers.Count; k++)
                    if (ReferenceEquals(s_drivers[k].transform, p) && s_drivers[k].isActiveAndEnabled) { nested = true; break; }
            if (!nested && !s_tops.Contains(rt)) s_tops.Add(rt);
        }
        foreach (var rt in s_tops)
        {
            int sig = Signature(rt);
            if (s_signatures.TryGetValue(rt, out var old) && old == sig) continue;
            ForceRebuild(rt);
            s_signatures[rt] = Signature(rt);
        }
        if (s_signatures.Count > s_tops.Count * 2 + 8)
        {
            foreach (var k in s_signatures.Keys.ToArray()) if (!s_tops.Contains(k)) s_signatures.Remove(k);
        }
    }

    private static int Signature(RectTransform root)
    {
        var hc = new HashCode();
        Sign(root, ref hc);
        return hc.ToHashCode();
    }

    private static void Sign(RectTransform rt, ref HashCode hc)
    {
        var go = rt.gameObject;
        hc.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(go));
        hc.Add(go.activeSelf);
        if (!go.activeSelf) return;
        hc.Add(rt.rectVersion);
        hc.Add(rt.sizeDelta);
        hc.Add(rt.childCount);
        foreach (var c in go._components)
        {
            switch (c)
            {
                case Text t: hc.Add(t.enabled); hc.Add(t.text); hc.Add(t.fontSize); break;
                case LayoutElement le:
                    hc.Add(le.enabled); hc.Add(le.ignoreLayout); hc.Add(le.preferredWidth); hc.Add(le.preferredHeight); break;
                case LayoutGroup g: hc.Add(g.enabled); hc.Add(g.SettingsHash()); break;
                case ContentSizeFitter f: hc.Add(f.enabled); hc.Add(f.horizontalFit); hc.Add(f.verticalFit); break;
                case Image img: hc.Add(img.sprite); break;
            }
        }
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++) if (kids[i] is RectTransform kr) Sign(kr, ref hc);
    }

    internal static void Reset()
    {
        s_drivers.Clear();
        s_tops.Clear();
        s_signatures.Clear();
    }
}

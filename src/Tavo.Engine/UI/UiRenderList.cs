using System.Numerics;

namespace Tavo.Engine;

public enum UiDrawKind { Image, Text, RawImage }

/// <summary>One element to draw, already in screen space (viewport pixels, origin bottom-left, y up).</summary>
public sealed class UiDrawItem
{
    public UiDrawKind kind;
    public Graphic graphic = null!;

    /// <summary>The canvas this item draws with (a root canvas or a nested one with overrideSorting).</summary>
    public Canvas canvas = null!;
    public int sortingOrder;

    /// <summary>Element local space (reference units) to screen pixels: rotation, scale and position.</summary>
    public Matrix3x2 localToScreen;

    /// <summary>Screen pixels per local unit (for font sizes).</summary>
    public float scale;

    /// <summary>Rotation on screen, degrees counter-clockwise.</summary>
    public float angle;

    /// <summary>Corners of the drawn rectangle: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 bottomLeft, topLeft, topRight, bottomRight;

    /// <summary>Bounding rectangle of the corners.</summary>
    public Rect screenRect;

    /// <summary>Colour with the button tint and the CanvasGroup alpha applied.</summary>
    public Color color;

    /// <summary>What multiplies the element's own colours: the button tint with the CanvasGroup alpha in a.</summary>
    public Color multiplier = Color.white;

    /// <summary>The colour to draw a text run with (its tag colour, or the text's colour, times the multiplier).</summary>
    public Color RunColor(in PlacedRun run) => run.color * multiplier;

    /// <summary>Scissor rectangle from the masks above (null = no clipping).</summary>
    public Rect? clip;

    // images
    public Sprite? sprite;
    public ImageType imageType;
    public FillMethod fillMethod;
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool fillClockwise = true;

    // raw images: a runtime picture and the part of it shown
    public ImageData? texture;
    public Rect uvRect = new(0, 0, 1, 1);

    // texts: run positions are in local space; map them with localToScreen (a run's position is its top-left)
    public TextLayoutResult? text;
    public string? font;

    internal void Clear()
    {
        kind = UiDrawKind.Image;
        sprite = null;
        imageType = ImageType.Simple;
        fillMethod = FillMethod.Horizontal;
        fillOrigin = 0;
        fillAmount = 1f;
        fillClockwise = true;
        text = null;
        font = null;
        texture = null;
        uvRect = new Rect(0, 0, 1, 1);
    }
}

/// <summary>The read-only walk the host draws from: canvases in sort order, elements in hierarchy order.</summary>
public static class UiRenderList
{
    private static readonly List<Canvas> s_roots = new();
    private static readonly List<Component> s_comps = new();
    private static readonly List<UiDrawItem> s_pool = new();

    /// <summary>
    /// Fills <paramref name="items"/> with everything to draw this frame, bottom first. The item objects already in
    /// the list are reused, so keep no references to them across calls.
    /// </summary>
    public static void Build(List<UiDrawItem> items)
    {
        s_pool.AddRange(items);
        items.Clear();
        Canvas.SortingRoots(s_roots);
        foreach (var c in s_roots)
        {
            if (!c.isActiveAndEnabled) continue;
            var root = c.rootCanvas.rectTransform;
            float s = Screen.referenceScale;
            var toScreen = root.worldToLocal * Matrix3x2.CreateScale(s) *
                           Matrix3x2.CreateTranslation(root.pivot * new Vector2(Screen.width, Screen.height));
            Walk((RectTransform)c.transform, c, toScreen, null, 1f, items);
        }
    }

    private static void Walk(RectTransform node, Canvas canvas, Matrix3x2 worldToScreen, Rect? clip, float alpha, List<UiDrawItem> items)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        if (!ReferenceEquals(node, canvas.transform))
        {
            var nc = go.GetComponent<Canvas>();
            if (nc is not null && nc.isActiveAndEnabled && nc.overrideSorting) return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
            alpha = group.ignoreParentGroups ? Math.Clamp(group.alpha, 0, 1) : alpha * Math.Clamp(group.alpha, 0, 1);
        if (alpha <= 0) return;

        var m = node.localToWorld * worldToScreen;
        // An element scaled to nothing (a pooled toast rests at scale 0) draws nothing, nor do its children: the
        // host would otherwise draw its texts at the smallest font size it has.
        if (new Vector2(m.M11, m.M12).LengthSquared() < 1e-8f || new Vector2(m.M21, m.M22).LengthSquared() < 1e-8f) return;
        go.GetComponents(s_comps);
        Mask? mask = null;
        foreach (var comp in s_comps) if (comp is Mask mk && mk.isActiveAndEnabled) mask = mk;
        var r = node.rect;
        foreach (var comp in s_comps)
        {
            if (comp is not Graphic g || !g.isActiveAndEnabled) continue;
            if (mask is not null && !mask.showMaskGraphic) continue;
            var col = g.color * g.tint;
            col = col.WithAlpha(col.a * alpha);
            if (col.a <= 0) continue;
            UiDrawItem item;
            if (s_pool.Count > 0) { item = s_pool[^1]; s_pool.RemoveAt(s_pool.Count - 1); item.Clear(); }
            else item = new UiDrawItem();
            item.graphic = g;
            item.canvas = canvas;
            item.sortingOrder = canvas.sortingOrder;
            item.localToScreen = m;
            item.color = col;
            item.multiplier = g.tint.WithAlpha(g.tint.a * alpha);
            item.clip = clip;
            var dr = r;
            if (g is Image img)
            {
                item.kind = UiDrawKind.Image;
                item.sprite = img.sprite;
                item.imageType = img.type;
                item.fillMethod = img.fillMethod;
                item.fillOrigin = img.fillOrigin;
                item.fillAmount = img.type == ImageType.Filled ? img.fillAmount : 1f;
                item.fillClockwise = img.fillClockwise;
                dr = img.drawRect;
            }
            else if (g is RawImage raw)
            {
                item.kind = UiDrawKind.RawImage;
                item.texture = raw.texture;
                item.uvRect = raw.uvRect;
            }
            else if (g is Text t)
            {
                item.kind = UiDrawKind.Text;
                item.text = t.layout;
                item.font = t.font;
            }
            item.bottomLeft = Vector2.Transform(new Vector2(dr.xMin, dr.yMin), m);
            item.topLeft = Vector2.Transform(new Vector2(dr.xMin, dr.yMax), m);
            item.topRight = Vector2.Transform(new Vector2(dr.xMax, dr.yMax), m);
            item.bottomRight = Vector2.Transform(new Vector2(dr.xMax, dr.yMin), m);
            Span<Vector2> pts = [item.bottomLeft, item.topLeft, item.topRight, item.bottomRight];
            item.screenRect = Rect.Bounds(pts);
            var xAxis = new Vector2(m.M11, m.M12);
            item.scale = xAxis.Length();
            item.angle = MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
            items.Add(item);
        }
        if (mask is not null)
        {
            Span<Vector2> pts =
            [
                Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
                Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
            ];
            var mr = Rect.Bounds(pts);
            clip = clip is { } c0 ? Rect.Intersect(c0, mr) : mr;
        }
        var kids = node.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform k) Walk(k, canvas, worldToScreen, clip, alpha, items);
    }

    internal static void Reset()
    {
        s_pool.Clear();
        s_roots.Clear();
        s_comps.Clear();
    }
}

/// <summary>After LateUpdate: canvases re-fit, layouts are applied, the immediate GUI records its pass.</summary>
internal sealed class UiLateSystem : IFrameSystem
{
    public void Tick()
    {
        Canvas.ForceUpdateCanvases();
        LayoutRebuilder.RebuildAll();
        ImmediateGui.Run();
    }
}

internal static class UiRuntime
{
    internal static void Reset()
    {
        Screen.Reset();
        Pointer.Reset();
        Canvas.Reset();
        EventSystem.Reset();
        LayoutRebuilder.Reset();
        ImmediateGui.Reset();
        UiRenderList.Reset();
        TextInput.Reset();
        Clipboard.Reset();
        InputField.Reset();
        TextLayout.measurer = FixedAdvanceMeasurer.Instance;
    }

    internal static void Register()
    {
        FrameLoop.AddSystem(FramePhase.Input, new EventSystem.InputPhase());
        FrameLoop.AddSystem(FramePhase.Late, new UiLateSystem());
    }
}

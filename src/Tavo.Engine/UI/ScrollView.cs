using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// A scrolling view: a content rectangle moved inside a viewport (put a Mask on the viewport to clip it).
/// Dragging anywhere inside moves the content; the wheel scrolls; the content is kept inside the viewport's
/// edges (a content smaller than the viewport sits at its top-left). Normalised positions: vertical 1 = top,
/// 0 = bottom; horizontal 0 = left, 1 = right.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window (this object's rectangle when not set).</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Reference units scrolled per wheel step.</summary>
    public float scrollSensitivity = 40f;

    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector3 _dragStartContent;

    public bool isDragging => _dragging;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>
    /// The view is flat on an axis (a panel unfolding from a zero scale): positions cannot be taken back into it,
    /// so nothing is measured or moved until it has a size again.
    /// </summary>
    private bool Flat()
    {
        var s = View.lossyScale;
        return MathF.Abs(s.X) < 1e-6f || MathF.Abs(s.Y) < 1e-6f;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentInView()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        content!.GetWorldCorners(c);
        var view = View;
        Span<Vector2> p = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) { var l = view.InverseTransformPoint(c[i]); p[i] = new Vector2(l.X, l.Y); }
        return Rect.Bounds(p);
    }

    private void MoveContentInView(Vector2 viewDelta)
    {
        if (content is null || viewDelta == Vector2.Zero) return;
        var view = View;
        var w0 = view.TransformPoint(Vector3.Zero);
        var w1 = view.TransformPoint(new Vector3(viewDelta, 0));
        content.position += w1 - w0;
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null || Flat()) return 1f;
            var c = ContentInView();
            var v = View.rect;
            float range = c.height - v.height;
            if (range <= 0.001f) return 1f;
            return Math.Clamp(1f - (c.yMax - v.yMax) / range, 0f, 1f);
        }
        set
        {
            if (content is null || Flat()) return;
            var c = ContentInView();
            var v = View.rect;
            float range = MathF.Max(0, c.height - v.height);
            float want = (1f - Math.Clamp(value, 0f, 1f)) * range;
            MoveContentInView(new Vector2(0, v.yMax + want - c.yMax));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content is null || Flat()) return 0f;
            var c = ContentInView();
            var v = View.rect;
            float range = c.width - v.width;
            if (range <= 0.001f) return 0f;
            return Math.Clamp((v.xMin - c.xMin) / range, 0f, 1f);
        }
        set
        {
            if (content is null || Flat()) return;
            var c = ContentInView();
            var v = View.rect;
            float range = MathF.Max(0, c.width - v.width);
            float want = Math.Clamp(value, 0f, 1f) * range;
            MoveContentInView(new Vector2(v.xMin - want - c.xMin, 0));
        }
    }

    public void ScrollToTop() => verticalNormalizedPosition = 1f;
    public void ScrollToBottom() => verticalNormalizedPosition = 0f;
    public void ScrollToLeft() => horizontalNormalizedPosition = 0f;
    public void ScrollToRight() => horizontalNormalizedPosition = 1f;

    /// <summary>Keeps the content inside the viewport's edges.</summary>
    public void Clamp()
    {
        if (content is null || Flat()) return;
        var c = ContentInView();
        var v = View.rect;
        var d = Vector2.Zero;
        if (c.height <= v.height) d.Y = v.yMax - c.yMax;
        else if (c.yMax < v.yMax) d.Y = v.yMax - c.yMax;
        else if (c.yMin > v.yMin) d.Y = v.yMin - c.yMin;
        if (c.width <= v.width) d.X = v.xMin - c.xMin;
        else if (c.xMin > v.xMin) d.X = v.xMin - c.xMin;
        else if (c.xMax < v.xMax) d.X = v.xMax - c.xMax;
        if (MathF.Abs(d.X) > 0.001f || MathF.Abs(d.Y) > 0.001f) MoveContentInView(d);
    }

    protected override void LateUpdate()
    {
        if (!_dragging) Clamp();
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return screen;
        var l = View.InverseTransformPoint(canvas.ScreenToWorld(screen));
        return new Vector2(l.X, l.Y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        _dragging = true;
        _dragStartPointer = PointerInView(eventData.pressPosition);
        _dragStartContent = content.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || Flat()) return;
        var d = PointerInView(eventData.position) - _dragStartPointer;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        content.position = _dragStartContent;
        MoveContentInView(d);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        Clamp();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || Flat()) return;
        var d = eventData.scrollDelta * scrollSensitivity;
        // wheel away from the user shows what is above: the content moves down
        MoveContentInView(new Vector2(horizontal ? -d.X : 0, vertical ? -d.Y : 0));
        Clamp();
    }

    protected override void OnDisable() => _dragging = false;
}

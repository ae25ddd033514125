using System.Numerics;

namespace Tavo.Engine;

// Interface geometry (the one model every widget, layout and the host's drawing agree on):
// - A RectTransform is a Transform. Its rectangle lives in its own local space: rect = (-pivot * size, size),
//   so the pivot sits at the local origin.
// - The anchors are fractions of the parent's rectangle. anchoredPosition is the offset of the pivot from the
//   anchor reference point (the anchors' corners blended by the pivot); size = parent size * (anchorMax -
//   anchorMin) + sizeDelta. A RectTransform whose parent is not a RectTransform sees a parent rect of size 0.
// - localPosition stays the stored truth: writing it (a tween, say) moves anchoredPosition with it, and a change
//   of the parent's rectangle or of the anchors moves localPosition so that anchoredPosition is kept.
// - The canvas at the root sizes its rectangle to the screen in reference units and places its transform so
//   that world space is screen pixels (overlay canvas) or the world of the canvas's camera.

/// <summary>The transform of an interface element: anchors, pivot, anchored position and size.</summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchorRef;
    private Vector2 _size = new(100, 100);
    private Vector2 _appliedPivot = new(0.5f, 0.5f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; _anchorMin = value; Recalculate(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; _anchorMax = value; Recalculate(); }
    }

    /// <summary>The point of the rectangle that sits at the transform's origin, in 0..1 of its size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; Recalculate(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; _sizeDelta = value; Recalculate(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { var lp = localPosition; return new Vector2(lp.X - _anchorRef.X, lp.Y - _anchorRef.Y); }
        set
        {
            var lp = localPosition;
            var np = new Vector3(_anchorRef.X + value.X, _anchorRef.Y + value.Y, lp.Z);
            if (np != lp) localPosition = np;
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public Rect rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Width and height of <see cref="rect"/>.</summary>
    public Vector2 size => _size;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - _pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            anchoredPosition += d * _pivot;
            Recalculate();
        }
    }

    /// <summary>Sets the width or height, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var ps = ParentRect().size;
        int i = (int)axis;
        var sd = _sizeDelta;
        if (i == 0) sd.X = value - ps.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = value - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors on all four corners of the parent with no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Recalculate();
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The canvas this element belongs to (the nearest one up the parents), or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Finds a child by name (direct children first, then a path "a/b").</summary>
    public RectTransform? FindRect(string path) => Find(path) as RectTransform;

    internal Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    /// <summary>Recomputes the size and the anchor reference; children follow when the rectangle changed.</summary>
    internal void Recalculate()
    {
        var pr = ParentRect();
        var aMin = new Vector2(pr.x + _anchorMin.X * pr.width, pr.y + _anchorMin.Y * pr.height);
        var aMax = new Vector2(pr.x + _anchorMax.X * pr.width, pr.y + _anchorMax.Y * pr.height);
        var newRef = aMin + (aMax - aMin) * _pivot;
        var newSize = aMax - aMin + _sizeDelta;
        if (newRef != _anchorRef)
        {
            var lp = localPosition;
            var d = newRef - _anchorRef;
            _anchorRef = newRef;
            localPosition = new Vector3(lp.X + d.X, lp.Y + d.Y, lp.Z);
        }
        if (newSize == _size && _appliedPivot == _pivot) return;
        _size = newSize;
        _appliedPivot = _pivot;
        rectVersion++;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) c.Recalculate();
    }

    /// <summary>Bumped when the rectangle's size or pivot changed (layout and text caches key on it).</summary>
    internal int rectVersion;

    /// <summary>The parent changed (or this element was created under one).</summary>
    internal virtual void OnParentChanged()
    {
        Recalculate();
    }

    /// <summary>The order or number of children changed.</summary>
    internal virtual void OnChildrenChanged() { }
}

/*
 * Links objects into a tree and works out each one's world matrix, depth, angle and scale from its
 * local values on demand. Setters store local values and call MarkDirty, which flags the transform
 * and its descendants. The next world read goes through Refresh, which brings the ancestors up to
 * date first and caches the result. SetParent moves a transform between its parent's child list
 * and its scene's root list, and keeps scene and active state in step.
 */
using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object, relative to its parent. The xy plane is
/// transformed with a 2D affine matrix; z is a drawing order offset that adds up along the parents.
/// </summary>
public class Transform : Component
{
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// While true, the cached world fields below are stale. A clean transform has clean ancestors,
    /// because Refresh reads through the parent.
    /// </summary>
    private bool _dirty = true;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldAngle;
    private Vector3 _lossyScale = Vector3.One;

    /// <summary>Bumped on every change of this transform or its parents; lets caches notice movement cheaply.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"\"{_go.name}\" has {_children.Count} children, asked for child {index}");
        return _children[index];
    }

    /// <summary>
    /// A live view, not a copy: reparenting a child while enumerating it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float localAngle
    {
        get => _localAngle;
        set { _localAngle = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(_world.Translation, _worldZ); }
        set
        {
            if (_parent is null) { localPosition = value; return; }
            // The matrix covers only x and y, so z is converted by subtraction: world z 5 under a
            // parent at z 2 gives local z 3.
            var inv = _parent.worldToLocal;
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(xy, value.Z - _parent.position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float angle
    {
        get { Refresh(); return _worldAngle; }
        // Angles are not wrapped: asking for 10 under a parent at 350 stores -340.
        set => localAngle = _parent is null ? value : value - _parent.angle;
    }

    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix3x2 localToWorld
    {
        get { Refresh(); return _world; }
    }

    public Matrix3x2 worldToLocal
    {
        get
        {
            Refresh();
            // A zero x or y scale leaves no inverse; identity then lets points through unchanged.
            return Matrix3x2.Invert(_world, out var inv) ? inv : Matrix3x2.Identity;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), _world), _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // This read also refreshes _worldZ, which the next line uses directly.
        var inv = worldToLocal;
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), world.Z - _worldZ);
    }

    public void Translate(Vector3 delta) => localPosition += delta;

    internal void MarkDirty()
    {
        version++;
        // Already stale, but version must still rise here and below. The hook is not repeated: two
        // moves with no world read between them raise version twice and call OnTransformChanged
        // once.
        if (_dirty) { PropagateVersion(); return; }
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        OnTransformChanged();
    }

    private void PropagateVersion()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Hook for subclasses that derive data from the transform (UI layout).</summary>
    internal virtual void OnTransformChanged() { }

    private void Refresh()
    {
        if (!_dirty) return;
        // Numerics uses row vectors, so the leftmost factor applies first: scale, then rotate,
        // then translate.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localAngle * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldAngle = _localAngle;
            _lossyScale = _localScale;
        }
        else
        {
            // Must come first: the localToWorld getter refreshes the parent, which makes its
            // private fields read below current.
            _world = local * _parent.localToWorld;
            _worldZ = _parent._worldZ + _localPosition.Z;
            _worldAngle = _parent._worldAngle + _localAngle;
            var ps = _parent._lossyScale;
            // Scales multiply axis by axis, without regard to rotation.
            _lossyScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _dirty = false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, sibling order included.
        if (ReferenceEquals(newParent, _parent)) return;
        if (_go._destroyed) return;
        if (newParent is not null)
        {
            if (!newParent._go.Exists()) throw new InvalidOperationException($"Cannot parent \"{_go.name}\" to a destroyed object");
            // The walk starts at newParent itself, so self-parenting is refused too. A cycle would
            // make root and MarkDirty run forever.
            for (var t = newParent; t is not null; t = t._parent)
                if (ReferenceEquals(t, this)) throw new InvalidOperationException($"Cannot parent \"{_go.name}\" under its own child");
        }
        Vector3 wp = default, ws = default;
        float wa = 0;
        // Read before relinking, while these values still derive from the old parent.
        if (worldPositionStays) { wp = position; wa = angle; ws = lossyScale; }

        if (_parent is not null) _parent._children.Remove(this);
        else _go._scene._roots.Remove(_go);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            if (!ReferenceEquals(newParent._go._scene, _go._scene)) SceneManager.SetSceneRecursive(_go, newParent._go._scene);
        }
        else
        {
            _go._scene._roots.Add(_go);
        }
        // Needed after relinking, since the cached world values came from the old parent.
        MarkDirty();
        if (this is RectTransform rt) rt.OnParentChanged();

        if (worldPositionStays)
        {
            // The setters now convert through the new parent, giving local values that reproduce
            // the saved world ones.
            position = wp;
            angle = wa;
            if (newParent is not null)
            {
                var ps = newParent.lossyScale;
                // World scale 2 under a parent of scale 4 becomes local 0.5.
                localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
            else localScale = ws;
        }

        // Done last, so activation changes start with links and local values in place.
        bool shouldBeActive = _go._activeSelf && (newParent is null || newParent._go._activeInHierarchy);
        if (shouldBeActive && !_go._activeInHierarchy) Lifecycle.ActivateTree(_go);
        else if (!shouldBeActive && _go._activeInHierarchy) Lifecycle.DeactivateTree(_go);
    }

    /// <summary>
    /// A zero parent scale cannot be compensated, so the world value is kept as the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Null for a root, whose siblings are in the scene's root list instead.
    /// </summary>
    private List<Transform>? SiblingList() => _parent?._children;

    public int GetSiblingIndex()
    {
        var list = SiblingList();
        return list is not null ? list.IndexOf(this) : _go._scene._roots.IndexOf(_go);
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is not null)
        {
            list.Remove(this);
            // Count is taken after the removal, so int.MaxValue lands at the end: with three
            // children it clamps to 2.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            var roots = _go._scene._roots;
            roots.Remove(_go);
            roots.Insert(Math.Clamp(index, 0, roots.Count), _go);
        }
        // Reordering alters no transform value and skips MarkDirty, so a RectTransform parent is
        // told directly.
        if (_parent is RectTransform prt) prt.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a path of names ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part matches direct children only, and the first match is final: with two
            // children named "a", "a/b" searches just the first.
            foreach (var c in t._children)
                if (c._go.name == part && !c._go._destroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// True for the transform itself as well.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list. Children a, b, c
        // therefore join the scene's roots as c, b, a.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }
}

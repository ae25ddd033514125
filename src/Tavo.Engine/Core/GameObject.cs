/*
 * Ties a name, tag and layer to one transform and a list of components, and places them in a scene
 * tree. The constructor links the object under a parent or among the scene's roots; Attach adds
 * components and wakes them if the object is active. SetActive hands activity changes to
 * Lifecycle, and Destroy hands removal to Destroyer. The lookups walk the same tree depth first,
 * skipping components already marked destroyed.
 */
using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, a transform and components. Alive-ness is tested only with
/// <see cref="ObjectExtensions.Exists(GameObject?)"/>; equality is reference equality.
/// </summary>
public sealed class GameObject
{
    public string name;
    private string _tag = Tags.Untagged;
    public int layer;
    internal readonly List<Component> _components = new(4);
    /// <summary>
    /// The object's own switch, changed by SetActive whatever state the parents are in.
    /// </summary>
    internal bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own switch combined with that of the ancestors. Lifecycle updates it
    /// when a tree is activated or deactivated, so lookups need not climb to the root.
    /// </summary>
    internal bool _activeInHierarchy;
    internal bool _destroyed;
    /// <summary>
    /// Set when an undelayed destruction is queued, so that repeated requests add no second entry.
    /// </summary>
    internal bool _destroyQueued;
    internal Scene _scene;

    public Transform transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        // The transform is wired up by hand because Attach refuses transforms. It counts as awake
        // from the start, since Lifecycle's tree walks skip it.
        transform._go = this;
        transform._info = ComponentTypeInfo.Of(transform.GetType());
        transform._awoken = true;
        _components.Add(transform);
        if (parent is not null)
        {
            // Checked before any linking, so a failure leaves the parent's child list untouched.
            if (!parent._go.Exists()) throw new InvalidOperationException($"Cannot create \"{name}\" under a destroyed parent");
            _scene = parent._go._scene;
            parent._children.Add(transform);
            transform._parent = parent;
            if (parent is RectTransform && transform is RectTransform rt) rt.OnParentChanged();
            // The own switch starts on, so the parent's effective state alone decides: under an
            // inactive parent the new object is inactive and its components wait for Awake.
            _activeInHierarchy = parent._go._activeInHierarchy;
        }
        else
        {
            _scene = SceneManager.SceneForNewObjects();
            _scene._roots.Add(this);
            _activeInHierarchy = true;
        }
    }

    public string tag
    {
        get => _tag;
        set
        {
            // An unregistered tag throws here, whereas CompareTag just returns false for one.
            if (!Tags.IsRegistered(value)) throw new ArgumentException($"Tag \"{value}\" is not registered");
            _tag = value;
        }
    }

    public bool CompareTag(string t) => _tag == t;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public Scene scene => _scene;
    public bool IsDestroyed => _destroyed;

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        // The switch must change first because ActivateTree reads it. Under an inactive parent
        // nothing else happens: activeSelf becomes true, activeInHierarchy stays false, and the
        // callbacks wait until the parent is activated.
        _activeSelf = value;
        if (value) Lifecycle.ActivateTree(this);
        else Lifecycle.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform");
        // Creation by type needs a public parameterless constructor, which the generic overload
        // enforces at compile time through new().
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component c)
    {
        if (_destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed \"{name}\"");
        if (c is Transform) throw new ArgumentException("An object has exactly one transform");
        // Owner and type info must be set before Wake: Lifecycle reads the scene through _go and
        // picks the callback lists from _info.
        c._go = this;
        c._info = ComponentTypeInfo.Of(c.GetType());
        _components.Add(c);
        // On an active object Awake has run, and OnEnable too if the component is still enabled,
        // before AddComponent returns; values the caller assigns afterwards come too late for
        // them. On an inactive object both wait for ActivateTree.
        if (_activeInHierarchy) Lifecycle.Wake(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in order of attachment. T may be an interface, and disabled
        // components match too.
        foreach (var c in _components) if (!c._destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // Despite the non-nullable type, component is null when the method returns false.
        component = c!;
        return c is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components) if (!c._destroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and does not test whether the ancestors are
        // active.
        for (var t = transform; t is not null; t = t._parent)
        {
            var c = t._go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, because no descendant can be active below
        // it. This tests the object, not whether the component is enabled.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform._children)
        {
            var c = child._go.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends without clearing, so the recursion and FindObjectsOfType can gather several trees
    /// into one list.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (!c._destroyed && c is T t) list.Add(t);
        foreach (var child in transform._children) child._go.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => name;

    // ---- statics -------------------------------------------------------------------------------

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0f) => Destroyer.Destroy(obj, delaySeconds);

    /// <summary>Removes the component at the end of this frame.</summary>
    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null) return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // object and its children.
        if (component is Transform t) { Destroyer.Destroy(t._go, delaySeconds); return; }
        Destroyer.Destroy(component, delaySeconds);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 worldPosition, Transform? parent = null) =>
        template.Instantiate(worldPosition, parent);

    /// <summary>Moves the object's root into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Moves the topmost ancestor, so the parents and siblings of obj come along.
        var root = obj.transform.root._go;
        SceneManager.MoveToScene(root, SceneManager.persistentScene);
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var s in SceneManager.LoadedScenes())
            foreach (var r in s._roots)
            {
                var f = FindIn(r, name);
                if (f is not null) return f;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // Inactive subtrees are skipped whole. A parent is compared before its children, so with
        // equal names the one higher on the branch wins.
        if (!go._activeInHierarchy || go._destroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform._children)
        {
            var f = FindIn(c._go, name);
            if (f is not null) return f;
        }
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in SceneManager.LoadedScenes())
            foreach (var r in s._roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in SceneManager.LoadedScenes())
            foreach (var r in s._roots) r.CollectInChildren(list, includeInactive);
        return list;
    }
}

/// <summary>
/// Works on null references, as extension methods may be called on them. The component overload
/// also returns false for one that was constructed but not yet attached, whose _go is still null.
/// </summary>
public static class ObjectExtensions
{
    /// <summary>True for an object that is not null and not destroyed.</summary>
    public static bool Exists(this GameObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>True for a component that is not null, not removed, and whose object is not destroyed.</summary>
    public static bool Exists(this Component? c) => c is not null && !c._destroyed && c._go is not null && !c._go._destroyed;
}

using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// An object template: a name and a builder that makes a fresh object tree. Every instance carries the
/// template's name (the object pool keys on it). The builder runs while the new root is inactive, so Awake
/// and OnEnable run once the whole tree exists, and only if the template is active.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build, bool active = true, bool rect = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        _build = build;
        this.active = active;
        this.rect = rect;
    }

    public string name { get; }

    /// <summary>Whether instances start active.</summary>
    public bool active { get; }

    /// <summary>Whether the root is an interface element (has a RectTransform).</summary>
    public bool rect { get; }

    public GameObject Instantiate(Transform? parent = null) => Make(parent, null);

    public GameObject Instantiate(Vector3 worldPosition, Transform? parent = null) => Make(parent, worldPosition);

    private GameObject Make(Transform? parent, Vector3? worldPosition)
    {
        var root = new GameObject(name, parent, rect);
        root._activeSelf = false;
        root._activeInHierarchy = false;
        _build(root);
        root.name = name;
        if (worldPosition is { } wp) root.transform.position = wp;
        if (active) root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Whether the template's root carries a <typeparamref name="T"/>: a throwaway copy is built, never activated
    /// (so no component of it wakes), and destroyed before this returns.
    /// </summary>
    public bool RootHas<T>() where T : class
    {
        var root = new GameObject(name, null, rect);
        root._activeSelf = false;
        root._activeInHierarchy = false;
        try
        {
            _build(root);
            return root.GetComponent<T>() is not null;
        }
        finally
        {
            Destroyer.DestroyNow(root);
        }
    }

    public override string ToString() => $"Template {name}";
}

namespace Tavo.Engine;

// Lifecycle of components (the one order the whole game relies on):
//
// 1. Awake runs once per component, when its object first becomes active in the hierarchy: at once for a
//    component added to an active object, later for one added to (or instantiated as) an inactive object.
// 2. OnEnable / OnDisable run on every change of "active in hierarchy and enabled". Activation walks the
//    tree parents before children; each component gets Awake (first time only) then OnEnable before the
//    next component is visited. Deactivation also walks parents before children.
// 3. Start runs once, before the component's first Update. The frame runs the pending Start calls before the
//    fixed steps, before Update and before LateUpdate, so an object made during Update gets Start before that
//    frame's LateUpdate and its first Update on the next frame. A component disabled before its Start keeps it
//    pending until it is enabled again.
// 4. Destroy is deferred to the end of the frame (after LateUpdate). Then OnDisable (if it was enabled) and
//    OnDestroy (if it was awake) run, once each.
// 5. An exception thrown by any callback is logged with the object's name; the loop goes on with the others.

/// <summary>Base of every behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    internal GameObject _go = null!;
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _enableCalled;
    internal bool _destroyed;
    internal int _slotUpdate = -1, _slotLate = -1, _slotFixed = -1;
    internal ComponentTypeInfo _info = null!;

    public GameObject gameObject => _go;
    public Transform transform => _go.transform;
    public string name { get => _go.name; set => _go.name = value; }
    public string tag { get => _go.tag; set => _go.tag = value; }

    /// <summary>Enabled components get their callbacks while their object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_destroyed || !_awoken || !_go.activeInHierarchy) return;
            if (value) Lifecycle.Enable(this); else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enableCalled && !_destroyed;

    public T? GetComponent<T>() where T : class => _go.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => _go.TryGetComponent(out component);
    public T? GetComponentInParent<T>() where T : class => _go.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _go.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _go.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => _go.CompareTag(t);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>A trigger collider of this object started touching <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger collider of this object stopped touching <paramref name="other"/>.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The pointer was pressed and released on a collider of this object (world click).</summary>
    protected virtual void OnPointerClick() { }

    // Trampolines: the engine calls the protected callbacks through these.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnPointerClick() => OnPointerClick();

    public override string ToString() => $"{GetType().Name} ({(_go is null ? "?" : _go.name)})";
}

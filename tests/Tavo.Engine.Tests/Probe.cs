using Tavo.Engine;

namespace Tavo.Engine.Tests;

/// <summary>A component that writes every callback it receives to a shared journal.</summary>
public class Probe : Component
{
    /// <summary>The journal the next probe created writes to (set before AddComponent).</summary>
    public static List<string>? Next;
    public List<string> Journal = Next ?? new();
    public string Tag = "";
    public Action? OnUpdate;
    public Action? OnAwake;
    private string Id => Tag == "" ? gameObject.name : Tag;

    protected override void Awake() { Journal.Add($"{Id}.Awake"); OnAwake?.Invoke(); }
    protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");
    protected override void Start() => Journal.Add($"{Id}.Start@{Time.frameCount}");
    protected override void Update() { Journal.Add($"{Id}.Update@{Time.frameCount}"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Journal.Add($"{Id}.LateUpdate@{Time.frameCount}");
    protected override void OnDisable() => Journal.Add($"{Id}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
}

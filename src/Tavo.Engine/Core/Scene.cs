namespace Tavo.Engine;

/// <summary>A loaded scene: its root objects. Waits started by its objects end when it unloads.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new();

    internal Scene(string name) { this.name = name; isLoaded = true; }

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => _roots.Count;

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    public List<GameObject> GetRootGameObjects() => new(_roots);

    public override string ToString() => $"Scene {name}";
}

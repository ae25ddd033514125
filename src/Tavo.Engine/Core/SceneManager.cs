namespace Tavo.Engine;

/// <summary>
/// Scenes are made by registered builder functions and loaded by name. One scene is active at a time; a
/// second, persistent scene holds the objects that live across loads. Loading unloads the active scene:
/// its waits are cancelled first (their routines see OperationCanceledException and run their finally
/// blocks), then its objects are destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_builders = new();
    private static Scene s_active = new("Default");
    private static Scene s_persistent = new("DontDestroyOnLoad");
    private static bool s_loading;

    public static Scene activeScene => s_active;
    public static Scene persistentScene => s_persistent;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Raised before a scene's waits are cancelled and its objects destroyed.</summary>
    public static event Action<Scene>? sceneUnloading;

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        s_builders[name] = build;
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>New root objects go into the active scene.</summary>
    internal static Scene SceneForNewObjects() => s_active;

    internal static IEnumerable<Scene> LoadedScenes()
    {
        yield return s_active;
        yield return s_persistent;
    }

    private static Action<Scene> BuilderOf(string name) =>
        s_builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"Unknown scene \"{name}\" (no builder registered under that name)");

    /// <summary>Unloads the active scene and builds the named one at once.</summary>
    public static Scene LoadScene(string name)
    {
        var build = BuilderOf(name);
        if (s_loading) throw new InvalidOperationException($"Scene \"{name}\" requested while another scene is being built");
        s_loading = true;
        try
        {
            Unload(s_active);
            var scene = new Scene(name);
            s_active = scene;
            EngineContext.RunIn(scene, $"building scene {name}", () => build(scene));
            var handlers = sceneLoaded;
            if (handlers is not null) EngineContext.RunIn(s_persistent, "sceneLoaded", () => handlers(scene));
            return scene;
        }
        finally { s_loading = false; }
    }

    /// <summary>Loads the named scene over the next frames; the operation reports progress and can be awaited.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        BuilderOf(name);
        var op = new SceneLoadOperation(name);
        var prev = EngineContext.currentScene;
        EngineContext.currentScene = s_persistent;
        try { op.task = RunLoad(op); }
        finally { EngineContext.currentScene = prev; }
        return op;
    }

    private static async GameTask RunLoad(SceneLoadOperation op)
    {
        await GameTask.Yield();
        op.progress = 0.5f;
        await GameTask.Yield();
        op.scene = LoadScene(op.sceneName);
        op.progress = 1f;
        op.isDone = true;
    }

    /// <summary>The end of the application: unloads the active scene, then the persistent one.</summary>
    internal static void UnloadAll()
    {
        Unload(s_active);
        Unload(s_persistent);
    }

    private static void Unload(Scene scene)
    {
        var handlers = sceneUnloading;
        if (handlers is not null) EngineContext.RunIn(s_persistent, "sceneUnloading", () => handlers(scene));
        scene.isLoaded = false;
        Scheduler.CancelScene(scene);
        // OnDestroy handlers may create objects in the dying scene: repeat until it is empty.
        for (int pass = 0; scene._roots.Count > 0 && pass < 16; pass++)
        {
            var roots = scene._roots.ToArray();
            foreach (var r in roots) Destroyer.DestroyNow(r);
        }
        if (scene._roots.Count > 0)
        {
            Log.Error($"Scene {scene.name} kept making objects while unloading; {scene._roots.Count} left behind");
            scene._roots.Clear();
        }
    }

    internal static void MoveToScene(GameObject root, Scene target)
    {
        if (ReferenceEquals(root._scene, target)) return;
        if (root.transform._parent is not null) throw new InvalidOperationException("Only root objects move between scenes");
        root._scene._roots.Remove(root);
        target._roots.Add(root);
        SetSceneRecursive(root, target);
    }

    internal static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go._scene = scene;
        foreach (var c in go.transform._children) SetSceneRecursive(c._go, scene);
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_active = new Scene("Default");
        s_persistent = new Scene("DontDestroyOnLoad");
        sceneLoaded = null;
        sceneUnloading = null;
        s_loading = false;
    }
}

/// <summary>An asynchronous scene load: progress 0..1, done flag, awaitable.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public Scene? scene { get; internal set; }
    internal GameTask task;

    public GameTaskAwaiter GetAwaiter() => task.GetAwaiter();
}

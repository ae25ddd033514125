namespace Tavo.Engine;

/// <summary>
/// What is running right now: the scene of the object whose callback or routine is executing. Waits started
/// now are tied to that scene (see GameTask.cs). Subsystems that call game code (UI events, trigger contacts,
/// tween completions) go through <see cref="RunAs(Component, Action)"/> so the same rules apply.
/// </summary>
public static class EngineContext
{
    internal static Scene? currentScene;

    /// <summary>The scene of the running callback or routine; null at top level (outside any callback).</summary>
    public static Scene? CurrentScene => currentScene;

    /// <summary>Runs a callback on behalf of a component: its scene becomes the context and an exception is logged with the object's name.</summary>
    public static void RunAs(Component owner, Action action)
    {
        var prev = currentScene;
        currentScene = owner._go._scene;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, owner._go.name); }
        finally { currentScene = prev; }
    }

    /// <summary>Runs a callback with <paramref name="scene"/> as context; an exception is logged with <paramref name="what"/>.</summary>
    public static void RunIn(Scene? scene, string what, Action action)
    {
        var prev = currentScene;
        currentScene = scene;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, what); }
        finally { currentScene = prev; }
    }
}

using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>
/// Starts a routine that belongs to the whole run (start-up, saves, uploads, scene switches, the clock): its waits
/// are tied to the persistent scene, so loading a scene never cancels them. Exceptions are logged by Forget.
/// </summary>
public static class PersistentRoutine
{
    public static void Run(string what, Func<GameTask> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        EngineContext.RunIn(SceneManager.persistentScene, what, () => routine().Forget());
    }
}

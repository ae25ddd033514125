namespace Tavo.Engine;

/// <summary>Start-up and reset of the engine's static state (the host calls Init once; tests reset between cases).</summary>
public static class EngineRuntime
{
    /// <summary>Resets every subsystem and makes the calling thread the main thread.</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        Lifecycle.Reset();
        Scheduler.Reset();
        Destroyer.Reset();
        FrameLoop.Reset();
        Time.Reset();
        Assets.Reset();
        Layers.Reset();
        Tags.Reset();
        Prefs.Reset();
        App.Reset();
        GameRandom.Reset();
        RenderQueue.Reset();
        SortingLayers.Reset();
        Camera.Reset();
        Audio.Reset();
        Physics2D.Reset();
        UiRuntime.Reset();
        Tweener.Reset();
        AnimatorSystem.Reset();
        MainThread.Install();
        // Each further subsystem (physics, tweens, animation, input, UI, audio) resets itself here and
        // re-adds its frame systems.
        RegisterBuiltInSystems();
    }

    private static void RegisterBuiltInSystems()
    {
        UiRuntime.Register();
        FrameLoop.AddSystem(FramePhase.Physics, new PhysicsWorld.ContactSystem());
        FrameLoop.AddSystem(FramePhase.Tweens, new Tweener.TweenSystem());
        FrameLoop.AddSystem(FramePhase.Animation, new AnimatorSystem.System());
        // World clicks: the pointer not over the interface reaches the colliders of every layer.
        EventSystem.worldOverlapPoint = static (p, buffer) => Physics2D.OverlapPoint(p, ~0, buffer);
    }

    /// <summary>Number of waits still pending (for tests and the bench).</summary>
    public static int PendingWaits => Scheduler.PendingCount;
}

namespace Tavo.Engine;

/// <summary>Where a subsystem added with <see cref="FrameLoop.AddSystem"/> runs in the frame.</summary>
public enum FramePhase { Input, Physics, Tweens, Animation, Late, EndOfFrame }

public interface IFrameSystem
{
    void Tick();
}

/// <summary>
/// One frame, always in this order: main-thread posts, input, pending starts, fixed steps, trigger contacts,
/// pending starts, Update, scheduler resumes, tweens, animators, pending starts, LateUpdate, late systems,
/// deferred destroys, end-of-frame systems.
/// </summary>
public static class FrameLoop
{
    public const int MaxFixedStepsPerFrame = 50;

    private static readonly List<IFrameSystem>[] s_systems =
        Enumerable.Range(0, 6).Select(_ => new List<IFrameSystem>()).ToArray();
    private static double s_fixedAccumulator;
    private static bool s_ticking;

    public static bool isTicking => s_ticking;

    /// <summary>Adds a system to a phase; systems of a phase run in the order they were added. Cleared by a reset.</summary>
    public static void AddSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Add(system);

    public static void RemoveSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Remove(system);

    public static void Tick(double realSeconds)
    {
        if (s_ticking) throw new InvalidOperationException("FrameLoop.Tick called from inside a frame");
        s_ticking = true;
        try
        {
            Time.Advance(realSeconds);
            MainThread.Drain();
            Run(FramePhase.Input);
            Lifecycle.RunPendingStarts();

            s_fixedAccumulator += Time.deltaTime;
            float frameDelta = Time.deltaTime;
            int steps = 0;
            while (s_fixedAccumulator + 1e-7 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                s_fixedAccumulator -= Time.fixedDeltaTime;
                steps++;
                Time.inFixedTimeStep = true;
                Time.deltaTime = Time.fixedDeltaTime;
                Lifecycle.RunList(Lifecycle.FixedUpdates, Lifecycle.Callback.FixedUpdate);
                Time.inFixedTimeStep = false;
                Time.deltaTime = frameDelta;
            }
            if (steps == MaxFixedStepsPerFrame) s_fixedAccumulator = 0;

            Run(FramePhase.Physics);
            Lifecycle.RunPendingStarts();
            Lifecycle.RunList(Lifecycle.Updates, Lifecycle.Callback.Update);
            Scheduler.Resume();
            Run(FramePhase.Tweens);
            Run(FramePhase.Animation);
            Lifecycle.RunPendingStarts();
            Lifecycle.RunList(Lifecycle.LateUpdates, Lifecycle.Callback.LateUpdate);
            Run(FramePhase.Late);
            Destroyer.Flush();
            Run(FramePhase.EndOfFrame);
        }
        finally
        {
            s_ticking = false;
        }
    }

    private static void Run(FramePhase phase)
    {
        var list = s_systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(); }
            catch (Exception ex) { Log.Exception(ex, $"{phase} system {list[i].GetType().Name}"); }
        }
    }

    internal static void Reset()
    {
        foreach (var l in s_systems) l.Clear();
        s_fixedAccumulator = 0;
        s_ticking = false;
    }
}

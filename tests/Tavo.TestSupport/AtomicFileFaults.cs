using Tavo.Engine;

namespace Tavo.TestSupport;

/// <summary>Thrown by <see cref="AtomicFileFaults"/> where a write is cut off (an I/O error, as a crash looks to the writer).</summary>
public sealed class SimulatedCrashException(string step) : IOException("simulated crash at " + step)
{
    public string Step { get; } = step;
}

/// <summary>
/// Fault injection for the engine's atomic file writer: the steps are "before-temp", "mid-write", "before-rename",
/// "mid-backup" (half the previous copy written to the backup's temporary file) and "after-rename". Dispose the returned handle to remove the fault.
/// </summary>
public static class AtomicFileFaults
{
    public static readonly IReadOnlyList<string> Steps = ["before-temp", "mid-write", "before-rename", "mid-backup", "after-rename"];

    /// <summary>The next write that reaches <paramref name="step"/> throws <see cref="SimulatedCrashException"/> there (once).</summary>
    public static IDisposable CrashAt(string step)
    {
        var fired = false;
        AtomicFile.StepHook = s =>
        {
            if (fired || s != step) return;
            fired = true;
            throw new SimulatedCrashException(step);
        };
        return new Remover();
    }

    private sealed class Remover : IDisposable
    {
        public void Dispose() => AtomicFile.StepHook = null;
    }
}

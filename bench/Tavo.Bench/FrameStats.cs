/*
 * Drives the frame loop for a benchmark and turns Stopwatch ticks into averages. Run ticks through
 * the warm-up, collects garbage, then times each tick; systems inside the loop may call
 * BeginSection and EndSection to time a part of it, on the same object that Run receives as into.
 */
using System.Diagnostics;
using Tavo.Engine;

namespace Tavo.Bench;

/// <summary>Steps the frame loop at 1/60 s and measures time and allocation per frame after a warm-up.</summary>
public sealed class FrameStats
{
    public double MeanMs, WorstMs, BytesPerFrame, SectionMeanMs;
    public int Frames;

    /// <summary>Optional section timer fed by <see cref="BeginSection"/> / <see cref="EndSection"/>.</summary>
    private long _sectionStart, _sectionTicks;

    public void BeginSection() => _sectionStart = Stopwatch.GetTimestamp();
    public void EndSection() => _sectionTicks += Stopwatch.GetTimestamp() - _sectionStart;

    public static FrameStats Run(int warmup, int frames, Action? perFrame = null, FrameStats? into = null)
    {
        var s = into ?? new FrameStats();
        for (int i = 0; i < warmup; i++) { FrameLoop.Tick(1.0 / 60); perFrame?.Invoke(); }
        // Clears garbage left by set-up, so collecting it is not charged to measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Drops section time gathered during warm-up.
        s._sectionTicks = 0;
        long worst = 0, total = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            FrameLoop.Tick(1.0 / 60);
            long dt = Stopwatch.GetTimestamp() - t0;
            total += dt;
            if (dt > worst) worst = dt;
            // Runs after dt is taken, so only its allocations are measured, not its time.
            perFrame?.Invoke();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        s.Frames = frames;
        s.MeanMs = total * 1000.0 / Stopwatch.Frequency / frames;
        s.WorstMs = worst * 1000.0 / Stopwatch.Frequency;
        s.BytesPerFrame = (double)bytes / frames;
        s.SectionMeanMs = s._sectionTicks * 1000.0 / Stopwatch.Frequency / frames;
        return s;
    }
}

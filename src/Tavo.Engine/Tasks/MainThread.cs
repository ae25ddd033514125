using System.Collections.Concurrent;

namespace Tavo.Engine;

/// <summary>
/// Work handed to the main thread from other threads (HTTP completions). Posted actions run at the start of
/// the next frame. The engine also installs a synchronization context on the main thread, so a .NET task
/// awaited inside a routine continues on the main thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_queue.Enqueue(action);
    }

    internal static void Drain()
    {
        int budget = s_queue.Count;
        while (budget-- > 0 && s_queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception ex) { Log.Exception(ex, "main-thread post"); }
        }
    }

    /// <summary>Makes the calling thread the main thread and gives it the posting synchronization context.</summary>
    internal static void Install()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        while (s_queue.TryDequeue(out _)) { }
        SynchronizationContext.SetSynchronizationContext(new MainThreadContext());
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsMainThread) { d(state); return; }
            using var done = new ManualResetEventSlim();
            MainThread.Post(() => { try { d(state); } finally { done.Set(); } });
            done.Wait();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}

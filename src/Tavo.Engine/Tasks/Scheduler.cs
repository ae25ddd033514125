/*
 * Keeps the pending waits in one array in start order and finishes those that are due or whose
 * scene unloads. A finished wait leaves a null slot, which Compact later closes without changing
 * the order. Finishing a wait can run game code that adds new waits during the loop.
 */
namespace Tavo.Engine;

/// <summary>Resumes due waits once per frame (after Update), in the order they were started.</summary>
internal static class Scheduler
{
    private static WaitPromise?[] s_waits = new WaitPromise?[1024];
    private static int s_count;

    public static int PendingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < s_count; i++) if (s_waits[i] is not null) n++;
            return n;
        }
    }

    public static void Add(WaitPromise w)
    {
        // Closing gaps may be enough: 1024 slots with 24 empty shrink to 1000 used, and the array
        // does not grow.
        if (s_count == s_waits.Length) Compact();
        if (s_count == s_waits.Length) Array.Resize(ref s_waits, s_waits.Length * 2);
        w.InList = true;
        s_waits[s_count++] = w;
    }

    public static void Resume()
    {
        // A count taken up front bounds the pass even if resumed routines keep adding waits.
        int n = s_count;
        for (int i = 0; i < n; i++)
        {
            var w = s_waits[i];
            if (w is null || !w.IsDue(out var error)) continue;
            // Cleared before Finish, which may pool this wait and let a resumed routine rent and
            // add it again.
            s_waits[i] = null;
            w.InList = false;
            w.Finish(error);
        }
        Compact();
    }

    /// <summary>Ends every wait of an unloading scene with cancellation, in start order.</summary>
    public static void CancelScene(Scene scene)
    {
        int n = s_count;
        for (int i = 0; i < n; i++)
        {
            var w = s_waits[i];
            if (w is null || !ReferenceEquals(w.Scene, scene)) continue;
            s_waits[i] = null;
            w.InList = false;
            w.Finish(new OperationCanceledException($"scene {scene.name} unloaded"));
        }
        Compact();
    }

    private static void Compact()
    {
        int wr = 0;
        for (int r = 0; r < s_count; r++)
        {
            var w = s_waits[r];
            if (w is null) continue;
            s_waits[wr++] = w;
        }
        Array.Clear(s_waits, wr, s_count - wr);
        s_count = wr;
    }

    public static void Reset()
    {
        Array.Clear(s_waits, 0, s_count);
        s_count = 0;
    }
}

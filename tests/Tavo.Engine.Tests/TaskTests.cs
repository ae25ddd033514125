/*
 * Checks in which frame GameTask waits resume and how results, exceptions and cancellation travel
 * through them. Most tests pass an async lambda to Run, which hangs it on a Runner component; the
 * first stepped frame calls Start, which launches it. A routine therefore begins in frame 1, and
 * expected frame numbers count from there at 60 frames a second. Captured locals carry the outcome
 * back to the test, while failures of forgotten routines are read from the harness's Errors.
 */
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class TaskTests
{
    private sealed class Runner : Component
    {
        public Func<GameTask>? Routine;
        /// <summary>
        /// Forget leaves the routine without an awaiter, so its failures end up in the error log.
        /// With a null Routine the whole chain is skipped.
        /// </summary>
        protected override void Start() => Routine?.Invoke().Forget();
    }

    /// <summary>
    /// Routine is assigned after AddComponent, which works because Start runs in a later step and
    /// not inside AddComponent.
    /// </summary>
    private static Runner Run(string name, Func<GameTask> routine)
    {
        var r = new GameObject(name).AddComponent<Runner>();
        r.Routine = routine;
        return r;
    }

    [Fact]
    public void A_zero_ms_wait_resumes_on_the_next_frame()
    {
        using var h = new EngineHarness();
        int resumedAt = -1, startedAt = -1;
        // Even a zero wait gives up the rest of its frame: started in frame 1, resumed in frame 2.
        Run("R", async () => { startedAt = Time.frameCount; await GameTask.Delay(0); resumedAt = Time.frameCount; });
        h.Step(3);
        Assert.Equal(1, startedAt);
        Assert.Equal(2, resumedAt);
    }

    /// <summary>
    /// The wait is rounded up to whole frames: 100 ms is exactly 6 and must not drift to 7, while
    /// 17 ms is 1.02 frames and so takes 2.
    /// </summary>
    [Theory]
    [InlineData(3000, 180)]
    [InlineData(1000, 60)]
    [InlineData(100, 6)]
    [InlineData(17, 2)]
    public void A_scaled_wait_resumes_after_the_exact_number_of_frames(int ms, int frames)
    {
        using var h = new EngineHarness();
        int resumedAt = -1;
        Run("R", async () => { await GameTask.Delay(ms); resumedAt = Time.frameCount; });
        // The spare frames make a late resume show up as a wrong frame number instead of as -1.
        h.Step(frames + 5);
        Assert.Equal(1 + frames, resumedAt); // started in frame 1
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        using var h = new EngineHarness();
        bool scaled = false, real = false;
        Run("R", async () => { await GameTask.Delay(500); scaled = true; });
        Run("S", async () => { await GameTask.Delay(500, TimeKind.Real); real = true; });
        h.Step();
        Time.timeScale = 0;
        // 120 frames are 2 s of real time, four times the real wait, while scaled time gains
        // nothing.
        h.Step(120);
        Assert.True(real);
        Assert.False(scaled);
        Time.timeScale = 3;
        h.Step(10); // 10 frames at x3 = 0.5 s
        Assert.True(scaled);
    }

    [Fact]
    public void Frames_and_WaitUntil_resume_when_due()
    {
        using var h = new EngineHarness();
        var log = new List<int>();
        bool flag = false;
        Run("R", async () =>
        {
            await GameTask.Frames(3);
            log.Add(Time.frameCount);
            await GameTask.WaitUntil(() => flag);
            log.Add(Time.frameCount);
        });
        // Frames(3) started in frame 1 resumes in frame 4. The flag is set after frame 10, so the
        // WaitUntil condition is first seen true in frame 11.
        h.Step(10);
        flag = true;
        h.Step(2);
        Assert.Equal(new[] { 4, 11 }, log);
    }

    [Fact]
    public void Unloading_a_scene_throws_cancellation_into_its_waits_and_finally_runs()
    {
        using var h = new EngineHarness();
        var events = new List<string>();
        SceneManager.Register("menu", _ => { });
        h.LoadScene("battle", _ => Run("Wave", async () =>
        {
            // The handler rethrows so that the routine itself ends as cancelled; finally then runs
            // after catch, which fixes the order of the two events.
            try { await GameTask.Delay(10_000); events.Add("resumed"); }
            catch (OperationCanceledException) { events.Add("cancelled"); throw; }
            finally { events.Add("finally"); }
        }));
        h.Step(5);
        SceneManager.LoadScene("menu");
        // No step comes between the load and this check, so the cancellation is delivered inside
        // LoadScene.
        Assert.Equal(new[] { "cancelled", "finally" }, events);
        // The wait was 600 frames long, so a routine still alive would add "resumed" within these
        // 700.
        h.Step(700);
        Assert.Equal(2, events.Count);
        Assert.Empty(h.Errors); // cancellation of a forgotten routine is not an error
    }

    [Fact]
    public void A_persistent_objects_wait_survives_a_scene_load()
    {
        using var h = new EngineHarness();
        bool resumed = false;
        SceneManager.Register("b", _ => { });
        h.LoadScene("a", _ =>
        {
            var r = Run("Main", async () => { await GameTask.Delay(1000); resumed = true; });
            GameObject.DontDestroyOnLoad(r.gameObject);
        });
        h.Step(2);
        SceneManager.LoadScene("b");
        // The wait spans 60 frames from frame 1 and is due in frame 61; 62 have run by the end of
        // this step.
        h.Step(60);
        Assert.True(resumed);
    }

    [Fact]
    public void A_cancellation_token_ends_a_wait()
    {
        using var h = new EngineHarness();
        using var cts = new CancellationTokenSource();
        string outcome = "";
        Run("R", async () =>
        {
            try { await GameTask.Delay(5000, TimeKind.Scaled, cts.Token); outcome = "done"; }
            catch (OperationCanceledException) { outcome = "cancelled"; }
        });
        h.Step(2);
        // The wait would last 300 frames, so after three steps only the token can have ended it.
        cts.Cancel();
        h.Step();
        Assert.Equal("cancelled", outcome);
    }

    [Fact]
    public void An_exception_in_a_forgotten_routine_is_logged_with_its_stack_and_the_loop_goes_on()
    {
        using var h = new EngineHarness();
        bool other = false;
        // The yield makes the exception surface after the routine has been suspended, outside the
        // call to Start.
        Run("Bad", async () => { await GameTask.Yield(); ThrowDeep(); });
        Run("Good", async () => { await GameTask.Frames(2); other = true; });
        h.Step(4);
        Assert.True(other);
        var e = Assert.Single(h.Errors);
        Assert.Contains("deep failure", e.Message);
        Assert.Contains(nameof(ThrowDeep), e.StackTrace);
    }

    /// <summary>
    /// Throwing from a named method gives the stack trace check something to look for.
    /// </summary>
    private static void ThrowDeep() => throw new InvalidDataException("deep failure");

    [Fact]
    public void Awaiting_a_routine_passes_on_its_result_and_its_exception()
    {
        using var h = new EngineHarness();
        int result = 0;
        string caught = "";
        async GameTask<int> Compute() { await GameTask.Frames(2); return 42; }
        async GameTask Fail() { await GameTask.Yield(); throw new ArgumentException("bad arg"); }
        Run("R", async () =>
        {
            result = await Compute();
            // The await rethrows the exception with its own type, so the typed catch around it
            // matches.
            try { await Fail(); } catch (ArgumentException ex) { caught = ex.Message; }
        });
        h.Step(6);
        Assert.Equal(42, result);
        Assert.Equal("bad arg", caught);
    }

    [Fact]
    public void A_dot_net_task_completed_on_another_thread_resumes_on_the_main_thread()
    {
        using var h = new EngineHarness();
        int mainId = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        string? value = null;
        // This option keeps SetResult from running the continuation inline on the worker thread.
        var tcs = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        Run("R", async () => { value = await GameTask.FromTask(tcs.Task); resumedOn = Environment.CurrentManagedThreadId; });
        h.Step(2);
        var t = new Thread(() => tcs.SetResult("date"));
        t.Start();
        // Joining makes sure the result is set before the main thread steps again.
        t.Join();
        MainThread.Post(() => { });
        h.Step(2);
        Assert.Equal("date", value);
        Assert.Equal(mainId, resumedOn);
    }

    [Fact]
    public void Awaiting_a_consumed_task_twice_is_an_error()
    {
        using var h = new EngineHarness();
        // The task is shared by both awaits in Twice: the first uses it up, and the second throws
        // InvalidOperationException instead of waiting again.
        var t = GameTask.Delay(0);
        Exception? second = null;
        async GameTask Twice()
        {
            await t;
            try { await t; } catch (InvalidOperationException ex) { second = ex; }
        }
        Twice().Forget();
        h.Step(3);
        Assert.NotNull(second);
    }
}

/*
 * Checks tweens, sequences and easing by stepping frames of 1/60 s and comparing positions,
 * colours, callbacks and counts with values worked out by hand. Obj makes a named object with a
 * start position, Tinted supplies something with a colour, and the tween calls on them return
 * handles that can be configured, chained or watched. Tweens advance only while the harness steps,
 * so values set between creation and the first step still count as the start. Linear easing is
 * used where a midpoint is checked, since progress then equals elapsed time over duration.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

/// <summary>
/// A bare colour holder that lets colour and fade tweens run without a renderer. It starts opaque
/// white, so fading to 0 is a visible change.
/// </summary>
public class Tinted : Component, IColorTarget
{
    public Color color { get; set; } = Color.white;
}

public class TweenTests
{
    private static Transform Obj(string name = "T", float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go.transform;
    }

    [Fact]
    public void Start_value_is_read_on_the_first_tick_and_a_half_second_tween_ends_thirty_frames_later()
    {
        using var h = new EngineHarness();
        var t = Obj();
        int done = 0;
        var tw = t.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        t.localPosition = new Vector3(4, 0, 0); // placed after the tween was made, in the same frame
        h.Step(15);
        // Half of the 30 frames have run, so x is 4 + (10 - 4) * 0.5 = 7. A start read at creation
        // would have given 5.
        Assert.Equal(7f, t.localPosition.X, 3);
        // This makes 29 frames. The tween must still be running here and end on exactly the next
        // one.
        h.Step(14);
        Assert.True(tw.IsActive);
        Assert.Equal(0, done);
        h.Step(1);
        Assert.False(tw.IsActive);
        Assert.Equal(new Vector3(10, 0, 0), t.localPosition);
        // The extra frames would expose a completion callback that fires more than once.
        h.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_made_during_Update_does_not_advance_in_that_frame()
    {
        using var h = new EngineHarness();
        var t = Obj();
        ValueTween<float>? tw = null;
        var maker = new GameObject("M").AddComponent<UpdateMark>();
        // The body runs again in later frames, and ??= keeps it from making a second tween.
        maker.Body = () => tw ??= t.TweenLocalMoveX(6, 0.5f).SetEase(Ease.Linear);
        h.Step(1);
        Assert.Equal(0f, t.localPosition.X);
        // Frame 1 only made the tween, so 30 frames have run but just 29 have advanced it; it ends
        // in frame 31.
        h.Step(29);
        Assert.True(tw!.IsActive);
        h.Step(1);
        Assert.Equal(6f, t.localPosition.X);
    }

    [Fact]
    public void Relative_single_axis_and_uniform_scale_tweens_reach_their_ends()
    {
        using var h = new EngineHarness();
        var t = Obj("T", 1, 2);
        // A relative target is added to the start, so y goes from 2 to 3 while x keeps its 1.
        t.TweenLocalMoveY(1, 0.5f).SetRelative();
        t.TweenScale(1.5f, 0.5f);
        t.TweenLocalRotate(90, 0.5f);
        h.Step(30);
        Assert.Equal(new Vector3(1, 3, 0), t.localPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), t.localScale);
        Assert.Equal(90f, t.localAngle);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        using var h = new EngineHarness();
        var a = Obj("A");
        var b = Obj("B");
        Time.timeScale = 0;
        // SetUpdate(true) makes the tween follow unscaled time, which goes on at a time scale of
        // zero.
        a.TweenLocalMoveX(1, 0.5f).SetUpdate(true);
        b.TweenLocalMoveX(1, 0.5f);
        h.Step(30);
        Assert.Equal(1f, a.localPosition.X);
        Assert.Equal(0f, b.localPosition.X);
    }

    [Fact]
    public void A_tween_dies_with_its_target_object_without_callbacks()
    {
        using var h = new EngineHarness();
        var t = Obj();
        int done = 0;
        var tw = t.TweenLocalMoveX(5, 1f).OnComplete(() => done++);
        h.Step(10);
        GameObject.Destroy(t.gameObject);
        // Runs well past the tween's 60 frames, so a callback that was merely delayed would show.
        h.Step(100);
        Assert.False(tw.IsActive);
        // IsActive and IsComplete are separate: a tween that died with its target has ended
        // without completing.
        Assert.False(tw.IsComplete);
        Assert.Equal(0, done);
        Assert.Empty(h.Errors);
        Assert.Equal(0, Tweener.activeCount);
    }

    [Fact]
    public void Kill_by_target_stops_silently_or_completes_once()
    {
        using var h = new EngineHarness();
        var t = Obj();
        int done = 0;
        t.TweenLocalMoveX(5, 1f).OnComplete(() => done++);
        t.TweenScale(2f, 1f).OnComplete(() => done++);
        h.Step(5);
        // Kill returns how many tweens it stopped, here the move and the scale. Without complete
        // they stay where they are and their callbacks do not run.
        Assert.Equal(2, Tweener.Kill(t));
        h.Step(100);
        Assert.Equal(0, done);

        t.TweenLocalMoveX(5, 1f).OnComplete(() => done++);
        var tint = t.gameObject.AddComponent<Tinted>();
        tint.TweenFade(0, 1f);
        h.Step(5);
        Assert.Equal(2, t.gameObject.KillTweens(complete: true)); // a game object kills the tweens of all its components
        // Completing on kill jumps to the end values and runs OnComplete once; the steps that
        // follow must not run it again.
        Assert.Equal(5f, t.localPosition.X);
        Assert.Equal(0f, tint.color.a);
        h.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_sequence_plays_in_order_and_a_chained_step_starts_where_the_last_ended()
    {
        using var h = new EngineHarness();
        var t = Obj();
        var log = new List<string>();
        // The move runs from 0 to 0.5 s with the joined scale starting beside it, the interval
        // ends at 0.75 s, and the relative move runs from there to 1.25 s. At 60 frames a second
        // this puts the log entries at frames 30, 45 and 75.
        var seq = Tweener.Sequence()
            .Append(t.TweenLocalMoveX(1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"first@{Time.frameCount}")))
            .Join(t.TweenScale(2f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"callback@{Time.frameCount}"))
            .Append(t.TweenLocalMoveX(1, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(7, 0f)); // a zero-length "set" step
        seq.OnComplete(() => log.Add($"done@{Time.frameCount}"));
        Assert.Equal(1.25f, seq.duration);
        h.Step(15);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        h.Step(15);
        Assert.Equal(1f, t.localPosition.X, 4);
        h.Step(30);
        // Half-way through the relative step, which started from the 1 left by the first move. A
        // start read when the chain was built would give 0.5.
        Assert.Equal(1.5f, t.localPosition.X, 3);
        // The zero-length step must not apply before its turn at the end.
        Assert.Equal(0f, t.localPosition.Y);
        h.Step(15);
        Assert.Equal(new Vector3(2, 7, 0), t.localPosition);
        Assert.Equal(new[] { "first@30", "callback@45", "done@75" }, log);
    }

    [Fact]
    public void Two_appended_steps_each_run_their_whole_length()
    {
        using var h = new EngineHarness();
        var t = Obj();
        var seq = Tweener.Sequence()
            .Append(t.TweenLocalMoveX(1, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(2, 0.1f).SetEase(Ease.Linear));
        Assert.Equal(0.2f, seq.duration, 5);
        h.Step(9); // 0.15 s: half-way through the second step
        // Each step lasts 6 frames. After 9 the second is half-way from 1 to 2, so it started from
        // the end of the first and not from 0.
        Assert.Equal(1.5f, t.localPosition.X, 2);
        h.Step(4);
        Assert.Equal(2f, t.localPosition.X, 4);
    }

    [Fact]
    public void A_delay_reads_the_start_when_it_ends()
    {
        using var h = new EngineHarness();
        var t = Obj();
        t.TweenLocalMoveX(10, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        h.Step(10);
        // Moved while the delay is still running. Half-way through the tween x is then 6 + 4 * 0.5
        // = 8, where a start read at creation would give 5.
        t.localPosition = new Vector3(6, 0, 0);
        h.Step(20); // delay over: starts from 6
        Assert.Equal(6f, t.localPosition.X, 3);
        h.Step(15);
        Assert.Equal(8f, t.localPosition.X, 3);
    }

    [Fact]
    public void Value_colour_and_fill_tweens_drive_their_setters()
    {
        using var h = new EngineHarness();
        var seen = new List<float>();
        Tweener.Value(0, 1, 0.5f, v => seen.Add(v)).SetEase(Ease.Linear);
        var tint = new GameObject("Tint").AddComponent<Tinted>();
        tint.TweenColor(new Color(0, 0, 0, 0), 0.5f).SetEase(Ease.Linear);
        float fill = 0.5f;
        // Both the target of 2 and the overshoot of OutBack go past 1, so this covers the clamping
        // of the value handed to the setter.
        Tweener.Fill(() => fill, v => fill = v, 2f, 0.5f).SetEase(Ease.OutBack);
        h.Step(15);
        Assert.Equal(0.5f, seen[^1], 3);
        Assert.Equal(0.5f, tint.color.r, 3);
        h.Step(15);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(new Color(0, 0, 0, 0), tint.color);
        Assert.Equal(1f, fill); // kept in 0..1
    }

    [Fact]
    public void Typewriter_shows_counts_through_the_cut_delegate_and_ends_on_the_full_text()
    {
        using var h = new EngineHarness();
        var shown = new List<string>();
        // Four characters in 0.4 s are one per 6 frames. Each text appears once in the list, so
        // the setter is called when the count changes and not in each frame.
        Tweener.Text(s => shown.Add(s), "abcd", 0.4f);
        // Rich text: 3 visible characters, the tag stays whole.
        var rich = new List<string>();
        // The delegate turns a count of visible characters into balanced markup, so the tween
        // never has to cut inside a tag.
        Tweener.Text(s => rich.Add(s), 3, n => n switch { 0 => "", 1 => "<color=red>a</color>", 2 => "<color=red>ab</color>", _ => "<color=red>ab</color>c" }, 0.3f);
        h.Step(30);
        Assert.Equal(new[] { "", "a", "ab", "abc", "abcd" }, shown);
        Assert.Equal(new[] { "", "<color=red>a</color>", "<color=red>ab</color>", "<color=red>ab</color>c" }, rich);
    }

    /// <summary>
    /// Yoyo turns round on each pass, so an even number of loops ends at the start and an odd
    /// number at the target. Restart ends at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float endX)
    {
        using var h = new EngineHarness();
        var t = Obj();
        int done = 0;
        t.TweenLocalMoveX(1, 0.25f).SetLoops(loops, type).SetEase(Ease.Linear).OnComplete(() => done++);
        // One loop of 0.25 s is 15 frames, so this stops one frame short of the end.
        h.Step(15 * loops - 1);
        Assert.Equal(0, done);
        h.Step(10);
        Assert.Equal(endX, t.localPosition.X);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The midpoints follow from the formulas: InQuad gives 0.5 squared, OutCubic gives 1 - 0.5
    /// cubed = 0.875, and OutBack is already above 1 because it overshoots before settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Easing_curves_start_at_0_end_at_1_and_pass_their_midpoints(Ease ease, float mid)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        Assert.Equal(mid, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_name()
    {
        using var h = new EngineHarness();
        var t = Obj("Coin");
        t.TweenLocalMoveX(1, 0.1f).OnComplete(() => throw new InvalidOperationException("hud gone"));
        // The exception must stay inside the loop: if it escaped Step, the test would fail here.
        h.Step(10);
        Assert.Contains(h.Errors, e => e.Message.Contains("Coin") && e.Message.Contains("hud gone"));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var h = new EngineHarness();
        var objs = Enumerable.Range(0, 50).Select(i => Obj("o" + i)).ToArray();
        foreach (var o in objs)
        {
            // The durations are far longer than the 90 frames stepped, and the scale loops without
            // end, so no tween finishes while allocations are measured.
            o.TweenLocalMove(new Vector3(5, 5, 0), 100f);
            o.TweenScale(2f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        Tweener.Sequence().Append(objs[0].TweenLocalMoveY(3, 50f)).AppendInterval(50f);
        h.Step(30); // warm up
        // The counter covers the current thread only, which works because the harness steps the
        // engine on the test's own thread. Anything allocated between the two readings counts, so
        // nothing but Step belongs there.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks how an Animator plays controller states on a GameObject: frame timing, looping, speed,
 * events, key interpolation and controller swaps. Tests open an EngineHarness, build an object
 * with a fake renderer or event handlers, assign a controller and advance the clock by hand with
 * Step. Sixty steps make one second, so the expected values are frame counts worked out from clip
 * lengths. Assigning the controller already starts its first state, so handlers and renderers are
 * added before it. The fakes record what the animator does to them, and the assertions read those
 * records.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class FakeRenderer : Component, IAnimatedSprite
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public int spriteSets;
}

/// <summary>
/// Stores name and frame together, so one list shows both the order of the events and the exact
/// frame on which each arrived.
/// </summary>
public class EventEar : Component, IAnimationEventHandler
{
    public readonly List<string> Heard = new();
    public void OnAnimationEvent(Animator animator, AnimationEvent e) => Heard.Add($"{e.name}@{Time.frameCount}");
}

/// <summary>
/// Only increments an int, because the allocation test measures bytes and the strings built by
/// EventEar would count against it.
/// </summary>
public class EventCounter : Component, IAnimationEventHandler
{
    public int Count;
    public void OnAnimationEvent(Animator animator, AnimationEvent e) => Count++;
}

public class AnimatorTests
{
    private static readonly Sprite A = new("a"), B = new("b"), C = new("c");

    /// <summary>
    /// The order matters: the first state is the default one, and clips are indexed in the same
    /// order. Walk is 3 frames at 10 per second, so 0.3 s or 18 steps; the attack lasts 60 steps at
    /// speed 1; the spawn lasts 30 and then hands over to the walk.
    /// </summary>
    private static AnimatorController Controller() => new("enemy", new[]
    {
        new AnimatorState("移动", AnimationClip.FromFrames("walk", new Sprite?[] { A, B, C }, 10, loop: true)),
        new AnimatorState("攻击", new AnimationClip("attack", 1f) { frames = new[] { new Key<Sprite?>(0, C) } }, speedParameter: "ATKSpeed"),
        new AnimatorState("出生", new AnimationClip("spawn", 0.5f), next: "移动"),
    });

    /// <summary>
    /// Adds the renderer first and sets the controller last, so the first sprite is on the renderer
    /// when this returns, before any step. Passing null gives a fresh default controller.
    /// </summary>
    private static (Animator anim, FakeRenderer r) Make(AnimatorController? c = null)
    {
        var go = new GameObject("Enemy");
        var r = go.AddComponent<FakeRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.controller = c ?? Controller();
        return (anim, r);
    }

    [Fact]
    public void Frames_show_at_their_times_and_a_looping_state_wraps()
    {
        using var h = new EngineHarness();
        var (anim, r) = Make();
        Assert.Equal("移动", anim.currentState); // the first state plays on enable
        Assert.Same(A, r.sprite);
        h.Step(5);
        Assert.Same(A, r.sprite);
        h.Step(1); // 0.1 s
        Assert.Same(B, r.sprite);
        h.Step(6);
        Assert.Same(C, r.sprite);
        h.Step(6); // 0.3 s: back to the first frame
        Assert.Same(A, r.sprite);
        // After 18 steps normalizedTime is 1, not 0: it counts whole passes of a loop and does not
        // wrap with the sprite.
        Assert.Equal(1f, anim.normalizedTime, 3);
    }

    [Fact]
    public void Playing_the_current_state_goes_on_unless_restarted_and_an_ended_state_plays_again()
    {
        using var h = new EngineHarness();
        var (anim, _) = Make();
        var ended = new List<string>();
        anim.stateEnded += (_, s) => ended.Add($"{s}@{Time.frameCount}");
        anim.Play("攻击");
        h.Step(30);
        // Half of the 60-step attack has run, and a plain Play of the running state must leave
        // that 0.5 untouched.
        anim.Play("攻击");
        Assert.Equal(0.5f, anim.normalizedTime, 3);
        anim.Play("攻击", restart: true);
        Assert.Equal(0f, anim.normalizedTime);
        // The restart came at frame 30, so a full second from there ends at frame 90, the number
        // expected below.
        h.Step(60);
        Assert.True(anim.isFinished);
        Assert.Equal(new[] { "攻击@90" }, ended);
        h.Step(10);
        // Ten more steps on a finished state without a next one must not raise stateEnded again.
        Assert.Single(ended);
        anim.Play("攻击"); // it ended: starts over
        Assert.True(anim.IsPlaying("攻击"));
        Assert.Equal(0f, anim.normalizedTime);
    }

    [Fact]
    public void The_speed_parameter_multiplies_its_state_and_clip_lengths_stay_unscaled()
    {
        using var h = new EngineHarness();
        var (anim, _) = Make();
        anim.SetFloat("ATKSpeed", 4);
        anim.Play("攻击");
        Assert.Equal(4f, anim.currentSpeed);
        // At speed 4 the 1 s clip takes 0.25 s, which is 15 steps: 14 leave it unfinished and one
        // more ends it.
        h.Step(14);
        Assert.False(anim.isFinished);
        h.Step(1);
        Assert.True(anim.isFinished);
        Assert.Equal(1f, anim.GetClipLength("攻击"));
        Assert.Equal(1f, anim.clips[1].length); // "the second clip" is the attack
        anim.Play("移动");
        Assert.Equal(1f, anim.currentSpeed); // the parameter only touches the state that names it
    }

    [Fact]
    public void A_finished_state_goes_on_to_its_next_one()
    {
        using var h = new EngineHarness();
        var (anim, _) = Make();
        anim.Play("出生");
        // The 0.5 s spawn needs 30 steps, so the switch must fall on the next one, with the new
        // state at time 0 in that same frame.
        h.Step(29);
        Assert.Equal("出生", anim.currentState);
        h.Step(1);
        Assert.Equal("移动", anim.currentState);
        Assert.Equal(0f, anim.normalizedTime);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    public void Unscaled_mode_plays_while_the_game_is_paused(AnimatorUpdateMode mode, bool plays)
    {
        using var h = new EngineHarness();
        var (anim, _) = Make();
        anim.updateMode = mode;
        anim.Play("攻击");
        // With a time scale of 0 scaled time stands still, while 60 steps of unscaled time cover
        // the whole 1 s attack. Only the unscaled mode can therefore finish.
        Time.timeScale = 0;
        h.Step(60);
        Assert.Equal(plays, anim.isFinished);
    }

    [Fact]
    public void Events_fire_once_per_pass_in_order_on_handlers_and_the_event()
    {
        using var h = new EngineHarness();
        var clip = new AnimationClip("pulse", 1f, loop: true)
        {
            events = new[] { new AnimationEvent(0, "start"), new AnimationEvent(0.5f, "mid"), new AnimationEvent(1f, "end") },
        };
        var go = new GameObject("Pulse");
        var ear = go.AddComponent<EventEar>();
        var anim = go.AddComponent<Animator>();
        var raised = new List<string>();
        // Subscribed before the controller is assigned, so that no event of the first pass can be
        // missed.
        anim.eventRaised += (_, e) => raised.Add(e.name);
        anim.controller = new AnimatorController("pulse", new[] { new AnimatorState("p", clip) });
        h.Step(150); // 2.5 s
        // The event at time 0 arrives with the first step, not on assignment. At frames 60 and 120
        // the pass ends and a new one begins, so "end" and then "start" share one frame.
        Assert.Equal(new[] { "start@1", "mid@30", "end@60", "start@60", "mid@90", "end@120", "start@120", "mid@150" }, ear.Heard);
        Assert.Equal(ear.Heard.Select(s => s[..s.IndexOf('@')]), raised);
    }

    [Fact]
    public void Transform_and_colour_keys_are_interpolated()
    {
        using var h = new EngineHarness();
        var clip = new AnimationClip("pop", 1f)
        {
            scaleKeys = new[] { new Key<Vector3>(0, Vector3.One), new Key<Vector3>(1, new Vector3(3, 3, 1)) },
            positionKeys = new[] { new Key<Vector3>(0.5f, Vector3.Zero), new Key<Vector3>(1, new Vector3(0, 2, 0)) },
            colorKeys = new[] { new Key<Color>(0, Color.white), new Key<Color>(1, Color.clear) },
        };
        var (anim, r) = Make(new AnimatorController("c", new[] { new AnimatorState("pop", clip) }));
        // At 0.75 s the scale is 1 + 2 × 0.75 = 2.5. The position keys only begin at 0.5 s, so
        // they are halfway and Y is 1. Alpha falls from 1 to 0 and stands at 0.25.
        h.Step(45); // 0.75 s
        Assert.Equal(2.5f, anim.transform.localScale.X, 3);
        Assert.Equal(1f, anim.transform.localPosition.Y, 3);
        Assert.Equal(0.25f, r.color.a, 3);
        // Step 75 lies past the end of the 1 s clip, where the last key's value is held.
        h.Step(30);
        Assert.Equal(new Vector3(3, 3, 1), anim.transform.localScale);
    }

    [Fact]
    public void Swapping_the_controller_plays_its_default_and_unknown_states_are_logged_once()
    {
        using var h = new EngineHarness();
        var (anim, r) = Make();
        // The state has the same name as the one already playing but another clip, so the sprite B
        // proves that the swap starts the new controller's state and does not carry on with the
        // old one.
        var below = new AnimatorController("burrowed", new[]
        {
            new AnimatorState("移动", AnimationClip.FromFrames("dig", new Sprite?[] { B }, 10, loop: true)),
        });
        anim.controller = below;
        Assert.Equal("移动", anim.currentState);
        Assert.Same(B, r.sprite);
        // The new controller lacks this state: both calls leave the current state alone, and
        // together they log a single warning.
        anim.Play("攻击");
        anim.Play("攻击");
        Assert.Equal("移动", anim.currentState);
        Assert.Single(h.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("攻击"));
        Assert.Equal(0f, anim.GetClipLength("攻击"));
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_bad_clip_data_is_refused()
    {
        using var h = new EngineHarness();
        var (anim, _) = Make();
        anim.Play("攻击");
        anim.enabled = false;
        h.Step(100);
        Assert.Equal(0f, anim.normalizedTime);
        anim.enabled = true;
        // The attack goes on from 0 and reaches half of its 1 s. Had enabling gone back to the 0.3
        // s walk, the value would be about 1.67.
        h.Step(30);
        Assert.Equal(0.5f, anim.normalizedTime, 3);

        // The event at 2 s lies outside the 1 s clip. Creating the clip is accepted; the
        // controller's constructor refuses it, with the clip's name in the message.
        var bad = new AnimationClip("bad", 1f) { events = new[] { new AnimationEvent(2f, "late") } };
        var ex = Assert.Throws<InvalidDataException>(() => new AnimatorController("x", new[] { new AnimatorState("s", bad) }));
        Assert.Contains("bad", ex.Message);
    }

    [Fact]
    public void Playing_animators_allocate_nothing_per_frame_events_and_ends_included()
    {
        using var h = new EngineHarness();
        // The copy keeps the frames and adds an event. Three frames at 30 per second make a 0.1 s
        // loop, so the event comes once every 6 steps.
        var clip = AnimationClip.FromFrames("walk", new Sprite?[] { A, B, C }, 30, loop: true) with
        {
            events = new[] { new AnimationEvent(0.05f, "step") },
        };
        var c = new AnimatorController("c", new[]
        {
            new AnimatorState("walk", clip),
            new AnimatorState("hit", new AnimationClip("hit", 0.05f), next: "walk"),
        });
        var anims = new List<Animator>();
        int ends = 0;
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("a" + i);
            go.AddComponent<FakeRenderer>();
            go.AddComponent<EventCounter>();
            var a = go.AddComponent<Animator>();
            a.stateEnded += (_, _) => ends++;
            a.controller = c;
            anims.Add(a);
        }
        // Runs some frames before the first reading, so that start-up allocations stay outside the
        // measured stretch.
        h.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++)
        {
            // Hits start at f = 0, 20 and 40 and last 3 steps each, so they end well before the
            // next one. That makes 3 × 50 = 150 ends; the looping walk adds none.
            if (f % 20 == 0) foreach (var a in anims) a.Play("hit");
            h.Step(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(150, ends);
        // The 30 steps before the measurement give only about 5 events, so passing 10 shows that
        // events also fired while allocations were being counted.
        Assert.True(anims[0].GetComponent<EventCounter>()!.Count > 10);
    }
}

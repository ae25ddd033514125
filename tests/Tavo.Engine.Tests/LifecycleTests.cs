/*
 * Checks the order and number of lifecycle callbacks, deferred destruction, templates and
 * transform parenting. Probe components write entries such as "A.Start@1" (object, callback,
 * frame) into a journal list, and the tests compare that list after activating objects or stepping
 * the harness. Journals are often cleared midway, so that only the callbacks of the next change
 * are compared. The transform tests compare positions through AssertNear.
 */
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The journal goes through the static Probe.Next because Awake can run inside AddComponent,
    /// before the caller has a reference to set it on. The finally block clears it even on an
    /// exception, so a probe added later without this helper does not pick up an old list.
    /// </summary>
    private static Probe Add(GameObject go, List<string> journal)
    {
        Probe.Next = journal;
        try { return go.AddComponent<Probe>(); }
        finally { Probe.Next = null; }
    }

    [Fact]
    public void Awake_runs_on_first_activation_and_enable_disable_follow_every_change()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C", parent.transform);
        Add(parent, j);
        Add(child, j);
        Assert.Empty(j); // inactive: nothing yet

        parent.SetActive(true);
        // The parent finishes both Awake and OnEnable before its child begins.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable" }, j);

        j.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake does not come back on a second activation; only the enable and disable pairs
        // repeat.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "P.OnEnable", "C.OnEnable" }, j);

        j.Clear();
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true); // the child stays inactive by its own flag
        Assert.Equal(new[] { "C.OnDisable", "P.OnDisable", "P.OnEnable" }, j);
    }

    [Fact]
    public void Start_runs_once_before_first_update_also_for_objects_made_during_update()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var a = Add(new GameObject("A"), j);
        a.OnUpdate = () =>
        {
            // The frame check makes a single B; without it a new object would be created on every
            // update.
            if (Time.frameCount == 1) Add(new GameObject("B"), j);
        };
        h.Step(2);
        // B joins too late for the updates of frame 1 but still gets Start and LateUpdate there.
        // Its first Update is in frame 2, and Start never repeats.
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start@1", "A.Update@1",
            "B.Awake", "B.OnEnable", "B.Start@1", // made during Update: Start before LateUpdate
            "A.LateUpdate@1", "B.LateUpdate@1",
            "A.Update@2", "B.Update@2", "A.LateUpdate@2", "B.LateUpdate@2",
        }, j);
    }

    [Fact]
    public void A_component_disabled_before_its_start_gets_start_when_enabled_again()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var p = Add(new GameObject("A"), j);
        // Disabled before any step, so Start is still pending; three frames go by without it, and
        // it runs in frame 4, the first one after enabling.
        p.enabled = false;
        h.Step(3);
        Assert.DoesNotContain(j, e => e.StartsWith("A.Start"));
        p.enabled = true;
        h.Step();
        Assert.Contains("A.Start@4", j);
        Assert.Single(j, e => e.StartsWith("A.Start"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_OnDestroy_runs_once()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.transform);
        Add(parent, j);
        Add(child, j);
        // The killer writes to a list of its own, so the journal holds only entries of the parent
        // and child.
        var killer = Add(new GameObject("K"), new List<string>());
        killer.OnUpdate = () =>
        {
            GameObject.Destroy(parent);
            GameObject.Destroy(parent); // twice: still once
            Assert.True(parent.Exists()); // not yet
        };
        h.Step();
        Assert.False(parent.Exists());
        // The child was not destroyed by name; it goes down with its parent.
        Assert.False(child.Exists());
        Assert.Single(j, e => e == "P.OnDestroy");
        Assert.Single(j, e => e == "C.OnDestroy");
        // LateUpdate of the doomed object still ran in that frame, then disable, then destroy.
        int late = j.IndexOf("P.LateUpdate@1"), dis = j.IndexOf("P.OnDisable"), des = j.IndexOf("P.OnDestroy");
        // IndexOf gives -1 for a missing entry. Checking that late is at least 0 therefore also
        // proves, through the chain, that the other two were found.
        Assert.True(late >= 0 && late < dis && dis < des);
        j.Clear();
        h.Step(2);
        Assert.Empty(j);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        using var h = new EngineHarness();
        var go = new GameObject("X");
        GameObject.Destroy(go, 1f);
        // One second is 60 steps, so 59 leave the object one frame short. The 120 paused steps add
        // nothing, and a single step after unpausing completes the delay.
        h.Step(59);
        Assert.True(go.Exists());
        Time.timeScale = 0;
        h.Step(120);
        Assert.True(go.Exists());
        Time.timeScale = 1;
        h.Step(1);
        Assert.False(go.Exists());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_the_object_name_and_the_others_still_run()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        // Bad is created before Good, so Good's update comes after the throw and shows that the
        // loop went on. Reaching frame 2 shows that later frames run too.
        Add(new GameObject("Bad"), j).OnUpdate = () => throw new InvalidOperationException("boom");
        Add(new GameObject("Good"), j);
        h.Step(2);
        Assert.Contains("Good.Update@2", j);
        // The callback throws in both frames and may be logged for each, so Take(1) turns the
        // check into "at least one" and hands back the first entry.
        var err = Assert.Single(h.Errors.Where(e => e.Message.Contains("boom")).Take(1));
        Assert.Contains("Bad", err.Message);
        Assert.Contains("InvalidOperationException", err.StackTrace);
    }

    [Fact]
    public void Exists_is_false_for_null_and_destroyed_and_for_components_of_destroyed_objects()
    {
        using var h = new EngineHarness();
        GameObject? none = null;
        Component? noComp = null;
        // Exists can be called on a null reference, so callers need no null check before it.
        Assert.False(none.Exists());
        Assert.False(noComp.Exists());
        var go = new GameObject("X");
        var p = go.AddComponent<Probe>();
        Assert.True(go.Exists() && p.Exists());
        GameObject.Destroy(go);
        h.Step();
        Assert.False(go.Exists());
        Assert.False(p.Exists());
    }

    [Fact]
    public void Template_instances_carry_the_template_name_and_wake_after_the_tree_is_built()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var t = new Template("敌人", root =>
        {
            // The template's own name must win over a name set by the builder, as the check after
            // Instantiate shows.
            root.name = "renamed by builder";
            var child = new GameObject("Body", root.transform);
            Add(child, j);
            Add(root, j);
            Assert.Empty(j); // nothing wakes while building
        });
        var a = t.Instantiate();
        Assert.Equal("敌人", a.name);
        // The child's probe was added first, yet the root wakes first: the order follows the
        // hierarchy, not the order of adding.
        Assert.Equal(new[] { "敌人.Awake", "敌人.OnEnable", "Body.Awake", "Body.OnEnable" }, j);

        // With active false the root comes out inactive, so Awake waits for the first
        // SetActive(true), as a pool needs.
        var pooled = new Template("Pooled", root => Add(root, j), active: false);
        j.Clear();
        var b = pooled.Instantiate();
        Assert.False(b.activeSelf);
        Assert.Empty(j);
        b.SetActive(true);
        Assert.Equal(new[] { "Pooled.Awake", "Pooled.OnEnable" }, j);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_keeps_the_world_position()
    {
        using var h = new EngineHarness();
        var j = new List<string>();
        var hidden = new GameObject("Hidden");
        hidden.transform.localPosition = new System.Numerics.Vector3(10, 0, 0);
        hidden.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        hidden.SetActive(false);
        var x = new GameObject("X");
        x.transform.position = new System.Numerics.Vector3(3, 4, 0);
        Add(x, j);
        // Drops the Awake and OnEnable entries from adding the probe, so only the effect of
        // reparenting is left.
        j.Clear();
        x.transform.SetParent(hidden.transform);
        Assert.Equal(new[] { "X.OnDisable" }, j);
        Assert.False(x.activeInHierarchy);
        Assert.True(x.activeSelf);
        AssertNear(new System.Numerics.Vector3(3, 4, 0), x.transform.position);
        // The local position is worked back from the kept world position: (3 − 10) / 2 = −3.5 and
        // 4 / 2 = 2.
        AssertNear(new System.Numerics.Vector3(-3.5f, 2, 0), x.transform.localPosition);
    }

    [Fact]
    public void World_transform_composes_parent_rotation_scale_and_z()
    {
        using var h = new EngineHarness();
        var p = new GameObject("P");
        p.transform.localPosition = new System.Numerics.Vector3(1, 1, -1);
        p.transform.localAngle = 90;
        p.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var c = new GameObject("C", p.transform);
        c.transform.localPosition = new System.Numerics.Vector3(1, 0, -0.5f);
        // Scale comes first, then rotation, then the parent's position: (1, 0) becomes (2, 0),
        // turns by 90° to (0, 2) and lands on (1, 3). Z adds up as −1 − 0.5 = −1.5.
        AssertNear(new System.Numerics.Vector3(1, 3, -1.5f), c.transform.position);
        Assert.Equal(90, c.transform.angle, 3);
        AssertNear(c.transform.localPosition, p.transform.InverseTransformPoint(c.transform.position));
        Assert.Equal(0, c.transform.GetSiblingIndex());
        Assert.Same(c.transform, p.transform.Find("C"));
    }

    /// <summary>
    /// Compares with a small tolerance, because scaling and rotating in floats rarely gives exact
    /// values; a failure prints both vectors.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

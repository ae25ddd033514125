/*
 * Exercises the engine's 2D trigger physics through a stepped EngineHarness. Fresh starts a
 * harness and an empty journal, Circle and Box place colliders that carry a TriggerLog, and h.Step
 * runs frames, after which a test compares the journal with the events it expects. The journal is
 * one static list shared by TriggerLog and UpdateMark, so the order of events across objects can
 * be checked too. Fresh therefore has to come first in a test, and the journal is cleared between
 * phases so that only new events are compared. Crowd runs one scripted scene under either pair
 * search so that the two journals can be compared.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

/// <summary>Writes "Self>Enter:Other" / "Self>Exit:Other" for every trigger event of its object.</summary>
public class TriggerLog : Component
{
    /// <summary>
    /// Shared by all logs, so entries of different objects stand in the order they were raised.
    /// Fresh replaces the list and the tests only clear it, so a reference taken earlier keeps its
    /// entries once Fresh has run again.
    /// </summary>
    public static List<string> Journal = new();
    public Action<Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        // Journaled before the hook runs, so the enter is on record even when OnEnter throws or
        // switches the other object off, and events caused by the hook come after it.
        Journal.Add($"{name}>Enter:{other.name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{name}>Exit:{other.name}");
}

public class UpdateMark : Component
{
    public Action? Body;
    protected override void Update()
    {
        // The frame number makes each entry unique per object and frame, and writing it before
        // Body puts whatever Body causes behind it.
        TriggerLog.Journal.Add($"{name}.Update@{Time.frameCount}");
        Body?.Invoke();
    }
}

public class PhysicsTests
{
    /// <summary>
    /// Makes a circle of radius r around the world position (x, y), even under a parent, because
    /// position is set rather than localPosition. No test helper sets isTrigger or a layer; the
    /// tests rely on the defaults, a trigger on layer 0.
    /// </summary>
    private static GameObject Circle(string name, float x, float y, float r = 0.5f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<CircleCollider>().radius = r;
        go.AddComponent<TriggerLog>();
        return go;
    }

    /// <summary>
    /// w and h are full sizes, so the box reaches w / 2 to each side: at x 0.8 with width 1 it
    /// spans 0.3 to 1.3.
    /// </summary>
    private static GameObject Box(string name, float x, float y, float w = 1, float h = 1)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider>().size = new Vector2(w, h);
        go.AddComponent<TriggerLog>();
        return go;
    }

    /// <summary>
    /// Compares regardless of order but still counts duplicates, since both sides are sorted and
    /// not made distinct. Used where a test does not want to fix which side hears first.
    /// </summary>
    private static void Same(IEnumerable<string> expected, IEnumerable<string> actual) =>
        Assert.Equal(expected.OrderBy(x => x, StringComparer.Ordinal), actual.OrderBy(x => x, StringComparer.Ordinal));

    /// <summary>
    /// Gives the journal a new list instead of clearing the old one: Crowd returns its list, and
    /// the next Fresh must not empty it. The caller owns the harness and disposes it.
    /// </summary>
    private static EngineHarness Fresh()
    {
        var h = new EngineHarness();
        TriggerLog.Journal = new List<string>();
        return h;
    }

    /// <summary>
    /// A reaches x 0.5 and B starts at 0.3, so they overlap by 0.2. Three steps on an unchanged
    /// overlap prove that the enter is not repeated each frame.
    /// </summary>
    [Fact]
    public void Enter_and_exit_are_raised_once_on_both_objects()
    {
        using var h = Fresh();
        var a = Circle("A", 0, 0);
        var b = Box("B", 0.8f, 0);
        h.Step(3);
        Assert.Equal(new[] { "A>Enter:B", "B>Enter:A" }, TriggerLog.Journal);
        // A contact is counted once per pair, although it raises two events.
        Assert.Equal(1, Physics2D.contactCount);

        TriggerLog.Journal.Clear();
        a.transform.position = new Vector3(5, 0, 0);
        h.Step(3);
        Assert.Equal(new[] { "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal);
        Assert.Equal(0, Physics2D.contactCount);
    }

    [Fact]
    public void Shapes_that_only_touch_do_not_overlap_and_scale_and_offset_follow_the_transform()
    {
        using var h = Fresh();
        // L ends and R begins at x 0.5, so the overlap is zero wide; an inclusive comparison in
        // the overlap test would add two events here.
        Box("L", 0, 0);
        Box("R", 1, 0); // shares an edge only
        var parent = new GameObject("P");
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.position = new Vector3(10, 0, 0);
        var child = Circle("C", 0, 0, 0.3f, parent.transform);
        // Circle placed the child at the world origin, away from its parent at x 10. A zero local
        // position puts it back on the parent, so only the collider's offset moves the centre.
        child.transform.localPosition = Vector3.Zero;
        child.GetComponent<CircleCollider>()!.offset = new Vector2(1, 0); // world centre (12, 0), radius 0.6
        Box("Far", 12.9f, 3, 0.4f, 0.4f);   // out of reach above
        Box("Near", 12.7f, 0, 0.4f, 0.4f);  // left edge 12.5 < 12.6
        h.Step();
        Assert.Equal(new[] { "C>Enter:Near", "Near>Enter:C" }, TriggerLog.Journal);
    }

    /// <summary>
    /// The ways in which A can stop taking part in physics while it still overlaps B.
    /// </summary>
    public enum Leave { DisableCollider, DeactivateObject, DeactivateParent, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DeactivateObject)]
    [InlineData(Leave.DeactivateParent)]
    [InlineData(Leave.DestroyObject)]
    [InlineData(Leave.DestroyCollider)]
    public void Leaving_the_world_raises_the_exits_on_both_sides_once(Leave how)
    {
        // A and B overlap from x 0 to 0.5 and never move, so only the chosen way of leaving can
        // end the contact. Three steps and an exact count of two catch an exit raised once at the
        // change and again by a later pass.
        using var h = Fresh();
        var parent = new GameObject("Parent");
        var a = Circle("A", 0, 0, 0.5f, parent.transform);
        Box("B", 0.5f, 0);
        h.Step();
        TriggerLog.Journal.Clear();

        switch (how)
        {
            case Leave.DisableCollider: a.GetComponent<CircleCollider>()!.enabled = false; break;
            case Leave.DeactivateObject: a.SetActive(false); break;
            case Leave.DeactivateParent: parent.SetActive(false); break;
            case Leave.DestroyObject: GameObject.Destroy(a); break;
            // Only the collider goes; the object and its TriggerLog stay and must still hear the
            // exit.
            case Leave.DestroyCollider: GameObject.Destroy(a.GetComponent<CircleCollider>()); break;
        }
        h.Step(3);
        Assert.Equal(2, TriggerLog.Journal.Count);
        Assert.Contains("A>Exit:B", TriggerLog.Journal);
        Assert.Contains("B>Exit:A", TriggerLog.Journal);
        Assert.Equal(0, Physics2D.contactCount);
    }

    [Fact]
    public void Exit_is_immediate_on_deactivation_so_a_pooled_object_reused_elsewhere_is_in_no_list()
    {
        using var h = Fresh();
        var a = Circle("A", 0, 0);
        Box("B", 0.5f, 0);
        Box("Elsewhere", 10, 0);
        h.Step();
        TriggerLog.Journal.Clear();

        a.SetActive(false); // back to the pool
        // No step lies between the switch-off and this check, so the exits must be raised inside
        // SetActive itself. Were they left to the next pass, A would already be at x 10 and active
        // again.
        Assert.Equal(new[] { "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal);
        a.transform.position = new Vector3(10, 0, 0); // taken again at once, same frame
        a.SetActive(true);
        h.Step();
        Assert.Equal(new[] { "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal.Take(2));
        Same(new[] { "A>Enter:Elsewhere", "Elsewhere>Enter:A" }, TriggerLog.Journal.Skip(2));
    }

    [Fact]
    public void Enabled_again_inside_raises_a_fresh_enter()
    {
        using var h = Fresh();
        var a = Circle("A", 0, 0);
        Box("B", 0.5f, 0);
        h.Step();
        var col = a.GetComponent<CircleCollider>()!;
        // Both changes fall between two steps and the shapes never part. A pass that compared only
        // the overlaps before and after would see no difference, yet the exit and a new enter are
        // expected.
        col.enabled = false;
        col.enabled = true;
        h.Step();
        Assert.Equal(new[] { "A>Enter:B", "B>Enter:A", "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal.Take(4));
        Same(new[] { "A>Enter:B", "B>Enter:A" }, TriggerLog.Journal.Skip(4));
    }

    /// <summary>
    /// Pins the order within a frame. The journal reads S.Update@n, B&gt;Enter:New, New&gt;Enter:B,
    /// S.Update@n+1, so the physics pass of the second frame falls between the two updates.
    /// </summary>
    [Fact]
    public void An_object_made_during_Update_is_seen_by_the_next_pass_before_Update()
    {
        using var h = Fresh();
        Box("B", 0, 0);
        var spawner = new GameObject("S").AddComponent<UpdateMark>();
        int spawnFrame = -1;
        spawner.Body = () =>
        {
            // Spawns only in the first Update; a second New would add events and break the index
            // arithmetic below.
            if (spawnFrame >= 0) return;
            spawnFrame = Time.frameCount;
            Circle("New", 0, 0);
        };
        h.Step(2);
        int enter = TriggerLog.Journal.IndexOf("B>Enter:New");
        Assert.True(enter >= 0);
        Assert.Equal(TriggerLog.Journal.IndexOf($"S.Update@{spawnFrame}") + 1, enter);
        Assert.Equal(enter + 2, TriggerLog.Journal.IndexOf($"S.Update@{spawnFrame + 1}"));
    }

    [Fact]
    public void Layer_matrix_decides_which_pairs_meet_and_every_layer_collides_by_default()
    {
        using var h = Fresh();
        int hero = Layers.Register("Hero"), enemy = Layers.Register("Enemy"), zone = Layers.Register("Zone");
        Assert.True(Physics2D.GetLayerCollision(hero, enemy));
        Physics2D.IgnoreLayerCollision("Zone", "Zone");
        // The flag here says whether the layers collide, the opposite sense of
        // IgnoreLayerCollision, which turns collision off when called without a flag.
        Physics2D.SetLayerCollision(hero, zone, false);
        // All four circles overlap one another. With zone against zone and hero against zone off,
        // three of the six pairs remain, E with H, Z1 and Z2, which gives six enters.
        var z1 = Circle("Z1", 0, 0); z1.layer = zone;
        var z2 = Circle("Z2", 0.1f, 0); z2.layer = zone;
        var he = Circle("H", 0, 0.1f); he.layer = hero;
        var en = Circle("E", 0.1f, 0.1f); en.layer = enemy;
        h.Step();
        var pairs = TriggerLog.Journal.Where(s => s.Contains(">Enter")).OrderBy(s => s).ToArray();
        Assert.Equal(new[] { "E>Enter:H", "E>Enter:Z1", "E>Enter:Z2", "H>Enter:E", "Z1>Enter:E", "Z2>Enter:E" }, pairs);

        TriggerLog.Journal.Clear();
        Physics2D.IgnoreLayerCollision(hero, enemy); // an open contact ends when its layers stop colliding
        h.Step();
        Assert.Equal(new[] { "E>Exit:H", "H>Exit:E" }, TriggerLog.Journal.OrderBy(s => s));
        Assert.Throws<ArgumentException>(() => Physics2D.IgnoreLayerCollision("Hero", "Nope"));
    }

    [Fact]
    public void Colliders_of_one_object_ignore_each_other_but_a_child_meets_its_parent()
    {
        using var h = Fresh();
        var owner = Circle("Owner", 0, 0);
        // Owner now has two colliders and one log. Each collider meets Zone separately, so both
        // sides hear two enters, while the circle and box of Owner raise nothing between them.
        owner.AddComponent<BoxCollider>();
        Circle("Zone", 0, 0, 0.5f, owner.transform);
        h.Step();
        Assert.Equal(new[] { "Owner>Enter:Zone", "Owner>Enter:Zone", "Zone>Enter:Owner", "Zone>Enter:Owner" },
            TriggerLog.Journal.OrderBy(s => s));
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_the_object_name_and_the_other_side_still_hears()
    {
        using var h = Fresh();
        var a = Circle("Thrower", 0, 0);
        // The exception leaves OnTriggerEnter of the first side in the middle of the pair's
        // dispatch; the engine has to catch it there for B to hear its own enter.
        a.GetComponent<TriggerLog>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        Box("B", 0, 0);
        h.Step();
        Assert.Contains("B>Enter:Thrower", TriggerLog.Journal);
        Assert.Contains(h.Errors, e => e.Message.Contains("Thrower") && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_handler_that_disables_the_other_side_leaves_no_unmatched_event()
    {
        using var h = Fresh();
        var a = Circle("A", 0, 0);
        var b = Box("B", 0, 0);
        // Runs inside the dispatch of the pair, after A's enter and before B's. Switching B off
        // raises A's exit at once, nested in that handler.
        a.GetComponent<TriggerLog>()!.OnEnter = other => other.gameObject.SetActive(false);
        h.Step(2);
        // A heard the enter and then the exit; B was switched off before its enter, so it hears neither.
        Assert.Equal(new[] { "A>Enter:B", "A>Exit:B" }, TriggerLog.Journal);
        Assert.Equal(0, Physics2D.contactCount);
    }

    [Fact]
    public void A_continuous_collider_does_not_skip_a_thin_box()
    {
        using var h = Fresh();
        // The wall spans x -0.4 to 0.4. Fast has radius 0.1 and jumps from -3 to 3, so it overlaps
        // the wall at neither end of the move, only on the way.
        Box("Wall", 0, 0, 0.8f, 0.8f);
        var fast = Circle("Fast", -3, 0, 0.1f);
        var slow = Circle("Plain", -3, 5, 0.1f);
        Box("Wall2", 0, 5, 0.8f, 0.8f);
        // Only Fast is continuous. Plain makes the same jump through Wall2 and must raise nothing,
        // which shows that the path is checked on request only.
        fast.GetComponent<CircleCollider>()!.continuous = true;
        h.Step();
        fast.transform.position = new Vector3(3, 0, 0); // straight through in one frame
        slow.transform.position = new Vector3(3, 5, 0);
        h.Step();
        Same(new[] { "Fast>Enter:Wall", "Wall>Enter:Fast" }, TriggerLog.Journal);
        // Fast now rests beyond the wall, so the contact opened by the sweep lasts a single pass
        // and ends here.
        h.Step();
        Same(new[] { "Fast>Enter:Wall", "Wall>Enter:Fast", "Fast>Exit:Wall", "Wall>Exit:Fast" }, TriggerLog.Journal);
    }

    /// <summary>
    /// A crowd of circles and boxes (some turned, one huge, three layers with a matrix) run for a number of frames
    /// in which a third of them move each frame, others stay put for long stretches, one is switched off and on,
    /// one changes layer, one is resized and the matrix changes: the journal of every event, in order, frame by frame.
    /// </summary>
    private static (List<string> journal, int contacts) Crowd(bool hashed)
    {
        using var h = Fresh();
        Physics2D.useSpatialHash = hashed;
        // Both runs must draw the same random numbers in the same order. A draw that depended on
        // hashed would make the scenes differ and the comparison meaningless.
        GameRandom.Seed(7);
        Physics2D.IgnoreLayerCollision(1, 2);
        Physics2D.IgnoreLayerCollision(2, 2);
        var all = new List<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            var go = i % 2 == 0
                ? Circle("c" + i, GameRandom.Range(-5f, 5f), GameRandom.Range(-5f, 5f), GameRandom.Range(0.05f, 0.6f))
                : Box("b" + i, GameRandom.Range(-5f, 5f), GameRandom.Range(-5f, 5f), GameRandom.Range(0.1f, 3f), GameRandom.Range(0.1f, 1f));
            go.transform.angle = i % 3 == 0 ? GameRandom.Range(0f, 90f) : 0;
            // Shape goes by i % 2 and layer by i % 3, so each layer holds both circles and boxes.
            go.layer = i % 3;
            all.Add(go);
        }
        // Becomes all[200], which is turned at frame 30. It spans -20 to 20 and so covers the
        // whole crowd at the start, a shape far larger than the others for the spatial hash to
        // handle.
        all.Add(Box("huge", 0, 0, 40, 40));
        // A carrier that moves and turns: its children's colliders move with it without being touched themselves.
        var carrier = new GameObject("carrier");
        for (int i = 0; i < 20; i++)
        {
            var child = i % 2 == 0 ? Circle("k" + i, 0, 0, 0.3f, carrier.transform) : Box("q" + i, 0, 0, 0.8f, 0.3f);
            // Box takes no parent, so the odd children are attached here. The local position is
            // set afterwards, which makes it hold for both kinds.
            if (i % 2 == 1) child.transform.SetParent(carrier.transform);
            child.transform.localPosition = new Vector3(i * 0.4f - 4, (i % 5) * 0.5f, 0);
        }
        int firstContacts = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            // Moves each third in turn: frame 0 moves 0, 3, 6 and so on, frame 1 moves 1, 4, 7. An
            // object is thus still for two frames between moves.
            for (int i = frame % 3; i < 200; i += 3)
            {
                if (i % 5 == 0 && frame > 10) continue;   // these rest after a while
                var p = all[i].transform.position;
                all[i].transform.position = p + new Vector3(GameRandom.Range(-0.4f, 0.4f), GameRandom.Range(-0.4f, 0.4f), 0);
            }
            if (frame == 5) all[10].layer = 2;
            if (frame == 8) Physics2D.IgnoreLayerCollision(0, 1);
            if (frame == 12) all[11].GetComponent<BoxCollider>()!.size = new Vector2(4, 4);
            // Number 20 is a multiple of 5 and has rested since frame 11, so this switches off a
            // collider that is at rest, and frame 18 brings it back in the same place.
            if (frame == 15) all[20].SetActive(false);
            if (frame == 18) all[20].SetActive(true);
            if (frame == 25) Physics2D.IgnoreLayerCollision(0, 1, false);
            if (frame == 30) all[200].transform.angle = 30;
            if (frame % 4 < 2) carrier.transform.position += new Vector3(0.3f, -0.2f, 0);   // two frames moving, two at rest
            // Turns at frames 3, 13, 23 and 33. The carrier stands still at 3 and 23 and also
            // moves at 13 and 33, so both cases are covered.
            if (frame % 10 == 3) carrier.transform.angle += 25;
            // Written after the changes and before the step, so exits raised at once by SetActive
            // at frame 15 stand before that frame's marker. The markers also show in which frame
            // two journals first differ.
            TriggerLog.Journal.Add("frame " + frame);
            h.Step();
            if (frame == 0) firstContacts = Physics2D.contactCount;
        }
        // Guards against a scene too sparse to test anything.
        Assert.True(firstContacts > 200);
        var journal = TriggerLog.Journal;
        return (journal, Physics2D.contactCount);
    }

    /// <summary>
    /// The all-pairs search serves as the reference for the hash. The lists are compared in order,
    /// so a pair found in a different sequence fails as well as a missing one.
    /// </summary>
    [Fact]
    public void Hash_and_all_pairs_raise_the_same_events_in_the_same_order_while_a_crowd_moves_and_rests()
    {
        var (hashed, hashedContacts) = Crowd(hashed: true);
        var (allPairs, allContacts) = Crowd(hashed: false);
        Assert.True(allPairs.Count > 2000, $"{allPairs.Count} events");
        Assert.Equal(allContacts, hashedContacts);
        Assert.Equal(allPairs, hashed);
    }

    [Fact]
    public void A_resting_pair_keeps_its_contact_and_ends_it_when_one_side_moves_away_or_changes()
    {
        using var h = Fresh();
        var a = Circle("A", 0, 0);
        var b = Box("B", 0.5f, 0);
        var c = Box("C", -0.3f, 3, 0.2f, 1);
        h.Step(30);   // long at rest
        Assert.Equal(new[] { "A>Enter:B", "B>Enter:A" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        b.GetComponent<BoxCollider>()!.isTrigger = false;   // still a pair: A is a trigger
        // The shapes still overlap, but a contact needs at least one trigger, so it ends without
        // any movement.
        a.GetComponent<CircleCollider>()!.isTrigger = false; // now neither is
        h.Step();
        Assert.Equal(new[] { "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        // B stays a non-trigger; one trigger in the pair is enough for both sides to hear the
        // enter.
        a.GetComponent<CircleCollider>()!.isTrigger = true;
        h.Step(5);
        Assert.Equal(new[] { "A>Enter:B", "B>Enter:A" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        // The height of 6 makes C span y 0 to 6 at x -0.4 to -0.2. That lies within 0.5 of A's
        // centre, while B starts at x 0.
        c.GetComponent<BoxCollider>()!.size = new Vector2(0.2f, 6);   // grows down over A (not B) while A rests
        h.Step();
        Assert.Equal(new[] { "A>Enter:C", "C>Enter:A" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        b.transform.position = new Vector3(0.5f, 5, 0);
        h.Step();
        Assert.Equal(new[] { "A>Exit:B", "B>Exit:A" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        // B is still away at y 5, so the layer and the matrix are both changed before it returns
        // over A.
        b.layer = 3;   // a new layer that A's layer ignores: moving back changes nothing
        Physics2D.IgnoreLayerCollision(0, 3);
        b.transform.position = new Vector3(0.5f, 0, 0);
        h.Step(3);
        Assert.Empty(TriggerLog.Journal);
        Physics2D.IgnoreLayerCollision(0, 3, false);   // both at rest: the matrix alone opens the contact
        h.Step();
        Assert.Equal(new[] { "A>Enter:B", "B>Enter:A" }, TriggerLog.Journal);
    }

    [Fact]
    public void A_collider_at_rest_carried_off_by_its_parent_leaves_and_meets_what_it_passes()
    {
        using var h = Fresh();
        var carrier = new GameObject("carrier");
        var rider = Circle("Rider", 0, 0, 0.4f, carrier.transform);
        Box("Here", 0, 0);
        Box("There", 5, 0);
        h.Step(20);   // the rider rests in Here for a long time
        Assert.Equal(new[] { "Here>Enter:Rider", "Rider>Enter:Here" }, TriggerLog.Journal.OrderBy(x => x, StringComparer.Ordinal));
        TriggerLog.Journal.Clear();
        carrier.transform.position = new Vector3(5, 0, 0);   // only the parent is moved
        h.Step();
        // Rider now spans 4.6 to 5.4, inside There. Its own transform was never set, so the pass
        // must notice the change through the parent.
        Same(new[] { "Here>Exit:Rider", "Rider>Exit:Here", "There>Enter:Rider", "Rider>Enter:There" }, TriggerLog.Journal);
        TriggerLog.Journal.Clear();
        h.Step(5);
        carrier.transform.localScale = new Vector3(4, 4, 1);   // grown by the parent over Here again (radius 1.6 at x 5: no)
        // With radius 1.6 at x 1.5 the rider spans -0.1 to 3.1: it reaches Here, which ends at
        // 0.5, and misses There, which starts at 4.5. Without the scale it would span 1.1 to 1.9
        // and meet neither.
        carrier.transform.position = new Vector3(1.5f, 0, 0);
        h.Step();
        Same(new[] { "There>Exit:Rider", "Rider>Exit:There", "Here>Enter:Rider", "Rider>Enter:Here" }, TriggerLog.Journal);
    }
}

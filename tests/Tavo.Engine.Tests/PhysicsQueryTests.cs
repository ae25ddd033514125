/*
 * Checks the Physics2D queries against small hand-placed scenes, and the PairTable against a
 * Dictionary. Put builds the colliders; the queries fill a buffer owned by the caller and return
 * how many entries are valid, so only that many may be read. No test steps the harness: queries
 * must see colliders as they are at the moment of the call. The scenes are chosen so that a wrong
 * mask, a bounding-box shortcut or a missing sort changes the result.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// A given box size makes a box collider and leaves r unused; otherwise the result is a circle
    /// of radius r.
    /// </summary>
    private static Collider Put(string name, int layer, float x, float y, float r = 0, Vector2? box = null, float angle = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.transform.angle = angle;
        if (box is { } size) { var b = go.AddComponent<BoxCollider>(); b.size = size; return b; }
        var c = go.AddComponent<CircleCollider>();
        c.radius = r;
        return c;
    }

    /// <summary>
    /// Reads only the first n slots, since the rest are not results, and sorts by name so that the
    /// overlap tests do not depend on the order of the hits.
    /// </summary>
    private static string[] Names(Collider[] buf, int n) => buf.Take(n).Select(c => c.name).OrderBy(s => s, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Overlap_queries_respect_masks_and_the_buffer_length()
    {
        using var h = new EngineHarness();
        int hero = Layers.Register("Hero"), enemy = Layers.Register("Enemy");
        for (int i = 0; i < 5; i++) Put("e" + i, enemy, i * 0.1f, 0, 0.2f);
        Put("h", hero, 0, 0, 0.2f);
        Put("farEnemy", enemy, 3, 0, 0.2f);

        var buf = new Collider[3];
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 1f, Layers.GetMask("Enemy"), buf)); // capped by the buffer
        var big = new Collider[30];
        int n = Physics2D.OverlapCircle(Vector2.Zero, 1f, Layers.GetMask("Enemy"), big);
        Assert.Equal(new[] { "e0", "e1", "e2", "e3", "e4" }, Names(big, n));
        n = Physics2D.OverlapCircle(Vector2.Zero, 1f, Layers.GetMask("Hero", "Enemy"), big);
        Assert.Equal(6, n);
        // The circle around (3, 0) touches only farEnemy, which the Hero mask leaves out; a mask
        // of 0 below matches no layer at all.
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(3, 0), 1f, Layers.GetMask("Hero"), big));
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 1f, 0, big));
    }

    [Fact]
    public void Point_and_box_queries_use_the_current_turned_and_scaled_shapes()
    {
        using var h = new EngineHarness();
        var tile = Put("tile", 0, 2, 2, box: new Vector2(1, 1));
        // Turned by 45°, the unit box covers |x| + |y| up to about 0.707. The point (0.45, 0.45)
        // sums to 0.9 and is outside, while (0.7, 0) is just inside.
        Put("diamond", 0, 0, 0, box: new Vector2(1, 1), angle: 45);
        var buf = new Collider[4];

        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(2.5f, 2.5f), Physics2D.AllLayers, buf)); // the edge counts
        Assert.Same(tile, buf[0]);
        Assert.Equal(0, Physics2D.OverlapPoint(new Vector2(0.45f, 0.45f), Physics2D.AllLayers, buf)); // outside the diamond's corner cut
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(0.7f, 0), Physics2D.AllLayers, buf)); // inside its tip

        tile.transform.localScale = new Vector3(3, 1, 1); // moved and scaled without a pass: queries see it now
        // Three times as wide around x = 2, the tile now spans 0.5 to 3.5 and so contains 3.4.
        Assert.Same(tile, Physics2D.OverlapPoint(new Vector2(3.4f, 2f)));

        // This box lies partly inside the diamond's bounding box, but its nearest corner (0.5,
        // 0.5) sums to 1.0, beyond 0.707. A test of bounding boxes alone would report a hit.
        Assert.Equal(0, Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.2f, 0.2f), 0, Physics2D.AllLayers, buf));
        Assert.Equal(0, Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.2f, 0.2f), 45, Physics2D.AllLayers, buf));
        // The larger box reaches down to (0.35, 0.35), whose sum of 0.70 is just under 0.707, so
        // the shapes barely overlap.
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.5f, 0.5f), 0, Physics2D.AllLayers, buf));
    }

    [Fact]
    public void RaycastAll_returns_hits_nearest_first_and_keeps_the_nearest_when_short_of_room()
    {
        using var h = new EngineHarness();
        int enemy = Layers.Register("Enemy");
        // Registered far to near so that the order must come from the sort.
        Put("d7", enemy, 7, 0, 0.5f);
        Put("d3", enemy, 3, 0, box: new Vector2(1, 1));
        Put("d5", enemy, 5, 0.3f, 0.5f);
        Put("offLine", enemy, 4, 2, 0.5f);
        Put("behind", enemy, -3, 0, 0.5f);
        Put("inside", enemy, 0, 0, 0.5f);
        Put("tooFar", enemy, 30, 0, 0.5f);

        var hits = new RaycastHit2D[50];
        // The direction has length 2, yet the distances below are in world units, so it must be
        // normalized. The reach of 20 leaves out the circle at 30.
        int n = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2, 0), 20, Layers.GetMask("Enemy"), hits);
        Assert.Equal(new[] { "inside", "d3", "d5", "d7" }, hits.Take(n).Select(x => x.collider.name));
        // A ray that starts inside a collider hits it at distance 0.
        Assert.Equal(0f, hits[0].distance);
        // The box at x = 3 is 1 wide, so its near face is at 2.5; the circle at 7 with radius 0.5
        // is met at 6.5.
        Assert.Equal(2.5f, hits[1].distance, 4);
        Assert.Equal(new Vector2(2.5f, 0), hits[1].point);
        Assert.Equal(new Vector2(-1, 0), hits[1].normal);
        Assert.Equal(6.5f, hits[3].distance, 4);

        var two = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20, Physics2D.AllLayers, two));
        // With two slots for four or more candidates, the nearest two must stay, even though
        // farther colliders were registered first.
        Assert.Equal(new[] { "inside", "d3" }, two.Select(x => x.collider.name));
        // A zero direction has no line to follow and gives no hits.
        Assert.Equal(0, Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero, 20, Physics2D.AllLayers, hits));
        Assert.True(Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX, 100, Physics2D.AllLayers, out var first));
        Assert.Equal("behind", first.collider.name);
    }

    [Fact]
    public void Queries_skip_disabled_and_inactive_colliders()
    {
        using var h = new EngineHarness();
        var a = Put("a", 0, 0, 0, 0.5f);
        var b = Put("b", 0, 0, 0, 0.5f);
        // Covers both ways to drop out of queries: a is disabled as a component, b through its
        // inactive object. Only b is brought back, so the last count is 1.
        a.enabled = false;
        b.gameObject.SetActive(false);
        var buf = new Collider[4];
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 1, Physics2D.AllLayers, buf));
        b.gameObject.SetActive(true);
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.Zero, 1, Physics2D.AllLayers, buf));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetComponent<CircleCollider>()!.radius = -1);
    }
}

public class PhysicsPairTableTests
{
    [Fact]
    public void Pair_table_matches_a_dictionary_through_growth_and_removals()
    {
        var table = new PairTable();
        var model = new Dictionary<long, int>();
        // The fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        var rng = new Random(3);
        for (int step = 0; step < 40_000; step++)
        {
            // Packs two ids from 1 to 59 into the high and low 32 bits. That gives at most 59 × 59
            // = 3481 keys for 40,000 steps, so keys recur often and overwrites and removals meet
            // existing entries.
            long key = ((long)rng.Next(1, 60) << 32) | (uint)rng.Next(1, 60);
            switch (rng.Next(3))
            {
                case 0: table.Set(key, step); model[key] = step; break;
                // The return values are compared too: both must say whether the key was there.
                case 1: Assert.Equal(model.Remove(key), table.Remove(key)); break;
                default:
                    Assert.Equal(model.TryGetValue(key, out int v), table.TryGetValue(key, out int w));
                    // Values are compared only for a key that exists; what the table puts in the
                    // out argument on a miss is not part of the check.
                    if (model.ContainsKey(key)) Assert.Equal(v, w);
                    break;
            }
        }
        Assert.Equal(model.Count, table.Count);
        // Equal counts alone could hide a wrong key, so each surviving entry is looked up;
        // together the two checks show that nothing is lost or left over.
        foreach (var (k, v) in model) Assert.True(table.TryGetValue(k, out int got) && got == v);
    }
}

/*
 * Checks the parts of rendering that need no screen: the draw order of the RenderQueue, property
 * overrides on a renderer, camera conversions and line points. Each test starts an EngineHarness
 * before it creates objects or registers layers. The ordering tests build renderers with Sprite
 * and read the names back with Order, which asks the static queue to sort itself on each call.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class RenderTests
{
    /// <summary>
    /// The depth is set as a world position, so z means the same under a parent. The name goes to
    /// both object and sprite, and Order later reports the object's.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, float z = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(name);
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static string[] Order() => RenderQueue.Sorted().ToArray().Select(r => r.name).ToArray();

    [Fact]
    public void Walk_sorts_by_layer_then_order_then_depth_then_enable_order()
    {
        using var h = new EngineHarness();
        SortingLayers.Register("Board");
        SortingLayers.Register("Units");
        Sprite("unit-high-order", "Units", order: 5);
        Sprite("board-top-order", "Board", order: 100);
        Sprite("unit-far", "Units", order: 0, z: 2);
        Sprite("unit-near", "Units", order: 0, z: -1);
        Sprite("unit-a", "Units", order: 0, z: 0);
        Sprite("unit-b", "Units", order: 0, z: 0);
        Sprite("default", order: 1000);

        // Default comes before the layers registered here, so its order of 1000 does not lift it.
        // Among the units of order 0 the larger z comes first: 2, then the two at 0 in the order
        // they were enabled, then -1. Order 5 outranks any depth and comes last.
        Assert.Equal(new[] { "default", "board-top-order", "unit-far", "unit-a", "unit-b", "unit-near", "unit-high-order" }, Order());
    }

    [Fact]
    public void Walk_follows_changes_and_leaves_out_hidden_and_destroyed_renderers()
    {
        using var h = new EngineHarness();
        var a = Sprite("a", order: 1);
        var b = Sprite("b", order: 2);
        var c = Sprite("c", order: 3);
        Assert.Equal(new[] { "a", "b", "c" }, Order());

        // The queue must notice a changed sort key as well as renderers that come and go; with
        // order 10, a ends up behind c once that is back.
        a.sortingOrder = 10;                 // re-sorted without any membership change
        b.gameObject.SetActive(false);       // inactive object
        c.enabled = false;                   // disabled renderer
        Assert.Equal(new[] { "a" }, Order());

        c.enabled = true;
        b.gameObject.SetActive(true);
        Assert.Equal(new[] { "b", "c", "a" }, Order());

        GameObject.Destroy(b.gameObject);
        h.Step();
        Assert.Equal(new[] { "c", "a" }, Order());
        // The reference to the destroyed renderer can still be asked, and answers that it is not
        // visible.
        Assert.False(b.isVisible);
        Assert.Equal(2, RenderQueue.count);
    }

    [Fact]
    public void Walk_allocates_nothing_once_warm()
    {
        using var h = new EngineHarness();
        for (int i = 0; i < 500; i++) Sprite("s" + i, order: i % 7, z: i % 3);
        RenderQueue.Sorted();
        var moving = Sprite("mover");
        // A second warm-up after the mover joins, so that any growth for the 501st renderer
        // happens before measuring starts.
        RenderQueue.Sorted();
        int seen = 0;
        // Counts this thread only, so work on other threads does not disturb the result. The loop
        // holds no assertions or LINQ, because their allocations would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 50; f++)
        {
            // Order and depth change in nearly every round, so the queue has to sort again and
            // cannot just return its last result.
            moving.sortingOrder = f % 9;
            moving.transform.position = new Vector3(0, 0, f % 4);
            seen += RenderQueue.Sorted().Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves that all 501 renderers were listed in each of the 50 rounds; an empty walk would
        // also allocate nothing.
        Assert.Equal(50 * 501, seen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_unknown_sorting_layer_is_an_error_naming_it()
    {
        using var h = new EngineHarness();
        var sr = new GameObject("x").AddComponent<SpriteRenderer>();
        var ex = Assert.Throws<ArgumentException>(() => sr.sortingLayerName = "Nowhere");
        Assert.Contains("Nowhere", ex.Message);
        // The refused name must leave the layer as it was.
        Assert.Equal("Default", sr.sortingLayerName);
    }

    [Fact]
    public void Property_bag_is_copied_in_and_overrides_the_material()
    {
        using var h = new EngineHarness();
        var hue = new Material("race hue");
        hue.SetFloat(RenderProperties.HueShift, 120);
        hue.SetColor(RenderProperties.LightColor, Color.red);
        var sr = new GameObject("hero").AddComponent<SpriteRenderer>();
        sr.sharedMaterial = hue;

        var block = new MaterialPropertyBlock();
        // Fills the block from the renderer first, the usual way to change some values and keep
        // the others. Here the renderer has no overrides yet.
        sr.GetPropertyBlock(block);
        block.SetFloat(RenderProperties.Percent, 0.25f);
        block.SetColor(RenderProperties.LightColor, new Color(1, 0.8398f, 0, 1));
        sr.SetPropertyBlock(block);
        block.SetFloat(RenderProperties.Percent, 0.9f); // not applied until set again

        Assert.True(sr.TryGetFloat(RenderProperties.Percent, out float pct));
        Assert.Equal(0.25f, pct);
        Assert.True(sr.TryGetColor(RenderProperties.LightColor, out var glow));
        Assert.Equal(new Color(1, 0.8398f, 0, 1), glow);
        // The block has no hue, so the lookup falls through to the material; the light colour is
        // in both, and there the block wins.
        Assert.True(sr.TryGetFloat(RenderProperties.HueShift, out float shift)); // from the material
        Assert.Equal(120, shift);

        // Null removes the whole set of overrides: Percent, which only the block had, is gone, and
        // the light colour is the material's red again.
        sr.SetPropertyBlock(null);
        Assert.False(sr.TryGetFloat(RenderProperties.Percent, out _));
        Assert.True(sr.TryGetColor(RenderProperties.LightColor, out glow));
        Assert.Equal(Color.red, glow);
    }

    [Theory]
    [InlineData(1080, 1920, 8f)]
    [InlineData(1080, 2400, 10f)]
    [InlineData(1536, 2048, 6f)]
    public void The_game_camera_formula_shows_nine_units_across_any_screen(int w, int hgt, float expected)
    {
        using var h = new EngineHarness();
        Camera.SetViewport(w, hgt);
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The visible width is 2 * size * aspect, so dividing by the aspect cancels it: 2 * 8 *
        // 0.5625 = 9. For 1080 by 2400 the aspect is 0.45 and the size 4.5 / 0.45 = 10. Without
        // the cast the integer division would give 0.
        cam.orthographicSize = 8f * 0.5625f / ((float)w / hgt);
        Assert.Equal(expected, cam.orthographicSize, 4);
        var left = cam.ScreenToWorldPoint(new Vector3(0, 0, 0));
        var right = cam.ScreenToWorldPoint(new Vector3(w, hgt, 0));
        Assert.Equal(9f, right.X - left.X, 3);
        Assert.Equal(2 * expected, right.Y - left.Y, 3);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_with_origin_bottom_left()
    {
        using var h = new EngineHarness();
        Camera.SetViewport(540, 960);
        var go = new GameObject("cam");
        go.transform.position = new Vector3(1, 2, -10);
        var cam = go.AddComponent<Camera>();
        // Size 8 shows 16 units over 960 pixels, or 60 pixels per unit, so the 540 pixels across
        // show 9 units, 4.5 to each side of the camera.
        cam.orthographicSize = 8;

        Assert.Equal(new Vector3(1, 2, -10), cam.ScreenToWorldPoint(new Vector3(270, 480, 0)));
        Assert.Equal(new Vector3(1 - 4.5f, 2 - 8, -10), cam.ScreenToWorldPoint(Vector3.Zero));
        var s = cam.WorldToScreenPoint(new Vector3(1 + 4.5f, 2 + 8, 0));
        Assert.Equal(540f, s.X, 3);
        Assert.Equal(960f, s.Y, 3);
        // Screen z is the distance in front of the camera, 0 - (-10) = 10. In the other direction
        // a z of 0 gives the camera's own plane, hence the -10 above.
        Assert.Equal(10f, s.Z, 3);
        var p = new Vector3(-0.7f, 3.3f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 4);
        Assert.Equal(p.Y, back.Y, 4);
        Assert.Equal(60f, cam.pixelsPerUnit, 3);
    }

    [Fact]
    public void Main_camera_is_the_set_one_else_the_world_camera_of_lowest_depth()
    {
        using var h = new EngineHarness();
        Assert.Null(Camera.main);
        var ui = new GameObject("ui").AddComponent<Camera>();
        ui.isInterface = true;
        // The lowest depth of all, so it would be chosen if interface cameras were not left out.
        ui.depth = -5;
        Assert.Null(Camera.main);
        var far = new GameObject("far").AddComponent<Camera>();
        far.depth = 3;
        var near = new GameObject("near").AddComponent<Camera>();
        near.depth = 1;
        Assert.Same(near, Camera.main);
        Camera.main = far;
        Assert.Same(far, Camera.main);
        // The camera set as main counts only while enabled; after this the search by depth applies
        // again and picks near, 1 against 3.
        far.enabled = false;
        Assert.Same(near, Camera.main);
    }

    [Fact]
    public void Line_points_in_local_space_follow_the_object()
    {
        using var h = new EngineHarness();
        var go = new GameObject("arrow");
        go.transform.position = new Vector3(2, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0) });
        Assert.Equal(2, line.positionCount);
        // The local point (1, 0, 0) is added to the object's position (2, 1, 0).
        Assert.Equal(new Vector3(3, 1, 0), line.GetWorldPosition(1));
        // Raising the count keeps the line usable and fills the new place with a zero point.
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.True(line.isVisible);
    }
}

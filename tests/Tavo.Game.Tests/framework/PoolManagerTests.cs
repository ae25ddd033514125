/*
 * Covers PoolManager, which keeps returned objects in lists keyed by object name and hands them
 * out again. Most tests start from 战斗场景, which loads a scene with a host component and reads the
 * pool that came with it. They then pass objects through AddObjectToPool and GetPoolObject and
 * inspect Pool, PoolRoot and the transforms. Two nested components act from OnEnable, so they see,
 * or interfere with, a take that is still in progress.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Framework;

public class PoolManagerTests
{
    /// <summary>Records what its object looked like when it was enabled.</summary>
    private sealed class 启用记录 : Component
    {
        /// <summary>
        /// Gains one entry per enable, so the last entry belongs to the latest take. The values are
        /// copied at that moment, which lets a test tell what was set before the enable from what
        /// was set after it.
        /// </summary>
        public readonly List<(Vector3 pos, Transform? parent, Vector3 scale, int layer)> 记录 = new();
        protected override void OnEnable() => 记录.Add((transform.position, transform.parent, transform.localScale, gameObject.layer));
    }

    /// <summary>Takes another object of its own name from the pool when enabled.</summary>
    private sealed class 启用时取同名 : Component
    {
        public GameObject? 取到;
        protected override void OnEnable()
        {
            // The null check allows a single nested take, and the count check keeps the component
            // from making a new object when nothing is waiting. While the test is still building
            // its objects there is no list under the name, so 取到 stays null until the real take.
            if (取到 == null && PoolManager.Instance!.Pool.TryGetValue(name, out var l) && l.Count > 0)
                取到 = PoolManager.Instance.GetPoolObject(name, null, null, Vector3.Zero, 0, 1);
        }
    }

    private static (EngineHarness h, PoolManager pool) 战斗场景()
    {
        var h = 测试环境.新建();
        // Loading the scene is what brings the pool into being, so PoolManager.Instance may only
        // be read after this call.
        h.LoadScene("战斗", _ => new GameObject("host").AddComponent<CanBeDestroyMainManager>());
        return (h, PoolManager.Instance!);
    }

    [Fact]
    public void Objects_come_back_in_reverse_order_of_return_and_once_each()
    {
        var (h, pool) = 战斗场景();
        // The harness arrives inside a tuple, so it is bound to a second name to have it disposed
        // when the test ends.
        using var _ = h;
        var a = new GameObject("弹");
        var b = new GameObject("弹");
        pool.AddObjectToPool(a);
        pool.AddObjectToPool(b);
        // A repeated return and a null return both leave the list as it was, so four calls give a
        // count of 2.
        pool.AddObjectToPool(b);
        pool.AddObjectToPool(null);
        Assert.Equal(2, pool.Pool["弹"].Count);
        Assert.False(b.activeSelf);
        Assert.Same(pool.PoolRoot, b.transform.parent);

        Assert.Same(b, pool.GetPoolObject("弹", null, null, Vector3.Zero, 0, 1));
        Assert.Same(a, pool.GetPoolObject("弹", null, null, Vector3.Zero, 0, 1));
        // Both stored objects are out by now, so this take has to make a new one.
        var fresh = pool.GetPoolObject("弹", null, null, Vector3.Zero, 0, 1);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    [Fact]
    public void An_empty_pool_without_template_makes_an_empty_object_under_the_pool_root()
    {
        var (h, pool) = 战斗场景();
        using var _ = h;
        // The last argument is one factor for all three axes: 2 gives a scale of (2, 2, 2). With
        // no template to copy a layer from, the object ends up on layer 0.
        var obj = pool.GetPoolObject("DamageTextRoot", null, null, new Vector3(1, 2, 0), 30, 2);
        Assert.Equal("DamageTextRoot", obj.name);
        Assert.Same(pool.PoolRoot, obj.transform.parent);
        Assert.Equal(new Vector3(1, 2, 0), obj.transform.position);
        Assert.Equal(30f, obj.transform.angle, 1e-4f);
        Assert.Equal(new Vector3(2, 2, 2), obj.transform.localScale);
        Assert.Equal(0, obj.layer);
        Assert.Equal(0, pool.PoolRoot.GetSiblingIndex());
        Assert.Equal("PoolRoot", pool.PoolRoot.name);
    }

    [Fact]
    public void A_taken_object_gets_place_and_parent_before_its_enable_and_scale_and_layer_after()
    {
        var (h, pool) = 战斗场景();
        using var _ = h;
        int layer = Layers.Register("Enemy");
        var template = new Template("普通小黑", go => { go.layer = layer; go.AddComponent<启用记录>(); });
        var obj = pool.GetPoolObject("普通小黑", template, null, Vector3.Zero, 0, 1);
        Assert.Equal(layer, obj.layer);
        // Spoils the layer and scale before the return. During the next enable the recorder should
        // still see 0 and 5, while after the call the template's layer and the requested 0.5 must
        // be back.
        obj.layer = 0;
        obj.transform.localScale = new Vector3(5, 5, 5);
        pool.AddObjectToPool(obj);

        var parent = new GameObject("生成点").transform;
        var again = pool.GetPoolObject("普通小黑", template, parent, new Vector3(3, 4, 0), 90, 0.5f);
        Assert.Same(obj, again);
        var seen = again.GetComponent<启用记录>()!.记录[^1];
        Assert.Equal(new Vector3(3, 4, 0), seen.pos);
        Assert.Same(parent, seen.parent);
        Assert.Equal(new Vector3(5, 5, 5), seen.scale);
        Assert.Equal(0, seen.layer);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), again.transform.localScale);
        Assert.Equal(layer, again.layer);
        Assert.Equal(90f, again.transform.angle, 1e-4f);
    }

    [Fact]
    public void An_object_leaves_the_pool_list_before_it_is_enabled()
    {
        var (h, pool) = 战斗场景();
        using var _ = h;
        var a = new GameObject("特效");
        a.AddComponent<启用时取同名>();
        var b = new GameObject("特效");
        pool.AddObjectToPool(b);
        // Returned last, so it is taken first. Its OnEnable then asks for the same name while the
        // outer call is still running; if it were still listed it would be given itself instead of
        // b.
        pool.AddObjectToPool(a);
        var taken = pool.GetPoolObject("特效", null, null, Vector3.Zero, 0, 1);
        Assert.Same(a, taken);
        Assert.Same(b, a.GetComponent<启用时取同名>()!.取到);
        Assert.Empty(pool.Pool["特效"]);
    }

    [Fact]
    public void A_delayed_return_waits_on_scaled_time_and_skips_an_object_taken_again()
    {
        var (h, pool) = 战斗场景();
        using var _ = h;
        var obj = pool.GetPoolObject("金币", null, null, Vector3.Zero, 0, 1);
        pool.AddObjectToPool(obj, 1f);
        TimeScaleArbiter.HoldPause("test");
        // Two seconds of frames pass with game time stopped, so the one-second delay makes no
        // progress.
        h.StepSeconds(2);
        Assert.True(obj.activeSelf);
        TimeScaleArbiter.ReleasePause("test");
        // At 60 frames a second, 61 frames are just over the one second of game time the return
        // waits for.
        h.Step(61);
        Assert.False(obj.activeSelf);

        // Returned at once and taken again before the delayed return is due: it stays out.
        var again = pool.GetPoolObject("金币", null, null, Vector3.Zero, 0, 1);
        pool.AddObjectToPool(again, 0.5f);
        // This immediate return overtakes the delayed one. The next take yields the very same
        // object, so identity alone cannot show that the pending return is out of date.
        pool.AddObjectToPool(again);
        var third = pool.GetPoolObject("金币", null, null, Vector3.Zero, 0, 1);
        Assert.Same(again, third);
        h.StepSeconds(1);
        Assert.True(third.activeSelf);
        Assert.Empty(pool.Pool["金币"]);
    }

    [Fact]
    public void A_delayed_return_after_the_scene_is_gone_does_nothing_and_no_host_means_no_pool()
    {
        var (h, pool) = 战斗场景();
        using var _ = h;
        var obj = pool.GetPoolObject("鬼魂", null, null, Vector3.Zero, 0, 1);
        // It outlives the battle scene; the pool that was to take it back does not.
        obj.transform.SetParent(null, true);
        GameObject.DontDestroyOnLoad(obj);
        pool.AddObjectToPool(obj, 0.5f);
        // The load removes the host together with its pool. The return then falls due halfway
        // through the following second and must neither log an error nor touch the object.
        h.LoadScene("菜单", _ => { });
        h.StepSeconds(1);
        Assert.Empty(h.Errors);
        Assert.True(obj.Exists());
        Assert.True(obj.activeSelf);
        Assert.Null(PoolManager.Instance);
    }

    [Fact]
    public void The_newest_host_wins_and_takes_its_managers_with_it()
    {
        using var h = 测试环境.新建();
        var first = new GameObject("host1").AddComponent<CanBeDestroyMainManager>();
        var pool = PoolManager.Instance!;
        Assert.Same(first.gameObject, pool.gameObject);
        var second = new GameObject("host2").AddComponent<CanBeDestroyMainManager>();
        // Removal of the older host completes within a frame, so the checks on it come after a
        // step.
        h.Step();
        Assert.Same(second, CanBeDestroyMainManager.Instance);
        Assert.False(first.Exists());
        Assert.False(pool.Exists());
        Assert.Same(second.gameObject, PoolManager.Instance!.gameObject);
    }
}

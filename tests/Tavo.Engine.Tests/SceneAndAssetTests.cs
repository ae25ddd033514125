/*
 * Checks scene loading, asset loading, layer and tag registration, and the inspection of
 * templates. Each test opens its own EngineHarness and reaches the engine through static classes
 * such as SceneManager, Assets and Layers, so the harness has to exist before names are registered
 * or objects made. The tests move time on themselves with Step or RunUntil. Asserting before and
 * after such a call is how they tell work done inside a call from work put off to a later frame.
 */
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class SceneAndAssetTests
{
    [Fact]
    public void Loading_a_scene_destroys_the_old_ones_objects_but_keeps_persistent_ones()
    {
        using var h = new EngineHarness();
        GameObject? inA = null, keep = null;
        // Scene names must be registered before they are loaded, because loading an unregistered
        // one throws.
        SceneManager.Register("b", _ => new GameObject("InB"));
        h.LoadScene("a", _ =>
        {
            inA = new GameObject("InA");
            keep = new GameObject("Main");
            GameObject.DontDestroyOnLoad(keep);
        });
        SceneManager.LoadScene("b");
        // No frame is stepped after LoadScene, so destroying the old scene and building the new
        // one must both finish inside that call. Exists is asked because the variable still refers
        // to the C# object after the engine has destroyed it.
        Assert.False(inA.Exists());
        Assert.True(keep.Exists());
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Equal("b", SceneManager.activeScene.name);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_naming_it()
    {
        using var h = new EngineHarness();
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", ex.Message);
        // The operation is not awaited, so the error must come from the call itself.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("nowhere"));
    }

    [Fact]
    public void An_async_load_reports_progress_and_completes_in_a_later_frame()
    {
        using var h = new EngineHarness();
        SceneManager.Register("battle", _ => new GameObject("Board"));
        var op = SceneManager.LoadSceneAsync("battle");
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("Board"));
        h.RunUntil(() => op.isDone, 5);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("Board"));
    }

    [Fact]
    public void Assets_load_on_the_next_frame_and_a_missing_address_names_itself()
    {
        using var h = new EngineHarness();
        Assets.Register("血条", new Template("血条", _ => { }));
        GameObject? made = null;
        async GameTask Load() => made = await Assets.InstantiateAsync("血条");
        // Load runs synchronously up to its await, so made is still null when Forget returns and
        // is filled in by the step below.
        Load().Forget();
        Assert.Null(made);
        h.Step();
        Assert.NotNull(made);
        Assert.Equal("血条", made!.name);
        var ex = Assert.Throws<AssetNotFoundException>(() => Assets.LoadAsync<Template>("死亡鬼魂"));
        Assert.Contains("死亡鬼魂", ex.Message);
    }

    [Fact]
    public void Layers_and_tags_are_registered_names()
    {
        using var h = new EngineHarness();
        int enemy = Layers.Register("Enemy");
        int hero = Layers.Register("Hero");
        Assert.Equal(enemy, Layers.Register("Enemy"));
        // The mask sets one bit per layer index. Indices 3 and 4, for example, would give 8 | 16 =
        // 24.
        Assert.Equal((1 << enemy) | (1 << hero), Layers.GetMask("Enemy", "Hero"));
        Assert.Throws<ArgumentException>(() => Layers.GetMask("瓦片"));
        var go = new GameObject("x");
        // "Hero" is already a layer here but not yet a tag, so the two kinds of name are kept
        // apart.
        Assert.Throws<ArgumentException>(() => go.tag = "Hero");
        Tags.Register("Hero");
        go.tag = "Hero";
        Assert.True(go.CompareTag("Hero"));
    }

    [Fact]
    public void A_template_can_be_asked_what_its_root_carries_without_waking_or_leaving_anything()
    {
        using var h = new EngineHarness();
        var journal = new List<string>();
        var t = new Template("有探针", root =>
        {
            // Probe.Next is static, so it is set just around the building of the probes and
            // cleared before the builder returns.
            Probe.Next = journal;
            root.AddComponent<Probe>();
            root.AddComponent<BoxCollider>();
            new GameObject("子", root.transform).AddComponent<Probe>();
            Probe.Next = null;
        });
        // The template's root carries a BoxCollider, so one left behind by RootHas would raise
        // this count.
        int colliders = Physics2D.colliderCount;
        Assert.True(t.RootHas<Probe>());
        Assert.False(t.RootHas<CircleCollider>());
        Assert.False(new Template("空", _ => { }).RootHas<Probe>());
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("有探针"));
        Assert.Null(GameObject.Find("子"));
        // A frame is run because a leftover object might write to the journal only once the loop
        // reaches it.
        h.Step(1);
        Assert.Empty(journal);
        Assert.Equal(colliders, Physics2D.colliderCount);
    }
}

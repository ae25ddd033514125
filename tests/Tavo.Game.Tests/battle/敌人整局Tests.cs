/*
 * Puts real enemy templates into a stepped battle and checks what they do to the camp's lives, the
 * enemy list and the victory flag. The first class starts a battle whose single wave is empty,
 * places enemies by hand through the pool, and steps frames until they die or cross the line. The
 * second plays the levels counted in the shipped table from the start to the win, killing listed
 * enemies after each frame through their own death method, so spawning, list upkeep and the win
 * check run together.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using static Tavo.Game.Tests.Battle.战斗夹具;

namespace Tavo.Game.Tests.Battle;

/// <summary>The enemy types in a real battle scene: the death line, the enemy list and the victory.</summary>
public class 敌人整局Tests
{
    private static (战斗夹具 w, 战场 b, 死亡线 line) 空战场()
    {
        // The wave has no groups, so it spawns nothing; yet it must start, about 3 s in, before
        // the battle can be won. Short tests therefore finish before a victory can pause the game.
        var w = new 战斗夹具(1, 关卡列表: new() { 关(波()) });
        var b = w.开战();
        w.h.Step(1);
        return (w, b, GameObject.FindObjectOfType<死亡线>()!);
    }

    private static EnemyBase 放敌人(战场 b, string name, Vector3 pos)
    {
        var go = PoolManager.Instance!.GetPoolObject(name, Assets.Load<Template>(name), null, pos, 0, 1);
        // This enemy comes from no wave, so it is listed by hand; the list holds back the victory
        // and is where the tests look for its removal.
        b.所有的敌人.Add(go);
        return go.GetComponent<EnemyBase>()!;
    }

    /// <summary>A piece with a body on the hero layer that enemies' zones can find.</summary>
    private static HeroBase 放棋子(Vector3 pos)
    {
        var piece = 测试棋子.创建(生命: 1_000_000);
        piece.gameObject.layer = Layers.NameToLayer(StaticType.HeroLayerName);
        piece.gameObject.AddComponent<BoxCollider>().size = new Vector2(0.8f, 0.8f);
        piece.transform.position = pos;
        return piece;
    }

    [Theory]
    [InlineData("幽灵小黑")]
    [InlineData("遁地小黑")]
    [InlineData("普通小黑")]
    public void A_bodiless_or_solid_enemy_walking_past_the_death_line_costs_one_life(string name)
    {
        var (w, b, line) = 空战场();
        using var _ = w;
        var e = 放敌人(b, name, new Vector3(0, line.线高度 + 1.2f, 0));
        w.h.Step(2);
        // Two of the rows have their body collider switched off here, so crossing the line has to
        // be noticed without it.
        if (name != "普通小黑") Assert.False(e.bodyCollider!.enabled);
        w.h.RunUntil(() => e.bDead, 600);
        Assert.True(e.bDead);
        Assert.Equal(战场.初始阵营血量 - 1, b.阵营血量);
        Assert.DoesNotContain(e.gameObject, b.所有的敌人);
        // The dead enemy gets thirty more frames; counting it twice would show as two lives lost.
        w.h.Step(30);
        Assert.Equal(战场.初始阵营血量 - 1, b.阵营血量);
    }

    [Fact]
    public void A_jumper_landing_past_the_death_line_in_mid_jump_costs_one_life()
    {
        var (w, b, line) = 空战场();
        using var _ = w;
        // The piece stands 1.3 below the jumper and 0.6 above the line, so the jump over it ends
        // past the line.
        放棋子(new Vector3(0, line.线高度 + 0.6f, 0));
        var e = (跳跃小黑)放敌人(b, "跳跃小黑", new Vector3(0, line.线高度 + 1.9f, 0));
        w.h.RunUntil(() => e.闪现过, 600);
        Assert.False(e.bodyCollider!.enabled);
        w.h.RunUntil(() => e.bDead, 120);
        Assert.True(e.bDead);
        Assert.Equal(战场.初始阵营血量 - 1, b.阵营血量);
    }

    [Fact]
    public void A_dead_chargers_body_sliding_over_the_death_line_is_ignored()
    {
        var (w, b, line) = 空战场();
        using var _ = w;
        var e = 放敌人(b, "冲锋小黑", new Vector3(0, line.线高度 + 0.5f, 0));
        w.h.Step(1);
        e.死亡(null);
        w.h.StepSeconds(1.5);
        // Without this the unchanged lives would prove nothing: the body has to have crossed the
        // line.
        Assert.True(e.transform.position.Y < line.线高度);
        Assert.Equal(战场.初始阵营血量, b.阵营血量);
        w.h.StepSeconds(0.6);
        Assert.False(e.gameObject.activeSelf);
        Assert.Equal(战场.初始阵营血量, b.阵营血量);
    }

    [Fact]
    public void Victory_waits_for_the_enemies_a_summoner_called_up()
    {
        var (w, b, line) = 空战场();
        using var _ = w;
        var piece = 放棋子(new Vector3(0, 2, 0));
        // A piece that cannot attack leaves the summoner alive long enough to call others.
        piece.能力状态[能状态.能攻击] = false;
        var e = 放敌人(b, "召唤小黑", new Vector3(0, 3.5f, 0));
        w.h.RunUntil(() => b.所有的敌人.Count > 1, 1200);
        e.死亡(null);
        // The level's one (empty) wave starts 3 s in; from then on only the called-up enemies keep the victory away.
        w.h.RunUntil(() => b.当前敌人波次 == 1 && b.当前波次敌人剩余生成次数 == 0, 600);
        w.h.Step(30);
        Assert.NotEmpty(b.所有的敌人);
        Assert.False(b.通关了);
        // Dying takes an enemy off the list, so the loop walks a copy.
        foreach (var go in b.所有的敌人.ToList()) go.GetComponent<EnemyBase>()!.死亡(null);
        w.h.Step(2);
        Assert.True(b.通关了);
    }
}

/// <summary>Every level of the shipped level list, played by killing each enemy as soon as it is listed.</summary>
public class 关卡巡检Tests
{
    public static IEnumerable<object[]> 所有关卡()
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(表加载器.默认数据目录, 表加载器.关卡列表文件)))!;
        int n = json["关卡数据列表"]!.AsArray().Count;
        for (int i = 1; i <= n; i++) yield return new object[] { i };
    }

    [Theory]
    [MemberData(nameof(所有关卡))]
    public void Every_wave_of_the_level_spawns_enemies_that_die_and_leave_the_list_and_the_level_is_won(int level)
    {
        using var w = new 战斗夹具(level, 发布表: true);
        var data = DataManager.当前玩家数据;
        // Tutorials are marked as shown beforehand, so none interrupts the run.
        foreach (var step in Enum.GetValues<引导枚举>())
            if (!data.已经展示过的引导.Contains(step)) data.已经展示过的引导.Add(step);
        Prefs.SetInt(GameUI.教程偏好, 1);
        var b = w.开战();
        int expected = b.敌人波次列表.Sum(wave => wave.Sum(g => g.生成数量));
        var kinds = b.敌人波次列表.SelectMany(wave => wave.Select(g => g.敌人预设)).ToHashSet();
        TimeScaleArbiter.GameSpeed = 3;
        int killed = 0;
        var seen = new HashSet<string>();
        int frames = 0;
        // The cap is 72,000 frames, 20 minutes at 60 frames per second, so a stuck level ends in
        // the message below instead of hanging.
        while (!b.通关了 && !b.失败了 && frames++ < 60 * 60 * 20)
        {
            w.h.Step(1);
            foreach (var go in b.所有的敌人.ToList())
            {
                var e = go.GetComponent<EnemyBase>();
                Assert.NotNull(e);
                if (e!.bDead) continue;
                seen.Add(go.name);
                e.死亡(null);
                killed++;
                Assert.DoesNotContain(go, b.所有的敌人);
            }
        }
        Assert.True(b.通关了, $"level {level}: not won after {frames} frames, wave {b.当前敌人波次}/{b.敌人波次列表.Count}, " +
            $"{b.所有的敌人.Count} enemies listed, {b.当前波次敌人剩余生成次数} groups running");
        // Equality works both ways: a lost spawn makes the kills too few, an enemy beyond the
        // table's sum makes them too many.
        Assert.Equal(expected, killed);
        Assert.Equal(kinds, seen);
        Assert.Equal(战场.初始阵营血量, b.阵营血量);
        Assert.Empty(w.h.Errors);
    }
}

/*
 * Places heroes on a board through 英雄夹具, with 斯托克 as the concrete type, and checks what HeroBase
 * does from set-up through searching, attacking and merging to death. The search zones and the
 * health bar arrive some frames after placing; 等待就绪 waits for them, and by then the first merge
 * has raised the hero from grade 0 to (1, 0) and added its maximum to its health. Tests that skip
 * that wait look at earlier behaviour or do not depend on it. 记录被动 logs passive calls, and 一次动作
 * runs code inside a frame's update.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

public class HeroBaseTests
{
    [Fact]
    public void Set_up_takes_the_record_the_talents_on_top_of_the_template_and_the_battle_line_after_Init()
    {
        using var f = new 英雄夹具();
        f.战场.天赋增加的属性 = new 运行时角色属性 { 伤害值 = 3, 攻速 = 0.1f };
        var 收到 = new List<(HeroBase, HeroBase)>();
        var 被动 = new 记录被动(收到);
        f.战场.战线属性[英雄种族.瑞德] = (new 角色属性 { 最大生命值 = 50 }, new List<被动技能> { 被动 });

        var hero = f.放置<斯托克>(英雄夹具.记录("斯托克", 英雄种族.瑞德, 生命: 100, 伤害: 10), 1, 0,
            h => h.角色修正属性.伤害值 = 2);   // a template modifier stays

        Assert.Equal(100, hero.角色基础属性.最大生命值);
        // The record's 100 plus 50 from the battle line.
        Assert.Equal(150, hero.获取当前角色属性().最大生命值);
        Assert.Equal(100, hero.剩余血量);   // the battle-line health came after the refill
        // The record's 10, the template's 2 and the talents' 3: the talents add to the template's
        // modifier and do not replace it.
        Assert.Equal(15, hero.获取当前角色属性().伤害值);
        Assert.Equal(0.1f, hero.角色修正属性.攻速, 4);
        Assert.Equal(角色类型.英雄, hero.角色类型);
        Assert.Equal(StaticType.HeroTag, hero.tag);
        // The battle line's passive is applied once, with the hero as both giver and receiver.
        Assert.Equal(new[] { ((HeroBase)hero, (HeroBase)hero) }, 收到);
        Assert.Equal(0, hero.Level);   // the first merge waits for the bar

        f.等待就绪(hero);
        Assert.Equal((1, 0), (hero.Level, hero.Star));
        Assert.Equal(250, hero.剩余血量);   // the grade-up adds the current maximum on top, unclamped
        // A heal clamps to the maximum, so healing 1 at 250 brings the health down to 150.
        hero.治疗(null, 1);
        Assert.Equal(150, hero.剩余血量);
    }

    /// <summary>
    /// Adding appends a pair and removing takes one equal pair out, so the list holds the passives
    /// still in force and a double add shows as two entries.
    /// </summary>
    private sealed class 记录被动 : 被动技能
    {
        private readonly List<(HeroBase, HeroBase)> _收到;
        public 记录被动(List<(HeroBase, HeroBase)> 收到) => _收到 = 收到;
        public void 添加被动技能(HeroBase from, HeroBase heroBase) => _收到.Add((from, heroBase));
        public void 移除被动技能(HeroBase from, HeroBase heroBase) => _收到.Remove((from, heroBase));
    }

    /// <summary>
    /// The length is the range minus 0.5 and the centre lies at half of it, so a zone begins at the
    /// hero's own position: range 3 gives length 2.5 and centre 1.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 0.5f)]
    [InlineData(3, 1.25f, 2.5f)]
    [InlineData(0, 0.25f, 0.5f)]   // a range below one cell keeps the one-cell zones instead of a negative size
    public void Zones_reach_range_minus_half_a_cell_ahead_and_behind(int range, float centre, float length)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 范围: Math.Max(range, 1));
        // The raw range goes in after placing, which uses at least 1, and takes effect through the
        // refresh below.
        hero.角色基础属性.攻击范围 = range;
        f.等待就绪(hero);
        hero.刷新攻击范围();
        f.Step();
        Assert.Equal(new Vector3(0, centre, 0), hero.前方英雄索敌检测!.transform.localPosition);
        Assert.Equal(new Vector3(0, -centre, 0), hero.后方英雄索敌检测!.transform.localPosition);
        Assert.Equal(length, hero.前方英雄索敌检测.transform.localScale.Y, 4);
        Assert.Equal(length, hero.后方英雄索敌检测.transform.localScale.Y, 4);
    }

    [Fact]
    public void A_range_change_moves_the_zones_only_through_the_refresh_and_a_refresh_before_the_zones_waits_for_them()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 范围: 1);
        hero.角色修正属性.攻击范围 += 1;
        hero.刷新攻击范围();   // before the zones exist: it waits for them
        f.等待就绪(hero);
        f.Step();
        // Range 1 + 1 = 2 gives length 1.5 and centre 0.75; the next change to 3 gives 1.25.
        Assert.Equal(0.75f, hero.前方英雄索敌检测!.transform.localPosition.Y, 4);

        hero.角色修正属性.攻击范围 += 1;
        f.Step(3);
        Assert.Equal(0.75f, hero.前方英雄索敌检测.transform.localPosition.Y, 4);
        hero.刷新攻击范围();
        f.Step();
        Assert.Equal(1.25f, hero.前方英雄索敌检测.transform.localPosition.Y, 4);
        Assert.Equal(-1.25f, hero.后方英雄索敌检测!.transform.localPosition.Y, 4);
    }

    [Fact]
    public void A_hero_destroyed_before_its_zones_and_bar_load_ends_its_waits()
    {
        using var f = new 英雄夹具();
        斯托克 hero = null!;
        // Placed and destroyed within one frame, before the loads it started can complete.
        new GameObject("动作").AddComponent<一次动作>().动作 = () =>
        {
            hero = f.放置<斯托克>(4, 2);
            hero.刷新攻击范围();
            GameObject.Destroy(hero.gameObject);
        };
        f.Step(5);
        Assert.False(hero.Exists());
        Assert.Equal(0, hero.Level);
        Assert.Empty(f.w.h.Errors);
        // A bar that loads after its hero is gone must not end up in the pool; a missing pool
        // entry counts as empty.
        Assert.False(f.w.Pool.Pool.TryGetValue(CombatTemplates.血条地址, out var bars) && bars.Count > 0);
    }

    [Fact]
    public void The_rear_zone_is_searched_first_and_a_dead_head_is_dropped_one_per_search()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 范围: 3);
        f.等待就绪(hero);
        // With the hero at x 2, y 4, this enemy is 0.6 ahead and the later one 1.5 behind, so
        // neither distance nor order of entry would favour the rear one.
        var front = f.敌人(new Vector3(2, 4.6f, 0));   // nearer, and in first
        f.Step();
        var rear = f.敌人(new Vector3(2, 2.5f, 0));
        f.Step();
        hero.查找敌人();
        Assert.Same(rear, hero.目标敌人);

        rear.bDead = true;   // dead but still listed
        hero.查找敌人();
        // This search is used up by removing the dead rear entry and does not go on to the front
        // zone, so a living enemy in reach waits for the next search.
        Assert.Null(hero.目标敌人);
        hero.查找敌人();
        Assert.Same(front, hero.目标敌人);
    }

    [Fact]
    public void With_an_interval_of_1_and_attack_speed_1_the_hero_strikes_every_half_second_from_its_first_frame_with_a_target()
    {
        using var f = new 英雄夹具();
        // The large health keeps the enemy alive through all five hits.
        var e = f.敌人(new Vector3(2, 4.5f, 0), 生命: 100000);
        var hits = 英雄夹具.记录受击(e);
        var hero = f.放置<斯托克>(4, 2, 间隔: 1);
        hero.角色修正属性.攻速 = 1;
        f.Step();
        Assert.Empty(hits);   // no zones yet, no attack
        f.w.h.RunUntil(() => hits.Count == 1, 10);
        // Counting starts at the first hit, which leaves out the frames the zones took to load.
        int first = Time.frameCount;
        f.w.h.RunUntil(() => hits.Count == 5, 200);
        int frames = Time.frameCount - first;
        // The interval is 1 / (1 + 1) = 0.5 seconds, or 30 frames. Five hits have four gaps, and
        // each may run one frame over.
        Assert.InRange(frames, 4 * 30, 4 * 31);
    }

    [Fact]
    public void The_effective_interval_stays_positive_whatever_the_attack_speed()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 间隔: 1);
        // In the divisor 1 + speed, -1 gives zero and -5 a negative number; 0 is the ordinary
        // case.
        foreach (var speed in new[] { -1f, -5f, 0f })
        {
            hero.角色修正属性.攻速 = speed;
            float i = hero.获取有效攻击间隔();
            Assert.True(i > 0 && float.IsFinite(i), $"speed {speed}: {i}");
        }
    }

    [Fact]
    public void Merges_follow_the_growth_table_with_the_grade_bonuses_tints_sounds_and_effects()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 生命: 100, 伤害: 10);
        f.等待就绪(hero);
        Assert.Empty(f.音效);
        // Grade 1 has stars 0 to 1, grade 2 has 0 to 2 and grade 3 has 0 to 3. Starting from (1,
        // 0), eight merges reach the top and the ninth changes nothing.
        var expected = new (int, int)[] { (1, 1), (2, 0), (2, 1), (2, 2), (3, 0), (3, 1), (3, 2), (3, 3), (3, 3) };
        var got = new List<(int, int)>();
        foreach (var _ in expected)
        {
            hero.AddExp();
            f.Step();
            got.Add((hero.Level, hero.Star));
        }
        Assert.Equal(expected, got);
        Assert.Equal(8, f.音效.Count(s => s == SoundType.升星音效));   // none for the merge onto (3, 3)
        Assert.Equal(2, f.音效.Count(s => s == SoundType.进阶音效));
        // Each of the two grade-ups adds half of the base value: 100 to 150 to 200, and likewise
        // 10 to 20 for damage.
        Assert.Equal(200, hero.获取当前角色属性().最大生命值);
        Assert.Equal(20, hero.获取当前角色属性().伤害值);
        Assert.True(hero.角色Renderer!.TryGetColor(RenderProperties.LightColor, out var tint));
        Assert.Equal(HeroBase.三阶颜色, tint);
        // The effects need further frames to appear, unlike the sounds counted above.
        f.Step(3);
        Assert.Equal(8, f.特效.Count(a => a == HeroBase.升星特效地址));
        Assert.Equal(2, f.特效.Count(a => a == HeroBase.进阶特效地址));
    }

    [Fact]
    public void Each_merge_heals_the_base_maximum_with_the_heal_bonus_and_one_onto_the_top_heals_nothing()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 生命: 100);
        f.等待就绪(hero);
        hero.角色修正属性.最大生命值 += 900;   // room above: the heal is the base maximum, not the current one
        hero.角色修正属性.治疗加成百分比 = 50;
        hero.剩余血量 = 10;
        hero.AddExp();   // (1, 0) -> (1, 1)
        f.Step();
        Assert.Equal((1, 1), (hero.Level, hero.Star));
        Assert.Equal(160, hero.剩余血量, 3);   // 10 + 100 × 1.5

        hero.Level = 3;
        hero.Star = 3;
        // Health is set far below the maximum so that any heal from the merge onto the top would
        // show.
        hero.剩余血量 = 10;
        hero.AddExp();
        f.Step();
        Assert.Equal((3, 3, 10f), (hero.Level, hero.Star, hero.剩余血量));
    }

    [Fact]
    public void The_grade_two_merge_tints_silver_and_effects_off_shows_nothing_but_the_growth()
    {
        using var f = new 英雄夹具();
        // Set before the hero is placed, so its set-up also runs with effects off.
        Tavo.Save.DataManager.Instance.GetData().游戏设置.关闭特效 = true;
        var hero = f.放置<斯托克>(4, 2, 生命: 100, 伤害: 10);
        f.等待就绪(hero);
        // Two merges in the same frame must both count: (1, 0) to (1, 1) to (2, 0).
        hero.AddExp();
        hero.AddExp();
        f.Step(4);
        Assert.Equal((2, 0), (hero.Level, hero.Star));
        Assert.True(hero.角色Renderer!.TryGetColor(RenderProperties.LightColor, out var tint));
        Assert.Equal(HeroBase.二阶颜色, tint);
        Assert.Empty(f.特效);
        Assert.Equal(150, hero.获取当前角色属性().最大生命值);
    }

    [Fact]
    public void LevelUp_at_grade_three_changes_nothing_and_the_bar_keeps_a_surplus_unclamped()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 生命: 100);
        f.等待就绪(hero);
        Assert.Equal(200, hero.剩余血量, 3);   // set-up health plus the maximum of the first merge
        Assert.True(hero.血条!.血条Renderer!.TryGetFloat(RenderProperties.Percent, out var pct));
        Assert.Equal(2f, pct, 4);   // the host draws it as a full bar
        // Two calls raise the grade from 1 to 3; the third must leave both health and attributes
        // as they were.
        hero.LevelUp();
        hero.LevelUp();
        var before = (hero.剩余血量, hero.获取当前角色属性());
        hero.LevelUp();
        Assert.Equal(before, (hero.剩余血量, hero.获取当前角色属性()));
    }

    [Fact]
    public void The_battle_cry_runs_one_frame_after_the_first_frame_and_a_cry_chain_runs_each_cry_once()
    {
        using var f = new 英雄夹具();
        var a = f.放置<斯托克>(4, 1);
        var b = f.放置<斯托克>(4, 2);
        int runsA = 0, runsB = 0;
        // Each re-runs the other's cry, as a cry that repeats its neighbours' cries would.
        a.战吼.Add(_ => { runsA++; b.执行战吼(); });
        b.战吼.Add(_ => { runsB++; a.执行战吼(); });
        f.Step();   // first frame
        Assert.Equal((0, 0), (runsA, runsB));
        f.Step();
        // The chain started by a runs a, then b, and stops when b calls a again; the chain started
        // by b does the reverse, so each cry runs twice in total.
        Assert.Equal((2, 2), (runsA, runsB));   // each cry started its own chain; no chain repeated a cry
        Assert.Empty(f.w.h.Errors);
    }

    [Fact]
    public void Neighbours_are_exactly_the_four_orthogonal_tiles_and_a_hero_is_added_once()
    {
        using var f = new 英雄夹具();
        var centre = f.放置<斯托克>(4, 2);
        var near = new[] { f.放置<斯托克>(4, 1), f.放置<斯托克>(4, 3), f.放置<斯托克>(3, 2), f.放置<斯托克>(5, 2) };
        var diagonal = f.放置<斯托克>(3, 1);
        f.Step(3);
        // Both sides are sorted by hash code, so only membership is compared and not the order in
        // which neighbours were found.
        Assert.Equal(near.OrderBy(h => h.GetHashCode()), centre.已经影响到的英雄.OrderBy(h => h.GetHashCode()));
        Assert.DoesNotContain(diagonal, centre.已经影响到的英雄);

        var 收到 = new List<(HeroBase, HeroBase)>();
        // The recording passive joins after the neighbours were linked, so it sees only the two
        // calls below, and the second finds the hero already listed.
        centre.被动技能列表.Add(new 记录被动(收到));
        centre.添加被动效果(diagonal);
        centre.添加被动效果(diagonal);
        Assert.Single(收到);
    }

    [Fact]
    public void A_dying_hero_runs_its_deathrattle_even_when_it_throws_then_drops_its_passives_bar_and_object()
    {
        using var f = new 英雄夹具();
        var giver = f.放置<斯托克>(4, 2);
        giver.被动技能列表.Add(new 被动_修改攻速 { 百分比 = 50 });
        var other = f.放置<斯托克>(4, 3);
        f.等待就绪(giver);
        f.Step(2);
        Assert.Equal(0.5f, other.角色修正属性.攻速, 4);
        // The bar is kept in a local because it is checked after the hero has died.
        var bar = giver.血条!.gameObject;
        var order = new List<string>();
        // The inner assertion shows that passives still hold while the deathrattle runs. If it
        // failed, its exception would replace "boom" and the error check below would fail.
        giver.亡语.Add((_, _) => { order.Add("亡语"); Assert.Equal(0.5f, other.角色修正属性.攻速, 4); throw new InvalidOperationException("boom"); });
        giver.死亡回调.Add(_ => order.Add("死亡回调"));

        giver.死亡(null);
        Assert.Equal(new[] { "亡语", "死亡回调" }, order);
        Assert.Contains(f.w.h.Errors, e => e.Message.Contains("boom") || e.StackTrace.Contains("boom"));
        Assert.Equal(0f, other.角色修正属性.攻速, 4);
        Assert.Empty(giver.已经影响到的英雄);
        Assert.False(bar.activeSelf);
        Assert.Equal(0, giver.战吼.Count + giver.亡语.Count);
        Assert.Null(f.瓦片(4, 2).当前棋子);
        // The tile is free at once, but the object stays for about a second: still there after 0.9
        // seconds, gone after 1.1.
        f.StepSeconds(0.9);
        Assert.True(giver.Exists());
        f.StepSeconds(0.2);
        Assert.False(giver.Exists());
    }

    [Fact]
    public void A_click_opens_the_card_with_the_modifiers_unless_the_game_is_paused()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 生命: 100);
        hero.角色修正属性.伤害值 = 7;
        // The paused click comes first, so the single card and the single sound below can only
        // come from the second one.
        Time.timeScale = 0;
        hero.被点击();
        Assert.Empty(f.角色卡);
        Assert.Empty(f.音效);
        Time.timeScale = 1;
        hero.被点击();
        var card = Assert.Single(f.角色卡);
        Assert.Equal("斯托克", card.record.英雄文本数据.角色名称);
        Assert.Equal(7, card.bonus.伤害值);
        Assert.Equal(new[] { SoundType.UI点击音效 }, f.音效);
    }

    [Fact]
    public void A_click_sounds_through_the_plain_play_so_a_second_quick_click_sounds_too()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2);
        // A clip with a known name and length is put in the table, so its plays can be counted by
        // name.
        ConfigManager.Instance.音效配置.AudioClips[SoundType.UI点击音效] = new 音效片段 { 名称 = "sfx/点击", 时长 = 0.1f };
        var clip = SoundManager.Instance.获取片段(SoundType.UI点击音效);
        Assert.NotNull(clip);
        int before = Audio.counter!.Count(clip!.name);
        hero.被点击();
        hero.被点击();   // the same frame: the guarded play would drop it as a repeat
        Assert.Equal(before + 2, Audio.counter!.Count(clip.name));
    }
}

/// <summary>Runs an action once, in the next frame's update.</summary>
internal sealed class 一次动作 : Component
{
    /// <summary>
    /// May be assigned after AddComponent, since it is read only when Update runs; null means there
    /// is nothing to do.
    /// </summary>
    public Action? 动作;

    protected override void Update()
    {
        // The field is cleared before the call, so an action that throws is not run again, and one
        // that assigns a new action keeps it for a later update.
        var a = 动作;
        动作 = null;
        a?.Invoke();
    }
}

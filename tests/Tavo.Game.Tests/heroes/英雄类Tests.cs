/*
 * Checks hero skills one at a time: strikes, battle cries, slows, heals and what a kill or a
 * replacement brings. A test sets up a battle through 英雄夹具, attaches 记录受击 to an enemy to list the
 * damage it takes, and then calls the attack or hit hook by hand or lets frames run. Direct calls
 * make the count of hits exact, while stepped frames cover cooldowns, zones and durations.
 * Neighbours are placed before a hero whose cry looks at them, and stars are set after placing,
 * just before the skill is used.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

public class 英雄类Tests
{
    /// <summary>
    /// Each star adds 5 % of the damage of 10: three stars give 10 + 3 × 0.5 = 11.5.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10.5f)]
    [InlineData(3, 11.5f)]
    public void 斯托克_hits_harder_with_each_star(int star, float hit)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<斯托克>(4, 2, 伤害: 10);
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = star;
        // Set by hand because the enemy stands far outside the hero's range of 1, which also keeps
        // its own attacks out of the record.
        hero.目标敌人 = e;
        hero.攻击();
        Assert.Equal(hit, hits.Single().伤害, 4);
    }

    [Fact]
    public void 赛特维_strikes_every_third_hit_by_stars_plus_one()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<赛特维>(4, 2, 伤害: 10);
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = 2;
        hero.目标敌人 = e;
        // Six attacks without a frame between them show two whole rounds: the third and sixth deal
        // 10 × (2 + 1) = 30, and the count starts again after each.
        for (int i = 0; i < 6; i++) hero.攻击();
        Assert.Equal(new[] { 10f, 10, 30, 10, 10, 30 }, hits.Select(h => h.伤害));
    }

    /// <summary>
    /// A quarter of 100 is 25, so two neighbours of the race give 150. The third neighbour is of
    /// another race in both cases and must add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(2, 150f)]
    public void 赛特维s_cry_adds_a_quarter_of_its_base_health_per_neighbour_of_its_race(int sameRace, float max)
    {
        using var f = new 英雄夹具();
        // Neighbours first, so their contact is seen before the cry.
        f.放置<斯托克>(4, 1, 种族: sameRace >= 1 ? 英雄种族.格润 : 英雄种族.瑞德);
        f.放置<斯托克>(4, 3, 种族: sameRace >= 2 ? 英雄种族.格润 : 英雄种族.瑞德);
        f.放置<斯托克>(3, 2, 种族: 英雄种族.布鲁);
        var hero = f.放置<赛特维>(4, 2, 种族: 英雄种族.格润, 生命: 100);
        f.等待就绪(hero);
        f.Step();
        Assert.Equal(max, hero.获取当前角色属性().最大生命值, 3);
        // Run again: the health rises by the same amount as the maximum.
        float hp = hero.剩余血量;
        // The bonus is taken from the base and not from the raised maximum: with two neighbours
        // the second cry leads to 150 + 50 = 200, where a quarter of 150 each would lead to 225.
        hero.赛特维战吼(hero);
        Assert.Equal(2 * max - 100, hero.获取当前角色属性().最大生命值, 3);
        Assert.Equal(hp + max - 100, hero.剩余血量, 3);
    }

    [Fact]
    public void 崔斯_triples_a_repeat_hit_at_two_stars_and_switching_resets_it()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<崔斯>(4, 2, 伤害: 10);
        var a = f.敌人(new Vector3(0, 8, 0));
        var b = f.敌人(new Vector3(1, 8, 0));
        var ha = 英雄夹具.记录受击(a);
        var hb = 英雄夹具.记录受击(b);
        hero.Star = 2;
        Assert.True(hero.投射物命中时触发(null!, a));
        Assert.True(hero.投射物命中时触发(null!, a));
        // Another target goes back to the plain 10, although the enemy before it had just taken
        // 30.
        Assert.True(hero.投射物命中时触发(null!, b));
        // A hit on a hero is refused.
        Assert.False(hero.投射物命中时触发(null!, f.放置<斯托克>(0, 0)));
        Assert.Equal(new[] { 10f, 30f }, ha.Select(h => h.伤害));
        Assert.Equal(new[] { 10f }, hb.Select(h => h.伤害));
    }

    [Fact]
    public void 崔斯_shoots_its_projectile_at_the_target()
    {
        using var f = new 英雄夹具();
        // Health enough to outlast both shots, so that the run can wait for a second hit.
        var e = f.敌人(new Vector3(2, 7, 0), 生命: 100000);
        var hits = 英雄夹具.记录受击(e);
        var hero = f.放置<崔斯>(4, 2, 伤害: 10, 范围: 4);
        f.w.h.RunUntil(() => hits.Count >= 2, 300);
        Assert.Equal(10f, hits[0].伤害, 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void 崔斯s_cry_freezes_its_row_for_a_second_unless_its_race_stands_in_the_row(bool sameRaceInRow, bool frozen)
    {
        using var f = new 英雄夹具();
        // Two columns from the hero, so the whole row counts for the condition and not just the
        // adjacent tiles.
        f.放置<斯托克>(4, 0, 种族: sameRaceInRow ? 英雄种族.布鲁 : 英雄种族.瑞德);
        // Three enemies along the row, on both sides of the hero and across the board.
        var inRow = new[] { 0.5f, 4f, 7.5f }.Select(x => f.敌人(new Vector3(x, 4, 0))).ToArray();
        var otherRow = f.敌人(new Vector3(4, 6, 0));
        // The fixture switches both abilities off; they have to be on for a freeze to show and for
        // its end to be seen.
        foreach (var e in inRow) { e.能力状态[能状态.能移动] = true; e.能力状态[能状态.能攻击] = true; }
        otherRow.能力状态[能状态.能移动] = true;
        var hero = f.放置<崔斯>(4, 2, 种族: 英雄种族.布鲁);
        // Keeps arrows out of it, so that what happens to the enemies comes from the cry.
        hero.能力状态[能状态.能攻击] = false;
        f.Step(2);
        Assert.All(inRow, e => Assert.Equal(!frozen, e.能(能状态.能移动)));
        Assert.All(inRow, e => Assert.Equal(!frozen, e.能(能状态.能攻击)));
        Assert.True(otherRow.能(能状态.能移动));
        // With the two frames before, this passes the full second of the freeze.
        f.StepSeconds(1.05);
        Assert.All(inRow, e => Assert.True(e.能(能状态.能移动)));
        Assert.All(inRow, e => Assert.True(e.能(能状态.能攻击)));
    }

    [Fact]
    public void 索林斯_slows_what_it_hits_for_stars_plus_half_a_second()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<索林斯>(4, 2, 伤害: 10);
        var e = f.敌人(new Vector3(0, 8, 0));
        float speed = e.获取当前角色属性().移动速度;
        hero.Star = 1;
        Assert.True(hero.投射物命中时触发(null!, e));
        Assert.True(e.获取当前角色属性().移动速度 < speed);
        // Star 1 slows for 1 + 0.5 = 1.5 s, so the enemy is still slow at 1.4 s and back to its
        // old speed at 1.6 s.
        f.StepSeconds(1.4);
        Assert.True(e.获取当前角色属性().移动速度 < speed);
        f.StepSeconds(0.2);
        Assert.Equal(speed, e.获取当前角色属性().移动速度, 4);
        Assert.Equal(1.5f, hero.减速Buff.logicBase!.持续时间);
    }

    [Fact]
    public void 亚尔丹_heals_the_most_hurt_in_range_first_found_on_ties_and_plays_its_attack_when_alone()
    {
        using var f = new 英雄夹具();
        var healer = f.放置<亚尔丹>(4, 2, 生命: 100, 伤害: 20, 范围: 2);
        var a = f.放置<斯托克>(4, 3, 生命: 100);
        var b = f.放置<斯托克>(5, 2, 生命: 100);
        var far = f.放置<斯托克>(4, 7, 生命: 100);
        f.等待就绪(a);
        f.等待就绪(b);
        f.等待就绪(healer);
        // Fills the healer up, so that it is not itself the most hurt in range.
        healer.治疗(null, 1000);
        a.剩余血量 = 40;
        b.剩余血量 = 40;
        // The lowest health of all, but five columns away: it would be chosen if range were
        // ignored.
        far.剩余血量 = 10;
        healer.Star = 1;
        healer.治疗周围某个队友();
        // 0.6 of its damage: 12 to one of the two equally hurt heroes, nothing to the far one.
        Assert.Equal(92, a.剩余血量 + b.剩余血量, 3);
        Assert.Equal(10, far.剩余血量);

        using var g = new 英雄夹具();
        var alone = g.放置<亚尔丹>(4, 2, 范围: 1);
        alone.治疗周围某个队友();   // heals itself (it is in range); no error
        Assert.Empty(g.w.h.Errors);
    }

    [Fact]
    public void 亚尔丹_heals_once_per_interval_plus_the_frame_that_rearms_it()
    {
        using var f = new 英雄夹具();
        var healer = f.放置<亚尔丹>(4, 2, 生命: 100, 伤害: 10, 间隔: 1, 范围: 2);
        // A maximum of 10000 leaves room for every heal, so the hero stays hurt and no heal is cut
        // short.
        var hurt = f.放置<斯托克>(4, 3, 生命: 10000);
        f.等待就绪(hurt);
        hurt.剩余血量 = 100;
        var times = new List<int>();
        float last = hurt.剩余血量;
        // Three heals span at most 2 × 63 = 126 frames, so 200 leave time for the first one to
        // come.
        for (int i = 0; i < 200; i++)
        {
            f.Step();
            if (hurt.剩余血量 != last) times.Add(Time.frameCount);
            last = hurt.剩余血量;
        }
        // 5 a heal (half of its damage); the interval, one frame that re-arms it, one that heals.
        Assert.Equal(100 + 5 * times.Count, hurt.剩余血量, 3);
        Assert.True(times.Count >= 3);
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 62, 63);
    }

    [Fact]
    public void 克鲁斯_at_grade_three_strikes_its_front_zone_not_its_rear_target()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<克鲁斯>(4, 2, 伤害: 10, 范围: 2);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        var rear = f.敌人(new Vector3(2, 3.2f, 0));
        var f1 = f.敌人(new Vector3(2, 4.8f, 0));
        var f2 = f.敌人(new Vector3(2, 5.2f, 0));
        // Lets the zones register the three enemies before the target is searched.
        f.Step();
        var hr = 英雄夹具.记录受击(rear);
        var h1 = 英雄夹具.记录受击(f1);
        var h2 = 英雄夹具.记录受击(f2);
        hero.LevelUp();
        hero.LevelUp();
        Assert.Equal(3, hero.Level);
        hero.查找敌人();
        // Makes sure the chosen target really stands behind the hero; otherwise the empty record
        // below would prove nothing.
        Assert.Same(rear, hero.目标敌人);
        hero.攻击();
        Assert.Empty(hr);
        Assert.Equal(20f, h1.Single().伤害, 3);   // 10 + 100 % of the base at grade 3
        Assert.Equal(20f, h2.Single().伤害, 3);
    }

    [Fact]
    public void 克鲁斯_grows_with_each_kill_and_replacing_another_race_drops_a_coin()
    {
        using var f = new 英雄夹具();
        var old1 = f.放置<斯托克>(4, 2, 种族: 英雄种族.瑞德);
        var hero = f.放置<克鲁斯>(4, 2, 种族: 英雄种族.塞恩, 生命: 100);   // replaces it
        Assert.Single(f.金币);
        // Replaces a piece of its own race, so the number of coins stays at one.
        var same = f.放置<克鲁斯>(4, 2, 种族: 英雄种族.塞恩);
        Assert.Single(f.金币);
        Assert.True(old1.bDead && hero.bDead);

        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1);
        f.等待就绪(same);
        same.Star = 2;
        same.剩余血量 = 50;   // below the maximum: the hit's life steal of 0 would end a surplus first
        float max = same.获取当前角色属性().最大生命值, hp = same.剩余血量;
        // 5 damage against 1 health makes this a kill, and dealing it through the hero credits the
        // kill to it. At Star 2 the maximum and the current health both rise by 20.
        same.对角色施加伤害(e, new 伤害类(5, 伤害类型.物理伤害));
        Assert.Equal(max + 20, same.获取当前角色属性().最大生命值, 3);
        Assert.Equal(hp + 20, same.剩余血量, 3);
    }
}

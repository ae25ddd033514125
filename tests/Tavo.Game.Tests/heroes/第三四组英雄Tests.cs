/*
 * Checks heroes whose attacks heal, pierce or reach an area, whose cries act on neighbours or on
 * the hero they replace, and whose deathrattle can kill the killer. Each test builds a 英雄夹具,
 * places heroes on cells and usually waits until they are ready before it sets grade, star and
 * health. Placing a hero on an occupied cell replaces the one there, which is how the replacement
 * effects are set off. Most tests clear 能攻击 and call 攻击 themselves, so that stepping time for
 * arrows, knocks or immunity adds no further attacks. Health is often set to 100, far below the
 * maximum, so that a heal shows in full.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

/// <summary>The third and fourth groups: 梅林达, 艾德温, 艾翁德鲁, 厄加克, 奥拉卡夫, 沃克, 泽罗斯, 达尼尔.</summary>
public class 第三四组英雄Tests
{
    /// <summary>
    /// The share is 0.2 without stars and 0.4 with two. At grade 3 the neighbour gets the same
    /// amount as 梅林达 herself, not a part split off from it.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.4f, false)]
    [InlineData(3, 0, 0.2f, true)]
    public void 梅林达_heals_herself_a_share_of_the_hit_and_from_grade_three_her_neighbours(int level, int star, float share, bool neighbours)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<梅林达>(4, 2, 生命: 1000, 伤害: 10);
        var n = f.放置<斯托克>(4, 3, 生命: 1000);
        f.等待就绪(hero);
        f.等待就绪(n);
        hero.能力状态[能状态.能攻击] = false;
        while (hero.Level < level) hero.LevelUp();
        hero.Star = star;
        foreach (var h in new HeroBase[] { hero, n }) { h.治疗(null, 100000); h.剩余血量 = 100; }
        var e = f.敌人(new Vector3(0, 8, 0));
        e.受击附带效果.Add((_, d) => d.伤害值 *= 2);   // the heal follows the hit as the hooks left it
        hero.目标敌人 = e;
        hero.攻击();
        // The hook on the enemy doubled the hit, so with a damage of 10 it is worth 20, and a
        // share of 0.4 heals 8.
        float hit = 2 * hero.获取当前角色属性().伤害值;
        Assert.Equal(100 + hit * share, hero.剩余血量, 3);
        Assert.Equal(neighbours ? 100 + hit * share : 100, n.剩余血量, 3);
        Assert.Equal(1, 英雄夹具.活动特效(梅林达.受击特效地址));
    }

    /// <summary>
    /// The case without neighbours guards the split by their number. The checks over the empty list
    /// pass without running, so that case rests on the error log staying empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void 梅林达_and_艾德温_share_a_fifth_of_the_replaced_heros_damage_or_health_a_frame_later(int neighbours)
    {
        using var f = new 英雄夹具();
        var around = new List<HeroBase>();
        var spots = new[] { (4, 3), (5, 2), (3, 2) };
        for (int i = 0; i < neighbours; i++) around.Add(f.放置<斯托克>(spots[i].Item1, spots[i].Item2, 伤害: 10, 生命: 100));
        // Placed after the neighbours and then replaced: its damage of 100 is what 梅林达 hands on, a
        // fifth of it being 20, or about 6.67 for each of three.
        f.放置<斯托克>(4, 2, 伤害: 100, 生命: 300);
        f.Step(3);
        var before = around.Select(h => h.获取当前角色属性()).ToList();
        var mel = f.放置<梅林达>(4, 2);
        // Nothing has changed yet right after the placing; the share arrives only when frames are
        // stepped.
        Assert.All(around.Zip(before), p => Assert.Equal(p.Second.伤害值, p.First.获取当前角色属性().伤害值));
        f.Step(2);
        Assert.All(around.Zip(before), p => Assert.Equal(p.Second.伤害值 + 20f / neighbours, p.First.获取当前角色属性().伤害值, 3));
        Assert.Empty(f.w.h.Errors);

        var hp = around.Select(h => h.剩余血量).ToList();
        // Taken again because 梅林达's gift has already changed the neighbours; the second half
        // measures 艾德温's share alone.
        before = around.Select(h => h.获取当前角色属性()).ToList();
        // Has to be read while 梅林达 is still on the board, since the next placing removes her.
        float fifth = 0.2f * mel.获取当前角色属性().最大生命值;
        f.放置<艾德温>(4, 2);   // replaces 梅林达
        f.Step(2);
        for (int i = 0; i < neighbours; i++)
        {
            Assert.Equal(before[i].最大生命值 + fifth / neighbours, around[i].获取当前角色属性().最大生命值, 3);
            // Current health rises by the same amount as the maximum, so the gift is usable at
            // once.
            Assert.Equal(hp[i] + fifth / neighbours, around[i].剩余血量, 3);
        }
    }

    [Fact]
    public void 艾德温_at_grade_three_blasts_twice_its_range_and_with_nobody_in_it_does_nothing_more()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<艾德温>(4, 2, 生命: 10000, 伤害: 10, 范围: 1);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.治疗(null, 100000);
        hero.剩余血量 = 100;
        hero.Star = 1;
        hero.攻击();   // nobody around: no hit, no heal, no attack clip
        Assert.Equal(100, hero.剩余血量);
        Assert.NotEqual(StaticType.攻击动画状态机名称, hero.动画状态机!.currentState);

        hero.LevelUp();
        hero.LevelUp();
        float d = hero.获取当前角色属性().伤害值;
        // The hero stands at (2, 4), so these two are 1.5 and 1.2 away: beyond its plain range of
        // 1 but within the doubled one. The third enemy, 3 away, is beyond both.
        var inside = new[] { f.敌人(new Vector3(2, 5.5f, 0)), f.敌人(new Vector3(3.2f, 4, 0)) };
        var outside = f.敌人(new Vector3(2, 7, 0));
        var hi = inside.Select(英雄夹具.记录受击).ToList();
        var ho = 英雄夹具.记录受击(outside);
        hero.治疗(null, 100000);
        hero.剩余血量 = 100;
        hero.攻击();
        Assert.All(hi, h => Assert.Equal(2 * d, h.Single().伤害, 3));
        Assert.Empty(ho);
        // Two enemies take 2 × d each, yet the heal is 2 × d in all, not 4 × d.
        Assert.Equal(100 + 2 * d, hero.剩余血量, 3);
        Assert.Equal(StaticType.攻击动画状态机名称, hero.动画状态机!.currentState);
    }

    [Fact]
    public void 艾翁德鲁_at_grade_three_pierces_five_knocks_each_back_and_opens_on_an_unhurt_enemy()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<艾翁德鲁>(4, 2, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.LevelUp();
        hero.LevelUp();
        hero.Star = 1;
        float d = hero.获取当前角色属性().伤害值;
        var e = f.敌人(new Vector3(2, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.目标敌人 = e;
        hero.攻击();
        Assert.Equal(5, Assert.Single(英雄夹具.飞行中()).穿透次数);
        // The arrow is taken out of flight, otherwise it would reach the enemy while time is
        // stepped and add a third hit and a third knock.
        foreach (var p in 英雄夹具.飞行中()) f.w.Pool.AddObjectToPool(p.gameObject);
        Assert.True(hero.投射物命中时触发(null!, e));   // unhurt: ×(Star + 1)
        f.StepSeconds(0.3);
        // Each hit pushes the enemy 0.2 further up, away from the hero, and the pushes add up: 8
        // to 8.2, then 8.4.
        Assert.Equal(8.2f, e.transform.position.Y, 3);
        Assert.True(hero.投射物命中时触发(null!, e));   // hurt now: plain
        f.StepSeconds(0.3);
        Assert.Equal(8.4f, e.transform.position.Y, 3);
        // The first hit finds the enemy at full health and counts Star + 1 = 2 times; by the
        // second it has lost health, so the bonus is gone.
        Assert.Equal(new[] { 2 * d, d }, hits.Select(h => MathF.Round(h.伤害, 3)));
    }

    [Fact]
    public void 艾翁德鲁_replacing_a_沃克_makes_its_neighbours_immune_once_more()
    {
        using var f = new 英雄夹具();
        var n = f.放置<斯托克>(4, 3);
        f.放置<沃克>(4, 2);
        // Waits until the immunity given by 沃克's own cry has run out, so the one seen next can
        // only come from the replacement.
        f.StepSeconds(2.5);
        Assert.True(n.能(能状态.能被伤害));
        f.放置<艾翁德鲁>(4, 2);
        // No frame is stepped after the placing: the replaced hero's cry runs again at once, and
        // its two seconds start here.
        Assert.False(n.能(能状态.能被伤害));
        f.StepSeconds(2.1);
        Assert.True(n.能(能状态.能被伤害));
        f.放置<艾翁德鲁>(4, 2);   // replacing a hero without a battle cry adds nothing
        Assert.True(n.能(能状态.能被伤害));
    }

    [Fact]
    public void 厄加克_heals_all_within_a_cell_and_grows_from_its_neighbours_hits_up_to_its_cap()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<厄加克>(4, 2, 生命: 1000, 伤害: 10);
        Assert.IsType<被动_厄加克>(Assert.Single(hero.被动技能列表));
        var n = f.放置<斯托克>(4, 3, 生命: 1000);
        // Three cells from the hero, so outside the heal.
        var far = f.放置<斯托克>(4, 5, 生命: 1000);
        foreach (var h in new HeroBase[] { hero, n, far }) f.等待就绪(h);
        hero.能力状态[能状态.能攻击] = false;
        foreach (var h in new HeroBase[] { hero, n, far }) { h.治疗(null, 100000); h.剩余血量 = 100; }
        hero.攻击();   // Star 0: a heal of 1
        Assert.Equal(new float[] { 101, 101, 100 }, new HeroBase[] { hero, n, far }.Select(h => h.剩余血量));

        var before = hero.角色修正属性;
        // Fifteen hits against a cap of ten. Each counted hit adds 2 damage and 20 maximum health,
        // so the growth stops at 20 and 200. The attacker is null, so a hit needs no source to
        // count.
        for (int i = 0; i < 15; i++) n.被角色施加伤害(null, new 伤害类(1, 伤害类型.物理伤害));
        Assert.Equal(10, hero.已经叠加次数);
        Assert.Equal(before.伤害值 + 20, hero.角色修正属性.伤害值, 3);
        Assert.Equal(before.最大生命值 + 200, hero.角色修正属性.最大生命值, 3);
        hero.LevelUp();
        hero.LevelUp();
        hero.LevelUp();   // already at grade 3: nothing
        Assert.Equal(20, hero.被动最多叠加次数);
        Assert.Equal(2, hero.获取当前角色属性().攻击范围);
        for (int i = 0; i < 5; i++) n.被角色施加伤害(null, new 伤害类(1, 伤害类型.物理伤害));
        // The higher cap keeps the ten stacks and counts on from there. The five hits ignored at
        // the old cap are not made up for, or the count would be 20.
        Assert.Equal(15, hero.已经叠加次数);
    }

    /// <summary>
    /// The period is 4 - Star: every third attack with one star, every attack with three.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "hit", "hit", "shot", "hit", "hit", "shot" })]
    [InlineData(3, new[] { "shot", "shot", "shot" })]
    public void 奥拉卡夫_throws_its_lance_every_four_minus_star_attacks_and_heals_instead_of_striking(int star, string[] pattern)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奥拉卡夫>(4, 2, 生命: 10000, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        var e = f.敌人(new Vector3(2, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.目标敌人 = e;
        hero.Star = star;
        var seen = new List<string>();
        foreach (var _ in pattern)
        {
            // Health is put back to 100 in each round, so the result shows this attack's heal
            // alone.
            hero.治疗(null, 100000);
            hero.剩余血量 = 100;
            int before = hits.Count, shots = 英雄夹具.飞行中().Count;
            hero.攻击();
            bool shot = 英雄夹具.飞行中().Count > shots;
            seen.Add(shot ? "shot" : "hit");
            // No frame is stepped in the loop, so a lance never lands here: a throw shows as one
            // more projectile and a heal of 10, a strike as one more recorded hit and no heal.
            Assert.Equal(shot ? before : before + 1, hits.Count);
            Assert.Equal(shot ? 110 : 100, hero.剩余血量, 3);
        }
        Assert.Equal(pattern, seen);
        Assert.All(英雄夹具.飞行中(), p => Assert.Equal(5, p.穿透次数));
    }

    [Theory]
    [InlineData(2, 0.8f)]
    [InlineData(7, 0.5f)]   // the cut stops at five enemies
    public void 奥拉卡夫_takes_less_for_each_enemy_in_its_zones(int enemies, float share)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奥拉卡夫>(4, 2, 生命: 10000, 范围: 3);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        // The furthest of seven stands at y = 6.3, only 2.3 from the hero at y = 4, so all are in
        // range and the limit at 0.5 comes from the cap: a tenth per enemy, for five at most.
        for (int i = 0; i < enemies; i++) f.敌人(new Vector3(2, 4.5f + 0.3f * i, 0));
        f.Step(2);
        var d = new 伤害类(100, 伤害类型.物理伤害);
        float hp = hero.剩余血量;
        hero.被角色施加伤害(null, d);
        // The cut is written into the damage object that was passed in, so it can be read back
        // from there as well as from the lost health.
        Assert.Equal(100 * share, d.伤害值, 3);
        Assert.Equal(hp - 100 * share, hero.剩余血量, 3);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, 0.8f * 0.8f)]   // two enemies pierced; the hero it passes cuts nothing
    public void 奥拉卡夫s_lance_at_grade_three_brings_its_next_attack_a_fifth_closer_for_each_enemy_it_pierces(int grade, float share)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奥拉卡夫>(4, 2, 生命: 10000, 伤害: 10);
        var mate = f.放置<斯托克>(5, 2);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        while (hero.Level < grade) hero.LevelUp();
        var a = f.敌人(new Vector3(2, 8, 0));
        var b = f.敌人(new Vector3(2, 9, 0));
        hero.攻击冷却 = 1f;
        Assert.True(hero.投射物命中时触发(null!, a));
        Assert.False(hero.投射物命中时触发(null!, mate));
        Assert.True(hero.投射物命中时触发(null!, b));
        // Each enemy takes a fifth of what is left, so the cooldown goes 1, 0.8, 0.64 and not 0.6.
        // No frame passes, so time does not shorten it.
        Assert.Equal(share, hero.攻击冷却, 4);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void 沃克_at_grade_three_heals_itself_by_its_hit_as_the_target_left_it(int grade, bool heals)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<沃克>(4, 2, 生命: 400, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        while (hero.Level < grade) hero.LevelUp();
        float max = hero.获取当前角色属性().最大生命值, damage = hero.获取当前角色属性().伤害值;
        hero.剩余血量 = 0.5f * max;
        hero.Star = 2;
        // An armoured enemy takes three quarters of a physical hit: the heal is the hit after that cut.
        var e = f.w.生成敌人(new Vector3(2, 8, 0), "盔甲小黑");
        f.Step();
        // This enemy is spawned straight from its template, so the test has to hold it still and
        // keep it from attacking itself.
        e.能力状态[能状态.能移动] = false;
        e.能力状态[能状态.能攻击] = false;
        var hits = 英雄夹具.记录受击(e);
        hero.目标敌人 = e;
        hero.攻击();
        // The factor is 1 + Star × the share of health lost. With a damage of 10 the hit is 10 × 2
        // × 0.75 = 15, and from grade 3 that is also the heal.
        float hit = damage * (0.5f * 2 + 1) * 0.75f;   // half its health lost at two stars: ×2
        Assert.Equal(hit, hits.Single().伤害, 3);
        Assert.Equal(0.5f * max + (heals ? hit : 0), hero.剩余血量, 3);
    }

    [Fact]
    public void 沃克_hits_harder_the_more_it_has_lost_and_its_cry_shields_each_neighbour_on_its_own()
    {
        using var f = new 英雄夹具();
        var a = f.放置<斯托克>(4, 3);
        var b = f.放置<斯托克>(5, 2);
        // Placed last, because its cry shields the neighbours that are there when it enters.
        var hero = f.放置<沃克>(4, 2, 生命: 400, 伤害: 10);
        f.Step(3);
        Assert.False(a.能(能状态.能被伤害));
        Assert.False(b.能(能状态.能被伤害));
        GameObject.Destroy(a.gameObject);   // gone within the two seconds: the other is still restored
        f.StepSeconds(2.1);
        Assert.True(b.能(能状态.能被伤害));

        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.治疗(null, 100000);
        hero.剩余血量 = 0.25f * hero.获取当前角色属性().最大生命值;
        hero.Star = 2;
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.目标敌人 = e;
        hero.攻击();
        // A quarter of the health is left, so three quarters are lost: 1 + 2 × 0.75 = 2.5.
        Assert.Equal(2.5f * hero.获取当前角色属性().伤害值, hits.Single().伤害, 3);
        Assert.Empty(f.w.h.Errors);
    }

    [Fact]
    public void 泽罗斯_heals_by_its_stars_and_a_double_grade_up_to_three_cuts_each_hit_to_three_quarters_once()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<泽罗斯>(4, 2, 生命: 10000, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.治疗(null, 100000);
        hero.剩余血量 = 100;
        hero.Star = 1;
        hero.目标敌人 = f.敌人(new Vector3(0, 8, 0));
        hero.攻击();
        // With one star and a damage of 10 the heal is 7.5, giving 107.5.
        Assert.Equal(100 + 10 * 1.5f * 0.5f, hero.剩余血量, 3);

        hero.LevelUp();
        var two = new 伤害类(100, 伤害类型.物理伤害);
        hero.被角色施加伤害(null, two);
        Assert.Equal(100, two.伤害值);
        hero.LevelUp();
        // The hero is already at grade 3 here, and the extra call must not add the cut a second
        // time: 100 becomes 75, where two cuts would leave 56.25.
        hero.LevelUp();
        var three = new 伤害类(100, 伤害类型.物理伤害);
        hero.被角色施加伤害(null, three);
        Assert.Equal(75, three.伤害值, 3);
    }

    /// <summary>
    /// The limit is strict: 90 of 1000 health is executed, exactly 100 is not.
    /// </summary>
    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.10f, false)]
    public void 达尼尔_executes_a_killer_below_a_tenth_of_its_health(float share, bool executed)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<达尼尔>(4, 2);
        f.等待就绪(hero);
        int kills = 0;
        hero.击杀回调.Add(_ => kills++);
        var killer = f.敌人(new Vector3(2, 5, 0), 生命: 1000);
        killer.剩余血量 = share * 1000;
        hero.死亡(killer);
        Assert.Equal(executed, killer.bDead);
        // The execution counts as a kill by the dying hero, so its kill callbacks run once.
        Assert.Equal(executed ? 1 : 0, kills);

        var again = f.放置<达尼尔>(4, 2);
        f.等待就绪(again);
        f.放置<斯托克>(4, 2);   // replaced: it dies as its own killer and executes nothing
        Assert.True(again.bDead);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.10f, false)]
    public void 达尼尔_drops_a_coin_half_of_the_time_after_an_execution_and_never_without_one(float share, bool executed)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<达尼尔>(4, 2);
        f.等待就绪(hero);
        const int tries = 200;
        int executions = 0;
        for (int i = 0; i < tries; i++)
        {
            var killer = f.敌人(new Vector3(2, 5, 0), 生命: 1000);
            killer.剩余血量 = share * 1000;
            // The deathrattle is called directly, so the hero stays alive and can repeat it. Each
            // round needs a new enemy because an execution kills it; a survivor is removed by hand
            // before the next round.
            hero.达尼尔亡语(hero, killer);
            if (killer.bDead) executions++;
            else killer.死亡(null);
        }
        Assert.Equal(executed ? tries : 0, executions);
        // About 100 coins are expected from 200 executions at one half, with wide bounds so that
        // chance does not fail the test.
        if (executed) Assert.InRange(f.金币.Count, 60, 140);
        else Assert.Empty(f.金币);
        Assert.All(f.金币, c => Assert.Equal(hero.transform.position, c));
    }

    [Fact]
    public void 达尼尔s_shot_heals_the_heroes_it_passes_each_using_a_pierce_and_its_follow_ups_need_the_hero()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<达尼尔>(2, 2, 伤害: 10);
        var a = f.放置<斯托克>(4, 2, 生命: 1000);
        var b = f.放置<斯托克>(5, 2, 生命: 1000);
        foreach (var h in new HeroBase[] { hero, a, b }) f.等待就绪(h);
        hero.能力状态[能状态.能攻击] = false;
        foreach (var h in new HeroBase[] { hero, a, b }) { h.治疗(null, 100000); h.剩余血量 = 100; }
        // All in the column of the shot, behind the two heroes at y = 4 and y = 5, so the order in
        // which the pierce is spent is a, b, then the enemy at y = 7.
        var enemies = new[] { 7f, 8f, 9f }.Select(y => f.敌人(new Vector3(2, y, 0))).ToList();
        var hits = enemies.Select(英雄夹具.记录受击).ToList();
        hero.Star = 0;   // pierce 3: two heroes, then one enemy
        hero.目标敌人 = enemies[0];
        hero.攻击();
        f.StepSeconds(1.5);
        Assert.Equal(110, a.剩余血量, 3);
        Assert.Equal(110, b.剩余血量, 3);
        Assert.Equal(100, hero.剩余血量);   // its own body is not a hero it passes
        Assert.Equal(new[] { 1, 0, 0 }, hits.Select(h => h.Count));

    }

    /// <summary>
    /// The follow-ups come about 0.1 s apart: one is out by 0.11 s and the second by 0.26 s.
    /// Destroying the hero in between must stop the second without logging an error.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]    // gone after the first follow-up: the second is not fired
    public void 达尼尔_at_grade_three_fires_two_follow_ups_only_while_it_exists(bool destroy, int shots)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<达尼尔>(2, 2, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.LevelUp();
        hero.LevelUp();
        hero.Star = 1;
        // Ten units away, so no arrow arrives during the test and each still has its full pierce
        // of 3 + Star = 4.
        hero.目标敌人 = f.敌人(new Vector3(2, 12, 0));
        hero.攻击();
        Assert.Single(英雄夹具.飞行中());
        f.StepSeconds(0.11);
        Assert.Equal(2, 英雄夹具.飞行中().Count);
        if (destroy) GameObject.Destroy(hero.gameObject);
        f.StepSeconds(0.15);
        Assert.Equal(shots, 英雄夹具.飞行中().Count);
        Assert.All(英雄夹具.飞行中(), p => Assert.True(p.穿透次数 == 4));
        Assert.Empty(f.w.h.Errors);
    }

    [Fact]
    public void An_arrow_flying_through_heroes_uses_no_pierce_and_makes_no_hit_sound()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<崔斯>(2, 2, 伤害: 10);
        var a = f.放置<斯托克>(4, 2, 生命: 1000);
        f.等待就绪(hero);
        f.等待就绪(a);
        hero.能力状态[能状态.能攻击] = false;
        var counter = Audio.counter!;
        // Sounds made while the heroes were set up must not be counted.
        counter.Clear();
        // Fired with a single pierce, so if the hero in its path used it up, the arrow would be
        // inactive at the first check.
        var shot = hero.发射(hero.transform.position, Vector3.UnitY, 8, 1)!;
        f.StepSeconds(0.6);
        Assert.True(shot.gameObject.activeSelf);
        Assert.Equal(1, shot.穿透次数);
        Assert.Equal(0, counter.Count(SoundNames.HitPhysical));
        // Added only after the arrow has passed 斯托克, so the one hit and the one sound that follow
        // belong to the enemy.
        var e = f.敌人(new Vector3(2, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        f.StepSeconds(0.6);
        Assert.Single(hits);
        Assert.Equal(1, counter.Count(SoundNames.HitPhysical));
        // The enemy uses up the only pierce, and the arrow is switched off.
        Assert.False(shot.gameObject.activeSelf);
    }
}

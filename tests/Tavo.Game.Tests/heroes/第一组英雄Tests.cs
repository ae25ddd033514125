/*
 * Puts single hero types into a small battle and checks what they do to damage, attributes,
 * effects and coins. Each test builds its own 英雄夹具, places heroes by row and column and, where
 * needed, enemies by scene position, then sets grade and star. It then calls 攻击, hands a touch
 * straight to 投射物命中时触发, or lets a battle cry run. Recorders from 记录受击 are attached before the
 * action they measure. Calls made with no Step or StepSeconds between them happen at the same
 * moment of game time, and many expectations rest on that.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

/// <summary>The first group of hero types: 三三得九, 卡尔与卡斯, 卡斯楠, 奥安娜, 贝尔斯, 奥拉, 阿克门罗, 卡尔.</summary>
public class 第一组英雄Tests
{
    [Theory]
    [InlineData(1, 1, 1f)]   // grade 1: the stun of its template
    [InlineData(3, 1, 3f)]   // grade 3: three seconds
    public void 卡斯楠s_every_third_hit_is_magic_by_stars_plus_one_and_stuns(int level, int star, float stun)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<卡斯楠>(4, 2, 伤害: 10);
        f.等待就绪(hero);
        hero.伤害类型 = 伤害类型.魔法伤害;   // its own type does not matter for the plain hits
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        while (hero.Level < level) hero.LevelUp();
        hero.Star = star;
        hero.目标敌人 = e;
        // Read after the grade and star are set, so the expected hits follow the hero's current
        // damage rather than the 10 it was placed with.
        float d = hero.获取当前角色属性().伤害值;
        for (int i = 0; i < 3; i++) hero.攻击();
        Assert.False(e.能(能状态.能移动));
        // No frame passes between the two rounds, so both stuns begin at the same moment. The
        // second must not add its length to the first: at grade 1 the enemy is still held at 0.9 s
        // and free at 1.1 s, where two stuns in a row would hold it for 2 s.
        for (int i = 0; i < 3; i++) hero.攻击();
        // With one star the third hit is worth Star + 1 = 2 times d, and the count starts afresh
        // after it, so the sixth hit is the next strong one.
        Assert.Equal(new[] { d, d, 2 * d, d, d, 2 * d }, hits.Select(h => h.伤害));
        Assert.Equal(new[] { 伤害类型.物理伤害, 伤害类型.物理伤害, 伤害类型.魔法伤害, 伤害类型.物理伤害, 伤害类型.物理伤害, 伤害类型.魔法伤害 },
            hits.Select(h => h.类型));
        f.StepSeconds(stun - 0.1);
        Assert.False(e.能(能状态.能移动));
        f.StepSeconds(0.2);
        Assert.True(e.能(能状态.能移动));
    }

    /// <summary>
    /// The alternation belongs to the hero, not to the target: a takes the first hit (physical), b
    /// the second (magic), a the third (physical). The touch on 斯托克 returns false and must not
    /// advance the turn, or b would be struck physically.
    /// </summary>
    [Fact]
    public void 卡尔与卡斯_alternate_physical_and_magic_across_targets_and_a_hero_touch_is_no_hit()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<卡尔与卡斯>(4, 2, 伤害: 10);
        var a = f.敌人(new Vector3(0, 8, 0));
        var b = f.敌人(new Vector3(1, 8, 0));
        var ha = 英雄夹具.记录受击(a);
        var hb = 英雄夹具.记录受击(b);
        Assert.True(hero.投射物命中时触发(null!, a));
        Assert.False(hero.投射物命中时触发(null!, f.放置<斯托克>(0, 0)));
        Assert.True(hero.投射物命中时触发(null!, b));
        Assert.True(hero.投射物命中时触发(null!, a));
        Assert.Equal(new[] { 伤害类型.物理伤害, 伤害类型.物理伤害 }, ha.Select(h => h.类型));
        Assert.Equal(new[] { 伤害类型.魔法伤害 }, hb.Select(h => h.类型));
    }

    /// <summary>
    /// Below grade 3 there are Star + 1 arrows, 10 degrees apart and centred on the aim: one star
    /// gives -5 and 5, two stars give -10, 0 and 10. Grade 3 fires a half circle instead, 13 arrows
    /// from -90 to 90 in steps of 15, even without stars.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new float[] { 0 })]
    [InlineData(1, 1, new float[] { -5, 5 })]
    [InlineData(2, 2, new float[] { -10, 0, 10 })]
    [InlineData(3, 0, new float[] { -90, -75, -60, -45, -30, -15, 0, 15, 30, 45, 60, 75, 90 })]
    public void Shot_patterns_by_grade_and_star(int level, int star, float[] angles)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奥安娜>(4, 2);
        f.等待就绪(hero);
        var e = f.敌人(new Vector3(2, 8, 0));
        while (hero.Level < level) hero.LevelUp();
        hero.Star = star;
        hero.目标敌人 = e;
        hero.攻击();
        var shots = 英雄夹具.飞行中();
        // Sorted first, so the order in which the arrows are fired is not part of the check.
        Assert.Equal(angles, shots.Select(英雄夹具.角度).OrderBy(a => a));
        Assert.All(shots, s => Assert.Equal(1, s.穿透次数));

        // 卡尔与卡斯: pierce Star + 1; at grade 3 two more, 0.2 to either side, flying parallel.
        using var g = new 英雄夹具();
        // 飞行中 is static and takes no fixture, so this half relies on the new fixture starting
        // without the arrows fired above.
        var twins = g.放置<卡尔与卡斯>(4, 2);
        g.等待就绪(twins);
        var t = g.敌人(new Vector3(2, 8, 0));
        while (twins.Level < level) twins.LevelUp();
        twins.Star = star;
        twins.目标敌人 = t;
        twins.攻击();
        var arrows = 英雄夹具.飞行中();
        // Cell (4, 2) lies at x = 2, straight below the target, so the plain arrow keeps x = 2 and
        // an aimed one has angle 0. Rounding removes the float error of adding and subtracting
        // 0.2.
        Assert.Equal(level == 3 ? new[] { 1.8f, 2f, 2.2f } : new[] { 2f }, arrows.Select(a => MathF.Round(a.transform.position.X, 3)).OrderBy(x => x));
        Assert.All(arrows, a => Assert.Equal(0f, 英雄夹具.角度(a)));
        Assert.All(arrows, a => Assert.Equal(star + 1, a.穿透次数));
    }

    [Theory]
    [InlineData(false, 1, 3f)]   // alone in the circle: ×(2 × Star + 1)
    [InlineData(false, 2, 5f)]
    [InlineData(true, 2, 1f)]    // two: each a plain hit with its own damage
    public void 卡尔s_circle_strikes_a_lone_enemy_harder(bool second, int star, float factor)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<卡尔>(4, 2, 伤害: 10);
        var target = f.敌人(new Vector3(2, 8, 0));
        var hits = new List<List<(float 伤害, 伤害类型 类型)>> { 英雄夹具.记录受击(target) };
        // About 0.36 from the target, so inside the circle. Its presence alone takes the two-star
        // factor from 5 down to 1.
        if (second) hits.Add(英雄夹具.记录受击(f.敌人(new Vector3(2.3f, 8.2f, 0))));
        // 1.5 from the target, so outside the circle. It must neither be hit nor count as company,
        // or the lone target would lose its bonus.
        var outside = 英雄夹具.记录受击(f.敌人(new Vector3(2, 9.5f, 0)));
        // The direct call to 攻击 still strikes with this flag cleared; it keeps the hero from
        // adding attacks of its own while the frames for the effect are stepped.
        hero.能力状态[能状态.能攻击] = false;
        hero.Star = star;
        hero.目标敌人 = target;
        hero.攻击();
        Assert.Empty(outside);
        foreach (var h in hits) Assert.Equal(10 * factor, h.Single().伤害, 3);
        Assert.Equal(1, 英雄夹具.活动特效(卡尔.法阵地址));
        f.StepSeconds(0.6);
        Assert.Equal(0, 英雄夹具.活动特效(卡尔.法阵地址));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void 贝尔斯_splashes_magic_on_the_others_around_or_along_the_row_without_its_attack_hooks(int level, int star)
    {
        using var f = new 英雄夹具();
        for (int c = 0; c < 9; c++) f.瓦片(0, c);
        // At grade 3 the slash is shown once per column, and the last assertion counts nine, so
        // the column count has to be set before the attack.
        f.战场.修正后列数值 = 9;
        var hero = f.放置<贝尔斯>(4, 2, 伤害: 10);
        f.等待就绪(hero);
        while (hero.Level < level) hero.LevelUp();
        hero.Star = star;
        float d = hero.获取当前角色属性().伤害值;
        var target = f.敌人(new Vector3(2, 8, 0));
        var near = f.敌人(new Vector3(2.8f, 8, 0));
        var far = f.敌人(new Vector3(7, 8, 0));
        // 1.5 above the target: out of reach of the splash around it and also off its row, so it
        // stays unhurt at both grades.
        var other = f.敌人(new Vector3(2, 9.5f, 0));
        f.Step();
        var ht = 英雄夹具.记录受击(target);
        var hn = 英雄夹具.记录受击(near);
        var hf = 英雄夹具.记录受击(far);
        var ho = 英雄夹具.记录受击(other);
        int hooks = 0;
        hero.攻击附带效果.Add((_, _) => hooks++);
        hero.能力状态[能状态.能攻击] = false;
        hero.目标敌人 = target;
        hero.攻击();
        // With one star the share is 0.25 + 0.2 = 0.45, so a main hit of 10 splashes 4.5.
        float splash = d * (0.25f * star + 0.2f);
        Assert.Equal(d, ht.Single().伤害, 3);
        Assert.Equal(splash, hn.Single().伤害, 3);
        Assert.Equal(伤害类型.魔法伤害, hn.Single().类型);
        if (level == 3) Assert.Equal(splash, hf.Single().伤害, 3);
        else Assert.Empty(hf);
        Assert.Empty(ho);
        Assert.Equal(1, hooks);   // the main hit only
        Assert.Equal(level == 3 ? 9 : 1, 英雄夹具.活动特效(英雄模板.斩击地址));
    }

    [Fact]
    public void 被动_贝尔斯_from_its_template_brings_its_next_attack_closer_at_each_kill_by_a_neighbour()
    {
        using var f = new 英雄夹具();
        var giver = f.放置<贝尔斯>(4, 2);
        Assert.IsType<被动_贝尔斯>(Assert.Single(giver.被动技能列表));
        var neighbour = f.放置<斯托克>(4, 3);
        f.等待就绪(giver);
        f.等待就绪(neighbour);
        giver.能力状态[能状态.能攻击] = false;
        var prey = f.敌人(new Vector3(6, 8, 0), 生命: 1);
        giver.攻击冷却 = 1f;
        neighbour.对角色施加伤害(prey, new 伤害类(5, 伤害类型.物理伤害));
        // No frame is stepped since the cooldown was set to 1, so the drop to 0.9 comes from the
        // neighbour's kill alone.
        Assert.Equal(0.9f, giver.攻击冷却, 3);
        neighbour.死亡(null);
        f.Step(2);
        // A newcomer on the cell of a dead neighbour must be taken up by the passive too, so the
        // passive has to keep looking at its surroundings after it starts.
        var again = f.放置<斯托克>(4, 3);
        f.Step(2);
        Assert.Contains(again, giver.已经影响到的英雄);
    }

    [Theory]
    [InlineData(false, 150f, 15f)]
    [InlineData(true, 100f, 10f)]
    public void 奥拉_alone_in_its_row_gains_half_of_its_base_health_and_damage(bool company, float max, float damage)
    {
        using var f = new 英雄夹具();
        // Five columns away but in the same row, which is enough to cancel the bonus: the whole
        // row counts, not just the adjacent cells. It is placed first because the cry looks at the
        // row when 奥拉 enters.
        if (company) f.放置<斯托克>(4, 7);
        var hero = f.放置<奥拉>(4, 2, 生命: 100, 伤害: 10);
        f.等待就绪(hero);
        f.Step(2);
        Assert.Equal(max, hero.获取当前角色属性().最大生命值, 3);
        Assert.Equal(damage, hero.获取当前角色属性().伤害值, 3);
        // Run again: the current health rises with the maximum.
        float hp = hero.剩余血量;
        hero.奥拉战吼(hero);
        // max is the test's parameter, so max - 100 is what one cry adds: 50 when alone, 0 in
        // company.
        Assert.Equal(hp + max - 100, hero.剩余血量, 3);
        hero.Star = 2;
        float speed = hero.获取当前角色属性().攻速;
        hero.对角色施加伤害(f.敌人(new Vector3(0, 8, 0), 生命: 1), new 伤害类(5, 伤害类型.物理伤害));
        Assert.Equal(speed + 0.2f, hero.获取当前角色属性().攻速, 4);
    }

    [Fact]
    public void 阿克门罗s_echo_is_magic_and_its_fifth_attack_makes_neighbours_with_a_target_strike()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<阿克门罗>(4, 2, 伤害: 10);
        var armed = f.放置<斯托克>(4, 3, 伤害: 7);
        var idle = f.放置<斯托克>(5, 2, 伤害: 7);
        f.等待就绪(hero);
        f.等待就绪(armed);
        f.等待就绪(idle);
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = 2;
        Assert.True(hero.投射物命中时触发(null!, e));
        // One touch is recorded as two hits: at two stars the 10 physical is followed by an echo
        // of 11 magic.
        Assert.Equal(new[] { (10f, 伤害类型.物理伤害), (11f, 伤害类型.魔法伤害) }, hits.Select(h => (MathF.Round(h.伤害, 3), h.类型)));
        hits.Clear();

        foreach (var h in new HeroBase[] { hero, armed, idle }) h.能力状态[能状态.能攻击] = false;
        armed.目标敌人 = e;
        armed.攻击冷却 = 0.7f;
        hero.目标敌人 = e;
        for (int i = 0; i < 4; i++) hero.攻击();
        // The hero's own shots are still in flight because no frame is stepped, so any hit
        // recorded here must come from a neighbour.
        Assert.Empty(hits);
        hero.攻击();
        // Only the armed neighbour strikes, with its own damage of 7; the idle one has no target
        // and is passed over. The strike is a free extra, so the neighbour's cooldown stays at 0.7
        // and the hero's count returns to 0.
        Assert.Equal(7f, hits.Single().伤害, 3);
        Assert.Equal(0.7f, armed.攻击冷却);
        Assert.Equal(0, hero.攻击次数);
    }

    [Fact]
    public void 三三得九_reruns_other_races_cries_once_per_chain_and_two_side_by_side_end()
    {
        using var f = new 英雄夹具();
        var other = f.放置<赛特维>(4, 3, 种族: 英雄种族.格润, 生命: 100);
        var mate = f.放置<斯托克>(5, 3, 种族: 英雄种族.格润);
        var hero = f.放置<三三得九>(4, 2, 种族: 英雄种族.布鲁);
        // Below 三三得九 but diagonal to 赛特维, and a diagonal is no neighbour. Moving it beside 赛特维
        // would change the number of runs expected below.
        var twin = f.放置<三三得九>(3, 2, 种族: 英雄种族.耶娄);
        f.等待就绪(hero);
        f.Step(2);
        // 赛特维's cry adds a quarter of its base health per neighbour of its race (斯托克: one) each time it runs, and
        // it runs three times: its own; again by 三三得九, its neighbour of another race; and once more when the twin's
        // cry re-runs 三三得九's (the twin is 三三得九's neighbour of another race, not 赛特维's).
        int runs = 3, sameRace = 1;
        // Three runs with one neighbour of its race give 100 × (1 + 3 × 0.25) = 175.
        Assert.Equal(100 * (1 + runs * sameRace * 0.25f), other.获取当前角色属性().最大生命值, 3);
        // One chain: 三三得九 runs 赛特维's cry and its twin's; the twin's would run 三三得九's again, which the chain stops.
        int others = 0, twins = 0, own = 0;
        // The counters join the cry lists after the cries run on placing are over, so they see the
        // one chain started below.
        other.战吼.Add(_ => others++);
        twin.战吼.Add(_ => twins++);
        hero.战吼.Add(_ => own++);
        hero.执行战吼();
        Assert.Equal((1, 1, 1), (others, twins, own));
        Assert.Empty(f.w.h.Errors);

        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = 2;
        Assert.True(hero.投射物命中时触发(null!, e));
        Assert.Equal(3 * hero.获取当前角色属性().伤害值, hits.Single().伤害, 3);
        _ = mate;
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 3f)]
    public void 三三得九_shoots_an_arrow_of_pierce_100_three_times_as_large_at_grade_three(int grade, float scale)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<三三得九>(4, 2, 种族: 英雄种族.布鲁);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        while (hero.Level < grade) hero.LevelUp();
        hero.目标敌人 = f.敌人(new Vector3(2, 8, 0));
        hero.攻击();
        var shot = Assert.Single(英雄夹具.飞行中());
        // Read before a frame passes, so the arrow has not spent any of its pierce yet.
        Assert.Equal(100, shot.穿透次数);
        Assert.Equal(scale, shot.transform.localScale.X, 3);
        Assert.Equal(scale, shot.transform.localScale.Y, 3);
    }

    [Theory]
    [InlineData(英雄种族.耶娄, true)]
    [InlineData(英雄种族.瑞德, false)]   // 卡斯楠's own race: its deathrattle is not run
    public void 卡斯楠s_cry_runs_the_deathrattles_of_other_races_only_and_卡尔s_grows_with_its_own_race(英雄种族 healerRace, bool runs)
    {
        using var f = new 英雄夹具();
        var healer = f.放置<本德蒙>(4, 3, 种族: healerRace, 生命: 200);
        var friend = f.放置<斯托克>(5, 3, 种族: 英雄种族.瑞德, 生命: 100);
        f.等待就绪(friend);
        f.Step(2);
        // Taken once the first two heroes have settled, so the difference measured later is due to
        // 卡斯楠's cry.
        float before = friend.获取当前角色属性().最大生命值;
        var knight = f.放置<卡斯楠>(4, 2, 种族: 英雄种族.瑞德);
        f.Step(3);
        // 本德蒙's deathrattle gave its neighbours a quarter of its maximum health; it still lives.
        Assert.Equal(before + (runs ? 0.25f * healer.获取当前角色属性().最大生命值 : 0), friend.获取当前角色属性().最大生命值, 2);
        // The cry runs the deathrattle as an effect only; its owner must not die from it.
        Assert.False(healer.bDead);

        var mage = f.放置<卡尔>(5, 2, 种族: 英雄种族.瑞德, 伤害: 10);
        f.Step(3);
        // Two neighbours of its race (卡斯楠 below, 斯托克 to the right): +20 % of its base damage.
        Assert.Equal(12f, mage.获取当前角色属性().伤害值, 3);
        _ = knight;
    }

    [Fact]
    public void 奥安娜s_cry_drops_a_coin_half_of_the_time_only_beside_its_race()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奥安娜>(4, 2, 种族: 英雄种族.布鲁);
        f.Step(3);
        Assert.Empty(f.金币);
        // The cry is called directly so that a single hero can repeat it; without a neighbour even
        // a hundred runs must leave no coin.
        for (int i = 0; i < 100; i++) hero.奥安娜战吼(hero);
        Assert.Empty(f.金币);
        f.放置<斯托克>(4, 3, 种族: 英雄种族.布鲁);
        f.Step(2);
        for (int i = 0; i < 200; i++) hero.奥安娜战吼(hero);
        // At one half, 200 runs give about 100 coins with a standard deviation near 7. The bounds
        // lie more than five deviations away, so chance alone practically never fails the test.
        Assert.InRange(f.金币.Count, 60, 140);
    }
}

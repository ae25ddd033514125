/*
 * Runs hero skills in a simulated battle and checks the health, damage, range or position that
 * results. A test builds its own 英雄夹具, places pieces on tiles and, where a skill needs the hero's
 * zones, waits with 等待就绪 until they exist. Stars, health and flags are set after that, because the
 * set-up itself can heal or change values. The skill then starts either from stepped frames or
 * from a direct call of its hook, such as 投射物命中时触发 or 死亡. The fixture's enemies neither move nor
 * attack by themselves, so a change can be put down to the hero.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

/// <summary>The second group: the healers 本德蒙 and 阿尔卡斯, and 科罗迪, 索拉, 埃尔文, 奈李, 莫干因, 卡西奥.</summary>
public class 第二组英雄Tests
{
    [Fact]
    public void 本德蒙_at_two_stars_heals_the_three_lowest_shares_of_health_in_its_step_and_regenerates_them_for_three_seconds()
    {
        using var f = new 英雄夹具();
        var healer = f.放置<本德蒙>(4, 2, 生命: 1000, 伤害: 20, 间隔: 100, 范围: 2);
        // Heroes of different maxima, so the share of health left orders them otherwise than the health or health × maximum.
        float[] max = { 2000, 500, 1000, 800 };
        // By health alone the lowest three would be 200, 240 and 900, and health × maximum picks
        // the same three. By share they are 240, 200 and 1000, so index 0 healed in place of index
        // 2 tells the orderings apart.
        float[] hp = { 1000, 200, 900, 240 };       // shares 0.5, 0.4, 0.9, 0.3
        var heroes = new[] { f.放置<斯托克>(4, 3, 生命: max[0]), f.放置<斯托克>(5, 2, 生命: max[1]), f.放置<斯托克>(3, 2, 生命: max[2]), f.放置<斯托克>(4, 1, 生命: max[3]) };
        foreach (var h in heroes) f.等待就绪(h);
        f.等待就绪(healer);
        // Its own heals while it was set up are cleared away first.
        foreach (var h in heroes.Cast<HeroBase>().Append(healer)) { h.治疗(null, 100000); BuffManager.Instance!.移除角色(h); }
        // The expected ticks are computed from these maxima, so a leftover bonus to one of them
        // has to fail here and not as a puzzling tick size later.
        for (int i = 0; i < 4; i++) Assert.Equal(max[i], heroes[i].获取当前角色属性().最大生命值);
        for (int i = 0; i < 4; i++) heroes[i].剩余血量 = hp[i];
        healer.剩余血量 = 950;                      // share 0.95
        healer.Star = 2;
        // The heal is still expected with attacking switched off; tying it to this flag would
        // break the test.
        healer.能力状态[能状态.能攻击] = false;
        // After 0.45 s about three frames of cooldown are left, well within the 30 allowed below.
        // The interval of 100 s keeps a second direct heal out of the seconds measured afterwards.
        healer.攻击冷却 = 0.5f;
        var all = heroes.Cast<HeroBase>().Append(healer).ToArray();
        float[] Health() => all.Select(h => h.剩余血量).ToArray();

        // Its own step heals once the cooldown has run out, not before.
        f.StepSeconds(0.45);
        Assert.Equal(hp.Append(950f), Health());
        f.w.h.RunUntil(() => heroes[3].剩余血量 > hp[3], 30);
        // The shares 0.3, 0.4 and 0.5 get half of its damage; 0.9 and the healer's own 0.95 nothing.
        float heal = 20 * 0.5f;
        // Same order as in all: the four heroes, then the healer at index 4.
        bool[] picked = { true, true, false, true, false };
        var healed = Health();
        for (int i = 0; i < 5; i++) Assert.Equal((i < 4 ? hp[i] : 950) + (picked[i] ? heal : 0), healed[i], 3);

        // The heal over time: 2 % of the hero's own maximum a second, in ticks of a fifth of a second, for 3 s.
        var ticks = new int[5];
        var last = healed;
        // Four seconds of 60 frames, one more than the effect lasts, so that a late tick is seen
        // and fails the frame check.
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            f.Step();
            var now = Health();
            for (int i = 0; i < 5; i++)
            {
                if (now[i] == last[i]) continue;
                float maxI = i < 4 ? max[i] : 1000;
                // One tick is 0.4 % of the maximum: 8 for 2000, 2 for 500 and 3.2 for 800.
                Assert.Equal(maxI * 0.02f * 0.2f, now[i] - last[i], 2);
                Assert.True(frame < 3 * 60, $"a tick at frame {frame}, after its 3 s");
                // The total must end between 12 and 15: 3 / 0.233 = 12.9 is cut to 12, and 3 / 0.2
                // = 15.
                ticks[i]++;
            }
            last = now;
        }
        // Ticks at most every 0.2 s, at least every 0.2 s and two frames (the frame of a tick does not count down).
        for (int i = 0; i < 5; i++)
            if (picked[i]) Assert.InRange(ticks[i], (int)(3 / (0.2 + 2 / 60.0)), (int)(3 / 0.2));
            else Assert.Equal(0, ticks[i]);
    }

    [Fact]
    public void 阿尔卡斯_heals_all_in_range_by_stars_plus_one_times_its_damage_and_pulses_its_neighbours_every_five_seconds()
    {
        using var f = new 英雄夹具();
        var healer = f.放置<阿尔卡斯>(4, 2, 生命: 1000, 伤害: 10, 间隔: 100, 范围: 2);
        var near = f.放置<斯托克>(4, 3, 生命: 1000);
        var two = f.放置<斯托克>(6, 2, 生命: 1000);
        var far = f.放置<斯托克>(4, 7, 生命: 1000);
        foreach (var h in new HeroBase[] { near, two, far }) f.等待就绪(h);
        foreach (var h in new HeroBase[] { near, two, far, healer }) { h.治疗(null, 10000); h.剩余血量 = 100; }
        healer.Star = 1;
        // No frame is stepped between setting the health and this call, so the timed pulse cannot
        // add to it. Star 1 gives (1 + 1) × 10 = 20 to near, two and the healer itself; far stands
        // five columns away, outside range 2.
        healer.治疗周围所有队友();
        Assert.Equal(new float[] { 120, 120, 100, 120 }, new HeroBase[] { near, two, far, healer }.Select(h => h.剩余血量));

        // The pulse: 5 s after its first frame, a tenth of each neighbour's own maximum (the far ones get nothing).
        using var g = new 英雄夹具();
        var pulse = g.放置<阿尔卡斯>(4, 2, 间隔: 100, 范围: 1);
        var n = g.放置<斯托克>(4, 3, 生命: 1000);
        var o = g.放置<斯托克>(6, 2, 生命: 1000);
        g.等待就绪(n);
        foreach (var h in new HeroBase[] { n, o }) { h.治疗(null, 10000); h.剩余血量 = 100; }
        // The frames spent in 等待就绪 count towards the 5 s too, so they and these 4.8 s must stay
        // below it together; the next 0.4 s crosses it.
        g.StepSeconds(4.8);
        Assert.Equal(100, n.剩余血量);
        g.StepSeconds(0.4);
        Assert.Equal(200, n.剩余血量, 3);
        Assert.Equal(100, o.剩余血量);
        g.StepSeconds(5);
        Assert.Equal(300, n.剩余血量, 3);
        _ = pulse;
    }

    [Fact]
    public void 科罗迪s_hit_slows_the_enemy_attacks_and_its_deathrattle_pushes_its_front_zone_a_cell_up()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<科罗迪>(4, 2, 伤害: 10, 范围: 3);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        var e = f.敌人(new Vector3(2, 5.5f, 0));
        var behind = f.敌人(new Vector3(2, 3, 0));
        // The front zone needs a frame to take the enemy into its queue, which is checked before
        // the death.
        f.Step();
        float interval = e.获取有效攻击间隔();
        hero.Star = 1;
        Assert.True(hero.投射物命中时触发(null!, e));
        // 20 % less attack speed: the enemy's effective interval grows, never shrinks.
        Assert.Equal(interval / 0.8f, e.获取有效攻击间隔(), 3);
        // The hero stands at y = 4, so the enemy at y = 3 must be missing here and stay where it
        // is after the death.
        Assert.Equal(new[] { e }, hero.前方英雄索敌检测!.敌人队列);
        hero.死亡(null);
        // The push moves the enemy over several frames; 0.3 s is enough for it to arrive.
        f.StepSeconds(0.3);
        Assert.Equal(6.5f, e.transform.position.Y, 3);
        Assert.Equal(3f, behind.transform.position.Y, 3);
    }

    /// <summary>
    /// The damage is divided among the heroes reached: 10 / 4 = 2.5 each. 2 / 4 = 0.5 is raised to
    /// the least heal of 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 4, 2.5f)]
    [InlineData(2f, 4, 1f)]
    public void 索拉s_burst_shares_its_damage_as_heals_and_hits_every_enemy_around(float damage, int heroes, float heal)
    {
        using var f = new 英雄夹具();
        // Placed far from the others, so the burst must be centred on the enemy hit. Were this
        // hero counted as well, the share would be 10 / 5 = 2.
        var hero = f.放置<索拉>(0, 0, 伤害: damage);
        var near = new List<HeroBase>();
        for (int i = 0; i < heroes; i++) near.Add(f.放置<斯托克>(4 + i / 2, 2 + i % 2, 生命: 1000));
        foreach (var h in near) f.等待就绪(h);
        foreach (var h in near) { h.治疗(null, 10000); h.剩余血量 = 100; }
        hero.能力状态[能状态.能攻击] = false;
        var e = f.敌人(new Vector3(2.5f, 5.5f, 0));
        var other = f.敌人(new Vector3(3.5f, 5.5f, 0));
        var ho = 英雄夹具.记录受击(other);
        // A hit on a hero is refused and must heal nobody, or the sums below would be off.
        Assert.False(hero.投射物命中时触发(null!, near[0]));
        hero.Star = 1;   // a radius of two cells
        Assert.True(hero.投射物命中时触发(null!, e));
        Assert.All(near, h => Assert.Equal(100 + heal, h.剩余血量, 3));
        // The second enemy, one cell from the first, takes the full damage; only the heal is
        // divided.
        Assert.Equal(damage, ho.Single().伤害, 3);
        f.Step(2);
        Assert.Contains(索拉.爆炸治疗地址, f.特效);
    }

    /// <summary>
    /// Standing alone and standing beside the same race both double the hit; a single neighbour of
    /// another race takes the doubling away.
    /// </summary>
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(英雄种族.格润, 2f)]
    [InlineData(英雄种族.瑞德, 1f)]
    public void 埃尔文_doubles_without_a_neighbour_of_another_race_and_burns_by_its_stars(英雄种族? neighbour, float factor)
    {
        using var f = new 英雄夹具();
        if (neighbour is { } race) f.放置<斯托克>(4, 3, 种族: race);
        var hero = f.放置<埃尔文>(4, 2, 种族: 英雄种族.格润, 伤害: 10);
        // Gives the contact with the neighbour time to register, since the factor depends on it.
        f.Step(3);
        var e = f.敌人(new Vector3(0, 8, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = 2;
        Assert.True(hero.投射物命中时触发(null!, e));
        Assert.Equal(10 * factor, hits[0].伤害, 3);
        // Single also demands that the burn is the one buff logic on the enemy.
        var burn = (点燃)BuffManager.Instance!.logics[e].Single();
        Assert.Same(hero, burn.伤害来源);
        Assert.Equal(70f, burn.每秒点燃伤害百分比);
    }

    /// <summary>
    /// With Star 1 and range 3 the factor grows evenly with the height: 1 + 2 × 1.5 / 3 = 2 halfway
    /// and 1 + 2 × 3 / 3 = 3 at a whole range.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]     // a whole base range above: ×(Star + 2)
    [InlineData(1.5f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]    // below it: plain
    public void 奈李_hits_harder_the_farther_up_the_enemy_stands(float above, float factor)
    {
        using var f = new 英雄夹具();
        var hero = f.放置<奈李>(4, 2, 伤害: 10, 范围: 3);
        var e = f.敌人(new Vector3(2, 4 + above, 0));
        var hits = 英雄夹具.记录受击(e);
        hero.Star = 1;
        Assert.True(hero.投射物命中时触发(null!, e));
        Assert.Equal(10 * factor, hits.Single().伤害, 3);
    }

    [Fact]
    public void 奈李s_cry_adds_a_cell_of_range_per_neighbour_of_another_race_and_moves_its_zones()
    {
        using var f = new 英雄夹具();
        f.放置<斯托克>(4, 3, 种族: 英雄种族.瑞德);
        f.放置<斯托克>(5, 2, 种族: 英雄种族.格润);
        f.放置<斯托克>(3, 2, 种族: 英雄种族.布鲁);
        // Placed last, so its neighbours already stand there for the cry. Two of the three are of
        // another race, which makes 2 + 2 = 4; the 布鲁 one adds nothing.
        var hero = f.放置<奈李>(4, 2, 种族: 英雄种族.布鲁, 范围: 2);
        f.等待就绪(hero);
        f.Step(2);
        Assert.Equal(4, hero.获取当前角色属性().攻击范围);
        // The zone's offset depends on the range, so it has to be set anew after the cry or the
        // hero would go on searching the area of range 2.
        Assert.Equal(HeroBase.索敌区域几何(4).中心距离, hero.前方英雄索敌检测!.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// In the first column the push goes right, in the last one left, so the enemy stays on the
    /// board.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(8, -1f)]
    public void 莫干因_pushes_its_killer_a_cell_away_from_the_edge_and_a_replaced_one_pushes_nothing(int column, float dx)
    {
        using var f = new 英雄夹具();
        // Makes column 8 the last one, which the second case relies on.
        f.战场.修正后列数值 = 9;
        var hero = f.放置<莫干因>(4, column);
        f.等待就绪(hero);
        var killer = f.敌人(new Vector3(column, 5, 0));
        hero.死亡(killer);
        f.StepSeconds(0.3);
        Assert.Equal(column + dx, killer.transform.position.X, 3);

        var again = f.放置<莫干因>(4, column);
        f.等待就绪(again);
        var bystander = f.敌人(new Vector3(column, 5, 0));
        f.放置<斯托克>(4, column);   // replaced: it dies as its own killer
        f.StepSeconds(0.3);
        // Without proof that the piece was really replaced, an unmoved bystander would show
        // nothing.
        Assert.True(again.bDead);
        Assert.Equal(column, bystander.transform.position.X, 3);
    }

    [Fact]
    public void 莫干因_roots_for_a_tenth_of_a_second_per_star_and_a_tenth()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<莫干因>(4, 2);
        var e = f.敌人(new Vector3(0, 8, 0));
        // The fixture's enemies start unable to move, so the root would be invisible without this.
        e.能力状态[能状态.能移动] = true;
        hero.Star = 2;
        hero.投射物命中时触发(null!, e);
        Assert.False(e.能(能状态.能移动));
        // Star 2 roots for 2 × 0.1 + 0.1 = 0.3 s: still held after 0.25 s, free after 0.35 s.
        f.StepSeconds(0.25);
        Assert.False(e.能(能状态.能移动));
        f.StepSeconds(0.1);
        Assert.True(e.能(能状态.能移动));
    }

    [Fact]
    public void 卡西奥_heals_on_a_repeat_target_and_splits_at_grade_three_only_on_a_killing_hit()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<卡西奥>(4, 2, 生命: 1000, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.治疗(null, 10000);
        hero.剩余血量 = 100;
        var tough = f.敌人(new Vector3(0, 8, 0));
        hero.Star = 1;
        hero.投射物命中时触发(null!, tough);
        Assert.Equal(100, hero.剩余血量);
        // The second hit in a row on the same enemy heals 6; the first one only marks it.
        hero.投射物命中时触发(null!, tough);
        Assert.Equal(106, hero.剩余血量, 3);

        // Two merges take the hero from grade 1 to 3, where the split begins.
        hero.LevelUp();
        hero.LevelUp();
        var weak = f.敌人(new Vector3(5, 8, 0), 生命: 5);
        Assert.Empty(英雄夹具.飞行中());
        hero.投射物命中时触发(null!, weak);
        Assert.True(weak.bDead);
        // With no arrow passed in, the split is taken from straight up. The line from the hero to
        // this enemy leans by about 37°, so using it would give other angles.
        Assert.Equal(new[] { -90f, 90f }, 英雄夹具.飞行中().Select(英雄夹具.角度).OrderBy(a => a));
        // Clears the board of the two arrows, so the next check sees new ones alone.
        foreach (var p in 英雄夹具.飞行中()) f.w.Pool.AddObjectToPool(p.gameObject);
        hero.投射物命中时触发(null!, weak);   // already dead: no split
        Assert.Empty(英雄夹具.飞行中());
    }

    [Fact]
    public void 卡西奥s_split_arrows_fly_at_right_angles_to_the_arrow_that_made_the_kill()
    {
        using var f = new 英雄夹具();
        var hero = f.放置<卡西奥>(4, 2, 伤害: 10);
        f.等待就绪(hero);
        hero.能力状态[能状态.能攻击] = false;
        hero.LevelUp();
        hero.LevelUp();
        var weak = f.敌人(new Vector3(2, 7, 0), 生命: 5);
        // An arrow crossing the board at 45° from the left (not the hero-to-enemy line, which is straight up).
        var from = new Vector3(0, 5, 0);
        // The direction is (1, 1) normalised, which 角度 reports as -45; the split must then fly at
        // -135 and 45.
        var dir = Vector3.Normalize(weak.transform.position - from);
        var shot = hero.发射(from, dir, 8, 1)!;
        float angle = 英雄夹具.角度(shot);
        Assert.Equal(-45f, angle, 2);
        f.w.h.RunUntil(() => weak.bDead, 120);
        // The arrow that killed may still be in flight and must not be counted as part of the
        // split.
        var split = 英雄夹具.飞行中().Where(p => !ReferenceEquals(p, shot)).ToList();
        Assert.Equal(new[] { angle - 90, angle + 90 }, split.Select(英雄夹具.角度).OrderBy(a => a));
        Assert.All(split, p => Assert.Equal(1, p.穿透次数));
    }

    [Fact]
    public void The_deathrattles_of_本德蒙_and_索拉_reach_their_neighbours()
    {
        using var f = new 英雄夹具();
        var healer = f.放置<本德蒙>(4, 2, 生命: 200);
        var a = f.放置<斯托克>(4, 3, 生命: 100);
        var mage = f.放置<索拉>(5, 3, 生命: 100);
        f.等待就绪(a);
        f.等待就绪(healer);
        f.等待就绪(mage);
        a.治疗(null, 1000);
        a.剩余血量 = 40;
        // Dies first: the neighbour's maximum rises by 50 while its health stays at 40, which is
        // the base for the heal checked after the second death.
        healer.死亡(null);
        Assert.Equal(150, a.获取当前角色属性().最大生命值, 3);
        Assert.Equal(40, a.剩余血量);
        mage.死亡(null);
        Assert.Equal(40 + 55, a.剩余血量, 3);
    }
}

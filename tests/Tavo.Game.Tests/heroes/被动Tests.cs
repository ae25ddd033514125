/*
 * Checks what passives do to heroes, mostly by placing 斯托克 on the 英雄夹具 board, adding a passive and
 * reading the result. 添加被动技能 and 移除被动技能 take the giver first and the receiver second; many tests
 * pass the same hero twice. Passives act either on 角色修正属性 or through callback lists such as 受击附带效果
 * and 攻击附带效果, which change a 伤害类 in place. Tests therefore either land real hits and record them
 * with 记录受击, or invoke a callback list directly. Steps through the fixture matter where a result
 * only shows after a frame.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

public class 被动Tests
{
    [Fact]
    public void Attribute_passives_apply_and_come_off_exactly()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 200, 伤害: 10, 间隔: 2);
        f.等待就绪(R);
        // A snapshot taken once the hero is ready. Later changes to the hero do not reach it, so
        // it serves as the baseline for each removal down to the last comparison.
        var before = R.角色修正属性;

        // The percentage becomes a flat addition: 20 adds 0.2 to 攻速, while 攻击间隔 stays untouched.
        var speed = new 被动_修改攻速 { 百分比 = 20 };
        speed.添加被动技能(R, R);
        Assert.Equal(before.攻速 + 0.2f, R.角色修正属性.攻速, 5);
        Assert.Equal(before.攻击间隔, R.角色修正属性.攻击间隔);
        speed.移除被动技能(R, R);
        Assert.Equal(before.攻速, R.角色修正属性.攻速, 5);

        R.剩余血量 = 150;
        // Half of 200 raises the maximum by 100 and current health by the same 100, from 150 to
        // 250. Removal takes back only the maximum, so health stands above it for a while.
        var hp = new 被动_按百分比修改生命最大生命值 { 百分比 = 50 };
        hp.添加被动技能(R, R);
        Assert.Equal(before.最大生命值 + 100, R.角色修正属性.最大生命值);
        Assert.Equal(250, R.剩余血量);
        hp.移除被动技能(R, R);
        Assert.Equal(before.最大生命值, R.角色修正属性.最大生命值);
        Assert.Equal(250, R.剩余血量);   // until the next heal clamps it

        // Worked from the placed values: 30 % of 10 is 3 damage, -25 % of 2 is -0.5 interval,
        // while life steal gains 15 directly. Sight adds 2 and brings the range to 3.
        var dmg = new 被动_按百分比修改伤害值 { 百分比 = 30 };
        var interval = new 被动_按百分比修改攻击间隔 { 百分比 = -25 };
        var steal = new 被动_咳血之刃 { 治疗百分比 = 15 };
        var sight = new 被动_真视远见 { 范围增加值 = 2 };
        foreach (var p in new 被动技能[] { dmg, interval, steal, sight }) p.添加被动技能(R, R);
        Assert.Equal(before.伤害值 + 3, R.角色修正属性.伤害值, 4);
        Assert.Equal(before.攻击间隔 - 0.5f, R.角色修正属性.攻击间隔, 4);
        Assert.Equal(before.吸血 + 15, R.角色修正属性.吸血, 4);
        Assert.Equal(3, R.获取当前角色属性().攻击范围);
        // The front sensor follows the range only after a frame. Two more cells of range move it
        // from 0.25 to 1.25, half a unit per cell.
        f.Step();
        Assert.Equal(1.25f, R.前方英雄索敌检测!.transform.localPosition.Y, 4);
        foreach (var p in new 被动技能[] { dmg, interval, steal, sight }) p.移除被动技能(R, R);
        f.Step();
        Assert.Equal(before, R.角色修正属性);
        Assert.Equal(0.25f, R.前方英雄索敌检测.transform.localPosition.Y, 4);
    }

    /// <summary>
    /// The limit is strict: 250 of 1000 gets nothing, 249 does. The bonus is 50 % of 10, so the hit
    /// lands as 15.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.249f, true)]
    public void 趁其不备_adds_only_below_a_quarter(float share, bool bonus)
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 伤害: 10);
        new 被动_趁其不备 { 百分比 = 50 }.添加被动技能(R, R);
        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1000);
        e.剩余血量 = 1000 * share;
        var hits = 英雄夹具.记录受击(e);
        R.对角色施加伤害(e, new 伤害类(10, 伤害类型.物理伤害));
        Assert.Equal(bonus ? 15 : 10, hits.Single().伤害, 4);
    }

    [Theory]
    // own health, bonus to the maximum, → the hit gains half the hero's damage
    [InlineData(200f, 0f, false)]      // exactly a fifth: not below it
    [InlineData(199f, 0f, true)]       // 19.9 %
    [InlineData(250f, 500f, true)]     // the current maximum counts (1500): 250 is below 300
    [InlineData(300f, 500f, false)]
    [InlineData(1000f, 0f, false)]
    public void 至死不屈_adds_only_below_a_fifth_of_the_heros_own_maximum(float health, float bonusMax, bool bonus)
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 1000, 伤害: 10);
        f.等待就绪(R);
        // Goes into the modifier attributes, on top of the 1000 the hero was placed with. With 500
        // more, a fifth of the maximum is 1500 / 5 = 300 instead of 200.
        R.角色修正属性.最大生命值 += bonusMax;
        new 被动_至死不屈 { 百分比 = 50 }.添加被动技能(R, R);
        R.剩余血量 = health;
        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1000);
        var hits = 英雄夹具.记录受击(e);
        R.对角色施加伤害(e, new 伤害类(10, 伤害类型.物理伤害));
        Assert.Equal(bonus ? 15 : 10, hits.Single().伤害, 4);
    }

    /// <summary>
    /// The giver's maximum must exceed 1500: at 1500 the full 100 comes through, at 1501 the 30 %
    /// cut leaves 70.
    /// </summary>
    [Theory]
    [InlineData(1500f, 100f)]
    [InlineData(1501f, 70f)]
    public void 我是大哥_shields_while_the_giver_is_above_1500_and_alive(float giverMax, float taken)
    {
        using var f = new 英雄夹具();
        var G = f.放置<斯托克>(4, 2, 生命: giverMax);
        var R = f.放置<斯托克>(4, 3, 生命: 1000);
        var p = new 被动_我是大哥 { 减伤百分比 = 30 };
        p.添加被动技能(G, R);
        var d = new 伤害类(100, 伤害类型.物理伤害);
        // Runs the on-hit callbacks alone, without a source. They rewrite 伤害值 on the passed
        // object, so the cut can be read from it without landing a hit.
        R.受击附带效果.Invoke(null, d);
        Assert.Equal(taken, d.伤害值, 3);

        // The test makes no removal call for the passive. Once the giver is destroyed and a frame
        // has run, the receiver takes the full 100 again.
        GameObject.Destroy(G.gameObject);
        f.Step();
        var d2 = new 伤害类(100, 伤害类型.物理伤害);
        R.受击附带效果.Invoke(null, d2);
        Assert.Equal(100, d2.伤害值, 3);
    }

    [Fact]
    public void On_hit_cuts_and_the_grade_one_guard()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 1000);
        f.等待就绪(R);
        // The two cuts multiply rather than add: 100 × 0.8 × 0.5 = 40, where a sum of 70 % would
        // leave 30.
        new 被动_缓冲脂肪 { 百分比 = 20 }.添加被动技能(R, R);
        new 被动_不屈一阶 { 减伤百分比 = 50 }.添加被动技能(R, R);
        var d = new 伤害类(100, 伤害类型.物理伤害);
        R.受击附带效果.Invoke(null, d);
        Assert.Equal(40, d.伤害值, 3);
        // Two experience gains bring the hero to level 2. The guard then stops cutting although it
        // was not removed, and only the 20 % cut is left: 80.
        R.AddExp();
        R.AddExp();
        f.Step();
        Assert.Equal(2, R.Level);
        d = new 伤害类(100, 伤害类型.物理伤害);
        R.受击附带效果.Invoke(null, d);
        Assert.Equal(80, d.伤害值, 3);
    }

    [Fact]
    public void Thorns_answer_the_source_and_magic_surge_strikes_first_without_the_attack_hooks()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 1000, 伤害: 10);
        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1000);
        new 被动_反伤尖刺 { 百分比 = 50 }.添加被动技能(R, R);
        var back = 英雄夹具.记录受击(e);
        // Half of the 40 received goes back to the source as 20 magic damage, whatever the type of
        // the incoming hit was here.
        R.被角色施加伤害(e, new 伤害类(40, 伤害类型.物理伤害));
        Assert.Equal((20f, 伤害类型.魔法伤害), back.Single());

        using var g = new 英雄夹具();
        var S = g.放置<斯托克>(4, 2, 伤害: 10);
        var e2 = g.敌人(new Vector3(0, 8, 0), 生命: 1000);
        new 被动_魔法涌动 { 百分比 = 30 }.添加被动技能(S, S);
        int attackHooks = 0;
        S.攻击附带效果.Add((_, _) => attackHooks++);
        var hits = 英雄夹具.记录受击(e2);
        // The surge is 30 % of the hit, 30 magic, and is recorded before the 100 physical. The
        // counter ends at 1 because the extra strike does not run the attack callbacks.
        S.对角色施加伤害(e2, new 伤害类(100, 伤害类型.物理伤害));
        Assert.Equal(new[] { (30f, 伤害类型.魔法伤害), (100f, 伤害类型.物理伤害) }, hits);
        Assert.Equal(1, attackHooks);
    }

    [Fact]
    public void Kill_hooks_heal_speed_up_grow_and_drop_coins_by_their_chance()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 200, 伤害: 10, 间隔: 1);
        f.等待就绪(R);
        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1);
        R.剩余血量 = 100;
        // No frame runs between this line and the hit, so the cooldown cannot tick down by itself.
        // The 0.5 read later is purely the 50 % reduction on the kill.
        R.攻击冷却 = 1;
        // The heal is measured against the maximum, not current health: 10 % of 200 is 20, which
        // takes 100 to 120.
        new 被动_浴血奋战 { 百分比 = 10 }.添加被动技能(R, R);
        new 被动_乘胜追击 { 冷却减少百分比 = 50 }.添加被动技能(R, R);
        var grow = new 被动_越来越强 { 增加伤害值 = 3 };
        grow.添加被动技能(R, R);
        new 被动_废物利用 { 百分比 = 100 }.添加被动技能(R, R);
        // The same passive at zero chance stands beside the certain one, so exactly one coin
        // proves both ends of the chance.
        new 被动_废物利用 { 百分比 = 0 }.添加被动技能(R, R);

        R.对角色施加伤害(e, new 伤害类(10, 伤害类型.物理伤害));
        Assert.True(e.bDead);
        Assert.Equal(120, R.剩余血量, 3);
        Assert.Equal(0.5f, R.攻击冷却, 4);
        Assert.Equal(3, R.角色修正属性.伤害值, 4);
        Assert.Single(f.金币);
        grow.移除被动技能(R, R);
        Assert.Equal(3, R.角色修正属性.伤害值, 4);   // the gain stays
    }

    [Fact]
    public void Knock_back_pushes_every_target_while_held_and_stops_once_removed()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2);
        var p = new 被动_命中敌人时击退();
        p.添加被动技能(R, R);
        var e = f.敌人(new Vector3(0, 8, 0));
        // Each hit pushes the enemy 0.1 up the board, so two hits move it from 8 to 8.2; the hit
        // after removal leaves it there.
        R.对角色施加伤害(e, new 伤害类(1, 伤害类型.物理伤害));
        R.对角色施加伤害(e, new 伤害类(1, 伤害类型.物理伤害));
        Assert.Equal(8.2f, e.transform.position.Y, 4);
        p.移除被动技能(R, R);
        R.对角色施加伤害(e, new 伤害类(1, 伤害类型.物理伤害));
        Assert.Equal(8.2f, e.transform.position.Y, 4);
    }

    [Fact]
    public void Explosion_art_blasts_with_half_damage_each_blast_walking_its_own_enemies()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(0, 0, 伤害: 20);
        new 被动_爆炸艺术().添加被动技能(R, R);
        new 被动_幸运之至 { 百分比 = 100 }.添加被动技能(R, R);   // on-attack: must not reach the blast
        // Bodies are 0.8-cell boxes; the blast circle of one cell reaches boxes whose edge it touches.
        var victim = f.敌人(new Vector3(5, 5, 0), 生命: 1);
        // The blast deals half of 20, which kills this body with its 5 health and sets off the
        // second blast from its place.
        var a = f.敌人(new Vector3(5.6f, 5, 0), 生命: 5);     // dies from the blast
        var b = f.敌人(new Vector3(4.0f, 5, 0), 生命: 1000);  // near the victim only
        // Measured to the box edge, 0.4 from its centre: from the victim 1.8 - 0.4 = 1.4 is out of
        // reach, from a 1.2 - 0.4 = 0.8 is within. The next enemy is likewise 1.2 away from the
        // victim sideways, but about 0.78 from a by its corner (0.6 and 0.5). Conversely b is 1.2
        // from a, so each of the three takes a single hit.
        var far1 = f.敌人(new Vector3(6.8f, 5, 0), 生命: 1000); // near a only
        var far2 = f.敌人(new Vector3(6.6f, 5.9f, 0), 生命: 1000);
        var taken = new[] { a, b, far1, far2 }.ToDictionary(e => e, 英雄夹具.记录受击);

        victim.被角色施加伤害(R, new 伤害类(10, 伤害类型.物理伤害));
        Assert.True(victim.bDead);
        Assert.True(a.bDead);
        Assert.Single(taken[a]);
        Assert.Equal(new[] { 10f }, taken[b].Select(t => t.伤害));      // half of 20, not the lucky 88888888
        Assert.Equal(new[] { 10f }, taken[far1].Select(t => t.伤害));   // a's own blast
        Assert.Equal(new[] { 10f }, taken[far2].Select(t => t.伤害));
        f.Step(2);
        Assert.Equal(2, f.特效.Count(x => x == 被动_爆炸艺术.特效地址));
    }

    [Fact]
    public void Death_bloom_uses_the_dying_heros_attack_hooks_so_luck_makes_it_deadly()
    {
        using var f = new 英雄夹具();
        var R = f.放置<斯托克>(4, 2, 生命: 100);
        // Keeps the hero from attacking by itself, so the recorded hits come from the bloom.
        R.能力状态[能状态.能攻击] = false;
        var near = new[] { f.敌人(new Vector3(2, 4.5f, 0)), f.敌人(new Vector3(2.9f, 4, 0)) };
        var far = f.敌人(new Vector3(2, 6, 0));
        new 被动_幸运之至 { 百分比 = 100 }.添加被动技能(R, R);
        // Ten percent of 100 health would deal 10. The bloom's hits pass through the dying hero's
        // attack callbacks, where 幸运之至 replaces that value with 幸运伤害.
        new 被动_死亡绽放 { 最大血量伤害百分比 = 10 }.添加被动技能(R, R);
        var taken = near.Concat(new[] { far }).ToDictionary(e => e, 英雄夹具.记录受击);
        R.死亡(null);
        foreach (var e in near) Assert.Equal(被动_幸运之至.幸运伤害, taken[e].Single().伤害);
        Assert.Empty(taken[far]);
        f.Step(2);
        Assert.Contains(被动_死亡绽放.特效地址, f.特效);
    }

    [Fact]
    public void A_hero_that_holds_a_hook_passive_from_two_givers_keeps_one_when_the_other_goes()
    {
        using var f = new 英雄夹具();
        var g1 = f.放置<斯托克>(4, 1);
        var R = f.放置<斯托克>(4, 2);
        var g2 = f.放置<斯托克>(4, 3);
        var other = f.放置<斯托克>(5, 1);
        // The passives are listed after placement and the test steps no frame, so the explicit
        // 添加被动效果 calls below decide who receives them.
        g1.被动技能列表.Add(new 被动_缓冲脂肪 { 百分比 = 50 });
        g2.被动技能列表.Add(new 被动_缓冲脂肪 { 百分比 = 50 });
        g1.添加被动效果(R);
        g1.添加被动效果(other);
        g2.添加被动效果(R);
        Assert.Equal(2, R.受击附带效果.Count);   // one callback from each giver

        g1.移除被动效果(R);   // only R left g1
        Assert.Equal(1, R.受击附带效果.Count);
        Assert.Equal(1, other.受击附带效果.Count);
        // One remaining callback halves the hit to 50; if both were still held it would be 25.
        var d = new 伤害类(100, 伤害类型.物理伤害);
        R.受击附带效果.Invoke(null, d);
        Assert.Equal(50, d.伤害值, 3);

        g1.死亡(null);   // the giver dies: its other neighbour loses it too
        Assert.Equal(0, other.受击附带效果.Count);
        Assert.Equal(1, R.受击附带效果.Count);
    }

    [Fact]
    public void A_replaced_neighbour_loses_the_givers_hook_the_new_piece_gets_it_and_the_other_keeps_its_own()
    {
        using var f = new 英雄夹具();
        // 设置前 puts the passive in the giver's list before set-up, so the giver spreads it to its
        // neighbours during the following frames without a call from the test.
        var G = f.放置<斯托克>(4, 2, 设置前: h => h.被动技能列表.Add(new 被动_缓冲脂肪 { 百分比 = 50 }));
        var A = f.放置<斯托克>(4, 1);
        var B = f.放置<斯托克>(4, 3);
        f.Step(2);
        Assert.Equal(1, A.受击附带效果.Count);
        Assert.Equal(1, B.受击附带效果.Count);

        var A2 = f.放置<斯托克>(4, 1);   // replaces A on its tile
        Assert.True(A.bDead);
        f.Step(2);
        // Sorting by hash code only brings both sequences into the same order; the test asks which
        // heroes are listed, not in what sequence.
        Assert.Equal(new HeroBase[] { B, A2 }.OrderBy(h => h.GetHashCode()), G.已经影响到的英雄.OrderBy(h => h.GetHashCode()));
        Assert.Equal(1, B.受击附带效果.Count);
        Assert.Equal(1, A2.受击附带效果.Count);
        Assert.Equal(2, G.被动状态.Count + A2.被动状态.Count + B.被动状态.Count);   // kept on the receivers, not the giver

        G.死亡(null);
        Assert.Equal(0, A2.受击附带效果.Count);
        Assert.Equal(0, B.受击附带效果.Count);
    }

    [Fact]
    public void Luck_draws_once_per_receiver_and_keeps_its_factor_while_held()
    {
        using var f = new 英雄夹具();
        GameRandom.Seed(7);
        // One instance serves both heroes, so it has to keep a separate draw for each receiver.
        // The draw can be read while held and is null after removal.
        var p = new 被动_交给运气 { 最小百分比 = 50, 最大百分比 = 150 };
        var a = f.放置<斯托克>(4, 1);
        var b = f.放置<斯托克>(4, 2);
        p.添加被动技能(a, a);
        p.添加被动技能(b, b);
        float fa = p.抽到的百分比(a)!.Value, fb = p.抽到的百分比(b)!.Value;
        Assert.InRange(fa, 50, 150);
        Assert.NotEqual(fa, fb);
        // Every round starts from a fresh 100, so the result equals the drawn percentage itself. A
        // new draw per hit would break the equality.
        for (int i = 0; i < 3; i++)
        {
            var d = new 伤害类(100, 伤害类型.物理伤害);
            a.攻击附带效果.Invoke(a, d);
            Assert.Equal(fa, d.伤害值, 3);
        }
        p.移除被动技能(a, a);
        Assert.Null(p.抽到的百分比(a));
        var d2 = new 伤害类(100, 伤害类型.物理伤害);
        a.攻击附带效果.Invoke(a, d2);
        Assert.Equal(100, d2.伤害值, 3);
    }

    [Fact]
    public void Luck_of_88888888_is_decided_once_and_an_unlucky_receiver_never_gets_it()
    {
        using var f = new 英雄夹具();
        var lucky = f.放置<斯托克>(4, 1);
        var unlucky = f.放置<斯托克>(4, 3);
        new 被动_幸运之至 { 百分比 = 100 }.添加被动技能(lucky, lucky);
        new 被动_幸运之至 { 百分比 = 0 }.添加被动技能(unlucky, unlucky);
        // The health is large enough for the enemy to survive the lucky hit and still record the
        // unlucky one. 88888888 is a multiple of 8 and so exact as a float, which allows
        // comparison without a tolerance.
        var e = f.敌人(new Vector3(0, 8, 0), 生命: 1e9f);
        var hits = 英雄夹具.记录受击(e);
        lucky.对角色施加伤害(e, new 伤害类(5, 伤害类型.物理伤害));
        unlucky.对角色施加伤害(e, new 伤害类(5, 伤害类型.物理伤害));
        Assert.Equal(new[] { 88888888f, 5f }, hits.Select(h => h.伤害));
    }

    /// <summary>
    /// Row 3 gets the back bonus, row 5 the front one, and row 4 between them neither. At most one
    /// expected value is non-zero, so the test can compare with their sum.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 7f)]
    [InlineData(4, 0f, 0f)]
    [InlineData(5, 9f, 0f)]
    public void The_position_bonus_follows_the_row_once_seated_and_is_withdrawn_on_removal(int row, float front, float back)
    {
        using var f = new 英雄夹具();
        var p = new 被动_根据所处位置获得额外属性
        {
            前四行额外属性 = new 角色属性 { 伤害值 = 9 },
            后四行额外属性 = new 角色属性 { 伤害值 = 7 },
        };
        f.战场.战线属性[英雄种族.瑞德] = (default, new List<被动技能> { p });
        var R = f.放置<斯托克>(row, 2, 伤害: 10);   // gets it before it is seated
        f.Step();
        Assert.Equal(front + back, R.角色修正属性.伤害值, 4);
        p.移除被动技能(R, R);
        Assert.Equal(0, R.角色修正属性.伤害值, 4);
    }

    [Fact]
    public void A_position_bonus_removed_before_the_hero_is_seated_is_never_added()
    {
        using var f = new 英雄夹具();
        var p = new 被动_根据所处位置获得额外属性 { 前四行额外属性 = new 角色属性 { 伤害值 = 9 } };
        // Built by hand instead of through 放置, to leave a gap between receiving the passive and
        // taking a tile. The passive is withdrawn in that gap, so seating the hero on row 6 must
        // not bring the 9 damage.
        var go = GameObject.Instantiate(Assets.Load<Template>(英雄模板.地址("斯托克")));
        var R = go.GetComponent<斯托克>()!;
        R.赋值初始属性(英雄夹具.记录("斯托克"));
        p.添加被动技能(R, R);
        f.Step();
        p.移除被动技能(R, R);
        f.瓦片(6, 1).添加新的棋子(R);
        f.Step(2);
        Assert.Equal(0, R.角色修正属性.伤害值, 4);
    }

    [Fact]
    public void A_battle_line_record_is_applied_to_many_heroes_and_stays_unchanged()
    {
        using var f = new 英雄夹具();
        var record = new 被动_幸运之至 { 百分比 = 100 };
        // The record is shared by all heroes of the line. Comparing its serialized form before and
        // after shows that applying it writes no hero's state into it.
        var json = System.Text.Json.JsonSerializer.Serialize(record, 表序列化.Options);
        f.战场.战线属性[英雄种族.瑞德] = (default, new List<被动技能> { record });
        var a = f.放置<斯托克>(4, 1);
        var b = f.放置<斯托克>(4, 3);
        Assert.Equal(2, a.攻击附带效果.Count);   // its own effect plus the passive
        Assert.Equal(2, b.攻击附带效果.Count);
        Assert.Equal(json, System.Text.Json.JsonSerializer.Serialize(record, 表序列化.Options));
    }

    [Fact]
    public void Generous_death_drops_a_coin_by_its_chance_and_the_coin_adds_a_crystal()
    {
        using var f = new 英雄夹具();
        var ui = new GameObject("GameUI").AddComponent<Tavo.Battle.GameUI>();
        // With natural recovery off and the count at zero, a crystal can only come from the coin.
        // The two extra seconds at the end show that it is counted once.
        ui.每秒晶石恢复速度 = 0;
        ui.剩余晶石数量 = 0;
        var a = f.放置<斯托克>(4, 1);
        var b = f.放置<斯托克>(4, 3);
        new 被动_慷慨赴死 { 爆金币百分比 = 100 }.添加被动技能(a, a);
        new 被动_慷慨赴死 { 爆金币百分比 = 0 }.添加被动技能(b, b);
        BattlePresence.战斗中 = () => true;
        BattlePresence.金币图标位置 = () => Vector3.Zero;
        a.死亡(null);
        b.死亡(null);
        Assert.Single(f.金币);
        f.w.h.RunUntil(() => ui.剩余晶石数量 > 0, 300);   // the coin flies to the crystal icon first
        f.StepSeconds(2);
        Assert.Equal(1, ui.剩余晶石数量);
    }

    [Fact]
    public void Every_general_passive_is_a_table_type()
    {
        using var f = new 英雄夹具();
        技能类注册表.注册程序集(typeof(HeroBase).Assembly);
        // Lists the concrete passives by reflection, so a new 被动_ class in this namespace changes
        // the count and must also be registered under its own name, the one that $type carries in
        // the tables.
        var names = typeof(HeroBase).Assembly.GetTypes()
            .Where(t => t.Namespace == "Tavo.Combat" && t.Name.StartsWith("被动_") && !t.IsAbstract)
            .Select(t => t.Name).ToList();
        // The twenty-four general passives and the two of single heroes (贝尔斯, 厄加克).
        Assert.Equal(26, names.Count);
        Assert.All(names, n => Assert.True(技能类注册表.已注册(n), n));
        var read = System.Text.Json.JsonSerializer.Deserialize<被动技能>("{\"$type\":\"被动_修改攻速\",\"百分比\":20}", 表序列化.Options);
        Assert.Equal(20, Assert.IsType<被动_修改攻速>(read).百分比);
    }
}

/*
 * Puts each special enemy through the behaviour that sets it apart: reflecting, shielding, raging,
 * exploding, jumping, burrowing, sliding on after death or summoning. Enemies are spawned from the
 * pool by type name, and hits are either dealt by a hero double or given without a source. Hooks
 * on the heroes and enemies record who was hit, by whom and how often. Several tests kill an enemy
 * and take it again, because state left by its special behaviour must be gone on reuse. Expected
 * losses include the level's one per cent reduction, so a plain 100 costs 99.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Combat;

/// <summary>The enemy types on the shipped templates, at level 1 (an enemy loses 99 % of a hit).</summary>
public class 敌人类型Tests
{
    /// <summary>
    /// Each call makes a new damage object. That matters because hit hooks can change the object in
    /// place, and a shared one would carry the change into the next hit.
    /// </summary>
    private static 伤害类 物理(float v) => new(v, 伤害类型.物理伤害);
    private static 伤害类 魔法(float v) => new(v, 伤害类型.魔法伤害);

    /// <summary>
    /// The reflection is half of the hit as dealt, 40 / 2 = 20, not half of the 39.6 actually lost.
    /// Magic hits and hits without a source send nothing back.
    /// </summary>
    [Theory]
    [InlineData(伤害类型.物理伤害, true, 20f)]
    [InlineData(伤害类型.魔法伤害, true, 0f)]
    [InlineData(伤害类型.物理伤害, false, 0f)]
    public void A_thorns_enemy_reflects_half_of_a_physical_hit_with_a_source_as_magic_and_takes_the_whole_hit(
        伤害类型 kind, bool withSource, float reflected)
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0), "反伤小黑");
        // Room for the 1000 points: the reflected hit's life steal of 0 holds the enemy at its maximum.
        e.角色修正属性.最大生命值 = 1000;
        e.剩余血量 = 1000;
        var hero = w.放英雄(new Vector3(0, 2, 0), 生命: 100);
        var received = new List<(CharacterBase?, float, 伤害类型)>();
        // Records what reaches the hero, so the source, the amount and the kind of the reflected
        // hit can be compared together.
        hero.受击附带效果.Add((source, d) => received.Add((source, d.伤害值, d.伤害类型)));
        var hit = new 伤害类(40, kind);
        if (withSource) hero.对角色施加伤害(e, hit);
        else e.被角色施加伤害(null, hit);

        Assert.Equal(1000 - 40 * 0.99f, e.剩余血量, 3);
        Assert.Equal(100 - reflected, hero.剩余血量, 3);
        // The reflected hit is magic: a second reflector would not bounce it back.
        if (reflected > 0) Assert.Equal(new[] { ((CharacterBase?)e, reflected, 伤害类型.魔法伤害) }, received);
        else Assert.Empty(received);
    }

    [Theory]
    [InlineData("普通小黑", 1.5f)]
    [InlineData("冲锋小黑", 1.5f)]
    [InlineData("易怒小黑", 1f)]   // its set-up zeroes the speed modifier: the battle's percentage does not reach it
    public void The_battles_movement_percentage_speeds_every_enemy_but_the_irritable_one(string type, float factor)
    {
        using var w = new 战斗夹具();
        // Set before the spawn, since the percentages go into the enemy's modifier when it is
        // taken from the pool.
        w.战场.敌人属性修改 = new 属性百分比修改 { 移速百分比 = 50, 血量百分比 = 20 };
        var e = w.生成敌人(new Vector3(0, 6, 0), type);
        Assert.Equal(factor * e.角色基础属性.移动速度, e.获取当前角色属性().移动速度, 4);
        // Only the speed is exempt: the health percentage reaches it as any other.
        Assert.Equal(1.2f * e.角色基础属性.最大生命值, e.获取当前角色属性().最大生命值, 3);
    }

    /// <summary>
    /// The armour works on physical hits only: 100 × 0.75 × 0.99 = 74.25, against 99 for magic.
    /// </summary>
    [Theory]
    [InlineData(伤害类型.物理伤害, 74.25f)]
    [InlineData(伤害类型.魔法伤害, 99f)]
    public void An_armoured_enemy_takes_three_quarters_of_a_physical_hit(伤害类型 kind, float loss)
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0), "盔甲小黑");
        Assert.IsAssignableFrom<普通小黑>(e);
        e.剩余血量 = 1000;
        e.被角色施加伤害(null, new 伤害类(100, kind));
        Assert.Equal(1000 - loss, e.剩余血量, 3);
    }

    /// <summary>
    /// Enemies walk down, so a source higher up is behind. Behind gives 100 × 2 × 0.99 = 198 and in
    /// front 100 × 0.5 × 0.99 = 49.5; equal height counts as in front.
    /// </summary>
    [Theory]
    [InlineData(4f, 198f)]    // from above: behind it
    [InlineData(2f, 49.5f)]   // from below: in front
    [InlineData(3f, 49.5f)]   // level with it
    [InlineData(null, 99f)]   // no source: taken as it comes
    public void A_wooden_shield_doubles_a_hit_from_behind_and_halves_one_from_the_front(float? sourceY, float loss)
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0), "木盾牌小黑");
        e.剩余血量 = 1000;
        if (sourceY is { } y) w.放英雄(new Vector3(1, y, 0)).对角色施加伤害(e, 物理(100));
        else e.被角色施加伤害(null, 物理(100));
        Assert.Equal(1000 - loss, e.剩余血量, 3);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void An_irritable_enemy_rages_once_per_life_at_half_health_and_again_after_reuse()
    {
        using var w = new 战斗夹具();
        var e = (易怒小黑)w.生成敌人(new Vector3(0, 3, 0), "易怒小黑");
        float max = e.获取当前角色属性().最大生命值;
        var colour = e.spriteRenderer!.color;
        Assert.Equal(new Color(1, 1, 1, 1), colour);
        Assert.False(e.愤怒特效!.activeSelf);

        e.剩余血量 = 0.6f * max;
        // Dividing by 0.99 cancels the level's reduction, so exactly 0.11 of the maximum is lost
        // and 0.6 falls to 0.49.
        e.被角色施加伤害(null, 物理(0.11f * max / 0.99f));   // to just under half
        Assert.True(e.暴怒过);
        Assert.Equal(2f, e.获取当前角色属性().移动速度, 4);
        Assert.Equal(0.5f, e.获取有效攻击间隔(), 4);
        Assert.True(e.愤怒特效.activeSelf);
        Assert.Equal(e.愤怒颜色, e.spriteRenderer.color);

        // A second hit below half does not rage again (a slow set meanwhile stays).
        e.角色修正属性.移动速度 -= 1f;
        e.被角色施加伤害(null, 物理(1));
        // Rage set the speed to 2 and the slow took 1 off. Raging again would have lifted it, so a
        // speed of 1 shows that the once-per-life flag held.
        Assert.Equal(1f, e.获取当前角色属性().移动速度, 4);

        e.死亡(null);
        var again = (易怒小黑)w.生成敌人(new Vector3(0, 3, 0), "易怒小黑");
        Assert.Same(e, again);
        Assert.False(again.暴怒过);
        Assert.False(again.愤怒特效!.activeSelf);
        Assert.Equal(new Color(1, 1, 1, 1), again.spriteRenderer!.color);
        Assert.Equal(again.角色基础属性.移动速度, again.获取当前角色属性().移动速度, 4);
        again.剩余血量 = 0.6f * max;
        // Takes the health from 0.6 to 0.4 of the maximum. The flag was cleared on reuse, so
        // crossing half triggers the rage anew.
        again.被角色施加伤害(null, 物理(0.2f * max / 0.99f));
        Assert.True(again.暴怒过);
        Assert.Equal(2f, again.获取当前角色属性().移动速度, 4);
    }

    [Fact]
    public void A_blaster_hits_every_hero_within_a_cell_once_with_five_times_its_damage_through_one_damage_object()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0), "爆破小黑");
        float dmg = e.获取当前角色属性().伤害值;
        var below = w.放英雄(new Vector3(0, 2, 0), 生命: 1000);
        // The diagonal hero counts as within a cell although its centre is about 1.41 away; the
        // one two cells below does not.
        var diagonal = w.放英雄(new Vector3(1, 4, 0), 生命: 1000);
        var beside = w.放英雄(new Vector3(-1, 3, 0), 生命: 1000);
        var far = w.放英雄(new Vector3(0, 1, 0), 生命: 1000);
        w.h.Step(1);
        var seen = new List<伤害类>();
        // Keeps the damage objects themselves, not their amounts, so the test can tell one shared
        // object from three equal ones.
        foreach (var h in new[] { below, diagonal, beside, far }) h.受击附带效果.Add((_, d) => seen.Add(d));
        // Stands three cells away, outside the blast, and has no recording hook, so it adds
        // nothing to the list.
        var killer = w.放英雄(new Vector3(3, 3, 0));
        int kills = 0;
        killer.击杀回调.Add(_ => kills++);

        killer.对角色施加伤害(e, 物理(10_000));

        Assert.True(e.bDead);
        Assert.Equal(1, kills);
        foreach (var h in new[] { below, diagonal, beside }) Assert.Equal(1000 - 5 * dmg, h.剩余血量, 3);
        Assert.Equal(1000, far.剩余血量);
        Assert.Equal(3, seen.Count);
        // Compares by reference: the blast hands the same object to all three heroes, so a hook
        // that changed it would affect those hit later.
        Assert.All(seen, d => Assert.Same(seen[0], d));
        // By the time the killing call returns, the explosion is over, its flag is cleared and the
        // enemy is switched off; no frame is needed for that.
        Assert.False(((爆破小黑)e).爆炸过);
        Assert.False(e.gameObject.activeSelf);
        w.h.Step(2);
        Assert.Contains(e.gameObject, w.Pool.Pool["爆破小黑"]);
    }

    [Fact]
    public void A_blaster_killed_again_by_a_hero_hitting_back_during_its_explosion_pays_its_killers_once()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0), "爆破小黑");
        var thorny = w.放英雄(new Vector3(0, 2, 0), 生命: 1000);
        // This hook runs inside the explosion, which is itself part of the enemy's death, so the
        // counter-strike re-enters an enemy that is already dying. The death callbacks must still
        // run once.
        thorny.受击附带效果.Add((src, _) => { if (src is not null) thorny.对角色施加伤害(src, 物理(10_000)); });
        var killer = w.放英雄(new Vector3(3, 3, 0));
        int deaths = 0;
        e.死亡回调.Add(_ => deaths++);
        w.h.Step(1);
        killer.对角色施加伤害(e, 物理(10_000));
        Assert.Equal(1, deaths);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_jumper_jumps_once_to_a_cell_below_its_first_target_and_cannot_be_found_meanwhile()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(0, 3, 0), 生命: 10_000, zones: true);
        var e = (跳跃小黑)w.生成敌人(new Vector3(0, 6, 0), "跳跃小黑");
        w.h.RunUntil(() => e.闪现过, 600);
        float startY = e.transform.position.Y;
        Assert.False(e.bodyCollider!.enabled);
        Assert.True(e.烟雾特效!.activeSelf);
        w.h.Step(2);
        // The search is called directly after two frames with the body switched off, so the zone
        // has had time to drop the jumper.
        hero.查找敌人();
        Assert.Null(hero.目标敌人);

        w.h.StepSeconds(1.05);
        Assert.True(e.bodyCollider.enabled);
        // The landing place is one cell below the hero at y 3. One decimal is enough, because the
        // jumper may already have taken a few steps.
        Assert.Equal(2f, e.transform.position.Y, 1);
        Assert.True(e.transform.position.Y < startY - 1f);
        Assert.Equal(跳跃小黑.落地缩放, e.render!.localScale.X, 3);

        // It walks on from there and never jumps again.
        w.h.StepSeconds(1);
        Assert.True(e.transform.position.Y < 2f);
        // The flag stays set for the rest of this life, and only reuse clears it.
        Assert.True(e.闪现过);
    }

    [Fact]
    public void A_jumper_does_not_strike_in_the_frame_it_vanishes_nor_during_its_jump()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(0, 3, 0), 生命: 10_000, zones: true);
        var hits = new List<int>();
        // Stores frame numbers instead of a count, so a failing run shows when the strike fell.
        hero.受击附带效果.Add((_, _) => hits.Add(Time.frameCount));
        var e = (跳跃小黑)w.生成敌人(new Vector3(0, 6, 0), "跳跃小黑");
        w.h.RunUntil(() => e.闪现过, 600);
        // Its cooldown was free and its target alive: only the jump held the strike back.
        Assert.True(e.攻击冷却 <= 0f);
        Assert.True(e.能(能状态.能攻击));
        Assert.Same(hero, e.目标敌人);
        Assert.Empty(hits);
        // Still inside the jump, which lasts about a second: the body is off and no hit may have
        // landed.
        w.h.StepSeconds(0.9);
        Assert.False(e.bodyCollider!.enabled);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_jumper_killed_in_mid_jump_comes_back_whole_from_the_pool()
    {
        using var w = new 战斗夹具();
        w.放英雄(new Vector3(0, 3, 0), 生命: 10_000);
        var e = (跳跃小黑)w.生成敌人(new Vector3(0, 4, 0), "跳跃小黑");
        w.h.RunUntil(() => e.闪现过, 600);
        // A few frames into the jump, so the death interrupts it while the body is off and the
        // landing is still to come.
        w.h.Step(5);
        e.死亡(null);
        var again = (跳跃小黑)w.生成敌人(new Vector3(0, 8, 0), "跳跃小黑");
        Assert.Same(e, again);
        // Longer than what was left of the old jump. A landing still pending from the previous
        // life would pull the enemy down to about y 2, which the final height check would catch.
        w.h.StepSeconds(1.5);
        Assert.True(again.bodyCollider!.enabled);
        Assert.False(again.闪现过);
        Assert.Equal(跳跃小黑.落地缩放, again.render!.localScale.X, 3);
        Assert.True(again.transform.position.Y > 6f);
    }

    [Fact]
    public void A_burrower_cannot_be_targeted_until_its_first_attack_and_then_stays_above_ground()
    {
        using var w = new 战斗夹具();
        // With an interval of 100 s the hero hardly strikes, so the burrower lives long enough to
        // surface and be found.
        var hero = w.放英雄(new Vector3(0, 2, 0), 生命: 10_000, 间隔: 100, zones: true);
        var e = (遁地小黑)w.生成敌人(new Vector3(0, 4, 0), "遁地小黑");
        var animator = e.动画状态机!;
        Assert.True(e.遁地中);
        Assert.Same(e.遁地移动动画状态机, animator.controller);
        // The burrower can target while it cannot be targeted itself: it has found the hero, whose
        // own search comes up empty.
        w.h.RunUntil(() => e.目标敌人 is not null, 600);
        hero.查找敌人();
        Assert.Null(hero.目标敌人);

        // The hero's first loss of health marks the first attack, the moment at which the enemy
        // surfaces and swaps its animation controller.
        w.h.RunUntil(() => hero.剩余血量 < 10_000, 600);
        Assert.False(e.遁地中);
        Assert.Same(e.正常移动动画状态机, animator.controller);
        w.h.Step(2);
        hero.查找敌人();
        Assert.Same(e, hero.目标敌人);

        e.死亡(null);
        var again = (遁地小黑)w.生成敌人(new Vector3(0, 6, 0), "遁地小黑");
        Assert.True(again.遁地中);
    }

    [Fact]
    public void A_ghost_has_no_body_while_it_walks_and_a_body_while_it_fights()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 4, 0), "幽灵小黑");
        // With no hero about the ghost can only walk. The hero is placed afterwards, so both
        // states of the body are seen on the same enemy.
        w.h.Step(2);
        Assert.False(e.bodyCollider!.enabled);
        w.放英雄(new Vector3(0, 3, 0), 生命: 10_000);
        w.h.RunUntil(() => e.目标敌人 is not null, 600);
        w.h.Step(1);
        Assert.True(e.bodyCollider.enabled);
    }

    [Fact]
    public void A_dead_charger_slides_on_for_two_seconds_stops_above_a_living_hero_and_then_goes_to_the_pool()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 6, 0), "冲锋小黑");
        // The second charger runs in its own column at x 2, where a hero will stand in the way,
        // while the first has a free path for comparison.
        var other = w.生成敌人(new Vector3(2, 6, 0), "冲锋小黑");
        w.h.Step(2);
        float speed = e.获取当前角色属性().移动速度;
        e.死亡(null);
        other.死亡(null);
        // Death takes the charger off the live list at once, but the object stays active for its
        // slide.
        Assert.DoesNotContain(e.gameObject, w.战场.所有的敌人);
        Assert.True(e.gameObject.activeSelf);
        w.放英雄(new Vector3(2, 5, 0), 生命: 100);

        w.h.StepSeconds(1);
        Assert.Equal(6 - speed * 1, e.transform.position.Y, 1);
        float stopped = other.transform.position.Y;
        // The hero stands at y 5, so the slide ends above it; an unchanged height half a second
        // later shows a stop, not a slower slide.
        Assert.True(stopped > 5.4f);
        w.h.StepSeconds(0.5);
        Assert.Equal(stopped, other.transform.position.Y, 3);
        Assert.True(e.gameObject.activeSelf);

        // Makes 2.05 s since the deaths, just past the two-second slide. The blocked charger
        // leaves after the same time as the free one.
        w.h.StepSeconds(0.55);
        Assert.False(e.gameObject.activeSelf);
        Assert.False(other.gameObject.activeSelf);
        Assert.Contains(e.gameObject, w.Pool.Pool["冲锋小黑"]);
    }

    [Fact]
    public void A_chargers_death_logs_a_throwing_hook_and_goes_on_with_the_others_and_the_killers_hooks()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 6, 0), "冲锋小黑");
        var killer = w.放英雄(new Vector3(3, 0, 0));
        int after = 0, kills = 0;
        // Registered first, so the counter behind it can reach 1 only if the loop goes on after
        // the exception.
        e.死亡回调.Add(_ => throw new InvalidOperationException("hook"));
        e.死亡回调.Add(_ => after++);
        killer.击杀回调.Add(_ => kills++);
        e.死亡(killer);
        // A second death must change nothing: the counters stay at 1 and the throwing hook logs no
        // second error.
        e.死亡(killer);
        Assert.Equal((1, 1), (after, kills));
        Assert.Single(w.h.Errors);
        Assert.DoesNotContain(e.gameObject, w.战场.所有的敌人);
    }

    [Fact]
    public void A_summoner_calls_up_one_listed_enemy_per_cooldown_and_deals_no_damage()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(0, 2, 0), 生命: 100_000);
        // The hero may not strike back, so neither the summoner nor its summons are thinned out
        // while they are counted.
        hero.能力状态[能状态.能攻击] = false;
        var sources = new List<CharacterBase?>();
        // Sources are recorded because the summoned enemies may hurt the hero; his health alone
        // would not show whether the summoner did.
        hero.受击附带效果.Add((src, _) => sources.Add(src));
        var e = w.生成敌人(new Vector3(0, 4, 0), "召唤小黑");
        float interval = e.获取有效攻击间隔();
        w.h.RunUntil(() => w.战场.所有的敌人.Count > 1, 1200);
        var summoned = w.战场.所有的敌人[1];
        Assert.Equal(CombatTemplates.被召唤的小黑, summoned.name);
        Assert.Same(e.transform.parent, summoned.transform.parent);
        Assert.IsType<普通小黑>(summoned.GetComponent<EnemyBase>());
        Assert.False(summoned.GetComponent<EnemyBase>()!.bDead);

        // Two more intervals and a small margin bring two more summons: three in all, plus the
        // summoner, make four.
        w.h.StepSeconds(interval * 2 + 0.1);
        Assert.Equal(4, w.战场.所有的敌人.Count);
        Assert.Equal(3, w.战场.所有的敌人.Count(o => o.name == CombatTemplates.被召唤的小黑));
        Assert.DoesNotContain(e, sources);
    }
}

/*
 * Checks what enemies have in common, mostly on the ordinary type: scaling, walking, targeting,
 * attacking, pooling, animation and pictures. The first two tests call the calculations directly
 * with plain numbers; the others build a battle fixture and read a live enemy. Level and wave
 * counters have to be set before an enemy is taken from the pool, because its modifier is worked
 * out then. Frames run only through the harness, so a death followed by a spawn without a step
 * falls within one frame.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Combat;

public class 敌人Tests
{
    // W is the wave counter the new enemy sees: the n-th wave's enemies see n, because the wave loop
    // raises the counter before its groups spawn.
    [Theory]
    [InlineData(游戏模式.普通模式, 0, 5, 0, 1, 0f)]
    [InlineData(游戏模式.普通模式, 1, 10, 0, 1, 0.1f)]
    [InlineData(游戏模式.普通模式, 2, 5, 0, 12, 22.8f)]
    [InlineData(游戏模式.无尽模式, 0, 5, 1, 7, 0.2f)]
    [InlineData(游戏模式.无尽模式, 5, 10, 10, 7, 42f)]
    [InlineData(游戏模式.普通模式, 3, 0, 0, 1, 0f)]     // a level without waves: finite
    [InlineData(游戏模式.无尽模式, 2, 0, 1, 1, 0.2f)]
    public void The_scaling_factor_follows_level_wave_and_endless_round(游戏模式 mode, int W, int T, int E, int L, float c)
    {
        // Floating-point division by zero gives infinity or NaN instead of throwing, so the rows
        // without waves need the finiteness check as well as the value.
        float got = EnemyBase.计算缩放系数(mode, W, T, E, L);
        Assert.True(float.IsFinite(got));
        Assert.Equal(c, got, 4);
    }

    /// <summary>
    /// Health grows by 1 + factor and damage by 1 + factor / 10, after which the percentage
    /// multiplies: a factor of 1 with 50 % health gives 2 × 1.5 = 3. The factor leaves movement and
    /// attack speed alone, as the row with 22.8 shows, and 20 % attack speed arrives as 0.2.
    /// </summary>
    [Theory]
    [InlineData(22.8f, 0, 0, 0, 0, 23.8f, 3.28f, 1f, 0f)]
    [InlineData(1f, 50, 0, 0, 0, 3f, 1.1f, 1f, 0f)]
    [InlineData(0f, 0, 0, -50, 0, 1f, 1f, 0.5f, 0f)]
    [InlineData(0f, 0, 20, 0, 0, 1f, 1f, 1f, 0.2f)]
    [InlineData(0f, 0, 0, 0, 20, 1f, 1.2f, 1f, 0f)]
    public void The_modifier_scales_health_and_damage_then_applies_the_battle_percentages(
        float c, float hpPct, float asPct, float msPct, float dmgPct, float hpX, float dmgX, float speedX, float atkSpeed)
    {
        var b = new 运行时角色属性 { 最大生命值 = 100, 伤害值 = 10, 移动速度 = 2, 攻击间隔 = 1 };
        // The result is the amount to add to the base, not the finished attributes, so the
        // expected multiples are compared with the sum.
        var m = EnemyBase.计算修正属性(b, c, new 属性百分比修改 { 血量百分比 = hpPct, 攻速百分比 = asPct, 移速百分比 = msPct, 伤害百分比 = dmgPct });
        var cur = b + m;
        Assert.Equal(hpX * 100, cur.最大生命值, 2);
        Assert.Equal(dmgX * 10, cur.伤害值, 3);
        Assert.Equal(speedX * 2, cur.移动速度, 4);
        Assert.Equal(atkSpeed, cur.攻速, 4);
    }

    [Fact]
    public void An_enemy_taken_from_the_pool_is_scaled_by_the_battle_counters_and_a_reused_one_starts_from_scratch()
    {
        using var w = new 战斗夹具(12);
        // Only the number of waves enters the scaling, so empty lists are enough. Level 12 with
        // counter 2 of 5 gives the factor 22.8 from the table above, hence 23.8 times the base
        // health.
        for (int i = 0; i < 5; i++) w.战场.敌人波次列表.Add(new List<敌人生成结构体>());
        w.战场.当前敌人波次 = 2;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        float baseHp = e.角色基础属性.最大生命值;
        Assert.Equal(23.8f * baseHp, e.获取当前角色属性().最大生命值, 1);
        Assert.Equal(e.获取当前角色属性().最大生命值, e.剩余血量);

        // Leaves a foreign value in the modifier before the enemy goes back. At level 1 and
        // counter 0 the factor is 0, so the reused enemy must show an entirely empty modifier and
        // its base health.
        e.角色修正属性.移动速度 = 9;
        e.死亡(null);
        w.关卡 = 1;
        w.战场.当前敌人波次 = 0;
        var again = w.生成敌人(new Vector3(0, 5, 0));
        Assert.Same(e, again);
        Assert.Equal(default, again.角色修正属性);
        Assert.Equal(baseHp, again.剩余血量);
    }

    [Fact]
    public void Without_a_target_an_enemy_walks_down_at_its_speed_and_stays_when_it_may_not_move()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 5, 0));
        float speed = e.获取当前角色属性().移动速度;
        // 120 frames make two seconds, which is why the expected drop is twice the speed.
        w.h.Step(120);
        Assert.Equal(5 - 2 * speed, e.transform.position.Y, 2);

        e.能力状态[能状态.能移动] = false;
        float y = e.transform.position.Y;
        w.h.Step(30);
        Assert.Equal(y, e.transform.position.Y);
    }

    [Fact]
    public void An_enemy_stops_at_a_hero_in_its_zone_attacks_on_its_interval_and_stands_when_it_may_not_attack()
    {
        using var w = new 战斗夹具();
        // The hero loads its own search zones and strikes back; with no damage the enemy stays.
        var hero = w.放英雄(new Vector3(0, 0, 0), 生命: 1000, 伤害: 0);
        var e = w.生成敌人(new Vector3(0, 1.2f, 0));
        e.角色修正属性.攻速 = 1f;   // interval 1.2 / 2 = 0.6 s
        w.h.RunUntil(() => e.目标敌人 == hero, 300);
        Assert.Contains(SoundNames.HitPhysical, SoundManager.Instance.soundEffectList);   // the attack's guarded sound
        float y = e.transform.position.Y;
        float dmg = e.获取当前角色属性().伤害值;
        // Read after the first attack, so the count below covers later strikes only. Each costs
        // the hero the enemy's full damage, which lets the lost health be divided into hits.
        float hp0 = hero.剩余血量;
        w.h.StepSeconds(3.0);
        int hits = (int)MathF.Round((hp0 - hero.剩余血量) / dmg);
        Assert.InRange(hits, 4, 5);   // one every 0.6 s (rounded up to whole frames) after the first
        Assert.Equal(y, e.transform.position.Y);

        e.能力状态[能状态.能攻击] = false;
        float hp1 = hero.剩余血量;
        w.h.StepSeconds(2.0);
        Assert.Equal(hp1, hero.剩余血量);
        Assert.Equal(y, e.transform.position.Y);
    }

    [Fact]
    public void The_nearest_living_hero_is_the_target_and_an_equal_distance_keeps_the_earlier_entrant()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 5, 0));
        // Loading the zone takes frames in which the enemy walks, so it is stopped and put back at
        // y 5 only afterwards; the distances below depend on that.
        w.等待索敌(e);
        e.能力状态[能状态.能移动] = false;
        e.transform.position = new Vector3(0, 5, 0);
        var zone = e.敌人索敌触发器!;
        var far = w.放英雄(new Vector3(0, 3, 0));
        var near = w.放英雄(new Vector3(0, 4, 0));
        var twin = w.放英雄(new Vector3(0, 6, 0));
        // The list is filled by hand and the search called without a step, which keeps the order
        // of entry exact. The distances are 2, 1 and 1, so near wins its tie with twin by standing
        // earlier.
        zone.敌人队列.AddRange(new HeroBase[] { far, near, twin });
        e.查找敌人();
        Assert.Same(near, e.目标敌人);

        near.bDead = true;   // a dead hero still listed is passed over
        e.查找敌人();
        Assert.Same(twin, e.目标敌人);

        zone.敌人队列.Clear();
        // Same distances in the opposite order: twin now comes first and keeps the target, though
        // near won the earlier round.
        zone.敌人队列.AddRange(new HeroBase[] { twin, near });
        near.bDead = false;
        e.查找敌人();
        Assert.Same(twin, e.目标敌人);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_search_zone_reaches_from_the_enemy_down_its_range_less_half_a_cell(int range)
    {
        using var w = new 战斗夹具();
        var t = Assets.Load<Template>("普通小黑");
        var obj = t.Instantiate(new Vector3(0, 5, 0));
        var e = obj.GetComponent<EnemyBase>()!;
        e.角色基础属性.攻击范围 = range;
        // Switching off and on runs the enabling set-up again with the changed range.
        obj.SetActive(false);
        obj.SetActive(true);
        w.等待索敌(e);
        float y = e.transform.position.Y;
        var (min, max) = e.敌人索敌触发器!.GetComponent<BoxCollider>()!.bounds;
        Assert.Equal(y, max.Y, 3);
        // Range 1 reaches 0.5 below the enemy and range 3 reaches 2.5. The height is read after
        // the wait because the enemy has been walking meanwhile.
        Assert.Equal(y - (range - 0.5f), min.Y, 3);
        Assert.Equal(0.6f, max.X - min.X, 3);
    }

    [Fact]
    public void The_first_enemy_of_a_type_shows_its_card_once_per_save()
    {
        using var w = new 战斗夹具();
        // The double has to be in the scene before the first spawn, or the card would have nowhere
        // to be recorded.
        var ui = new GameObject("GameUI").AddComponent<测试GameUI>();
        var e = w.生成敌人(new Vector3(0, 5, 0));
        e.死亡(null);
        // This spawn reuses the pooled enemy and the next needs a second object. A single card for
        // all three shows that the type is remembered in the player data, not on the enemy.
        w.生成敌人(new Vector3(0, 5, 0));
        w.生成敌人(new Vector3(1, 5, 0));

        var card = Assert.Single(ui.新敌人);
        Assert.Equal(SpriteNames.EnemyFrame("普通小黑", SpriteNames.Walk, 0), card.sprite!.name);
        Assert.Equal(e.敌人故事描述, card.text);
        Assert.Equal(new[] { "普通小黑" }, DataManager.当前玩家数据.已经出现过的敌人);
    }

    [Fact]
    public void A_vanished_enemy_leaves_a_ghost_that_rises_stretches_fades_and_goes_back_to_the_pool()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(2, 5, 0));
        e.能力状态[能状态.能移动] = false;
        e.死亡(null);
        w.h.Step();
        var ghost = GameObject.FindObjectOfType<死亡鬼魂>();
        Assert.True(ghost.Exists());
        Assert.Equal(new Vector3(2, 5, 0), ghost!.transform.position);

        // Just short of one second the ghost has risen one unit, stretched to 1.5 and faded to
        // half. The three frames after that carry it past its end.
        w.h.StepSeconds(0.99);
        Assert.Equal(6f, ghost.transform.position.Y, 2);
        Assert.Equal(1.5f, ghost.transform.localScale.Y, 2);
        Assert.Equal(0.5f, ghost.spriteRenderer!.color.a, 2);
        w.h.Step(3);
        Assert.False(ghost.gameObject.activeSelf);
        Assert.Contains(ghost.gameObject, w.Pool.Pool[EnemyBase.死亡鬼魂地址]);
    }

    [Fact]
    public void An_enemy_killed_and_taken_again_in_one_frame_starts_without_its_old_buffs_but_keeps_its_cooldown()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        bm.AddBuff(e, new Buff(new 减速 { Logic类型 = Logic存在类型.计时, 持续时间 = 5, 减速百分比 = -50 },
            new Effect { effectName = "减速", effectObject = "减速" }));
        Assert.True(bm.logics.ContainsKey(e));
        // The cooldown, the slow and the running tween are three leftovers with different fates:
        // the cooldown must survive the reuse, the other two must not.
        e.攻击冷却 = 0.7f;
        e.transform.TweenMoveY(-20f, 2f);

        e.死亡(null);
        var again = w.生成敌人(new Vector3(0, 5, 0));
        Assert.Same(e, again);
        Assert.False(bm.logics.ContainsKey(e));
        Assert.Empty(bm.effects);
        Assert.Equal(0f, again.角色修正属性.移动速度);
        Assert.Equal(0.7f, again.攻击冷却);

        again.能力状态[能状态.能移动] = false;
        // 400 frames are more than six seconds, beyond both the buff's 5 s and the tween's 2 s.
        w.h.Step(400);   // the dropped slow is never taken off a second time, the old tween never moves it
        Assert.Equal(0f, again.角色修正属性.移动速度);
        Assert.Equal(5f, again.transform.position.Y, 3);
    }

    [Fact]
    public void A_walking_enemy_plays_its_walk_and_an_attack_speeds_its_clip_up_only_when_the_interval_is_shorter()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(0, 0, 0), 生命: 100000);
        var e = w.生成敌人(new Vector3(0, 3, 0));
        w.h.Step();
        Assert.Equal(StaticType.移动动画状态机名称, e.动画状态机!.currentState);
        Assert.Equal(2, e.动画状态机.clips.Count);

        w.h.RunUntil(() => e.目标敌人 == hero, 600);
        w.h.Step();
        // The 0.28 s clip fits into the base interval of 1.2 s, so it plays at its own pace and is
        // not slowed down to fill the gap.
        Assert.Equal(1f, e.动画状态机.GetFloat(CharacterBase.AtkSpeed));

        e.角色修正属性.攻速 = 9f;   // interval 1.2 / 10 = 0.12 s, clip 0.28 s
        w.h.StepSeconds(1.3);    // the cooldown running since the first attack ends first
        float clip = e.动画状态机.clips[1].length;
        // The second clip is the attack. 0.28 / 0.12 is about 2.33, the speed at which it just
        // fits the interval.
        Assert.Equal(clip / 0.12f, e.动画状态机.GetFloat(CharacterBase.AtkSpeed), 3);
    }

    [Fact]
    public void An_enemy_switched_off_and_on_before_its_zone_has_loaded_still_gets_one_zone()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 5, 0));
        // No frame has run since the spawn, so the zone asked for by the first enabling is still
        // outstanding when the second one comes.
        e.gameObject.SetActive(false);
        e.gameObject.SetActive(true);
        w.h.Step(3);
        Assert.Single(e.GetComponentsInChildren<敌人索敌触发器>(true));
    }

    [Fact]
    public void Every_picture_the_combat_templates_use_is_in_the_art_catalogue()
    {
        using var w = new 战斗夹具();
        var names = new HashSet<string>();
        foreach (var address in new[] { "普通小黑", EnemyBase.死亡鬼魂地址, CombatTemplates.血条地址 }
            .Concat(CombatTemplates.投射物种类.Select(CombatTemplates.投射物地址)).Concat(CombatTemplates.增益特效))
        {
            var obj = Assets.Load<Template>(address).Instantiate();
            // Inactive children are included, so pictures that show only in some state are
            // collected too.
            foreach (var sr in obj.GetComponentsInChildren<SpriteRenderer>(true)) names.Add(sr.sprite!.name);
            foreach (var a in obj.GetComponentsInChildren<Animator>(true))
                foreach (var clip in a.clips) foreach (var f in clip.frames) names.Add(f.value!.name);
            // The bar holds its two pip pictures in fields, where the renderer search may not meet
            // them.
            if (obj.GetComponent<血条>() is { } bar) { names.Add(bar.激活图!.name); names.Add(bar.未激活图!.name); }
        }
        Assert.Empty(names.Except(SpriteNames.All()));
        // Guards the check above, which an empty set of names would pass.
        Assert.Contains("fx/死亡鬼魂", names);
    }
}

/*
 * Drives projectiles, search zones, hero auras and the health bar through engine frames and reads
 * back the state they leave. Each test builds its own fixture, which resets the engine, and
 * disposes it at the end, so none relies on another. Projectiles come from the pool through one
 * helper; the hero double then decides whether a touch counts and records it. Enemies used as
 * targets are barred from moving, so the distances written in a test hold while it runs. The
 * piercing damage test swaps the double for a real hero class and its fixture.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Combat;

public class 投射物与区域Tests
{
    /// <summary>
    /// Takes an arrow from the pool and initialises it only once it is placed. One address serves
    /// both as the pool's key and as the template to load on a miss. The defaults give one counted
    /// hit and five seconds of life, so a test names just what it varies.
    /// </summary>
    private static 投射物 发射(战斗夹具 w, CharacterBase owner, Vector3 pos, Vector3 dir, float speed = 4, int pierce = 1, float life = 5)
    {
        string address = CombatTemplates.投射物地址("箭");
        var obj = w.Pool.GetPoolObject(address, Assets.Load<Template>(address), null, pos, 0f, 1f);
        var p = obj.GetComponent<投射物>()!;
        p.Init(owner, speed, pierce, dir, life);
        return p;
    }

    /// <summary>
    /// Each row holds the raw direction, the expected unit direction and the angle in degrees, with
    /// 0 pointing up: (2, 0) becomes (1, 0) at -90. Normalising a zero vector would give NaN, so
    /// the first row pins the fallback to straight up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f, -90f)]
    [InlineData(0f, -3f, 0f, -1f, -180f)]
    public void A_projectile_points_along_its_flight_and_a_zero_direction_flies_up(float dx, float dy, float fx, float fy, float angle)
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(-3, 0, 0));
        var p = 发射(w, hero, new Vector3(0, -20, 0), new Vector3(dx, dy, 0));
        Assert.Equal(new Vector3(fx, fy, 0), p.飞行方向);
        // Folds the difference into 0 to 360 so that equal rotations match however they are
        // written: 180 against -180 gives 360, then 0. A tiny negative error ends just below 360,
        // hence the check at both ends.
        float a = ((p.transform.angle - angle) % 360 + 360) % 360;
        Assert.True(a < 0.01f || a > 359.99f, $"angle {p.transform.angle}");
    }

    [Fact]
    public void A_projectile_flies_its_speed_and_goes_back_to_the_pool_at_the_end_of_its_life()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(-3, 0, 0));
        var p = 发射(w, hero, new Vector3(0, -20, 0), Vector3.UnitX, speed: 4, life: 1.5f);
        w.h.StepSeconds(1.0);
        Assert.Equal(4f, p.transform.position.X, 2);
        // This brings the flight to 1.45 s, just inside the 1.5 s life; the 0.1 s step further
        // down carries it over.
        w.h.StepSeconds(0.45);
        Assert.True(p.gameObject.activeSelf);
        w.h.StepSeconds(0.1);
        Assert.False(p.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 3, 3)]     // every touch counts: gone on the third
    [InlineData(false, 3, 5)]    // no touch counts: flies through all five
    public void A_projectile_pierces_as_many_counted_hits_as_its_count(bool counts, int pierce, int touched)
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(-5, -20, 0));
        hero.命中 = (_, _) => counts;
        // The enemies stand at y 0, 2, 4, 6 and 8. At 12 units a second, 1.2 s takes the shot from
        // -2 to about 12.4, past all five and well within its 3 s life, so only used-up pierces
        // can retire it.
        for (int i = 0; i < 5; i++)
        {
            var e = w.生成敌人(new Vector3(0, i * 2, 0));
            e.能力状态[能状态.能移动] = false;
        }
        var p = 发射(w, hero, new Vector3(0, -2, 0), Vector3.UnitY, speed: 12, pierce: pierce, life: 3);
        w.h.StepSeconds(1.2);
        Assert.Equal(touched, hero.被投射物碰到.Count);
        Assert.Equal(counts, !p.gameObject.activeSelf);
    }

    [Fact]
    public void A_hit_that_buffs_with_a_visual_never_made_still_uses_up_the_pierce()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(-5, -20, 0));
        // The logic half is an ordinary five-second buff, while the effect half names a visual
        // that cannot be loaded. The hit must still register the logic, count towards the pierce
        // and log no error.
        var slow = new Buff(new 不能移动 { Logic类型 = Logic存在类型.计时, 持续时间 = 5 }, new Effect { effectName = "定身", effectObject = "没有做出来的特效", 剩余时间 = 5 });
        hero.命中 = (_, target) =>
        {
            BuffManager.Instance!.AddBuff(target, slow);
            return true;
        };
        var enemies = new List<EnemyBase>();
        for (int i = 0; i < 3; i++)
        {
            var e = w.生成敌人(new Vector3(0, i * 2, 0));
            e.能力状态[能状态.能移动] = false;
            enemies.Add(e);
        }
        var p = 发射(w, hero, new Vector3(0, -2, 0), Vector3.UnitY, speed: 12, pierce: 2, life: 3);
        w.h.StepSeconds(1.2);
        // Two of the three enemies are touched: had the missing visual broken off the hit, the
        // pierce of 2 would not have run out here.
        Assert.Equal(2, hero.被投射物碰到.Count);
        Assert.False(p.gameObject.activeSelf);
        Assert.True(BuffManager.Instance!.logics.ContainsKey(enemies[0]));
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_projectile_whose_owner_is_gone_goes_back_at_the_next_touch_without_a_hit()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(new Vector3(-5, -20, 0));
        var e = w.生成敌人(new Vector3(0, 3, 0));
        e.能力状态[能状态.能移动] = false;
        var p = 发射(w, hero, new Vector3(0, 0, 0), Vector3.UnitY, speed: 6, pierce: 2, life: 3);
        // The owner goes after the launch, so the projectile is left holding a destroyed hero. It
        // reaches the enemy in about half a second. With a pierce of 2 a single counted hit would
        // leave it flying, so its return to the pool comes from the missing owner.
        GameObject.Destroy(hero.gameObject);
        w.h.StepSeconds(0.8);
        Assert.Empty(hero.被投射物碰到);
        Assert.False(p.gameObject.activeSelf);
    }

    [Fact]
    public void Hero_zones_list_enemies_in_order_of_entry_and_drop_the_pooled_and_destroyed()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero, range: 3, zones: true);
        var front = hero.前方英雄索敌检测!;
        var a = w.生成敌人(new Vector3(0, 1.5f, 0));
        var b = w.生成敌人(new Vector3(0, 2.2f, 0));
        a.能力状态[能状态.能移动] = false;
        b.能力状态[能状态.能移动] = false;
        w.h.Step(2);
        Assert.Equal(new EnemyBase[] { a, b }, front.敌人队列);
        Assert.Same(a, hero.目标敌人);

        a.死亡(null);   // back to the pool
        // No frame has run since the death: pooling takes the enemy off the list at once, and the
        // hero picks its next target in the following step.
        Assert.Equal(new EnemyBase[] { b }, front.敌人队列);
        w.h.Step();
        Assert.Same(b, hero.目标敌人);

        // Destruction, unlike pooling, gets two frames to reach the list before it is checked.
        GameObject.Destroy(b.gameObject);
        w.h.Step(2);
        Assert.Empty(front.敌人队列);
        Assert.Empty(hero.后方英雄索敌检测!.敌人队列);
        Assert.Null(hero.目标敌人);
    }

    [Fact]
    public void Zones_list_only_the_opposing_bodies_never_zones_auras_or_projectiles()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero, range: 2, zones: true);
        var e = w.生成敌人(new Vector3(0, 0.8f, 0));
        e.能力状态[能状态.能移动] = false;
        // The aura and the motionless projectile are put where the front zone reaches, so a zone
        // that listed more than opposing bodies would show an extra entry.
        var aura = Assets.Load<Template>(CombatTemplates.被动触发器).Instantiate(new Vector3(0, 1, 0));
        var p = 发射(w, hero, new Vector3(0, 1.2f, 0), Vector3.UnitX, speed: 0, life: 5);
        w.h.Step(3);
        Assert.Equal(new EnemyBase[] { e }, hero.前方英雄索敌检测!.敌人队列);
        Assert.Equal(new HeroBase[] { hero }, e.敌人索敌触发器!.敌人队列);
        Assert.Same(hero, e.目标敌人);
        _ = aura;
        _ = p;
    }

    [Fact]
    public void An_enemy_never_keeps_a_dead_hero_as_its_target()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero, 生命: 1000);
        var e = w.生成敌人(new Vector3(0, 1.0f, 0));
        w.h.RunUntil(() => e.目标敌人 == hero, 60);
        hero.bDead = true;   // dead but still standing in the zone
        w.h.Step();
        Assert.Null(e.目标敌人);
        Assert.True(e.transform.position.Y < 1.0f);
    }

    [Fact]
    public void A_hero_s_aura_hands_its_passives_to_the_neighbour_and_takes_them_back_at_its_death()
    {
        using var w = new 战斗夹具();
        var y = w.放英雄(Vector3.Zero);
        var x = w.放英雄(new Vector3(1, 0, 0));
        // The heroes' set-up makes their four auras, one cell left, right, up and down.
        w.h.Step(2);
        // The entry names the giver x, not the receiver y. The cast makes the tuple type equal to
        // that of the recorded list.
        Assert.Equal(new[] { ("添加", (HeroBase)x) }, y.被动调用);

        x.死亡(null);
        // Read without a step in between, so the passive has to be withdrawn within the death call
        // itself.
        Assert.Equal(new[] { ("添加", (HeroBase)x), ("移除", (HeroBase)x) }, y.被动调用);
    }

    [Fact]
    public void The_health_bar_fills_its_bars_and_lays_out_its_grade_pips()
    {
        using var w = new 战斗夹具();
        var t = Assets.Load<Template>(CombatTemplates.血条地址);
        var bar = w.Pool.GetPoolObject(t.name, t, null, Vector3.Zero, 0f, 1f).GetComponent<血条>()!;
        // Reads the value set on the renderer, not a field of the bar, and fails if none was set.
        float Fill(SpriteRenderer r) { Assert.True(r.TryGetFloat(血条.Percent, out var v)); return v; }
        Assert.Equal(1f, Fill(bar.血条Renderer!));
        Assert.Equal(1f, Fill(bar.CD条Renderer!));

        bar.更新cd条(0.25f);
        // The cooldown bar shows the complement, 1 - 0.25 = 0.75. The health bar takes its value
        // as given, even above 1, as the 1.3 below shows.
        Assert.Equal(0.75f, Fill(bar.CD条Renderer!), 4);
        bar.更新血条(1.3f);
        Assert.Equal(1.3f, Fill(bar.血条Renderer!), 4);

        // The first argument is the number of pips, the second how many are lit. They are centred
        // 0.17 apart, so three sit at -0.17, 0 and 0.17 and two at -0.085 and 0.085.
        bar.更新经验条(3, 1);
        var pips = Enumerable.Range(0, bar.ExpRoot!.childCount).Select(bar.ExpRoot.GetChild).ToList();
        Assert.Equal(new[] { -0.17f, 0f, 0.17f }, pips.Select(p => MathF.Round(p.localPosition.X, 3)));
        Assert.Equal(new[] { "ui/star/on", "ui/star/off", "ui/star/off" },
            pips.Select(p => p.gameObject.GetComponent<SpriteRenderer>()!.sprite!.name));

        // Going down to two switches the third pip off and keeps it as a child, so the list taken
        // above stays usable.
        bar.更新经验条(2, 2);
        Assert.Equal(new[] { -0.085f, 0.085f }, pips.Take(2).Select(p => MathF.Round(p.localPosition.X, 3)));
        Assert.All(pips.Take(2), p => Assert.Equal("ui/star/on", p.gameObject.GetComponent<SpriteRenderer>()!.sprite!.name));
        Assert.False(pips[2].gameObject.activeSelf);

        // The bar goes back with fills of 1.3 and 0.75; the same object must come out with both at
        // 1.
        w.Pool.AddObjectToPool(bar.gameObject);
        var again = w.Pool.GetPoolObject(t.name, t, null, Vector3.Zero, 0f, 1f).GetComponent<血条>()!;
        Assert.Same(bar, again);
        Assert.Equal(1f, Fill(bar.血条Renderer!));
        Assert.Equal(1f, Fill(bar.CD条Renderer!));
    }

    [Fact]
    public void Each_target_of_a_piercing_shot_gets_its_own_damage_object()
    {
        // A real hero class's hit (索林斯: damage and a slow) through a real projectile passing two enemies; the
        // first one's shield halves what reaches it and must not halve what reaches the second.
        using var f = new Tavo.Game.Tests.Heroes.英雄夹具(1);
        var hero = f.放置<索林斯>(0, 5, 伤害: 100);
        var first = f.敌人(new Vector3(0, 0, 0));
        var second = f.敌人(new Vector3(0, 2, 0));
        // The hook changes the damage object in place: 100 × 0.5 × 0.99 = 49.5 for the first
        // enemy. If both enemies shared one object, the second would lose 49.5 as well instead of
        // 99.
        first.受击附带效果.Add((_, d) => d.伤害值 *= 0.5f);
        发射(f.w, hero, new Vector3(0, -2, 0), Vector3.UnitY, speed: 12, pierce: 2, life: 3);
        f.StepSeconds(0.6);
        // Level 1 takes 1 % off what enemies lose.
        Assert.Equal(1000 - 49.5f, first.剩余血量, 3);
        Assert.Equal(1000 - 99f, second.剩余血量, 3);
        Assert.True(first.获取当前角色属性().移动速度 < first.角色基础属性.移动速度);
        Assert.True(second.获取当前角色属性().移动速度 < second.角色基础属性.移动速度);
    }
}

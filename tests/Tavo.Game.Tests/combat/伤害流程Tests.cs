/*
 * Follows a hit from attacker to victim and checks each stage: hooks, life steal, level cut,
 * floating number, death and return to the pool. Most tests build a 战斗夹具, some with a level that
 * sets how much damage enemies shrug off, then strike through 对角色施加伤害 or call 被角色施加伤害 or 死亡
 * directly. They read health, the numbers collected in w.飘字, the enemy list and the pool. The rest
 * check healing, number texts, attack timing and the 钩子列表 that carries the hooks, partly without a
 * battle.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Combat;

public class 伤害流程Tests
{
    /// <summary>
    /// The level is the percentage cut from a hit on an enemy, held at 90: level 30 lets 70 of 100
    /// through, while level 95 still lets 10 through. Both damage types are cut alike and differ
    /// only in the number's side and colour.
    /// </summary>
    [Theory]
    [InlineData(1, 伤害类型.物理伤害, 99f)]
    [InlineData(30, 伤害类型.物理伤害, 70f)]
    [InlineData(50, 伤害类型.魔法伤害, 50f)]
    [InlineData(90, 伤害类型.魔法伤害, 10f)]
    [InlineData(95, 伤害类型.物理伤害, 10f)]
    public void An_enemy_loses_the_level_cut_share_but_its_number_reads_the_whole_hit(int level, 伤害类型 kind, float loss)
    {
        using var w = new 战斗夹具(level);
        var e = w.生成敌人(new Vector3(0, 3, 0));
        // Raised so that even a loss of 99 cannot kill; a death would take the enemy back to the
        // pool.
        e.剩余血量 = 1000;
        e.被角色施加伤害(null, new 伤害类(100, kind));

        Assert.Equal(1000 - loss, e.剩余血量, 3);
        var n = Assert.Single(w.飘字);
        Assert.Equal("100", n.Text);
        Assert.Equal(1f, n.Scale);
        bool magic = kind == 伤害类型.魔法伤害;
        Assert.Equal(magic ? 飘字方向.右上 : 飘字方向.左上, n.Dir);
        Assert.Equal(magic ? CharacterBase.魔法伤害 : CharacterBase.物理伤害, n.Color);
    }

    /// <summary>
    /// At level 95 an enemy would lose only 10. The hero loses all 100, so the cut does not apply
    /// to heroes.
    /// </summary>
    [Fact]
    public void A_hero_loses_the_whole_hit_and_shows_no_number()
    {
        using var w = new 战斗夹具(95);
        var hero = w.放英雄(Vector3.Zero, 生命: 500);
        hero.被角色施加伤害(null, new 伤害类(100, 伤害类型.物理伤害));
        Assert.Equal(400, hero.剩余血量);
        Assert.Empty(w.飘字);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void A_hit_that_leaves_half_a_point_kills_and_the_enemy_returns_to_the_pool(float left, bool dies)
    {
        using var w = new 战斗夹具(1);
        var e = w.生成敌人(new Vector3(0, 3, 0));
        int deaths = 0;
        e.死亡回调.Add(_ => deaths++);
        // At level 1 a hit of 100 costs 99, so exactly left remains: 0.5 counts as dead, 0.6 as
        // alive.
        e.剩余血量 = 99 + left;
        e.被角色施加伤害(null, new 伤害类(100, 伤害类型.物理伤害));

        Assert.Equal(dies, e.bDead);
        Assert.Equal(dies ? 1 : 0, deaths);
        Assert.Equal(!dies, w.战场.所有的敌人.Contains(e.gameObject));
        Assert.Equal(!dies, e.gameObject.activeSelf);
        if (dies)
        {
            Assert.Contains(e.gameObject, w.Pool.Pool["普通小黑"]);
            float hp = e.剩余血量;
            // A hit on an enemy that is already dead must change neither its health nor the count
            // of deaths.
            e.被角色施加伤害(null, new 伤害类(100, 伤害类型.物理伤害));
            Assert.Equal(hp, e.剩余血量);
            Assert.Equal(1, deaths);
        }
    }

    [Fact]
    public void Heals_take_their_bonus_stop_at_the_maximum_and_show_from_half_a_point()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero, 生命: 100);
        hero.剩余血量 = 50;
        // 0.4 is added to health but is too small for a number.
        hero.治疗(null, 0.4f);
        Assert.Equal(50.4f, hero.剩余血量, 4);
        Assert.Empty(w.飘字);

        hero.角色修正属性.治疗加成百分比 = 50;
        // The 50 % bonus turns 10 into 15, so 50.4 becomes 65.4 and the number shows the raised
        // amount.
        hero.治疗(null, 10);
        Assert.Equal(65.4f, hero.剩余血量, 4);
        var n = Assert.Single(w.飘字);
        Assert.Equal(("+15", 飘字方向.上, 0.6f, CharacterBase.治疗颜色), (n.Text, n.Dir, n.Scale, n.Color));

        hero.剩余血量 = 95;
        hero.治疗(null, 10);
        Assert.Equal(100, hero.剩余血量);
        // Only 5 points fitted under the maximum, yet the number still reads the whole 15.
        Assert.Equal("+15", w.飘字[^1].Text);
    }

    [Fact]
    public void Hooks_scale_the_hit_in_order_and_life_steal_follows_the_scaled_damage()
    {
        using var w = new 战斗夹具(1);
        var attacker = w.放英雄(Vector3.Zero, 生命: 100);
        attacker.角色修正属性.吸血 = 20;
        attacker.剩余血量 = 50;
        var e = w.生成敌人(new Vector3(0, 3, 0));
        e.剩余血量 = 1000;
        var order = new List<string>();
        // Both hooks change the same damage object, so the second sees what the first wrote: 50 ×
        // 2 × 0.5 = 50.
        attacker.攻击附带效果.Add((t, d) => { order.Add("attack"); d.伤害值 *= 2; });
        e.受击附带效果.Add((s, d) => { order.Add("hit"); Assert.Same(attacker, s); d.伤害值 *= 0.5f; });

        attacker.对角色施加伤害(e, new 伤害类(50, 伤害类型.物理伤害));

        Assert.Equal(new[] { "attack", "hit" }, order);
        // Life steal uses the damage after the hooks but before the level cut. Taken from the 49.5
        // that the enemy loses, it would give 59.9.
        Assert.Equal(60, attacker.剩余血量, 3);       // 20 % of 50
        Assert.Equal(1000 - 49.5f, e.剩余血量, 3);    // 50 × 0.99
    }

    [Fact]
    public void A_character_that_cannot_be_damaged_takes_no_hit_at_all()
    {
        using var w = new 战斗夹具(1);
        var attacker = w.放英雄(Vector3.Zero);
        attacker.角色修正属性.吸血 = 50;
        attacker.剩余血量 = 10;
        var e = w.生成敌人(new Vector3(0, 3, 0));
        float hp = e.剩余血量;
        bool hooked = false;
        e.受击附带效果.Add((_, _) => hooked = true);
        // Switches the flag off directly, without a buff. The hit must then stop before hooks,
        // health, number and life steal, which would have brought the attacker to 15.
        e.能力状态[能状态.能被伤害] = false;

        attacker.对角色施加伤害(e, new 伤害类(10, 伤害类型.物理伤害));

        Assert.False(hooked);
        Assert.Equal(hp, e.剩余血量);
        Assert.Equal(10, attacker.剩余血量);
        Assert.Empty(w.飘字);
    }

    [Fact]
    public void A_death_without_killer_runs_the_death_hooks_and_no_kill_hooks_and_clears_every_list()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0));
        var killer = w.放英雄(Vector3.Zero);
        // Starts as a non-null value, so the later null proves that the hook ran and was given no
        // killer.
        CharacterBase? seen = e;
        int kills = 0;
        e.死亡回调.Add(k => seen = k);
        killer.击杀回调.Add(_ => kills++);
        e.受击附带效果.Add((_, _) => { });

        e.死亡(null);

        Assert.Null(seen);
        Assert.Equal(0, kills);
        Assert.Equal((0, 0, 0, 0), (e.攻击附带效果.Count, e.受击附带效果.Count, e.死亡回调.Count, e.击杀回调.Count));

        var again = w.生成敌人(new Vector3(0, 3, 0));
        Assert.Same(e, again);
        // The list was empty after the death, so this one hook comes from setting the enemy up
        // again. A list that was not cleared would hold more.
        Assert.Equal(1, again.攻击附带效果.Count);
        Assert.False(again.bDead);
    }

    [Fact]
    public void The_killer_s_kill_hooks_get_the_victim_once_even_when_death_is_asked_twice()
    {
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0));
        var killer = w.放英雄(Vector3.Zero);
        var victims = new List<CharacterBase>();
        killer.击杀回调.Add(victims.Add);
        // A death hook that kills again (a hit back, a tile replacing the dying piece).
        e.死亡回调.Add(k => e.死亡(k));

        e.死亡(killer);
        e.死亡(killer);

        Assert.Equal(new CharacterBase[] { e }, victims);
    }

    [Fact]
    public void A_throwing_death_hook_is_logged_and_the_other_hooks_still_run()
    {
        // Each hook runs under its own guard: a passive that throws must not leave a dead hero on its
        // tile or a kill uncounted.
        using var w = new 战斗夹具();
        var e = w.生成敌人(new Vector3(0, 3, 0));
        var killer = w.放英雄(Vector3.Zero);
        var ran = new List<string>();
        e.死亡回调.Add(_ => ran.Add("first"));
        e.死亡回调.Add(_ => throw new InvalidOperationException("boom"));
        e.死亡回调.Add(_ => ran.Add("tile release"));
        killer.击杀回调.Add(_ => ran.Add("kill"));

        // The throwing hook stands between two others, so the order below shows that the loop goes
        // on after it and that the killer's hooks still follow.
        e.死亡(killer);

        Assert.Equal(new[] { "first", "tile release", "kill" }, ran);
        Assert.Contains(w.h.Errors, l => l.Message.Contains("boom"));
        Assert.DoesNotContain(e.gameObject, w.战场.所有的敌人);
        Assert.Contains(e.gameObject, w.Pool.Pool["普通小黑"]);
    }

    [Fact]
    public void Negative_life_steal_never_leaves_the_attacker_alive_at_zero_health()
    {
        using var w = new 战斗夹具(1);
        var attacker = w.放英雄(Vector3.Zero, 生命: 100);
        attacker.剩余血量 = 1;
        attacker.角色修正属性.吸血 = -200;
        var e = w.生成敌人(new Vector3(0, 3, 0));
        e.剩余血量 = 1000;

        attacker.对角色施加伤害(e, new 伤害类(50, 伤害类型.物理伤害));

        // Life steal here is -200 % of 50, or -100, against 1 point of health. The check allows
        // either outcome, unharmed or dead, but not alive at or below the half point at which
        // characters die.
        Assert.False(attacker.剩余血量 <= 0.5f && !attacker.bDead);
    }

    /// <summary>
    /// The attacker's maximum is 100, so a start of 150 is a surplus. An amount of 0 or more pulls
    /// it back to 100, while a negative one leaves it alone. The enemy loses 49.5 in each case.
    /// </summary>
    [Theory]
    [InlineData(0f, 150f, 100f)]      // no life steal: the heal of 0 still ends a surplus over the maximum
    [InlineData(20f, 50f, 60f)]       // 20 % of the hit of 50
    [InlineData(20f, 150f, 100f)]
    [InlineData(-200f, 150f, 150f)]   // a negative amount heals nothing (and takes nothing)
    public void Life_steal_runs_on_every_hit_and_holds_the_attacker_at_its_maximum(float 吸血, float 起始, float 期望)
    {
        using var w = new 战斗夹具(1);
        var attacker = w.放英雄(Vector3.Zero, 生命: 100);
        attacker.剩余血量 = 起始;
        attacker.角色修正属性.吸血 = 吸血;
        var e = w.生成敌人(new Vector3(0, 3, 0));
        e.剩余血量 = 1000;

        attacker.对角色施加伤害(e, new 伤害类(50, 伤害类型.物理伤害));

        Assert.Equal(期望, attacker.剩余血量, 3);
        Assert.Equal(1000 - 49.5f, e.剩余血量, 3);
    }

    /// <summary>
    /// The sign of the amount is dropped and only plus decides the prefix. int.MinValue is the hard
    /// case, since its size does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(2047, false, "2047")]     // the last cached number
    [InlineData(2048, false, "2048")]     // the first one made each time
    [InlineData(-5, false, "5")]
    [InlineData(-2047, false, "2047")]
    [InlineData(-2048, false, "2048")]
    [InlineData(int.MinValue, false, "2147483648")]
    [InlineData(int.MaxValue, false, "2147483647")]
    [InlineData(7, true, "+7")]
    [InlineData(-3, true, "+3")]
    [InlineData(2048, true, "+2048")]
    public void A_floating_number_shows_the_size_of_the_amount_and_heals_carry_a_plus(int n, bool plus, string shown)
    {
        Assert.Equal(shown, CharacterBase.数字文本(n, plus));
        // Asked again, and after the other sign's text of the same number: still the same text.
        CharacterBase.数字文本(n, !plus);
        // Guards the cached texts: asking for 7 without a plus must not replace the "+7" handed
        // out before.
        Assert.Equal(shown, CharacterBase.数字文本(n, plus));
    }

    /// <summary>
    /// The rows follow max(interval, 0.1) / (1 + speed): 0.05 with speed 1 gives 0.1 / 2 = 0.05,
    /// and 2 with -0.75 gives 2 / 0.25 = 8. A divisor of zero or less gives 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.05f, 0f, 0.1f)]      // the floor of the interval
    [InlineData(0.05f, 1f, 0.05f)]     // the floor comes before the division
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, -0.9f, 10f)]
    [InlineData(1f, -0.95f, 20f)]      // heavily slowed: the formula holds all the way down
    [InlineData(2f, -0.75f, 8f)]
    [InlineData(1f, -1f, 100f)]        // a divisor of zero: held instead of never attacking again
    [InlineData(1f, -3f, 100f)]        // never negative
    public void The_effective_attack_interval_stays_positive(float interval, float speed, float expected)
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero, 间隔: interval);
        hero.角色修正属性.攻速 = speed;
        Assert.Equal(expected, hero.获取有效攻击间隔(), 4);
    }

    /// <summary>
    /// The speed is clip / interval but at least 1: 1 / 0.25 = 4, while 0.5 / 1 stays at 1. An
    /// interval of 0 also gives 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 0.25f, 4f)]
    [InlineData(0.28f, 0f, 1f)]
    public void The_attack_animation_speeds_up_only_when_the_interval_is_shorter_than_its_clip(float clip, float interval, float speed) =>
        Assert.Equal(speed, CharacterBase.攻击动画速度(clip, interval), 4);

    [Fact]
    public void Hook_lists_remove_the_last_equal_entry_and_a_hook_added_while_running_waits_for_the_next_call()
    {
        var list = new 钩子列表<CharacterBase?>();
        var calls = new List<string>();
        Action<CharacterBase?> a = _ => calls.Add("a");
        Action<CharacterBase?> b = _ => calls.Add("b");
        list += a;
        list += b;
        list += a;
        // The list holds a, b, a. Taking off the last equal entry leaves a, b; removing the first
        // would run b before a.
        list -= a;
        list.Add(_ => { calls.Add("adder"); list.Add(_ => calls.Add("late")); });
        list.Invoke(null);
        Assert.Equal(new[] { "a", "b", "adder" }, calls);
        calls.Clear();
        // The adder adds a second "late" during this call as well, but it waits for the next one,
        // so "late" appears once.
        list.Invoke(null);
        Assert.Equal(new[] { "a", "b", "adder", "late" }, calls);
    }

    [Fact]
    public void A_hook_that_removes_or_clears_while_running_changes_the_next_call_only_and_a_refilled_list_starts_clean()
    {
        var list = new 钩子列表<CharacterBase?, 伤害类>();
        var calls = new List<string>();
        // Kept in a variable because Remove needs an equal delegate, and a second lambda with the
        // same body would not be one.
        Action<CharacterBase?, 伤害类> late = (_, _) => calls.Add("late");
        list.Add((_, _) => { calls.Add("remover"); list.Remove(late); });
        list.Add((_, _) => calls.Add("middle"));
        list.Add(late);
        list.Invoke(null, new 伤害类());
        Assert.Equal(new[] { "remover", "middle", "late" }, calls);   // the running call keeps what it started with
        calls.Clear();
        // The remover now looks for an entry that is already gone, which must leave the list as it
        // is.
        list.Invoke(null, new 伤害类());
        Assert.Equal(new[] { "remover", "middle" }, calls);
        Assert.Equal(2, list.Count);

        calls.Clear();
        // Clears and refills the list in the middle of a call. The hook added here must not run in
        // that call, and must be the only one in the next.
        list.Add((_, _) => { calls.Add("clearer"); list.Clear(); list.Add((_, _) => calls.Add("fresh")); });
        list.Invoke(null, new 伤害类());
        Assert.Equal(new[] { "remover", "middle", "clearer" }, calls);
        calls.Clear();
        list.Invoke(null, new 伤害类());
        Assert.Equal(new[] { "fresh" }, calls);

        // Emptied and filled again (a pooled enemy taken again): only the new hooks run, in order.
        list.Clear();
        Assert.Equal(0, list.Count);
        calls.Clear();
        // Copies i into n because all closures of a for loop share the one i, and each hook would
        // otherwise report its final value.
        for (int i = 0; i < 6; i++) { int n = i; list.Add((_, _) => calls.Add("h" + n)); }
        // Set replaces all six entries with this one.
        list.Set((_, _) => calls.Add("only"));
        list.Invoke(null, new 伤害类());
        Assert.Equal(new[] { "only" }, calls);
    }

    [Fact]
    public void A_burn_source_that_is_destroyed_counts_as_absent_for_life_steal()
    {
        using var w = new 战斗夹具();
        var source = w.放英雄(Vector3.Zero);
        source.角色修正属性.吸血 = 100;
        source.剩余血量 = 10;
        var target = w.放英雄(new Vector3(2, 0, 0), 生命: 100);
        GameObject.Destroy(source.gameObject);
        // The destruction takes effect with this step. The C# object stays reachable afterwards,
        // which is how a burn can still strike through it.
        w.h.Step();

        source.对角色施加伤害(target, new 伤害类(20, 伤害类型.魔法伤害));
        Assert.Equal(80, target.剩余血量);
        // Life steal of 100 % would have raised the source from 10 to 30. The target still takes
        // the full 20.
        Assert.Equal(10, source.剩余血量);
    }
}

/*
 * Exercises timed and permanent buffs by running them on characters in a simulated battle. Each
 * test builds a 战斗夹具 first, then reads BuffManager.Instance, puts characters in place, adds
 * logics, effects or whole buffs, and moves time on with w.h.Step or StepSeconds. Results are read
 * from the character (its 能状态 flags, health, corrected attributes) and from the manager's logics
 * and effects, which are keyed or tagged by owner. Time checks come in pairs, one just before the
 * expected end and one just after, so a frame of rounding does not matter. What a test hands to
 * the manager is a template, so running values must be read from bm.logics.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Combat;

public class BuffTests
{
    /// <summary>
    /// Builds a template that counts down. The new() constraint lets one helper serve every logic
    /// type, and extra values such as a percentage are set on the result before it is added.
    /// </summary>
    private static T 计时<T>(float seconds, Logic叠加类型 rule = Logic叠加类型.刷新) where T : LogicBase, new() =>
        new() { Logic类型 = Logic存在类型.计时, 持续时间 = seconds, 叠加类型 = rule };

    /// <summary>A logic that counts its removals.</summary>
    private sealed class 计数眩晕 : LogicBase
    {
        /// <summary>
        /// Static because the manager runs a clone of the template: a count kept per instance would
        /// rise on the clone and stay 0 on the object the test holds. It outlives a test, so it is
        /// set to 0 before use.
        /// </summary>
        public static int 移除次数;
        public override void 初始Logic(CharacterBase c) { OwnerCharacter = c; 设置标志(能状态.能攻击, false); }
        /// <summary>
        /// Runs when a second logic of this kind merges into the running one. Only the time is
        /// taken over, so the flag is not set again and no removal is counted.
        /// </summary>
        public override void 更新Logic(LogicBase l) => 取最长时间(l);
        public override void 移除Logic() { 移除次数++; 设置标志(能状态.能攻击, true); }
        /// <summary>
        /// Empty, yet the logic still expires in the test below, so the countdown does not depend
        /// on this override.
        /// </summary>
        public override void UpDateLogic() { }
        /// <summary>
        /// A shallow copy is enough, as this class adds no instance fields of its own.
        /// </summary>
        public override LogicBase Clone() => (LogicBase)MemberwiseClone();
    }

    /// <summary>
    /// At 1 s the first stun has 2 s left, and the new 5 s is longer, so the one instance now ends
    /// 6 s from the start. The checks at 4.9 s and 5.1 s after the merge enclose that end.
    /// </summary>
    [Fact]
    public void A_refreshing_stun_applied_twice_is_one_instance_with_the_longer_time()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        bm.AddLogic(hero, 计时<眩晕>(3));
        w.h.StepSeconds(1);
        bm.AddLogic(hero, 计时<眩晕>(5));
        var only = Assert.Single(bm.logics[hero]);
        Assert.Equal(5f, only.持续时间, 3);
        Assert.False(hero.能(能状态.能攻击));
        Assert.False(hero.能(能状态.能移动));

        w.h.StepSeconds(4.9);
        Assert.False(hero.能(能状态.能移动));
        w.h.StepSeconds(0.2);
        Assert.True(hero.能(能状态.能攻击));
        Assert.True(hero.能(能状态.能移动));
        // The hero's key must go with its last logic; an empty list left behind would fail here.
        Assert.False(bm.logics.ContainsKey(hero));

        // The second part counts removals: 1 s and 0.5 s merge into one instance, so after 1.1 s
        // exactly one removal has run. Two would mean that the merged logic was also kept or ended
        // by itself.
        计数眩晕.移除次数 = 0;
        bm.AddLogic(hero, 计时<计数眩晕>(1));
        bm.AddLogic(hero, 计时<计数眩晕>(0.5f));
        w.h.StepSeconds(1.1);
        Assert.Equal(1, 计数眩晕.移除次数);
    }

    /// <summary>
    /// Maps the names used in the InlineData rows to fresh templates, since an attribute can carry
    /// a string but not a logic object. An unknown name throws, so a mistyped row fails instead of
    /// testing nothing.
    /// </summary>
    private static LogicBase 标志逻辑(string kind, float seconds) => kind switch
    {
        "眩晕" => 计时<眩晕>(seconds),
        "不能移动" => 计时<不能移动>(seconds),
        "不能攻击" => 计时<不能攻击>(seconds),
        "不能能被伤害" => 计时<不能能被伤害>(seconds),
        "不能被发现" => 计时<不能被发现>(seconds),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Each row runs the same timeline: 2 s at the start, then after 1 s a 0.5 s and a 3 s logic on
    /// top. The 1 s still left beats 0.5 but loses to 3, so the end lies 4 s from the start.
    /// </summary>
    [Theory]
    // logic, → the flags it takes away (the others stay)
    [InlineData("眩晕", new[] { 能状态.能攻击, 能状态.能移动 })]
    [InlineData("不能移动", new[] { 能状态.能移动 })]
    [InlineData("不能攻击", new[] { 能状态.能攻击 })]
    [InlineData("不能能被伤害", new[] { 能状态.能被伤害 })]
    [InlineData("不能被发现", new[] { 能状态.能被发现 })]
    public void A_flag_logic_takes_its_flags_until_it_ends_a_second_one_extends_it_and_the_end_gives_them_back(string kind, 能状态[] taken)
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        var all = new[] { 能状态.能攻击, 能状态.能移动, 能状态.能被伤害, 能状态.能被发现 };
        // Flags in taken must equal on, and the others must be true whatever on is. For 不能移动 with
        // on false, 能移动 must be false and the other three true.
        void 应为(bool on)
        {
            foreach (var f in all) Assert.Equal(!taken.Contains(f) || on, hero.能(f));
        }
        bm.AddLogic(hero, 标志逻辑(kind, 2));
        应为(false);
        w.h.StepSeconds(1);
        // A shorter one changes nothing, a longer one extends to its own end (3 s from now).
        bm.AddLogic(hero, 标志逻辑(kind, 0.5f));
        bm.AddLogic(hero, 标志逻辑(kind, 3));
        Assert.Single(bm.logics[hero]);
        // By now the first logic's own end is 1.9 s past, so flags that are still off prove the
        // extension.
        w.h.StepSeconds(2.9);
        应为(false);
        w.h.StepSeconds(0.2);
        应为(true);
        Assert.False(bm.logics.ContainsKey(hero));
    }

    /// <summary>
    /// The same hit of 30 lands twice. During the 1 s of immunity health stays at 100; after 1.1 s
    /// it falls to 70, as a hero takes the full amount.
    /// </summary>
    [Fact]
    public void While_immune_no_hit_takes_health_and_after_it_hits_land_again()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero, 生命: 100);
        var attacker = w.放英雄(new Vector3(2, 0, 0), 伤害: 30);
        bm.AddLogic(hero, 标志逻辑("不能能被伤害", 1));
        attacker.对角色施加伤害(hero, new 伤害类(30, 伤害类型.物理伤害));
        Assert.Equal(100, hero.剩余血量, 3);
        w.h.StepSeconds(1.1);
        attacker.对角色施加伤害(hero, new 伤害类(30, 伤害类型.物理伤害));
        Assert.Equal(70, hero.剩余血量, 3);
    }

    [Theory]
    [InlineData("眩晕")]
    [InlineData("不能移动")]
    public void A_single_stun_or_root_halts_a_walking_enemy_until_it_expires(string kind)
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        w.h.StepSeconds(0.5);
        // Proves that the enemy walks towards lower Y before the logic is added; otherwise one
        // that never moved would pass the halt check below.
        Assert.True(e.transform.position.Y < 5f - 0.05f);
        bm.AddLogic(e, 标志逻辑(kind, 1));
        // Read after adding the logic with no step between, so the enemy may not move even on the
        // first frame of the stun or root.
        float y = e.transform.position.Y;
        w.h.StepSeconds(0.9);
        Assert.Equal(y, e.transform.position.Y, 4);
        // 1.4 s after the logic was added, about 0.4 s of walking has passed since its 1 s ended,
        // enough to move more than 0.05.
        w.h.StepSeconds(0.5);
        Assert.True(e.transform.position.Y < y - 0.05f, $"still at {e.transform.position.Y}");
    }

    [Fact]
    public void A_burn_applied_again_lasts_to_the_later_of_the_two_ends()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var source = w.放英雄(new Vector3(3, 0, 0), 伤害: 100);
        var target = w.放英雄(Vector3.Zero, 生命: 100000);
        // Every burn made here shares source and percentage, so only the time can make a
        // difference when they merge.
        点燃 燃(float t) { var b = 计时<点燃>(t); b.每秒点燃伤害百分比 = 40; b.伤害来源 = source; return b; }
        bm.AddLogic(target, 燃(1));
        w.h.StepSeconds(0.5);
        bm.AddLogic(target, 燃(2));     // ends 2.5 s from the start
        bm.AddLogic(target, 燃(0.2f));  // shorter: no change
        // Stops at 2.4 s from the start, just inside the end at 2.5 s. The next 0.2 s crosses it.
        w.h.StepSeconds(1.9);
        Assert.True(bm.logics.ContainsKey(target));
        float before = target.剩余血量;
        w.h.StepSeconds(0.2);
        Assert.False(bm.logics.ContainsKey(target));
        w.h.StepSeconds(1);
        // One tick is 100 × 40 % × 0.5 = 20, and the 0.01 allows for float rounding. Damage from
        // the further second, after the burn is gone, would exceed it.
        Assert.True(before - target.剩余血量 <= 20.01f);   // at most the one tick due before the end
    }

    /// <summary>
    /// With 共存 each add gets its own instance and its own end. The first runs from 0 to 1 s and the
    /// second from 0.5 to 1.5 s, so the bonus reads 0.4 at 0.5 s, 0.2 at 1.1 s and 0 at 1.6 s.
    /// </summary>
    [Fact]
    public void A_coexisting_attack_speed_logic_adds_twice_and_comes_off_at_each_end()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        var t = 计时<按百分比修改攻击间隔>(1, Logic叠加类型.共存);
        t.修正百分比 = 20;
        bm.AddLogic(hero, t);
        w.h.StepSeconds(0.5);
        // The very same template is added again. This works because each add runs a separate copy
        // with its own time.
        bm.AddLogic(hero, t);
        Assert.Equal(0.4f, hero.角色修正属性.攻速, 4);
        w.h.StepSeconds(0.6);
        Assert.Equal(0.2f, hero.角色修正属性.攻速, 4);
        w.h.StepSeconds(0.5);
        Assert.Equal(0f, hero.角色修正属性.攻速, 4);
        Assert.Equal(1f, t.持续时间);   // the template is never bound or ticked
    }

    [Fact]
    public void An_overlapping_stun_and_root_give_movement_back_when_the_first_of_them_ends()
    {
        // The flag logics restore their flag without counting; that is the game's rule.
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        bm.AddLogic(hero, 计时<眩晕>(1));
        bm.AddLogic(hero, 计时<不能移动>(3));
        // The stun has ended and set 能移动 back to true, while the root still has 1.9 s to run. The
        // single logic left below is that root.
        w.h.StepSeconds(1.1);
        Assert.True(hero.能(能状态.能移动));
        Assert.Single(bm.logics[hero]);
    }

    [Fact]
    public void A_slow_takes_its_share_of_the_base_speed_and_gives_it_back()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        // Taken before the slow is added, as both later checks are relative to this unslowed
        // speed.
        float speed = e.获取当前角色属性().移动速度;
        var slow = 计时<减速>(1);
        // A negative percentage slows: -50 leaves half of the speed.
        slow.减速百分比 = -50;
        bm.AddLogic(e, slow);
        Assert.Equal(speed * 0.5f, e.获取当前角色属性().移动速度, 4);
        w.h.StepSeconds(1.1);
        Assert.Equal(speed, e.获取当前角色属性().移动速度, 4);
    }

    [Fact]
    public void A_burn_hits_on_its_first_update_then_every_half_second_as_its_source()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var source = w.放英雄(new Vector3(3, 0, 0), 伤害: 100);
        source.角色修正属性.吸血 = 10;
        source.剩余血量 = 50;
        var target = w.放英雄(Vector3.Zero, 生命: 1000);
        var kinds = new List<伤害类型>();
        // Records the damage type of each hit and checks that the burn strikes in the name of its
        // source, which is what lets the source's life steal work.
        target.受击附带效果.Add((s, d) => { Assert.Same(source, s); kinds.Add(d.伤害类型); });
        var burn = 计时<点燃>(2);
        burn.每秒点燃伤害百分比 = 40;
        burn.伤害来源 = source;
        bm.AddLogic(target, burn);

        // The first update already hits: 100 × 40 % × 0.5 = 20, so 1000 becomes 980. Life steal of
        // 10 % gives the source 2, from 50 to 52.
        w.h.Step();
        Assert.Equal(980, target.剩余血量, 3);
        Assert.Equal(52, source.剩余血量, 3);
        w.h.StepSeconds(0.5);
        Assert.Equal(960, target.剩余血量, 3);
        Assert.All(kinds, k => Assert.Equal(伤害类型.魔法伤害, k));

        // Re-applied by another hero: the percentage stays, the newer source hits from then on.
        var other = w.放英雄(new Vector3(4, 0, 0), 伤害: 10);
        var again = 计时<点燃>(2);
        again.每秒点燃伤害百分比 = 90;
        again.伤害来源 = other;
        bm.AddLogic(target, again);
        // The hook above accepts only the first source, and from the merge on the hits come from
        // the other hero, so it is taken off before time moves.
        target.受击附带效果.Clear();
        float before = target.剩余血量;
        // One tick falls in this half second. Had the new 90 % been taken over, it would cost 4.5
        // instead of 2.
        w.h.StepSeconds(0.5);
        Assert.Equal(before - 2, target.剩余血量, 3);   // 10 × 40 % × 0.5
    }

    [Fact]
    public void A_burn_keeps_hitting_with_the_dead_source_s_last_damage()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var source = w.放英雄(new Vector3(3, 0, 0), 伤害: 100);
        var target = w.放英雄(Vector3.Zero, 生命: 1000);
        var burn = 计时<点燃>(3);
        burn.每秒点燃伤害百分比 = 40;
        burn.伤害来源 = source;
        bm.AddLogic(target, burn);
        w.h.Step();
        source.死亡(null);
        // One tick came before the death and three follow, at about 0.5, 1 and 1.5 s. The last
        // falls after the source is destroyed and still deals 20, so the burn cannot depend on a
        // living source.
        w.h.StepSeconds(1.5);   // the source is destroyed a second after its death
        Assert.False(source.Exists());
        Assert.Equal(1000 - 20 * 4, target.剩余血量, 3);
    }

    /// <summary>
    /// The rate is 10 % of 200, or 20 a second, paid as 4 every 0.2 s. Unlike the burn, nothing is
    /// paid on the first update.
    /// </summary>
    [Fact]
    public void Regeneration_heals_a_fifth_of_its_rate_every_fifth_of_a_second()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero, 生命: 200);
        hero.剩余血量 = 100;
        var regen = 计时<时间内持续回血>(10);
        regen.每秒回复百分比 = 10;
        bm.AddLogic(hero, regen);
        // Eleven frames stay just short of the first 0.2 s, so health must not have moved yet.
        w.h.Step(11);
        Assert.Equal(100, hero.剩余血量);
        w.h.StepSeconds(1.0);
        // Four or five ticks can fall in this stretch depending on frame rounding, hence the
        // range. The check after it demands whole ticks of 4.
        Assert.InRange(hero.剩余血量, 116, 120);
        Assert.Equal(0, (hero.剩余血量 - 100) % 4, 3);
    }

    /// <summary>
    /// The 0.1 s given to each logic must be ignored because the type is 永久. The hero starts at 100
    /// of 200, so either a burn tick or a heal would show; only the flag of 不能攻击 has an effect.
    /// </summary>
    [Fact]
    public void Permanent_logics_never_tick_nor_expire()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var source = w.放英雄(new Vector3(3, 0, 0), 伤害: 100);
        var hero = w.放英雄(Vector3.Zero, 生命: 200);
        hero.剩余血量 = 100;
        bm.AddLogic(hero, new 点燃 { Logic类型 = Logic存在类型.永久, 持续时间 = 0.1f, 每秒点燃伤害百分比 = 50, 伤害来源 = source });
        bm.AddLogic(hero, new 时间内持续回血 { Logic类型 = Logic存在类型.永久, 持续时间 = 0.1f, 每秒回复百分比 = 50 });
        bm.AddLogic(hero, new 不能攻击 { Logic类型 = Logic存在类型.永久, 持续时间 = 0.1f });
        w.h.StepSeconds(3);
        Assert.Equal(100, hero.剩余血量);
        Assert.False(hero.能(能状态.能攻击));
        Assert.Equal(3, bm.logics[hero].Count);
    }

    [Fact]
    public void Visuals_last_their_time_a_permanent_one_until_death_and_none_with_effects_off()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        bm.AddEffect(e, new Effect { effectName = "a", effectObject = "燃烧", 剩余时间 = 0.01f }, false);
        // Keep the object itself, as its record leaves bm.effects when the time is up and could
        // not be looked up afterwards.
        var visual = bm.effects[0].effectList[0].特效物体;
        Assert.Same(e.transform, visual.transform.parent);
        Assert.Equal(Vector3.Zero, visual.transform.localPosition);
        w.h.Step();
        Assert.True(visual.activeSelf);
        w.h.Step();
        Assert.False(visual.activeSelf);
        Assert.Empty(bm.effects);

        var buff = new Buff(new 不能移动 { Logic类型 = Logic存在类型.永久 }, new Effect { effectName = "定身", effectObject = "定身", 剩余时间 = 3 });
        bm.AddBuff(e, buff);
        // The permanent logic overrides the 3 s given to the visual. With this value it is still
        // shown after 5 s and goes only with its owner's death.
        Assert.Equal(-100f, buff.effect.剩余时间);
        w.h.StepSeconds(5);
        var root = bm.effects[0].effectList[0].特效物体;
        Assert.True(root.activeSelf);
        e.死亡(null);
        w.h.Step();
        Assert.False(root.activeSelf);
        Assert.Empty(bm.effects);

        // Set last, since it turns off visuals for everything added after it. The logic half of
        // the buff must still work.
        DataManager.Instance.GetData().游戏设置.关闭特效 = true;
        var e2 = w.生成敌人(new Vector3(1, 5, 0));
        bm.AddBuff(e2, new Buff(计时<不能攻击>(1), new Effect { effectName = "眩晕", effectObject = "眩晕" }));
        Assert.False(e2.能(能状态.能攻击));
        Assert.Empty(bm.effects);
    }

    [Fact]
    public void One_characters_death_or_new_set_up_leaves_the_other_characters_buffs_and_visuals_alone()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var a = w.生成敌人(new Vector3(0, 5, 0));
        var b = w.生成敌人(new Vector3(1, 5, 0));
        var c = w.生成敌人(new Vector3(2, 5, 0));
        foreach (var e in new[] { a, b, c })
            bm.AddBuff(e, new Buff(计时<不能攻击>(5), new Effect { effectName = "眩晕", effectObject = "眩晕" }));
        w.h.Step();
        // Finds the entry by owner identity and not by index, because entries that leave the list
        // can shift the others.
        GameObject 特效(CharacterBase owner) => bm.effects.Single(x => ReferenceEquals(x.Owner, owner)).effectList[0].特效物体;
        var visualB = 特效(b);
        var visualC = 特效(c);

        a.死亡(null);      // a dies
        // c stays alive, but Init must drop its logics, free its attack flag and release its
        // visual, or the next use would inherit them.
        c.Init();          // c is set up again (as a pooled enemy taken again)
        w.h.Step();
        Assert.False(bm.logics.ContainsKey(a));
        Assert.False(bm.logics.ContainsKey(c));
        Assert.True(c.能(能状态.能攻击));
        Assert.Single(bm.logics[b]);
        Assert.False(b.能(能状态.能攻击));
        // b must keep the very same visual object, still shown and still attached to it; a newly
        // made replacement would fail.
        Assert.Same(visualB, 特效(b));
        Assert.True(visualB.activeSelf);
        Assert.Same(b.transform, visualB.transform.parent);
        Assert.DoesNotContain(bm.effects, x => ReferenceEquals(x.Owner, c));
        Assert.False(visualC.activeSelf);
    }

    [Fact]
    public void A_timed_buff_raises_its_visual_time_to_the_logic_s_and_a_refresh_restarts_the_visual()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        // The visual's 0.5 s is shorter than the logic's 2 s and is raised to it, so the picture
        // does not vanish before the effect ends.
        var buff = new Buff(计时<不能移动>(2), new Effect { effectName = "定身", effectObject = "定身", 剩余时间 = 0.5f });
        bm.AddBuff(hero, buff);
        Assert.Equal(2f, buff.effect.剩余时间);
        var visual = bm.effects[0].effectList[0].特效物体;
        var probe = visual.AddComponent<启用计数>();
        // The same name with true as last argument reuses the record and switches the visual on
        // again. The time becomes 1 although more was left, so here the newer time wins, not the
        // longer one.
        bm.AddEffect(hero, new Effect { effectName = "定身", effectObject = "定身", 剩余时间 = 1 }, true);
        Assert.Equal(1, probe.启用次数);
        Assert.Single(bm.effects[0].effectList);
        Assert.Equal(1f, bm.effects[0].effectList[0].剩余时间);
    }

    private sealed class 启用计数 : Component
    {
        public int 启用次数;
        /// <summary>
        /// The probe is added to a visual that is already active, so its first OnEnable comes from
        /// being attached and is not counted. Later ones are restarts.
        /// </summary>
        private bool _first = true;
        protected override void OnEnable() { if (_first) _first = false; else 启用次数++; }
    }

    /// <summary>
    /// Two enemies get the same buff with an unknown visual name. The message may appear only once
    /// and not as an error, and the movement block must start and end as usual.
    /// </summary>
    [Fact]
    public void A_buff_whose_visual_was_never_made_still_works_and_says_so_once()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var e = w.生成敌人(new Vector3(0, 5, 0));
        var buff = new Buff(计时<不能移动>(1), new Effect { effectName = "无", effectObject = "没有这个特效", 剩余时间 = 1 });
        bm.AddBuff(e, buff);
        bm.AddBuff(w.生成敌人(new Vector3(1, 5, 0)), buff);
        Assert.False(e.能(能状态.能移动));
        Assert.Empty(bm.effects);
        Assert.Single(w.h.Logs, l => l.Message.Contains("没有这个特效"));
        w.h.StepSeconds(1.1);
        Assert.True(e.能(能状态.能移动));
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_dead_character_takes_no_buff()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        // Sets the flag directly, so no death clean-up runs and the empty collections below can
        // only come from the add being refused.
        hero.bDead = true;
        bm.AddBuff(hero, new Buff(计时<眩晕>(1), new Effect { effectName = "眩晕", effectObject = "眩晕" }));
        Assert.True(hero.能(能状态.能攻击));
        Assert.Empty(bm.logics);
        Assert.Empty(bm.effects);
    }

    /// <summary>
    /// The first burn tick deals 1000 × 100 % × 0.5 = 500 and kills the enemy inside the manager's
    /// update. Its death hook then adds a logic for a character that had none, so the collections
    /// change while they are being walked.
    /// </summary>
    [Fact]
    public void A_burn_that_kills_while_a_death_hook_buffs_a_new_character_leaves_the_update_intact()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var source = w.放英雄(new Vector3(3, 0, 0), 伤害: 1000);
        var e = w.生成敌人(new Vector3(0, 5, 0));
        var bystander = w.放英雄(new Vector3(-3, 0, 0));
        e.死亡回调.Add(_ => bm.AddLogic(bystander, 计时<不能攻击>(1)));
        var burn = 计时<点燃>(2);
        burn.每秒点燃伤害百分比 = 100;
        burn.伤害来源 = source;
        bm.AddLogic(e, burn);

        w.h.Step();
        Assert.True(e.bDead);
        Assert.Empty(w.h.Errors);
        Assert.False(bystander.能(能状态.能攻击));
        Assert.Equal(1f, bm.logics[bystander][0].持续时间, 4);   // first ticks next frame
        w.h.StepSeconds(1.1);
        Assert.True(bystander.能(能状态.能攻击));
    }

    [Fact]
    public void Nothing_expires_while_the_game_is_paused()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var hero = w.放英雄(Vector3.Zero);
        bm.AddLogic(hero, 计时<眩晕>(0.5f));
        // The same object has to be passed to hold and to release the pause. The 2 s stepped in
        // between are four times the stun's length and must not count.
        var pause = new object();
        TimeScaleArbiter.HoldPause(pause);
        w.h.StepSeconds(2);
        Assert.False(hero.能(能状态.能攻击));
        TimeScaleArbiter.ReleasePause(pause);
        w.h.StepSeconds(0.6);
        Assert.True(hero.能(能状态.能攻击));
    }

    [Fact]
    public void An_unknown_stacking_rule_is_an_out_of_range_error()
    {
        using var w = new 战斗夹具();
        var hero = w.放英雄(Vector3.Zero);
        // C# does not check a cast to an enum, so 7 reaches the manager. The hero has no logic
        // yet, which shows that the rule is checked even when there is nothing to stack with.
        var bad = 计时<眩晕>(1, (Logic叠加类型)7);
        Assert.Throws<ArgumentOutOfRangeException>(() => BuffManager.Instance!.AddLogic(hero, bad));
    }

    [Fact]
    public void Templates_are_never_kept_or_changed_and_records_let_go_come_back_clean_for_the_next_character()
    {
        using var w = new 战斗夹具();
        var bm = BuffManager.Instance!;
        var a = w.放英雄(Vector3.Zero);
        var b = w.放英雄(new Vector3(2, 0, 0));
        var stun = 计时<眩晕>(1);
        var slow = new 减速 { Logic类型 = Logic存在类型.计时, 持续时间 = 1, 叠加类型 = Logic叠加类型.刷新, 减速百分比 = -40 };
        bm.AddLogic(a, stun);
        bm.AddLogic(a, slow);
        // At 0.5 s the stun is renewed to end at 1.5 s, while the slow ends at 1 s and the visual
        // below at 0.7 s. The later step of 1.2 s reaches 1.7 s, past all three.
        w.h.StepSeconds(0.5);
        bm.AddLogic(a, stun);   // merged into the running stun
        Assert.Equal(2, bm.logics[a].Count);
        Assert.DoesNotContain(stun, bm.logics[a]);
        Assert.Equal(1f, stun.持续时间);
        Assert.Null(stun.OwnerCharacter);
        Assert.Equal(1f, bm.logics[a].OfType<眩晕>().Single().持续时间, 3);
        bm.AddEffect(a, new Effect { effectName = "甲", effectObject = "燃烧", 剩余时间 = 0.2f }, false);
        w.h.StepSeconds(1.2);
        Assert.False(bm.logics.ContainsKey(a));
        Assert.Empty(bm.effects);

        // The lists and visual records a's buffs used are handed to b's: nothing of a's is in them.
        bm.AddLogic(b, slow);
        // Uses the same effectObject as a's visual but another name and time, so a reused record
        // that kept a's data would show in the key checked below.
        bm.AddEffect(b, new Effect { effectName = "乙", effectObject = "燃烧", 剩余时间 = 5 }, false);
        var only = Assert.Single(bm.logics[b]);
        Assert.IsType<减速>(only);
        Assert.Same(b, only.OwnerCharacter);
        var entry = Assert.Single(bm.effects);
        Assert.Same(b, entry.Owner);
        Assert.Equal("乙", Assert.Single(entry.effectList).key);
        Assert.True(a.能(能状态.能攻击));
    }
}

/*
 * Checks how a battle turns a level's waves into timed spawns, counters, toasts and enemy
 * strength. Tests write small levels with 关, 波 and 组, start them with 开战 and step the fixture at
 * 60 frames per second, so a time in seconds maps to a frame number. Spawns are read from 波次记录.激活
 * and toasts from 战场外部.最近提示, two shared lists that grow as the battle runs. The other tests cover
 * pause and speed, failing groups, teardown in the middle of a wave, endless rounds and the
 * scaling of a fresh enemy.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Xunit;
using static Tavo.Game.Tests.Battle.战斗夹具;

namespace Tavo.Game.Tests.Battle;

public class 波次Tests
{
    /// <summary>Steps frame by frame and notes the frame of every spawn, toast and counter change.</summary>
    private sealed class 时间线
    {
        public readonly List<int> 生成帧 = new();
        public readonly List<(int 帧, string 文本)> 提示 = new();
        public readonly List<(int 帧, int 值)> 剩余组 = new();
        public readonly List<(int 帧, int 值)> 晶石上限 = new();

        public void 运行(战斗夹具 w, 战场 b, int frames)
        {
            // The starting values are taken before the first step, so toasts and cap changes from
            // the battle's creation are not noted.
            int seenToasts = 战场外部.最近提示.Count, groups = b.当前波次敌人剩余生成次数, cap = w.HUD.最大晶石数量;
            剩余组.Add((0, groups));
            for (int f = 1; f <= frames; f++)
            {
                int before = 波次记录.激活.Count;
                w.h.Step(1);
                // Records added during one step share its frame number, so two groups spawning
                // together give the same frame twice.
                for (int i = before; i < 波次记录.激活.Count; i++) 生成帧.Add(f);
                for (int i = seenToasts; i < 战场外部.最近提示.Count; i++) 提示.Add((f, 战场外部.最近提示[i]));
                seenToasts = 战场外部.最近提示.Count;
                // The assignment inside the tuple also moves the baseline, so a value is noted
                // once per change and not once per frame.
                if (b.当前波次敌人剩余生成次数 != groups) 剩余组.Add((f, groups = b.当前波次敌人剩余生成次数));
                if (w.HUD.最大晶石数量 != cap) 晶石上限.Add((f, cap = w.HUD.最大晶石数量));
            }
        }
    }

    /// <summary>
    /// Allows one frame either way: 3 s is frame 180, so 179 to 181 pass.
    /// </summary>
    private static void 约在(double seconds, int frame) => Assert.InRange(frame, (int)Math.Round(seconds * 60) - 1, (int)Math.Round(seconds * 60) + 1);

    [Fact]
    public void A_wave_runs_its_groups_on_whole_seconds_and_the_next_wave_comes_after_the_longest_group_plus_five()
    {
        // Group A {2.5 s, 4 × 1.5 s}, group B {0 s, 3 × 2 s}; T = max(2.5 + 6, 0 + 6) = 8.5, so the next run is
        // 8 + 5 = 13 s after the groups start.
        var level = 关(波(组(2.5f, 4, 1.5f), 组(0, 3, 2)), 波(组(0, 1, 1)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        var b = w.开战();
        // Both groups are counted from the start, before the 3 s lead to the first toast has
        // passed.
        Assert.Equal(2, b.当前波次敌人剩余生成次数);
        var t = new 时间线();
        // Twenty seconds take in the last spawn at 19 s but stop short of the cap's next rise at
        // 25 s, which is why a single cap change is expected below.
        t.运行(w, b, 20 * 60);

        Assert.Equal(2, 下一波提示Count(t));
        约在(3, t.提示.First(p => p.文本 == 战场.下一波提示).帧);
        // B at 3, 5, 7; A at 5, 6, 7, 8 (whole seconds of 2.5 and 1.5), then the second wave's enemy at 19.
        var spawns = t.生成帧.Select(f => f).ToList();
        Assert.Equal(8, spawns.Count);
        // Times are in spawn order; 5 and 7 stand twice because both groups spawn in those
        // seconds.
        var expected = new[] { 3.0, 5, 5, 6, 7, 7, 8, 19 };
        for (int i = 0; i < expected.Length; i++) 约在(expected[i], spawns[i]);
        // Both groups of wave 1 end at 9 s.
        var zero = t.剩余组.First(p => p.值 == 0);
        约在(9, zero.帧);
        // The cap: +1 at creation (before this timeline), +1 at 16 s (second run), +1 at 16 + 3 + 1 + 5 = 25 s (later).
        约在(16, t.晶石上限.Single().帧);
        // The second run begins at 16 s and its toast follows after the same 3 s lead as the
        // first.
        约在(19, t.提示.Last(p => p.文本 == 战场.下一波提示).帧);
        Assert.Equal("2/2", w.HUD.波次进度!.text);
    }

    [Fact]
    public void Every_spawn_comes_from_the_pool_under_a_spawn_point_at_its_place()
    {
        // With no delay and no interval the twelve spawns are out soon after 3 s, and they give
        // the draw enough tries to hit more than one point.
        using var w = new 战斗夹具(关卡列表: new() { 关(波(组(0, 12, 0))) });
        var b = w.开战();
        w.h.StepSeconds(3.5);
        var points = b.所有怪物生成点.Select(p => p.transform).ToList();
        Assert.Equal(12, b.所有的敌人.Count);
        foreach (var e in b.所有的敌人)
        {
            var parent = e.transform.parent;
            Assert.Contains(parent, points);
            Assert.True(Vector3.Distance(parent!.position, e.transform.position) < 1e-4f);
        }
        // The point is drawn for every spawn.
        Assert.True(b.所有的敌人.Select(e => e.transform.parent).Distinct().Count() > 1);
    }

    private static int 下一波提示Count(时间线 t) => t.提示.Count(p => p.文本 == 战场.下一波提示);

    [Fact]
    public void Every_enemy_of_the_nth_wave_sees_n_even_a_group_that_starts_at_once()
    {
        // The second wave pairs a group without delay with one delayed by 1 s. If the wave number
        // rose after the groups started, the first would still see 1. The second run starts at 3 +
        // 1 + 5 = 9 s and spawns at 12 and 13 s, well within the 25 s stepped.
        var level = 关(波(组(0, 2, 0.5f)), 波(组(0, 1, 0), 组(1, 1, 0)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        w.开战();
        w.h.StepSeconds(25);
        Assert.Equal(new[] { 1, 1, 2, 2 }, 波次记录.激活.Select(a => a.波次).ToArray());
    }

    [Fact]
    public void The_wave_start_raises_the_label_the_hooks_and_the_second_battle_line_tutorial()
    {
        var shown = new List<引导枚举>();
        var level = 关(波(组(0, 1, 0)), 波(组(0, 1, 0)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        // Set before the battle starts, so guides shown during its start are caught too.
        Tavo.Save.玩家数据钩子.展示新手引导 = shown.Add;
        var b = w.开战();
        int raised = 0;
        b.波次开始技能 += () => raised++;
        // The failing handler sits between two counting ones. A plain event call would stop at the
        // exception and leave the count at 1; reaching 2 shows that the handlers are run
        // separately.
        b.波次开始技能 += () => throw new InvalidOperationException("a skill that fails");
        b.波次开始技能 += () => raised++;
        w.h.StepSeconds(3.05);
        Assert.Equal("1/2", w.HUD.波次进度!.text);
        Assert.Equal(2, raised);
        Assert.DoesNotContain(引导枚举.二级战线引导, shown);
        Assert.Contains(引导枚举.上阵引导, shown);
        // The wave's length is 0, so the second run begins at 3 + 0 + 5 = 8 s and its toast comes
        // at 11 s; the clock now stands at 11.15 s.
        w.h.StepSeconds(8.1);
        Assert.Equal("2/2", w.HUD.波次进度!.text);
        Assert.Equal(4, raised);
        Assert.Contains(引导枚举.二级战线引导, shown);
    }

    [Fact]
    public void A_paused_game_holds_the_wave_and_a_group_of_zero_still_counts_itself_down()
    {
        var level = 关(波(组(2, 0, 1)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        var b = w.开战();
        var holder = new object();
        TimeScaleArbiter.HoldPause(holder);
        // Ten seconds of frames pass without game time, so the 3 s lead has not moved when the
        // pause is released.
        w.h.StepSeconds(10);
        Assert.DoesNotContain(战场.下一波提示, 战场外部.最近提示);
        Assert.Equal(0, b.当前敌人波次);
        TimeScaleArbiter.ReleasePause(holder);
        w.h.StepSeconds(3.05);
        Assert.Contains(战场.下一波提示, 战场外部.最近提示);
        Assert.Equal(1, b.当前波次敌人剩余生成次数);
        // The group's delay of 2 s still runs although it has nothing to spawn, so its count drops
        // at 5 s of game time.
        w.h.StepSeconds(2.05);
        Assert.Equal(0, b.当前波次敌人剩余生成次数);
        Assert.Empty(b.所有的敌人);
    }

    [Fact]
    public void Speed_two_halves_the_real_time_to_the_first_toast()
    {
        using var w = new 战斗夹具();
        w.开战();
        TimeScaleArbiter.GameSpeed = 2;
        // At double speed 1.45 s of real time is 2.9 s of game time, just short of the toast at 3
        // s; the next 0.1 s brings it to 3.1 s.
        w.h.StepSeconds(1.45);
        Assert.DoesNotContain(战场.下一波提示, 战场外部.最近提示);
        w.h.StepSeconds(0.1);
        Assert.Contains(战场.下一波提示, 战场外部.最近提示);
    }

    [Fact]
    public void A_group_that_throws_counts_itself_down_so_the_level_can_still_be_won()
    {
        // The first group names an enemy that cannot be loaded. Its failure must still lower the
        // counter, since a group left running holds back the victory.
        var level = 关(波(组(0, 2, 1, "没有这个敌人"), 组(0, 1, 0)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        var b = w.开战();
        w.h.StepSeconds(3.2);
        Assert.Equal(0, b.当前波次敌人剩余生成次数);
        Assert.Contains(w.h.Errors, e => e.Message.Contains("没有这个敌人") || e.StackTrace.Contains("没有这个敌人"));
        // Kill the one enemy that did come: the level is won.
        foreach (var e in b.所有的敌人.ToArray()) PoolManager.Instance!.AddObjectToPool(e);
        w.h.Step(1);
        Assert.True(b.通关了);
    }

    [Fact]
    public void Destroying_the_battle_ends_every_wait_without_later_spawns_or_errors()
    {
        // The first spawn falls at 3 + 1 = 4 s, so at 4.5 s the battle is destroyed with spawns of
        // this wave and the whole second wave outstanding.
        var level = 关(波(组(1, 5, 1)), 波(组(0, 5, 1)));
        using var w = new 战斗夹具(关卡列表: new() { level });
        var b = w.开战();
        w.h.StepSeconds(4.5);
        int spawned = 波次记录.激活.Count;
        Assert.True(spawned >= 1);
        GameObject.Destroy(b.gameObject);
        w.h.Step(1);
        Assert.Null(战场.Instance);
        // The second wave would have spawned from 17 s to 21 s, so thirty more seconds cover
        // whatever a surviving wait could still bring.
        w.h.StepSeconds(30);
        Assert.Equal(spawned, 波次记录.激活.Count);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_wait_on_the_battles_source_runs_its_course_in_the_battle_and_ends_with_it()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        int done = 0, cancelled = 0;
        async GameTask 等(CancellationToken token)
        {
            try
            {
                // The delay runs on scaled time and takes the battle's token, so destroying the
                // battle ends it with the exception counted below.
                await GameTask.Delay(1000, TimeKind.Scaled, token);
                done++;
            }
            catch (OperationCanceledException)
            {
                cancelled++;
            }
        }
        等(b.GetCts().Token).Forget();
        w.h.StepSeconds(1.05);
        Assert.Equal((1, 0), (done, cancelled));

        // Two waits running when the battle goes away: neither finishes, both end at once.
        等(b.GetCts().Token).Forget();
        等(b.GetCts().Token).Forget();
        // Half of the one-second delay has passed, so both waits are still open when the battle is
        // destroyed.
        w.h.StepSeconds(0.5);
        GameObject.Destroy(b.gameObject);
        w.h.Step(2);
        Assert.Equal((1, 2), (done, cancelled));
        w.h.StepSeconds(1);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Health is base × (1 + c) × 1.5 and damage is base × (1 + c / 10) × 1.2. For level 12, c = 23
    /// gives 30 × 24 × 1.5 = 1080 health and 6 × 3.3 × 1.2 = 23.76 damage.
    /// </summary>
    [Theory]
    // level, endless, endless round, → health, damage and speed of a fresh 普通小黑 (base 30, 6, 0.4) one wave of two
    // into the battle, with the battle's modifier +50 % health, +20 % damage, −10 % speed:
    //   normal: c = (1/2 + L − 1) × (L div 10 + 1); endless: c = (1/2 + E) × (E div 10 + 1) × E / 5
    [InlineData(1, false, 0, 30 * 1.5f * 1.5f, 6 * 1.05f * 1.2f)]          // c = 0.5
    [InlineData(12, false, 0, 30 * 24f * 1.5f, 6 * 3.3f * 1.2f)]           // c = 23
    [InlineData(12, true, 10, 30 * 43f * 1.5f, 6 * 5.2f * 1.2f)]           // c = 42
    [InlineData(12, true, 3, 30 * (1 + 3.5f * 0.6f) * 1.5f, 6 * (1 + 0.21f) * 1.2f)]  // c = 2.1
    public void A_fresh_enemy_is_scaled_by_the_battles_progress_mode_and_modifier(int level, bool endless, int round, float health, float damage)
    {
        // The groups wait 100 s, so no wave spawn interferes; two waves make the wave number set
        // below count as half the level.
        using var w = new 战斗夹具(level, 无尽: endless, 关卡列表: new() { 关(波(组(100, 1, 1)), 波(组(100, 1, 1))) });
        var b = w.开战();
        b.当前敌人波次 = 1;
        b.无尽模式关卡Id = round;
        // Progress, round and modifier are in place before the enemy leaves the pool, because its
        // attributes are read without a step in between.
        b.敌人属性修改 = new 属性百分比修改 { 血量百分比 = 50, 伤害百分比 = 20, 移速百分比 = -10 };
        var template = Assets.Load<Template>("普通小黑");
        var e = PoolManager.Instance!.GetPoolObject(template.name, template, null, System.Numerics.Vector3.Zero, 0, 1).GetComponent<Tavo.Combat.EnemyBase>()!;
        var now = e.获取当前角色属性();
        Assert.Equal(health, now.最大生命值, 2);
        Assert.Equal(health, e.剩余血量, 2);
        Assert.Equal(damage, now.伤害值, 3);
        // Speed takes the modifier but not c: 0.4 × 0.9 = 0.36 in these rows.
        Assert.Equal(0.4f * 0.9f, now.移动速度, 4);
    }

    [Fact]
    public void The_shared_pieces_see_a_battle_and_its_coin_icon_only_while_they_exist()
    {
        using var w = new 战斗夹具();
        Assert.False(BattlePresence.有战斗);
        Assert.Null(BattlePresence.当前金币图标位置);
        var b = w.开战();
        w.h.Step(1);
        Assert.True(BattlePresence.有战斗);
        Assert.NotNull(BattlePresence.当前金币图标位置);
        GameObject.Destroy(b.gameObject);
        GameObject.Destroy(w.HUD.gameObject);
        w.h.Step(1);
        Assert.False(BattlePresence.有战斗);
        Assert.Null(BattlePresence.当前金币图标位置);
    }

    /// <summary>
    /// The rows fit 1 + round / 3 in whole numbers: rounds 1 and 2 give 1, round 3 gives 2, round 6
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 3)]
    public void Endless_rounds_add_extra_copies_per_spawn(int round, int extra) => Assert.Equal(extra, 战场.无尽额外数量(round));

    [Fact]
    public void Endless_rounds_grow_stronger_cumulatively_and_label_their_round()
    {
        // One level of one wave of one group: {0 s, 2 spawns × 1 s}; every round takes 3 + 2 + 5 = 10 s.
        using var w = new 战斗夹具(10, 无尽: true, 关卡列表: new() { 关(波(组(0, 2, 1))) });
        var b = w.开战();
        w.h.StepSeconds(3.05);
        Assert.Equal("1/1【1】", w.HUD.波次进度!.text);
        // Round 1: one extra copy per spawn.
        w.h.StepSeconds(1.0);
        // Spawns at 3 s and 4 s, two enemies each with the extra copy, make four by 4.05 s.
        Assert.Equal(4, 波次记录.激活.Count);
        w.h.StepSeconds(6.0);
        // At 10.05 s the second round has begun; its modifier is one step of 50 % health and 20 %
        // damage, and the third round adds the same step again.
        Assert.Equal(2, b.无尽模式关卡Id);
        Assert.Equal(50f, b.敌人属性修改.血量百分比);
        Assert.Equal(20f, b.敌人属性修改.伤害百分比);
        w.h.StepSeconds(10.0);
        Assert.Equal(3, b.无尽模式关卡Id);
        Assert.Equal(100f, b.敌人属性修改.血量百分比);
        Assert.Equal(40f, b.敌人属性修改.伤害百分比);
        Assert.False(b.通关了);
    }

    [Fact]
    public void An_endless_level_list_without_waves_stops_the_loop_instead_of_spinning()
    {
        // A level without waves gives a round no length to wait for; the loop has to log an error
        // and stay in round 1.
        using var w = new 战斗夹具(10, 无尽: true, 关卡列表: new() { new LevelData() });
        var b = w.开战();
        w.h.Step(2);
        Assert.Equal(1, b.无尽模式关卡Id);
        Assert.Contains(w.h.Errors, e => e.Message.Contains("no waves"));
    }
}

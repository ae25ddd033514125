/*
 * Runs battlefield skills against a real battle that the fixture opens in the constructor; xUnit
 * builds a new instance per test, so no state passes between tests through these fields. A test
 * makes a skill, sets its fields, calls 战场技能效果 and compares the battle, the HUD or the placed
 * pieces with what they held before. Effects meant for later wave starts are set off by invoking
 * the battle's own delegate instead of waiting for a wave. Time passes only when the harness
 * steps, so anything that needs frames, such as coins in flight, has to be waited for explicitly.
 */
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Settle;

/// <summary>The sixteen battlefield skills, each on a running battle.</summary>
public class 战场技能Tests : IDisposable
{
    private readonly 结算夹具 _w = new();
    private readonly 战场 _battle;
    private readonly GameUI _hud;

    public 战场技能Tests()
    {
        _battle = _w.开战();
        _hud = 结算夹具.HUD;
    }

    public void Dispose() => _w.Dispose();

    private HeroBase 放置(英雄种族 race, int row, int col)
    {
        var piece = 结算夹具.放置(race, row, col);
        _w.h.Step(3); // the first merge waits for the health bar
        return piece;
    }

    /// <summary>Stock at the cap, so regeneration adds nothing while the test counts.</summary>
    private void 停止恢复() => _hud.剩余晶石数量 = _hud.最大晶石数量;

    /// <summary>
    /// Fires the delegate directly; with nothing subscribed it is null and the call does nothing.
    /// The call itself does not advance 当前敌人波次, so a test that depends on the wave number sets it
    /// first.
    /// </summary>
    private void 波次开始() => _battle.波次开始技能?.Invoke();

    /// <summary>
    /// Long enough for a drip of a few coins to land (each hops and flies for about a second). Two such waits stay
    /// short of the first coins the battle's own first wave (3 s in) could bring.
    /// </summary>
    private void 等待晶石() => _w.h.StepSeconds(1.5);

    [Fact]
    public void Stars_and_grades_go_to_the_listed_races_only()
    {
        var red = 放置(英雄种族.瑞德, 0, 0);
        var blue = 放置(英雄种族.布鲁, 0, 1);
        Assert.Equal((1, 0), (red.Level, red.Star));

        // Only the star may move here, from 0 to 1 with the grade still 1; blue is not listed and
        // is the control.
        new 特定种族升星 { 作用种族 = { 英雄种族.瑞德 } }.战场技能效果();
        _w.h.Step(2);
        Assert.Equal((1, 1), (red.Level, red.Star));
        Assert.Equal((1, 0), (blue.Level, blue.Star));

        var top = 放置(英雄种族.布鲁, 0, 2);
        top.LevelUp();
        top.LevelUp();
        Assert.Equal(3, top.Level);
        // Health is noted because a piece already at grade 3 must be left wholly alone: no fourth
        // grade and no health change either, although its race is listed.
        float topHealth = top.剩余血量;
        new 特定种族进阶 { 作用种族 = { 英雄种族.瑞德, 英雄种族.布鲁 } }.战场技能效果();
        Assert.Equal(2, red.Level);
        Assert.Equal(2, blue.Level);
        Assert.Equal(3, top.Level);
        Assert.Equal(topHealth, top.剩余血量);
    }

    [Fact]
    public void Crystal_rate_cap_and_treasure()
    {
        var rate = new 晶石恢复速度增加 { 增加百分比 = 100 };
        // Applied twice on purpose, so the expected rate also fixes how repeated picks stack.
        rate.战场技能效果();
        rate.战场技能效果();
        Assert.Equal(0.45f, _hud.每秒晶石恢复速度, 4);

        int cap = _hud.最大晶石数量;
        // Counted beforehand so that the check below proves that raising the cap adds no toast.
        int toasts = 战场外部.最近提示.Count;
        new 晶石上限修改 { 晶石上限修正值 = 2 }.战场技能效果();
        Assert.Equal(cap + 2, _hud.最大晶石数量);
        Assert.Equal(toasts, 战场外部.最近提示.Count);

        // Cap 8 and stock 6 are set so that the treasure's 8 crystals pass the cap: the sum must
        // stay 14 and not be cut to 8.
        _hud.最大晶石数量 = 8;
        _hud.剩余晶石数量 = 6;
        new 意外宝藏().战场技能效果();
        Assert.Equal(14f, _hud.剩余晶石数量);
        _w.h.Step(60);
        Assert.Equal(14f, _hud.剩余晶石数量); // no regeneration above the cap
    }

    [Fact]
    public void Enemy_modifiers_lives_free_discards_and_secondary_odds()
    {
        // Starts from a non-zero modifier to show that the skill adds to it: 50 - 10 = 40 for
        // health, 0 - 20 = -20 for damage, and the two fields left unset stay 0.
        _battle.敌人属性修改 = new 属性百分比修改 { 血量百分比 = 50 };
        new 修改敌人属性 { _属性百分比修改 = new 属性百分比修改 { 血量百分比 = -10, 伤害百分比 = -20 } }.战场技能效果();
        Assert.Equal((40f, -20f, 0f, 0f), (_battle.敌人属性修改.血量百分比, _battle.敌人属性修改.伤害百分比, _battle.敌人属性修改.攻速百分比, _battle.敌人属性修改.移速百分比));

        int lives = _battle.阵营血量;
        new 增加防线血量 { 增加量 = 3 }.战场技能效果();
        Assert.Equal(lives + 3, _battle.阵营血量);

        new 修改免费刷新次数 { 免费刷新修改量 = 2 }.战场技能效果();
        Assert.Equal(2, _hud.免费刷新次数);

        float odds = _hud.英雄刷新概率;
        // Made with its default amount, the skill lowers 英雄刷新概率 by 0.1.
        new 修改二级英雄出现概率().战场技能效果();
        Assert.Equal(odds - 0.1f, _hud.英雄刷新概率, 4);
    }

    [Fact]
    public void The_wave_heal_acts_at_every_later_wave_start_on_the_current_maximum()
    {
        var piece = 放置(英雄种族.格润, 0, 0);
        float max = piece.获取当前角色属性().最大生命值;
        // Leaves the piece almost dead so the heal has room below the maximum. It also tells the
        // two bases apart: 20% of the maximum is far more than 20% of the remaining 1.
        piece.剩余血量 = 1;
        new 波次开始时治疗英雄 { 治疗百分比 = 20 }.战场技能效果();
        // The pick alone heals nothing; the heal comes with the wave start that follows.
        Assert.Equal(1f, piece.剩余血量);
        波次开始();
        Assert.Equal(1f + max * 0.2f, piece.剩余血量, 2);
    }

    [Fact]
    public void The_random_grade_3_raise_takes_n_distinct_pieces_of_each_group_or_all_of_a_smaller_group()
    {
        var primary = new List<HeroBase>();
        for (int c = 0; c < 5; c++) primary.Add(放置((英雄种族)(c % 3), 0, c));
        var secondary = 放置(英雄种族.佩咅, 1, 0);
        var done = 放置(英雄种族.瑞德, 1, 1);
        // Brought to grade 3 before the draw, so it must not use up one of the draws: two of the
        // five grade 1 pieces still have to rise.
        done.LevelUp();
        done.LevelUp();

        // Three secondary pieces are asked for and one stands on the board, so the draw must take
        // that one and end without failing.
        new 随机n个英雄升到三阶 { 一级种族个数 = 2, 二级种族个数 = 3 }.战场技能效果();

        Assert.Equal(2, primary.Count(p => p.Level == 3));
        Assert.Equal(3, primary.Count(p => p.Level == 1));
        Assert.Equal(3, secondary.Level);
        Assert.Equal(3, done.Level);
    }

    [Fact]
    public void Lines_to_crystals_pays_at_once_and_at_every_wave_by_the_lines_unlocked_then()
    {
        停止恢复();
        _battle.已经解锁的战线.AddRange(new[] { 0, 1, 2 });
        float start = _hud.剩余晶石数量;
        new 立刻和每波开始时每激活一个战线就获得一个晶石 { 每激活几个战线 = 2 }.战场技能效果();
        // Zero lines per crystal must pay nothing instead of dividing by zero; the last assertion
        // checks the same rule on the formula alone.
        new 立刻和每波开始时每激活一个战线就获得一个晶石 { 每激活几个战线 = 0 }.战场技能效果();
        等待晶石();
        Assert.Equal(start + 1, _hud.剩余晶石数量);
        波次开始(); // three lines: one more
        // Added between two wave starts to show that the lines are counted at each start. The
        // total is 1 at the pick, 1 at three lines (3 / 2 rounded down) and 2 at four lines, which
        // makes 4; a count kept from the pick would give 3.
        _battle.已经解锁的战线.Add(3);
        波次开始(); // four lines: two more
        等待晶石();
        Assert.Equal(start + 4, _hud.剩余晶石数量);
        Assert.Equal(0, 立刻和每波开始时每激活一个战线就获得一个晶石.晶石数(9, 0));
    }

    [Fact]
    public void The_last_sprint_pays_only_at_the_start_of_the_last_wave()
    {
        停止恢复();
        float start = _hud.剩余晶石数量;
        new 最后的冲刺 { 获得的晶石数量 = 5 }.战场技能效果();
        int waves = _battle.敌人波次列表.Count;
        // Wave numbers count from 1, so the last wave is the one equal to the list's length; one
        // less must pay nothing.
        _battle.当前敌人波次 = waves - 1;
        波次开始();
        等待晶石();
        Assert.Equal(start, _hud.剩余晶石数量);
        _battle.当前敌人波次 = waves;
        波次开始();
        等待晶石();
        Assert.Equal(start + 5, _hud.剩余晶石数量);
    }

    [Fact]
    public void Golden_ticket_and_discard_damage_act_on_every_later_discard()
    {
        _hud.剩余晶石数量 = 10;
        new 黄金门票 { 免费刷新百分比 = 100 }.战场技能效果();
        // A second ticket of 0 percent must not replace or weaken the first one's 100.
        new 黄金门票 { 免费刷新百分比 = 0 }.战场技能效果();
        new 刷新加伤害 { 伤害增加值 = 1.5f }.战场技能效果();
        float damage = _battle.天赋增加的属性.伤害值;

        _hud.丢弃(); // paid: one crystal, and a free discard comes back
        Assert.Equal(9f, _hud.剩余晶石数量, 2);
        Assert.Equal(1, _hud.免费刷新次数);
        _hud.丢弃(); // free, and the ticket gives another
        Assert.Equal(9f, _hud.剩余晶石数量, 2);
        Assert.Equal(1, _hud.免费刷新次数);
        // Both discards count, the paid one and the free one: 2 × 1.5 = 3.
        Assert.Equal(damage + 3f, _battle.天赋增加的属性.伤害值, 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 200, 200)]
    [InlineData(30, 35, 85)]      // about 60 of 200 with the battle's seed
    public void The_golden_ticket_alone_gives_a_free_discard_at_its_chance_per_discard(int percent, int least, int most)
    {
        // A fixed seed makes the number of hits repeatable, so the range for 30 percent cannot
        // fail by chance.
        GameRandom.Seed(11);
        new 黄金门票 { 免费刷新百分比 = percent }.战场技能效果();
        _hud.最大晶石数量 = 1000;
        int gained = 0;
        for (int i = 0; i < 200; i++)
        {
            // Refilled every round, under the raised cap, so that a discard which has to be paid
            // for can always be afforded.
            _hud.剩余晶石数量 = 500;
            int before = _hud.免费刷新次数;
            _hud.丢弃();
            // A free discard held beforehand is spent by this one, so it is added back. Held 1 and
            // still 1 means one gained (0 + 1); held 1 and now 0 means none (-1 + 1); held 0 and
            // now 1 means one.
            gained += _hud.免费刷新次数 - before + (before > 0 ? 1 : 0);
        }
        Assert.InRange(gained, least, most);
    }

    [Theory]
    // races the skill names, the piece's race, its grade → its grade after
    [InlineData(new[] { 英雄种族.瑞德 }, 英雄种族.瑞德, 1, 2)]
    [InlineData(new[] { 英雄种族.瑞德 }, 英雄种族.布鲁, 1, 1)]
    [InlineData(new[] { 英雄种族.瑞德, 英雄种族.布鲁 }, 英雄种族.布鲁, 2, 3)]
    [InlineData(new[] { 英雄种族.瑞德 }, 英雄种族.瑞德, 3, 3)]
    [InlineData(new[] { 英雄种族.佩咅 }, 英雄种族.佩咅, 1, 2)]
    [InlineData(new[] { 英雄种族.塞恩 }, 英雄种族.耶娄, 2, 2)]
    [InlineData(new 英雄种族[0], 英雄种族.瑞德, 1, 1)]
    public void The_race_grade_up_raises_pieces_of_its_races_below_grade_3_by_one(英雄种族[] races, 英雄种族 race, int grade, int after)
    {
        var piece = 放置(race, 0, 0);
        // Pieces start at grade 1, so grade - 1 raises reach the wanted grade.
        for (int g = 1; g < grade; g++) piece.LevelUp();
        Assert.Equal(grade, piece.Level);
        var skill = new 特定种族进阶();
        // For the row with an empty array the list stays empty, which must mean no race at all,
        // not every race.
        skill.作用种族.AddRange(races);
        skill.战场技能效果();
        Assert.Equal(after, piece.Level);
    }

    /// <summary>
    /// The rows with counts above the pieces present raise all of that group and no more. In the
    /// third row one of the two primary draws finds no piece, and it must not pass to the secondary
    /// group, which still gets 2 of its 4.
    /// </summary>
    [Theory]
    // primary count, secondary count, primary pieces, secondary pieces (耶娄 among them) → raised of each
    [InlineData(0, 2, 3, 3, 0, 2)]
    [InlineData(1, 0, 3, 3, 1, 0)]
    [InlineData(2, 2, 1, 4, 1, 2)]
    [InlineData(5, 5, 2, 2, 2, 2)]
    public void The_random_grade_3_raise_draws_primary_and_secondary_pieces_apart(int n1, int n2, int primaries, int secondaries, int raised1, int raised2)
    {
        var primary = new List<HeroBase>();
        var secondary = new List<HeroBase>();
        for (int c = 0; c < primaries; c++) primary.Add(放置((英雄种族)(c % 3), 0, c));
        for (int c = 0; c < secondaries; c++) secondary.Add(放置((英雄种族)(3 + c % 3), 1, c));
        new 随机n个英雄升到三阶 { 一级种族个数 = n1, 二级种族个数 = n2 }.战场技能效果();
        Assert.Equal(raised1, primary.Count(p => p.Level == 3));
        // The pieces not drawn must still be at grade 1, so a drawn piece goes straight to 3 and
        // no other is raised part of the way.
        Assert.Equal(primaries - raised1, primary.Count(p => p.Level == 1));
        Assert.Equal(raised2, secondary.Count(p => p.Level == 3));
        Assert.Equal(secondaries - raised2, secondary.Count(p => p.Level == 1));
    }

    [Fact]
    public void The_legacy_grows_the_talent_bonus_at_every_later_wave_start_and_stops_when_the_battle_ends()
    {
        var before = _battle.天赋增加的属性;
        new 传承之力 { 角色属性 = new 角色属性 { 伤害值 = 2, 最大生命值 = 40 } }.战场技能效果();
        // The pick itself adds nothing; the two wave starts below then add 2 × 2 damage and 2 × 40
        // health.
        Assert.Equal(before.伤害值, _battle.天赋增加的属性.伤害值);
        波次开始();
        波次开始();
        Assert.Equal(before.伤害值 + 4, _battle.天赋增加的属性.伤害值, 3);
        Assert.Equal(before.最大生命值 + 80, _battle.天赋增加的属性.最大生命值, 3);

        // A piece placed after the growth must carry the grown bonus from its creation.
        var piece = 放置(英雄种族.瑞德, 0, 0);
        Assert.Equal(before.伤害值 + 4, piece.角色修正属性.伤害值, 3);

        // Once the battle is lost, another wave start must leave the bonus at +4 instead of taking
        // it to +6.
        _battle.关卡失败();
        波次开始();
        Assert.Equal(before.伤害值 + 4, _battle.天赋增加的属性.伤害值, 3);
    }

    [Fact]
    public void A_drip_stops_when_the_battle_ends()
    {
        停止恢复();
        float start = _hud.剩余晶石数量;
        // Six lines at one crystal each owe six crystals. The battle ends one frame after the
        // pick, so at most one of them may still arrive in the two seconds that follow.
        _battle.已经解锁的战线.AddRange(new[] { 0, 1, 2, 3, 4, 5 });
        new 立刻和每波开始时每激活一个战线就获得一个晶石 { 每激活几个战线 = 1 }.战场技能效果();
        _w.h.Step(1);
        _battle.关卡失败();
        _w.h.StepSeconds(2);
        Assert.InRange(_hud.剩余晶石数量, start, start + 1);
    }
}

/*
 * Checks battle lines, meaning full rows that unlock and offer a skill, and plays level one to a
 * win and to a loss. Placing pieces unlocks nothing by itself here: a test fills tiles and then
 * starts 战线解锁, which waits ten frames before it looks at the board. Forget lets that routine run
 * alongside the test while Step moves the frames it waits for. The HUD's 已提供的战线 lists the offers
 * made so far, and 已经解锁的战线 the rows unlocked.
 */
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Xunit;

namespace Tavo.Game.Tests.Battle;

public class 战线与整局Tests
{
    /// <summary>
    /// Puts a new piece on each tile of the row. The caller still has to start 战线解锁.
    /// </summary>
    private static void 填满(战场 b, int row)
    {
        foreach (var tile in b.战场瓦片[row]) tile.添加新的棋子(测试棋子.创建());
    }

    [Fact]
    public void A_filled_row_unlocks_ten_frames_later_even_while_paused_and_is_offered_once()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        w.h.StepSeconds(3.1);
        填满(b, 4);
        var hold = new object();
        TimeScaleArbiter.HoldPause(hold);
        b.战线解锁().Forget();
        // Nine frames are one too few and the tenth unlocks. The wait counts frames, not game
        // time, so the pause doesn't hold it up.
        w.h.Step(9);
        Assert.Empty(b.已经解锁的战线);
        w.h.Step(1);
        Assert.Equal(new[] { 4 }, b.已经解锁的战线);
        Assert.All(b.战场瓦片[4], t => Assert.True(t.战线激活特效!.activeSelf));
        Assert.All(b.战场瓦片[4], t => Assert.False(t.瓦片格子!.enabled));
        Assert.All(b.战场瓦片[3], t => Assert.True(t.瓦片格子!.enabled));
        Assert.Equal(new[] { (4, 1) }, w.HUD.已提供的战线);

        // Later placements never offer it again, even after a piece of the row died.
        TimeScaleArbiter.ReleasePause(hold);
        // The row now has a gap, but an unlocked row stays unlocked: its glow remains and the
        // second routine adds no offer.
        b.战场瓦片[4][2].当前棋子!.死亡(null);
        b.战线解锁().Forget();
        w.h.Step(12);
        Assert.Single(w.HUD.已提供的战线);
        Assert.True(b.战场瓦片[4][2].战线激活特效!.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_row_with_an_empty_tile_stays_locked_whatever_the_others_hold(int level)
    {
        using var w = new 战斗夹具(level);
        var b = w.开战();
        int columns = b.修正后列数值;
        // Fills all but the last column, so one gap has to keep the row locked on a five column
        // board and on a nine column one. The 12 frames stepped afterwards exceed the wait of ten.
        for (int c = 0; c < columns - 1; c++) b.战场瓦片[0][c].添加新的棋子(测试棋子.创建());
        b.战线解锁().Forget();
        w.h.Step(12);
        Assert.Empty(b.已经解锁的战线);
        b.战场瓦片[0][columns - 1].添加新的棋子(测试棋子.创建());
        b.战线解锁().Forget();
        w.h.Step(12);
        Assert.Equal(new[] { 0 }, b.已经解锁的战线);
    }

    [Fact]
    public void Rows_filled_together_are_unlocked_and_offered_one_at_a_time_in_order()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        // A small battle-line table; the choice stays open until the player picks.
        var table = new 战线Data();
        table.战线技能字典[1] = new[] { "甲", "乙", "丙" }.Select(n =>
        {
            var r = new 战线技能结构体 { 战线技能类型 = 战线技能类型.立刻执行强化, 战场技能 = new 意外宝藏() };
            r.战线技能文本描述.名称 = n;
            return r;
        }).ToList();
        ConfigManager.Instance.战线Data = table;
        // Filled from row 4 down to row 2, so the rising order of the offers can't come from the
        // order of placement.
        填满(b, 4);
        填满(b, 3);
        填满(b, 2);
        b.战线解锁().Forget();
        // A second placement's routine overlapping the first one's offer.
        w.h.Step(5);
        b.战线解锁().Forget();
        w.h.Step(5);
        // Only row 2 is a battle line while its skill is picked: row 3 does not glow yet.
        Assert.Equal(new[] { 2 }, b.已经解锁的战线);
        Assert.All(b.战场瓦片[3], t => Assert.False(t.战线激活特效!.activeSelf));
        Assert.Equal(new[] { 2 }, w.HUD.已提供的战线.Select(o => o.行数));
        // The second routine's ten frames ended long ago; it too has to wait while the choice for
        // row 2 is open.
        w.h.Step(60);
        Assert.Single(w.HUD.已提供的战线);
        w.HUD.选择战线选项(0);
        // Row 3 loses a piece in the 300 ms after the pick: it is passed over, row 4 comes next.
        b.战场瓦片[3][1].当前棋子!.死亡(null);
        // At 60 frames a second 300 ms are 18 frames: after 17 nothing new may show, and three
        // more are enough for the next offer.
        w.h.Step(17);
        Assert.Single(w.HUD.已提供的战线);
        w.h.Step(3);
        Assert.Equal(new[] { 2, 4 }, b.已经解锁的战线);
        Assert.Equal(new[] { 2, 4 }, w.HUD.已提供的战线.Select(o => o.行数));
        Assert.All(b.战场瓦片[3], t => Assert.True(t.瓦片格子!.enabled));
    }

    [Fact]
    public void No_offer_after_the_battle_has_ended_or_the_battle_is_gone()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        填满(b, 5);
        b.战线解锁().Forget();
        // One point of health is left, so a single hit ends the battle while the unlock is still
        // waiting out its ten frames.
        b.阵营血量 = 1;
        b.阵营受伤();
        w.h.Step(12);
        Assert.Empty(w.HUD.已提供的战线);

        // The first half has to be checked before this point: HUD reads the shared
        // GameUI.Instance, so once the second battle is loaded, w.HUD would give that battle's HUD
        // as well.
        using var w2 = new 战斗夹具();
        var b2 = w2.开战();
        填满(b2, 5);
        b2.战线解锁().Forget();
        // The routine outlives its battle object and has to end quietly: no offer and no logged
        // error.
        GameObject.Destroy(b2.gameObject);
        w2.h.Step(12);
        Assert.Empty(w2.HUD.已提供的战线);
        Assert.Empty(w2.h.Errors);
    }

    [Fact]
    public void Level_one_is_won_by_killing_its_enemies()
    {
        using var w = new 战斗夹具(1, 发布表: true);
        var b = w.开战();
        Assert.Equal(3, b.敌人波次列表.Count);
        int killed = 0;
        int frames = w.h.RunUntil(() =>
        {
            // Works on a copy, as a death may change the list during the loop. Enemies appear at y
            // 10 and are killed only below 6, so they walk a little first, and the bDead check
            // keeps one from being counted twice.
            foreach (var e in b.所有的敌人.ToArray())
            {
                var enemy = e.GetComponent<EnemyBase>();
                if (enemy.Exists() && !enemy!.bDead && e.transform.position.Y < 6f)
                {
                    enemy.死亡(null);
                    killed++;
                }
            }
            return b.通关了;
        }, 60 * 120);
        Assert.Equal(7, killed);
        Assert.Equal(5, b.阵营血量);
        // Winning moves the player on from level 1 to level 2; the lost battle below leaves it at
        // 1.
        Assert.Equal(2, DataManager.当前玩家数据.当前关卡ID);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(w.HUD.胜利提示!.activeSelf);
        Assert.Equal("3/3", w.HUD.波次进度!.text);
        Assert.InRange(frames, 60 * 20, 60 * 60);
        // The result comes about two seconds after the end although the time scale is 0, so that
        // delay doesn't run on game time. It is true for a win and false for a loss.
        w.h.StepSeconds(2.05);
        Assert.Equal(true, b.结算面板);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void Level_one_is_lost_with_no_pieces_on_the_board()
    {
        using var w = new 战斗夹具(1, 发布表: true);
        var b = w.开战();
        // Without pieces nothing stops the enemies, which wear the camp's health down to 0. The
        // limit of 180 s only keeps a battle that never ends from hanging the run.
        w.h.RunUntil(() => b.失败了, 60 * 180);
        Assert.Equal(0, b.阵营血量);
        Assert.False(b.通关了);
        Assert.Equal(1, DataManager.当前玩家数据.当前关卡ID);
        Assert.True(w.HUD.失败提示!.activeSelf);
        Assert.Equal("0", w.HUD.阵营血量!.text);
        Assert.Equal(0f, Time.timeScale);
        // Frozen: the enemies still on the board stand still and nothing more spawns.
        var positions = b.所有的敌人.Select(e => e.transform.position).ToArray();
        int spawned = b.所有的敌人.Count;
        w.h.StepSeconds(2.05);
        Assert.Equal(false, b.结算面板);
        Assert.Equal(positions, b.所有的敌人.Select(e => e.transform.position).ToArray());
        Assert.Equal(spawned, b.所有的敌人.Count);
        Assert.Empty(w.h.Errors);
    }
}

/*
 * Checks when a battle is won or lost and what follows: the pause, the hint and sound, the delayed
 * settlement panel, the raised level and the score uploads. Many tests start from a level without
 * waves and set counters, lists or lives by hand, so that one step judges exactly that state.
 * Uploads reach fake accounts and boards through the factories on 分数上传, with faults set before the
 * winning step. An ended battle holds a pause of its own until it is destroyed or the menu resets
 * the time scale.
 */
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Xunit;
using static Tavo.Game.Tests.Battle.战斗夹具;

namespace Tavo.Game.Tests.Battle;

public class 胜负Tests
{
    /// <summary>A battle of a level without waves, whose counters each row then sets by hand.</summary>
    private static (战斗夹具, 战场) 空战场(int 关卡 = 1)
    {
        // No step is taken here on purpose: without waves the battle is won at its first step, so
        // callers must finish their setup before they step.
        var w = new 战斗夹具(关卡, 关卡列表: new() { new LevelData() });
        var b = w.开战();
        return (w, b);
    }

    /// <summary>
    /// The first two rows win, the second with 4 waves started of 3, so the started count may
    /// exceed the total. The other rows break one condition each, such as 2 waves started of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 3, 3, false, true)]
    [InlineData(0, 0, false, 4, 3, false, true)]
    [InlineData(1, 0, false, 3, 3, false, false)]
    [InlineData(0, 1, false, 3, 3, false, false)]
    [InlineData(0, 0, true, 3, 3, false, false)]
    [InlineData(0, 0, false, 2, 3, false, false)]
    [InlineData(0, 0, false, 3, 3, true, false)]
    public void Victory_needs_no_group_running_no_enemy_not_endless_all_waves_started_and_no_defeat(
        int groups, int enemies, bool endless, int started, int waves, bool lost, bool won)
    {
        var (w, b) = 空战场();
        using var _ = w;
        // The waves are empty because the check needs their number, not their content.
        b.敌人波次列表 = Enumerable.Range(0, waves).Select(_ => new List<敌人生成结构体>()).ToList();
        b.当前敌人波次 = started;
        b.当前波次敌人剩余生成次数 = groups;
        for (int i = 0; i < enemies; i++) b.所有的敌人.Add(new GameObject("敌人"));
        b.失败了 = lost;
        w.main.游戏模式 = endless ? 游戏模式.无尽模式 : 游戏模式.普通模式;
        w.h.Step(1);
        Assert.Equal(won, b.通关了);
        // Counters that stay as they are never give a second victory.
        w.h.Step(3);
        // The sound played at a victory serves as the counter: a second win in the extra frames
        // would add a second entry.
        Assert.Equal(won ? 1 : 0, 战场外部.最近音效.Count(s => s == SoundType.胜利音效));
    }

    [Fact]
    public void A_level_without_waves_is_won_at_the_first_after_frame_step()
    {
        var (w, b) = 空战场();
        using var _ = w;
        Assert.False(b.通关了);
        // Zero waves started of zero satisfies the wave condition, and nothing is running or
        // listed.
        w.h.Step(1);
        Assert.True(b.通关了);
    }

    [Fact]
    public void A_battle_without_a_level_list_starts_no_wave_and_is_never_won()
    {
        // An empty level list differs from a level without waves: no level is loaded, and that
        // alone withholds the victory.
        using var w = new 战斗夹具(关卡列表: new List<LevelData>());
        var b = w.开战();
        w.h.StepSeconds(5);
        Assert.False(b.关卡已载入);
        Assert.False(b.通关了);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void Pooled_and_destroyed_enemies_are_pruned_and_a_summoned_one_keeps_victory_away()
    {
        var (w, b) = 空战场();
        using var _ = w;
        var pooled = new GameObject("a");
        var gone = new GameObject("b");
        var summoned = new GameObject("c");
        b.所有的敌人.AddRange(new[] { pooled, gone });
        PoolManager.Instance!.AddObjectToPool(pooled);
        GameObject.Destroy(gone);
        b.所有的敌人.Add(summoned);
        w.h.Step(1);
        // The pooled one goes in the same frame; a destroyed one once its destruction has run at the frame's end.
        Assert.Equal(new[] { gone, summoned }, b.所有的敌人);
        w.h.Step(1);
        Assert.Equal(new[] { summoned }, b.所有的敌人);
        Assert.False(b.通关了);
        // An inactive enemy counts as gone even without the pool; the same step prunes it and
        // finds the battle won.
        summoned.SetActive(false);
        w.h.Step(1);
        Assert.True(b.通关了);
    }

    [Fact]
    public void Winning_level_seven_uploads_seven_to_both_boards_raises_the_level_and_opens_the_panel_after_two_real_seconds()
    {
        var (w, b) = 空战场(7);
        using var _ = w;
        var account = new FakePlatformAccount().LoggedIn();
        var boards = new FakeLeaderboard(StaticType.排行榜名称);
        分数上传.账号 = () => account;
        分数上传.排行榜 = () => boards;
        // The clock is pinned so that the month stamped on the uploads is known.
        玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 9, 0, 0);
        int opened = 0;
        战场.结算面板打开 += (_, win) => { if (win) opened++; };

        w.h.Step(1);
        Assert.True(b.通关了);
        // The player moves on to level 8, while the uploads below carry 7, the level just won.
        Assert.Equal(8, DataManager.当前玩家数据.当前关卡ID);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(w.HUD.胜利提示!.activeSelf);
        Assert.Equal(new[] { SoundType.胜利音效 }, 战场外部.最近音效);
        // The uploads run as tasks, so they get three frames to finish; they must do so although
        // game time stands still.
        w.h.Step(3);
        Assert.Equal(2, boards.Updates.Count);
        // With overwrite off, keeping the better score is left to the board.
        Assert.Equal((StaticType.排行榜名称, 7.0, false), (boards.Updates[0].Statistic, boards.Updates[0].Value, boards.Updates[0].Overwrite));
        Assert.Equal((StaticType.排行榜历史最强名称, 7.0, false), (boards.Updates[1].Statistic, boards.Updates[1].Value, boards.Updates[1].Overwrite));
        Assert.Equal(new BoardMonth(2026, 12), boards.Updates[0].Month);

        // The three frames above and these 1.85 s make 1.9 s since the win, just under the delay
        // of 2 s; the next 0.2 s passes it. The game is paused, so the delay has to run on real
        // time.
        w.h.StepSeconds(1.85);
        Assert.Equal(0, opened);
        Assert.False(b.奖励界面!.activeSelf);
        w.h.StepSeconds(0.2);
        Assert.Equal(1, opened);
        Assert.True(b.奖励界面!.activeSelf);
        Assert.Equal(true, b.结算面板);
    }

    [Fact]
    public void A_score_whose_user_query_answers_after_the_menu_has_loaded_still_reaches_the_board()
    {
        var (w, b) = 空战场(7);
        using var _ = w;
        var account = new FakePlatformAccount().LoggedIn();
        // The user query is held open, so both uploads are still waiting when the scene changes.
        account.Faults.Set("GetCurrentUser", FakeFault.Hold);
        var boards = new FakeLeaderboard(StaticType.排行榜名称);
        分数上传.账号 = () => account;
        分数上传.排行榜 = () => boards;
        SceneManager.Register("菜单", _ => { });

        w.h.Step(1);
        Assert.True(b.通关了);
        SceneManager.LoadScene("菜单"); // the claim goes back to the menu before the platform answers
        w.main.游戏模式 = 游戏模式.普通模式;
        w.h.Step(3);
        // One query hangs for each of the two boards.
        Assert.Equal(2, account.Faults.HungCount);
        account.Faults.ReleaseHung();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The answers may arrive outside the stepped frames, so the loop steps and sleeps until
        // both uploads are in, with a real deadline of 10 s against a hang.
        while (boards.Updates.Count < 2 && DateTime.UtcNow < deadline) { w.h.Step(1); Thread.Sleep(1); }

        // Both sides are sorted because the two uploads may finish in either order.
        Assert.Equal(new[] { StaticType.排行榜名称, StaticType.排行榜历史最强名称 }.Order(), boards.Updates.Select(u => u.Statistic).Order());
        Assert.All(boards.Updates, u => Assert.Equal(7.0, u.Value));
        Assert.DoesNotContain(w.h.Logs, l => l.Message.Contains("分数上传"));
    }

    [Fact]
    public void A_score_upload_whose_platform_never_answers_gives_up_after_its_time_out()
    {
        var (w, b) = 空战场(7);
        using var _ = w;
        var account = new FakePlatformAccount().LoggedIn();
        account.Faults.Set("GetCurrentUser", FakeFault.Hold);
        分数上传.账号 = () => account;
        分数上传.排行榜 = () => new FakeLeaderboard(StaticType.排行榜名称);
        // The time-out is static, so it is put back in the finally block; otherwise later tests
        // would inherit the 50 ms.
        var saved = 分数上传.超时;
        try
        {
            分数上传.超时 = TimeSpan.FromMilliseconds(50);
            w.h.Step(1);
            Assert.True(b.通关了);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The time-out runs on the real clock, hence the sleep between frames; one warning is
            // expected per board.
            while (w.h.Logs.Count(l => l.Message.Contains("分数上传")) < 2 && DateTime.UtcNow < deadline) { w.h.Step(1); Thread.Sleep(5); }
            Assert.Equal(2, w.h.Logs.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("分数上传")));
        }
        finally
        {
            分数上传.超时 = saved;
            // Lets go of the queries still held, so none stays open after the test.
            account.Faults.ReleaseHung();
        }
    }

    [Fact]
    public async Task The_board_keeps_the_best_and_a_new_month_starts_empty()
    {
        // The name passed here is the board that starts afresh each month; the other board keeps
        // its scores across months.
        var boards = new LocalLeaderboard(null, [StaticType.排行榜名称]);
        var user = new PlatformUser("u1", "甲", "");
        var dec = new BoardMonth(2026, 12);
        await boards.UpdateStatisticsAsync(user, new Dictionary<string, double> { [StaticType.排行榜名称] = 12, [StaticType.排行榜历史最强名称] = 12 }, false, dec);
        // The lower score of 9 comes second with overwrite off, so 12 must stand on both boards.
        await boards.UpdateStatisticsAsync(user, new Dictionary<string, double> { [StaticType.排行榜名称] = 9, [StaticType.排行榜历史最强名称] = 9 }, false, dec);
        Assert.Equal(12, (await boards.GetUserRankAsync(StaticType.排行榜历史最强名称, "u1", dec)).Value!.Value);
        Assert.Equal(12, (await boards.GetUserRankAsync(StaticType.排行榜名称, "u1", dec)).Value!.Value);
        Assert.Null((await boards.GetUserRankAsync(StaticType.排行榜名称, "u1", new BoardMonth(2027, 1))).Value);
        Assert.Equal(12, (await boards.GetUserRankAsync(StaticType.排行榜历史最强名称, "u1", new BoardMonth(2027, 1))).Value!.Value);
    }

    /// <summary>
    /// The values break an upload at successive points: no user, a user with an empty id, a failing
    /// user query, a board that refuses and a board that throws.
    /// </summary>
    public enum 上传故障 { 无用户, 空用户id, 用户查询失败, 后台拒绝, 后台抛出 }

    [Theory]
    [InlineData(上传故障.无用户)]
    [InlineData(上传故障.空用户id)]
    [InlineData(上传故障.用户查询失败)]
    [InlineData(上传故障.后台拒绝)]
    [InlineData(上传故障.后台抛出)]
    public void A_failed_upload_is_logged_and_the_victory_goes_on(上传故障 fault)
    {
        var (w, b) = 空战场(12);
        using var _ = w;
        var account = new FakePlatformAccount();
        if (fault != 上传故障.无用户) account.LoggedIn();
        if (fault == 上传故障.空用户id) { account.User = new PlatformUser("", "x", ""); account.LoggedIn(); }
        if (fault == 上传故障.用户查询失败) account.Faults.Set("GetCurrentUser", FakeFault.Error);
        var boards = new FakeLeaderboard(StaticType.排行榜名称);
        if (fault == 上传故障.后台拒绝) boards.Faults.Set("UpdateStatistics", FakeFault.Error);
        if (fault == 上传故障.后台抛出) boards.Faults.Set("UpdateStatistics", FakeFault.Throw);
        分数上传.账号 = () => account;
        分数上传.排行榜 = () => boards;
        w.h.Step(3);
        Assert.True(b.通关了);
        Assert.Equal(13, DataManager.当前玩家数据.当前关卡ID);
        // The first three faults strike before the board is called, so it must have received
        // nothing.
        if (fault is 上传故障.无用户 or 上传故障.空用户id or 上传故障.用户查询失败) Assert.Empty(boards.Updates);
        // One log entry per board; warnings and anything graver count.
        Assert.Equal(2, w.h.Logs.Count(l => l.Level >= LogLevel.Warning && l.Message.Contains("分数上传")));
        w.h.StepSeconds(2.05);
        Assert.Equal(true, b.结算面板);
    }

    [Fact]
    public void An_endless_battle_never_uploads()
    {
        using var w = new 战斗夹具(10, 无尽: true);
        w.开战();
        var account = new FakePlatformAccount().LoggedIn();
        var boards = new FakeLeaderboard(StaticType.排行榜名称);
        分数上传.账号 = () => account;
        分数上传.排行榜 = () => boards;
        // Called directly, because an endless battle is not won and so would not get here by
        // itself. The missing user query shows that the mode is checked before the account is
        // asked.
        战场.上传分数(StaticType.排行榜名称, 10).Forget();
        w.h.Step(3);
        Assert.Empty(boards.Updates);
        Assert.DoesNotContain("GetCurrentUser", account.Calls);
    }

    [Fact]
    public void Five_lives_lost_end_the_battle_once_and_a_sixth_neither_defeats_again_nor_uploads()
    {
        var level = 关(波(组(0, 1, 100)));
        // The level is listed three times so that level 3 exists.
        using var w = new 战斗夹具(3, 关卡列表: new() { level, level, level });
        var b = w.开战();
        var boards = new FakeLeaderboard(StaticType.排行榜名称);
        分数上传.账号 = () => new FakePlatformAccount().LoggedIn();
        分数上传.排行榜 = () => boards;
        int defeats = 0;
        战场.结算面板打开 += (_, win) => { if (!win) defeats++; };
        // Four hits take the lives from 5 to 1, one short of defeat.
        for (int i = 0; i < 4; i++) b.阵营受伤();
        Assert.False(b.失败了);
        Assert.Equal("1", w.HUD.阵营血量!.text);
        b.阵营受伤();
        Assert.True(b.失败了);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(w.HUD.失败提示!.activeSelf);
        b.阵营受伤();
        // The lives go on falling below zero after the defeat, and the label follows; the defeat
        // itself must not be repeated.
        Assert.Equal(-1, b.阵营血量);
        Assert.Equal("-1", w.HUD.阵营血量!.text);
        // The settlement panel opens 2 real seconds after the end, so a second defeat would have
        // raised the event again by now.
        w.h.StepSeconds(2.1);
        Assert.Equal(1, defeats);
        Assert.False(b.通关了);
        Assert.Equal(3, DataManager.当前玩家数据.当前关卡ID);
        Assert.Empty(boards.Updates);
        Assert.Empty(战场外部.最近音效);
    }

    [Fact]
    public void Changing_the_lives_to_zero_does_not_end_the_battle_but_the_next_hit_does()
    {
        var (w, b) = 空战场();
        using var _ = w;
        b.敌人波次列表.Add(new List<敌人生成结构体>());
        // A change of the lives lowers them to 0 and updates the label, but the check for defeat
        // belongs to 阵营受伤.
        b.修改血量(-5);
        Assert.Equal("0", w.HUD.阵营血量!.text);
        Assert.False(b.失败了);
        b.阵营受伤();
        Assert.True(b.失败了);
    }

    [Fact]
    public void The_last_enemy_reaching_the_line_on_the_last_life_loses_and_the_same_frame_gives_no_victory()
    {
        var (w, b) = 空战场();
        using var _ = w;
        b.敌人波次列表.Add(new List<敌人生成结构体>());
        // With its one wave marked as started and no group running, the battle lacks only the
        // removal of the last enemy to be won.
        b.当前敌人波次 = 1;
        var last = new GameObject("last");
        b.所有的敌人.Add(last);
        b.阵营血量 = 1;
        w.h.Step(1);
        // The enemy reaches the line: it goes back to the pool and the camp loses its last life in one frame.
        PoolManager.Instance!.AddObjectToPool(last);
        // The defeat is set before the step that checks for victory. That step finds an empty list
        // and all waves started, so the defeat flag alone stands in the way.
        b.阵营受伤();
        w.h.Step(1);
        Assert.True(b.失败了);
        Assert.False(b.通关了);
    }

    [Fact]
    public void An_ended_battle_stays_paused_whatever_restores_the_speed_and_refuses_board_input()
    {
        var (w, b) = 空战场();
        using var _ = w;
        Assert.True(战场.可以操作棋盘);
        w.h.Step(1);
        Assert.True(b.通关了);
        Assert.False(战场.可以操作棋盘);
        // What the drag end, the skill pick, the resume button and a closing tutorial do:
        TimeScaleArbiter.GameSpeed = 3;
        var drag = new object();
        TimeScaleArbiter.SetDragging(drag, true);
        TimeScaleArbiter.SetDragging(drag, false);
        var tutorial = new object();
        TimeScaleArbiter.HoldPause(tutorial);
        TimeScaleArbiter.ReleasePause(tutorial);
        // Changing the speed and releasing other holders leaves the battle's own hold in place, so
        // time stays at 0.
        Assert.Equal(0f, Time.timeScale);
        // Going to the menu lifts it.
        TimeScaleArbiter.ResetForMenu();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_the_battle_releases_its_pause()
    {
        var (w, b) = 空战场();
        using var _ = w;
        w.h.Step(1);
        // The end of the battle holds the pause under this key; a battle destroyed without
        // releasing it would leave the next scene frozen.
        Assert.True(TimeScaleArbiter.Holds(战场.战斗结束暂停));
        GameObject.Destroy(b.gameObject);
        w.h.Step(1);
        Assert.False(TimeScaleArbiter.Holds(战场.战斗结束暂停));
        Assert.Null(战场.Instance);
    }
}

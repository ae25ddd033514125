/*
 * Runs the leaderboard screen against the fake boards, which the tests fill through 上榜 before
 * opening. Opening asks for the month given by the network clock and fills the rows some frames
 * later, so 打开 steps the game before anything is read. The rows are kept between visits, and a new
 * request goes out only once the reload limit has passed, which is why several tests close the
 * screen, wait and open it again. The helpers find the screen and its active rows anew at each
 * use.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Screens;

/// <summary>The leaderboard screen over the fake backend: rows, colours, the reload limit, stale rows, the best player, the countdown.</summary>
public class 排行榜Tests
{
    /// <summary>
    /// Must match the month of the fake network clock, or the screen would ask for a board that
    /// holds none of these scores.
    /// </summary>
    private static readonly BoardMonth 本月 = new(2026, 12);

    /// <summary>
    /// Writes one score straight into the fake backend and blocks until it is stored, so the order
    /// of calls in a test is the order of the writes.
    /// </summary>
    private static void 上榜(菜单夹具 f, string id, string nickname, string avatar, double value, BoardMonth month, string board = StaticType.排行榜名称) =>
        f.fakes.Leaderboards.UpdateStatisticsAsync(new PlatformUser(id, nickname, avatar),
            new Dictionary<string, double> { [board] = value }, false, month).GetAwaiter().GetResult();

    private static 排行榜组件 列表 => 其他界面.界面("leaderboard")!.GetComponentInChildren<排行榜组件>(true)!;

    /// <summary>
    /// Rows beyond the latest answer stay in the list as hidden objects, so only the active ones
    /// are what the player sees.
    /// </summary>
    private static IEnumerable<Transform> 显示的行 =>
        Enumerable.Range(0, 列表.Root!.childCount).Select(i => 列表.Root.GetChild(i)).Where(t => t.gameObject.activeSelf);

    private static string 文字(Transform row, string child) => row.Find(child)!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Counts requests for the monthly board alone, so requests for other boards do not disturb the
    /// reload checks.
    /// </summary>
    private static int 月榜查询(菜单夹具 f) => f.fakes.Leaderboards.Queries.Count(q => q.Statistic == StaticType.排行榜名称);

    private static void 打开(菜单夹具 f)
    {
        Assert.True(菜单导航.打开("leaderboard"));
        f.h.Step(3);
    }

    private static void 关闭(菜单夹具 f)
    {
        其他界面.界面("leaderboard")!.SetActive(false);
        f.h.Step(1);
    }

    [Fact]
    public void The_month_of_the_network_time_is_listed_best_first_the_first_three_rows_in_their_colours()
    {
        using var f = new 菜单夹具();
        上榜(f, "a", "甲", "", 30, 本月);
        上榜(f, "b", "", "", 20, 本月);
        上榜(f, "c", "丙", "https://avatars.example.test/c.png", 12, 本月);
        上榜(f, "d", "丁", "", 5, 本月);
        // The highest score of all, but in the month before: if months were mixed, it would take
        // the first row.
        上榜(f, "old", "去年", "", 99, new BoardMonth(2026, 11));
        打开(f);

        var query = f.fakes.Leaderboards.Queries.Single(q => q.Statistic == StaticType.排行榜名称);
        Assert.Equal((本月, 0, 100), (query.Month, query.Skip, query.Limit));
        Assert.Equal([LeaderboardProperties.Nickname, LeaderboardProperties.Avatar], query.Properties);
        var rows = 显示的行.ToList();
        Assert.Equal(["1", "2", "3", "4"], rows.Select(r => 文字(r, "排名")));
        // An empty nickname is replaced by the text for an unknown user. In the same way, an empty
        // avatar address hides the picture instead of loading one.
        Assert.Equal(["甲", 排行榜组件.未知用户, "丙", "丁"], rows.Select(r => 文字(r, "用户名")));
        Assert.Equal("已通：30关", 文字(rows[0], "通关数"));
        var colours = 列表.Color32s;
        // The fourth colour is the plain one, used from the fourth row on, after one colour for
        // each of the first three ranks.
        Assert.Equal([colours[0], colours[1], colours[2], colours[3]], rows.Select(r => r.gameObject.GetComponent<Image>()!.color));
        Assert.False(rows[0].Find("头像")!.gameObject.activeSelf);
        Assert.True(rows[2].Find("头像")!.gameObject.activeSelf);
        // The screen hides the start screen and its background while it is open and must bring
        // both back when it closes.
        Assert.False(开始UI.Instance!.gameObject.activeSelf);
        Assert.False(背景UI.Instance!.gameObject.activeSelf);
        关闭(f);
        Assert.True(开始UI.Instance!.gameObject.activeSelf);
        Assert.True(背景UI.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_won_from_the_menu_puts_the_player_on_both_boards_and_the_monthly_screen_lists_him()
    {
        using var f = new 菜单夹具();
        var battle = f.从菜单开战并取胜(6);
        // The result is reported on the way back to the menu. Only after that is the reward popup
        // closed and the board opened.
        battle.领取奖励(false);
        f.等回到菜单();
        TipsUI.Instance!.关闭奖励();

        // The order in which the two boards are written does not matter: false sorts before true,
        // so the monthly entry comes first here.
        Assert.Equal([(StaticType.排行榜名称, 6.0, 本月), (StaticType.排行榜历史最强名称, 6.0, 本月)],
            f.fakes.Leaderboards.Updates.Select(u => (u.Statistic, u.Value, u.Month)).OrderBy(u => u.Statistic != StaticType.排行榜名称));
        打开(f);
        var row = Assert.Single(显示的行);
        Assert.Equal(("1", f.fakes.Account.User.Nickname, "已通：6关"), (文字(row, "排名"), 文字(row, "用户名"), 文字(row, "通关数")));
        Assert.False(列表.空榜提示!.activeSelf);
        Assert.DoesNotContain(f.h.Logs, l => l.Message.Contains("no leaderboard service"));
    }

    [Fact]
    public void Row_avatars_are_fetched_through_the_game_s_http_and_an_address_that_fails_is_logged_once_not_per_row()
    {
        using var f = new 菜单夹具();
        f.fakes.Http
            .Answer("https://avatars.example.test/c.png", new FakeHttpResponse(200, Tavo.Game.Tests.Framework.EffectsTests.Png(40, 40)))
            .Answer("https://avatars.example.test/gone.png", new FakeHttpResponse(404, []));
        上榜(f, "c", "丙", "https://avatars.example.test/c.png", 12, 本月);
        // Three rows share one failing address, so a log entry for each row would give three
        // errors where the last check allows one.
        foreach (var id in new[] { "d", "e", "f" }) 上榜(f, id, id, "https://avatars.example.test/gone.png", 5, 本月);
        打开(f);

        var avatar = 显示的行.First().Find("头像")!.gameObject.GetComponent<Image>()!;
        f.h.RunUntil(() => 运行时图片.是运行时图片(avatar.sprite!.name), 120);
        // The good picture has arrived by now; the extra frames give the failing address time to
        // be logged again if it were going to be.
        f.h.Step(10);
        Assert.Contains(f.fakes.Http.Requests, r => r.Url.EndsWith("/c.png"));
        Assert.Single(f.h.Errors, e => e.Message == FunctionLibrary.下载失败文本);
    }

    [Fact]
    public void Reopening_within_10_seconds_does_not_reload_and_after_10_seconds_it_does()
    {
        using var f = new 菜单夹具();
        打开(f);
        Assert.Equal(1, 月榜查询(f));
        // The limit counts from the last load, not from the last opening. The visit after 5
        // seconds sends nothing and does not restart the wait, so 5 seconds later the 10 are over
        // and the second request goes out.
        f.h.StepSeconds(5);
        关闭(f);
        打开(f);
        Assert.Equal(1, 月榜查询(f));
        关闭(f);
        f.h.StepSeconds(5);
        打开(f);
        Assert.Equal(2, 月榜查询(f));
    }

    [Fact]
    public void A_shorter_later_answer_hides_the_rows_it_no_longer_fills()
    {
        using var f = new 菜单夹具();
        foreach (var (id, v) in new[] { ("a", 9.0), ("b", 8.0), ("c", 7.0) }) 上榜(f, id, id, "", v, 本月);
        上榜(f, "x", "新月", "", 3, new BoardMonth(2027, 1));
        上榜(f, "y", "新人", "", 2, new BoardMonth(2027, 1));
        打开(f);
        Assert.Equal(3, 显示的行.Count());
        关闭(f);

        // the month turns: the backend's new board holds two players
        f.时钟.netDateTime = new DateTime(2027, 1, 1, 0, 5, 0);
        // Waits out the reload limit; a visit before that would show the three old rows without
        // asking.
        f.h.StepSeconds(10);
        打开(f);
        Assert.Equal(["新月", "新人"], 显示的行.Select(r => 文字(r, "用户名")));
        Assert.Equal(2, 列表.显示条数);
    }

    /// <summary>
    /// Rich text has to be off on both labels, the row and the best player, or a player could
    /// colour a name with a tag. The scores 9 and 40 differ, so the best-player text is known to
    /// come from the all-time board.
    /// </summary>
    [Fact]
    public void A_nickname_holding_a_colour_tag_is_shown_as_typed()
    {
        using var f = new 菜单夹具();
        const string name = "<color=red>管理员</color>";
        上榜(f, "a", name, "", 9, 本月);
        上榜(f, "a", name, "", 40, 本月, StaticType.排行榜历史最强名称);
        打开(f);
        var label = 显示的行.Single().Find("用户名")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(name, label.text);
        Assert.False(label.supportRichText);
        var best = 排行榜UI.Instance!;
        Assert.Equal(name, best.历史最强名称!.text);
        Assert.False(best.历史最强名称.supportRichText);
        Assert.Equal("已通：40关", best.历史最强通关数!.text);
    }

    [Fact]
    public void A_failed_board_keeps_the_rows_as_they_were()
    {
        using var f = new 菜单夹具();
        上榜(f, "a", "甲", "", 9, 本月);
        打开(f);
        关闭(f);
        // Set only after a good load, so there are rows to keep. The wait that follows makes the
        // second visit really send a request, which then fails.
        f.fakes.Leaderboards.Faults.Set("GetResults", Tavo.Services.Fakes.FakeFault.Error);
        f.h.StepSeconds(10);
        打开(f);
        Assert.Equal(["甲"], 显示的行.Select(r => 文字(r, "用户名")));
    }

    /// <summary>
    /// From 31 March 23:00 to 1 April is 1 hour; from 26 December 09:00 to 1 January of the next
    /// year is 5 days and 15 hours; a whole February in 2026 is 28 days. For the damaged season, 30
    /// July 12:00 to 1 August gives 1 day and 12 hours.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, "2026-03-31 23:00:00", "重置时间:00天01:00:00")]
    [InlineData(2026, 12, "2026-12-26 09:00:00", "重置时间:05天15:00:00")]
    [InlineData(2026, 2, "2026-02-01 00:00:00", "重置时间:28天00:00:00")]
    // the season is over but not yet rolled: no negative countdown
    [InlineData(2026, 3, "2026-04-02 10:00:00", "重置时间:00天00:00:00")]
    // a damaged season counts as the month of now
    [InlineData(0, 13, "2026-07-30 12:00:00", "重置时间:01天12:00:00")]
    public void The_countdown_aims_at_the_first_of_the_month_after_the_season(int year, int month, string now, string text)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(text, 排行榜UI.倒计时文本(排行榜UI.重置时刻(year, month, at) - at));
    }

    [Fact]
    public void The_open_screen_counts_down_on_the_network_clock()
    {
        using var f = new 菜单夹具();
        f.数据.年 = 2026;
        f.数据.月 = 12;
        打开(f);
        // the fake date site says 2026-12-26 09:00 (network time)
        Assert.StartsWith("重置时间:05天14:59:", 排行榜UI.Instance!.重置时间!.text);
    }
}

/*
 * Checks the rules of the player record by calling its methods directly, with no engine running:
 * pass experience, fragment costs, hero grants, race changes, season and daily resets, and the
 * filling in of partial records. A test sets the fields that matter, makes the call and compares
 * the fields afterwards. The record reaches the clock, the dialogs, the tutorial and the main
 * screen through the static delegates of 玩家数据钩子, which tests replace to observe calls, so these
 * are reset before and after each test. Monthly and daily resets both run through 初始化通行证相关.
 */
using Tavo.Config;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Save;

public class 玩家数据Tests : IDisposable
{
    /// <summary>
    /// The hooks are static and outlive a test, so one left set elsewhere would otherwise leak into
    /// this test; Dispose does the same for whatever runs next.
    /// </summary>
    public 玩家数据Tests() => 玩家数据钩子.重置();

    public void Dispose() => 玩家数据钩子.重置();

    /// <summary>
    /// A record from 新建 already has an owned list for each race. Tests about missing lists use a
    /// bare 玩家数据 instead.
    /// </summary>
    private static 玩家数据 新玩家() => GameData.新建().玩家数据;

    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 10)]
    [InlineData(5, 20)]
    [InlineData(9, 42)]
    [InlineData(10, 89)]
    [InlineData(20, 149)]
    [InlineData(30, 200)]
    public void Pass_experience_need_is_computed_in_single_precision(int level, int need)
    {
        // The cast drops the fraction, so a result just below a whole number shows as one less.
        // Computing in double instead of float could shift an expected value by one.
        var p = 新玩家();
        p.玩家等级 = level;
        Assert.Equal(need, (int)p.获取升级所需总经验());
    }

    [Fact]
    public void Every_level_gained_in_one_call_costs_the_need_of_the_starting_level()
    {
        var p = 新玩家();
        var shown = new List<引导枚举>();
        玩家数据钩子.展示新手引导 = shown.Add;
        // A new record needs 9 points, and 30 = 3 × 9 + 3 gives three levels with 3 points left.
        // Reading the need again after each level would charge 10 for the second one. The tutorial
        // hook fires once per level gained.
        p.AddExp(30);
        Assert.Equal((3, 3), (p.玩家等级, p.当前经验));
        Assert.Equal(new[] { 引导枚举.升级奖励引导, 引导枚举.升级奖励引导, 引导枚举.升级奖励引导 }, shown);

        // Experience already at the need of the current level rises even with nothing added.
        var q = 新玩家();
        // Level 1 needs exactly 10, so reaching the need is enough: the level goes to 2 and
        // nothing is left.
        q.玩家等级 = 1;
        q.当前经验 = 10;
        q.AddExp(0);
        Assert.Equal((2, 0), (q.玩家等级, q.当前经验));

        // Without the tutorial overlay the level-up still happens.
        玩家数据钩子.展示新手引导 = null;
        q.AddExp(5);
        Assert.Equal((2, 5), (q.玩家等级, q.当前经验));
    }

    [Fact]
    public void A_damaged_negative_pass_level_does_not_hang_AddExp()
    {
        var p = 新玩家();
        // Four points carry the level from -3 to 1 with nothing left, so each of these levels
        // costs one point. A need of zero or less would never use up the experience, and the loop
        // would not end.
        p.玩家等级 = -3;
        p.AddExp(4);
        Assert.Equal(0, p.当前经验);
        Assert.Equal(1, p.玩家等级);
    }

    /// <summary>
    /// The costs follow 5 × 1.2^level with the fraction cut off: level 3 gives 8.64 and so 8, level
    /// 10 gives 30.96 and so 30.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(3, 8)]
    [InlineData(4, 10)]
    [InlineData(5, 12)]
    [InlineData(10, 30)]
    public void Fragment_cost_of_the_next_hero_level(int level, int cost)
    {
        var p = 新玩家();
        // Level 0 is tested by leaving the hero out of the dictionary: a missing entry counts as
        // level 0.
        if (level > 0) p.当前所有英雄等级["奥拉"] = level;
        Assert.Equal(cost, p.获取升级到下一级所需碎片数("奥拉"));
    }

    [Fact]
    public void Granting_an_owned_hero_gives_five_fragments_each_time()
    {
        var p = 新玩家();
        Assert.True(p.添加英雄并返回是否是新英雄(英雄种族.布鲁, "崔斯"));
        Assert.Equal(0, p.获取当前拥有角色碎片数("崔斯"));
        Assert.False(p.添加英雄并返回是否是新英雄(英雄种族.布鲁, "崔斯"));
        Assert.False(p.添加英雄并返回是否是新英雄(英雄种族.布鲁, "崔斯"));
        // The first grant adds the hero and no fragments; the two repeats give five each. The name
        // must still be in the list only once.
        Assert.Equal(10, p.获取当前拥有角色碎片数("崔斯"));
        Assert.Equal(new[] { "崔斯" }, p.已经获得的英雄[英雄种族.布鲁]);
        // Owned in another race only: new for this race.
        Assert.True(p.添加英雄并返回是否是新英雄(英雄种族.耶娄, "崔斯"));
    }

    [Fact]
    public void Granting_or_changing_race_creates_a_missing_owned_list()
    {
        // A bare record has no list for any race, so the grant has to create the one for 塞恩
        // itself.
        var p = new 玩家数据();
        Assert.Empty(p.已经获得的英雄);
        Assert.True(p.添加英雄并返回是否是新英雄(英雄种族.塞恩, "克鲁斯"));
        // The list of the target race and the whole dictionary are taken away, and 转职 must
        // recreate both before it can write to them.
        p.已经获得的英雄.Remove(英雄种族.佩咅);
        p.转职字典 = null;
        p.转职(表夹具英雄("克鲁斯"), 英雄种族.塞恩, 英雄种族.佩咅);
        Assert.Equal(new[] { "克鲁斯" }, p.已经获得的英雄[英雄种族.佩咅]);
        Assert.Equal((英雄种族.塞恩, 英雄种族.佩咅), p.转职字典![("克鲁斯")]);
    }

    [Fact]
    public void A_second_race_change_keeps_the_first_race_of_origin()
    {
        var p = 新玩家();
        int refreshed = 0;
        玩家数据钩子.刷新主界面 = () => refreshed++;
        p.已经获得的英雄[英雄种族.瑞德].Add("奥拉");
        p.转职(表夹具英雄("奥拉"), 英雄种族.瑞德, 英雄种族.耶娄);
        p.转职(表夹具英雄("奥拉"), 英雄种族.耶娄, 英雄种族.塞恩);
        // The pair holds the first race and the current one. After 瑞德 to 耶娄 to 塞恩 it is (瑞德, 塞恩),
        // not (耶娄, 塞恩). The hero also stays in the owned lists of the races it left.
        Assert.Equal((英雄种族.瑞德, 英雄种族.塞恩), p.转职字典!["奥拉"]);
        Assert.Contains("奥拉", p.已经获得的英雄[英雄种族.瑞德]);
        Assert.Contains("奥拉", p.已经获得的英雄[英雄种族.耶娄]);
        Assert.Equal(new[] { "奥拉" }, p.已经获得的英雄[英雄种族.塞恩]);
        // Going back to a race whose list still has the hero must not add the name a second time.
        p.转职(表夹具英雄("奥拉"), 英雄种族.塞恩, 英雄种族.耶娄);
        Assert.Single(p.已经获得的英雄[英雄种族.耶娄]);
        Assert.Equal(3, refreshed);
    }

    private static 英雄数据 表夹具英雄(string name)
    {
        // The name is enough here, because the record is keyed by it and 转职 receives both races as
        // arguments.
        var r = new 英雄数据();
        r.英雄文本数据.角色名称 = name;
        return r;
    }

    private static DateTime D(int y, int m, int d, int h = 0, int min = 0) => new(y, m, d, h, min, 0);

    [Fact]
    public void A_first_run_sets_the_season_without_resetting_the_level()
    {
        var p = 新玩家();
        int refreshed = 0;
        玩家数据钩子.刷新主界面 = () => refreshed++;
        // Even with nothing to reset, the main screen is refreshed once.
        p.初始化通行证相关(D(2026, 12, 26, 9));
        Assert.Equal((2026, 12, 1), (p.年, p.月, p.当前关卡ID));
        Assert.Equal(1, refreshed);
        Assert.NotNull(p.转职字典);
    }

    [Theory]
    // stored year and month, now → the season after and whether the pass was reset
    [InlineData(2026, 12, 2027, 1, 1, 2027, 1, true)]     // December rolls over to January of the next year
    [InlineData(2026, 12, 2026, 12, 31, 2026, 12, false)]
    [InlineData(2026, 11, 2027, 1, 15, 2027, 1, true)]
    [InlineData(2026, 0, 2026, 12, 26, 2026, 12, false)]  // damaged months: the season starts now
    [InlineData(2026, 13, 2026, 12, 26, 2026, 12, false)]
    [InlineData(0, 5, 2026, 12, 26, 2026, 12, false)]     // no season yet
    [InlineData(2099, 6, 2027, 1, 4, 2027, 1, false)]     // a season stored from a bad network date starts now, progress kept
    [InlineData(2027, 2, 2027, 1, 30, 2027, 1, false)]    // more than a day ahead
    [InlineData(2027, 2, 2027, 1, 31, 2027, 2, false)]    // a day ahead at most (a clock a little behind): kept as it is
    public void The_season_rolls_over_by_calendar_month_and_a_damaged_one_starts_now(int y, int m, int ny, int nm, int nd, int ay, int am, bool reset)
    {
        // Level 7 and stage 10 make a reset visible: the pass level drops to 0 and the stage to 10
        // / 2 + 1 = 6. For a stored February, 31 January is one day before the season starts and
        // is tolerated, while 30 January is two days before and makes the season start now.
        var p = 新玩家();
        (p.年, p.月) = (y, m);
        (p.玩家等级, p.当前关卡ID) = (7, 10);
        p.初始化通行证相关(D(ny, nm, nd));
        Assert.Equal((ay, am), (p.年, p.月));
        Assert.Equal(reset ? (0, 6) : (7, 10), (p.玩家等级, p.当前关卡ID));
    }

    [Fact]
    public void A_race_change_survives_the_monthly_and_daily_resets()
    {
        var p = 新玩家();
        (p.年, p.月) = (2026, 5);
        var hero = new Tavo.Config.英雄数据 { 英雄种族 = 英雄种族.瑞德 };
        hero.英雄文本数据.角色名称 = "剑士";
        p.已经获得的英雄[英雄种族.瑞德].Add("剑士");
        p.转职(hero, 英雄种族.瑞德, 英雄种族.塞恩);
        // The first call crosses from May to August and triggers the monthly reset; the second
        // comes two days later in the same month and triggers only the daily one.
        p.初始化通行证相关(D(2026, 8, 2));
        p.初始化通行证相关(D(2026, 8, 4));
        Assert.Equal((英雄种族.瑞德, 英雄种族.塞恩), p.转职字典!["剑士"]);
        Assert.Contains("剑士", p.已经获得的英雄[英雄种族.塞恩]);
    }

    /// <summary>
    /// The first two rows are one minute apart, so the calendar month decides and not the number of
    /// days passed. In the last row the month number is smaller than the stored 5, yet the later
    /// year makes it a new season.
    /// </summary>
    [Theory]
    [InlineData(2026, 5, 31, 23, 59, false)]
    [InlineData(2026, 6, 1, 0, 0, true)]
    [InlineData(2026, 8, 17, 12, 0, true)]
    [InlineData(2027, 1, 2, 0, 0, true)]
    public void A_new_calendar_month_resets_the_pass_once(int y, int m, int d, int h, int min, bool resets)
    {
        var p = 新玩家();
        (p.年, p.月) = (2026, 5);
        (p.玩家等级, p.当前经验, p.当前关卡ID, p.是否已经购买通行证) = (7, 5, 10, true);
        p.已经获得的普通奖励.AddRange(new[] { 0, 1 });
        p.已经获得的黄金奖励.Add(0);
        string? title = null, text = null;
        // The hook records the dialog's title and text. A title still null afterwards proves that
        // no dialog was shown.
        玩家数据钩子.展示确认框 = (t, x, _) => (title, text) = (t, x);

        p.初始化通行证相关(D(y, m, d, h, min));

        if (!resets)
        {
            Assert.Equal((2026, 5, 7, 10), (p.年, p.月, p.玩家等级, p.当前关卡ID));
            Assert.Null(title);
            return;
        }
        Assert.Equal((y, m), (p.年, p.月));
        Assert.Equal((0, 0, 6, false), (p.玩家等级, p.当前经验, p.当前关卡ID, p.是否已经购买通行证));
        Assert.Empty(p.已经获得的普通奖励);
        Assert.Empty(p.已经获得的黄金奖励);
        Assert.Equal("关卡重置", title);
        Assert.Contains("将当前关卡重置到第：6关【利于冲榜】", text);
    }

    /// <summary>
    /// The new stage is the old one halved as an integer, plus one: 7 gives 3 + 1 = 4, 11 gives 5 +
    /// 1 = 6, and 1 gives 0 + 1 = 1, so it cannot fall below 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(7, 4)]
    [InlineData(10, 6)]
    [InlineData(11, 6)]
    [InlineData(40, 21)]
    public void The_monthly_reset_halves_the_level_and_the_confirm_action_sets_it_to_one(int level, int halved)
    {
        var p = 新玩家();
        (p.年, p.月, p.当前关卡ID) = (2026, 1, level);
        Action? confirm = null;
        玩家数据钩子.展示确认框 = (_, _, c) => confirm = c;
        p.初始化通行证相关(D(2026, 2, 1));
        Assert.Equal(halved, p.当前关卡ID);

        int refreshed = 0;
        // Set only after the reset has run, so the count covers the confirm action alone. The
        // halved stage is already in place when the dialog appears, and confirming goes further,
        // down to 1.
        玩家数据钩子.刷新主界面 = () => refreshed++;
        confirm!();
        Assert.Equal(1, p.当前关卡ID);
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void A_damaged_season_restarts_at_now_without_a_reset()
    {
        var p = 新玩家();
        (p.年, p.月, p.当前关卡ID) = (2026, 13, 9);
        // 13 is no month, so there is no season to compare with. Stage 9 stays; a reset would have
        // made it 5.
        p.初始化通行证相关(D(2026, 3, 4));
        Assert.Equal((2026, 3, 9), (p.年, p.月, p.当前关卡ID));
    }

    [Theory]
    [InlineData(23, 59, false)]
    [InlineData(24, 0, true)]
    [InlineData(50, 0, true)]
    public void The_daily_reset_comes_a_whole_day_after_its_stamp(int hours, int minutes, bool resets)
    {
        var p = 新玩家();
        (p.年, p.月) = (2026, 3);
        var stamp = D(2026, 3, 10, 8, 30);
        (p.当前免广告时间, p.今日已看广告次数) = (stamp, 17);
        // The elapsed time counts, not midnight: 23:59 after an 08:30 stamp is already the next
        // date and still resets nothing. On a reset the stamp moves to the current time and not to
        // the old stamp plus one day. All rows stay within March, which keeps the monthly reset
        // out.
        var now = stamp.AddHours(hours).AddMinutes(minutes);
        p.初始化通行证相关(now);
        Assert.Equal(resets ? (now, 0) : (stamp, 17), (p.当前免广告时间, p.今日已看广告次数));
    }

    [Fact]
    public void The_resets_read_the_injected_clock()
    {
        var p = 新玩家();
        玩家数据钩子.当前时间 = () => D(2030, 7, 4, 10);
        // The overload without an argument takes its time from the hook. The new record's stamp is
        // DateTime.MinValue, so the daily reset is due as well and moves it to the same time.
        p.初始化通行证相关();
        Assert.Equal((2030, 7), (p.年, p.月));
        Assert.Equal(D(2030, 7, 4, 10), p.当前免广告时间);
    }

    [Fact]
    public void A_new_record_has_the_initial_values_and_the_lists_of_all_six_races()
    {
        var g = GameData.新建();
        var p = g.玩家数据;
        Assert.Equal(0, g.存档ID);
        Assert.Equal(new 游戏设置(), g.游戏设置);
        Assert.Equal((1, 30, 100), (p.当前关卡ID, p.体力数, p.血量));
        Assert.Equal((2000, 1, 1), (p.广告特权结束年, p.广告特权结束月, p.广告特权结束日));
        Assert.Equal(DateTime.MinValue, p.当前免广告时间);
        Assert.Equal(DateTime.MinValue, p.上次公告时间);
        Assert.Equal(new[] { 0 }, p.已经解锁战场皮肤ID);
        Assert.Null(p.当前选择的指挥官技能);
        Assert.Empty(p.当前选择出站的英雄);
        // Enum.GetValues returns the values in ascending order, so sorting the keys makes the two
        // comparable; a race added to the enum must also get its list.
        Assert.Equal(Enum.GetValues<英雄种族>(), p.已经获得的英雄.Keys.OrderBy(k => k));
        Assert.All(p.已经获得的英雄.Values, Assert.Empty);
    }

    [Fact]
    public void Completing_a_partial_record_fills_missing_collections_and_keeps_what_is_there()
    {
        // The nulls stand for fields a stored record did not supply; 补全 must leave objects that
        // can be used.
        var g = new GameData { 玩家数据 = null!, 关卡存档数据 = null! };
        g.补全();
        Assert.NotNull(g.玩家数据);
        Assert.NotNull(g.关卡存档数据);

        var p = new 玩家数据 { 已经获得的英雄 = null!, 角色升级碎片数量 = null!, 已经解锁战场皮肤ID = null!, 转职字典 = null };
        p.补全();
        Assert.Equal(6, p.已经获得的英雄.Count);
        Assert.Empty(p.角色升级碎片数量);
        // The skin list is filled with its starting entry 0 and not left empty.
        Assert.Equal(new[] { 0 }, p.已经解锁战场皮肤ID);
        Assert.NotNull(p.转职字典);

        var q = new 玩家数据();
        // Only one race is present here. Filling in the others must not replace this list.
        q.已经获得的英雄[英雄种族.格润] = new List<string> { "卡斯楠" };
        q.补全();
        Assert.Equal(new[] { "卡斯楠" }, q.已经获得的英雄[英雄种族.格润]);
    }

    [Fact]
    public void The_player_record_keeps_its_45_fields_in_order()
    {
        // Reflection promises no order for GetFields, so the metadata token, which follows the
        // declaration order, is used for sorting. Adding, removing or moving a public field shifts
        // the positions checked below.
        var fields = typeof(玩家数据).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
            .OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
        Assert.Equal(45, fields.Length);
        Assert.Equal(("当前选择出站的英雄", "已经获得的英雄", "当前关卡ID"), (fields[0], fields[1], fields[2]));
        Assert.Equal(("购买英雄字典", "已经出现过的敌人", "已经解锁战场皮肤ID", "当前选择战场皮肤", "转职字典"),
            (fields[40], fields[41], fields[42], fields[43], fields[44]));
        Assert.Equal("当前免广告时间", fields[11]);
        Assert.Equal("nnegk", fields[36]);
    }
}
